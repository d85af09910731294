#!/usr/bin/python3
"""Writes the title logo in each language: title/TitleLogo-<Language>.svg, and title/TitleLogo.svg
(the English one, the picture the title form shows when the device language has no variant).

    /usr/bin/python3 tools/art/title_logo.py [content/sprites]

Every logo has the same canvas, so the title form can place any of them in one rectangle: a small
first line in cream on a red ribbon, a big second line in chunky cream letters with one sun-yellow
letter, and on that letter one last hair curling up.
"""
import math
import os
import sys

from palette import (OUTLINE, CREAM, CREAM_DARK, YELLOW, YELLOW_DARK, RED, RED_DARK,
                     SHADOW_OPACITY, svg_document)
from text_to_svg import Face, number, union_bounds

WIDTH, HEIGHT = 960, 600
MARGIN = 24
LETTER_OUTLINE = 15     # chunky: the outline around the big letters, outside their shapes
RIBBON_OUTLINE = 11
SHADE_DROP = 7          # how much of the darker tone shows under each letter
SHADOW_DROP = 16
LINE_GAP = 10

# (first line, second line, index in the second line of the yellow letter that wears the hair)
LOGOS = {
    "English": ("Last", "Strand", 0),
    "Korean": ("마지막", "한 가닥", 0),
    "Japanese": ("最後の", "一本", 0),
    "ChineseSimplified": ("最后", "一根", 0),
    "ChineseTraditional": ("最後", "一根", 0),
}
FIRST_SIZE, SECOND_SIZE = 150, 270
TURNS = (-4, 3, -2, 4, -3, 2)   # degrees per letter, so the line bounces
LIFTS = (0, 8, 2, 10, 4, 6)

# The last hair, drawn from its root (0, 0) at the top of a letter, for a letter 270 units tall;
# it curls to the right, and is mirrored on a letter left of the middle so it curls outwards.
HAIR = "M 0 0 C 4 -56 70 -92 92 -50 C 106 -16 58 -6 56 -34 C 55 -52 74 -56 78 -40"
HAIR_SIZE = 1.45
HAIR_WIDTH = 14


def line_glyphs(face, text, size, top, turns):
    """A centred line of glyphs whose highest point sits at `top`."""
    width = face.measure(text, size)
    trial = face.run(text, size, -width / 2, 0, turns=turns, lifts=LIFTS)
    shift = top - union_bounds(trial)[1]
    return face.run(text, size, -width / 2, shift, turns=turns, lifts=LIFTS)


def layout(face, first, second, scale):
    """Ribbon, both lines and the hair for letters `scale` times the nominal sizes."""
    ribbon_pad_x, ribbon_pad_y = 46 * scale, 20 * scale
    first_glyphs = line_glyphs(face, first, FIRST_SIZE * scale, ribbon_pad_y, TURNS[::-1])
    fx0, fy0, fx1, fy1 = union_bounds(first_glyphs)
    ribbon = (fx0 - ribbon_pad_x, 0, fx1 + ribbon_pad_x, fy1 + ribbon_pad_y)
    second_top = ribbon[3] + RIBBON_OUTLINE + LINE_GAP * scale + LETTER_OUTLINE
    second_glyphs = line_glyphs(face, second, SECOND_SIZE * scale, second_top, TURNS)
    return ribbon, first_glyphs, second_glyphs


def extent(ribbon, first_glyphs, second_glyphs, root, hair_scale):
    """Everything drawn, outlines, shadow and hair included: (x0, y0, x1, y1)."""
    x0, y0, x1, y1 = union_bounds(first_glyphs + second_glyphs)
    x0, x1 = min(x0, ribbon[0]), max(x1, ribbon[2])
    pad = LETTER_OUTLINE
    hair_top = root[1] - 92 * abs(hair_scale) - HAIR_WIDTH
    hair_reach = root[0] + 106 * hair_scale + math.copysign(HAIR_WIDTH, hair_scale)
    return (min(x0 - pad, hair_reach), min(y0 - pad, ribbon[1] - RIBBON_OUTLINE, hair_top),
            max(x1 + pad, hair_reach), y1 + pad + SHADOW_DROP)


