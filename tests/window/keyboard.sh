# takes: 80 s
# The whole round on the keys alone, no pointer, on a profile with a star: the title, the map (its
# check-in first), the difficulty popup and the armory into level 2's battle, its pause and out, the perk
# board, the settings and their controls page (a key rebound and kept in the settings file), and back to
# the title, where Escape asks whether to quit. Each screen is pictured with its focus ring; a ring is
# found by moving the focus on and seeing both places change, in the picture and in simulations of the
# three common kinds of colour blindness, so it is never told by its colour alone.
. tests/window-drive.sh
xserver 1280x720
kb="$out/keyboard"; mkdir -p "$kb"
"$game" --headless --frames 5 --data-dir "$kb" >/dev/null 2>&1
"$game" save export "$kb/profile.xml" --data-dir "$kb" >/dev/null 2>&1
sed -i 's|<LIST_STAR />|<LIST_STAR><int>1</int></LIST_STAR>|; s|<iCurrentLevel>0</iCurrentLevel>|<iCurrentLevel>1</iCurrentLevel>|' "$kb/profile.xml"
"$game" save import "$kb/profile.xml" --data-dir "$kb" >"$kb/import.log" 2>&1 || fail keyboard-profile "$(cat "$kb/import.log")"
launch "$kb" --seed 9
xdotool windowfocus --sync "$wid" 2>/dev/null; sleep 0.2
# a key, then a short wait; the pictures are taken with the keys leading, so the ring shows
k() { key "$1"; sleep "${2:-0.35}"; }
# Shift+Tab held as a hand holds it: Shift down a moment before Tab, up a moment after
back_tab() { xdotool keydown --window "$wid" shift; sleep 0.05; key Tab; sleep 0.05; xdotool keyup --window "$wid" shift; sleep "${1:-0.25}"; }

wait_log "^title: ready to play$" 20; sleep 0.4
shot title
k Tab; shot title-next                          # the quit button
k Tab
k Return
wait_log "scene loaded: LevelSelection" 10
wait_log "^KEY Enter: Play$" 1
sleep 1.6; shot checkin                         # today's check-in comes first, the focus on its day
k Escape 0.8; shot map                          # closed: the focus on level 2, the next to win
k Right; shot map-next                          # level 3
k Left
k Return 0.9; shot difficulty                   # the difficulty popup, the focus on START
k Up; shot difficulty-next
k Down
k Return
wait_log "scene loaded: Weapon" 10; sleep 1.8
shot armory                                     # the focus on START
k Up; shot armory-next
k Down
k Return
wait_log "scene loaded: Gameplay" 10; sleep 2
shot battle
k Escape 0.8; shot pause                        # the focus on RESUME
k Down; shot pause-next                         # replay
k Right                                         # back to the levels
k Return
wait_log "scene loaded: LevelSelection" 10 2; sleep 1.8
for _ in 1 2 3 4 5; do back_tab; done            # Shift+Tab back round to the last: the upgrade button
k Return
wait_log "scene loaded: Upgrade" 10; sleep 1.8
shot perks                                      # the focus on the perk the board shows
k Right; shot perks-next
k Escape
wait_log "scene loaded: LevelSelection" 10 3; sleep 1.8
for _ in 1 2 3 4 5; do back_tab; done            # the upgrade button again, then left along the bottom to the settings
for _ in 1 2 3 4 5 6 7 8; do k Left 0.15; done
k Return 0.9; shot settings                     # the focus on MUSIC
k Down; shot settings-next
k Up
back_tab; back_tab                              # Shift+Tab: the close button, then round to CONTROLS
k Return 0.6; shot controls                     # the controls page, the focus on the first key
k Down; shot controls-next                      # DOWN's first key
for _ in 1 2 3 4 5 6 7 8; do k Down 0.2; done    # on down to RELOAD
k Return; shot listening
k t 0.5; shot rebound                           # T is free: kept at once
k Escape                                        # back to the switches
k Escape 0.6                                    # and out
k Escape                                        # the map leads back to the title
wait_log "scene loaded: Menu" 10; wait_log "^title: ready to play$" 12 2; sleep 0.4
shot title-end
k Escape 0.8; shot quit                         # quit? the focus on the safe answer
k Escape 0.5
quit

