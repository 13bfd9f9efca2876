#!/usr/bin/env bash
# Plays a new player's first session in the real window with real mouse clicks: the game, started with
# --guide, writes where the pointer must be and which picture it waits for; this script moves the mouse
# there with xdotool, presses and lets go, and takes the pictures. Run it inside an X display.
#   tests/new-player.sh GAME DATA_DIR PICTURES_DIR [more game options]
# Exits 0 when the session is done, 1 when it failed, the game stopped first or it took longer than
# NEW_PLAYER_SECONDS (default 900). With NEW_PLAYER_READING_SECONDS, each tutorial step is read that long
# before it is followed, as a newcomer would, and pictured once more when the reading is done.
set -u
# the game reminds through the in-game stand-in: a test never schedules real user timers
export BRINDLEWATCH_REMINDERS=off
game=$1 data=$2 pictures=$3
shift 3
deadline=$((SECONDS + ${NEW_PLAYER_SECONDS:-900}))
guide="$data/guide.txt"
mkdir -p "$data" "$pictures"
rm -f "$guide" "$guide.shot"
"$game" --data-dir "$data" --guide "$guide" "$@" >>"$data/stdout.log" 2>&1 &
pid=$!
wid=""
for _ in $(seq 300); do
  wid=$(xdotool search --name Brindlewatch 2>/dev/null | head -1)
  [ -n "$wid" ] && break
  sleep 0.1
done
if [ -z "$wid" ]; then
  echo "no game window"
  kill "$pid" 2>/dev/null
  exit 1
fi

done_seq=-1 taken="" count=$(find "$pictures" -name '*.png' | wc -l) state=playing
while kill -0 "$pid" 2>/dev/null; do
  if read -r seq pointer x y picture state 2>/dev/null <"$guide" && [ -n "${state:-}" ]; then
    if [ "$seq" != "$done_seq" ]; then
      if [ "$pointer" = down ]; then action=mousedown; else action=mouseup; fi
      xdotool mousemove --window "$wid" "$x" "$y" "$action" 1
      done_seq=$seq
    fi
    if [ "$picture" != - ] && [ "$picture" != "$taken" ]; then
      count=$((count + 1))
      import -window root "$pictures/$(printf %02d "$count")-$picture.png"
      case "$picture" in
        tutorial-*) if [ -n "${NEW_PLAYER_READING_SECONDS:-}" ]; then
            sleep "$NEW_PLAYER_READING_SECONDS"
            import -window root "$pictures/$(printf %02d "$count")-$picture-read.png"
          fi ;;
      esac
      echo "$picture" >"$guide.shot"
      taken=$picture
    fi
    [ "$state" = playing ] || break
  fi
  if [ $SECONDS -gt $deadline ]; then
    echo "the session took too long (at: $(tail -1 "$data/log.txt" 2>/dev/null))"
    kill "$pid" 2>/dev/null
    state=late
    break
  fi
  sleep 0.01
done
wait "$pid" 2>/dev/null
[ "$state" = done ]
