# takes: 150 s
# A battle left to the walkers: the start target set off by a press, walkers on the field, the pause
# button pausing (and its popup resuming), the house burning down to the defeat popup; a real press on
# its replay button brings the run's first interstitial, and closing that starts the battle again.
. tests/window-drive.sh
xserver 1280x720
b="$out/battle"
launch "$b" --scene Gameplay --level 1 --difficulty easy --seed 11
wait_log "scene loaded: Gameplay" 20; sleep 1.5
shot start
press 740 380                     # the start target stands at world (1.5, -1.2): a press just above its foot
wait_log "^LEVEL: wave 1 of" 5; sleep 8.5
shot wave
press 1232 44; sleep 0.7          # pause
shot pause
press 640 322                     # resume
wait_log "^GAME OVER$" 240; sleep 1.8
shot defeat
press 768 496; sleep 1            # replay, at popup canvas point (64, -68)
if grep -q "house advert shown: Interstitial" "$log"; then
  sleep 5                         # the full-screen advert can be closed once its countdown has run out
  shot advert
  press 1060 120
fi
wait_log "scene loaded: Gameplay" 10 2; sleep 1
shot replayed
quit
before_end=$(sed '/^GAME OVER$/q' "$log" 2>/dev/null)
if grep -q "^SHOT: " <<<"$before_end" && grep -q "zombie_1 (Collider)" <<<"$before_end"; then
  ok "battle: a press sets off the start target and walkers reach the house"
else
  fail battle-start "no shot or no walker at the house ($(grep -v 'resource not found' "$log" 2>/dev/null | tail -3))"
fi
d=$(pixels_differ "$b/start.png" "$b/wave.png")
if above "$d" 5000; then ok "battle: walkers on the field"; else fail battle-wave "start and wave look alike ($d px differ)"; fi
# measured below the pause board, where the popup's veil darkens the field
if [ "$(grep -c '^TIME SCALE: 1$' <<<"$before_end")" -ge 2 ] && [ -s "$b/pause.png" ] && [ -s "$b/wave.png" ] \
   && above "$(mean "$b/wave.png" 360x100+460+590)" "$(mean "$b/pause.png" 360x100+460+590)"; then
  ok "battle: the pause button pauses and the popup resumes"
else
  fail battle-pause "no darkened pause popup or no resume in the log"
fi
if grep -q "house on fire: stage 3" <<<"$before_end" && [ -s "$b/defeat.png" ]; then ok "battle: the burning house falls and the defeat popup shows"
else fail battle-end "no defeat after the third fire stage"; fi
if grep -q "^GAME OVER$" "$log" && [ "$(grep -c 'scene loaded: Gameplay' "$log")" -ge 2 ] && above "$(pixels_differ "$b/defeat.png" "$b/replayed.png")" 20000; then
  ok "results: the defeat popup's replay button starts the battle again$(grep -q 'house advert closed' "$log" && echo ' once the interstitial has closed')"
else
  fail results-defeat "no defeat popup or no replay ($(grep -v 'resource not found' "$log" 2>/dev/null | tail -3))"
fi
