#!/usr/bin/python3
"""Level 9, "Short back and sides": the barber's chair (left screen), the washbasins and the
waiting bench (right screen) and their props.

    /usr/bin/python3 tools/art/level9.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor
meets the wall at 1400. The hero sits caped in the chair: his pictures are 900 x 1800 with his
head's centre at (450, 400) and the seat under him, tall enough for the chair's column when the
pump shoots him up. The barber's pictures are 1000 x 1400, the man at the right and room on his
left for the arm that reaches the hero's head.
"""
import os
import sys

import hero
from hero import BLUSH, BROWS_HAPPY, BROWS_WORRIED, EARS, EYES, HAIRS, MOUTH_HAPPY, MOUTH_WORRIED, NOSE, SKULL, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK, SKY,
                     SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face

W, H = 1125, 2000
GROUND_Y = 1400
CEILING_Y = 300
HERO_W, HERO_H = 900, 1800
BARBER_W, BARBER_H = 1000, 1400
# the disinfectant in the comb jar (docs/art.md lists the room tones)
BARBICIDE, BARBICIDE_DARK = "#3FA7C9", "#2B86A8"


# ---------------------------------------------------------------- backgrounds

def floor():
    """Black and cream checks, the barber's floor."""
    parts = [f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{CREAM}"/>']
    size = 100
    for row, y in enumerate(range(GROUND_Y, H, size)):
        for col, x in enumerate(range(-50, W, size)):
            if (row + col) % 2 == 0:
                parts.append(f'<rect x="{x}" y="{y}" width="{size}" height="{size}" fill="{SLATE_DARK}" opacity="0.75"/>')
    parts.append(f'<rect x="0" y="{GROUND_Y}" width="{W}" height="22" fill="{OUTLINE}" opacity="0.18"/>')
    parts.append(line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.5))
    return "\n  ".join(parts)


def ceiling():
    """Square ceiling tiles down to the cornice; the pump fail punches through them."""
    parts = [f'<rect x="0" y="0" width="{W}" height="{CEILING_Y}" fill="{WHITE_DARK}"/>']
    parts += [line(f"M {x} 0 V {CEILING_Y}", SLATE, 5, 0.35) for x in range(60, W, 150)]
    parts += [line(f"M 0 {y} H {W}", SLATE, 5, 0.35) for y in (90, 200)]
    parts.append(rect(-20, CEILING_Y - 20, W + 40, 40, CREAM_DARK, None, r=0, width=6))
    return "\n  ".join(parts)


def wall(top=CEILING_Y + 20):
    """Cream with thin red pinstripes above, sky tiles below the dado rail."""
    dado = 1000
    parts = [f'<rect x="0" y="{top}" width="{W}" height="{GROUND_Y - top}" fill="{CREAM}"/>']
    parts += [line(f"M {x} {top} V {dado}", RED, 6, 0.18) for x in range(40, W, 80)]
    parts.append(f'<rect x="0" y="{dado}" width="{W}" height="{GROUND_Y - dado}" fill="{SKY}" opacity="0.55"/>')
    parts += [line(f"M 0 {y} H {W}", WHITE, 6, 0.7) for y in range(dado + 80, GROUND_Y, 80)]
    parts += [line(f"M {x} {dado} V {GROUND_Y}", WHITE, 6, 0.7) for x in range(30, W, 80)]
    parts.append(rect(-20, dado - 16, W + 40, 30, BROWN, BROWN_DARK, r=8, lip=6, width=6))
    return "\n  ".join(parts)


def menu_board(x, y):
    """The barber's price board (200 x 250): the birthday special is a shiny bald egg with a candle."""
    egg = (f'<ellipse cx="{x + 100}" cy="{y + 150}" rx="52" ry="62" fill="{SKIN}" {stroke(6)}/>'
           + glint(x + 82, y + 118, 16, 10, -30, 0.8)
           + line(f"M {x + 100} {y + 88} V {y + 62}", RED, 12) + f'<path d="M {x + 100} {y + 58} q -10 -14 0 -28 q 10 14 0 28 Z" fill="{YELLOW}" {stroke(5)}/>'
           + f'<circle cx="{x + 84}" cy="{y + 150}" r="5" fill="{OUTLINE}"/><circle cx="{x + 116}" cy="{y + 150}" r="5" fill="{OUTLINE}"/>')
    ribbon = shape(f"M {x + 30} {y + 206} H {x + 170} L {x + 156} {y + 226} L {x + 170} {y + 246} H {x + 30} L {x + 44} {y + 226} Z", RED, None, None, 6)
    stars = "".join(f'<path d="M {sx} {sy - 12} L {sx + 4} {sy - 4} L {sx + 12} {sy} L {sx + 4} {sy + 4} L {sx} {sy + 12} L {sx - 4} {sy + 4} L {sx - 12} {sy} L {sx - 4} {sy - 4} Z" fill="{YELLOW}" {stroke(4)}/>'
                    for sx, sy in ((x + 36, y + 100), (x + 166, y + 130)))
    return (line(f"M {x + 40} {y} L {x + 100} {y - 40} L {x + 160} {y}", width=6)
            + rect(x, y, 200, 250, CREAM, CREAM_DARK, r=14, lip=10, width=6) + egg + ribbon + stars)


def salon():
    """The left screen: the chair's corner of the shop."""
    # the socket the clippers are plugged into, at (2.5, -2.3), and the radio's shelf under (-4.4, 4.75)
    socket = rect(767, 1185, 90, 90, WHITE, WHITE_DARK, r=14, lip=8, width=6) \
        + f'<circle cx="796" cy="1230" r="8" fill="{OUTLINE}"/><circle cx="828" cy="1230" r="8" fill="{OUTLINE}"/>'
    shelf = rect(14, 587, 230, 24, BROWN, BROWN_DARK, r=8, lip=6, width=6) + line("M 50 611 L 70 645 M 208 611 L 188 645", width=8)
    lamp = (line("M 460 0 V 70", width=8) + shape("M 380 130 Q 380 70 460 70 Q 540 70 540 130 Z", YELLOW, "M 460 70 Q 540 70 540 130 H 470 Z", YELLOW_DARK, 6)
            + f'<ellipse cx="460" cy="136" rx="40" ry="12" fill="{WHITE}" {stroke(6)}/>')
    return "\n  ".join([ceiling(), wall(), floor(), lamp, menu_board(700, 380), shelf, socket])


