#!/usr/bin/env bash
# Measures the start-up time N times (default 5): from the log's first line (the process has
# started) to the menu manager's first line in the main scene, which comes with its first frame.
#   tools/gallery/startup.sh [N]
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
count=${1:-5}
tmp=$(mktemp -d /tmp/stackserve-startup.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
printf 'wait 5\nquit\n' >"$tmp/script.txt"
ms() { date -d "$1" +%s%3N; }
times=()
for ((i = 1; i <= count; i++)); do
    rm -rf "$tmp/data"
    launch=$(date +%s%3N)
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" --data-dir "$tmp/data" --size 1920x1080 --seed 7 \
        --lang en --script "$tmp/script.txt" >/dev/null
    first=$(head -1 "$tmp/data/log.txt" | cut -d' ' -f1)
    menu=$(grep -m1 "GlobalVariables.currentStars" "$tmp/data/log.txt" | cut -d' ' -f1)
    [[ -n $menu ]] || { echo "startup.sh: run $i never reached the main menu" >&2; exit 1; }
    t=$(($(ms "$menu") - $(ms "$first")))
    times+=("$t")
    echo "run $i: ${t} ms from the first log line to the main menu (launcher overhead before it: $(($(ms "$first") - launch)) ms incl. xvfb)"
done
sorted=($(printf '%s\n' "${times[@]}" | sort -n))
echo "min ${sorted[0]} ms, median ${sorted[$((count / 2))]} ms, max ${sorted[$((count - 1))]} ms"
