#!/bin/bash
# Records a replay of a level played in the window with the mouse driven by xdotool: waits for
# the start sequence, holds the button at window pixel X, Y for 0.7 s, lets go, and for each
# further pair X2 Y2 ... waits 2 s and does the same there (a blast in mid-flight); then waits for
# the countdown and the score screen and closes the game (SIGTERM), which saves the replay.
#   Xvfb :99 -screen 0 1280x1024x24 &  DISPLAY=:99 scripts/record_level.sh FILE X Y [SCENE [X2 Y2 ...]]
# Build first: dotnet build src/Desktop -c Release
set -euo pipefail
FILE=$1 X=$2 Y=$3 SCENE=${4:-Level1_3}
shift $(($# < 4 ? $# : 4))
BIN="$(dirname "$0")/../src/Desktop/bin/Release/net10.0/BlastCourier.Desktop"
"$BIN" --scene "$SCENE" --record "$FILE" >/dev/null 2>&1 &
GAME=$!
WID=$(xdotool search --sync --name "Blast Courier" | head -1)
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
