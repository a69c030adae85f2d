#!/usr/bin/env bash
# Builds with warnings as errors, checks the format and runs every test.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

. tools/scripts/packages.sh
need_packages $GRAPHICS_PACKAGES xvfb xauth xdotool

dotnet build -c Release -v quiet
dotnet tool restore >/dev/null
dotnet csharpier check .

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test -c Release --no-build --results-directory "$results" --logger "trx;LogFileName=all.trx" || status=$?

count() { grep -o "<Counters [^>]*" "$results/all.trx" | sed -E "s/.* $1=\"([0-9]+)\".*/\1/"; }
echo "$(count passed) passed, $(count failed) failed"
exit $status
