#!/usr/bin/env bash
# Renders every prop, UI and effect SVG to PNG under a scratch folder and builds
# one small contact sheet per folder in content/art/previews/.
# Needs rsvg-convert (librsvg2-bin) and ImageMagick's montage.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"
out="${PREVIEW_OUT:-/tmp/art-preview-props}"
mkdir -p "$out" "$root/content/art/previews"
for folder in room tools ui effects; do
  src="$root/content/art/$folder"
  [ -d "$src" ] || continue
  mkdir -p "$out/$folder"
  rm -f "$out/$folder"/*.png
  for f in "$src"/*.svg; do
    rsvg-convert "$f" -o "$out/$folder/$(basename "${f%.svg}").png"
  done
  tile=140; [ "$folder" = room ] && tile=420
  montage -label '%t' "$out/$folder"/*.png -background '#EDE6EA' -fill '#6B4A5E' -pointsize 11 \
    -geometry "${tile}x${tile}+6+6" -tile 6x \
    "$out/$folder-sheet.png"
  # keep the committed sheet small: 8-bit palette, no metadata
  /usr/bin/convert "$out/$folder-sheet.png" -strip -colors 200 "PNG8:$root/content/art/previews/$folder.png"
done
echo "rendered to $out"
