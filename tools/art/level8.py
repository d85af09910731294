#!/usr/bin/python3
"""Level 8, "The bread wig": the bakery's shop (left screen), its bakehouse with the oven (right
screen) and their props.

    /usr/bin/python3 tools/art/level8.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor
meets the wall at 1400. The hero's pictures here are 800 x 1400: the full figure of hero.py moved
right 100 and down 500, so a dough beehive can rise above his head.
"""
import math
import os
import re
import sys

import hero
from hero import (ARMS_UP, BLUSH, BROWS_HAPPY, BROWS_WORRIED, EARS, EYES, HAIRS, MOUTH_HAPPY, NOSE, SKULL,
                  crescent, placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK,
                     SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, heart, line, rect, shape, star, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH

W, H = 1125, 2000
FLOOR_Y = 1400
# golden crust: sun yellow's dark tone, the pressed edge under it, sun yellow as the glaze
CRUST, CRUST_DARK, GLAZE = YELLOW_DARK, "#C98A16", YELLOW
DOUGH, DOUGH_DARK = CREAM, CREAM_DARK
HERO_W, HERO_H = 800, 1400
HERO_DX, HERO_DY = 100, 500
# where the shop's display case ends on the right: his cheek rests on its glass
CASE_RIGHT = 367


def streak(x1, y1, x2, y2, width, opacity):
    """A glint across glass, filled rather than stroked so every renderer draws it as wide."""
    length = math.hypot(x2 - x1, y2 - y1)
    angle = math.degrees(math.atan2(y2 - y1, x2 - x1))
    return (f'<rect x="{x1:.0f}" y="{y1 - width / 2:.0f}" width="{length:.0f}" height="{width}" rx="{width / 2:.0f}" '
            f'transform="rotate({angle:.1f} {x1} {y1})" fill="{WHITE}" opacity="{opacity}"/>')


# ---------------------------------------------------------------- bread

def curl_bun(cx, cy, r, width=6):
    """One round curl of bread: a glazed bun with a spiral scored in it."""
    return (f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{CRUST}"/>'
            + f'<path d="{crescent(r, 10, 150, r * 0.3, cx, cy)}" fill="{CRUST_DARK}"/>'
            + f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" {stroke(width)}/>'
            + line(f"M {cx - r * 0.45:.0f} {cy + r * 0.1:.0f} Q {cx - r * 0.4:.0f} {cy - r * 0.55:.0f} {cx + r * 0.15:.0f} {cy - r * 0.45:.0f} "
                   f"Q {cx + r * 0.55:.0f} {cy - r * 0.2:.0f} {cx + r * 0.3:.0f} {cy + r * 0.2:.0f}", CRUST_DARK, width)
            + glint(cx - r * 0.35, cy - r * 0.45, r * 0.28, r * 0.14, -30, 0.55))


def bread_wig(cx, cy, r, hairs=""):
    """The baker's showpiece: a dome of bread curls over a plaited band, fitted to a head of radius r
    centred at (cx, cy); `hairs` are drawn poking out through its top."""
    s = r / 180
    buns = []
    # back row first, then the rows in front, so the front curls overlap the ones behind
    for dy, count, rr, spread in ((-250, 3, 54, 80), (-200, 4, 56, 120), (-150, 5, 52, 150)):
        for i in range(count):
            x = cx + (i - (count - 1) / 2) * spread * 2 / max(count - 1, 1) * s
            buns.append(curl_bun(round(x), round(cy + dy * s), round(rr * s), 6))
    # the plait along his brow: overlapping strands from ear to ear
    plait = []
    for i in range(9):
        x = cx + (i - 4) * 42 * s
        y = cy - 104 * s + abs(i - 4) ** 2 * 2.2 * s
        a = 28 if i % 2 else -28
        plait.append(f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{30 * s:.0f}" ry="{20 * s:.0f}" transform="rotate({a} {x:.0f} {y:.0f})" fill="{CRUST}" {stroke(6)}/>')
        plait.append(glint(x - 8 * s, y - 6 * s, 10 * s, 5 * s, a, 0.5))
    # side curls hanging over the ears
    sides = curl_bun(round(cx - 176 * s), round(cy - 40 * s), round(48 * s)) + curl_bun(round(cx + 176 * s), round(cy - 40 * s), round(48 * s))
    seeds = "".join(f'<ellipse cx="{cx + dx * s:.0f}" cy="{cy + dy * s:.0f}" rx="{5 * s:.1f}" ry="{3 * s:.1f}" transform="rotate({a} {cx + dx * s:.0f} {cy + dy * s:.0f})" fill="{CREAM}"/>'
                    for dx, dy, a in ((-90, -220, 20), (-20, -268, -30), (60, -230, 40), (110, -180, -20), (-130, -170, 30), (20, -190, 10)))
    return hairs + sides + "".join(buns) + "".join(plait) + seeds


def loaf():
    """The bread wig out of its tin (300 x 240): a dome of curls on a plaited rim."""
    return drop_shadow(150, 226, 124, 10) + bread_wig(150, 205, 110)


def dough_ball(cx, cy, rx, ry, width=6):
    return (shape(f"M {cx - rx} {cy} Q {cx - rx} {cy - ry} {cx} {cy - ry} Q {cx + rx} {cy - ry} {cx + rx} {cy} "
                  f"Q {cx + rx} {cy + ry * 0.45:.0f} {cx} {cy + ry * 0.45:.0f} Q {cx - rx} {cy + ry * 0.45:.0f} {cx - rx} {cy} Z", DOUGH,
                  f"M {cx + rx * 0.2:.0f} {cy + ry * 0.44:.0f} Q {cx + rx} {cy + ry * 0.45:.0f} {cx + rx} {cy} Q {cx + rx} {cy - ry * 0.6:.0f} {cx + rx * 0.6:.0f} {cy - ry * 0.85:.0f} "
                  f"Q {cx + rx * 0.85:.0f} {cy - ry * 0.1:.0f} {cx + rx * 0.2:.0f} {cy + ry * 0.44:.0f} Z", DOUGH_DARK, width)
            + glint(cx - rx * 0.4, cy - ry * 0.55, rx * 0.22, ry * 0.12, -20, 0.8))


def dough():
    """A risen ball of dough (170 x 130), a finger's poke in it."""
    return (drop_shadow(85, 118, 72, 8) + dough_ball(85, 84, 74, 70)
            + f'<ellipse cx="98" cy="44" rx="10" ry="6" fill="{DOUGH_DARK}" {stroke(5)}/>')


# ---------------------------------------------------------------- the shop (left screen)

def floor_tiles():
    tiles = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    size = 125
    for row, y in enumerate(range(FLOOR_Y, H, size)):
        for col, x in enumerate(range(0, W, size)):
            if (row + col) % 2 == 0:
                tiles.append(f'<rect x="{x}" y="{y}" width="{size}" height="{size}" fill="{WHITE}" opacity="0.7"/>')
    tiles.append(f'<rect x="0" y="{FLOOR_Y - 26}" width="{W}" height="26" fill="{BROWN}"/>')
    tiles.append(line(f"M 0 {FLOOR_Y - 26} H {W} M 0 {FLOOR_Y} H {W}", width=8, opacity=0.45))
    return "\n  ".join(tiles)


def pretzel(cx, cy, r, width=6):
    """The bakery's golden pretzel."""
    loop = (f"M {cx} {cy + r * 0.9:.0f} C {cx - r * 0.2:.0f} {cy + r * 0.2:.0f} {cx - r * 1.3:.0f} {cy + r * 0.6:.0f} {cx - r * 1.1:.0f} {cy - r * 0.3:.0f} "
            f"C {cx - r * 0.9:.0f} {cy - r * 1.1:.0f} {cx:.0f} {cy - r * 0.9:.0f} {cx} {cy - r * 0.2:.0f} "
            f"C {cx} {cy - r * 0.9:.0f} {cx + r * 0.9:.0f} {cy - r * 1.1:.0f} {cx + r * 1.1:.0f} {cy - r * 0.3:.0f} "
            f"C {cx + r * 1.3:.0f} {cy + r * 0.6:.0f} {cx + r * 0.2:.0f} {cy + r * 0.2:.0f} {cx} {cy + r * 0.9:.0f}")
    return line(loop, OUTLINE, r * 0.42 + 2 * width) + line(loop, CRUST, r * 0.42) + line(loop, GLAZE, r * 0.12, 0.7)


def shop():
    wall = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>']
    # red and cream stripes along the top, a wainscot of warm wood along the bottom
    wall += [f'<rect x="{x}" y="0" width="40" height="300" fill="{RED}" opacity="0.22"/>' for x in range(0, W, 80)]
    wall.append(rect(-10, 300, W + 20, 30, BROWN, BROWN_DARK, r=0, lip=8, width=6))
    wall.append(f'<rect x="0" y="1060" width="{W}" height="{FLOOR_Y - 1060}" fill="{CREAM_DARK}"/>')
    wall += [line(f"M {x} 1080 V {FLOOR_Y - 30}", BROWN, 6, 0.25) for x in range(60, W, 120)]
    wall.append(line(f"M 0 1060 H {W}", BROWN, 8, 0.5))
    # two warm lamps hang from the ceiling
    lamps = []
    for x in (250, 780):
        lamps.append(line(f"M {x} 0 V 150", width=6))
        lamps.append(f'<ellipse cx="{x}" cy="226" rx="120" ry="40" fill="{YELLOW}" opacity="0.25"/>')
        lamps.append(shape(f"M {x - 70} 220 Q {x - 60} 150 {x} 150 Q {x + 60} 150 {x + 70} 220 Z", RED, f"M {x} 150 Q {x + 60} 150 {x + 70} 220 H {x + 20} Z", RED_DARK, 6))
        lamps.append(f'<circle cx="{x}" cy="226" r="18" fill="{YELLOW}" {stroke(6)}/>')
    # the shop window onto the street, the golden pretzel hanging outside it
    window = [rect(20, 380, 470, 420, GREEN, GREEN_DARK, r=24, lip=12),
              f'<rect x="46" y="404" width="418" height="370" rx="12" fill="{SKY}"/>',
              f'<path d="M 46 640 H 130 V 560 H 220 V 600 H 300 V 520 H 380 V 590 H 464 V 774 H 46 Z" fill="{WHITE}" opacity="0.6"/>',
              f'<ellipse cx="380" cy="470" rx="70" ry="24" fill="{WHITE}" opacity="0.9"/>',
              line("M 150 404 V 440 H 100", width=10), line("M 120 440 V 470", width=5),
              pretzel(120, 510, 44),
              streak(90, 740, 180, 420, 18, 0.35) + streak(140, 760, 220, 480, 18, 0.35),
              f'<rect x="46" y="404" width="418" height="370" rx="12" fill="none" {stroke(6)}/>',
              line("M 255 404 V 774", width=10)]
    # the display case stands in front of the window: its cabinet, and the glass box on top
    case = [rect(26, 1180, CASE_RIGHT - 20, FLOOR_Y - 1180, BROWN, BROWN_DARK, r=14, lip=16),
            rect(56, 1214, CASE_RIGHT - 80, 130, BROWN, BROWN_DARK, r=10, lip=8, width=6),
            f'<circle cx="{(26 + CASE_RIGHT) // 2}" cy="1280" r="12" fill="{YELLOW}" {stroke(5)}/>',
            rect(16, 1160, CASE_RIGHT, 34, CREAM_DARK, None, r=10, width=6),
            f'<rect x="34" y="770" width="{CASE_RIGHT - 36}" height="392" rx="10" fill="{WHITE}"/>',
            f'<rect x="34" y="770" width="{CASE_RIGHT - 36}" height="392" rx="10" fill="{SKY}" opacity="0.3"/>',
            f'<rect x="34" y="770" width="{CASE_RIGHT - 36}" height="392" rx="10" fill="none" {stroke(6)}/>',
            # the velvet stand the mannequin sits on
            shape("M 120 1160 L 140 1100 H 260 L 280 1160 Z", RED, "M 200 1100 H 260 L 280 1160 H 200 Z", RED_DARK, 6)]
    # the way through to the bakehouse, warm light beyond
    door = [rect(604, 540, 272, 520, BROWN, BROWN_DARK, r=40, lip=0),
            f'<rect x="630" y="566" width="220" height="500" rx="28" fill="{YELLOW}" opacity="0.45"/>',
            f'<rect x="630" y="566" width="220" height="500" rx="28" fill="{CREAM_DARK}" opacity="0.5"/>',
            shape("M 660 1060 Q 650 960 700 950 Q 760 944 764 1000 L 770 1060 Z", WHITE_DARK, None, None, 6),
            f'<rect x="630" y="566" width="220" height="500" rx="28" fill="none" {stroke(6)}/>']
    return "\n  ".join([floor_tiles()] + wall + lamps + window + case + door)


def counter():
    """The shop counter (580 x 430) in front of the doorway: a cream top, a red front with panels."""
    return "\n  ".join([
        rect(20, 60, 540, 360, RED, RED_DARK, r=10, lip=18),
        f'<rect x="50" y="90" width="480" height="40" rx="8" fill="{CREAM}" opacity="0.5"/>',
        rect(40, 300, 500, 90, RED, RED_DARK, r=10, lip=8, width=6),
        rect(4, 20, 572, 50, CREAM, CREAM_DARK, r=14, lip=10),
        glint(90, 34, 40, 6, 0, 0.7)])


def drawer(opened):
    """The proving drawer (300 x 200) in the counter's front; open, it is pulled out and shows its dough."""
    knob = f'<circle cx="150" cy="{150 if opened else 118}" r="14" fill="{YELLOW}" {stroke(6)}/>'
    if not opened:
        # a bulge of dough squeezes out over its top edge
        peek = shape("M 90 62 Q 110 36 150 40 Q 196 38 214 62 Z", DOUGH, None, None, 6)
        return rect(20, 60, 260, 120, CREAM, CREAM_DARK, r=12, lip=12) + peek + knob
    inside = f'<path d="M 30 40 L 270 40 L 290 96 H 10 Z" fill="{BROWN_DARK}" {stroke(6)}/>'
    cloth = shape("M 40 80 Q 150 50 260 80 L 270 96 H 30 Z", WHITE, None, None, 6)
    front = rect(4, 96, 292, 96, CREAM, CREAM_DARK, r=12, lip=12)
    return inside + cloth + front + knob


def cake_box():
    """The cake box on the counter (200 x 170) with its ribbon; the lid is a picture of its own."""
    return (drop_shadow(100, 164, 90, 6)
            + shape("M 16 60 H 184 V 160 H 16 Z", WHITE, "M 120 60 H 184 V 160 H 120 Z", WHITE_DARK)
            + line("M 100 60 V 160", RED, 22) + line("M 100 60 V 160", width=6, opacity=0.4))


def cake_lid():
    """The box's lid with its bow (220 x 110), hinged at its back."""
    return (rect(6, 50, 208, 44, WHITE, WHITE_DARK, r=8, lip=10)
            + line("M 110 50 V 94", RED, 22)
            + shape("M 110 52 Q 70 10 60 36 Q 56 60 110 52 Z", RED, None, None, 6)
            + shape("M 110 52 Q 150 10 160 36 Q 164 60 110 52 Z", RED, None, None, 6)
            + f'<circle cx="110" cy="50" r="12" fill="{RED_DARK}" {stroke(6)}/>')


def cake_peek():
    """What shows in the box for a moment (200 x 120): a warm glow and the one candle the box can spare."""
    glow = f'<ellipse cx="100" cy="70" rx="96" ry="50" fill="{YELLOW}" opacity="0.55"/>'
    candle = rect(90, 44, 20, 60, SKY, SKY_DARK, r=6, lip=6, width=5) + line("M 100 44 V 32", width=5)
    flame = shape("M 100 4 Q 114 22 100 32 Q 86 22 100 4 Z", YELLOW, None, None, 5)
    icing = shape("M 20 100 Q 60 80 100 92 Q 140 80 180 100 V 120 H 20 Z", CREAM, None, None, 5)
    return glow + icing + candle + flame


def counter_bell():
    """The silver bell on the counter (120 x 100); its push button is a picture of its own."""
    return (drop_shadow(60, 94, 56, 6)
            + rect(6, 74, 108, 20, BROWN, BROWN_DARK, r=6, lip=6, width=6)
            + shape("M 14 76 Q 14 20 60 20 Q 106 20 106 76 Z", WHITE_DARK, "M 60 20 Q 106 20 106 76 H 66 Q 84 40 60 20 Z", SLATE, 6)
            + glint(38, 42, 14, 8, -40, 0.9))


def bell_button():
    """The bell's push button (40 x 40)."""
    return rect(14, 4, 12, 30, SLATE, None, r=4, width=5) + f'<ellipse cx="20" cy="8" rx="16" ry="7" fill="{WHITE_DARK}" {stroke(5)}/>'


def bell_reply():
    """The baker's answer from the back (240 x 200): a speech bubble with her toque and a raised finger: one moment!"""
    bubble = shape("M 30 20 H 210 Q 232 20 232 42 V 130 Q 232 152 210 152 H 70 L 30 190 L 46 152 H 30 Q 8 152 8 130 V 42 Q 8 20 30 20 Z", WHITE, None, None, 6)
    toque = (shape("M 40 110 V 80 Q 20 70 30 52 Q 40 36 60 46 Q 70 28 90 40 Q 112 40 108 62 Q 118 80 100 84 V 110 Z", WHITE, "M 88 84 H 100 V 110 H 88 Z", WHITE_DARK, 6)
             + line("M 40 100 H 100", width=5))
    finger = (shape("M 150 140 V 90 Q 150 74 164 74 Q 176 74 176 90 V 140 Z", SKIN, None, None, 6)
              + shape("M 168 84 V 40 Q 168 28 178 28 Q 188 28 188 40 V 96 Z", SKIN, None, None, 6))
    ticks = line("M 200 50 L 214 40 M 204 70 L 220 70", width=5)
    return bubble + toque + finger + ticks


def rack():
    """The bread rack on the wall (250 x 400): three shelves of loaves; the leaning baguette is a picture of its own."""
    parts = [line("M 20 10 V 390 M 230 10 V 390", BROWN, 22), line("M 20 10 V 390 M 230 10 V 390", width=6, opacity=0.4)]
    for y in (130, 260, 390):
        parts.append(rect(4, y - 16, 242, 24, BROWN, BROWN_DARK, r=8, lip=6, width=6))
    # round loaves on top, rolls in the middle, a row of little buns at the bottom
    for x in (66, 184):
        parts.append(shape(f"M {x - 52} 114 Q {x - 52} 50 {x} 50 Q {x + 52} 50 {x + 52} 114 Z", CRUST, f"M {x} 50 Q {x + 52} 50 {x + 52} 114 H {x + 14} Q {x + 30} 70 {x} 50 Z", CRUST_DARK, 6))
        parts.append(line(f"M {x - 26} 80 L {x - 10} 66 M {x - 6} 90 L {x + 14} 70 M {x + 16} 96 L {x + 32} 82", CRUST_DARK, 6))
    for x in (50, 125, 200):
        parts.append(shape(f"M {x - 34} 244 Q {x - 34} 196 {x} 196 Q {x + 34} 196 {x + 34} 244 Z", GLAZE, f"M {x} 196 Q {x + 34} 196 {x + 34} 244 H {x + 10} Z", CRUST, 6))
    for x in (44, 98, 152, 206):
        parts.append(f'<circle cx="{x}" cy="350" r="24" fill="{CRUST}" {stroke(6)}/>' + glint(x - 8, 342, 8, 5, -30, 0.6))
    return "".join(parts)


def baguette():
    """The baguette leaning on the rack (90 x 300), pivoting at its foot."""
    body = "M 34 290 Q 20 150 40 20 Q 52 4 64 20 Q 74 150 60 290 Z"
    return (shape(body, CRUST, "M 52 14 Q 74 150 60 290 H 48 Q 62 150 52 14 Z", CRUST_DARK)
            + line("M 38 60 L 56 44 M 36 110 L 58 92 M 36 160 L 60 142 M 38 210 L 60 192", CRUST_DARK, 6))


def mannequin_wig():
    """The shop's showpiece (280 x 300): a mannequin head on its neck wearing the bread wig."""
    neck = shape("M 116 300 V 250 H 164 V 300 Z", WHITE_DARK, "M 144 250 H 164 V 300 H 144 Z", SLATE, 6)
    head = (f'<ellipse cx="140" cy="190" rx="86" ry="94" fill="{WHITE}"/>'
            + f'<path d="M 200 130 Q 236 200 190 262 Q 150 290 120 280 Q 200 240 200 130 Z" fill="{WHITE_DARK}"/>'
            + f'<ellipse cx="140" cy="190" rx="86" ry="94" fill="none" {stroke()}/>'
            + line("M 124 214 Q 140 226 156 214", SLATE, 6, 0.5))
    return neck + head + bread_wig(140, 214, 100)


def case_glass():
    """The display case's glass in front of the showpiece (340 x 400): a brass frame and glints."""
    return (f'<rect x="8" y="8" width="{CASE_RIGHT - 40}" height="384" rx="10" fill="{SKY}" opacity="0.18"/>'
            + streak(40, 340, 140, 30, 16, 0.55) + streak(80, 370, 190, 40, 16, 0.55) + streak(250, 360, 300, 200, 16, 0.55)
            + f'<rect x="8" y="8" width="{CASE_RIGHT - 40}" height="384" rx="10" fill="none" stroke="{OUTLINE}" stroke-width="16"/>'
            + f'<rect x="8" y="8" width="{CASE_RIGHT - 40}" height="384" rx="10" fill="none" stroke="{YELLOW_DARK}" stroke-width="6"/>')


def drool():
    """A drop of drool running down the glass (40 x 120)."""
    return (f'<path d="M 20 6 Q 26 60 20 90" fill="none" stroke="{SKY}" stroke-width="10" stroke-linecap="round"/>'
            + f'<path d="M 20 84 C 10 100 10 112 20 114 C 30 112 30 100 20 84 Z" fill="{SKY}" {stroke(5)}/>')


# ---------------------------------------------------------------- the baker (320 x 560)

def baker_head(cx, cy, face_kind):
    hair = (f'<circle cx="{cx - 70}" cy="{cy - 20}" r="34" fill="{BROWN}" {stroke()}/>'
            f'<circle cx="{cx + 70}" cy="{cy - 20}" r="34" fill="{BROWN}" {stroke()}/>')
    head = (f'<circle cx="{cx}" cy="{cy}" r="84" fill="{SKIN}"/>' + f'<path d="{crescent(84, -20, 125, 14, cx, cy)}" fill="{SKIN_DARK}"/>'
            + f'<circle cx="{cx}" cy="{cy}" r="84" fill="none" {stroke()}/>')
    fringe = shape(f"M {cx - 80} {cy - 20} Q {cx - 70} {cy - 90} {cx} {cy - 88} Q {cx + 70} {cy - 90} {cx + 80} {cy - 20} Q {cx + 40} {cy - 56} {cx} {cy - 50} Q {cx - 40} {cy - 56} {cx - 80} {cy - 20} Z", BROWN, None, None, 6)
    toque = (shape(f"M {cx - 66} {cy - 64} V {cy - 110} Q {cx - 110} {cy - 120} {cx - 90} {cy - 160} Q {cx - 70} {cy - 196} {cx - 30} {cy - 176} "
                   f"Q {cx} {cy - 214} {cx + 34} {cy - 178} Q {cx + 80} {cy - 192} {cx + 90} {cy - 152} Q {cx + 106} {cy - 118} {cx + 66} {cy - 110} V {cy - 64} Z",
                   WHITE, f"M {cx + 30} {cy - 110} H {cx + 66} V {cy - 64} H {cx + 30} Z", WHITE_DARK)
             + line(f"M {cx - 66} {cy - 84} H {cx + 66}", width=6, opacity=0.4))
    cheeks = (f'<ellipse cx="{cx - 50}" cy="{cy + 26}" rx="18" ry="11" fill="{RED}" opacity="0.35"/>'
              f'<ellipse cx="{cx + 50}" cy="{cy + 26}" rx="18" ry="11" fill="{RED}" opacity="0.35"/>')
    nose = f'<ellipse cx="{cx}" cy="{cy + 16}" rx="18" ry="14" fill="{SKIN}" {stroke(6)}/>'
    if face_kind == "happy":
        eyes = line(f"M {cx - 46} {cy - 6} Q {cx - 32} {cy - 20} {cx - 18} {cy - 6} M {cx + 18} {cy - 6} Q {cx + 32} {cy - 20} {cx + 46} {cy - 6}", width=8)
        mouth = line(f"M {cx - 24} {cy + 44} Q {cx} {cy + 64} {cx + 24} {cy + 44}", width=7)
    else:
        eyes = (f'<circle cx="{cx - 32}" cy="{cy - 10}" r="16" fill="{WHITE}" {stroke(6)}/><circle cx="{cx - 32}" cy="{cy - 10}" r="6" fill="{OUTLINE}"/>'
                f'<circle cx="{cx + 32}" cy="{cy - 10}" r="16" fill="{WHITE}" {stroke(6)}/><circle cx="{cx + 32}" cy="{cy - 10}" r="6" fill="{OUTLINE}"/>'
                + line(f"M {cx - 52} {cy - 40} L {cx - 18} {cy - 50} M {cx + 52} {cy - 40} L {cx + 18} {cy - 50}", width=9))
        mouth = (f'<ellipse cx="{cx}" cy="{cy + 52}" rx="22" ry="28" fill="{OUTLINE}"/>'
                 f'<ellipse cx="{cx}" cy="{cy + 64}" rx="12" ry="10" fill="{RED}"/>')
    return hair + head + fringe + toque + cheeks + nose + eyes + mouth


def bun(cx, cy, r=26):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{CRUST}" {stroke(6)}/>' + glint(cx - 8, cy - 8, 9, 5, -30, 0.6)


def baker_body(arms):
    body = shape("M 80 560 Q 70 420 100 380 Q 160 350 220 380 Q 250 420 240 560 Z", WHITE, "M 180 370 Q 220 380 232 420 Q 250 480 240 560 H 196 Q 210 460 180 370 Z", WHITE_DARK)
    scarf = shape("M 120 372 Q 160 392 200 372 L 190 400 Q 160 414 130 400 Z", RED, None, None, 6) + shape("M 150 400 L 134 440 L 164 432 Z", RED_DARK, None, None, 6)
    buttons = "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{CREAM_DARK}" {stroke(4)}/>' for x, y in ((140, 450), (180, 450), (140, 500), (180, 500)))
    return body + scarf + buttons + arms


def baker_tray():
    """The baker back from the oven, humming, a tray of buns held high."""
    tray = rect(20, 150, 280, 24, SLATE, SLATE_DARK, r=10, lip=6, width=6) + "".join(bun(x, 136) for x in (60, 110, 160, 210, 260)) + "".join(bun(x, 104) for x in (85, 135, 185, 235))
    arms = line("M 104 400 Q 40 320 60 176", OUTLINE, 54) + line("M 104 400 Q 40 320 60 176", WHITE, 40) \
        + line("M 216 400 Q 280 320 260 176", OUTLINE, 54) + line("M 216 400 Q 280 320 260 176", WHITE, 40) \
        + f'<circle cx="60" cy="170" r="24" fill="{SKIN}" {stroke()}/><circle cx="260" cy="170" r="24" fill="{SKIN}" {stroke()}/>'
    return baker_body(arms) + baker_head(160, 300, "happy") + tray


def baker_scream():
    """The baker seeing a ghost at her counter: hands up, the tray flipping and the buns flying."""
    arms = line("M 104 400 Q 30 360 20 250", OUTLINE, 54) + line("M 104 400 Q 30 360 20 250", WHITE, 40) \
        + line("M 216 400 Q 290 360 300 250", OUTLINE, 54) + line("M 216 400 Q 290 360 300 250", WHITE, 40) \
        + f'<circle cx="20" cy="236" r="24" fill="{SKIN}" {stroke()}/><circle cx="300" cy="236" r="24" fill="{SKIN}" {stroke()}/>'
    tray = f'<g transform="rotate(-28 170 70)">{rect(40, 60, 260, 24, SLATE, SLATE_DARK, r=10, lip=6, width=6)}</g>'
    buns = "".join(bun(x, y, 24) for x, y in ((40, 40), (110, 20), (190, 6), (260, 36), (296, 110), (30, 120)))
    shock = line("M 60 220 L 40 200 M 80 196 L 72 170 M 260 220 L 280 200 M 240 196 L 248 170", width=7)
    return baker_body(arms) + baker_head(160, 310, "scream") + tray + buns + shock


# ---------------------------------------------------------------- the bakehouse (right screen)

def tiles(top, bottom):
    parts = [f'<rect x="0" y="{top}" width="{W}" height="{bottom - top}" fill="{WHITE}"/>']
    parts += [line(f"M 0 {y} H {W}", WHITE_DARK, 6) for y in range(top + 80, bottom, 80)]
    parts += [line(f"M {x} {y} V {y + 80}", WHITE_DARK, 6) for row, y in enumerate(range(top, bottom, 80)) for x in range(40 + (row % 2) * 60, W, 120)]
    return "\n  ".join(parts)


def recipe_card():
    """The recipe pinned to the wall (220 x 240), in pictures: dough, into the wig tin, into the hot oven, out comes the wig."""
    card = rect(6, 10, 208, 224, CREAM, CREAM_DARK, r=10, lip=8, width=6) + f'<circle cx="110" cy="22" r="10" fill="{RED}" {stroke(5)}/>'
    step1 = dough_ball(50, 80, 26, 24, 5)
    step2 = (shape("M 140 62 Q 140 40 166 40 Q 192 40 192 62 Z", SLATE, None, None, 5) + dough_ball(166, 60, 16, 14, 4))
    step3 = (rect(34, 130, 56, 56, RED, RED_DARK, r=8, lip=6, width=5) + f'<circle cx="62" cy="152" r="14" fill="{YELLOW}" {stroke(4)}/>'
             + shape("M 56 182 Q 62 168 68 182 Z", YELLOW, None, None, 4))
    step4 = bread_wig(166, 188, 42)
    arrows = line("M 84 72 H 126 M 118 64 L 126 72 L 118 80 M 150 100 L 100 132 M 104 122 L 100 132 L 110 134 M 100 158 H 130 M 122 150 L 130 158 L 122 166", width=5)
    return card + step1 + step2 + step3 + step4 + arrows


def bakehouse():
    wall = [tiles(0, FLOOR_Y), f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}" opacity="0.35"/>']
    # the oven's flue up through the ceiling
    flue = [rect(270, -20, 90, 500, SLATE, SLATE_DARK, r=0, lip=0, width=6), line("M 300 0 V 470", SLATE_DARK, 12), rect(256, 300, 118, 30, SLATE_DARK, None, r=8, width=6)]
    # a shelf of jars up high
    shelf = [rect(720, 300, 380, 24, BROWN, BROWN_DARK, r=8, lip=6, width=6)]
    for x, c in ((770, RED), (850, YELLOW), (930, SKY), (1010, GREEN), (1070, RED)):
        shelf.append(rect(x - 28, 228, 56, 72, WHITE, WHITE_DARK, r=12, lip=8, width=6) + f'<rect x="{x - 28}" y="220" width="56" height="20" rx="6" fill="{c}" {stroke(5)}/>')
    card = [f'<g transform="translate(720 420)">{recipe_card()}</g>']
    # the worktable: a thick wooden top on four legs, flour sacks under it
    table = [rect(760, 1040, 30, FLOOR_Y - 1040, BROWN, BROWN_DARK, r=6, lip=0, width=6), rect(1060, 1040, 30, FLOOR_Y - 1040, BROWN, BROWN_DARK, r=6, lip=0, width=6),
             shape("M 790 1230 Q 780 1180 820 1170 H 1000 Q 1040 1180 1030 1230 L 1040 1400 H 790 Z", CREAM_DARK, "M 960 1170 H 1000 Q 1040 1180 1030 1230 L 1040 1400 H 980 Z", BROWN, 6),
             shape("M 1000 1270 Q 1010 1230 1060 1240 Q 1110 1250 1110 1300 V 1400 H 1000 Z", CREAM, None, None, 6),
             rect(740, 1000, 380, 46, BROWN, BROWN_DARK, r=10, lip=12)]
    flour = [f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.3:.0f}" fill="{WHITE}" opacity="0.8"/>' for x, y, rx in ((520, 1560, 120), (900, 1480, 90), (200, 1700, 70))]
    floor = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    floor += [line(f"M 0 {y} H {W}", BROWN, 6, 0.2) for y in range(1480, H, 90)]
    floor.append(f'<rect x="0" y="{FLOOR_Y - 26}" width="{W}" height="26" fill="{SLATE}"/>')
    floor.append(line(f"M 0 {FLOOR_Y - 26} H {W} M 0 {FLOOR_Y} H {W}", width=8, opacity=0.45))
    return "\n  ".join(wall + flue + shelf + card + floor + table + flour)


# The oven (660 x 950): red enamel, an iron door with a round window onto its chamber, the control
# strip on the right (the dial is an item over it) and the firebox below (a picture of its own).
OVEN_W, OVEN_H = 660, 950
WINDOW_C, WINDOW_R = (275, 350), 110


def oven_body():
    body = [drop_shadow(330, 944, 320, 12),
            rect(14, 50, 632, 890, RED, RED_DARK, r=30, lip=24),
            rect(0, 20, 660, 60, RED_DARK, None, r=16, width=8),
            rect(250, 0, 130, 30, SLATE, SLATE_DARK, r=6, lip=6, width=6),
            # the control strip
            rect(504, 130, 130, 330, CREAM, CREAM_DARK, r=14, lip=10, width=6),
            # the firebox's frame and the ash drawer
            rect(110, 620, 330, 230, SLATE_DARK, None, r=16, width=8),
            rect(150, 870, 250, 44, SLATE, SLATE_DARK, r=8, lip=6, width=6)]
    rivets = "".join(f'<circle cx="{x}" cy="{y}" r="7" fill="{RED_DARK}" {stroke(4)}/>' for x in (50, 610) for y in (120, 380, 600, 880))
    return "\n  ".join(body) + rivets


def oven_door_shut(inside=""):
    cx, cy = WINDOW_C
    door = rect(60, 170, 430, 370, SLATE, SLATE_DARK, r=22, lip=16)
    handle = rect(150, 140, 250, 26, WHITE_DARK, SLATE, r=12, lip=6, width=6)
    window = (f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="{OUTLINE}"/>'
              + f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="{BROWN_DARK}" opacity="0.8"/>'
              + inside
              + streak(cx - 70, cy + 40, cx + 10, cy - 80, 14, 0.3) + streak(cx - 40, cy + 70, cx + 50, cy - 60, 14, 0.3)
              + f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="none" stroke="{OUTLINE}" stroke-width="22"/>'
              + f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="none" stroke="{WHITE_DARK}" stroke-width="8"/>')
    hinges = rect(80, 528, 60, 22, SLATE_DARK, None, r=6, width=6) + rect(410, 528, 60, 22, SLATE_DARK, None, r=6, width=6)
    return door + handle + window + hinges


def tin(cx, cy, w=180):
    """The wig-shaped tin: a dome for a head, upside down on the tray."""
    return shape(f"M {cx - w / 2:.0f} {cy} Q {cx - w / 2:.0f} {cy - w * 0.55:.0f} {cx} {cy - w * 0.55:.0f} Q {cx + w / 2:.0f} {cy - w * 0.55:.0f} {cx + w / 2:.0f} {cy} Z",
                 WHITE_DARK, f"M {cx} {cy - w * 0.55:.0f} Q {cx + w / 2:.0f} {cy - w * 0.55:.0f} {cx + w / 2:.0f} {cy} H {cx + w * 0.15:.0f} Q {cx + w * 0.3:.0f} {cy - w * 0.3:.0f} {cx} {cy - w * 0.55:.0f} Z", SLATE, 6) \
        + rect(cx - w / 2 - 16, cy - 6, w + 32, 18, WHITE_DARK, SLATE, r=8, lip=4, width=6)


def oven_opened(hot, tin_full):
    """The door let down: the chamber open (glowing when hot), the tray out on the door with the wig tin."""
    chamber = [rect(60, 170, 430, 370, OUTLINE, None, r=22, width=8),
               f'<rect x="84" y="194" width="382" height="330" rx="14" fill="{BROWN_DARK}"/>',
               f'<rect x="84" y="420" width="382" height="104" rx="14" fill="{BROWN}" opacity="0.8"/>']
    if hot:
        chamber.append(f'<rect x="84" y="194" width="382" height="330" rx="14" fill="{RED}" opacity="0.55"/>')
        chamber.append(f'<ellipse cx="275" cy="470" rx="170" ry="56" fill="{YELLOW}" opacity="0.55"/>')
    chamber.append(f'<rect x="84" y="194" width="382" height="330" rx="14" fill="none" {stroke(6)}/>')
    door = [shape("M 60 540 H 490 L 520 620 H 30 Z", SLATE, "M 30 600 H 520 L 520 620 H 30 Z", SLATE_DARK),
            rect(150, 596, 250, 20, WHITE_DARK, SLATE, r=8, lip=4, width=6)]
    tray = [shape("M 100 520 H 450 L 470 560 H 80 Z", WHITE_DARK, "M 80 548 H 470 L 470 560 H 80 Z", SLATE, 6)]
    steam = ""
    if hot and tin_full is None:
        curls = [f"M {x} 180 q -20 -40 0 -80 q 20 -40 0 -80" for x in (180, 275, 370)]
        steam = "".join(line(d, OUTLINE, 26) + line(d, WHITE, 14) for d in curls)
    content = tin(275, 528) if tin_full is not None else ""
    return "\n  ".join(chamber + door + tray) + content + steam


def oven(state):
    parts = [oven_body()]
    if state == "open":
        parts.append(oven_opened(False, True))
    elif state == "done":
        parts.append(oven_opened(True, None))
    else:
        cx, cy = WINDOW_C
        parts.append(oven_door_shut(f'<g opacity="0.75">{tin(cx, cy + 60, 150)}{dough_ball(cx, cy + 44, 60, 48)}</g>'))
    return "\n  ".join(parts)


def oven_glow():
    """Heat glowing round the door's window while it bakes (300 x 300)."""
    return (f'<circle cx="150" cy="150" r="140" fill="{YELLOW}" opacity="0.35"/>'
            + f'<circle cx="150" cy="150" r="124" fill="{RED}" opacity="0.35"/>')


def oven_window(step):
    """The door's window while it bakes (240 x 240), in four steps: the dough rising in the heat, then
    browning into the wig."""
    cx = cy = 120
    inside = [f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="{OUTLINE}"/>',
              f'<circle cx="{cx}" cy="{cy}" r="100" fill="{RED}"/>',
              f'<ellipse cx="{cx}" cy="{cy + 60}" rx="90" ry="34" fill="{YELLOW}" opacity="0.8"/>',
              tin(cx, cy + 60, 150)]
    if step <= 2:
        rise = (30, 46)[step - 1]
        inside.append(dough_ball(cx, cy + 54, 44 + rise // 3, rise + 10))
    else:
        inside.append(f'<g opacity="{0.75 if step == 3 else 1}">{bread_wig(cx, cy + 66, 64)}</g>')
    glass = (streak(cx - 70, cy + 40, cx + 10, cy - 80, 14, 0.3) + streak(cx - 40, cy + 70, cx + 50, cy - 60, 14, 0.3)
             + f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="none" stroke="{OUTLINE}" stroke-width="22"/>'
             + f'<circle cx="{cx}" cy="{cy}" r="{WINDOW_R}" fill="none" stroke="{WHITE_DARK}" stroke-width="8"/>')
    return "".join(inside) + glass


def heat_lines():
    """Heat shimmering up off the oven (300 x 160)."""
    return "".join(line(f"M {x} 150 q -24 -35 0 -70 q 24 -35 0 -70", RED, 9) for x in (50, 150, 250))


def oven_steam():
    """The puff of steam when the door drops open (360 x 220)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.85"/>'
                   for x, y, r in ((90, 150, 60), (170, 110, 74), (260, 140, 64), (200, 60, 50), (120, 70, 40)))


def firebox(hot):
    """The firebox's iron door (320 x 210): a grille, dark when cold, flames behind it when lit."""
    parts = [rect(10, 10, 300, 190, SLATE, SLATE_DARK, r=14, lip=12)]
    parts.append(f'<rect x="40" y="40" width="240" height="120" rx="10" fill="{OUTLINE}"/>')
    if hot:
        parts.append(f'<rect x="40" y="40" width="240" height="120" rx="10" fill="{RED}"/>')
        for x in (80, 140, 200, 250):
            parts.append(shape(f"M {x - 26} 160 Q {x - 30} 100 {x} 60 Q {x + 30} 100 {x + 26} 160 Z", YELLOW, f"M {x} 100 Q {x + 14} 130 {x + 12} 160 H {x - 12} Q {x - 14} 130 {x} 100 Z", WHITE, 0))
    parts += [line(f"M {x} 40 V 160", SLATE_DARK, 12) for x in (100, 160, 220)]
    parts.append(f'<rect x="40" y="40" width="240" height="120" rx="10" fill="none" {stroke(6)}/>')
    parts.append(rect(266, 90, 30, 30, WHITE_DARK, None, r=8, width=5))
    return "".join(parts)


# The dial (140 x 280): the pilot lamp above the knob; the knob's red wedge is the minutes set, and it
# ticks back to nothing while the oven bakes.
def dial(left, lamp):
    cx, cy, r = 70, 190, 50
    parts = [f'<circle cx="70" cy="60" r="30" fill="{WHITE_DARK}" {stroke(6)}/>']
    if lamp:
        parts.append(f'<circle cx="70" cy="60" r="52" fill="{YELLOW}" opacity="0.5"/>')
        parts.append(f'<circle cx="70" cy="60" r="22" fill="{RED}" {stroke(5)}/>' + glint(62, 52, 7, 4, -30, 0.8))
    else:
        parts.append(f'<circle cx="70" cy="60" r="22" fill="{RED_DARK}" opacity="0.5"/>')
    parts.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{WHITE}" {stroke()}/>')
    if left > 0:
        a = left / 5 * 300
        end = math.radians(-90 + a)
        x1, y1 = cx + (r - 10) * math.cos(end), cy + (r - 10) * math.sin(end)
        large = 1 if a > 180 else 0
        parts.append(f'<path d="M {cx} {cy} L {cx} {cy - r + 10} A {r - 10} {r - 10} 0 {large} 1 {x1:.1f} {y1:.1f} Z" fill="{RED}" opacity="0.85"/>')
    for i in range(6):
        t = math.radians(-90 + i * 60)
        parts.append(line(f"M {cx + (r + 6) * math.cos(t):.1f} {cy + (r + 6) * math.sin(t):.1f} L {cx + (r + 14) * math.cos(t):.1f} {cy + (r + 14) * math.sin(t):.1f}", width=6))
    # the knob's grip points at what is left
    t = math.radians(-90 + left / 5 * 300)
    parts.append(line(f"M {cx - 22 * math.cos(t):.1f} {cy - 22 * math.sin(t):.1f} L {cx + 34 * math.cos(t):.1f} {cy + 34 * math.sin(t):.1f}", OUTLINE, 30))
    parts.append(line(f"M {cx - 22 * math.cos(t):.1f} {cy - 22 * math.sin(t):.1f} L {cx + 34 * math.cos(t):.1f} {cy + 34 * math.sin(t):.1f}", SLATE, 14))
    parts.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" {stroke()}/>')
    return "".join(parts)


def dial_ring():
    """The ring that flashes round the cold dial when the oven is tapped (200 x 200): turn me on."""
    ticks = "".join(line(f"M {100 + 74 * math.cos(math.radians(a)):.1f} {100 + 74 * math.sin(math.radians(a)):.1f} "
                         f"L {100 + 94 * math.cos(math.radians(a)):.1f} {100 + 94 * math.sin(math.radians(a)):.1f}", OUTLINE, 8)
                    for a in range(-90, 270, 45))
    return (f'<circle cx="100" cy="100" r="62" fill="none" stroke="{OUTLINE}" stroke-width="22"/>'
            + f'<circle cx="100" cy="100" r="62" fill="none" stroke="{YELLOW}" stroke-width="12"/>' + ticks)


def shaker():
    """The flour shaker (130 x 170): a tin with a holed dome lid and an ear of wheat on its side."""
    return (drop_shadow(65, 164, 54, 6)
            + shape("M 20 60 H 110 V 160 H 20 Z", WHITE_DARK, "M 80 60 H 110 V 160 H 80 Z", SLATE, 6)
            + shape("M 14 62 Q 14 14 65 14 Q 116 14 116 62 Z", WHITE, "M 65 14 Q 116 14 116 62 H 76 Q 92 30 65 14 Z", WHITE_DARK, 6)
            + "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="{OUTLINE}"/>' for x, y in ((46, 40), (65, 30), (84, 40), (55, 52), (76, 52)))
            + line("M 65 150 V 90", YELLOW_DARK, 6)
            + "".join(f'<ellipse cx="{65 + s * 10}" cy="{y}" rx="7" ry="12" transform="rotate({s * 30} {65 + s * 10} {y})" fill="{YELLOW}" {stroke(4)}/>'
                      for s in (-1, 1) for y in (100, 122)))


def mixer():
    """The stand mixer (240 x 340): a red body arched over its bowl, the dough hook in the dough."""
    return (drop_shadow(120, 334, 110, 8)
            + rect(20, 300, 200, 34, RED, RED_DARK, r=12, lip=8)
            + shape("M 170 300 V 90 Q 170 30 110 30 H 40 Q 10 30 10 66 Q 10 100 44 100 H 120 V 300 Z", RED, "M 150 300 V 90 Q 150 50 120 42 Q 170 40 170 90 V 300 Z", RED_DARK)
            + glint(50, 52, 26, 8, 0, 0.5)
            + line("M 70 100 V 170", width=20) + line("M 70 100 V 170", WHITE_DARK, 8)
            + shape("M 10 190 H 140 Q 136 290 75 292 Q 14 290 10 190 Z", WHITE_DARK, "M 90 190 H 140 Q 136 290 75 292 Z", SLATE, 6)
            + dough_ball(75, 196, 58, 30, 5)
            + rect(0, 180, 150, 20, WHITE, WHITE_DARK, r=8, lip=4, width=6))


def whirl():
    """Whirring lines round the mixer's hook (200 x 140)."""
    return (line("M 30 70 Q 100 20 170 70", width=6) + line("M 40 100 Q 100 130 160 100", width=6)
            + line("M 10 50 L 24 40 M 190 50 L 176 40", width=5))


def cat():
    """The baker's grey cat curled on a flour sack (240 x 170); its head is a picture of its own."""
    return (shape("M 30 150 Q 20 80 110 70 Q 210 66 216 140 Q 210 166 120 166 Q 40 166 30 150 Z", SLATE, "M 150 70 Q 210 70 216 140 Q 210 166 150 166 Q 190 120 150 70 Z", SLATE_DARK)
            + line("M 100 84 Q 110 110 100 130 M 140 80 Q 150 106 144 128", SLATE_DARK, 8)
            + shape("M 210 140 Q 250 130 236 100 Q 226 86 214 96", SLATE, None, None, 6)
            + f'<ellipse cx="150" cy="150" rx="40" ry="12" fill="{WHITE}" opacity="0.8"/>')


def cat_head():
    """The cat's head (130 x 120), eyes shut, a dab of flour on its nose."""
    return (shape("M 20 40 L 30 0 L 56 26 Z", SLATE, None, None, 6) + shape("M 110 40 L 100 0 L 74 26 Z", SLATE, None, None, 6)
            + f'<ellipse cx="65" cy="66" rx="54" ry="46" fill="{SLATE}" {stroke()}/>'
            + line("M 34 62 Q 44 70 54 62 M 76 62 Q 86 70 96 62", width=6)
            + f'<ellipse cx="65" cy="80" rx="10" ry="7" fill="{WHITE}" {stroke(4)}/>'
            + line("M 16 82 L 40 84 M 16 96 L 40 90 M 114 82 L 90 84 M 114 96 L 90 90", width=4))


def flour_puff():
    """A puff of flour (220 x 160)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.9"/>'
                   for x, y, r in ((60, 100, 44), (110, 70, 54), (160, 100, 44), (110, 120, 40), (40, 60, 20), (180, 50, 22)))


# ---------------------------------------------------------------- the hero

def in_canvas(fragment):
    return f'<g transform="translate({HERO_DX} {HERO_DY})">{fragment}</g>'


def hero_body(arms, face, extra="", tilt=0.0, above=""):
    return in_canvas(hero.figure(arms, face, extra, tilt)) + above


def head_of(hairs, brows, eyes, mouth, extra="", skin=SKIN, skin_dark=SKIN_DARK):
    skull = SKULL if skin == SKIN else SKULL.replace(SKIN_DARK, skin_dark).replace(SKIN, skin)
    ears = EARS if skin == SKIN else EARS.replace(SKIN, skin)
    nose = NOSE if skin == SKIN else NOSE.replace(SKIN_DARK, skin_dark).replace(SKIN, skin)
    return ears + skull + hairs + BLUSH + brows + eyes + nose + mouth + extra


# Longing: eyes turned to the showpiece beside him, shining; brows up in the middle; mouth a little open, drooling.
EYES_LONGING = f'''
  <circle cx="-80" cy="-16" r="19" fill="{OUTLINE}"/>
  <circle cx="48" cy="-16" r="19" fill="{OUTLINE}"/>
  <circle cx="-74" cy="-24" r="6" fill="{WHITE}"/>
  <circle cx="54" cy="-24" r="6" fill="{WHITE}"/>
  <circle cx="-86" cy="-8" r="3" fill="{WHITE}"/>
  <circle cx="42" cy="-8" r="3" fill="{WHITE}"/>'''
MOUTH_DROOL = f'''
  <path d="M -46 118 Q -10 150 22 122 Q -10 134 -46 118 Z" fill="{OUTLINE}"/>
  <path d="M -46 118 Q -10 150 22 122" fill="none" {stroke()}/>
  <path d="M -40 126 Q -44 150 -38 170" fill="none" stroke="{SKY}" stroke-width="9" stroke-linecap="round"/>
  <path d="M -38 164 C -48 180 -48 190 -38 192 C -28 190 -28 180 -38 164 Z" fill="{SKY}" {stroke(5)}/>'''

# Hands clasped under his chin, the way one wants something very much.
ARMS_CLASPED = (line("M 218 492 Q 150 600 270 560", OUTLINE, 64) + line("M 218 492 Q 150 600 270 560", WHITE, 48)
                + line("M 382 492 Q 450 600 330 560", OUTLINE, 64) + line("M 382 492 Q 450 600 330 560", WHITE, 48)
                + line("M 410 530 Q 420 580 360 566", WHITE_DARK, 12)
                + f'<g {stroke()}><circle cx="278" cy="548" r="34" fill="{SKIN}"/><circle cx="322" cy="548" r="34" fill="{SKIN}"/></g>'
                + line("M 300 526 V 572", width=6))


def hero_window():
    """The first frame: his cheek on the display case's glass, eyes on the bread wig, drooling."""
    face = head_of(HAIRS, BROWS_WORRIED, EYES_LONGING, MOUTH_DROOL)
    return hero_body(ARMS_CLASPED, face, "", -9)


def thought():
    """What he wants (380 x 340): himself in the bread wig, beaming."""
    cx, cy, r = 190, 168, 128
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.44:.0f}" fill="{WHITE}" {stroke(6)}/>'
                    for dx, dy in ((-0.7, -0.5), (0.0, -0.78), (0.7, -0.5), (0.86, 0.18), (0.45, 0.74), (-0.45, 0.74), (-0.86, 0.18)))
    inner = f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.9:.0f}" fill="{WHITE}"/>'
    trail = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in ((26, 346, 13), (56, 312, 19)))
    head = placed(EARS + SKULL + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY + bread_wig(0, 0, 180), cx, cy + 40, 0.42)
    sparkles = "".join(star(x, y, 22) for x, y in ((cx - 110, cy - 50), (cx + 110, cy - 70), (cx + 120, cy + 60)))
    return trail + puffs + inner + head + sparkles


def smell():
    """The warm smell of bread drifting to his nose (260 x 120)."""
    return (line("M 250 40 Q 200 10 160 40 Q 120 70 80 40 Q 40 10 10 40", CREAM_DARK, 14)
            + line("M 250 90 Q 200 60 160 90 Q 120 120 80 90 Q 50 66 20 86", CREAM_DARK, 14))


def hearts():
    """Little hearts floating up (160 x 120)."""
    return heart(40, 80, 1.4) + heart(110, 40, 1.8)


# Wearing the bread wig: his three hairs poke out through its top.
HAIRS_THROUGH = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -286 C -60 -320 -30 -340 -50 -372"/>
    <path d="M -4 -290 C 6 -330 -16 -356 0 -392"/>
    <path d="M 38 -287 C 44 -346 110 -380 124 -334 C 134 -300 88 -292 86 -318 C 85 -334 102 -338 106 -324"/>
  </g>'''

TWINKLE = star(110, 122, 42) + star(520, 128, 28)


def hero_wig():
    face = EARS + SKULL + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY + bread_wig(0, 0, 180, HAIRS_THROUGH)
    return hero_body(ARMS_UP, face, TWINKLE, -4)


def steam():
    """Steam curling off the warm wig (300 x 200)."""
    curls = [f"M {x} 190 q -26 -40 0 -80 q 26 -40 0 -80" for x in (60, 150, 240)]
    # outlined, so it reads over the cream wall as well as over the window
    return "".join(line(d, OUTLINE, 28) + line(d, WHITE, 14) for d in curls)


# Raw dough on a warm head: a pale cap that will rise.
DOUGH_CAP = shape("M -150 -110 Q -150 -220 0 -222 Q 150 -220 150 -110 Q 70 -140 0 -130 Q -70 -140 -150 -110 Z", DOUGH,
                  "M 40 -220 Q 150 -220 150 -110 Q 110 -126 80 -130 Q 110 -170 40 -220 Z", DOUGH_DARK)
EYES_UP = f'''
  <circle cx="-64" cy="-16" r="30" fill="{WHITE}" {stroke(6)}/>
  <circle cx="64" cy="-16" r="30" fill="{WHITE}" {stroke(6)}/>
  <circle cx="-60" cy="-30" r="13" fill="{OUTLINE}"/>
  <circle cx="68" cy="-30" r="13" fill="{OUTLINE}"/>'''
ARMS_FLAIL = (line("M 216 484 Q 120 470 80 360", OUTLINE, 64) + line("M 216 484 Q 120 470 80 360", WHITE, 48)
              + line("M 384 484 Q 480 470 520 360", OUTLINE, 64) + line("M 384 484 Q 480 470 520 360", WHITE, 48)
              + f'<g {stroke()}><circle cx="76" cy="346" r="34" fill="{SKIN}"/><circle cx="524" cy="346" r="34" fill="{SKIN}"/></g>'
              + line("M 40 300 L 20 280 M 60 290 L 56 262 M 560 300 L 580 280 M 540 290 L 544 262", width=7))


def hero_dough():
    face = EARS + SKULL + BLUSH + BROWS_SHOCKED + EYES_UP + NOSE + MOUTH_OH + DOUGH_CAP
    return hero_body(ARMS_FLAIL, face)


def beehive():
    """The dough rising off his head (360 x 620): a tall, swirling, tottering beehive."""
    tiers = []
    for i, (y, rx) in enumerate(((560, 170), (470, 150), (380, 130), (290, 112), (200, 92), (120, 70), (56, 46))):
        tiers.append(shape(f"M {180 - rx} {y + 40} Q {180 - rx - 10} {y - 40} {180} {y - 50} Q {180 + rx + 10} {y - 40} {180 + rx} {y + 40} Q 180 {y + 66} {180 - rx} {y + 40} Z",
                           DOUGH, f"M {180 + rx * 0.3:.0f} {y - 46} Q {180 + rx + 10} {y - 40} {180 + rx} {y + 40} Q {180 + rx * 0.6:.0f} {y + 54} {180 + rx * 0.3:.0f} {y + 56} Q {180 + rx * 0.8:.0f} {y} {180 + rx * 0.3:.0f} {y - 46} Z", DOUGH_DARK))
    bubbles = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{DOUGH_DARK}" {stroke(4)}/>' for x, y, r in ((130, 470, 8), (220, 380, 7), (150, 210, 6), (200, 540, 9)))
    return "".join(reversed(tiers)) + bubbles


ARMS_PUSH = (line("M 216 484 Q 60 520 4 420", OUTLINE, 64) + line("M 216 484 Q 60 520 4 420", WHITE, 48)
             + line("M 384 484 Q 540 520 596 420", OUTLINE, 64) + line("M 384 484 Q 540 520 596 420", WHITE, 48)
             + f'<g {stroke()}><circle cx="0" cy="404" r="34" fill="{SKIN}"/><circle cx="600" cy="404" r="34" fill="{SKIN}"/></g>'
             + line("M -40 360 L -60 338 M -16 344 L -22 314 M 640 360 L 660 338 M 616 344 L 622 314", width=7))


def hero_flopped():
    """The beehive flopped over him: dough from above his head down to his chest, its top slumped
    over to one side in tiers, only his nose poking out and his hands pushing at it."""
    blob = shape("M -250 -60 Q -270 -330 0 -350 Q 270 -330 250 -60 L 262 230 Q 230 300 196 250 Q 160 320 110 262 "
                 "Q 60 330 10 268 Q -40 330 -90 262 Q -140 320 -180 252 Q -226 300 -262 230 Z",
                 DOUGH, "M 80 -344 Q 270 -330 250 -60 L 262 230 Q 230 300 196 250 Q 160 320 110 262 Q 200 40 80 -344 Z", DOUGH_DARK)
    folds = line("M -180 -220 Q -60 -270 60 -220 M -200 -40 Q -40 -90 120 -40 M -170 150 Q -40 110 90 150", DOUGH_DARK, 10)
    # the slumped top: three tiers hanging off his right side, the tip lowest
    slump = "".join(
        f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" transform="rotate({a} {x} {y})" fill="{DOUGH}" {stroke()}/>'
        + f'<path d="M {x - rx * 0.2:.0f} {y + ry * 0.5:.0f} Q {x + rx * 0.6:.0f} {y + ry * 0.6:.0f} {x + rx * 0.8:.0f} {y:.0f}" fill="none" stroke="{DOUGH_DARK}" stroke-width="10" stroke-linecap="round"/>'
        for x, y, rx, ry, a in ((170, -330, 120, 80, 30), (262, -250, 96, 66, 55), (312, -150, 72, 52, 75), (322, -62, 48, 38, 90)))
    bubbles = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{DOUGH_DARK}" {stroke(4)}/>' for x, y, r in ((-150, -150, 9), (140, 60, 8), (-60, 200, 7), (200, -330, 7)))
    hole = f'<ellipse cx="0" cy="44" rx="66" ry="54" fill="{DOUGH_DARK}" {stroke(6)}/>'
    nose = (f'<ellipse cx="0" cy="44" rx="56" ry="45" fill="{SKIN}"/><ellipse cx="-20" cy="27" rx="14" ry="9" fill="{WHITE}" opacity="0.6"/>'
            f'<ellipse cx="0" cy="44" rx="56" ry="45" fill="none" {stroke()}/>')
    return hero_body(ARMS_PUSH, EARS + SKULL + blob + folds + slump + bubbles + hole + nose)


# Dusted with flour from head to toe: a white ghost, its three hairs puffed up huge.
HAIRS_PUFFED = "".join(line(d, OUTLINE, 22) + line(d, WHITE, 8) for d in (
    "M -46 -176 C -60 -220 -40 -240 -62 -290",
    "M -4 -180 C 4 -226 -12 -256 2 -306",
    "M 38 -177 C 52 -226 40 -250 66 -292"))
EYES_BLINK = f'''
  <circle cx="-64" cy="-16" r="22" fill="{OUTLINE}"/>
  <circle cx="64" cy="-16" r="22" fill="{OUTLINE}"/>
  <circle cx="-58" cy="-24" r="6" fill="{WHITE}"/>
  <circle cx="70" cy="-24" r="6" fill="{WHITE}"/>'''


def ghostly(fragment):
    """The figure with every colour but the outline turned to flour."""
    for colour, pale in ((SKIN_DARK, WHITE_DARK), (SKIN, WHITE), (RED_DARK, WHITE_DARK), (RED, WHITE), (SLATE_DARK, WHITE_DARK), (SLATE, WHITE),
                         (BROWN_DARK, WHITE_DARK), (BROWN, WHITE)):
        fragment = fragment.replace(f'"{colour}"', f'"{pale}"')
    return fragment


ARMS_BOO = (line("M 216 484 Q 120 430 100 300", OUTLINE, 64) + line("M 216 484 Q 120 430 100 300", WHITE, 48)
            + line("M 384 484 Q 480 430 500 300", OUTLINE, 64) + line("M 384 484 Q 480 430 500 300", WHITE, 48)
            + f'<g {stroke()}><ellipse cx="100" cy="290" rx="40" ry="30" fill="{SKIN}"/><ellipse cx="500" cy="290" rx="40" ry="30" fill="{SKIN}"/></g>')


def hero_ghost():
    face = EARS + SKULL + HAIRS_PUFFED + BROWS_SHOCKED + EYES_BLINK + NOSE + MOUTH_OH
    drift = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.8"/>' for x, y, r in ((120, 700, 30), (480, 640, 26), (520, 800, 34), (80, 540, 22), (300, 120, 28)))
    return ghostly(hero_body(ARMS_BOO, face)) + in_canvas(drift)


def flour_cloud():
    """The cloud of flour he vanishes into (700 x 700)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.92"/>'
                   for x, y, r in ((350, 350, 230), (180, 300, 150), (520, 300, 150), (250, 520, 150), (460, 520, 150), (350, 160, 140), (140, 460, 100), (580, 460, 100)))


SPRITES = {
    "shop.svg": (W, H, shop),
    "bakehouse.svg": (W, H, bakehouse),
    "counter.svg": (580, 430, counter),
    "case_glass.svg": (CASE_RIGHT - 24, 400, case_glass),
    "mannequin_wig.svg": (280, 300, mannequin_wig),
    "drool.svg": (40, 120, drool),
    "drawer_shut.svg": (300, 200, lambda: drawer(False)),
    "drawer_open.svg": (300, 200, lambda: drawer(True)),
    "dough.svg": (170, 130, dough),
    "cake_box.svg": (200, 170, cake_box),
    "cake_lid.svg": (220, 110, cake_lid),
    "cake_peek.svg": (200, 120, cake_peek),
    "bell.svg": (120, 100, counter_bell),
    "bell_button.svg": (40, 40, bell_button),
    "bell_reply.svg": (240, 200, bell_reply),
    "rack.svg": (250, 400, rack),
    "baguette.svg": (90, 300, baguette),
    "baker_tray.svg": (320, 560, baker_tray),
    "baker_scream.svg": (320, 560, baker_scream),
    "oven_open.svg": (OVEN_W, OVEN_H, lambda: oven("open")),
    "oven_shut.svg": (OVEN_W, OVEN_H, lambda: oven("shut")),
    "oven_done.svg": (OVEN_W, OVEN_H, lambda: oven("done")),
    "oven_glow.svg": (300, 300, oven_glow),
    "window_1.svg": (240, 240, lambda: oven_window(1)),
    "window_2.svg": (240, 240, lambda: oven_window(2)),
    "window_3.svg": (240, 240, lambda: oven_window(3)),
    "window_4.svg": (240, 240, lambda: oven_window(4)),
    "heat.svg": (300, 160, heat_lines),
    "oven_steam.svg": (360, 220, oven_steam),
    "firebox_cold.svg": (320, 210, lambda: firebox(False)),
    "firebox_hot.svg": (320, 210, lambda: firebox(True)),
    "dial_off.svg": (140, 280, lambda: dial(0, False)),
    "dial_on.svg": (140, 280, lambda: dial(5, True)),
    "dial_4.svg": (140, 280, lambda: dial(4, True)),
    "dial_3.svg": (140, 280, lambda: dial(3, True)),
    "dial_2.svg": (140, 280, lambda: dial(2, True)),
    "dial_1.svg": (140, 280, lambda: dial(1, True)),
    "dial_ring.svg": (200, 200, dial_ring),
    "loaf.svg": (300, 240, loaf),
    "shaker.svg": (130, 170, shaker),
    "mixer.svg": (240, 340, mixer),
    "whirl.svg": (200, 140, whirl),
    "cat.svg": (240, 170, cat),
    "cat_head.svg": (130, 120, cat_head),
    "flour_puff.svg": (220, 160, flour_puff),
    "hero_window.svg": (HERO_W, HERO_H, hero_window),
    "thought.svg": (380, 360, thought),
    "smell.svg": (260, 120, smell),
    "hearts.svg": (160, 120, hearts),
    "hero_wig.svg": (HERO_W, HERO_H, hero_wig),
    "steam.svg": (300, 200, steam),
    "hero_dough.svg": (HERO_W, HERO_H, hero_dough),
    "beehive.svg": (360, 620, beehive),
    "hero_flopped.svg": (HERO_W, HERO_H, hero_flopped),
    "hero_ghost.svg": (HERO_W, HERO_H, hero_ghost),
    "flour_cloud.svg": (700, 700, flour_cloud),
}


def tidy(fragment):
    """Numbers to one decimal: the bread's sizes scale by fractions, and a float written out to
    sixteen digits (8.120000000000001) drew the loaf's glints unlike the SVG library's picture."""
    return re.sub(r"\d+\.\d{2,}", lambda m: f"{float(m.group()):.1f}", fragment)


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    sprites = {name: (w, h, lambda build=build: tidy(build())) for name, (w, h, build) in SPRITES.items()}
    write_all(os.path.join(root, "level8"), sprites, svg_document, "written by tools/art/level8.py: change it there")


if __name__ == "__main__":
    main()