def basins():
    """The right screen: two washbasins under a long mirror, a window with the pole, the bench."""
    counter_y = 1100
    mirror = [rect(60, 380, 760, 340, SLATE, SLATE_DARK, r=24, lip=10),
              f'<rect x="84" y="404" width="712" height="292" rx="14" fill="{SKY}" opacity="0.55"/>',
              f'<path d="M 140 440 L 100 520 M 260 430 L 150 640 M 700 620 L 650 670" stroke="{WHITE}" stroke-width="22" stroke-linecap="round" opacity="0.5"/>',
              f'<rect x="84" y="404" width="712" height="292" rx="14" fill="none" {stroke(6)}/>']
    window = [rect(860, 380, 240, 700, WHITE, WHITE_DARK, r=18, lip=10),
              f'<rect x="884" y="404" width="192" height="652" rx="10" fill="{SKY}" opacity="0.7"/>',
              f'<path d="M 900 440 L 884 480 M 960 420 L 890 560" stroke="{WHITE}" stroke-width="14" stroke-linecap="round" opacity="0.6"/>',
              f'<rect x="884" y="404" width="192" height="652" rx="10" fill="none" {stroke(6)}/>']
    counter = [rect(40, counter_y, 800, 40, WHITE, WHITE_DARK, r=12, lip=8),
               rect(70, counter_y + 40, 740, GROUND_Y - counter_y - 40, SKY_DARK, None, r=0),
               line(f"M 440 {counter_y + 40} V {GROUND_Y}", width=6, opacity=0.6),
               f'<circle cx="400" cy="{counter_y + 150}" r="10" fill="{WHITE}" {stroke(5)}/>',
               f'<circle cx="480" cy="{counter_y + 150}" r="10" fill="{WHITE}" {stroke(5)}/>']
    basin = []
    for cx in (360, 600):
        basin += [shape(f"M {cx - 110} {counter_y + 6} H {cx + 110} Q {cx + 100} {counter_y + 80} {cx} {counter_y + 86} Q {cx - 100} {counter_y + 80} {cx - 110} {counter_y + 6} Z",
                        WHITE, f"M {cx} {counter_y + 6} H {cx + 110} Q {cx + 100} {counter_y + 80} {cx} {counter_y + 86} Z", WHITE_DARK, 6),
                  line(f"M {cx} {counter_y - 6} V {counter_y - 60} Q {cx} {counter_y - 80} {cx - 30} {counter_y - 80}", width=22),
                  line(f"M {cx} {counter_y - 6} V {counter_y - 60} Q {cx} {counter_y - 80} {cx - 30} {counter_y - 80}", WHITE_DARK, 10)]
    bench = [rect(840, 1290, 24, 110, SLATE, None, r=8, width=6), rect(1076, 1290, 24, 110, SLATE, None, r=8, width=6),
             rect(836, 1110, 280, 120, RED, RED_DARK, r=22, lip=10),
             line("M 930 1124 V 1214 M 1020 1124 V 1214", RED_DARK, 8),
             rect(816, 1226, 310, 64, RED, RED_DARK, r=20, lip=16)]
    return "\n  ".join([ceiling(), wall(), floor()] + mirror + window + counter + basin + bench)


# ---------------------------------------------------------------- the hero in the chair (900 x 1800)

HX, HY = 450, 400  # his head's centre in his pictures

CAPE = "M 330 560 Q 450 600 570 560 Q 660 620 700 760 L 712 1130 Q 450 1160 188 1130 L 200 760 Q 240 620 330 560 Z"


def chair_back():
    return (rect(240, 500, 420, 540, RED, RED_DARK, r=60, lip=30)
            + line("M 300 560 V 960 M 450 540 V 980 M 600 560 V 960", RED_DARK, 8, 0.8))


def chair_seat():
    """The seat's cushion and chrome armrests either side of the cape, the footrest below."""
    return (rect(170, 990, 560, 100, RED, RED_DARK, r=30, lip=18)
            + rect(120, 900, 110, 44, WHITE_DARK, SLATE, r=20, lip=8, width=6)
            + rect(670, 900, 110, 44, WHITE_DARK, SLATE, r=20, lip=8, width=6)
            + line("M 450 1090 V 1250", width=34) + line("M 450 1090 V 1250", WHITE_DARK, 20)
            + rect(320, 1240, 260, 34, WHITE_DARK, SLATE, r=14, lip=8, width=6))


def legs_seated(kick=0):
    """His shins out under the cape and his shoes on the footrest (or kicking)."""
    parts = []
    for sx, k in ((390, -kick), (510, kick)):
        parts.append(shape(f"M {sx - 34} 1120 H {sx + 34} L {sx + 30 + k} 1218 H {sx - 30 + k} Z", SLATE, f"M {sx} 1120 H {sx + 34} L {sx + 30 + k} 1218 H {sx + k} Z", SLATE_DARK, 8))
        d = -1 if sx < 450 else 1
        parts.append(shape(f"M {sx - 40 + k} 1240 Q {sx - 44 + k} 1206 {sx + k} 1206 Q {sx + 44 + k} 1206 {sx + 40 + k + d * 24} 1232 Q {sx + 30 + k} 1246 {sx + k} 1246 Z", BROWN, None, None, 8))
    return "".join(parts)


def cape(stripes=True):
    parts = [f'<path d="{CAPE}" fill="{SKY}"/>',
             f'<path d="M 520 570 Q 600 590 660 680 Q 700 760 712 1130 Q 640 1140 580 1144 Q 600 860 520 570 Z" fill="{SKY_DARK}"/>']
    if stripes:
        parts += [line(f"M {x} 620 Q {x + (x - 450) * 0.25:.0f} 880 {x + (x - 450) * 0.4:.0f} 1130", WHITE, 6, 0.6) for x in (300, 370, 450, 530, 600)]
    parts += [f'<path d="{CAPE}" fill="none" {stroke()}/>',
              # the paper collar round his neck
              shape("M 340 548 Q 450 600 560 548 L 566 584 Q 450 630 334 584 Z", WHITE, None, None, 6)]
    return "".join(parts)


# Eyes huge with fright: white rings round the dots.
EYES_HUGE = f'''
  <g {stroke(6)}>
    <circle cx="-64" cy="-16" r="40" fill="{WHITE}"/>
    <circle cx="64" cy="-16" r="40" fill="{WHITE}"/>
  </g>
  <circle cx="-60" cy="-12" r="17" fill="{OUTLINE}"/>
  <circle cx="60" cy="-12" r="17" fill="{OUTLINE}"/>
  <circle cx="-54" cy="-18" r="5" fill="{WHITE}"/>
  <circle cx="66" cy="-18" r="5" fill="{WHITE}"/>'''

SWEAT = f'<path d="M 150 -90 C 138 -66 134 -52 150 -48 C 166 -52 162 -66 150 -90 Z" fill="{SKY}" {stroke(6)}/>'


def scared_face():
    return EARS + SKULL + HAIRS + BLUSH + BROWS_WORRIED + EYES_HUGE + NOSE + MOUTH_WORRIED + SWEAT


# His hands cupped round the base of his three hairs, elbows out: hands drawn over the head.
GUARD_PATHS = ("M 250 640 L 100 420 L 300 270", "M 650 640 L 800 420 L 600 262")


