#!/usr/bin/env bash
# Publishes the game ahead-of-time compiled (ReadyToRun) into artifacts/game when the sources changed,
# so it starts without JIT-compiling its start-up path. Prints the path of the game's dll.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$here/artifacts/game"
dll="$out/Velomira.Desktop.dll"
case "$(uname -m)" in
  x86_64) rid=linux-x64 ;;
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid="" ;;
esac
if [ ! -f "$dll" ] || [ -n "$(find "$here/src" "$here/assets" "$here/Directory.Build.props" "$here/Directory.Packages.props" -newer "$dll" -type f \( -name '*.cs' -o -name '*.csproj' -o -name '*.props' -o -path '*/assets/*' \) -print -quit 2>/dev/null)" ]; then
  if [ -f "$dll" ]; then why="the sources changed"; else why="first run"; fi
  echo "velomira: building the game into artifacts/game ($why; about a minute)..." >&2
  if [ -n "$rid" ]; then
    dotnet publish "$here/src/Velomira.Desktop" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" -nologo -clp:ErrorsOnly >&2
  else
    dotnet publish "$here/src/Velomira.Desktop" -c Release -o "$out" -nologo -clp:ErrorsOnly >&2
  fi
  touch "$dll"
  echo "velomira: built; starting" >&2
fi
echo "$dll"
