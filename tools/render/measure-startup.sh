#!/usr/bin/env bash
# Start-up budget: a program's start to its first saved frame, against a minimal Raylib-cs window
# program (tools/render/baseline), side by side under one X server. Rounds of hyperfine alternate the
# commands; the medians of all runs give the ratio (the game's budget: at most 1.2). The peak resident
# size of each command, read by GNU time once a round, is set beside the minimal window's too (the
# game's budget: at most 1.3).
#   tools/render/measure-startup.sh                 the demo scene, sprite cache warm and cold
#   GAME='last-strand --screenshot {out} --after 0' tools/render/measure-startup.sh
#   GAME_package='...' GAME_published='...' tools/render/measure-startup.sh   several builds in one run
# ROUNDS (default 5) x 3 runs per command; CONTENT_DIR holds fonts/ (default content/).
set -euo pipefail
source "$(dirname "$0")/common.sh"

if [[ -z "${MEASURE_INSIDE:-}" ]]; then
  need xvfb-run xvfb
  need hyperfine hyperfine
  need /usr/bin/time time
  build_release "$render_root/tools/render/baseline"
  build_release "$render_root/tools/render/demo"
  MEASURE_INSIDE=1 exec xvfb-run -a -s "$xvfb_screen" "$0" "$@"
fi

rounds=${ROUNDS:-5}
content=${CONTENT_DIR:-$render_root/content}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

names=(baseline)
commands=("$baseline_bin $out/baseline.png")
games=()
[[ -n "${GAME:-}" ]] && games+=(GAME)
for variable in $(compgen -v GAME_ || true); do games+=("$variable"); done
if [[ ${#games[@]} -gt 0 ]]; then
  for variable in "${games[@]}"; do
    name=${variable#GAME_}
    [[ $variable == GAME ]] && name=game
    names+=("$name")
    commands+=("${!variable//\{out\}/$out/$name.png}")
  done
else
  # One run first leaves the rasterised sprites in the warm cache.
  "$demo_bin" --screenshot "$out/warm.png" --after 0 --cache-dir "$out/warm" --content-dir "$content" >/dev/null 2>&1
  names+=(demo-cached demo-uncached)
  commands+=("$demo_bin --screenshot $out/demo.png --after 0 --cache-dir $out/warm --content-dir $content"
             "$demo_bin --screenshot $out/demo.png --after 0 --cache-dir $out/cold --content-dir $content")
fi
prepares=()
for name in "${names[@]}"; do
  if [[ $name == demo-uncached ]]; then prepares+=(--prepare "rm -rf $out/cold"); else prepares+=(--prepare true); fi
done

for ((r = 1; r <= rounds; r++)); do
  hyperfine -N --style none --warmup 1 --runs 3 "${prepares[@]}" --export-json "$out/round$r.json" "${commands[@]}" >/dev/null
  for i in "${!names[@]}"; do
    # The command's own preparation first, as hyperfine gives it; each is a word list, as hyperfine -N runs it.
    # shellcheck disable=SC2086
    ${prepares[2 * i + 1]}
    # shellcheck disable=SC2086
    /usr/bin/time -f "%M" -o "$out/peak-$i-$r" ${commands[$i]} >/dev/null 2>&1 || true
  done
done

python3 - "$out" "${names[@]}" <<'PY'
import json, statistics, sys, glob
out, names = sys.argv[1], sys.argv[2:]
times = {n: [] for n in names}
for path in sorted(glob.glob(f"{out}/round*.json")):
    for name, result in zip(names, json.load(open(path))["results"]):
        times[name] += result["times"]
peaks = {n: [int(open(p).read().split()[-1]) for p in glob.glob(f"{out}/peak-{i}-*")] for i, n in enumerate(names)}
base = statistics.median(times["baseline"])
base_peak = statistics.median(peaks["baseline"])
for name in names:
    m = statistics.median(times[name])
    peak = statistics.median(peaks[name])
    print(f"{name:16s} median {m * 1000:7.1f} ms over {len(times[name])} runs   ratio {m / base:4.2f}"
          f"   peak {peak / 1024:6.1f} MB   ratio {peak / base_peak:4.2f}")
PY
