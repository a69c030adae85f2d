# Sourced by play.sh and workbench.sh.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Builds a project in Release if any source is newer than its last build, then replaces the shell with it.
# The program is compiled ahead for this machine, so that starting it and loading a stage wait for no compiler;
# where that cannot be had (no compiler package to fetch), a plain build runs the same code.
build_and_run() {
  local root=$1 project=$2 name
  shift 2
  name=$(basename "$project")
  local ahead="$root/artifacts/publish/$name/ahead" plain="$root/artifacts/bin/$name/release"
  local output=$ahead
  [ -f "$plain/.built-plainly" ] && [ ! "$plain/.built-plainly" -ot "$ahead/.built" ] && output=$plain

  if [ ! -f "$output/.built" ] || [ -n "$(find "$root/src" "$root/tools" "$root/content" "$root"/Directory.* -newer "$output/.built" -print -quit)" ]; then
    echo "Building $name..." >&2
    local log
    if log=$(dotnet publish "$root/$project" -c Release --use-current-runtime --self-contained false \
      -p:PublishReadyToRun=true -o "$ahead" -v quiet 2>&1); then
      output=$ahead
      rm -f "$plain/.built-plainly"
    else
      echo "Compiling ahead failed; building plainly." >&2
      output=$plain
      log=$(dotnet build "$root/$project" -c Release -v quiet 2>&1) || { echo "$log" >&2; exit 1; }
      touch "$plain/.built-plainly"
    fi
    touch "$output/.built"
  fi
  exec dotnet "$output/$name.dll" "$@"
}
