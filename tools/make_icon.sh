#!/usr/bin/env bash
# make_icon.sh - draws Prank Lane's icon: a cream house with a brick-red roof on a sky-blue rounded square, and the
# game's yellow-orange mission marker above it. Drawn from primitives only, so the icon is ours and can be redrawn.
#
# Needs ImageMagick 6 or 7 (Debian package imagemagick); it installs nothing itself.
# Writes <out>/icon.png (256x256, the window icon and the Linux desktop icon) and <out>/icon.ico (Windows sizes).
# The files carry no time stamps, so rerunning the script leaves git clean.
#
# Usage: tools/make_icon.sh [out-folder]      (default: src/Desktop)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../src/Desktop}"
if command -v magick >/dev/null; then im=(magick); elif command -v convert >/dev/null; then im=(convert); else
  echo "make_icon: ImageMagick is missing (apt-get install -y imagemagick)" >&2; exit 1
fi
mkdir -p "$out"

"${im[@]}" -size 256x256 xc:none \
  -fill '#7ec8f0' -draw 'roundrectangle 8,8 247,247 48,48' \
  -fill '#6cc36a' -draw 'roundrectangle 8,196 247,247 48,48' -draw 'rectangle 8,196 247,220' \
  -fill '#fff4dc' -draw 'rectangle 62,128 194,210' \
  -fill '#b8463c' -draw 'polygon 44,134 128,64 212,134' \
  -fill '#5a86c8' -draw 'rectangle 80,148 112,176' -draw 'rectangle 144,148 176,176' \
  -fill '#7a4a2c' -draw 'rectangle 114,170 142,210' \
  -fill '#ffb020' -stroke '#e07a10' -strokewidth 6 -draw 'circle 128,36 128,14' \
  -stroke none -fill '#ffb020' -draw 'polygon 112,50 144,50 128,74' \
  +set date:create +set date:modify -define png:exclude-chunks=date,time -strip \
  "PNG32:$out/icon.png"

"${im[@]}" "$out/icon.png" -define icon:auto-resize=256,64,48,32,16 +set date:create +set date:modify "$out/icon.ico"
echo "make_icon: wrote $out/icon.png and $out/icon.ico"
