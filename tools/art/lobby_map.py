#!/usr/bin/python3
"""The level map: one winding road through the hero's day, morning at the bottom, night at the top.

    /usr/bin/python3 tools/art/lobby_map.py [content/sprites]

The map is 1080 x 5760 (three screens of the 1080 x 1920 reference), cut into three pictures of one
screen each. The thirty balls stand on rows of three that wind left and right; the script writes
their centres into the "points" line of content/templates/forms/Lobby UI.json, so the road, the
scenes beside it and the balls always agree.
"""
import math
import os
import random
import re
import sys

from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKY,
                     SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke

W, TILE, H = 1080, 1920, 5760
ROWS, PER_ROW = 10, 3
ROW0_Y, ROW_STEP = 5290, 528
XS = (220, 540, 860)
# the three times of day: meadow, its darker tone
MORNING = ("#C9EBB8", "#A9DCA0")
NOON = ("#A9DCA0", "#8CCB86")
EVENING = ("#BCD89C", "#9DBF7E")
ROAD_HALF = 46                            # the road's outline is 92 wide
BALL_R = 90                               # a ball's circle, outline and all (ui/level_ball_*.svg)
NIGHT_SKY, NIGHT_SKY_DARK = "#4A5D85", "#3A4A6E"
DUSK = "#F2B48A"
WINDOW_LIT = "#FFE7A3"


def ball_points():
    points = []
    for r in range(ROWS):
        y = ROW0_Y - r * ROW_STEP
        xs = XS if r % 2 == 0 else XS[::-1]
        for i, x in enumerate(xs):
            points.append((x, y - (36 if i == 1 else 0)))
    return points


def road_segments(points):
    """The road as cubic segments: from below the first ball through every ball, turning round at the
    row ends, on to the sign."""
    x, y = points[0]
    segments = [((300, 5800), (230, 5700), (x, 5560), (x, y))]
    for i in range(1, len(points)):
        (x0, y0), (x1, y1) = points[i - 1], points[i]
        if y0 - y1 > ROW_STEP / 2:       # up to the next row, round the end
            side = 1 if x0 > W / 2 else -1
            bulge = x0 + side * 150
            segments.append(((x0, y0), (bulge, y0), (bulge, y1), (x1, y1)))
        else:
            mx = (x0 + x1) / 2
            segments.append(((x0, y0), (mx, y0), (mx, y1), (x1, y1)))
    x, y = points[-1]
    segments.append(((x, y), (x - 120, y - 60), (560, y - 300), (540, 230)))
    return segments


def road_path(points):
    segments = road_segments(points)
    d = [f"M {segments[0][0][0]} {segments[0][0][1]}"]
    d += [f"C {a[0]} {a[1]} {b[0]} {b[1]} {c[0]} {c[1]}" for _, a, b, c in segments]
    return " ".join(d)


def road(points):
    d = road_path(points)
    return "\n  ".join([
        f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="96" stroke-linecap="round" stroke-linejoin="round" opacity="0.2" transform="translate(0 10)"/>',
        f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="92" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{d}" fill="none" stroke="{CREAM_DARK}" stroke-width="80" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{d}" fill="none" stroke="{CREAM}" stroke-width="60" stroke-linecap="round" stroke-linejoin="round" transform="translate(0 -5)"/>',
    ])


def at(x, y, body, scale=1.0):
    return f'<g transform="translate({x} {y}) scale({scale})">\n  {body}\n  </g>'


# ---------------------------------------------------------------- scenes of his day (each drawn round its foot at 0, 0)

def house(lit=False):
    window = WINDOW_LIT if lit else SKY
    return "\n  ".join([
        drop_shadow(0, 4, 170, 18),
        rect(-140, -200, 280, 200, CREAM, CREAM_DARK, r=6, lip=18),
        shape("M -170 -190 L 0 -330 L 170 -190 Z", RED, "M 0 -330 L 170 -190 L 120 -190 Z", RED_DARK),
        rect(70, -320, 40, 80, BROWN, BROWN_DARK, r=4, lip=8),
        rect(-30, -110, 64, 110, BROWN, BROWN_DARK, r=8, lip=10),
        f'<circle cx="20" cy="-56" r="6" fill="{YELLOW}"/>',
        rect(-115, -160, 64, 58, window, r=6),
        rect(56, -160, 64, 58, window, r=6),
        line("M -83 -160 V -102 M -115 -131 H -51 M 88 -160 V -102 M 56 -131 H 120"),
    ])


# ---------------------------------------------------------------- the landmarks by the balls of rooms 1-9
# Each is drawn round its foot at 0, 0, which stands FOOT above its ball's centre. The game lays the
# room's name on a plate PLATE_UP above the foot (lobby_map writes where into the template); the
# landmark's name board frames it, so the place's own shape shows below the plate and above it,
# the door and the lower wall alone under the hero's head when he stands on the ball.
FOOT, PLATE_UP, PLATE_W, PLATE_H = 96, 170, 200, 56
THIN = 6
LANDMARK_HALF, LANDMARK_TOP = 112, 278   # every landmark keeps inside x -112..112 and y -278..4 (its shadow a little lower)


