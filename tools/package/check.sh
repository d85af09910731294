#!/usr/bin/env bash
# The Linux archive as a player gets it: built, unpacked into an empty folder and started with no
# .NET anywhere (a clean environment whose PATH is only that folder, and, where the machine lets us,
# its own .NET hidden), under Xvfb. Its first screen must be the title, its saves must go to the
# XDG folders, its window must carry the game's icon; install.sh into a temporary XDG data folder
# must leave a valid desktop entry and every icon, and uninstall.sh must take them away again.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/render/common.sh"
need xvfb-run xvfb
need xauth xauth
need xprop x11-utils
need desktop-file-validate desktop-file-utils

version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$root/src/LastStrand/LastStrand.csproj" | head -1)
bash "$root/tools/package/package.sh" "$version" linux-x64
archive=$root/out/packages/last-strand-$version-linux-x64.tar.gz

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir "$tmp/unpacked"
tar -xzf "$archive" -C "$tmp/unpacked"
game=$tmp/unpacked/last-strand-$version-linux-x64
echo "package: $(basename "$archive") $(($(stat -c %s "$archive") / 1024)) KB compressed, $(($(du -sb "$game" | cut -f1) / 1024)) KB unpacked"

# A returning player's home: the story already seen, so the first screen is the title.
home=$tmp/home
mkdir -p "$home/.local/share/last-strand"
echo '{ "ints": { "IsPlay": 1 } }' >"$home/.local/share/last-strand/prefs.json"
dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")")

# Runs inside Xvfb: the game with nothing of this shell's environment but the display, PATH only
# its own folder, and the machine's .NET hidden behind an empty mount when unshare allows it.
cat >"$tmp/as-player.sh" <<'EOF'
#!/usr/bin/env bash
set -euo pipefail
game=$1 home=$2 dotnet_home=$3 shot=$4
player() {
  local run=(env -i HOME="$home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" PATH="$game" last-strand "$@")
  if unshare -m true 2>/dev/null; then
    unshare -m sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_home" "${run[@]}"
  else
    "${run[@]}"
  fi
}
player --screenshot "$shot" --after 1.5 --size 540x960 >"$shot.log" 2>&1 || { cat "$shot.log" >&2; exit 1; }

# A player's window: the icon is set a few frames after the first.
player >"$shot.window.log" 2>&1 &
pid=$!
icon=
for _ in $(seq 1 60); do
  sleep 0.5
  icon=$(xprop -name "Last Strand" _NET_WM_ICON 2>/dev/null | grep -o 'Icon ([0-9]* x [0-9]*)' | tr '\n' ' ' || true)
  [[ -n $icon ]] && break
done
kill -TERM "$pid" 2>/dev/null || true
wait "$pid" || true
echo "$icon"
EOF
icons=$(xvfb-run -a -s "$xvfb_screen" bash "$tmp/as-player.sh" "$game" "$home" "$dotnet_home" "$tmp/title.png")
python3 "$root/tools/render/check_title.py" "$tmp/title.png"
for size in 16 32 48 64 128; do
  grep -q "Icon ($size x $size)" <<<"$icons" || { echo "package: the window has no ${size}px icon (it has: ${icons:-none})" >&2; exit 1; }
done
for kept in "$home/.local/share/last-strand/logs/last-strand.log" "$home/.cache/last-strand/sprites"; do
  [[ -e $kept ]] || { echo "package: the game wrote no $kept" >&2; exit 1; }
done

# The menu entry and icons, into a temporary XDG data folder and out again.
xdg=$tmp/xdg
XDG_DATA_HOME=$xdg sh "$game/install.sh" >/dev/null
entry=$xdg/applications/last-strand.desktop
desktop-file-validate "$entry"
grep -qx "Exec=\"$game/last-strand\"" "$entry" || { echo "package: the entry does not start $game/last-strand" >&2; cat "$entry" >&2; exit 1; }
python3 - "$xdg/icons/hicolor" <<'PY'
import struct, sys
for size in (16, 24, 32, 48, 64, 128, 256, 512):
    path = f"{sys.argv[1]}/{size}x{size}/apps/last-strand.png"
    with open(path, "rb") as f:
        head = f.read(24)
    assert head[:8] == b"\x89PNG\r\n\x1a\n", f"{path} is not a PNG"
    assert struct.unpack(">II", head[16:24]) == (size, size), f"{path} is not {size}x{size}"
PY
XDG_DATA_HOME=$xdg sh "$game/uninstall.sh" >/dev/null
left=$(find "$xdg" -name 'last-strand*' | tr '\n' ' ')
[[ -z $left ]] || { echo "package: uninstall.sh left $left" >&2; exit 1; }
echo "package: the unpacked game showed the title with no .NET on the machine, set its window icon (${icons% }), and installed and uninstalled its menu entry"
