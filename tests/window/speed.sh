# The speed switch in a battle: F and the HUD's speed button run the battle at 2x and back at 1x (log
# lines, the button's face changes), and a pause brings it back to 1x.
. tests/window-drive.sh
xserver 1280x720
sp="$out/speed"
launch "$sp" --seed 3 --scene Gameplay --level 3 --free-gear
wait_log "scene loaded: Gameplay" 20; sleep 2
xdotool windowfocus --sync "$wid"; sleep 0.3
shot normal
key f; wait_log "^GAME SPEED: 2$" 5; sleep 0.3; shot fast
key f; wait_log "^GAME SPEED: 1$" 5
click 256 158 0.4                       # the HUD's own button
wait_log "^GAME SPEED: 2$" 5 2
key p; wait_log "^GAME SPEED: 1$" 5 2   # the pause brings it back
sleep 0.5; shot paused
quit
button=$(region 559 5 34 34)
if grep -q "^KEY F: Speed$" "$log" 2>/dev/null && [ "$(grep -c '^GAME SPEED: ' "$log")" -ge 4 ] \
   && above "$(pixels_differ "$sp/normal.png" "$sp/fast.png" "$button")" 30; then
  ok "speed: F and the speed button switch 2x and 1x, logged, and the button shows it"
else fail speed "$(grep -E '^GAME SPEED|^KEY F' "$log" 2>/dev/null | tr '\n' ' '); $(pixels_differ "$sp/normal.png" "$sp/fast.png" "$button") px of the button changed"; fi
if [ "$(grep -c '^GAME SPEED: 1$' "$log" 2>/dev/null)" -ge 2 ] && grep -q "^KEY P: Pause$" "$log"; then ok "speed: a pause brings the battle back to 1x"
else fail speed-pause "$(grep -E '^GAME SPEED|^KEY P' "$log" 2>/dev/null | tail -3 | tr '\n' ' ')"; fi
