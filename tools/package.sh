#!/usr/bin/env bash
# Release packages, self-contained (no .NET needed on the player's machine):
#   dist/stackserve-VERSION-linux-x64.tar.gz  launcher, .desktop entry, icons, install.sh / uninstall.sh
#   dist/stackserve-VERSION-win-x64.zip       stackserve.exe and its DLLs
# Each carries only its own platform's native libraries.
# Usage: tools/package.sh [linux-x64|win-x64]...   (default: both)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${DIST_DIR:-$root/dist}
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64)
project="$root/src/StackServe.Desktop"
version=$(git -C "$root" describe --tags --always 2>/dev/null || echo dev)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

publish() { # rid folder
  dotnet publish "$project" -c Release -r "$1" --self-contained true -p:PublishSingleFile=false \
    -p:DebugType=none -p:GenerateDocumentationFile=false -v q -nologo -o "$2" >/dev/null
  # Natives of other platforms that a package carries regardless of the target.
  find "$2" -type d -path "*/runtimes/*" -prune -print0 2>/dev/null | xargs -0 -r rm -rf
}

for rid in "${targets[@]}"; do
  case "$rid" in
    linux-x64)
      name=stackserve-$version-linux-x64
      dir="$work/$name"
      publish linux-x64 "$dir/lib"
      # Icons in the usual sizes, drawn by the game's own art.
      dotnet run --project "$root/tools/package/IconTool" -c Release -v q -- "$dir/icons" 16 24 32 48 64 128 256 512 >/dev/null
      cp "$root/tools/package/linux/stackserve" "$root/tools/package/linux/install.sh" "$root/tools/package/linux/uninstall.sh" \
         "$root/tools/package/linux/stackserve.desktop" "$dir/"
      chmod +x "$dir/stackserve" "$dir/install.sh" "$dir/uninstall.sh" "$dir/lib/stackserve"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz"
      ;;
    win-x64)
      name=stackserve-$version-win-x64
      dir="$work/$name"
      publish win-x64 "$dir"
      (cd "$work" && rm -f "$out/$name.zip" && python3 -c "import shutil,sys; shutil.make_archive(sys.argv[1], 'zip', sys.argv[2], sys.argv[3])" "$out/$name" "$work" "$name")
      echo "$out/$name.zip"
      ;;
    *) echo "package.sh: unknown target $rid (linux-x64 or win-x64)" >&2; exit 2 ;;
  esac
done
