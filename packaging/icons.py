#!/usr/bin/env python3
"""Wraps the game's 256-pixel PNG icon as a Windows .ico and a macOS .icns.

Both formats may hold a PNG as it is (Windows Vista and later, macOS 10.5 and later), so the
picture is copied in whole rather than redrawn: usage icons.py ICON.png OUT.ico OUT.icns
"""
import struct
import sys


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n" or data[12:16] != b"IHDR":
        raise SystemExit("icons.py: the icon is not a PNG file")
    return struct.unpack(">II", data[16:24])


def main():
    if len(sys.argv) != 4:
        raise SystemExit(__doc__.strip().splitlines()[-1])
    png = open(sys.argv[1], "rb").read()
    width, height = png_size(png)
    if (width, height) != (256, 256):
        raise SystemExit(f"icons.py: the icon is {width}x{height}; it must be 256x256")
    # ICO: a header, one directory entry (0 means 256 pixels), then the PNG.
    ico = struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(png), 22) + png
    # ICNS: a header with the whole length, then one 256x256 PNG element ("ic08").
    element = b"ic08" + struct.pack(">I", 8 + len(png)) + png
    icns = b"icns" + struct.pack(">I", 8 + len(element)) + element
    open(sys.argv[2], "wb").write(ico)
    open(sys.argv[3], "wb").write(icns)


if __name__ == "__main__":
    main()
