#!/usr/bin/python3
"""Level 5, "Coffee for the office": the café terrace (left screen), the counter inside (right
screen) and their props.

    /usr/bin/python3 tools/art/level5.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000. The terrace
is deeper than a room's floor: its wall meets the paving at 1050, the back table stands there and
the front row (the hero, the table, the baby, the pram) stands at about 1450.
"""
import math
import os
import sys

import hero
from hero import BLUSH, EARS, NOSE, SKULL, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK,
                     SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH

W, H = 1125, 2000
WALL_BASE = 1050
COUNTER_TOP = 1070

# Where the hero stands and how he leans towards the baby (his 600 x 1100 picture, feet at 300, 1070).
LEAN = 9.0
HEAD_TILT = 11.0
FEET = (300, 1070)


def rot(x, y, degrees, cx, cy):
    a = math.radians(degrees)
    dx, dy = x - cx, y - cy
    return cx + dx * math.cos(a) - dy * math.sin(a), cy + dx * math.sin(a) + dy * math.cos(a)


def leaned(x, y):
    """A point of the upright 600 x 1100 hero picture, where the lean puts it."""
    return rot(x, y, LEAN, *FEET)


def head_point(hx, hy):
    """A point of his head (centre 0, 0) in the leaning picture."""
    x, y = rot(300 + hx, 500 + hy, HEAD_TILT, 300, 500)
    return leaned(x, y)


def arm(points, colour=WHITE, shade=None):
    """A sleeve as a thick stroke along points, outlined, with a round hand at its end."""
    d = "M " + " L ".join(f"{x:.0f} {y:.0f}" for x, y in points)
    hx, hy = points[-1]
    parts = [line(d, OUTLINE, 64), line(d, colour, 48)]
    if shade:
        parts.append(line(d, shade, 14, 0.8))
    parts.append(f'<circle cx="{hx:.0f}" cy="{hy:.0f}" r="32" fill="{SKIN}" {stroke()}/>')
    return "".join(parts)


def bubble(cx, cy, r, tail, body=""):
    """A thought bubble: a ring of puffs round cx, cy, and a trail of small circles to `tail`."""
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy * 0.82:.0f}" r="{r * 0.42:.0f}" fill="{WHITE}" {stroke(6)}/>'
                    for dx, dy in ((-0.72, -0.5), (0.0, -0.8), (0.72, -0.5), (0.9, 0.16), (0.48, 0.72), (-0.48, 0.72), (-0.9, 0.16)))
    inner = f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.86:.0f}" fill="{WHITE}"/>'
    trail = "".join(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in tail)
    return trail + puffs + inner + body


def speech(cx, cy, w, h, tail_to, body=""):
    """A round speech bubble with a pointed tail towards tail_to."""
    tx, ty = tail_to
    return (f'<path d="M {cx - 18} {cy + h / 2 - 6} L {tx} {ty} L {cx + 18} {cy + h / 2 - 6} Z" fill="{WHITE}" {stroke(6)}/>'
            + f'<rect x="{cx - w / 2}" y="{cy - h / 2}" width="{w}" height="{h}" rx="{h / 2}" fill="{WHITE}" {stroke(6)}/>'
            + f'<path d="M {cx - 16} {cy + h / 2 - 4} L {cx + 16} {cy + h / 2 - 4}" stroke="{WHITE}" stroke-width="10"/>'
            + body)


def sparkle(cx, cy, r, colour=YELLOW):
    return (f'<path d="M {cx} {cy - r} L {cx + r * 0.26:.1f} {cy - r * 0.26:.1f} L {cx + r} {cy} L {cx + r * 0.26:.1f} {cy + r * 0.26:.1f} '
            f'L {cx} {cy + r} L {cx - r * 0.26:.1f} {cy + r * 0.26:.1f} L {cx - r} {cy} L {cx - r * 0.26:.1f} {cy - r * 0.26:.1f} Z" fill="{colour}" {stroke(5)}/>')


def note(x, y, s=1.0, colour=OUTLINE):
    """A quaver: a head and a flagged stem."""
    return (f'<g transform="translate({x} {y}) scale({s})"><ellipse cx="0" cy="0" rx="16" ry="12" transform="rotate(-20)" fill="{colour}"/>'
            f'<path d="M 13 -4 V -62 Q 36 -52 40 -30" fill="none" stroke="{colour}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/></g>')


# ---------------------------------------------------------------- backgrounds

def awning(x0, x1, top, bottom, stripe=75):
    """The café's red-and-cream awning: stripes, a darker hem and scallops along the bottom."""
    parts = [f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{bottom - top}" fill="{CREAM}"/>']
    for i, x in enumerate(range(x0, x1, stripe)):
        if i % 2 == 0:
            parts.append(f'<rect x="{x}" y="{top}" width="{stripe}" height="{bottom - top}" fill="{RED}"/>')
    parts.append(f'<rect x="{x0}" y="{bottom - 34}" width="{x1 - x0}" height="34" fill="{OUTLINE}" opacity="0.12"/>')
    for i, x in enumerate(range(x0, x1, stripe)):
        fill, dark = (RED, RED_DARK) if i % 2 == 0 else (CREAM, CREAM_DARK)
        parts.append(f'<path d="M {x} {bottom} h {stripe} v 6 a {stripe / 2} 34 0 0 1 -{stripe} 0 Z" fill="{fill}" {stroke(6)}/>')
        parts.append(f'<path d="M {x + stripe * 0.55:.0f} {bottom + 8} a {stripe * 0.45:.0f} 30 0 0 1 -{stripe * 0.5:.0f} 24" fill="none" stroke="{dark}" stroke-width="8" stroke-linecap="round"/>')
    parts.append(line(f"M {x0} {top} H {x1} M {x0} {bottom} H {x1}", OUTLINE, 8))
    return "\n  ".join(parts)


def festoon(y, sag, x0=-20, x1=1145, step=110):
    """A string of party lights under the awning."""
    d = f"M {x0} {y} Q {(x0 + x1) / 2} {y + 2 * sag} {x1} {y}"
    bulbs = []
    for x in range(x0 + step // 2, x1, step):
        t = (x - x0) / (x1 - x0)
        by = y + 4 * sag * t * (1 - t)
        bulbs.append(f'<ellipse cx="{x}" cy="{by + 22:.0f}" rx="13" ry="17" fill="{YELLOW}" {stroke(5)}/>'
                     f'<rect x="{x - 8}" y="{by:.0f}" width="16" height="10" rx="3" fill="{SLATE}"/>')
    return line(d, OUTLINE, 5) + "".join(bulbs)


def paving(top, widths=(70, 90, 110, 130, 160, 190, 230, 280)):
    """Terrace flagstones, their rows growing towards the front."""
    parts = [f'<rect x="0" y="{top}" width="{W}" height="{H - top}" fill="{CREAM_DARK}"/>']
    y, row = top, 0
    for h in widths:
        if y >= H:
            break
        parts.append(line(f"M 0 {y} H {W}", BROWN, 5, 0.22))
        tile = 170 + row * 30
        for x in range(-(row % 2) * tile // 2, W, tile):
            parts.append(line(f"M {x} {y} V {min(y + h, H)}", BROWN, 5, 0.18))
        y += h
        row += 1
    return "\n  ".join(parts)


def cafe_window(x0, y0, x1, y1):
    """The café's big window: warm inside, a shelf of cups and a lamp, glints on the glass."""
    inside = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="10" fill="{CREAM_DARK}"/>',
              f'<rect x="{x0}" y="{y0 + (y1 - y0) * 0.62:.0f}" width="{x1 - x0}" height="{(y1 - y0) * 0.38:.0f}" fill="{BROWN}" opacity="0.35"/>',
              line(f"M {x0 + 30} {y0 + 150} H {x1 - 30}", BROWN, 10, 0.6)]
    for i, x in enumerate(range(x0 + 60, x1 - 40, 80)):
        inside.append(f'<rect x="{x}" y="{y0 + 96}" width="44" height="50" rx="8" fill="{WHITE}" opacity="0.7"/>')
    lamp_x = (x0 + x1) // 2
    inside += [line(f"M {lamp_x} {y0} V {y0 + 190}", OUTLINE, 5, 0.5),
               f'<path d="M {lamp_x - 50} {y0 + 240} Q {lamp_x} {y0 + 170} {lamp_x + 50} {y0 + 240} Z" fill="{YELLOW}" opacity="0.9"/>',
               f'<ellipse cx="{lamp_x}" cy="{y0 + 250}" rx="70" ry="18" fill="{YELLOW}" opacity="0.35"/>']
    glass = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="10" fill="{SKY}" opacity="0.28"/>',
             f'<path d="M {x0 + 60} {y1 - 40} L {x0 + 260} {y0 + 40} L {x0 + 320} {y0 + 40} L {x0 + 120} {y1 - 40} Z" fill="{WHITE}" opacity="0.35"/>',
             f'<path d="M {x0 + 360} {y1 - 40} L {x0 + 470} {y0 + 150} L {x0 + 500} {y0 + 150} L {x0 + 390} {y1 - 40} Z" fill="{WHITE}" opacity="0.3"/>']
    frame = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="10" fill="none" stroke="{BROWN}" stroke-width="26"/>',
             f'<rect x="{x0 - 13}" y="{y0 - 13}" width="{x1 - x0 + 26}" height="{y1 - y0 + 26}" rx="16" fill="none" {stroke(6)}/>',
             f'<rect x="{x0 + 13}" y="{y0 + 13}" width="{x1 - x0 - 26}" height="{y1 - y0 - 26}" rx="6" fill="none" {stroke(5)}/>',
             rect(x0 - 30, y1 + 8, x1 - x0 + 60, 30, BROWN, BROWN_DARK, r=8, lip=8)]
    return "\n  ".join(inside + glass + frame)


def cafe_door(x0, y0, x1, y1):
    """The door to the counter inside: green, with a glass panel and a cup on its sign."""
    glass_y1 = y0 + (y1 - y0) * 0.52
    parts = [rect(x0 - 18, y0 - 18, x1 - x0 + 36, y1 - y0 + 18, BROWN, BROWN_DARK, r=10, lip=0),
             rect(x0, y0, x1 - x0, y1 - y0, GREEN, GREEN_DARK, r=6, lip=18),
             f'<rect x="{x0 + 30}" y="{y0 + 30}" width="{x1 - x0 - 60}" height="{glass_y1 - y0 - 30:.0f}" rx="10" fill="{CREAM_DARK}"/>',
             f'<rect x="{x0 + 30}" y="{y0 + 30}" width="{x1 - x0 - 60}" height="{glass_y1 - y0 - 30:.0f}" rx="10" fill="{SKY}" opacity="0.3"/>',
             f'<path d="M {x0 + 60} {glass_y1 - 20:.0f} L {x0 + 140} {y0 + 50} L {x0 + 170} {y0 + 50} L {x0 + 90} {glass_y1 - 20:.0f} Z" fill="{WHITE}" opacity="0.4"/>',
             f'<rect x="{x0 + 30}" y="{y0 + 30}" width="{x1 - x0 - 60}" height="{glass_y1 - y0 - 30:.0f}" rx="10" fill="none" {stroke(6)}/>',
             rect(x0 + 40, glass_y1 + 50, x1 - x0 - 80, (y1 - glass_y1) - 110, GREEN, GREEN_DARK, r=8, lip=10, width=5),
             f'<circle cx="{x0 + 34}" cy="{(y0 + y1) / 2 + 30:.0f}" r="16" fill="{YELLOW}" {stroke(5)}/>']
    return "\n  ".join(parts)


