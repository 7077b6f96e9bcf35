#!/usr/bin/env bash
# Prints the key presses that serve the first N orders of a seeded level, learnt by replaying the
# level once per order and reading each new order from log.txt. Use it to rewrite a winning
# script after the level's content changes.
#   tools/gallery/learn-orders.sh [--tips] career:1:1 15 [seed]
# With --tips every replay also closes the first tip's lesson and taps each tip as it lands (a tip
# counts only when tapped), the way the play script does, so the orders match that script's timing.
set -euo pipefail
tips=0
if [[ ${1:-} == --tips ]]; then tips=1; shift; fi
mode=${1:?usage: learn-orders.sh [--tips] MODE COUNT [SEED]}
count=${2:?usage: learn-orders.sh [--tips] MODE COUNT [SEED]}
seed=${3:-7}
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
tip=Canvas/MainMenu/AnimationHolder/RestorantHolder/Tips/#0
tmp=$(mktemp -d /tmp/stackserve-learn.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
keys=()
for ((k = 0; k < count; k++)); do
    {
        echo "wait-for Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ButtonPlay 10"
        echo "wait 1"
        echo "key enter"
        echo "wait 2"
        n=0
        for order in "${keys[@]}"; do
            for key in $order; do echo "key $key"; echo "wait 0.15"; done
            if ((tips)); then
                if ((n == 0)); then echo "wait 0.45"; echo "key enter"; echo "wait 1.2"; else echo "wait 1.35"; fi
                echo "wait-for $tip 5"
                echo "click $tip"
                echo "wait 0.3"
            else
                echo "wait 1.5"
            fi
            n=$((n + 1))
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