def hair_root(glyph):
    return glyph.centre_x, glyph.bounds[1] - LETTER_OUTLINE + 5


def compose(language):
    first, second, accent = LOGOS[language]
    face = Face(language)
    # lay out once at the nominal size, then again at the size that fills the canvas
    scale = 1.0
    for _ in range(2):
        ribbon, first_glyphs, second_glyphs = layout(face, first, second, scale)
        root = hair_root(second_glyphs[accent])
        hair_scale = HAIR_SIZE * scale * (-1 if root[0] < 0 else 1)
        x0, y0, x1, y1 = extent(ribbon, first_glyphs, second_glyphs, root, hair_scale)
        fit = min((WIDTH - 2 * MARGIN) / (x1 - x0), (HEIGHT - 2 * MARGIN) / (y1 - y0))
        scale *= fit
    dx = WIDTH / 2 - (x0 + x1) / 2
    dy = HEIGHT / 2 - (y0 + y1) / 2
    body = draw(ribbon, first_glyphs, second_glyphs, accent, root, hair_scale, dx, dy)
    return svg_document(WIDTH, HEIGHT, body, f"{language} title logo, written by tools/art/title_logo.py")


def draw(ribbon, first_glyphs, second_glyphs, accent, root, hair_scale, dx, dy):
    rx0, ry0, rx1, ry1 = ribbon
    radius = (ry1 - ry0) / 2
    n = number
    ribbon_rect = f'x="{n(rx0)}" y="{n(ry0)}" width="{n(rx1 - rx0)}" height="{n(ry1 - ry0)}" rx="{n(radius)}"'
    first_d = " ".join(g.d for g in first_glyphs)
    second_d = " ".join(g.d for i, g in enumerate(second_glyphs) if i != accent)
    accent_d = second_glyphs[accent].d
    all_second = f"{second_d} {accent_d}"
    hair = f'translate({n(root[0])} {n(root[1])}) scale({n(hair_scale)} {n(abs(hair_scale))})'
    thick = f'stroke="{OUTLINE}" stroke-linejoin="round" stroke-linecap="round"'
    return f'''<g transform="translate({n(dx)} {n(dy)})">
  <g opacity="{SHADOW_OPACITY}" transform="translate(0 {SHADOW_DROP})">
    <rect {ribbon_rect} fill="{OUTLINE}" stroke="{OUTLINE}" stroke-width="{2 * RIBBON_OUTLINE}"/>
    <path d="{all_second}" fill="{OUTLINE}" {thick} stroke-width="{2 * LETTER_OUTLINE}"/>
  </g>
  <rect {ribbon_rect} fill="{RED_DARK}" stroke="{OUTLINE}" stroke-width="{2 * RIBBON_OUTLINE}"/>
  <rect x="{n(rx0)}" y="{n(ry0)}" width="{n(rx1 - rx0)}" height="{n(ry1 - ry0 - SHADE_DROP * 1.6)}" rx="{n(radius)}" fill="{RED}"/>
  <path d="{first_d}" fill="{OUTLINE}" {thick} stroke-width="{2 * RIBBON_OUTLINE - 6}"/>
  <path d="{first_d}" fill="{CREAM}"/>
  <path d="{all_second}" fill="{OUTLINE}" {thick} stroke-width="{2 * LETTER_OUTLINE}"/>
  <path d="{second_d}" fill="{CREAM_DARK}"/>
  <path d="{accent_d}" fill="{YELLOW_DARK}"/>
  <g transform="translate(0 {-SHADE_DROP})">
    <path d="{second_d}" fill="{CREAM}"/>
    <path d="{accent_d}" fill="{YELLOW}"/>
  </g>
  <path d="{HAIR}" transform="{hair}" fill="none" {thick} stroke-width="{n(HAIR_WIDTH / abs(hair_scale))}"/>
</g>'''


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "title")
    os.makedirs(folder, exist_ok=True)
    for language in LOGOS:
        svg = compose(language)
        names = [f"TitleLogo-{language}.svg"] + (["TitleLogo.svg"] if language == "English" else [])
        for name in names:
            with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
                f.write(svg)
            print(f"title/{name}  {WIDTH}x{HEIGHT}")


if __name__ == "__main__":
    main()
