#!/usr/bin/env bash
# Drives the real game: a window under Xvfb, screenshots, an injected click, headless and failure
# paths. Prints "ok NAME" or "FAIL NAME: why" per check; exits non-zero when any check fails.
set -u
# the game reminds through the in-game stand-in: a test never schedules real user timers
export BRINDLEWATCH_REMINDERS=off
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
# a first, headless visit takes today's check-in, so the level screen does not offer it over the store
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$svc" >"$svc/first-visit.log" 2>&1
window 1280x720 bash -c '
  . tests/window-drive.sh
  "$1" --data-dir "$2" --scene LevelSelection --seed 5 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "OnInitialized: PASS" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  wid=$(xdotool search --name Brindlewatch | head -1)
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

# 8. a battle in the window: the start target set off by a press, walkers on the field, the pause
#    button pausing (and its popup resuming), the house burning down to the defeat popup
rm -rf "$out/battle"; mkdir -p "$out/battle"
window 1280x720 bash -c '
  log="$2/log.txt"
  "$1" --data-dir "$2" --scene Gameplay --level 1 --difficulty easy --seed 11 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$log" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  wid=$(xdotool search --name Brindlewatch | head -1)
  import -window root "$2/start.png"
  # the start target stands at world (1.5, -1.2): a press just above its foot
  xdotool mousemove --window "$wid" 740 380 mousedown 1 sleep 0.1 mouseup 1
  sleep 9
  import -window root "$2/wave.png"
  xdotool mousemove --window "$wid" 1232 44 mousedown 1 sleep 0.1 mouseup 1
  sleep 0.7
  import -window root "$2/pause.png"
  xdotool mousemove --window "$wid" 640 322 mousedown 1 sleep 0.1 mouseup 1
  for _ in $(seq 1200); do grep -q "GAME OVER" "$log" && break; sleep 0.1; done
  sleep 1.5
  import -window root "$2/end.png"
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/battle"
b="$out/battle"
if grep -q "^SHOT: " "$b/log.txt" 2>/dev/null && grep -q "zombie_1 (Collider)" "$b/log.txt"; then
  ok "battle: a press sets off the start target and walkers reach the house"
else
  fail battle-start "no shot or no walker at the house ($(grep -v 'resource not found' "$b/log.txt" 2>/dev/null | tail -3))"
