#!/usr/bin/env bash
# Installs the published program for this user under ~/.local: the program in ~/.local/bin, its menu
# entry, its icons at every size and the font licence under ~/.local/share. Every file and folder it
# makes is listed in ~/.local/share/vastoria-rummy/installed-files, which uninstall.sh removes again.
#
# Usage: packaging/linux/install.sh [PROGRAM]
#   PROGRAM defaults to out/publish/linux-x64/VastoriaRummy, which
#   `dotnet publish src/Rummy.Desktop -p:PublishProfile=SingleFile` makes.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
program="${1:-$here/../../out/publish/linux-x64/VastoriaRummy}"
if [ ! -f "$program" ] || [ ! -x "$program" ]; then
  echo "install: no program file at $program; publish it first:" >&2
  echo "  dotnet publish src/Rummy.Desktop -p:PublishProfile=SingleFile" >&2
  exit 1
fi

bin_dir="$HOME/.local/bin"
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"
installed="$bin_dir/vastoria-rummy"
manifest="$share_dir/vastoria-rummy/installed-files"
case "$installed" in
  *[\"\`\$\\]*) echo "install: cannot name $installed in a desktop entry (it holds \", \`, \$ or \\)" >&2; exit 1 ;;
esac

# A second install replaces the first one whole.
if [ -f "$manifest" ]; then
  "$here/uninstall.sh" >/dev/null
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
entries=()

# Makes a folder and the missing ones above it, noting each made, outermost first.
make_dir() {
  local dir="$1" missing=()
  while [ ! -d "$dir" ]; do
    missing=("$dir" "${missing[@]}")
    dir="$(dirname "$dir")"
  done
  for dir in "${missing[@]}"; do
    mkdir "$dir"
    entries+=("dir $dir")
  done
}

# Copies a file to its place with the given mode and notes it.
put() {
  local source="$1" target="$2" mode="$3"
  make_dir "$(dirname "$target")"
  install -m "$mode" "$source" "$target"
  entries+=("file $target")
}

# The program paints its own icons; a single-file program unpacks its native libraries first, here
# into the scratch folder rather than the user's ~/.net.
DOTNET_BUNDLE_EXTRACT_BASE_DIR="$work/unpacked" "$program" --write-icons "$work/icons" >"$work/icons.txt"

put "$program" "$installed" 755
licence="$(dirname "$program")/OpenSans-LICENSE.txt"
if [ -f "$licence" ]; then
  put "$licence" "$share_dir/licenses/vastoria-rummy/OpenSans-LICENSE.txt" 644
fi
while IFS= read -r icon; do
  put "$icon" "$share_dir/icons/hicolor/${icon#"$work/icons/"}" 644
done <"$work/icons.txt"
sed "s|@PROGRAM@|$installed|" "$here/vastoria-rummy.desktop" >"$work/vastoria-rummy.desktop"
put "$work/vastoria-rummy.desktop" "$share_dir/applications/vastoria-rummy.desktop" 644

make_dir "$(dirname "$manifest")"
entries+=("file $manifest")
printf '%s\n' "${entries[@]}" >"$manifest"

grep '^file ' "$manifest" | cut -c6-
case ":$PATH:" in
  *":$bin_dir:"*) ;;
  *) echo "note: $bin_dir is not on your PATH; the menu entry starts the game all the same" ;;
esac
