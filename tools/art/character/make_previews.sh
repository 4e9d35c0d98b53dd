#!/usr/bin/env bash
# Rebuilds the character's SVGs and the four small preview images kept in the
# repository (content/art/character/previews/). Needs rsvg-convert and ImageMagick.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../../content/art/character/previews"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
python3 "$here/build_character.py" 2>/dev/null
python3 "$here/compose.py" --all "$tmp"
mkdir -p "$out"
convert "$tmp/start.png" -resize 50% -strip "$out/start.png"
convert "$tmp/dirty.png" "$tmp/foam.png" "$tmp/clean.png" -crop 640x760+100+0 +repage +append \
    -resize 40% -strip "$out/cleansing.png"
convert "$tmp/makeover.png" -resize 50% -strip "$out/makeover.png"
convert \( "$tmp"/outfit[1-5].png -crop 740x1000+50+0 +repage +append \) \
    \( "$tmp"/outfit[6-9].png "$tmp/hair3.png" -crop 740x1000+50+0 +repage +append \) \
    -append -resize 26% -strip "$out/dress-up.png"
ls -l "$out"