def name_board():
    return rect(-PLATE_W / 2 - 8, -PLATE_UP - PLATE_H / 2 - 8, PLATE_W + 16, PLATE_H + 16, BROWN, BROWN_DARK, r=14, lip=6, width=THIN)


def shop_walls(colour, shade, half=92, top=-PLATE_UP):
    return "\n  ".join([
        drop_shadow(0, 2, half + 14, 10),
        rect(-half, top, 2 * half, -top, colour, shade, r=6, lip=12, width=THIN),
    ])


def door(x, colour=BROWN, shade=BROWN_DARK, w=44, h=84):
    return "\n  ".join([
        rect(x - w / 2, -h, w, h, colour, shade, r=6, lip=8, width=THIN),
        f'<circle cx="{x + w / 2 - 10}" cy="{-h / 2}" r="4" fill="{YELLOW}"/>',
    ])


def window(x, y, w, h, fill=SKY):
    return "\n  ".join([rect(x, y, w, h, fill, r=6, width=THIN), glint(x + w * 0.3, y + h * 0.3, w * 0.12, h * 0.18)])


def stripes(x0, x1, y, colours, depth=30, count=6):
    """A scalloped awning along y, its stripes in turn."""
    step = (x1 - x0) / count
    out = [f'<path d="M {x0 + i * step:.1f} {y} h {step:.1f} v {depth} q {-step / 2:.1f} {depth * 0.6:.1f} {-step:.1f} 0 Z" fill="{colours[i % len(colours)]}"/>'
           for i in range(count)]
    outline = f"M {x0} {y} H {x1} V {y + depth}" + "".join(f" q {-step / 2:.1f} {depth * 0.6:.1f} {-step:.1f} 0" for _ in range(count)) + " Z"
    out.append(f'<path d="{outline}" fill="none" {stroke(THIN)}/>')
    return "\n  ".join(out)


def puff(x, y, r, opacity=0.95):
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="{opacity}" {stroke(4)}/>'


def home():
    """Room 1: his little house first thing, steam puffing out of the bathroom window."""
    return "\n  ".join([
        shop_walls(CREAM, CREAM_DARK, half=88, top=-PLATE_UP - 30),
        shape("M -108 -196 L 0 -276 L 108 -196 Z", RED, "M 0 -276 L 108 -196 L 70 -196 Z", RED_DARK, width=THIN),
        rect(52, -272, 28, 52, BROWN, BROWN_DARK, r=4, lip=6, width=THIN),
        door(-2),
        window(-74, -120, 46, 44),
        # the bathroom window, and its steam curling out past the wall
        window(28, -124, 44, 44, WHITE_DARK),
        name_board(),
        "".join(line(f"M {x} -88 q 10 -10 0 -20 q -10 -10 0 -20 q 10 -10 0 -20", OUTLINE, 11) + line(f"M {x} -88 q 10 -10 0 -20 q -10 -10 0 -20 q 10 -10 0 -20", WHITE, 5)
                for x in (80, 96)),
    ])


def bus_stop():
    """Room 2: a glass bus shelter, its round sign a white bus on blue."""
    bus = "\n  ".join([
        rect(-121, -258, 30, 20, WHITE, r=5, width=3),
        f'<circle cx="-114" cy="-236" r="3.5" fill="{OUTLINE}"/><circle cx="-98" cy="-236" r="3.5" fill="{OUTLINE}"/>',
        line("M -117 -252 H -95", SKY_DARK, 4),
    ])
    return "\n  ".join([
        drop_shadow(0, 2, 110, 10),
        # the glass, the bench, the posts; the name board is the shelter's roof
        f'<rect x="-80" y="-140" width="160" height="110" rx="6" fill="{SKY}" opacity="0.55"/>',
        glint(-40, -110, 10, 26, rotate=20, opacity=0.7), glint(40, -110, 8, 20, rotate=20, opacity=0.5),
        rect(-80, -140, 160, 110, "none", r=6, width=THIN),
        rect(-64, -54, 128, 14, BROWN, r=6, width=THIN),
        line("M -54 -40 V -20 M 54 -40 V -20", width=THIN),
        line("M -86 0 V -146 M 86 0 V -146", width=10),
        line("M -86 0 V -146 M 86 0 V -146", SLATE, 5),
        # the round sign on its pole, beside the shelter
        line("M -106 0 V -222", width=9),
        line("M -106 0 V -222", SLATE, 4),
        f'<circle cx="-106" cy="-246" r="28" fill="{SKY_DARK}" {stroke(THIN)}/>',
        bus,
        name_board(),
    ])


