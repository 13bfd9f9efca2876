# A 2:1 screen keeps the picture 16:9 between black bars.
. tests/window-drive.sh
xserver 2000x1000
picture="$out/wide.png"
if "$game" --data-dir "$out/data" --window 2000x1000 --frames 30 --screenshot "$picture" >"$out/wide.log" 2>&1 && [ -s "$picture" ]; then
  bar=$(mean "$picture" 100x1000+0+0); inside=$(spread "$picture" 1600x1000+200+0)
  if ! above "$bar" 0.01 && above "$inside" 0.05; then ok "letterbox on a 2:1 screen"; else fail letterbox "bar mean $bar, picture spread $inside"; fi
else
  fail letterbox "no screenshot ($(tail -3 "$out/wide.log"))"
fi
