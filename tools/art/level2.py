#!/usr/bin/python3
"""Level 2, "Windy walk": the bus stop (left screen), the park (right screen) and their props.

    /usr/bin/python3 tools/art/level2.py [content/sprites]

Same frame as level 1: 100 SVG units per world unit, a screen is 1125 x 2000, the ground at 1400.
"""
import os
import sys

import hero
from hero import ARMS_DOWN, ARMS_UP, BROWS_HAPPY, BROWS_SAD, BROWS_WORRIED, MOUTH_HAPPY, MOUTH_SAD, MOUTH_WORRIED, TEAR
from palette import (BROWN, BROWN_DARK, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKY, SKY_DARK,
                     SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import face, hero_figure

W, H = 1125, 2000
GROUND_Y = 1400
FAR_HILL = "#A9DCA0"


# ---------------------------------------------------------------- backgrounds

def sky_and_ground(ground, ground_dark):
    clouds = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.4:.0f}" fill="{WHITE}" opacity="0.9"/>'
                     for x, y, rx in ((200, 220, 120), (280, 200, 80), (820, 360, 140), (900, 330, 90)))
    # streaks of wind across the sky
    wind = "".join(line(f"M {x} {y} q 60 -20 120 0 t 120 0", WHITE, 8, 0.8) for x, y in ((90, 520), (600, 640), (300, 820)))
    return "\n  ".join([
        f'<rect x="0" y="0" width="{W}" height="{GROUND_Y}" fill="{SKY}"/>', clouds, wind,
        f'<path d="M 0 1180 Q 280 1060 560 1170 Q 840 1080 {W} 1160 V {GROUND_Y} H 0 Z" fill="{FAR_HILL}"/>',
        f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{ground}"/>',
        f'<rect x="0" y="{GROUND_Y}" width="{W}" height="26" fill="{ground_dark}"/>',
        line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.4)])


def bus_stop():
    pavement = "".join(line(f"M {x} {GROUND_Y + 26} V {H}", CREAM_DARK, 6) for x in range(0, W, 190))
    sign = [drop_shadow(920, 1410, 70, 10),
            line("M 920 840 V 1400", width=26), line("M 920 840 V 1400", SLATE, 14),
            f'<circle cx="920" cy="760" r="110" fill="{RED}"/>', f'<circle cx="920" cy="760" r="80" fill="{WHITE}"/>',
            rect(860, 730, 120, 60, SKY_DARK, r=10, width=6),
            f'<circle cx="920" cy="760" r="110" fill="none" {stroke()}/>']
    # the bench the newspaper and the cap lie on
    bench = [drop_shadow(650, 1410, 260, 14),
             rect(410, 1140, 480, 44, BROWN, BROWN_DARK, r=14, lip=10),
             rect(410, 1060, 480, 40, BROWN, BROWN_DARK, r=14, lip=10),
             line("M 450 1184 V 1400 M 850 1184 V 1400", width=24), line("M 450 1184 V 1400 M 850 1184 V 1400", SLATE, 12)]
    return "\n  ".join([sky_and_ground(WHITE_DARK, CREAM_DARK), pavement] + bench + sign)


