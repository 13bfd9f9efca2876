# Without a window: a new player's headless run writes an encrypted save; without a display the game
# says so instead of crashing; bad command lines exit 2.
. tests/window-drive.sh
if env -u DISPLAY "$game" --headless --frames 60 --data-dir "$out/headless" >"$out/headless.log" 2>&1 && [ -s "$out/headless/PlayerData.xml" ] \
   && ! grep -q '<' "$out/headless/PlayerData.xml"; then ok "headless run writes an encrypted save"; else fail headless "$(tail -3 "$out/headless.log")"; fi
msg=$(env -u DISPLAY "$game" --frames 1 --data-dir "$out/data" 2>&1); rc=$?
if [ $rc -ne 0 ] && [ $rc -lt 128 ] && grep -q "cannot open a window" <<<"$msg"; then ok "no display: clear message"; else fail nodisplay "exit $rc: $msg"; fi
"$game" --frames zero >/dev/null 2>&1; rc=$?
if [ $rc -eq 2 ]; then ok "bad value exits 2"; else fail badvalue "exit $rc"; fi
"$game" --bogus >/dev/null 2>&1; rc=$?
if [ $rc -eq 2 ]; then ok "unknown option exits 2"; else fail badoption "exit $rc"; fi
