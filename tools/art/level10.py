#!/usr/bin/python3
"""Level 10, "Surprise!": the canteen's cake table (left screen), the serving hatch with the party
things (right screen) and their props.

    /usr/bin/python3 tools/art/level10.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor
meets the wall at 1400. The hero stands behind the table (its cloth hides his legs): his pictures
are the rooms' 600 x 1100 with his head's centre at (300, 500). The cannon's barrel is drawn
pointing left from the middle of its square picture, so the game turns it round its swivel.
"""
import math
import os
import sys

from hero import BLUSH, BROWS_HAPPY, EARS, EYES, HAIRS, MOUTH_HAPPY, NOSE, SKULL, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKIN_DARK, SKY,
                     SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face, hero_figure

W, H = 1125, 2000
GROUND_Y = 1400
CEILING_Y = 220
# the canteen's own tones (docs/art.md lists the room tones): the dark of the unlit room and the
# party's streamer pink
NIGHT, PARTY_PINK, PARTY_PINK_DARK = "#141C30", "#F29BC0", "#D9739E"
FLAME, FLAME_CORE = "#FF9F3A", "#FFE7A3"
SOOT = "#4A3B33"


def star(x, y, s, fill=YELLOW, width=4):
    pts = []
    for i in range(8):
        r = s if i % 2 == 0 else s * 0.38
        a = math.radians(i * 45 - 90)
        pts.append(f"{x + r * math.cos(a):.0f} {y + r * math.sin(a):.0f}")
    return f'<path d="M {" L ".join(pts)} Z" fill="{fill}" {stroke(width)}/>'


# ---------------------------------------------------------------- backgrounds

def floor():
    """Canteen lino: big cream and sky squares."""
    parts = [f'<rect x="0" y="{GROUND_Y}" width="{W}" height="{H - GROUND_Y}" fill="{CREAM_DARK}"/>']
    for row, y in enumerate(range(GROUND_Y, H, 150)):
        for col, x in enumerate(range(-75, W, 150)):
            if (row + col) % 2 == 0:
                parts.append(f'<rect x="{x}" y="{y}" width="150" height="150" fill="{SKY}" opacity="0.6"/>')
    parts.append(f'<rect x="0" y="{GROUND_Y}" width="{W}" height="22" fill="{OUTLINE}" opacity="0.18"/>')
    parts.append(line(f"M 0 {GROUND_Y} H {W}", width=8, opacity=0.5))
    return "\n  ".join(parts)


def wall():
    """Warm cream above a green dado, the ceiling's strip light and the cornice."""
    dado = 1080
    parts = [f'<rect x="0" y="0" width="{W}" height="{GROUND_Y}" fill="{CREAM}"/>',
             f'<rect x="0" y="0" width="{W}" height="{CEILING_Y}" fill="{WHITE_DARK}"/>',
             rect(-20, CEILING_Y - 20, W + 40, 36, CREAM_DARK, None, width=6),
             f'<rect x="0" y="{dado}" width="{W}" height="{GROUND_Y - dado}" fill="{GREEN}" opacity="0.55"/>']
    parts += [line(f"M {x} {dado + 20} V {GROUND_Y}", GREEN_DARK, 6) for x in range(50, W, 100)]
    parts.append(rect(-20, dado - 14, W + 40, 28, BROWN, BROWN_DARK, r=8, lip=6, width=6))
    return "\n  ".join(parts)


def smoke_alarm(x, y, ringing=False):
    """The round alarm on the ceiling; ringing, its light is red and it shakes out red waves."""
    parts = [rect(x - 50, y - 10, 100, 30, WHITE, WHITE_DARK, r=14, lip=6, width=6),
             f'<circle cx="{x}" cy="{y + 26}" r="10" fill="{RED if ringing else SLATE}" {stroke(5)}/>']
    if ringing:
        parts += [line(f"M {x + s * 70} {y - 10} q {s * 26} 24 0 52 M {x + s * 96} {y - 24} q {s * 36} 38 0 80", RED, 10)
                  for s in (-1, 1)]
    return "".join(parts)


def canteen():
    """The left screen: the door with its glowing switch, the window, the alarm on the ceiling."""
    door = [rect(-20, 540, 250, 870, BROWN, BROWN_DARK, r=10, lip=12),
            rect(10, 580, 190, 820, CREAM_DARK, None, r=6, width=6),
            rect(40, 620, 130, 300, CREAM, None, r=6, width=5),
            f'<circle cx="170" cy="1010" r="14" fill="{YELLOW}" {stroke(6)}/>']
    window = [rect(90 + 860 - 250, 340, 300, 280, WHITE, WHITE_DARK, r=16, lip=10),
              f'<rect x="{724}" y="364" width="252" height="232" rx="8" fill="{SKY}"/>',
              f'<ellipse cx="780" cy="430" rx="50" ry="22" fill="{WHITE}" opacity="0.9"/>',
              f'<ellipse cx="900" cy="520" rx="60" ry="24" fill="{WHITE}" opacity="0.9"/>',
              f'<rect x="724" y="364" width="252" height="232" rx="8" fill="none" {stroke(6)}/>',
              line("M 850 364 V 596 M 724 480 H 976", width=8)]
    clock = [f'<circle cx="420" cy="420" r="64" fill="{WHITE}" {stroke(6)}/>',
             line("M 420 420 V 376 M 420 420 L 452 420", width=8),
             f'<circle cx="420" cy="420" r="7" fill="{OUTLINE}"/>']
    lamp = [line("M 560 0 V 60", width=8), rect(380, 60, 360, 36, WHITE, WHITE_DARK, r=18, lip=8, width=6)]
    return "\n  ".join([wall(), floor()] + door + window + clock + lamp + [smoke_alarm(800, 232)])


