#!/usr/bin/python3
"""Rasterises the game's icon for the desktops that show it, with rsvg-convert.

    icons.py SPRITES_DIR OUT_DIR

Writes OUT_DIR/hicolor/NxN/apps/last-strand.png for every size the freedesktop icon theme uses
(16 to 512), OUT_DIR/last-strand.ico (Windows: the executable and its window) and
OUT_DIR/last-strand.icns (macOS: the application bundle). The heavier-lined picture draws the
sizes below 48 pixels (docs/art.md).
"""
import os
import struct
import subprocess
import sys

SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
# Apple's PNG-carrying icon types by pixel size.
ICNS_TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}


def render(sprites, size):
    picture = "icon_small.svg" if size < 48 else "icon.svg"
    return subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), os.path.join(sprites, "app", picture)],
                          check=True, capture_output=True).stdout


def ico(pngs):
    """An ICO holding PNG images (read by Windows Vista and later)."""
    header = struct.pack("<HHH", 0, 1, len(pngs))
    offset = len(header) + 16 * len(pngs)
    entries, data = b"", b""
    for size, png in pngs:
        # 0 stands for 256 in the one-byte width and height.
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    return header + entries + data


def icns(pngs):
    body = b"".join(ICNS_TYPES[size] + struct.pack(">I", 8 + len(png)) + png for size, png in pngs)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    sprites, out = sys.argv[1:3]
    pngs = {size: render(sprites, size) for size in SIZES}
    for size, png in pngs.items():
        folder = os.path.join(out, "hicolor", f"{size}x{size}", "apps")
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, "last-strand.png"), "wb") as f:
            f.write(png)
    with open(os.path.join(out, "last-strand.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in ICO_SIZES]))
    with open(os.path.join(out, "last-strand.icns"), "wb") as f:
        f.write(icns([(s, pngs[s]) for s in sorted(ICNS_TYPES)]))


if __name__ == "__main__":
    main()
