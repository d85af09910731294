#!/usr/bin/python3
"""Level 11, "Glossy for tonight": the day spa's treatment room (left screen), its reception with
the tea bar (right screen) and their props.

    /usr/bin/python3 tools/art/level11.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor
meets the wall at 1400. The hero wears the spa's white robe over bare shins and slippers; his
pictures are 600 x 1100 like room_hero's, the full figure moved down 200.
"""
import math
import os
import sys

from hero import (BLUSH, BROWS_HAPPY, BROWS_SAD, EARS, EYES, GROUND_SHADOW, HAIRS,
                  MOUTH_HAPPY, MOUTH_SAD, NOSE, SKULL, placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN,
                     SKIN_DARK, SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK,
                     svg_document)
from props import drop_shadow, glint, heart, line, rect, shape, star, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH

W, H = 1125, 2000
FLOOR_Y = 1400
# the spa's tones (docs/art.md lists them): a calm sage wall, pale teak boards, avocado flesh
SAGE, SAGE_DARK = "#D5E8CF", "#B4D3AA"
TEAK, TEAK_DARK = "#E2C49A", "#C9A477"
AVOCADO, AVOCADO_DARK = "#B5D86A", "#8FB84A"
PEEL, PEEL_DARK = "#4E7A3A", "#3A5E2B"
HONEY, HONEY_DARK = YELLOW_DARK, "#C98A16"
MUSH, MUSH_DARK = GREEN, GREEN_DARK


def lotus(cx, cy, s, fill=RED, shade=RED_DARK, width=6):
    """The spa's lotus: five petals fanned over a little bowl line."""
    petals = []
    for a in (-64, -32, 32, 64, 0):
        petals.append(f'<g transform="translate({cx} {cy}) rotate({a}) scale({s})">'
                      + shape("M 0 0 Q -34 -50 0 -110 Q 34 -50 0 0 Z", fill, "M 0 0 Q 34 -50 0 -110 Q 14 -50 0 0 Z", shade, width / s)
                      + '</g>')
    return "".join(petals)


# ---------------------------------------------------------------- fruit and jars

def avocado_half(cx, cy, s=1.0, width=6):
    """Half an avocado, cut face up: dark peel, pale flesh, the brown stone."""
    return (f'<g transform="translate({cx} {cy}) scale({s})">'
            + shape("M 0 -60 Q 40 -60 44 0 Q 48 60 0 62 Q -48 60 -44 0 Q -40 -60 0 -60 Z", PEEL, None, None, width / s)
            + shape("M 0 -48 Q 30 -48 34 2 Q 36 50 0 50 Q -36 50 -34 2 Q -30 -48 0 -48 Z", AVOCADO, "M 4 -48 Q 30 -48 34 2 Q 36 50 2 50 Q 24 0 4 -48 Z", AVOCADO_DARK, width / s)
            + f'<circle cx="0" cy="14" r="20" fill="{BROWN}" {stroke(width / s)}/>' + glint(-6, 6, 7, 4, -30, 0.6)
            + '</g>')


def honey_bear(cx, cy, s=1.0, width=6):
    """The honey bear bottle: a squeezy golden bear with a red cap (about 100 x 140 at scale 1)."""
    body = shape("M -38 60 Q -50 20 -30 -2 Q -44 -20 -30 -40 Q 0 -54 30 -40 Q 44 -20 30 -2 Q 50 20 38 60 Z",
                 HONEY, "M 10 -46 Q 44 -20 30 -2 Q 50 20 38 60 H 12 Q 30 20 10 -46 Z", HONEY_DARK, width / s)
    ears = "".join(f'<circle cx="{x}" cy="-40" r="12" fill="{HONEY}" {stroke(width / s)}/>' for x in (-26, 26))
    face = (f'<ellipse cx="0" cy="-18" rx="14" ry="10" fill="{YELLOW}" {stroke(4 / s)}/>'
            + f'<circle cx="-12" cy="-30" r="4" fill="{OUTLINE}"/><circle cx="12" cy="-30" r="4" fill="{OUTLINE}"/>'
            + f'<circle cx="0" cy="-21" r="4" fill="{OUTLINE}"/>')
    belly = f'<ellipse cx="0" cy="30" rx="20" ry="18" fill="{YELLOW}" opacity="0.8"/>'
    cap = rect(-14, -78, 28, 30, RED, RED_DARK, r=6, lip=6, width=width / s) + rect(-6, -92, 12, 16, RED, None, r=4, width=4 / s)
    return (f'<g transform="translate({cx} {cy}) scale({s})">' + ears + body + belly + face + cap
            + glint(-22, 10, 6, 18, -10, 0.6) + '</g>')


def blender_shape(cx, top, s=1.0, width=8, contents=""):
    """The spa's blender: a glass jug on a red motor base with one big white button."""
    t = f'translate({cx} {top}) scale({s})'
    jug = (f'<path d="M -52 10 H 52 L 42 200 H -42 Z" fill="{SKY}" opacity="0.35"/>' + contents
           + f'<path d="M -52 10 H 52 L 42 200 H -42 Z" fill="none" {stroke(width / s)}/>'
           + line("M -30 40 L -24 170", WHITE, 8 / s)
           + line("M 52 40 Q 84 46 82 100 Q 80 150 46 156", OUTLINE, 22 / s) + line("M 52 40 Q 84 46 82 100 Q 80 150 46 156", WHITE_DARK, 10 / s))
    base = (rect(-62, 196, 124, 96, RED, RED_DARK, r=18, lip=14, width=width / s)
            + f'<circle cx="0" cy="240" r="22" fill="{WHITE}" {stroke(6 / s)}/>' + glint(-6, 232, 7, 4, -30, 0.7))
    return f'<g transform="{t}">{jug}{base}</g>'


def cucumber_slice(cx, cy, r, width=5):
    return (f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{GREEN_DARK}" {stroke(width)}/>'
            + f'<circle cx="{cx}" cy="{cy}" r="{r * 0.78:.0f}" fill="#DDEFB8"/>'
            + "".join(f'<circle cx="{cx + r * 0.4 * dx:.0f}" cy="{cy + r * 0.4 * dy:.0f}" r="{max(2, r * 0.08):.0f}" fill="{GREEN_DARK}"/>'
                      for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1), (0.7, 0.7), (-0.7, -0.7))))


# ---------------------------------------------------------------- backgrounds

