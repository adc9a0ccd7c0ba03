# Sourced by ./play, ./test and ./dev: installs what is missing and builds.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() { echo "$*" >&2; exit 1; }

# Installs those of the given Debian packages that are missing. Other systems bring their own fonts and libraries.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package sudo=()
  for package in "$@"; do
    dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  if ((EUID != 0)); then
    sudo=(sudo)
    if [[ -z ${CI:-} ]]; then
      read -r -p "Install ${missing[*]} with apt? [Y/n] " answer || answer=n
      [[ $answer != [nN]* ]] || { echo "Going on without them." >&2; return 0; }
    fi
  fi
  echo "Installing ${missing[*]}" >&2
  "${sudo[@]}" apt-get update -qq >&2 || true
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    fail "Could not install ${missing[*]}."
}

need_sdk() {
  dotnet --list-sdks 2>/dev/null | grep -q '^1[0-9]\.' || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
}

drawing_packages=(fontconfig fonts-noto-cjk)
window_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3)

# Builds a project or the solution, and says nothing unless that fails.
build() {
  local log
  need_sdk
  if ! log=$(dotnet build "$root/$1" -v q --nologo 2>&1); then
    { grep -E 'error' <<<"$log" || echo "$log"; } | sed -E "s#$root/##; s# \[/[^]]*\]\$##" | sort -u | head -n 40 >&2
    fail "The build failed."
  fi
}

# The path of a built project's assembly.
built() { echo "$root/artifacts/bin/$1/default/$1.dll"; }