def hatch():
    """The right screen: the serving hatch into the kitchen, its counter ledge and the cupboard below."""
    ledge_y = 1020
    kitchen = [rect(150, 560, 840, ledge_y - 560, SLATE, SLATE_DARK, r=10, lip=0),
               f'<rect x="170" y="580" width="800" height="{ledge_y - 580}" fill="{SLATE_DARK}" opacity="0.6"/>',
               # the kitchen behind: a shelf of pans and a tiled wall
               "".join(line(f"M 170 {y} H 970", SLATE, 5) for y in range(640, ledge_y, 70)),
               rect(240, 690, 260, 20, BROWN, BROWN_DARK, r=6, lip=5, width=5),
               "".join(f'<circle cx="{x}" cy="660" r="{r}" fill="{WHITE_DARK}" {stroke(5)}/>' for x, r in ((300, 26), (380, 32), (450, 22))),
               rect(620, 620, 180, 150, WHITE_DARK, None, r=10, width=5),
               f'<rect x="150" y="560" width="840" height="{ledge_y - 560}" rx="10" fill="none" {stroke()}/>']
    shutter = [rect(130, 500, 880, 70, RED, RED_DARK, r=12, lip=12),
               "".join(line(f"M 150 {y} H 990", RED_DARK, 5) for y in (520, 540))]
    ledge = [rect(110, ledge_y, 920, 44, WHITE, WHITE_DARK, r=12, lip=10),
             rect(150, ledge_y + 44, 840, GROUND_Y - ledge_y - 44, CREAM_DARK, None, r=0, width=6),
             line(f"M 570 {ledge_y + 44} V {GROUND_Y}", width=5),
             f'<circle cx="530" cy="{ledge_y + 170}" r="12" fill="{WHITE}" {stroke(5)}/>',
             f'<circle cx="610" cy="{ledge_y + 170}" r="12" fill="{WHITE}" {stroke(5)}/>']
    notice = [rect(420, 300, 280, 150, CREAM, CREAM_DARK, r=10, lip=8, width=6),
              # a menu board: a bowl and a cup drawn, no words
              f'<path d="M 460 360 q 50 60 100 0 Z" fill="{WHITE}" {stroke(5)}/>',
              rect(600, 340, 50, 50, WHITE, None, r=8, width=5), line("M 650 356 q 20 8 0 22", width=5)]
    return "\n  ".join([wall(), floor()] + kitchen + shutter + ledge + notice)


def dark():
    """The unlit canteen over both screens (2250 x 2000): dark everywhere but the cake's glow and the
    switch's, each edge softened by three rings of shade."""
    w, h = 2 * W, H
    glows = ((592, 760, 420, 480), (62, 940, 90, 110))   # the cake and his face (world 0.3, 2.4) and the switch (-5.0, 0.6)
    parts = []
    for grow, opacity in ((1.0, 0.55), (0.8, 0.42), (0.62, 0.3)):
        holes = " ".join(f"M {cx - rx * grow:.0f} {cy} a {rx * grow:.0f} {ry * grow:.0f} 0 1 0 {2 * rx * grow:.0f} 0 "
                         f"a {rx * grow:.0f} {ry * grow:.0f} 0 1 0 {-2 * rx * grow:.0f} 0 Z" for cx, cy, rx, ry in glows)
        parts.append(f'<path d="M 0 0 H {w} V {h} H 0 Z {holes}" fill="{NIGHT}" fill-rule="evenodd" opacity="{opacity}"/>')
    return "\n  ".join(parts)


# ---------------------------------------------------------------- the table and the cake

