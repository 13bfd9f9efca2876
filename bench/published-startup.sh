#!/usr/bin/env bash
# Start-up of the published Linux build against the developer's Release build, in pairs under one X
# server: the first presented frame after the process started (the game's own log line), and the wall
# time of a two-frame run from the command to its exit, `dotnet run -c Release` included.
# Usage: bench/published-startup.sh [PAIRS]   (needs xvfb-run; builds the Linux archive and Release)
set -eu
cd "$(dirname "$0")/.."
pairs=${1:-9}
version=$(PLATFORMS=linux-x64 packaging/publish.sh | sed -n 's/^publish: version //p')
dotnet build src/Brindlewatch -c Release -v q -nologo >/dev/null
unpacked=$(mktemp -d)
tar -xzf "dist/Brindlewatch-$version-linux-x64.tar.gz" -C "$unpacked"
published=$unpacked/Brindlewatch-$version-linux-x64/Brindlewatch
release=src/Brindlewatch/bin/Release/net10.0/Brindlewatch
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash -c '
  ms() { grep -o "first frame presented [0-9]*" | grep -o "[0-9]*$" | tail -1; }
  wall() { local t=$(date +%s%N); "$@" >/dev/null 2>&1; echo $(( ($(date +%s%N) - t) / 1000000 )); }
  "$1" --data-dir "$3" --frames 1 >/dev/null 2>&1; "$2" --data-dir "$3" --frames 1 >/dev/null 2>&1  # warm the file cache
  for i in $(seq "$4"); do
    p=$("$1" --data-dir "$3" --frames 2 --log-stdout 2>/dev/null | ms)
    r=$("$2" --data-dir "$3" --frames 2 --log-stdout 2>/dev/null | ms)
    pw=$(wall "$1" --data-dir "$3" --frames 2)
    rw=$(wall dotnet run -c Release --no-launch-profile --project src/Brindlewatch -- --data-dir "$3" --frames 2)
    echo "$p $r $pw $rw"
  done' _ "$published" "$release" "$data" "$pairs" | awk '
  { p[NR] = $1; r[NR] = $2; pw[NR] = $3; rw[NR] = $4
    printf "pair %d: first frame published %d ms, Release build %d ms; wall published %d ms, dotnet run -c Release %d ms\n", NR, $1, $2, $3, $4 }
  function median(a, n,   i, j, t) { for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
  END { printf "median first frame: published %d ms, Release build %d ms, ratio %.2f\n", median(p, NR), median(r, NR), median(p, NR) / median(r, NR)
        printf "median wall: published %d ms, dotnet run -c Release %d ms, ratio %.2f\n", median(pw, NR), median(rw, NR), median(pw, NR) / median(rw, NR) }'
rm -rf "$data" "$unpacked"
