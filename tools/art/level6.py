#!/usr/bin/python3
"""Level 6, "Down the drain": the kerb with its drain (left screen), the newsstand (right screen)
and their props.

    /usr/bin/python3 tools/art/level6.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000. This street
is drawn in cut-away: the pavement is at 1100 (world y = -1) and below it the ground is open, so
the drain's shaft and the curl at its bottom can be seen. The hero kneels by the drain in
900 x 1100 pictures placed at scale 0.85; his knees are at (300, 960) in each of them, and the
drain's grate is at x = 671 of them.
"""
import math
import os
import sys

import hero
from hero import (ARMS_UP, BLUSH, BROWS_HAPPY, BROWS_SAD, EARS, EYES, MOUTH_HAPPY, MOUTH_SAD, NOSE, SKULL, TEAR,
                  placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK,
                     SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face

W, H = 1125, 2000
GROUND_Y = 1100
# the drain's shaft, inside its lining
SHAFT_X0, SHAFT_X1 = 610, 890
SHAFT_FLOOR = 1530
LOW_WATER, HIGH_WATER = 1470, 1195
# bubble gum (the hair lottery's pink) and the ground under the street (docs/art.md lists them)
PINK, PINK_DARK = "#F4A3A3", "#D97B86"
EARTH, EARTH_DARK = "#C9A27E", "#A9805E"
HERO_W, HERO_H = 900, 1100


# ---------------------------------------------------------------- the street, above and below

def sky_and_town(bottom):
    clouds = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.38:.0f}" fill="{WHITE}" opacity="0.9"/>'
                     for x, y, rx in ((190, 150, 120), (290, 130, 90), (860, 230, 130), (760, 250, 80)))
    town = (f'<path d="M 0 {bottom} V 420 H 120 V 360 H 230 V 440 H 330 V 330 L 390 280 L 450 330 V 430 H 600 V 380 '
            f'H 720 V 300 H 820 V 400 H 960 V 350 H {W} V {bottom} Z" fill="{SKY_DARK}" opacity="0.35"/>')
    return "\n  ".join([f'<rect x="0" y="0" width="{W}" height="{bottom}" fill="{SKY}"/>', clouds, town])


def brick_wall(top, bottom, x0=0, x1=W):
    parts = [f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{bottom - top}" fill="{CREAM}"/>']
    for row, y in enumerate(range(top + 60, bottom, 60)):
        parts.append(line(f"M {x0} {y} H {x1}", CREAM_DARK, 6))
        shift = 60 if row % 2 else 0
        parts += [line(f"M {x} {y - 60} V {y}", CREAM_DARK, 6) for x in range(x0 + 40 + shift, x1, 120)]
    return "\n  ".join(parts)


def pavement():
    """The kerb stones at 1100: their top in light grey, their front edge, and the line where the cut begins."""
    return "\n  ".join([
        f'<rect x="0" y="{GROUND_Y - 50}" width="{W}" height="50" fill="{WHITE_DARK}"/>',
        "".join(line(f"M {x} {GROUND_Y - 50} L {x - 20} {GROUND_Y}", SLATE, 5, 0.35) for x in range(150, W, 220)),
        f'<rect x="0" y="{GROUND_Y}" width="{W}" height="44" fill="{SLATE}" opacity="0.55"/>',
        line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.5),
        line(f"M 0 {GROUND_Y + 44} H {W}", width=8)])


def underground(top=GROUND_Y + 44):
    """The ground under the street, cut open: soft earth, a few stones and roots."""
    stones = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.6:.0f}" fill="{EARTH_DARK}" opacity="0.7"/>'
                     for x, y, rx in ((80, 1300, 34), (260, 1480, 26), (420, 1260, 20), (1000, 1350, 30), (1060, 1520, 22),
                                      (160, 1860, 40), (520, 1900, 30), (900, 1850, 36)))
    roots = line("M 30 1170 q 40 60 10 120 M 1090 1170 q -30 50 0 100 q 20 30 -10 60", EARTH_DARK, 6, 0.8)
    return "\n  ".join([f'<rect x="0" y="{top}" width="{W}" height="{H - top}" fill="{EARTH}"/>',
                        f'<rect x="0" y="{top}" width="{W}" height="30" fill="{EARTH_DARK}" opacity="0.6"/>', stones, roots])


def shaft():
    """The drain's shaft: a brick lining, the dark inside and the ledge the curl fell on."""
    lining = [rect(SHAFT_X0 - 24, GROUND_Y + 44, SHAFT_X1 - SHAFT_X0 + 48, SHAFT_FLOOR - GROUND_Y - 20, SLATE, SLATE_DARK, r=10, lip=0)]
    lining += [line(f"M {SHAFT_X0 - 24} {y} h 24 M {SHAFT_X1} {y} h 24", SLATE_DARK, 5) for y in range(1200, SHAFT_FLOOR, 60)]
    inside = [f'<rect x="{SHAFT_X0}" y="{GROUND_Y + 44}" width="{SHAFT_X1 - SHAFT_X0}" height="{SHAFT_FLOOR - GROUND_Y}" fill="{SLATE_DARK}"/>',
              f'<rect x="{SHAFT_X0}" y="{GROUND_Y + 44}" width="{SHAFT_X1 - SHAFT_X0}" height="{SHAFT_FLOOR - GROUND_Y}" fill="{OUTLINE}" opacity="0.45"/>',
              "".join(line(f"M {SHAFT_X0} {y} H {SHAFT_X1}", OUTLINE, 5, 0.35) for y in range(1220, SHAFT_FLOOR, 70)),
              line(f"M {SHAFT_X0} {GROUND_Y + 44} V {SHAFT_FLOOR} M {SHAFT_X1} {GROUND_Y + 44} V {SHAFT_FLOOR}", width=8)]
    ledge = [rect(SHAFT_X0 - 4, 1410, 92, 26, SLATE, SLATE_DARK, r=6, lip=8, width=6)]
    return "\n  ".join(lining + inside + ledge)


def kerb():
    """The left screen: a shop's brick side wall with a window, the kerb and the drain under it."""
    window = [rect(720, 450, 300, 340, WHITE, WHITE_DARK, r=24, lip=12),
              f'<rect x="746" y="476" width="248" height="270" rx="12" fill="{SKY}" opacity="0.5"/>',
              f'<path d="M 780 500 L 756 560 M 840 492 L 770 640" stroke="{WHITE}" stroke-width="18" stroke-linecap="round" opacity="0.6"/>',
              f'<rect x="746" y="476" width="248" height="270" rx="12" fill="none" {stroke(6)}/>',
              line("M 870 476 V 746", width=8), rect(700, 790, 340, 30, CREAM_DARK, None, r=8, width=6)]
    # a road-works barrier leaning on the wall: the cone stands under it, the toolbox waits on its plank
    barrier = [line("M 860 1050 V 900 M 1080 1050 V 900", width=14), line("M 860 1050 V 900 M 1080 1050 V 900", SLATE, 6),
               rect(830, 880, 280, 56, WHITE, WHITE_DARK, r=10, lip=8, width=6),
               "".join(f'<path d="M {x} 884 l 28 0 l -30 48 l -28 0 Z" fill="{RED}"/>' for x in range(866, 1100, 64))]
    return "\n  ".join([sky_and_town(400), brick_wall(380, GROUND_Y - 50)] + window + barrier
                       + [pavement(), underground(), shaft()])


