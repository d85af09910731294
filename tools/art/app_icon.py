#!/usr/bin/python3
"""Writes the game's icon: the hero's worried head on a rounded sky tile, with the sun behind him.

    /usr/bin/python3 tools/art/app_icon.py [content/sprites]

Two 512 x 512 pictures: icon.svg for 48 pixels and up, icon_small.svg with lines heavy enough to
survive 16 to 32 pixels (no glints or blush, which only blur there). The window, the desktop entry
and the release archives use them (tools/package rasterises them).
"""
import os
import re
import sys

import hero
from palette import OUTLINE, SKY, SKY_DARK, YELLOW, YELLOW_DARK, svg_document

SIZE = 512
CORNER = 112
HEAD_SCALE = 0.9


def bolder(fragment, factor):
    """The same drawing with every line `factor` times as wide."""
    return re.sub(r'stroke-width="([0-9.]+)"', lambda m: f'stroke-width="{float(m[1]) * factor:g}"', fragment)


def icon(small=False):
    # The head spans 270 above its centre (the curling hair) to 180 below (the chin): centred on the tile.
    head_y = SIZE / 2 + (270 - 180) / 2 * HEAD_SCALE
    face = hero.head(hero.BROWS_WORRIED, hero.MOUTH_WORRIED)
    if small:
        face = bolder(face.replace(hero.BLUSH, ""), 2.0)
        face = re.sub(r'<ellipse [^>]*fill="#FFFFFF" opacity="[0-9.]+"/>', "", face)
    return f'''
  <rect x="8" y="8" width="{SIZE - 16}" height="{SIZE - 16}" rx="{CORNER}" fill="{SKY}"/>
  <path d="M 8 {SIZE - 150} Q {SIZE / 2} {SIZE - 210} {SIZE - 8} {SIZE - 150} L {SIZE - 8} {SIZE - 8 - CORNER} Q {SIZE - 8} {SIZE - 8} {SIZE - 8 - CORNER} {SIZE - 8} L {8 + CORNER} {SIZE - 8} Q 8 {SIZE - 8} 8 {SIZE - 8 - CORNER} Z" fill="{SKY_DARK}"/>
  <circle cx="{SIZE / 2}" cy="{head_y - 10}" r="205" fill="{YELLOW}"/>
  <path d="{hero.crescent(205, -20, 125, 24, SIZE / 2, head_y - 10)}" fill="{YELLOW_DARK}"/>
  {hero.placed(face, SIZE / 2, head_y, scale=HEAD_SCALE)}
  <rect x="8" y="8" width="{SIZE - 16}" height="{SIZE - 16}" rx="{CORNER}" fill="none" stroke="{OUTLINE}" stroke-width="{28 if small else 12}"/>'''


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "app")
    os.makedirs(folder, exist_ok=True)
    for name, small in (("icon.svg", False), ("icon_small.svg", True)):
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(SIZE, SIZE, icon(small), "written by tools/art/app_icon.py: change it there"))
        print(f"app/{name}  {SIZE}x{SIZE}")


if __name__ == "__main__":
    main()
