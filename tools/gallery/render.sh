#!/usr/bin/env bash
# Renders every screen of the game, in English and Chinese, into docs/screens/.
#   tools/gallery/render.sh [SCRIPT-NAME...]     (default: every tools/gallery/scripts/*.txt and
#                                                 the layer contact sheet)
# GALLERY_SIZE (default 1920x1080) sets the window; GALLERY_OUT (default docs/screens) the folder.
# Review other sizes into a scratch folder: GALLERY_SIZE=1280x720 GALLERY_OUT=/tmp/s720 render.sh
# Each script's "# args:" line holds its extra command-line options; "{lang}" in a screenshot
# name becomes en or zh. Every run starts fresh from its own data folder with --seed 7.
# GALLERY_JOBS (default 6) runs are played at once; each gets its own virtual display.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
scripts="$root/tools/gallery/scripts"
out=${GALLERY_OUT:-$root/docs/screens}
size=${GALLERY_SIZE:-1920x1080}
dll="$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll"
jobs=${GALLERY_JOBS:-6}

command -v xvfb-run >/dev/null || { echo "render.sh: xvfb-run is needed (apt-get install xvfb)" >&2; exit 1; }
dotnet build "$root/src/StackServe.Desktop" -v q -nologo >/dev/null || { echo "render.sh: the build failed" >&2; exit 1; }

tmp=$(mktemp -d /tmp/stackserve-gallery.XXXXXX)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

names=("$@")
if ((${#names[@]} == 0)); then
    for f in "$scripts"/*.txt; do names+=("$(basename "$f" .txt)"); done
fi
for name in "${names[@]}"; do
    [[ -f $scripts/$name.txt ]] || { echo "render.sh: no script $scripts/$name.txt" >&2; exit 1; }
done

# One run: a script in a language, from an empty data folder; the pictures land in its own folder.
play() {
    local name=$1 lang=$2 run="$tmp/$1-$2" file="$scripts/$1.txt" start rc args
    mkdir -p "$run/shots"
    read -r -a args <<<"$(sed -n 's/^# args://p' "$file" | head -1)"
    sed -e "s|{lang}|$lang|g" -e "s|^\( *screenshot \)\(.*\)|\1$run/shots/\2|" "$file" >"$run/script.txt"
    start=$(date +%s)
    rc=0
    xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --data-dir "$run/data" --size "$size" --seed 7 \
        --lang "$lang" "${args[@]}" --script "$run/script.txt" >"$run/out.txt" 2>&1 || rc=$?
    if ((rc != 0)); then
        {
            echo "render.sh: $name ($lang) failed with exit code $rc:"
            sed 's/^/    /' "$run/out.txt"
            grep "ERROR" "$run/data/log.txt" 2>/dev/null | sed 's/^/    /' || true
        } >"$run/failed"
        return
    fi
    echo "$name $lang $(($(date +%s) - start)) s, $(ls "$run/shots" | wc -l) pictures" >"$run/done"
}

for name in "${names[@]}"; do
    for lang in en zh; do
        while (($(jobs -rp | wc -l) >= jobs)); do wait -n || true; done
        play "$name" "$lang" &
        # xvfb-run -a picks a free display by looking; runs started together may pick the same one.
        sleep 3
    done
done
wait

failed=0
for name in "${names[@]}"; do
    for lang in en zh; do
        run="$tmp/$name-$lang"
        if [[ -f $run/failed ]]; then cat "$run/failed" >&2; failed=1; continue; fi
        cat "$run/done"
        for png in "$run"/shots/*.png; do
            # Lossless: the same pixels, opaque, at the strongest deflate level (a quarter smaller).
            if [[ -x /usr/bin/convert ]]; then
                /usr/bin/convert "$png" -alpha off -define png:compression-level=9 PNG24:"$png.small" && mv "$png.small" "$png"
            fi
            mv "$png" "$out/"
        done
    done
done
# The layer contact sheet is drawn straight from the pictures, with no window (whole runs only).
if (($# == 0)); then
    dotnet run --project "$root/tools/WorldGallery" -v q -- --layers "$out/layers-at-bubble-size.png" >/dev/null || failed=1
fi
exit $failed