def drain_floor():
    """The shaft's floor and the earth under it (340 x 470), drawn over the water so it rises from below."""
    x0 = SHAFT_X0 - 24 - 586
    return "\n  ".join([
        f'<rect x="0" y="0" width="340" height="470" fill="{EARTH}"/>',
        rect(x0, -20, SHAFT_X1 - SHAFT_X0 + 48, 40, SLATE, SLATE_DARK, r=10, lip=10),
        f'<ellipse cx="90" cy="330" rx="40" ry="24" fill="{EARTH_DARK}" opacity="0.7"/>',
        f'<ellipse cx="260" cy="420" rx="30" ry="18" fill="{EARTH_DARK}" opacity="0.7"/>'])


def kiosk_street():
    """The right screen: the green newsstand on the pavement, the water main under it."""
    wall = brick_wall(380, GROUND_Y - 50)
    kiosk = [drop_shadow(610, GROUND_Y - 40, 330, 16),
             # the roof, its fringe of magazines and the sign: a folded newspaper, no words
             rect(270, 430, 680, 80, GREEN_DARK, None, r=20),
             "".join(f'<path d="M {x} 510 h 68 v 16 a 34 22 0 0 1 -68 0 Z" fill="{GREEN if i % 2 == 0 else CREAM}" {stroke(6)}/>'
                     for i, x in enumerate(range(270, 950 - 67, 68))),
             rect(480, 330, 260, 110, CREAM, CREAM_DARK, r=18, lip=10),
             shape("M 530 350 H 690 V 420 H 530 Z", WHITE, "M 610 350 H 690 V 420 H 610 Z", WHITE_DARK, 6),
             line("M 550 370 H 590 M 550 388 H 596 M 550 404 H 590 M 628 370 H 670", SLATE, 6),
             f'<rect x="628" y="382" width="44" height="26" rx="4" fill="{SKY}" {stroke(5)}/>',
             # the booth, its dark inside behind the window and the counter's front
             rect(300, 540, 620, 520, GREEN, GREEN_DARK, r=16, lip=0),
             f'<rect x="360" y="580" width="500" height="300" rx="12" fill="{SLATE_DARK}"/>',
             f'<rect x="360" y="580" width="500" height="300" rx="12" fill="{OUTLINE}" opacity="0.35"/>',
             rect(360, 580, 500, 300, "none", None, r=12, width=6),
             rect(340, 940, 540, 110, GREEN_DARK, None, r=12, width=6),
             f'<rect x="300" y="1030" width="620" height="30" fill="{OUTLINE}" opacity="0.15"/>']
    # magazines pinned on the booth's sides: covers in the palette, no words
    covers = "".join(rect(x, y, 64, 88, c, None, r=6, width=6) + f'<circle cx="{x + 32}" cy="{y + 38}" r="16" fill="{CREAM}" opacity="0.9"/>'
                     for x, y, c in ((318, 600, RED), (318, 710, SKY_DARK), (868, 600, YELLOW), (868, 710, RED), (868, 820, SKY_DARK)))
    broom = [line("M 330 1060 L 240 640", width=18), line("M 330 1060 L 240 640", BROWN, 8),
             shape("M 300 1000 L 370 1000 L 380 1060 L 290 1060 Z", YELLOW_DARK, None, None, 6)]
    # the water main feeding the hydrant runs off behind the kiosk, faded into the ground: scenery, away from the drain
    pipe = "M 1022 1140 V 1290 Q 1022 1330 1062 1330 H 1150"
    main = ['<g opacity="0.45">' + line(pipe, width=58) + line(pipe, SLATE, 42) + rect(998, 1200, 48, 30, SLATE_DARK, None, r=6, width=6) + "</g>"]
    return "\n  ".join([sky_and_town(400), wall] + broom + kiosk + [covers, pavement(), underground()] + main)


def counter():
    """The counter's top and front (560 x 90), drawn over the keeper's lower half."""
    return (rect(6, 6, 548, 30, CREAM, CREAM_DARK, r=10, lip=8)
            + rect(26, 36, 508, 48, GREEN, GREEN_DARK, r=8, lip=10, width=6))


# ---------------------------------------------------------------- the drain

def water():
    """The water in the shaft (280 x 420): its top is the surface."""
    return "\n  ".join([
        f'<rect x="0" y="0" width="280" height="420" fill="{SKY}" opacity="0.72"/>',
        f'<rect x="0" y="0" width="280" height="16" fill="{WHITE}" opacity="0.65"/>',
        line("M 30 40 q 20 -10 40 0 M 170 60 q 20 -10 40 0", WHITE, 6, 0.7)])


def curl_path(scale=1.0):
    return (f'M {-8 * scale:.0f} {60 * scale:.0f} C {0 * scale:.0f} {10 * scale:.0f} {60 * scale:.0f} {-22 * scale:.0f} {74 * scale:.0f} {20 * scale:.0f} '
            f'C {84 * scale:.0f} {52 * scale:.0f} {42 * scale:.0f} {60 * scale:.0f} {40 * scale:.0f} {34 * scale:.0f} '
            f'C {39 * scale:.0f} {18 * scale:.0f} {56 * scale:.0f} {14 * scale:.0f} {60 * scale:.0f} {28 * scale:.0f}')


def curl():
    """His lost curl (140 x 120): the hair's spiral and its root, glowing so it shows in the dark."""
    return (f'<ellipse cx="70" cy="62" rx="66" ry="56" fill="{YELLOW}" opacity="0.35"/>'
            + f'<g transform="translate(28 34) scale(1.3)">'
            + f'<path d="{curl_path(1.0)}" fill="none" stroke="{CREAM}" stroke-width="16" stroke-linecap="round"/>'
            + f'<path d="{curl_path(1.0)}" fill="none" {stroke(9)}/>'
            + f'<circle cx="-8" cy="62" r="7" fill="{OUTLINE}"/></g>'
            + sparkle(18, 24, 10) + sparkle(124, 98, 8))


