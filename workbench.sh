#!/usr/bin/env bash
# Measures and photographs the game without a display: ./workbench.sh --help
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
. "$root/tools/scripts/packages.sh"
. "$root/tools/scripts/build.sh"
need_packages $GRAPHICS_PACKAGES || echo "Going on without them." >&2
build_and_run "$root" tools/Brisvale.Workbench "$@"
