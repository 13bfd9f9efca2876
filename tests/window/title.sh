# The title with the loading bar, then with the logo board; a click on the play button leads to level
# selection.
. tests/window-drive.sh
xserver 1280x720
for frames in 100 400; do
  picture="$out/title-$frames.png"
  if "$game" --data-dir "$out/data" --frames "$frames" --screenshot "$picture" --seed 7 >"$out/run-$frames.log" 2>&1 \
     && [ -s "$picture" ]; then
    s=$(spread "$picture")
    if above "$s" 0.05; then ok "title screenshot after $frames frames"; else fail "title-$frames" "picture is flat (spread $s)"; fi
  else
    fail "title-$frames" "no screenshot ($(tail -3 "$out/run-$frames.log"))"
  fi
done
d=$(pixels_differ "$out/title-100.png" "$out/title-400.png")
if above "$d" 1000; then ok "logo board appears after loading"; else fail logo "frames 100 and 400 look alike ($d px differ)"; fi

launch "$out/click" --seed 3
wait_log "^title: ready to play$" 20 && sleep 0.3
press 640 264
if wait_log "scene loaded: LevelSelection" 10; then ok "play button opens level selection"; else fail click "no level selection after the click"; fi
