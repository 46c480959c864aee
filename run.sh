#!/usr/bin/env bash
# Builds and packs what changed, starts the stand-in servers and opens the game.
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
# A build that nothing has touched since is not run again: "dotnet run" would spend some ten
# seconds finding that out. The stamp is set after a build that succeeded; any newer file or
# folder among the build's inputs (a folder's time changes when a file in it is added or deleted)
# builds again.
case "$(uname -s)" in Darwin) os=osx ;; *) os=linux ;; esac
case "$(uname -m)" in aarch64 | arm64) arch=arm64 ;; *) arch=x64 ;; esac
runner=artifacts/bin/Longroad.Sample.Play/release_$os-$arch/Longroad.Sample.Play.dll
stamp=artifacts/run.built
inputs=(src sample/art sample/play sample/servers sample/hotfix sample/content/maps
  Directory.Build.props Directory.Packages.props global.json BannedSymbols.txt Longroad.slnx)
if [ ! -f "$runner" ] || [ ! -f "$stamp" ] || [ -n "$(find "${inputs[@]}" -newer "$stamp" -print -quit)" ]; then
  mkdir -p artifacts && touch "$stamp.next"
  dotnet build -c Release sample/play -nologo -v quiet -clp:ErrorsOnly
  mv "$stamp.next" "$stamp"
fi
exec dotnet "$runner" "$@"