def office():
    """Room 3: the office block, a camera flash going off for photo day."""
    windows = "".join(window(-70 + c * 52, -136 + r * 46, 36, 32) for r in range(2) for c in range(3) if not (r == 1 and c == 1))
    return "\n  ".join([
        shop_walls(WHITE, WHITE_DARK, half=86, top=-270),
        windows,
        "".join(window(-70 + c * 52, -256, 36, 32) for c in range(3)),
        door(0, SLATE, SLATE_DARK, w=40, h=62),
        f'<path d="M 86 -276 L 95 -256 L 116 -252 L 100 -238 L 104 -216 L 86 -227 L 68 -216 L 72 -238 L 56 -252 L 77 -256 Z" fill="{YELLOW}" {stroke(5)}/>',
        name_board(),
    ])


def flower_pot(x, colours):
    heads = "".join(f'<circle cx="{x + dx}" cy="{-40 + dy}" r="9" fill="{c}" {stroke(3)}/>' for (dx, dy), c in zip(((-10, 0), (9, -4), (0, -14)), colours))
    return "\n  ".join([line(f"M {x - 6} -28 V -38 M {x + 6} -28 V -40 M {x} -28 V -50", GREEN_DARK, 4), heads,
                        shape(f"M {x - 16} -30 H {x + 16} L {x + 12} 0 H {x - 12} Z", RED_DARK, None, None, THIN)])


def florist():
    """Room 4: the florist's striped awning under a small rain cloud."""
    drops = "".join(line(f"M {x} {y} l -3 10", SKY_DARK, 4) for x, y in ((-62, -222), (54, -220), (70, -232)))
    return "\n  ".join([
        shop_walls(CREAM, CREAM_DARK),
        window(-74, -104, 74, 64),
        flower_pot(-50, (RED, YELLOW, WHITE)),
        door(40),
        stripes(-96, 96, -PLATE_UP + 26, (GREEN, WHITE), depth=28),
        flower_pot(104, (YELLOW, RED, RED)),
        # the cloud, raining on the shop
        "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" {stroke(5)}/>' for x, y, r in ((-30, -236, 16), (20, -238, 18), (-4, -250, 22))),
        rect(-46, -238, 84, 18, WHITE, r=9, width=5),
        "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}"/>' for x, y, r in ((-30, -236, 13), (20, -238, 15), (-4, -250, 19))),
        f'<rect x="-43" y="-235" width="78" height="12" rx="6" fill="{WHITE_DARK}"/>',
        drops,
        name_board(),
    ])


def high_chair(x):
    return "\n  ".join([
        line(f"M {x - 14} 0 L {x - 6} -52 M {x + 14} 0 L {x + 6} -52", width=THIN),
        rect(x - 16, -76, 32, 26, RED, RED_DARK, r=6, lip=6, width=THIN),
        line(f"M {x - 22} -68 H {x + 22}", width=THIN),
    ])


def cafe():
    """Room 5: the café's red-and-cream awning, a high chair at a terrace table."""
    return "\n  ".join([
        shop_walls(CREAM, CREAM_DARK, half=84),
        window(-68, -100, 66, 56),
        door(42),
        stripes(-96, 96, -PLATE_UP + 26, (RED, CREAM), depth=28),
        # the terrace: a table with a cup, and the baby's high chair
        line("M 114 0 V -40 M 92 -40 H 136", width=THIN),
        rect(104, -62, 18, 18, WHITE, r=4, width=4),
        high_chair(-100),
        name_board(),
    ])


def newsstand():
    """Room 6: a green kiosk full of magazines, a drain grate at its foot."""
    mags = "".join(rect(-62 + i * 26, -102 + (i % 2) * 6, 22, 30, c, r=3, width=3) for i, c in enumerate((RED, YELLOW, SKY, WHITE, RED)))
    return "\n  ".join([
        shop_walls(GREEN, GREEN_DARK, half=80),
        rect(-70, -128, 140, 62, CREAM, r=6, width=THIN),
        mags,
        rect(-76, -66, 152, 14, GREEN_DARK, r=5, width=THIN),
        # the kiosk's round roof and its knob
        shape("M -96 -200 Q -96 -254 0 -254 Q 96 -254 96 -200 Z", GREEN, "M 40 -250 Q 96 -246 96 -200 H 60 Z", GREEN_DARK, width=THIN),
        f'<circle cx="0" cy="-262" r="10" fill="{YELLOW}" {stroke(5)}/>',
        # the drain grate on the kerb
        rect(86, -14, 48, 18, SLATE_DARK, r=5, width=5),
        line("M 98 -12 V 2 M 110 -12 V 2 M 122 -12 V 2", SLATE, 4),
        name_board(),
    ])


def pharmacy():
    """Room 7: a shop with a green cross sign."""
    bottles = "".join(rect(-70 + i * 18, -100 - (i % 2) * 8, 12, 22 + (i % 2) * 8, c, r=3, width=3) for i, c in enumerate((RED, SKY, YELLOW, GREEN)))
    return "\n  ".join([
        shop_walls(WHITE, WHITE_DARK),
        window(-76, -122, 82, 80),
        line("M -76 -74 H 6", width=4),
        bottles,
        door(44, GREEN, GREEN_DARK),
        # the cross on its board above the shop
        rect(-30, -272, 60, 60, WHITE, r=10, width=THIN),
        shape("M -8 -262 H 8 V -250 H 20 V -234 H 8 V -222 H -8 V -234 H -20 V -250 H -8 Z", GREEN, None, None, 5),
        name_board(),
    ])


