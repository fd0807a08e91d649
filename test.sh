#!/usr/bin/env bash
# Installs what a fresh Debian machine lacks (PostgreSQL for the server tests' own throwaway cluster), builds, checks the formatting and runs every test.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if command -v dpkg-query >/dev/null; then
  missing=()
  for package in xvfb xauth xdotool x11-utils xfonts-base imagemagick procps libgl1 libgl1-mesa-dri libglx-mesa0 postgresql; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  if ((${#missing[@]})); then
    as_root=()
    ((EUID == 0)) || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  fi
fi

dotnet build Brambleward.slnx -c Release
dotnet format Brambleward.slnx --verify-no-changes --no-restore
dotnet test Brambleward.slnx -c Release --no-build
# The server's suite once more, on PostgreSQL: a throwaway cluster of the tests' own, so both stores keep every promise.
BRAMBLEWARD_TEST_STORE=postgres dotnet test tests/Server.Tests/Server.Tests.csproj -c Release --no-build
