#!/usr/bin/env python3
"""Turns the logs of bench/frame-figures.sh into one table: every figure, before and after, one value a round."""
import re
import sys
from collections import defaultdict
from pathlib import Path

logs = Path(sys.argv[1])
rows = []            # figure names in the order first seen
values = defaultdict(lambda: defaultdict(dict))   # figure -> build -> round -> text
loads = defaultdict(list)


def put(figure, build, rnd, value):
    if figure not in rows:
        rows.append(figure)
    values[figure][build][rnd] = value


def View(name):
    if "no characters" in name:
        return "house alone"
    if name.startswith("house"):
        return "house + 10 characters"
    return "garden at the pool, 2 swimming" if "pool" in name else "garden"


def num(pattern, text):
    m = re.search(pattern, text)
    return m.group(1) if m else None


for log in sorted(logs.glob("*-*-*.txt")):
    m = re.match(r"(before|after)-(\d+)-(.+)\.txt", log.name)
    if not m:
        continue
    build, rnd, name = m.group(1), int(m.group(2)), m.group(3)
    text = log.read_text(errors="replace")
    loads[build] += [float(x) for x in re.findall(r"^load ([\d.]+)", text, re.M)]
    if name == "opening":
        for line in text.splitlines():
            o = re.match(r"opening (first|later) (.+?): longest frame ([\d.]+) ms .*most running time in a frame ([\d.]+) ms", line)
            if o and "back to the town" not in o.group(2):
                when, scene = o.group(1), o.group(2)
                put(f"{when} opening, {scene}: longest frame, wall / most processor time in a frame (ms)", build, rnd,
                    f"{float(o.group(3)):.0f} / {o.group(4)}")
                # Where the longest frame's wall time went: the game thread running in the frame and at its end, and
                # waiting for a processor (the rest is its own waits: the driver's raster, the display).
                split = re.search(r"running ([\d.]+) ms, of it.*?its end \(drawing out and the swap\) ([\d.]+) ms, game thread running ([\d.]+) ms of it.*?waited ([\d.]+) ms for a processor", line)
                if split and when == "first":
                    put(f"{when} opening, {scene}: its longest frame, game thread running / at the frame's end / waiting for a processor (ms)", build, rnd,
                        f"{float(split.group(1)) + float(split.group(3)):.1f} / {float(split.group(2)):.0f} / {float(split.group(4)):.0f}")
        warm = num(r"boot to the town ([\d.]+) s", text)
        if warm:
            put("boot to the town (s)", build, rnd, warm)
    elif name.startswith("restore-"):
        kind = name.split("-")[1]
        wall = num(r"3004 objects, longest frame: ([\d.]+) ms", text)
        cpu = num(r"3004 objects, most processor time in one frame: ([\d.]+) ms", text)
        if wall:
            put(f"restore at 3,004 objects, {kind}: longest frame, wall / most processor time in a frame (ms)", build, rnd, f"{wall} / {cpu}")
        paced = re.search(r"paced at 60 Hz, 3004 objects: (\d+) frames, ([\d.]+) s.*?most processor time in one frame ([\d.]+) ms", text)
        if paced:
            put(f"restore paced at 60 Hz, {kind}: frames / most processor time in a frame (ms)", build, rnd, f"{paced.group(1)} / {paced.group(3)}")
        save = re.search(r"house save, 3004 objects, game thread: median [\d.]+ ms, worst ([\d.]+) ms; processor time median [\d.]+ ms, worst ([\d.]+) ms", text)
        if save:
            put(f"save at 3,004 objects ({kind}), game thread: worst wall / worst processor time (ms)", build, rnd, f"{save.group(1)} / {save.group(2)}")
    elif name.startswith("crowd-"):
        size = "720p" if name.endswith("720") else "1080p"
        for line in text.splitlines():
            v = re.match(r"crowd \S+ (house, no characters|house, \d+ characters[^:]*|garden|garden at the pool[^:]*): game thread ([\d.]+) ms, raster ([\d.]+) ms, ([\d.]+) fps uncapped, "
                         r"processor time a frame ([\d.]+) ms \(the driver's threads ([\d.]+)\), (\d+) texture switches, (\d+) draws, overdraw ([\d.]+)", line)
            if v:
                view = View(v.group(1))
                put(f"{size} {view}: texture switches / draws / overdraw (screens)", build, rnd, f"{v.group(7)} / {v.group(8)} / {v.group(9)}")
                put(f"{size} {view}: raster ms / uncapped fps / processor ms a frame", build, rnd, f"{v.group(3)} / {v.group(4)} / {v.group(5)}")
            b = re.match(r"crowd \S+ (house, no characters|garden|garden at the pool[^:]*): raster beyond what its pixels cost at the fill rate: (-?[\d.]+) layers \(wall\), (-?[\d.]+) layers", line)
            if b:
                view = View(b.group(1))
                put(f"{size} {view}: raster beyond its pixels, layers (wall / driver processor time)", build, rnd, f"{b.group(2)} / {b.group(3)}")
            r = re.search(r"in the same turns: uncapped frame rate ([\d.]+); processor time a frame ([\d.]+)", line)
            if r:
                put(f"{size} house with 10 characters to without: uncapped fps / processor time (without over with)", build, rnd, f"{r.group(1)} / {r.group(2)}")
    elif name == "drops":
        worst = num(r"longest frame release to landing, worst: ([\d.]+) ms", text)
        median = num(r"longest frame release to landing, median: ([\d.]+) ms", text)
        count = num(r"drops measured: (\d+)", text)
        if worst:
            put(f"drops in the house: longest drop frame, worst / median over the drops (ms)", build, rnd, f"{worst} / {median} ({count} drops)")

# The table's order: openings, restores and saves, the house with and without characters, the garden, drops.
ORDER = ["first opening", "later opening", "boot", "restore at", "restore paced", "save at",
         "720p house alone", "720p house +", "720p house with", "1080p house alone", "1080p house +", "1080p house with",
         "720p garden:", "720p garden at", "1080p garden:", "1080p garden at", "drops"]
rows.sort(key=lambda f: next((i for i, o in enumerate(ORDER) if f.startswith(o)), len(ORDER)))

print("| figure | before | after |")
print("|---|---|---|")
for figure in rows:
    cells = []
    for build in ("before", "after"):
        got = values[figure][build]
        cells.append("; ".join(got[r] for r in sorted(got)) or "-")
    print(f"| {figure} | {cells[0]} | {cells[1]} |")
for build in ("before", "after"):
    if loads[build]:
        print(f"\nload average (1 min) around the {build} runs: {min(loads[build]):.0f}-{max(loads[build]):.0f}")
