#!/bin/sh
# Puts Last Strand in your desktop's menu: its entry and its icons go under your XDG data folder
# ($XDG_DATA_HOME, usually ~/.local/share). The game itself stays in this folder and runs from here;
# ./uninstall.sh takes the entry and icons away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac

for icon in "$here"/icons/hicolor/*/apps/last-strand.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/last-strand.png"
done

# Exec takes a quoted path: \ " ` $ are escaped inside the quotes and % doubled, as desktop
# entries ask; TryExec hides the entry if this folder is moved or deleted.
quoted=$(printf '%s' "$here/last-strand" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$quoted" | sed 's/[|&\\]/\\&/g')\"|" \
    -e "/^Exec=/a TryExec=$(printf '%s' "$here/last-strand" | sed 's/[|&\\]/\\&/g')" \
    "$here/last-strand.desktop" >"$data/applications/last-strand.desktop"

# Menus and icon themes pick the new files up sooner where these helpers exist.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Last Strand is in your menu (entry: $data/applications/last-strand.desktop)."
