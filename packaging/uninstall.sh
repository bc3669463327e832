#!/bin/sh
# Takes out what install.sh put in: the program, the launcher, the icon and the menu entry.
# Saves stay where they are (the data folder); remove it by hand to forget all progress.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$HOME/.local/bin/blast-courier" "$data/icons/hicolor/256x256/apps/blast-courier.png" "$data/applications/blast-courier.desktop"
rm -rf "$HOME/.local/lib/blast-courier"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Blast Courier is uninstalled; saves are kept in ${BLAST_COURIER_DATA_DIR:-$data/blast-courier}."
