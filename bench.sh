#!/usr/bin/env bash
# Runs the benchmarks (all, or those whose name contains one of the filters), prints a table
# and writes artifacts/bench.tsv.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export SDL_VIDEO_DRIVER="${SDL_VIDEO_DRIVER:-offscreen}" SDL_AUDIO_DRIVER="${SDL_AUDIO_DRIVER:-dummy}"
exec dotnet run -c Release --project bench -- "$@"
