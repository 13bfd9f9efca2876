# Sourced by the window blocks of tests/window-smoke.sh inside their own shells, once $wid is the
# game's window: where a canvas point (640 x 360 pixels, y up from the centre) is on the 1280 x 720
# window; a press and release there, then a wait of $3 seconds (default: the block's $settle, else
# 0.7); the screen as the picture DIR/NAME.png.
at() { echo $(((320 + $1) * 2)) $(((180 - $2) * 2)); }
click() { xdotool mousemove --window "$wid" $(at "$1" "$2") mousedown 1 sleep 0.08 mouseup 1; sleep "${3:-${settle:-0.7}}"; }
shot() { import -window root "$2/$1.png"; }
