# The tutorial: a new player is led by real clicks from the first daily gift through level selection
# into the battle, where the first step marks the start target; a click away from a step's target is
# refused.
. tests/window-drive.sh
xserver 1280x720
tut="$out/tutorial"
launch "$tut" --seed 3
wait_log "^title: ready to play$" 20; sleep 0.3
settle=1.3
click 0 48 0.2
wait_log "scene loaded: LevelSelection" 10
sleep 0.7; shot popup                  # the calendar, before its step appears
sleep 1.5; shot gift                   # the hand on the first day
click 256 128 0.8                      # the close button: refused
click -171 -6; shot receive            # claim the day
click 0 -70 1.6; shot level            # receive; then level 1 is marked
click -168 64; shot start              # level 1; then the start button is marked
click 104 -82 0.2                      # the armory
wait_log "scene loaded: Weapon" 10; sleep 2.3
click 240 -142 0.2                     # the battle
wait_log "scene loaded: Gameplay" 10; sleep 3; shot target   # the start target is marked
quit
steps=$(grep -c "^NEXT$" "$log" 2>/dev/null)
if grep -q "WRONG POS" "$log" 2>/dev/null && grep -q "scene loaded: Gameplay" "$log" && [ "${steps:-0}" -ge 6 ] && [ -s "$tut/target.png" ]; then
  # the first step's hand and caption appear over the calendar's first day
  d=$(pixels_differ "$tut/popup.png" "$tut/gift.png" 420x300+100+100)
  if above "$d" 3000; then ok "tutorial: a new player is led from the first gift into the battle, presses elsewhere refused"
  else fail tutorial "the first step did not show over the calendar ($d px)"; fi
else
  fail tutorial "$steps steps passed ($(grep -E 'POS|NEXT|scene loaded' "$log" 2>/dev/null | tail -3 | tr '\n' ' '))"
fi
