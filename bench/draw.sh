#!/usr/bin/env bash
# Drawing the full battle frame (300 walkers, 300 bullets, 200 effects, the HUD) at 640x360: the game's
# path (draw list built from the scene, the desktop renderer, composite to the window) against a plain
# raylib loop drawing the same sprites from the same atlas pages into the same kind of target, in the
# same order, composited the same way; one process, one window under Xvfb.
# It first checks that both paths put the same pixels on screen (exit 1 if not), then times four
# measures, each alternating the two paths in short blocks (each first every other time):
#   window frame  - the whole presented frame, composite and present included;
#   target only   - drawing into the 640x360 target, waiting for the GPU (glFinish);
#   CPU only      - the same without waiting, i.e. what the main thread spends; once more with the
#                   draw list built only once, to show what the renderer alone adds.
# For each: the median block of each path, and the ratio game / plain per pair of blocks with its spread.
# The machine may be busy: run it a few times and compare.
# Usage: bench/draw.sh [BLOCKS [FRAMES-PER-BLOCK]] [--each] [--png DIR]
#   defaults 150 blocks of 10 frames; --each prints every block; --png saves both pictures to DIR
set -eu
cd "$(dirname "$0")/.."
dotnet build bench/DrawBench -c Release -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" bench/DrawBench/bin/Release/net10.0/DrawBench "$@"
