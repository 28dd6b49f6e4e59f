#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks to open the game's window, builds, and starts the game.
# Extra arguments go to the game (for example: ./run.sh --level 1).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
need=()
# Raylib's window needs X11 and an OpenGL driver (Mesa); sound goes through ALSA.
for pkg in libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libgl1 libgl1-mesa-dri libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
if [ ${#need[@]} -gt 0 ]; then
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  echo "run.sh: installing ${need[*]}"
  $sudo_cmd apt-get update -qq && $sudo_cmd apt-get install -y -qq "${need[@]}"
fi
dotnet build src/Desktop -c Release -nologo -v q
# Not exec: the game times its first frame from its own process start, which would then be this script's.
dotnet src/Desktop/bin/Release/net10.0/Game.dll "$@"
