#!/usr/bin/env bash
# Memory budget: the title's steady resident memory, idle in its window after its music is made,
# and the peak of a whole play-through of the shipped rooms in the window (autoplay --window) on a
# new machine (empty caches: every picture and sound is made) and on a later run (caches warm),
# beside the minimal Raylib-cs window's peak (tools/render/baseline), under one X server. The budget: a
# play-through peaks at most 1.6 times the minimal window.
#   tools/render/measure-memory.sh            published build (precompiled, as players get it)
# SECONDS_IDLE (default 8) is how long the title idles before it is read; RUNS (default 3);
# SPEED (default 4) how many times real time the play-through runs.
set -euo pipefail
source "$(dirname "$0")/common.sh"

if [[ -z "${MEASURE_INSIDE:-}" ]]; then
  need xvfb-run xvfb
  need xauth xauth
  build_release "$render_root/tools/render/baseline"
  out=$(mktemp -d)
  dotnet publish "$render_root/src/LastStrand" -c Release -r linux-x64 -o "$out/game" --nologo -v quiet >/dev/null
  MEASURE_INSIDE=1 GAME_DIR="$out" exec xvfb-run -a -s "$xvfb_screen" "$0" "$@"
fi

out=$GAME_DIR
trap 'rm -rf "$out"' EXIT
idle=${SECONDS_IDLE:-8}
runs=${RUNS:-3}
speed=${SPEED:-4}

peak_kb() { # command...: the peak resident size of one run, in KB
  local pid status
  "$@" >/dev/null 2>&1 &
  pid=$!
  local hwm=0
  while kill -0 "$pid" 2>/dev/null; do
    status=$(grep VmHWM "/proc/$pid/status" 2>/dev/null | awk '{print $2}') || true
    [[ -n "$status" && "$status" -gt "$hwm" ]] && hwm=$status
    sleep 0.005
  done
  wait "$pid" || true
  echo "$hwm"
}

baseline=()
title=()
for ((r = 1; r <= runs; r++)); do
  baseline+=("$(peak_kb "$baseline_bin" "$out/baseline.png")")
  "$out/game/last-strand" --data-dir "$out/data" --cache-dir "$out/cache" >/dev/null 2>&1 &
  pid=$!
  sleep "$idle"
  title+=("$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")")
  kill "$pid"
  wait "$pid" 2>/dev/null || true
done
# The play-through first finds its moves (the level checker, in the same process); its peak is read
# from the window's first frame on, by sampling the resident size.
play_peak_kb() {
  local pid peak=0 rss
  rm -rf "$out/play"
  "$out/game/last-strand" autoplay --data-dir "$out/play" --cache-dir "$out/play-cache" --window --speed "$speed" >"$out/play.txt" 2>&1 &
  pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    if grep -qs "first frame drawn" "$out/play/logs/last-strand.log"; then
      rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null) || true
      [[ -n "$rss" && "$rss" -gt "$peak" ]] && peak=$rss
    fi
    sleep 0.01
  done
  wait "$pid" || { cat "$out/play.txt" >&2; return 1; }
  echo "$peak"
}
rm -rf "$out/play-cache"
cold=$(play_peak_kb)
warm=$(play_peak_kb)

python3 - "${baseline[*]}" "${title[*]}" "$cold" "$warm" <<'PY'
import statistics, sys
base = statistics.median(int(v) for v in sys.argv[1].split())
title = statistics.median(int(v) for v in sys.argv[2].split())
cold, warm = int(sys.argv[3]), int(sys.argv[4])
print(f"minimal window peak              {base / 1024:6.1f} MB")
print(f"title idle resident              {title / 1024:6.1f} MB   ratio {title / base:4.2f}")
print(f"play-through peak, empty caches  {cold / 1024:6.1f} MB   ratio {cold / base:4.2f}")
print(f"play-through peak, warm caches   {warm / 1024:6.1f} MB   ratio {warm / base:4.2f}")
PY
