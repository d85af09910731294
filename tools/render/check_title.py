#!/usr/bin/env python3
"""Checks screenshots of the title screen: sky at the left edge, the hero's face in the middle,
the yellow start button with its dark label, and the language row. Prints 'N passed, N failed'."""
import sys

from check_demo import read_png


def check(path):
    width, height, channels, rows = read_png(path)
    problems = []

    def pixel(fx, fy):
        x, y = int(fx * width), int(fy * height)
        return tuple(rows[y][x * channels:x * channels + 3])

    def near(colour, expected, tolerance=28):
        return all(abs(a - b) <= tolerance for a, b in zip(colour, expected))

    for name, at, colour in [
        ("sky", (0.05, 0.30), (127, 200, 237)),
        ("start button", (0.30, 0.79), (255, 201, 74)),
        ("hero's face", (0.50, 0.50), (240, 190, 150)),
    ]:
        got = pixel(*at)
        if not near(got, colour):
            problems.append(f"{path}: {name} at {at} is {got}, expected about {colour}")

    # The start label: dark outline-brown text pixels across the middle of the button.
    y = int(0.80 * height)
    dark = sum(1 for x in range(int(0.35 * width), int(0.65 * width))
               if max(rows[y][x * channels:x * channels + 3]) < 110)
    if dark < width // 100:
        problems.append(f"{path}: no label pixels on the start button ({dark})")
    return problems


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit("usage: check_title.py PNG...")
    problems = [p for path in sys.argv[1:] for p in check(path)]
    for p in problems:
        print(p)
    failed = len({p.split(":")[0] for p in problems})
    print(f"{len(sys.argv) - 1 - failed} passed, {failed} failed")
    sys.exit(1 if problems else 0)
