#!/usr/bin/env bash
# The figures of long frames, before and after, from one run: this tree's benches over this tree's game ("after")
# and over the game at an older commit ("before"), alternated round by round so that both see the same load.
#
#   bench/frame-figures.sh [rounds]          (default 3)
#
# Per round and build: OpeningBench (every scene opened twice from the town, 1280x720), ScaleBench at 3,004 objects
# (dense, then spread over the floor: restore frames and saves), CrowdBench at 1280x720 and 1920x1080 (the house
# with and without ten characters, the garden's masks) and DropBench (drops in the house). The window benches run
# under Xvfb with Mesa's software GL. At the end bench/frame-figures.py turns the logs into one table.
#
# FIGURES_BEFORE   the older commit (default 882e3a1^1: main before the first merge of the work on long frames)
# FIGURES_OUT      where the builds, logs and table go (default /tmp/marigold-frame-figures)
# FIGURES_DISPLAY  an X display to use (default: an Xvfb of its own on :97)
#
# The older game lacks a few names today's benches use; the copy of bench/ built over it is adapted here (see
# adapt_before): the house's kinds table, the warm-up's count of methods named by bodies, the layout read ahead
# (the older game reads it when the house opens) and the random-play bench (left out).
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rounds=${1:-3}
before_rev=${FIGURES_BEFORE:-882e3a1^1}
out=${FIGURES_OUT:-/tmp/marigold-frame-figures}
mkdir -p "$out/logs"

adapt_before() {
    local b=$1/bench/Marigold.Bench
    sed -i 's/House_Normal_F1_Kinds\.Table\.Get_Top_Surface/House_Normal_F1_Kinds.Get_Top_Surface/' "$b/DropBench.cs"
    sed -i 's/ ({warm\.Named} named by bodies)//' "$b/OpeningBench.cs"
    sed -i 's/^\(\s*\)if (Ahead) Layout_Parse_Ahead\.Begin(Type_Scene\.Room_Normal_Floor_1);/\1\/\/ the older game reads the layout when the house opens/' "$b/ScaleBench.cs"
    rm -f "$b/RandomPlayBench.cs"
}

build() { # build <source tree> <bin copy>
    (cd "$1" && dotnet build bench/Marigold.Bench -c Release > "$out/logs/build-$(basename "$2").log" 2>&1) \
        || { echo "build of $1 failed: $out/logs/build-$(basename "$2").log"; exit 1; }
    rm -rf "$2" && cp -r "$1/bench/Marigold.Bench/bin/Release/net10.0" "$2"
}

echo "after: $(git -C "$here" rev-parse --short HEAD)$(git -C "$here" diff --quiet || echo ' (with changes not committed)')"
build "$here" "$out/after"
if [ ! -d "$out/before-src" ]; then git -C "$here" worktree add --detach "$out/before-src" "$before_rev" > /dev/null; fi
echo "before: $(git -C "$out/before-src" rev-parse --short HEAD)"
rm -rf "$out/before-src/bench" && cp -r "$here/bench" "$out/before-src/bench"
rm -rf "$out/before-src/bench/Marigold.Bench/bin" "$out/before-src/bench/Marigold.Bench/obj"
adapt_before "$out/before-src"
build "$out/before-src" "$out/before"

xvfb=""
display=${FIGURES_DISPLAY:-}
if [ -z "$display" ]; then
    display=:97
    Xvfb $display -screen 0 1920x1080x24 > "$out/logs/xvfb.log" 2>&1 &
    xvfb=$!
    trap '[ -n "$xvfb" ] && kill $xvfb' EXIT
    sleep 1
fi

run() { # run <build> <round> <name> <bench> [VAR=value ...]
    local build=$1 round=$2 name=$3 bench=$4; shift 4
    local log="$out/logs/$build-$round-$name.txt"
    mkdir -p "$out/tmp-$build"
    echo "load $(cut -d' ' -f1-3 /proc/loadavg)" > "$log"
    (cd "$out/$build" && env DISPLAY="$display" LIBGL_ALWAYS_SOFTWARE=1 TMPDIR="$out/tmp-$build" "$@" \
        timeout 1200 dotnet Marigold.Bench.dll "$bench" >> "$log" 2>&1) || echo "($build $name failed, see $log)"
    echo "load $(cut -d' ' -f1-3 /proc/loadavg)" >> "$log"
}

for round in $(seq 1 "$rounds"); do
    # The order of the two builds turns every round.
    if [ $((round % 2)) -eq 1 ]; then order="before after"; else order="after before"; fi
    for build in $order; do
        echo "round $round: $build ($(date -u +%H:%M:%S), load $(cut -d' ' -f1 /proc/loadavg))"
        run "$build" "$round" opening OpeningBench
        run "$build" "$round" restore-dense ScaleBench SCALE_BENCH_ONLY_LARGEST=1
        run "$build" "$round" restore-spread ScaleBench SCALE_BENCH_ONLY_LARGEST=1 SCALE_BENCH_FLAT=1
        run "$build" "$round" crowd-720 CrowdBench CROWD_SIZE=1280x720
        run "$build" "$round" crowd-1080 CrowdBench CROWD_SIZE=1920x1080
        run "$build" "$round" drops DropBench
    done
done
python3 "$here/bench/frame-figures.py" "$out/logs" | tee "$out/table.md"