def sparkle(cx, cy, r, colour=YELLOW):
    return (f'<path d="M {cx} {cy - r * 2} L {cx + r * 0.5:.0f} {cy - r * 0.5:.0f} L {cx + r * 2} {cy} L {cx + r * 0.5:.0f} {cy + r * 0.5:.0f} '
            f'L {cx} {cy + r * 2} L {cx - r * 0.5:.0f} {cy + r * 0.5:.0f} L {cx - r * 2} {cy} L {cx - r * 0.5:.0f} {cy - r * 0.5:.0f} Z" '
            f'fill="{colour}" {stroke(4)}/>')


# ---------------------------------------------------------------- the props of the kerb

def toolbox(opened):
    """The workman's red toolbox (140 x 150): shut, or open with its tools; the crowbar is a picture of its own."""
    body = rect(10, 80, 120, 62, RED, RED_DARK, r=10, lip=12)
    shadow = drop_shadow(70, 144, 62, 7)
    if not opened:
        lid = rect(6, 60, 128, 28, RED, RED_DARK, r=10, lip=6, width=6)
        handle = line("M 44 60 V 40 H 96 V 60", width=10)
        return shadow + body + lid + handle + rect(62, 80, 16, 14, YELLOW, YELLOW_DARK, r=3, width=5)
    # the lid stands up behind the box, its dark inside showing, so nothing red is left that reads as a tool
    lid = rect(6, 34, 128, 50, RED_DARK, None, r=10, width=6) + f'<rect x="18" y="44" width="104" height="30" rx="6" fill="{OUTLINE}" opacity="0.25"/>'
    tools = (line("M 96 86 L 108 46", width=14) + line("M 96 86 L 108 46", SLATE, 6)
             + f'<circle cx="108" cy="44" r="11" fill="none" stroke="{OUTLINE}" stroke-width="12"/>'
             + f'<circle cx="108" cy="44" r="11" fill="none" stroke="{SLATE}" stroke-width="5"/>'
             + rect(26, 60, 22, 26, YELLOW, YELLOW_DARK, r=6, width=5))
    return shadow + lid + tools + body


def crowbar():
    """The crowbar (70 x 170), its claw at the top."""
    d = "M 40 160 V 36 Q 40 10 20 12 Q 8 14 10 26"
    return line(d, width=26) + line(d, RED, 12) + line("M 46 150 V 40", RED_DARK, 4)


def cone():
    """A traffic cone (110 x 180)."""
    return (drop_shadow(55, 174, 54, 7)
            + rect(6, 150, 98, 24, RED, RED_DARK, r=8, lip=6, width=6)
            + shape("M 40 14 H 70 L 92 152 H 18 Z", RED, "M 58 14 H 70 L 92 152 H 66 Z", RED_DARK, 6)
            + shape("M 33 62 H 77 L 82 92 H 28 Z", WHITE, "M 62 62 H 77 L 82 92 H 66 Z", WHITE_DARK, 5)
            + glint(44, 110, 5, 18, 8, 0.45))


def dog():
    """A little terrier (200 x 150) facing right, his nose to the hero's upturned shoe; his tail is a picture of its own."""
    body = shape("M 60 60 Q 110 48 160 62 Q 182 80 170 110 L 60 112 Q 40 90 60 60 Z", CREAM, "M 120 100 Q 160 104 170 110 L 100 112 Z", CREAM_DARK)
    legs = "".join(rect(x, 100, 22, 40, CREAM, CREAM_DARK, r=8, lip=6, width=6) for x in (64, 92, 130, 154))
    head = (shape("M 70 40 Q 30 20 12 52 Q 4 76 30 82 Q 60 86 78 66 Z", CREAM, None, None)
            + f'<circle cx="10" cy="60" r="10" fill="{OUTLINE}"/>'
            + f'<circle cx="42" cy="48" r="7" fill="{OUTLINE}"/><circle cx="44" cy="46" r="2" fill="{WHITE}"/>'
            + shape("M 60 30 Q 80 14 88 44 Q 76 50 64 46 Z", BROWN, "M 80 26 Q 88 34 88 44 Q 82 46 78 44 Z", BROWN_DARK, 6))
    patch = f'<ellipse cx="132" cy="76" rx="22" ry="16" fill="{BROWN}" opacity="0.85"/>'
    collar = rect(66, 58, 18, 30, RED, RED_DARK, r=6, width=5)
    return f'<g transform="translate(200 0) scale(-1 1)">' + drop_shadow(110, 142, 90, 8) + legs + body + patch + head + collar + "</g>"


def dog_tail():
    """The terrier's tail (60 x 70); it wags from its root at the bottom right."""
    return shape("M 50 64 Q 46 24 20 8 Q 8 6 10 18 Q 30 34 32 64 Z", CREAM, None, None, 6)


def sniff():
    """Sniff lines by the dog's nose (80 x 60)."""
    return line("M 70 14 q -14 -8 -28 0 M 74 32 q -16 -8 -34 0 M 68 50 q -14 -8 -28 0", OUTLINE, 5)


def payphone():
    """A payphone on the wall (160 x 360); the receiver is a picture of its own."""
    hood = shape("M 6 40 Q 80 -6 154 40 V 90 H 6 Z", SLATE, "M 80 16 Q 130 20 154 40 V 90 H 80 Z", SLATE_DARK)
    box = rect(26, 70, 108, 200, YELLOW, YELLOW_DARK, r=14, lip=14)
    keys = "".join(rect(48 + 22 * c, 150 + 22 * r, 16, 16, CREAM, None, r=4, width=4) for r in range(3) for c in range(3))
    slot = rect(54, 100, 52, 12, OUTLINE, None, r=5, width=4)
    cord = line("M 40 240 q -28 20 -6 44 q 22 24 -4 48", width=8)
    return hood + box + slot + keys + cord + rect(70, 280, 20, 70, SLATE, SLATE_DARK, r=6, width=5)


def receiver():
    """The payphone's receiver (80 x 170), hung on its side."""
    return (rect(22, 30, 36, 110, SLATE_DARK, None, r=14, width=6)
            + rect(6, 6, 68, 40, SLATE, SLATE_DARK, r=16, lip=8, width=6)
            + rect(6, 124, 68, 40, SLATE, SLATE_DARK, r=16, lip=8, width=6))


def ring_lines():
    """The lines of a ringing bell (140 x 100)."""
    return line("M 20 40 L 44 52 M 14 72 L 42 70 M 120 40 L 96 52 M 126 72 L 98 70 M 70 6 V 30", OUTLINE, 7)