def pretzel(x, y):
    """Two loops over a round bottom, its arms crossed at the knot."""
    d = (f"M {x} {y - 4} C {x - 10} {y - 24} {x - 34} {y - 22} {x - 30} {y - 2} C {x - 28} {y + 14} {x - 12} {y + 18} {x} {y + 18} "
         f"C {x + 12} {y + 18} {x + 28} {y + 14} {x + 30} {y - 2} C {x + 34} {y - 22} {x + 10} {y - 24} {x} {y - 4} "
         f"M {x - 16} {y + 14} L {x + 8} {y - 12} M {x + 16} {y + 14} L {x - 8} {y - 12}")
    return "\n  ".join([
        f'<path d="{d}" fill="none" stroke="{OUTLINE}" stroke-width="15" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{d}" fill="none" stroke="{YELLOW_DARK}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>',
    ])


def bakery():
    """Room 8: a bakery, a golden pretzel hanging over its door."""
    loaves = "".join(shape(f"M {x - 14} -66 q 0 -16 14 -16 q 14 0 14 16 Z", YELLOW_DARK, None, None, 3) for x in (-58, -28))
    return "\n  ".join([
        shop_walls(CREAM, CREAM_DARK),
        window(-76, -110, 64, 50),
        loaves,
        door(34),
        # the pretzel on its bracket, over the door
        line("M 92 -140 H 48 M 48 -140 V -128", width=THIN),
        pretzel(48, -108),
        # the bakehouse chimney, warm from the oven
        shape("M -108 -200 L -94 -224 H 94 L 108 -200 Z", RED, "M 60 -224 H 94 L 108 -200 H 76 Z", RED_DARK, width=THIN),
        rect(46, -254, 28, 30, BROWN, BROWN_DARK, r=4, lip=6, width=THIN),
        puff(70, -262, 9, 0.9),
        name_board(),
    ])


def barber():
    """Room 9: a red-and-white barber's pole by the shop door."""
    pole = "".join(f'<path d="M -92 {-44 - i * 22} l 20 -12 v 10 l -20 12 Z" fill="{RED}"/>' for i in range(5))
    return "\n  ".join([
        shop_walls(WHITE, WHITE_DARK, half=86),
        window(-2, -112, 76, 58),
        # the chair in the window
        rect(22, -84, 30, 24, RED, r=6, width=4),
        line("M 24 -84 V -100 H 50 V -84", width=4),
        door(-34, SKY_DARK, SLATE, w=42),
        rect(-96, -162, 28, 126, WHITE, r=12, width=5),
        pole,
        rect(-96, -162, 28, 126, "none", r=12, width=5),
        f'<circle cx="-82" cy="-168" r="11" fill="{YELLOW}" {stroke(4)}/>',
        f'<circle cx="-82" cy="-30" r="11" fill="{YELLOW}" {stroke(4)}/>',
        # a pair of scissors on the roof's edge
        line("M -40 -258 L 30 -214 M 30 -258 L -40 -214", SLATE_DARK, 8),
        f'<circle cx="-48" cy="-264" r="12" fill="none" {stroke(6)}/><circle cx="38" cy="-264" r="12" fill="none" {stroke(6)}/>',
        name_board(),
    ])


def canteen():
    """Room 10: the office canteen's big window strung with bunting, a birthday cake with candles inside."""
    flags = "".join(f'<path d="M {x} -128 l 16 0 l -8 16 Z" fill="{c}" {stroke(3)}/>' for x, c in zip(range(-84, 10, 19), (RED, YELLOW, SKY, RED, YELLOW)))
    candles = "".join(line(f"M {x} -74 V -84", RED, 5) + f'<path d="M {x} -86 q -5 -6 0 -12 q 5 6 0 12 Z" fill="{YELLOW}"/>' for x in (-62, -50, -38, -26))
    balloons = "".join(line(f"M {x} -210 q 6 -24 {dx} -40", width=3) + f'<ellipse cx="{x + dx}" cy="-258" rx="16" ry="19" fill="{c}" {stroke(4)}/>'
                       for x, dx, c in ((-70, -6, RED), (70, 6, SKY)))
    return "\n  ".join([
        shop_walls(CREAM, CREAM_DARK, half=96),
        window(-90, -134, 100, 82, WINDOW_LIT),
        line("M -88 -128 Q -40 -112 8 -128", width=3),
        flags,
        # the cake on its table in the window
        rect(-72, -74, 56, 20, RED, r=4, width=4),
        candles,
        line("M -90 -52 H 10", width=THIN),
        door(52),
        balloons,
        name_board(),
    ])


