#!/usr/bin/python3
"""Level 7, "Miracle tonic": the pharmacy's shop floor with the till (left screen), its back shelves
(right screen) and their props.

    /usr/bin/python3 tools/art/level7.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor at
1400. The hero's pictures are the 600 x 1100 room figure of room_hero; the pictures that play over
him (a sigh, a sneeze, the fourth hair, the beard) are drawn in his picture's units, so they sit on
him as children at his scale.
"""
import os
import sys

import hero
from hero import ARMS_DOWN, ARMS_UP, BLUSH, BROWS_HAPPY, EARS, NOSE, SKULL, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK,
                     SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face, hero_figure

W, H = 1125, 2000
FLOOR_Y = 1400
# the pharmacy's walls (docs/art.md lists the room tones)
MINT, MINT_DARK = "#CFEBDC", "#A8D8BE"


# ---------------------------------------------------------------- shared bits

def sparkle(cx, cy, r, fill=YELLOW, width=5):
    """A four-pointed twinkle."""
    k = r * 0.28
    return (f'<path d="M {cx} {cy - r} L {cx + k:.0f} {cy - k:.0f} L {cx + r} {cy} L {cx + k:.0f} {cy + k:.0f} L {cx} {cy + r} '
            f'L {cx - k:.0f} {cy + k:.0f} L {cx - r} {cy} L {cx - k:.0f} {cy - k:.0f} Z" fill="{fill}" {stroke(width)}/>')


