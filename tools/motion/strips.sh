#!/usr/bin/env bash
# Renders motions of the game as strips of frames, to judge easing, overshoot and timing by eye.
#   tools/motion/strips.sh [-o DIR] [-s WxH] [SCRIPT-NAME...]   (default: every tools/motion/scripts/*.txt)
# A script is a --script file (tools/gallery/scripts explains the verbs) with one more verb:
#   strip NAME COUNT STEP [CROP] [NAME2:CROP ...]
# takes COUNT screenshots STEP seconds of game time apart and joins them, labelled with their
# time, into DIR/NAME.png; CROP is X,Y,W,H on the 1920 x 1080 design canvas (origin top left)
# and keeps only that part of each frame; every NAME2:CROP makes one more strip of the same
# frames. Header lines: "# args:" extra command-line options, "# prefs: key=N ..." whole
# numbers saved before the run (coins=5000). Runs start fresh with --seed 7.
# -o DIR (default /tmp/motion) receives the strips; -s (default 1280x720) sets the window; -k
# keeps the single frames too, in DIR/frames/NAME/.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
scripts="$root/tools/motion/scripts"
out=/tmp/motion
size=1280x720
keep=0
while getopts "o:s:kh" opt; do
    case $opt in
        o) out=$OPTARG ;;
        s) size=$OPTARG ;;
        k) keep=1 ;;
        *) sed -n '2,13s/^# \{0,1\}//p' "$0"; exit 2 ;;
    esac
done
shift $((OPTIND - 1))
[[ $size =~ ^([0-9]+)x([0-9]+)$ ]] || { echo "strips.sh: -s wants WxH, not \"$size\"" >&2; exit 2; }
width=${BASH_REMATCH[1]} height=${BASH_REMATCH[2]}
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"

command -v xvfb-run >/dev/null || { echo "strips.sh: xvfb-run is needed (apt-get install xvfb)" >&2; exit 1; }
command -v montage >/dev/null || echo "strips.sh: no ImageMagick montage; the frames stay single files" >&2
dotnet build "$root/src/StackServe.Desktop" -v q -nologo >/dev/null || { echo "strips.sh: the build failed" >&2; exit 1; }

