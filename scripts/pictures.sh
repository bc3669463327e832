#!/usr/bin/env bash
# Redraws every picture of the README from the shipped replays, each run with an empty data folder,
# so a picture shows what a new player sees, and the program's icon (packaging/blast-courier.png).
# Run it whenever the look changes, then commit docs/ and packaging/.
# Needs a display: under Xvfb it starts its own (xvfb-run), elsewhere it uses the one it is given.
#   bash scripts/pictures.sh
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ] && [ -z "${PICTURES_IN_XVFB:-}" ]; then
  exec env PICTURES_IN_XVFB=1 xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi

echo "== building the game"
dotnet build src/Desktop -c Release -nologo -v q
game=src/Desktop/bin/Release/net10.0/BlastCourier.Desktop
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# draw PICTURE FRAMES ARGS...: runs the game with a fresh data folder and keeps frame FRAMES.
draw() {
  local picture=$1 frames=$2
  shift 2
  case "$picture" in */*) ;; *) picture="docs/$picture" ;; esac
  echo "== $picture (frame $frames: $*)"
  local data="$scratch/$(basename "${picture%.png}")"
  mkdir -p "$data"
  "$game" --content content --data-dir "$data" "$@" --screenshot "$picture" --frames "$frames" >/dev/null 2>&1 \
    || { echo "drawing $picture failed" >&2; exit 1; }
}

draw splash.png 60 --scene Splash
draw home.png 200
draw home-map.png 200 --replay docs/replays/home-map.replay
draw showcase.png 30 --scene Showcase
draw elements.png 300 --replay docs/replays/elements-blast.replay
draw tutorial1.png 230 --replay content/replays/Level1_1.replay
draw tutorial2.png 390 --replay content/replays/Level1_2.replay
draw level1_3.png 245 --replay content/replays/Level1_3.replay
draw level-pause.png 200 --replay docs/replays/level-pause.replay
draw level-score.png 960 --replay docs/replays/level-score.replay
draw editor.png 770 --replay docs/replays/editor.replay
draw packaging/blast-courier.png 3 --scene Icon --windowed 256x256

# The skin shop's pictures need diamond stars to roll with: a first run's data folder, given four.
seeded="$scratch/with-diamonds"
mkdir -p "$seeded"
"$game" --content content --data-dir "$seeded" --scene Home --frames 2 >/dev/null 2>&1
sed -i 's/\\"SkinCurrency\\":0/\\"SkinCurrency\\":4/' "$seeded/prefs.json"
grep -q 'SkinCurrency\\":4' "$seeded/prefs.json" || { echo "could not give the data folder its diamond stars" >&2; exit 1; }
rm -f "$seeded/prefs.json.bak"
for shot in "skin-shop.png 80" "skin-shop-unlock.png 452"; do
  set -- $shot
  echo "== docs/$1 (frame $2: --replay docs/replays/skin-roll.replay, four diamond stars)"
  rm -rf "$scratch/shop" && cp -r "$seeded" "$scratch/shop"
  "$game" --content content --data-dir "$scratch/shop" --replay docs/replays/skin-roll.replay --screenshot "docs/$1" --frames "$2" >/dev/null 2>&1 \
    || { echo "drawing docs/$1 failed" >&2; exit 1; }
done

# My levels: the proven example level file won with three stars, and the same level without its
# plan, in a data folder at /tmp/blast-courier, the path the page's foot shows.
mine=/tmp/blast-courier
if [ -e "$mine" ]; then
  echo "== docs/mylevels.png skipped: $mine is there already (remove it to draw this picture)" >&2
else
  trap 'rm -rf "$scratch" "$mine"' EXIT
  echo "== docs/mylevels.png (--replay docs/replays/mylevels.replay, two levels of docs/levels/)"
  mkdir -p "$mine/levels"
  "$game" --content content --data-dir "$mine" --scene Home --frames 2 >/dev/null 2>&1
  python3 - "$mine" <<'PY'
import json, sys
mine = sys.argv[1]
text = open("docs/levels/Two Ledges.json").read()
open(mine + "/levels/Two Ledges Again.json", "w").write(text)
level = json.loads("\n".join(l for l in text.split("\n") if not l.startswith("//")))
level["level"] = {"title": "Ledges Without Plan", "thresholds": [1, 2, 4], "blasts": 0}
open(mine + "/levels/Ledges Without Plan.json", "w").write(json.dumps(level, indent=1))
prefs = json.load(open(mine + "/prefs.json"))
prefs["MyLevel/Two Ledges Again/stars"] = 3
prefs["MyLevel/Two Ledges Again/best"] = 1
json.dump(prefs, open(mine + "/prefs.json", "w"))
PY
  rm -f "$mine/prefs.json.bak"
  "$game" --content content --data-dir "$mine" --replay docs/replays/mylevels.replay --screenshot docs/mylevels.png --frames 395 >/dev/null 2>&1 \
    || { echo "drawing docs/mylevels.png failed" >&2; exit 1; }
  rm -rf "$mine"
fi

echo "== the level tour (scripts/tour.sh)"
bash scripts/tour.sh
echo "== done: git diff --stat docs/ packaging/ shows what changed"