def spa():
    """Room 11: the day spa, white with a lotus over its door and steam from the sauna's vent."""
    petals = "".join(f'<g transform="translate(0 -226) rotate({a})">'
                     + shape("M 0 0 Q -12 -18 0 -40 Q 12 -18 0 0 Z", RED, "M 0 0 Q 12 -18 0 -40 Q 5 -18 0 0 Z", RED_DARK, width=4)
                     + '</g>' for a in (-60, -30, 30, 60, 0))
    bamboo = "".join(line(f"M {x} -4 V {-h}", GREEN_DARK, 9) + line(f"M {x - 6} {-h // 2} h 12", GREEN_DARK, 4) for x, h in ((-96, 96), (-84, 120)))
    return "\n  ".join([
        shop_walls(WHITE, WHITE_DARK),
        # a teak band under the roof's edge and the round window of the treatment room
        rect(-92, -PLATE_UP - 4, 184, 14, CREAM_DARK, r=4, width=4),
        f'<circle cx="-40" cy="-96" r="28" fill="{SKY}" {stroke(THIN)}/>',
        glint(-48, -104, 6, 9),
        door(40, GREEN, GREEN_DARK),
        bamboo,
        # the lotus on its round sign above the name board, a wisp of steam beside it
        f'<circle cx="0" cy="-246" r="30" fill="{WHITE}" {stroke(THIN)}/>',
        petals,
        line("M 70 -214 q 10 -10 0 -20 q -10 -10 0 -20", OUTLINE, 11) + line("M 70 -214 q 10 -10 0 -20 q -10 -10 0 -20", WHITE, 5),
        name_board(),
    ])


def act_done():
    """The end of the morning, over the road after room 10 (160 x 300): a ribbon of bunting across the
    road between two posts, a sun rosette at its middle; the game shows it once room 10 is cleared."""
    posts = "".join(rect(70, y, 20, 70, BROWN, BROWN_DARK, r=6, lip=6, width=THIN) for y in (10, 220))
    flag = shape("M 70 14 L 14 30 L 70 48 Z", RED, None, None, 5)
    tape = line("M 80 46 Q 60 150 80 224", OUTLINE, 18) + line("M 80 46 Q 60 150 80 224", YELLOW, 8)
    pennants = "".join(shape(f"M {76 - 4 * abs(t - 2)} {70 + 34 * t} l 26 10 l -26 12 Z", (RED, SKY, YELLOW, RED, SKY)[t], None, None, 4) for t in range(5))
    rays = "".join(line(f"M {80 + 40 * math.cos(a * math.pi / 4):.0f} {150 + 40 * math.sin(a * math.pi / 4):.0f} "
                        f"L {80 + 56 * math.cos(a * math.pi / 4):.0f} {150 + 56 * math.sin(a * math.pi / 4):.0f}", YELLOW_DARK, 8) for a in range(8))
    sun = rays + f'<circle cx="80" cy="150" r="34" fill="{YELLOW}" {stroke(THIN)}/>' + line("M 66 156 Q 80 168 94 156", width=5) \
        + f'<circle cx="69" cy="143" r="4" fill="{OUTLINE}"/><circle cx="91" cy="143" r="4" fill="{OUTLINE}"/>'
    return "\n  ".join([drop_shadow(80, 294, 30, 6), posts, flag, tape, pennants, sun])


LANDMARKS = (home, bus_stop, office, florist, cafe, newsstand, pharmacy, bakery, barber, canteen, spa)
# the act markers: one point each, on the road between the act's last ball and the next
ACT_DONE_W, ACT_DONE_H = 160, 300


def landmark_spots(points):
    """Where each landmark's foot stands: over its ball, moved off the end where the road turns up."""
    spots = []
    for n, _ in enumerate(LANDMARKS):
        x, y = points[n]
        row = n // PER_ROW
        turn = points[row * PER_ROW + PER_ROW - 1][0]       # the road turns up beside the row's last ball
        inward = -1 if turn > W / 2 else 1
        shift = 78 if x == turn else 20 if x == XS[1] else 0
        x += inward * shift
        if n and n % 10 == 0:   # the first ball of an act stands just past the last act's marker: lean away from it
            x = points[n][0] + (36 if points[n][0] > points[n - 1][0] else -36)
        spots.append((x, y - FOOT))
    return spots


def pond():
    return "\n  ".join([
        f'<ellipse cx="0" cy="-40" rx="210" ry="70" fill="{SKY_DARK}"/>',
        f'<ellipse cx="0" cy="-48" rx="196" ry="58" fill="{SKY}"/>',
        f'<ellipse cx="0" cy="-40" rx="210" ry="70" fill="none" {stroke(6)}/>',
        line("M -120 -50 q 20 -10 40 0 M 60 -30 q 20 -10 40 0", WHITE, 6, 0.8),
        # a duck
        shape("M 40 -70 q 0 -30 30 -30 q 24 0 28 20 q 30 -4 36 16 q -10 26 -60 20 q -34 -2 -34 -26 Z", YELLOW,
              "M 50 -52 q 30 10 80 -4 q -10 22 -60 16 Z", YELLOW_DARK, width=5),
        f'<path d="M 96 -84 l 22 4 l -20 8 Z" fill="{RED}" {stroke(4)}/>',
        f'<circle cx="84" cy="-86" r="5" fill="{OUTLINE}"/>',
        # reeds
        line("M -180 -60 q -6 -60 4 -110 M -160 -56 q 4 -50 18 -90", GREEN_DARK, 8),
        f'<ellipse cx="-176" cy="-168" rx="9" ry="22" fill="{BROWN}"/>',
    ])


