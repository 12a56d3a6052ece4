#!/usr/bin/env bash
# Removes exactly what install.sh put under ~/.local: the files it listed, then the folders it made
# if they are empty. The player's data (~/.local/share/VastoriaRummy) is not touched.
set -euo pipefail
share_dir="${XDG_DATA_HOME:-$HOME/.local/share}"
manifest="$share_dir/vastoria-rummy/installed-files"
if [ ! -f "$manifest" ]; then
  echo "uninstall: Vastoria Rummy is not installed here (no $manifest)"
  exit 0
fi

mapfile -t entries <"$manifest"
for entry in "${entries[@]}"; do
  if [ "${entry%% *}" = file ] && [ "${entry#file }" != "$manifest" ]; then
    rm -f -- "${entry#file }"
    echo "removed ${entry#file }"
  fi
done
rm -f -- "$manifest"
echo "removed $manifest"
# Innermost folders first; one that now holds something else stays.
for ((i = ${#entries[@]} - 1; i >= 0; i--)); do
  if [ "${entries[i]%% *}" = dir ]; then
    rmdir --ignore-fail-on-non-empty -- "${entries[i]#dir }"
  fi
done
