#!/usr/bin/env bash
# Rebuilds assets/sprites/*.png from Twemoji SVGs and bundles the UI font.
# Sprites are rendered straight from the vectors at 256 px so they stay crisp
# when drawn large on a 1080-wide canvas. Names and codepoints: tools/sprites.tsv;
# sprites Twemoji has no picture for are drawn for the game in tools/art/.
set -euo pipefail

TWEMOJI_PKG="@twemoji/svg@15.0.0"
FONT_PKG="@expo-google-fonts/fredoka@0.4.1"
FONT_FILE="600SemiBold/Fredoka_600SemiBold.ttf"
SIZE=256

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
table="$here/sprites.tsv"
sprites="$root/assets/sprites"
fonts="$root/assets/fonts"

as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi
}

ensure_rsvg() {
  command -v rsvg-convert >/dev/null && return
  as_root apt-get install -y librsvg2-bin || { as_root apt-get update && as_root apt-get install -y librsvg2-bin; }
}

# npm pack + untar; prints the unpacked package folder.
fetch_npm() {
  local name="$1" dest="$2"
  mkdir -p "$dest"
  (cd "$dest" && npm pack "$name" --silent >/dev/null && tar xzf ./*.tgz)
  echo "$dest/package"
}

# Twemoji has no plain pumpkin: take the jack-o-lantern, drop the carved face
# (its only #642116 path) and draw ribs under the stem.
plain_pumpkin() {
  sed -e 's|<path fill="#642116"[^>]*/>||' \
      -e 's|<path fill="#3F7123"|<g fill="none" stroke="#D9730B" stroke-width="1.1" stroke-linecap="round"><path d="M18 6.2C14.6 9 14.2 31 18 35.1"/><path d="M18 6.2C21.4 9 21.8 31 18 35.1"/><path d="M13.5 5.4C7.5 9 7 30 12.2 35"/><path d="M22.5 5.4C28.5 9 29 30 23.8 35"/></g>&|' \
      "$1"
}

rasterise() {
  local svgdir="$1" work="$2" name code src count=0
  mkdir -p "$sprites"
  while IFS=$'\t' read -r name code _; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    if [ "$code" = own ]; then
      src="$here/art/$name.svg"
    else
      src="$svgdir/$code.svg"
    fi
    [ -f "$src" ] || { echo "missing $src for $name" >&2; exit 1; }
    if [ "$name" = pumpkin ]; then
      plain_pumpkin "$src" >"$work/pumpkin.svg"
      src="$work/pumpkin.svg"
    fi
    rsvg-convert -w "$SIZE" -h "$SIZE" "$src" -o "$sprites/$name.png"
    count=$((count + 1))
  done <"$table"
  echo "rasterised $count sprites into assets/sprites"
}

bundle_font() {
  local pkg="$1"
  mkdir -p "$fonts"
  cp "$pkg/$FONT_FILE" "$fonts/game.ttf"
  cp "$pkg/LICENSE_FONT" "$fonts/OFL.txt"
  file -b "$fonts/game.ttf" | grep -q '^TrueType' || { echo "game.ttf is not TrueType" >&2; exit 1; }
  echo "bundled $(basename "$FONT_FILE") as assets/fonts/game.ttf"
}

main() {
  ensure_rsvg
  work="$(mktemp -d)"
  trap 'rm -rf "$work"' EXIT
  rasterise "$(fetch_npm "$TWEMOJI_PKG" "$work/twemoji")" "$work"
  bundle_font "$(fetch_npm "$FONT_PKG" "$work/font")"
}

main "$@"
