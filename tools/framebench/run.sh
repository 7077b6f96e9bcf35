#!/usr/bin/env bash
# Side by side: the game and a bare raylib loop (BareLoop/) in the same run, paired and alternating
# which goes first, on displays of their own. Prints each pair and the medians and ratios of
#   draw:   the kitchen of career 1:1 at the 60 cap (fps, CPU per frame) and uncapped (fps)
#   start:  launch to the first window frame, and launch to the main menu split into waits and work
#   memory: peak RSS after the kitchens against the bare window drawing 300 quads
#   tools/framebench/run.sh [PAIRS]        (default 5; FB_DISPLAY first display number, default 170)
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
pairs=${1:-5}
disp=${FB_DISPLAY:-170}
size=1920x1080
quads=${FB_QUADS:-132}
work=$(mktemp -d /tmp/framebench.XXXXXX)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$work"' EXIT

dotnet build "$root/src/StackServe.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$root/tools/framebench/BareLoop" -c Release -v q -nologo >/dev/null
game="$root/src/StackServe.Desktop/bin/Release/net10.0/stackserve.dll"
bare="$root/tools/framebench/BareLoop/bin/Release/net10.0/BareLoop.dll"

Xvfb ":$disp" -screen 0 ${size}x24 -nolisten tcp >/dev/null 2>&1 &
sleep 1
export DISPLAY=":$disp"
now_ms() { date +%s%3N; }
stat_of() { awk -v k="$2" '$1 == k { print $2 }' "$1"; }
scene_at() { awk -v s="$2" '$1 == "scene" && $2 == s { print $3; exit }' "$1"; }

# The game, interactive (vsync, 60 cap): Enter starts the level, SIGTERM ends it as closing does.
game_capped() {
    local out=$1 data="$work/data-$RANDOM" pid
    dotnet "$game" --data-dir "$data" --seed 7 --size $size --play career:1:1 --frame-stats "$out" &
    pid=$!
    # Twice, in case a loaded machine shows the goal popup late; Enter means nothing once it is gone.
    sleep 4; xdotool key Return || true
    sleep 2; xdotool key Return || true
    sleep 11; kill -TERM $pid; wait $pid || true
}
game_uncapped() {
    local out=$1 world=$2
    dotnet "$game" --data-dir "$work/data-$RANDOM" --seed 7 --size $size --play "career:$world:1" \
        --script "$root/tools/framebench/kitchen.txt" --frame-stats "$out" >/dev/null
}
# The menu through the launch chain; the intro and the splash wait fixed times.
game_menu() {
    local out=$1 data="$work/data-$RANDOM" pid
    dotnet "$game" --data-dir "$data" --seed 7 --size $size --frame-stats "$out" &
    pid=$!
    sleep 9; kill -TERM $pid; wait $pid || true
}
bare_run() { dotnet "$bare" --size $size --quads "$2" --seconds 12 $3 --frame-stats "$1"; }

