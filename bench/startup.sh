#!/usr/bin/env bash
# Start-up to the first presented frame, the game against a plain raylib program opening the same
# window, run in pairs under one X server: the time from process start and the CPU used by then (all
# threads); prints each pair and the medians. The game starts from a warm art and sound cache (one run
# fills it first), as every start but the first does.
# Usage: bench/startup.sh [PAIRS] [GAME]   (needs xvfb-run; builds both in Release; GAME defaults to this tree's build)
# To see it on a busy machine, load every core first, for example: for i in $(seq $(nproc)); do (while :; do :; done) & done
set -eu
cd "$(dirname "$0")/.."
pairs=${1:-9}
dotnet build src/Brindlewatch -c Release -v q -nologo >/dev/null
dotnet build bench/PlainRaylib -c Release -v q -nologo >/dev/null
game=${2:-src/Brindlewatch/bin/Release/net10.0/Brindlewatch}
plain=bench/PlainRaylib/bin/Release/net10.0/PlainRaylib
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash -c '
  first() { grep -o "first frame presented [0-9]* ms.*[0-9]* ms of CPU" | tail -1 | sed -E "s/first frame presented ([0-9]+) ms.*[ (]([0-9]+) ms of CPU/\1 \2/"; }
  "$1" --data-dir "$4" --frames 300 >/dev/null 2>&1   # warm the file cache and the art cache once
  for i in $(seq "$3"); do
    rm -f "$4/log.txt"
    g=$("$1" --data-dir "$4" --frames 2 --log-stdout 2>/dev/null | first)
    p=$("$2" 2>/dev/null | first)
    echo "$g $p"
  done' _ "$game" "$plain" "$pairs" "$data" | awk '
  { g[NR] = $1; gc[NR] = $2; p[NR] = $3; pc[NR] = $4
    printf "pair %d: game %d ms (%d ms CPU), plain raylib %d ms (%d ms CPU)\n", NR, $1, $2, $3, $4 }
  function median(a, n,   i, j, t, b) { for (i = 1; i <= n; i++) b[i] = a[i]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (b[j] < b[i]) { t = b[i]; b[i] = b[j]; b[j] = t }
    return n % 2 ? b[(n + 1) / 2] : (b[n / 2] + b[n / 2 + 1]) / 2 }
  END { mg = median(g, NR); mp = median(p, NR); mgc = median(gc, NR); mpc = median(pc, NR)
    printf "median: game %d ms, plain raylib %d ms, ratio %.2f; CPU game %d ms, plain raylib %d ms, ratio %.2f\n", mg, mp, mg / mp, mgc, mpc, mgc / mpc }'
rm -rf "$data"
