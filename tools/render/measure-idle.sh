#!/usr/bin/env bash
# Rest budget: the CPU a window spends while nothing moves, beside a minimal Raylib-cs window drawing
# a still frame at 60 frames a second (tools/render/baseline --still), side by side under one X server.
# Each program is started, left to settle, and its CPU time (user + system, every thread, from
# /proc/PID/stat) is read over the same window of seconds. The budgets: room 2 at rest at most 0.25
# times the minimal window, the title at rest at most 1 time. Then the headless benchmark's figures
# for a frame while things move (p95 under 2 ms) and for presents at rest.
#   tools/render/measure-idle.sh
#   BEFORE=/other/checkout/src/LastStrand/bin/Release/net10.0/last-strand tools/render/measure-idle.sh
#                                   also measures another build's room and title in the same rounds
# ROUNDS (default 3) alternate the three programs; SECONDS_IDLE (default 10) is the window read;
# SETTLE (default 6) the seconds each program runs before it. The screen is saved as each game's window
# opens and closes (OUT keeps the pictures; default a temporary folder): at rest the two are the same picture.
set -euo pipefail
source "$(dirname "$0")/common.sh"

if [[ -z "${MEASURE_INSIDE:-}" ]]; then
  need xvfb-run xvfb
  need xauth xauth
  need import imagemagick
  build_release "$render_root/tools/render/baseline"
  build_release "$render_root/src/LastStrand"
  MEASURE_INSIDE=1 exec xvfb-run -a -s "$xvfb_screen" "$0" "$@"
fi

rounds=${ROUNDS:-3}
idle=${SECONDS_IDLE:-10}
settle=${SETTLE:-6}
game_bin="$render_root/src/LastStrand/bin/Release/net10.0/last-strand"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
shots=${OUT:-$out/shots}
mkdir -p "$shots"
hz=$(getconf CLK_TCK)

# A returning player (the story seen) with a warm picture cache: what is measured is rest, not start-up.
mkdir -p "$out/data"
echo '{ "ints": { "IsPlay": 1 } }' >"$out/data/prefs.json"
game=("$game_bin" --size 540x960 --language English --data-dir "$out/data" --cache-dir "$out/cache")
other=()
[[ -z "${BEFORE:-}" ]] || other=("$BEFORE" "${game[@]:1}")
for level in 0 2; do
  "${game[@]}" --screenshot "$out/warm.png" --after 3 $([[ $level -gt 0 ]] && echo --level $level) >/dev/null 2>&1
done

ticks() { # PID: the process's user + system clock ticks so far (the fields after the command name)
  sed 's/^.*) //' "/proc/$1/stat" | awk '{print $12 + $13}'
}

cpu_at_rest() { # NAME command...: CPU seconds spent over $idle seconds, after $settle seconds of running
  local name=$1 pid before after
  shift
  "$@" >/dev/null 2>&1 &
  pid=$!
  sleep "$settle"
  before=$(ticks "$pid")
  [[ $name == - ]] || import -window root "$shots/$name-start.png"
  sleep "$idle"
  after=$(ticks "$pid")
  [[ $name == - ]] || import -window root "$shots/$name-end.png"
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  python3 -c "print(round(($after - $before) / $hz, 3))"
}

baseline=() room=() title=() room_before=() title_before=()
for ((r = 1; r <= rounds; r++)); do
  baseline+=("$(cpu_at_rest - "$baseline_bin" --still $((settle + idle + 5)))")
  room+=("$(cpu_at_rest room "${game[@]}" --level 2)")
  title+=("$(cpu_at_rest title "${game[@]}")")
  if ((${#other[@]})); then
    room_before+=("$(cpu_at_rest - "${other[@]}" --level 2)")
    title_before+=("$(cpu_at_rest - "${other[@]}")")
  fi
done
# What was measured was a game on its screen, standing still: the same picture at both ends, not a blank one.
for name in room title; do
  [[ $(compare -metric AE "$shots/$name-start.png" "$shots/$name-end.png" null: 2>&1) == 0 ]] \
    || { echo "measure-idle: the $name moved while it was measured at rest (see $shots)" >&2; exit 1; }
  [[ $(identify -format '%k' "$shots/$name-end.png") -gt 50 ]] \
    || { echo "measure-idle: the $name's screen is nearly blank (see $shots)" >&2; exit 1; }
done
bench=$("$game_bin" bench)
bench_other='{}'
((${#other[@]} == 0)) || bench_other=$("$BEFORE" bench)

python3 - "${baseline[*]}" "${room[*]}" "${title[*]}" "${room_before[*]}" "${title_before[*]}" "$idle" "$bench" "$bench_other" <<'PY'
import json, statistics, sys
base, room, title = (statistics.median(float(v) for v in a.split()) for a in sys.argv[1:4])
idle, bench, bench_other = sys.argv[6], json.loads(sys.argv[7]), json.loads(sys.argv[8])
print(f"CPU over {idle} s (median of rounds: {sys.argv[1]} | {sys.argv[2]} | {sys.argv[3]})")
print(f"minimal window, still frame at 60 fps  {base:6.2f} s")
print(f"room 2 at rest                         {room:6.2f} s   ratio {room / base:5.3f}   (budget 0.25)")
print(f"title at rest                          {title:6.2f} s   ratio {title / base:5.3f}   (budget 1)")
for name, runs in (("room 2 at rest, the other build", sys.argv[4]), ("title at rest, the other build", sys.argv[5])):
    if runs.strip():
        v = statistics.median(float(x) for x in runs.split())
        print(f"{name:39s}{v:6.2f} s   ratio {v / base:5.3f}   ({runs})")
print(f"bench: frame CPU p95 {bench['frame_cpu_ms_p95']:.3f} ms while {bench['tweens']} tweens move (budget 2 ms); "
      f"presents at rest in room 2 {bench.get('idle_presents_per_s', 'n/a')} a second")
if bench_other:
    print(f"bench, the other build: frame CPU p95 {bench_other['frame_cpu_ms_p95']:.3f} ms")
PY
