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
# The test processes pack the sample once between them, into a folder named after this run; the
# first to need it packs while the others wait, and the folder goes when the run ends.
export LONGROAD_TEST_SAMPLE="$PWD/artifacts/test-sample/$$-shared"
trap 'rm -rf "$LONGROAD_TEST_SAMPLE"' EXIT
# Windows that tests open go to the offscreen driver or to Xvfb, never to a real display.
export SDL_VIDEO_DRIVER="${SDL_VIDEO_DRIVER:-offscreen}" SDL_AUDIO_DRIVER="${SDL_AUDIO_DRIVER:-dummy}"
# The suite runs in several test processes side by side, so that none carries the whole suite
# and the tests that must run one at a time (those that open windows or time the real game) do
# not wait for the rest: the world playthroughs in two; the other playthroughs; the entities,
# scripting and combat tests, which load most hotfix code; the rest in three (the interface;
# presentation, movement, play and the tools; everything else); and five processes for the
# tests that run alone, the real game's playthroughs split by their length. Each has its own
# display. A playthrough holds a whole client, so the playthrough processes run at most a few at
# once, which keeps each process's memory down. Every test runs in a load context of its own,
# and a process unloads the finished ones on its one finalizer thread: in one process of 1,800
# tests that thread was busy throughout while the tests waited, two of fifteen cores at work.
play=Longroad.Tests.Playthroughs
heavy="Longroad.Tests.Client.Entities. Longroad.Tests.Client.Scripting. Longroad.Tests.Client.Combat."
widgets="Longroad.Tests.Client.Ui. Longroad.Tests.Client.Widgets."
presentation="Longroad.Tests.Client.Presentation. Longroad.Tests.Client.Devtools. Longroad.Tests.Client.Movement. Longroad.Tests.Client.Game."
world="WorldAutoPlay WorldFight WorldClass WorldStreaming WorldQuality"
together="Runs!=alone"
alone="Runs=alone"
auto="$play.DesktopAutoPlayTests."
sale="${auto}Automatic_play_fights_again_after_selling_the_junk"
any() { printf "FullyQualifiedName~$1%s|" "${@:2}" | sed 's/|$//'; }
none() { printf "FullyQualifiedName!~$1%s&" "${@:2}" | sed 's/&$//'; }
shards=(
  "$together&($(any "$play." $world))"
  "$together&FullyQualifiedName~$play.World&$(none "$play." $world)"
  "$together&FullyQualifiedName~$play.&FullyQualifiedName!~$play.World"
  "$together&($(any "" $heavy))"
  "$together&($(any "" $widgets))"
  "$together&($(any "" $presentation))"
  "$together&FullyQualifiedName!~$play.&$(none "" $heavy $widgets $presentation)"
  "$alone&FullyQualifiedName~$sale"
  "$alone&FullyQualifiedName~$auto&FullyQualifiedName!~$sale"
  "$alone&FullyQualifiedName~$play.Desktop&FullyQualifiedName!~$auto"
  "$alone&FullyQualifiedName~$play.&FullyQualifiedName!~$play.Desktop"
  "$alone&FullyQualifiedName!~$play."
)
# How many tests a process runs at once; none given, as many as there are cores.
together_at_most=(5 4 4)
run_shard() {
  local i=$1
  local run=(dotnet test tests/Longroad.Tests.csproj -c Release --no-build --filter "${shards[$i]}"
    --logger "trx;LogFileName=tests-$i.trx" --results-directory artifacts/test-results
    --logger "console;verbosity=minimal")
  if [ -n "${together_at_most[$i]:-}" ]; then
    run+=(-- "xUnit.MaxParallelThreads=${together_at_most[$i]}")
  fi
  # The processes that run their tests side by side yield the processor to those that run one
  # at a time, whose real game is timed: on a busy machine a timed fight must not starve.
  case "${shards[$i]}" in
  "$together"*) run=(nice -n 10 "${run[@]}") ;;
  esac
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
    xvfb-run -a -n $((100 + 100 * i)) -s "-screen 0 1280x800x24" "${run[@]}"
  else
    "${run[@]}"
  fi
}
pids=()
for i in "${!shards[@]}"; do
  run_shard "$i" &
  pids+=($!)
done
status=0
codes=()
for pid in "${pids[@]}"; do
  code=0
  wait "$pid" || code=$?
  codes+=("$code")
  [ "$code" -eq 0 ] || status=1
done
passed=0
failed=0
for i in "${!shards[@]}"; do
  trx=artifacts/test-results/tests-$i.trx
  if [ ! -f "$trx" ]; then
    echo "shard ${shards[$i]} wrote no results"
    failed=$((failed + 1))
    continue
  fi
  p=$(grep -o 'passed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*')
  f=$(grep -o 'failed="[0-9]*"' "$trx" | head -1 | grep -o '[0-9]*')
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
  # A process that ends badly with no test failed did not finish (it crashed or hung): the
  # tests it had still to run count as one failure of their own, whatever the other processes did.
  if [ "${codes[$i]}" -ne 0 ] && [ "${f:-0}" = "0" ]; then
    echo "shard ${shards[$i]} did not finish"
    failed=$((failed + 1))
  fi
done
echo "$passed passed, $failed failed"
[ "$failed" = "0" ] && [ $status -eq 0 ] && exit 0
exit 1
