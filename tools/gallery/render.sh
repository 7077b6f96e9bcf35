#!/usr/bin/env bash
# Renders every screen of the game, in English and Chinese, into docs/screens/.
#   tools/gallery/render.sh [SCRIPT-NAME...]     (default: every tools/gallery/scripts/*.txt)
# Each script's "# args:" line holds its extra command-line options; "{lang}" in a screenshot
# name becomes en or zh. Every run starts fresh from its own data folder with --seed 7.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
scripts="$root/tools/gallery/scripts"
out="$root/docs/screens"
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
size=${GALLERY_SIZE:-1920x1080}

command -v xvfb-run >/dev/null || { echo "render.sh: xvfb-run is needed (apt-get install xvfb)" >&2; exit 1; }
dotnet build "$root/src/StackServe.Desktop" -v q -nologo >/dev/null || { echo "render.sh: the build failed" >&2; exit 1; }

tmp=$(mktemp -d /tmp/stackserve-gallery.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

names=("$@")
if ((${#names[@]} == 0)); then
    for f in "$scripts"/*.txt; do names+=("$(basename "$f" .txt)"); done
fi

failed=0
for name in "${names[@]}"; do
    file="$scripts/$name.txt"
    [[ -f $file ]] || { echo "render.sh: no script $file" >&2; exit 1; }
    read -r -a args <<<"$(sed -n 's/^# args://p' "$file" | head -1)"
    for lang in en zh; do
        run="$tmp/$name-$lang"
        mkdir -p "$run/shots"
        sed -e "s|{lang}|$lang|g" -e "s|^\( *screenshot \)\(.*\)|\1$run/shots/\2|" "$file" >"$run/script.txt"
        start=$(date +%s.%N)
        set +e
        xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --data-dir "$run/data" --size "$size" --seed 7 \
            --lang "$lang" "${args[@]}" --script "$run/script.txt" >"$run/out.txt" 2>&1
        rc=$?
        set -e
        if ((rc != 0)); then
            echo "render.sh: $name ($lang) failed with exit code $rc:" >&2
            sed 's/^/    /' "$run/out.txt" >&2
            grep -E "ERROR" "$run/data/log.txt" 2>/dev/null | sed 's/^/    /' >&2 || true
            failed=1
            continue
        fi
        shots=("$run"/shots/*.png)
        [[ -e ${shots[0]} ]] || { echo "render.sh: $name ($lang) saved no picture" >&2; failed=1; continue; }
        mv "${shots[@]}" "$out/"
        printf '%-14s %s  %5.1f s  %d pictures\n' "$name" "$lang" "$(echo "$(date +%s.%N) - $start" | bc)" "${#shots[@]}"
    done
done
exit $failed
