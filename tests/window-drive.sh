# Sourced by every block of the window smoke test (tests/window/*.sh), which runs it with $game (the
# built game) and $out (the block's own folder). A block starts its own X server, so blocks run side by
# side without sharing a display, a pointer or a focus.

ok() { echo "ok $1"; }
fail() { echo "FAIL $1: $2"; }

# spread of grey levels in an image region: 0 for a flat colour; a missing picture reads as flat
spread() { convert "$1" ${2:+-crop "$2"} -colorspace Gray -format '%[fx:standard_deviation]' info: 2>/dev/null || echo 0; }
mean() { convert "$1" ${2:+-crop "$2"} -colorspace Gray -format '%[fx:mean]' info: 2>/dev/null || echo 1; }
above() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a > b) }'; }
# pixels that differ between two pictures (in REGION when given); -1 when either picture is missing
pixels_differ() {
  [ -s "$1" ] && [ -s "$2" ] || { echo -1; return; }
  compare -metric AE ${3:+-crop "$3"} "$1" "$2" null: 2>&1 | cut -d' ' -f1
}
# region of a 1280 x 720 window picture, given in canvas pixels (640 x 360 from the top-left)
region() { echo "$(($3 * 2))x$(($4 * 2))+$(($1 * 2))+$(($2 * 2))"; }

# xserver WxH: a private X server for the rest of the block, on a display number it picks itself.
# Started without -noreset on purpose: the game must not let the server reset under its window.
xserver() {
  rm -f "$out/.display"
  Xvfb -displayfd 3 -screen 0 "${1}x24" -nolisten tcp 3>"$out/.display" 2>"$out/xvfb.log" &
  xvfb_pid=$!
  for _ in $(seq 200); do [ -s "$out/.display" ] && break; sleep 0.05; done
  export DISPLAY=":$(cat "$out/.display")"
  trap 'quit; kill $xvfb_pid 2>/dev/null' EXIT
}

# launch DATA_DIR [game options]: starts the game in the background with a fresh log; sets $pid, $dir,
# $log and, once the window is there, $wid
launch() {
  dir=$1; shift
  mkdir -p "$dir"; log="$dir/log.txt"; rm -f "$log"
  "$game" --data-dir "$dir" "$@" >>"$dir/stdout.log" 2>&1 &
  pid=$!
  wid=""
  for _ in $(seq 300); do
    wid=$(xdotool search --name Brindlewatch 2>/dev/null | head -1)
    [ -n "$wid" ] && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
}
# wait_log PATTERN [SECONDS] [COUNT]: waits (default 30 s) until the game's log holds COUNT (default 1)
# lines matching the basic regular expression PATTERN; fails early when the game has stopped
wait_log() {
  local deadline=$((SECONDS + ${2:-30}))
  until [ "$(grep -c -- "$1" "$log" 2>/dev/null)" -ge "${3:-1}" ]; do
    if [ $SECONDS -ge $deadline ] || ! kill -0 "$pid" 2>/dev/null; then
      echo "waited for '$1' in vain" >>"$dir/waits.log"
      return 1
    fi
    sleep 0.05
  done
}
quit() { [ -n "${pid:-}" ] && { kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; }; pid=""; true; }

# where a canvas point (640 x 360 pixels, y up from the centre) is on the 1280 x 720 window; a press and
# release there (raylib misses a press and release within one frame), then a wait of $3 seconds
# (default: $settle, else 0.7); the screen as the picture $dir/NAME.png
at() { echo $(((320 + $1) * 2)) $(((180 - $2) * 2)); }
click() { xdotool mousemove --window "$wid" $(at "$1" "$2") mousedown 1 sleep 0.08 mouseup 1; sleep "${3:-${settle:-0.7}}"; }
press() { xdotool mousemove --window "$wid" "$1" "$2" mousedown 1 sleep "${3:-0.1}" mouseup 1; }
key() { xdotool key --window "$wid" "$@"; }
shot() { import -window root "${2:-$dir}/$1.png"; }