def boards():
    """Pale teak decking from the wall to the foot of the screen."""
    parts = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{TEAK}"/>']
    parts += [line(f"M 0 {y} H {W}", TEAK_DARK, 6) for y in range(FLOOR_Y + 70, H, 90)]
    parts.append(f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="22" fill="{OUTLINE}" opacity="0.15"/>')
    parts.append(line(f"M 0 {FLOOR_Y} H {W}", width=8, opacity=0.5))
    return "\n  ".join(parts)


def wall():
    """Sage plaster over bamboo slats below a teak rail."""
    rail = 1060
    parts = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{SAGE}"/>',
             f'<rect x="0" y="{rail}" width="{W}" height="{FLOOR_Y - rail}" fill="{CREAM_DARK}"/>']
    parts += [line(f"M {x} {rail} V {FLOOR_Y}", TEAK_DARK, 8) for x in range(30, W, 60)]
    parts += [line(f"M {x - 24} {rail + y} H {x + 24}", TEAK_DARK, 6) for x in range(60, W, 120) for y in (110, 250)]
    parts.append(rect(-20, rail - 18, W + 40, 32, TEAK, TEAK_DARK, r=8, lip=8, width=6))
    # soft leaf shadows on the plaster
    parts += [f'<ellipse cx="{x}" cy="{y}" rx="90" ry="26" transform="rotate({a} {x} {y})" fill="{SAGE_DARK}" opacity="0.6"/>'
              for x, y, a in ((980, 200, 30), (1040, 300, -20), (90, 120, -30))]
    return "\n  ".join(parts)


def poster(x, y):
    """The spa's secret on the wall (340 x 440): a woman with radiant hair, and the recipe under her:
    an avocado and the honey bear into the blender, out comes a sparkle."""
    frame = rect(x, y, 340, 440, WHITE, WHITE_DARK, r=16, lip=10, width=6)
    inner = f'<rect x="{x + 18}" y="{y + 18}" width="304" height="230" rx="10" fill="{SKY}" opacity="0.5"/>'
    rays = "".join(line(f"M {x + 170} {y + 120} L {x + 170 + dx} {y + 120 + dy}", YELLOW, 10)
                   for dx, dy in ((-140, -60), (-120, -100), (-60, -100), (60, -100), (120, -100), (140, -60)))
    hair = shape(f"M {x + 96} {y + 210} Q {x + 70} {y + 60} {x + 170} {y + 46} Q {x + 270} {y + 60} {x + 244} {y + 210} "
                 f"Q {x + 230} {y + 120} {x + 170} {y + 110} Q {x + 110} {y + 120} {x + 96} {y + 210} Z",
                 YELLOW, f"M {x + 170} {y + 46} Q {x + 270} {y + 60} {x + 244} {y + 210} Q {x + 220} {y + 100} {x + 170} {y + 46} Z", YELLOW_DARK, 6)
    face = (f'<circle cx="{x + 170}" cy="{y + 146}" r="50" fill="{SKIN}" {stroke(6)}/>'
            + line(f"M {x + 150} {y + 140} q 8 -8 16 0 M {x + 176} {y + 140} q 8 -8 16 0", width=5)
            + line(f"M {x + 156} {y + 166} Q {x + 170} {y + 180} {x + 186} {y + 166}", width=5)
            + f'<ellipse cx="{x + 134}" cy="{y + 160}" rx="10" ry="6" fill="{RED}" opacity="0.3"/>'
            + f'<ellipse cx="{x + 206}" cy="{y + 160}" rx="10" ry="6" fill="{RED}" opacity="0.3"/>')
    shoulders = shape(f"M {x + 100} {y + 248} Q {x + 110} {y + 196} {x + 170} {y + 196} Q {x + 230} {y + 196} {x + 240} {y + 248} Z", WHITE, None, None, 6)
    shine = star(x + 96, y + 70, 20) + star(x + 250, y + 86, 16) + glint(x + 130, y + 80, 24, 10, -30, 0.8)
    ry = y + 340
    recipe = (avocado_half(x + 50, ry, 0.55) + line(f"M {x + 82} {ry} h 16 M {x + 90} {ry - 8} v 16", width=6)
              + honey_bear(x + 124, ry + 4, 0.55) + line(f"M {x + 158} {ry} h 26 l -10 -10 M {x + 184} {ry} l -10 10", width=6)
              + blender_shape(x + 222, ry - 52, 0.36, 6) + line(f"M {x + 254} {ry} h 20 l -8 -8 M {x + 274} {ry} l -8 8", width=6)
              + star(x + 304, ry, 22))
    band = rect(x + 18, y + 264, 304, 8, SAGE_DARK, None, r=4, width=0)
    pin = f'<circle cx="{x + 170}" cy="{y + 10}" r="9" fill="{RED}" {stroke(4)}/>'
    return drop_shadow(x + 170, y + 450, 150, 8) + frame + inner + rays + hair + shoulders + face + shine + band + recipe + pin


def candles(x, y):
    """Three little candles on a wall shelf (decor)."""
    shelf = rect(x, y, 260, 22, TEAK, TEAK_DARK, r=6, lip=6, width=6)
    lights = ""
    for i, (cx, h) in enumerate(((40, 60), (120, 90), (200, 50))):
        lights += rect(x + cx - 18, y - h, 36, h, CREAM, CREAM_DARK, r=8, lip=6, width=5)
        lights += f'<path d="M {x + cx} {y - h - 34} q -12 18 0 26 q 12 -8 0 -26 Z" fill="{YELLOW}" {stroke(4)}/>'
    return shelf + lights


def plant(x, y, s=1.0):
    """A potted palm standing on the floor at (x, y)."""
    leaves = "".join(f'<g transform="translate({x} {y - 180 * s}) rotate({a}) scale({s})">'
                     + shape("M 0 0 Q 40 -80 0 -200 Q -40 -80 0 0 Z", GREEN, "M 0 0 Q 40 -80 0 -200 Q 10 -80 0 0 Z", GREEN_DARK, 6 / s)
                     + '</g>' for a in (-70, -40, -12, 18, 48, 76))
    pot = shape(f"M {x - 70 * s} {y - 190 * s} H {x + 70 * s} L {x + 54 * s} {y} H {x - 54 * s} Z", CREAM,
                f"M {x + 10 * s} {y - 190 * s} H {x + 70 * s} L {x + 54 * s} {y} H {x + 10 * s} Z", CREAM_DARK, 6)
    return drop_shadow(x, y, 70 * s, 8) + leaves + pot


def treatment():
    """The left screen: the treatment room."""
    lamp = "".join(line(f"M {x} 0 V 120", width=6) + f'<circle cx="{x}" cy="150" r="34" fill="#FFE7A3" {stroke(6)}/>'
                   + f'<circle cx="{x}" cy="150" r="60" fill="#FFE7A3" opacity="0.25"/>' for x in (300, 820))
    window = (rect(560, 360, 300, 420, WHITE, WHITE_DARK, r=150, lip=10, width=6)
              + f'<rect x="584" y="384" width="252" height="380" rx="126" fill="{SKY}" opacity="0.7"/>'
              + "".join(line(f"M {x} 770 V {t}", GREEN, 16) + line(f"M {x - 10} {t + 60} h 20 M {x - 10} {t + 160} h 20", GREEN_DARK, 6)
                        for x, t in ((630, 460), (700, 400), (780, 480)))
              + f'<rect x="584" y="384" width="252" height="380" rx="126" fill="none" {stroke(6)}/>'
              + line("M 710 384 V 764 M 584 560 H 836", WHITE, 10))
    return "\n  ".join([wall(), boards(), lamp, poster(42, 420), window, candles(820, 900)])