def arms_guarding():
    sleeves = "".join(line(d, OUTLINE, 64) + line(d, WHITE, 48) for d in GUARD_PATHS) + line("M 780 430 L 620 278", WHITE_DARK, 14)
    # the hands stand on edge either side of the hairs, fingers up, like a fence round them
    hands = (f'<g {stroke()}><ellipse cx="340" cy="236" rx="30" ry="56" transform="rotate(-14 340 236)" fill="{SKIN}"/>'
             f'<ellipse cx="590" cy="228" rx="30" ry="56" transform="rotate(14 590 228)" fill="{SKIN}"/></g>'
             + line("M 326 196 L 350 190 M 322 216 L 348 210", width=5, opacity=0.6)
             + line("M 604 188 L 580 182 M 608 208 L 582 202", width=5, opacity=0.6))
    return sleeves, hands


def seated(head, arms_behind="", arms_front="", extra="", kick=0):
    """The chair, his legs, the cape, the arms, the head and what goes over them, in that order."""
    return (chair_back() + chair_seat() + legs_seated(kick) + arms_behind + cape()
            + placed(head, HX, HY) + arms_front + extra)


def hero_scared():
    sleeves, hands = arms_guarding()
    return seated(scared_face(), sleeves, hands)


def hero_sweat():
    """Drops of fright flying off him when tapped (420 x 200)."""
    return "".join(f'<path d="M {x} {y} q -14 24 0 30 q 14 -6 0 -30 Z" transform="rotate({a} {x} {y})" fill="{SKY}" {stroke(5)}/>'
                   for x, y, a in ((30, 150, -60), (80, 70, -35), (170, 24, -10), (250, 24, 10), (340, 70, 35), (390, 150, 60)))


# The three hairs combed up and waxed into one little heart on top.
HEART_HAIRS = f'''
  <g fill="none" {stroke(10)}>
    <path d="M -8 -178 C -30 -236 -120 -250 -110 -318 C -100 -372 -26 -370 -6 -322"/>
    <path d="M 0 -178 C 22 -236 112 -250 102 -318 C 92 -372 18 -370 -2 -322"/>
    <path d="M -4 -180 C -10 -230 4 -270 -4 -300"/>
  </g>
  <ellipse cx="-60" cy="-330" rx="14" ry="7" transform="rotate(-30 -60 -330)" fill="{WHITE}" opacity="0.9"/>'''

SPARKLES = "".join(f'<path d="M {x} {y - s} L {x + s * 0.25:.0f} {y - s * 0.25:.0f} L {x + s} {y} L {x + s * 0.25:.0f} {y + s * 0.25:.0f} L {x} {y + s} '
                   f'L {x - s * 0.25:.0f} {y + s * 0.25:.0f} L {x - s} {y} L {x - s * 0.25:.0f} {y - s * 0.25:.0f} Z" fill="{YELLOW}" {stroke(5)}/>'
                   for x, y, s in ((300, 90, 30), (610, 70, 36), (660, 230, 22), (240, 230, 20)))


def hero_heart():
    head = EARS + SKULL + HEART_HAIRS + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY
    # his hands clasped under his chin with delight
    clasp = f'<g {stroke()}><circle cx="420" cy="600" r="34" fill="{SKIN}"/><circle cx="480" cy="600" r="34" fill="{SKIN}"/></g>'
    sleeves = line("M 300 760 Q 330 640 410 610", OUTLINE, 64) + line("M 300 760 Q 330 640 410 610", WHITE, 48) \
        + line("M 600 760 Q 570 640 490 610", OUTLINE, 64) + line("M 600 760 Q 570 640 490 610", WHITE, 48)
    return seated(head, "", sleeves + clasp, SPARKLES)


# Bald as an egg: a big shine where his hairs were.
BALD_SHINE = f'''
  <ellipse cx="-60" cy="-110" rx="70" ry="34" transform="rotate(-30 -60 -110)" fill="{WHITE}" opacity="0.85"/>
  <ellipse cx="40" cy="-150" rx="22" ry="12" transform="rotate(-10 40 -150)" fill="{WHITE}" opacity="0.85"/>'''

SHINE_RAYS = "".join(line(f"M {HX + dx * 200:.0f} {HY + dy * 200:.0f} L {HX + dx * 250:.0f} {HY + dy * 250:.0f}", YELLOW_DARK, 10)
                     for dx, dy in ((-0.94, -0.34), (-0.64, -0.77), (0, -1), (0.64, -0.77), (0.94, -0.34)))


def hero_bald():
    head = EARS + SKULL + BALD_SHINE + BLUSH + BROWS_SHOCKED + EYES_HUGE + NOSE + MOUTH_OH
    # hands flat on his bare head
    sleeves = "".join(line(d, OUTLINE, 64) + line(d, WHITE, 48) for d in ("M 250 640 L 150 420 L 300 290", "M 650 640 L 750 420 L 600 290"))
    hands = f'<g {stroke()}><ellipse cx="300" cy="280" rx="50" ry="32" transform="rotate(-50 300 280)" fill="{SKIN}"/>' \
            f'<ellipse cx="600" cy="280" rx="50" ry="32" transform="rotate(50 600 280)" fill="{SKIN}"/></g>'
    return seated(head, sleeves, hands, SHINE_RAYS)


def hero_launch():
    """Shot up on the chair's column: his head is in the ceiling, his legs kick under the cape."""
    column = line("M 450 1090 V 1800", width=44) + line("M 450 1090 V 1800", WHITE_DARK, 28) + line("M 460 1100 V 1800", SLATE, 6, 0.6)
    speed = "".join(line(f"M {x} {y0} V {y0 + 220}", SLATE, 10, 0.5) for x, y0 in ((330, 1330), (570, 1290), (270, 1500), (630, 1480), (360, 1620)))
    flail = "".join(line(d, OUTLINE, 64) + line(d, WHITE, 48) for d in ("M 250 650 L 120 720 L 80 840", "M 650 650 L 780 720 L 820 840"))
    hands = f'<g {stroke()}><circle cx="80" cy="850" r="34" fill="{SKIN}"/><circle cx="820" cy="850" r="34" fill="{SKIN}"/></g>'
    # bits of the ceiling tumbling past his shoulders
    plaster = "".join(shape(f"M {x} {y} l 44 -10 l 14 36 l -40 18 Z", CREAM_DARK, None, None, 6) + line(f"M {x + 20} {y - 40} V {y - 14}", SLATE, 6, 0.5)
                      for x, y in ((170, 620), (690, 600), (110, 760), (760, 740)))
    dust = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.85"/>' for x, y, r in ((300, 560, 34), (600, 556, 30), (380, 530, 24), (520, 540, 26)))
    return (column + speed + chair_back() + chair_seat() + legs_seated(26) + flail + hands + cape()
            + placed(face(HAIRS, BROWS_SHOCKED, MOUTH_OH), HX, HY) + dust + plaster)


def thought():
    """What he wants (300 x 280): his three hairs, and the clippers crossed out."""
    cx, cy, r = 150, 130, 100
    cloud = thought_cloud(cx, cy, r, ((282, 262, 11), (256, 236, 16)))
    head_small = placed(EARS + SKULL + HAIRS + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY, cx - 40, cy + 40, 0.24)
    clip = f'<g transform="translate({cx + 52} {cy + 4}) rotate(-30) scale(0.42)">{clippers_body()}</g>'
    ban = f'<circle cx="{cx + 52}" cy="{cy + 4}" r="48" fill="none" stroke="{RED}" stroke-width="12"/>' + line(f"M {cx + 18} {cy - 30} L {cx + 86} {cy + 38}", RED, 12)
    return cloud + head_small + clip + ban


