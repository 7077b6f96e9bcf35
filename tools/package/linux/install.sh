#!/bin/sh
# Installs the game for the current user under ~/.local (no root needed); uninstall.sh removes it.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
prefix=$data/stackserve-app
bin=$HOME/.local/bin
rm -rf "$prefix"
mkdir -p "$prefix" "$bin" "$data/applications"
cp -r "$here/lib" "$here/stackserve" "$here/uninstall.sh" "$prefix/"
ln -sf "$prefix/stackserve" "$bin/stackserve"
sed "s|^Exec=.*|Exec=$prefix/stackserve|" "$here/stackserve.desktop" >"$data/applications/stackserve.desktop"
for png in "$here"/icons/*.png; do
  size=$(basename "$png" .png)
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/stackserve.png"
done
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Installed in $prefix; start it from the menu or with: stackserve"
case ":$PATH:" in *":$bin:"*) ;; *) echo "(add $bin to PATH to start it by name)";; esac
