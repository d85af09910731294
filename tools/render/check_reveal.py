#!/usr/bin/env python3
"""Checks that the reveal's outlines (hold H) stand out from every room they are drawn on.

`autoplay --window --screenshots DIR` saves each room's screens as level-N-left.png and
level-N-right.png, and the very next frame with H held as level-N-left-reveal.png and so on. What
differs between the two is the outlines. The screen is cut into tiles; for every tile an outline
passes through, at least one of its pixels or of its neighbours' must contrast with what it covers
by 3:1 or more (the contrast ratio of luminances, as for any graphic a player must see): the
outline's soft glow alone need not, as long as its edge is next to it. Standard library only.
usage: check_reveal.py DIR; prints each screen's share of tiles that pass, exits 1 when one fails.
"""
import glob
import os
import sys

from check_demo import read_png

TILE = 12           # pixels a side
CHANGED = 40        # a channel differing by more than this is part of an outline
LEAST_PIXELS = 6    # tiles with fewer changed pixels (an edge's anti-aliasing) are left out
CONTRAST = 4.5
LEAST_SHARE = 0.97  # a few tiles may fall on what moved between the two frames


def luminance(rgb):
    def channel(c):
        c /= 255
        return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4
    r, g, b = (channel(c) for c in rgb)
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


def contrast(a, b):
    la, lb = luminance(a), luminance(b)
    return (max(la, lb) + 0.05) / (min(la, lb) + 0.05)


def check_pair(plain_path, reveal_path):
    w, h, ch, plain = read_png(plain_path)
    w2, h2, ch2, reveal = read_png(reveal_path)
    if (w, h) != (w2, h2):
        return None, f"{os.path.basename(reveal_path)}: not the size of {os.path.basename(plain_path)}"
    tiles = {}
    for y in range(h):
        prow, rrow = plain[y], reveal[y]
        if prow == rrow:
            continue
        for x in range(w):
            if prow[x * ch:x * ch + 3] == rrow[x * ch2:x * ch2 + 3]:
                continue
            p = tuple(prow[x * ch:x * ch + 3])
            r = tuple(rrow[x * ch2:x * ch2 + 3])
            if max(abs(a - b) for a, b in zip(p, r)) <= CHANGED:
                continue
            key = (x // TILE, y // TILE)
            n, best = tiles.get(key, (0, 1.0))
            tiles[key] = (n + 1, max(best, contrast(p, r)))
    def near(tx, ty):
        return max(tiles.get((tx + dx, ty + dy), (0, 1.0))[1] for dx in (-1, 0, 1) for dy in (-1, 0, 1))
    outlined = [near(tx, ty) for (tx, ty), (n, _) in tiles.items() if n >= LEAST_PIXELS]
    if not outlined:
        return None, f"{os.path.basename(reveal_path)}: no outline drawn"
    share = sum(1 for best in outlined if best >= CONTRAST) / len(outlined)
    return share, f"{os.path.basename(reveal_path)}: {share:.1%} of {len(outlined)} outlined tiles stand out by {CONTRAST}:1"


def main(folder):
    failed = 0
    reveals = sorted(glob.glob(os.path.join(folder, "level-*-reveal.png")))
    if not reveals:
        print(f"{folder}: no reveal screenshots")
        return 1
    for reveal in reveals:
        share, line = check_pair(reveal.replace("-reveal.png", ".png"), reveal)
        ok = share is not None and share >= LEAST_SHARE
        failed += not ok
        print(("ok   " if ok else "FAIL ") + line)
    print(f"{len(reveals) - failed} passed, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
