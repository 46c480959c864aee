#!/usr/bin/env bash
# Builds, packs what changed, starts the stand-in servers and opens the game.
# Options: --data DIR, --deployment FILE (see README.md).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
. ./tools/ensure-packages.sh
ensure_run_packages
exec dotnet run -c Release --project sample/play -- "$@"
