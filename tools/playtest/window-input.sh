#!/usr/bin/env bash
# Drives the real window under a virtual screen as a player would, with xdotool: instant clicks
# (press and release with no time between) and instant key taps must each act, and hiding or
# minimizing the window in a running level must pause it with its pause menu.
# Usage: tools/playtest/window-input.sh [path/to/stackserve.dll]   (exit 0 when all passed)
set -uo pipefail
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"; fi
for tool in xdotool dotnet; do command -v $tool >/dev/null || { echo "window-input: $tool is missing"; exit 1; }; done

root=$(cd "$(dirname "$0")/../.." && pwd)
dll=${1:-$root/src/StackServe.Desktop/bin/Debug/net10.0/stackserve.dll}
if [ ! -f "$dll" ]; then dotnet build -v q "$root/src/StackServe.Desktop" >/dev/null || exit 1; fi
data=$(mktemp -d /tmp/stackserve-window-input.XXXXXX)
game=""
failures=0
trap '[ -n "$game" ] && kill "$game" 2>/dev/null; rm -rf "$data"' EXIT

pressed() { grep -cE "Pressed $1" "$data/log.txt" 2>/dev/null || true; }

# Waits up to $2 seconds for a log line matching $1.
wait_log() {
  for _ in $(seq $(($2 * 10))); do grep -qE "$1" "$data/log.txt" 2>/dev/null && return 0; sleep 0.1; done
  echo "window-input: no \"$1\" in the log after $2 s"; return 1
}

start() {
  rm -f "$data/log.txt"
  dotnet "$dll" --data-dir "$data" --lang en --size 1280x720 --seed 7 "$@" >"$data/out.txt" 2>&1 &
  game=$!
  window=$(timeout 60 xdotool search --sync --name "Stack & Serve" | head -1)
  [ -n "$window" ] || { echo "window-input: the window did not open"; cat "$data/out.txt"; exit 1; }
  # Park the pointer inside the window so key taps reach it without a window manager.
  xdotool mousemove --window "$window" 640 360
}

stop() { kill "$game" 2>/dev/null; wait "$game" 2>/dev/null; game=""; }

check() { # name expected actual
  if [ "$2" = "$3" ]; then echo "ok: $1 ($3)"; else echo "FAILED: $1: expected $2, got $3"; failures=$((failures + 1)); fi
}

# Window positions are in pixels of the 1280 x 720 window.
start
wait_log "GlobalVariables.currentStars" 60 || exit 1
sleep 2
xdotool mousemove --window "$window" 640 520 click 1
wait_log "Pressed .*/ButtonStart" 5
check "the first instant click on PLAY acts" 1 "$(pressed '.*/ButtonStart')"
sleep 2
for _ in $(seq 10); do xdotool mousemove --window "$window" 1212 318 click 1; sleep 0.4; done
sleep 0.5
check "instant clicks on the world chooser's arrow" 10 "$(pressed '.*WorldChooseHolder/AnimationHolder/Button(Left|Right)')"
for _ in $(seq 10); do xdotool key Right; sleep 0.4; done
sleep 0.5
check "instant taps of the arrow key" 20 "$(pressed '.*WorldChooseHolder/AnimationHolder/Button(Left|Right)')"
stop

start --play career:1:1
wait_log "GlobalVariables.currentStars" 60 || exit 1
sleep 2
xdotool key Return # the goal popup's Play
wait_log "numberOfUnlockedIngredients" 10 || exit 1
sleep 2
# A window manager iconifies on windowminimize; a bare X server does not, so also unmap (hide) it.
xdotool windowminimize "$window" 2>/dev/null
sleep 0.3
xdotool windowunmap "$window"
wait_log "The window lost the focus" 5
sleep 2
xdotool windowmap "$window"
sleep 1
xdotool mousemove --window "$window" 640 360
xdotool key Return
wait_log "Pressed Canvas/PopUps/PopUpPause/" 5
check "hiding the window pauses the level with its pause menu" 1 "$(pressed 'Canvas/PopUps/PopUpPause/')"
stop

[ "$failures" -eq 0 ] && echo "window-input: all passed" || echo "window-input: $failures failed"
[ "$failures" -eq 0 ]
