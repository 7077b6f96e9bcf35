#!/usr/bin/env bash
# Builds the Linux package and tries it as a player would, from a clean folder with a home of its
# own: it unpacks, shows --version, plays a short script under the virtual screen, installs under
# ~/.local (launcher, menu entry, icons) and uninstalls again.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d /tmp/stackserve-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
archive=$(DIST_DIR="$work/dist" "$root/tools/package.sh" linux-x64 | tail -1)
mkdir "$work/clean" "$work/home"
tar -C "$work/clean" -xzf "$archive"
pkg=$(echo "$work"/clean/stackserve-*)
export HOME="$work/home" XDG_DATA_HOME="$work/home/.local/share"
fail() { echo "package: $*"; exit 1; }

# No .NET from the build machine: the package brings its own runtime.
version=$(env -u DOTNET_ROOT PATH=/usr/bin:/bin "$pkg/stackserve" --version) || fail "--version failed"
[[ $version == "Stack & Serve "* ]] || fail "--version printed \"$version\""
echo "ok: $version"
if ls "$pkg"/lib/*.dll | grep -qiE '/(raylib|libSkiaSharp)\.dll$'; then fail "Windows libraries in the Linux package"; fi

cat >"$work/run.txt" <<'SCRIPT'
wait-for Canvas/Menus/MainMenu 20
key g
wait 1.5
expect-active Canvas/PopUps/PopUpSettings
quit
SCRIPT
run() { env -u DOTNET_ROOT PATH=/usr/bin:/bin "$@"; }
if [ -n "${DISPLAY:-}" ]; then run "$pkg/stackserve" --data-dir "$work/data" --lang en --script "$work/run.txt" || fail "the script run failed"
else run xvfb-run -a -s "-screen 0 1280x720x24" "$pkg/stackserve" --data-dir "$work/data" --lang en --script "$work/run.txt" || fail "the script run failed"; fi
echo "ok: a short script played"

"$pkg/install.sh" >/dev/null
share=$XDG_DATA_HOME
[ -x "$HOME/.local/bin/stackserve" ] || fail "no launcher in ~/.local/bin"
grep -q "^Exec=$share/stackserve-app/stackserve" "$share/applications/stackserve.desktop" || fail "the menu entry does not start the installed game"
for s in 16 32 48 128 256; do [ -f "$share/icons/hicolor/${s}x$s/apps/stackserve.png" ] || fail "no ${s}px icon"; done
run "$HOME/.local/bin/stackserve" --version >/dev/null || fail "the installed launcher does not start"
echo "ok: installed under ~/.local"
"$share/stackserve-app/uninstall.sh" >/dev/null
[ ! -e "$HOME/.local/bin/stackserve" ] && [ ! -e "$share/applications/stackserve.desktop" ] && [ ! -d "$share/stackserve-app" ] \
  || fail "uninstall left files behind"
echo "ok: uninstalled"
