#!/usr/bin/python3
"""Level 1, "Bad hair morning": the bathroom (left screen), the hallway (right screen) and their props.

    /usr/bin/python3 tools/art/level1.py [content/sprites]

Rooms are 100 SVG units per world unit; a screen is 1125 x 2000. The hero's room pictures are
600 x 1100: the full figure of hero.py moved down 200, so something can sit on his head.
"""
import os
import sys

import hero
from hero import (ARMS_DOWN, ARMS_SLUMPED, ARMS_UP, BROWS_HAPPY, BROWS_SAD, BROWS_WORRIED,
                  MOUTH_HAPPY, MOUTH_SAD, MOUTH_WORRIED, TEAR, placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK,
                     SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW,
                     YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face, hero_figure

W, H = 1125, 2000
FLOOR_Y = 1400
GINGER, GINGER_DARK = YELLOW_DARK, "#C98A16"


# ---------------------------------------------------------------- backgrounds

def floor_tiles():
    tiles = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    size = 125
    for row, y in enumerate(range(FLOOR_Y, H, size)):
        for col, x in enumerate(range(0, W, size)):
            if (row + col) % 2 == 0:
                tiles.append(f'<rect x="{x}" y="{y}" width="{size}" height="{size}" fill="{CREAM}"/>')
    tiles.append(f'<rect x="0" y="{FLOOR_Y - 30}" width="{W}" height="30" fill="{WHITE_DARK}"/>')
    tiles.append(line(f"M 0 {FLOOR_Y - 30} H {W}", width=8, opacity=0.35))
    return "\n  ".join(tiles)


def bathroom():
    wall = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>',
            f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{SKY}" opacity="0.45"/>']
    for x in range(0, W + 1, 125):
        wall.append(line(f"M {x} 620 V {FLOOR_Y}", WHITE, 6, 0.7))
    for y in range(620, FLOOR_Y, 125):
        wall.append(line(f"M 0 {y} H {W}", WHITE, 6, 0.7))
    wall.append(f'<rect x="0" y="600" width="{W}" height="24" fill="{WHITE}" opacity="0.8"/>')
    # the mirror over the sink (the sink and its cabinet are an item)
    mirror = [rect(670, 240, 360, 520, YELLOW, YELLOW_DARK, r=60, lip=18),
              f'<rect x="700" y="270" width="300" height="450" rx="40" fill="{SKY}"/>',
              f'<rect x="700" y="270" width="300" height="450" rx="40" fill="none" {stroke(6)}/>',
              f'<path d="M 760 300 L 720 360 M 840 300 L 730 460 M 960 640 L 900 710" stroke="{WHITE}" stroke-width="22" stroke-linecap="round" opacity="0.6"/>']
    # a shelf with a cup of toothbrushes (the duck sits beside it), a little window
    shelf = [rect(90, 560, 300, 34, BROWN, BROWN_DARK, r=10, lip=8),
             rect(150, 460, 80, 100, RED, RED_DARK, r=16, lip=14, width=6),
             line("M 172 460 L 160 390 M 204 460 L 222 380", width=10),
             line("M 172 460 L 160 390 M 204 460 L 222 380", SKY_DARK, 4),
             ]
    window = [rect(120, 120, 300, 300, WHITE, WHITE_DARK, r=30, lip=14),
              f'<rect x="146" y="146" width="248" height="240" rx="16" fill="{SKY}"/>',
              f'<circle cx="330" cy="220" r="44" fill="{YELLOW}"/>',
              f'<ellipse cx="210" cy="300" rx="60" ry="26" fill="{WHITE}"/>',
              f'<rect x="146" y="146" width="248" height="240" rx="16" fill="none" {stroke(6)}/>',
              line("M 270 146 V 386 M 146 266 H 394", width=10)]
    return "\n  ".join(wall + [floor_tiles()] + window + shelf + mirror)


def hallway():
    wall = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>']
    for x in range(40, W, 110):
        wall.append(f'<rect x="{x}" y="0" width="44" height="{FLOOR_Y}" fill="{YELLOW}" opacity="0.22"/>')
    floor = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    for y in range(FLOOR_Y + 90, H, 90):
        floor.append(line(f"M 0 {y} H {W}", BROWN, 6, 0.35))
    floor.append(f'<rect x="0" y="{FLOOR_Y - 30}" width="{W}" height="30" fill="{BROWN}"/>')
    floor.append(line(f"M 0 {FLOOR_Y - 30} H {W}", width=8, opacity=0.5))
    # the rug the cat sleeps on
    rug = [f'<ellipse cx="700" cy="1500" rx="300" ry="70" fill="{RED}"/>',
           f'<ellipse cx="700" cy="1500" rx="230" ry="42" fill="none" stroke="{CREAM}" stroke-width="14" opacity="0.8"/>',
           f'<ellipse cx="700" cy="1500" rx="300" ry="70" fill="none" {stroke()}/>']
    # the window onto the morning
    window = [rect(330, 220, 580, 620, WHITE, WHITE_DARK, r=40, lip=18),
              f'<rect x="370" y="260" width="500" height="530" rx="24" fill="{SKY}"/>',
              f'<circle cx="760" cy="380" r="70" fill="{YELLOW}"/>',
              f'<ellipse cx="520" cy="420" rx="90" ry="34" fill="{WHITE}"/>',
              f'<ellipse cx="580" cy="400" rx="60" ry="34" fill="{WHITE}"/>',
              f'<path d="M 370 700 Q 500 620 640 690 Q 760 640 870 690 V 790 H 370 Z" fill="{GREEN}" opacity="0.8"/>',
              f'<rect x="370" y="260" width="500" height="530" rx="24" fill="none" {stroke(6)}/>',
              line("M 620 260 V 790 M 370 525 H 870", width=12),
              shape("M 310 200 H 930 L 900 280 H 340 Z", RED, "M 340 260 H 900 L 892 280 H 346 Z", RED_DARK)]
    # the shelf the hair dryer waits on, and a hat stand (its hat is an item)
    shelf = [drop_shadow(215, 1150, 170, 12),
             rect(40, 1080, 360, 40, BROWN, BROWN_DARK, r=10, lip=10),
             line("M 90 1120 L 120 1180 M 350 1120 L 320 1180", width=14),
             line("M 90 1120 L 120 1180 M 350 1120 L 320 1180", BROWN, 6)]
    stand = [drop_shadow(990, 1470, 80, 12),
             line("M 990 790 V 1460", width=26), line("M 990 790 V 1460", BROWN, 14),
             line("M 930 1460 H 1050", width=26), line("M 930 1460 H 1050", BROWN, 14)]
    plant = [drop_shadow(190, 1440, 110, 14),
             shape("M 190 1180 C 60 1120 40 1000 90 960 C 140 1040 170 1100 190 1180 Z", GREEN, "M 190 1180 C 150 1120 120 1060 90 960 C 170 1040 180 1100 190 1180 Z", GREEN_DARK),
             shape("M 190 1180 C 320 1100 340 990 300 940 C 240 1030 210 1100 190 1180 Z", GREEN, "M 190 1180 C 250 1100 280 1040 300 940 C 300 1060 260 1130 190 1180 Z", GREEN_DARK),
             shape("M 190 1190 C 150 1080 170 960 200 900 C 240 980 240 1080 190 1190 Z", GREEN, "M 190 1190 C 220 1090 220 990 200 900 C 240 980 240 1080 190 1190 Z", GREEN_DARK),
             shape("M 110 1180 H 270 L 250 1430 H 130 Z", RED, "M 200 1180 H 270 L 250 1430 H 200 Z", RED_DARK),
             rect(96, 1170, 188, 40, RED, RED_DARK, r=14, lip=8, width=6)]
    return "\n  ".join(wall + floor + rug + window + shelf + stand + [f'<g transform="translate(330 0)">' + "\n  ".join(plant) + "</g>"])


def photo():
    """The photo on the hallway wall (200 x 250): younger days, a full head of hair."""
    return "\n  ".join([rect(0, 0, 200, 250, YELLOW, YELLOW_DARK, r=16, lip=10),
                         f'<rect x="26" y="26" width="148" height="190" fill="{CREAM}"/>',
                         placed(face(FULL_HAIR, BROWS_HAPPY, MOUTH_HAPPY), 100, 140, 0.34),
                         f'<rect x="26" y="26" width="148" height="190" fill="none" {stroke(6)}/>'])


def hat():
    """The hat on the stand (260 x 170)."""
    return "\n  ".join([shape("M 40 130 Q 130 -20 220 130 Z", SLATE, "M 130 40 Q 190 70 220 130 H 130 Z", SLATE_DARK),
                         rect(10, 116, 240, 40, SLATE, SLATE_DARK, r=20, lip=8, width=6),
                         f'<rect x="52" y="96" width="156" height="20" fill="{RED}"/>',
                         glint(90, 70, 22, 8, -50)])


# Younger days: the photo in the hallway shows him with a full head of hair.
FULL_HAIR = f'''
  <path d="M -176 -40 C -200 -200 -60 -260 40 -236 C 160 -220 210 -120 178 -30 C 150 -110 90 -150 0 -160 C -90 -150 -140 -110 -176 -40 Z" fill="{BROWN}" {stroke()}/>'''


# ---------------------------------------------------------------- the hero in the room

# Combed flat and shining: all three lie neatly to one side.
COMBED = f'''
  <g fill="none" {stroke()}>
    <path d="M -70 -164 C -40 -196 20 -200 70 -178"/>
    <path d="M -40 -172 C -10 -198 50 -198 96 -170"/>
    <path d="M -10 -178 C 20 -200 80 -192 118 -158"/>
  </g>'''
SPARKLES = f'''
  <g fill="{YELLOW}" {stroke(5)}>
    <path d="M 470 150 L 484 186 L 520 200 L 484 214 L 470 250 L 456 214 L 420 200 L 456 186 Z"/>
    <path d="M 120 210 L 130 234 L 154 244 L 130 254 L 120 278 L 110 254 L 86 244 L 110 234 Z"/>
  </g>'''
# Blown clean off: the three hairs sail away, with a puff of hot air.
FLYING_HAIRS = f'''
  <g fill="none" {stroke()}>
    <path d="M 430 120 C 450 90 430 70 450 40"/>
    <path d="M 500 200 C 530 180 520 150 550 130"/>
    <path d="M 380 60 C 420 20 470 30 460 70 C 452 96 420 90 426 70"/>
  </g>
  <g fill="{WHITE}" opacity="0.75">
    <circle cx="130" cy="260" r="40"/><circle cx="80" cy="300" r="30"/><circle cx="170" cy="310" r="26"/>
  </g>'''


def cat_sitting(x, y, scale=1.0, mouth=""):
    """A ginger cat sitting, seen from the front, its feet at (x, y)."""
    body = (shape("M -90 0 Q -110 -120 -50 -160 L 50 -160 Q 110 -120 90 0 Z", GINGER,
                  "M 10 -160 L 50 -160 Q 110 -120 90 0 L 10 0 Z", GINGER_DARK)
            + line("M 90 -10 C 170 -20 170 -120 120 -150", width=22) + line("M 90 -10 C 170 -20 170 -120 120 -150", GINGER, 10))
    head = (shape("M -96 -220 L -86 -330 L -30 -280 L 30 -280 L 86 -330 L 96 -220 Q 80 -150 0 -146 Q -80 -150 -96 -220 Z",
                  GINGER, "M 30 -280 L 86 -330 L 96 -220 Q 80 -150 0 -146 Z", GINGER_DARK)
            + line("M -30 -300 L -20 -270 M 0 -306 V -274 M 30 -300 L 20 -270", width=6)
            + f'<circle cx="-40" cy="-220" r="12" fill="{OUTLINE}"/><circle cx="40" cy="-220" r="12" fill="{OUTLINE}"/>'
            + f'<path d="M -12 -196 H 12 L 0 -184 Z" fill="{RED}" {stroke(5)}/>'
            + line("M -60 -190 L -130 -200 M -60 -180 L -128 -172 M 60 -190 L 130 -200 M 60 -180 L 128 -172", width=4)
            + mouth)
    paws = f'<ellipse cx="-40" cy="-8" rx="30" ry="18" fill="{CREAM}" {stroke(6)}/><ellipse cx="40" cy="-8" rx="30" ry="18" fill="{CREAM}" {stroke(6)}/>'
    return f'<g transform="translate({x} {y}) scale({scale})">{body}{head}{paws}</g>'


# A hair caught in the cat's teeth: the last strand, lost to a game.
CAT_HAIR = line("M -8 -176 C 20 -160 40 -190 70 -170 C 90 -156 100 -170 104 -186", width=8)


def hero_cat():
    cat = cat_sitting(300, 350, 0.9, CAT_HAIR)
    return hero_figure(ARMS_SLUMPED, face("", BROWS_SAD, MOUTH_SAD, TEAR), tilt=3, above=cat)


# ---------------------------------------------------------------- props

def sink_cabinet(open_):
    """The sink on its cabinet (460 x 520): the basin on top, two doors below; open, a shelf inside."""
    parts = [drop_shadow(230, 506, 210, 14),
             shape("M 10 40 H 450 Q 450 120 400 130 H 60 Q 10 120 10 40 Z", WHITE, "M 10 100 Q 20 124 60 130 H 400 Q 440 124 450 100 Z", WHITE_DARK),
             f'<ellipse cx="230" cy="44" rx="170" ry="22" fill="{SKY_DARK}" opacity="0.5"/>',
             rect(30, 130, 400, 360, CREAM, CREAM_DARK, r=18, lip=20)]
    if open_:
        parts += [f'<rect x="56" y="156" width="348" height="300" rx="10" fill="{OUTLINE}" opacity="0.7"/>',
                  rect(56, 300, 348, 20, BROWN, BROWN_DARK, r=6, lip=6, width=6),
                  rect(90, 230, 50, 70, GREEN, GREEN_DARK, r=12, lip=10, width=6),
                  rect(300, 250, 70, 50, SKY, SKY_DARK, r=12, lip=10, width=6),
                  rect(2, 150, 44, 330, WHITE, WHITE_DARK, r=12, lip=12),
                  rect(414, 150, 44, 330, WHITE, WHITE_DARK, r=12, lip=12)]
    else:
        parts += [rect(56, 156, 166, 310, WHITE, WHITE_DARK, r=12, lip=12),
                  rect(238, 156, 166, 310, WHITE, WHITE_DARK, r=12, lip=12),
                  f'<circle cx="200" cy="310" r="14" fill="{YELLOW}" {stroke(6)}/>',
                  f'<circle cx="260" cy="310" r="14" fill="{YELLOW}" {stroke(6)}/>']
    return "\n  ".join(parts)


def faucet(water=0):
    """A tap (240 x 300) standing on the basin's rim, its spout to the right; water 1 and 2 are the two
    frames of its running stream."""
    parts = [rect(30, 270, 120, 26, WHITE_DARK, SLATE, r=12, lip=6, width=6),
             shape("M 62 276 V 120 Q 62 70 120 70 H 170 Q 210 70 210 110 V 150 H 176 V 116 Q 176 104 164 104 H 124 Q 100 104 100 128 V 276 Z",
                   WHITE_DARK, "M 84 276 V 130 Q 84 110 100 106 V 276 Z", SLATE),
             rect(56, 20, 50, 56, RED, RED_DARK, r=14, lip=10, width=6),
             rect(40, 14, 82, 22, RED, RED_DARK, r=10, width=6)]
    if water:
        wave = 8 if water == 1 else -8
        parts.append(f'<path d="M 180 150 Q {188 + wave} 190 180 230 Q {174 - wave} 260 182 296 H 206 Q {198 - wave} 260 206 230 Q {212 + wave} 190 206 150 Z" fill="{SKY}" {stroke(5)}/>')
        parts.append(line(f"M 190 166 Q {194 + wave} 190 190 220", WHITE, 6, 0.8))
    parts.append(glint(80, 160, 6, 30, 0))
    return "\n  ".join(parts)


def duck():
    """A rubber duck (200 x 180)."""
    return "\n  ".join([
        drop_shadow(100, 168, 80, 10),
        shape("M 20 100 Q 20 60 70 70 Q 120 80 150 70 Q 190 60 180 110 Q 170 160 100 160 Q 30 160 20 100 Z", YELLOW,
              "M 40 140 Q 100 170 170 130 Q 160 160 100 160 Q 50 160 40 140 Z", YELLOW_DARK),
        f'<circle cx="70" cy="56" r="44" fill="{YELLOW}"/>',
        f'<circle cx="70" cy="56" r="44" fill="none" {stroke(6)}/>',
        shape("M 20 56 Q 0 60 4 70 Q 20 80 36 68 Z", RED, None, None, 6),
        f'<circle cx="62" cy="44" r="8" fill="{OUTLINE}"/>',
        line("M 110 100 Q 130 120 160 100", width=6),
        glint(90, 36, 10, 6)])


def comb():
    """A red comb (300 x 110)."""
    teeth = " ".join(f"M {x} 50 V 96" for x in range(40, 270, 22))
    return "\n  ".join([
        line(teeth, width=14), line(teeth, RED, 6),
        rect(20, 14, 260, 44, RED, RED_DARK, r=20, lip=10, width=6),
        glint(70, 28, 26, 6, 0, 0.5)])


def dryer():
    """A hair dryer (320 x 300), nozzle to the left."""
    return "\n  ".join([
        rect(150, 140, 70, 150, CREAM, CREAM_DARK, r=22, lip=14),
        shape("M 60 70 H 200 Q 290 70 290 130 Q 290 190 200 190 H 60 Z", RED, "M 200 150 Q 280 150 286 140 Q 282 190 200 190 H 60 V 160 Z", RED_DARK),
        rect(10, 80, 60, 100, SLATE, SLATE_DARK, r=14, lip=14),
        f'<circle cx="230" cy="130" r="34" fill="{CREAM}" {stroke(6)}/>',
        line("M 214 118 L 246 142 M 246 118 L 214 142", width=5),
        rect(168, 200, 34, 26, YELLOW, YELLOW_DARK, r=8, lip=6, width=5),
        glint(120, 92, 36, 8, 0, 0.5)])


def cat_asleep():
    """The cat curled up asleep (420 x 300), with its Z."""
    return "\n  ".join([
        drop_shadow(210, 276, 180, 16),
        shape("M 40 240 Q 20 120 150 110 Q 300 100 370 180 Q 400 250 330 270 H 90 Q 40 266 40 240 Z", GINGER,
              "M 200 270 Q 380 270 380 210 Q 400 250 330 270 Z", GINGER_DARK),
        line("M 150 130 Q 170 170 150 200 M 210 120 Q 230 160 212 196 M 270 130 Q 290 170 272 206", GINGER_DARK, 12),
        shape("M 40 180 L 44 100 L 90 140 L 140 140 L 170 100 L 180 190 Q 160 250 100 250 Q 40 246 40 180 Z", GINGER,
              "M 140 140 L 170 100 L 180 190 Q 160 250 100 250 Z", GINGER_DARK),
        line("M 70 196 Q 84 206 98 196 M 122 196 Q 136 206 150 196", width=7),
        f'<path d="M 102 216 H 118 L 110 226 Z" fill="{RED}" {stroke(4)}/>',
        line("M 330 260 C 380 270 410 220 360 200", width=22), line("M 330 260 C 380 270 410 220 360 200", GINGER, 10),
        line("M 250 40 H 290 L 250 80 H 290 M 310 0 H 336 L 310 26 H 336", width=16),
        line("M 250 40 H 290 L 250 80 H 290 M 310 0 H 336 L 310 26 H 336", WHITE, 7)])


SPRITES = {
    "bathroom.svg": (W, H, bathroom),
    "hallway.svg": (W, H, hallway),
    "hero_idle.svg": (600, 1100, lambda: hero_figure(ARMS_DOWN, face(hero.HAIRS, BROWS_WORRIED, MOUTH_WORRIED))),
    "hero_combed.svg": (600, 1100, lambda: hero_figure(ARMS_UP, face(COMBED, BROWS_HAPPY, MOUTH_HAPPY), SPARKLES, -4)),
    "hero_blown.svg": (600, 1100, lambda: hero_figure(ARMS_UP, face("", BROWS_SHOCKED, MOUTH_OH), FLYING_HAIRS)),
    "hero_cat.svg": (600, 1100, hero_cat),
    "sink_closed.svg": (460, 520, lambda: sink_cabinet(False)),
    "sink_open.svg": (460, 520, lambda: sink_cabinet(True)),
    "faucet.svg": (240, 300, faucet),
    "faucet_run1.svg": (240, 300, lambda: faucet(1)),
    "faucet_run2.svg": (240, 300, lambda: faucet(2)),
    "duck.svg": (200, 180, duck),
    "comb.svg": (300, 110, comb),
    "dryer.svg": (320, 300, dryer),
    "cat_asleep.svg": (420, 300, cat_asleep),
    "photo.svg": (200, 250, photo),
    "hat.svg": (260, 170, hat),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level1"), SPRITES, svg_document, "written by tools/art/level1.py: change it there")


if __name__ == "__main__":
    main()