# what the keys did, in order
want="KEY Enter: Play|KEY Escape: Close|KEY Enter: Level|KEY Enter: Start|scene loaded: Weapon|KEY Enter: Start|scene loaded: Gameplay|KEY Escape: Pause|KEY Enter: LevelSelection|KEY Enter: Upgrade|KEY Escape: Back|KEY Enter: Setting|KEY Enter: Controls|KEY Enter: Slot1|keys: reload T|scene loaded: Menu"
seq_ok=1; rest=$(grep -E "^(KEY |scene loaded: |keys: )" "$log" 2>/dev/null)
IFS='|' read -ra steps <<<"$want"
for s in "${steps[@]}"; do
  n=$(grep -n -m1 -F -x -- "$s" <<<"$rest" | cut -d: -f1)
  if [ -z "$n" ]; then seq_ok=0; missing=$s; break; fi
  rest=$(tail -n +"$((n + 1))" <<<"$rest")
done
if [ $seq_ok = 1 ]; then ok "keyboard: title, map, difficulty, armory, battle, pause, perks, settings and back, on the keys alone"
else fail keyboard-walk "the walk stopped before '$missing' ($(grep -E '^(KEY |scene loaded)' "$log" 2>/dev/null | tail -3 | tr '\n' ' '))"; fi
if grep -q '"Keys.reload": "T"' "$kb/settings.json" 2>/dev/null; then ok "keyboard: a rebound key is kept in the settings file"
else fail keyboard-rebind "no rebinding in $(cat "$kb/settings.json" 2>/dev/null | tr '\n' ' ')"; fi

# the ring, where it was and where it went: both places change when the focus moves on (boxes in canvas pixels)
rings=(
  "title title-next $(region 269 81 102 102) $(region 595 3 42 42)"
  "map map-next $(region 186 68 92 97) $(region 289 88 62 70)"
  "difficulty difficulty-next $(region 351 236 146 52) $(region 358 190 132 44)"
  "armory armory-next $(region 493 296 134 52) $(region 455 234 118 44)"
  "pause pause-next $(region 255 127 130 58) $(region 257 190 58 52)"
  "perks perks-next $(region 82 270 54 54) $(region 140 270 54 54)"
  "settings settings-next $(region 104 60 150 30) $(region 104 112 150 30)"
  "controls controls-next $(region 319 59 74 20) $(region 319 86 74 20)"
)
simulate() { # picture kind: the picture as someone with that colour blindness sees it (Machado et al. 2009, full severity)
  local m
  case $2 in
    protan) m="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998" ;;
    deutan) m="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881" ;;
    tritan) m="1.255528 -0.076749 -0.178779 -0.078411 0.930809 0.147602 0.004733 0.691367 0.303900" ;;
  esac
  convert "$kb/$1.png" -colorspace RGB -color-matrix "$m" -colorspace sRGB "$kb/$1-$2.png" 2>/dev/null
}
missing_rings=""
for entry in "${rings[@]}"; do
  read -r before after from to <<<"$entry"
  for kind in "" protan deutan tritan; do
    b=$before a=$after
    if [ -n "$kind" ]; then simulate "$before" "$kind"; simulate "$after" "$kind"; b="$before-$kind" a="$after-$kind"; fi
    f=$(pixels_differ "$kb/$b.png" "$kb/$a.png" "$from") t=$(pixels_differ "$kb/$b.png" "$kb/$a.png" "$to")
    above "$f" 150 && above "$t" 150 || missing_rings="$missing_rings $before${kind:+/$kind} ($f, $t px)"
  done
done
if [ -z "$missing_rings" ]; then ok "keyboard: a focus ring on every screen, seen in colour and through protanopia, deuteranopia and tritanopia"
else fail keyboard-ring "no ring moved on:$missing_rings"; fi
for p in checkin battle perks listening rebound quit; do
  above "$(spread "$kb/$p.png")" 0.05 || fail keyboard-picture "$p is flat or missing"
done
