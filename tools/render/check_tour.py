#!/usr/bin/env python3
"""Checks the screens `last-strand tour` saved: each one is there and shows a picture (not one flat
colour), and the lottery's shared capture holds its popup: the cream panel over the dimmed map.
Prints 'N passed, N failed'."""
import os
import sys

from check_demo import read_png

SCREENS = ["opening-4s", "opening-13s", "opening-22s", "opening-30s", "title", "focus-title", "settings", "focus-popup", "tutorial", "share-panel", "lobby-new",
           "notice-coming-soon", "lobby-12", "lobby-12-start", "notice-last-level", "notice-offline", "gacha-ready",
           "gacha-info", "gacha-spin", "gacha-result", "share-panel-capture", "gacha-cooling", "reveal", "hint-first", "hint-all", "large-text-hints", "large-text-settings"]


def pixels(path):
    width, height, channels, rows = read_png(path)

    def at(fx, fy):
        x, y = int(fx * width), int(fy * height)
        return tuple(rows[y][x * channels:x * channels + 3])
    return at


def check(folder):
    problems = []
    for name in SCREENS:
        path = os.path.join(folder, name + ".png")
        if not os.path.exists(path):
            problems.append(f"{name}: missing")
            continue
        at = pixels(path)
        samples = {at(x / 10, y / 10) for x in range(1, 10) for y in range(1, 10)}
        if len(samples) < 4:
            problems.append(f"{name}: almost one colour ({len(samples)} colours in 81 samples)")
    capture = os.path.join(folder, "shared-capture.png")
    if not os.path.exists(capture):
        problems.append("shared-capture: missing")
    else:
        at = pixels(capture)
        # beside the hero and under the title, clear of what a spin writes there
        cream = [at(0.2, 0.5), at(0.12, 0.3)]
        if not all(abs(r - 255) < 12 and abs(g - 244) < 16 and abs(b - 224) < 24 for r, g, b in cream):
            problems.append(f"shared-capture: no popup panel where it stands ({cream})")
        edge = at(0.02, 0.5)
        if sum(edge) / 3 > 170:
            problems.append(f"shared-capture: the map behind the popup is not dimmed ({edge})")
    return problems


if __name__ == "__main__":
    problems = check(sys.argv[1])
    for p in problems:
        print(p)
    print(f"{len(SCREENS) + 1 - len(problems)} passed, {len(problems)} failed")
    sys.exit(1 if problems else 0)
