#!/usr/bin/env bash
# Makes the game as self-contained programs, one folder per platform, under OUT (default
# out/publish): linux-x64/plotline (NativeAOT: native code, no JIT, beside libraylib.so) and
# win-x64/Plotline.exe (ReadyToRun, windowed, beside the runtime's files), each beside the game's
# assets/ and data/ folders. The Windows folder is also packed, with a short README.txt, into
# plotline-win-x64.zip: the one file a Windows player downloads and unpacks.
# How each is compiled is in Publish.props. The .NET runtime is inside the program (its packs and
# the AOT compiler restore from NuGet; the Linux build links with gcc), so the player needs nothing
# installed. The Linux folder also gets plotline.desktop, plotline.png, install.sh (which puts the
# game in the user's application menu) and uninstall.sh, and is packed into plotline_VERSION_amd64.deb,
# which installs it for all users.
#   tools/publish.sh [OUT]            both platforms
#   RIDS=linux-x64 tools/publish.sh   only the ones named
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-$root/out/publish}" && cd "${1:-$root/out/publish}" && pwd)"
rids="${RIDS:-linux-x64 win-x64}"
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Plotline.Desktop/Plotline.Desktop.csproj")"

# The zip unpacks into one folder, Plotline, whatever the player names the download.
pack_zip() {
    local stage
    stage="$(mktemp -d)"
    cp -r "$1" "$stage/Plotline"
    rm -f "$2"
    (cd "$stage" && zip -qr -9 "$2" Plotline)
    rm -rf "$stage"
}

for rid in $rids; do
    dest="$out/$rid"
    rm -rf "$dest"
    dotnet publish "$root/src/Plotline.Desktop" -c Release -r "$rid" -p:DebugType=none -p:CopyOutputSymbolsToPublishDirectory=false \
        -o "$dest" --nologo -v quiet
    case "$rid" in
        win-*)
            mv "$dest/Plotline.Desktop.exe" "$dest/Plotline.exe"
            # Notepad of older Windows shows a text with Unix line ends on one line.
            sed 's/$/\r/' "$root/tools/windows/README.txt" >"$dest/README.txt"
            pack_zip "$dest" "$out/plotline-$rid.zip" ;;
        *)
            mv "$dest/Plotline.Desktop" "$dest/plotline"
            cp "$root/tools/linux/plotline.desktop" "$root/tools/linux/install.sh" "$root/tools/linux/uninstall.sh" "$dest/"
            cp "$root/assets/sprites/carrot.png" "$dest/plotline.png"
            chmod +x "$dest/plotline" "$dest/install.sh" "$dest/uninstall.sh"
            "$root/tools/linux/build-deb.sh" "$dest" "$out/plotline_${version}_amd64.deb" "$version" ;;
    esac
    echo "published $rid: $dest"
done