def table():
    """The long table (820 x 300): a party cloth with a scalloped hem down to the floor, hiding his legs."""
    w, top = 820, 20
    hem = " ".join(f"Q {x - 41} 310 {x - 82} 280" for x in range(w, 0, -82))
    return "\n  ".join([
        shape(f"M 0 {top} H {w} L {w} 280 {hem} Z", WHITE, f"M 0 {top + 30} H {w} V 60 H 0 Z", WHITE_DARK),
        "".join(f'<circle cx="{x}" cy="{y}" r="14" fill="{c}"/>'
                for i, (x, y) in enumerate((x, y) for y in (120, 210) for x in range(60 + (y // 90 % 2) * 40, w - 20, 110))
                for c in ((RED, YELLOW, SKY, PARTY_PINK)[i % 4],)),
        line(f"M 0 {top} H {w}", width=8),
    ])


CANDLE_ROWS = ((-150, 150, 9, 70), (-130, 130, 8, 110), (-170, 170, 11, 150), (-150, 150, 12, 190))   # 40 candles


def candles(lit, smoke=False):
    parts = []
    for x0, x1, n, y in CANDLE_ROWS:
        for i in range(n):
            x = x0 + (x1 - x0) * i / (n - 1) + 210
            c = (RED, SKY, YELLOW, GREEN, PARTY_PINK)[(i + y // 40) % 5]
            parts.append(f'<rect x="{x - 6:.0f}" y="{y - 46}" width="12" height="46" rx="4" fill="{c}" {stroke(4)}/>')
            if lit:
                # every flame leans up and to the left, towards his hairs
                parts.append(f'<path d="M {x:.0f} {y - 48} q -18 -18 -10 -40 q 6 -14 14 -22 q 2 20 8 30 q 6 18 -12 32 Z" fill="{FLAME}" {stroke(4)}/>'
                             f'<path d="M {x:.0f} {y - 54} q -6 -10 -2 -20 q 6 10 6 20 Z" fill="{FLAME_CORE}"/>')
            elif smoke:
                parts.append(line(f"M {x:.0f} {y - 50} q -10 -16 0 -30 q 10 -14 0 -28", WHITE_DARK, 5))
    return "".join(parts)


def cake(lit=True, smoke=False):
    """The birthday cake (420 x 380): a big white-iced sheet cake on a plate, forty candles on top."""
    body = [drop_shadow(210, 318, 200, 14),
            f'<ellipse cx="210" cy="306" rx="205" ry="26" fill="{WHITE_DARK}" {stroke(6)}/>',
            shape("M 30 120 Q 210 90 390 120 L 390 290 Q 210 318 30 290 Z", PARTY_PINK,
                  "M 300 110 Q 360 112 390 120 L 390 290 Q 350 300 300 304 Z", PARTY_PINK_DARK),
            shape("M 30 120 Q 210 90 390 120 Q 392 150 370 150 Q 350 176 330 150 Q 300 180 270 152 Q 240 180 210 152 "
                  "Q 180 180 150 152 Q 120 180 90 152 Q 60 176 46 150 Q 28 150 30 120 Z", WHITE),
            "".join(f'<circle cx="{x}" cy="230" r="10" fill="{c}" {stroke(4)}/>' for x, c in ((80, YELLOW), (150, SKY), (220, YELLOW), (290, SKY), (350, YELLOW))),
            f'<ellipse cx="210" cy="116" rx="180" ry="44" fill="{WHITE}" {stroke(6)}/>']
    return f'<g transform="translate(0 40)">' + "\n  ".join(body) + candles(lit, smoke) + "</g>"


# ---------------------------------------------------------------- the hero (600 x 1100, head at 300, 500)

# His three hairs bent back and up, away from the flames below, with a quiver beside them.
HAIRS_RECOIL = f'''
  <g fill="none" {stroke()}>
    <path d="M -46 -176 C -70 -204 -90 -214 -120 -236"/>
    <path d="M -4 -180 C -20 -220 -52 -240 -80 -268"/>
    <path d="M 38 -177 C 20 -230 -24 -262 -44 -300 C -54 -322 -30 -330 -22 -314"/>
  </g>
  <g fill="none" {stroke(5)}>
    <path d="M -150 -230 q -14 -6 -20 -20"/><path d="M -110 -292 q -14 -6 -20 -20"/>
  </g>'''

# the same, with their tips smoking
TIP_SMOKE = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE_DARK}" opacity="0.85" {stroke(4)}/>'
                    for x, y, r in ((-132, -250, 16), (-150, -276, 12), (-94, -290, 16), (-110, -318, 11), (-58, -330, 14), (-70, -358, 10)))

EYES_WIDE = f'''
  <g {stroke(6)}>
    <circle cx="-64" cy="-16" r="38" fill="{WHITE}"/>
    <circle cx="64" cy="-16" r="38" fill="{WHITE}"/>
  </g>
  <circle cx="-56" cy="-4" r="16" fill="{OUTLINE}"/>
  <circle cx="56" cy="-4" r="16" fill="{OUTLINE}"/>'''

EYES_SHUT = f'''
  <g fill="none" {stroke(10)}>
    <path d="M -92 -14 Q -64 6 -36 -14"/>
    <path d="M 92 -14 Q 64 6 36 -14"/>
  </g>'''

CHEEKS_PUFFED = f'''
  <g {stroke()}>
    <circle cx="-108" cy="70" r="74" fill="{SKIN}"/>
    <circle cx="108" cy="70" r="74" fill="{SKIN}"/>
  </g>
  <ellipse cx="-108" cy="80" rx="40" ry="22" fill="{RED}" opacity="0.35"/>
  <ellipse cx="108" cy="80" rx="40" ry="22" fill="{RED}" opacity="0.35"/>
  <circle cx="0" cy="150" r="16" fill="{OUTLINE}"/>'''

# Gulping: a lump in his throat, sweat flying.
GULP = f'''
  <path d="M 118 -110 q -14 24 0 30 q 14 -6 0 -30 Z" fill="{SKY}" {stroke(5)}/>
  <path d="M 150 -60 q -12 20 0 26 q 12 -6 0 -26 Z" fill="{SKY}" {stroke(5)}/>'''

# Hands up, palms out in front of his chest: "whoa".
ARMS_WHOA = f'''
  <g {stroke()}>
    <path d="M 214 482 Q 150 520 120 420 L 168 396 Q 192 460 240 452 Z" fill="{WHITE}"/>
    <path d="M 386 482 Q 450 520 480 420 L 432 396 Q 408 460 360 452 Z" fill="{WHITE}"/>
    <ellipse cx="140" cy="380" rx="36" ry="46" fill="{SKIN}"/>
    <ellipse cx="460" cy="380" rx="36" ry="46" fill="{SKIN}"/>
  </g>
  {line("M 124 350 V 332 M 142 344 V 322 M 160 350 V 332 M 440 350 V 332 M 458 344 V 322 M 476 350 V 332", width=6)}'''

# Hands flat on the table edge, leaning in to blow.
ARMS_LEAN = f'''
  <g {stroke()}>
    <path d="M 214 482 Q 150 560 130 700 L 180 712 Q 196 600 236 540 Z" fill="{WHITE}"/>
    <path d="M 386 482 Q 450 560 470 700 L 420 712 Q 404 600 364 540 Z" fill="{WHITE}"/>
    <ellipse cx="150" cy="728" rx="44" ry="26" fill="{SKIN}"/>
    <ellipse cx="450" cy="728" rx="44" ry="26" fill="{SKIN}"/>
  </g>'''

# Hands clapped to his cheeks in horror at what the flames did.
ARMS_CHEEKS = f'''
  <g {stroke()}>
    <path d="M 214 482 Q 120 520 150 380 L 198 378 Q 184 460 240 452 Z" fill="{WHITE}"/>
    <path d="M 386 482 Q 480 520 450 380 L 402 378 Q 416 460 360 452 Z" fill="{WHITE}"/>
    <ellipse cx="166" cy="356" rx="34" ry="46" fill="{SKIN}"/>
    <ellipse cx="434" cy="356" rx="34" ry="46" fill="{SKIN}"/>
  </g>'''

# One fist high with the envelope (the envelope itself is its own picture), the other waving.
ARMS_ENVELOPE = f'''
  <g {stroke()}>
    <path d="M 386 482 Q 490 484 540 250 L 490 232 Q 450 420 360 440 Z" fill="{WHITE}"/>
    <path d="M 214 482 Q 120 500 80 380 L 126 360 Q 160 440 236 446 Z" fill="{WHITE}"/>
    <circle cx="516" cy="226" r="36" fill="{SKIN}"/>
    <circle cx="100" cy="352" r="34" fill="{SKIN}"/>
  </g>'''

SINGED_HAIRS = f'''
  <g fill="none" stroke="{OUTLINE}" stroke-width="14" stroke-linecap="round" stroke-linejoin="round">
    <path d="M -50 -176 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34"/>
    <path d="M -4 -180 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34"/>
    <path d="M 40 -177 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34 c -20 -10 10 -22 -8 -34"/>
  </g>
  {"".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SLATE}" opacity="0.55"/>' for x, y, r in ((-70, -300, 26), (-10, -330, 34), (40, -300, 24), (-40, -370, 30), (20, -400, 22)))}
  {"".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{SOOT}" opacity="0.55"/>' for x, y, rx, ry in ((-30, -150, 70, 24), (60, -120, 40, 16), (-90, 40, 30, 14), (100, 20, 26, 12)))}'''


def hero_face(hairs, brows, eyes, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra


def hero_dodge():
    return hero_figure(ARMS_WHOA, hero_face(HAIRS_RECOIL, BROWS_SHOCKED, EYES_WIDE, MOUTH_OH, GULP), tilt=-8)


def hero_breath():
    """A huge breath in, eyes shut for the wish, cheeks full."""
    return hero_figure(ARMS_WHOA, hero_face(HAIRS_RECOIL, BROWS_HAPPY, EYES_SHUT, "", CHEEKS_PUFFED), tilt=-4)


def hero_lean():
    """Leaning in over the flames to blow, his hair tips already smoking."""
    return f'<g transform="translate(0 60) rotate(6 300 900)">{hero_figure(ARMS_LEAN, hero_face(HAIRS_RECOIL, BROWS_HAPPY, EYES_SHUT, "", CHEEKS_PUFFED + TIP_SMOKE))}</g>'


def hero_singed():
    return hero_figure(ARMS_CHEEKS, hero_face(SINGED_HAIRS, BROWS_SHOCKED, EYES_WIDE, MOUTH_OH))


def hero_wrapped():
    """Wrapped from head to toe in streamers like a present, a big bow on top, his three hairs poking out of it."""
    colours = (RED, YELLOW, PARTY_PINK, SKY)
    # the body: a tall parcel of streamer bands, each band a chord of the parcel
    bands = "".join(f'<rect x="172" y="{y}" width="256" height="58" fill="{colours[i % 4]}"/>' for i, y in enumerate(range(560, 1076, 58)))
    body = (bands + "".join(line(f"M 172 {y} H 428", RED_DARK, 5) for y in range(618, 1076, 58))
            + f'<rect x="172" y="560" width="256" height="520" rx="40" fill="none" {stroke()}/>')
    # the head: a round bundle crossed by streamers
    head = (f'<circle cx="300" cy="440" r="140" fill="{PARTY_PINK}"/>'
            + line("M 180 368 L 420 512", YELLOW, 40) + line("M 180 512 L 420 368", SKY, 40)
            + f'<circle cx="300" cy="440" r="140" fill="none" {stroke()}/>')
    eyes = (f'<rect x="226" y="410" width="148" height="54" rx="26" fill="{SKIN}" {stroke(6)}/>'
            f'<circle cx="266" cy="438" r="13" fill="{OUTLINE}"/><circle cx="334" cy="438" r="13" fill="{OUTLINE}"/>'
            + line("M 236 398 L 256 384 M 364 398 L 344 384", width=9))
    bow = (shape("M 300 304 Q 190 200 180 280 Q 176 340 300 304 Z", RED, "M 300 304 Q 220 330 190 316 Q 230 300 300 304 Z", RED_DARK)
           + shape("M 300 304 Q 410 200 420 280 Q 424 340 300 304 Z", RED, "M 300 304 Q 380 330 410 316 Q 370 300 300 304 Z", RED_DARK)
           + f'<circle cx="300" cy="304" r="28" fill="{RED_DARK}" {stroke()}/>')
    # his three hairs poke up out of the bow's knot
    hairs = placed(HAIRS, 300, 450, 0.8)
    return "\n  ".join([drop_shadow(300, 1080, 170, 18), body, head, eyes, bow, hairs])


def hero_envelope():
    return hero_figure(ARMS_ENVELOPE, hero_face(HAIRS, BROWS_HAPPY, EYES, MOUTH_HAPPY), tilt=-4)


def sweat():
    """Drops of fright flying off his head when he gulps (300 x 160)."""
    return "".join(f'<path d="M {x} {y} q -14 24 0 30 q 14 -6 0 -30 Z" transform="rotate({a} {x} {y})" fill="{SKY}" {stroke(5)}/>'
                   for x, y, a in ((40, 110, -50), (110, 40, -15), (190, 40, 15), (260, 110, 50)))


def thought():
    """What he wants (300 x 280): his three hairs and a flame, crossed out."""
    cx, cy, r = 150, 130, 100
    cloud = thought_cloud(cx, cy, r, ((282, 262, 11), (256, 236, 16)))
    hairs = placed(HAIRS, cx - 30, cy + 150, 0.55)
    flame = f'<path d="M {cx + 40} {cy + 50} q -40 -30 -20 -80 q 10 -24 30 -40 q 0 36 14 52 q 18 34 -24 68 Z" fill="{FLAME}" {stroke(6)}/>'
    ban = f'<circle cx="{cx}" cy="{cy}" r="74" fill="none" stroke="{RED}" stroke-width="12"/>' + line(f"M {cx - 52} {cy - 52} L {cx + 52} {cy + 52}", RED, 12)
    return cloud + hairs + flame + ban


# ---------------------------------------------------------------- the colleagues (360 x 560)

def colleague(x, hair, hair_d, mouth_open=True, cheer=False):
    """A colleague behind the table, a full head of hair, face lit from below by the candles."""
    torso = shape(f"M {x - 80} 560 Q {x - 86} 420 {x} 400 Q {x + 86} 420 {x + 80} 560 Z", SKY if hair == BROWN else GREEN,
                  None, None)
    arms = ""
    if cheer:
        arms = (line(f"M {x - 60} 430 L {x - 110} 300", OUTLINE, 44) + line(f"M {x - 60} 430 L {x - 110} 300", WHITE, 30)
                + line(f"M {x + 60} 430 L {x + 110} 300", OUTLINE, 44) + line(f"M {x + 60} 430 L {x + 110} 300", WHITE, 30)
                + f'<circle cx="{x - 112}" cy="290" r="24" fill="{SKIN}" {stroke(6)}/><circle cx="{x + 112}" cy="290" r="24" fill="{SKIN}" {stroke(6)}/>')
    head = [f'<circle cx="{x}" cy="300" r="86" fill="{SKIN}" {stroke()}/>',
            # the candles' glow lights the chin and the cheeks from below
            f'<path d="M {x - 80} 320 Q {x} 420 {x + 80} 320 Q {x} 360 {x - 80} 320 Z" fill="{FLAME_CORE}" opacity="0.8"/>',
            shape(hair_d, hair, None, None),
            f'<circle cx="{x - 30}" cy="296" r="9" fill="{OUTLINE}"/><circle cx="{x + 30}" cy="296" r="9" fill="{OUTLINE}"/>',
            line(f"M {x - 48} 262 q 16 -12 32 -4 M {x + 48} 262 q -16 -12 -32 -4", width=7)]
    if mouth_open:
        head.append(f'<ellipse cx="{x}" cy="346" rx="22" ry="{26 if not cheer else 30}" fill="{OUTLINE}"/><ellipse cx="{x}" cy="358" rx="12" ry="9" fill="{RED}"/>')
    return torso + arms + "".join(head)


def colleagues(cheer=False):
    left_hair = ("M 10 300 Q -20 200 40 170 Q 60 110 120 130 Q 170 90 210 150 Q 260 170 240 250 Q 250 330 210 360 "
                 "Q 220 280 190 240 Q 140 230 110 250 Q 70 230 50 260 Q 30 320 40 380 Q 0 360 10 300 Z")
    right_hair = ("M 190 260 Q 180 160 250 150 Q 280 60 350 110 Q 390 150 350 180 Q 380 230 350 270 Q 320 220 270 226 Q 220 230 190 260 Z")
    return (colleague(125, BROWN, left_hair, True, cheer) + colleague(265, YELLOW_DARK, right_hair, True, cheer))


def notes():
    """Sung notes rising over the colleagues (340 x 200)."""
    def note(x, y, s):
        return (f'<ellipse cx="{x}" cy="{y}" rx="{18 * s:.0f}" ry="{13 * s:.0f}" transform="rotate(-20 {x} {y})" fill="{OUTLINE}"/>'
                + line(f"M {x + 16 * s:.0f} {y - 4} V {y - 70 * s:.0f} q 20 10 30 30", width=7))
    return note(50, 160, 1.2) + note(150, 110, 1.0) + note(260, 170, 1.3) + note(300, 80, 0.9)


def clap():
    """Clap lines over their hands (300 x 120)."""
    return "".join(line(f"M {x} 80 l {dx} -50", YELLOW_DARK, 10) for x, dx in ((30, -20), (60, 0), (90, 20), (210, -20), (240, 0), (270, 20)))


# ---------------------------------------------------------------- the switch

def switch(on):
    """The light switch by the door (100 x 140), glowing green in the dark."""
    glow = "" if on else f'<rect x="4" y="4" width="92" height="132" rx="20" fill="none" stroke="{GREEN}" stroke-width="8"/>'
    toggle = (rect(36, 26, 28, 44, WHITE, WHITE_DARK, r=8, lip=6, width=5) if on
              else rect(36, 70, 28, 44, WHITE, WHITE_DARK, r=8, lip=6, width=5))
    lamp = f'<circle cx="50" cy="{112 if on else 30}" r="7" fill="{GREEN if not on else YELLOW}" {stroke(4)}/>'
    return glow + rect(12, 12, 76, 116, CREAM, CREAM_DARK, r=12, lip=6, width=6) + rect(30, 20, 40, 100, WHITE_DARK, None, r=8, width=5) + toggle + lamp


# ---------------------------------------------------------------- the streamer cannon

C = 220   # the cannon's pictures are C*2 square; the swivel is in the middle


def cannon(loaded):
    """The streamer cannon (440 x 440): a fat party-popper cone flaring towards its muzzle on the left,
    turning round its swivel in the middle; loaded, streamers and confetti peep out of the muzzle."""
    cone = f"M 40 {C - 96} L {C + 70} {C - 44} Q {C + 100} {C} {C + 70} {C + 44} L 40 {C + 96} Z"
    shade = f"M 40 {C + 40} L {C + 90} {C + 20} Q {C + 92} {C + 34} {C + 70} {C + 44} L 40 {C + 96} Z"
    # diagonal party stripes wound round the cone
    stripes = "".join(f'<path d="M {x} {C - 96 + (x - 40) * 0.24:.0f} L {x + 40} {C + 96 - (x + 40 - 40) * 0.24:.0f}" stroke="{RED}" stroke-width="22" fill="none"/>'
                      for x in (60, 130, 200))
    body = (f'<path d="{cone}" fill="{YELLOW}"/>' + stripes + f'<path d="{shade}" fill="{YELLOW_DARK}" opacity="0.6"/>'
            + f'<path d="{cone}" fill="none" {stroke()}/>')
    muzzle = f'<ellipse cx="40" cy="{C}" rx="30" ry="98" fill="{RED}" {stroke()}/><ellipse cx="40" cy="{C}" rx="16" ry="76" fill="{OUTLINE}"/>'
    if loaded:
        muzzle += ("".join(f'<path d="M 40 {C + dy} q -30 {-10 if dy < 0 else 10} -40 {dy // 3}" fill="none" stroke="{c}" stroke-width="12" stroke-linecap="round"/>'
                           for dy, c in ((-50, PARTY_PINK), (-16, YELLOW), (20, SKY), (54, GREEN)))
                   + "".join(f'<rect x="{x}" y="{y}" width="16" height="10" rx="2" transform="rotate({a} {x} {y})" fill="{c}" {stroke(3)}/>'
                             for x, y, a, c in ((30, C - 70, 20, YELLOW), (36, C + 40, -30, PARTY_PINK), (24, C - 10, 60, WHITE))))
    stars = star(150, C - 6, 18, WHITE) + star(230, C + 10, 12, WHITE)
    pivot = f'<circle cx="{C}" cy="{C}" r="28" fill="{SLATE}" {stroke(6)}/><circle cx="{C}" cy="{C}" r="9" fill="{OUTLINE}"/>'
    # the breech cap, with the cartridge's pink end showing once it is in
    cap = rect(C + 60, C - 34, 50, 68, PARTY_PINK if loaded else SLATE, None, r=14, width=6)
    return cap + body + stars + muzzle + pivot


def stand():
    """The cannon's tripod (300 x 480): from the swivel at the top down to the floor."""
    return "\n  ".join([
        drop_shadow(150, 470, 130, 12),
        line("M 150 20 L 40 466 M 150 20 L 260 466 M 150 20 V 466", width=30),
        line("M 150 20 L 40 466 M 150 20 L 260 466 M 150 20 V 466", SLATE, 16),
        rect(110, 10, 80, 50, SLATE_DARK, None, r=14, width=6),
    ])


def crank(turned=False):
    """The crank on the tripod (120 x 120): a wheel with a handle."""
    a = 40 if turned else -40
    hx, hy = 60 + 40 * math.cos(math.radians(a)), 60 + 40 * math.sin(math.radians(a))
    return (f'<circle cx="60" cy="60" r="46" fill="{RED}" {stroke(6)}/><circle cx="60" cy="60" r="26" fill="{RED_DARK}" {stroke(5)}/>'
            + line(f"M 60 60 L {hx:.0f} {hy:.0f}", width=14) + f'<circle cx="{hx:.0f}" cy="{hy:.0f}" r="13" fill="{YELLOW}" {stroke(5)}/>')


def crank_arrow():
    """A curved arrow round the crank while it turns (180 x 180)."""
    return (f'<path d="M 30 90 A 60 60 0 1 1 90 150" fill="none" stroke="{OUTLINE}" stroke-width="18" stroke-linecap="round"/>'
            f'<path d="M 30 90 A 60 60 0 1 1 90 150" fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round"/>'
            + shape("M 70 150 L 100 128 L 102 170 Z", WHITE, None, None, 6))


def cord():
    """The pull cord hanging from the breech (80 x 200), a red tassel at its end."""
    return (line("M 40 0 Q 24 60 40 120", width=12) + line("M 40 0 Q 24 60 40 120", WHITE, 5)
            + shape("M 40 116 Q 10 150 16 190 H 64 Q 70 150 40 116 Z", RED, "M 40 150 Q 60 160 64 190 H 44 Z", RED_DARK, 6)
            + f'<circle cx="40" cy="120" r="14" fill="{YELLOW}" {stroke(5)}/>')


def no_bubble():
    """A speech bubble (200 x 170): the window crossed out, the colleague's 'not that way'."""
    bubble = shape("M 20 20 H 180 Q 196 20 196 40 V 110 Q 196 130 180 130 H 80 L 50 160 L 56 130 H 20 Q 4 130 4 110 V 40 Q 4 20 20 20 Z", WHITE, None, None, 6)
    win = rect(60, 40, 80, 70, SKY, None, r=6, width=5) + line("M 100 40 V 110 M 60 75 H 140", width=5)
    ban = line("M 50 30 L 150 120 M 150 30 L 50 120", RED, 12)
    return bubble + win + ban


def streamers(phase):
    """The shot over the cake (900 x 600): streamers and confetti sweeping across from the right."""
    parts = []
    span = (0.35, 0.7, 1.0)[phase]
    colours = (RED, YELLOW, PARTY_PINK, SKY, GREEN)
    for i in range(7):
        y0 = 120 + i * 60
        x0 = 880
        x1 = 880 - 820 * span
        c = colours[i % 5]
        wave = " ".join(f"Q {x0 - (k + 0.5) * (x0 - x1) / 6:.0f} {y0 + (30 if k % 2 else -30) * (1 + i % 2)} {x0 - (k + 1) * (x0 - x1) / 6:.0f} {y0 + 20 * (phase - 1)}"
                        for k in range(6))
        parts.append(f'<path d="M {x0} {y0} {wave}" fill="none" stroke="{OUTLINE}" stroke-width="30" stroke-linecap="round"/>')
        parts.append(f'<path d="M {x0} {y0} {wave}" fill="none" stroke="{c}" stroke-width="18" stroke-linecap="round"/>')
    for j in range(int(30 * span)):
        x = 880 - (j * 137 % int(820 * span + 1))
        y = 60 + (j * 89) % 480
        parts.append(f'<rect x="{x}" y="{y}" width="22" height="14" rx="3" transform="rotate({j * 37 % 180} {x} {y})" fill="{colours[j % 5]}" {stroke(3)}/>')
    return "".join(parts)


def shot_at_him():
    """The shot straight back at him (700 x 700): streamers spiralling out of the muzzle at the lower right."""
    parts = []
    colours = (RED, YELLOW, PARTY_PINK, SKY)
    for i in range(4):
        a = i * 0.5
        d = " ".join(f"L {660 - t * 5.6 + 50 * math.sin(t / 8 + a):.0f} {560 - t * 3.4 + 50 * math.cos(t / 8 + a):.0f}" for t in range(0, 100, 4))
        parts.append(f'<path d="M 660 560 {d}" fill="none" stroke="{OUTLINE}" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/>')
        parts.append(f'<path d="M 660 560 {d}" fill="none" stroke="{colours[i]}" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>')
    return "".join(parts)


def bunting():
    """Bunting that drops across the top of the wall (1125 x 220)."""
    flags = "".join(shape(f"M {x} {40 + 30 * math.sin(x / 180)} L {x + 80} {40 + 30 * math.sin((x + 80) / 180)} L {x + 40} {150 + 30 * math.sin((x + 40) / 180)} Z",
                          (RED, YELLOW, PARTY_PINK, SKY, GREEN)[(x // 100) % 5], None, None, 6) for x in range(10, 1100, 100))
    string = line(" ".join(f"{'M' if x == 0 else 'L'} {x} {40 + 30 * math.sin(x / 180):.0f}" for x in range(0, 1126, 25)), width=6)
    return string + flags


def envelope():
    """The boss's present (160 x 120): an envelope sealed with a heart."""
    return (rect(8, 10, 144, 100, WHITE, WHITE_DARK, r=8, lip=8, width=6) + line("M 8 14 L 80 70 L 152 14", width=6)
            + f'<path d="M 80 92 C 50 70 50 50 66 48 C 74 48 80 56 80 60 C 80 56 86 48 94 48 C 110 50 110 70 80 92 Z" fill="{RED}" {stroke(5)}/>')


def alarm_ringing():
    """The ceiling alarm shrieking (300 x 120), drawn over the quiet one."""
    return smoke_alarm(150, 40, ringing=True)


def smoke_cloud():
    """Smoke billowing up from his singed hairs (400 x 400)."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SLATE}" opacity="0.5"/>' for x, y, r in
                   ((200, 340, 60), (140, 270, 54), (250, 240, 66), (180, 160, 60), (240, 90, 50), (160, 60, 40)))


# ---------------------------------------------------------------- the right screen's party things

def party_box(open_=False):
    """The party box on the hatch's ledge (200 x 170): closed, or its flaps up and a cartridge inside."""
    body = rect(20, 60, 160, 104, RED, RED_DARK, r=8, lip=14)
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="9" fill="{YELLOW}"/>' for x, y in ((50, 90), (100, 120), (150, 90), (70, 140), (130, 140)))
    if open_:
        flaps = (shape("M 20 60 L -0 10 L 60 20 L 80 60 Z", RED, None, None, 6)
                 + shape("M 180 60 L 200 10 L 140 20 L 120 60 Z", RED, None, None, 6)
                 + f'<rect x="30" y="56" width="140" height="14" fill="{RED_DARK}"/>')
    else:
        flaps = rect(14, 44, 172, 26, RED, RED_DARK, r=6, lip=6) + line("M 100 44 V 70", width=6)
        body += shape("M 84 44 V 164 H 116 V 44 Z", YELLOW, None, None, 5)
        flaps += shape("M 100 44 Q 70 10 60 34 Q 60 50 100 44 Q 130 10 140 34 Q 140 50 100 44 Z", YELLOW, None, None, 5)
    return body + dots + flaps


def cartridge():
    """The streamer cartridge (140 x 100): a pink paper tube tied with a ribbon, streamers peeping out."""
    return (shape("M 20 24 H 110 Q 124 24 124 50 Q 124 76 110 76 H 20 Z", PARTY_PINK, "M 20 60 H 122 Q 120 76 110 76 H 20 Z", PARTY_PINK_DARK, 6)
            + f'<ellipse cx="20" cy="50" rx="14" ry="26" fill="{PARTY_PINK_DARK}" {stroke(6)}/>'
            + line("M 70 24 V 76", YELLOW, 10) + line("M 10 44 q -8 -20 6 -30 M 16 58 q -14 6 -10 24", YELLOW, 8)
            + star(96, 50, 12, WHITE, 3))


def balloons():
    """A bunch of balloons (240 x 320) tied to the ledge."""
    parts = [line("M 120 316 Q 110 260 80 200 M 120 316 Q 126 250 140 170 M 120 316 Q 150 260 190 210", width=5)]
    for cx, cy, c, d in ((70, 150, RED, RED_DARK), (170, 150, SKY, SKY_DARK), (120, 80, YELLOW, YELLOW_DARK)):
        parts.append(f'<ellipse cx="{cx}" cy="{cy}" rx="56" ry="66" fill="{c}"/>'
                     f'<path d="M {cx + 20} {cy - 50} A 56 66 0 0 1 {cx + 30} {cy + 50} Q {cx + 40} {cy} {cx + 20} {cy - 50} Z" fill="{d}"/>'
                     f'<ellipse cx="{cx}" cy="{cy}" rx="56" ry="66" fill="none" {stroke()}/>'
                     + glint(cx - 22, cy - 30, 14, 8) + shape(f"M {cx - 8} {cy + 74} L {cx} {cy + 64} L {cx + 8} {cy + 74} Z", c, None, None, 5))
    return "".join(parts)


def squeak():
    """Squeak lines where two balloons rub (120 x 80)."""
    return line("M 10 40 l 20 -10 l 10 20 l 20 -20 l 10 20 l 20 -20 l 10 20", RED_DARK, 8)


def presents():
    """The pile of presents on the floor (240 x 240)."""
    def box(x, y, w, h, c, d, rib):
        return (rect(x, y, w, h, c, d, r=6, lip=10) + line(f"M {x + w / 2:.0f} {y} V {y + h}", rib, 12)
                + shape(f"M {x + w / 2:.0f} {y} Q {x + w / 2 - 40:.0f} {y - 34} {x + w / 2 - 36:.0f} {y - 4} Z", rib, None, None, 5)
                + shape(f"M {x + w / 2:.0f} {y} Q {x + w / 2 + 40:.0f} {y - 34} {x + w / 2 + 36:.0f} {y - 4} Z", rib, None, None, 5))
    return (drop_shadow(120, 236, 116, 10) + box(10, 130, 130, 104, SKY, SKY_DARK, YELLOW) + box(136, 150, 96, 84, GREEN, GREEN_DARK, RED)
            + box(60, 50, 110, 84, PARTY_PINK, PARTY_PINK_DARK, WHITE))


def urn():
    """The canteen's coffee urn (160 x 240)."""
    return (drop_shadow(80, 234, 70, 8)
            + rect(20, 30, 120, 180, WHITE_DARK, SLATE, r=24, lip=14)
            + rect(34, 10, 92, 30, SLATE, SLATE_DARK, r=10, lip=6, width=6)
            + rect(56, 210, 48, 24, SLATE_DARK, None, r=6, width=6)
            + rect(128, 140, 30, 18, SLATE, None, r=4, width=5) + line("M 150 158 V 176", width=6)
            + glint(54, 80, 14, 34, 0, 0.7) + rect(50, 96, 60, 34, RED, None, r=6, width=5))


def steam():
    return "".join(f'<path d="M {x} 160 q -24 -30 0 -60 q 24 -30 0 -60" fill="none" stroke="{WHITE}" stroke-width="22" stroke-linecap="round"/>'
                   for x in (50, 110))


def boss(winking=False):
    """The boss in a party hat (320 x 640): tall, moustached, a full silver head of hair."""
    x = 160
    body = [drop_shadow(x, 630, 120, 12),
            shape("M 80 640 L 92 420 H 228 L 240 640 Z", SLATE_DARK, None, None),
            shape("M 60 430 Q 60 300 160 290 Q 260 300 260 430 L 250 520 H 70 Z", SLATE, "M 200 296 Q 260 300 260 430 L 250 520 H 210 Z", SLATE_DARK),
            shape("M 140 300 L 160 460 L 180 300 Z", WHITE, None, None, 6),
            shape("M 152 320 L 168 320 L 174 420 L 160 444 L 146 420 Z", YELLOW, None, None, 6),
            f'<circle cx="{x}" cy="200" r="92" fill="{SKIN}" {stroke()}/>',
            shape("M 70 200 Q 60 110 120 96 Q 160 70 210 96 Q 262 110 250 200 Q 236 150 200 140 Q 160 150 120 140 Q 84 150 70 200 Z", WHITE_DARK, None, None),
            shape("M 110 240 Q 160 210 210 240 Q 190 262 160 248 Q 130 262 110 240 Z", WHITE_DARK, None, None, 6),
            f'<circle cx="{x}" cy="214" r="20" fill="{SKIN_DARK}" {stroke(5)}/>',
            line(f"M 124 170 q 12 -10 24 0 M 172 170 q 12 -10 24 0", width=8)]
    if winking:
        body.append(line("M 122 190 q 14 8 28 0", width=9) + f'<circle cx="184" cy="188" r="10" fill="{OUTLINE}"/>')
        # his finger taps the side of his nose
        body.append(line("M 250 470 Q 300 360 210 220", OUTLINE, 44) + line("M 250 470 Q 300 360 210 220", SLATE, 30) + f'<circle cx="204" cy="216" r="20" fill="{SKIN}" {stroke(6)}/>')
    else:
        body.append(f'<circle cx="136" cy="188" r="10" fill="{OUTLINE}"/><circle cx="184" cy="188" r="10" fill="{OUTLINE}"/>')
    hat = (shape("M 110 110 L 170 -0 L 216 104 Q 164 124 110 110 Z", YELLOW, "M 170 0 L 216 104 Q 200 110 190 112 Z", YELLOW_DARK)
           + "".join(f'<circle cx="{cx}" cy="{cy}" r="8" fill="{RED}"/>' for cx, cy in ((150, 80), (180, 60), (174, 96)))
           + f'<circle cx="170" cy="6" r="16" fill="{PARTY_PINK}" {stroke(5)}/>')
    return "".join(body) + f'<g transform="translate(0 14)">{hat}</g>'


def boss_wink():
    return boss(True)


SPRITES = {
    "canteen.svg": (W, H, canteen),
    "hatch.svg": (W, H, hatch),
    "dark.svg": (2 * W, H, dark),
    "table.svg": (820, 320, table),
    "cake_lit.svg": (420, 380, lambda: cake(True)),
    "cake_out.svg": (420, 380, lambda: cake(False, smoke=True)),
    "hero_dodge.svg": (600, 1100, hero_dodge),
    "hero_breath.svg": (600, 1100, hero_breath),
    "hero_lean.svg": (600, 1100, hero_lean),
    "hero_singed.svg": (600, 1100, hero_singed),
    "hero_wrapped.svg": (600, 1100, hero_wrapped),
    "hero_envelope.svg": (600, 1100, hero_envelope),
    "thought.svg": (300, 280, thought),
    "sweat.svg": (300, 160, sweat),
    "colleagues.svg": (390, 560, lambda: colleagues(False)),
    "colleagues_cheer.svg": (390, 560, lambda: colleagues(True)),
    "notes.svg": (340, 200, notes),
    "clap.svg": (300, 120, clap),
    "switch_off.svg": (100, 140, lambda: switch(False)),
    "switch_on.svg": (100, 140, lambda: switch(True)),
    "cannon.svg": (2 * C, 2 * C, lambda: cannon(False)),
    "cannon_loaded.svg": (2 * C, 2 * C, lambda: cannon(True)),
    "stand.svg": (300, 480, stand),
    "crank.svg": (120, 120, crank),
    "crank_arrow.svg": (180, 180, crank_arrow),
    "cord.svg": (80, 200, cord),
    "no_bubble.svg": (200, 170, no_bubble),
    "streamers1.svg": (900, 600, lambda: streamers(0)),
    "streamers2.svg": (900, 600, lambda: streamers(1)),
    "streamers3.svg": (900, 600, lambda: streamers(2)),
    "shot_at_him.svg": (700, 700, shot_at_him),
    "bunting.svg": (1125, 220, bunting),
    "envelope.svg": (160, 120, envelope),
    "alarm_ringing.svg": (300, 120, alarm_ringing),
    "smoke.svg": (400, 400, smoke_cloud),
    "party_box.svg": (200, 170, lambda: party_box(False)),
    "party_box_open.svg": (200, 170, lambda: party_box(True)),
    "cartridge.svg": (140, 100, cartridge),
    "balloons.svg": (240, 320, balloons),
    "squeak.svg": (120, 80, squeak),
    "presents.svg": (240, 240, presents),
    "urn.svg": (160, 240, urn),
    "steam.svg": (160, 180, steam),
    "boss.svg": (320, 640, boss),
    "boss_wink.svg": (320, 640, boss_wink),
}


def act_confetti():
    """Confetti and streamers raining round the clear popup when room 10 ends the morning (1080 x 1920):
    streamers along the top edge and down the sides, confetti in the margins, none over the panel."""
    colours = (RED, YELLOW, PARTY_PINK, SKY, GREEN)
    panel = (100, 100, 990, 1700)   # the clear popup's panel, kept clear

    def over_panel(x, y):
        return panel[0] < x < panel[2] and panel[1] < y < panel[3]
    parts = []
    for i in range(14):
        x0 = 40 + i * 77
        side = x0 < panel[0] or x0 > panel[2]
        loops = 9 if side else 1
        wave = " ".join(f"Q {x0 + (26 if k % 2 else -26)} {k * 60 + 30} {x0} {k * 60 + 60}" for k in range(loops))
        if not side:
            wave = f"Q {x0 + 40} 60 {x0 + 20} 96"
        parts.append(f'<path d="M {x0} -10 {wave}" fill="none" stroke="{OUTLINE}" stroke-width="22" stroke-linecap="round"/>'
                     f'<path d="M {x0} -10 {wave}" fill="none" stroke="{colours[i % 5]}" stroke-width="12" stroke-linecap="round"/>')
    for j in range(420):
        x, y = (j * 173 + j // 7 * 61) % 1080, (j * 389) % 1920
        if over_panel(x, y):
            continue
        parts.append(f'<rect x="{x}" y="{y}" width="30" height="18" rx="4" transform="rotate({j * 47 % 180} {x} {y})" fill="{colours[j % 5]}" {stroke(4)}/>')
    parts += [star(x, y, 22) for x, y in (((j * 311) % 1080, (j * 577) % 1920) for j in range(1, 30)) if not over_panel(x, y)]
    return "".join(parts)


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level10"), SPRITES, svg_document, "written by tools/art/level10.py: change it there")
    # the morning's end, celebrated on the clear popup of room 10's first clear
    write_all(os.path.join(root, "fx"), {"act_confetti.svg": (1080, 1920, act_confetti)}, svg_document, "written by tools/art/level10.py: change it there")


if __name__ == "__main__":
    main()
