#!/usr/bin/python3
"""Level 4, "Caught in the rain": the florist's shop front (left screen), its flower stall on the
pavement (right screen) and their props.

    /usr/bin/python3 tools/art/level4.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the pavement
meets the wall at 1400. The hero's pictures here are 1000 x 1100: the room figure of room_hero at
the left, with room on his right for his thought bubble and for the crank pole he lifts.
"""
import os
import sys

import hero
from hero import ARMS_DOWN, ARMS_UP, BROWS_HAPPY, BROWS_SAD, BROWS_WORRIED, EARS, EYES, MOUTH_HAPPY, MOUTH_SAD, NOSE, SKULL, BLUSH, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKY, SKY_DARK,
                     SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, SHOULDERS, face, hero_figure, sleeves

W, H = 1125, 2000
GROUND_Y = 1400
ROOF_Y = 450
PIPE_X = 1062
# the florist's pots (docs/art.md lists the room tones)
TERRACOTTA, TERRACOTTA_DARK = "#D9774E", "#B85C38"
HERO_W, HERO_H = 1000, 1100


# ---------------------------------------------------------------- backgrounds

def rainy_sky(bottom):
    """The overcast sky down to `bottom`: low grey clouds and the town's roofs far away."""
    clouds = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{SLATE}" opacity="{o}"/>'
                     for x, y, rx, ry, o in ((160, 120, 260, 90, 0.3), (520, 80, 300, 100, 0.25), (900, 140, 280, 90, 0.3),
                                             (340, 230, 240, 70, 0.2), (780, 260, 260, 70, 0.2)))
    town = (f'<path d="M 0 {bottom - 90} H 90 V {bottom - 150} H 200 V {bottom - 110} H 320 V {bottom - 170} L 370 {bottom - 210} '
            f'L 420 {bottom - 170} V {bottom - 100} H 560 V {bottom - 140} H 700 V {bottom - 190} H 790 V {bottom - 120} H 930 '
            f'V {bottom - 160} H 1040 V {bottom - 100} H {W} V {bottom} H 0 Z" fill="{SLATE}" opacity="0.22"/>')
    return "\n  ".join([f'<rect x="0" y="0" width="{W}" height="{bottom}" fill="{WHITE_DARK}"/>', clouds, town])


def pavement():
    slabs = [f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{WHITE_DARK}"/>',
             f'<rect x="0" y="{GROUND_Y}" width="{W}" height="24" fill="{SLATE}" opacity="0.35"/>']
    slabs += [line(f"M 0 {y} H {W}", SLATE, 6, 0.3) for y in (1520, 1680, 1860)]
    slabs += [line(f"M {x} {y0} V {y1}", SLATE, 6, 0.3)
              for y0, y1, xs in ((1424, 1520, range(90, W, 240)), (1520, 1680, range(200, W, 260)), (1680, 1860, range(60, W, 300)))
              for x in xs]
    slabs.append(line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.45))
    return "\n  ".join(slabs)


def puddle(cx, cy, rx):
    return "\n  ".join([
        f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{rx * 0.22:.0f}" fill="{SKY}" opacity="0.7"/>',
        f'<ellipse cx="{cx - rx * 0.2:.0f}" cy="{cy}" rx="{rx * 0.35:.0f}" ry="{rx * 0.08:.0f}" fill="none" stroke="{WHITE}" stroke-width="5" opacity="0.8"/>',
        f'<ellipse cx="{cx + rx * 0.35:.0f}" cy="{cy + 4}" rx="{rx * 0.18:.0f}" ry="{rx * 0.05:.0f}" fill="none" stroke="{WHITE}" stroke-width="4" opacity="0.7"/>'])


def flower(cx, cy, r, petals, centre=YELLOW_DARK, width=6):
    """A round flower head: five petals around a centre."""
    parts = [f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.62:.0f}" fill="{petals}" {stroke(width)}/>'
             for dx, dy in ((0, -0.9), (0.86, -0.28), (0.53, 0.73), (-0.53, 0.73), (-0.86, -0.28))]
    parts.append(f'<circle cx="{cx}" cy="{cy}" r="{r * 0.55:.0f}" fill="{centre}" {stroke(width)}/>')
    return "".join(parts)


def leaf(x, y, dx, dy):
    return shape(f"M {x} {y} Q {x + dx * 0.2 - dy * 0.4:.0f} {y + dy * 0.2 + dx * 0.4:.0f} {x + dx} {y + dy} "
                 f"Q {x + dx * 0.8 + dy * 0.4:.0f} {y + dy * 0.8 - dx * 0.4:.0f} {x} {y} Z", GREEN, None, None, 6)


def bouquet(cx, cy, scale=1.0):
    """The shop's sign: a bouquet in a paper cone (no words, so every language reads it)."""
    return (f'<g transform="translate({cx} {cy}) scale({scale})">'
            + leaf(-20, -10, -70, -40) + leaf(20, -10, 70, -40)
            + flower(-42, -52, 30, RED) + flower(44, -54, 30, YELLOW, RED_DARK) + flower(0, -78, 32, WHITE)
            + shape("M -60 -20 H 60 L 0 90 Z", CREAM, "M 0 -20 H 60 L 0 90 Z", CREAM_DARK, 6)
            + f'<path d="M -20 30 Q 0 44 20 30" fill="none" stroke="{RED}" stroke-width="10" stroke-linecap="round"/>'
            + "</g>")


def shop_window_flowers():
    """What stands behind the shop window: a shelf of vases and a row of pots, low enough that his hairs show on the glass."""
    parts = [rect(90, 1070, 580, 24, BROWN, BROWN_DARK, r=8, lip=6, width=6)]
    for x, colour, petals in ((150, SKY_DARK, RED), (270, WHITE, YELLOW), (400, RED, WHITE), (520, YELLOW, RED), (620, SKY, YELLOW)):
        parts.append(line(f"M {x} 1060 C {x - 10} 1010 {x + 10} 980 {x} 950", GREEN_DARK, 8))
        parts.append(flower(x, 940, 26, petals))
        parts.append(rect(x - 28, 1010, 56, 62, colour, None, r=12, width=6))
    for x, petals in ((160, YELLOW), (300, RED), (450, YELLOW), (590, WHITE)):
        parts.append(shape(f"M {x - 40} 1150 H {x + 40} L {x + 30} 1210 H {x - 30} Z", TERRACOTTA, f"M {x} 1150 H {x + 40} L {x + 30} 1210 H {x} Z", TERRACOTTA_DARK, 6))
        parts.append(leaf(x, 1150, -40, -40) + leaf(x, 1150, 40, -40))
        parts.append(flower(x, 1120, 20, petals))
    return "\n  ".join(parts)