def kite_hill():
    return "\n  ".join([
        f'<path d="M -240 0 Q -120 -130 0 -120 Q 140 -110 240 0 Z" fill="{NOON[1]}"/>',
        # a tree
        drop_shadow(-120, 0, 60, 10),
        rect(-134, -110, 28, 110, BROWN, BROWN_DARK, r=6, lip=6),
        shape("M -120 -290 q 80 0 80 80 q 0 70 -80 70 q -80 0 -80 -70 q 0 -80 80 -80 Z", GREEN,
              "M -60 -250 q 30 60 -10 100 q 40 -10 50 -60 Z", GREEN_DARK),
        # a kite on a long string
        line("M 60 -20 C 100 -120 160 -200 170 -300", OUTLINE, 4, 0.8),
        shape("M 170 -390 L 220 -320 L 170 -250 L 120 -320 Z", RED, "M 170 -390 L 220 -320 L 170 -320 Z", RED_DARK, width=6),
        line("M 170 -250 q -20 20 0 40 q 20 20 0 40", YELLOW_DARK, 6),
    ])


def bench_lamp():
    return "\n  ".join([
        drop_shadow(0, 4, 150, 14),
        f'<circle cx="110" cy="-300" r="70" fill="{WINDOW_LIT}" opacity="0.35"/>',
        line("M 110 0 V -290", width=12),
        line("M 110 0 V -290", SLATE, 6),
        rect(80, -330, 60, 50, WINDOW_LIT, r=14, width=6),
        rect(-140, -110, 190, 18, BROWN, r=8),
        rect(-140, -70, 190, 20, BROWN, BROWN_DARK, r=6, lip=6),
        line("M -130 -50 V 0 M 40 -50 V 0", width=8),
    ])


def wig_shop():
    def wig(x, colour):
        return "\n  ".join([
            f'<ellipse cx="{x}" cy="-120" rx="26" ry="30" fill="{WHITE_DARK}" {stroke(5)}/>',
            f'<path d="M {x - 32} -118 q -4 -52 32 -56 q 36 4 32 56 q -10 -26 -32 -28 q -22 2 -32 28 Z" fill="{colour}" {stroke(5)}/>',
        ])
    return "\n  ".join([
        drop_shadow(0, 4, 170, 16),
        rect(-160, -270, 320, 270, CREAM, CREAM_DARK, r=6, lip=18),
        rect(-170, -300, 340, 60, SKY_DARK, r=10, width=6),
        # three lit bulbs on the sign instead of words
        "".join(f'<circle cx="{x}" cy="-270" r="12" fill="{WINDOW_LIT}" {stroke(4)}/>' for x in (-90, 0, 90)),
        rect(-130, -210, 260, 130, WINDOW_LIT, r=8, width=6),
        wig(-80, BROWN), wig(0, YELLOW_DARK), wig(80, OUTLINE),
        line("M -130 -80 H 130", width=6),
    ])


def moon_and_stars():
    stars = "".join(f'<path d="M {x} {y - 12} L {x + 4} {y - 4} L {x + 12} {y} L {x + 4} {y + 4} L {x} {y + 12} L {x - 4} {y + 4} L {x - 12} {y} L {x - 4} {y - 4} Z" fill="{WINDOW_LIT}"/>'
                    for x, y in ((120, 120), (300, 60), (420, 190), (700, 90), (860, 200), (980, 70), (200, 300), (960, 360)))
    return "\n  ".join([
        stars,
        f'<circle cx="840" cy="150" r="84" fill="{WINDOW_LIT}" opacity="0.3"/>',
        f'<circle cx="840" cy="150" r="62" fill="{CREAM}"/>',
        f'<circle cx="812" cy="132" r="14" fill="{CREAM_DARK}"/>',
        f'<circle cx="858" cy="176" r="9" fill="{CREAM_DARK}"/>',
    ])


def flowers(rng, box, count, colours):
    x0, y0, x1, y1 = box
    out = []
    for _ in range(count):
        x, y = rng.uniform(x0, x1), rng.uniform(y0, y1)
        c = rng.choice(colours)
        out.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="9" fill="{c}"/><circle cx="{x:.0f}" cy="{y:.0f}" r="4" fill="{YELLOW}"/>')
    return "".join(out)


