#!/usr/bin/env bash
# Kills the game (SIGKILL) at random moments of repeated boots and level plays, and checks after
# every kill that each record parses and that progress never went back.
#   tools/reliability/kill-test.sh [ROUNDS]     (default 200; CI runs 20)
# The level plays are a recorded autoplay of the first rooms replayed on the headless host, so each
# round writes real progress without waiting for the level checker's search.
set -euo pipefail
rounds=${1:-200}
root="$(cd "$(dirname "$0")/../.." && pwd)"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build "$root/src/LastStrand" -c Release -v quiet -nologo >/dev/null
game=(dotnet "$root/src/LastStrand/bin/Release/net10.0/last-strand.dll")

# One recording of a new player clearing the first two rooms.
"${game[@]}" autoplay --data-dir "$work/recorded" --levels 2 --record "$work/play.jsonl" >/dev/null
# How long a whole play takes on this machine: the kills fall anywhere from the boot to a little past
# its end, so some rounds finish and leave progress that a later kill must not take back.
# (timed on its second run, when the sounds are in the cache as they are for every round).
for _ in warm-up timed; do
  rm -rf "$work/timed"
  started=$(date +%s%N)
  "${game[@]}" --headless --replay "$work/play.jsonl" --data-dir "$work/timed" --cache-dir "$work/cache" >/dev/null 2>&1
done
span=$(( ($(date +%s%N) - started) / 1000000 * 12 / 10 ))
data="$work/data"
best_cleared=0 best_cases=0 killed=0 clean=0
for round in $(seq 1 "$rounds"); do
  if (( RANDOM % 3 == 0 )); then
    cmd=("${game[@]}" --headless --run-for 3 --data-dir "$data" --cache-dir "$work/cache")
  else
    cmd=("${game[@]}" --headless --replay "$work/play.jsonl" --data-dir "$data" --cache-dir "$work/cache")
  fi
  "${cmd[@]}" >/dev/null 2>&1 &
  pid=$!
  # Somewhere between the boot and a little past the end of the play.
  sleep "$(awk -v seed="$RANDOM" -v span="$span" 'BEGIN { srand(seed); printf "%.3f", 0.05 + rand() * span / 1000 }')"
  if kill -KILL "$pid" 2>/dev/null; then killed=$((killed + 1)); else clean=$((clean + 1)); fi
  wait "$pid" 2>/dev/null || true
  read -r best_cleared best_cases < <(python3 "$root/tools/reliability/check_records.py" "$data" "$best_cleared" "$best_cases") \
    || { echo "kill-test: round $round: the records are damaged (above)" >&2; exit 1; }
done
echo "kill-test: $rounds rounds, $killed killed mid-run, $clean ended first; every record parsed and progress never went back ($best_cleared rooms, $best_cases cases at the end)"