def park():
    grass = "".join(line(f"M {x} {y} l 10 -26 l 10 26", GREEN_DARK, 6) for x, y in ((80, 1600), (300, 1520), (640, 1640), (900, 1540), (500, 1800)))
    tree = [drop_shadow(760, 1410, 220, 18),
            shape("M 720 1400 Q 740 1100 700 880 H 820 Q 790 1100 810 1400 Z", BROWN, "M 770 1400 Q 760 1100 790 880 H 820 Q 790 1100 810 1400 Z", BROWN_DARK),
            line("M 740 1000 L 600 900 M 790 960 L 920 860", width=26), line("M 740 1000 L 600 900 M 790 960 L 920 860", BROWN, 14)]
    crowns = ((760, 620, 260), (560, 760, 170), (960, 740, 170))
    # one outline around the whole crown: every circle's line first, the fills over the inner parts
    tree += [f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{OUTLINE}" stroke="{OUTLINE}" stroke-width="16"/>' for cx, cy, r in crowns]
    tree += [f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{GREEN}"/>' for cx, cy, r in crowns]
    tree += [f'<path d="M {cx + r * 0.2:.0f} {cy + r * 0.95:.0f} A {r} {r} 0 0 0 {cx + r * 0.95:.0f} {cy + r * 0.2:.0f} Q {cx + r * 0.5:.0f} {cy + r * 0.6:.0f} {cx + r * 0.2:.0f} {cy + r * 0.95:.0f} Z" fill="{GREEN_DARK}"/>'
             for cx, cy, r in crowns]
    lamp = [drop_shadow(180, 1410, 60, 10),
            line("M 180 560 V 1400", width=24), line("M 180 560 V 1400", SLATE, 12),
            shape("M 110 560 H 250 L 220 480 H 140 Z", SLATE, "M 180 480 H 220 L 250 560 H 180 Z", SLATE_DARK),
            f'<ellipse cx="180" cy="580" rx="40" ry="20" fill="{YELLOW}" {stroke(6)}/>']
    return "\n  ".join([sky_and_ground(GREEN, GREEN_DARK), grass] + lamp + tree)


# ---------------------------------------------------------------- the hero in the wind

# Blown sideways: all three hairs stream to the right.
WINDBLOWN = f'''
  <g fill="none" {stroke()}>
    <path d="M -50 -174 C -10 -200 40 -210 90 -200"/>
    <path d="M -6 -180 C 40 -214 90 -230 140 -214"/>
    <path d="M 40 -176 C 80 -200 150 -200 180 -170 C 196 -150 176 -136 166 -150"/>
  </g>'''


def cap(x=0, y=0, scale=1.0):
    """A yellow cap with a red button, its brim to the left; the crown's base at (x, y)."""
    return (f'<g transform="translate({x} {y}) scale({scale})">'
            + shape("M -150 0 Q -150 -150 0 -150 Q 150 -150 150 0 Z", YELLOW, "M 20 -150 Q 150 -150 150 0 H 20 Z", YELLOW_DARK)
            + shape("M -150 0 H -260 Q -270 30 -230 36 H 150 V 0 Z", YELLOW_DARK, None, None, 6)
            + f'<circle cx="0" cy="-150" r="18" fill="{RED}" {stroke(6)}/>'
            + glint(-70, -100, 30, 12, -40, 0.5) + "</g>")


def bird(x, y, scale=1.0, flap=False, beak_item=""):
    """A round little bird facing left, its feet at (x, y)."""
    wing = "M 10 -70 Q 90 -150 120 -90 Q 80 -60 10 -60 Z" if flap else "M 0 -60 Q 60 -90 100 -50 Q 60 -30 0 -40 Z"
    return (f'<g transform="translate({x} {y}) scale({scale})">'
            + line("M -10 0 V -24 M 20 0 V -24", width=6)
            + shape("M -70 -60 Q -70 -130 0 -130 Q 80 -130 90 -70 L 140 -90 Q 120 -40 80 -36 Q 40 -20 0 -20 Q -70 -20 -70 -60 Z", SKY_DARK,
                    "M -40 -30 Q 0 -14 80 -36 Q 40 -20 0 -20 Q -50 -20 -60 -40 Z", SLATE)
            + shape(wing, SKY, None, None, 6)
            + f'<path d="M -68 -84 L -104 -74 L -68 -64 Z" fill="{YELLOW}" {stroke(5)}/>'
            + f'<circle cx="-36" cy="-92" r="9" fill="{OUTLINE}"/>' + beak_item + "</g>")


HAIR_IN_BEAK = line("M -100 -74 C -120 -50 -90 -30 -116 -4", width=7)


def kite(x=0, y=0, scale=1.0):
    """A red and yellow kite with its tail, its nose at (x, y)."""
    return (f'<g transform="translate({x} {y}) scale({scale})">'
            + f'<path d="M 0 0 L 110 120 L 0 300 L -110 120 Z" fill="{RED}"/>'
            + f'<path d="M 0 0 L 110 120 L 0 120 Z M 0 120 L -110 120 L 0 300 Z" fill="{YELLOW}"/>'
            + f'<path d="M 0 0 L 110 120 L 0 300 L -110 120 Z" fill="none" {stroke()}/>'
            + line("M 0 0 V 300 M -110 120 H 110", width=6)
            + line("M 0 300 C 40 360 -40 400 0 460 C 40 520 -20 560 10 600", width=6)
            + "".join(f'<path d="M {-14 + dx} {y2} l 14 -12 l 14 12 l -14 12 Z" fill="{c}" {stroke(4)}/>'
                      for dx, y2, c in ((0, 370, RED_DARK), (6, 470, YELLOW), (0, 560, RED_DARK)))
            + "</g>")


def hero_cap():
    return hero_figure(ARMS_UP, face(hero.HAIRS, BROWS_HAPPY, MOUTH_HAPPY), tilt=-4, above=cap(300, 348, 1.08))


def hero_kite():
    # off his feet: the kite has him by the string, and the wind has his hairs
    string = line("M 476 330 C 440 260 500 200 480 150", width=6)
    lifted = f'<g transform="translate(-20 -120) rotate(-8 300 550)">{hero_figure(ARMS_UP, face(WINDBLOWN, BROWS_SAD, MOUTH_SAD, TEAR))}</g>'
    return lifted + string + kite(480, 14, 0.45)


# The curl is gone: the bird has it.
TWO_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/>
    <path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
  </g>'''


def hero_bird():
    crumbs = "".join(f'<circle cx="{x}" cy="{y}" r="9" fill="{CREAM_DARK}" {stroke(4)}/>' for x, y in ((250, 330), (330, 322), (380, 340)))
    bare = hero_figure(ARMS_DOWN, face(TWO_HAIRS, BROWS_SAD, MOUTH_SAD, TEAR))
    return bare + crumbs + bird(360, 330, 0.8, True, HAIR_IN_BEAK)


# ---------------------------------------------------------------- props

def newspaper():
    """The newspaper on the bench (300 x 120), folded."""
    return "\n  ".join([
        shape("M 10 100 L 40 20 H 290 L 260 100 Z", WHITE, "M 10 100 L 20 76 H 270 L 260 100 Z", WHITE_DARK),
        line("M 70 40 H 170 M 60 60 H 240 M 52 80 H 150", SLATE, 8, 0.7),
        rect(184, 34, 70, 30, SKY, r=4, width=4)])


def bread():
    """A bread roll (220 x 130)."""
    return "\n  ".join([
        drop_shadow(110, 118, 90, 10),
        shape("M 20 90 Q 10 20 110 20 Q 210 20 200 90 Q 200 116 110 116 Q 20 116 20 90 Z", YELLOW_DARK,
              "M 20 90 Q 60 120 200 90 Q 200 116 110 116 Q 20 116 20 90 Z", "#C98A16"),
        line("M 70 40 Q 80 60 74 80 M 110 34 Q 120 56 114 78 M 150 40 Q 160 60 154 80", "#C98A16", 8),
        glint(80, 36, 24, 8, -10, 0.5)])


def windsock(frame):
    """The windsock on its pole (320 x 360); frames 1 and 2 of its flapping."""
    wave = 16 if frame == 1 else -16
    return "\n  ".join([
        line("M 40 40 V 350", width=22), line("M 40 40 V 350", SLATE, 10),
        shape(f"M 40 50 L 290 {90 + wave} L 290 {140 + wave} L 40 170 Z", RED, f"M 40 130 L 290 {128 + wave} L 290 {140 + wave} L 40 170 Z", RED_DARK),
        f'<path d="M 120 {62 + wave // 3} L 200 {74 + wave // 2} L 200 {150 + wave // 2} L 120 {158 + wave // 3} Z" fill="{WHITE}"/>',
        shape(f"M 40 50 L 290 {90 + wave} L 290 {140 + wave} L 40 170 Z", "none"),
        f'<circle cx="40" cy="36" r="14" fill="{YELLOW}" {stroke(6)}/>'])


def bin_():
    """A park bin (220 x 300)."""
    return "\n  ".join([
        drop_shadow(110, 290, 96, 12),
        shape("M 30 60 H 190 L 174 286 H 46 Z", GREEN, "M 120 60 H 190 L 174 286 H 120 Z", GREEN_DARK),
        line("M 80 90 L 86 260 M 140 90 L 134 260", GREEN_DARK, 8),
        rect(16, 36, 188, 36, SLATE, SLATE_DARK, r=14, lip=8, width=6)])


SPRITES = {
    "bus_stop.svg": (W, H, bus_stop),
    "park.svg": (W, H, park),
    "hero_windy.svg": (600, 1100, lambda: hero_figure(ARMS_DOWN, face(WINDBLOWN, BROWS_WORRIED, MOUTH_WORRIED))),
    "hero_cap.svg": (600, 1100, hero_cap),
    "hero_kite.svg": (600, 1100, hero_kite),
    "hero_bird.svg": (600, 1100, hero_bird),
    "newspaper.svg": (300, 120, newspaper),
    "cap.svg": (440, 200, lambda: cap(272, 180, 1.0)),
    "kite.svg": (260, 640, lambda: kite(130, 20, 1.0)),
    "bird.svg": (260, 170, lambda: bird(120, 160, 1.0)),
    "bread.svg": (220, 130, bread),
    "windsock.svg": (320, 360, lambda: windsock(0)),
    "windsock_flap1.svg": (320, 360, lambda: windsock(1)),
    "windsock_flap2.svg": (320, 360, lambda: windsock(2)),
    "bin.svg": (220, 300, bin_),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level2"), SPRITES, svg_document, "written by tools/art/level2.py: change it there")


if __name__ == "__main__":
    main()