names=("$@")
if ((${#names[@]} == 0)); then
    for f in "$scripts"/*.txt; do names+=("$(basename "$f" .txt)"); done
fi
for name in "${names[@]}"; do
    [[ -f $scripts/$name.txt ]] || { echo "strips.sh: no script $scripts/$name.txt" >&2; exit 1; }
done
mkdir -p "$out"
tmp=$(mktemp -d /tmp/stackserve-motion.XXXXXX)
trap 'rm -rf "$tmp"' EXIT

# Design-canvas crop to window pixels: the canvas is scaled uniformly and letterboxed.
pixels() {
    local IFS=, x y w h
    read -r x y w h <<<"$1"
    awk -v W="$width" -v H="$height" -v x="$x" -v y="$y" -v w="$w" -v h="$h" 'BEGIN {
        s = W / 1920 < H / 1080 ? W / 1920 : H / 1080
        ox = (W - 1920 * s) / 2; oy = (H - 1080 * s) / 2
        printf "%dx%d+%d+%d", w * s + 0.5, h * s + 0.5, ox + x * s + 0.5, oy + y * s + 0.5 }'
}

# Expands the strip lines into screenshots and waits; writes the list of strips to make.
expand() {
    local file=$1 run=$2 line cmd sname count step i t rest
    : >"$run/strips"
    while IFS= read -r line || [[ -n $line ]]; do
        read -r cmd sname count step rest <<<"$line" || true
        if [[ $cmd != strip ]]; then printf '%s\n' "$line"; continue; fi
        [[ $count =~ ^[0-9]+$ && $step =~ ^[0-9.]+$ ]] || { echo "strips.sh: bad strip line: $line" >&2; return 1; }
        mkdir -p "$run/frames/$sname"
        for ((i = 0; i < count; i++)); do
            printf 'screenshot %s/frames/%s/%03d.png\n' "$run" "$sname" "$i"
            if ((i + 1 < count)); then printf 'wait %s\n' "$step"; fi
        done
        # The first crop (or the whole frame) for NAME, then one strip per NAME2:CROP.
        local first=full extra=()
        for part in $rest; do
            if [[ $part == *:* ]]; then extra+=("$part"); else first=$part; fi
        done
        echo "$sname $sname $step $first" >>"$run/strips"
        for part in "${extra[@]}"; do echo "${part%%:*} $sname $step ${part#*:}" >>"$run/strips"; done
    done <"$file"
}

prefs() {
    local file=$1 data=$2 pairs kv sep=""
    pairs=$(sed -n 's/^# prefs://p' "$file" | head -1)
    [[ -n $pairs ]] || return 0
    mkdir -p "$data"
    {
        printf '{\n  "int": {'
        for kv in $pairs; do
            [[ $kv =~ ^([A-Za-z0-9_]+)=(-?[0-9]+)$ ]] || { echo "strips.sh: bad prefs entry \"$kv\"" >&2; return 1; }
            printf '%s\n    "%s": %s' "$sep" "${BASH_REMATCH[1]}" "${BASH_REMATCH[2]}"
            sep=,
        done
        printf '\n  },\n  "float": {},\n  "string": {}\n}\n'
    } >"$data/prefs.json"
}

join_strip() {
    local run=$1 name=$2 source=$3 step=$4 crop=$5 frames=() labels=() f i=0
    for f in "$run/frames/$source"/*.png; do
        [[ -f $f ]] || continue
        if [[ $crop != full ]]; then
            # Crops keep their pixels up to 360 px a side.
            convert "$f" -crop "$(pixels "$crop")" +repage -resize '360x360>' "$run/$name-$i.png"
            f="$run/$name-$i.png"
        fi
        # The window steps whole frames of 1/60 s, so a wait is rounded to frames; the label says so.
        labels+=(-label "$(awk -v i="$i" -v s="$step" 'BEGIN { f = int(s * 60 + 0.5); printf "%.2f s", i * f / 60 }')" "$f")
        frames+=("$f")
        i=$((i + 1))
    done
    ((${#frames[@]} > 0)) || { echo "strips.sh: $name has no frames" >&2; return 1; }
    if ! command -v montage >/dev/null; then
        mkdir -p "$out/$name" && cp "${frames[@]}" "$out/$name/"
        return 0
    fi
    # Whole frames shrink to a quarter of 1920 x 1080.
    local geometry=+3+3 cols=10
    if [[ $crop == full ]]; then geometry=480x270+3+3; cols=6; fi
    montage "${labels[@]}" -tile "${cols}x" -geometry "$geometry" -background '#202020' -fill '#f0f0f0' \
        -pointsize 15 "$out/$name.png"
    echo "  $out/$name.png (${#frames[@]} frames, $step s apart)"
}

play() {
    local name=$1 run="$tmp/$1" file="$scripts/$1.txt" args rc=0
    mkdir -p "$run"
    read -r -a args <<<"$(sed -n 's/^# args://p' "$file" | head -1)"
    expand "$file" "$run" >"$run/script.txt" || { echo "bad script" >"$run/failed"; return; }
    prefs "$file" "$run/data" || { echo "bad prefs" >"$run/failed"; return; }
    xvfb-run -a -s "-screen 0 ${width}x${height}x24" dotnet "$dll" --data-dir "$run/data" --size "$size" --seed 7 \
        "${args[@]}" --script "$run/script.txt" >"$run/out.txt" 2>&1 || rc=$?
    if ((rc != 0)); then
        { echo "exit code $rc"; sed 's/^/    /' "$run/out.txt"; grep ERROR "$run/data/log.txt" 2>/dev/null | sed 's/^/    /'; } >"$run/failed"
    fi
}

for name in "${names[@]}"; do
    while (($(jobs -rp | wc -l) >= 4)); do wait -n || true; done
    play "$name" &
    # xvfb-run -a picks a free display by looking; runs started together may pick the same one.
    sleep 3
done
wait

failed=0
for name in "${names[@]}"; do
    run="$tmp/$name"
    if [[ -f $run/failed ]]; then echo "strips.sh: $name failed: $(cat "$run/failed")" >&2; failed=1; continue; fi
    echo "$name:"
    while read -r sname source step crop; do
        join_strip "$run" "$sname" "$source" "$step" "$crop" || failed=1
    done <"$run/strips"
    if ((keep)) && [[ -d $run/frames ]]; then mkdir -p "$out/frames" && cp -r "$run/frames/." "$out/frames/"; fi
done
exit $failed
