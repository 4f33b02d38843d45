#!/usr/bin/env bash
# Packs a published linux-x64 folder into a .deb that installs the game for all users: the program
# in /opt/plotline, the "plotline" command in /usr/games, the menu entry and the icon under
# /usr/share. dpkg removes every one of them again; saves in each user's ~/.local/share/plotline
# are never the package's.
#   tools/linux/build-deb.sh FOLDER OUT.deb VERSION
set -euo pipefail
folder="$1"; deb="$2"; version="$3"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT

install -d "$stage/DEBIAN" "$stage/opt/plotline" "$stage/usr/games" "$stage/usr/share/applications" \
    "$stage/usr/share/icons/hicolor/256x256/apps"
cp -r "$folder/plotline" "$folder/libraylib.so" "$folder/assets" "$folder/data" "$stage/opt/plotline/"
ln -s /opt/plotline/plotline "$stage/usr/games/plotline"
sed "s|^Exec=.*|Exec=/usr/games/plotline|" "$folder/plotline.desktop" >"$stage/usr/share/applications/plotline.desktop"
cp "$folder/plotline.png" "$stage/usr/share/icons/hicolor/256x256/apps/plotline.png"
find "$stage" -type d -exec chmod 755 {} +
find "$stage" -type f -exec chmod 644 {} +
chmod 755 "$stage/opt/plotline/plotline"

# raylib opens X11 and OpenGL itself when the window opens, and ALSA for sound.
cat >"$stage/DEBIAN/control" <<CONTROL
Package: plotline
Version: $version
Architecture: amd64
Maintainer: Plotline developers <plotline@localhost>
Installed-Size: $(du -sk --exclude=DEBIAN "$stage" | cut -f1)
Depends: libc6, libgl1, libx11-6
Recommends: libxcursor1, libxrandr2, libxi6, libxinerama1, libasound2
Section: games
Priority: optional
Description: idle farming game
 Nine plots grow crops in timed cycles: harvest them by click or swipe,
 level them up, automate them and start over with a prestige.
CONTROL
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
