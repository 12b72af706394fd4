#!/bin/sh
# Adds Ironveil to the desktop's menu for this user, pointing at the program in this folder
# (run it again after moving the folder). Nothing is copied but the icon and the entry.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/ironveil.png" "$data/icons/hicolor/256x256/apps/ironveil.png"
# A desktop entry quotes a path with spaces in double quotes and escapes \ " ` $ inside.
quoted="$(printf '%s' "$here/Ironveil" | sed -e 's/[\\"`$]/\\\\&/g')"
sed "s|^Exec=.*|Exec=\"$quoted\"|" "$here/ironveil.desktop" >"$data/applications/ironveil.desktop"
echo "Ironveil is in the desktop's menu now ($data/applications/ironveil.desktop)."
