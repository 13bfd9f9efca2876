#!/usr/bin/env bash
# Builds the four archives with packaging/publish.sh and checks them as a player gets them: the Linux
# one unpacked into an empty folder and started there with no .NET on PATH (the title, a battle, the
# command line, the save file, a replay and the simulator's chart, all against the trimmed build, and
# its window icon under Xvfb); the Windows and macOS ones by their contents. Prints "ok NAME" or
# "FAIL NAME: why" per check and the archives' sizes; exits 1 when a check failed.
set -u
cd "$(dirname "$0")/.."
root=$PWD
out=${PACKAGE_OUT:-$(mktemp -d)}
mkdir -p "$out"
status=0
ok() { echo "ok $1"; }
fail() { echo "FAIL $1: $2"; status=1; }

need=()
for pkg in zip unzip file icoutils x11-utils xdotool imagemagick xvfb; do dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg"); done
if [ ${#need[@]} -gt 0 ]; then
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null) \
    || echo "warning: could not install ${need[*]}"
fi

if ! packaging/publish.sh >"$out/publish.log" 2>&1; then
  fail publish "$(tail -5 "$out/publish.log" | tr '\n' ' ')"
  exit 1
fi
version=$(sed -n 's/^publish: version //p' "$out/publish.log")
name=Brindlewatch-$version
archives=("dist/$name-linux-x64.tar.gz" "dist/$name-win-x64.zip" "dist/$name-osx-x64.zip" "dist/$name-osx-arm64.zip")
missing=$(for a in "${archives[@]}"; do [ -s "$a" ] || echo "$a"; done)
if [ -z "$missing" ]; then ok "publish: four archives named for version $version"; else fail publish "missing $missing"; fi

# ---- Linux: unpacked into an empty folder and started from there, with no .NET on PATH
unpacked=$out/unpacked
rm -rf "$unpacked" && mkdir -p "$unpacked"
tar -xzf "dist/$name-linux-x64.tar.gz" -C "$unpacked"
game_dir=$unpacked/$name-linux-x64
game=$game_dir/Brindlewatch
# a PATH of the tools the game may start (for reminders and links), without dotnet
bare=$out/bare-path
rm -rf "$bare" && mkdir -p "$bare"
for tool in sh systemd-run systemctl notify-send xdg-open; do
  p=$(command -v "$tool" 2>/dev/null) && ln -s "$p" "$bare/$tool"
done
player_home=$out/home
mkdir -p "$player_home"
run() { env -i PATH="$bare" HOME="$player_home" "$game" "$@"; }
if env -i PATH="$bare" sh -c 'command -v dotnet' >/dev/null; then fail bare-path "dotnet is still on the bare PATH"; fi
before=$(cd "$game_dir" && find . -type f -exec md5sum {} + | sort)

# the version comes from the project and, in a git checkout, the commit
expected=$(dotnet msbuild src/Brindlewatch -getProperty:Version -nologo 2>/dev/null | tr -d '\r')
if git rev-parse --git-dir >/dev/null 2>&1; then expected=$expected+$(git rev-parse HEAD | cut -c1-7); fi
if [ "$version" = "$expected" ] && [ "$(run --version 2>&1)" = "$version" ]; then
  ok "--version of the unpacked game prints $version: the project's version and the commit, as in the archives' names"
else fail version "expected $expected, the archives say $version, --version printed '$(run --version 2>&1)'"; fi

rm -rf "$out/title"
run --headless --frames 120 --data-dir "$out/title" >"$out/title.log" 2>&1; rc=$?
if [ $rc -eq 0 ] && grep -q "scene loaded: Menu" "$out/title/log.txt" && grep -q "SERIALZER: SAVE DONE" "$out/title/log.txt"; then
  ok "unpacked game: --headless --frames 120 shows the title and saves a new profile"
else fail headless "exit $rc: $(tail -3 "$out/title.log" | tr '\n' ' ')"; fi

rm -rf "$out/battle"
result=$(run --headless --autoplay --level 1 --difficulty easy --seed 3 --frames 20000 --data-dir "$out/battle" 2>"$out/battle.err"); rc=$?
if [ $rc -eq 0 ] && grep -q '^autoplay-result: won=1 ' <<<"$result" && grep -q "VICTORY" "$out/battle/log.txt"; then
  ok "unpacked game: an autoplayed battle on level 1 is won ($(grep -o 'seconds=[0-9.]*' <<<"$result"))"
else fail autoplay "exit $rc: $result $(tail -2 "$out/battle.err" | tr '\n' ' ')"; fi

# the runtime it runs on is the one inside the archive, not an installed one
rm -rf "$out/maps"
# (env starts the game in its own place, so $! is the game)
env -i PATH="$bare" HOME="$player_home" "$game" --headless --data-dir "$out/maps" >/dev/null 2>&1 &
pid=$!
coreclr=""
for _ in $(seq 100); do
  coreclr=$(grep -o '/[^ ]*libcoreclr.so' "/proc/$pid/maps" 2>/dev/null | sort -u)
  [ -n "$coreclr" ] && break
  sleep 0.05
done
kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
if [ "$coreclr" = "$game_dir/libcoreclr.so" ]; then ok "unpacked game runs on the runtime in its own folder"
else fail runtime "libcoreclr came from '${coreclr:-nowhere}'"; fi

# what trimming must not break, run against the published build: the command line ...
run --help >"$out/help.txt" 2>&1; rc=$?
if [ $rc -eq 0 ] && grep -q "simulate" "$out/help.txt" && grep -q -- "--data-dir" "$out/help.txt"; then ok "trimmed build: --help lists the options and commands"
else fail help "exit $rc"; fi
for bad in "--bogus" "--frames 0" "save" "replay"; do
  # shellcheck disable=SC2086 # each case is several words
  msg=$(run $bad 2>&1); rc=$?
  if [ $rc -eq 2 ] && grep -q "^Brindlewatch: " <<<"$msg"; then ok "trimmed build: '$bad' is refused with exit 2"
  else fail "usage '$bad'" "exit $rc: $msg"; fi
done

# ... the save file's XML serializer and cipher, both ways ...
profile=$out/profile.xml
rm -f "$profile"
run save export "$profile" --data-dir "$out/battle" >"$out/export.log" 2>&1; rc=$?
if [ $rc -eq 0 ] && grep -q "<ThePlayerData" "$profile" && grep -q "<iGem>" "$profile"; then ok "trimmed build: save export writes the profile as XML"
else fail export "exit $rc: $(tail -2 "$out/export.log")"; fi
rm -rf "$out/imported"
run save import "$profile" --data-dir "$out/imported" >"$out/import.log" 2>&1; rc=$?
run save export "$out/again.xml" --data-dir "$out/imported" >/dev/null 2>&1
if [ $rc -eq 0 ] && cmp -s "$profile" "$out/again.xml"; then ok "trimmed build: save import reads it back unchanged"
else fail import "exit $rc: $(tail -2 "$out/import.log")"; fi
printf '<!DOCTYPE x [<!ENTITY e "e">]><ThePlayerData>&e;</ThePlayerData>' >"$out/hostile.xml"
cp "$out/imported/PlayerData.xml" "$out/kept.dat"
run save import "$out/hostile.xml" --data-dir "$out/imported" >"$out/hostile.log" 2>&1; rc=$?
if [ $rc -eq 1 ] && cmp -s "$out/imported/PlayerData.xml" "$out/kept.dat"; then ok "trimmed build: a file with a DTD is refused and changes nothing"
else fail hostile "exit $rc: $(tail -2 "$out/hostile.log")"; fi

# ... a recorded run and its replay ...
rm -rf "$out/record" && mkdir -p "$out/record"
run --headless --frames 300 --seed 5 --data-dir "$out/record" --record "$out/record/run.replay" >/dev/null 2>&1
replayed=$(run replay "$out/record/run.replay" 2>&1); rc=$?
if [ $rc -eq 0 ] && grep -q "ended as recorded" <<<"$replayed"; then ok "trimmed build: a recorded run replays as recorded"
else fail replay "exit $rc: $(tail -2 <<<"$replayed")"; fi

# ... and the balance simulator with its chart (child processes of the game itself)
rm -rf "$out/simulation"
run simulate --levels 1 --difficulties easy --runs 1 --jobs 1 --out "$out/simulation" >"$out/simulate.log" 2>&1; rc=$?
if [ $rc -eq 0 ] && [ "$(file -b "$out/simulation/balance.png" | cut -d, -f1)" = "PNG image data" ] && [ -s "$out/simulation/balance.csv" ]; then
  ok "trimmed build: simulate plays a battle and draws balance.png"
else fail simulate "exit $rc: $(tail -3 "$out/simulate.log" | tr '\n' ' ')"; fi

after=$(cd "$game_dir" && find . -type f -exec md5sum {} + | sort)
if [ "$before" = "$after" ]; then ok "the game's own folder is unchanged after every run"
else fail read-only "$(diff <(echo "$before") <(echo "$after") | head -3 | tr '\n' ' ')"; fi

# the desktop entry and icons install.sh puts under ~/.local/share
env -i PATH="/usr/bin:/bin" HOME="$player_home" "$game_dir/install.sh" >"$out/install.log" 2>&1; rc=$?
entry=$player_home/.local/share/applications/brindlewatch.desktop
icons_ok=1
for size in 16 32 48 64 128 256 512; do
  cmp -s "$player_home/.local/share/icons/hicolor/${size}x${size}/apps/brindlewatch.png" "$game_dir/icons/hicolor/${size}x${size}/apps/brindlewatch.png" || icons_ok=0
done
if [ $rc -eq 0 ] && [ $icons_ok -eq 1 ] && grep -qx "Exec=\"$game\"" "$entry" && grep -qx "Icon=brindlewatch" "$entry"; then
  ok "install.sh puts the menu entry and the seven icons under ~/.local/share"
else fail install "exit $rc: $(cat "$out/install.log") $(grep Exec "$entry" 2>/dev/null)"; fi

# the window, from the unpacked folder: the title with the icon set (the smoke test's block)
rm -rf "$out/window" && mkdir -p "$out/window"
BRINDLEWATCH_REMINDERS=off out="$out/window" game="$game" bash tests/window/window-icon.sh >"$out/window.log" 2>&1
grep -E '^(ok|FAIL) ' "$out/window.log" | sed 's/^ok /ok unpacked game: /' || fail window-icon "$(tail -3 "$out/window.log" | tr '\n' ' ')"
grep -q '^FAIL ' "$out/window.log" && status=1

# ---- Windows and macOS: what is inside
listing() { unzip -Z1 "$1" 2>/dev/null; }
contains() { grep -qx -- "$2" <<<"$1" || { fail "$3" "no $2"; return 1; }; }
win=dist/$name-win-x64.zip
list=$(listing "$win")
top=$name-win-x64
good=1
for f in Brindlewatch.exe raylib.dll content/Data/Weapons.json content/Levels/Configs/Level_1.json README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt; do
  contains "$list" "$top/$f" windows-contents || good=0
done
rm -rf "$out/win" && mkdir -p "$out/win" && unzip -q "$win" "$top/Brindlewatch.exe" -d "$out/win"
exe=$out/win/$top/Brindlewatch.exe
kind=$(file -b "$exe")
icons=$(wrestool -l --type=14 "$exe" 2>/dev/null | wc -l)
if [ $good -eq 1 ] && grep -q "PE32+ executable (GUI) x86-64" <<<"$kind" && [ "$icons" -eq 1 ] && [ "$(wrestool -l --type=3 "$exe" | wc -l)" -eq 6 ]; then
  ok "windows archive: Brindlewatch.exe (a window program with the icon's six sizes inside), raylib.dll, content, README and licences"
else fail windows "kind '$kind', $icons icon groups"; fi

for rid in osx-x64 osx-arm64; do
  zipfile=dist/$name-$rid.zip
  list=$(listing "$zipfile")
  app=$name-$rid/Brindlewatch.app/Contents
  good=1
  for f in Info.plist MacOS/Brindlewatch MacOS/libraylib.dylib MacOS/Brindlewatch.Game.dll MacOS/content/Data/Weapons.json Resources/Brindlewatch.icns; do
    contains "$list" "$app/$f" "$rid-contents" || good=0
  done
  for f in README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt; do contains "$list" "$name-$rid/$f" "$rid-contents" || good=0; done
  rm -rf "$out/$rid" && mkdir -p "$out/$rid" && unzip -q "$zipfile" -d "$out/$rid"
  bundle=$out/$rid/$app
  arch=$([ "$rid" = osx-arm64 ] && echo arm64 || echo x86_64)
  plist=$(tr -d '\n\t' <"$bundle/Info.plist")
  short=${version%%[-+]*}
  if [ $good -eq 1 ] && [ -x "$bundle/MacOS/Brindlewatch" ] \
     && grep -q "Mach-O 64-bit $arch executable" <<<"$(file -b "$bundle/MacOS/Brindlewatch")" \
     && grep -q "Mach-O 64-bit $arch dynamically linked shared library" <<<"$(file -b "$bundle/MacOS/libraylib.dylib")" \
     && grep -q "Mac OS X icon" <<<"$(file -b "$bundle/Resources/Brindlewatch.icns")" \
     && grep -q "<key>CFBundleExecutable</key><string>Brindlewatch</string>" <<<"$plist" \
     && grep -q "<key>CFBundleIconFile</key><string>Brindlewatch</string>" <<<"$plist" \
     && grep -q "<key>CFBundleShortVersionString</key><string>$short</string>" <<<"$plist" \
     && grep -q "<key>CFBundleName</key><string>Brindlewatch</string>" <<<"$plist"; then
    ok "$rid archive: Brindlewatch.app with an $arch executable, libraylib.dylib, content, the .icns and an Info.plist for $short"
  else fail "$rid" "$(file -b "$bundle/MacOS/Brindlewatch" 2>&1 | cut -c1-60); plist: $(head -c 120 <<<"$plist")"; fi
done

for a in "${archives[@]}"; do
  [ -s "$a" ] && echo "size $(basename "$a"): $(du -k "$a" | cut -f1) KiB"
done
exit $status
