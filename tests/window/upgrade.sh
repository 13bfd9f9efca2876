# The upgrade screen: without stars the upgrade button shows the note; with the development aids a perk
# is tied up by a click and its medallion turns to colour; back at level selection the settings open
# from their button and the music switch flips its caption.
. tests/window-drive.sh
xserver 1280x720
up="$out/data"
# a first, headless visit takes today's check-in, so the level screen does not offer it later
env -u DISPLAY "$game" --headless --scene LevelSelection --frames 60 --data-dir "$up" >"$out/first-visit.log" 2>&1
launch "$up" --scene Upgrade --seed 4
wait_log "scene loaded: Upgrade" 20; sleep 1.5
shot upgrade "$out"
click 230 -124; shot note "$out"     # UPGRADE with no stars earned
click 64 -52                         # OK
quit
launch "$up" --scene Upgrade --seed 4 --debug-mode
wait_log "scene loaded: Upgrade" 20; sleep 1.5
shot before "$out"
click -240 81                        # the long-freeze perk
click 230 -124 1; shot tied "$out"   # UPGRADE
click -296 156 0.2                   # back to level selection
wait_log "scene loaded: LevelSelection" 10; sleep 1.5
click -291 -154 1; shot settings "$out"
click -140 96; shot music "$out"     # MUSIC ON -> MUSIC OFF
quit
if above "$(spread "$out/upgrade.png")" 0.05; then
  d=$(pixels_differ "$out/upgrade.png" "$out/note.png" 600x300+340+200)
  if above "$d" 20000; then ok "upgrade without stars shows the note"; else fail upgrade-note "the note did not appear ($d px)"; fi
else
  fail upgrade-note "no upgrade screenshots ($(tail -2 "$up/stdout.log" 2>/dev/null))"
fi
medal=$(pixels_differ "$out/before.png" "$out/tied.png" 80x80+120+118)
count=$(pixels_differ "$out/before.png" "$out/tied.png" 150x40+1106+28)
if above "$medal" 400 && above "$count" 20 && grep -q "SERIALZER: SAVE DONE" "$log"; then ok "a click ties a star into a perk"
else fail upgrade-tie "medallion changed $medal px, counter $count px"; fi
open=$(pixels_differ "$out/tied.png" "$out/settings.png" 600x400+340+160)
flip=$(pixels_differ "$out/settings.png" "$out/music.png" 280x60+220+138)
if above "$open" 20000 && above "$flip" 100; then ok "settings open and the music switch flips"
else fail settings "opening changed $open px, the switch $flip px"; fi
