#!/usr/bin/env bash
# The README's run command on a tree that is already built, against the same command for the
# one-project plain raylib program: seconds from typing `dotnet run` to the first presented frame, in
# pairs under one X server; prints each pair and the medians.
# Usage: bench/dotnet-run.sh [PAIRS]   (needs xvfb-run and python3; builds both in Release first)
set -eu
cd "$(dirname "$0")/.."
pairs=${1:-7}
dotnet build src/Brindlewatch -c Release -v q -nologo >/dev/null
dotnet build bench/PlainRaylib -c Release -v q -nologo >/dev/null
data=$(mktemp -d)
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" python3 - "$pairs" "$data" <<'PY' | awk '
  { g[NR] = $1; p[NR] = $2; printf "pair %d: game %.2f s, plain raylib %.2f s\n", NR, $1, $2 }
  function median(a, n,   i, j, t) { for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (a[j] < a[i]) { t = a[i]; a[i] = a[j]; a[j] = t }
    return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2 }
  END { mg = median(g, NR); mp = median(p, NR); printf "median: game %.2f s, plain raylib %.2f s, ratio %.2f\n", mg, mp, mg / mp }'
import subprocess, sys, time
pairs, data = int(sys.argv[1]), sys.argv[2]
def first_frame(cmd):
    start = time.monotonic()
    p = subprocess.Popen(cmd, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    seen = None
    for line in p.stdout:
        if seen is None and "first frame presented" in line:
            seen = time.monotonic() - start
    p.wait()
    return seen if seen is not None else float("nan")
game = ["dotnet", "run", "-c", "Release", "--project", "src/Brindlewatch", "--", "--frames", "2", "--log-stdout", "--data-dir", data]
plain = ["dotnet", "run", "-c", "Release", "--project", "bench/PlainRaylib"]
for _ in range(pairs):
    print(f"{first_frame(game):.3f} {first_frame(plain):.3f}", flush=True)
PY
rm -rf "$data"
