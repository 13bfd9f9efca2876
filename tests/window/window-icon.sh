# The window carries the game's icon: read back from the X server (_NET_WM_ICON) at every size the
# window sets, each a rounded tile (see-through corners, the dark rim, an opaque middle); where the
# game's folder has the icon's PNGs (the unpacked Linux archive), pixel for pixel the same. A picture
# of the title with the logo board is kept as title-with-icon.png.
. tests/window-drive.sh
xserver 1280x720
pngs=$(dirname "$game")/icons/hicolor
launch "$out/data" --seed 7
wait_log "window icon:" 20
wait_log "^title: ready to play$" 20 && sleep 0.3
property=$(xprop -id "$wid" -notype -f _NET_WM_ICON 32c '=$0+\n' _NET_WM_ICON 2>&1)
shot title-with-icon "$out"
quit

# the property is a width, a height and that many ARGB values, for every size in turn
read -r -a values <<<"$(sed 's/^[^=]*=//; s/,/ /g' <<<"$property")"
rim=4279503900 # the outline colour, opaque
sizes=() at=0
while [ $((at + 1)) -lt ${#values[@]} ]; do
  w=${values[$at]} h=${values[$((at + 1))]}
  [[ $w =~ ^[0-9]+$ && $h =~ ^[0-9]+$ ]] && [ "$w" -gt 0 ] || break
  sizes+=("${w}x${h}")
  px() { echo "${values[$((at + 2 + $2 * w + $1))]}"; }
  if [ "$(px 0 0)" = 0 ] && [ "$(px $((w - 1)) $((h - 1)))" = 0 ] && [ "$(px $((w / 2)) 0)" = $rim ] \
     && [ $(( $(px $((w / 2)) $((h / 2))) >> 24 )) -eq 255 ]; then
    ok "window icon ${w}x${h} is the rounded tile"
  else fail "window-icon-$w" "corner $(px 0 0), rim $(px $((w / 2)) 0), middle $(px $((w / 2)) $((h / 2)))"; fi
  if [ -s "$pngs/${w}x${h}/apps/brindlewatch.png" ]; then
    # the PNG as the same ARGB numbers, one per pixel
    want=$(convert "$pngs/${w}x${h}/apps/brindlewatch.png" -depth 8 rgba:- | od -An -v -tu1 | tr -s ' \n' '\n\n' | grep . |
      awk '{ c[n++ % 4] = $1 } n % 4 == 0 { printf "%.0f\n", ((c[3] * 256 + c[0]) * 256 + c[1]) * 256 + c[2] }')
    got=$(printf '%s\n' "${values[@]:$((at + 2)):$((w * h))}")
    if [ "$want" = "$got" ]; then ok "window icon ${w}x${h} is the archive's PNG, pixel for pixel"
    else fail "window-icon-png-$w" "its pixels differ from $pngs/${w}x${h}/apps/brindlewatch.png"; fi
  fi
  at=$((at + 2 + w * h))
done
if [ "${sizes[*]:-}" = "16x16 32x32 48x48 64x64 128x128" ]; then ok "window carries the icon at ${sizes[*]}"
else fail window-icon "the window's icon sizes are '${sizes[*]:-none}' ($(head -c 200 <<<"$property"))"; fi
if [ "$(spread "$out/title-with-icon.png")" != 0 ]; then ok "title picture with the icon set"; else fail title-picture "no picture of the title"; fi