def scene(points):
    rng = random.Random(7)
    row_y = [ROW0_Y - r * ROW_STEP for r in range(ROWS)]

    def band(r):   # the foot of the scene above row r: just over its balls, clear of the next row's hearts
        return row_y[r] - 140

    parts = [
        f'<rect x="0" y="{2 * TILE}" width="{W}" height="{TILE}" fill="{MORNING[0]}"/>',
        f'<rect x="0" y="{TILE}" width="{W}" height="{TILE}" fill="{NOON[0]}"/>',
        f'<rect x="0" y="0" width="{W}" height="{TILE}" fill="{EVENING[0]}"/>',
        # soft seams between the times of day
        f'<path d="M 0 {2 * TILE} Q 270 {2 * TILE - 50} 540 {2 * TILE} T {W} {2 * TILE} V {2 * TILE + 40} H 0 Z" fill="{NOON[0]}"/>',
        f'<path d="M 0 {TILE} Q 270 {TILE - 50} 540 {TILE} T {W} {TILE} V {TILE + 40} H 0 Z" fill="{EVENING[0]}"/>',
        # night falls above the last row
        f'<path d="M 0 0 H {W} V 380 Q 810 450 540 400 Q 270 350 0 430 Z" fill="{NIGHT_SKY}"/>',
        f'<path d="M 0 430 Q 270 350 540 400 Q 810 450 {W} 380 V 420 Q 810 490 540 440 Q 270 390 0 470 Z" fill="{DUSK}" opacity="0.8"/>',
        moon_and_stars(),
    ]
    # grass tufts, coloured by the time of day they stand in, kept off the balls
    tuft_lines = []
    for x0, y0, x1, y1, dark in ((0, 2 * TILE, W, H, MORNING[1]), (0, TILE, W, 2 * TILE, NOON[1]), (0, 480, W, TILE, EVENING[1])):
        sub = random.Random(int(y0) + 1)
        n = 0
        while n < 26:
            x, y = sub.uniform(x0 + 30, x1 - 30), sub.uniform(y0 + 40, y1 - 40)
            if any(abs(x - px) < 160 and abs(y - py) < 180 for px, py in points):
                continue
            if any(abs(x - lx) < LANDMARK_HALF + 20 and ly - LANDMARK_TOP - 20 < y < ly + 30 for lx, ly in landmark_spots(points)):
                continue
            tuft_lines.append(line(f"M {x - 14:.0f} {y:.0f} q 6 -18 10 -22 M {x:.0f} {y:.0f} q 2 -20 0 -28 M {x + 14:.0f} {y:.0f} q -6 -18 -10 -22", dark, 5))
            n += 1
    parts.append("".join(tuft_lines))
    parts.append(flowers(rng, (40, 5560, 1040, 5740), 14, (WHITE, RED, CREAM)))
    parts.append(flowers(rng, (40, 3900, 1040, 4000), 8, (WHITE, RED)))
    parts.append(road(points))
    # the scenes, each in the meadow between two rows, on the side the road does not turn on
    def side(r):   # x of the free side of band r: the road turns round at the other end
        return 330 if points[r * 3 + 2][0] > W / 2 else 750
    parts += [at(x, y, draw()) for (x, y), draw in zip(landmark_spots(points), LANDMARKS)]
    # band 3 holds the landmarks of rooms 10-12
    parts += [
        at(side(4), band(4) - 40, pond(), 1.0),
        at(side(5), band(5), kite_hill(), 0.68),
        at(side(6), band(6), bench_lamp(), 0.78),
        at(side(7), band(7), wig_shop(), 0.82),
        at(side(8), band(8), house(lit=True), 0.78),
    ]
    return "\n  ".join(parts)


def sign():
    """The signpost at the road's end: more of the day is coming (the coming-soon notice)."""
    body = "\n  ".join([
        drop_shadow(110, 236, 60, 10),
        rect(98, 110, 24, 126, BROWN, BROWN_DARK, r=6, lip=6, width=6),
        shape("M 20 30 H 170 L 204 72 L 170 114 H 20 Z", YELLOW, "M 20 96 H 184 L 170 114 H 20 Z", YELLOW_DARK, width=6),
        # three dots: the road goes on
        "".join(f'<circle cx="{x}" cy="72" r="12" fill="{OUTLINE}"/>' for x in (64, 104, 144)),
    ])
    return body


def plate_points(points):
    """Where the game lays each landmark's name plate: the centre of its name board."""
    return [(x, y - PLATE_UP) for x, y in landmark_spots(points)]


def act_points(points):
    """Where each act's marker stands: on the road halfway from the act's last ball to the next one."""
    out = []
    for last in range(10, len(points), 10):
        (x0, y0), (x1, y1) = points[last - 1], points[last]
        out.append((round((x0 + x1) / 2), round((y0 + y1) / 2)))
    return out[:1]   # act one's marker; the afternoon's joins it with room 20


