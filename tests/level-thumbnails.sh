#!/usr/bin/env bash
# The pictures on the level-selection tiles: every level of both modes seen by the LevelView testbed from
# a little above and behind its start (LevelViewAbove 2), taken at 384x216 and scaled down to 192x108 PNGs
# in src/Game/content/menu/thumbnails/ (campaign_00.png ... zombie_14.png), which the game builds in.
# Run it after changing how a level looks, look at the pictures, and commit them.
#   tests/level-thumbnails.sh            (needs xvfb-run and ImageMagick's convert)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dest="$root/src/Game/content/menu/thumbnails"
for tool in xvfb-run convert; do
  command -v "$tool" >/dev/null || { echo "level-thumbnails: $tool is needed" >&2; exit 2; }
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
script="$work/thumbnails.drive"
: > "$script"
for mode in 1 2; do
  name=$([ "$mode" = 1 ] && echo campaign || echo zombie)
  echo "set-int LevelViewMode $mode" >> "$script"
  for i in $(seq 0 14); do
    printf 'set-int LevelViewIndex %s\nset-int LevelViewAbove 2\nframes 3\nscreenshot %s\n' "$i" "$work/${name}_$(printf %02d "$i").png" >> "$script"
  done
done
echo quit >> "$script"
cd "$root"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -- --scene LevelView --window-size 384x216 --drive "$script" --data-dir "$work/data"
mkdir -p "$dest"
for shot in "$work"/*_[0-9][0-9].png; do
  # No metadata (times, names): the same level gives the same file.
  convert "$shot" -resize 192x108 -strip -define png:exclude-chunks=date,time "$dest/$(basename "$shot")"
done
echo "level thumbnails in $dest"
