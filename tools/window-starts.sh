#!/usr/bin/env bash
# Opens the game's window many times, some at once, and counts how each start ended.
# usage: tools/window-starts.sh [STARTS] [AT_ONCE]   (needs DISPLAY; builds Release first)
# Every start must end with 0 (the window opened and the script ran) or 2 (one line naming why
# the window could not open); anything else is a crash, and its standard error is kept.
set -u
starts=${1:-300}
at_once=${2:-6}
root=$(cd "$(dirname "$0")/.." && pwd)
: "${DISPLAY:?set DISPLAY to a running X server, e.g. Xvfb :90 & DISPLAY=:90}"
dotnet build -c Release "$root/src/Tessly.Desktop" -v q -nologo >/dev/null || { echo "the build failed" >&2; exit 1; }
game="$root/src/Tessly.Desktop/bin/Release/net10.0/Tessly.Desktop.dll"
work=$(mktemp -d /tmp/window-starts.XXXXXX)
printf 'wait 0.05\n' > "$work/start.tss"

one() {
    local n=$1 dir="$work/run$1"
    mkdir -p "$dir"
    dotnet "$game" --script "$work/start.tss" --data-dir "$dir" >/dev/null 2>"$dir/stderr"
    echo "$? $n" >> "$work/statuses"
}

for ((i = 1; i <= starts; i++)); do
    one "$i" &
    while (( $(jobs -rp | wc -l) >= at_once )); do wait -n; done
done
wait

echo "starts: $starts, $at_once at once (logs in $work)"
cut -d' ' -f1 "$work/statuses" | sort | uniq -c | while read -r count status; do
    echo "  exit $status: $count"
done
crashes=$(awk '$1 != 0 && $1 != 2' "$work/statuses" | wc -l)
for n in $(awk '$1 == 2 {print $2}' "$work/statuses" | head -3); do
    echo "  exit 2 said: $(head -1 "$work/run$n/stderr")"
done
echo "crashes: $crashes"
[ "$crashes" -eq 0 ]
