#!/usr/bin/env bash
# Opens the game's window many times, some at once, and counts how each start ended.
# usage: tools/window-starts.sh [STARTS] [AT_ONCE] [shared|own]      (builds Release first)
#   shared: every start on the running display $DISPLAY;
#   own:    every start under its own `xvfb-run -a`, whose servers come and go while others start
#           (the default without DISPLAY; this is where the window library used to crash).
# Every start must end with 0 (the window opened and the script ran) or 2 (one line naming why
# the window could not open); anything else is a crash, and its standard error is kept.
set -u
starts=${1:-300}
at_once=${2:-6}
display=${3:-$([ -n "${DISPLAY:-}" ] && echo shared || echo own)}
root=$(cd "$(dirname "$0")/.." && pwd)
if [ "$display" = shared ]; then
    : "${DISPLAY:?set DISPLAY to a running X server, e.g. Xvfb :90 & DISPLAY=:90, or use own}"
    launch=()
else
    launch=(xvfb-run -a -s "-screen 0 1280x1024x24")
fi
dotnet build -c Release "$root/src/Tessly.Desktop" -v q -nologo >/dev/null || { echo "the build failed" >&2; exit 1; }
# The build is made for the machine's runtime identifier, which names a folder of the output path.
game=$(dotnet msbuild "$root/src/Tessly.Desktop" -nologo -getProperty:TargetPath -p:Configuration=Release)
work=$(mktemp -d /tmp/window-starts.XXXXXX)
printf 'wait 0.05\n' > "$work/start.tss"

one() {
    local n=$1 dir="$work/run$1"
    mkdir -p "$dir"
    "${launch[@]}" dotnet "$game" --script "$work/start.tss" --data-dir "$dir" >/dev/null 2>"$dir/stderr"
    echo "$? $n" >> "$work/statuses"
}

for ((i = 1; i <= starts; i++)); do
    one "$i" &
    while (( $(jobs -rp | wc -l) >= at_once )); do wait -n; done
done
wait

# A start crashed when the game died of a signal (status 128 and up, e.g. 139 for a segmentation
# fault) or failed (1); xvfb-run's own trouble (its server did not start, or its clean-up failed
# after the game had ended) is counted apart, by the game's own line where it left one.
opened=0 refused=0 crashed=0 server=0
while read -r status n; do
    err="$work/run$n/stderr"
    if [ "$status" -eq 0 ]; then opened=$((opened + 1))
    elif [ "$status" -ge 128 ] || [ "$status" -eq 1 ] || grep -q 'Segmentation fault' "$err"; then crashed=$((crashed + 1)); echo "  crash: start $n, status $status"
    elif grep -q 'the window could not be opened' "$err"; then refused=$((refused + 1))
    elif grep -q '^xvfb-run: error' "$err"; then server=$((server + 1))
    else crashed=$((crashed + 1)); echo "  unexplained: start $n, status $status: $(head -1 "$err")"
    fi
done < "$work/statuses"
echo "starts: $starts, $at_once at once, $display display (logs in $work)"
echo "  the window opened and the script ran: $opened"
echo "  exit 2, one line naming why the window could not open: $refused"
[ "$server" -gt 0 ] && echo "  xvfb-run could not give a display (the game never started): $server"
for n in $(awk '$1 == 2 {print $2}' "$work/statuses" | head -2); do
    echo "  for example: $(grep -m1 'could not be opened' "$work/run$n/stderr")"
done
echo "crashes: $crashed"
[ "$crashed" -eq 0 ]
