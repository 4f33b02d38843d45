#!/usr/bin/env bash
# Start-up, memory and CPU of the game beside an empty raylib window of the same flags, in a
# virtual screen with a window manager (so the window can be unfocused and minimised): first the
# dev build, then the published Linux program (tools/publish.sh) beside the empty window published
# by the same command, so both are compiled alike (NativeAOT, Publish.props). The unfocused game is
# set beside the empty window at 30 and at 15 frames a second.
#   tools/measure-process.sh                 the tables
#   tools/measure-process.sh --session 60    instead, a 60-minute session of the published program,
#                                            its memory and CPU read each minute
# Needs xvfb-run, xdotool and openbox (Debian packages xvfb, xdotool, openbox) and gcc.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build -c Release bench/Plotline.Bench >/dev/null
RIDS=linux-x64 tools/publish.sh "$out/game" >/dev/null
# The command tools/publish.sh runs for the game.
dotnet publish bench/Plotline.Floor -c Release -r linux-x64 -p:DebugType=none -p:CopyOutputSymbolsToPublishDirectory=false \
    -o "$out/floor" --nologo -v quiet >/dev/null
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'openbox >/dev/null 2>&1 & sleep 0.5; bench/Plotline.Bench/bin/Release/net10.0/Plotline.Bench process --published "$@"' \
    sh "$out/game/linux-x64/plotline" "$out/floor/Plotline.Floor" "$@"
