#!/usr/bin/env bash
# Render smoke test: draws the demo scene through the real backend under Xvfb at 540x960 and
# 1080x1920 and checks the pictures (check_demo.py). CONTENT_DIR holds fonts/ (default content/);
# OUT keeps the PNGs (default: a temporary folder, removed afterwards).
set -euo pipefail
source "$(dirname "$0")/common.sh"

need xvfb-run xvfb
need xauth xauth
need dbus-daemon dbus-daemon
content=${CONTENT_DIR:-$render_root/content}
if ! compgen -G "$content/fonts/*-Regular.otf" >/dev/null; then
  echo "smoke: no fonts in $content/fonts" >&2
  exit 1
fi
build_release "$render_root/tools/render/demo"

out=${OUT:-}
if [[ -z $out ]]; then
  out=$(mktemp -d)
  trap 'rm -rf "$out"' EXIT
fi
mkdir -p "$out"
shots=()
for size in 540x960 1080x1920; do
  shot="$out/demo-$size.png"
  # Both sizes share one cache folder, as a resized window would.
  xvfb-run -a -s "$xvfb_screen" "$demo_bin" --screenshot "$shot" --after 0.5 \
    --width "${size%x*}" --height "${size#*x}" --cache-dir "$out/cache" --content-dir "$content" >"$out/demo-$size.log" 2>&1 \
    || { cat "$out/demo-$size.log" >&2; exit 1; }
  shots+=("$shot")
done
python3 "$render_root/tools/render/check_demo.py" "${shots[@]}"

# The renderer's and the window loop's own tests draw in a window too; without a display they are
# skipped, so run them here.
LASTSTRAND_TEST_FONTS="$content/fonts" xvfb-run -a -s "$xvfb_screen" \
  dotnet test "$render_root/tests/LastStrand.Desktop.Tests" --nologo --filter "FullyQualifiedName~RaylibRendererTests|FullyQualifiedName~DesktopHostTests"

# Reminders reach a notification daemon on a private session bus (the tests start the bus themselves).
dotnet test "$render_root/tests/LastStrand.Desktop.Tests" --nologo --filter "FullyQualifiedName~DBusNotifierTests"

# The game itself: the title screen in English and Korean at both sizes, as a returning player sees
# it (a first run opens the story over it).
build_release "$render_root/src/LastStrand"
game_bin="$render_root/src/LastStrand/bin/Release/net10.0/last-strand"
titles=()
for language in English Korean; do
  for size in 540x960 1080x1920; do
    shot="$out/title-$language-$size.png"
    mkdir -p "$out/data-$language-$size"
    echo '{ "ints": { "IsPlay": 1 } }' >"$out/data-$language-$size/prefs.json"
    xvfb-run -a -s "$xvfb_screen" "$game_bin" --screenshot "$shot" --after 1.5 --size "$size" --language "$language" \
      --data-dir "$out/data-$language-$size" --cache-dir "$out/cache" >"$out/title-$language-$size.log" 2>&1 \
      || { cat "$out/title-$language-$size.log" >&2; exit 1; }
    titles+=("$shot")
  done
done
python3 "$render_root/tools/render/check_title.py" "${titles[@]}"

# The first rooms played through in the real window under the real renderer, fast; the reveal's
# outlines (hold H) must stand out on every screen of every room.
played=$(xvfb-run -a -s "$xvfb_screen" "$game_bin" autoplay --data-dir "$out/autoplay" --levels 3 --window --speed 8 --screenshots "$out/shots" 2>&1) \
  || { echo "$played" >&2; exit 1; }
echo "$played"
grep -q "^3 of 3 levels cleared, 9 cases" <<<"$played" || { echo "smoke: autoplay in the window did not clear the three rooms" >&2; exit 1; }
python3 "$render_root/tools/render/check_reveal.py" "$out/shots"

# The screens around the rooms, walked in the window; the lottery's share is a picture of the screen.
xvfb-run -a -s "$xvfb_screen" "$game_bin" tour "$out/tour" >"$out/tour.log" 2>&1 || { cat "$out/tour.log" >&2; exit 1; }
python3 "$render_root/tools/render/check_tour.py" "$out/tour"

# Entering each room in the window, cold and warm raster cache (printed for the record).
entries=$(xvfb-run -a -s "$xvfb_screen" "$game_bin" bench levels) || { echo "smoke: bench levels failed" >&2; exit 1; }
echo "$entries"
python3 -c 'import json, sys; e = json.loads(sys.argv[1])["level_entry_ms"]; assert len(e) >= 3 and all(v["cold"] > 0 and v["warm"] > 0 for v in e.values()), e' "$entries"
