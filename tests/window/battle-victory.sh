# takes: 220 s
# The scripted player wins level 1 in the window; the victory popup reveals its star and the reward
# popup offers the gems.
. tests/window-drive.sh
xserver 1280x720
r="$out/results-win"
launch "$r" --level 1 --difficulty easy --seed 5 --autoplay
wait_log "^VICTORY$" 400; sleep 3.6
shot victory
sleep 2
shot reward
quit
if grep -q "autoplay: victory" "$log" 2>/dev/null; then
  ok "autoplay wins level 1 in the window ($(grep -o 'victory after [0-9.]* s' "$log"))"
else
  fail battle-victory "no victory ($(grep -E 'autoplay|GAME OVER' "$log" 2>/dev/null; tail -2 "$r/stdout.log"))"
fi
# the board in the middle of the window, where the stars and then the reward are
board=500x300+390+200
if grep -q "^Get Gem [0-9]" "$log" 2>/dev/null && above "$(spread "$r/victory.png" $board)" 0.05; then
  d=$(pixels_differ "$r/victory.png" "$r/reward.png" $board)
  if above "$d" 5000; then ok "results: the victory popup reveals its star, then the reward popup offers $(grep -o '^Get Gem [0-9]*' "$log" | cut -d' ' -f3) gems"
  else fail results-victory "the reward popup did not replace the victory board ($d px differ)"; fi
else
  fail results-victory "no victory reveal or reward ($(grep -v 'resource not found' "$log" 2>/dev/null | tail -3))"
fi
