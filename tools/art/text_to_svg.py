#!/usr/bin/python3
"""Turns text into SVG path data, for pictures with words in them (SVG <text> does not render
in the game: its Skia has no fontconfig to find a font).

As a module: Face(language) gives each glyph of a text as path data in SVG coordinates (y down),
already placed, sized and optionally turned. As a command, it writes a one-line picture:

    /usr/bin/python3 tools/art/text_to_svg.py "마지막 한 가닥" --language Korean --size 96 -o sign.svg

Run it with Debian's python3: it needs Debian's python3-fonttools and fonts-noto-cjk
(tools/art/build.sh installs both).
"""
import argparse
import math
import os
import sys

from fontTools.misc.transform import Transform
from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

from palette import OUTLINE, CREAM, svg_document

FONT_FILE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# Collection numbers of the regional faces; Korean's also serves English and every other language.
FONT_NUMBERS = {"Japanese": 0, "Korean": 1, "English": 1, "ChineseSimplified": 2, "ChineseTraditional": 3}


def number(value):
    """Short, stable numbers keep the committed files small and their diffs honest."""
    text = f"{value:.1f}"
    return text[:-2] if text.endswith(".0") else text


class Glyph:
    """One placed glyph: its path data, its bounds (x0, y0, x1, y1) in SVG units, its character."""

    def __init__(self, char, d, bounds):
        self.char = char
        self.d = d
        self.bounds = bounds

    @property
    def centre_x(self):
        return (self.bounds[0] + self.bounds[2]) / 2


class Face:
    def __init__(self, language, font_file=FONT_FILE):
        if not os.path.exists(font_file):
            sys.exit(f"{font_file} is missing: apt-get install fonts-noto-cjk")
        self.font = TTFont(font_file, fontNumber=FONT_NUMBERS.get(language, 1), lazy=True)
        self.glyphs = self.font.getGlyphSet()
        self.cmap = self.font.getBestCmap()
        self.metrics = self.font["hmtx"]
        self.units = self.font["head"].unitsPerEm

    def advance(self, char, size):
        return self.metrics[self._name(char)][0] * size / self.units

    def measure(self, text, size, tracking=0.0):
        """Width of a run: the sum of advances plus `tracking` between characters."""
        return sum(self.advance(c, size) for c in text) + tracking * max(0, len(text) - 1)

    def glyph(self, char, size, x, baseline, degrees=0.0):
        """The glyph with its origin at (x, baseline), turned by `degrees` about its own centre."""
        name = self._name(char)
        scale = size / self.units
        advance = self.metrics[name][0] * scale
        # font units are y-up: flip them, then turn about the middle of the em box
        pivot_x, pivot_y = x + advance / 2, baseline - 0.38 * size
        transform = (Transform().translate(pivot_x, pivot_y).rotate(math.radians(degrees))
                     .translate(-pivot_x, -pivot_y).translate(x, baseline).scale(scale, -scale))
        path_pen = SVGPathPen(self.glyphs, ntos=number)
        self.glyphs[name].draw(TransformPen(path_pen, transform))
        bounds_pen = BoundsPen(self.glyphs)
        self.glyphs[name].draw(TransformPen(bounds_pen, transform))
        return Glyph(char, path_pen.getCommands(), bounds_pen.bounds)

    def run(self, text, size, x, baseline, tracking=0.0, turns=None, lifts=None):
        """Glyphs of a line starting at x; turns and lifts (per character) make it bounce."""
        placed = []
        for i, char in enumerate(text):
            if not char.isspace():
                turn = turns[i % len(turns)] if turns else 0.0
                lift = lifts[i % len(lifts)] if lifts else 0.0
                placed.append(self.glyph(char, size, x, baseline - lift, turn))
            x += self.advance(char, size) + tracking
        return placed

    def _name(self, char):
        name = self.cmap.get(ord(char))
        if name is None:
            sys.exit(f"the font has no glyph for {char!r}")
        return name


def union_bounds(glyphs):
    return (min(g.bounds[0] for g in glyphs), min(g.bounds[1] for g in glyphs),
            max(g.bounds[2] for g in glyphs), max(g.bounds[3] for g in glyphs))


def main():
    parser = argparse.ArgumentParser(description="Write one line of text as an SVG of paths.")
    parser.add_argument("text")
    parser.add_argument("--language", default="English", choices=sorted(FONT_NUMBERS))
    parser.add_argument("--size", type=float, default=96, help="em size in SVG units")
    parser.add_argument("--fill", default=OUTLINE)
    parser.add_argument("--outline", type=float, default=0, help="outline width in the cream sticker style")
    parser.add_argument("-o", "--output", required=True)
    args = parser.parse_args()

    face = Face(args.language)
    pad = args.outline + 4
    glyphs = face.run(args.text, args.size, pad, pad + 1.16 * args.size)
    width = math.ceil(face.measure(args.text, args.size) + 2 * pad)
    height = math.ceil(1.448 * args.size + 2 * pad)
    d = " ".join(g.d for g in glyphs)
    body = ""
    if args.outline:
        body += (f'  <path d="{d}" fill="{OUTLINE}" stroke="{OUTLINE}" stroke-width="{number(2 * args.outline)}" '
                 f'stroke-linejoin="round"/>\n')
        args.fill = CREAM if args.fill == OUTLINE else args.fill
    body += f'  <path d="{d}" fill="{args.fill}"/>'
    with open(args.output, "w", encoding="utf-8") as f:
        f.write(svg_document(width, height, body))


if __name__ == "__main__":
    main()
