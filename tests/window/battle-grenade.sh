# A real press on the panel switch, the grenade button and the field throws a grenade: pictures while
# aiming, in flight and landing.
. tests/window-drive.sh
xserver 1280x720
s="$out/battle-support"
launch "$s" --seed 3 --scene Gameplay --level 1 --difficulty easy
wait_log "scene loaded: Gameplay" 20; sleep 2
press 48 672; sleep 0.4; shot panel    # the panel switch (bottom left)
press 140 672; sleep 0.3               # the first support button, the grenade
xdotool mousemove --window "$wid" 773 427 mousedown 1 sleep 0.3   # aim at world (2, -1) and let go
shot aim
xdotool mouseup 1
sleep 0.35; shot flight
sleep 0.5; shot landing
quit
if grep -q "^SUPPORT: grenade thrown at (2\.0[0-9], -1\.0[0-9])\|^SUPPORT: grenade thrown at (1\.9[0-9], -0\.9[0-9])" "$log" 2>/dev/null \
   && ! grep -q "^SHOT: " "$log"; then
  d=$(pixels_differ "$s/flight.png" "$s/landing.png")
  if above "$d" 500; then ok "a press on the grenade button and on the field throws a grenade"; else fail battle-support "flight and landing look alike ($d px)"; fi
else
  fail battle-support "no grenade thrown at the press, or a shot fired ($(grep -E 'SUPPORT|SHOT' "$log" 2>/dev/null | tail -2))"
fi
