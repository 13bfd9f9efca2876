# Armory: real clicks on a tab, an upgrade, an unlock paid with store gems, an equip and an unequip,
# for a player with a star (a new player's tutorial keeps the other tabs shut): the profile is given
# its star through save export and import.
. tests/window-drive.sh
xserver 1280x720
arm="$out/armory"; mkdir -p "$arm"
"$game" --headless --frames 5 --data-dir "$arm" >/dev/null 2>&1
"$game" save export "$arm/profile.xml" --data-dir "$arm" >/dev/null 2>&1
sed -i 's|<LIST_STAR />|<LIST_STAR><int>1</int></LIST_STAR>|; s|<iCurrentLevel>0</iCurrentLevel>|<iCurrentLevel>1</iCurrentLevel>|' "$arm/profile.xml"
if "$game" save import "$arm/profile.xml" --data-dir "$arm" >"$arm/import.log" 2>&1; then ok "a profile exported, edited and imported"
else fail save-import "$(cat "$arm/import.log")"; fi
launch "$arm" --scene Weapon --seed 5
wait_log "OnInitialized: PASS" 20; sleep 1.5
settle=0.6
shot weapons
click 194 -76; shot upgraded          # upgrade the revolver, alone in the middle (it needs no ammunition): 60 gems
click -154 133; shot defenses         # the defenses tab
click -50 133; shot explosives        # the explosives tab
click 206 -76; shot bought            # one more of the selected support
click -258 133                        # back to the weapons
click -200 54; click 194 -76; shot no-gems   # the shotgun: too few gems to unlock
click -65 -51                         # back from the note, where it is drawn (nothing there without it)
click 240 160; click -152 9; click 52 -66 1; click 236 128   # 300 gems from the store
click 194 -76 1; shot unlocked        # unlock the shotgun
click 0 -70                           # receive the unlock reward, where its popup is drawn
click -134 54; shot equipped          # equip it into the second slot
click -120 -142; shot unequipped      # and take it out again
click 240 -142 0.2                    # start the battle
wait_log "scene loaded: Gameplay" 10
quit
differs() { above "$(pixels_differ "$arm/$1.png" "$arm/$2.png" "$3")" "$4"; }  # before after region minimum-pixels
gems=$(region 512 8 112 26) detail=$(region 238 58 392 232) slot2=$(region 178 307 44 30)
if differs weapons upgraded "$gems" 20 && differs weapons upgraded "$(region 538 72 72 12)" 10; then ok "armory: upgrade spends gems and lights a level star"
else fail armory-upgrade "the gem board or the level stars did not change"; fi
if differs weapons defenses "$detail" 5000 && differs defenses explosives "$detail" 5000; then ok "armory: tabs switch the boards"
else fail armory-tabs "the boards did not change with the tabs"; fi
if differs explosives bought "$gems" 20; then ok "armory: a support bought"; else fail armory-support "the gem board did not change"; fi
if differs no-gems unlocked "$detail" 500 && differs unlocked equipped "$slot2" 50 && differs equipped unequipped "$slot2" 50; then
  ok "armory: a weapon unlocked with gems, equipped and taken out"
else fail armory-equip "unlocking, equipping or unequipping left no trace ($(grep -i 'reward\|purchase' "$log" 2>/dev/null | tail -2))"; fi
if grep -q "scene loaded: Gameplay" "$log" 2>/dev/null; then ok "armory: start opens the battle"; else fail armory-start "no battle after the start button"; fi
