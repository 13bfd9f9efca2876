#!/usr/bin/env bash
# Drives the real game: a window under Xvfb, screenshots, an injected click, headless and failure
# paths. Prints "ok NAME" or "FAIL NAME: why" per check; exits non-zero when any check fails.
set -u
cd "$(dirname "$0")/.."
out=${SMOKE_OUT:-$(mktemp -d)}
mkdir -p "$out"
status=0
ok() { echo "ok $1"; }
fail() { echo "FAIL $1: $2"; status=1; }

dotnet build src/Brindlewatch -c Release -v q -nologo >"$out/build.log" 2>&1 || { fail build "$(tail -5 "$out/build.log")"; exit 1; }
game=src/Brindlewatch/bin/Release/net10.0/Brindlewatch

# spread of grey levels in an image region: 0 for a flat colour
spread() { convert "$1" ${2:+-crop "$2"} -colorspace Gray -format '%[fx:standard_deviation]' info: 2>/dev/null || echo 0; }
mean() { convert "$1" ${2:+-crop "$2"} -colorspace Gray -format '%[fx:mean]' info: 2>/dev/null || echo 1; }
above() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a > b) }'; }

# each run gets its own display number: reusing one that is still shutting down can lose the window.
# The server is started without -noreset on purpose: the game must not let it reset under its window.
display=$((100 + RANDOM % 300))
window() {
  display=$((display + 1))
  xvfb-run -n "$display" -s "-screen 0 ${1}x24" "${@:2}"
}

# 1. the title with the loading bar, then with the logo board
for frames in 100 400; do
  shot="$out/title-$frames.png"
  if window 1280x720 "$game" --data-dir "$out/data" --frames "$frames" --screenshot "$shot" --seed 7 >"$out/run-$frames.log" 2>&1 \
     && [ -s "$shot" ]; then
    s=$(spread "$shot")
    if above "$s" 0.05; then ok "title screenshot after $frames frames"; else fail "title-$frames" "picture is flat (spread $s)"; fi
  else
    fail "title-$frames" "no screenshot ($(tail -3 "$out/run-$frames.log"))"
  fi
