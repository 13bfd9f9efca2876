#!/usr/bin/env bash
# Memory of the game against the plain raylib program in the same window, in rounds under one X server:
# resident (VmRSS) and anonymous (RssAnon) memory a few seconds in, on the title and in a battle, and the
# peak (VmHWM) by then; prints each round and the medians, in MiB, and the game's figures above the plain
# program's. The game starts from a warm art and sound cache (one run fills it first).
# Usage: bench/memory.sh [ROUNDS] [GAME]   (needs xvfb-run; builds both in Release; GAME defaults to this tree's build)
set -eu
cd "$(dirname "$0")/.."
rounds=${1:-5}
dotnet build src/Brindlewatch -c Release -v q -nologo >/dev/null
dotnet build bench/PlainRaylib -c Release -v q -nologo >/dev/null
game=${2:-src/Brindlewatch/bin/Release/net10.0/Brindlewatch}
plain=bench/PlainRaylib/bin/Release/net10.0/PlainRaylib
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bash -c '
  # KiB of VmRSS, RssAnon and VmHWM of a command SECONDS after it started
  probe() { local t=$1; shift; "$@" >/dev/null 2>&1 & local pid=$!; sleep "$t"
    awk "/^VmRSS|^RssAnon|^VmHWM/ { v[\$1] = \$2 } END { print v[\"VmRSS:\"], v[\"RssAnon:\"], v[\"VmHWM:\"] }" /proc/$pid/status
    kill $pid 2>/dev/null; wait $pid 2>/dev/null || true; }
  "$1" --data-dir "$3" --frames 400 >/dev/null 2>&1   # fills the art cache
  for i in $(seq "$4"); do
    echo "plain $(probe 5 "$2" --frames 100000)"
    echo "title $(probe 5 "$1" --data-dir "$3" --frames 100000)"
    echo "battle $(probe 8 "$1" --data-dir "$3" --frames 100000 --scene Gameplay --autoplay --level 5)"
  done' _ "$game" "$plain" "$data" "$rounds" | awk '
  { n[$1]++; rss[$1, n[$1]] = $2; anon[$1, n[$1]] = $3; peak[$1, n[$1]] = $4
    printf "%-6s round %d: resident %.1f MiB, anonymous %.1f MiB, peak %.1f MiB\n", $1, n[$1], $2 / 1024, $3 / 1024, $4 / 1024 }
  function median(a, k, c,   i, j, t, b) { for (i = 1; i <= c; i++) b[i] = a[k, i]
    for (i = 1; i <= c; i++) for (j = i + 1; j <= c; j++) if (b[j] < b[i]) { t = b[i]; b[i] = b[j]; b[j] = t }
    return (c % 2 ? b[(c + 1) / 2] : (b[c / 2] + b[c / 2 + 1]) / 2) / 1024 }
  END {
    pr = median(rss, "plain", n["plain"]); pa = median(anon, "plain", n["plain"]); pp = median(peak, "plain", n["plain"])
    printf "median plain: resident %.1f, anonymous %.1f, peak %.1f MiB\n", pr, pa, pp
    split("title battle", kinds, " ")
    for (k = 1; k <= 2; k++) { c = kinds[k]
      r = median(rss, c, n[c]); a = median(anon, c, n[c]); p = median(peak, c, n[c])
      printf "median %s: resident %.1f (+%.1f), anonymous %.1f (+%.1f), peak %.1f (+%.1f) MiB\n", c, r, r - pr, a, a - pa, p, p - pp } }'
rm -rf "$data"
