#!/bin/sh
# Takes away what ./install.sh put in your XDG data folder: the menu entry and the icons. Your
# saves stay where they are (see below); delete this folder to remove the game itself.
set -eu
data=${XDG_DATA_HOME:-}
case $data in /*) ;; *) data=$HOME/.local/share ;; esac

rm -f "$data/applications/last-strand.desktop"
for icon in "$data"/icons/hicolor/*/apps/last-strand.png; do
  [ -e "$icon" ] && rm -f "$icon"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Last Strand's menu entry and icons are gone."
echo "Your progress is kept in $data/last-strand; delete that folder too to start over."