# ---------------------------------------------------------------- the chair's base and pump

def chair_base():
    """The chrome base on the floor (400 x 500) and its column, which the seat hides until it rises."""
    column = line("M 200 10 V 400", width=44) + line("M 200 10 V 400", WHITE_DARK, 28) + line("M 210 20 V 400", SLATE, 6, 0.6)
    dome = (drop_shadow(200, 452, 160, 12)
            + shape("M 70 450 Q 80 372 200 366 Q 320 372 330 450 Z", WHITE_DARK, "M 200 366 Q 320 372 330 450 H 220 Q 250 400 200 366 Z", SLATE, 8)
            + glint(140, 410, 30, 10, -15, 0.8))
    return column + dome


def pump_lever(pressed=False):
    """The pump's lever (160 x 160) out of the base's left side, a red knob on top."""
    tip = (30, 40) if not pressed else (26, 92)
    rod = f"M 150 140 L {tip[0]} {tip[1]}"
    return (line(rod, width=26) + line(rod, WHITE_DARK, 12)
            + rect(118, 118, 42, 40, SLATE, SLATE_DARK, r=10, lip=6, width=6)
            + f'<circle cx="{tip[0]}" cy="{tip[1]}" r="28" fill="{RED}" {stroke(6)}/>' + glint(tip[0] - 8, tip[1] - 10, 9, 6, -30, 0.7))


# ---------------------------------------------------------------- the barber (1000 x 1400)

BX, BY = 806, 512  # his head's centre asleep

POMPADOUR = ("M -120 -40 Q -150 -150 -60 -180 Q 20 -230 110 -170 Q 160 -130 130 -40 "
             "Q 100 -110 20 -110 Q -60 -100 -120 -40 Z")


def barber_head(eyes, mouth, extra=""):
    """His big head: a glossy black pompadour and a curled moustache (centre at 0, 0, radius 120)."""
    hair = (f'<path d="{POMPADOUR}" fill="{OUTLINE}"/>'
            + glint(-20, -160, 40, 12, -12, 0.5) + glint(70, -140, 20, 8, 20, 0.4))
    ears = f'<g {stroke(6)}><ellipse cx="-118" cy="10" rx="24" ry="32" fill="{SKIN}"/><ellipse cx="118" cy="10" rx="24" ry="32" fill="{SKIN}"/></g>'
    skull = (f'<circle cx="0" cy="0" r="120" fill="{SKIN}"/>'
             + f'<path d="M 60 100 Q 120 60 118 -20 Q 130 80 40 116 Z" fill="{SKIN_DARK}"/>'
             + f'<circle cx="0" cy="0" r="120" fill="none" {stroke()}/>')
    nose = f'<ellipse cx="0" cy="30" rx="30" ry="26" fill="{SKIN_DARK}" {stroke(6)}/>'
    tash = shape("M 0 58 Q -40 40 -80 62 Q -110 80 -100 50 Q -120 70 -96 92 Q -50 100 0 76 Q 50 100 96 92 Q 120 70 100 50 Q 110 80 80 62 Q 40 40 0 58 Z",
                 OUTLINE, None, None, 6)
    return ears + skull + hair + eyes + nose + mouth + tash + extra


EYES_SHUT = line("M -66 -6 Q -46 8 -26 -6 M 26 -6 Q 46 8 66 -6", width=8)
EYES_OPEN = f'<circle cx="-46" cy="-8" r="12" fill="{OUTLINE}"/><circle cx="46" cy="-8" r="12" fill="{OUTLINE}"/>' \
            f'<circle cx="-42" cy="-12" r="4" fill="{WHITE}"/><circle cx="50" cy="-12" r="4" fill="{WHITE}"/>'
EYES_PROUD = line("M -66 -2 Q -46 -20 -26 -2 M 26 -2 Q 46 -20 66 -2", width=8)
MOUTH_SNORE = f'<ellipse cx="0" cy="96" rx="14" ry="10" fill="{OUTLINE}"/>'
MOUTH_GRIN = f'<path d="M -50 92 Q 0 140 50 92 Z" fill="{WHITE}" {stroke(6)}/>'
BROWS_BUSY = line("M -76 -44 L -20 -34 M 76 -44 L 20 -34", width=12)


def tunic(cx, top, bottom, width):
    """His white barber's tunic with red piping down the buttons."""
    half = width // 2
    d = f"M {cx - half + 20} {top} Q {cx} {top - 20} {cx + half - 20} {top} Q {cx + half + 10} {top + 120} {cx + half} {bottom} H {cx - half} Q {cx - half - 10} {top + 120} {cx - half + 20} {top} Z"
    return (f'<path d="{d}" fill="{WHITE}"/>'
            + f'<path d="M {cx + 30} {top} Q {cx + half - 20} {top} {cx + half + 10} {top + 120} L {cx + half} {bottom} H {cx + 40} Z" fill="{WHITE_DARK}"/>'
            + f'<path d="{d}" fill="none" {stroke()}/>'
            + line(f"M {cx} {top - 10} V {bottom}", RED, 8)
            + "".join(f'<circle cx="{cx + 18}" cy="{y}" r="8" fill="{RED}" {stroke(4)}/>' for y in range(top + 60, bottom - 20, 80)))


def stool():
    return (line(f"M {BX - 80} 1160 L {BX - 50} 900 M {BX + 80} 1160 L {BX + 50} 900", width=26)
            + line(f"M {BX - 80} 1160 L {BX - 50} 900 M {BX + 80} 1160 L {BX + 50} 900", WHITE_DARK, 12)
            + line(f"M {BX - 66} 1060 H {BX + 66}", width=12)
            + rect(BX - 110, 868, 220, 46, RED, RED_DARK, r=20, lip=10, width=6)
            + drop_shadow(BX, 1166, 120, 10))


def trousers_sitting():
    """His black trousers over the stool's edge, shins down to his shoes."""
    parts = []
    for sx in (BX - 48, BX + 48):
        parts.append(shape(f"M {sx - 40} 880 H {sx + 40} L {sx + 36} 1130 H {sx - 36} Z", SLATE_DARK, None, None, 8))
        parts.append(shape(f"M {sx - 46} 1160 Q {sx - 48} 1124 {sx} 1124 Q {sx + 50} 1124 {sx + 56} 1160 Z", OUTLINE, None, None, 6))
    return "".join(parts)


