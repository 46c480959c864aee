#!/usr/bin/env bash
# Builds, packs what changed, starts the stand-in servers and opens the game.
# Options: --data DIR, --deployment FILE (see README.md). "./run.sh publish" publishes the
# sample as the next version for the stand-in download server instead (docs/deployment.md).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# Without a display the game cannot open its window: say so before building or packing anything.
if [ "${1:-}" != "publish" ] && [ "$(uname -s)" = "Linux" ] && [ -z "${DISPLAY:-}${WAYLAND_DISPLAY:-}${SDL_VIDEO_DRIVER:-}" ]; then
  echo "Longroad: no display is available (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session or set DISPLAY." >&2
  exit 3
fi
. ./tools/ensure-packages.sh
ensure_run_packages
exec dotnet run -c Release --project sample/play -- "$@"
