#!/usr/bin/env bash
# Start-up, memory and CPU of the game beside an empty raylib window of the same flags, in a
# virtual screen with a window manager (so the window can be unfocused and minimised).
# Needs xvfb-run, xdotool and openbox (Debian packages xvfb, xdotool, openbox).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Plotline.Bench >/dev/null
exec xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'openbox >/dev/null 2>&1 & sleep 0.5; bench/Plotline.Bench/bin/Release/net10.0/Plotline.Bench process'
