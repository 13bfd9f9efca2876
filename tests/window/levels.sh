# Level selection: the play button by a real click, a drag that turns the map page, a locked level
# refused, a level opening the difficulty popup, its start button leading to the armory.
. tests/window-drive.sh
xserver 1280x720
lv="$out/levels"
# a first, headless visit takes today's check-in, so its popup does not cover the screen below
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$lv" >"$out/first-visit.log" 2>&1
launch "$lv" --seed 9
wait_log "^title: ready to play$" 20; sleep 0.3
click 0 48 0.2
wait_log "scene loaded: LevelSelection" 10; sleep 1.5; shot levels
# drag the map two thirds of a page from right to left, over the ground between the buttons
xdotool mousemove --window "$wid" $(at 200 -40) mousedown 1
for x in $(seq 190 -20 -140); do xdotool mousemove --window "$wid" $(at $x -40); sleep 0.03; done
shot dragging
xdotool mouseup 1; sleep 1; shot swiped
click -272 -4 1                          # the back arrow brings the first page again
shot back
click -84 64                             # level 2: locked
click -168 64 1; shot popup              # level 1: the difficulty popup
click 104 -82 0.2                        # start
wait_log "scene loaded: Weapon" 10
quit
counter=160x40+560+654
turned=$(pixels_differ "$lv/levels.png" "$lv/swiped.png" $counter)
returned=$(pixels_differ "$lv/levels.png" "$lv/back.png" $counter)
moving=$(pixels_differ "$lv/levels.png" "$lv/dragging.png")
if grep -q "scene loaded: LevelSelection" "$log" 2>/dev/null && above "$turned" 20 && [ "$returned" = 0 ] && above "$moving" 10000; then
  ok "a drag turns the map page and the back arrow turns it back"
else fail swipe "counter changed $turned px after the drag, $returned px after the arrow; the drag moved $moving px"; fi
if grep -q "LOCKED!" "$log" 2>/dev/null; then ok "a locked level refuses the press"; else fail locked "no LOCKED! in the log"; fi
if above "$(pixels_differ "$lv/back.png" "$lv/popup.png")" 50000 && grep -qx "START" "$log" && grep -q "scene loaded: Weapon" "$log"; then
  ok "a level opens the difficulty popup and its start button the armory"
else
  fail difficulty "no popup or no armory ($(grep -c START "$log" 2>/dev/null) START lines)"
fi
