#!/usr/bin/env bash
# Runs every test. Installs the display server the window tests need when it is missing and we may.
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/libGL.so.1 ] || [ -e /usr/lib/aarch64-linux-gnu/libGL.so.1 ] || need+=(libgl1 libgl1-mesa-dri)
command -v fc-match >/dev/null 2>&1 || need+=(fontconfig fonts-dejavu-core)
command -v sox >/dev/null 2>&1 || need+=(sox)
# The window tests press keys and the mouse through the X server's test extension.
[ -e /usr/lib/x86_64-linux-gnu/libXtst.so.6 ] || [ -e /usr/lib/aarch64-linux-gnu/libXtst.so.6 ] || need+=(libxtst6)
command -v python3 >/dev/null 2>&1 || need+=(python3)
# The Windows archive is started under Wine (Debian's wine64 alone, without its recommends).
lean=()
[ -x /usr/lib/wine/wine64 ] || command -v wine64 >/dev/null 2>&1 || lean+=(wine64)
start=$SECONDS
step() { echo "== [$((SECONDS - start)) s] $*"; }

install() { # install [--no-install-recommends] PACKAGE...
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$@" >/dev/null
  elif command -v sudo >/dev/null 2>&1; then
    sudo apt-get update -qq && sudo DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$@" >/dev/null
  else
    echo "missing packages: ${*#--no-install-recommends} (install them, then run again)" >&2
    exit 1
  fi
}
if [ ${#need[@]} -gt 0 ]; then
  step "installing ${need[*]}"
  install "${need[@]}"
fi
if [ ${#lean[@]} -gt 0 ]; then
  step "installing ${lean[*]}"
  install --no-install-recommends "${lean[@]}"
fi

step "building everything, warnings as errors"
dotnet build BlastCourier.slnx -c Release -warnaserror -nologo
step "checking the formatting"
dotnet format BlastCourier.slnx --verify-no-changes --no-restore
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
run() { "$@" 2>&1 | tee -a "$log" || status=1; }
step "runtime tests (headless)"
run dotnet test tests/Runtime.Tests -c Release --no-build
step "game tests (headless)"
run dotnet test tests/Game.Tests -c Release --no-build
step "window tests (a real window under Xvfb, sound on the wave backend)"
run xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Desktop.Tests -c Release --no-build
step "done"

sum() { grep -oE "$1: +[0-9]+" "$log" | awk '{ n += $2 } END { print n + 0 }'; }
passed=$(sum Passed); failed=$(sum Failed)
echo "tests: ${passed:-0} passed, ${failed:-0} failed"
exit $status
