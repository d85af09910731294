#!/usr/bin/python3
"""Level 2, "Windy walk": the bus stop in a gale (left screen), the park (right screen) and their props.

    /usr/bin/python3 tools/art/level2.py [content/sprites]

100 SVG units per world unit, a screen is 1125 x 2000, the ground at 1400. The hero's pictures are
800 x 1400: the full figure moved right 100 and down 500, with room above him for the cap and the
kite, and without his shadow, which stays on the pavement when the kite lifts him.
"""
import os
import sys

import hero
from hero import (ARMS_DOWN, ARMS_SLUMPED, ARMS_UP, BLUSH, BROWS_HAPPY, BROWS_SAD, BROWS_WORRIED, EARS, EYES,
                  MOUTH_HAPPY, MOUTH_SAD, MOUTH_WORRIED, NOSE, SKULL, TEAR, placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKY,
                     SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, SHOULDERS, sleeves

W, H = 1125, 2000
GROUND_Y = 1400
HERO_W, HERO_H = 800, 1400
FAR_HILL = "#A9DCA0"
# the tweed of the cap: room 6's earth tones (docs/art.md)
TWEED, TWEED_DARK = "#C9A27E", "#A9805E"
BREAD_EDGE = "#C98A16"


# ---------------------------------------------------------------- the gale

def wind_streaks(streaks):
    """Long white gusts blowing left to right, each a wave ending in a curl (opaque: a lone stroke at an
    opacity is drawn thinner by some SVG libraries than by ours)."""
    return "".join(line(f"M {x} {y} q 70 -24 140 0 t 140 0 t 120 -10 q 40 -6 30 -30 q -10 -20 -30 -6", WHITE, 9)
                   for x, y in streaks)


def leaf(x, y, angle):
    return (f'<g transform="translate({x} {y}) rotate({angle})">'
            + shape("M -26 0 Q 0 -22 26 0 Q 0 22 -26 0 Z", GREEN, "M -26 0 Q 0 22 26 0 Z", GREEN_DARK, 5)
            + line("M -20 0 H 20", GREEN_DARK, 4) + "</g>")


def sky_and_ground(ground, ground_dark, streaks):
    clouds = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.38:.0f}" fill="{WHITE}" opacity="0.9"/>'
                     for x, y, rx in ((150, 330, 110), (240, 300, 80), (760, 420, 150), (870, 390, 90)))
    return "\n  ".join([
        f'<rect x="0" y="0" width="{W}" height="{GROUND_Y}" fill="{SKY}"/>', clouds, wind_streaks(streaks),
        f'<path d="M 0 1190 Q 280 1080 560 1180 Q 840 1090 {W} 1170 V {GROUND_Y} H 0 Z" fill="{FAR_HILL}"/>',
        f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{ground}"/>',
        f'<rect x="0" y="{GROUND_Y}" width="{W}" height="26" fill="{ground_dark}"/>',
        line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.4)])


# ---------------------------------------------------------------- the bus stop (left screen)

SHELTER_L, SHELTER_R, ROOF_Y = 500, 980, 590