def thought():
    """What he wants (320 x 290): his head with all three hairs back, the curl on top, beaming."""
    cx, cy, r = 160, 128, 108
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.44:.0f}" fill="{WHITE}" {stroke(6)}/>'
                    for dx, dy in ((-0.7, -0.5), (0.0, -0.78), (0.7, -0.5), (0.86, 0.18), (0.45, 0.74), (-0.45, 0.74), (-0.86, 0.18)))
    inner = f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.9:.0f}" fill="{WHITE}"/>'
    trail = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in ((300, 278, 11), (272, 252, 16)))
    # the curl drawn bolder than the head's other hairs, so it is the first thing seen
    curl_bold = f'<path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206 C 83 -222 100 -226 104 -212" fill="none" {stroke(14)}/>'
    head_small = placed(face(hero.HAIRS + curl_bold, BROWS_HAPPY, MOUTH_HAPPY), cx - 6, cy + 56, 0.36)
    # glowing as the curl down the drain glows: that is the one he wants back
    halo = f'<ellipse cx="{cx + 20}" cy="{cy - 17}" rx="32" ry="27" fill="{YELLOW}" opacity="0.45"/>'
    return trail + puffs + inner + halo + head_small + sparkle(cx + 70, cy - 64, 10) + sparkle(cx + 86, cy - 20, 6) + sparkle(cx - 62, cy - 40, 6)


# ---------------------------------------------------------------- the props of the newsstand

def gum():
    """A packet of bubble gum (150 x 110) lying flat, one wrapped stick pulled half out of its end."""
    stick = (rect(96, 44, 50, 30, WHITE, WHITE_DARK, r=6, lip=6, width=5)
             + f'<rect x="126" y="44" width="12" height="30" fill="{PINK}"/>' + rect(96, 44, 50, 30, "none", None, r=6, width=5))
    pack = shape("M 10 40 H 112 Q 122 40 122 52 V 90 Q 122 100 112 100 H 10 Q 4 100 4 90 V 50 Q 4 40 10 40 Z", PINK,
                 "M 4 86 H 122 V 90 Q 122 100 112 100 H 10 Q 4 100 4 90 Z", PINK_DARK, 6)
    # the label is a blown bubble bursting out of the packet's top: what the gum does, and what it must not do to him
    label = (line("M 70 62 H 104 M 70 80 H 104", WHITE, 8)
             + f'<circle cx="38" cy="46" r="30" fill="{PINK}" {stroke(6)}/>' + glint(28, 32, 9, 5, -30, 0.8))
    return drop_shadow(70, 104, 66, 6) + stick + pack + label


def chewed_gum():
    """The chewed gum (120 x 100): a soft pink wad, still sticky."""
    wad = "M 20 60 Q 10 30 40 22 Q 60 8 84 22 Q 112 30 104 58 Q 110 84 78 86 Q 60 98 40 86 Q 12 84 20 60 Z"
    return (shape(wad, PINK, "M 104 58 Q 110 84 78 86 Q 60 98 40 86 Q 70 80 90 60 Z", PINK_DARK)
            + line("M 44 44 q 10 8 20 0 M 62 64 q 10 6 20 -2", PINK_DARK, 6)
            + line("M 40 86 q -4 8 0 12 M 90 82 q 6 8 2 14", PINK, 6)
            + glint(40, 36, 10, 5, -20, 0.75))


def bucket(full):
    """The sweeper's zinc bucket (140 x 140), empty or brimming with water."""
    body = shape("M 18 40 H 122 L 110 132 H 30 Z", WHITE_DARK, "M 80 40 H 122 L 110 132 H 80 Z", SLATE, 6)
    hoops = line("M 22 70 H 118 M 26 104 H 114", SLATE_DARK, 6, 0.7)
    handle = f'<path d="M 18 44 Q 70 -6 122 44" fill="none" stroke="{OUTLINE}" stroke-width="8" stroke-linecap="round"/>'
    rim = f'<ellipse cx="70" cy="40" rx="54" ry="14" fill="{OUTLINE if not full else SKY}" {stroke(6)}/>'
    extra = f'<ellipse cx="70" cy="44" rx="44" ry="8" fill="{SLATE_DARK}" opacity="0.8"/>' if not full else ""
    if full:
        extra = (shape("M 16 40 Q 30 16 50 30 Q 70 12 92 28 Q 112 14 124 40 Q 70 56 16 40 Z", SKY, None, None, 6)
                 + f'<ellipse cx="56" cy="32" rx="18" ry="4" fill="{WHITE}" opacity="0.85"/>'
                 + "".join(f'<path d="M {x} {y} q -8 14 0 18 q 8 -4 0 -18 Z" fill="{SKY}" {stroke(4)}/>' for x, y in ((10, 50), (130, 58), (118, 4)))
                 + line("M 122 46 q 6 20 2 40", SKY_DARK, 6))
    return drop_shadow(70, 134, 58, 7) + body + hoops + rim + handle + extra


def hydrant():
    """The fire hydrant (130 x 200), its nozzle to the left; its spurt is a picture of its own."""
    return (drop_shadow(70, 194, 56, 8)
            + rect(24, 170, 92, 24, RED, RED_DARK, r=8, lip=6, width=6)
            + shape("M 36 64 H 104 V 172 H 36 Z", RED, "M 76 64 H 104 V 172 H 76 Z", RED_DARK)
            + shape("M 30 64 Q 30 20 70 16 Q 110 20 110 64 Z", RED, "M 70 16 Q 110 20 110 64 H 76 Z", RED_DARK)
            + rect(56, 4, 28, 18, SLATE, SLATE_DARK, r=5, width=5)
            + rect(20, 58, 100, 16, RED_DARK, None, r=6, width=6)
            + rect(6, 100, 34, 30, SLATE, SLATE_DARK, r=8, lip=6, width=6)
            + f'<circle cx="88" cy="116" r="12" fill="{SLATE}" {stroke(5)}/>'
            + glint(50, 100, 6, 22, 0, 0.45))


def spurt():
    """Water out of the hydrant's nozzle (220 x 160), arcing down to the left."""
    jet = "M 210 40 Q 120 10 60 90 Q 40 120 36 150"
    drops = "".join(f'<path d="M {x} {y} q -9 16 0 20 q 9 -4 0 -20 Z" fill="{SKY}" {stroke(4)}/>'
                    for x, y in ((16, 110), (80, 40), (110, 90), (60, 140)))
    return line(jet, OUTLINE, 40) + line(jet, SKY, 26) + line("M 200 36 Q 130 20 80 70", WHITE, 6, 0.8) + drops


def rack():
    """The magazine rack (220 x 330): three shelves of covers; the open magazine is a picture of its own."""
    frame = (line("M 20 320 V 30 M 200 320 V 30", width=16) + line("M 20 320 V 30 M 200 320 V 30", SLATE, 6)
             + drop_shadow(110, 322, 100, 8))
    shelves = ""
    for row, y in enumerate((40, 140, 240)):
        for col, (x, c) in enumerate(((28, (RED, SKY_DARK, YELLOW)[row]), (88, (YELLOW, RED, GREEN)[row]), (148, (SKY_DARK, GREEN, RED)[row]))):
            shelves += rect(x, y + (col % 2) * 6, 48, 70, c, None, r=5, width=5)
            shelves += f'<circle cx="{x + 24}" cy="{y + 30 + (col % 2) * 6}" r="12" fill="{CREAM}" opacity="0.85"/>'
        shelves += rect(16, y + 70, 188, 16, SLATE, SLATE_DARK, r=6, lip=4, width=5)
    return frame + shelves


