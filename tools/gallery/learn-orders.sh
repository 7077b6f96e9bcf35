#!/usr/bin/env bash
# Prints the key presses that serve the first N orders of a seeded level, learnt by replaying the
# level once per order and reading each new order from log.txt. Use it to rewrite a winning
# script after the level's content changes.
#   tools/gallery/learn-orders.sh career:1:1 15 [seed]
set -euo pipefail
mode=${1:?usage: learn-orders.sh MODE COUNT [SEED]}
count=${2:?usage: learn-orders.sh MODE COUNT [SEED]}
seed=${3:-7}
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
tmp=$(mktemp -d /tmp/stackserve-learn.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
keys=()
for ((k = 0; k < count; k++)); do
    {
        echo "wait-for Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay 10"
        echo "wait 1"
        echo "key enter"
        echo "wait 2"
        for order in "${keys[@]}"; do
            for key in $order; do echo "key $key"; echo "wait 0.15"; done
            echo "wait 1.5"
        done
        echo "quit"
    } >"$tmp/script.txt"
    rm -rf "$tmp/data"
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$dll" --data-dir "$tmp/data" --size 1920x1080 \
        --seed "$seed" --lang en --play "$mode" --script "$tmp/script.txt" >/dev/null
    # The (k+1)-th order: the layers logged after the (k+1)-th "ResetMainFood".
    order=$(awk -v want=$((k + 1)) '/ResetMainFood/ { n++ } n == want && /Ingredient List/ { printf "%s ", $NF }' "$tmp/data/log.txt")
    [[ -n $order ]] || { echo "order $((k + 1)) never came; log in $tmp/data/log.txt" >&2; trap - EXIT; exit 1; }
    order=$(echo "$order" | sed 's/\b10\b/0/g; s/\b11\b/q/g; s/\b12\b/w/g; s/\b13\b/e/g; s/\b14\b/r/g')
    keys+=("$order")
    echo "order $((k + 1)): $order" >&2
done
printf '%s\n' "${keys[@]}"
