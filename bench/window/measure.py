#!/usr/bin/env python3
"""Runs the bare Raylib window and one or more builds of the game in turn, round after round, and prints
the median of each figure and its ratio to the bare window measured in the same rounds. Every game run gets
a fresh data folder; a cold start also gets an empty cache.

    measure.py --bare BARE_DIR/Probe [--bare-project BARE_PROJECT_DIR] [--rounds 5] BUILD_DIR [BUILD_DIR ...]

BUILD_DIR holds Tessly.Desktop (a build's output folder). DISPLAY must name an X display; xdotool and xwininfo
move the focus for the unfocused figure. With --bare-project (a copy of the bare window's project, built once),
the README's play command (`dotnet run --project src/Tessly.Desktop`) is timed against `dotnet run` of it.
"""
import argparse, os, re, shutil, signal, statistics, subprocess, tempfile, time

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))
WORK = re.compile(r"work p50 ([\d.]+) ms, p99 ([\d.]+) ms; \d+ bytes allocated over the script's frames \(([\d.]+) a frame\)(?:; (\d+) frames allocated nothing)?")
FIRST = re.compile(r"First frame shown (\d+) ms")
PROBE = re.compile(r"workP50Us=([\d.]+) workP99Us=([\d.]+).*allocBytesPerFrame=([\d.]+)")
TICKS = os.sysconf("SC_CLK_TCK")
BARE_ARGS = ["--flags", "--audio", "--fps"]


def timed(cmd, env, cwd=None):
    # The machine's display stack now and then fails a start before the window opens; such a run is tried again.
    for _ in range(5):
        run = subprocess.run(["/usr/bin/time", "-f", "TIME %e %M"] + cmd, env=env, cwd=cwd, capture_output=True, text=True)
        if run.returncode == 0:
            wall, rss = re.findall(r"TIME ([\d.]+) (\d+)", run.stderr)[-1]
            return float(wall), int(rss) / 1024.0, run.stdout
    raise SystemExit(f"{cmd[0]} failed five times (status {run.returncode})")


def game(build, script, cold=False, levels=None):
    data = tempfile.mkdtemp()
    env = dict(os.environ)
    if cold:
        env["XDG_CACHE_HOME"] = tempfile.mkdtemp()
    cmd = [os.path.join(build, "Tessly.Desktop"), "--script", os.path.join(HERE, script), "--seed", "7", "--data-dir", data]
    if levels: cmd += ["--levels", levels]
    wall, rss, _ = timed(cmd, env)
    log = open(os.path.join(data, "tessly.log")).read()
    work, first = WORK.search(log), FIRST.search(log)
    figures = dict(wall=wall, rss=rss)
    if first: figures["first"] = float(first[1]) / 1000
    if work: figures.update(p50=float(work[1]), p99=float(work[2]), alloc=float(work[3]), idle_frames=float(work[4] or 0))
    return figures


def bare(probe, frames):
    wall, rss, out = timed([probe, "--frames", str(frames)] + BARE_ARGS, dict(os.environ))
    m = PROBE.search(out)
    return dict(wall=wall, rss=rss, p50=float(m[1]) / 1000, p99=float(m[2]) / 1000, alloc=float(m[3]))


