#!/usr/bin/env bash
# The window's icon: starts GAME in a window (run it inside an X display), waits for the title, reads
# the icon the window carries back from the X server (_NET_WM_ICON) and compares it with the PNGs.
#   tests/window-icon.sh GAME DATA_DIR PICTURES_DIR ICON_DIR
# ICON_DIR holds the sizes as NxN/apps/brindlewatch.png (the freedesktop layout the Linux archive has).
# Prints "ok ..." or "FAIL ...: why" per check; takes a picture of the title; exits 1 when a check fails.
set -u
game=$1 data=$2 pictures=$3 icons=$4
status=0
ok() { echo "ok $1"; }
fail() { echo "FAIL $1: $2"; status=1; }
mkdir -p "$data" "$pictures"

"$game" --data-dir "$data" --seed 7 >"$data/stdout.log" 2>&1 &
pid=$!
for _ in $(seq 150); do grep -q "scene loaded: Menu" "$data/log.txt" 2>/dev/null && grep -q "window icon:" "$data/log.txt" && break; sleep 0.1; done
# the logo board comes once the loading bar is full, some seconds after the title appears
sleep 8
property=$(xprop -name Brindlewatch -notype -f _NET_WM_ICON 32c '=$0+\n' _NET_WM_ICON 2>&1)
import -window root "$pictures/title-with-icon.png" 2>/dev/null
kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null

# the property is width, height, then width x height ARGB values, for every size in turn
read -r -a values <<<"$(sed 's/^[^=]*=//; s/,/ /g' <<<"$property")"
sizes=() at=0
while [ $((at + 1)) -lt ${#values[@]} ]; do
  w=${values[$at]} h=${values[$((at + 1))]}
  [[ $w =~ ^[0-9]+$ && $h =~ ^[0-9]+$ ]] || break
  sizes+=("${w}x${h}")
  expected="$icons/${w}x${h}/apps/brindlewatch.png"
  if [ -s "$expected" ]; then
    # the PNG as the same ARGB numbers, one per pixel
    want=$(convert "$expected" -depth 8 rgba:- | od -An -v -tu1 | tr -s ' \n' '\n\n' | grep . |
      awk '{ c[n++ % 4] = $1 } n % 4 == 0 { printf "%.0f\n", ((c[3] * 256 + c[0]) * 256 + c[1]) * 256 + c[2] }')
    got=$(printf '%s\n' "${values[@]:$((at + 2)):$((w * h))}")
    if [ "$want" = "$got" ]; then ok "window icon ${w}x${h} is the archive's icon, pixel for pixel"
    else fail "window-icon-${w}" "its pixels differ from $expected"; fi
  fi
  at=$((at + 2 + w * h))
done
if [ "${sizes[*]:-}" = "16x16 32x32 48x48 64x64 128x128" ]; then ok "window carries the icon at ${sizes[*]}"
else fail window-icon "the window's icon sizes are '${sizes[*]:-none}' ($(head -c 200 <<<"$property"))"; fi
if [ -s "$pictures/title-with-icon.png" ] && grep -q "scene loaded: Menu" "$data/log.txt" 2>/dev/null; then ok "title picture taken"
else fail title "no title or no picture ($(tail -2 "$data/stdout.log" 2>/dev/null))"; fi
exit $status
