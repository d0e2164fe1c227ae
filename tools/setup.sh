# Sourced by ./play, ./test and ./dev: system packages and the build.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

game_packages=(fonts-quicksand fonts-noto-cjk libfontconfig1 libgl1 libegl1 libgl1-mesa-dri
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6)

# Installs the Debian packages that are missing where it may, and otherwise names them.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package sudo=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || sudo=(sudo -n)
  if ! { "${sudo[@]}" apt-get update -qq &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >&2; then
    echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
  fi
}

# Builds a project in Release, and speaks only if that fails.
build() {
  command -v dotnet >/dev/null || { echo "The .NET 10 SDK is missing." >&2; exit 1; }
  local output
  output=$(dotnet build "$root/$1" -c Release -v quiet -clp:NoSummary 2>&1) || { echo "$output" >&2; exit 1; }
}

# A path as MSBuild takes it in a property, where a comma or a semicolon would split it.
msbuild_escape() {
  local value=${1//%/%25}
  value=${value//,/%2C}
  printf '%s' "${value//;/%3B}"
}

# Fetches what publishing for these systems builds with, so that the tests that publish need no network.
restore_runtimes() {
  local runtime output
  for runtime in "$@"; do
    output=$(dotnet restore "$root/src/Brellimo.Desktop" -r "$runtime" -p:SelfContained=true -p:PublishReadyToRun=true \
      --artifacts-path "$(msbuild_escape "$root/artifacts/runtimes/$runtime")" -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
  done
}
