#!/bin/bash
# Draws the README's tour: one screenshot per world, each taken while the level's shipped replay
# plays in the window, a few frames after its last blast, so the packages are in flight.
#   scripts/tour.sh [LEVEL...]      (default: the last level of each world that has a replay)
# Needs a display (under xvfb-run -a -s "-screen 0 1280x1024x24" on a machine without one).
# Builds the game when it is not built yet. Writes docs/tour/LEVEL.png.
set -euo pipefail
cd "$(dirname "$0")/.."
BIN=src/Desktop/bin/Release/net10.0/BlastCourier.Desktop
if [ -z "${DISPLAY:-}" ]; then
  echo "tour.sh: no display; run it under xvfb-run -a -s \"-screen 0 1280x1024x24\" bash scripts/tour.sh" >&2
  exit 1
fi
[ -x "$BIN" ] || dotnet build src/Desktop -c Release -nologo -v q
AFTER_BLAST=12
mkdir -p docs/tour
if [ $# -eq 0 ]; then
  for world in 1 2 3; do
    last=$(ls content/replays/Level${world}_*.replay 2>/dev/null | sort | tail -1)
    [ -z "$last" ] || set -- "$@" "$(basename "$last" .replay)"
  done
fi
for level in "$@"; do
  replay=content/replays/$level.replay
  if [ ! -f "$replay" ]; then
    echo "$level: no replay, skipped" >&2
    continue
  fi
  # Frames are the lines "[delta,down,x,y]" after the header line; the last held frame is the last blast.
  last=$(grep -n '^\[[^,]*,1,' "$replay" | tail -1 | cut -d: -f1)
  total=$(grep -c '^\[' "$replay")
  frame=$(( ${last:-1} - 1 + AFTER_BLAST ))
  [ "$frame" -le "$total" ] || frame=$total
  saves=$(mktemp -d)
  if ! "$BIN" --content content --data-dir "$saves" --replay "$replay" --screenshot "docs/tour/$level.png" --frames "$frame" >"$saves.log" 2>&1; then
    echo "$level: the game failed:" >&2
    cat "$saves.log" >&2
    rm -rf "$saves" "$saves.log"
    exit 1
  fi
  rm -rf "$saves" "$saves.log"
  echo "$level: frame $frame of $total -> docs/tour/$level.png"
done
