#!/bin/bash
# Plays Level1_3 in the window with the mouse driven by xdotool and records it.
export DISPLAY=:99
BIN=/work/wt/level/src/Desktop/bin/Release/net10.0/BlastCourier.Desktop
$BIN --scene Level1_3 --record "$1" > /tmp/rec/game.log 2>&1 &
GAME=$!
WID=$(xdotool search --sync --name "Blast Courier" | head -1)
sleep 3.5
xdotool mousemove --window "$WID" $2 $3
sleep 0.3
xdotool mousedown 1
sleep 0.7
xdotool mouseup 1
sleep 13
kill -TERM $GAME
wait $GAME
echo "exit $?"