def fern_leaf(x, y, length, angle, width=6, flip=1, leaf=0.42):
    """A fern frond: a gently curved rib with pointed leaflets along both sides, from (x, y) at
    `angle` degrees, shortening towards the tip."""
    count = max(3, int(length // (34 if leaf > 0.3 else 26)))
    leaflets = []
    for i in range(count):
        t = (i + 0.6) / (count + 0.4)
        px, py = t * length, -flip * 36 * t * (1 - t) * 2
        size = (1 - t) * leaf * length + 16
        for side, colour in ((-1, GREEN), (1, GREEN_DARK)):
            tilt = side * 58 - 16 * side * t
            d = f"M 0 0 Q {size * 0.45:.0f} {-size * 0.26:.0f} {size:.0f} 0 Q {size * 0.45:.0f} {size * 0.26:.0f} 0 0 Z"
            leaflets.append(f'<path d="{d}" transform="translate({px:.0f} {py:.0f}) rotate({tilt:.0f})" fill="{colour}" {stroke(width)}/>')
    rib = line(f"M 0 0 Q {length / 2:.0f} {-flip * 36:.0f} {length} 0", GREEN_DARK, width + 2)
    return f'<g transform="translate({x} {y}) rotate({angle})">{"".join(leaflets)}{rib}</g>'


def tiles(top):
    """The shop's floor: big white tiles in a chequer, drawn soft."""
    parts = [f'<rect x="0" y="{top}" width="{W}" height="{H - top}" fill="{WHITE}"/>']
    size = 150
    dark = " ".join(f"M {x} {y} h {size} v {size} h -{size} Z" for row, y in enumerate(range(top, H, size))
                    for col, x in enumerate(range(-75, W, size)) if (row + col) % 2)
    parts.append(f'<path d="{dark}" fill="{WHITE_DARK}"/>')
    parts.append(line(f"M 0 {top} H {W}", width=8, opacity=0.45))
    return "\n  ".join(parts)


def walls():
    return "\n  ".join([
        f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{MINT}"/>',
        # the tiled skirting up to the dado rail
        f'<rect x="0" y="1080" width="{W}" height="{FLOOR_Y - 1080}" fill="{WHITE}"/>',
        line(" ".join(f"M 0 {y} H {W}" for y in range(1160, FLOOR_Y, 80))
             + " " + " ".join(f"M {x} {y0} V {y0 + 80}" for i, y0 in enumerate(range(1080, FLOOR_Y, 80)) for x in range(40 + (i % 2) * 60, W, 120)),
             MINT_DARK, 5, 0.8),
        rect(-10, 1064, W + 20, 26, MINT_DARK, None, r=8, width=6),
        # the ceiling with its cornice
        f'<rect x="0" y="0" width="{W}" height="110" fill="{CREAM}"/>',
        f'<rect x="0" y="96" width="{W}" height="22" fill="{CREAM_DARK}"/>',
        line(f"M 0 118 H {W}", width=6, opacity=0.5),
        tiles(FLOOR_Y)])


def stock_box(x, y, w, h, colour, dark, mark=None):
    """A box of something on a shelf, drawn soft: a thinner, paler outline."""
    parts = [f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="6" fill="{colour}"/>',
             f'<rect x="{x + w * 0.62:.0f}" y="{y}" width="{w * 0.38:.0f}" height="{h}" rx="6" fill="{dark}"/>',
             f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="6" fill="none" stroke="{OUTLINE}" stroke-width="5" opacity="0.55"/>']
    if mark == "cross":
        cx, cy, s = x + w * 0.4, y + h * 0.45, min(w, h) * 0.16
        parts.append(f'<path d="M {cx - s:.0f} {cy - s * 3:.0f} h {2 * s:.0f} v {2 * s:.0f} h {2 * s:.0f} v {2 * s:.0f} h {-2 * s:.0f} v {2 * s:.0f} '
                     f'h {-2 * s:.0f} v {-2 * s:.0f} h {-2 * s:.0f} v {-2 * s:.0f} h {2 * s:.0f} Z" fill="{WHITE}" opacity="0.9"/>')
    elif mark == "stripe":
        parts.append(f'<rect x="{x}" y="{y + h * 0.35:.0f}" width="{w}" height="{h * 0.2:.0f}" fill="{WHITE}" opacity="0.8"/>')
    return "".join(parts)


def stock_bottle(x, bottom, w, h, colour, dark):
    neck = w * 0.36
    return (f'<rect x="{x + (w - neck) / 2:.0f}" y="{bottom - h - 24}" width="{neck:.0f}" height="30" rx="5" fill="{WHITE_DARK}"/>'
            f'<rect x="{x}" y="{bottom - h}" width="{w}" height="{h}" rx="{w * 0.3:.0f}" fill="{colour}"/>'
            f'<rect x="{x + w * 0.6:.0f}" y="{bottom - h}" width="{w * 0.4:.0f}" height="{h}" rx="{w * 0.2:.0f}" fill="{dark}"/>'
            f'<rect x="{x}" y="{bottom - h}" width="{w}" height="{h}" rx="{w * 0.3:.0f}" fill="none" stroke="{OUTLINE}" stroke-width="5" opacity="0.55"/>'
            f'<rect x="{x + w * 0.15:.0f}" y="{bottom - h * 0.6:.0f}" width="{w * 0.7:.0f}" height="{h * 0.3:.0f}" fill="{WHITE}" opacity="0.85"/>')


def green_cross(cx, cy, s, glow=True):
    """The pharmacy's sign: a green cross with a white rim."""
    d = (f"M {cx - s} {cy - 3 * s} H {cx + s} V {cy - s} H {cx + 3 * s} V {cy + s} H {cx + s} V {cy + 3 * s} "
         f"H {cx - s} V {cy + s} H {cx - 3 * s} V {cy - s} H {cx - s} Z")
    halo = f'<circle cx="{cx}" cy="{cy}" r="{s * 4.2:.0f}" fill="{WHITE}" opacity="0.5"/>' if glow else ""
    return (halo + f'<path d="{d}" fill="{WHITE}" stroke="{OUTLINE}" stroke-width="{s * 1.1:.0f}" stroke-linejoin="round"/>'
            + f'<path d="{d}" fill="{GREEN}" stroke="{WHITE}" stroke-width="{s * 0.5:.0f}" stroke-linejoin="round"/>'
            + f'<path d="M {cx + s * 0.2:.0f} {cy - 3 * s + 6} H {cx + s - 6} V {cy + 3 * s - 6} H {cx + s * 0.2:.0f} Z" fill="{GREEN_DARK}"/>')


# ---------------------------------------------------------------- faces: bald heads with and without a beard

def bald_head(scale=1.0, beard=False, happy=False):
    """The little man of the posters and the label (head only, centre 0,0, radius 100 at scale 1)."""
    parts = [f'<circle cx="0" cy="0" r="100" fill="{SKIN}"/>',
             f'<path d="M 60 -78 A 100 100 0 0 1 70 70 Q 40 10 60 -78 Z" fill="{SKIN_DARK}"/>',
             f'<ellipse cx="-44" cy="-58" rx="26" ry="14" transform="rotate(-35 -44 -58)" fill="{WHITE}" opacity="0.7"/>',
             f'<circle cx="0" cy="0" r="100" fill="none" {stroke(8)}/>']
    if beard:
        # a mane of beard all round the face, whiskers up the cheeks to the ears; the top stays bare
        mane = ("M -100 -10 C -150 40 -150 150 -90 210 C -60 260 -20 280 0 300 C 20 280 60 260 90 210 "
                "C 150 150 150 40 100 -10 C 90 60 60 96 0 100 C -60 96 -90 60 -100 -10 Z")
        parts += [f'<path d="{mane}" fill="{BROWN}"/>',
                  f'<path d="M 40 96 C 90 80 120 40 110 0 C 150 60 140 160 80 220 C 50 260 20 280 0 300 C 30 230 50 160 40 96 Z" fill="{BROWN_DARK}"/>',
                  f'<path d="{mane}" fill="none" {stroke(8)}/>',
                  line("M -60 150 q 10 40 -4 70 M 0 150 q 10 50 0 100 M 60 150 q -10 40 4 70", BROWN_DARK, 8),
                  # a moustache and brows like hedges
                  shape("M -70 46 Q -30 20 0 44 Q 30 20 70 46 Q 40 74 0 58 Q -40 74 -70 46 Z", BROWN, None, None, 7),
                  shape("M -80 -36 Q -50 -66 -16 -44 Q -46 -30 -80 -36 Z", BROWN, None, None, 7),
                  shape("M 80 -36 Q 50 -66 16 -44 Q 46 -30 80 -36 Z", BROWN, None, None, 7)]
    else:
        parts.append(line("M -70 -40 Q -50 -50 -24 -44 M 70 -40 Q 50 -50 24 -44", width=9))
    parts += [f'<circle cx="-38" cy="-12" r="10" fill="{OUTLINE}"/>', f'<circle cx="38" cy="-12" r="10" fill="{OUTLINE}"/>',
              f'<ellipse cx="0" cy="20" rx="28" ry="22" fill="{SKIN}" {stroke(7)}/>']
    if not beard:
        mouth = "M -30 62 Q 0 84 30 62" if happy else "M -28 70 Q 0 50 28 70"
        parts.append(line(mouth, width=8))
    return f'<g transform="scale({scale})">{"".join(parts)}</g>'


# ---------------------------------------------------------------- backgrounds

def poster():
    """The Mega-Grow poster: a bald head, an arrow, the same head in a lion's mane. Look closer: the
    mane is all beard, and the top of the head shines as bare as before."""
    x, y, w, h = 40, 300, 270, 360
    return "\n  ".join([
        drop_shadow(x + w / 2 + 6, y + h + 4, w / 2, 8),
        rect(x, y, w, h, RED, RED_DARK, r=14, lip=12),
        f'<rect x="{x + 18}" y="{y + 18}" width="{w - 36}" height="{h - 60}" rx="8" fill="{CREAM}" {stroke(6)}/>',
        placed(bald_head(), x + 78, y + 86, 0.36),
        line(f"M {x + 130} {y + 108} L {x + 178} {y + 146}", RED, 14),
        f'<path d="M {x + 186} {y + 126} L {x + 190} {y + 160} L {x + 158} {y + 156} Z" fill="{RED}" {stroke(5)}/>',
        placed(bald_head(beard=True), x + 170, y + 210, 0.44),
        sparkle(x + 232, y + 58, 22), sparkle(x + 44, y + 250, 16),
        # the bottle at the foot of the poster
        rect(x + 118, y + h - 36, 34, 22, YELLOW, YELLOW_DARK, r=6, width=5)])


def spotlight():
    """The spot in the ceiling and its beam down onto the dome."""
    return "\n  ".join([
        f'<path d="M 300 150 L 360 150 L 330 1130 L 20 1130 Z" fill="{YELLOW}" opacity="0.18"/>',
        f'<path d="M 312 150 L 350 150 L 290 1130 L 80 1130 Z" fill="{WHITE}" opacity="0.2"/>',
        rect(286, 96, 90, 40, SLATE, SLATE_DARK, r=12, lip=8, width=6),
        shape("M 296 130 H 366 L 352 170 H 310 Z", SLATE_DARK, None, None, 6),
        f'<ellipse cx="331" cy="168" rx="22" ry="8" fill="{YELLOW}" {stroke(5)}/>'])


def plinth():
    """The display plinth the dome stands on (its top at 1140), gold-rimmed, with a star on its front."""
    return "\n  ".join([
        drop_shadow(172, 1442, 130, 12),
        rect(70, 1150, 204, 290, RED, RED_DARK, r=10, lip=20),
        rect(46, 1118, 252, 40, YELLOW, YELLOW_DARK, r=12, lip=10),
        rect(56, 1410, 232, 34, YELLOW, YELLOW_DARK, r=10, lip=8, width=6),
        sparkle(172, 1280, 48, YELLOW, 6),
        "".join(sparkle(x, y, r, WHITE, 4) for x, y, r in ((60, 960, 16), (292, 880, 20), (40, 760, 12), (300, 1060, 12)))])


STOCK_COLOURS = ((SKY, SKY_DARK), (RED, RED_DARK), (YELLOW, YELLOW_DARK), (WHITE, WHITE_DARK), (GREEN, GREEN_DARK), (CREAM, CREAM_DARK))


def stock(x0, x1, boards, scale=1.0):
    """Boxes and bottles standing along each board, in a mix that does not repeat from row to row."""
    parts = []
    for row, y in enumerate(boards):
        x, i = x0 + 20 + row * 14, row * 2
        while x < x1 - 70 * scale:
            c, d = STOCK_COLOURS[i % len(STOCK_COLOURS)]
            if i % 4 == 1:
                parts.append(stock_bottle(x, y, 50 * scale, 84 * scale, c, d))
                x += 68 * scale
            else:
                bw, bh = (80 + (i * 17) % 40) * scale, (110 - (i * 11) % 40) * scale
                parts.append(stock_box(x, y - bh, bw, bh, c, d, "cross" if i % 3 == 0 else "stripe"))
                x += bw + 14 * scale
            i += 1
    return parts


def back_counter_shelves(x0, x1, top):
    """Shelves of boxes and bottles on the wall behind the till."""
    boards = (top + 150, top + 300, top + 450)
    parts = stock(x0, x1, boards, 0.82)
    parts += [rect(x0, y, x1 - x0, 22, BROWN, BROWN_DARK, r=6, lip=6, width=6) for y in boards]
    return "\n  ".join(parts)


def climbing_frond_left():
    """The fern's longest frond, up the wall from behind the till to the ceiling and off to the right."""
    stem = "M 1000 760 C 1060 600 1020 420 1070 300 C 1100 220 1090 160 1125 128"
    leaves = "".join(fern_leaf(x, y, 110, a, 5, f) for x, y, a, f in
                     ((1010, 700, -150, 1), (1040, 600, -20, -1), (1030, 500, -160, 1), (1056, 400, -10, -1),
                      (1070, 300, -150, 1), (1090, 210, -30, -1)))
    return line(stem, GREEN_DARK, 14) + leaves


def shop_floor():
    counter = [drop_shadow(950, 1420, 200, 10),
               rect(780, 1130, 360, 290, CREAM, CREAM_DARK, r=0, lip=24),
               rect(800, 1160, 330, 230, WHITE, None, r=10, width=6),
               green_cross(960, 1270, 18, glow=False),
               rect(760, 1106, 380, 36, BROWN, BROWN_DARK, r=10, lip=10)]
    door = [rect(420, 620, 250, 460, WHITE, WHITE_DARK, r=16, lip=10),
            f'<rect x="444" y="644" width="202" height="300" rx="8" fill="{SKY}" opacity="0.55"/>',
            f'<path d="M 470 680 L 450 720 M 520 670 L 460 790" stroke="{WHITE}" stroke-width="14" stroke-linecap="round" opacity="0.6"/>',
            f'<rect x="444" y="644" width="202" height="300" rx="8" fill="none" {stroke(6)}/>',
            f'<circle cx="630" cy="990" r="14" fill="{YELLOW}" {stroke(6)}/>']
    return "\n  ".join([walls(), back_counter_shelves(720, 1125, 440), climbing_frond_left(),
                        green_cross(470, 380, 26), spotlight(), poster(), plinth()] + door + counter)


def shelving(x0, x1, top, boards):
    """The tall back shelves: two uprights, a row of boards, a brass rail along the top for the ladder."""
    parts = [f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{FLOOR_Y - top + 10}" fill="{BROWN_DARK}" opacity="0.35"/>']
    parts += stock(x0 + 10, x1, boards)
    for y in boards:
        parts.append(rect(x0 - 10, y, x1 - x0 + 20, 28, BROWN, BROWN_DARK, r=6, lip=8))
    parts += [rect(x0 - 30, top - 20, 40, FLOOR_Y - top + 40, BROWN, BROWN_DARK, r=8, lip=10),
              rect(x1 - 10, top - 20, 40, FLOOR_Y - top + 40, BROWN, BROWN_DARK, r=8, lip=10),
              rect(x0 - 50, top - 44, x1 - x0 + 100, 34, BROWN, BROWN_DARK, r=10, lip=10),
              line(f"M {x0 - 40} {top - 70} H {x1 + 40}", width=20), line(f"M {x0 - 40} {top - 70} H {x1 + 40}", YELLOW, 8),
              "".join(line(f"M {x} {top - 70} V {top - 44}", width=8) for x in (x0, (x0 + x1) // 2, x1))]
    return "\n  ".join(parts)


def climbing_frond_right():
    """The frond goes on along the ceiling and down to the box of plant food, round which it curls."""
    stem = "M 0 128 C 200 150 420 120 620 140 C 800 160 920 180 960 260 C 990 320 1050 330 1060 380"
    leaves = "".join(fern_leaf(x, y, 100, a, 5, f) for x, y, a, f in
                     ((60, 136, 160, 1), (170, 142, 20, -1), (300, 130, 160, 1), (430, 128, 15, -1), (560, 136, 165, 1),
                      (700, 150, 20, -1), (830, 170, 170, 1), (940, 230, 60, -1)))
    curl = line("M 1060 380 C 1080 420 1040 450 1020 430 C 1004 414 1020 398 1034 408", GREEN_DARK, 10)
    return line(stem, GREEN_DARK, 14) + leaves + curl


def back_shelves():
    notice = [rect(150, 380, 170, 220, WHITE, WHITE_DARK, r=10, lip=8, width=6),
              green_cross(235, 470, 14, glow=False),
              line("M 180 560 H 290 M 180 580 H 260", SLATE, 6, 0.6)]
    return "\n  ".join([walls(), shelving(420, 1080, 420, (480, 690, 940, 1200)), climbing_frond_right()] + notice)


# ---------------------------------------------------------------- the dome and the bottle

def dome():
    """The glass dome (280 x 330) with its brass knob; lifted off, it is set down on the floor."""
    glass = "M 20 320 V 150 Q 20 20 140 20 Q 260 20 260 150 V 320 Z"
    return "\n  ".join([
        f'<path d="{glass}" fill="{SKY}" opacity="0.28"/>',
        f'<path d="M 200 30 Q 260 50 260 150 V 320 H 226 V 160 Q 226 70 200 30 Z" fill="{SKY_DARK}" opacity="0.35"/>',
        f'<path d="M 50 290 V 160 Q 50 70 110 46" fill="none" stroke="{WHITE}" stroke-width="18" stroke-linecap="round" opacity="0.75"/>',
        f'<path d="M 78 280 V 210" fill="none" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.6"/>',
        f'<path d="{glass}" fill="none" {stroke()}/>',
        f'<circle cx="140" cy="16" r="14" fill="{YELLOW}" {stroke(6)}/>',
        rect(10, 302, 260, 22, YELLOW, YELLOW_DARK, r=10, lip=6, width=6)])


def mega_grow():
    """The bottle of Mega-Grow (200 x 260): a fat red flask with a gold cap, and on its label the truth
    in a small picture, a bald head wearing a beard."""
    body = "M 24 110 Q 24 74 70 68 H 130 Q 176 74 176 110 V 232 Q 176 254 154 254 H 46 Q 24 254 24 232 Z"
    return "\n  ".join([
        drop_shadow(100, 254, 80, 6),
        rect(74, 8, 52, 30, YELLOW, YELLOW_DARK, r=8, lip=6, width=6),
        rect(82, 34, 36, 38, RED, RED_DARK, r=4, width=6),
        shape(body, RED, "M 130 68 Q 176 74 176 110 V 232 Q 176 254 154 254 H 130 Z", RED_DARK),
        rect(38, 104, 124, 130, CREAM, CREAM_DARK, r=12, lip=6, width=6),
        placed(bald_head(beard=True), 100, 142, 0.3),
        glint(40, 96, 6, 16, 30, 0.6),
        sparkle(24, 44, 16), sparkle(180, 70, 12)])


# ---------------------------------------------------------------- the hero in the pharmacy

HEAD_TILT = -5

# Eyes turned up and to the left, where the dome shines, with stars in them.
EYES_STARRY = f'''
  <circle cx="-70" cy="-22" r="24" fill="{OUTLINE}"/>
  <circle cx="58" cy="-22" r="24" fill="{OUTLINE}"/>
  {sparkle(-66, -26, 15, WHITE, 0)}
  {sparkle(62, -26, 15, WHITE, 0)}
  <circle cx="-80" cy="-10" r="4" fill="{WHITE}"/>
  <circle cx="48" cy="-10" r="4" fill="{WHITE}"/>'''
EYES_UP = f'''
  <circle cx="-60" cy="-34" r="17" fill="{OUTLINE}"/>
  <circle cx="68" cy="-34" r="17" fill="{OUTLINE}"/>
  <circle cx="-54" cy="-40" r="5" fill="{WHITE}"/>
  <circle cx="74" cy="-40" r="5" fill="{WHITE}"/>'''
BROWS_HOPEFUL = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -112 -72 Q -84 -100 -44 -98"/>
    <path d="M 112 -72 Q 84 -100 44 -98"/>
  </g>'''
MOUTH_WONDER = f'''
  <path d="M -34 116 Q 0 150 34 116 Q 0 128 -34 116 Z" fill="{OUTLINE}"/>
  <path d="M -34 116 Q 0 150 34 116" fill="none" {stroke()}/>'''
MOUTH_SMALL_SMILE = f'''
  <path d="M -30 118 Q 0 140 30 118" fill="none" {stroke()}/>'''

# Hands clasped under his chin, elbows in: a man at a shop window.
CLASP_PATHS = ("M 226 496 L 196 598 L 278 588", "M 374 496 L 404 598 L 322 588")
ARMS_CLASPED = "".join(line(d, OUTLINE, 62) + line(d, WHITE, 46) for d in CLASP_PATHS) + f'''
  <g {stroke()}>
    <circle cx="286" cy="584" r="32" fill="{SKIN}"/>
    <circle cx="318" cy="576" r="32" fill="{SKIN}"/>
  </g>
  {line("M 300 560 Q 312 576 304 598", width=6)}'''

# Granules of plant food on his dome, a few still bouncing off.
GRANULES = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{c}" {stroke(5)}/>' for x, y, r, c in
                   ((-96, -146, 15, GREEN), (-56, -166, 14, YELLOW), (-18, -150, 15, GREEN), (22, -168, 14, YELLOW),
                    (60, -152, 15, GREEN), (104, -136, 14, YELLOW), (-130, -110, 13, YELLOW), (136, -104, 13, GREEN),
                    (-40, -128, 12, YELLOW), (34, -126, 12, GREEN), (-160, -210, 12, YELLOW), (170, -230, 13, GREEN),
                    (-200, -150, 10, GREEN), (210, -170, 10, YELLOW)))
# Watered: a shine on his dome, the hairs wet and limp, drops running off.
WATERED = f'''
  <ellipse cx="0" cy="-150" rx="120" ry="34" fill="{SKY}" opacity="0.35"/>
  <g fill="{SKY}" {stroke(5)}>
    <path d="M -140 -100 q -10 18 0 24 q 10 -6 0 -24 Z"/>
    <path d="M 150 -90 q -10 18 0 24 q 10 -6 0 -24 Z"/>
    <path d="M -182 -20 q -10 18 0 24 q 10 -6 0 -24 Z"/>
    <path d="M 186 -4 q -10 18 0 24 q 10 -6 0 -24 Z"/>
  </g>'''
WET_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -66 -200 -86 -196 -96 -176"/>
    <path d="M -4 -180 C 4 -210 30 -216 44 -200"/>
    <path d="M 38 -177 C 60 -206 100 -210 118 -184 C 126 -170 120 -158 110 -164"/>
  </g>'''


def hero_pose(hairs, brows, eyes, mouth, arms=ARMS_CLASPED, extra=""):
    head = EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra
    return hero_figure(arms, head, tilt=HEAD_TILT)


def hero_gaze():
    return hero_pose(hero.HAIRS, BROWS_HOPEFUL, EYES_STARRY, MOUTH_WONDER)


def hero_sprinkled():
    return hero_pose(hero.HAIRS, BROWS_HOPEFUL, EYES_UP, MOUTH_SMALL_SMILE, extra=GRANULES)


def hero_watered():
    return hero_pose(WET_HAIRS, BROWS_HOPEFUL, EYES_UP, MOUTH_SMALL_SMILE, extra=WATERED)


def hero_fed_and_watered():
    return hero_pose(WET_HAIRS, BROWS_HOPEFUL, EYES_UP, MOUTH_SMALL_SMILE, extra=WATERED + GRANULES)


# The fourth hair: fists up and tears of joy.
TEARS_OF_JOY = f'''
  <g fill="{SKY}" {stroke(5)}>
    <path d="M -96 0 C -110 30 -116 60 -100 66 C -84 60 -86 30 -96 0 Z"/>
    <path d="M 96 0 C 82 30 76 60 92 66 C 108 60 110 30 96 0 Z"/>
  </g>
  <path d="M -96 70 q -20 30 -10 56 M 96 70 q 20 30 10 56" fill="none" stroke="{SKY_DARK}" stroke-width="8" stroke-linecap="round"/>'''
EYES_JOY = f'''
  <path d="M -94 -20 Q -64 -50 -34 -20" fill="none" {stroke(13)}/>
  <path d="M 94 -20 Q 64 -50 34 -20" fill="none" {stroke(13)}/>'''


def hero_sprout():
    head = EARS + SKULL + hero.HAIRS + BLUSH + BROWS_HAPPY + EYES_JOY + NOSE + hero.MOUTH_HAPPY + TEARS_OF_JOY
    return hero_figure(ARMS_UP, head, tilt=HEAD_TILT)


def sprout():
    """The fourth hair (160 x 230), new and green-tipped, its root at the bottom middle."""
    return "\n  ".join([
        line("M 80 226 C 68 170 96 130 80 80", OUTLINE, 12),
        shape("M 80 84 Q 24 76 10 26 Q 64 20 80 84 Z", GREEN, "M 80 84 Q 44 62 10 26 Q 36 62 80 84 Z", GREEN_DARK, 7),
        shape("M 80 84 Q 138 62 152 12 Q 96 12 80 84 Z", GREEN, "M 80 84 Q 118 48 152 12 Q 126 56 80 84 Z", GREEN_DARK, 7)])


def sprout_glow():
    """Twinkles round the new hair (300 x 260)."""
    return "".join(sparkle(x, y, r) for x, y, r in ((40, 150, 26), (260, 120, 30), (150, 30, 22), (230, 230, 16), (70, 40, 14)))


# Mega-Grow: hair everywhere but where he wanted it. Brows like hedges, tufts from his ears, his
# dome as bare and shining as ever.
HEDGE_BROWS = f'''
  {shape("M -126 -70 Q -100 -128 -30 -104 Q -40 -72 -80 -66 Q -110 -58 -126 -70 Z", BROWN, "M -126 -70 Q -100 -80 -40 -86 Q -50 -70 -80 -66 Q -110 -58 -126 -70 Z", BROWN_DARK)}
  {shape("M 126 -70 Q 100 -128 30 -104 Q 40 -72 80 -66 Q 110 -58 126 -70 Z", BROWN, "M 126 -70 Q 100 -80 40 -86 Q 50 -70 80 -66 Q 110 -58 126 -70 Z", BROWN_DARK)}'''
TUFT = "M 0 -30 L 60 -56 L 40 -18 L 90 -10 L 42 10 L 70 44 L 0 30 Z"
EAR_TUFTS = f'''
  <g transform="translate(-196 16) scale(-1 1)">{shape(TUFT, BROWN, None, None, 7)}</g>
  <g transform="translate(196 16)">{shape(TUFT, BROWN, None, None, 7)}</g>'''
EYES_WIDE = f'''
  <circle cx="-64" cy="-20" r="26" fill="{WHITE}" {stroke(6)}/>
  <circle cx="64" cy="-20" r="26" fill="{WHITE}" {stroke(6)}/>
  <circle cx="-62" cy="-18" r="13" fill="{OUTLINE}"/>
  <circle cx="62" cy="-18" r="13" fill="{OUTLINE}"/>'''
# above the hedge brows, so its white does not wash over them
DOME_SHINE = f'''
  <ellipse cx="-56" cy="-146" rx="50" ry="22" transform="rotate(-30 -56 -146)" fill="{WHITE}" opacity="0.8"/>
  {sparkle(-100, -150, 26)}'''


def hero_bearded():
    head = EARS + SKULL + hero.HAIRS + BLUSH + EAR_TUFTS + HEDGE_BROWS + EYES_WIDE + NOSE + DOME_SHINE
    return hero_figure(ARMS_UP, head)


def beard():
    """The beard (440 x 520), grown from under his nose to his knees; its top is at the moustache."""
    body = ("M 90 40 C 20 80 10 200 60 300 C 90 380 160 440 220 516 C 280 440 350 380 380 300 C 430 200 420 80 350 40 "
            "C 320 110 280 150 220 150 C 160 150 120 110 90 40 Z")
    strands = line("M 120 200 q 20 80 -6 150 M 180 220 q 16 100 0 200 M 260 220 q -16 100 0 200 M 320 200 q -20 80 6 150", BROWN_DARK, 10)
    moustache = shape("M 80 40 Q 150 -10 220 36 Q 290 -10 360 40 Q 320 100 220 70 Q 120 100 80 40 Z", BROWN,
                      "M 220 70 Q 320 100 360 40 Q 300 60 220 56 Z", BROWN_DARK)
    return "\n  ".join([shape(body, BROWN, "M 300 120 C 360 100 400 160 380 300 C 350 380 280 440 220 516 C 290 400 320 240 300 120 Z", BROWN_DARK),
                        strands, moustache])


# Small pictures that play over him (in his picture's units).
def sigh():
    """A sigh (200 x 170): a puff with a heart in it, towards the dome."""
    puff = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" {stroke(6)}/>' for x, y, r in ((60, 90, 50), (110, 70, 56), (150, 100, 40)))
    inner = f'<ellipse cx="106" cy="92" rx="80" ry="40" fill="{WHITE}"/>'
    heart = shape("M 106 116 C 70 90 76 58 96 60 C 104 60 106 68 106 72 C 106 68 110 60 118 60 C 138 58 142 90 106 116 Z", RED, None, None, 6)
    return puff + inner + heart + f'<circle cx="186" cy="150" r="12" fill="{WHITE}" {stroke(5)}/>'


def achoo():
    """The sneeze (260 x 200): a burst with spray, out of his nose to the left."""
    burst = ("M 250 100 L 190 60 L 170 10 L 130 50 L 80 20 L 80 74 L 20 80 L 66 112 L 30 160 L 96 146 L 120 196 L 150 142 L 210 160 Z")
    return (shape(burst, WHITE, None, None, 6)
            + line("M 90 90 L 50 70 M 100 120 L 60 134 M 140 80 L 126 40", SKY_DARK, 8)
            + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SKY}" {stroke(4)}/>' for x, y, r in ((40, 40, 9), (18, 120, 8), (60, 186, 7))))


def squint():
    """His eyes screwed shut for the sneeze (300 x 120), drawn over the eyes of his standing pictures."""
    patches = "".join(f'<ellipse cx="{x}" cy="60" rx="40" ry="34" fill="{SKIN}"/>' for x in (80, 208))
    return patches + line("M 50 56 L 96 66 L 52 82 M 238 56 L 192 66 L 236 82", width=10)


def thought():
    """What he wants (380 x 340): himself with four hairs, the fourth a small new one that shines."""
    cx, cy, r = 200, 150, 128
    # outlined, then filled again without outline: only the cloud's rim is drawn, and the puff under
    # his chin closes the gap where the shelf behind showed through
    at = ((-0.7, -0.5), (0.0, -0.78), (0.7, -0.5), (0.86, 0.18), (0.45, 0.74), (0.0, 0.84), (-0.45, 0.74), (-0.86, 0.18))
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.44:.0f}" fill="{WHITE}"{line_attrs}/>'
                    for line_attrs in (" " + stroke(6), "") for dx, dy in at)
    inner = f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.9:.0f}" fill="{WHITE}"/>'
    trail = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in ((30, 322, 13), (62, 290, 19)))
    four = f'''<g fill="none" {stroke(18)}>
      <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/>
      <path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
      <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206"/>
      <path d="M -100 -150 C -112 -170 -104 -180 -116 -196" stroke="{OUTLINE}"/>
    </g>'''
    head_small = placed(face(four, BROWS_HAPPY, hero.MOUTH_HAPPY), cx, cy + 44, 0.42)
    return trail + puffs + inner + head_small + sparkle(cx - 60, cy - 80, 22) + sparkle(cx + 70, cy - 70, 10)


# ---------------------------------------------------------------- the fern

def fern():
    """The fern by the till (320 x 640) in its pot, bushy and very pleased with itself."""
    pot = (shape("M 70 500 H 250 L 230 630 H 90 Z", SKY_DARK, "M 180 500 H 250 L 230 630 H 180 Z", SLATE, 8)
           + rect(56, 480, 208, 40, SKY_DARK, SLATE, r=12, lip=8, width=6))
    leaves = "".join(fern_leaf(160, 490, length, angle, 6, flip) for length, angle, flip in
                     ((260, -160, 1), (280, -130, 1), (300, -105, 1), (320, -85, -1), (300, -60, -1), (270, -30, -1),
                      (230, -175, 1), (220, -8, -1), (240, -120, -1), (250, -70, 1)))
    return drop_shadow(160, 632, 100, 8) + leaves + pot


def frond():
    """The frond that uncurls to tickle his nose (460 x 200), its root at the right middle."""
    return fern_leaf(450, 100, 430, 180, 6, -1, leaf=0.14)


def jungle():
    """The fern after a second helping (1000 x 1100): a wall of leaves from the pot over him to the
    brow, his eyes peeping out and his shoes under it; his own hairs show over its top. It stands on
    the floor line, so no straight edge shows beside the bar."""
    leaves = []
    rows = ((1010, range(30, 1000, 105), 280, 0), (910, range(10, 1000, 115), 280, 0), (780, range(50, 1000, 120), 250, 0),
            (650, range(20, 1000, 125), 230, 0), (520, range(600, 1000, 110), 260, 0), (400, range(660, 1000, 120), 240, 0))
    for i, (y, xs, length, _) in enumerate(rows):
        for j, x in enumerate(xs):
            angle = -90 + ((j * 37 + i * 23) % 70) - 35
            reach = min(length, (y - 380) if 230 <= x <= 560 else length)
            leaves.append(fern_leaf(x, y, max(reach, 120), angle, 7, 1 if (i + j) % 2 else -1))
    mass = ("M 0 1030 V 560 Q 60 430 180 420 Q 240 340 300 350 Q 380 330 460 352 Q 520 350 560 400 Q 620 300 700 260 "
            "Q 780 120 880 160 Q 980 200 1000 320 V 1030 Z")
    eyes = (f'<ellipse cx="373" cy="495" rx="120" ry="44" fill="{OUTLINE}"/>'
            + f'<circle cx="318" cy="494" r="24" fill="{WHITE}"/><circle cx="428" cy="494" r="24" fill="{WHITE}"/>'
            + f'<circle cx="312" cy="498" r="11" fill="{OUTLINE}"/><circle cx="422" cy="498" r="11" fill="{OUTLINE}"/>')
    shoes = "".join(f'<path d="M {x - 56} 1000 Q {x - 56} 960 {x} 958 Q {x + 50} 960 {x + 50} 986 Q {x + 50} 1000 {x + 32} 1000 Z" fill="{BROWN}" {stroke()}/>'
                    for x in (300, 448))
    # his three hairs stick out of the top, where his head is under the leaves
    hairs = placed(hero.HAIRS, 380, 512, 0.85, HEAD_TILT)
    return "\n  ".join([f'<path d="{mass}" fill="{GREEN_DARK}"/>', f'<path d="{mass}" fill="none" {stroke()}/>']
                        + leaves + [eyes, shoes, hairs])


# ---------------------------------------------------------------- the till

def till():
    """The till (220 x 200) on the counter; its drawer and its price tab are pictures of their own."""
    return "\n  ".join([
        drop_shadow(110, 196, 100, 6),
        rect(12, 130, 196, 66, SLATE, SLATE_DARK, r=12, lip=12),
        shape("M 30 130 L 50 40 H 170 L 190 130 Z", CREAM, "M 120 40 H 170 L 190 130 H 130 Z", CREAM_DARK),
        "".join(f'<rect x="{x}" y="{y}" width="26" height="18" rx="5" fill="{WHITE}" {stroke(4)}/>'
                for y in (66, 96) for x in (62, 97, 132)),
        rect(70, 16, 80, 30, OUTLINE, None, r=6, width=6),
        f'<rect x="80" y="22" width="60" height="16" rx="3" fill="{GREEN}"/>',
        rect(198, 110, 16, 40, RED, RED_DARK, r=6, width=5)])


def till_drawer():
    """The cash drawer (200 x 70), sliding out with its coins."""
    coins = "".join(f'<ellipse cx="{x}" cy="22" rx="16" ry="8" fill="{YELLOW}" {stroke(4)}/>' for x in (40, 74, 120, 156))
    return rect(4, 14, 192, 50, SLATE_DARK, None, r=10, width=6) + f'<rect x="14" y="14" width="172" height="22" fill="{OUTLINE}" opacity="0.5"/>' + coins \
        + rect(80, 40, 40, 12, YELLOW, None, r=5, width=4)


def till_tab():
    """The tab that pops up on the till (90 x 90): a coin."""
    return (rect(10, 10, 70, 60, WHITE, WHITE_DARK, r=8, lip=6, width=5) + line("M 45 70 V 88", width=8)
            + f'<circle cx="45" cy="38" r="20" fill="{YELLOW}" {stroke(5)}/>' + line("M 45 28 V 48", YELLOW_DARK, 6))


# ---------------------------------------------------------------- the back shelves' props

def ladder():
    """The rolling library ladder (220 x 1140): its hook on the rail at the top, its wheels at the foot."""
    rails = "M 40 1110 L 70 40 M 180 1110 L 150 40"
    rungs = "".join(f"M {44 + i * 2.2:.0f} {y} H {176 - i * 2.2:.0f} " for i, y in enumerate(range(1040, 100, -110)))
    return "\n  ".join([
        drop_shadow(110, 1132, 100, 8),
        line(rungs, width=26), line(rungs, BROWN, 12),
        line(rails, width=34), line(rails, BROWN, 20), line("M 50 1100 L 76 60", BROWN_DARK, 6),
        line("M 70 40 Q 72 4 110 4 Q 150 4 150 40", width=20), line("M 70 40 Q 72 4 110 4 Q 150 4 150 40", YELLOW, 8),
        "".join(f'<circle cx="{x}" cy="1112" r="20" fill="{SLATE}" {stroke(6)}/>' for x in (40, 180))])


def plant_food():
    """The box of Grow-All plant food (170 x 180): a sprout on its front, and on its side how it works:
    granules, then water, then growth."""
    return "\n  ".join([
        drop_shadow(85, 176, 76, 6),
        shape("M 16 44 L 40 14 H 160 L 136 44 Z", GREEN, None, None, 6),
        rect(16, 44, 120, 130, GREEN, GREEN_DARK, r=8, lip=10),
        shape("M 136 44 L 160 14 V 144 L 136 174 Z", GREEN_DARK, None, None, 6),
        f'<rect x="28" y="58" width="96" height="76" rx="8" fill="{CREAM}" {stroke(5)}/>',
        # the sprout
        line("M 76 126 C 72 104 80 96 76 84", GREEN_DARK, 7),
        shape("M 76 88 Q 50 84 46 64 Q 70 64 76 88 Z", GREEN, None, None, 5),
        shape("M 76 88 Q 102 80 108 60 Q 82 60 76 88 Z", GREEN, None, None, 5),
        f'<path d="M 52 128 H 100 L 94 134 H 58 Z" fill="{BROWN}" {stroke(4)}/>',
        # how it works: granules, a drop, a bigger sprout
        "".join(f'<circle cx="{x}" cy="150" r="5" fill="{YELLOW}" {stroke(3)}/>' for x in (30, 40, 35)),
        f'<path d="M 66 140 q -8 12 0 16 q 8 -4 0 -16 Z" fill="{SKY}" {stroke(3)}/>',
        line("M 50 150 H 56 M 80 150 H 86", width=4),
        line("M 110 162 V 142 M 110 148 Q 100 140 98 134 M 110 146 Q 120 138 122 132", CREAM, 5)])


def watering_can():
    """The shop's watering can (200 x 160) for the fern, tin blue, its spout to the left."""
    return "\n  ".join([
        drop_shadow(110, 156, 80, 6),
        line("M 90 56 Q 130 0 170 56", width=22), line("M 90 56 Q 130 0 170 56", SKY, 10),
        shape("M 70 56 H 190 V 150 H 70 Z", SKY, "M 140 56 H 190 V 150 H 140 Z", SKY_DARK),
        shape("M 72 120 L 18 60 L 32 50 L 82 98 Z", SKY, None, None, 6),
        f'<ellipse cx="22" cy="54" rx="18" ry="11" transform="rotate(-40 22 54)" fill="{SKY_DARK}" {stroke(6)}/>',
        rect(64, 96, 132, 18, SKY_DARK, None, r=6, width=5),
        glint(90, 80, 8, 20, 0, 0.6)])


def bp_machine():
    """The blood-pressure machine (240 x 560): a kiosk with a big round gauge and an arm cuff; the cuff
    and the needle are pictures of their own."""
    return "\n  ".join([
        drop_shadow(120, 552, 100, 10),
        rect(70, 250, 100, 300, WHITE, WHITE_DARK, r=14, lip=14),
        rect(20, 470, 200, 80, WHITE, WHITE_DARK, r=16, lip=14),
        rect(30, 30, 180, 230, RED, RED_DARK, r=26, lip=16),
        f'<circle cx="120" cy="130" r="72" fill="{WHITE}" {stroke()}/>',
        f'<path d="M 66 164 A 64 64 0 0 1 174 164" fill="none" stroke="{GREEN}" stroke-width="14"/>',
        f'<path d="M 156 96 A 64 64 0 0 1 184 140" fill="none" stroke="{RED}" stroke-width="14"/>',
        "".join(line(f"M {120 + 56 * dx:.0f} {130 + 56 * dy:.0f} L {120 + 66 * dx:.0f} {130 + 66 * dy:.0f}", width=5)
                for dx, dy in ((-0.87, 0.5), (-1, 0), (-0.87, -0.5), (-0.5, -0.87), (0, -1), (0.5, -0.87), (0.87, -0.5), (1, 0), (0.87, 0.5))),
        f'<circle cx="120" cy="130" r="12" fill="{OUTLINE}"/>',
        rect(54, 218, 132, 26, OUTLINE, None, r=8, width=6),
        # the armrest the cuff lies on, and its hose
        line("M 60 470 Q 20 420 40 340", width=16), line("M 60 470 Q 20 420 40 340", SLATE, 6)])


def bp_cuff():
    """The arm cuff (180 x 90) lying on the armrest, its open end to the left; it swells when it pumps."""
    band = "M 40 14 H 150 Q 172 14 172 46 Q 172 78 150 78 H 40 Z"
    return "\n  ".join([
        shape(band, SKY_DARK, "M 40 60 H 166 Q 160 78 150 78 H 40 Z", SLATE),
        rect(70, 14, 50, 64, WHITE_DARK, None, r=6, width=5),
        f'<ellipse cx="40" cy="46" rx="22" ry="32" fill="{SLATE_DARK}" {stroke(6)}/>',
        f'<ellipse cx="42" cy="46" rx="10" ry="20" fill="{OUTLINE}"/>',
        glint(110, 26, 24, 5, 0, 0.5)])


def bp_needle():
    """The gauge's needle (20 x 130), pointing up, its pivot at the bottom."""
    return f'<path d="M 10 8 L 16 120 H 4 Z" fill="{RED}" {stroke(4)}/>'


def scale():
    """The old weighing machine (260 x 640): a column with a round dial, a platform at its foot; the
    needle is a picture of its own."""
    return "\n  ".join([
        drop_shadow(130, 632, 120, 10),
        rect(10, 560, 240, 70, CREAM, CREAM_DARK, r=18, lip=16),
        rect(100, 240, 60, 330, YELLOW_DARK, None, r=12, width=8),
        f'<circle cx="130" cy="140" r="116" fill="{YELLOW}" {stroke()}/>',
        f'<circle cx="130" cy="140" r="92" fill="{WHITE}" {stroke(6)}/>',
        "".join(line(f"M {130 + 74 * dx:.0f} {140 + 74 * dy:.0f} L {130 + 86 * dx:.0f} {140 + 86 * dy:.0f}", width=5)
                for dx, dy in ((1, 0), (0.71, 0.71), (0, 1), (-0.71, 0.71), (-1, 0), (-0.71, -0.71), (0, -1), (0.71, -0.71))),
        f'<circle cx="130" cy="140" r="12" fill="{OUTLINE}"/>',
        glint(84, 84, 20, 8, -40, 0.6),
        rect(110, 270, 40, 16, OUTLINE, None, r=5, width=5)])


def scale_needle():
    return f'<path d="M 8 6 L 14 84 H 2 Z" fill="{RED}" {stroke(4)}/>'


def cat_asleep():
    """The pharmacist's grey cat (260 x 150) curled up asleep on the weighing machine's platform."""
    return "\n  ".join([
        shape("M 20 140 Q 10 70 90 60 Q 190 50 236 100 Q 256 140 210 146 H 50 Q 20 146 20 140 Z", SLATE,
              "M 130 146 Q 246 146 244 110 Q 256 140 210 146 Z", SLATE_DARK),
        line("M 110 70 Q 124 96 110 116 M 150 64 Q 164 92 150 114 M 190 74 Q 204 98 190 120", SLATE_DARK, 9),
        shape("M 20 110 L 24 50 L 54 76 L 90 76 L 110 50 L 116 112 Q 104 146 66 146 Q 22 142 20 110 Z", SLATE,
              "M 90 76 L 110 50 L 116 112 Q 104 146 66 146 Z", SLATE_DARK),
        f'<ellipse cx="66" cy="124" rx="26" ry="16" fill="{WHITE}"/>',
        line("M 40 104 Q 48 110 56 104 M 76 104 Q 84 110 92 104", width=6),
        f'<path d="M 60 118 H 72 L 66 125 Z" fill="{RED}" {stroke(3)}/>',
        line("M 214 140 C 250 146 262 110 232 96", width=18), line("M 214 140 C 250 146 262 110 232 96", SLATE, 8),
        line("M 150 30 H 176 L 150 54 H 176 M 190 4 H 206 L 190 20 H 206", width=12),
        line("M 150 30 H 176 L 150 54 H 176 M 190 4 H 206 L 190 20 H 206", WHITE, 5)])


def cat_eye():
    """One eye opened a crack (40 x 30), over the right closed one."""
    return (f'<ellipse cx="20" cy="15" rx="16" ry="12" fill="{SLATE}"/>'
            + f'<ellipse cx="20" cy="16" rx="12" ry="9" fill="{YELLOW}" {stroke(4)}/>'
            + f'<ellipse cx="20" cy="16" rx="3" ry="7" fill="{OUTLINE}"/>' + line("M 6 10 Q 20 4 34 10", width=5))


SPRITES = {
    "shop_floor.svg": (W, H, shop_floor),
    "back_shelves.svg": (W, H, back_shelves),
    "dome.svg": (280, 330, dome),
    "mega_grow.svg": (200, 260, mega_grow),
    "hero_gaze.svg": (600, 1100, hero_gaze),
    "hero_sprinkled.svg": (600, 1100, hero_sprinkled),
    "hero_watered.svg": (600, 1100, hero_watered),
    "hero_fed_and_watered.svg": (600, 1100, hero_fed_and_watered),
    "hero_sprout.svg": (600, 1100, hero_sprout),
    "hero_bearded.svg": (600, 1100, hero_bearded),
    "sprout.svg": (160, 230, sprout),
    "sprout_glow.svg": (300, 260, sprout_glow),
    "beard.svg": (440, 520, beard),
    "sigh.svg": (200, 170, sigh),
    "achoo.svg": (260, 200, achoo),
    "squint.svg": (300, 120, squint),
    "thought.svg": (380, 340, thought),
    "fern.svg": (320, 640, fern),
    "frond.svg": (460, 200, frond),
    "jungle.svg": (1000, 1100, jungle),
    "till.svg": (220, 200, till),
    "till_drawer.svg": (200, 70, till_drawer),
    "till_tab.svg": (90, 90, till_tab),
    "ladder.svg": (220, 1140, ladder),
    "plant_food.svg": (170, 180, plant_food),
    "watering_can.svg": (200, 160, watering_can),
    "bp_machine.svg": (240, 560, bp_machine),
    "bp_cuff.svg": (180, 90, bp_cuff),
    "bp_needle.svg": (20, 130, bp_needle),
    "scale.svg": (260, 640, scale),
    "scale_needle.svg": (16, 90, scale_needle),
    "cat_asleep.svg": (260, 150, cat_asleep),
    "cat_eye.svg": (40, 30, cat_eye),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level7"), SPRITES, svg_document, "written by tools/art/level7.py: change it there")


if __name__ == "__main__":
    main()
