#!/usr/bin/env python3
"""Cache lines a unit a tick of a settled crowd, split by method.

Runs `spin UNITS T mingled` of a built bench under valgrind's callgrind twice (T = 50 and 200 by default) with a
simulated 48 KB first level and a 1 MB last level (or --ll MB), and prints the difference between the two runs a
unit a tick: data lines missed in the last level (each a read from memory), data lines missed in the first level,
and instructions.
The runtime's perf map names the jitted methods, which valgrind knows nothing of. Counts do not depend on the
machine's load, so two builds can be compared by them when their timings cannot.

Under valgrind the JIT's optimised compiles fall back to unoptimised code (DOTNET_JitDisasm shows each optimised
listing cut off after a few blocks, then an unoptimised one): small methods are calls there, not inlined, so the
instructions and the split by method are of that code. The objects and fields a tick reads, and so its lines, are
the same.

usage: python3 bench/cachelines.py BENCH_DIR UNITS [--ticks T1 T2] [--top N] [--ll MB] [--from DIR]
  BENCH_DIR: the output of `dotnet build -c Release bench/HeroArena.Bench -o BENCH_DIR`
"""
import argparse
import bisect
import collections
import os
import re
import subprocess
import sys
import tempfile

# Settings that make the counts repeatable: everything jitted once and fully, no collection while measuring (a
# collection's timing moves objects and counts), no background collector, code written in place.
RUNTIME = {
    "DOTNET_TieredCompilation": "0",
    "DOTNET_GCgen0size": "0x30000000",
    "DOTNET_gcConcurrent": "0",
    "DOTNET_EnableWriteXorExecute": "0",
    "DOTNET_PerfMapEnabled": "1",
}

# Code the perf map does not name: the framework's precompiled code and the runtime's stubs.
UNNAMED = "(unnamed: precompiled framework code, stubs)"


def start(bench, units, ticks, last_level, out):
    env = dict(os.environ, **RUNTIME)
    cmd = ["valgrind", "--tool=callgrind", "--dump-instr=yes", "--compress-pos=no", "--compress-strings=no",
           "--smc-check=all-non-file", "--cache-sim=yes", "--D1=49152,12,64", f"--LL={last_level},16,64",
           f"--callgrind-out-file={out}",
           "dotnet", os.path.join(bench, "HeroArena.Bench.dll"), "spin", str(units), str(ticks), "mingled"]
    log = open(out + ".log", "w")
    return subprocess.Popen(cmd, env=env, stdout=log, stderr=subprocess.STDOUT), log


def perf_map(pid):
    spans = []
    with open(f"/tmp/perf-{pid}.map") as f:
        for line in f:
            parts = line.rstrip("\n").split(" ", 2)
            if len(parts) == 3:
                spans.append((int(parts[0], 16), int(parts[1], 16), parts[2]))
    spans.sort()
    return spans


def costs(out):
    """Self cost by method: [instructions, first-level data misses, last-level data misses]."""
    pid = re.search(r"==(\d+)==", open(out + ".log").read()).group(1)
    spans = perf_map(pid)
    starts = [s[0] for s in spans]
    by = collections.defaultdict(lambda: [0, 0, 0])
    events, positions, fn, after_call = None, 1, "?", False
    with open(out) as f:
        for line in f:
            if line.startswith("events:"):
                events = line.split()[1:]
            elif line.startswith("positions:"):
                positions = len(line.split()) - 1
            elif line.startswith("fn="):
                fn = line[3:].strip()
            elif line.startswith("calls="):
                after_call = True  # the next cost line is the call's inclusive cost, not this method's own
            elif line.startswith("0x"):
                if after_call:
                    after_call = False
                    continue
                parts = line.split()
                ev = dict(zip(events, map(int, parts[positions:])))
                name = fn
                if fn.startswith("???") or fn.startswith("0x"):
                    addr = int(parts[0], 16)
                    i = bisect.bisect_right(starts, addr) - 1
                    known = i >= 0 and addr < spans[i][0] + spans[i][1]
                    name = spans[i][2] if known else UNNAMED
                c = by[name]
                c[0] += ev.get("Ir", 0)
                c[1] += ev.get("D1mr", 0) + ev.get("D1mw", 0)
                c[2] += ev.get("DLmr", 0) + ev.get("DLmw", 0)
    return by


def short(name):
    """Class::Method of a jitted method's perf-map name (its return type, assemblies and arguments left out)."""
    if "::" not in name:
        return name
    name = re.sub(r"\[[^\]]*\]", "", name)
    name = name.split("(", 1)[0].split()[-1]
    return name.replace("HeroArena.", "")


def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    ap.add_argument("bench")
    ap.add_argument("units", type=int)
    ap.add_argument("--ticks", type=int, nargs=2, default=[50, 200])
    ap.add_argument("--top", type=int, default=30)
    ap.add_argument("--ll", type=int, default=1, help="simulated last level in MB (a power of two; 1 by default)")
    ap.add_argument("--from", dest="again", metavar="DIR", help="read the counts of an earlier run again")
    a = ap.parse_args()
    if not os.path.isfile(os.path.join(a.bench, "HeroArena.Bench.dll")):
        sys.exit(f"no HeroArena.Bench.dll in {a.bench}")
    tmp = a.again or tempfile.mkdtemp(prefix="cachelines-")
    if not a.again:
        runs = [start(a.bench, a.units, t, a.ll << 20, os.path.join(tmp, f"t{t}.out")) for t in a.ticks]
        for p, log in runs:
            p.wait()
            log.close()
            if p.returncode != 0:
                sys.exit(f"valgrind failed (rc {p.returncode}); see {log.name}")
    low, high = (costs(os.path.join(tmp, f"t{t}.out")) for t in a.ticks)
    # spin steps T ticks of warm-up and T measured, so the two runs differ by twice the difference of T.
    scale = 2 * (a.ticks[1] - a.ticks[0]) * a.units
    rows = []
    for name in set(low) | set(high):
        d = [(high.get(name, [0, 0, 0])[i] - low.get(name, [0, 0, 0])[i]) / scale for i in range(3)]
        rows.append((d[2], d[1], d[0], short(name)))
    rows.sort(reverse=True)
    total = [sum(r[i] for r in rows) for i in range(3)]
    print(f"{a.units} units, {a.ll} MB last level, a unit a tick: {total[0]:.2f} lines from memory, "
          f"{total[1]:.2f} first-level misses, {total[2]:.0f} instructions")
    print(" memory  1st-lvl  instr  method")
    for r in rows[:a.top]:
        print(f"{r[0]:7.2f} {r[1]:7.2f} {r[2]:7.0f}  {r[3]}")
    by_class = collections.defaultdict(float)
    for r in rows:
        by_class[r[3].rsplit("::", 1)[0] if "::" in r[3] else r[3]] += r[0]
    print("by class (lines from memory):")
    for name, v in sorted(by_class.items(), key=lambda kv: -kv[1])[:a.top]:
        print(f"{v:7.2f}  {name}")
    print(f"(raw counts in {tmp})")


if __name__ == "__main__":
    main()
