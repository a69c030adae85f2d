#!/usr/bin/env bash
# Plays Brisvale Rally: ./play.sh [--data-dir DIR] [--size WxH] [--fullscreen]
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
. "$root/tools/scripts/packages.sh"
. "$root/tools/scripts/build.sh"
need_packages $GRAPHICS_PACKAGES || echo "Going on without them." >&2
build_and_run "$root" src/Brisvale.Desktop "$@"