def reception():
    """The right screen: the reception with its lotus sign and the tea bar's shelf."""
    sign = (f'<circle cx="562" cy="300" r="120" fill="{WHITE}" {stroke(6)}/>' + lotus(562, 340, 0.9))
    shelf = (rect(800, 560, 300, 24, TEAK, TEAK_DARK, r=6, lip=6, width=6)
             + shape("M 850 560 Q 840 500 890 496 Q 940 500 930 560 Z", WHITE, None, None, 6)
             + line("M 930 516 Q 960 510 966 490", width=8) + rect(874, 478, 30, 20, WHITE_DARK, None, r=6, width=5)
             + "".join(rect(x, 520, 44, 40, CREAM, CREAM_DARK, r=8, lip=6, width=5) for x in (990, 1046)))
    window = (rect(330, 560, 300, 300, WHITE, WHITE_DARK, r=20, lip=10, width=6)
              + f'<rect x="354" y="584" width="252" height="252" rx="10" fill="{SKY}" opacity="0.7"/>'
              + "".join(line(f"M {x} 836 V {t}", GREEN, 16) for x, t in ((400, 640), (480, 600), (560, 660)))
              + f'<rect x="354" y="584" width="252" height="252" rx="10" fill="none" {stroke(6)}/>')
    # three curls of steam over the sauna's door (its door is a prop of its own below them)
    steam_sign = "".join(line(f"M {x} 800 q -16 -30 0 -60 q 16 -30 0 -60", WHITE, 14) for x in (110, 170, 230))
    steam_sign = rect(60, 650, 220, 170, TEAK, TEAK_DARK, r=16, lip=8, width=6) + steam_sign
    return "\n  ".join([wall(), boards(), sign, window, shelf, steam_sign, plant(1050, FLOOR_Y, 0.9)])


# ---------------------------------------------------------------- the hero in his robe (600 x 1100)

ROBE = "M 196 470 Q 300 450 404 470 Q 452 600 446 800 Q 300 824 154 800 Q 148 600 196 470 Z"


def robe_body(pocket=True):
    """His shins and spa slippers, the white robe with its sky sash, and the date's envelope in the pocket."""
    shins = (rect(236, 790, 44, 64, SKIN, SKIN_DARK, r=14, lip=8, width=8) + rect(320, 790, 44, 64, SKIN, SKIN_DARK, r=14, lip=8, width=8))
    slippers = (f'<g {stroke()}><ellipse cx="250" cy="856" rx="70" ry="22" fill="{WHITE}"/>'
                f'<ellipse cx="350" cy="856" rx="70" ry="22" fill="{WHITE}"/></g>')
    robe = (f'<path d="{ROBE}" fill="{WHITE}"/>'
            + f'<path d="M 360 466 Q 404 470 404 470 Q 452 600 446 800 Q 410 808 380 812 Q 410 640 360 466 Z" fill="{WHITE_DARK}"/>'
            + f'<path d="{ROBE}" fill="none" {stroke()}/>'
            # the open neck: a V of skin between the lapels
            + shape("M 254 466 L 300 580 L 346 466 Q 300 476 254 466 Z", SKIN, None, None, 8)
            + shape("M 240 462 L 320 640 L 346 640 L 282 470 Z", WHITE, None, None, 8)
            + line("M 300 640 Q 290 720 300 808", width=6)
            + line("M 190 560 Q 200 700 180 790 M 410 560 Q 400 700 420 790", WHITE_DARK, 8))
    sash = (shape("M 160 630 Q 300 660 440 630 L 442 676 Q 300 706 158 676 Z", SKY, None, None, 8)
            + shape("M 290 660 L 262 760 L 292 756 L 306 676 Z", SKY, None, None, 6)
            + shape("M 306 664 L 346 752 L 318 758 L 296 676 Z", SKY_DARK, None, None, 6)
            + f'<circle cx="300" cy="668" r="18" fill="{SKY_DARK}" {stroke(6)}/>')
    envelope = ""
    if pocket:
        envelope = (f'<g transform="rotate(-14 226 720)">' + rect(180, 680, 96, 64, CREAM, CREAM_DARK, r=6, lip=4, width=6)
                    + line("M 182 684 L 228 714 L 274 684", width=5) + heart(228, 704, 1.1) + '</g>')
    pocket_flap = shape("M 172 726 H 282 L 278 780 Q 226 792 176 780 Z", WHITE, "M 240 726 H 282 L 278 780 Q 260 786 240 788 Z", WHITE_DARK, 6)
    return GROUND_SHADOW + shins + slippers + robe + sash + envelope + pocket_flap


def sleeve(d):
    return line(d, OUTLINE, 80) + line(d, WHITE, 64)


def hand(x, y, r=34):
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SKIN}" {stroke()}/>'


def robe_figure(arms, head, extra="", tilt=0.0):
    return f'<g transform="translate(0 200)">{robe_body()}{arms}{placed(head, 300, 300, rotate=tilt)}{extra}</g>'


# dull hairs, frayed at their tips
HAIRS_FRAYED = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/>
    <path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 100 -256 112 -222"/>
  </g>
  <g fill="none" {stroke(5)}>
    <path d="M -52 -252 l -16 -14 M -52 -252 l 2 -22 M -52 -252 l 16 -12"/>
    <path d="M -2 -270 l -14 -16 M -2 -270 l 4 -22 M -2 -270 l 16 -12"/>
    <path d="M 112 -222 l 6 -22 M 112 -222 l 20 -6 M 112 -222 l 12 14"/>
  </g>'''

# eyes turned to the mirror in his right hand
EYES_LEFT = f'''
  <circle cx="-82" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="46" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="-76" cy="-22" r="5" fill="{WHITE}"/>
  <circle cx="52" cy="-22" r="5" fill="{WHITE}"/>'''


def hand_mirror(cx, cy, s=1.0, reflection=True):
    """A round hand mirror facing us, his frayed hairs in it."""
    glass = f'<circle cx="0" cy="0" r="78" fill="{SKY}" opacity="0.8"/>'
    face = placed(EARS + SKULL + HAIRS_FRAYED + BLUSH + BROWS_SAD + EYES + NOSE + MOUTH_SAD, 0, 22, 0.28) if reflection else ""
    return (f'<g transform="translate({cx} {cy}) scale({s})">'
            + line("M 0 80 L 0 190", OUTLINE, 40) + line("M 0 80 L 0 190", RED, 24)
            + f'<circle cx="0" cy="0" r="96" fill="{RED}" {stroke()}/>' + glass + face
            + f'<path d="M -50 -40 L -30 -60 M -58 -8 L -14 -56" stroke="{WHITE}" stroke-width="12" stroke-linecap="round"/>'
            + f'<circle cx="0" cy="0" r="78" fill="none" {stroke(6)}/>' + '</g>')


def hero_mirror():
    """The first frame: holding the hand mirror up on his right, sad at his three dull, frayed hairs in it."""
    arms = (sleeve("M 214 490 Q 124 520 98 450") + sleeve("M 386 490 Q 430 560 424 660") + hand(424, 680))
    head = EARS + SKULL + HAIRS_FRAYED + BLUSH + BROWS_SAD + EYES_LEFT + NOSE + MOUTH_SAD
    # the mirror is held in front of him, so it goes on after the head
    return robe_figure(arms, head, hand_mirror(94, 300, 0.8) + hand(98, 446), -4)


def sigh():
    """A puff of a sigh (200 x 120) with a little droop line."""
    return (f'<g {stroke(6)}><circle cx="60" cy="60" r="34" fill="{WHITE}"/><circle cx="110" cy="50" r="42" fill="{WHITE}"/>'
            f'<circle cx="156" cy="66" r="30" fill="{WHITE}"/></g>'
            + f'<ellipse cx="108" cy="62" rx="80" ry="26" fill="{WHITE}"/>' + line("M 70 64 Q 110 40 150 64", WHITE_DARK, 6))


def thought():
    """What he wants (300 x 280): his three hairs shining gold, with a heart."""
    cx, cy, r = 150, 130, 100
    cloud = thought_cloud(cx, cy, r, ((24, 262, 11), (48, 234, 16)))
    gold = f'''
  <g fill="none" stroke="{OUTLINE}" stroke-width="40" stroke-linecap="round">
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/><path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206"/></g>
  <g fill="none" stroke="{YELLOW}" stroke-width="20" stroke-linecap="round">
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/><path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206"/></g>'''
    head_small = placed(EARS + SKULL + gold + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY, cx - 24, cy + 50, 0.3)
    return cloud + head_small + star(cx - 76, cy - 40, 18) + star(cx + 26, cy - 72, 20) + heart(cx + 64, cy + 10, 1.7)