def check_layout(points):
    """Stops the build where a landmark would cover a ball, a ball's hearts, the road or another landmark."""
    road = []
    for p0, p1, p2, p3 in road_segments(points):
        for i in range(101):
            t = i / 100
            road.append(tuple((1 - t) ** 3 * a + 3 * (1 - t) ** 2 * t * b + 3 * (1 - t) * t * t * c + t ** 3 * d
                              for a, b, c, d in zip(p0, p1, p2, p3)))

    def apart(box, x, y, r):   # the point is more than r from the box
        x0, y0, x1, y1 = box
        dx, dy = max(x0 - x, 0, x - x1), max(y0 - y, 0, y - y1)
        return dx * dx + dy * dy > r * r

    boxes = [(x - LANDMARK_HALF, y - LANDMARK_TOP, x + LANDMARK_HALF, y + 4) for x, y in landmark_spots(points)]
    faults = []
    for n, box in enumerate(boxes):
        where = f"the landmark of room {n + 1} {tuple(round(v) for v in box)}"
        faults += [f"{where} covers ball {i + 1}" for i, (x, y) in enumerate(points) if not apart(box, x, y, BALL_R)]
        # the hearts' row under a ball (templates/default/LevelBall_Btn: 220 x 50, 118 below its centre)
        faults += [f"{where} covers the hearts of ball {i + 1}" for i, (x, y) in enumerate(points)
                   if box[0] < x + 110 and x - 110 < box[2] and box[1] < y + 143 and y + 93 < box[3]]
        if not all(apart(box, x, y, ROAD_HALF) for x, y in road):
            faults.append(f"{where} covers the road")
        faults += [f"{where} meets the landmark of room {m + 1}" for m, other in enumerate(boxes[:n])
                   if box[0] < other[2] and other[0] < box[2] and box[1] < other[3] and other[1] < box[3]]
    # an act's marker: its sun and ribbon, and the post under the road
    for n, (x, y) in enumerate(act_points(points)):
        for box in ((x - 68, y - 140, x + 12, y - 60), (x - 58, y - 60, x + 58, y + 60), (x - 12, y + 60, x + 12, y + 142)):
            where = f"the marker of act {n + 1} {tuple(round(v) for v in box)}"
            faults += [f"{where} covers ball {i + 1}" for i, (bx, by) in enumerate(points) if not apart(box, bx, by, BALL_R)]
            faults += [f"{where} covers the hearts of ball {i + 1}" for i, (bx, by) in enumerate(points)
                       if box[0] < bx + 110 and bx - 110 < box[2] and box[1] < by + 143 and by + 93 < box[3]]
            faults += [f"{where} meets the landmark of room {m + 1}" for m, other in enumerate(boxes)
                       if box[0] < other[2] and other[0] < box[2] and box[1] < other[3] and other[1] < box[3]]
    if faults:
        raise SystemExit("lobby_map: " + "; ".join(faults))


def write_points(points, template, mount):
    """Puts the points into the "points" array of the object with id `mount`, one point a line as the template is written."""
    with open(template, encoding="utf-8") as f:
        text = f.read()
    array = re.compile(r'(^ *"id": "' + re.escape(mount) + r'",(?:(?!"id":)[\s\S])*?^( *))"points": \[(?:\s*\[[^\[\]]*\],?)*\s*\]', re.M)
    found = array.findall(text)
    if len(found) != 1:
        raise SystemExit(f"{template}: expected one \"points\" array under \"{mount}\", found {len(found)}")
    indent = found[0][1]
    rows = ",\n".join(f"{indent}  [{x}, {y}]" for x, y in points)
    new = array.sub(lambda m: f'{m.group(1)}"points": [\n{rows}\n{indent}]', text)
    if new != text:
        with open(template, "w", encoding="utf-8") as f:
            f.write(new)


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "lobby")
    os.makedirs(folder, exist_ok=True)
    points = ball_points()
    check_layout(points)
    body = scene(points)
    for name, top in (("map_evening", 0), ("map_noon", TILE), ("map_morning", 2 * TILE)):
        doc = svg_document(W, TILE, f'<g transform="translate(0 {-top})">\n  {body}\n  </g>',
                           f"level map, {name[4:]} third: the road through his day; balls are drawn by the game")
        with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(doc)
        print(f"lobby/{name}.svg  {W}x{TILE}")
    with open(os.path.join(folder, "sign_soon.svg"), "w", encoding="utf-8") as f:
        f.write(svg_document(220, 250, sign(), "signpost at the end of the road: more rooms are coming"))
    print("lobby/sign_soon.svg  220x250")
    with open(os.path.join(folder, "act_done.svg"), "w", encoding="utf-8") as f:
        f.write(svg_document(ACT_DONE_W, ACT_DONE_H, act_done(), "the morning is over: shown on the road after room 10 once it is cleared"))
    print(f"lobby/act_done.svg  {ACT_DONE_W}x{ACT_DONE_H}")
    template = os.path.join(root, "..", "templates", "forms", "Lobby UI.json")
    if os.path.exists(template):
        write_points(points, template, "balls")
        write_points(plate_points(points), template, "places")
        write_points(act_points(points), template, "acts")


if __name__ == "__main__":
    main()