def shop_front():
    wall = [f'<rect x="0" y="{ROOF_Y}" width="{W}" height="{GROUND_Y - ROOF_Y}" fill="{CREAM}"/>']
    wall += [line(f"M 0 {y} H {W}", CREAM_DARK, 6) for y in range(ROOF_Y + 70, 620, 50)]
    # the cornice and its gutter, which feeds the drainpipe at the right
    roof = [rect(-20, ROOF_Y - 30, W + 40, 44, GREEN_DARK, None, r=0),
            rect(-20, ROOF_Y + 10, PIPE_X + 12, 30, SLATE, SLATE_DARK, r=14, lip=8, width=6)]
    sign = [rect(110, 470, 620, 92, GREEN, GREEN_DARK, r=20, lip=12),
            f'<rect x="128" y="484" width="584" height="58" rx="12" fill="none" stroke="{CREAM}" stroke-width="6" opacity="0.8"/>',
            bouquet(420, 530, 0.5),
            flower(200, 514, 16, RED) + flower(640, 514, 16, YELLOW, RED_DARK)]
    # the awning's wall brackets (the roll itself is an item)
    brackets = [rect(44, 570, 36, 36, SLATE, SLATE_DARK, r=8, lip=6, width=6), rect(754, 570, 36, 36, SLATE, SLATE_DARK, r=8, lip=6, width=6)]
    window = [rect(44, 736, 672, 530, GREEN, GREEN_DARK, r=26, lip=16),
              f'<rect x="74" y="766" width="612" height="444" rx="14" fill="{SKY}" opacity="0.35"/>',
              shop_window_flowers(),
              f'<path d="M 120 800 L 80 880 M 220 790 L 110 1000 M 640 1100 L 580 1200" stroke="{WHITE}" stroke-width="22" stroke-linecap="round" opacity="0.45"/>',
              "".join(f'<path d="M {x} {y} q -8 14 0 18 q 8 -4 0 -18 Z" fill="{WHITE}" opacity="0.8"/>'
                      for x, y in ((160, 900), (330, 820), (480, 960), (600, 860), (250, 1060), (560, 1040))),
              f'<rect x="74" y="766" width="612" height="444" rx="14" fill="none" {stroke(6)}/>',
              line("M 380 766 V 1210", width=12),
              rect(20, 1262, 720, 34, CREAM_DARK, None, r=10, width=6),
              rect(44, 1296, 672, 104, GREEN_DARK, None, r=0, width=6)]
    door_frame = [rect(776, 676, 238, 730, GREEN_DARK, None, r=18),
                  rect(760, 1384, 270, 34, CREAM_DARK, None, r=10, width=6)]
    # far enough in from the edge that the pipe and its outline stay on screen (its foot is an item)
    pipe = [line(f"M {PIPE_X} {ROOF_Y + 26} V 1200", width=48), line(f"M {PIPE_X} {ROOF_Y + 26} V 1200", SLATE, 34),
            line(f"M {PIPE_X + 10} {ROOF_Y + 40} V 1200", SLATE_DARK, 10),
            rect(PIPE_X - 24, 700, 48, 22, SLATE_DARK, None, r=8, width=6), rect(PIPE_X - 24, 1000, 48, 22, SLATE_DARK, None, r=8, width=6)]
    return "\n  ".join([rainy_sky(ROOF_Y), pavement()] + wall + roof + sign + brackets + window + door_frame + pipe
                       + [puddle(180, 1640, 120), puddle(700, 1800, 150)])


