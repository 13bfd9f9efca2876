# takes: 480 s
# A new player's first session by real clicks only (tests/new-player.sh moves the mouse where the game
# asks): the check-in, levels 1 and 2 won, a weapon bought and equipped, a perk tied, back at level
# selection, each tutorial step followed after a press elsewhere it must refuse; a second start on the
# same data folder finds it all and offers no check-in.
. tests/window-drive.sh
xserver 1280x720
np="$out"
started=$SECONDS
tests/new-player.sh "$game" "$np/data" "$np/first" --seed 5 >"$np/first.log" 2>&1; first=$?
took=$((SECONDS - started))
cp "$np/data/log.txt" "$np/first-game.log" 2>/dev/null
started=$SECONDS
tests/new-player.sh "$game" "$np/data" "$np/second" --seed 6 >"$np/second.log" 2>&1; second=$?
again=$((SECONDS - started))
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
