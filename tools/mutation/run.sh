#!/usr/bin/env bash
# Mutation testing, run by hand (not in CI): Stryker.NET changes one thing at a time in a file where
# a bug loses progress or locks a player, runs the tests of that file against each change, and
# reports the changes no test noticed. See docs/testing.md for what to do with them.
#
#   tools/mutation/run.sh                every file below, one after the other
#   tools/mutation/run.sh atomic pacing  only those
#
# Each run works on a copy of the checkout (edits included, builds left out), where:
# - the test projects run on the Microsoft Testing Platform, the only runner through which Stryker
#   sees a mutant take effect in xunit v3 tests (under VSTest every mutant "survives");
# - the test project keeps only the tests of the file and the helpers they share, because that
#   runner runs a project's whole suite for every mutant and our game tests take minutes.
# Reports go to tools/mutation/out/<name>/reports/ (HTML and JSON); the summary is printed.
# CONCURRENCY (default 3) is how many test processes run at once: the machine may be shared.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
out=${OUT:-$here/out}
concurrency=${CONCURRENCY:-3}

engine_helpers="TestWorld.cs AllocationCollection.cs Platform/TempFolder.cs Platform/SmallDisk.cs Platform/RepositoryFolder.cs"
game_helpers="AssemblyInfo.cs GameHost.cs GameProcess.cs ContentFolder.cs Level/LevelPlay.cs Level/Room.cs Level/FixtureContent.cs"

# name; file to mutate; test project; its test files that exercise the file (besides the helpers)
runs=(
  "atomic;src/LastStrand.Engine/Platform/AtomicFile.cs;LastStrand.Engine.Tests;Platform/AtomicFileTests.cs Platform/PreferenceStoreTests.cs"
  "records;src/LastStrand.Runtime/config/ConfigManager.cs;LastStrand.Tests;Config/ConfigManagerTests.cs Config/RecordFaultTests.cs Config/RecordTests.cs Reliability/DiskFaultTests.cs Framework/BootTests.cs"
  "repair;src/LastStrand.Runtime/config/RecordRepair.cs;LastStrand.Tests;Config/ConfigManagerTests.cs Config/RecordFaultTests.cs Config/RecordTests.cs"
  "drop;src/LastStrand.Runtime/level/DraggingItemState.cs;LastStrand.Tests;Level/InventoryDragTests.cs"
  "reacts;src/LastStrand.Runtime/level/BaseEvent.cs;LastStrand.Tests;Level/EventCoreTests.cs Level/InventoryDragTests.cs"
  "reveal;src/LastStrand.Runtime/level/LevelReactions.cs;LastStrand.Tests;Level/EventCoreTests.cs Level/InventoryDragTests.cs Hints/HintTests.cs Desktop/KeyboardPlayTests.cs Rooms/Level4Tests.cs Level/LevelCheckerTests.cs ThreadClock.cs localization/ShippedTables.cs"
  "checker;src/LastStrand.Tools/level/LevelChecker.cs;LastStrand.Tests;Level/LevelCheckerTests.cs ThreadClock.cs"
  "search;src/LastStrand.Tools/level/LevelSearch.cs;LastStrand.Tests;Level/LevelCheckerTests.cs ThreadClock.cs"
  "result;src/LastStrand.Runtime/game/ResultLeaving.cs;LastStrand.Tests;Game/ResultPopupTests.cs Ads/PacingTests.cs Ads/PacedInterstitialTests.cs"
  "pacing;src/LastStrand.Runtime/ads/Statistics.cs;LastStrand.Tests;Ads/PacingTests.cs Ads/PacedInterstitialTests.cs"
)

wanted=" $* "
copy=$(mktemp -d /tmp/last-strand-mutation-XXXXXX)
trap 'rm -rf "$copy"' EXIT
(cd "$root" && git ls-files -co --exclude-standard -z | tar --null -cf - -T -) | tar -xf - -C "$copy"
(cd "$copy" && dotnet tool restore >/dev/null)
sed -i 's/"xunit.v3.mtp-off"/"xunit.v3.mtp-v2"/' "$copy"/tests/*/*.csproj
pristine=$(mktemp -d /tmp/last-strand-mutation-tests-XXXXXX)
trap 'rm -rf "$copy" "$pristine"' EXIT
cp -r "$copy/tests/." "$pristine/"

for row in "${runs[@]}"; do
  IFS=';' read -r name file project tests <<<"$row"
  if [[ $# -gt 0 && "$wanted" != *" $name "* ]]; then continue; fi
  dir="$copy/tests/$project"
  helpers=$([[ $project == LastStrand.Engine.Tests ]] && echo "$engine_helpers" || echo "$game_helpers")
  # The project's tests as they were, then only the ones of this file.
  rm -rf "$dir" && cp -r "$pristine/$project" "$dir"
  (cd "$dir" && find . -name '*.cs' -not -path './bin/*' -not -path './obj/*' | sed 's|^\./||' | while read -r f; do
    [[ " $helpers $tests " == *" $f "* ]] || rm "$f"
  done)
  source_project=$(cut -d/ -f2 <<<"$file")
  cat >"$dir/stryker-config.json" <<JSON
{ "stryker-config": {
    "project": "$source_project.csproj",
    "mutate": ["**/${file#src/*/}"],
    "test-runner": "mtp",
    "coverage-analysis": "off",
    "concurrency": $concurrency,
    "reporters": ["html", "json", "cleartext", "progress"]
} }
JSON
  echo "== $name: $file"
  rm -rf "${out:?}/$name"
  (cd "$dir" && dotnet dotnet-stryker --output "$out/$name" --skip-version-check) || echo "== $name: Stryker failed"
done