def stall():
    wall = [f'<rect x="0" y="600" width="{W}" height="{GROUND_Y - 600}" fill="{CREAM}"/>',
            f'<rect x="0" y="1120" width="{W}" height="{GROUND_Y - 1120}" fill="{GREEN_DARK}" opacity="0.55"/>',
            line(f"M 0 1120 H {W}", width=6, opacity=0.5)]
    wall += [line(f"M 0 {y} H {W}", CREAM_DARK, 6) for y in range(660, 1120, 60)]
    roof = [rect(-20, 570, W + 40, 44, GREEN_DARK, None, r=0), rect(-20, 610, W + 40, 26, SLATE, SLATE_DARK, r=12, lip=6, width=6)]
    # the florist's side window behind the sunflowers, a hanging basket over the bike, the can's hook
    window = [rect(560, 700, 440, 340, GREEN, GREEN_DARK, r=22, lip=14),
              f'<rect x="586" y="724" width="388" height="280" rx="12" fill="{SKY}" opacity="0.35"/>',
              "".join(leaf(x, 1000, dx, -90) + flower(x + dx // 2, 900, 20, c) for x, dx, c in ((640, -30, RED), (730, 30, YELLOW), (850, -30, WHITE), (930, 30, RED))),
              f'<path d="M 620 740 L 590 800 M 690 736 L 610 880" stroke="{WHITE}" stroke-width="18" stroke-linecap="round" opacity="0.45"/>',
              f'<rect x="586" y="724" width="388" height="280" rx="12" fill="none" {stroke(6)}/>',
              line("M 780 724 V 1004", width=10)]
    basket = [line("M 90 640 V 700 H 150", width=12), line("M 150 700 L 100 800 M 150 700 L 200 800", width=5),
              leaf(120, 810, -60, 70), leaf(180, 810, 60, 70),
              shape("M 80 790 H 220 Q 214 860 150 866 Q 86 860 80 790 Z", BROWN, "M 150 790 H 220 Q 214 860 150 866 Z", BROWN_DARK, 6),
              flower(115, 780, 20, RED) + flower(185, 780, 20, YELLOW, RED_DARK)]
    hook = [line("M 485 880 H 515 V 900 Q 515 916 503 916", width=10)]
    return "\n  ".join([rainy_sky(600), pavement()] + wall + roof + window + basket + hook
                       + [puddle(300, 1720, 140), puddle(860, 1600, 110)])


# ---------------------------------------------------------------- the rain

def rain_sheet():
    """Rain streaks that repeat every 500 units down, so a sheet slid down by 500 looks the same."""
    streaks = []
    for period in (0, 500):
        for i in range(26):
            x = (i * 197 + 40) % W
            y = period + (i * 137) % 500
            streaks.append(f"M {x} {y} l -14 56")
    return f'<path d="{" ".join(streaks)}" fill="none" stroke="{SKY_DARK}" stroke-width="7" stroke-linecap="round" opacity="0.65"/>'


def drip():
    """A fat drop (60 x 80)."""
    return shape("M 30 6 C 18 30 8 46 8 56 C 8 70 18 76 30 76 C 42 76 52 70 52 56 C 52 46 42 30 30 6 Z", SKY,
                 "M 40 40 C 48 50 52 54 52 58 C 52 70 42 76 30 76 C 40 70 44 60 40 40 Z", SKY_DARK, 6) + glint(22, 54, 6, 10, 0, 0.8)


def splash():
    """A drop landing (160 x 80): a crown of droplets."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SKY}" {stroke(5)}/>'
                   for x, y, r in ((20, 50, 10), (50, 24, 12), (80, 14, 13), (110, 24, 12), (140, 50, 10))) \
        + line("M 40 66 Q 80 44 120 66", SKY_DARK, 8)


def sunshine():
    """The sky once the rain stops (1125 x 450, over the shop front's sky): the sun and a rainbow."""
    bands = ((RED, 300), (YELLOW, 276), (GREEN, 252), (SKY_DARK, 228))
    rainbow = "".join(f'<path d="M {562 - 520 * r // 300} {ROOF_Y} A {520 * r // 300} {r} 0 0 1 {562 + 520 * r // 300} {ROOF_Y}" fill="none" stroke="{c}" stroke-width="26"/>'
                      for c, r in bands)
    rays = "".join(line(f"M {222 + 90 * dx:.0f} {250 + 90 * dy:.0f} L {222 + 130 * dx:.0f} {250 + 130 * dy:.0f}", YELLOW_DARK, 12)
                   for dx, dy in ((1, 0), (0.7, 0.7), (0, 1), (-0.7, 0.7), (-1, 0), (-0.7, -0.7), (0, -1), (0.7, -0.7)))
    clouds = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.42:.0f}" fill="{WHITE}" opacity="0.95"/>'
                     for x, y, rx in ((860, 330, 120), (950, 300, 90), (440, 380, 90), (120, 400, 110)))
    return "\n  ".join([f'<rect x="0" y="0" width="{W}" height="{ROOF_Y}" fill="{SKY}"/>', rainbow, clouds, rays,
                        f'<circle cx="222" cy="250" r="76" fill="{YELLOW}" {stroke(6)}/>', glint(196, 222, 22, 12, -30, 0.6)])


# ---------------------------------------------------------------- the awning (780 x 440, its roll along the top)

STRIPE = 56


def stripes(x0, x1, top, bottom, slant=0.0):
    """Red and white stripes between two heights; `slant` fans them out towards the bottom."""
    parts = []
    mid = (x0 + x1) / 2
    for i, x in enumerate(range(x0, x1, STRIPE)):
        xa, xb = x, min(x + STRIPE, x1)
        fa, fb = mid + (xa - mid) * (1 + slant), mid + (xb - mid) * (1 + slant)
        colour = RED if i % 2 == 0 else WHITE
        parts.append(f'<path d="M {xa} {top} H {xb} L {fb:.0f} {bottom} H {fa:.0f} Z" fill="{colour}"/>')
    return "".join(parts)


def roll(shaded=True):
    body = "M 48 24 H 750 Q 772 24 772 64 Q 772 104 750 104 H 48 Q 26 104 26 64 Q 26 24 48 24 Z"
    parts = [f'<path d="{body}" fill="{WHITE}"/>', stripes(48, 750, 24, 104),
             f'<rect x="26" y="86" width="746" height="18" rx="9" fill="{OUTLINE}" opacity="0.18"/>' if shaded else "",
             f'<path d="{body}" fill="none" {stroke()}/>',
             f'<ellipse cx="48" cy="64" rx="20" ry="38" fill="{WHITE_DARK}" {stroke(6)}/>',
             f'<path d="M 48 44 Q 60 64 48 84 Q 38 64 48 54" fill="none" {stroke(5)}/>']
    return "".join(parts)


def crank_eye():
    """The gear box at the roll's right end and the eye the crank pole hooks into."""
    return (rect(730, 96, 40, 34, SLATE, SLATE_DARK, r=8, lip=6, width=6)
            + f'<circle cx="750" cy="144" r="14" fill="none" stroke="{OUTLINE}" stroke-width="14"/>'
            + f'<circle cx="750" cy="144" r="14" fill="none" stroke="{YELLOW_DARK}" stroke-width="6"/>')


BELT_X = 690  # the strap round the roll, beside the crank (its padlock is the strap item below it)


def belt():
    """The leather strap buckled round the roll, its tail down to the ring the padlock closes on."""
    x0, x1 = BELT_X - 15, BELT_X + 15
    band = shape(f"M {x0} 24 Q {BELT_X} 18 {x1} 24 V 130 H {x0} Z", BROWN, f"M {BELT_X + 4} 22 Q {x1 - 4} 21 {x1} 24 V 130 H {BELT_X + 4} Z", BROWN_DARK, 6)
    stitches = line(" ".join(f"M {x} {y} v 8" for x in (x0 + 7, x1 - 7) for y in range(32, 120, 16)), CREAM, 3, 0.8)
    buckle = (f'<rect x="{x0 - 6}" y="48" width="42" height="30" rx="6" fill="none" stroke="{OUTLINE}" stroke-width="14"/>'
              f'<rect x="{x0 - 6}" y="48" width="42" height="30" rx="6" fill="none" stroke="{YELLOW_DARK}" stroke-width="6"/>'
              + line(f"M {BELT_X} 50 V 76", width=6))
    ring = (f'<circle cx="{BELT_X}" cy="146" r="14" fill="none" stroke="{OUTLINE}" stroke-width="14"/>'
            f'<circle cx="{BELT_X}" cy="146" r="14" fill="none" stroke="{SLATE}" stroke-width="6"/>')
    return band + stitches + buckle + ring


def awning_drips():
    return "".join(f'<path d="M {x} 108 q -7 12 0 16 q 7 -4 0 -16 Z" fill="{SKY}" {stroke(4)}/>' for x in (120, 330, 520))


def awning_rolled():
    return roll() + crank_eye() + awning_drips() + belt()


def awning_shower():
    """The drops a tap shakes off the roll (780 x 120), falling under it."""
    return "".join(f'<path d="M {x} {y} q -12 22 0 28 q 12 -6 0 -28 Z" fill="{SKY}" {stroke(5)}/>'
                   for x, y in ((90, 20), (200, 60), (300, 14), (410, 70), (520, 24), (620, 64), (700, 18)))


def awning_free():
    """Unstrapped: the roll alone, ready for the crank."""
    return roll() + crank_eye() + awning_drips()


def awning_open():
    arms = line("M 44 40 L 26 250 M 756 40 L 776 250", width=22) + line("M 44 40 L 26 250 M 756 40 L 776 250", SLATE, 10)
    canopy = [f'<path d="M 40 60 H 760 L 776 230 H 24 Z" fill="{WHITE}"/>', stripes(40, 760, 60, 230, 0.044),
              f'<path d="M 40 60 H 760 L 776 200 H 24 Z" fill="{OUTLINE}" opacity="0.08"/>',
              f'<path d="M 40 60 H 760 L 776 230 H 24 Z" fill="none" {stroke()}/>']
    scallops = "".join(f'<path d="M {x} 230 h {STRIPE} v 12 a {STRIPE // 2} 22 0 0 1 -{STRIPE} 0 Z" fill="{RED if i % 2 == 0 else WHITE}" {stroke(6)}/>'
                       for i, x in enumerate(range(24, 776 - STRIPE + 1, STRIPE)))
    bar = rect(20, 222, 760, 16, SLATE, None, r=8, width=6)
    return arms + "".join(canopy) + scallops + bar + roll(False) + crank_eye()


def awning_torn():
    """Only the brackets are left, with shreds of canvas."""
    shreds = "".join(shape(f"M {x} 60 L {x + 30} 60 L {x + 22} {60 + h} L {x + 14} {50 + h * 0.7:.0f} L {x + 6} {60 + h * 0.9:.0f} Z", c, None, None, 6)
                     for x, h, c in ((40, 70, RED), (400, 40, WHITE), (700, 60, RED)))
    return (line("M 40 60 H 760", width=16) + line("M 40 60 H 760", SLATE, 6) + shreds
            + rect(730, 96, 40, 34, SLATE, SLATE_DARK, r=8, lip=6, width=6))


# ---------------------------------------------------------------- the padlock on the strap's ring (160 x 180)

def padlock_body(cx, cy, open_=False):
    shackle = (f"M {cx - 24} {cy - 20} V {cy - 46} Q {cx - 24} {cy - 74} {cx} {cy - 74} Q {cx + 24} {cy - 74} {cx + 24} {cy - 46} V {cy - 36}"
               if not open_ else
               f"M {cx - 24} {cy - 20} V {cy - 66} Q {cx - 24} {cy - 94} {cx} {cy - 94} Q {cx + 24} {cy - 94} {cx + 24} {cy - 66} V {cy - 56}")
    return (line(shackle, width=22) + line(shackle, SLATE, 10)
            + rect(cx - 44, cy - 26, 88, 76, YELLOW, YELLOW_DARK, r=16, lip=12)
            + f'<circle cx="{cx}" cy="{cy + 6}" r="9" fill="{OUTLINE}"/>' + line(f"M {cx} {cy + 10} V {cy + 28}", width=8)
            + glint(cx - 24, cy - 10, 10, 6, -20, 0.7))


def wall_staple():
    """The plate on the wall the padlock holds the strap's ring to."""
    return rect(52, 16, 56, 30, SLATE, SLATE_DARK, r=8, lip=6, width=6) + "".join(f'<circle cx="{x}" cy="31" r="4" fill="{OUTLINE}"/>' for x in (62, 98))


def strap_locked():
    """The padlock closed through the wall plate and the ring at the end of the awning's strap (drawn on the awning)."""
    return wall_staple() + padlock_body(80, 107)


def strap_loose():
    """Unlocked: the strap has dropped off the roll and hangs from the plate, the padlock open beside it."""
    tail = "M 66 30 H 94 Q 100 100 120 166 L 94 174 Q 74 104 66 30 Z"
    strap = shape(tail, BROWN, "M 82 30 H 94 Q 100 100 120 166 L 108 170 Q 88 100 82 30 Z", BROWN_DARK, 6)
    return wall_staple() + strap + f'<g transform="rotate(-20 60 110)">{padlock_body(52, 120, True)}</g>'


# ---------------------------------------------------------------- the props of the shop front

def doormat(lifted):
    """The doormat (240 x 180) in front of the door; lifted, its right half is folded back over the left."""
    pattern = flower(100, 140, 14, RED) + line("M 40 128 H 70 M 130 128 H 150 M 30 152 H 60 M 130 156 H 150", BROWN, 6, 0.6)
    if not lifted:
        mat = shape("M 24 110 H 216 L 234 172 H 6 Z", CREAM_DARK, "M 6 160 H 234 L 234 172 H 6 Z", BROWN, 6)
        # something flat lifts the mat's right half: a soft bump with its shadow, no shape to read
        bump = (f'<ellipse cx="178" cy="140" rx="30" ry="10" fill="{CREAM}" opacity="0.45"/>'
                + line("M 150 149 Q 178 157 206 149", BROWN_DARK, 5, 0.5)
                + line("M 158 133 Q 178 128 198 133", WHITE, 4, 0.6))
        return drop_shadow(120, 174, 118, 8) + mat + pattern + bump
    half = shape("M 24 110 H 124 L 128 172 H 6 Z", CREAM_DARK, "M 6 160 H 128 L 128 172 H 6 Z", BROWN, 6)
    half_pattern = line("M 40 128 H 80 M 30 152 H 70", BROWN, 6, 0.6)
    dry_patch = f'<path d="M 124 112 H 216 L 232 172 H 128 Z" fill="{CREAM}" opacity="0.75"/>'
    folded = shape("M 26 92 Q 70 70 124 96 L 128 150 Q 70 132 14 150 Z", SLATE, "M 14 136 Q 70 118 128 138 L 128 150 Q 70 132 14 150 Z", SLATE_DARK, 6)
    grid = line("M 40 100 V 140 M 70 92 V 136 M 100 94 V 140", SLATE_DARK, 5, 0.7)
    return drop_shadow(120, 174, 118, 8) + dry_patch + half + half_pattern + folded + grid


def key():
    """The spare key (150 x 80), brass."""
    return (drop_shadow(75, 72, 60, 6)
            + f'<circle cx="40" cy="40" r="26" fill="{YELLOW}" {stroke(6)}/>' + f'<circle cx="40" cy="40" r="9" fill="{WHITE_DARK}" {stroke(5)}/>'
            + shape("M 62 32 H 140 V 48 H 128 V 62 H 116 V 48 H 104 V 58 H 92 V 48 H 62 Z", YELLOW, "M 62 42 H 140 V 48 H 62 Z", YELLOW_DARK, 6)
            + glint(30, 28, 8, 5, -30, 0.8))


def flowerpot():
    """An empty terracotta pot (160 x 150), upside down on the pavement."""
    return (drop_shadow(80, 140, 76, 8)
            + shape("M 40 20 H 120 L 140 112 H 20 Z", TERRACOTTA, "M 86 20 H 120 L 140 112 H 96 Z", TERRACOTTA_DARK, 6)
            + rect(8, 104, 144, 34, TERRACOTTA, TERRACOTTA_DARK, r=10, lip=8, width=6)
            + f'<ellipse cx="80" cy="20" rx="14" ry="6" fill="{OUTLINE}"/>'
            + glint(58, 56, 8, 24, 10, 0.45))


def door():
    """The shop door (210 x 700); its bell and its sign are pictures of their own."""
    return "\n  ".join([
        rect(0, 0, 210, 700, GREEN, GREEN_DARK, r=12, lip=14),
        f'<rect x="26" y="28" width="158" height="300" rx="10" fill="{SKY}" opacity="0.45"/>',
        f'<path d="M 50 60 L 36 100 M 90 50 L 44 150" stroke="{WHITE}" stroke-width="16" stroke-linecap="round" opacity="0.5"/>',
        f'<rect x="26" y="28" width="158" height="300" rx="10" fill="none" {stroke(6)}/>',
        rect(30, 380, 150, 120, GREEN, GREEN_DARK, r=10, lip=8, width=6),
        rect(30, 540, 150, 120, GREEN, GREEN_DARK, r=10, lip=8, width=6),
        rect(60, 420, 90, 20, SLATE, SLATE_DARK, r=6, lip=4, width=6),
        f'<circle cx="178" cy="360" r="16" fill="{YELLOW}" {stroke(6)}/>'])


def door_bell():
    """The shop bell (90 x 100) on its curled bracket; it swings from its top."""
    return (line("M 45 0 V 22", width=8)
            + shape("M 45 18 Q 18 20 16 60 L 8 76 H 82 L 74 60 Q 72 20 45 18 Z", YELLOW, "M 45 18 Q 72 20 74 60 L 82 76 H 45 Z", YELLOW_DARK, 6)
            + f'<circle cx="45" cy="86" r="10" fill="{YELLOW_DARK}" {stroke(5)}/>')


def clock_sign():
    """The card on the door's glass (140 x 150): a clock whose hands say 'back in five minutes'."""
    return (line("M 30 50 L 70 6 L 110 50", width=5)
            + rect(6, 46, 128, 100, WHITE, WHITE_DARK, r=14, lip=8, width=6)
            + f'<circle cx="70" cy="96" r="36" fill="{CREAM}" {stroke(6)}/>'
            + line("M 70 96 V 70 M 70 96 L 86 104", width=7)
            + f'<path d="M 70 60 A 36 36 0 0 1 98 74 L 70 96 Z" fill="{RED}" opacity="0.5"/>')


def drain_foot():
    """The drainpipe's foot (140 x 260), its short shoe turned down to the pavement a hand above it."""
    shoe = "M 90 0 V 170 Q 90 212 70 216"
    return (line(shoe, width=48) + line(shoe, SLATE, 34)
            + line("M 100 0 V 170", SLATE_DARK, 10)
            + f'<ellipse cx="62" cy="214" rx="14" ry="22" fill="{OUTLINE}"/>'
            + rect(66, 60, 48, 22, SLATE_DARK, None, r=8, width=6))


def frog():
    """A little frog (110 x 90) that lives in the drainpipe."""
    return (shape("M 10 80 Q 6 30 55 28 Q 104 30 100 80 Z", GREEN, "M 55 28 Q 104 30 100 80 H 60 Z", GREEN_DARK, 6)
            + "".join(f'<circle cx="{x}" cy="28" r="18" fill="{GREEN}" {stroke(6)}/><circle cx="{x + 3}" cy="26" r="8" fill="{OUTLINE}"/>'
                      for x in (30, 80))
            + line("M 34 60 Q 55 72 76 60", width=6))


# ---------------------------------------------------------------- the props of the stall

def bucket(cx, bottom, w=150, h=160):
    """A zinc flower bucket."""
    return (drop_shadow(cx, bottom, w * 0.55, 10)
            + shape(f"M {cx - w // 2} {bottom - h} H {cx + w // 2} L {cx + w * 0.4:.0f} {bottom} H {cx - w * 0.4:.0f} Z", WHITE_DARK,
                    f"M {cx + 10} {bottom - h} H {cx + w // 2} L {cx + w * 0.4:.0f} {bottom} H {cx + 10} Z", SLATE, 6)
            + line(f"M {cx - w * 0.47:.0f} {bottom - h * 0.7:.0f} H {cx + w * 0.47:.0f} M {cx - w * 0.43:.0f} {bottom - h * 0.3:.0f} H {cx + w * 0.43:.0f}", SLATE_DARK, 6, 0.6)
            + rect(cx - w // 2 - 8, bottom - h - 8, w + 16, 22, WHITE, WHITE_DARK, r=10, lip=6, width=6))


def tulip(x, y, colour, dark, droop=0):
    return (f'<g transform="rotate({droop} {x} {y + 40})">'
            + shape(f"M {x - 22} {y} Q {x - 24} {y + 40} {x} {y + 44} Q {x + 24} {y + 40} {x + 22} {y} L {x + 11} {y + 14} L {x} {y - 4} L {x - 11} {y + 14} Z",
                    colour, f"M {x} {y + 44} Q {x + 24} {y + 40} {x + 22} {y} L {x + 11} {y + 14} L {x} {y + 20} Z", dark, 6) + "</g>")


def tulips():
    """The bucket of tulips (260 x 300); the flowers and the watering can are pictures of their own."""
    return bucket(110, 290, 140, 130)


def tulip_heads():
    """The tulips' stems and heads (260 x 200), which droop when watered in the rain."""
    stems = line("M 70 200 Q 60 120 50 60 M 110 200 V 40 M 150 200 Q 160 120 170 70 M 90 200 Q 84 140 86 100", GREEN_DARK, 8)
    leaves = leaf(80, 190, -60, -70) + leaf(140, 190, 60, -70)
    return stems + leaves + tulip(50, 40, RED, RED_DARK) + tulip(110, 20, YELLOW, YELLOW_DARK) + tulip(170, 50, RED, RED_DARK) + tulip(86, 80, YELLOW, YELLOW_DARK)


def watering_can():
    """A green watering can (200 x 170) hanging by its handle, its spout to the left."""
    return (line("M 80 70 Q 120 8 160 70", width=22) + line("M 80 70 Q 120 8 160 70", GREEN, 10)
            + shape("M 60 70 H 180 V 160 H 60 Z", GREEN, "M 130 70 H 180 V 160 H 130 Z", GREEN_DARK)
            + shape("M 62 130 L 10 70 L 24 60 L 70 108 Z", GREEN, None, None, 6)
            + f'<ellipse cx="14" cy="64" rx="16" ry="10" transform="rotate(-40 14 64)" fill="{GREEN_DARK}" {stroke(6)}/>')


def can_stream():
    """Water out of the can's rose (120 x 160)."""
    return "".join(line(f"M {x} 10 Q {x - 10} 80 {x - 4} 150", SKY_DARK, 6) for x in (30, 60, 90)) \
        + "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{SKY}" {stroke(3)}/>' for x, y in ((20, 120), (70, 100), (100, 140)))


def sunflowers(with_pole):
    """The bucket of sunflowers (340 x 780, wide enough that no petal is cut); the crank pole's hook shows
    behind their heads until they are moved."""
    return f'<g transform="translate(40 0)">{sunflower_bucket(with_pole)}</g>'


def sunflower_bucket(with_pole):
    shaft = "M 168 190 V 40 Q 168 10 196 10 Q 222 12 220 40"
    hook = (line(shaft, width=22) + line(shaft, SLATE, 10) + rect(156, 150, 24, 60, BROWN, BROWN_DARK, r=8, lip=6, width=6)) if with_pole else ""
    stems = line("M 130 640 Q 110 420 70 290 M 130 640 Q 130 400 120 200 M 130 640 Q 170 440 200 330", GREEN_DARK, 12)
    leaves = leaf(110, 460, -90, -40) + leaf(150, 400, 90, -50) + leaf(120, 300, -80, -60) + leaf(170, 520, 80, -30)
    heads = flower(70, 290, 56, YELLOW, BROWN) + flower(200, 330, 50, YELLOW, BROWN) + flower(120, 200, 60, YELLOW, BROWN)
    return hook + stems + leaves + heads + bucket(130, 770, 170, 150)


def crank_pole():
    """The awning's crank pole (120 x 780) standing by the wall; its hook at the top."""
    pole = "M 48 770 L 48 40 Q 48 10 76 10 Q 102 12 100 40"
    return (drop_shadow(48, 772, 30, 6)
            + line(pole, width=22) + line(pole, SLATE, 10)
            + rect(36, 150, 24, 60, BROWN, BROWN_DARK, r=8, lip=6, width=6))


def gnome():
    """The garden gnome (160 x 200); his hat is a picture of its own."""
    return (drop_shadow(80, 196, 64, 8)
            + shape("M 30 190 Q 20 110 80 100 Q 140 110 130 190 Z", SKY_DARK, "M 80 100 Q 140 110 130 190 H 90 Z", SLATE, 6)
            + shape("M 40 110 Q 80 190 120 110 Q 80 120 40 110 Z", WHITE, None, None, 6)
            + f'<circle cx="80" cy="84" r="34" fill="{SKIN}" {stroke(6)}/>'
            + f'<circle cx="68" cy="80" r="5" fill="{OUTLINE}"/><circle cx="92" cy="80" r="5" fill="{OUTLINE}"/>'
            + f'<circle cx="80" cy="94" r="10" fill="{RED}" opacity="0.5"/>')


def gnome_hat():
    """The gnome's pointed hat (120 x 110)."""
    return shape("M 10 100 Q 40 60 70 6 Q 90 60 110 100 Q 60 110 10 100 Z", RED, "M 70 6 Q 90 60 110 100 Q 90 104 76 104 Q 84 60 70 6 Z", RED_DARK, 6)


def snail():
    """A snail (100 x 70)."""
    return (shape("M 6 64 Q 30 50 60 56 L 96 64 Z", CREAM_DARK, None, None, 5)
            + f'<circle cx="52" cy="36" r="26" fill="{YELLOW_DARK}" {stroke(5)}/>'
            + f'<path d="M 52 36 m -12 0 a 12 12 0 1 1 12 12" fill="none" {stroke(5)}/>'
            + line("M 86 60 L 92 36 M 80 60 L 78 38", width=5))


def bike():
    """The florist's delivery bike (320 x 330), a crate of flowers in front; its bell is a picture of its own."""
    wheels = "".join(f'<circle cx="{x}" cy="270" r="54" fill="none" stroke="{OUTLINE}" stroke-width="18"/>'
                     f'<circle cx="{x}" cy="270" r="54" fill="none" stroke="{SLATE}" stroke-width="8"/>'
                     f'<circle cx="{x}" cy="270" r="10" fill="{SLATE_DARK}" {stroke(5)}/>' for x in (70, 250))
    frame = "M 70 270 L 140 180 H 230 L 250 270 M 140 180 L 170 270 H 250 M 230 180 L 240 110"
    return (drop_shadow(160, 326, 150, 8) + wheels
            + line(frame, width=22) + line(frame, RED, 10)
            + line("M 220 110 H 270", width=18) + line("M 220 110 H 270", SLATE, 8)
            + rect(118, 150, 56, 20, BROWN, BROWN_DARK, r=8, lip=4, width=6)
            + rect(10, 150, 120, 70, BROWN, BROWN_DARK, r=10, lip=10, width=6)
            + flower(40, 130, 20, RED) + flower(90, 124, 22, YELLOW, RED_DARK) + leaf(64, 150, -10, -60))


def bike_bell():
    """The bike's bell (60 x 50)."""
    return (f'<ellipse cx="30" cy="28" rx="22" ry="16" fill="{YELLOW}" {stroke(6)}/>'
            + f'<circle cx="30" cy="12" r="6" fill="{SLATE}" {stroke(4)}/>' + glint(22, 24, 8, 4, 0, 0.7))


def ring_lines():
    """Little lines of a ring (100 x 80)."""
    return line("M 14 30 L 30 40 M 10 56 L 30 54 M 86 30 L 70 40 M 90 56 L 70 54 M 50 6 V 22", OUTLINE, 6)


# ---------------------------------------------------------------- the hero in the rain

def hero_canvas(arms, head_face, extra="", tilt=0.0, above=""):
    """The room figure, at the left of the 1000-wide picture."""
    return hero_figure(arms, head_face, extra, tilt) + above


# Soaked: the three hairs hang limp down his forehead, a drop at each tip.
WET_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -58 -160 -64 -140 -62 -116"/>
    <path d="M -4 -180 C 2 -160 -6 -140 -2 -110"/>
    <path d="M 38 -177 C 52 -160 56 -140 50 -118 C 46 -106 54 -98 60 -104"/>
  </g>
  <g fill="{SKY}" {stroke(5)}>
    <path d="M -62 -108 q -8 14 0 18 q 8 -4 0 -18 Z"/>
    <path d="M -2 -102 q -8 14 0 18 q 8 -4 0 -18 Z"/>
  </g>'''

BROWS_UP = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -116 -54 Q -84 -62 -46 -86"/>
    <path d="M 116 -54 Q 84 -62 46 -86"/>
  </g>'''

# Eyes rolled up to the drip, a drop on the nose, the mouth a wobbly line.
WET_FACE_EXTRA = f'''
  <circle cx="-60" cy="-24" r="5" fill="{WHITE}"/>
  <path d="M 30 90 q -9 16 0 20 q 9 -4 0 -20 Z" fill="{SKY}" {stroke(5)}/>'''

# Hands cupped over his head like a little roof, elbows out; drawn over the head.
COVER_PATHS = ("M 222 500 L 66 330 L 222 110", "M 378 500 L 534 330 L 378 110")
ARMS_COVER = sleeves(COVER_PATHS) + line("M 520 340 L 392 128", WHITE_DARK, 14) + f'''
  <g {stroke()}>
    <ellipse cx="248" cy="104" rx="56" ry="30" transform="rotate(-24 248 104)" fill="{SKIN}"/>
    <ellipse cx="352" cy="104" rx="56" ry="30" transform="rotate(24 352 104)" fill="{SKIN}"/>
  </g>'''


def thought():
    """What he wants (380 x 340): the striped awning out over him, his hairs standing dry under it."""
    cx, cy, r = 180, 150, 128
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.44:.0f}" fill="{WHITE}" {stroke(6)}/>'
                    for dx, dy in ((-0.7, -0.5), (0.0, -0.78), (0.7, -0.5), (0.86, 0.18), (0.45, 0.74), (-0.45, 0.74), (-0.86, 0.18)))
    inner = f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.9:.0f}" fill="{WHITE}"/>'
    trail = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in ((350, 318, 13), (318, 290, 19)))
    awning = (f'<g transform="translate({cx - 128} {cy - 120}) scale(0.33)">'
              + f'<path d="M 20 60 H 760 L 776 230 H 4 Z" fill="{WHITE}"/>' + stripes(20, 760, 60, 230, 0.044)
              + f'<path d="M 20 60 H 760 L 776 230 H 4 Z" fill="none" {stroke(18)}/>'
              + "".join(f'<path d="M {x} 230 h {STRIPE} v 12 a {STRIPE // 2} 22 0 0 1 -{STRIPE} 0 Z" fill="{RED if i % 2 == 0 else WHITE}" {stroke(14)}/>'
                        for i, x in enumerate(range(4, 776 - STRIPE + 1, STRIPE)))
              + "</g>")
    head_small = placed(face(DRY_HAIRS, BROWS_HAPPY, MOUTH_HAPPY), cx, cy + 80, 0.3)
    bounce = "".join(f'<path d="M {x} {y} q -7 12 0 16 q 7 -4 0 -16 Z" fill="{SKY}" {stroke(4)}/>'
                     for x, y in ((cx - 150, cy - 60), (cx + 150, cy - 60), (cx - 80, cy - 130), (cx + 90, cy - 128)))
    return trail + puffs + inner + awning + head_small + bounce


