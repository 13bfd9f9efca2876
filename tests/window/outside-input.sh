# Files from outside: a content file out of its schema stops the start with one line before any window
# opens; a window run with links in place of its files writes only its own regular files.
. tests/window-drive.sh
xserver 1280x720
copy="$out/game"
rm -rf "$copy"; cp -r "$(dirname "$game")" "$copy"
sed -i 's/"iTotalWave": 4/"iTotalWave": -1/' "$copy/content/Levels/Configs/Level_2.json"
msg=$("$copy/Brindlewatch" --data-dir "$out/bad-content" --frames 30 2>&1); rc=$?
lines=$(printf '%s\n' "$msg" | grep -c .)
if [ $rc -eq 1 ] && [ "$lines" -eq 1 ] && grep -q "Levels/Configs/Level_2.json', field '\$.iTotalWave'" <<<"$msg" \
   && [ -z "$(xdotool search --name Brindlewatch 2>/dev/null)" ] && [ ! -e "$out/bad-content/log.txt" ]; then
  ok "a content value out of its schema ends the start with one line, before a window"
else
  fail bad-content "exit $rc, $lines lines: $msg"
fi

links="$out/links"; rm -rf "$links"; mkdir -p "$links"
echo "not the game's" >"$out/outside.txt"
for name in log.txt PlayerData.xml.tmp settings.json.tmp PlayerData.xml; do ln -s "$out/outside.txt" "$links/$name"; done
launch "$links" --frames 60
wait "$pid"; pid=""
strays=$(find "$links" -maxdepth 1 -type l ! -name '*.damaged-*' ! -name '*.old-*' | wc -l)
if [ "$(cat "$out/outside.txt")" = "not the game's" ] && [ "$strays" -eq 0 ] && [ -f "$links/PlayerData.xml" ] && [ ! -L "$links/PlayerData.xml" ]; then
  ok "a window run writes through no link in its data folder"
else
  fail links "outside now holds '$(head -c 60 "$out/outside.txt")', $strays links left: $(ls -l "$links" | tail -n +2 | tr '\n' ';')"
fi
