#!/usr/bin/env bash
# Removes what install.sh put in place for the current user: the program in ~/.local/opt/plotline,
# the "plotline" command in ~/.local/bin, and the menu entry and icon. The farm is kept (it lives in
# ~/.local/share/plotline); delete that folder yourself to remove it too.
set -euo pipefail
data="${XDG_DATA_HOME:-$HOME/.local/share}"
dest="$HOME/.local/opt/plotline"
# The command only when it is install.sh's link: a "plotline" of another origin is left alone.
if [ -L "$HOME/.local/bin/plotline" ] && [ "$(readlink "$HOME/.local/bin/plotline")" = "$dest/plotline" ]; then
    rm -f "$HOME/.local/bin/plotline"
fi
rm -rf "$dest"
rm -f "$data/applications/plotline.desktop" "$data/icons/hicolor/256x256/apps/plotline.png"
echo "Plotline is removed. Your farm is still in $data/plotline; delete that folder to remove it too."
