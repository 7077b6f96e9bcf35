#!/usr/bin/env bash
# The main menu and the kitchen at two other window sizes, into docs/screens/.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
out="$root/docs/screens"
tmp=$(mktemp -d /tmp/stackserve-sizes.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"
for size in 1280x720 2560x1080; do
    for shot in "main-menu:4:" "kitchen:6:--play career:1:12"; do
        IFS=: read -r what after play <<<"$shot"
        rm -rf "$tmp/data"
        # shellcheck disable=SC2086
        xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --data-dir "$tmp/data" --size "$size" --seed 7 \
            --lang en ${play:+--play ${play#--play }} --screenshot "$tmp/shot.png" --after "$after" >"$tmp/out.txt" 2>&1 \
            || { echo "sizes.sh: $what at $size failed:" >&2; cat "$tmp/out.txt" >&2; exit 1; }
        if [[ -x /usr/bin/convert ]]; then
            /usr/bin/convert "$tmp/shot.png" -alpha off -define png:compression-level=9 PNG24:"$tmp/small.png" && mv "$tmp/small.png" "$tmp/shot.png"
        fi
        mv "$tmp/shot.png" "$out/en-$what-$size.png"
        echo "en-$what-$size.png"
    done
done