def long_hair_head(cx, cy, s):
    """A cover model's head with a mane of flowing hair, for the magazine."""
    mane = f"M {cx - 46 * s} {cy + 70 * s} Q {cx - 70 * s} {cy - 10 * s} {cx - 40 * s} {cy - 50 * s} Q {cx} {cy - 80 * s} {cx + 40 * s} {cy - 50 * s} Q {cx + 76 * s} {cy} {cx + 52 * s} {cy + 74 * s} Z"
    return (shape(mane, YELLOW_DARK, None, None, 5)
            + f'<circle cx="{cx}" cy="{cy}" r="{30 * s}" fill="{SKIN}" {stroke(5)}/>'
            + f'<circle cx="{cx - 10 * s}" cy="{cy - 2 * s}" r="{4 * s}" fill="{OUTLINE}"/><circle cx="{cx + 10 * s}" cy="{cy - 2 * s}" r="{4 * s}" fill="{OUTLINE}"/>'
            + line(f"M {cx - 10 * s} {cy + 14 * s} Q {cx} {cy + 22 * s} {cx + 10 * s} {cy + 14 * s}", width=4)
            + line(f"M {cx - 34 * s} {cy - 30 * s} Q {cx} {cy - 44 * s} {cx + 30 * s} {cy - 26 * s}", YELLOW, 6))


def magazine():
    """The open magazine (240 x 170): a model with flowing hair over two pages, sparkling."""
    pages = (shape("M 120 20 Q 60 0 10 14 V 160 Q 60 146 120 164 Z", WHITE, None, None, 6)
             + shape("M 120 20 Q 180 0 230 14 V 160 Q 180 146 120 164 Z", WHITE, "M 180 8 Q 210 6 230 14 V 160 Q 210 154 180 152 Z", WHITE_DARK, 6))
    return pages + long_hair_head(120, 86, 1.0) + sparkle(40, 50, 8) + sparkle(200, 120, 8) + line("M 120 20 V 164", width=5)


def keeper():
    """The kiosk keeper (300 x 340): a round man in a flat cap behind the counter."""
    body = (f'<path d="M 40 340 Q 40 200 150 196 Q 260 200 260 340 Z" fill="{SLATE}"/>'
            + f'<path d="M 190 200 Q 260 214 260 340 H 200 Z" fill="{SLATE_DARK}"/>'
            + f'<path d="M 40 340 Q 40 200 150 196 Q 260 200 260 340 Z" fill="none" {stroke()}/>')
    apron = shape("M 100 340 V 240 H 200 V 340 Z", CREAM, "M 160 240 H 200 V 340 H 160 Z", CREAM_DARK, 6)
    head = (f'<circle cx="150" cy="130" r="76" fill="{SKIN}"/>' + f'<path d="M 204 80 A 76 76 0 0 1 200 190 Q 190 130 204 80 Z" fill="{SKIN_DARK}"/>'
            + f'<circle cx="150" cy="130" r="76" fill="none" {stroke()}/>')
    moustache = shape("M 110 160 Q 130 140 150 156 Q 170 140 190 160 Q 170 176 150 166 Q 130 176 110 160 Z", BROWN, None, None, 6)
    face_ = (f'<circle cx="124" cy="120" r="9" fill="{OUTLINE}"/><circle cx="176" cy="120" r="9" fill="{OUTLINE}"/>'
             + f'<ellipse cx="150" cy="142" rx="20" ry="16" fill="{SKIN}" {stroke(6)}/>' + line("M 108 98 L 136 104 M 192 98 L 164 104", width=10))
    cap = shape("M 70 88 Q 80 30 150 30 Q 220 30 232 88 Q 150 70 70 88 Z", SLATE, "M 150 30 Q 220 30 232 88 Q 190 76 160 74 Z", SLATE_DARK) \
        + shape("M 60 92 Q 150 64 250 90 Q 240 104 150 92 Q 80 96 60 92 Z", SLATE_DARK, None, None, 6)
    return body + apron + head + face_ + moustache + cap


def newspaper():
    """The keeper's open paper (300 x 200), held up in front of his face."""
    paper = shape("M 10 20 L 150 10 L 290 20 L 284 190 L 150 182 L 16 190 Z", WHITE, "M 150 10 L 290 20 L 284 190 L 150 182 Z", WHITE_DARK)
    columns = "".join(line(f"M {x} {y} h 90", SLATE, 7, 0.6) for x in (34, 172) for y in range(86, 176, 20))
    photo = rect(34, 34, 90, 40, SKY, None, r=4, width=5) + rect(172, 34, 90, 40, YELLOW, None, r=4, width=5)
    hands = f'<circle cx="14" cy="110" r="24" fill="{SKIN}" {stroke()}/><circle cx="286" cy="110" r="24" fill="{SKIN}" {stroke()}/>'
    return paper + columns + photo + line("M 150 10 V 182", width=5) + hands


def bang():
    """A speech bubble with a '!' (120 x 130): a grunt with no words."""
    bubble = "M 20 14 H 100 Q 114 14 114 28 V 80 Q 114 94 100 94 H 60 L 30 122 L 40 94 H 20 Q 6 94 6 80 V 28 Q 6 14 20 14 Z"
    return (shape(bubble, WHITE, None, None, 6)
            + line("M 60 32 V 60", RED, 14) + f'<circle cx="60" cy="78" r="8" fill="{RED}"/>')


# ---------------------------------------------------------------- the hero by the drain

UPPER_DY = 134      # his upper body lowered onto his knees
PIVOT = (300, 858)  # he leans over the drain from his belt