GOLD_HAIRS = f'''
  <g fill="none" stroke="{OUTLINE}" stroke-width="30" stroke-linecap="round">
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/><path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206 C 83 -222 100 -226 104 -212"/></g>
  <g fill="none" stroke="{YELLOW}" stroke-width="16" stroke-linecap="round">
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/><path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206 C 83 -222 100 -226 104 -212"/></g>
  <g fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round">
    <path d="M -50 -200 C -54 -214 -44 -224 -50 -236"/><path d="M -6 -200 C -4 -220 -12 -236 -6 -252"/>
    <path d="M 50 -220 C 66 -244 96 -250 108 -232"/></g>'''


def hero_shine():
    """The success: his three hairs shine like polished gold, a sparkle on each, fists up."""
    arms = (sleeve("M 214 482 Q 110 484 60 320") + hand(64, 290) + sleeve("M 386 482 Q 490 484 540 320") + hand(536, 290))
    head = EARS + SKULL + GOLD_HAIRS + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY
    sparkles = star(248, 28, 30) + star(296, 10, 34) + star(420, 56, 30)
    return robe_figure(arms, head, sparkles, -4)


def shine_rays():
    """Golden rays round his head (900 x 700), pulsing behind the sparkles."""
    cx, cy = 450, 400
    rays = []
    for i in range(12):
        a = math.radians(i * 30 + 15)
        x1, y1 = cx + 260 * math.cos(a), cy + 260 * math.sin(a)
        x2, y2 = cx + 420 * math.cos(a), cy + 300 * math.sin(a)
        rays.append(line(f"M {x1:.0f} {y1:.0f} L {x2:.0f} {y2:.0f}", YELLOW, 22))
    return "".join(rays)


MASK_CAP = shape("M -170 -70 Q -170 -196 0 -198 Q 170 -196 170 -70 Q 130 -96 90 -84 Q 40 -110 0 -90 Q -50 -110 -100 -82 Q -140 -96 -170 -70 Z",
                 AVOCADO, "M 40 -196 Q 170 -196 170 -70 Q 130 -96 100 -90 Q 120 -150 40 -196 Z", AVOCADO_DARK)