done
if [ -s "$out/title-100.png" ] && [ -s "$out/title-400.png" ]; then
  d=$(compare -metric AE "$out/title-100.png" "$out/title-400.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 1000; then ok "logo board appears after loading"; else fail logo "frames 100 and 400 look alike ($d px differ)"; fi
fi

# 2. a 2:1 screen keeps the picture 16:9 between black bars
shot="$out/wide.png"
if window 2000x1000 "$game" --data-dir "$out/data" --window 2000x1000 --frames 30 --screenshot "$shot" >"$out/wide.log" 2>&1 && [ -s "$shot" ]; then
  bar=$(mean "$shot" 100x1000+0+0); picture=$(spread "$shot" 1600x1000+200+0)
  if ! above "$bar" 0.01 && above "$picture" 0.05; then ok "letterbox on a 2:1 screen"; else fail letterbox "bar mean $bar, picture spread $picture"; fi
else
  fail letterbox "no screenshot ($(tail -3 "$out/wide.log"))"
fi

# 3. a click on the play button leads to level selection
rm -rf "$out/click"; mkdir -p "$out/click"
window 1280x720 bash -c '
  "$1" --data-dir "$2" --seed 3 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Menu" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 5.8
  wid=$(xdotool search --name Brindlewatch | head -1)
  xdotool mousemove --window "$wid" 640 264 mousedown 1 sleep 0.1 mouseup 1
  for _ in $(seq 50); do grep -q "scene loaded: LevelSelection" "$2/log.txt" && break; sleep 0.1; done
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/click"
if grep -q "scene loaded: LevelSelection" "$out/click/log.txt" 2>/dev/null; then ok "play button opens level selection"; else fail click "no level selection after the click"; fi

# 4. headless: a new player's save file
rm -rf "$out/headless"
if env -u DISPLAY "$game" --headless --frames 60 --data-dir "$out/headless" >"$out/headless.log" 2>&1 && [ -s "$out/headless/PlayerData.xml" ] \
   && ! grep -q '<' "$out/headless/PlayerData.xml"; then ok "headless run writes an encrypted save"; else fail headless "$(tail -3 "$out/headless.log")"; fi

# 5. without a display the game says so instead of crashing
msg=$(env -u DISPLAY "$game" --frames 1 --data-dir "$out/data" 2>&1); rc=$?
if [ $rc -ne 0 ] && [ $rc -lt 128 ] && grep -q "cannot open a window" <<<"$msg"; then ok "no display: clear message"; else fail nodisplay "exit $rc: $msg"; fi

# 6. bad command lines
"$game" --frames zero >/dev/null 2>&1; rc=$?
if [ $rc -eq 2 ]; then ok "bad value exits 2"; else fail badvalue "exit $rc"; fi
"$game" --bogus >/dev/null 2>&1; rc=$?
if [ $rc -eq 2 ]; then ok "unknown option exits 2"; else fail badoption "exit $rc"; fi

# 7. services: a purchase confirmed in the store dialog raises the gems on the board; a video advert card
# opens, counts down and closes on its button
svc="$out/services"; rm -rf "$svc"; mkdir -p "$svc"
window 1280x720 bash -c '
  "$1" --data-dir "$2" --scene LevelSelection --seed 5 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "OnInitialized: PASS" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  wid=$(xdotool search --name Brindlewatch | head -1)
  # canvas pixels (640 x 360, y up from the centre) to window pixels
  click() { xdotool mousemove --window "$wid" $(((320 + $1) * 2)) $(((180 - $2) * 2)) mousedown 1 sleep 0.08 mouseup 1; sleep "${3:-0.7}"; }
  shot() { import -window root "$2/$1.png"; }
  click 240 160; shot shop "$2"           # the gem board opens the store
  click -152 9; shot dialog "$2"          # the first pack asks for confirmation
  click 52 -66 1; shot bought "$2"        # buy
  click 236 128                           # close the store
  click -290 150; shot gifts "$2"         # the video gifts
  click -177 -2 1.5; shot advert "$2"     # the first gift starts its video
  sleep 2; shot advert-later "$2"
  sleep 6; click 210 120 1; shot closed "$2"
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$svc"
if grep -q "ProcessPurchase: PASS" "$svc/log.txt" 2>/dev/null && [ -s "$svc/shop.png" ] && [ -s "$svc/bought.png" ]; then
  d=$(compare -metric AE -crop 224x52+1040+14 "$svc/shop.png" "$svc/bought.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 20; then ok "purchase confirmed, the gem board rises"; else fail purchase "the gem board did not change ($d px)"; fi
else
  fail purchase "no completed purchase ($(grep -i 'purchase\|buy' "$svc/log.txt" 2>/dev/null | tail -2))"
fi
if grep -q "house advert shown: Rewarded" "$svc/log.txt" 2>/dev/null && grep -q "house advert closed" "$svc/log.txt" \
   && [ -s "$svc/advert.png" ] && [ -s "$svc/advert-later.png" ] && [ -s "$svc/closed.png" ]; then
  tick=$(compare -metric AE -crop 60x50+960+100 "$svc/advert.png" "$svc/advert-later.png" null: 2>&1 | cut -d' ' -f1)
  gone=$(compare -metric AE "$svc/advert.png" "$svc/closed.png" null: 2>&1 | cut -d' ' -f1)
  if above "${tick:-0}" 20 && above "${gone:-0}" 10000; then ok "advert card counts down and closes on its button"
  else fail advert "countdown changed $tick px, closing changed $gone px"; fi
else
  fail advert "the advert card did not open and close ($(grep -i advert "$svc/log.txt" 2>/dev/null | tail -2))"
fi

# 8. level selection: the play button by a real click, a drag that turns the map page, a locked level
# refused, a level opening the difficulty popup, its start button leading to the armory
lv="$out/levels"; rm -rf "$lv"; mkdir -p "$lv"
# a first, headless visit takes today's check-in, so its popup does not cover the screen below
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$lv" >"$lv/first-visit.log" 2>&1
window 1280x720 bash -c '
  "$1" --data-dir "$2" --seed 9 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Menu" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 5.8
  wid=$(xdotool search --name Brindlewatch | head -1)
  # canvas pixels (640 x 360, y up from the centre) to window pixels
  at() { echo $(((320 + $1) * 2)) $(((180 - $2) * 2)); }
  click() { xdotool mousemove --window "$wid" $(at "$1" "$2") mousedown 1 sleep 0.08 mouseup 1; sleep "${3:-0.7}"; }
  shot() { import -window root "$2/$1.png"; }
  click 0 48
  for _ in $(seq 50); do grep -q "scene loaded: LevelSelection" "$2/log.txt" && break; sleep 0.1; done
  sleep 1.5; shot levels "$2"
  # drag the map two thirds of a page from right to left, over the ground between the buttons
  xdotool mousemove --window "$wid" $(at 200 -40) mousedown 1
  for x in $(seq 190 -20 -140); do xdotool mousemove --window "$wid" $(at $x -40); sleep 0.03; done
  shot dragging "$2"
  xdotool mouseup 1; sleep 1; shot swiped "$2"
  click -272 -4 1                          # the back arrow brings the first page again
  shot back "$2"
  click -84 64                             # level 2: locked
  click -168 64 1; shot popup "$2"         # level 1: the difficulty popup
  click 104 -82 1.5; shot armory "$2"      # start
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$lv"
if grep -q "scene loaded: LevelSelection" "$lv/log.txt" 2>/dev/null && [ -s "$lv/levels.png" ] && [ -s "$lv/swiped.png" ]; then
  counter=160x40+560+654
  turned=$(compare -metric AE -crop $counter "$lv/levels.png" "$lv/swiped.png" null: 2>&1 | cut -d' ' -f1)
  returned=$(compare -metric AE -crop $counter "$lv/levels.png" "$lv/back.png" null: 2>&1 | cut -d' ' -f1)
  moving=$(compare -metric AE "$lv/levels.png" "$lv/dragging.png" null: 2>&1 | cut -d' ' -f1)
  if above "${turned:-0}" 20 && ! above "${returned:-1}" 0 && above "${moving:-0}" 10000; then ok "a drag turns the map page and the back arrow turns it back"
  else fail swipe "counter changed $turned px after the drag, $returned px after the arrow; the drag moved $moving px"; fi
else
  fail swipe "no level selection ($(tail -2 "$lv/log.txt" 2>/dev/null))"
fi
if grep -q "LOCKED!" "$lv/log.txt" 2>/dev/null; then ok "a locked level refuses the press"; else fail locked "no LOCKED! in the log"; fi
if [ -s "$lv/popup.png" ] && above "$(compare -metric AE "$lv/back.png" "$lv/popup.png" null: 2>&1 | cut -d' ' -f1)" 50000 \
   && grep -qx "START" "$lv/log.txt" && grep -q "scene loaded: Weapon" "$lv/log.txt"; then
  ok "a level opens the difficulty popup and its start button the armory"
else
  fail difficulty "no popup or no armory ($(grep -c START "$lv/log.txt" 2>/dev/null) START lines)"
fi

exit $status
