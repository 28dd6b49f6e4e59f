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
mkdir -p out
# ReadyToRun: the game's code compiled ahead of time, so the first frame waits on less JIT work. Self-contained and
# composite, the runtime's own libraries are compiled into one image with the game, which also covers the library
# generics the game instantiates (lists and dictionaries of its own structs), so little is left to JIT at start.
# Where the runtime pack for this machine cannot be restored, the plain build runs instead.
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
game=(dotnet src/Desktop/bin/Release/net10.0/Game.dll)
if [ -n "$rid" ] && dotnet publish src/Desktop -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -o out/game -nologo -v q >out/publish.log 2>&1; then
  game=(out/game/Game)
else
  echo "run.sh: ReadyToRun build unavailable here (see out/publish.log); running the plain build" >&2
  dotnet build src/Desktop -c Release -nologo -v q
fi
# Not exec: the game times its first frame from its own process start, which would then be this script's.
"${game[@]}" "$@"