declare -a gc_fps gc_cpu bc_fps bc_cpu gu_fps bu_fps g_first b_first g_menu g_rss b_rss
for ((i = 0; i < pairs; i++)); do
    for side in $( ((i % 2)) && echo "bare game" || echo "game bare"); do
        if [[ $side == game ]]; then
            t0=$(now_ms); menu_t0=$t0; game_menu "$work/m.txt"
            g_first+=($(( $(stat_of "$work/m.txt" first_frame_unix_ms) - t0 )))
            g_menu+=($(( $(scene_at "$work/m.txt" MainScene) - t0 )))
            game_capped "$work/c.txt"
            gc_fps+=($(stat_of "$work/c.txt" steady_fps)); gc_cpu+=($(stat_of "$work/c.txt" cpu_ms_per_frame))
            rss=0
            for w in 1 2 3; do
                game_uncapped "$work/u$w.txt" $w
                r=$(stat_of "$work/u$w.txt" peak_rss_kib); ((r > rss)) && rss=$r
            done
            gu_fps+=($(stat_of "$work/u1.txt" steady_fps)); g_rss+=($rss)
        else
            t0=$(now_ms); bare_run "$work/bc.txt" "$quads" ""
            b_first+=($(( $(stat_of "$work/bc.txt" first_frame_unix_ms) - t0 )))
            bc_fps+=($(stat_of "$work/bc.txt" steady_fps)); bc_cpu+=($(stat_of "$work/bc.txt" cpu_ms_per_frame))
            bare_run "$work/bu.txt" "$quads" --uncapped
            bu_fps+=($(stat_of "$work/bu.txt" steady_fps))
            bare_run "$work/b300.txt" 300 ""
            b_rss+=($(stat_of "$work/b300.txt" peak_rss_kib))
        fi
    done
    echo "pair $((i + 1)): capped ${gc_fps[i]} fps ${gc_cpu[i]} ms | bare ${bc_fps[i]} fps ${bc_cpu[i]} ms;" \
        "uncapped ${gu_fps[i]} | ${bu_fps[i]} fps; first frame ${g_first[i]} | ${b_first[i]} ms;" \
        "menu ${g_menu[i]} ms; peak RSS ${g_rss[i]} | ${b_rss[i]} KiB; load $(cut -d' ' -f1 /proc/loadavg)"
done

median() { printf '%s\n' "$@" | sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
m_gc_fps=$(median "${gc_fps[@]}"); m_bc_fps=$(median "${bc_fps[@]}")
m_gc_cpu=$(median "${gc_cpu[@]}"); m_bc_cpu=$(median "${bc_cpu[@]}")
m_gu=$(median "${gu_fps[@]}"); m_bu=$(median "${bu_fps[@]}")
m_gf=$(median "${g_first[@]}"); m_bf=$(median "${b_first[@]}")
m_gm=$(median "${g_menu[@]}")
m_gr=$(median "${g_rss[@]}"); m_br=$(median "${b_rss[@]}")
echo
echo "medians of $pairs pairs ($size, $quads quads in the bare loop; load now $(cut -d' ' -f1-3 /proc/loadavg)):"
printf '%-34s %12s %12s %8s  %s\n' "" game "bare loop" ratio goal
printf '%-34s %12s %12s %8s  %s\n' "kitchen at the 60 cap, fps" "$m_gc_fps" "$m_bc_fps" "$(ratio "$m_gc_fps" "$m_bc_fps")" "60 fps"
printf '%-34s %12s %12s %8s  %s\n' "kitchen at the 60 cap, CPU ms/frame" "$m_gc_cpu" "$m_bc_cpu" "$(ratio "$m_gc_cpu" "$m_bc_cpu")" "<= 2"
printf '%-34s %12s %12s %8s  %s\n' "kitchen uncapped, fps" "$m_gu" "$m_bu" "$(ratio "$m_gu" "$m_bu")" ">= 0.8"
printf '%-34s %12s %12s %8s  %s\n' "launch to first frame, ms" "$m_gf" "$m_bf" "$(ratio "$m_gf" "$m_bf")" "<= 1.5"
printf '%-34s %12s %12s %8s  %s\n' "peak RSS, KiB (bare: 300 quads)" "$m_gr" "$m_br" "$(ratio "$m_gr" "$m_br")" "<= 1.6"
echo "the kitchen's last frame: $(stat_of "$work/u1.txt" last_frame_quads) quads in" \
    "$(stat_of "$work/u1.txt" last_frame_texture_runs) texture runs and $(stat_of "$work/u1.txt" last_frame_blend_switches) blend switches, filling $(stat_of "$work/u1.txt" last_frame_filled_pixels) pixels"
echo "launch to main menu ${m_gm} ms (median); the last run's scenes, from launch (the intro waits a fixed 2.5 s):"
awk -v t0="$menu_t0" '$1 == "first_frame_unix_ms" { printf "  first window frame  %6d ms\n", $2 - t0 }
    $1 == "scene" { printf "  %-18s  %6d ms\n", $2, $3 - t0 }' "$work/m.txt"
