# The keyboard in a battle: 2 takes the second weapon (a press on the field then fires it; on level 3 a
# free player's second gun, the shotgun, still has the shells it came with), R reloads (the magazine
# gauge fills again), P pauses and Escape resumes; then a second window takes the focus and the battle
# pauses.
. tests/window-drive.sh
xserver 1280x720
kb="$out/keys"
launch "$kb" --seed 3 --scene Gameplay --level 3 --free-gear
wait_log "scene loaded: Gameplay" 20; sleep 2
xdotool windowfocus --sync "$wid"; sleep 0.3
key 2; sleep 0.4
press 900 420 0.2; sleep 0.4
shot fired
key r; sleep 2.6                  # a new magazine takes two seconds
shot reloaded
key p; sleep 0.5
shot paused
key Escape; sleep 0.5
shot resumed
xmessage -name thief -title thief "the focus goes here" & thief_pid=$!
for _ in $(seq 30); do thief=$(xdotool search --name "^thief$" | head -1); [ -n "$thief" ] && break; sleep 0.1; done
xdotool windowfocus --sync "$thief"; sleep 0.8
shot unfocused
kill $thief_pid
quit
gauge() { pixels_differ "$kb/$1.png" "$kb/$2.png" 80x20+1096+662; }
board() { pixels_differ "$kb/$1.png" "$kb/$2.png" 440x280+420+160; }
if grep -q "^KEY Digit2: Weapon_1$" "$log" 2>/dev/null && grep -q "^SHOT: shotgun" "$log"; then ok "keys: 2 takes the second weapon"
else fail keys-weapon "no key press or shotgun shot ($(grep -E '^KEY|^SHOT' "$log" 2>/dev/null | head -3))"; fi
if grep -q "^KEY R: ResetGun$" "$log" 2>/dev/null && above "$(gauge fired reloaded)" 20; then ok "keys: R reloads"
else fail keys-reload "no reload ($(gauge fired reloaded) px of the gauge changed)"; fi
if grep -q "^KEY P: Pause$" "$log" 2>/dev/null && above "$(board resumed paused)" 20000 && grep -q "^KEY Escape: Back$" "$log" \
   && ! above "$(board fired resumed)" 20000; then ok "keys: P pauses and Escape resumes"
else fail keys-pause "paused $(board resumed paused) px, resumed $(board fired resumed) px"; fi
if grep -q "^window lost focus: battle paused$" "$log" 2>/dev/null && above "$(board resumed unfocused)" 20000; then ok "keys: losing the focus pauses the battle"
else fail keys-focus "no pause when the focus went ($(board resumed unfocused) px)"; fi
