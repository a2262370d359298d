#!/usr/bin/env bash
# Runs the game: ./run.sh [--data-dir DIR] [--scene NAME|INDEX] [--headless] [--frames N] [--input FILE] [--screenshot FILE]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll="$here/src/Velomira.Desktop/bin/Release/net10.0/Velomira.Desktop.dll"
if [ ! -f "$dll" ] || [ -n "$(find "$here/src" "$here/assets" -newer "$dll" -type f \( -name '*.cs' -o -name '*.csproj' -o -path '*/assets/*' \) -print -quit 2>/dev/null)" ]; then
  dotnet build "$here/src/Velomira.Desktop" -c Release -nologo -clp:ErrorsOnly >&2
fi
exec dotnet "$dll" "$@"