MASK_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -190 C -56 -216 -34 -232 -52 -262"/><path d="M -4 -196 C 2 -224 -16 -246 -2 -280"/>
    <path d="M 38 -192 C 44 -240 104 -272 118 -230"/></g>
  <g fill="{HONEY}" {stroke(5)}><circle cx="-60" cy="-150" r="12"/><circle cx="50" cy="-170" r="10"/><circle cx="110" cy="-120" r="9"/></g>'''
EYES_CLOSED = line("M -84 -16 Q -64 -2 -44 -16 M 44 -16 Q 64 -2 84 -16", width=9)


def hero_mask():
    """The mask smoothed on: a green and golden cap, eyes shut with pleasure."""
    arms = (sleeve("M 214 490 Q 140 420 170 260") + hand(176, 240) + sleeve("M 386 490 Q 460 420 430 260") + hand(424, 240))
    head = EARS + SKULL + MASK_CAP + MASK_HAIRS + BLUSH + BROWS_HAPPY + EYES_CLOSED + NOSE + MOUTH_HAPPY
    return robe_figure(arms, head)


CUKE_EYES = cucumber_slice(-64, -16, 46, 6) + cucumber_slice(64, -16, 46, 6)
MOUTH_BLISS = f'<path d="M -40 118 Q 0 150 40 118" fill="none" {stroke()}/>'


def hero_cucumber():
    """Cucumber over his eyes, arms out in front like a sleepwalker, floating along in bliss."""
    arms = (sleeve("M 214 490 Q 190 420 120 400") + hand(100, 396) + sleeve("M 386 490 Q 410 420 480 400") + hand(500, 396))
    head = EARS + SKULL + HAIRS + BLUSH + line("M -110 -80 Q -76 -100 -40 -86 M 110 -80 Q 76 -100 40 -86", width=13) + CUKE_EYES + NOSE + MOUTH_BLISS
    notes = "".join(f'<g transform="translate({x} {y})">' + line("M 0 0 V -40 L 24 -48", width=8) + f'<ellipse cx="-8" cy="0" rx="12" ry="9" fill="{OUTLINE}"/></g>'
                    for x, y in ((470, 120), (530, 60)))
    return robe_figure(arms, head, notes, -6)


def splat_blobs(points, fill=MUSH, shade=MUSH_DARK, width=6):
    out = []
    for x, y, r in points:
        out.append(shape(f"M {x - r} {y} Q {x - r} {y - r} {x} {y - r} Q {x + r * 1.1:.0f} {y - r * 0.9:.0f} {x + r} {y} "
                         f"Q {x + r * 0.9:.0f} {y + r} {x} {y + r * 0.8:.0f} Q {x - r * 1.1:.0f} {y + r} {x - r} {y} Z",
                         fill, f"M {x} {y + r * 0.8:.0f} Q {x + r * 0.9:.0f} {y + r} {x + r} {y} Q {x + r * 0.4:.0f} {y + r * 0.3:.0f} {x} {y + r * 0.8:.0f} Z", shade, width))
    return "".join(out)


def hero_splat():
    """Green mush from head to slippers: a swamp monster blinking out of it."""
    arms = (sleeve("M 214 490 Q 150 560 130 660") + hand(126, 680) + sleeve("M 386 490 Q 450 560 470 660") + hand(474, 680))
    head = EARS + SKULL + HAIRS + BLUSH + BROWS_SHOCKED + EYES + NOSE + MOUTH_OH
    goo_head = (shape("M -190 40 Q -200 -190 0 -196 Q 200 -190 190 40 Q 170 90 150 60 Q 140 140 110 90 Q 60 200 0 120 Q -60 200 -110 90 Q -140 140 -150 60 Q -170 90 -190 40 Z",
                      MUSH, "M 60 -190 Q 200 -190 190 40 Q 170 90 150 60 Q 170 -80 60 -190 Z", MUSH_DARK)
                + f'<g {stroke(6)}><circle cx="-64" cy="-16" r="40" fill="{WHITE}"/><circle cx="64" cy="-16" r="40" fill="{WHITE}"/></g>'
                + f'<circle cx="-60" cy="-12" r="17" fill="{OUTLINE}"/><circle cx="60" cy="-12" r="17" fill="{OUTLINE}"/>'
                + f'<path d="M -42 118 Q 0 96 42 118" fill="none" {stroke()}/>'
                + f'<g fill="none" {stroke()}><path d="M -46 -190 C -56 -216 -34 -232 -52 -262"/><path d="M -4 -196 C 2 -224 -16 -246 -2 -280"/></g>')
    drips = splat_blobs(((220, 700, 50), (380, 760, 44), (300, 600, 40), (190, 860, 30), (420, 560, 34), (126, 670, 36), (474, 690, 30)))
    body = robe_body(pocket=True)
    return f'<g transform="translate(0 200)">{body}{arms}{drips}{placed(head, 300, 300)}{placed(goo_head, 300, 300)}</g>'


def splat_walls():
    """Green mush sprayed over the treatment room's white walls (1125 x 1300, from the top of the screen)."""
    return splat_blobs(((120, 300, 60), (300, 180, 40), (520, 420, 70), (760, 260, 50), (980, 420, 64), (180, 760, 50),
                        (860, 700, 44), (1040, 960, 50), (80, 1100, 40), (440, 1160, 36), (1000, 140, 36)), width=8)


# ---------------------------------------------------------------- the treatment room's props

def client(sitting=False):
    """The massage table (420 x 460) and the client on it: lying asleep under her towel with cucumber
    on her eyes, or sat up in sunglasses, a hand up against his glare."""
    table = (rect(20, 300, 380, 46, TEAK, TEAK_DARK, r=14, lip=10)
             + rect(50, 346, 28, 114, TEAK_DARK, None, r=8, width=8) + rect(342, 346, 28, 114, TEAK_DARK, None, r=8, width=8)
             + rect(30, 284, 360, 24, WHITE, WHITE_DARK, r=10, lip=6, width=6))
    if not sitting:
        head = (f'<circle cx="86" cy="240" r="50" fill="{SKIN}" {stroke()}/>'
                + shape("M 36 232 Q 30 176 86 170 Q 150 170 140 226 Q 110 200 86 204 Q 56 206 36 232 Z", WHITE, None, None, 6)
                + cucumber_slice(74, 244, 14, 4) + cucumber_slice(104, 244, 14, 4)
                + line("M 80 270 Q 90 276 100 270", width=5))
        towel = shape("M 130 290 Q 130 220 200 216 L 330 220 Q 360 224 360 290 Z", WHITE, "M 250 218 L 330 220 Q 360 224 360 290 H 260 Z", WHITE_DARK)
        stripes = line("M 170 226 V 288 M 190 222 V 288", SKY, 8)
        return drop_shadow(210, 460, 190, 10) + table + towel + stripes + head
    legs = (rect(230, 300, 40, 130, SKIN, SKIN_DARK, r=16, lip=8) + rect(290, 300, 40, 130, SKIN, SKIN_DARK, r=16, lip=8))
    towel = shape("M 190 300 Q 190 170 260 160 Q 330 170 340 300 Z", WHITE, "M 270 162 Q 330 170 340 300 H 282 Z", WHITE_DARK)
    stripes = line("M 212 190 V 296 M 232 176 V 296", SKY, 8)
    head = (f'<circle cx="262" cy="110" r="52" fill="{SKIN}" {stroke()}/>'
            + shape("M 206 102 Q 200 30 262 26 Q 330 30 318 98 Q 290 70 262 74 Q 230 74 206 102 Z", WHITE, None, None, 6)
            + rect(214, 96, 44, 26, OUTLINE, None, r=10, width=4) + rect(266, 96, 44, 26, OUTLINE, None, r=10, width=4)
            + line("M 258 106 H 266", width=6) + glint(226, 104, 8, 4, -20, 0.7) + glint(278, 104, 8, 4, -20, 0.7)
            + f'<ellipse cx="262" cy="140" rx="14" ry="10" fill="{OUTLINE}"/>')
    arm = sleeve_skin("M 320 220 Q 380 180 360 110") + f'<ellipse cx="356" cy="96" rx="34" ry="22" fill="{SKIN}" {stroke()}/>'
    feet = f'<g {stroke()}><ellipse cx="246" cy="434" rx="28" ry="14" fill="{SKIN}"/><ellipse cx="314" cy="434" rx="28" ry="14" fill="{SKIN}"/></g>'
    return drop_shadow(210, 460, 190, 10) + table + legs + feet + towel + stripes + arm + head


def sleeve_skin(d):
    return line(d, OUTLINE, 52) + line(d, SKIN, 36)


def client_feet():
    """Her bare feet out from under the towel (80 x 90), the toes wiggling when she is tapped."""
    return (f'<g {stroke(6)}><ellipse cx="30" cy="50" rx="22" ry="34" fill="{SKIN}"/><ellipse cx="56" cy="46" rx="20" ry="32" fill="{SKIN}"/></g>'
            + line("M 20 24 h 6 M 48 20 h 6", width=4))


def snore():
    """Zzz over a sleeper (120 x 120)."""
    z = lambda x, y, s: f'<path d="M {x} {y} h {s} l {-s} {s} h {s}" fill="none" {stroke(max(4, s // 5))}/>'
    return z(10, 70, 36) + z(56, 30, 28) + z(90, 4, 20)


def trolley():
    """The spa trolley (300 x 300): a teak top and a lower shelf on chrome legs and castors."""
    legs = "".join(line(f"M {x} 30 V 266", width=22) + line(f"M {x} 30 V 266", WHITE_DARK, 10) for x in (36, 264))
    castors = "".join(f'<circle cx="{x}" cy="282" r="16" fill="{SLATE}" {stroke(6)}/>' for x in (36, 264))
    return (drop_shadow(150, 296, 140, 8) + legs + castors
            + rect(10, 10, 280, 34, TEAK, TEAK_DARK, r=10, lip=8) + rect(20, 190, 260, 28, TEAK, TEAK_DARK, r=10, lip=8))


BLENDER_W, BLENDER_H = 200, 320


def blender(splat=False):
    """The blender (200 x 320): the jug's top at 10, the base on the trolley at 300."""
    contents = ""
    extra = ""
    if splat:
        contents = splat_blobs(((70, 140, 18), (120, 90, 14), (90, 190, 16)), width=5)
        extra = splat_blobs(((40, 40, 16), (170, 60, 14), (150, 20, 10)), width=5)
    return drop_shadow(100, 306, 80, 6) + blender_shape(100, 8, 1.0, 8, contents) + extra


def jug_fill(kind):
    """What is in the jug, drawn over its glass (200 x 320, the blender's frame)."""
    if kind == "avocado":
        chunks = "".join(avocado_half(x, y, 0.38, 6) for x, y in ((82, 178), (116, 166)))
        return f'<path d="M 58 150 H 142 L 138 206 H 62 Z" fill="{AVOCADO}" opacity="0.7"/>' + chunks
    # honey: a golden swirl poured over whatever is there
    return (f'<path d="M 60 120 Q 100 100 140 120 L 138 150 Q 100 136 60 152 Z" fill="{HONEY}" {stroke(5)}/>'
            + line("M 100 30 Q 96 70 102 116", HONEY_DARK, 14) + line("M 100 30 Q 96 70 102 116", HONEY, 6))


def lid():
    """The jug's lid (130 x 60) lying on the trolley."""
    return (drop_shadow(65, 54, 54, 5) + rect(8, 18, 114, 30, WHITE_DARK, SLATE, r=10, lip=8)
            + rect(46, 2, 38, 20, SLATE, SLATE_DARK, r=8, lip=4, width=6))


def whirl():
    """Motion lines round the jug while it spins (260 x 300)."""
    return (line("M 20 80 Q 0 150 20 220", width=8) + line("M 240 80 Q 260 150 240 220", width=8)
            + line("M 40 40 Q 20 60 24 90 M 220 40 Q 240 60 236 90", width=6))


def puff():
    """A grey puff and two sparks (160 x 120): the motor sputtering."""
    return (f'<g {stroke(6)}><circle cx="60" cy="70" r="30" fill="{WHITE_DARK}"/><circle cx="100" cy="56" r="36" fill="{WHITE_DARK}"/></g>'
            + star(20, 30, 14) + star(140, 24, 12))


def cucumber_plate():
    """A plate of cucumber slices (180 x 90) on the trolley's shelf."""
    return (drop_shadow(90, 84, 80, 5) + f'<ellipse cx="90" cy="62" rx="84" ry="22" fill="{WHITE}" {stroke(6)}/>'
            + f'<ellipse cx="90" cy="58" rx="56" ry="12" fill="{WHITE_DARK}"/>'
            + cucumber_slice(56, 44, 22) + cucumber_slice(96, 36, 24) + cucumber_slice(132, 46, 22))


def mask_bowl():
    """The hair mask in its bowl (150 x 110): green and gold, swirled."""
    return (drop_shadow(75, 104, 64, 5)
            + shape("M 12 50 H 138 Q 134 100 75 102 Q 16 100 12 50 Z", WHITE, "M 75 50 H 138 Q 134 100 75 102 Z", WHITE_DARK)
            + shape("M 18 50 Q 30 14 75 16 Q 120 14 132 50 Z", AVOCADO, "M 75 16 Q 120 14 132 50 H 90 Z", AVOCADO_DARK, 6)
            + line("M 40 40 Q 70 22 104 38", HONEY, 10) + star(112, 18, 14))


def pool():
    """The plunge pool sunk in the decking (440 x 140): a tiled rim round cool water."""
    return (f'<ellipse cx="220" cy="70" rx="214" ry="62" fill="{WHITE}" {stroke()}/>'
            + "".join(line(f"M {220 + 214 * c:.0f} {70 + 62 * s:.0f} L {220 + 180 * c:.0f} {70 + 48 * s:.0f}", WHITE_DARK, 5)
                      for c, s in ((-0.95, -0.3), (-0.6, -0.8), (0, -1), (0.6, -0.8), (0.95, -0.3), (-0.95, 0.3), (-0.6, 0.8), (0, 1), (0.6, 0.8), (0.95, 0.3)))
            + f'<ellipse cx="220" cy="72" rx="180" ry="46" fill="{SKY}"/>'
            + f'<path d="M 60 80 Q 220 128 380 80 Q 360 116 220 118 Q 80 116 60 80 Z" fill="{SKY_DARK}"/>'
            + f'<ellipse cx="220" cy="72" rx="180" ry="46" fill="none" {stroke(6)}/>'
            + line("M 120 64 Q 150 56 180 64 M 260 82 Q 290 74 320 82", WHITE, 6))


def ripple():
    """Rings on the water (300 x 90)."""
    return (f'<ellipse cx="150" cy="45" rx="60" ry="16" fill="none" stroke="{WHITE}" stroke-width="8"/>'
            + f'<ellipse cx="150" cy="45" rx="120" ry="34" fill="none" stroke="{WHITE}" stroke-width="6"/>')


def splash():
    """Water thrown up (420 x 300) as he drops into the pool."""
    drops = "".join(f'<path d="M {x} {y} q -16 28 0 36 q 16 -8 0 -36 Z" transform="rotate({a} {x} {y})" fill="{SKY}" {stroke(5)}/>'
                    for x, y, a in ((60, 120, -40), (120, 50, -20), (210, 20, 0), (300, 50, 20), (360, 120, 40)))
    sheet = shape("M 60 300 Q 90 180 140 150 Q 170 230 210 120 Q 250 230 280 150 Q 330 180 360 300 Z", SKY, "M 210 120 Q 250 230 280 150 Q 330 180 360 300 H 220 Z", SKY_DARK, 6)
    return sheet + drops


def periscope():
    """Only his three hairs stick up out of the water (360 x 420), bent at the tips like periscopes
    looking round, his dome a pale shape under the surface, cucumber slices floating by."""
    dome = f'<path d="M 70 380 Q 70 280 180 274 Q 290 280 290 380 Z" fill="{SKIN}" opacity="0.5"/>'
    water = (f'<ellipse cx="180" cy="380" rx="170" ry="34" fill="{SKY}" opacity="0.85"/>'
             + f'<ellipse cx="180" cy="380" rx="90" ry="18" fill="none" stroke="{WHITE}" stroke-width="8"/>'
             + f'<ellipse cx="180" cy="380" rx="150" ry="30" fill="none" stroke="{WHITE}" stroke-width="6"/>')
    tips = ("M 120 372 V 120 L 70 110", "M 180 372 V 60 L 232 48", "M 240 372 V 170 Q 240 130 280 130 Q 312 132 306 160")
    hairs = "".join(line(d, OUTLINE, 16) for d in tips)
    lenses = "".join(f'<circle cx="{x}" cy="{y}" r="13" fill="{WHITE}" {stroke(6)}/>' for x, y in ((66, 110), (236, 48)))
    bubbles = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" stroke="{SKY_DARK}" stroke-width="5"/>'
                      for x, y, r in ((60, 320, 14), (300, 300, 12), (90, 270, 8), (280, 240, 7)))
    return dome + water + hairs + lenses + bubbles + cucumber_slice(306, 378, 24) + cucumber_slice(48, 384, 22)


# ---------------------------------------------------------------- the reception's props

def receptionist(hush=False):
    """The receptionist (520 x 620) behind the desk: a neat bun, the spa's green tunic, eyes serenely
    shut; hushing, a finger to her lips."""
    cx, cy = 260, 170
    body = (shape("M 120 620 Q 110 380 180 330 Q 260 300 340 330 Q 410 380 400 620 Z", GREEN, "M 300 320 Q 410 380 400 620 H 330 Q 360 420 300 320 Z", GREEN_DARK)
            + lotus(260, 410, 0.22, WHITE, WHITE_DARK, 4)
            + shape("M 220 320 L 260 370 L 300 320 Q 260 334 220 320 Z", SKIN, None, None, 6))
    neck = rect(236, 270, 48, 60, SKIN, SKIN_DARK, r=12, lip=8)
    bun = (f'<circle cx="{cx}" cy="{cy - 130}" r="46" fill="{BROWN}" {stroke()}/>'
           + line(f"M {cx - 30} {cy - 140} Q {cx} {cy - 160} {cx + 30} {cy - 140}", BROWN_DARK, 6))
    hair = shape(f"M {cx - 116} {cy + 10} Q {cx - 130} {cy - 110} {cx} {cy - 112} Q {cx + 130} {cy - 110} {cx + 116} {cy + 10} "
                 f"Q {cx + 90} {cy - 60} {cx} {cy - 64} Q {cx - 90} {cy - 60} {cx - 116} {cy + 10} Z", BROWN, None, None, 8)
    face = (f'<circle cx="{cx}" cy="{cy}" r="110" fill="{SKIN}"/>'
            + f'<path d="M {cx + 60} {cy + 90} Q {cx + 118} {cy + 40} {cx + 108} {cy - 30} Q {cx + 124} {cy + 70} {cx + 40} {cy + 104} Z" fill="{SKIN_DARK}"/>'
            + f'<circle cx="{cx}" cy="{cy}" r="110" fill="none" {stroke()}/>' + hair
            + line(f"M {cx - 64} {cy + 4} Q {cx - 44} {cy + 18} {cx - 24} {cy + 4} M {cx + 24} {cy + 4} Q {cx + 44} {cy + 18} {cx + 64} {cy + 4}", width=8)
            + f'<ellipse cx="{cx - 70}" cy="{cy + 40}" rx="18" ry="10" fill="{RED}" opacity="0.28"/>'
            + f'<ellipse cx="{cx + 70}" cy="{cy + 40}" rx="18" ry="10" fill="{RED}" opacity="0.28"/>')
    if hush:
        mouth = f'<ellipse cx="{cx}" cy="{cy + 62}" rx="16" ry="10" fill="{RED}" {stroke(5)}/>'
        arm = (line("M 360 420 Q 400 330 290 260", OUTLINE, 60) + line("M 360 420 Q 400 330 290 260", GREEN, 44)
               + f'<ellipse cx="{cx + 14}" cy="{cy + 64}" rx="22" ry="28" fill="{SKIN}" {stroke(6)}/>'
               + rect(cx - 2, cy + 14, 20, 56, SKIN, None, r=10, width=6))
    else:
        mouth = f'<path d="M {cx - 26} {cy + 56} Q {cx} {cy + 76} {cx + 26} {cy + 56}" fill="none" {stroke()}/>'
        arm = ""
    return neck + body + bun + face + mouth + arm


def shh_bubble():
    """Her speech bubble (180 x 150): a finger over pursed lips, no words needed."""
    bubble = shape("M 20 20 H 160 Q 176 20 176 36 V 100 Q 176 116 160 116 H 70 L 40 146 L 46 116 H 20 Q 4 116 4 100 V 36 Q 4 20 20 20 Z", WHITE, None, None, 6)
    lips = f'<ellipse cx="90" cy="72" rx="36" ry="16" fill="{RED}" {stroke(5)}/>' + line("M 60 72 H 120", RED_DARK, 4)
    finger = rect(80, 32, 20, 74, SKIN, SKIN_DARK, r=10, lip=6, width=5)
    return bubble + lips + finger


def desk():
    """The reception desk and tea bar (760 x 320): a teak front with the lotus and a white top."""
    return (drop_shadow(380, 314, 360, 8)
            + rect(20, 40, 720, 276, TEAK, TEAK_DARK, r=16, lip=20)
            + "".join(line(f"M {x} 60 V 296", TEAK_DARK, 6) for x in range(80, 720, 60))
            + f'<circle cx="300" cy="176" r="74" fill="{CREAM}" {stroke(6)}/>' + lotus(300, 206, 0.5)
            + rect(0, 10, 760, 40, WHITE, WHITE_DARK, r=12, lip=8))


def fruit_bowl():
    """The bowl (240 x 130) of oranges and a banana on the desk: the avocado sits on top."""
    fruit = (f'<circle cx="80" cy="50" r="34" fill="{YELLOW_DARK}" {stroke(6)}/><circle cx="160" cy="52" r="32" fill="{YELLOW_DARK}" {stroke(6)}/>'
             + shape("M 60 70 Q 120 110 200 60 Q 190 84 130 90 Q 80 92 60 70 Z", YELLOW, None, None, 6))
    return fruit + drop_shadow(120, 124, 100, 6) + shape("M 10 70 H 230 Q 224 124 120 126 Q 16 124 10 70 Z", WHITE, "M 120 70 H 230 Q 224 124 120 126 Z", WHITE_DARK)


def avocado_whole():
    """A ripe avocado (120 x 150), dark and pear-shaped with a stalk."""
    return (drop_shadow(60, 144, 40, 5)
            + shape("M 60 14 Q 88 16 92 60 Q 112 96 104 118 Q 92 146 60 146 Q 28 146 16 118 Q 8 96 28 60 Q 32 16 60 14 Z",
                    PEEL, "M 70 16 Q 88 16 92 60 Q 112 96 104 118 Q 92 146 60 146 Q 96 100 70 16 Z", PEEL_DARK)
            + line("M 60 16 L 66 2", BROWN, 8) + glint(40, 70, 8, 18, -10, 0.5))


def honey_icon():
    """The honey bear (110 x 150)."""
    return drop_shadow(55, 144, 40, 5) + honey_bear(55, 92, 1.0)


def bell():
    """The reception bell (120 x 100)."""
    return (drop_shadow(60, 94, 50, 5) + rect(10, 76, 100, 18, WHITE_DARK, SLATE, r=6, lip=4, width=6)
            + shape("M 16 78 Q 16 20 60 18 Q 104 20 104 78 Z", YELLOW, "M 60 18 Q 104 20 104 78 H 66 Z", YELLOW_DARK, 6)
            + rect(52, 2, 16, 16, SLATE, None, r=6, width=5) + glint(36, 46, 8, 14, -20, 0.7))


def ding_lines():
    return line("M 10 60 L 30 40 M 20 10 L 36 30 M 130 60 L 110 40 M 120 10 L 104 30", width=6)


def chimes_rod(offset):
    return f'<g transform="translate({offset} 0)">' + line("M 0 0 V 50", width=4) + rect(-10, 50, 20, 130 - abs(offset) // 2, WHITE_DARK, SLATE, r=8, lip=6, width=5) + '</g>'


def chimes_top():
    """The chimes' wooden disc and its cord from the ceiling (160 x 120)."""
    return line("M 80 0 V 90", width=6) + rect(10, 86, 140, 24, TEAK, TEAK_DARK, r=10, lip=6, width=6)


def chimes_rods():
    """The hanging tubes (160 x 260), swinging from the disc when tapped."""
    rods = "".join(chimes_rod(o) for o in (-52, -18, 18, 52))
    return f'<g transform="translate(80 0)">{rods}</g>' + f'<circle cx="80" cy="220" r="16" fill="{RED}" {stroke(5)}/>' + line("M 80 160 V 204", width=4)


def notes_chime():
    return "".join(f'<g transform="translate({x} {y})">' + line("M 0 0 V -36 L 22 -42", width=7) + f'<ellipse cx="-8" cy="0" rx="11" ry="8" fill="{OUTLINE}"/></g>'
                   for x, y in ((20, 60), (80, 40)))


def sauna_door(open_=False):
    """The sauna's door (320 x 620): teak planks, a steamy round window and a thermometer on it."""
    frame = rect(10, 10, 300, 600, TEAK_DARK, BROWN, r=20, lip=10)
    if open_:
        inner = (f'<rect x="40" y="40" width="240" height="570" fill="{OUTLINE}" opacity="0.75"/>'
                 + f'<rect x="40" y="40" width="240" height="570" fill="#E9A05A" opacity="0.35"/>'
                 + shape("M 40 40 L 130 70 V 590 L 40 610 Z", TEAK, "M 90 56 L 130 70 V 590 L 90 600 Z", TEAK_DARK, 8))
        return drop_shadow(160, 612, 150, 8) + frame + inner
    planks = (rect(40, 40, 240, 570, TEAK, None, r=8) + "".join(line(f"M {x} 44 V 606", TEAK_DARK, 6) for x in (100, 160, 220)))
    window = (f'<circle cx="160" cy="180" r="64" fill="{WHITE}" {stroke()}/>'
              + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE_DARK}"/>' for x, y, r in ((140, 190, 24), (176, 168, 28)))
              + f'<circle cx="160" cy="180" r="64" fill="none" {stroke()}/>')
    thermo = (rect(148, 300, 24, 120, WHITE, None, r=12, width=6) + rect(154, 340, 12, 76, RED, None, r=6, width=0)
              + f'<circle cx="160" cy="430" r="20" fill="{RED}" {stroke(6)}/>')
    handle = rect(236, 340, 24, 90, BROWN, BROWN_DARK, r=10, lip=6, width=6)
    return drop_shadow(160, 612, 150, 8) + frame + planks + window + thermo + handle


def steam_cloud():
    """A cloud of steam (300 x 260)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" opacity="0.9" {stroke(5)}/>'
                   for x, y, r in ((90, 190, 60), (180, 170, 66), (130, 100, 60), (210, 80, 44), (70, 100, 40)))


def bamboo_stand():
    """The bamboo water spout's stand (300 x 260): a stone basin on a teak bracket and the feed pipe."""
    basin = shape("M 140 200 Q 150 250 220 252 Q 290 250 296 200 Z", WHITE_DARK, "M 220 200 H 296 Q 290 250 220 252 Z", SLATE, 8)
    water = f'<ellipse cx="218" cy="202" rx="78" ry="14" fill="{SKY}" {stroke(6)}/>'
    pipe = rect(10, 30, 120, 30, GREEN, GREEN_DARK, r=12, lip=8, width=8) + line("M 60 34 V 56", GREEN_DARK, 6)
    post = rect(100, 110, 30, 140, GREEN, GREEN_DARK, r=10, lip=8, width=8)
    return pipe + post + basin + water


def bamboo_tube():
    """The tipping tube (280 x 60), pivoting at (120, 30)."""
    return (rect(10, 10, 260, 40, GREEN, GREEN_DARK, r=18, lip=10) + line("M 90 12 V 48 M 190 12 V 48", GREEN_DARK, 6)
            + f'<circle cx="120" cy="30" r="10" fill="{BROWN}" {stroke(5)}/>')


def knock_lines():
    return line("M 10 40 L 40 10 M 30 60 L 70 50 M 20 80 L 50 90", width=6)


SPRITES = {
    "treatment.svg": (W, H, treatment),
    "reception.svg": (W, H, reception),
    "hero_mirror.svg": (600, 1100, hero_mirror),
    "hero_shine.svg": (600, 1100, hero_shine),
    "hero_mask.svg": (600, 1100, hero_mask),
    "hero_cucumber.svg": (600, 1100, hero_cucumber),
    "hero_splat.svg": (600, 1100, hero_splat),
    "shine_rays.svg": (900, 700, shine_rays),
    "sigh.svg": (200, 120, sigh),
    "thought.svg": (300, 280, thought),
    "splat_walls.svg": (W, 1300, splat_walls),
    "client.svg": (420, 460, client),
    "client_shades.svg": (420, 460, lambda: client(True)),
    "client_feet.svg": (80, 90, client_feet),
    "snore.svg": (120, 120, snore),
    "trolley.svg": (300, 300, trolley),
    "blender.svg": (BLENDER_W, BLENDER_H, blender),
    "blender_splat.svg": (BLENDER_W, BLENDER_H, lambda: blender(True)),
    "jug_avocado.svg": (BLENDER_W, BLENDER_H, lambda: jug_fill("avocado")),
    "jug_honey.svg": (BLENDER_W, BLENDER_H, lambda: jug_fill("honey")),
    "lid.svg": (130, 60, lid),
    "whirl.svg": (260, 300, whirl),
    "puff.svg": (160, 120, puff),
    "cucumber.svg": (180, 90, cucumber_plate),
    "mask.svg": (150, 110, mask_bowl),
    "pool.svg": (440, 140, pool),
    "ripple.svg": (300, 90, ripple),
    "splash.svg": (420, 300, splash),
    "periscope.svg": (360, 420, periscope),
    "receptionist.svg": (520, 620, receptionist),
    "receptionist_hush.svg": (520, 620, lambda: receptionist(True)),
    "shh.svg": (180, 150, shh_bubble),
    "desk.svg": (760, 320, desk),
    "fruit_bowl.svg": (240, 130, fruit_bowl),
    "avocado.svg": (120, 150, avocado_whole),
    "honey.svg": (110, 150, honey_icon),
    "bell.svg": (120, 100, bell),
    "ding.svg": (140, 70, ding_lines),
    "chimes_top.svg": (160, 120, chimes_top),
    "chimes_rods.svg": (160, 260, chimes_rods),
    "chime_notes.svg": (120, 70, notes_chime),
    "sauna_door.svg": (320, 620, sauna_door),
    "sauna_open.svg": (320, 620, lambda: sauna_door(True)),
    "steam.svg": (300, 260, steam_cloud),
    "bamboo_stand.svg": (300, 260, bamboo_stand),
    "bamboo_tube.svg": (280, 60, bamboo_tube),
    "knock.svg": (80, 100, knock_lines),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level11"), SPRITES, svg_document, "written by tools/art/level11.py: change it there")


if __name__ == "__main__":
    main()