def barber_asleep():
    body = tunic(BX, 620, 900, 260)
    arms = (line(f"M {BX - 110} 660 Q {BX - 150} 780 {BX - 60} 820", OUTLINE, 60) + line(f"M {BX - 110} 660 Q {BX - 150} 780 {BX - 60} 820", WHITE, 44)
            + line(f"M {BX + 110} 660 Q {BX + 150} 780 {BX + 60} 820", OUTLINE, 60) + line(f"M {BX + 110} 660 Q {BX + 150} 780 {BX + 60} 820", WHITE, 44)
            + f'<g {stroke()}><circle cx="{BX - 40}" cy="826" r="28" fill="{SKIN}"/><circle cx="{BX + 40}" cy="826" r="28" fill="{SKIN}"/></g>')
    # chin on his chest, head tipped forward
    head = placed(barber_head(EYES_SHUT, MOUTH_SNORE), BX, BY + 20, 1.0, 8)
    return stool() + trousers_sitting() + body + arms + head


def barber_standing(pose):
    """Up and at work beside the chair: his right hand over the hero's head holds the clippers or the comb."""
    sx = 820
    legs = "".join(shape(f"M {x - 42} 900 H {x + 42} L {x + 40} 1140 H {x - 40} Z", SLATE_DARK, None, None, 8)
                   + shape(f"M {x - 50} 1166 Q {x - 50} 1126 {x} 1126 Q {x + 56} 1126 {x + 60} 1166 Z", OUTLINE, None, None, 6)
                   for x in (sx - 50, sx + 50))
    body = tunic(sx, 360, 920, 300)
    # the arm reaching left and up to the hero's head; his hand at (ax, ay)
    ax, ay = (270, 110) if pose == "shorn" else (290, 80)
    reach = f"M {sx - 120} 420 Q {sx - 330} 330 {ax + 40} {ay + 40}"
    arm = line(reach, OUTLINE, 62) + line(reach, WHITE, 46) + f'<circle cx="{ax + 30}" cy="{ay + 36}" r="32" fill="{SKIN}" {stroke()}/>'
    other = f"M {sx + 130} 420 Q {sx + 160} 560 {sx + 70} 660"
    other_arm = line(other, OUTLINE, 62) + line(other, WHITE, 46)
    if pose == "shorn":
        tool = f'<g transform="translate({ax + 10} {ay - 10}) rotate(-40) scale(1.1)">{clippers_body()}</g>' + buzz_lines(ax - 60, ay - 70)
        head = placed(barber_head(EYES_OPEN, MOUTH_GRIN, BROWS_BUSY), sx, 230)
        hand2 = f'<circle cx="{sx + 70}" cy="668" r="30" fill="{SKIN}" {stroke()}/>'
    else:
        tool = f'<g transform="translate({ax + 20} {ay + 10}) rotate(-60)">{comb_shape(140, 34)}</g>'
        head = placed(barber_head(EYES_PROUD, MOUTH_GRIN), sx, 230, 1.0, -6)
        # a tin of wax in his other hand, held in from the screen's edge
        hand2 = (rect(sx + 20, 630, 100, 56, YELLOW, YELLOW_DARK, r=12, lip=10, width=6)
                 + f'<circle cx="{sx + 70}" cy="690" r="30" fill="{SKIN}" {stroke()}/>')
    return legs + other_arm + body + hand2 + head + arm + tool


def snore():
    """A z of his snore (90 x 90); the room's controller floats three of them up."""
    return (line("M 18 18 H 72 L 18 72 H 72", OUTLINE, 24) + line("M 18 18 H 72 L 18 72 H 72", WHITE, 10))


def barber_grope():
    """Half awake (420 x 300, over his head and right side): one eye open, a hand patting for the tray."""
    eye = f'<circle cx="300" cy="110" r="30" fill="{WHITE}" {stroke(6)}/><circle cx="296" cy="114" r="12" fill="{OUTLINE}"/>'
    hand = f"M 360 260 Q 220 250 90 200"
    return (line(hand, OUTLINE, 60) + line(hand, WHITE, 44) + f'<circle cx="70" cy="196" r="32" fill="{SKIN}" {stroke()}/>'
            + line("M 40 150 L 28 130 M 76 142 L 76 118 M 108 152 L 122 132", width=6) + eye)


def barber_smile():
    """His sleeping grin at a goal on the radio (160 x 70), over his moustache."""
    return f'<path d="M 20 20 Q 80 80 140 20 Q 80 46 20 20 Z" fill="{WHITE}" {stroke(6)}/>'


# ---------------------------------------------------------------- the tray, the clippers and the plug

def tray():
    """The trolley tray on its chrome stand (220 x 430); its top is at the top of the picture."""
    return (drop_shadow(110, 424, 80, 8)
            + line("M 110 70 V 400", width=28) + line("M 110 70 V 400", WHITE_DARK, 14)
            + shape("M 40 412 Q 110 380 180 412 Z", WHITE_DARK, None, None, 6)
            + rect(10, 30, 200, 44, WHITE_DARK, SLATE, r=12, lip=12)
            + line("M 30 40 H 190", WHITE, 6, 0.8))


def clippers_body():
    """Electric clippers (200 x 80 around their middle), blades to the left, the cord's socket to the right."""
    return (shape("M -70 -30 Q -90 -30 -90 0 Q -90 30 -70 30 H 70 Q 100 30 100 0 Q 100 -30 70 -30 Z", SLATE, "M -90 4 Q -90 30 -70 30 H 70 Q 100 30 100 4 Z", SLATE_DARK, 6)
            + rect(-120, -34, 40, 68, WHITE_DARK, SLATE, r=6, lip=6, width=6)
            + line("M -120 -20 H -132 M -120 -6 H -132 M -120 8 H -132 M -120 22 H -132", width=6)
            + f'<rect x="-20" y="-12" width="40" height="18" rx="8" fill="{RED}" {stroke(5)}/>'
            + glint(-20, -16, 30, 6, 0, 0.5))


def buzz_lines(x, y):
    return line(f"M {x} {y + 20} l 14 -14 l 14 14 l 14 -14 M {x - 10} {y + 60} l 14 -14 l 14 14 l 14 -14", width=6)


# The cord from the clippers' tail over the tray's edge down to the plug, in a 220 x 360 picture
# centred at (2.1, -1.0): the clippers lie at (1.85, 0.3), the plug's top is at (2.5, -1.75).
CORD_IN = "M 150 70 Q 215 80 205 160 Q 195 230 150 258"
CORD_OUT = "M 150 70 Q 215 80 205 160 Q 195 220 170 240"


def clippers_cord(plugged):
    """The cord (220 x 360, the clippers at its top left): into the socket, or dangling with its plug."""
    d = CORD_IN if plugged else CORD_OUT
    cord = line(d, OUTLINE, 16) + line(d, SLATE, 6)
    if plugged:
        return cord
    plug = (f'<g transform="rotate(-10 170 270)">' + rect(146, 236, 48, 56, OUTLINE, None, r=10, width=6)
            + line("M 160 292 V 316 M 180 292 V 316", WHITE_DARK, 8) + "</g>")
    return cord + plug


def clippers_picture():
    """The clippers alone (240 x 110), lying on the tray; the room's controller makes them buzz."""
    return f'<g transform="translate(124 56)">{clippers_body()}</g>'