fi
if [ -s "$b/wave.png" ] && [ -s "$b/start.png" ]; then
  d=$(compare -metric AE "$b/start.png" "$b/wave.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 5000; then ok "battle: walkers on the field"; else fail battle-wave "start and wave look alike ($d px differ)"; fi
fi
# measured below the pause board, where the popup's veil darkens the field
if [ "$(grep -c '^TIME SCALE: 1$' "$b/log.txt" 2>/dev/null)" -ge 2 ] && [ -s "$b/pause.png" ] && [ -s "$b/wave.png" ] \
   && above "$(mean "$b/wave.png" 360x100+460+590)" "$(mean "$b/pause.png" 360x100+460+590)"; then
  ok "battle: the pause button pauses and the popup resumes"
else
  fail battle-pause "no darkened pause popup or no resume in the log"
fi
if grep -q "^GAME OVER$" "$b/log.txt" 2>/dev/null && [ -s "$b/end.png" ]; then ok "battle: the burning house falls and the defeat popup shows"; else fail battle-end "no defeat"; fi

# 9. the battle, the soldier's side: the scripted player wins level 1 in the window; pictures at the
# start, in a wave with several kinds on the field, with the house on fire and at the end; a real press
# on the field fires a shot
battle() { # name level difficulty frames [more options]
  local name=$1 level=$2 difficulty=$3 frames=$4; shift 4
  rm -rf "$out/$name"
  window 1280x720 "$game" --data-dir "$out/$name" --seed 5 --level "$level" --difficulty "$difficulty" --frames "$frames" \
    --screenshot "$out/$name.png" "$@" >"$out/$name.log" 2>&1 && [ -s "$out/$name.png" ]
}
if battle battle-start 1 easy 150 --autoplay && above "$(spread "$out/battle-start.png")" 0.05; then ok "battle start picture"; else fail battle-start "$(tail -2 "$out/battle-start.log")"; fi
if battle battle-wave 4 easy 1700 --autoplay && grep -q "SHOT: " "$out/battle-wave/log.txt"; then ok "battle picture in a wave"; else fail battle-wave "no shots ($(tail -2 "$out/battle-wave.log"))"; fi
if battle battle-fire 8 nightmare 3750 --autoplay && grep -q "house fire\|TIME SCALE" "$out/battle-fire/log.txt"; then ok "battle picture with the house on fire"; else fail battle-fire "$(tail -2 "$out/battle-fire.log")"; fi
if battle battle-victory 1 easy 12600 --autoplay && grep -q "autoplay: victory" "$out/battle-victory/log.txt"; then
  ok "autoplay wins level 1 in the window ($(grep -o 'victory after [0-9.]* s' "$out/battle-victory/log.txt"))"
else
  fail battle-victory "no victory ($(grep autoplay "$out/battle-victory/log.txt" 2>/dev/null; tail -2 "$out/battle-victory.log"))"
fi
rm -rf "$out/battle-press"; mkdir -p "$out/battle-press"
window 1280x720 bash -c '
  "$1" --data-dir "$2" --seed 3 --scene Gameplay >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 2
  wid=$(xdotool search --name Brindlewatch | head -1)
  xdotool mousemove --window "$wid" 900 420 mousedown 1 sleep 0.2 mouseup 1
  for _ in $(seq 30); do grep -q "SHOT: " "$2/log.txt" && break; sleep 0.1; done
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/battle-press"
if grep -q "SHOT: colt_python" "$out/battle-press/log.txt" 2>/dev/null; then ok "a press on the battle field fires"; else fail battle-press "no shot in the log"; fi

# 10. the upgrade screen: without stars the upgrade button shows the note; with the development aids a
# perk is tied up by a click and its medallion turns to colour; back at level selection the settings
# open from their button and the music switch flips its caption
up="$out/upgrade"; rm -rf "$up"; mkdir -p "$up"
window 1280x720 bash -c '
  . tests/window-drive.sh
  run() {
    "$1" --data-dir "$2/data" --scene Upgrade --seed 4 $3 >>"$2/stdout.log" 2>&1 &
    pid=$!
    for _ in $(seq 100); do grep -q "scene loaded: Upgrade" "$2/data/log.txt" 2>/dev/null && break; sleep 0.1; done
    sleep 1.5
    wid=$(xdotool search --name Brindlewatch | head -1)
  }
  run "$1" "$2" ""
  shot upgrade "$2"
  click 230 -124; shot note "$2"     # UPGRADE with no stars earned
  click 64 -52                       # OK
  kill $pid; wait $pid 2>/dev/null
  run "$1" "$2" --debug-mode
  shot before "$2"
  click -240 81                      # the long-freeze perk
  click 230 -124 1; shot tied "$2"   # UPGRADE
  click -296 156 1.5                 # back to level selection
  xdotool key --window "$wid" Escape; sleep 0.5  # closes the check-in offered there
  click -291 -154 1; shot settings "$2"
  click -140 96; shot music "$2"    # MUSIC ON -> MUSIC OFF
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$up"
if [ -s "$up/upgrade.png" ] && [ -s "$up/note.png" ] && above "$(spread "$up/upgrade.png")" 0.05; then
  d=$(compare -metric AE -crop 600x300+340+200 "$up/upgrade.png" "$up/note.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 20000; then ok "upgrade without stars shows the note"; else fail upgrade-note "the note did not appear ($d px)"; fi
else
  fail upgrade-note "no upgrade screenshots ($(tail -2 "$up/stdout.log" 2>/dev/null))"
fi
if [ -s "$up/before.png" ] && [ -s "$up/tied.png" ]; then
  medal=$(compare -metric AE -crop 80x80+120+118 "$up/before.png" "$up/tied.png" null: 2>&1 | cut -d' ' -f1)
  count=$(compare -metric AE -crop 150x40+1106+28 "$up/before.png" "$up/tied.png" null: 2>&1 | cut -d' ' -f1)
  if above "${medal:-0}" 400 && above "${count:-0}" 20 && grep -q "SERIALZER: SAVE DONE" "$up/data/log.txt"; then ok "a click ties a star into a perk"
  else fail upgrade-tie "medallion changed $medal px, counter $count px"; fi
else
  fail upgrade-tie "no screenshots of the tie"
fi
if [ -s "$up/settings.png" ] && [ -s "$up/music.png" ]; then
  open=$(compare -metric AE -crop 600x400+340+160 "$up/tied.png" "$up/settings.png" null: 2>&1 | cut -d' ' -f1)
  flip=$(compare -metric AE -crop 280x60+220+138 "$up/settings.png" "$up/music.png" null: 2>&1 | cut -d' ' -f1)
  if above "${open:-0}" 20000 && above "${flip:-0}" 100; then ok "settings open and the music switch flips"
  else fail settings "opening changed $open px, the switch $flip px"; fi
else
  fail settings "no settings screenshots"
fi
# 11. armory: real clicks on a tab, an upgrade, an unlock paid with store gems, an equip and an unequip,
#     for a player with a star (a new player's tutorial keeps the other tabs shut): the profile is given
#     its star through save export and import
arm="$out/armory"; rm -rf "$arm"; mkdir -p "$arm"
"$game" --headless --frames 5 --data-dir "$arm" >/dev/null 2>&1
"$game" save export "$arm/profile.xml" --data-dir "$arm" >/dev/null 2>&1
sed -i 's|<LIST_STAR />|<LIST_STAR><int>1</int></LIST_STAR>|; s|<iCurrentLevel>0</iCurrentLevel>|<iCurrentLevel>1</iCurrentLevel>|' "$arm/profile.xml"
if "$game" save import "$arm/profile.xml" --data-dir "$arm" >"$arm/import.log" 2>&1; then ok "a profile exported, edited and imported"
else fail save-import "$(cat "$arm/import.log")"; fi
rm -f "$arm/log.txt"
window 1280x720 bash -c '
  . tests/window-drive.sh
  "$1" --data-dir "$2" --scene Weapon --seed 5 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "OnInitialized: PASS" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  wid=$(xdotool search --name Brindlewatch | head -1)
  settle=0.6
  shot weapons "$2"
  click 138 -76; shot upgraded "$2"          # upgrade the revolver: 60 gems
  click -154 133; shot defenses "$2"         # the defenses tab
  click -50 133; shot explosives "$2"        # the explosives tab
  click 206 -76; shot bought "$2"            # one more of the selected support
  click -258 133                             # back to the weapons
  click -200 54; click 194 -76; shot no-gems "$2"   # the shotgun: too few gems to unlock
  click -65 -51                              # back from the note, where it is drawn (nothing there without it)
  click 240 160; click -152 9; click 52 -66 1; click 236 128   # 300 gems from the store
  click 194 -76 1; shot unlocked "$2"        # unlock the shotgun
  click 0 -70                                # receive the unlock reward, where its popup is drawn
  click -134 54; shot equipped "$2"          # equip it into the second slot
  click -120 -142; shot unequipped "$2"      # and take it out again
  click 240 -142 1.5; shot battle "$2"       # start the battle
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$arm"
# region of a window screenshot given in picture pixels (640 x 360 from the top-left)
region() { echo "$(($3 * 2))x$(($4 * 2))+$(($1 * 2))+$(($2 * 2))"; }
differs() { # before after region minimum-pixels
  [ -s "$arm/$1.png" ] && [ -s "$arm/$2.png" ] || return 1
  local d; d=$(compare -metric AE -crop "$3" "$arm/$1.png" "$arm/$2.png" null: 2>&1 | cut -d' ' -f1)
  above "${d:-0}" "$4"
}
gems=$(region 512 8 112 26) detail=$(region 238 58 392 232) slot2=$(region 178 307 44 30)
if differs weapons upgraded "$gems" 20 && differs weapons upgraded "$(region 538 72 72 12)" 10; then ok "armory: upgrade spends gems and lights a level star"
else fail armory-upgrade "the gem board or the level stars did not change"; fi
if differs weapons defenses "$detail" 5000 && differs defenses explosives "$detail" 5000; then ok "armory: tabs switch the boards"
else fail armory-tabs "the boards did not change with the tabs"; fi
if differs explosives bought "$gems" 20; then ok "armory: a support bought"; else fail armory-support "the gem board did not change"; fi
if differs no-gems unlocked "$detail" 500 && differs unlocked equipped "$slot2" 50 && differs equipped unequipped "$slot2" 50; then
  ok "armory: a weapon unlocked with gems, equipped and taken out"
else fail armory-equip "unlocking, equipping or unequipping left no trace ($(grep -i 'reward\|purchase' "$arm/log.txt" 2>/dev/null | tail -2))"; fi
if grep -q "scene loaded: Gameplay" "$arm/log.txt" 2>/dev/null; then ok "armory: start opens the battle"; else fail armory-start "no battle after the start button"; fi
# 12. the result popups: the scripted player wins level 1, the victory popup reveals its star and the
#     reward popup offers the gems. A battle left to the walkers ends in the defeat popup; a real press on
#     its replay button brings the run's first interstitial, and closing that starts the battle again.
rm -rf "$out/results-win"; mkdir -p "$out/results-win"
window 1280x720 bash -c '
  log="$2/log.txt"
  "$1" --data-dir "$2" --level 1 --difficulty easy --seed 5 --autoplay >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 2400); do grep -q "^VICTORY$" "$log" 2>/dev/null && break; sleep 0.1; done
  sleep 3.6
  import -window root "$2/victory.png"
  sleep 2
  import -window root "$2/reward.png"
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/results-win"
r="$out/results-win"
# the board in the middle of the window, where the stars and then the reward are
if grep -q "^Get Gem [0-9]" "$r/log.txt" 2>/dev/null && [ -s "$r/victory.png" ] && [ -s "$r/reward.png" ] \
   && above "$(spread "$r/victory.png" 500x300+390+200)" 0.05; then
  d=$(compare -metric AE -crop 500x300+390+200 "$r/victory.png" "$r/reward.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 5000; then ok "results: the victory popup reveals its star, then the reward popup offers $(grep -o '^Get Gem [0-9]*' "$r/log.txt" | cut -d' ' -f3) gems"
  else fail results-victory "the reward popup did not replace the victory board ($d px differ)"; fi
else
  fail results-victory "no victory reveal or reward ($(grep -v 'resource not found' "$r/log.txt" 2>/dev/null | tail -3))"
fi
rm -rf "$out/results-lose"; mkdir -p "$out/results-lose"
window 1280x720 bash -c '
  log="$2/log.txt"
  "$1" --data-dir "$2" --scene Gameplay --level 1 --difficulty easy --seed 11 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$log" 2>/dev/null && break; sleep 0.1; done
  sleep 1.5
  wid=$(xdotool search --name Brindlewatch | head -1)
  xdotool mousemove --window "$wid" 740 380 mousedown 1 sleep 0.1 mouseup 1
  for _ in $(seq 1200); do grep -q "^GAME OVER$" "$log" && break; sleep 0.1; done
  sleep 1.8
  import -window root "$2/defeat.png"
  # popup canvas point (x, y) is window pixel (640 + 2x, 360 - 2y): replay at (64, -68)
  xdotool mousemove --window "$wid" 768 496 mousedown 1 sleep 0.1 mouseup 1
  sleep 1
  if grep -q "house advert shown: Interstitial" "$log"; then
    sleep 5 # the full-screen advert can be closed once its countdown has run out
    import -window root "$2/advert.png"
    xdotool mousemove --window "$wid" 1060 120 mousedown 1 sleep 0.1 mouseup 1
  fi
  for _ in $(seq 50); do [ "$(grep -c "scene loaded: Gameplay" "$log")" -ge 2 ] && break; sleep 0.1; done
  sleep 1
  import -window root "$2/replayed.png"
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/results-lose"
r="$out/results-lose"
if grep -q "^GAME OVER$" "$r/log.txt" 2>/dev/null && [ -s "$r/defeat.png" ] && [ "$(grep -c 'scene loaded: Gameplay' "$r/log.txt")" -ge 2 ]; then
  ok "results: the defeat popup's replay button starts the battle again$(grep -q 'house advert closed' "$r/log.txt" && echo ' once the interstitial has closed')"
else
  fail results-defeat "no defeat popup or no replay ($(grep -v 'resource not found' "$r/log.txt" 2>/dev/null | tail -3))"
fi

# 13. flyers, bosses and supports: the scripted player, with the gear a free player has by then, fights
# the first boss (level 5) in the window: a picture in the middle of the boss fight and one at the end
# with the victory popup; and a real press on the panel switch, the grenade button and the field throws
# a grenade (pictures while aiming, in flight and landing)
if battle battle-boss 5 easy 8400 --autoplay --free-gear && grep -q "SUPPORT: " "$out/battle-boss/log.txt" \
   && above "$(spread "$out/battle-boss.png" 240x28+520+96)" 0.05; then
  ok "boss fight picture, with the boss bar, and supports thrown ($(grep -c 'SUPPORT: ' "$out/battle-boss/log.txt"))"
else
  fail battle-boss "no support thrown or no boss bar ($(tail -2 "$out/battle-boss.log"))"
fi
if battle battle-boss-end 5 easy 12600 --autoplay --free-gear && grep -q "autoplay: victory" "$out/battle-boss-end/log.txt"; then
  ok "autoplay beats the level-5 boss in the window ($(grep -o 'victory after [0-9.]* s' "$out/battle-boss-end/log.txt"))"
else
  fail battle-boss-end "no victory ($(grep -E 'autoplay|GAME OVER' "$out/battle-boss-end/log.txt" 2>/dev/null; tail -2 "$out/battle-boss-end.log"))"
fi
rm -rf "$out/battle-support"; mkdir -p "$out/battle-support"
window 1280x720 bash -c '
  "$1" --data-dir "$2" --seed 3 --scene Gameplay --level 1 --difficulty easy >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 2
  wid=$(xdotool search --name Brindlewatch | head -1)
  # the panel switch (bottom left), then the first support button, the grenade
  xdotool mousemove --window "$wid" 48 672 mousedown 1 sleep 0.1 mouseup 1
  sleep 0.4
  import -window root "$2/panel.png"
  xdotool mousemove --window "$wid" 140 672 mousedown 1 sleep 0.1 mouseup 1
  sleep 0.3
  # aim at world (2, -1) and let go
  xdotool mousemove --window "$wid" 773 427 mousedown 1 sleep 0.3
  import -window root "$2/aim.png"
  xdotool mouseup 1
  sleep 0.35
  import -window root "$2/flight.png"
  sleep 0.5
  import -window root "$2/landing.png"
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$out/battle-support"
s="$out/battle-support"
if grep -q "^SUPPORT: grenade thrown at (2\.0[0-9], -1\.0[0-9])\|^SUPPORT: grenade thrown at (1\.9[0-9], -0\.9[0-9])" "$s/log.txt" 2>/dev/null \
   && ! grep -q "^SHOT: " "$s/log.txt" && [ -s "$s/flight.png" ] && [ -s "$s/landing.png" ]; then
  d=$(compare -metric AE "$s/flight.png" "$s/landing.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 500; then ok "a press on the grenade button and on the field throws a grenade"; else fail battle-support "flight and landing look alike ($d px)"; fi
else
  fail battle-support "no grenade thrown at the press, or a shot fired ($(grep -E 'SUPPORT|SHOT' "$s/log.txt" 2>/dev/null | tail -2))"
fi

# 14. level selection: the play button by a real click, a drag that turns the map page, a locked level
# refused, a level opening the difficulty popup, its start button leading to the armory
lv="$out/levels"; rm -rf "$lv"; mkdir -p "$lv"
# a first, headless visit takes today's check-in, so its popup does not cover the screen below
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$lv" >"$lv/first-visit.log" 2>&1
window 1280x720 bash -c '
  . tests/window-drive.sh
  "$1" --data-dir "$2" --seed 9 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Menu" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 5.8
  wid=$(xdotool search --name Brindlewatch | head -1)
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

# 15. the keyboard in a battle: 2 takes the second weapon (a press on the field then fires it; on level 3
# a free player's second gun, the shotgun, still has the shells it came with), R
# reloads (the magazine gauge fills again), P pauses and Escape resumes; then a second window takes the focus and the battle pauses
kb="$out/keys"; rm -rf "$kb"; mkdir -p "$kb"
window 1280x720 bash -c '
  . tests/window-drive.sh
  "$1" --data-dir "$2" --seed 3 --scene Gameplay --level 3 --free-gear >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 2
  wid=$(xdotool search --name Brindlewatch | head -1)
  xdotool windowfocus --sync "$wid"; sleep 0.3
  xdotool key --window "$wid" 2; sleep 0.4
  xdotool mousemove --window "$wid" 900 420 mousedown 1 sleep 0.2 mouseup 1; sleep 0.4
  shot fired "$2"
  xdotool key --window "$wid" r; sleep 2.6   # a new magazine takes two seconds
  shot reloaded "$2"
  xdotool key --window "$wid" p; sleep 0.5
  shot paused "$2"
  xdotool key --window "$wid" Escape; sleep 0.5
  shot resumed "$2"
  xmessage -name thief -title thief "the focus goes here" & thief_pid=$!
  for _ in $(seq 30); do thief=$(xdotool search --name "^thief$" | head -1); [ -n "$thief" ] && break; sleep 0.1; done
  xdotool windowfocus --sync "$thief"; sleep 0.8
  shot unfocused "$2"
  kill $thief_pid $pid; wait $pid 2>/dev/null; true' _ "$game" "$kb"
gauge() { compare -metric AE -crop 80x20+1096+662 "$kb/$1.png" "$kb/$2.png" null: 2>&1 | cut -d' ' -f1; }
board() { compare -metric AE -crop 440x280+420+160 "$kb/$1.png" "$kb/$2.png" null: 2>&1 | cut -d' ' -f1; }
if grep -q "^KEY Digit2: Weapon_1$" "$kb/log.txt" 2>/dev/null && grep -q "^SHOT: shotgun" "$kb/log.txt"; then ok "keys: 2 takes the second weapon"
else fail keys-weapon "no key press or shotgun shot ($(grep -E '^KEY|^SHOT' "$kb/log.txt" 2>/dev/null | head -3))"; fi
if grep -q "^KEY R: ResetGun$" "$kb/log.txt" 2>/dev/null && above "$(gauge fired reloaded)" 20; then ok "keys: R reloads"
else fail keys-reload "no reload ($(gauge fired reloaded) px of the gauge changed)"; fi
if grep -q "^KEY P: Pause$" "$kb/log.txt" 2>/dev/null && above "$(board resumed paused)" 20000 && grep -q "^KEY Escape: Back$" "$kb/log.txt" \
   && ! above "$(board fired resumed)" 20000; then ok "keys: P pauses and Escape resumes"
else fail keys-pause "paused $(board resumed paused) px, resumed $(board fired resumed) px"; fi
if grep -q "^window lost focus: battle paused$" "$kb/log.txt" 2>/dev/null && above "$(board resumed unfocused)" 20000; then ok "keys: losing the focus pauses the battle"
else fail keys-focus "no pause when the focus went ($(board resumed unfocused) px)"; fi

# 16. a new player's first session by real clicks only (tests/new-player.sh moves the mouse where the game
#     asks): the check-in, levels 1 and 2 won, a weapon bought and equipped, a perk tied, back at level
#     selection, each tutorial step followed after a press elsewhere it must refuse; a second start on
#     the same data folder finds it all and offers no check-in
np="$out/new-player"; rm -rf "$np"; mkdir -p "$np"
started=$(date +%s)
window 1280x720 tests/new-player.sh "$game" "$np/data" "$np/first" --seed 5 >"$np/first.log" 2>&1; first=$?
took=$(($(date +%s) - started))
cp "$np/data/log.txt" "$np/first-game.log" 2>/dev/null
started=$(date +%s)
window 1280x720 tests/new-player.sh "$game" "$np/data" "$np/second" --seed 6 >"$np/second.log" 2>&1; second=$?
again=$(($(date +%s) - started))
kept() { grep -o 'newplayer: profile: [^(]*' "$1" 2>/dev/null | tail -1; }
pictures=$(find "$np/first" -name '*.png' -size +10k 2>/dev/null | wc -l)
refused=$(grep -c "away from the tutorial's target did nothing" "$np/first-game.log" 2>/dev/null)
if [ $first -eq 0 ] && grep -q "newplayer: reached freeze_range25 tied" "$np/first-game.log" && [ "$pictures" -ge 30 ] && [ "${refused:-0}" -ge 4 ]; then
  ok "new player: first session by real clicks in ${took} s, the tutorial followed ($refused presses off its targets refused), $pictures pictures ($(kept "$np/first-game.log" | cut -d' ' -f3-))"
else
  fail new-player "first session $(grep -o 'newplayer: FAILED.*' "$np/first-game.log" 2>/dev/null || tail -2 "$np/first.log"), $pictures pictures"
fi
if [ $second -eq 0 ] && [ -n "$(kept "$np/first-game.log")" ] && [ "$(kept "$np/first-game.log")" = "$(kept "$np/data/log.txt")" ] \
   && grep -q "newplayer: reached a quiet level selection" "$np/data/log.txt"; then
  ok "new player: the next start keeps it all, no check-in again (${again} s)"
else
  fail new-player-again "$(grep -o 'newplayer: FAILED.*' "$np/data/log.txt" 2>/dev/null | tail -1; kept "$np/data/log.txt")"
fi

# 17. the tutorial: a new player is led by real clicks from the first daily gift through level selection
#     into the battle, where the first step marks the start target; a click away from a step's target
#     is refused
tut="$out/tutorial"; rm -rf "$tut"; mkdir -p "$tut"
window 1280x720 bash -c '
  . tests/window-drive.sh
  "$1" --data-dir "$2" --seed 3 >"$2/stdout.log" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Menu" "$2/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 5.8
  wid=$(xdotool search --name Brindlewatch | head -1)
  settle=1.3
  click 0 48 0.5
  for _ in $(seq 50); do grep -q "scene loaded: LevelSelection" "$2/log.txt" && break; sleep 0.1; done
  sleep 0.7; shot popup "$2"               # the calendar, before its step appears
  sleep 1.5; shot gift "$2"                # the hand on the first day
  click 256 128 0.8                        # the close button: refused
  click -171 -6; shot receive "$2"         # claim the day
  click 0 -70 1.6; shot level "$2"         # receive; then level 1 is marked
  click -168 64; shot start "$2"           # level 1; then the start button is marked
  click 104 -82 2.5                        # the armory
  click 240 -142 3.2; shot target "$2"     # the battle: the start target is marked
  kill $pid; wait $pid 2>/dev/null; true' _ "$game" "$tut"
steps=$(grep -c "^NEXT$" "$tut/log.txt" 2>/dev/null)
if grep -q "WRONG POS" "$tut/log.txt" 2>/dev/null && grep -q "scene loaded: Gameplay" "$tut/log.txt" && [ "${steps:-0}" -ge 6 ] \
   && [ -s "$tut/popup.png" ] && [ -s "$tut/gift.png" ] && [ -s "$tut/target.png" ]; then
  # the first step's hand and caption appear over the calendar's first day
  d=$(compare -metric AE -crop 420x300+100+100 "$tut/popup.png" "$tut/gift.png" null: 2>&1 | cut -d' ' -f1)
  if above "${d:-0}" 3000; then ok "tutorial: a new player is led from the first gift into the battle, presses elsewhere refused"
  else fail tutorial "the first step did not show over the calendar ($d px)"; fi
else
  fail tutorial "$steps steps passed ($(grep -E 'POS|NEXT|scene loaded' "$tut/log.txt" 2>/dev/null | tail -3 | tr '\n' ' '))"
fi

# 18. replays: a window battle recorded with the scripted player and a key press replays to the same
# end without a window and in one
rp="$out/replay"
mkdir -p "$rp"
window 1280x720 bash -c '
  "$1" --autoplay --frames 900 --seed 15 --data-dir "$2/data" --record "$2/battle.replay" >"$2/record.out" 2>&1 &
  pid=$!
  for _ in $(seq 100); do grep -q "scene loaded: Gameplay" "$2/data/log.txt" 2>/dev/null && break; sleep 0.1; done
  sleep 6
  wid=$(xdotool search --name Brindlewatch | head -1)
  [ -n "$wid" ] && xdotool key --window "$wid" Escape
  wait $pid
  "$1" replay "$2/battle.replay" --window >"$2/window.out" 2>&1; echo $? >"$2/window.rc"' _ "$game" "$rp"
"$game" replay "$rp/battle.replay" >"$rp/headless.out" 2>&1; rc=$?
if grep -q "tapped=Escape" "$rp/battle.replay" 2>/dev/null && [ $rc -eq 0 ] && grep -q "ended as recorded" "$rp/headless.out" \
   && [ "$(cat "$rp/window.rc" 2>/dev/null)" = 0 ] && grep -q "ended as recorded" "$rp/window.out"; then
  ok "a recorded window battle replays to the same end, headless and in a window"
else
  fail replay "exit $rc: $(tail -3 "$rp/headless.out" 2>/dev/null) / window: $(tail -3 "$rp/window.out" 2>/dev/null) ($(grep -c tapped "$rp/battle.replay" 2>/dev/null) key lines)"
fi

exit $status
