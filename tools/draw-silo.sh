#!/usr/bin/env bash
# Draws the farm silo and its four grain levels (our own art, no source package) and
# renders them into assets/sprites at 256 px: silo.png, silo_fill_1.png .. silo_fill_4.png.
# The fills are drawn in the silo's window and laid exactly over silo.png.
set -euo pipefail

SIZE=256
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
sprites="$here/../assets/sprites"
command -v rsvg-convert >/dev/null || { echo "needs rsvg-convert (Debian: librsvg2-bin)" >&2; exit 1; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The window's inside runs from y=34 to y=84 of the 100-unit square.
WIN_TOP=34
WIN_BOTTOM=84

body() {
  cat <<'SVG'
<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
  <ellipse cx="50" cy="94" rx="30" ry="4" fill="#000" fill-opacity="0.18"/>
  <rect x="24" y="26" width="52" height="68" rx="3" fill="#c8453a"/>
  <rect x="24" y="26" width="10" height="68" rx="3" fill="#a8352c"/>
  <rect x="66" y="26" width="10" height="68" rx="3" fill="#e0604f"/>
  <g fill="#f1e7d6">
    <rect x="24" y="40" width="52" height="2.6"/>
    <rect x="24" y="58" width="52" height="2.6"/>
    <rect x="24" y="76" width="52" height="2.6"/>
  </g>
  <path d="M22 28 A28 24 0 0 1 78 28 Z" fill="#aebbc4"/>
  <path d="M36 16 A20 16 0 0 1 64 14 A28 24 0 0 0 50 6 A28 24 0 0 0 30 18 Z" fill="#d8e2e8"/>
  <rect x="21" y="26" width="58" height="4" rx="2" fill="#8a99a3"/>
  <rect x="46" y="1.5" width="8" height="6" rx="2" fill="#8a99a3"/>
  <rect x="41" y="32" width="18" height="54" rx="4" fill="#4a2814"/>
  <rect x="43" y="34" width="14" height="50" rx="3" fill="#2e170b"/>
</svg>
SVG
}

fill_level() {
  local quarter="$1" height top
  height=$(( (WIN_BOTTOM - WIN_TOP) * quarter / 4 ))
  top=$(( WIN_BOTTOM - height ))
  cat <<SVG
<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
  <rect x="43" y="$top" width="14" height="$height" rx="3" fill="#f2c14e"/>
  <rect x="43" y="$top" width="14" height="2.4" rx="1.2" fill="#ffe08a"/>
  <g fill="#d99a2b">
    <circle cx="47" cy="$(( top + 5 ))" r="0.9"/>
    <circle cx="53" cy="$(( top + 8 ))" r="0.9"/>
    <circle cx="50" cy="$(( WIN_BOTTOM - 3 ))" r="0.9"/>
  </g>
</svg>
SVG
}

mkdir -p "$sprites"
body >"$work/silo.svg"
rsvg-convert -w "$SIZE" -h "$SIZE" "$work/silo.svg" -o "$sprites/silo.png"
for q in 1 2 3 4; do
  fill_level "$q" >"$work/silo_fill_$q.svg"
  rsvg-convert -w "$SIZE" -h "$SIZE" "$work/silo_fill_$q.svg" -o "$sprites/silo_fill_$q.png"
done
echo "drew silo.png and silo_fill_1..4.png into assets/sprites"