def cpu_seconds(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def cores(pid, seconds):
    """Process CPU time (every thread, the software renderer's too) over a stretch of wall time, in cores."""
    start, wall = cpu_seconds(pid), time.monotonic()
    time.sleep(seconds)
    return (cpu_seconds(pid) - start) / (time.monotonic() - wall)


def stop(process):
    # SIGTERM: the game saves and exits; the bare window just ends.
    process.send_signal(signal.SIGTERM)
    try:
        process.wait(30)
    except subprocess.TimeoutExpired:
        process.kill()
        process.wait()


def at_rest(cmd, settle, seconds):
    process = subprocess.Popen(cmd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(settle)
        return cores(process.pid, seconds)
    finally:
        stop(process)


def bare_cpu(probe, settle, seconds):
    return dict(cores=at_rest([probe, "--frames", "1000000"] + BARE_ARGS, settle, seconds))


def game_cpu(build, script, settle, seconds):
    cmd = [os.path.join(build, "Tessly.Desktop"), "--script", os.path.join(HERE, script), "--seed", "7", "--data-dir", tempfile.mkdtemp()]
    return dict(cores=at_rest(cmd, settle, seconds))


def window_of(pid):
    for _ in range(100):
        found = subprocess.run(["xdotool", "search", "--pid", str(pid)], capture_output=True, text=True).stdout.split()
        if found: return found[0]
        time.sleep(0.1)
    raise SystemExit("the game's window did not appear")


def focus_cpu(build, settle, seconds):
    """The title in free play, with the focus and after the focus went to the desktop behind it."""
    process = subprocess.Popen([os.path.join(build, "Tessly.Desktop"), "--data-dir", tempfile.mkdtemp()], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        window = window_of(process.pid)
        # Found before it is mapped, the window refuses the focus for a moment.
        for _ in range(50):
            if subprocess.run(["xdotool", "windowfocus", window], capture_output=True).returncode == 0: break
            time.sleep(0.1)
        else:
            raise SystemExit("the game's window did not take the focus")
        time.sleep(settle)
        focused = cores(process.pid, seconds)
        root = re.search(r"Window id: (0x[0-9a-f]+)", subprocess.run(["xwininfo", "-root"], capture_output=True, text=True).stdout)[1]
        subprocess.run(["xdotool", "windowfocus", root], check=True)
        time.sleep(1)
        unfocused = cores(process.pid, seconds)
        return dict(focused=focused, unfocused=unfocused, share=unfocused / focused)
    finally:
        stop(process)


def level_folders(counts):
    """Folders of N level texts each, the shipped ones over and over."""
    shipped = os.path.join(REPO, "content", "Levels")
    texts = sorted((int(n[:-4]) for n in os.listdir(shipped) if n.endswith(".txt")))
    folders = {}
    for count in counts:
        folder = tempfile.mkdtemp()
        for n in range(1, count + 1):
            shutil.copy(os.path.join(shipped, f"{texts[(n - 1) % len(texts)]}.txt"), os.path.join(folder, f"{n}.txt"))
        folders[count] = folder
    return folders


def run_wall(cmd, cwd):
    start = time.monotonic()
    subprocess.run(cmd, cwd=cwd, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)
    return time.monotonic() - start


def play_command():
    return ["dotnet", "run", "--project", "src/Tessly.Desktop", "--", "--script", os.path.join(HERE, "first-frame.tss"), "--data-dir", tempfile.mkdtemp()]


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--bare", required=True)
    parser.add_argument("--bare-project")
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--settle", type=float, default=5, help="seconds from a launch to the CPU sample")
    parser.add_argument("--sample", type=float, default=4, help="seconds of each CPU sample")
    parser.add_argument("builds", nargs="+")
    args = parser.parse_args()
    runs = {}
    add = lambda key, figures: runs.setdefault(key, []).append(figures)
    maps = level_folders([10, 100, 500])
    if args.bare_project:
        # Built once before the rounds, so each timed run finds both up to date, as a player's second start does.
        run_wall(["dotnet", "run", "--", "--frames", "1"] + BARE_ARGS, args.bare_project)
        run_wall(play_command(), REPO)
    loads = []
    for r in range(args.rounds):
        add("bare, start", bare(args.bare, 1))
        for b in args.builds: add(f"{b}, warm start", game(b, "first-frame.tss"))
        add("bare, start ", bare(args.bare, 1))
        for b in args.builds: add(f"{b}, cold start", game(b, "first-frame.tss", cold=True))
        add("bare, 600 frames", bare(args.bare, 600))
        for b in args.builds: add(f"{b}, level at rest", game(b, "rest.tss"))
        for b in args.builds: add(f"{b}, ten cascades", game(b, "cascades.tss"))
        for b in args.builds:
            for count, folder in maps.items(): add(f"{b}, map of {count} levels", game(b, "map-rest.tss", levels=folder))
        # CPU at rest: the bare window before each screen of each build, so every pair is side by side.
        for b in args.builds:
            for screen, script in (("title", "title-cpu.tss"), ("map", "map-cpu.tss"), ("level", "level-cpu.tss")):
                add(f"bare, cpu before {screen}", bare_cpu(args.bare, args.settle, args.sample))
                add(f"{b}, cpu at rest on the {screen}", game_cpu(b, script, args.settle, args.sample))
            add(f"{b}, cpu focused and unfocused (title, free play)", focus_cpu(b, args.settle, args.sample))
        if args.bare_project:
            add("bare, dotnet run", dict(wall=run_wall(["dotnet", "run", "--", "--frames", "1"] + BARE_ARGS, args.bare_project)))
            add("README's dotnet run", dict(wall=run_wall(play_command(), REPO)))
        load = open('/proc/loadavg').read().split()[0]
        loads.append(load)
        print(f"round {r + 1} done, load {load}", flush=True)
    median = lambda key, name: statistics.median(f[name] for f in runs[key])
    for key, all_figures in runs.items():
        names = all_figures[0].keys()
        print(key.strip() + ": " + ", ".join(f"{n} {statistics.median(f[n] for f in all_figures):.3f}" for n in names))
    print(f"load average (1 min) after each round: {', '.join(loads)} on {os.cpu_count()} cores")
    print("ratios to the bare window of the same rounds:")
    for b in args.builds:
        for screen in ("title", "map", "level"):
            pairs = [g["cores"] / w["cores"] for g, w in zip(runs[f"{b}, cpu at rest on the {screen}"], runs[f"bare, cpu before {screen}"])]
            print(f"  {b}: cpu at rest on the {screen}: {statistics.median(pairs):.2f} (pair by pair: {', '.join(f'{p:.2f}' for p in pairs)})")
        print(f"  {b}: unfocused cpu / focused: {median(f'{b}, cpu focused and unfocused (title, free play)', 'share'):.2f}")
        frames = [median(f"{b}, map of {count} levels", "p50") for count in maps]
        print(f"  {b}: map frame p50 at {', '.join(str(c) for c in maps)} levels: {', '.join(f'{f:.3f}' for f in frames)} ms (largest / smallest {max(frames) / min(frames):.2f})")
        print(f"  {b}: level at rest p50 {median(f'{b}, level at rest', 'p50') / median('bare, 600 frames', 'p50'):.2f}, ten cascades p99 {median(f'{b}, ten cascades', 'p99') / median('bare, 600 frames', 'p99'):.2f}")
        print(f"  {b}: peak memory, level at rest {median(f'{b}, level at rest', 'rss') - median('bare, 600 frames', 'rss'):+.1f} MiB, cold start {median(f'{b}, cold start', 'rss') - median('bare, start ', 'rss'):+.1f} MiB, warm start {median(f'{b}, warm start', 'rss') - median('bare, start', 'rss'):+.1f} MiB")
    if args.bare_project:
        pairs = [g["wall"] / w["wall"] for g, w in zip(runs["README's dotnet run"], runs["bare, dotnet run"])]
        print(f"  the README's dotnet run, start-up to the end of the first frames: {statistics.median(pairs):.2f} (pair by pair: {', '.join(f'{p:.2f}' for p in pairs)})")


main()
