#!/usr/bin/env bash
# Builds everything and runs every test. Installs what the tests need on a fresh machine:
# an X server and Mesa's software OpenGL for the window test (Debian packages).
set -euo pipefail
cd "$(dirname "$0")"

need_pkgs=()
command -v Xvfb >/dev/null 2>&1 || need_pkgs+=(xvfb)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need_pkgs+=(libgl1 libgl1-mesa-dri)
if [ ${#need_pkgs[@]} -gt 0 ]; then
  echo "Installing ${need_pkgs[*]} for the window test..."
  sudo_cmd=""
  [ "$(id -u)" = 0 ] || sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need_pkgs[@]}" >/dev/null
fi

# A private X display for the window test unless one is given.
xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  for n in $(seq 90 120); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { display=":$n"; break; }
  done
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp -noreset >/dev/null 2>&1 &
  xvfb_pid=$!
  export DISPLAY="$display"
  trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true' EXIT
  sleep 1
fi
export LIBGL_ALWAYS_SOFTWARE=1

dotnet restore rogue.slnx
dotnet format rogue.slnx --verify-no-changes --no-restore
dotnet build rogue.slnx -c Release --no-restore

out_dir="${TEST_OUTPUT_DIR:-$PWD/artifacts/test-output}"
mkdir -p "$out_dir"
export TEST_OUTPUT_DIR="$out_dir"

log="$out_dir/test.log"
: > "$log"
# One test project at a time: the window tests draw through Mesa's software renderer and
# share the cores with no other test process.
status=0
set +e
for proj in tests/*/*.Tests.csproj; do
  dotnet test "$proj" -c Release --no-build 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" = 0 ] || status=1
done
set -e

# One closing line over all test projects.
passed=$( (grep -oE 'Passed: +[0-9]+' "$log" || true) | awk '{s+=$2} END {print s+0}')
failed=$( (grep -oE 'Failed: +[0-9]+' "$log" || true) | awk '{s+=$2} END {print s+0}')
skipped=$( (grep -oE 'Skipped: +[0-9]+' "$log" || true) | awk '{s+=$2} END {print s+0}')
echo "Tests: $passed passed, $failed failed, $skipped skipped"
exit "$status"