def clippers_icon():
    """The clippers with their cord wound round them, for the pocket (240 x 160)."""
    coil = "".join(f'<ellipse cx="120" cy="84" rx="{rx}" ry="{ry}" fill="none" stroke="{OUTLINE}" stroke-width="12"/><ellipse cx="120" cy="84" rx="{rx}" ry="{ry}" fill="none" stroke="{SLATE}" stroke-width="4"/>'
                   for rx, ry in ((100, 54), (88, 46)))
    return coil + f'<g transform="translate(124 80)">{clippers_body()}</g>'


def hand_zapped():
    """A hand jerked back off the buzzing clippers (200 x 170): zaps round its fingertips."""
    palm = (f'<g transform="rotate(-24 100 110)">'
            + "".join(rect(x, 40, 26, 70, SKIN, None, r=13, width=6) for x in (62, 90, 118))
            + shape("M 56 96 Q 56 150 100 152 Q 146 150 146 96 Z", SKIN, None, None, 6)
            + rect(30, 90, 40, 24, SKIN, None, r=12, width=6) + "</g>")
    bolts = "".join(shape(f"M {x} {y} l 18 -6 l -10 18 l 16 -4 l -28 30 l 8 -22 l -14 4 Z", YELLOW, None, None, 5)
                    for x, y in ((20, 30), (150, 14), (168, 84)))
    return palm + bolts + line("M 40 150 q -14 -8 -18 -24 M 176 140 q 12 -10 12 -26", width=6)


def glint_star():
    """A twinkle (70 x 70) over the still clippers: free to take."""
    return (f'<path d="M 35 2 Q 39 31 68 35 Q 39 39 35 68 Q 31 39 2 35 Q 31 31 35 2 Z" fill="{YELLOW}" {stroke(5)}/>'
            + f'<circle cx="35" cy="35" r="6" fill="{WHITE}"/>')


def comb_stroke():
    """The comb going through his three hairs (220 x 90), with the swish behind it."""
    return (f'<g transform="translate(40 10)">{comb_shape(160, 40)}</g>'
            + line("M 4 30 H 30 M 10 52 H 34", SLATE, 6))


def hairs_boing():
    """His hairs springing straight back up after the comb (260 x 120)."""
    return line("M 40 100 q -20 -40 4 -80 M 130 96 V 10 M 220 100 q 20 -40 -4 -80", OUTLINE, 6) \
        + line("M 10 60 q -8 -10 0 -20 M 250 60 q 8 -10 0 -20", OUTLINE, 5)


def plug():
    """The plug in the wall socket (120 x 120), its cord going up."""
    return (line("M 60 0 V 40", OUTLINE, 16) + line("M 60 0 V 40", SLATE, 6)
            + rect(30, 34, 60, 64, OUTLINE, None, r=12, width=6)
            + glint(46, 50, 8, 14, 0, 0.35))


def comb_shape(w, h):
    """A black comb (w x h, from its top left): a spine and its teeth."""
    teeth = " ".join(f"M {x} {h * 0.4:.0f} V {h}" for x in range(10, w - 4, 12))
    return (f'<path d="{teeth}" stroke="{OUTLINE}" stroke-width="6" stroke-linecap="round"/>'
            + rect(0, 0, w, int(h * 0.45), OUTLINE, None, r=8, width=4) + line(f"M 10 6 H {w - 16}", WHITE, 4, 0.5))


def comb_on_tray():
    """The comb laid on the tray (200 x 60)."""
    return f'<g transform="translate(20 10)">{comb_shape(160, 40)}</g>'


def comb_dripping():
    """A comb fished out of the disinfectant (200 x 130), dripping blue."""
    drips = "".join(f'<path d="M {x} {y} q -8 14 0 18 q 8 -4 0 -18 Z" fill="{BARBICIDE}" {stroke(4)}/>' for x, y in ((40, 80), (100, 96), (160, 84)))
    return f'<g transform="translate(20 14)">{comb_shape(160, 56)}</g>' + drips


def dustpan():
    """The dustpan on the floor (260 x 130) with his three hairs in it."""
    return (drop_shadow(120, 120, 110, 8)
            + shape("M 20 110 L 40 40 H 200 L 220 110 Z", RED, "M 120 40 H 200 L 220 110 H 130 Z", RED_DARK, 8)
            + rect(200, 60, 56, 22, RED_DARK, None, r=10, width=6)
            + f'<g fill="none" {stroke(7)}><path d="M 60 96 C 80 70 100 100 120 76"/><path d="M 100 100 C 120 86 140 104 160 84"/>'
              f'<path d="M 130 94 C 150 60 190 70 180 92 C 176 100 164 98 166 90"/></g>')


def ceiling_crack():
    """The ceiling round his neck once he has gone through it (440 x 340, world y 6.6 to the top of
    the screen): the tiles over his head, a hole's jagged edge, cracks and falling plaster."""
    tiles = (f'<rect x="0" y="0" width="440" height="280" fill="{WHITE_DARK}"/>'
             + line("M 118 0 V 280 M 268 0 V 280 M 418 0 V 280", SLATE, 5, 0.35) + line("M 0 90 H 440 M 0 200 H 440", SLATE, 5, 0.35))
    # in line with the background's tiles and cornice: this picture's left edge is at x = 242 there
    cornice = rect(-20, CEILING_Y - 20, 480, 40, CREAM_DARK, None, r=0, width=6)
    hole = shape("M 120 290 L 150 258 L 178 290 L 212 252 L 246 290 L 282 260 L 318 294 L 300 318 L 140 318 Z", OUTLINE, None, None, 6)
    cracks = line("M 140 260 L 110 210 L 70 200 M 300 260 L 330 200 L 390 180 M 220 252 L 230 180 L 200 120", width=6)
    chunks = "".join(shape(f"M {x} {y} l 26 -6 l 8 22 l -24 10 Z", CREAM_DARK, None, None, 5) for x, y in ((60, 316), (360, 308), (250, 330)))
    dust = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.8"/>' for x, y, r in ((100, 310, 18), (340, 316, 22), (200, 326, 14)))
    # the lamp hung where his head came through: knocked aside, it swings on its cord
    lamp = (line("M 218 0 L 330 96", width=8)
            + '<g transform="rotate(-48 330 96)">'
            + shape("M 250 156 Q 250 96 330 96 Q 410 96 410 156 Z", YELLOW, "M 330 96 Q 410 96 410 156 H 340 Z", YELLOW_DARK, 6)
            + f'<ellipse cx="330" cy="162" rx="40" ry="12" fill="{WHITE}" {stroke(6)}/></g>'
            + line("M 404 40 Q 428 70 424 110 M 384 24 Q 410 44 414 70", SLATE, 6))
    return tiles + cornice + hole + cracks + dust + chunks + lamp


# ---------------------------------------------------------------- the mirror and the radio (left screen)

