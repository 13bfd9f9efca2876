#!/usr/bin/env bash
# Builds the archives a player downloads, all on this (x86-64 Linux) machine:
#   dist/Brindlewatch-VERSION-linux-x64.tar.gz   the game, its icons, a .desktop file and install.sh
#   dist/Brindlewatch-VERSION-win-x64.zip        Brindlewatch.exe with the icon inside
#   dist/Brindlewatch-VERSION-osx-x64.zip        Brindlewatch.app for Intel Macs
#   dist/Brindlewatch-VERSION-osx-arm64.zip      Brindlewatch.app for Apple silicon
# Each is self-contained (no .NET to install), precompiled (ReadyToRun) and trimmed, and holds the
# content, a README.txt for players and the licences.
#
#   packaging/publish.sh [VERSION]     VERSION (for example 1.2.0) replaces the project's version
#   PLATFORMS="linux-x64" packaging/publish.sh    only some of them
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
here=$root/packaging

version_override=${1:-}
if [ -n "$version_override" ] && ! [[ $version_override =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "publish: VERSION must look like 1.2.0 or 1.2.0-beta.1, not '$version_override'" >&2
  exit 2
fi
platforms=${PLATFORMS:-linux-x64 win-x64 osx-x64 osx-arm64}
for p in $platforms; do
  case $p in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "publish: unknown platform '$p'" >&2; exit 2 ;; esac
done
for tool in zip tar gzip; do
  command -v "$tool" >/dev/null || { echo "publish: '$tool' is missing (apt-get install $tool)" >&2; exit 1; }
done

# dist/.work keeps the build's intermediate files from one run to the next, so a second run is quick
work=$root/dist/.work
rm -rf "$work/publish" "$work/icons" "$work/stage"
mkdir -p "$work" "$root/dist"

# Trimming keeps the game's own assemblies whole (its content reader, save file and components find
# their members by reflection) and trims the framework and the libraries that say they can be.
publish_props=(
  -p:PublishTrimmed=true -p:TrimMode=partial
  -p:EnableTrimAnalyzer=false -p:ILLinkTreatWarningsAsErrors=false
  -p:JsonSerializerIsReflectionEnabledByDefault=true
  -p:SatelliteResourceLanguages=en -p:DebugType=none
)
[ -n "$version_override" ] && publish_props+=("-p:Version=$version_override")

# the icon, drawn by the game's own art code
dotnet run --project packaging/IconTool -c Release -v q -- "$work/icons" >/dev/null

for rid in linux-x64 $platforms; do
  [ -d "$work/publish/$rid" ] && continue
  extra=()
  [ "$rid" = win-x64 ] && extra+=("-p:ApplicationIcon=$work/icons/brindlewatch.ico")
  echo "publish: $rid"
  dotnet publish src/Brindlewatch -c Release -r "$rid" --self-contained -nologo -v q "${publish_props[@]}" "${extra[@]}" \
    --artifacts-path "$work/artifacts" -o "$work/publish/$rid" >"$work/publish-$rid.log" 2>&1 \
    || { tail -20 "$work/publish-$rid.log" >&2; echo "publish: $rid failed (log: $work/publish-$rid.log)" >&2; exit 1; }
  # the runtime's debugger, crash-dump and tracing helpers and its spare garbage collectors: a player's
  # game never loads them
  (cd "$work/publish/$rid" && rm -f createdump createdump.exe \
    ./*mscordaccore* ./*mscordbi* ./*clrgc* libcoreclrtraceptprovider.so Microsoft.DiaSymReader.Native.*.dll)
done

# one version for every archive: the one the game itself prints (and it must not have written a thing
# into the folder that is packed)
listing() { (cd "$work/publish/linux-x64" && find . | LC_ALL=C sort); }
files=$(listing)
version=$("$work/publish/linux-x64/Brindlewatch" --version)
[ "$(listing)" = "$files" ] || { echo "publish: the game wrote into its own folder: $(diff <(echo "$files") <(listing) | grep '^>' | head -3)" >&2; exit 1; }
echo "publish: version $version"
name=Brindlewatch-$version
stamp=$(git log -1 --format=%ct 2>/dev/null || date +%s)

# README.txt for one platform: the template with its start-up lines, data folder and command put in
readme() {
  local platform=$1 data=$2 game=$3 out=$4
  sed -e "/{{start}}/{r $here/files/start-$platform.txt" -e "d}" "$here/files/README.txt" |
    awk -v version="$version" -v data="$data" -v game="$game" \
      '{ gsub(/\{\{version\}\}/, version); gsub(/\{\{data\}\}/, data); gsub(/\{\{game\}\}/, game); print }' >"$out"
}
# the runtime's own notices come from the runtime pack the archives were built with
runtime=$(sed -n 's/.*"version": *"\([0-9][^"]*\)".*/\1/p' "$work/publish/linux-x64/Brindlewatch.runtimeconfig.json" | head -1)
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
runtime_notices=${packages%/}/microsoft.netcore.app.runtime.linux-x64/$runtime/THIRD-PARTY-NOTICES.TXT
[ -s "$runtime_notices" ] || { echo "publish: no notices of the .NET runtime $runtime at $runtime_notices" >&2; exit 1; }
licences() {
  cp "$here/files/LICENSE.txt" "$1/LICENSE.txt"
  { cat "$here/files/THIRD-PARTY-NOTICES.txt"; echo; tr -d '\r' <"$runtime_notices"; } >"$1/THIRD-PARTY-NOTICES.txt"
}
# archives list their files in name order, owned by nobody in particular, dated by the commit
pack_tar() { (cd "$1" && tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -czf "$2" "$3"); }
pack_zip() { (cd "$1" && find "$3" -exec touch -h -d "@$stamp" {} + && find "$3" | LC_ALL=C sort | zip -q -X -@ "$2"); }

stage=$work/stage
for rid in $platforms; do
  rm -rf "$stage" && mkdir -p "$stage"
  top=$stage/$name-$rid
  case $rid in
    linux-x64)
      cp -a "$work/publish/$rid" "$top"
      for size in 16 32 48 64 128 256 512; do
        install -D -m 644 "$work/icons/brindlewatch-$size.png" "$top/icons/hicolor/${size}x${size}/apps/brindlewatch.png"
      done
      install -m 644 "$here/files/brindlewatch.desktop" "$top/brindlewatch.desktop"
      install -m 755 "$here/files/install.sh" "$top/install.sh"
      readme linux '$XDG_DATA_HOME/brindlewatch (~/.local/share/brindlewatch unless XDG_DATA_HOME is set)' \
        ./Brindlewatch "$top/README.txt"
      licences "$top"
      archive=$root/dist/$name-$rid.tar.gz
      rm -f "$archive"
      pack_tar "$stage" "$archive" "$name-$rid"
      ;;
    win-x64)
      cp -a "$work/publish/$rid" "$top"
      readme windows '%APPDATA%\\Brindlewatch (usually C:\\Users\\YOU\\AppData\\Roaming\\Brindlewatch)' \
        Brindlewatch.exe "$top/README.txt"
      licences "$top"
      # Notepad reads either, but Windows' own files end their lines in CR LF
      for f in "$top/README.txt" "$top/LICENSE.txt" "$top/THIRD-PARTY-NOTICES.txt"; do sed -i 's/\r*$/\r/' "$f"; done
      archive=$root/dist/$name-$rid.zip
      rm -f "$archive"
      pack_zip "$stage" "$archive" "$name-$rid"
      ;;
    osx-*)
      app=$top/Brindlewatch.app/Contents
      mkdir -p "$app/Resources"
      cp -a "$work/publish/$rid" "$app/MacOS"
      cp "$work/icons/brindlewatch.icns" "$app/Resources/Brindlewatch.icns"
      # the bundle's version is the numbers alone, as macOS wants them; the whole one is in the info string
      sed -e "s|{{version}}|$version|g" -e "s|{{short_version}}|${version%%[-+]*}|g" "$here/files/Info.plist" >"$app/Info.plist"
      readme macos '~/Library/Application Support/Brindlewatch' \
        Brindlewatch.app/Contents/MacOS/Brindlewatch "$top/README.txt"
      licences "$top"
      archive=$root/dist/$name-$rid.zip
      rm -f "$archive"
      pack_zip "$stage" "$archive" "$name-$rid"
      ;;
  esac
  echo "publish: $(basename "$archive") $(du -k "$archive" | cut -f1) KiB ($(du -sk "$top" | cut -f1) KiB unpacked)"
done
rm -rf "$stage"