def cup_sign(cx, cy, r=56):
    """A round hanging sign with a steaming cup: this is a café, in any language."""
    return "\n  ".join([
        line(f"M {cx - 30} {cy - r - 40} L {cx - 20} {cy - r + 4} M {cx + 30} {cy - r - 40} L {cx + 20} {cy - r + 4}", OUTLINE, 5),
        f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{CREAM}" {stroke(6)}/>',
        f'<path d="M {cx - 28} {cy - 8} H {cx + 20} V {cy + 14} Q {cx + 20} {cy + 32} {cx - 4} {cy + 32} Q {cx - 28} {cy + 32} {cx - 28} {cy + 14} Z" fill="{RED}" {stroke(5)}/>',
        line(f"M {cx + 20} {cy - 2} Q {cx + 36} {cy} {cx + 32} {cy + 12} Q {cx + 28} {cy + 20} {cx + 18} {cy + 18}", OUTLINE, 5),
        line(f"M {cx - 16} {cy - 16} Q {cx - 22} {cy - 26} {cx - 14} {cy - 36} M {cx + 4} {cy - 16} Q {cx - 2} {cy - 26} {cx + 6} {cy - 36}", BROWN, 5)])


def terrace():
    sky = [f'<rect x="0" y="0" width="{W}" height="300" fill="{SKY}"/>',
           f'<ellipse cx="180" cy="80" rx="130" ry="36" fill="{WHITE}" opacity="0.8"/>',
           f'<ellipse cx="880" cy="120" rx="110" ry="30" fill="{WHITE}" opacity="0.7"/>']
    wall = [f'<rect x="0" y="150" width="{W}" height="{WALL_BASE - 150}" fill="{CREAM}"/>',
            f'<rect x="0" y="760" width="{W}" height="{WALL_BASE - 760}" fill="{CREAM_DARK}" opacity="0.6"/>',
            rect(-20, 140, W + 40, 40, BROWN, BROWN_DARK, r=0, lip=10),
            f'<rect x="0" y="{WALL_BASE - 24}" width="{W}" height="24" fill="{BROWN}"/>',
            line(f"M 0 {WALL_BASE - 24} H {W}", OUTLINE, 6, 0.5)]
    return "\n  ".join(sky + wall + [paving(WALL_BASE), cafe_window(50, 510, 650, 930), cafe_door(800, 520, 1060, WALL_BASE - 24),
                                     awning(-25, W + 80, 178, 372), festoon(440, 26), cup_sign(930, 500, 50)])


