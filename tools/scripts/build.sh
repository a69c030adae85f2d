# Sourced by play.sh and workbench.sh.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Builds a project in Release if any source is newer than its last build, then replaces the shell with it.
build_and_run() {
  local root=$1 project=$2 name
  shift 2
  name=$(basename "$project")
  local output="$root/artifacts/bin/$name/release"
  local stamp="$output/.built"

  if [ ! -f "$stamp" ] || [ -n "$(find "$root/src" "$root/tools" "$root/content" "$root"/Directory.* -newer "$stamp" -print -quit)" ]; then
    echo "Building $name..." >&2
    local log
    log=$(dotnet build "$root/$project" -c Release -v quiet 2>&1) || { echo "$log" >&2; exit 1; }
    touch "$stamp"
  fi
  exec dotnet "$output/$name.dll" "$@"
}
