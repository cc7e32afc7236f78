#!/usr/bin/env python3
"""Runs the bare Raylib window and one or more builds of the game in turn, round after round, and prints
the median of each figure. Every game run gets a fresh data folder; a cold start also gets an empty cache.

    measure.py --bare BARE_DIR/Probe [--rounds 5] BUILD_DIR [BUILD_DIR ...]

BUILD_DIR holds Tessly.Desktop (a Release build's bin folder). DISPLAY must name an X display.
"""
import argparse, os, re, statistics, subprocess, tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
WORK = re.compile(r"work p50 ([\d.]+) ms, p99 ([\d.]+) ms; \d+ bytes allocated over the script's frames \(([\d.]+) a frame\)(?:; (\d+) frames allocated nothing)?")
FIRST = re.compile(r"First frame shown (\d+) ms")
PROBE = re.compile(r"workP50Us=([\d.]+) workP99Us=([\d.]+).*allocBytesPerFrame=([\d.]+)")


def timed(cmd, env):
    # The machine's display stack now and then fails a start before the window opens; such a run is tried again.
    for _ in range(5):
        run = subprocess.run(["/usr/bin/time", "-f", "TIME %e %M"] + cmd, env=env, capture_output=True, text=True)
        if run.returncode == 0:
            wall, rss = re.findall(r"TIME ([\d.]+) (\d+)", run.stderr)[-1]
            return float(wall), int(rss) / 1024.0, run.stdout
    raise SystemExit(f"{cmd[0]} failed five times (status {run.returncode})")


def game(build, script, cold):
    data = tempfile.mkdtemp()
    env = dict(os.environ)
    if cold:
        env["XDG_CACHE_HOME"] = tempfile.mkdtemp()
    wall, rss, _ = timed([os.path.join(build, "Tessly.Desktop"), "--script", os.path.join(HERE, script), "--seed", "7", "--data-dir", data], env)
    log = open(os.path.join(data, "tessly.log")).read()
    work, first = WORK.search(log), FIRST.search(log)
    figures = dict(wall=wall, rss=rss)
    if first: figures["first"] = float(first[1]) / 1000
    if work: figures.update(p50=float(work[1]), p99=float(work[2]), alloc=float(work[3]), idle_frames=float(work[4] or 0))
    return figures


def bare(probe, frames):
    wall, rss, out = timed([probe, "--frames", str(frames), "--flags", "--audio", "--fps"], dict(os.environ))
    m = PROBE.search(out)
    return dict(wall=wall, rss=rss, p50=float(m[1]) / 1000, p99=float(m[2]) / 1000, alloc=float(m[3]))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--bare", required=True)
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("builds", nargs="+")
    args = parser.parse_args()
    runs = {}
    add = lambda key, figures: runs.setdefault(key, []).append(figures)
    for r in range(args.rounds):
        add("bare, start", bare(args.bare, 1))
        for b in args.builds: add(f"{b}, warm start", game(b, "first-frame.tss", cold=False))
        add("bare, start ", bare(args.bare, 1))
        for b in args.builds: add(f"{b}, cold start", game(b, "first-frame.tss", cold=True))
        add("bare, 600 frames", bare(args.bare, 600))
        for b in args.builds: add(f"{b}, level at rest", game(b, "rest.tss", cold=False))
        for b in args.builds: add(f"{b}, ten cascades", game(b, "cascades.tss", cold=False))
        print(f"round {r + 1} done, load {open('/proc/loadavg').read().split()[0]}", flush=True)
    for key, all_figures in runs.items():
        names = all_figures[0].keys()
        print(key.strip() + ": " + ", ".join(f"{n} {statistics.median(f[n] for f in all_figures):.3f}" for n in names))


main()
