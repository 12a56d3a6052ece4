#!/usr/bin/env bash
# Moves test files written for xunit 2 with the skippable-fact package to xunit v3's own skipping:
# [SkippableFact]/[SkippableTheory] become [Fact]/[Theory], Skip.If/IfNot become Assert.SkipWhen/SkipUnless.
# A reason that is not a literal gets `?? ""`: xunit v3 refuses a null reason even when the condition is false,
# and the old calls passed the nullable "why not" that their condition tested.
# Usage: tools/xunit-v3-skips.sh [FILE...]   (default: every .cs file under tests/)
set -euo pipefail
cd "$(dirname "$0")/.."
if [ $# -eq 0 ]; then
  mapfile -t files < <(grep -rlE 'Skippable(Fact|Theory)|Skip\.If(Not)?\(' tests --include='*.cs' || true)
else
  files=("$@")
fi
[ ${#files[@]} -gt 0 ] || exit 0
sed -i -E \
  -e 's/\[SkippableFact(\(|\])/[Fact\1/g' \
  -e 's/\[SkippableTheory(\(|\])/[Theory\1/g' \
  -e 's/\bSkip\.IfNot\((.*), ("[^"]*")\);/Assert.SkipUnless(\1, \2);/' \
  -e 's/\bSkip\.If\((.*), ("[^"]*")\);/Assert.SkipWhen(\1, \2);/' \
  -e 's/\bSkip\.IfNot\((.*), ([^,]+)\);/Assert.SkipUnless(\1, \2 ?? "");/' \
  -e 's/\bSkip\.If\((.*), ([^,]+)\);/Assert.SkipWhen(\1, \2 ?? "");/' \
  -e '/^using Xunit\.Abstractions;$/d' \
  "${files[@]}"
printf '%s\n' "${files[@]}"
