#!/bin/sh
# Removes what install.sh put under ~/.local. Saved progress in ~/.local/share/stackserve stays.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -rf "$data/stackserve-app"
rm -f "$HOME/.local/bin/stackserve" "$data/applications/stackserve.desktop"
rm -f "$data"/icons/hicolor/*/apps/stackserve.png
echo "Stack & Serve removed (your progress in $data/stackserve is kept)"
