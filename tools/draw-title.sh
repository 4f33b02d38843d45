#!/usr/bin/env bash
# Draws the title picture shown while the game loads (assets/sprites/TITLE_Screen_portrait.png):
# the game's name in the bundled font under an arc of the game's own crop sprites.
# Needs ImageMagick's convert.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
sprites="$here/../assets/sprites"
font="$here/../assets/fonts/game.ttf"
command -v convert >/dev/null || { echo "needs ImageMagick's convert" >&2; exit 1; }

# Crop, size and top-left corner on the 900 x 640 picture: an arc rising to the middle.
crops=(
  "wheat 150 20 230"
  "tomato 160 150 110"
  "carrot 190 355 40"
  "corn 160 590 110"
  "sunflower 150 730 230"
)
args=()
for entry in "${crops[@]}"; do
  read -r name size x y <<<"$entry"
  args+=( \( "$sprites/$name.png" -resize "${size}x${size}" \) -geometry "+$x+$y" -composite )
done

convert -size 900x640 xc:none "${args[@]}" \
  -font "$font" -pointsize 190 -gravity north \
  -fill '#3b2614' -stroke '#3b2614' -strokewidth 26 -annotate +0+380 'Plotline' \
  -fill '#ffc93c' -stroke '#fff4dc' -strokewidth 4 -annotate +0+380 'Plotline' \
  -stroke none -annotate +0+380 'Plotline' \
  -resize 720x -depth 8 "$sprites/TITLE_Screen_portrait.png"
