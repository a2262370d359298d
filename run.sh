#!/usr/bin/env bash
# Runs the game: ./run.sh [--data-dir DIR] [--scene NAME|INDEX] [--headless] [--frames N] [--input FILE] [--screenshot FILE]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll="$("$here/build-game.sh")"
exec dotnet "$dll" "$@"
