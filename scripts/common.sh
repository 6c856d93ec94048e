# Shared by the scripts at the top of the project. Source it; do not run it.

export DOTNET_CLI_TELEMETRY_OPTOUT=1 TESTINGPLATFORM_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

fail() {
  echo "$*" >&2
  exit 1
}

has() { command -v "$1" >/dev/null; }

require_toolchain() {
  has dotnet || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
  has npm || fail "npm is needed to fetch the fonts, flags and word lists: https://nodejs.org"
}

# A built executable finds the runtime by itself only where the system's installer put it.
locate_runtime() {
  [[ -z ${DOTNET_ROOT:-} ]] && has dotnet || return 0
  local folder
  folder=$(dirname "$(readlink -f "$(command -v dotnet)")")
  if [[ -d $folder/shared ]]; then
    export DOTNET_ROOT=$folder
  fi
}
