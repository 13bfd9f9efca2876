# Replays: a window battle recorded with the scripted player and a key press replays to the same end
# without a window and in one.
. tests/window-drive.sh
xserver 1280x720
rp="$out"
launch "$rp/data" --autoplay --frames 900 --seed 15 --record "$rp/battle.replay"
wait_log "scene loaded: Gameplay" 20; sleep 6
[ -n "$wid" ] && key Escape
wait "$pid"; pid=""
"$game" replay "$rp/battle.replay" --window >"$rp/window.out" 2>&1; window_rc=$?
env -u DISPLAY "$game" replay "$rp/battle.replay" >"$rp/headless.out" 2>&1; rc=$?
if grep -q "tapped=Escape" "$rp/battle.replay" 2>/dev/null && [ $rc -eq 0 ] && grep -q "ended as recorded" "$rp/headless.out" \
   && [ $window_rc -eq 0 ] && grep -q "ended as recorded" "$rp/window.out"; then
  ok "a recorded window battle replays to the same end, headless and in a window"
else
  fail replay "exit $rc: $(tail -3 "$rp/headless.out" 2>/dev/null) / window: exit $window_rc, $(tail -3 "$rp/window.out" 2>/dev/null) ($(grep -c tapped "$rp/battle.replay" 2>/dev/null) key lines)"
fi
