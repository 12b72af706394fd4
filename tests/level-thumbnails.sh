#!/usr/bin/env bash
# The pictures on the level-selection tiles: every level of both modes seen by the LevelView testbed from
# a little above and behind its start (LevelViewAbove 2), taken at 384x216 and scaled down to 192x108 PNGs
# in src/Game/content/menu/thumbnails/ (campaign_00.png ... zombie_14.png), which the game builds in.
# Run it after changing how a level looks, look at the pictures, and commit them. A new picture replaces
# the committed one only when it differs by more than TOLERANCE (root-mean-square, 0 to 1; default 0.02):
# another machine's software renderer draws a few pixels differently, and that is no change of the level.
#   tests/level-thumbnails.sh [TOLERANCE]      (needs xvfb-run and ImageMagick's convert and compare)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dest="$root/src/Game/content/menu/thumbnails"
tolerance="${1:-0.02}"
for tool in xvfb-run convert compare; do
  command -v "$tool" >/dev/null || { echo "level-thumbnails: $tool is needed" >&2; exit 2; }
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
script="$work/thumbnails.drive"
: > "$script"
# Each mode's count of levels is the count of rows in its table ("new(N, ...").
rows() { grep -cE '^\s+new\([0-9]+, "' "$root/src/Game/data/$1.cs"; }
for mode in 1 2; do
  name=$([ "$mode" = 1 ] && echo campaign || echo zombie)
  count=$([ "$mode" = 1 ] && rows CampaignLevels || rows ZombieLevels)
  echo "set-int LevelViewMode $mode" >> "$script"
  for i in $(seq 0 $((count - 1))); do
    printf 'set-int LevelViewIndex %s\nset-int LevelViewAbove 2\nframes 3\nscreenshot %s\n' "$i" "$work/${name}_$(printf %02d "$i").png" >> "$script"
  done
done
echo quit >> "$script"
cd "$root"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -- --scene LevelView --window-size 384x216 --drive "$script" --data-dir "$work/data"
mkdir -p "$dest" "$work/small"
changed=0
for shot in "$work"/*_[0-9][0-9].png; do
  name="$(basename "$shot")"
  # No metadata (times, names): the same level gives the same file.
  convert "$shot" -resize 192x108 -strip -define png:exclude-chunks=date,time "$work/small/$name"
  if [ -f "$dest/$name" ]; then
    # compare prints "ABSOLUTE (NORMALISED)" and exits 1 when the pictures differ at all.
    difference="$(compare -metric RMSE "$dest/$name" "$work/small/$name" null: 2>&1 | sed -n 's/.*(\([0-9.e-]*\)).*/\1/p' || true)"
    if [ -n "$difference" ] && awk -v d="$difference" -v t="$tolerance" 'BEGIN { exit !(d <= t) }'; then continue; fi
    echo "level-thumbnails: $name differs by ${difference:-a different size} (tolerance $tolerance): replaced"
  else
    echo "level-thumbnails: $name is new"
  fi
  cp "$work/small/$name" "$dest/$name"
  changed=$((changed + 1))
done
echo "level thumbnails in $dest: $changed replaced, the others within $tolerance of the committed pictures"
