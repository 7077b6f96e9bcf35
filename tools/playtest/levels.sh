#!/bin/sh
# Runs lose.txt on several levels at once; the screens of each go to /tmp/ptshots/TAG-*.png.
# Usage: tools/playtest/levels.sh SIZE [TAG:MODE ...] [-- extra game options, e.g. --lang zh]
size=$1; shift
runs=""
while [ $# -gt 0 ] && [ "$1" != "--" ]; do runs="$runs $1"; shift; done
[ "$1" = "--" ] && shift
[ -n "$runs" ] || runs="w1l1:career:1:1 w1l12:career:1:12 w1l50:career:1:50 w2l30:career:2:30 w3l30:career:3:30"
mkdir -p /tmp/ptshots
for run in $runs; do
  tag=${run%%:*}; mode=${run#*:}
  sed "s#/tmp/ptshots/l-#/tmp/ptshots/$tag-#" tools/playtest/lose.txt > "/tmp/ptshots/$tag.txt"
  tools/playtest/run.sh "$mode" "$size" "/tmp/ptshots/$tag.txt" "$@" > "/tmp/ptshots/$tag.log" 2>&1 &
done
wait
