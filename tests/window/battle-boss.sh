# takes: 230 s
# Flyers, bosses and supports: the scripted player, with the gear a free player has by then, fights the
# first boss (level 5) in the window: a picture in the boss fight, with its bar, and the victory.
. tests/window-drive.sh
xserver 1280x720
launch "$out/boss" --seed 5 --level 5 --difficulty easy --autoplay --free-gear
wait_log "^LEVEL: the boss" 300; sleep 6; shot boss
wait_log "^autoplay: " 300
quit
if grep -q "SUPPORT: " "$log" 2>/dev/null && above "$(spread "$dir/boss.png" 240x28+520+96)" 0.05; then
  ok "boss fight picture, with the boss bar, and supports thrown ($(grep -c 'SUPPORT: ' "$log"))"
else
  fail battle-boss "no support thrown or no boss bar ($(grep -c 'LEVEL: the boss' "$log" 2>/dev/null) boss lines)"
fi
if grep -q "autoplay: victory" "$log" 2>/dev/null; then
  ok "autoplay beats the level-5 boss in the window ($(grep -o 'victory after [0-9.]* s' "$log"))"
else
  fail battle-boss-end "no victory ($(grep -E 'autoplay|GAME OVER' "$log" 2>/dev/null; tail -2 "$dir/stdout.log"))"
fi