def kneeling_legs():
    """Down on one knee (canvas coordinates): the far leg's knee on the kerb with its shin and
    upturned shoe behind him, the near leg's knee up and its shoe planted by the drain."""
    shin = "M 196 900 Q 130 930 60 920 L 56 962 Q 140 972 214 958 Z"
    back_shoe = (f'<path d="M 64 914 Q 18 900 10 930 Q 8 962 58 964 Z" fill="{BROWN}" {stroke()}/>'
                 + line("M 22 920 Q 14 940 24 956", BROWN_DARK, 6))
    far_thigh = "M 190 842 L 300 842 L 296 900 Q 270 962 214 960 Q 168 954 172 906 Z"
    near_leg = "M 300 842 L 410 842 Q 446 880 430 900 L 420 948 L 332 948 L 332 910 Q 300 900 296 880 Z"
    front_shoe = (f'<path d="M 326 966 Q 324 928 392 926 Q 452 928 456 958 Q 456 970 436 970 L 338 970 Q 326 970 326 966 Z" fill="{BROWN}" {stroke()}/>')
    return (f'<ellipse cx="250" cy="968" rx="250" ry="20" fill="{OUTLINE}" opacity="0.2"/>'
            + shape(shin, SLATE, "M 196 930 Q 130 950 60 944 L 56 962 Q 140 972 214 958 Z", SLATE_DARK) + back_shoe
            + shape(far_thigh, SLATE, "M 250 900 Q 250 950 214 960 Q 260 956 280 920 Z", SLATE_DARK)
            + shape(near_leg, SLATE, "M 380 842 L 410 842 Q 446 880 430 900 L 420 948 L 392 948 Q 400 880 380 842 Z", SLATE_DARK)
            + line("M 334 900 Q 380 884 424 896", width=6, opacity=0.6)
            + front_shoe)


# His arms: the one nearer the drain reaches down to it, the other hand rests on his knee.
ARM_REACH = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 168 520 170 640 L 218 640 Q 214 566 236 530 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 470 500 520 640 L 476 664 Q 440 570 370 540 Z" fill="{WHITE}"/>
    <path d="M 520 640 L 476 664 Q 466 620 450 590 Q 500 600 520 640 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="194" cy="664" r="32" fill="{SKIN}"/>
    <circle cx="506" cy="676" r="32" fill="{SKIN}"/>
  </g>'''

# Both hands hold the end of his tie out over the drain.
ARMS_HOLD = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 170 540 250 600 L 280 566 Q 236 536 236 520 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 480 500 540 560 L 510 596 Q 450 540 370 540 Z" fill="{WHITE}"/>
    <circle cx="286" cy="590" r="30" fill="{SKIN}"/>
    <circle cx="540" cy="590" r="32" fill="{SKIN}"/>
  </g>'''

# Two hairs left; a plaster where the curl grew.
TWO_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/>
    <path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
  </g>
  <g transform="rotate(24 52 -172)">
    <rect x="22" y="-186" width="60" height="28" rx="12" fill="{CREAM}" {stroke(6)}/>
    <rect x="42" y="-186" width="20" height="28" fill="{CREAM_DARK}"/>
    <rect x="22" y="-186" width="60" height="28" rx="12" fill="none" {stroke(6)}/>
  </g>'''

# The curl back in place, a blob of pink gum at its root.
CURL_BACK = hero.HAIRS + f'''
  <path d="M 22 -196 Q 20 -214 40 -214 Q 62 -218 62 -196 Q 64 -178 42 -176 Q 20 -176 22 -196 Z" fill="{PINK}" {stroke(6)}/>
  <ellipse cx="34" cy="-204" rx="8" ry="4" fill="{WHITE}" opacity="0.7"/>'''

# Eyes turned down to the drain.
EYES_DOWN = f'''
  <circle cx="-60" cy="-6" r="17" fill="{OUTLINE}"/>
  <circle cx="68" cy="-6" r="17" fill="{OUTLINE}"/>
  <circle cx="-54" cy="-12" r="5" fill="{WHITE}"/>
  <circle cx="74" cy="-12" r="5" fill="{WHITE}"/>'''

BROWS_HOPE = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -110 -74 Q -80 -100 -44 -100"/>
    <path d="M 110 -74 Q 80 -100 44 -100"/>
  </g>'''

MOUTH_SMALL_SMILE = f'''
  <path d="M -36 120 Q 0 146 36 120" fill="none" {stroke()}/>'''

MOUTH_TIGHT = f'''
  <path d="M -30 126 Q 0 118 30 126" fill="none" {stroke()}/>'''


