#!/bin/bash
# Records a replay of a level played in the window with the mouse driven by xdotool: waits for
# the start sequence, holds the button at window pixel X, Y for 0.7 s, lets go, and for each
# further pair X2 Y2 ... waits 2 s and does the same there (a blast in mid-flight); then waits for
# the countdown and the score screen and closes the game (SIGTERM), which saves the replay.
#   Xvfb :99 -screen 0 1280x1024x24 &  DISPLAY=:99 scripts/record_level.sh FILE X Y [SCENE [X2 Y2 ...]]
# Builds the game when it is not built yet; plays on a throwaway data folder, never the player's.
set -euo pipefail
if [ $# -lt 3 ]; then
  echo "usage: DISPLAY=:N scripts/record_level.sh FILE X Y [SCENE [X2 Y2 ...]]" >&2
  exit 2
fi
for tool in xdotool; do
  command -v "$tool" >/dev/null 2>&1 || { echo "record_level.sh: $tool is missing (apt-get install $tool)" >&2; exit 1; }
done
[ -n "${DISPLAY:-}" ] || { echo "record_level.sh: no display; start Xvfb :99 and set DISPLAY=:99" >&2; exit 1; }
FILE=$1 X=$2 Y=$3 SCENE=${4:-Level1_3}
shift $(($# < 4 ? $# : 4))
ROOT="$(cd "$(dirname "$0")/.." && pwd)"
BIN="$ROOT/src/Desktop/bin/Release/net10.0/BlastCourier.Desktop"
[ -x "$BIN" ] || dotnet build "$ROOT/src/Desktop" -c Release -nologo -v q
SAVES=$(mktemp -d)
trap 'rm -rf "$SAVES" "$SAVES.log"' EXIT
"$BIN" --scene "$SCENE" --record "$FILE" --data-dir "$SAVES" >"$SAVES.log" 2>&1 &
GAME=$!
# The window appears within seconds, or the game has stopped and says why.
WID=""
for _ in $(seq 1 60); do
  WID=$(xdotool search --name "Blast Courier" 2>/dev/null | head -1 || true)
  [ -n "$WID" ] && break
  if ! kill -0 "$GAME" 2>/dev/null; then
    echo "record_level.sh: the game stopped before its window showed:" >&2
    cat "$SAVES.log" >&2
    exit 1
  fi
  sleep 0.5
done
[ -n "$WID" ] || { echo "record_level.sh: no game window after 30 s" >&2; kill -TERM "$GAME"; exit 1; }
sleep 3.5
press() {
    xdotool mousemove --window "$WID" "$1" "$2"
    sleep 0.3
    xdotool mousedown 1
    sleep 0.7
    xdotool mouseup 1
}
press "$X" "$Y"
while [ $# -ge 2 ]; do
    sleep 2
    press "$1" "$2"
    shift 2
done
sleep 13
kill -TERM "$GAME"
wait "$GAME"
