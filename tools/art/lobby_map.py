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


def road_path(points):
    """The road: from the front door through every ball, turning round at the row ends, on to the sign."""
    d = [f"M 690 5696 C 420 5720 {points[0][0]} 5560 {points[0][0]} {points[0][1]}"]
    for i in range(1, len(points)):
        (x0, y0), (x1, y1) = points[i - 1], points[i]
        if y0 - y1 > ROW_STEP / 2:       # up to the next row, round the end
            side = 1 if x0 > W / 2 else -1
            bulge = x0 + side * 150
            d.append(f"C {bulge} {y0} {bulge} {y1} {x1} {y1}")
        else:
            mx = (x0 + x1) / 2
            d.append(f"C {mx} {y0} {mx} {y1} {x1} {y1}")
    x, y = points[-1]
    d.append(f"C {x - 120} {y - 60} 560 {y - 300} 540 230")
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


def bus_stop():
    return "\n  ".join([
        drop_shadow(0, 4, 120, 12),
        rect(-110, -150, 190, 16, BROWN, r=8),
        rect(-100, -90, 170, 20, BROWN, BROWN_DARK, r=6, lip=6),
        line("M -90 -70 V 0 M 60 -70 V 0", width=8),
        line("M 110 0 V -230", width=10),
        f'<circle cx="110" cy="-260" r="46" fill="{RED}"/>',
        f'<circle cx="110" cy="-260" r="30" fill="{WHITE}"/>',
        f'<circle cx="110" cy="-260" r="46" fill="none" {stroke(6)}/>',
        rect(90, -270, 40, 20, SKY_DARK, r=4, width=4),
        # a newspaper on its way
        f'<g transform="rotate(-18 -160 -190)">{rect(-200, -215, 80, 52, WHITE, WHITE_DARK, r=4, lip=6, width=5)}</g>',
        line("M -260 -230 q 30 -14 60 0 t 60 0", WHITE, 8, 0.9),
        line("M -300 -170 q 30 -14 60 0", WHITE, 8, 0.9),
    ])


def office():
    windows = "".join(rect(-100 + c * 70, -330 + r * 80, 50, 52, SKY, r=4, width=5) for r in range(3) for c in range(3))
    return "\n  ".join([
        drop_shadow(0, 4, 150, 16),
        rect(-130, -380, 260, 380, WHITE, WHITE_DARK, r=8, lip=20),
        windows,
        rect(-32, -90, 64, 90, SLATE, SLATE_DARK, r=6, lip=8),
        # the camera's flash from photo day
        f'<path d="M 170 -330 L 186 -296 L 222 -290 L 194 -266 L 202 -230 L 170 -250 L 138 -230 L 146 -266 L 118 -290 L 154 -296 Z" fill="{YELLOW}" {stroke(5)}/>',
    ])


def cafe():
    stripes = "".join(f'<path d="M {-150 + i * 50} -250 h 50 v 56 q -25 22 -50 0 Z" fill="{RED if i % 2 == 0 else CREAM}"/>' for i in range(6))
    return "\n  ".join([
        drop_shadow(0, 4, 160, 16),
        rect(-140, -240, 280, 240, CREAM, CREAM_DARK, r=6, lip=18),
        stripes,
        line("M -150 -250 H 150", width=6),
        rect(-110, -160, 120, 90, SKY, r=6, width=6),
        rect(40, -120, 60, 120, BROWN, BROWN_DARK, r=6, lip=8),
        # a table with a steaming cup outside
        line("M 210 0 V -60 M 170 -60 H 250", width=8),
        rect(194, -96, 34, 34, WHITE, r=6, width=5),
        line("M 204 -110 q -8 -14 0 -28 M 218 -110 q 8 -14 0 -28", WHITE, 6, 0.9),
    ])


def barber():
    pole = "".join(f'<path d="M 104 {-260 + i * 36} l 32 -18 v 16 l -32 18 Z" fill="{RED}"/>' for i in range(5))
    return "\n  ".join([
        drop_shadow(0, 4, 160, 16),
        rect(-140, -260, 250, 260, WHITE, WHITE_DARK, r=6, lip=18),
        rect(-110, -200, 150, 110, SKY, r=6, width=6),
        # a chair and a hopeful customer's head in the window
        f'<circle cx="-35" cy="-140" r="30" fill="#F6C9A0" {stroke(5)}/>',
        line("M -40 -172 q 4 -14 12 -18", width=4),
        rect(40, -120, 56, 120, BROWN, BROWN_DARK, r=6, lip=8),
        rect(104, -270, 32, 200, WHITE, r=14, width=5),
        pole,
        rect(104, -270, 32, 200, "none", r=14, width=5),
        f'<circle cx="120" cy="-282" r="16" fill="{YELLOW}" {stroke(5)}/>',
    ])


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
            tuft_lines.append(line(f"M {x - 14:.0f} {y:.0f} q 6 -18 10 -22 M {x:.0f} {y:.0f} q 2 -20 0 -28 M {x + 14:.0f} {y:.0f} q -6 -18 -10 -22", dark, 5))
            n += 1
    parts.append("".join(tuft_lines))
    parts.append(flowers(rng, (40, 5560, 1040, 5740), 14, (WHITE, RED, CREAM)))
    parts.append(flowers(rng, (40, 3900, 1040, 4000), 8, (WHITE, RED)))
    parts.append(road(points))
    # the scenes, each in the meadow between two rows, on the side the road does not turn on
    def side(r):   # x of the free side of band r: the road turns round at the other end
        return 330 if points[r * 3 + 2][0] > W / 2 else 750
    parts += [
        at(690, 5690, house(), 0.85),
        at(side(0), band(0), bus_stop(), 0.85),
        at(side(1), band(1), office(), 0.68),
        at(side(2), band(2), cafe(), 0.95),
        at(side(3), band(3), barber(), 0.85),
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


def write_points(points, template):
    """Puts the centres into the template's "points" array, one point a line as the template is written."""
    with open(template, encoding="utf-8") as f:
        text = f.read()
    array = re.compile(r'^( *)"points": \[(?:\s*\[[^\[\]]*\],?)*\s*\]', re.M)
    found = array.findall(text)
    if len(found) != 1:
        raise SystemExit(f"{template}: expected one \"points\" array, found {len(found)}")
    indent = found[0]
    rows = ",\n".join(f"{indent}  [{x}, {y}]" for x, y in points)
    new = array.sub(lambda _: f'{indent}"points": [\n{rows}\n{indent}]', text)
    if new != text:
        with open(template, "w", encoding="utf-8") as f:
            f.write(new)


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "lobby")
    os.makedirs(folder, exist_ok=True)
    points = ball_points()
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
    template = os.path.join(root, "..", "templates", "forms", "Lobby UI.json")
    if os.path.exists(template):
        write_points(points, template)


if __name__ == "__main__":
    main()
