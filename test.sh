#!/usr/bin/env bash
# Builds the game and runs every test: the headless suites, then the window tests under Xvfb.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# The window tests need an X server and Mesa's software GL; raylib loads the X11 libraries itself.
need_pkgs=()
for pkg in xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need_pkgs+=("$pkg")
done
if [ ${#need_pkgs[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing ${need_pkgs[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_pkgs[@]}" >/dev/null
  else
    echo "test.sh: the window tests need: ${need_pkgs[*]} (apt-get install ${need_pkgs[*]})" >&2
    exit 1
  fi
fi

dotnet build Velomira.sln -c Debug -nologo -clp:ErrorsOnly

results=$(mktemp -d)
trap 'rm -rf "$results"' EXIT
status=0
run() { # name, command...
  local name=$1; shift
  echo "== $name"
  if ! "$@" 2>&1 | tee "$results/$name.log"; then status=1; fi
}
run engine dotnet test tests/Velomira.Engine.Tests --no-build -nologo
run game dotnet test tests/Velomira.Game.Tests --no-build -nologo
# The window tests start a private Xvfb server for every game they run.
run desktop dotnet test tests/Velomira.Desktop.Tests --no-build -nologo

passed=0; failed=0
for f in "$results"/*.log; do
  p=$(grep -Eo 'Passed: +[0-9]+' "$f" | awk '{s+=$2} END {print s+0}')
  q=$(grep -Eo 'Failed: +[0-9]+' "$f" | awk '{s+=$2} END {print s+0}')
  passed=$((passed + ${p:-0})); failed=$((failed + ${q:-0}))
  grep -q 'Passed!\|Failed!' "$f" || { echo "test.sh: no test summary in $(basename "$f" .log)"; status=1; }
done
echo "tests: $passed passed, $failed failed"
[ "$failed" = 0 ] || status=1
exit $status
