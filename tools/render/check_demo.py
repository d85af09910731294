#!/usr/bin/env python3
"""Checks a screenshot of the demo scene (src/LastStrand.Desktop/DemoScene.cs, DemoOverlay.cs).

Positions are those of the demo's layout at the 1080 x 1920 reference, scaled to the picture, which
must be 9:16 so the game view fills it. Standard library only: PNG is decoded with zlib.
usage: check_demo.py SHOT.png [SHOT.png ...]; exits 1 with the failed checks.
"""
import struct
import sys
import zlib

SKY = (0x8F, 0xD4, 0xF5)        # the camera's default background
SUN = (0xFF, 0xC9, 0x4A)        # the sun sprite's face
CREAM = (0xFF, 0xF4, 0xE0)      # panel
RED = (0xE8, 0x5D, 0x5D)        # filled part of the bar
SUN_CENTRE = (540, 1920 * (0.5 - 4.5 / 20))
TEXT_ROWS = [(850, 960)] + [(980 + 90 * i, 1070 + 90 * i) for i in range(5)] + [(1460, 1600)]


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        raise ValueError(f"{path}: only 8-bit RGB/RGBA, non-interlaced PNGs are read here")
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def check(path):
    width, height, channels, rows = read_png(path)
    failures = []
    if abs(width * 16 - height * 9) > 16:
        return [f"{path}: {width}x{height} is not 9:16"]
    k = height / 1920

    def pixel(x, y):
        row = rows[int(y * k)]
        i = int(x * k) * channels
        return tuple(row[i:i + 3])

    def near(a, b, tolerance):
        return all(abs(p - q) <= tolerance for p, q in zip(a, b))

    def expect(name, x, y, colour, tolerance=10):
        got = pixel(x, y)
        if not near(got, colour, tolerance):
            failures.append(f"{path}: {name} at ({x:.0f}, {y:.0f}) is #{bytes(got).hex()}, expected #{bytes(colour).hex()}")

    colours = {rows[y][x:x + 3] for y in range(0, height, 7) for x in range(0, width * channels, channels * 7)}
    if len(colours) < 40:
        failures.append(f"{path}: only {len(colours)} colours; the picture looks blank")
    expect("sky", 60, 500, SKY, 6)
    for dx, dy in [(0, 0), (-12, 0), (12, 0), (0, 12)]:
        expect("sun", SUN_CENTRE[0] + dx, SUN_CENTRE[1] + dy, SUN)
    expect("panel", 540, 1740, CREAM, 8)
    expect("bar", 300, 1678, RED, 10)
    for top, bottom in TEXT_ROWS:
        ink = 0
        for y in range(int(top * k), int(bottom * k)):
            row = rows[y]
            for x in range(int(120 * k), int(960 * k)):
                r, g, b = row[x * channels:x * channels + 3]
                ink += r < 110 and g < 100 and b < 90
        area = (bottom - top) * (960 - 120) * k * k
        if ink < 0.01 * area:
            failures.append(f"{path}: text row {top}-{bottom} has {ink} ink pixels; expected a line of text")
    return failures


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    problems = [f for path in sys.argv[1:] for f in check(path)]
    for p in problems:
        print(p, file=sys.stderr)
    print(f"{len(sys.argv) - 1 - len({p.split(':')[0] for p in problems})} passed, {len({p.split(':')[0] for p in problems})} failed")
    sys.exit(1 if problems else 0)
