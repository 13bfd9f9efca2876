# takes: 100 s
# The battle, the soldier's side, with the scripted player: pictures at the start, in a wave with
# several kinds on the field and with the house on fire; a real press on the field fires a shot.
. tests/window-drive.sh
xserver 1280x720
field=1280x460+0+120
if "$game" --data-dir "$out/start" --seed 5 --level 1 --difficulty easy --frames 150 --autoplay --screenshot "$out/battle-start.png" \
     >"$out/start.log" 2>&1 && above "$(spread "$out/battle-start.png")" 0.05; then ok "battle start picture"
else fail battle-start "$(tail -2 "$out/start.log")"; fi

launch "$out/wave" --seed 5 --level 4 --difficulty easy --autoplay
wait_log "scene loaded: Gameplay" 20; sleep 1; shot before
wait_log "^LEVEL: wave 2 of" 60; sleep 8; shot wave   # the second wave's first groups are on the field
quit
kinds=$(grep -o "^zombie_[0-9]*" "$log" 2>/dev/null | sort -u | wc -l)
d=$(pixels_differ "$dir/before.png" "$dir/wave.png" "$field")
if grep -q "^SHOT: " "$log" && above "$d" 5000 && above "$(spread "$dir/wave.png" "$field")" 0.05; then
  ok "battle picture in a wave ($d px of the field changed; $kinds kinds reached the house)"
else fail battle-wave "the wave picture shows no change on the field ($d px) or no shot was fired"; fi

launch "$out/fire" --seed 5 --level 8 --difficulty nightmare --autoplay
wait_log "scene loaded: Gameplay" 20; sleep 1; shot before
wait_log "^house on fire: stage 1$" 120; sleep 1.5; shot fire
quit
# the house stands on the left of the field
house=$(region 0 120 170 150)
if grep -q "^house on fire: stage 1$" "$log" && above "$(pixels_differ "$dir/before.png" "$dir/fire.png" "$house")" 3000; then
  ok "battle picture with the house on fire"
else fail battle-fire "no fire stage in the log, or the house looks the same ($(grep -c 'house on fire' "$log" 2>/dev/null) stages)"; fi

launch "$out/press" --seed 3 --scene Gameplay
wait_log "scene loaded: Gameplay" 20; sleep 2
press 900 420 0.2
wait_log "^SHOT: " 3
quit
if grep -q "SHOT: colt_python" "$log" 2>/dev/null; then ok "a press on the battle field fires"; else fail battle-press "no shot in the log"; fi
