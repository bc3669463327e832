#!/bin/bash
# Writes docs/levels.md: for every level of the catalogue, in order, the exact best, the tolerant
# best and its tolerance (the solver's --headless --solve, with the same tries and seed as the
# shipped replays were found with, so the figures repeat on any machine; a level with no tolerant
# plan is searched again with three times the tries), the catalogue's star
# thresholds and the win rate of the novice model within the one-star count.
#   scripts/levels_table.sh [--tries N] [--threads N] [LEVEL...]   (defaults: 20000 tries, 6 threads)
# With levels named, only their rows are measured again and the rest of docs/levels.md is kept (for
# a level just changed). Nothing in content/ is written: the plans go to a temporary folder. The
# whole table takes some minutes (half an hour on a loaded machine).
set -euo pipefail
cd "$(dirname "$0")/.."
TRIES=20000
THREADS=6
while [ $# -gt 0 ]; do
  case "$1" in
    --tries) TRIES=$2; shift 2 ;;
    --threads) THREADS=$2; shift 2 ;;
    -*) echo "levels_table.sh: unknown option $1" >&2; exit 2 ;;
    *) ONLY="${ONLY:-} $1"; shift ;;
  esac
done
ONLY=${ONLY:-}
if [ -n "$ONLY" ] && [ ! -f docs/levels.md ]; then
  echo "levels_table.sh: no docs/levels.md to update; run it once without levels" >&2
  exit 1
fi
BIN=src/Desktop/bin/Release/net10.0/BlastCourier.Desktop
[ -x "$BIN" ] || dotnet build src/Desktop -c Release -nologo -v q
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# "Level1_3<TAB>Two Ledges" for each level, in the catalogue's order.
python3 - > "$work/levels.tsv" <<'PY'
import json, re
text = open("content/data/levels.json").read()
text = re.sub(r"^\s*//.*$", "", text, flags=re.M)
for world in json.loads(text)["Worlds"]:
    for level in world["level"]:
        print(level["sceneName"] + "\t" + level["stageName"])
PY
{
  echo "# Levels, measured"
  echo
  echo "Written by \`scripts/levels_table.sh\` (--tries $TRIES, three times as many for a level with no"
  echo "tolerant plan within them; seed 1). The exact best is the fewest blasts"
  echo "of any win the solver found; the tolerant best the fewest of a plan whose every blast still wins"
  echo "in at least half of a hand's window (12 window pixels, 3 frames; see Tolerance in the README),"
  echo "with each of its blasts' share of the window; the thresholds are the most blasts for three, two"
  echo "and one star in \`content/data/levels.json\`; the novice is the share of 200 plays of blasts at"
  echo "random points near the packages that win within the one-star count."
  echo
  echo "| level | name | exact best | tolerant best | tolerance per blast | stars (3, 2, 1) | novice within one star |"
  echo "| --- | --- | --- | --- | --- | --- | --- |"
} > "$work/levels.md"
while IFS=$'\t' read -r level name; do
  if [ -n "$ONLY" ] && ! [[ " $ONLY " == *" $level "* ]]; then
    grep "^| $level |" docs/levels.md >> "$work/levels.md" || echo "| $level | $name | - | - | - | - | - |" >> "$work/levels.md"
    continue
  fi
  log="$work/$level.log"
  # A level with no plan a hand can repeat within the tries is searched again with three times as many.
  "$BIN" --content content --headless --solve "$level" --tries "$TRIES" --threads "$THREADS" --out "$work/$level.replay" > "$log" 2>&1 ||
    "$BIN" --content content --headless --solve "$level" --tries $((TRIES * 3)) --threads "$THREADS" --out "$work/$level.replay" > "$log" 2>&1 || true
  result=$(grep "^$level: exact best\|^$level: no win found" "$log" | tail -1 || true)
  stars=$(grep "^$level: thresholds" "$log" | sed -n 's/.*thresholds \(.*\) in the catalogue.*/\1/p' || true)
  novice=$(grep "^$level: thresholds" "$log" | sed -n 's/.*blasts in \([0-9]* %\) of.*/\1/p' || true)
  exact=$(echo "$result" | sed -n 's/.*exact best \([0-9]*\) blast.*/\1/p')
  tolerant=$(echo "$result" | sed -n 's/.*tolerant best \([0-9]*\) blast.*/\1/p')
  tolerance=$(echo "$result" | sed -n 's/.*(tolerance \([^)]*\)).*/\1/p')
  echo "| $level | $name | ${exact:-none found} | ${tolerant:-none found} | ${tolerance:--} | ${stars:--} | ${novice:--} |" >> "$work/levels.md"
  echo "$level: ${result:-$(tail -1 "$log")}" >&2
done < "$work/levels.tsv"
mkdir -p docs
cp "$work/levels.md" docs/levels.md
echo "wrote docs/levels.md" >&2