def own_face(hairs, brows, eyes, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra


def kneeling(arms, head_face, lean=16.0, tilt=12.0, collar_and_tie=hero.COLLAR_AND_TIE, front=""):
    """The room figure on his knees: the upper body of hero.py lowered and leaning over the drain."""
    upper = hero.TORSO + collar_and_tie + arms + placed(head_face, 300, hero.HEAD_Y, rotate=tilt) + front
    return (kneeling_legs()
            + f'<g transform="rotate({lean} {PIVOT[0]} {PIVOT[1]}) translate(0 {UPPER_DY})">{upper}</g>')


def upper_to_canvas(x, y, lean=16.0):
    """Where a point of the upper body's own frame lands in the picture."""
    y += UPPER_DY
    a = math.radians(lean)
    dx, dy = x - PIVOT[0], y - PIVOT[1]
    return PIVOT[0] + dx * math.cos(a) - dy * math.sin(a), PIVOT[1] + dx * math.sin(a) + dy * math.cos(a)


def hero_kneel():
    return kneeling(ARM_REACH, own_face(TWO_HAIRS, BROWS_SAD, EYES_DOWN, MOUTH_SAD, TEAR))


def hero_hope():
    return kneeling(ARM_REACH, own_face(TWO_HAIRS, BROWS_HOPE, EYES_DOWN, MOUTH_SMALL_SMILE))


# Knotted at the collar only: the rest of the tie hangs from his hands down through the bars.
COLLAR_ONLY = f'''
  <g {stroke()}>
    <path d="M 280 494 L 320 494 L 314 526 L 286 526 Z" fill="{RED}"/>
    <path d="M 300 496 L 236 468 L 250 530 Z" fill="{WHITE}"/>
    <path d="M 300 496 L 364 468 L 350 530 Z" fill="{WHITE}"/>
  </g>'''

GRATE_X = 671       # the drain's middle in these pictures
CURL_TOP_Y = 995    # where the floating curl's top is in these pictures


def hero_fish():
    """He dangles his tie through the bars, the chewed gum on its tip, onto the floating curl."""
    knot = upper_to_canvas(300, 520, 22)
    hands = upper_to_canvas(540, 590, 22)
    tie = f"M {knot[0]:.0f} {knot[1]:.0f} Q {(knot[0] + hands[0]) / 2:.0f} {knot[1] + 150:.0f} {hands[0]:.0f} {hands[1]:.0f} Q {GRATE_X + 10} {hands[1] + 60:.0f} {GRATE_X} {CURL_TOP_Y - 30}"
    tie_drawn = line(tie, OUTLINE, 46) + line(tie, RED, 32) + line(tie, RED_DARK, 10, 0.6)
    tip = f'<path d="M {GRATE_X - 24} {CURL_TOP_Y - 40} L {GRATE_X + 24} {CURL_TOP_Y - 40} L {GRATE_X} {CURL_TOP_Y - 6} Z" fill="{RED}" {stroke(6)}/>'
    blob = f'<ellipse cx="{GRATE_X}" cy="{CURL_TOP_Y + 2}" rx="26" ry="16" fill="{PINK}" {stroke(6)}/>'
    body = kneeling(ARMS_HOLD, own_face(TWO_HAIRS, BROWS_HOPE, EYES_DOWN, MOUTH_TIGHT), 22, 14, COLLAR_ONLY)
    return body + tie_drawn + tip + blob


TWINKLE = sparkle(150, 240, 16) + sparkle(470, 190, 12) + sparkle(560, 330, 9)


def hero_curl():
    """Success: upright on his knees, fists up, the curl back on his head with its pink blob."""
    return kneeling(ARMS_UP, own_face(CURL_BACK, BROWS_HAPPY, EYES, MOUTH_HAPPY), 0, -4) + TWINKLE


# The bubble burst over his face: pink sheets stuck over his head, his two hairs glued flat.
PINK_FACE = f'''
  <path d="M -170 -40 Q -150 -170 -30 -180 Q 90 -196 160 -90 Q 196 -10 168 70 Q 140 160 40 176 Q -80 190 -150 110 Q -196 40 -170 -40 Z" fill="{PINK}" opacity="0.92"/>
  <path d="M 168 70 Q 140 160 40 176 Q 110 130 150 40 Z" fill="{PINK_DARK}"/>
  <path d="M -170 -40 Q -150 -170 -30 -180 Q 90 -196 160 -90 Q 196 -10 168 70 Q 140 160 40 176 Q -80 190 -150 110 Q -196 40 -170 -40 Z" fill="none" {stroke(6)}/>
  <g fill="{PINK}" {stroke(6)}>
    <path d="M -150 110 q -10 40 6 70 q 14 -20 10 -56 Z"/>
    <path d="M 40 176 q 0 40 20 60 q 10 -30 0 -62 Z"/>
    <path d="M 150 60 q 40 20 50 60 q -34 -6 -56 -36 Z"/>
  </g>
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -70 -170 -90 -160 -110 -136"/>
    <path d="M -4 -180 C -30 -176 -50 -166 -64 -150"/>
  </g>
  <ellipse cx="-64" cy="-16" rx="34" ry="26" fill="{SKIN}" {stroke(6)}/>
  <ellipse cx="64" cy="-16" rx="34" ry="26" fill="{SKIN}" {stroke(6)}/>
  <circle cx="-64" cy="-14" r="14" fill="{OUTLINE}"/>
  <circle cx="64" cy="-14" r="14" fill="{OUTLINE}"/>
  <circle cx="-59" cy="-19" r="4" fill="{WHITE}"/>
  <circle cx="69" cy="-19" r="4" fill="{WHITE}"/>
  <ellipse cx="-60" cy="-116" rx="30" ry="12" transform="rotate(-20 -60 -116)" fill="{WHITE}" opacity="0.55"/>'''

ARMS_SHRUG = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 120 520 110 600 L 158 616 Q 170 560 236 530 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 480 520 490 600 L 442 616 Q 430 560 364 530 Z" fill="{WHITE}"/>
    <circle cx="130" cy="626" r="32" fill="{SKIN}"/>
    <circle cx="470" cy="626" r="32" fill="{SKIN}"/>
  </g>'''


def hero_pink():
    """The bubble popped: his face and his two hairs plastered pink, only his eyes peeking out."""
    head = EARS + SKULL + BLUSH + NOSE + PINK_FACE
    drips = "".join(f'<path d="M {x} {y} q -10 18 0 24 q 10 -6 0 -24 Z" fill="{PINK}" {stroke(5)}/>' for x, y in ((150, 560), (460, 520)))
    return kneeling(ARMS_SHRUG, head, 0, 0) + drips


def chew():
    """His cheeks puffed round a wad of gum (260 x 140), laid over his mouth while he chews."""
    cheeks = (f'<ellipse cx="80" cy="64" rx="52" ry="44" fill="{SKIN}"/><ellipse cx="180" cy="64" rx="52" ry="44" fill="{SKIN}"/>'
              + f'<ellipse cx="80" cy="64" rx="52" ry="44" fill="none" {stroke(6)}/><ellipse cx="180" cy="64" rx="52" ry="44" fill="none" {stroke(6)}/>'
              + f'<rect x="76" y="26" width="108" height="80" fill="{SKIN}"/>'
              + f'<ellipse cx="76" cy="76" rx="26" ry="15" fill="{RED}" opacity="0.28"/><ellipse cx="184" cy="76" rx="26" ry="15" fill="{RED}" opacity="0.28"/>')
    mouth = line("M 100 96 Q 130 112 160 96", width=8) + f'<ellipse cx="168" cy="96" rx="12" ry="9" fill="{PINK}" {stroke(5)}/>'
    return cheeks + mouth


def bubble():
    """The gum bubble (400 x 400), blown bigger than his head; it grows from his lips at the bottom."""
    return (f'<circle cx="200" cy="200" r="190" fill="{PINK}" opacity="0.93"/>'
            + f'<path d="M 330 80 A 190 190 0 0 1 250 384 Q 360 250 330 80 Z" fill="{PINK_DARK}" opacity="0.8"/>'
            + f'<circle cx="200" cy="200" r="190" fill="none" {stroke()}/>'
            + f'<ellipse cx="120" cy="110" rx="50" ry="26" transform="rotate(-36 120 110)" fill="{WHITE}" opacity="0.7"/>'
            + f'<circle cx="86" cy="160" r="10" fill="{WHITE}" opacity="0.7"/>')


def tear_drop():
    """A tear (50 x 70) that falls from his cheek."""
    return f'<path d="M 25 6 C 12 28 8 44 25 60 C 42 44 38 28 25 6 Z" fill="{SKY}" {stroke(5)}/>' + glint(20, 42, 5, 8, 0, 0.8)


def startle():
    """Shock lines over his head (300 x 140) when the payphone rings."""
    return (line("M 40 120 L 10 70 M 90 90 L 74 30 M 150 80 V 10 M 210 90 L 226 30 M 260 120 L 290 70", OUTLINE, 8)
            + line("M 150 80 V 10", RED, 3, 0))


# ---------------------------------------------------------------- the grate round his neck

def grate_bars(gap=False):
    """The grate's rails and bars (360 x 110); with a gap, its middle bars bent apart round a neck."""
    # his neck where the middle bar was, the bars either side bent round it
    bars = shape("M 158 30 Q 150 58 160 88 L 204 88 Q 214 58 206 30 Z", SKIN, None, None, 6) if gap else ""
    for x in range(46, 320, 34):
        if gap and 130 < x < 230:
            if x == 182:
                continue
            side = -1 if x < 182 else 1
            bend = f"M {x + 8} 30 Q {x + 8 + side * 36} 58 {x + 8} 88"
            bars += line(bend, OUTLINE, 26) + line(bend, SLATE, 14)
        else:
            bars += f'<rect x="{x}" y="26" width="16" height="62" rx="6" fill="{SLATE}" {stroke(5)}/>'
    return (rect(14, 14, 332, 24, SLATE, SLATE_DARK, r=10, lip=6, width=6) + bars
            + rect(14, 80, 332, 22, SLATE, SLATE_DARK, r=10, lip=6, width=6))


def grate(opened=False):
    """The iron grate over the shaft (360 x 110), or gone from it: the empty rim, the crowbar dropped on the kerb."""
    if not opened:
        return grate_bars()
    rim = line("M 20 30 H 340", OUTLINE, 22) + line("M 20 30 H 340", SLATE_DARK, 10)
    bar = line("M 230 96 L 352 70", width=22) + line("M 230 96 L 352 70", RED, 10)
    return rim + drop_shadow(290, 100, 70, 7) + bar


# The grate round his neck is drawn 1 / 0.85 larger, so it stays the grate's size in the room.
GRATE_SCALE = 1 / 0.85
NECK_Y = 530        # the middle of the grate round his neck, in the upper body's frame

# His hands grip the grate's two ends.
ARMS_GRIP = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 150 484 104 520 L 128 560 Q 170 534 236 540 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 450 484 496 520 L 472 560 Q 430 534 364 540 Z" fill="{WHITE}"/>
  </g>'''

# Dazed: eyes crossed, brows askew, mouth agape.
EYES_CROSSED = f'''
  <ellipse cx="-62" cy="-18" rx="30" ry="34" fill="{WHITE}" {stroke()}/>
  <ellipse cx="62" cy="-18" rx="30" ry="34" fill="{WHITE}" {stroke()}/>
  <circle cx="-44" cy="-8" r="13" fill="{OUTLINE}"/>
  <circle cx="44" cy="-8" r="13" fill="{OUTLINE}"/>'''

BROWS_ASKEW = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -112 -96 Q -80 -118 -40 -100"/>
    <path d="M 112 -82 Q 80 -70 44 -88"/>
  </g>'''


def hero_grate(frame):
    """Fail: the levered grate came down round his neck; he kneels in it like a man in the stocks,
    crossed eyes under circling stars (two frames)."""
    head = own_face(TWO_HAIRS, BROWS_ASKEW, EYES_CROSSED, MOUTH_OH)
    w, h = 360 * GRATE_SCALE, 110 * GRATE_SCALE
    board = (f'<g transform="translate({300 - w / 2:.1f} {NECK_Y - h / 2:.1f}) scale({GRATE_SCALE:.4f})">'
             + grate_bars(gap=True) + '</g>')
    hands = "".join(f'<circle cx="{x}" cy="{NECK_Y}" r="32" fill="{SKIN}" {stroke()}/>' for x in (116, 484))
    upper = hero.TORSO + hero.COLLAR_AND_TIE + ARMS_GRIP + board + hands + placed(head, 300, hero.HEAD_Y)
    turn = 0 if frame == 1 else 36
    cx, cy = 300, hero.HEAD_Y + UPPER_DY - 250
    stars = "".join(sparkle(cx + 170 * math.cos(math.radians(a + turn)), cy + 44 * math.sin(math.radians(a + turn)), 20)
                    for a in (200, 290, 20))
    return kneeling_legs() + f'<g transform="translate(0 {UPPER_DY})">{upper}</g>' + stars


# ---------------------------------------------------------------- the pour and the fill

def pouring():
    """The full bucket tipped over the grate (300 x 260), its water pouring through the bars."""
    tipped = f'<g transform="rotate(-110 120 110)">{bucket(True)}</g>'
    stream = line("M 40 120 Q 70 190 90 256 M 70 120 Q 110 190 130 256 M 20 150 Q 30 200 40 256", SKY_DARK, 14, 0.9) \
        + line("M 40 120 Q 70 190 90 256 M 70 120 Q 110 190 130 256", WHITE, 4, 0.7)
    return f'<g transform="translate(80 -10)">{tipped}</g>' + stream


SPRITES = {
    "kerb.svg": (W, H, kerb),
    "kiosk_street.svg": (W, H, kiosk_street),
    "drain_floor.svg": (340, 470, drain_floor),
    "counter.svg": (560, 90, counter),
    "grate.svg": (360, 110, grate),
    "grate_open.svg": (360, 110, lambda: grate(True)),
    "water.svg": (280, 420, water),
    "curl.svg": (140, 120, curl),
    "toolbox_shut.svg": (140, 150, lambda: toolbox(False)),
    "toolbox_open.svg": (140, 150, lambda: toolbox(True)),
    "crowbar.svg": (70, 170, crowbar),
    "cone.svg": (110, 180, cone),
    "dog.svg": (200, 150, dog),
    "dog_tail.svg": (60, 70, dog_tail),
    "sniff.svg": (80, 60, sniff),
    "payphone.svg": (160, 360, payphone),
    "receiver.svg": (80, 170, receiver),
    "ring_lines.svg": (140, 100, ring_lines),
    "thought.svg": (320, 290, thought),
    "gum.svg": (150, 110, gum),
    "chewed_gum.svg": (120, 100, chewed_gum),
    "bucket.svg": (140, 140, lambda: bucket(False)),
    "bucket_full.svg": (140, 140, lambda: bucket(True)),
    "hydrant.svg": (130, 200, hydrant),
    "spurt.svg": (220, 160, spurt),
    "rack.svg": (220, 330, rack),
    "magazine.svg": (240, 170, magazine),
    "keeper.svg": (300, 340, keeper),
    "newspaper.svg": (300, 200, newspaper),
    "bang.svg": (120, 130, bang),
    "hero_kneel.svg": (HERO_W, HERO_H, hero_kneel),
    "hero_hope.svg": (HERO_W, HERO_H, hero_hope),
    "hero_fish.svg": (HERO_W, HERO_H, hero_fish),
    "hero_curl.svg": (HERO_W, HERO_H, hero_curl),
    "hero_pink.svg": (HERO_W, HERO_H, hero_pink),
    "chew.svg": (260, 140, chew),
    "bubble.svg": (400, 400, bubble),
    "tear.svg": (50, 70, tear_drop),
    "startle.svg": (300, 140, startle),
    "hero_grate1.svg": (HERO_W, HERO_H, lambda: hero_grate(1)),
    "hero_grate2.svg": (HERO_W, HERO_H, lambda: hero_grate(2)),
    "pouring.svg": (300, 260, pouring),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level6"), SPRITES, svg_document, "written by tools/art/level6.py: change it there")


if __name__ == "__main__":
    main()