def hero_wet():
    return hero_figure(SHOULDERS, face(WET_HAIRS, BROWS_UP, hero.MOUTH_WORRIED, WET_FACE_EXTRA), ARMS_COVER)


# Dry at last: three springy hairs and a twinkle.
DRY_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -60 -210 -30 -230 -50 -262"/>
    <path d="M -4 -180 C 6 -220 -16 -246 0 -282"/>
    <path d="M 38 -177 C 44 -236 110 -270 124 -224 C 134 -190 88 -182 86 -208 C 85 -224 102 -228 106 -214"/>
  </g>'''

TWINKLE = f'''
  <g fill="{YELLOW}" {stroke(5)}>
    <path d="M 150 120 L 162 150 L 192 162 L 162 174 L 150 204 L 138 174 L 108 162 L 138 150 Z"/>
    <path d="M 470 70 L 478 90 L 498 98 L 478 106 L 470 126 L 462 106 L 442 98 L 462 90 Z"/>
  </g>'''


def hero_dry():
    # his right fist is at (536, 474) of this picture; the crank eye he hooks is at (659, 108)
    pole = "M 524 560 L 650 122 Q 658 98 676 104 Q 692 112 684 128"
    arms = ARMS_UP
    return (hero_figure(arms, face(DRY_HAIRS, BROWS_HAPPY, MOUTH_HAPPY), TWINKLE, -4)
            + line(pole, width=24) + line(pole, SLATE, 10)
            + f'<circle cx="536" cy="474" r="34" fill="{SKIN}" {stroke()}/>')


def poncho():
    """The torn awning over him: his head through its middle, the strap and padlock hanging off a corner."""
    hem = " ".join(f"L {x} {830 + (26 if i % 2 else 0)}" for i, x in enumerate(range(570, 20, -50)))
    cloth = f"M 232 468 Q 300 496 368 468 L 556 590 L 596 836 {hem} L 4 836 L 44 590 Z"
    stripes_in = "".join(f'<path d="M {300 + (x - 300) * 0.35:.0f} 480 L {300 + (x + 44 - 300) * 0.35:.0f} 480 L {x + 44} 840 L {x} 840 Z" fill="{RED}"/>'
                         for x in range(-10, 600, 88))
    fringe = f'<path d="M 226 470 L 244 500 L 262 478 L 282 508 L 300 484 L 318 508 L 338 478 L 356 500 L 374 470" fill="none" {stroke(6)}/>'
    strap = line("M 552 596 Q 600 640 606 700", BROWN, 22) + line("M 552 596 Q 600 640 606 700", width=6, opacity=0.5)
    return "\n  ".join([f'<path d="{cloth}" fill="{WHITE}"/>', stripes_in,
                        f'<path d="{cloth}" fill="none" {stroke()}/>', fringe, strap,
                        f'<g transform="rotate(-8 608 740)">{padlock_body(608, 740)}</g>'])


def hero_poncho():
    legs = hero.GROUND_SHADOW + hero.LEGS
    head = placed(face(WET_HAIRS, BROWS_SHOCKED, MOUTH_OH), 300, hero.HEAD_Y)
    return f'<g transform="translate(0 200)">{legs}{poncho()}{head}</g>'


def pot_on_head(jet):
    """The terracotta pot worn as a hat and the rain spouting out of its hole (head coordinates)."""
    pot = (shape("M -150 -40 H 150 L 96 -250 H -96 Z", TERRACOTTA, "M 20 -250 H 96 L 150 -40 H 40 Z", TERRACOTTA_DARK)
           + rect(-178, -66, 356, 60, TERRACOTTA, TERRACOTTA_DARK, r=16, lip=12)
           + glint(-70, -170, 14, 50, 14, 0.4))
    top = -430 if jet == 1 else -370
    spread = 1.0 if jet == 1 else 1.25
    column = f"M 0 -246 V {top}"
    arcs = [f"M 0 {top} Q {s * 60 * spread:.0f} {top - 50} {s * 130 * spread:.0f} {top + 40 * spread:.0f}" for s in (-1, 1)]
    arcs += [f"M 0 {top} Q {s * 30 * spread:.0f} {top - 70} {s * 70 * spread:.0f} {top + 10}" for s in (-1, 1)]
    water = line(column, OUTLINE, 46) + line(column, SKY, 30) + line(f"M -6 -256 V {top + 20}", WHITE, 8, 0.7)
    water += "".join(line(d, OUTLINE, 30) + line(d, SKY, 16) for d in arcs)
    drops = ((-130 * spread, top + 70 * spread), (130 * spread, top + 70 * spread), (-170 * spread, top + 150), (170 * spread, top + 150), (0, top - 60))
    spray = "".join(f'<path d="M {x:.0f} {y:.0f} q -9 16 0 20 q 9 -4 0 -20 Z" fill="{SKY}" {stroke(5)}/>' for x, y in drops)
    dribble = line("M -150 -30 q -6 40 4 70 M 160 -30 q 8 36 -2 66", SKY_DARK, 8, 0.9)
    return pot + water + spray + dribble


def hero_pot(jet):
    head = EARS + SKULL + BLUSH + BROWS_SHOCKED + EYES + NOSE + MOUTH_OH + pot_on_head(jet)
    return hero_figure(ARMS_UP, head)


def hero_shake():
    """Drops flung off his head when he shakes it (420 x 260), with the swish of the shake either side."""
    drops = "".join(f'<path d="M {x} {y} q -24 42 0 54 q 24 -12 0 -54 Z" transform="rotate({a} {x} {y})" fill="{SKY}" {stroke(6)}/>'
                    for x, y, a in ((30, 180, -70), (56, 100, -50), (116, 40, -30), (210, 12, 0), (304, 40, 30), (364, 100, 50), (390, 180, 70)))
    swish = line("M 20 250 Q 0 200 24 150 M 400 250 Q 420 200 396 150", OUTLINE, 8) + line("M 60 240 Q 46 210 60 180 M 360 240 Q 374 210 360 180", OUTLINE, 6, 0.6)
    return swish + drops


SPRITES = {
    "shop_front.svg": (W, H, shop_front),
    "stall.svg": (W, H, stall),
    "rain.svg": (W, 1000, rain_sheet),
    "drip.svg": (60, 80, drip),
    "splash.svg": (160, 80, splash),
    "sunshine.svg": (W, ROOF_Y, sunshine),
    "hero_wet.svg": (HERO_W, HERO_H, hero_wet),
    "thought.svg": (380, 340, thought),
    "hero_dry.svg": (HERO_W, HERO_H, hero_dry),
    "hero_poncho.svg": (HERO_W, HERO_H, hero_poncho),
    "hero_pot1.svg": (HERO_W, HERO_H, lambda: hero_pot(1)),
    "hero_pot2.svg": (HERO_W, HERO_H, lambda: hero_pot(2)),
    "hero_shake.svg": (420, 260, hero_shake),
    "awning_rolled.svg": (780, 440, awning_rolled),
    "awning_free.svg": (780, 440, awning_free),
    "awning_shower.svg": (780, 120, awning_shower),
    "awning_open.svg": (780, 440, awning_open),
    "awning_torn.svg": (780, 440, awning_torn),
    "strap_locked.svg": (160, 180, strap_locked),
    "strap_loose.svg": (160, 180, strap_loose),
    "doormat.svg": (240, 180, lambda: doormat(False)),
    "doormat_lifted.svg": (240, 180, lambda: doormat(True)),
    "key.svg": (150, 80, key),
    "flowerpot.svg": (160, 150, flowerpot),
    "door.svg": (210, 700, door),
    "door_bell.svg": (90, 100, door_bell),
    "clock_sign.svg": (140, 150, clock_sign),
    "drain_foot.svg": (140, 260, drain_foot),
    "frog.svg": (110, 90, frog),
    "tulips.svg": (260, 300, tulips),
    "tulip_heads.svg": (260, 200, tulip_heads),
    "watering_can.svg": (200, 170, watering_can),
    "can_stream.svg": (120, 160, can_stream),
    "sunflowers.svg": (340, 780, lambda: sunflowers(False)),
    "sunflowers_pole.svg": (340, 780, lambda: sunflowers(True)),
    "crank_pole.svg": (120, 780, crank_pole),
    "gnome.svg": (160, 200, gnome),
    "gnome_hat.svg": (120, 110, gnome_hat),
    "snail.svg": (100, 70, snail),
    "bike.svg": (320, 330, bike),
    "bike_bell.svg": (60, 50, bike_bell),
    "ring_lines.svg": (100, 80, ring_lines),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level4"), SPRITES, svg_document, "written by tools/art/level4.py: change it there")


if __name__ == "__main__":
    main()
