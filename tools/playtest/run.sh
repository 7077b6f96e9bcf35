#!/bin/sh
# Usage: tools/playtest/run.sh MODE SIZE SCRIPT [extra options]
# Runs the game in a virtual display, straight in MODE (career:W:L or time-attack:W), driven by SCRIPT.
mode=$1; size=$2; script=$3; shift 3
dir=$(mktemp -d)
exec xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run --no-build --project src/StackServe.Desktop -- \
  --data-dir "$dir" --seed 3 --play "$mode" --size "$size" --script "$script" "$@"
