# Desktop conventions on the title: the pointer over the play button lights it and becomes a hand,
# resting on the quit button shows its tooltip, and the quit button asks first: back keeps the game,
# OK saves and ends it.
. tests/window-drive.sh
xserver 1280x720
hq="$out/hover-quit"
launch "$hq" --seed 3
wait_log "^title: ready to play$" 20; sleep 0.3
xdotool mousemove --window "$wid" 100 620; sleep 0.4; shot away
xdotool mousemove --window "$wid" 640 264; sleep 0.3; shot over           # the play button
xdotool mousemove --window "$wid" $(at 296 156); sleep 1.0; shot tooltip  # the quit button, rested on
click 296 156 0.8; shot asking                                           # it asks
click -64 -52 0.6; shot kept                                             # back
alive=no; kill -0 "$pid" 2>/dev/null && alive=yes
click 296 156 0.8; click 64 -52 0.2                                      # quit, and OK
ended=no
for _ in $(seq 50); do kill -0 "$pid" 2>/dev/null || { ended=yes; break; }; sleep 0.1; done
wait "$pid"; rc=$?; pid=""
play=$(region 280 96 80 80) tip=$(region 230 168 90 40) board=$(region 160 100 320 160)
if above "$(pixels_differ "$hq/away.png" "$hq/over.png" "$play")" 300 && grep -q "^cursor: hand$" "$log" 2>/dev/null; then
  ok "hover: the button under the pointer lights up and the cursor turns into a hand"
else fail hover "$(pixels_differ "$hq/away.png" "$hq/over.png" "$play") px of the play button changed; $(grep -c '^cursor:' "$log" 2>/dev/null) cursor lines"; fi
if above "$(pixels_differ "$hq/over.png" "$hq/tooltip.png" "$tip")" 300; then ok "hover: resting on the quit button shows its tooltip"
else fail tooltip "$(pixels_differ "$hq/over.png" "$hq/tooltip.png" "$tip") px changed under the quit button"; fi
if above "$(pixels_differ "$hq/tooltip.png" "$hq/asking.png" "$board")" 20000 && [ $alive = yes ] && [ $ended = yes ] && [ $rc -eq 0 ] \
   && grep -q "^QUIT$" "$log"; then
  ok "quit: the title's quit button asks, back keeps the game and OK ends it (exit 0)"
else fail quit "asked $(pixels_differ "$hq/tooltip.png" "$hq/asking.png" "$board") px, alive after back: $alive, ended: $ended (exit $rc)"; fi