def menu_board(x0, y0, x1, y1):
    """The chalkboard menu: a cup and a slice of cake with their chalk price lines on its left half;
    its right half is the day's special, a picture of its own that reacts."""
    chalk = WHITE
    cells = [(x0 + 90, y0 + 90), (x0 + 90, y0 + 200)]
    (a, b), (c, d) = cells
    pics = [f'<path d="M {a - 26} {b - 14} H {a + 18} V {b + 10} Q {a + 18} {b + 26} {a - 4} {b + 26} Q {a - 26} {b + 26} {a - 26} {b + 10} Z M {a + 18} {b - 6} Q {a + 34} {b - 4} {a + 30} {b + 8} Q {a + 26} {b + 14} {a + 18} {b + 12}" fill="none" stroke="{chalk}" stroke-width="6" stroke-linejoin="round" opacity="0.85"/>',
            f'<path d="M {c - 30} {d + 22} L {c + 30} {d + 22} L {c + 30} {d - 6} L {c - 30} {d - 22} Z M {c - 30} {d + 4} L {c + 30} {d + 8}" fill="none" stroke="{chalk}" stroke-width="6" stroke-linejoin="round" opacity="0.85"/>']
    prices = "".join(line(f"M {x + 50} {y} H {x + 130}", chalk, 5, 0.5) + f'<circle cx="{x + 156}" cy="{y}" r="7" fill="{YELLOW}" opacity="0.8"/>'
                     for x, y in cells)
    # a chalk line parts the menu from the special
    rule = line(f"M {x0 + 258} {y0 + 24} V {y1 - 24}", SLATE, 4)
    return "\n  ".join([rect(x0 - 16, y0 - 16, x1 - x0 + 32, y1 - y0 + 32, BROWN, BROWN_DARK, r=14, lip=10),
                        f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="6" fill="{SLATE_DARK}"/>',
                        f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="6" fill="none" {stroke(6)}/>'] + pics + [prices, rule])


# The day's special, drawn in chalk on the board's right half (250 x 270): a can of whipped cream
# whose swirl lands on the nose of a bald man's face, and a baby's face beside it in stitches.
CHALK = f'fill="none" stroke="{WHITE}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"'


def menu_special():
    can = (f'<path d="M 22 236 V 176 Q 22 166 32 166 H 56 Q 66 166 66 176 V 236 Z M 30 166 Q 30 146 44 144 Q 58 146 58 166 M 40 144 V 130 H 50 V 144" {CHALK}/>'
           + f'<path d="M 30 194 H 58 M 30 214 H 58" {CHALK}/>')
    arrow = f'<path d="M 56 124 Q 70 80 104 78 M 94 66 L 106 78 L 92 88" {CHALK}/>'
    face = (f'<circle cx="150" cy="110" r="54" {CHALK}/>'
            f'<path d="M 130 58 Q 124 40 132 28 M 150 56 Q 152 36 146 22 M 170 58 Q 178 42 190 40" {CHALK}/>'
            f'<path d="M 124 90 Q 132 82 140 90 M 160 90 Q 168 82 176 90 M 128 146 Q 150 162 172 146" {CHALK}/>')
    # the cream on his nose, the one filled shape, so it is what the eye lands on
    nose = (f'<path d="M 134 132 Q 130 118 142 116 Q 142 106 152 106 Q 164 104 166 114 Q 178 116 174 128 Q 178 136 166 137 H 140 Q 132 137 134 132 Z" fill="{WHITE}" {stroke(4)}/>'
            + line("M 152 106 Q 158 96 150 92", WHITE, 5))
    return "\n  ".join([can, arrow, face, nose])


def special_baby():
    """The chalk baby laughing at the special (100 x 110)."""
    return (f'<circle cx="50" cy="60" r="36" {CHALK}/>'
            f'<path d="M 46 24 C 42 10 62 6 60 18" {CHALK}/>'
            f'<path d="M 32 54 Q 38 46 44 54 M 56 54 Q 62 46 68 54" {CHALK}/>'
            f'<path d="M 34 68 H 66 Q 62 90 50 90 Q 38 90 34 68 Z" fill="{WHITE}" {stroke(3)}/>')


def special_laughs():
    """Chalk laughter round the baby (140 x 130), when the special is tapped."""
    return f'<path d="M 26 42 L 14 32 M 22 62 H 10 M 26 82 L 14 92 M 114 42 L 126 32 M 118 62 H 130 M 114 82 L 126 92" {CHALK}/>'


def coffee_machine(x0, y1):
    """The big coffee machine on the back counter."""
    return "\n  ".join([
        rect(x0, y1 - 250, 250, 250, SLATE, SLATE_DARK, r=20, lip=18),
        rect(x0 + 20, y1 - 230, 210, 70, WHITE_DARK, WHITE_DARK, r=10, lip=0, width=6),
        f'<circle cx="{x0 + 60}" cy="{y1 - 196}" r="14" fill="{RED}" {stroke(5)}/>',
        f'<circle cx="{x0 + 110}" cy="{y1 - 196}" r="14" fill="{GREEN}" {stroke(5)}/>',
        rect(x0 + 90, y1 - 150, 70, 36, WHITE_DARK, r=8, width=6),
        rect(x0 + 98, y1 - 80, 54, 56, WHITE, WHITE_DARK, r=8, lip=8, width=6),
        line(f"M {x0 + 125} {y1 - 114} V {y1 - 84}", BROWN, 8),
        line(f"M {x0 + 115} {y1 - 260} Q {x0 + 100} {y1 - 290} {x0 + 118} {y1 - 320} M {x0 + 145} {y1 - 260} Q {x0 + 130} {y1 - 290} {x0 + 148} {y1 - 320}", WHITE_DARK, 8, 0.9)])


def cups_shelf(x0, x1, y):
    parts = [rect(x0, y, x1 - x0, 22, BROWN, BROWN_DARK, r=6, lip=6, width=6)]
    for x in range(x0 + 20, x1 - 60, 70):
        parts.append(rect(x, y - 56, 50, 56, WHITE, WHITE_DARK, r=10, lip=8, width=5))
        parts.append(line(f"M {x + 50} {y - 44} q 18 4 14 18 q -4 10 -14 8", OUTLINE, 5))
    return "\n  ".join(parts)


def biscuit_jar(cx, bottom):
    """The open glass jar of biscuits on the counter (its top biscuit is an item of its own)."""
    w, h = 190, 210
    x0, y0 = cx - w / 2, bottom - h
    discs = "".join(f'<ellipse cx="{cx + dx}" cy="{bottom - dy}" rx="52" ry="20" fill="{YELLOW_DARK}" {stroke(5)}/>'
                    for dx, dy in ((-28, 30), (30, 36), (-8, 70), (26, 104), (-24, 120), (6, 150)))
    return "\n  ".join([
        drop_shadow(cx, bottom, 86, 9),
        discs,
        f'<path d="M {x0} {y0 + 24} Q {x0} {bottom} {x0 + 20} {bottom} H {x0 + w - 20} Q {x0 + w} {bottom} {x0 + w} {y0 + 24} Z" fill="{SKY}" opacity="0.35"/>',
        f'<path d="M {x0 + w - 40} {y0 + 40} V {bottom - 20}" stroke="{WHITE}" stroke-width="12" stroke-linecap="round" opacity="0.6"/>',
        f'<path d="M {x0} {y0 + 24} Q {x0} {bottom} {x0 + 20} {bottom} H {x0 + w - 20} Q {x0 + w} {bottom} {x0 + w} {y0 + 24}" fill="none" {stroke(6)}/>',
        f'<ellipse cx="{cx}" cy="{y0 + 22}" rx="{w / 2 - 4}" ry="14" fill="{WHITE}" opacity="0.5" {stroke(6)}/>',
        # its lid set down beside it
        f'<ellipse cx="{cx - w / 2 - 52}" cy="{bottom - 14}" rx="48" ry="14" fill="{RED}" {stroke(5)}/>',
        f'<rect x="{cx - w / 2 - 64}" y="{bottom - 40}" width="24" height="22" rx="8" fill="{RED_DARK}" {stroke(5)}/>'])


def counter_room():
    wall = [f'<rect x="0" y="0" width="{W}" height="1420" fill="{CREAM}"/>',
            f'<rect x="0" y="640" width="{W}" height="{1420 - 640}" fill="{CREAM_DARK}" opacity="0.6"/>',
            f'<rect x="0" y="1396" width="{W}" height="24" fill="{BROWN}"/>',
            line(f"M {W - 30} 0 V 170", OUTLINE, 5, 0.6),
            f'<path d="M {W - 100} 240 Q {W - 30} 130 {W + 40} 240 Z" fill="{YELLOW}" {stroke(6)}/>',
            f'<ellipse cx="{W - 30}" cy="262" rx="90" ry="20" fill="{YELLOW}" opacity="0.3"/>']
    back = [rect(-20, 880, W + 40, 26, BROWN, BROWN_DARK, r=4, lip=8), coffee_machine(60, 880),
            cups_shelf(40, 300, 600), cups_shelf(760, 1080, 700)]
    front = [f'<rect x="0" y="1420" width="{W}" height="{H - 1420}" fill="{CREAM}"/>']
    for row, y in enumerate(range(1420, H, 110)):
        for col, x in enumerate(range(0, W, 110)):
            if (row + col) % 2 == 0:
                front.append(f'<rect x="{x}" y="{y}" width="110" height="110" fill="{CREAM_DARK}"/>')
    counter = [rect(300, COUNTER_TOP + 20, W - 280, 1420 - COUNTER_TOP - 20, BROWN, BROWN_DARK, r=6, lip=30),
               "".join(rect(x, COUNTER_TOP + 70, 150, 230, BROWN, BROWN_DARK, r=10, lip=0, width=5) for x in range(340, W - 100, 200)),
               rect(280, COUNTER_TOP - 12, W - 240, 34, BROWN_DARK, BROWN_DARK, r=8, lip=0),
               biscuit_jar(893, COUNTER_TOP - 6)]
    return "\n  ".join(wall + [menu_board(270, 240, 780, 520)] + back + front + counter)


# ---------------------------------------------------------------- the hero, caught by his curl

EYES_WINCE = line("M -88 -34 L -48 -16 L -88 0 M 88 -34 L 48 -16 L 88 0", OUTLINE, 11)

MOUTH_GRIT = f'''
  <path d="M -58 112 Q 0 100 58 112 Q 62 140 54 152 Q 0 162 -54 152 Q -62 140 -58 112 Z" fill="{WHITE}" {stroke()}/>
  {line("M -56 132 Q 0 126 56 132 M -26 106 V 156 M 0 104 V 158 M 26 106 V 156", OUTLINE, 5)}'''

SWEAT = f'''
  <path d="M -150 -96 C -162 -74 -166 -58 -150 -54 C -134 -58 -138 -74 -150 -96 Z" fill="{SKY}" {stroke(5)}/>
  <path d="M -176 -30 C -184 -14 -186 -4 -176 -2 C -166 -4 -168 -14 -176 -30 Z" fill="{SKY}" {stroke(5)}/>'''

# Two hairs bent towards the baby's pull; the curl leaves his head as a short root that the
# stretched curl (its own picture) carries on from.
HAIRS_PULLED = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -48 -204 -22 -218 -16 -246"/>
    <path d="M -4 -180 C 4 -210 12 -230 34 -252"/>
    <path d="M 38 -177 C 44 -196 58 -208 78 -214"/>
  </g>'''

# Whipped cream on his nose: a swirl with a peak, and his eyes crossed to look at it.
CREAM_ON_NOSE = f'''
  <path d="M -44 40 Q -50 12 -22 8 Q -24 -14 0 -18 Q 20 -26 26 -6 Q 52 -2 44 26 Q 56 44 30 48 Q 0 56 -30 50 Q -52 50 -44 40 Z" fill="{WHITE}" {stroke(6)}/>
  <path d="M -24 30 Q 0 40 28 28 M -10 8 Q 8 14 20 4" fill="none" stroke="{WHITE_DARK}" stroke-width="6" stroke-linecap="round"/>
  <path d="M 0 -18 Q 10 -44 -4 -52" fill="none" {stroke(6)}/>'''

EYES_CROSSED = f'''
  <circle cx="-64" cy="-16" r="22" fill="{WHITE}" {stroke(5)}/>
  <circle cx="64" cy="-16" r="22" fill="{WHITE}" {stroke(5)}/>
  <circle cx="-52" cy="-10" r="12" fill="{OUTLINE}"/>
  <circle cx="52" cy="-10" r="12" fill="{OUTLINE}"/>'''

MOUTH_SHEEPISH = f'''
  <path d="M -40 126 Q -10 146 22 130 Q 34 124 44 114" fill="none" {stroke()}/>'''

BROWS_UP = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -112 -74 Q -80 -96 -42 -96"/>
    <path d="M 112 -74 Q 80 -96 42 -96"/>
  </g>'''


def hero_face(hairs, brows, eyes, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra


def leaning(face, arms, extra=""):
    """His figure leaning towards the baby, the head tilted further, the arms (in this picture's
    frame) over it."""
    body = hero.LEGS + hero.TORSO + hero.COLLAR_AND_TIE + placed(face, 300, 300, rotate=HEAD_TILT)
    shadow = f'<ellipse cx="330" cy="1072" rx="200" ry="22" fill="{OUTLINE}" opacity="0.2"/>'
    return shadow + f'<g transform="rotate({LEAN} {FEET[0]} {FEET[1]})"><g transform="translate(0 200)">{body}</g></g>' + arms + extra


# One hand braced on the café table, the other flung out for balance.
TABLE_HAND = (505, 690)


def caught_arms():
    right = leaned(388, 690)
    left = leaned(212, 690)
    return (arm([left, (left[0] - 70, left[1] + 80), (118, 830)])
            + arm([right, (right[0] + 16, right[1] + 90), TABLE_HAND], WHITE, WHITE_DARK))


def hero_caught(cream=False):
    if cream:
        face = hero_face(HAIRS_PULLED, BROWS_UP, EYES_CROSSED, MOUTH_SHEEPISH, CREAM_ON_NOSE)
    else:
        face = hero_face(HAIRS_PULLED, hero.BROWS_SAD, EYES_WINCE, MOUTH_GRIT, SWEAT)
    return leaning(face, caught_arms())


def curl_root():
    """Where the stretched curl leaves his head, in his picture's frame."""
    return head_point(78, -214)


def coil(x0, y0, x1, y1, loops=6, radius=26, width=8):
    """A hair stretched like a spring from one point to another: a row of loops along the line."""
    length = math.hypot(x1 - x0, y1 - y0)
    ux, uy = (x1 - x0) / length, (y1 - y0) / length
    nx, ny = -uy, ux
    pts = []
    steps = loops * 24
    for i in range(steps + 1):
        t = i / steps
        phase = 2 * math.pi * loops * t
        # the loops fade out at both ends, where the hair is held
        amp = radius * min(1.0, 6 * t, 6 * (1 - t))
        along = t * length - amp * 0.9 * math.sin(phase)
        side = amp * (1 - math.cos(phase)) * 0.5 * (1 if loops % 2 else 1)
        pts.append((x0 + ux * along + nx * side, y0 + uy * along + ny * side))
    d = "M " + " L ".join(f"{x:.1f} {y:.1f}" for x, y in pts)
    return f'<path d="{d}" fill="none" {stroke(width)}/>'


# ---------------------------------------------------------------- where things stand (world units)
# The template places the items at these points; the stretched curl is drawn from his head to the
# baby's fist with them, so they move together.

HERO_AT, HERO_SCALE = (-3.0, -0.13), 0.85
BABY_AT = (2.7, -0.9)           # its picture is 360 x 760
BABY_FIST = (70, 95)            # in the baby's picture


def hero_canvas_point(wx, wy):
    return 300 + (wx - HERO_AT[0]) / (HERO_SCALE / 100), 550 - (wy - HERO_AT[1]) / (HERO_SCALE / 100)


def fist_in_hero_canvas():
    wx = BABY_AT[0] + (BABY_FIST[0] - 180) / 100
    wy = BABY_AT[1] + (380 - BABY_FIST[1]) / 100
    return hero_canvas_point(wx, wy)


CURL_BOX = (500, 230, 380, 180)   # x, y, width, height of the curl's picture in his picture


def curl_stretched():
    """The curl pulled out like a spring from his head to the baby's fist (its own picture, a child
    of the hero placed at CURL_BOX)."""
    bx, by, _, _ = CURL_BOX
    (rx, ry), (fx, fy) = curl_root(), fist_in_hero_canvas()
    return coil(rx - bx, ry - by, fx - bx + 6, fy - by + 4, loops=5, radius=36, width=10)


def twang():
    """Quiver lines over and under the stretched curl, when he tugs (same frame as the curl)."""
    bx, by, _, _ = CURL_BOX
    (rx, ry), (fx, fy) = curl_root(), fist_in_hero_canvas()
    mx, my = (rx + fx) / 2 - bx, (ry + fy) / 2 - by
    return line(f"M {mx - 90:.0f} {my - 60:.0f} q 30 -16 60 0 M {mx + 30:.0f} {my - 64:.0f} q 30 -16 60 0 "
                f"M {mx - 70:.0f} {my + 62:.0f} q 30 16 60 0 M {mx + 40:.0f} {my + 60:.0f} q 30 16 60 0", OUTLINE, 6)


def ouch():
    """A star of pain where the curl leaves his head (120 x 120), when it is tugged."""
    pts = []
    for i in range(16):
        r = 56 if i % 2 == 0 else 26
        a = math.radians(i * 22.5 - 90)
        pts.append(f"{60 + r * math.cos(a):.0f} {60 + r * math.sin(a):.0f}")
    return f'<path d="M {" L ".join(pts)} Z" fill="{YELLOW}" {stroke(6)}/>' + f'<circle cx="60" cy="60" r="12" fill="{RED}"/>'


# ---------------------------------------------------------------- the baby in its high chair (360 x 760)

BABY_SKIN = SKIN
ONESIE, ONESIE_DARK = SKY, SKY_DARK


def high_chair_back():
    return "\n  ".join([
        drop_shadow(180, 748, 150, 12),
        line("M 120 420 L 46 744 M 240 420 L 314 744", OUTLINE, 30), line("M 120 420 L 46 744 M 240 420 L 314 744", BROWN, 16),
        line("M 84 600 H 276", OUTLINE, 22), line("M 84 600 H 276", BROWN, 10),
        rect(96, 170, 170, 250, BROWN, BROWN_DARK, r=40, lip=14),
        rect(118, 196, 126, 200, YELLOW, YELLOW_DARK, r=30, lip=10, width=6)])


def high_chair_front():
    return "\n  ".join([
        rect(86, 392, 190, 40, BROWN, BROWN_DARK, r=12, lip=10),
        rect(36, 330, 292, 34, WHITE, WHITE_DARK, r=16, lip=10)])


def baby_legs(kick=False):
    if kick:
        legs = [((150, 420), (116, 470)), ((214, 420), (262, 460))]
    else:
        legs = [((150, 420), (142, 500)), ((214, 420), (224, 500))]
    parts = []
    for (x0, y0), (x1, y1) in legs:
        d = f"M {x0} {y0} L {x1} {y1}"
        parts += [line(d, OUTLINE, 52), line(d, ONESIE, 38),
                  f'<ellipse cx="{x1}" cy="{y1 + 10}" rx="24" ry="18" fill="{BABY_SKIN}" {stroke(6)}/>']
    return "\n  ".join(parts)


def baby_body():
    return "\n  ".join([
        shape("M 104 300 Q 100 214 180 212 Q 260 214 256 300 Q 256 352 180 356 Q 104 352 104 300 Z", ONESIE,
              "M 220 220 Q 260 240 256 300 Q 256 352 180 356 Q 238 320 220 220 Z", ONESIE_DARK, width=6),
        f'<path d="M 136 222 Q 180 268 224 222 Q 204 212 180 212 Q 156 212 136 222 Z" fill="{WHITE}" {stroke(6)}/>',
        f'<circle cx="180" cy="300" r="9" fill="{YELLOW}" {stroke(4)}/>'])


def baby_arm(shoulder, elbow, hand, fist=False):
    d = f"M {shoulder[0]} {shoulder[1]} Q {elbow[0]} {elbow[1]} {hand[0]} {hand[1]}"
    hx, hy = hand
    parts = [line(d, OUTLINE, 48), line(d, ONESIE, 34)]
    if fist:
        parts.append(f'<circle cx="{hx}" cy="{hy}" r="27" fill="{BABY_SKIN}" {stroke(6)}/>')
        parts.append(line(f"M {hx - 14} {hy - 6} q 8 6 0 14 M {hx - 2} {hy - 12} q 8 6 0 14", OUTLINE, 4))
    else:
        parts.append(f'<circle cx="{hx}" cy="{hy}" r="24" fill="{BABY_SKIN}" {stroke(6)}/>')
    return "\n  ".join(parts)


def baby_head(eyes, mouth, extra="", tilt=0):
    cx, cy = 185, 162
    head = [f'<circle cx="{cx - 72}" cy="{cy + 8}" r="16" fill="{BABY_SKIN}" {stroke(6)}/>',
            f'<circle cx="{cx + 72}" cy="{cy + 8}" r="16" fill="{BABY_SKIN}" {stroke(6)}/>',
            f'<circle cx="{cx}" cy="{cy}" r="74" fill="{BABY_SKIN}"/>',
            f'<path d="M {cx + 60} {cy - 40} A 74 74 0 0 1 {cx + 10} {cy + 74} Q {cx + 58} {cy + 30} {cx + 60} {cy - 40} Z" fill="{SKIN_DARK}"/>',
            f'<circle cx="{cx}" cy="{cy}" r="74" fill="none" {stroke(6)}/>',
            # one curl of its own on top
            line(f"M {cx - 4} {cy - 72} C {cx - 10} {cy - 100} {cx + 26} {cy - 110} {cx + 24} {cy - 88} C {cx + 22} {cy - 74} {cx + 6} {cy - 80} {cx + 10} {cy - 90}", OUTLINE, 7),
            f'<ellipse cx="{cx - 44}" cy="{cy + 26}" rx="16" ry="10" fill="{RED}" opacity="0.3"/>',
            f'<ellipse cx="{cx + 44}" cy="{cy + 26}" rx="16" ry="10" fill="{RED}" opacity="0.3"/>',
            eyes,
            f'<ellipse cx="{cx}" cy="{cy + 14}" rx="10" ry="8" fill="{SKIN_DARK}"/>',
            mouth, extra]
    body = "\n  ".join(head)
    return f'<g transform="rotate({tilt} {cx} {cy + 60})">{body}</g>' if tilt else body


BABY_EYES_OPEN = (f'<circle cx="160" cy="152" r="11" fill="{OUTLINE}"/><circle cx="210" cy="152" r="11" fill="{OUTLINE}"/>'
                  f'<circle cx="164" cy="148" r="4" fill="{WHITE}"/><circle cx="214" cy="148" r="4" fill="{WHITE}"/>')
BABY_EYES_HAPPY = line("M 146 156 Q 160 140 174 156 M 196 156 Q 210 140 224 156", OUTLINE, 7)
BABY_EYES_SHUT = line("M 144 146 L 172 156 L 146 166 M 226 146 L 198 156 L 224 166", OUTLINE, 7)
BABY_EYES_WIDE = (f'<circle cx="160" cy="150" r="16" fill="{WHITE}" {stroke(5)}/><circle cx="210" cy="150" r="16" fill="{WHITE}" {stroke(5)}/>'
                  f'<circle cx="160" cy="152" r="7" fill="{OUTLINE}"/><circle cx="210" cy="152" r="7" fill="{OUTLINE}"/>')
BABY_GRIN = (f'<path d="M 158 188 Q 185 214 214 188 Q 186 200 158 188 Z" fill="{OUTLINE}" {stroke(5)}/>'
             f'<rect x="178" y="192" width="12" height="9" rx="2" fill="{WHITE}"/>')
BABY_OPEN_SMILE = (f'<path d="M 160 186 Q 186 186 212 186 Q 208 216 186 218 Q 164 216 160 186 Z" fill="{OUTLINE}" {stroke(5)}/>'
                   f'<path d="M 172 206 Q 186 196 200 206 Q 194 216 186 216 Q 178 216 172 206 Z" fill="{RED}"/>')
BABY_LAUGH = (f'<path d="M 152 182 Q 186 180 220 182 Q 216 232 186 234 Q 156 232 152 182 Z" fill="{OUTLINE}" {stroke(5)}/>'
              f'<path d="M 166 216 Q 186 200 206 216 Q 198 232 186 232 Q 174 232 166 216 Z" fill="{RED}"/>')
BABY_BLOW = f'<ellipse cx="186" cy="200" rx="13" ry="15" fill="{OUTLINE}"/>'
BABY_SHRIEK = (f'<path d="M 160 184 Q 186 176 212 184 Q 216 240 186 244 Q 156 240 160 184 Z" fill="{OUTLINE}" {stroke(5)}/>'
               f'<path d="M 170 230 Q 186 218 202 230 Q 196 242 186 242 Q 176 242 170 230 Z" fill="{RED}"/>')


def laugh_marks(count):
    """Little laughter lines beside its head: one for a giggle, two for a laugh."""
    marks = [line("M 276 96 q 14 -10 10 -26 M 292 118 q 18 -4 22 -20", OUTLINE, 6),
             line("M 96 178 q -18 -2 -26 10 M 100 206 q -16 6 -18 20", OUTLINE, 6)]
    return "".join(marks[:count])


FIST_ARM = ((118, 256), (70, 200), BABY_FIST)
FREE_HAND = (302, 224)


def baby(eyes, mouth, marks=0, kick=False, extra=""):
    """Grinning, giggling or laughing: the fist keeps its grip on his curl, the other hand is free."""
    return "\n  ".join([high_chair_back(), baby_legs(kick), baby_body(),
                        baby_arm((244, 256), (290, 270), FREE_HAND),
                        baby_head(eyes, mouth), baby_arm(*FIST_ARM, fist=True),
                        high_chair_front(), laugh_marks(marks), extra])


BABY_TONGUE = (f'<path d="M 158 190 Q 186 200 214 190" fill="none" {stroke(6)}/>'
               f'<path d="M 172 194 Q 172 222 186 222 Q 200 222 200 194 Z" fill="{RED}" {stroke(5)}/>')


def baby_cheeky():
    """Over the baby's picture while it yanks: its head blowing a raspberry and its fist, shaken."""
    return "\n  ".join([baby_head(BABY_EYES_SHUT, BABY_TONGUE), baby_arm(*FIST_ARM, fist=True)])


def rattle_shape(cx, cy, angle=0, scale=1.0):
    """The baby's rattle: a red ball with yellow dots on a handle with a ring."""
    return (f'<g transform="translate({cx} {cy}) rotate({angle}) scale({scale})">'
            + line("M 0 10 V 80", OUTLINE, 24) + line("M 0 10 V 80", YELLOW, 12)
            + f'<circle cx="0" cy="92" r="16" fill="none" stroke="{OUTLINE}" stroke-width="14"/><circle cx="0" cy="92" r="16" fill="none" stroke="{YELLOW}" stroke-width="6"/>'
            + shape("M 0 -58 C 36 -58 46 -28 46 -14 C 46 12 24 20 0 20 C -24 20 -46 12 -46 -14 C -46 -28 -36 -58 0 -58 Z", RED,
                    "M 20 -52 C 48 -36 50 8 0 20 C 34 4 36 -28 20 -52 Z", RED_DARK, width=6)
            + "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{YELLOW}"/>' for x, y in ((-20, -26), (8, -36), (22, -10), (-6, 0)))
            + glint(-18, -38, 9, 5, -30, 0.6) + "</g>")


def baby_clap():
    """Both hands together, the curl let go; the rattle dropped on the tray."""
    hands = (f'<ellipse cx="182" cy="262" rx="26" ry="30" fill="{BABY_SKIN}" {stroke(6)}/>'
             f'<ellipse cx="196" cy="258" rx="26" ry="30" fill="{BABY_SKIN}" {stroke(6)}/>')
    burst = line("M 140 230 l -26 -14 M 136 256 l -30 0 M 240 228 l 26 -16 M 246 254 l 30 0 M 190 214 v -22", OUTLINE, 6)
    return "\n  ".join([high_chair_back(), baby_legs(True), baby_body(), baby_head(BABY_EYES_HAPPY, BABY_OPEN_SMILE),
                        line("M 118 258 Q 140 300 170 268", OUTLINE, 48), line("M 118 258 Q 140 300 170 268", ONESIE, 34),
                        line("M 244 258 Q 222 300 204 268", OUTLINE, 48), line("M 244 258 Q 222 300 204 268", ONESIE, 34),
                        hands, burst, high_chair_front(), rattle_shape(276, 330, 80, 0.55), laugh_marks(2)])


def pepper_cloud(cx, cy):
    dots = "".join(f'<circle cx="{cx + dx}" cy="{cy + dy}" r="{r}" fill="{BROWN}" opacity="0.75"/>'
                   for dx, dy, r in ((0, 0, 5), (-22, -14, 4), (18, -20, 4), (-30, 12, 5), (26, 8, 4), (-8, 24, 4), (10, 30, 3), (34, -4, 3)))
    return f'<ellipse cx="{cx}" cy="{cy + 6}" rx="52" ry="40" fill="{WHITE_DARK}" opacity="0.7"/>' + dots


def baby_sneeze():
    """ACHOO: its head snaps forward, the fist jerks down to the tray and lets go."""
    spray = (pepper_cloud(108, 214)
             + line("M 90 176 l -34 -20 M 82 210 l -44 0 M 92 244 l -34 18", OUTLINE, 6))
    return "\n  ".join([high_chair_back(), baby_legs(True), baby_body(),
                        baby_arm((244, 256), (290, 270), (306, 236)),
                        baby_head(BABY_EYES_SHUT, BABY_BLOW, tilt=-12),
                        baby_arm((118, 256), (80, 300), (96, 322), fist=True),
                        high_chair_front(), spray])


def lolly_shape(cx, cy, angle=0, scale=1.0, bite=False):
    """An ice lolly: red ice with a white tip on a wooden stick, and a frosty twinkle."""
    body = "M -30 -80 Q -30 -110 0 -110 Q 30 -110 30 -80 V 30 Q 30 40 20 40 H -20 Q -30 40 -30 30 Z"
    return (f'<g transform="translate({cx} {cy}) rotate({angle}) scale({scale})">'
            + line("M 0 36 V 96", OUTLINE, 22) + line("M 0 36 V 96", CREAM_DARK, 10)
            + shape(body, RED, "M 10 -106 Q 30 -100 30 -80 V 30 Q 30 40 20 40 H 10 Z", RED_DARK, width=6)
            + f'<path d="M -30 -80 Q -30 -110 0 -110 Q 30 -110 30 -80 V -62 Q 0 -52 -30 -62 Z" fill="{WHITE}" {stroke(6)}/>'
            + glint(-14, -20, 7, 24, 0, 0.6)
            + sparkle(42, -96, 16, WHITE) + "</g>")


def baby_shriek():
    """The icy lolly in its hand: it shrieks and throws both arms up."""
    lines_ = line("M 100 90 l -30 -18 M 92 126 l -36 -4 M 272 90 l 30 -18 M 280 126 l 36 -4", OUTLINE, 6)
    return "\n  ".join([high_chair_back(), baby_legs(True), baby_body(),
                        baby_head(BABY_EYES_WIDE, BABY_SHRIEK),
                        baby_arm((118, 256), (86, 160), (96, 50), fist=True),
                        baby_arm((244, 256), (280, 160), (272, 50), fist=True),
                        lolly_shape(272, 56, 18, 0.62),
                        high_chair_front(), lines_])


def shaken_rattle():
    """The rattle in the baby's free hand (160 x 200; the hand is at its middle)."""
    return rattle_shape(80, 96, -20, 0.8)


def shake_lines():
    return line("M 24 40 q -12 14 0 28 M 136 30 q 12 14 0 28 M 40 14 l -10 -12 M 120 10 l 10 -12", OUTLINE, 6)


# ---------------------------------------------------------------- the terrace's props

def table():
    """A round marble-topped café table (280 x 340), its top at 30."""
    return "\n  ".join([
        drop_shadow(140, 332, 110, 12),
        shape("M 90 326 Q 140 296 190 326 Z", BROWN_DARK, width=6),
        line("M 140 60 V 316", OUTLINE, 34), line("M 140 60 V 316", BROWN, 20),
        shape("M 8 40 Q 8 14 140 14 Q 272 14 272 40 Q 272 66 140 66 Q 8 66 8 40 Z", WHITE,
              "M 8 40 Q 8 66 140 66 Q 272 66 272 40 Q 250 54 140 54 Q 30 54 8 40 Z", WHITE_DARK)])


CAKE_BOX = (360, 260)


def cake(splat=False):
    """The cream cake on its plate (360 x 260, the plate's foot at 248, the cake in the middle);
    splatted, it is squashed flat round his face with cream flying and his three hairs sticking up."""
    cx = 180
    plate = f'<ellipse cx="{cx}" cy="238" rx="96" ry="14" fill="{WHITE}" {stroke(6)}/>'
    if not splat:
        sponge = shape(f"M {cx - 70} 232 V 168 H {cx + 70} V 232 Z", YELLOW, f"M {cx + 30} 168 H {cx + 70} V 232 H {cx + 30} Z", YELLOW_DARK, width=6)
        layer = f'<rect x="{cx - 70}" y="194" width="140" height="12" fill="{CREAM}"/>' + line(f"M {cx - 70} 194 H {cx + 70} M {cx - 70} 206 H {cx + 70}", OUTLINE, 4)
        icing = shape(f"M {cx - 76} 172 Q {cx - 78} 146 {cx - 50} 144 Q {cx - 40} 128 {cx - 16} 138 Q {cx} 124 {cx + 18} 138 Q {cx + 42} 128 {cx + 50} 144 Q {cx + 78} 146 {cx + 76} 172 "
                      f"Q {cx + 66} 190 {cx + 56} 176 Q {cx + 40} 196 {cx + 26} 176 Q {cx} 198 {cx - 22} 178 Q {cx - 42} 196 {cx - 56} 176 Q {cx - 68} 190 {cx - 76} 172 Z",
                      WHITE, None, None, width=6)
        return "\n  ".join([plate, sponge, layer, icing])
    squashed = shape(f"M {cx - 110} 236 Q {cx - 130} 200 {cx - 96} 186 Q {cx - 100} 150 {cx - 60} 152 Q {cx - 50} 114 {cx - 12} 124 "
                     f"Q {cx + 20} 100 {cx + 46} 126 Q {cx + 90} 120 {cx + 92} 160 Q {cx + 128} 176 {cx + 112} 212 Q {cx + 120} 236 {cx + 90} 238 H {cx - 90} Q {cx - 116} 240 {cx - 110} 236 Z",
                     WHITE, f"M {cx - 100} 226 Q {cx} 246 {cx + 104} 222 Q {cx + 116} 238 {cx + 90} 238 H {cx - 90} Q {cx - 112} 240 {cx - 100} 226 Z", WHITE_DARK, width=7)
    crumbs = "".join(f'<rect x="{cx + dx}" y="{dy}" width="{s}" height="{s}" rx="4" fill="{YELLOW}" {stroke(4)} transform="rotate({a} {cx + dx} {dy})"/>'
                     for dx, dy, s, a in ((-120, 150, 20, 20), (116, 140, 18, -15), (-70, 96, 16, 35), (80, 86, 16, 10)))
    blobs = "".join(f'<circle cx="{cx + dx}" cy="{dy}" r="{r}" fill="{WHITE}" {stroke(5)}/>'
                    for dx, dy, r in ((-150, 110, 14), (150, 104, 12), (-104, 60, 10), (120, 52, 11), (-20, 40, 9), (40, 30, 8)))
    flying = line(f"M {cx - 140} 70 l -14 -20 M {cx + 150} 64 l 14 -20 M {cx - 40} 10 l -6 -18 M {cx + 60} 8 l 8 -18", OUTLINE, 5)
    cherry = f'<circle cx="{cx + 134}" cy="214" r="16" fill="{RED}" {stroke(5)}/>' + line(f"M {cx + 134} 198 q 4 -20 18 -24", OUTLINE, 4)
    return "\n  ".join([plate, squashed, crumbs, blobs, flying, cherry])


def cherry():
    """The cherry on the cake (60 x 80)."""
    return (line("M 30 40 Q 34 14 52 8", OUTLINE, 5)
            + f'<circle cx="30" cy="54" r="20" fill="{RED}" {stroke(6)}/>' + glint(23, 47, 6, 4, -30, 0.7))


def dog(pose):
    """The café's little terrier (240 x 260): sitting up and begging, or dancing on its hind legs."""
    coat, patch, patch_dark = WHITE, BROWN, BROWN_DARK
    if pose == "beg":
        body = [drop_shadow(120, 250, 80, 10),
                shape("M 70 246 Q 52 170 92 130 Q 120 110 150 130 Q 186 170 168 246 Z", coat, "M 140 134 Q 186 170 168 246 H 140 Z", WHITE_DARK),
                f'<ellipse cx="86" cy="244" rx="28" ry="14" fill="{coat}" {stroke(6)}/><ellipse cx="154" cy="244" rx="28" ry="14" fill="{coat}" {stroke(6)}/>',
                line("M 176 230 Q 214 214 206 180", OUTLINE, 22), line("M 176 230 Q 214 214 206 180", coat, 10),
                # paws up, begging
                f'<ellipse cx="96" cy="150" rx="18" ry="24" fill="{coat}" {stroke(6)} transform="rotate(-30 96 150)"/>',
                f'<ellipse cx="144" cy="150" rx="18" ry="24" fill="{coat}" {stroke(6)} transform="rotate(30 144 150)"/>']
        head_at, tongue = (120, 86), True
    else:
        lean = -10 if pose == "dance1" else 10
        body = [drop_shadow(120, 250, 60, 9),
                f'<g transform="rotate({lean} 120 246)">'
                + line("M 100 240 L 104 190 M 140 240 L 136 190", OUTLINE, 28) + line("M 100 240 L 104 190 M 140 240 L 136 190", coat, 16)
                + f'<ellipse cx="96" cy="244" rx="22" ry="12" fill="{coat}" {stroke(6)}/><ellipse cx="144" cy="244" rx="22" ry="12" fill="{coat}" {stroke(6)}/>'
                + shape("M 84 200 Q 70 140 98 106 Q 120 92 142 106 Q 170 140 156 200 Q 120 216 84 200 Z", coat, "M 134 104 Q 170 140 156 200 Q 146 206 134 208 Z", WHITE_DARK)
                + line("M 96 130 L 52 86 M 144 130 L 188 86", OUTLINE, 26) + line("M 96 130 L 52 86 M 144 130 L 188 86", coat, 14)
                + line("M 156 196 Q 196 196 206 160" if pose == "dance1" else "M 84 196 Q 44 196 34 160", OUTLINE, 20)
                + line("M 156 196 Q 196 196 206 160" if pose == "dance1" else "M 84 196 Q 44 196 34 160", coat, 8)
                + "</g>",
                line("M 28 40 l -16 -16 M 212 40 l 16 -16 M 20 120 l -18 0 M 220 120 l 18 0", OUTLINE, 5)]
        head_at, tongue = ((112, 70) if pose == "dance1" else (128, 70)), True
    hx, hy = head_at
    head = [f'<path d="M {hx - 44} {hy - 26} Q {hx - 74} {hy - 4} {hx - 60} {hy + 36} Q {hx - 40} {hy + 20} {hx - 34} {hy} Z" fill="{patch}" {stroke(6)}/>',
            f'<path d="M {hx + 44} {hy - 26} Q {hx + 74} {hy - 4} {hx + 60} {hy + 36} Q {hx + 40} {hy + 20} {hx + 34} {hy} Z" fill="{patch}" {stroke(6)}/>',
            shape(f"M {hx - 46} {hy} Q {hx - 46} {hy - 46} {hx} {hy - 46} Q {hx + 46} {hy - 46} {hx + 46} {hy} Q {hx + 46} {hy + 44} {hx} {hy + 46} Q {hx - 46} {hy + 44} {hx - 46} {hy} Z",
                  coat, f"M {hx + 20} {hy - 42} Q {hx + 46} {hy - 30} {hx + 46} {hy} Q {hx + 46} {hy + 40} {hx + 10} {hy + 46} Q {hx + 36} {hy + 10} {hx + 20} {hy - 42} Z", WHITE_DARK, width=6),
            f'<path d="M {hx + 6} {hy - 44} Q {hx + 38} {hy - 40} {hx + 40} {hy - 8} Q {hx + 18} {hy - 4} {hx + 6} {hy - 20} Z" fill="{patch}"/>',
            f'<circle cx="{hx - 16}" cy="{hy - 8}" r="8" fill="{OUTLINE}"/><circle cx="{hx + 18}" cy="{hy - 8}" r="8" fill="{OUTLINE}"/>',
            f'<circle cx="{hx - 13}" cy="{hy - 11}" r="3" fill="{WHITE}"/><circle cx="{hx + 21}" cy="{hy - 11}" r="3" fill="{WHITE}"/>',
            f'<ellipse cx="{hx}" cy="{hy + 14}" rx="13" ry="9" fill="{OUTLINE}"/>',
            line(f"M {hx - 14} {hy + 28} Q {hx} {hy + 36} {hx} {hy + 24} Q {hx} {hy + 36} {hx + 14} {hy + 28}", OUTLINE, 5)]
    if tongue:
        head.append(f'<path d="M {hx - 8} {hy + 32} Q {hx - 8} {hy + 54} {hx + 2} {hy + 54} Q {hx + 12} {hy + 54} {hx + 10} {hy + 32} Z" fill="{RED}" {stroke(5)}/>')
    collar = f'<path d="M {hx - 34} {hy + 38} Q {hx} {hy + 56} {hx + 34} {hy + 38}" fill="none" stroke="{RED}" stroke-width="12" stroke-linecap="round"/>' + \
             f'<circle cx="{hx}" cy="{hy + 56}" r="9" fill="{YELLOW}" {stroke(4)}/>'
    return "\n  ".join(body + head + [collar])


def biscuit_disc(cx, cy, r=44):
    return (f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{YELLOW_DARK}" {stroke(6)}/>'
            # The baked rim as a ring of pricks, drawn as dots: a dashed stroke's phase is drawn differently by renderers.
            + "".join(f'<circle cx="{cx + (r - 12) * math.cos(a * 2 * math.pi / n):.1f}" cy="{cy + (r - 12) * math.sin(a * 2 * math.pi / n):.1f}" '
                      f'r="2.5" fill="{BROWN}" opacity="0.7"/>' for n in [max(8, round(2 * math.pi * (r - 12) / 16))] for a in range(n))
            + "".join(f'<circle cx="{cx + dx}" cy="{cy + dy}" r="4" fill="{BROWN_DARK}"/>' for dx, dy in ((-12, -8), (10, -12), (-4, 10), (14, 8))))


def dog_wish():
    """A speech bubble with a biscuit in it (170 x 150): what the dog begs for."""
    return speech(85, 60, 150, 100, (40, 140), biscuit_disc(85, 60, 32))


def pram(legs=False):
    """The pram (280 x 560, its wheels on the ground at 550); with his legs sticking up out of it."""
    parts = [drop_shadow(140, 552, 120, 10)]
    parts += [line("M 60 420 L 80 500 M 220 420 L 200 500 M 70 470 H 210", OUTLINE, 14), line("M 60 420 L 80 500 M 220 420 L 200 500 M 70 470 H 210", SLATE, 6)]
    for x in (74, 206):
        parts += [f'<circle cx="{x}" cy="510" r="38" fill="{WHITE}" {stroke(8)}/>', f'<circle cx="{x}" cy="510" r="12" fill="{SLATE}" {stroke(5)}/>',
                  line(f"M {x - 26} 510 H {x + 26} M {x} 484 V 536", OUTLINE, 4, 0.5)]
    if legs:
        # his legs kicking in a V out of the cot, white socks and brown shoes in the air
        for d, (sx, sy, a) in (("M 118 320 Q 90 200 54 64", (44, 40, -24)), ("M 162 320 Q 196 200 232 56", (244, 32, 24))):
            parts += [line(d, OUTLINE, 72), line(d, SLATE, 56), line(d, SLATE_DARK, 14, 0.5)]
            parts.append(f'<g transform="rotate({a} {sx} {sy})">'
                         + rect(sx - 26, sy + 16, 52, 26, WHITE, WHITE_DARK, r=8, width=6)
                         + shape(f"M {sx - 44} {sy + 18} Q {sx - 46} {sy - 22} {sx + 8} {sy - 26} Q {sx + 44} {sy - 24} {sx + 44} {sy} Q {sx + 44} {sy + 18} {sx + 26} {sy + 18} Z", BROWN, None, None)
                         + "</g>")
        parts.append(line("M 8 60 l -8 -18 M 14 100 l -14 -4 M 272 40 l 8 -18 M 270 84 l 10 -6", OUTLINE, 6))
    parts += [shape("M 20 290 H 262 Q 262 440 150 440 H 130 Q 20 440 20 290 Z", GREEN, "M 200 300 H 262 Q 262 440 150 440 Q 220 400 200 300 Z", GREEN_DARK),
              f'<path d="M 262 290 Q 270 190 170 180 L 170 290 Z" fill="{GREEN_DARK}" {stroke()}/>',
              line("M 190 190 L 186 290 M 220 206 L 204 290 M 244 236 L 222 290", OUTLINE, 5, 0.5),
              rect(12, 280, 258, 26, CREAM, CREAM_DARK, r=12, lip=6, width=6),
              line("M 262 300 Q 300 250 296 200", OUTLINE, 16), line("M 262 300 Q 300 250 296 200", SLATE, 6),
              rect(270, 186, 10, 30, SLATE, r=4, width=4)]
    if legs:
        parts.append(f'<circle cx="40" cy="286" r="26" fill="{SKIN}" {stroke(6)}/><circle cx="232" cy="286" r="26" fill="{SKIN}" {stroke(6)}/>')
    return "\n  ".join(parts)


def rattle():
    """The rattle lying on the paving (160 x 110)."""
    return drop_shadow(80, 96, 66, 8) + rattle_shape(78, 54, -72, 0.85)


def mother_body():
    """The mother on the bench behind the pram (260 x 480), without her head: her phone in both hands."""
    return "\n  ".join([
        rect(0, 330, 260, 28, BROWN, BROWN_DARK, r=8, lip=8),
        rect(10, 196, 240, 24, BROWN, BROWN_DARK, r=8, lip=6, width=6),
        line("M 20 358 V 470 M 240 358 V 470", OUTLINE, 20), line("M 20 358 V 470 M 240 358 V 470", BROWN, 8),
        shape("M 80 350 Q 70 220 100 190 Q 130 176 160 190 Q 190 220 182 350 Z", YELLOW, "M 150 186 Q 190 220 182 350 H 150 Z", YELLOW_DARK),
        shape("M 70 352 H 200 Q 210 380 200 400 H 70 Q 60 380 70 352 Z", SLATE, "M 160 352 H 200 Q 210 380 200 400 H 160 Z", SLATE_DARK),
        line("M 96 214 Q 70 280 104 300 L 130 290", OUTLINE, 40), line("M 96 214 Q 70 280 104 300 L 130 290", YELLOW, 26),
        line("M 166 214 Q 190 280 156 300 L 134 292", OUTLINE, 40), line("M 166 214 Q 190 280 156 300 L 134 292", YELLOW, 26),
        rect(112, 246, 40, 62, OUTLINE, r=8, width=5),
        f'<rect x="118" y="252" width="28" height="46" rx="4" fill="{SKY}"/>',
        f'<circle cx="122" cy="296" r="14" fill="{SKIN}" {stroke(6)}/><circle cx="144" cy="296" r="14" fill="{SKIN}" {stroke(6)}/>'])


def mother_head():
    """Her head (200 x 200), eyes down on her phone, in big headphones."""
    cx, cy = 100, 104
    hair = f"M {cx - 62} {cy + 30} Q {cx - 74} {cy - 64} {cx} {cy - 70} Q {cx + 74} {cy - 64} {cx + 62} {cy + 30} Q {cx + 70} {cy + 60} {cx + 40} {cy + 64} L {cx - 40} {cy + 64} Q {cx - 70} {cy + 60} {cx - 62} {cy + 30} Z"
    return "\n  ".join([
        shape(hair, BROWN, f"M {cx + 30} {cy - 64} Q {cx + 74} {cy - 50} {cx + 62} {cy + 30} Q {cx + 70} {cy + 60} {cx + 40} {cy + 64} Z", BROWN_DARK, width=6),
        f'<circle cx="{cx}" cy="{cy}" r="52" fill="{SKIN}" {stroke(6)}/>',
        f'<path d="M {cx - 50} {cy - 12} Q {cx - 30} {cy - 58} {cx + 14} {cy - 52} Q {cx - 16} {cy - 30} {cx - 50} {cy - 12} Z" fill="{BROWN}" {stroke(5)}/>',
        line(f"M {cx - 28} {cy + 6} Q {cx - 18} {cy + 12} {cx - 8} {cy + 6} M {cx + 10} {cy + 6} Q {cx + 20} {cy + 12} {cx + 30} {cy + 6}", OUTLINE, 6),
        f'<ellipse cx="{cx - 30}" cy="{cy + 24}" rx="10" ry="6" fill="{RED}" opacity="0.3"/><ellipse cx="{cx + 32}" cy="{cy + 24}" rx="10" ry="6" fill="{RED}" opacity="0.3"/>',
        line(f"M {cx - 8} {cy + 34} Q {cx + 2} {cy + 38} {cx + 12} {cy + 34}", OUTLINE, 5),
        # the headphones
        f'<path d="M {cx - 64} {cy - 2} Q {cx - 66} {cy - 84} {cx} {cy - 86} Q {cx + 66} {cy - 84} {cx + 64} {cy - 2}" fill="none" stroke="{OUTLINE}" stroke-width="22" stroke-linecap="round"/>',
        f'<path d="M {cx - 64} {cy - 2} Q {cx - 66} {cy - 84} {cx} {cy - 86} Q {cx + 66} {cy - 84} {cx + 64} {cy - 2}" fill="none" stroke="{RED}" stroke-width="10" stroke-linecap="round"/>',
        rect(cx - 86, cy - 24, 36, 60, RED, RED_DARK, r=16, lip=8, width=6),
        rect(cx + 50, cy - 24, 36, 60, RED, RED_DARK, r=16, lip=8, width=6)])


def music_notes():
    """Notes leaking out of her headphones, or out of the radio (160 x 150)."""
    return note(40, 120, 1.0) + note(100, 80, 0.85) + note(130, 140, 0.7)


def reader():
    """The man at the back table (240 x 420), his legs crossed under it; his face and newspaper
    are pictures of their own above this one."""
    return "\n  ".join([
        drop_shadow(120, 410, 100, 10),
        line("M 40 300 L 30 408 M 96 300 L 100 408", OUTLINE, 16), line("M 40 300 L 30 408 M 96 300 L 100 408", BROWN, 6),
        rect(24, 284, 90, 22, BROWN, BROWN_DARK, r=6, lip=6, width=6),
        shape("M 44 286 Q 40 190 70 170 H 160 Q 180 190 176 286 Z", SLATE, "M 140 172 H 160 Q 180 190 176 286 H 140 Z", SLATE_DARK),
        line("M 120 292 Q 170 300 190 350 L 196 398", OUTLINE, 40), line("M 120 292 Q 170 300 190 350 L 196 398", SLATE_DARK, 26),
        f'<path d="M 176 392 Q 176 376 206 376 Q 230 378 230 394 Q 230 404 216 404 H 184 Q 176 404 176 392 Z" fill="{BROWN}" {stroke(6)}/>',
        line("M 170 250 V 400", OUTLINE, 14), line("M 170 250 V 400", SLATE, 4),
        shape("M 150 246 Q 150 226 214 226 Q 236 226 236 246 Q 236 262 214 262 H 170 Q 150 262 150 246 Z", WHITE, None, None, width=6),
        line("M 194 244 V 400", OUTLINE, 14),
        rect(196, 206, 30, 26, WHITE, WHITE_DARK, r=6, lip=4, width=5),
        line("M 202 200 q -6 -12 2 -22 M 216 200 q -6 -12 2 -22", WHITE_DARK, 5)])


def reader_face():
    """His face behind the paper (150 x 130): a flat cap, and a frown for whoever disturbs him."""
    cx, cy = 75, 76
    return "\n  ".join([
        f'<circle cx="{cx}" cy="{cy}" r="48" fill="{SKIN}" {stroke(6)}/>',
        f'<path d="M {cx - 56} {cy - 14} Q {cx - 50} {cy - 66} {cx + 4} {cy - 64} Q {cx + 56} {cy - 60} {cx + 54} {cy - 20} Q {cx + 80} {cy - 16} {cx + 70} {cy - 6} Z" fill="{SLATE}" {stroke(6)}/>',
        line(f"M {cx - 34} {cy - 2} L {cx - 10} {cy + 8} M {cx + 34} {cy - 2} L {cx + 10} {cy + 8}", OUTLINE, 8),
        f'<circle cx="{cx - 18}" cy="{cy + 20}" r="7" fill="{OUTLINE}"/><circle cx="{cx + 18}" cy="{cy + 20}" r="7" fill="{OUTLINE}"/>',
        line(f"M {cx - 16} {cy + 42} Q {cx} {cy + 34} {cx + 16} {cy + 42}", OUTLINE, 6)])


def grumble():
    """A cross little vein mark over his head (90 x 90), when the baby's game disturbs his paper."""
    return line("M 20 36 Q 36 34 38 18 M 52 18 Q 54 34 70 36 M 70 54 Q 54 56 52 72 M 38 72 Q 36 56 20 54", RED, 9)


def newspaper():
    """His newspaper held up wide (250 x 220): columns of grey lines and a photo, his hands at its sides."""
    cols = "".join(line(f"M {x} {y} H {x + 70}", SLATE, 6, 0.45) for x in (26, 134) for y in range(92, 196, 18))
    return "\n  ".join([
        shape("M 14 30 L 236 22 L 240 206 L 10 212 Z", WHITE, "M 125 26 L 236 22 L 240 206 L 125 210 Z", WHITE_DARK, width=6),
        line("M 125 26 V 210", OUTLINE, 4, 0.6),
        rect(30, 42, 170, 30, SLATE, SLATE_DARK, r=4, width=5),
        rect(134, 92, 80, 56, SKY, SKY_DARK, r=4, lip=8, width=5),
        cols,
        f'<circle cx="14" cy="120" r="22" fill="{SKIN}" {stroke(6)}/><circle cx="238" cy="114" r="22" fill="{SKIN}" {stroke(6)}/>'])


def thought():
    """What he wants (380 x 330): his head with the curl springing free and curling again."""
    cx, cy, r = 190, 140, 120
    curl = line("M 38 -177 C 44 -236 112 -272 126 -224 C 136 -188 88 -180 86 -208 C 85 -224 102 -228 106 -214", OUTLINE, 8)
    head = placed(EARS + SKULL + f'<g fill="none" {stroke()}><path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/><path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/></g>'
                  + curl + BLUSH + hero.BROWS_HAPPY + hero.EYES + NOSE + hero.MOUTH_HAPPY, cx, cy + 40, 0.34)
    springs = line(f"M {cx + 62} {cy - 86} q 16 -8 10 -24 M {cx + 84} {cy - 60} q 18 0 22 -16", OUTLINE, 5)
    return bubble(cx, cy, r, ((70, 312, 12), (96, 282, 18)), head + springs + sparkle(cx - 100, cy - 40, 16) + sparkle(cx + 110, cy + 20, 13))


# ---------------------------------------------------------------- the counter's props

def freezer(open_=False):
    """The ice-lolly freezer (280 x 440): a chest with a lolly on its front; open, its lid stands up
    behind it and shows the lollies inside."""
    parts = [drop_shadow(140, 434, 130, 10)]
    if open_:
        parts += [shape("M 24 30 H 256 V 196 H 24 Z", WHITE, "M 200 30 H 256 V 196 H 200 Z", WHITE_DARK),
                  rect(40, 46, 200, 130, SKY, SKY_DARK, r=10, lip=10, width=5),
                  f'<path d="M 60 150 L 120 70 L 140 70 L 80 150 Z" fill="{WHITE}" opacity="0.5"/>']
    parts += [shape("M 16 200 H 264 V 424 Q 264 432 256 432 H 24 Q 16 432 16 424 Z", WHITE, "M 200 200 H 264 V 424 Q 264 432 256 432 H 200 Z", WHITE_DARK),
              rect(16, 404, 248, 28, SLATE, SLATE_DARK, r=6, lip=6, width=6)]
    if open_:
        parts += [f'<rect x="30" y="192" width="220" height="28" rx="8" fill="{SKY_DARK}" {stroke(6)}/>',
                  lolly_shape(70, 196, -70, 0.4), lolly_shape(200, 200, 64, 0.4), lolly_shape(140, 190, -100, 0.4)]
    else:
        parts += [rect(8, 186, 264, 30, WHITE, WHITE_DARK, r=10, lip=8), rect(120, 212, 40, 14, SLATE, r=6, width=5)]
    parts += [f'<circle cx="140" cy="316" r="62" fill="{SKY}" {stroke(6)}/>', lolly_shape(140, 322, 0, 0.5),
              sparkle(196, 262, 14, WHITE), sparkle(80, 368, 10, WHITE)]
    return "\n  ".join(parts)


def lolly():
    """The lolly taken out of the freezer (120 x 220)."""
    return lolly_shape(60, 124, 0, 0.85)


def barista():
    """The barista behind the counter (320 x 380), cut off by the counter at the bottom: cap, apron,
    a marker behind one ear. The waving arm and the cup are pictures of their own."""
    cx = 150
    return "\n  ".join([
        shape(f"M {cx - 100} 380 Q {cx - 110} 250 {cx - 60} 220 Q {cx} 200 {cx + 60} 220 Q {cx + 110} 250 {cx + 100} 380 Z", WHITE,
              f"M {cx + 40} 214 Q {cx + 110} 250 {cx + 100} 380 H {cx + 50} Z", WHITE_DARK),
        shape(f"M {cx - 60} 380 V 262 Q {cx} 250 {cx + 60} 262 V 380 Z", GREEN, f"M {cx + 20} 256 Q {cx + 60} 262 {cx + 60} 262 V 380 H {cx + 20} Z", GREEN_DARK),
        line(f"M {cx - 56} 262 Q {cx - 56} 226 {cx - 40} 214 M {cx + 56} 262 Q {cx + 56} 226 {cx + 40} 214", GREEN_DARK, 10),
        f'<rect x="{cx - 24}" y="296" width="48" height="34" rx="8" fill="{GREEN_DARK}" {stroke(5)}/>',
        line(f"M {cx - 92} 270 Q {cx - 120} 330 {cx - 70} 372", OUTLINE, 48), line(f"M {cx - 92} 270 Q {cx - 120} 330 {cx - 70} 372", WHITE, 34),
        f'<circle cx="{cx - 66}" cy="370" r="26" fill="{SKIN}" {stroke(6)}/>',
        f'<rect x="{cx - 18}" y="170" width="36" height="44" fill="{SKIN}" {stroke(6)}/>',
        f'<circle cx="{cx}" cy="128" r="64" fill="{SKIN}" {stroke(6)}/>',
        f'<path d="M {cx - 66} 118 Q {cx - 70} 50 {cx} 48 Q {cx + 70} 50 {cx + 66} 118 Q {cx + 40} 90 {cx} 92 Q {cx - 40} 90 {cx - 66} 118 Z" fill="{BROWN}" {stroke(6)}/>',
        f'<circle cx="{cx + 62}" cy="60" r="24" fill="{BROWN}" {stroke(6)}/>',
        f'<path d="M {cx - 70} 86 Q {cx - 64} 30 {cx} 28 Q {cx + 64} 30 {cx + 70} 86 Z" fill="{RED}" {stroke(6)}/>',
        f'<path d="M {cx - 74} 86 H {cx + 96} Q {cx + 100} 98 {cx + 86} 100 H {cx - 74} Z" fill="{RED_DARK}" {stroke(6)}/>',
        f'<circle cx="{cx - 24}" cy="128" r="8" fill="{OUTLINE}"/><circle cx="{cx + 24}" cy="128" r="8" fill="{OUTLINE}"/>',
        f'<circle cx="{cx - 21}" cy="125" r="3" fill="{WHITE}"/><circle cx="{cx + 27}" cy="125" r="3" fill="{WHITE}"/>',
        f'<ellipse cx="{cx - 42}" cy="150" rx="12" ry="7" fill="{RED}" opacity="0.3"/><ellipse cx="{cx + 42}" cy="150" rx="12" ry="7" fill="{RED}" opacity="0.3"/>',
        f'<path d="M {cx - 22} 156 Q {cx} 180 {cx + 22} 156 Z" fill="{OUTLINE}" {stroke(5)}/>',
        f'<rect x="{cx + 62}" y="100" width="12" height="52" rx="4" fill="{RED}" {stroke(4)} transform="rotate(20 {cx + 68} 126)"/>'])


def barista_arm():
    """Her waving arm (240 x 240), the shoulder at the middle so it turns about it; a marker in hand."""
    return (line("M 120 120 Q 170 100 180 40", OUTLINE, 48) + line("M 120 120 Q 170 100 180 40", WHITE, 34)
            + f'<rect x="186" y="4" width="14" height="50" rx="4" fill="{OUTLINE}" transform="rotate(24 193 29)"/>'
            + f'<circle cx="180" cy="38" r="26" fill="{SKIN}" {stroke(6)}/>')


def name_cup():
    """A cup she holds up tilted to him (150 x 150): his bald head and its one curl drawn in the foam."""
    foam = (f'<ellipse cx="75" cy="44" rx="62" ry="30" fill="{CREAM}" {stroke(6)}/>'
            f'<ellipse cx="75" cy="46" rx="48" ry="20" fill="{BROWN}" opacity="0.35"/>'
            f'<ellipse cx="75" cy="48" rx="22" ry="14" fill="{WHITE}"/>'
            + line("M 75 34 C 72 20 90 16 90 26 C 90 34 80 32 82 26", WHITE, 5)
            + f'<circle cx="68" cy="48" r="3" fill="{BROWN}"/><circle cx="82" cy="48" r="3" fill="{BROWN}"/>')
    return "\n  ".join([
        line("M 118 70 Q 142 72 138 98 Q 134 114 114 112", OUTLINE, 18), line("M 118 70 Q 142 72 138 98 Q 134 114 114 112", WHITE, 6),
        shape("M 13 46 Q 16 132 75 134 Q 134 132 137 46 Z", WHITE, "M 104 50 H 137 Q 134 132 75 134 Q 110 120 104 50 Z", WHITE_DARK, width=6),
        foam])


def thanks_heart():
    """The heart the tip jar sends up with a coin (90 x 80)."""
    return (f'<path d="M 45 74 C 8 50 6 18 28 12 Q 40 10 45 24 Q 50 10 62 12 C 84 18 82 50 45 74 Z" fill="{RED}" {stroke(6)}/>'
            + glint(30, 28, 6, 10))


def tip_jar():
    """The tip jar (120 x 150): a glass with coins and a heart on its label."""
    coins = "".join(f'<ellipse cx="{x}" cy="{y}" rx="18" ry="7" fill="{YELLOW}" {stroke(4)}/>' for x, y in ((42, 132), (76, 130), (58, 120), (60, 106)))
    heart = f'<path d="M 60 84 C 40 70 44 52 58 56 Q 60 58 62 56 C 76 52 80 70 60 84 Z" fill="{RED}" {stroke(4)}/>'
    return "\n  ".join([drop_shadow(60, 146, 50, 6), coins,
                        f'<path d="M 16 30 V 132 Q 16 144 28 144 H 92 Q 104 144 104 132 V 30 Z" fill="{SKY}" opacity="0.35"/>',
                        rect(30, 50, 60, 48, CREAM, CREAM_DARK, r=8, width=5), heart,
                        f'<path d="M 16 30 V 132 Q 16 144 28 144 H 92 Q 104 144 104 132 V 30" fill="none" {stroke(6)}/>',
                        f'<ellipse cx="60" cy="30" rx="44" ry="10" fill="{WHITE}" opacity="0.5" {stroke(6)}/>',
                        line("M 92 44 V 120", WHITE, 8, 0.6)])


def coin():
    return f'<ellipse cx="30" cy="30" rx="22" ry="22" fill="{YELLOW}" {stroke(5)}/>' + line("M 30 18 V 42", YELLOW_DARK, 5) + glint(22, 22, 6, 4)


def cream_can():
    """A can of whipped cream (110 x 214): a white can, a red cap, a dollop at its nozzle and a swirl
    of cream on its label."""
    swirl = f'<path d="M 34 120 Q 30 100 46 96 Q 46 82 58 80 Q 72 76 74 92 Q 88 96 84 112 Q 90 122 76 124 H 40 Q 30 124 34 120 Z" fill="{WHITE}" {stroke(4)}/>'
    return '<g transform="translate(0 14)">' + "\n  ".join([
        drop_shadow(55, 194, 46, 6),
        shape("M 20 60 Q 20 48 32 46 H 78 Q 90 48 90 60 V 182 Q 90 192 80 192 H 30 Q 20 192 20 182 Z", WHITE, "M 66 46 H 78 Q 90 48 90 60 V 182 Q 90 192 80 192 H 66 Z", WHITE_DARK),
        rect(20, 84, 70, 56, RED, RED_DARK, r=4, lip=8, width=5), swirl,
        shape("M 30 46 Q 30 22 55 20 Q 80 22 80 46 Z", RED, "M 60 22 Q 80 24 80 46 H 60 Z", RED_DARK, width=6),
        rect(48, 8, 14, 16, WHITE, WHITE_DARK, r=4, width=5),
        f'<path d="M 42 14 Q 36 2 48 -2 Q 50 -12 60 -10 Q 72 -8 68 2 Q 76 6 70 14 Z" fill="{WHITE}" {stroke(4)}/>',
        glint(34, 160, 6, 18, 0, 0.6)]) + "</g>"


def biscuit():
    """The top biscuit of the jar (160 x 140), standing in its mouth."""
    return biscuit_disc(80, 72, 60)


def pepper_mill():
    """A wooden pepper mill (120 x 240): a dome with its knob, a silver band at the waist, and
    ground pepper trickling out of its foot into a little black heap."""
    body = "M 34 226 Q 28 190 40 160 Q 50 140 40 118 Q 28 92 34 70 Q 40 48 60 48 Q 80 48 86 70 Q 92 92 80 118 Q 70 140 80 160 Q 92 190 86 226 Z"
    shade = "M 66 50 Q 80 50 86 70 Q 92 92 80 118 Q 70 140 80 160 Q 92 190 86 226 H 70 Q 80 190 70 160 Q 60 138 70 118 Q 82 92 66 50 Z"
    return "\n  ".join([
        drop_shadow(60, 230, 44, 7),
        shape(body, BROWN, shade, BROWN_DARK),
        rect(36, 132, 48, 16, WHITE, WHITE_DARK, r=6, width=5),
        shape("M 36 62 Q 38 30 60 28 Q 82 30 84 62 Z", BROWN_DARK, None, None, width=6),
        rect(52, 8, 16, 24, WHITE, WHITE_DARK, r=6, width=5),
        glint(46, 96, 5, 18, 0, 0.5), glint(46, 186, 5, 16, 0, 0.5),
        f'<path d="M 4 238 Q 20 214 40 238 Z" fill="{OUTLINE}"/>',
        "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{OUTLINE}"/>' for x, y, r in ((30, 206, 4), (22, 218, 3), (28, 226, 3), (104, 234, 5), (96, 228, 3)))])


def radio():
    """A little red radio on its shelf (220 x 150): a grille, a yellow dial and an aerial."""
    return "\n  ".join([
        line("M 160 40 L 200 4", OUTLINE, 6),
        f'<circle cx="200" cy="4" r="0" fill="none"/>',
        rect(14, 36, 192, 108, RED, RED_DARK, r=22, lip=14),
        f'<circle cx="74" cy="88" r="36" fill="{CREAM}" {stroke(6)}/>',
        "".join(line(f"M {74 - 26} {y} H {74 + 26}", OUTLINE, 4, 0.5) for y in (70, 82, 94, 106)),
        f'<circle cx="156" cy="76" r="18" fill="{YELLOW}" {stroke(5)}/>', line("M 156 76 L 166 66", OUTLINE, 5),
        rect(134, 104, 44, 14, CREAM, r=6, width=4)])


# ---------------------------------------------------------------- the endings' pictures of him

SPRUNG = line("M 150 -250 q 20 -6 22 -26 M 160 -214 q 22 4 32 -12 M 60 -300 q 4 -20 -10 -32", OUTLINE, 6)


def hero_free():
    """Free: the curl sprung home, fists up, the cream still on his nose."""
    from room_hero import hero_figure
    face = hero_face(hero.HAIRS, hero.BROWS_HAPPY, hero.EYES, hero.MOUTH_HAPPY, CREAM_ON_NOSE + SPRUNG)
    return hero_figure(hero.ARMS_UP, face, tilt=-4)


CREAM_MASK = f'''
  <path d="M -154 -50 Q -166 -112 -100 -116 Q -40 -138 4 -114 Q 62 -136 112 -110 Q 170 -100 156 -46 Q 176 20 154 82 Q 164 134 112 150 Q 84 192 40 170 Q 0 204 -40 172 Q -92 196 -112 150 Q -164 132 -152 80 Q -174 18 -154 -50 Z" fill="{WHITE}" {stroke(7)}/>
  <path d="M -120 120 Q -60 150 0 138 Q 70 150 126 112 Q 118 142 98 150 Q 60 170 40 160 Q 0 184 -40 162 Q -100 176 -120 120 Z" fill="{WHITE_DARK}"/>
  <path d="M -70 168 q -6 30 6 34 q 12 -4 6 -34 M 60 164 q -8 40 6 44 q 12 -4 4 -44" fill="{WHITE}" {stroke(5)}/>
  <circle cx="-60" cy="-14" r="13" fill="{OUTLINE}"/><circle cx="60" cy="-14" r="13" fill="{OUTLINE}"/>
  <circle cx="-56" cy="-18" r="4" fill="{WHITE}"/><circle cx="64" cy="-18" r="4" fill="{WHITE}"/>
  <circle cx="0" cy="34" r="28" fill="{RED}" {stroke(6)}/>
  <ellipse cx="-9" cy="25" rx="8" ry="5" fill="{WHITE}" opacity="0.7"/>
  <path d="M 0 6 Q 6 -22 26 -28" fill="none" {stroke(5)}/>
  <g fill="{YELLOW}" {stroke(5)}>
    <rect x="-130" y="30" width="34" height="26" rx="6" transform="rotate(-20 -113 43)"/>
    <rect x="92" y="60" width="30" height="24" rx="6" transform="rotate(25 107 72)"/>
    <rect x="-40" y="96" width="26" height="20" rx="5" transform="rotate(10 -27 106)"/>
    <rect x="40" y="-92" width="24" height="20" rx="5"/>
  </g>
  <path d="M -96 -110 Q -90 -150 -60 -140 Q -50 -176 -14 -160 Q 10 -186 40 -160 Q 76 -170 80 -136 Q 106 -130 100 -110 Z" fill="{WHITE}" {stroke(6)}/>'''

HAIRS_STUCK_UP = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 L -58 -262"/>
    <path d="M -4 -180 L -2 -282"/>
    <path d="M 38 -177 L 60 -262 C 66 -286 96 -282 90 -262"/>
  </g>
  <g fill="{WHITE}" {stroke(5)}>
    <circle cx="-50" cy="-212" r="14"/><circle cx="-2" cy="-236" r="12"/><circle cx="52" cy="-220" r="13"/>
  </g>'''


def hero_cake():
    """Up out of the cake: his face one mask of cream, the cherry on his nose, three hairs standing
    out of the cream, his hands up in shock."""
    face = EARS + SKULL + HAIRS_STUCK_UP + CREAM_MASK
    left, right = leaned(212, 690), leaned(388, 690)
    arms = (arm([left, (left[0] - 90, left[1] - 40), (150, 470)])
            + arm([right, (right[0] + 90, right[1] - 20), (660, 480)], WHITE, WHITE_DARK))
    flying = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" {stroke(5)}/>' for x, y, r in ((120, 300, 14), (590, 260, 12), (170, 200, 9), (560, 380, 10)))
    return leaning(face, arms, flying)


def hero_flung(angle):
    """Flung head over heels (900 x 900), shocked, arms and legs wide."""
    face = hero_face(hero.HAIRS, BROWS_SHOCKED, hero.EYES, MOUTH_OH)
    body = hero.LEGS + hero.TORSO + hero.COLLAR_AND_TIE + hero.ARMS_UP + placed(face, 300, 300)
    lines_ = line("M 140 420 q -40 30 -60 80 M 760 470 q 40 30 60 80 M 200 160 q -50 0 -80 -30", OUTLINE, 7, 0.8)
    return f'<g transform="translate(450 450) rotate({angle}) scale(0.9) translate(-300 -520)">{body}</g>' + lines_


SPRITES = {
    "terrace.svg": (W, H, terrace),
    "counter.svg": (W, H, counter_room),
    "hero_caught.svg": (600, 1100, hero_caught),
    "hero_caught_cream.svg": (600, 1100, lambda: hero_caught(cream=True)),
    "hero_free.svg": (600, 1100, hero_free),
    "hero_cake.svg": (600, 1100, hero_cake),
    "hero_flung1.svg": (900, 900, lambda: hero_flung(70)),
    "hero_flung2.svg": (900, 900, lambda: hero_flung(160)),
    "hero_flung3.svg": (900, 900, lambda: hero_flung(250)),
    "curl.svg": (CURL_BOX[2], CURL_BOX[3], curl_stretched),
    "twang.svg": (CURL_BOX[2], CURL_BOX[3], twang),
    "thought.svg": (380, 330, thought),
    "baby_grab.svg": (360, 760, lambda: baby(BABY_EYES_OPEN, BABY_GRIN)),
    "baby_giggle.svg": (360, 760, lambda: baby(BABY_EYES_HAPPY, BABY_OPEN_SMILE, marks=1)),
    "baby_laugh.svg": (360, 760, lambda: baby(BABY_EYES_HAPPY, BABY_LAUGH, marks=2, kick=True)),
    "baby_clap.svg": (360, 760, baby_clap),
    "baby_sneeze.svg": (360, 760, baby_sneeze),
    "baby_shriek.svg": (360, 760, baby_shriek),
    "shaken_rattle.svg": (160, 200, shaken_rattle),
    "shake_lines.svg": (160, 200, shake_lines),
    "table.svg": (280, 340, table),
    "cake.svg": (CAKE_BOX[0], CAKE_BOX[1], cake),
    "cake_splat.svg": (CAKE_BOX[0], CAKE_BOX[1], lambda: cake(splat=True)),
    "cherry.svg": (60, 80, cherry),
    "dog_beg.svg": (240, 260, lambda: dog("beg")),
    "dog_dance1.svg": (240, 260, lambda: dog("dance1")),
    "dog_dance2.svg": (240, 260, lambda: dog("dance2")),
    "dog_wish.svg": (170, 150, dog_wish),
    "pram.svg": (280, 560, pram),
    "pram_legs.svg": (280, 560, lambda: pram(legs=True)),
    "rattle.svg": (160, 110, rattle),
    "mother_body.svg": (260, 480, mother_body),
    "mother_head.svg": (200, 200, mother_head),
    "music_notes.svg": (160, 150, music_notes),
    "reader.svg": (240, 420, reader),
    "reader_face.svg": (150, 130, reader_face),
    "newspaper.svg": (250, 220, newspaper),
    "freezer.svg": (280, 440, freezer),
    "freezer_open.svg": (280, 440, lambda: freezer(open_=True)),
    "lolly.svg": (120, 220, lolly),
    "barista.svg": (320, 380, barista),
    "barista_arm.svg": (240, 240, barista_arm),
    "name_cup.svg": (150, 150, name_cup),
    "tip_jar.svg": (120, 150, tip_jar),
    "coin.svg": (60, 60, coin),
    "cream_can.svg": (110, 214, cream_can),
    "biscuit.svg": (160, 140, biscuit),
    "pepper_mill.svg": (120, 240, pepper_mill),
    "pepper_puff.svg": (150, 130, lambda: pepper_cloud(75, 58)),
    "radio.svg": (220, 150, radio),
    "menu_special.svg": (250, 270, menu_special),
    "special_baby.svg": (100, 110, special_baby),
    "special_laughs.svg": (140, 130, special_laughs),
    "thanks_heart.svg": (90, 80, thanks_heart),
    "grumble.svg": (90, 90, grumble),
    "ouch.svg": (120, 120, ouch),
    "baby_cheeky.svg": (360, 760, baby_cheeky),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level5"), SPRITES, svg_document, "written by tools/art/level5.py: change it there")


if __name__ == "__main__":
    main()
