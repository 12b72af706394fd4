#!/usr/bin/env bash
# The pictures on the level-selection tiles: every level of both modes seen by the LevelView testbed from
# a little above and behind its start (LevelViewAbove 2), taken at 384x216 and scaled down to 192x108 PNGs
# in src/Game/content/menu/thumbnails/ (campaign_00.png ... zombie_14.png), which the game builds in.
# Run it after changing how a level looks, look at the pictures, and commit them. A mode and level
# indices render only those (a new level's picture, leaving the others' files as they are).
#   tests/level-thumbnails.sh                 every level (needs xvfb-run and ImageMagick's convert)
#   tests/level-thumbnails.sh zombie 15       just zombie level 15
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
# The count of levels is the count of rows in the mode's table ("new(N, ...").
rows() { grep -cE '^\s+new\([0-9]+, "' "$root/src/Game/data/$1.cs"; }
campaign_levels=$(rows CampaignLevels)
zombie_levels=$(rows ZombieLevels)
only_mode=${1:-}
[ $# -gt 0 ] && shift
case "$only_mode" in
  ""|campaign|zombie) ;;
  *) echo "level-thumbnails: the mode is campaign or zombie, not '$only_mode'" >&2; exit 2 ;;
esac
for i in "$@"; do
  count=$([ "$only_mode" = campaign ] && echo "$campaign_levels" || echo "$zombie_levels")
  [[ "$i" =~ ^[0-9]+$ ]] && [ "$i" -lt "$count" ] || { echo "level-thumbnails: $only_mode has levels 0 to $((count - 1)), not '$i'" >&2; exit 2; }
done
for mode in 1 2; do
  name=$([ "$mode" = 1 ] && echo campaign || echo zombie)
  [ -n "$only_mode" ] && [ "$only_mode" != "$name" ] && continue
  count=$([ "$mode" = 1 ] && echo "$campaign_levels" || echo "$zombie_levels")
  levels=("$@")
  [ ${#levels[@]} -eq 0 ] && levels=($(seq 0 $((count - 1))))
  echo "set-int LevelViewMode $mode" >> "$script"
  for i in "${levels[@]}"; do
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
