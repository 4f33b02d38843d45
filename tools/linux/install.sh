#!/usr/bin/env bash
# Installs this folder's game for the current user: the program in ~/.local/opt/plotline, a
# "plotline" command in ~/.local/bin, and its menu entry and icon. Saves are not touched (they
# live in ~/.local/share/plotline). Run it again after unpacking a newer build; uninstall.sh, here
# or in ~/.local/opt/plotline, removes it again.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
dest="$HOME/.local/opt/plotline"
mkdir -p "$dest" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -r "$here/plotline" "$here/libraylib.so" "$here/assets" "$here/data" "$here/uninstall.sh" "$dest/"
ln -sf "$dest/plotline" "$HOME/.local/bin/plotline"
sed "s|^Exec=.*|Exec=$dest/plotline|" "$here/plotline.desktop" > "$data/applications/plotline.desktop"
cp "$here/plotline.png" "$data/icons/hicolor/256x256/apps/plotline.png"
echo "Plotline is installed: run 'plotline' or pick it from the Games menu. $dest/uninstall.sh removes it."