def mirror():
    """The barber's mirror (220 x 300) on the left wall, showing his scared face small."""
    frame = rect(10, 10, 200, 280, YELLOW, YELLOW_DARK, r=90, lip=10)
    glass = f'<rect x="34" y="34" width="152" height="232" rx="70" fill="{SKY}" opacity="0.8"/>'
    reflection = placed(EARS + SKULL + HAIRS + BLUSH + BROWS_WORRIED + EYES_HUGE + NOSE + MOUTH_WORRIED, 110, 160, 0.26)
    shine = f'<path d="M 60 80 L 50 130 M 80 60 L 56 180" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.6"/>'
    return drop_shadow(110, 296, 70, 6) + frame + glass + reflection + shine + f'<rect x="34" y="34" width="152" height="232" rx="70" fill="none" {stroke(6)}/>'


def mirror_fright():
    """His reflection at its most scared (120 x 140): the hairs standing straight up."""
    hairs = f'<g fill="none" {stroke()}><path d="M -46 -176 V -280"/><path d="M -4 -180 V -300"/><path d="M 38 -177 V -284"/></g>'
    return placed(EARS + SKULL + hairs + BLUSH + BROWS_SHOCKED + EYES_HUGE + NOSE + MOUTH_OH, 60, 84, 0.28)


def radio():
    """A little radio (180 x 130) on the shelf: the football is on."""
    return (drop_shadow(90, 128, 80, 6)
            + rect(10, 30, 160, 96, RED, RED_DARK, r=18, lip=10)
            + line("M 40 30 L 70 0", width=6) + f'<circle cx="70" cy="0" r="6" fill="{OUTLINE}"/>'
            + f'<circle cx="60" cy="78" r="30" fill="{CREAM}" {stroke(6)}/>'
            + line("M 42 70 H 78 M 42 84 H 78", BROWN, 5, 0.7)
            + rect(104, 52, 50, 24, CREAM, None, r=6, width=5) + line("M 112 64 H 140", RED, 5)
            + f'<circle cx="130" cy="100" r="10" fill="{YELLOW}" {stroke(5)}/>')


def football():
    """A football with lines of a cheer (140 x 120), popping out of the radio at a goal."""
    ball = (f'<circle cx="70" cy="70" r="34" fill="{WHITE}" {stroke(6)}/>'
            + f'<path d="M 70 54 L 84 64 L 79 80 H 61 L 56 64 Z" fill="{OUTLINE}"/>')
    return ball + line("M 14 40 L 30 50 M 10 80 H 28 M 126 40 L 110 50 M 130 80 H 112 M 70 6 V 24", width=6)


# ---------------------------------------------------------------- the right screen's props

def comb_jar():
    """The tall jar of blue disinfectant (170 x 230) with combs standing in it."""
    combs = "".join(f'<g transform="translate({x} {y}) rotate({a})">{comb_shape(130, 44)}</g>' for x, y, a in ((62, 0, 84), (106, 2, 92), (148, 10, 100)))
    glass = (f'<path d="M 20 70 H 150 V 210 Q 150 226 134 226 H 36 Q 20 226 20 210 Z" fill="{BARBICIDE}" opacity="0.85"/>'
             + f'<path d="M 100 70 H 150 V 210 Q 150 226 134 226 H 100 Z" fill="{BARBICIDE_DARK}" opacity="0.85"/>'
             + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.6"/>' for x, y, r in ((50, 190, 7), (70, 150, 5), (120, 176, 6)))
             + f'<path d="M 20 70 H 150 V 210 Q 150 226 134 226 H 36 Q 20 226 20 210 Z" fill="none" {stroke()}/>'
             + glint(40, 120, 8, 36, 0, 0.6))
    lid = rect(12, 56, 146, 22, WHITE_DARK, SLATE, r=8, lip=6, width=6)
    return drop_shadow(85, 226, 70, 6) + combs + glass + lid


def jar_bubbles():
    """Bubbles that rise out of the jar (120 x 120)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" stroke="{BARBICIDE_DARK}" stroke-width="5"/>' for x, y, r in ((30, 90, 12), (70, 50, 16), (96, 96, 10), (50, 16, 9)))


def tool_shelf():
    """A wall shelf (300 x 170): brushes and a bottle of tonic; the scissors are a picture of their own."""
    brush = "".join(rect(x, 60, 34, 80, BROWN, BROWN_DARK, r=10, lip=8, width=6) + line(f"M {x + 4} 56 V 40 M {x + 17} 56 V 36 M {x + 30} 56 V 40", width=6)
                    for x in (30, 80))
    bottle = shape("M 160 140 V 80 Q 160 60 180 56 V 36 H 200 V 56 Q 220 60 220 80 V 140 Z", GREEN, "M 196 56 Q 220 60 220 80 V 140 H 196 Z", GREEN_DARK, 6)
    return (brush + bottle + rect(0, 140, 300, 26, BROWN, BROWN_DARK, r=8, lip=6, width=6)
            + line("M 30 166 L 50 190 M 270 166 L 250 190", width=8))


def scissors_half(flip):
    """One blade and its ring (120 x 60 around the pivot at 0, 0)."""
    s = -1 if flip else 1
    return (shape(f"M 0 0 L 100 {s * -10} L 100 {s * 4} Z", WHITE_DARK, None, None, 6)
            + f'<circle cx="-34" cy="{s * 18}" r="18" fill="none" stroke="{OUTLINE}" stroke-width="14"/>'
            + f'<circle cx="-34" cy="{s * 18}" r="18" fill="none" stroke="{RED}" stroke-width="6"/>')


def scissors(open_=True):
    """The scissors (180 x 100, pivot at the centre)."""
    a = 14 if open_ else 2
    return (f'<g transform="translate(90 50) rotate({-a})">{scissors_half(False)}</g>'
            + f'<g transform="translate(90 50) rotate({a})">{scissors_half(True)}</g>'
            + f'<circle cx="90" cy="50" r="7" fill="{SLATE}" {stroke(4)}/>')


def towel_cabinet():
    """The hot towel cabinet (200 x 220) on the counter: rolled towels behind its glass door."""
    towels = "".join(f'<circle cx="{x}" cy="{y}" r="24" fill="{WHITE}" {stroke(6)}/><path d="M {x} {y} m -10 0 a 10 10 0 1 1 10 10" fill="none" {stroke(4)}/>'
                     for x, y in ((66, 110), (116, 110), (90, 150), (140, 150), (56, 156)))
    return (drop_shadow(100, 214, 90, 6) + rect(10, 40, 180, 170, WHITE_DARK, SLATE, r=16, lip=12)
            + f'<rect x="32" y="62" width="136" height="126" rx="10" fill="{SKY}" opacity="0.4"/>' + towels
            + f'<rect x="32" y="62" width="136" height="126" rx="10" fill="none" {stroke(6)}/>'
            + rect(150, 110, 12, 40, SLATE_DARK, None, r=5, width=5)
            + f'<circle cx="40" cy="24" r="14" fill="{RED}" {stroke(5)}/>' + line("M 40 38 V 40", width=6))


def steam():
    """A puff of steam (220 x 200) out of the cabinet's top."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.9" {stroke(5)}/>' for x, y, r in ((110, 150, 40), (70, 100, 34), (140, 80, 38), (100, 40, 30)))


