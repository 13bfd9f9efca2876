#!/usr/bin/env bash
# Start-up to the first presented frame, the game against a plain raylib program opening the same
# window, run in pairs under one X server; prints each pair and the medians.
# Usage: bench/startup.sh [PAIRS]   (needs xvfb-run; builds both in Release)
set -eu
cd "$(dirname "$0")/.."
pairs=${1:-9}
dotnet build src/Brindlewatch -c Release -v q -nologo >/dev/null
dotnet build bench/PlainRaylib -c Release -v q -nologo >/dev/null
game=src/Brindlewatch/bin/Release/net10.0/Brindlewatch
plain=bench/PlainRaylib/bin/Release/net10.0/PlainRaylib
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash -c '
  ms() { grep -o "first frame presented [0-9]*" | grep -o "[0-9]*$" | tail -1; }
  "$1" --data-dir "$4" --frames 1 >/dev/null 2>&1   # warm the file cache once
  for i in $(seq "$3"); do
    rm -f "$4/log.txt"
    g=$("$1" --data-dir "$4" --frames 2 --log-stdout 2>/dev/null | ms)
    p=$("$2" 2>/dev/null | ms)
    echo "$g $p"
  done' _ "$game" "$plain" "$pairs" "$data" | awk '
  { g[NR] = $1; p[NR] = $2; printf "pair %d: game %d ms, plain raylib %d ms\n", NR, $1, $2 }
  function median(a, n,   i, j, t) { for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
  END { mg = median(g, NR); mp = median(p, NR); printf "median: game %d ms, plain raylib %d ms, ratio %.2f\n", mg, mp, mg / mp }'
rm -rf "$data"
