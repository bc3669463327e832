#!/usr/bin/env bash
# Builds the game for players: one self-contained archive per platform under dist/ (no .NET needed
# on the player's machine), each holding the program, the content folder, the icon and, for Linux,
# a .desktop file, a launcher script and install.sh / uninstall.sh. The version is the one in
# Directory.Build.props.
#   bash scripts/package.sh                 # linux-x64, win-x64 and osx-arm64
#   bash scripts/package.sh linux-x64       # only the platforms named
#   DIST=/tmp/out bash scripts/package.sh   # somewhere else than dist/
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dist=${DIST:-$root/dist}
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props)
[ -n "$version" ] || { echo "no <Version> in Directory.Build.props" >&2; exit 1; }
mkdir -p "$dist"
icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
python3 packaging/icons.py packaging/blast-courier.png "$icons/blast-courier.ico" "$icons/blast-courier.icns"
start=$SECONDS
step() { echo "== [$((SECONDS - start)) s] $*"; }

zip_folder() { # zip_folder ARCHIVE FOLDER_NAME, run inside the folder's parent
  if command -v zip >/dev/null 2>&1; then
    zip -qr "$1" "$2"
  else
    python3 -m zipfile -c "$1" "$2"
  fi
}

for rid in "${rids[@]}"; do
  name="blast-courier-$version-$rid"
  work=$(mktemp -d)
  # On Windows the game is a windowed program with its icon: no console opens beside it.
  windows=()
  case "$rid" in win-*) windows=("-p:GameIcon=$icons/blast-courier.ico") ;; esac
  step "$rid: publishing a self-contained build"
  dotnet publish src/Desktop -c Release -r "$rid" --self-contained true -p:PublishSingleFile=false \
    -p:DebugType=none "${windows[@]}" -nologo -v q --artifacts-path "$work/build" -o "$work/$name"
  cp packaging/blast-courier.png "$work/$name/"
  case "$rid" in
    linux-*)
      cp packaging/blast-courier.desktop packaging/install.sh packaging/uninstall.sh "$work/$name/"
      printf '#!/bin/sh\n# Starts the game from wherever this folder was unpacked.\nexec "$(dirname "$(readlink -f "$0")")/BlastCourier.Desktop" "$@"\n' > "$work/$name/blast-courier"
      chmod +x "$work/$name/blast-courier" "$work/$name/BlastCourier.Desktop"
      step "$rid: packing $name.tar.gz"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      ;;
    win-*)
      step "$rid: packing $name.zip"
      (cd "$work" && rm -f "$dist/$name.zip" && zip_folder "$dist/$name.zip" "$name")
      ;;
    osx-*)
      # A .app bundle: the program and its content in Contents/MacOS, the icon in Resources.
      app="$work/app/Blast Courier.app"
      mkdir -p "$app/Contents/Resources"
      mv "$work/$name" "$app/Contents/MacOS"
      rm "$app/Contents/MacOS/blast-courier.png"
      cp "$icons/blast-courier.icns" "$app/Contents/Resources/"
      chmod +x "$app/Contents/MacOS/BlastCourier.Desktop"
      cat > "$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0"><dict>
  <key>CFBundleName</key><string>Blast Courier</string>
  <key>CFBundleIdentifier</key><string>games.blastcourier.desktop</string>
  <key>CFBundleExecutable</key><string>BlastCourier.Desktop</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleIconFile</key><string>blast-courier</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>NSHighResolutionCapable</key><true/>
</dict></plist>
PLIST
      mkdir -p "$work/$name"
      mv "$work/app/Blast Courier.app" "$work/$name/"
      step "$rid: packing $name.tar.gz"
      tar -C "$work" -czf "$dist/$name.tar.gz" "$name"
      ;;
  esac
  rm -rf "$work"
done
step "done: $(cd "$dist" && ls blast-courier-"$version"-* | tr '\n' ' ')"
