#!/usr/bin/env bash
# Drives the real game in windows under Xvfb: screenshots, injected clicks and keys, headless and
# failure paths. Each block of tests/window/ runs under its own X server, SMOKE_JOBS of them side by
# side (default: a third of the cores), the longest first. Prints "ok NAME" or "FAIL NAME: why" per
# check and "block NAME: N s" per block; exits non-zero when any check fails or a block ends without
# reporting. SMOKE_BLOCKS="title keys" runs only the blocks named; SMOKE_OUT keeps the pictures there;
# SMOKE_GAME names a game already built (CI builds it once before the unit tests start beside this).
set -u
# the game reminds through the in-game stand-in: a test never schedules real user timers
export BRINDLEWATCH_REMINDERS=off
cd "$(dirname "$0")/.."
out=${SMOKE_OUT:-$(mktemp -d)}
mkdir -p "$out"

if [ -n "${SMOKE_GAME:-}" ]; then
  game=$(realpath "$SMOKE_GAME")
elif dotnet build src/Brindlewatch -c Release -v q -nologo >"$out/build.log" 2>&1; then
  game=$PWD/src/Brindlewatch/bin/Release/net10.0/Brindlewatch
else
  echo "FAIL build: $(tail -5 "$out/build.log")"
  exit 1
fi
export game
# Mesa's software renderer starts a thread per core in every game; a few each is plenty for 1280 x 720
export LP_NUM_THREADS=${LP_NUM_THREADS:-2}

blocks=()
if [ -n "${SMOKE_BLOCKS:-}" ]; then
  for name in $SMOKE_BLOCKS; do blocks+=("tests/window/$name.sh"); done
else
  # the longest blocks say how long they take ("# takes: N s"), so they start first
  while read -r _ file; do blocks+=("$file"); done < <(
    for f in tests/window/*.sh; do echo "$(sed -n 's/^# takes: *\([0-9]*\) s.*/\1/p' "$f" | head -1 | grep . || echo 0) $f"; done | sort -rn)
fi
jobs=${SMOKE_JOBS:-$(( ($(nproc) + 2) / 3 ))}
[ "$jobs" -ge 1 ] || jobs=1

status=0
report() { # prints a finished block's checks and its time
  local name=$1 rc took
  read -r rc took <"$out/$name.rc"
  grep -E '^(ok|FAIL) ' "$out/$name.txt"
  if grep -q '^FAIL ' "$out/$name.txt"; then status=1
  elif ! grep -q '^ok ' "$out/$name.txt" || [ "$rc" -ne 0 ]; then
    echo "FAIL $name: the block ended with exit $rc without reporting a failure ($(tail -2 "$out/$name.err" | tr '\n' ' '))"
    status=1
  fi
  echo "block $name: $took s"
}
run_block() {
  local name=$1 started=$SECONDS rc
  mkdir -p "$out/$name"
  out="$out/$name" timeout -k 10 "${SMOKE_BLOCK_SECONDS:-1200}" bash "tests/window/$name.sh" >"$out/$name.txt" 2>"$out/$name.err"
  rc=$?
  echo "$rc $((SECONDS - started))" >"$out/$name.rc"
}

declare -A running=()
started=$SECONDS
for file in "${blocks[@]}"; do
  if [ ! -f "$file" ]; then echo "FAIL $file: no such block"; status=1; continue; fi
  while [ "${#running[@]}" -ge "$jobs" ]; do
    wait -n
    for name in "${!running[@]}"; do
      [ -f "$out/$name.rc" ] && { report "$name"; unset "running[$name]"; }
    done
  done
  name=$(basename "$file" .sh)
  run_block "$name" &
  running[$name]=1
done
while [ "${#running[@]}" -gt 0 ]; do
  wait -n
  for name in "${!running[@]}"; do
    [ -f "$out/$name.rc" ] && { report "$name"; unset "running[$name]"; }
  done
done
echo "window smoke test: $((SECONDS - started)) s with $jobs blocks at a time (pictures in $out)"
exit $status
