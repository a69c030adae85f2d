# Sourced by the scripts that need system packages.

# What SDL loads to open a window with OpenGL, and Mesa's drivers behind it.
GRAPHICS_PACKAGES="libgl1 libegl1 libegl-mesa0 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6"

# Installs those of the Debian packages that are missing. Other systems bring their own drivers.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=""
  for package in "$@"; do
    dpkg-query -W -f '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing="$missing $package"
  done
  [ -n "$missing" ] || return 0

  echo "Installing$missing" >&2
  local sudo=""
  [ "$(id -u)" = 0 ] || sudo=sudo
  $sudo apt-get update -qq >&2
  $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >/dev/null
}
