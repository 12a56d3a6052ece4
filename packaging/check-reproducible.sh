#!/usr/bin/env bash
# Builds the committed HEAD from two checkouts at different paths and compares the outputs byte for
# byte: Rummy.dll and VastoriaRummy.dll of a Release build, and the published single file.
# Usage: packaging/check-reproducible.sh   (exit 0: identical, 1: they differ)
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
first="$work/a"
second="$work/somewhere/else/b"
for checkout in "$first" "$second"; do
  git clone -q "$repo" "$checkout"
  git -C "$checkout" checkout -q "$(git -C "$repo" rev-parse HEAD)"
  (cd "$checkout" && dotnet build -c Release src/Rummy.Desktop -v q -nologo >/dev/null \
    && dotnet publish src/Rummy.Desktop -p:PublishProfile=SingleFile -v q -nologo >/dev/null)
done
status=0
for file in src/Rummy/bin/Release/net10.0/Rummy.dll src/Rummy.Desktop/bin/Release/net10.0/VastoriaRummy.dll out/publish/linux-x64/VastoriaRummy; do
  a="$(sha256sum <"$first/$file" | cut -d' ' -f1)"
  b="$(sha256sum <"$second/$file" | cut -d' ' -f1)"
  if [ "$a" = "$b" ]; then
    echo "same      $a  $file"
  else
    echo "DIFFERENT $a $b  $file"
    status=1
  fi
done
exit $status
