# takes: 300 s
# A newcomer's first battle: the new player follows the tutorial by real clicks, reading every step for
# several seconds before following it. The battle steps hold the battle while they wait (the field
# stands still between a step's two pictures), and level 1 is won all the same.
. tests/window-drive.sh
xserver 1280x720
fb="$out"
dir="$fb/data"; log="$dir/log.txt"; mkdir -p "$dir"
NEW_PLAYER_READING_SECONDS=${READING_SECONDS:-6} tests/new-player.sh "$game" "$dir" "$fb/pictures" --seed 5 >"$fb/run.log" 2>&1 &
runner=$!
for _ in $(seq 300); do wid=$(xdotool search --name Brindlewatch 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
pid=$(xdotool getwindowpid "$wid" 2>/dev/null)
wait_log "newplayer: reached level 1 won" 420
sleep 1
quit; kill "$runner" 2>/dev/null; wait "$runner" 2>/dev/null
held=$(grep -c "^TUTORIAL: battle held$" "$log" 2>/dev/null)
if grep -q "newplayer: reached level 1 won" "$log" 2>/dev/null && ! grep -q "^GAME OVER$" "$log" && [ "${held:-0}" -ge 4 ]; then
  ok "first battle: the tutorial read at a newcomer's pace ($held battle steps held the battle), level 1 won"
else
  fail first-battle "$(grep -o 'newplayer: FAILED.*' "$log" 2>/dev/null || tail -1 "$fb/run.log"); $held holds; $(grep -c '^GAME OVER$' "$log" 2>/dev/null) defeats"
fi
# the field under the reload, explosives and grenade steps, before and after the reading: walkers, shots
# and smoke all hold (only the step's own mark, away from this band, moves)
field=$(region 150 40 425 180) moved=""
for step in 2 3 4; do
  first=$(ls "$fb/pictures/"*"-tutorial-gameplay-Step_$step.png" 2>/dev/null | head -1)
  d=$(pixels_differ "$first" "${first%.png}-read.png" "$field")
  moved="$moved $d"
  [ "$d" -ge 0 ] && [ "$d" -le 200 ] || still=no
done
# the same measure over the start target's step, which holds nothing: there the field goes on moving
first=$(ls "$fb/pictures/"*"-tutorial-gameplay-Step_1.png" 2>/dev/null | head -1)
control=$(pixels_differ "$first" "${first%.png}-read.png" "$field")
if [ "${still:-yes}" = yes ] && above "$control" 200; then
  ok "first battle: the field stands still while a step waits (pixels changed:$moved; $control under the step that holds nothing)"
else fail first-battle-hold "pixels changed while a step waited:$moved; under the step that holds nothing: $control"; fi