def magazines():
    """A stack of hair magazines (200 x 90) on the bench."""
    return (drop_shadow(100, 86, 90, 6)
            + rect(14, 54, 176, 28, YELLOW, YELLOW_DARK, r=6, lip=6, width=6)
            + rect(24, 30, 170, 28, SKY, SKY_DARK, r=6, lip=6, width=6)
            + rect(8, 6, 176, 28, RED, RED_DARK, r=6, lip=6, width=6)
            + f'<circle cx="150" cy="20" r="9" fill="{OUTLINE}"/>')


def magazine_open():
    """A magazine open on a model with a full head of hair (240 x 180)."""
    model = (f'<circle cx="80" cy="100" r="34" fill="{SKIN}" {stroke(5)}/>'
             + f'<path d="M 44 100 Q 40 50 80 50 Q 126 50 118 104 Q 110 70 80 72 Q 52 72 44 100 Z" fill="{BROWN}" {stroke(5)}/>'
             + f'<circle cx="70" cy="102" r="4" fill="{OUTLINE}"/><circle cx="92" cy="102" r="4" fill="{OUTLINE}"/>'
             + line("M 70 118 Q 80 126 90 118", width=5))
    text = line("M 140 60 H 210 M 140 84 H 200 M 140 108 H 210 M 140 132 H 190", SLATE, 8, 0.6)
    return (shape("M 10 20 Q 60 6 120 24 V 170 Q 60 152 10 166 Z", WHITE, None, None, 6)
            + shape("M 120 24 Q 180 6 230 20 V 166 Q 180 152 120 170 Z", WHITE, None, None, 6) + model + text)


def clip_band(points, top, bottom):
    """A polygon cut to the band between two heights (the pole's glass has no clip of its own)."""
    for limit, keep in ((top, lambda y: y >= top), (bottom, lambda y: y <= bottom)):
        out = []
        for i, (x0, y0) in enumerate(points):
            x1, y1 = points[(i + 1) % len(points)]
            if keep(y0):
                out.append((x0, y0))
            if keep(y0) != keep(y1):
                t = (limit - y0) / (y1 - y0)
                out.append((x0 + t * (x1 - x0), limit))
        points = out
        if not points:
            return ""
    return "M " + " L ".join(f"{x:.0f} {y:.0f}" for x, y in points) + " Z"


def barber_pole(phase):
    """The barber's pole (110 x 420): a glass tube of red, white and blue stripes with a cap at each end.
    Three phases of the stripes make its spin."""
    stripes = []
    step = 90
    for i in range(-2, 6):
        y = 60 + i * step + phase * step // 3
        for colour, dy in ((RED, 0), (SKY_DARK, step // 2)):
            d = clip_band([(26, y + dy + 30), (84, y + dy), (84, y + dy + 24), (26, y + dy + 54)], 66, 354)
            if d:
                stripes.append(f'<path d="{d}" fill="{colour}"/>')
    tube = (f'<rect x="22" y="60" width="66" height="300" rx="20" fill="{WHITE}"/>' + "".join(stripes)
            + glint(40, 140, 6, 60, 0, 0.6)
            + f'<rect x="22" y="60" width="66" height="300" rx="20" fill="none" {stroke(6)}/>')
    caps = (shape("M 14 62 Q 14 20 55 14 Q 96 20 96 62 Z", WHITE_DARK, None, None, 6) + f'<circle cx="55" cy="12" r="10" fill="{YELLOW}" {stroke(5)}/>'
            + rect(14, 356, 82, 40, WHITE_DARK, SLATE, r=12, lip=8, width=6))
    return tube + caps


SPRITES = {
    "salon.svg": (W, H, salon),
    "basins.svg": (W, H, basins),
    "hero_scared.svg": (HERO_W, HERO_H, hero_scared),
    "hero_heart.svg": (HERO_W, HERO_H, hero_heart),
    "hero_bald.svg": (HERO_W, HERO_H, hero_bald),
    "hero_launch.svg": (HERO_W, HERO_H, hero_launch),
    "hero_sweat.svg": (420, 200, hero_sweat),
    "thought.svg": (300, 280, thought),
    "chair_base.svg": (400, 500, chair_base),
    "pump_lever.svg": (160, 160, pump_lever),
    "pump_lever_down.svg": (160, 160, lambda: pump_lever(True)),
    "barber_asleep.svg": (BARBER_W, BARBER_H, barber_asleep),
    "barber_shorn.svg": (BARBER_W, BARBER_H, lambda: barber_standing("shorn")),
    "barber_heart.svg": (BARBER_W, BARBER_H, lambda: barber_standing("heart")),
    "barber_grope.svg": (420, 300, barber_grope),
    "barber_smile.svg": (160, 70, barber_smile),
    "snore.svg": (90, 90, snore),
    "tray.svg": (220, 430, tray),
    "clippers.svg": (240, 110, clippers_picture),
    "clippers_icon.svg": (240, 160, clippers_icon),
    "cord_plugged.svg": (220, 360, lambda: clippers_cord(True)),
    "cord_loose.svg": (220, 360, lambda: clippers_cord(False)),
    "buzz.svg": (80, 90, lambda: buzz_lines(12, 20)),
    "plug.svg": (120, 120, plug),
    "hand_zapped.svg": (200, 170, hand_zapped),
    "glint_star.svg": (70, 70, glint_star),
    "comb_stroke.svg": (220, 90, comb_stroke),
    "hairs_boing.svg": (260, 120, hairs_boing),
    "comb_on_tray.svg": (200, 60, comb_on_tray),
    "comb.svg": (200, 130, comb_dripping),
    "dustpan.svg": (260, 130, dustpan),
    "ceiling_crack.svg": (440, 340, ceiling_crack),
    "mirror.svg": (220, 300, mirror),
    "mirror_fright.svg": (120, 140, mirror_fright),
    "radio.svg": (180, 130, radio),
    "football.svg": (140, 120, football),
    "comb_jar.svg": (170, 230, comb_jar),
    "jar_bubbles.svg": (120, 120, jar_bubbles),
    "tool_shelf.svg": (300, 200, tool_shelf),
    "scissors.svg": (180, 100, scissors),
    "scissors_shut.svg": (180, 100, lambda: scissors(False)),
    "towel_cabinet.svg": (200, 220, towel_cabinet),
    "steam.svg": (220, 200, steam),
    "magazines.svg": (200, 90, magazines),
    "magazine_open.svg": (240, 180, magazine_open),
    "pole_frame.svg": (110, 420, lambda: barber_pole(0)),
    "pole1.svg": (110, 420, lambda: barber_pole(1)),
    "pole2.svg": (110, 420, lambda: barber_pole(2)),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level9"), SPRITES, svg_document, "written by tools/art/level9.py: change it there")


if __name__ == "__main__":
    main()