def shelter():
    """A glass box with a slate frame and a flat roof; the bench inside (its seat at 1240)."""
    glass = [f'<rect x="{SHELTER_L}" y="{ROOF_Y}" width="{SHELTER_R - SHELTER_L}" height="{GROUND_Y - ROOF_Y}" fill="{SKY}" opacity="0.35"/>',
             line(f"M {SHELTER_L + 60} 760 L {SHELTER_L + 160} 660 M {SHELTER_L + 60} 840 L {SHELTER_L + 220} 680", WHITE, 12),
             line(f"M {SHELTER_R - 150} 900 L {SHELTER_R - 60} 810", WHITE, 12)]
    bench = [drop_shadow(740, 1400, 220, 12),
             rect(560, 1240, 360, 36, BROWN, BROWN_DARK, r=12, lip=8),
             rect(560, 1160, 360, 34, BROWN, BROWN_DARK, r=12, lip=8),
             line("M 600 1276 V 1400 M 880 1276 V 1400", width=22), line("M 600 1276 V 1400 M 880 1276 V 1400", SLATE, 10)]
    frame = [line(f"M {x} {ROOF_Y} V {GROUND_Y}", width=30) + line(f"M {x} {ROOF_Y} V {GROUND_Y}", SLATE, 16)
             for x in (SHELTER_L + 8, (SHELTER_L + SHELTER_R) // 2, SHELTER_R - 8)]
    frame.append(line(f"M {SHELTER_L} 1090 H {SHELTER_R}", width=20) + line(f"M {SHELTER_L} 1090 H {SHELTER_R}", SLATE, 8))
    roof = [rect(SHELTER_L - 40, ROOF_Y - 40, SHELTER_R - SHELTER_L + 80, 56, SLATE, SLATE_DARK, r=14, lip=14)]
    return glass + bench + frame + roof


def bus_sign():
    """The stop's sign on its pole: a white bus on a blue disc."""
    cx, cy = 1036, 740
    bus = (f'<rect x="{cx - 48}" y="{cy - 36}" width="96" height="64" rx="14" fill="{WHITE}"/>'
           + f'<rect x="{cx - 38}" y="{cy - 26}" width="32" height="22" rx="4" fill="{SKY_DARK}"/>'
           + f'<rect x="{cx + 4}" y="{cy - 26}" width="32" height="22" rx="4" fill="{SKY_DARK}"/>'
           + f'<circle cx="{cx - 26}" cy="{cy + 30}" r="12" fill="{WHITE}"/><circle cx="{cx + 26}" cy="{cy + 30}" r="12" fill="{WHITE}"/>')
    return "".join([drop_shadow(cx, 1404, 50, 8),
                    line(f"M {cx} {cy} V 1400", width=26), line(f"M {cx} {cy} V 1400", SLATE, 12),
                    f'<circle cx="{cx}" cy="{cy}" r="66" fill="{SKY_DARK}"/>',
                    f'<circle cx="{cx}" cy="{cy}" r="55" fill="none" stroke="{WHITE}" stroke-width="6"/>',
                    bus, f'<circle cx="{cx}" cy="{cy}" r="66" fill="none" {stroke()}/>'])


def bus_stop():
    kerb = [f'<rect x="0" y="1440" width="{W}" height="30" fill="{CREAM_DARK}"/>', line(f"M 0 1440 H {W} M 0 1470 H {W}", width=6, opacity=0.35)]
    slabs = "".join(line(f"M {x} 1470 V {H}", CREAM_DARK, 6) for x in range(90, W, 210))
    leaves = leaf(300, 760, -30) + leaf(820, 1000, 40) + leaf(120, 1150, 10)
    return "\n  ".join([sky_and_ground(WHITE_DARK, CREAM_DARK, ((60, 520), (420, 380), (160, 980), (640, 1060)))]
                       + kerb + [slabs] + shelter() + [bus_sign(), leaves])


# ---------------------------------------------------------------- the park (right screen)

def park():
    path = (f'<path d="M 0 1560 Q 400 1470 700 1520 Q 950 1560 {W} 1500 V 1640 Q 900 1700 600 1660 Q 300 1630 0 1700 Z" fill="{CREAM_DARK}"/>'
            + line("M 0 1560 Q 400 1470 700 1520 Q 950 1560 1125 1500", "#D9BF96", 8))
    grass = "".join(line(f"M {x} {y} l 10 -26 l 10 26", GREEN_DARK, 6) for x, y in ((60, 1460), (300, 1440), (640, 1780), (900, 1460), (480, 1860), (1000, 1800)))
    trunk = [drop_shadow(760, 1410, 220, 18),
             shape("M 720 1400 Q 740 1100 700 860 H 820 Q 790 1100 810 1400 Z", BROWN, "M 770 1400 Q 760 1100 790 860 H 820 Q 790 1100 810 1400 Z", BROWN_DARK),
             line("M 740 1000 L 600 900 M 790 960 L 920 860", width=26), line("M 740 1000 L 600 900 M 790 960 L 920 860", BROWN, 14)]
    crowns = ((760, 600, 250), (560, 740, 170), (960, 720, 170))
    # one outline around the whole crown: every circle's line first, the fills over the inner parts
    crown = [f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{OUTLINE}" stroke="{OUTLINE}" stroke-width="16"/>' for cx, cy, r in crowns]
    crown += [f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{GREEN}"/>' for cx, cy, r in crowns]
    crown += [f'<path d="M {cx + r * 0.2:.0f} {cy + r * 0.95:.0f} A {r} {r} 0 0 0 {cx + r * 0.95:.0f} {cy + r * 0.2:.0f} Q {cx + r * 0.5:.0f} {cy + r * 0.6:.0f} {cx + r * 0.2:.0f} {cy + r * 0.95:.0f} Z" fill="{GREEN_DARK}"/>'
              for cx, cy, r in crowns]
    # the crown leans with the wind, and leaves fly off it
    crown += [line("M 1000 540 q 40 -10 70 6 M 1010 640 q 50 -4 90 14", WHITE, 9)]
    windsock_pole = [drop_shadow(160, 1404, 46, 8), line("M 160 700 V 1400", width=24), line("M 160 700 V 1400", SLATE, 12),
                     f'<circle cx="160" cy="694" r="16" fill="{YELLOW}" {stroke(6)}/>']
    leaves = leaf(400, 520, 20) + leaf(1060, 880, -40) + leaf(200, 1220, 60) + leaf(1040, 420, 10)
    return "\n  ".join([sky_and_ground(GREEN, GREEN_DARK, ((40, 300), (380, 1000), (60, 1180), (700, 300))), path, grass]
                       + trunk + crown + windsock_pole + [leaves])


def windsock(frame):
    """The sock at the top of its pole (320 x 170): at rest drooping a little, then two frames of a hard flap."""
    tip = {0: (280, 120, 150), 1: (300, 48, 92), 2: (300, 88, 128)}[frame]
    x, top, bottom = tip
    sock = f"M 20 30 L {x} {top} L {x} {bottom} L 20 150 Z"
    band = f"M 110 {30 + (top - 30) * 0.32:.0f} L 190 {30 + (top - 30) * 0.61:.0f} L 190 {150 + (bottom - 150) * 0.61:.0f} L 110 {150 + (bottom - 150) * 0.32:.0f} Z"
    return "\n  ".join([f'<path d="{sock}" fill="{RED}"/>', f'<path d="{band}" fill="{WHITE}"/>',
                        f'<path d="M 20 118 L {x} {bottom - 14} L {x} {bottom} L 20 150 Z" fill="{RED_DARK}"/>',
                        f'<path d="{sock}" fill="none" {stroke()}/>',
                        rect(6, 20, 28, 140, SLATE, r=10, width=6)])


def puddle():
    """A puddle on the path (280 x 90)."""
    return "\n  ".join([shape("M 20 50 Q 30 14 120 18 Q 200 8 250 30 Q 276 52 240 70 Q 150 86 60 76 Q 10 70 20 50 Z", SKY,
                              "M 24 60 Q 120 84 246 66 Q 150 86 60 76 Q 14 70 24 60 Z", SKY_DARK, 6),
                        glint(90, 36, 34, 8, -6, 0.7), glint(190, 34, 18, 6, -6, 0.6)])


def ripples():
    """Rings spreading on the puddle, and a splash (280 x 90)."""
    rings = "".join(f'<ellipse cx="140" cy="46" rx="{rx}" ry="{rx * 0.3:.0f}" fill="none" stroke="{WHITE}" stroke-width="6" opacity="{op}"/>'
                    for rx, op in ((40, 0.95), (80, 0.75), (112, 0.5)))
    drops = "".join(f'<path d="M {x} {y} q -8 14 0 18 q 8 -4 0 -18 Z" fill="{SKY}" {stroke(4)}/>' for x, y in ((110, 8), (170, 4), (140, 0)))
    return rings + drops


# ---------------------------------------------------------------- the cap and the pigeon

def flat_cap_side(x, y, scale=1.0):
    """The tweed flat cap seen from the side, brim to the left; the crown's base at (x, y)."""
    flecks = "".join(line(f"M {fx} {fy} l 10 8 l 10 -8", TWEED_DARK, 5) for fx, fy in ((-70, -50), (-20, -62), (30, -54), (70, -36), (-40, -26), (20, -24)))
    return (f'<g transform="translate({x} {y}) scale({scale})">'
            + shape("M -110 0 Q -120 -80 -20 -84 Q 90 -88 110 -10 L 110 0 Z", TWEED, "M 10 -84 Q 90 -88 110 -10 L 110 0 H 10 Z", TWEED_DARK)
            + flecks
            + shape("M -110 0 Q -150 -6 -170 14 Q -130 28 -40 18 H 110 V 0 Z", TWEED_DARK, None, None, 6)
            + f'<circle cx="-30" cy="-82" r="10" fill="{BROWN}" {stroke(5)}/>'
            + glint(-60, -54, 26, 9, -20, 0.4) + "</g>")


def flat_cap_front(x, y, scale=1.0):
    """The cap pulled down on his head, seen from the front (head coordinates: the crown's base at y)."""
    flecks = "".join(line(f"M {fx} {fy} l 12 10 l 12 -10", TWEED_DARK, 6) for fx, fy in ((-130, -80), (-60, -104), (10, -110), (80, -96), (-100, -40), (40, -50), (120, -40)))
    return (f'<g transform="translate({x} {y}) scale({scale})">'
            + shape("M -196 10 Q -210 -120 0 -126 Q 210 -120 196 10 Z", TWEED, "M 40 -124 Q 210 -120 196 10 H 60 Z", TWEED_DARK)
            + flecks
            + shape("M -200 6 Q 0 -22 200 6 Q 210 40 150 50 Q 0 30 -150 50 Q -210 40 -200 6 Z", TWEED_DARK, None, None, 8)
            + f'<circle cx="0" cy="-124" r="14" fill="{BROWN}" {stroke(6)}/>'
            + glint(-100, -80, 40, 12, -20, 0.35) + "</g>")


def cap():
    """The cap on the roof (300 x 120)."""
    return flat_cap_side(180, 96)


ZZ = "".join(line(f"M {x} {y} h {s} l -{s} {s} h {s}", OUTLINE, 6) for x, y, s in ((44, 60, 22), (14, 20, 16)))


def pigeon(pose):
    """The pigeon (320 x 260), facing left, its body round (200, 190): asleep in the cap, awake with a bubble
    asking for a roll, flying, eating, pecking, or flying off with his curl in its beak."""
    body = "M 110 200 Q 104 130 180 124 Q 270 118 290 180 L 318 168 Q 312 214 270 226 Q 220 246 160 240 Q 112 232 110 200 Z"
    belly = "M 120 214 Q 170 246 270 226 Q 220 246 160 240 Q 122 234 120 214 Z"
    head_x, head_y = {"asleep": (146, 150), "awake": (160, 118), "fly": (112, 130), "eat": (100, 190),
                      "peck": (104, 192), "curl": (112, 130)}[pose]
    parts = []
    if pose in ("awake", "eat"):
        parts.append(line("M 170 238 V 256 M 206 238 V 256", RED, 8) + line("M 158 256 h 24 M 194 256 h 24", RED, 6))
    if pose in ("fly", "curl"):
        parts.append(shape("M 200 150 Q 240 20 318 40 Q 280 110 250 160 Z", WHITE_DARK, "M 250 160 Q 280 110 318 40 Q 300 110 270 164 Z", SLATE))
        parts.append(line("M 230 110 L 270 64 M 246 130 L 292 88", SLATE, 6))
    parts.append(shape(body, WHITE_DARK, belly, SLATE))
    if pose not in ("fly", "curl"):
        parts.append(shape("M 180 170 Q 240 150 286 186 Q 240 210 190 200 Z", WHITE_DARK, None, None, 6)
                     + line("M 214 176 q 20 6 34 20 M 236 170 q 20 6 34 20", SLATE, 6))
    # a grey neck with the green sheen of a pigeon's collar just under the head
    neck = f"M {head_x + 10} {head_y + 20} Q {head_x + 40} {head_y + 50} 180 170"
    parts.append(line(neck, OUTLINE, 66) + line(neck, WHITE_DARK, 50))
    parts.append(line(f"M {head_x + 4} {head_y + 34} Q {head_x + 26} {head_y + 50} {head_x + 46} {head_y + 44}", GREEN, 16, 0.9))
    parts.append(f'<circle cx="{head_x}" cy="{head_y}" r="40" fill="{WHITE_DARK}" {stroke()}/>')
    beak = f'<path d="M {head_x - 36} {head_y + 2} L {head_x - 74} {head_y + 14} L {head_x - 36} {head_y + 20} Z" fill="{BROWN}" {stroke(5)}/>'
    if pose == "peck":
        beak = (f'<path d="M {head_x - 36} {head_y - 2} L {head_x - 76} {head_y - 4} L {head_x - 38} {head_y + 12} Z" fill="{BROWN}" {stroke(5)}/>'
                + f'<path d="M {head_x - 36} {head_y + 16} L {head_x - 70} {head_y + 30} L {head_x - 34} {head_y + 26} Z" fill="{BROWN}" {stroke(5)}/>')
    parts.append(beak + f'<ellipse cx="{head_x - 32}" cy="{head_y - 4}" rx="8" ry="6" fill="{WHITE}" {stroke(3)}/>')
    if pose == "asleep":
        parts.append(line(f"M {head_x - 18} {head_y - 8} q 10 10 20 0", OUTLINE, 6) + ZZ)
    else:
        parts.append(f'<circle cx="{head_x - 8}" cy="{head_y - 10}" r="9" fill="{RED}" {stroke(4)}/>'
                     + f'<circle cx="{head_x - 8}" cy="{head_y - 10}" r="4" fill="{OUTLINE}"/>')
    if pose == "awake":
        parts.append(speech_roll())
    if pose == "curl":
        parts.append(line(f"M {head_x - 70} {head_y + 16} C {head_x - 96} {head_y + 44} {head_x - 60} {head_y + 70} {head_x - 86} {head_y + 96} "
                          f"C {head_x - 100} {head_y + 116} {head_x - 70} {head_y + 130} {head_x - 64} {head_y + 114}", OUTLINE, 8))
    if pose == "peck":
        parts.append(line("M 20 150 l -14 -10 M 26 186 l -18 2 M 40 126 l -6 -16", OUTLINE, 6))
    return "\n  ".join(parts)


def bread_roll(cx, cy, scale=1.0):
    """A crusty bread roll, its middle at (cx, cy)."""
    return (f'<g transform="translate({cx} {cy}) scale({scale})">'
            + shape("M -80 20 Q -90 -44 0 -46 Q 90 -44 80 20 Q 78 44 0 44 Q -78 44 -80 20 Z", YELLOW_DARK,
                    "M -80 20 Q -40 46 80 20 Q 78 44 0 44 Q -78 44 -80 20 Z", BREAD_EDGE)
            + line("M -40 -26 Q -30 -6 -36 14 M 0 -32 Q 10 -10 4 12 M 40 -26 Q 50 -6 44 14", BREAD_EDGE, 8)
            + glint(-30, -30, 22, 7, -10, 0.55) + "</g>")


def speech_roll():
    """The awake pigeon's bubble: a bread roll, please (upper left of its picture)."""
    bubble = shape("M 20 20 H 130 Q 150 20 150 40 V 80 Q 150 100 130 100 H 96 L 112 126 L 72 100 H 20 Q 0 100 0 80 V 40 Q 0 20 20 20 Z", WHITE, None, None, 6)
    return f'<g transform="translate(0 -14) scale(0.85)">{bubble}{bread_roll(75, 60, 0.62)}</g>'


def coo_notes():
    """Two little notes rising from the cooing pigeon (120 x 110)."""
    note = lambda x, y: (f'<ellipse cx="{x}" cy="{y}" rx="16" ry="12" transform="rotate(-20 {x} {y})" fill="{OUTLINE}"/>'
                         + line(f"M {x + 14} {y - 4} V {y - 60} q 16 6 22 22", OUTLINE, 7))
    return note(30, 96) + note(84, 70)


def roll_on_bag():
    """The roll on its paper bag on the bench (200 x 130)."""
    bag = shape("M 16 96 L 40 54 H 176 L 190 96 Z", CREAM, "M 16 96 L 24 82 H 184 L 190 96 Z", CREAM_DARK, 6)
    return bag + line("M 60 62 l 10 8 M 150 62 l 10 8", CREAM_DARK, 5) + bread_roll(104, 62, 0.9)


def breakfast():
    """The roll on the pavement in its crumbs, where the pigeon comes down to eat (220 x 110)."""
    crumbs = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{YELLOW_DARK}" {stroke(4)}/>' for x, y, r in ((20, 96, 8), (50, 102, 6), (180, 100, 7), (206, 92, 6), (150, 104, 5)))
    return drop_shadow(110, 96, 90, 10) + bread_roll(110, 60, 0.85) + crumbs


# ---------------------------------------------------------------- props of the bus stop

def timetable():
    """The timetable on the shelter's glass (140 x 190): a clock over the rows, a little bus at the top."""
    rows = "".join(line(f"M 30 {y} H {w}", SLATE, 8, 0.7) for y, w in ((120, 110), (140, 90), (160, 104)))
    return "\n  ".join([rect(10, 10, 120, 170, WHITE, WHITE_DARK, r=14, lip=10),
                        f'<circle cx="70" cy="62" r="38" fill="{CREAM}" {stroke(6)}/>',
                        "".join(f'<circle cx="{70 + dx}" cy="{62 + dy}" r="4" fill="{OUTLINE}"/>' for dx, dy in ((0, -28), (28, 0), (0, 28), (-28, 0))),
                        rows, rect(100, 150, 22, 16, SKY_DARK, r=4, width=4)])


def clock_hands():
    """The timetable clock's hands (80 x 80), turning round their middle."""
    return (line("M 40 40 V 14", width=8) + line("M 40 40 L 58 48", width=8)
            + f'<circle cx="40" cy="40" r="7" fill="{RED}" {stroke(4)}/>')


def bin_body():
    """A street bin (130 x 170), its lid drawn apart."""
    return "\n  ".join([drop_shadow(65, 160, 58, 10),
                        shape("M 14 30 H 116 L 104 160 H 26 Z", GREEN, "M 70 30 H 116 L 104 160 H 70 Z", GREEN_DARK),
                        line("M 44 50 L 48 144 M 86 50 L 82 144", GREEN_DARK, 8),
                        f'<path d="M 40 30 Q 50 6 70 14 Q 90 4 96 30 Z" fill="{CREAM}" {stroke(5)}/>'])


def bin_lid():
    """The bin's lid (150 x 50)."""
    return rect(8, 12, 134, 28, SLATE, SLATE_DARK, r=12, lip=8, width=6) + rect(60, 2, 30, 14, SLATE, r=6, width=5)


def gust():
    """A gust sweeping over his head (520 x 220): white streaks edged in the outline colour, and a leaf."""
    paths = ("M 10 80 q 90 -40 180 0 t 180 0 q 60 -20 80 -60", "M 60 150 q 80 -30 160 0 t 160 0 q 40 -10 60 -40", "M 0 200 q 70 -20 140 0")
    return "".join(line(d, OUTLINE, 20) + line(d, WHITE, 10) for d in paths) + leaf(470, 60, 30)


def kite(x=0, y=0, scale=1.0, angle=0):
    """A red and yellow kite with its bowed tail, its nose at (x, y)."""
    return (f'<g transform="translate({x} {y}) rotate({angle}) scale({scale})">'
            + f'<path d="M 0 0 L 110 120 L 0 300 L -110 120 Z" fill="{RED}"/>'
            + f'<path d="M 0 0 L 110 120 L 0 120 Z M 0 120 L -110 120 L 0 300 Z" fill="{YELLOW}"/>'
            + f'<path d="M 0 0 L 110 120 L 0 300 L -110 120 Z" fill="none" {stroke()}/>'
            + line("M 0 0 V 300 M -110 120 H 110", width=6)
            + line("M 0 300 C 40 360 -40 400 0 460 C 40 520 -20 560 10 600", width=6)
            + "".join(f'<path d="M {-14 + dx} {y2} l 14 -12 l 14 12 l -14 12 Z" fill="{c}" {stroke(4)}/>'
                      for dx, y2, c in ((0, 370, RED_DARK), (6, 470, YELLOW), (0, 560, RED_DARK)))
            + "</g>")


def kite_in_tree():
    """The kite caught in the crown (260 x 640), a little askew."""
    return kite(140, 24, 1.0, 10)


# ---------------------------------------------------------------- the hero in the gale

def body(arms, head_face, extra="", tilt=0.0):
    """The figure without its shadow, moved into the 800 x 1400 picture."""
    figure = hero.LEGS + hero.TORSO + hero.COLLAR_AND_TIE + arms + placed(head_face, 300, hero.HEAD_Y, rotate=tilt) + extra
    return f'<g transform="translate(100 500)">{figure}</g>'


# Flat out sideways in the gale; the curl is half pulled out, a tug line at its root.
WINDBLOWN = f'''
  <g fill="none" {stroke()}>
    <path d="M -50 -174 C -10 -200 40 -210 96 -200 C 130 -194 150 -206 170 -196"/>
    <path d="M -6 -180 C 40 -214 90 -226 150 -214 C 180 -208 200 -220 218 -212"/>
    <path d="M 44 -196 C 90 -222 170 -224 214 -190 C 236 -170 214 -150 200 -166"/>
  </g>
  <g fill="none" {stroke(5)}>
    <path d="M 36 -182 L 28 -196 M 50 -182 L 58 -194"/>
  </g>'''

# Two hairs left: the pigeon has the curl.
TWO_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M -50 -174 C -10 -200 40 -210 96 -200 C 130 -194 150 -206 170 -196"/>
    <path d="M -6 -180 C 40 -214 90 -226 150 -214 C 180 -208 200 -220 218 -212"/>
  </g>'''

CRUMBS = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{YELLOW_DARK}" {stroke(4)}/>'
                 for x, y, r in ((-90, -150, 10), (-40, -172, 8), (20, -170, 11), (70, -160, 8), (110, -130, 9), (-120, -110, 7), (0, -150, 6)))

# His hands clamped on the sides of his head, elbows up: drawn over the head.
CLAMP_PATHS = ("M 222 500 L 60 420 L 128 262", "M 378 500 L 540 420 L 472 262")
ARMS_CLAMP = sleeves(CLAMP_PATHS) + line("M 532 430 L 478 300", WHITE_DARK, 12) + f'''
  <g {stroke()}>
    <ellipse cx="124" cy="262" rx="36" ry="54" transform="rotate(16 124 262)" fill="{SKIN}"/>
    <ellipse cx="476" cy="262" rx="36" ry="54" transform="rotate(-16 476 262)" fill="{SKIN}"/>
  </g>'''

# Squeezed eyes under the worried brows: hanging on.
EYES_SQUEEZED = f'''
  <g fill="none" {stroke(9)}>
    <path d="M -84 -20 L -52 -12 L -84 -2"/>
    <path d="M 84 -20 L 52 -12 L 84 -2"/>
  </g>'''
HEAD_WINDY = EARS + SKULL + WINDBLOWN + BLUSH + BROWS_WORRIED + EYES_SQUEEZED + NOSE + MOUTH_WORRIED


def hero_windy():
    return body(SHOULDERS, HEAD_WINDY, ARMS_CLAMP)


def hero_shadow():
    """His shadow on the pavement (420 x 60): it stays there when the kite lifts him."""
    return drop_shadow(210, 30, 190, 22)


def sparkle(x, y, r):
    return (f'<path d="M {x} {y - r} L {x + r * 0.25:.0f} {y - r * 0.25:.0f} L {x + r} {y} L {x + r * 0.25:.0f} {y + r * 0.25:.0f} L {x} {y + r} '
            f'L {x - r * 0.25:.0f} {y + r * 0.25:.0f} L {x - r} {y} L {x - r * 0.25:.0f} {y - r * 0.25:.0f} Z" fill="{YELLOW}" {stroke(5)}/>')


def hero_cap():
    """The cap tugged down over his hairs, fists up."""
    head = EARS + SKULL + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY + flat_cap_front(0, -130, 1.0)
    return body(ARMS_UP, head, tilt=-4) + sparkle(160, 520, 34) + sparkle(650, 440, 26)


def hero_kite():
    """Off his feet: the kite has him by the string, his shoes kicking, the hairs streaming."""
    head = EARS + SKULL + WINDBLOWN + BLUSH + BROWS_SHOCKED + EYES + NOSE + MOUTH_OH
    lifted = f'<g transform="translate(0 -60) rotate(-8 400 900)">{body(ARMS_UP, head)}</g>'
    string = line("M 608 683 C 640 600 590 480 600 387", width=6)
    kicks = line("M 250 1330 l -30 16 M 290 1350 l -10 26 M 520 1300 l 26 22 M 560 1280 l 34 8", OUTLINE, 8)
    gusts = "".join(line(d, OUTLINE, 18) + line(d, WHITE, 9) for d in ("M 20 700 q 60 -30 120 0 t 100 -10", "M 40 1000 q 50 -20 100 0"))
    return lifted + string + kite(560, 300, 0.8, -25) + kicks + gusts


def hero_crumbs():
    """The roll crumbled over his head, and he looks up at what it brings."""
    head = EARS + SKULL + WINDBLOWN + CRUMBS + BLUSH + BROWS_SHOCKED + EYES + NOSE + MOUTH_OH
    return body(ARMS_DOWN, head, tilt=6)


def hero_pecked():
    """Pecked clean: two hairs left, crumbs, and a tear."""
    head = EARS + SKULL + TWO_HAIRS + CRUMBS + BLUSH + BROWS_SAD + EYES + NOSE + MOUTH_SAD + TEAR
    return body(ARMS_SLUMPED, head, tilt=6)


def thought():
    """What he wants (320 x 300): himself in a cap, his hairs safe under it, and a tick."""
    cx, cy, r = 150, 130, 112
    cloud = thought_cloud(cx, cy, r, ((268, 282, 11), (244, 252, 16)))
    head = placed(EARS + SKULL + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY + flat_cap_front(0, -130, 1.0), cx - 26, cy + 26, 0.3)
    tick = line(f"M {cx + 52} {cy + 6} l 22 24 l 40 -56", OUTLINE, 24) + line(f"M {cx + 52} {cy + 6} l 22 24 l 40 -56", GREEN, 12)
    return cloud + head + tick


SPRITES = {
    "bus_stop.svg": (W, H, bus_stop),
    "park.svg": (W, H, park),
    "hero_windy.svg": (HERO_W, HERO_H, hero_windy),
    "hero_cap.svg": (HERO_W, HERO_H, hero_cap),
    "hero_kite.svg": (HERO_W, HERO_H, hero_kite),
    "hero_crumbs.svg": (HERO_W, HERO_H, hero_crumbs),
    "hero_pecked.svg": (HERO_W, HERO_H, hero_pecked),
    "hero_shadow.svg": (420, 60, hero_shadow),
    "gust.svg": (520, 220, gust),
    "thought.svg": (320, 300, thought),
    "cap.svg": (300, 120, cap),
    "pigeon_asleep.svg": (320, 260, lambda: pigeon("asleep")),
    "pigeon_awake.svg": (320, 260, lambda: pigeon("awake")),
    "pigeon_fly.svg": (320, 260, lambda: pigeon("fly")),
    "pigeon_eat.svg": (320, 260, lambda: pigeon("eat")),
    "pigeon_peck.svg": (320, 260, lambda: pigeon("peck")),
    "pigeon_curl.svg": (320, 260, lambda: pigeon("curl")),
    "coo.svg": (120, 110, coo_notes),
    "roll.svg": (200, 130, roll_on_bag),
    "breakfast.svg": (220, 110, breakfast),
    "timetable.svg": (140, 190, timetable),
    "clock_hands.svg": (80, 80, clock_hands),
    "bin.svg": (130, 170, bin_body),
    "bin_lid.svg": (150, 50, bin_lid),
    "kite.svg": (260, 640, kite_in_tree),
    "windsock.svg": (320, 170, lambda: windsock(0)),
    "windsock_flap1.svg": (320, 170, lambda: windsock(1)),
    "windsock_flap2.svg": (320, 170, lambda: windsock(2)),
    "puddle.svg": (280, 90, puddle),
    "ripples.svg": (280, 90, ripples),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level2"), SPRITES, svg_document, "written by tools/art/level2.py: change it there")


if __name__ == "__main__":
    main()
