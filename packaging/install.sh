#!/bin/sh
# Installs Blast Courier for this user from the folder this script is in: the program under
# ~/.local/lib/blast-courier, a launcher in ~/.local/bin, the icon in the hicolor theme and an
# entry in the applications menu. Saves are not touched (they live in the data folder).
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/blast-courier
bin=$HOME/.local/bin
if [ "$here" != "$lib" ]; then
  rm -rf "$lib.new"
  mkdir -p "$(dirname "$lib")"
  cp -R "$here" "$lib.new"
  rm -rf "$lib"
  mv "$lib.new" "$lib"
fi
mkdir -p "$bin" "$data/icons/hicolor/256x256/apps" "$data/applications"
ln -sf "$lib/blast-courier" "$bin/blast-courier"
cp "$lib/blast-courier.png" "$data/icons/hicolor/256x256/apps/blast-courier.png"
sed "s|^Exec=.*|Exec=\"$lib/blast-courier\"|" "$lib/blast-courier.desktop" > "$data/applications/blast-courier.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Blast Courier is installed: the menu has it, and 'blast-courier' starts it (from $bin)."
