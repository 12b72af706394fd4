#!/usr/bin/env bash
# A contact sheet of every level: a screenshot from its start pose and one from above, for both modes,
# taken by the LevelView testbed in one windowed run; with ImageMagick's montage, one sheet per mode too.
#   tests/contact-sheet.sh [OUTDIR]        (default: ./contact-sheet; needs xvfb-run)
set -euo pipefail
out=$(realpath -m "${1:-contact-sheet}")
mkdir -p "$out/data"
script="$out/sheet.drive"
: > "$script"
for mode in 1 2; do
  echo "set-int LevelViewMode $mode" >> "$script"
  for i in $(seq 0 14); do
    printf 'set-int LevelViewIndex %s\nset-int LevelViewAbove 0\nframes 3\nscreenshot %s\n' "$i" "$out/mode${mode}_level$(printf %02d "$i")_start.png" >> "$script"
    printf 'set-int LevelViewAbove 1\nframes 3\nscreenshot %s\n' "$out/mode${mode}_level$(printf %02d "$i")_above.png" >> "$script"
  done
done
echo quit >> "$script"
cd "$(dirname "$0")/.."
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/App -- --scene LevelView --drive "$script" --data-dir "$out/data"
if command -v montage >/dev/null; then
  for mode in 1 2; do
    montage "$out"/mode${mode}_level*_start.png "$out"/mode${mode}_level*_above.png -tile 15x2 -geometry 320x180+2+2 "$out/sheet_mode$mode.png" || true
  done
fi
echo "contact sheet in $out"
