#!/usr/bin/env bash
# Format check, build with warnings as errors, content check, all tests.
# Closes on the line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
. ./tools/ensure-packages.sh
ensure_test_packages

fail() { echo "$1"; echo "0 passed, 1 failed"; exit 1; }

dotnet tool restore >/dev/null || fail "dotnet tool restore failed"
dotnet csharpier check . >artifacts.format.log 2>&1 || { cat artifacts.format.log; rm -f artifacts.format.log; fail "format check failed: run 'dotnet csharpier format .'"; }
rm -f artifacts.format.log

dotnet build Longroad.slnx -c Release -warnaserror -nologo -clp:ErrorsOnly || fail "build failed"

dotnet run --no-build -c Release --project src/packer -- check sample || fail "content check failed"

mkdir -p artifacts/test-results
rm -f artifacts/test-results/*.trx
# Windows that tests open go to the offscreen driver or to Xvfb, never to a real display.
export SDL_VIDEO_DRIVER="${SDL_VIDEO_DRIVER:-offscreen}" SDL_AUDIO_DRIVER="${SDL_AUDIO_DRIVER:-dummy}"
run_tests() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
    xvfb-run -a -s "-screen 0 1280x800x24" "$@"
  else
    "$@"
  fi
}
run_tests dotnet test tests/Longroad.Tests.csproj -c Release --no-build \
  --logger "trx;LogFileName=tests.trx" --results-directory artifacts/test-results \
  --logger "console;verbosity=minimal"
status=$?
trx=artifacts/test-results/tests.trx
if [ -f "$trx" ]; then
  passed=$(grep -o 'passed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*')
  failed=$(grep -o 'failed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*')
  failed=${failed:-0}
  # A run that ends badly with no test failed did not finish (the test process crashed or hung):
  # it counts as a failure of its own.
  if [ $status -ne 0 ] && [ "$failed" = "0" ]; then
    echo "the test run did not finish"
    failed=1
  fi
  echo "${passed:-0} passed, $failed failed"
  [ "$failed" = "0" ] && exit 0
  exit 1
fi
echo "0 passed, 1 failed"
exit 1
