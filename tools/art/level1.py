#!/usr/bin/python3
"""Level 1, "Bad hair morning": the bathroom (left screen), the hallway (right screen) and their props.

    /usr/bin/python3 tools/art/level1.py [content/sprites]

Rooms are 100 SVG units per world unit; a screen is 1125 x 2000 and its floor meets the wall at
1400. The hero's room pictures are 600 x 1100: the full figure of hero.py moved down 200, so a cat
and a hat fit on his head. A picture that only shows over another (the tap's gush, the photo's
wink, the door's open letterbox) is drawn on its canvas, so it sits at the other's place.
"""
import os
import sys

from hero import (ARMS_DOWN, ARMS_UP, BLUSH, BROWS_HAPPY, EARS, EYES, MOUTH_HAPPY, NOSE, SKULL, placed)
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK,
                     SKIN, SKY, SKY_DARK, SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW,
                     YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, hero_figure

W, H = 1125, 2000
# where the hat hangs on the hallway's coat rail (world x)
HAT_X = 9.95
FLOOR_Y = 1400
GINGER, GINGER_DARK = YELLOW_DARK, "#C98A16"
MINT, MINT_DARK = "#CFEBDC", "#A8D8BE"


def sparkle(cx, cy, r, width=5):
    """A four-pointed yellow twinkle of radius r."""
    k = r / 3
    return (f'<path d="M {cx} {cy - r} L {cx + k:.0f} {cy - k:.0f} L {cx + r} {cy} L {cx + k:.0f} {cy + k:.0f} '
            f'L {cx} {cy + r} L {cx - k:.0f} {cy + k:.0f} L {cx - r} {cy} L {cx - k:.0f} {cy - k:.0f} Z" fill="{YELLOW}" {stroke(width)}/>')


# ---------------------------------------------------------------- his head, his hairs

def head(hairs, brows, eyes, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra


# The morning's knot: two hairs crossed over each other, the curl zigzagging straight up out of it.
HAIRS_KNOT = f'''
  <g fill="none" {stroke()}>
    <path d="M -58 -172 C -50 -226 10 -240 58 -300"/>
    <path d="M 46 -174 C 40 -226 -16 -244 -70 -298"/>
    <path d="M -4 -180 L 26 -222 L -26 -254 L 26 -288 L -22 -322 L 18 -356"/>
    <path d="M -28 -232 C -60 -250 -30 -280 -2 -260 C 20 -244 0 -222 -26 -236"/>
  </g>'''

# Combed: two hairs laid to the left and one to the right of a neat parting, with a shine.
HAIRS_PARTED = f'''
  <g fill="none" {stroke()}>
    <path d="M -14 -180 C -40 -206 -100 -206 -138 -170"/>
    <path d="M -30 -178 C -62 -196 -116 -190 -150 -148"/>
    <path d="M 18 -180 C 50 -206 108 -204 140 -166"/>
  </g>
  <path d="M -60 -196 Q -36 -202 -20 -194" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>'''

# Eyes rolled up and to the right, at the knot and the mirror.
EYES_UP_RIGHT = placed(EYES, 10, -10)

# Looking up at what is on top of his head: big whites, pupils high.
EYES_WIDE_UP = f'''
  <circle cx="-64" cy="-16" r="30" fill="{WHITE}" {stroke(6)}/>
  <circle cx="64" cy="-16" r="30" fill="{WHITE}" {stroke(6)}/>
  <circle cx="-58" cy="-32" r="13" fill="{OUTLINE}"/>
  <circle cx="58" cy="-32" r="13" fill="{OUTLINE}"/>'''

# A cross frown: the inner ends of the brows pulled down, two creases between them.
BROWS_FROWN = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -116 -92 Q -80 -98 -40 -70"/>
    <path d="M 116 -92 Q 80 -98 40 -70"/>
  </g>
  <path d="M -10 -96 V -74 M 10 -96 V -74" fill="none" {stroke(6)}/>'''

MOUTH_GRUMPY = f'''
  <path d="M -44 134 Q -20 114 0 124 Q 20 114 44 134" fill="none" {stroke()}/>'''

MOUTH_SMUG = f'''
  <path d="M -44 116 Q 0 150 46 110" fill="none" {stroke()}/>'''

# ---------------------------------------------------------------- arms

ARM_LEFT_DOWN = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 160 510 140 640 L 188 652 Q 196 572 232 532 Z" fill="{WHITE}"/>
    <circle cx="160" cy="672" r="32" fill="{SKIN}"/>
  </g>'''

# His other hand up on the knot, drawn over his head.
ARM_ON_KNOT = (line("M 384 488 Q 556 430 446 176", OUTLINE, 64) + line("M 384 488 Q 556 430 446 176", WHITE, 48)
               + line("M 500 420 Q 520 340 490 260", WHITE_DARK, 12)
               + f'<circle cx="440" cy="170" r="34" fill="{SKIN}" {stroke()}/>'
               + line("M 418 150 Q 430 140 446 144 M 426 166 Q 440 158 456 162", width=5))

ARM_RIGHT_DOWN = f'''
  <g {stroke()}>
    <path d="M 386 480 Q 440 510 460 640 L 412 652 Q 404 572 368 532 Z" fill="{WHITE}"/>
    <path d="M 460 640 L 412 652 Q 416 600 404 560 Q 430 590 460 640 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="440" cy="672" r="32" fill="{SKIN}"/>
  </g>'''

# Clawing at the cat: both hands up beside his head, fingers spread.
ARMS_GRAB = (line("M 216 484 Q 90 470 96 320", OUTLINE, 64) + line("M 216 484 Q 90 470 96 320", WHITE, 48)
             + line("M 384 484 Q 510 470 504 320", OUTLINE, 64) + line("M 384 484 Q 510 470 504 320", WHITE, 48)
             + f'<g {stroke()}><circle cx="98" cy="302" r="34" fill="{SKIN}"/><circle cx="502" cy="302" r="34" fill="{SKIN}"/></g>'
             + line("M 70 266 L 60 236 M 94 262 L 94 230 M 118 266 L 128 238 M 530 266 L 540 236 M 506 262 L 506 230 M 482 266 L 472 238", width=7))


def body(arms, face, extra="", tilt=0.0):
    return hero_figure(arms, face, extra, tilt)


def hero_knot():
    """The first frame: a frown at the knot, one hand on it, eyes up at the mirror."""
    return body(ARM_LEFT_DOWN, head(HAIRS_KNOT, BROWS_FROWN, EYES_UP_RIGHT, MOUTH_GRUMPY), ARM_ON_KNOT, 4)


def boing():
    """The knot springing back messier when he pats it (600 x 1100, over his picture): the curl
    flung out sideways, with spring lines."""
    lines = line("M 220 90 L 190 60 M 300 54 V 14 M 380 90 L 410 60 M 200 170 L 160 160 M 400 170 L 440 160", width=8)
    curl = line("M 296 120 L 330 96 L 290 72 L 336 50 L 292 28 L 340 6", width=8)
    return f'<g transform="translate(0 200)">{lines}{curl}</g>'


def hero_combed():
    """Combed: a neat parting, fists up, admiring himself in the mirror door."""
    shine = sparkle(140, 260, 30) + sparkle(470, 210, 40)
    return body(ARMS_UP, head(HAIRS_PARTED, BROWS_HAPPY, EYES_UP_RIGHT, MOUTH_HAPPY), shine, -6)


def twinkle():
    """The parting's sparkle (240 x 240), turned and scaled by the clip."""
    return sparkle(120, 120, 100, 8)


# Toothpaste for gel: one stiff minty spike, red and mint stripes on white, foaming at its foot.
def spike():
    # squeezed out in waves, its tip curling over like the end of a squirt of paste
    cone = ("M -74 -168 Q -92 -210 -58 -232 Q -80 -276 -40 -300 Q -56 -346 -18 -370 Q -28 -420 10 -446 "
            "Q 40 -470 60 -450 Q 70 -430 50 -424 Q 30 -420 36 -400 Q 60 -372 40 -346 Q 74 -318 52 -290 "
            "Q 88 -256 66 -228 Q 100 -196 80 -168 Z")
    stripes = "".join(line(f"M {x0} -180 Q {x1} -300 {x2} -420", colour, 16)
                      for x0, x1, x2, colour in ((-40, -24, 0, RED), (4, 4, 12, MINT_DARK), (44, 34, 24, RED)))
    foam = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{WHITE}" {stroke(6)}/>'
                   for x, y, r in ((-92, -164, 34), (-46, -182, 30), (0, -176, 36), (48, -184, 30), (94, -166, 34), (-130, -140, 22), (130, -142, 22)))
    return (f'<path d="{cone}" fill="{WHITE}"/>' + stripes
            + f'<path d="{cone}" fill="none" {stroke()}/>' + foam)


def hero_spike():
    return body(ARMS_DOWN, head(spike(), BROWS_SHOCKED, EYES_WIDE_UP, MOUTH_OH), tilt=0)


def foam_bubble():
    """A soap bubble rising off the spike (80 x 80)."""
    return (f'<circle cx="40" cy="40" r="30" fill="{WHITE}" opacity="0.7"/>'
            + f'<circle cx="40" cy="40" r="30" fill="none" {stroke(5)}/>'
            + glint(30, 28, 9, 5, -40, 0.95))


# ---------------------------------------------------------------- the hat and the cat

def hat_shape(cx, cy, s=1.0, tail=True):
    """His brown trilby, its brim centred on (cx, cy): a pinched crown, a red band, a brim turned up
    at the sides; the cat's ginger tail hangs out from under the brim."""
    crown = "M -78 -12 Q -84 -90 -56 -112 Q -28 -100 0 -96 Q 28 -100 56 -112 Q 84 -90 78 -12 Z"
    crown_shade = "M 30 -100 Q 56 -112 56 -112 Q 84 -90 78 -12 H 40 Q 50 -60 30 -100 Z"
    brim = "M -130 -14 Q -140 -40 -110 -30 Q 0 -8 110 -30 Q 140 -40 130 -14 Q 110 18 0 18 Q -110 18 -130 -14 Z"
    brim_shade = "M -120 0 Q -60 16 0 18 Q 110 18 130 -14 Q 120 4 0 8 Q -80 6 -120 0 Z"
    parts = []
    if tail:
        t = "M 82 4 C 96 40 130 44 126 80 C 122 104 96 104 100 86"
        parts += [line(t, OUTLINE, 34), line(t, GINGER, 20), line("M 104 40 L 120 50 M 122 70 L 128 66", GINGER_DARK, 7)]
    parts += [shape(crown, BROWN, crown_shade, BROWN_DARK),
              f'<path d="M -80 -36 Q 0 -22 80 -36 L 78 -12 Q 0 2 -78 -12 Z" fill="{RED}" {stroke(6)}/>',
              line("M -40 -98 Q 0 -80 40 -98", BROWN_DARK, 8),
              shape(brim, BROWN, brim_shade, BROWN_DARK),
              glint(-46, -76, 18, 7, -60, 0.45)]
    return f'<g transform="translate({cx} {cy}) scale({s})">' + "".join(parts) + '</g>'


def hat():
    """The hat on its hook (280 x 240), the tail hanging out from under it."""
    return hat_shape(140, 120)


def snore():
    """One Z of the cat's snore (70 x 70), white with the outline."""
    z = "M 14 14 H 56 L 14 56 H 56"
    return line(z, OUTLINE, 18) + line(z, WHITE, 8)


def hero_hat():
    """The hat on his head, pleased, the tail hanging behind his ear."""
    return body(ARMS_DOWN, head(HAIRS_KNOT, BROWS_HAPPY, EYES, MOUTH_SMUG) + hat_shape(0, -160, 1.35))


def clinging_cat():
    """The cat awake on his head, in head coordinates: legs spread down his temples, claws out,
    eyes wide, the hat pushed up on its back and its tail down over his face."""
    paw = lambda x, y, flip: (f'<ellipse cx="{x}" cy="{y}" rx="30" ry="24" fill="{GINGER}" {stroke()}/>'
                              + line(f"M {x - 16 * flip} {y + 18} l {-6 * flip} 20 M {x} {y + 22} l 0 22 M {x + 16 * flip} {y + 18} l {6 * flip} 20", WHITE, 6))
    legs = (line("M -100 -150 Q -200 -120 -196 -20", OUTLINE, 60) + line("M -100 -150 Q -200 -120 -196 -20", GINGER, 44)
            + line("M 100 -150 Q 200 -120 196 -20", OUTLINE, 60) + line("M 100 -150 Q 200 -120 196 -20", GINGER, 44)
            + paw(-196, -12, 1) + paw(196, -12, -1))
    bodyshape = shape("M -150 -150 Q -160 -280 0 -290 Q 160 -280 150 -150 Q 0 -120 -150 -150 Z", GINGER,
                      "M 40 -286 Q 160 -280 150 -150 Q 100 -140 70 -138 Q 120 -220 40 -286 Z", GINGER_DARK)
    stripes = line("M -60 -280 Q -50 -250 -64 -220 M 0 -288 Q 10 -256 -2 -226 M 60 -280 Q 70 -250 58 -220", GINGER_DARK, 12)
    face = (shape("M -96 -190 L -120 -260 L -60 -228 Q 0 -244 60 -228 L 120 -260 L 96 -190 Q 80 -120 0 -116 Q -80 -120 -96 -190 Z",
                  GINGER, "M 40 -230 L 120 -260 L 96 -190 Q 80 -120 0 -116 Z", GINGER_DARK)
            + f'<circle cx="-40" cy="-178" r="22" fill="{WHITE}" {stroke(6)}/><circle cx="40" cy="-178" r="22" fill="{WHITE}" {stroke(6)}/>'
            + f'<circle cx="-40" cy="-176" r="10" fill="{OUTLINE}"/><circle cx="40" cy="-176" r="10" fill="{OUTLINE}"/>'
            + f'<path d="M -10 -150 H 10 L 0 -140 Z" fill="{RED}" {stroke(5)}/>'
            + f'<path d="M -22 -132 Q 0 -112 22 -132 Q 0 -124 -22 -132 Z" fill="{OUTLINE}"/>'
            + line("M -60 -150 L -130 -160 M -60 -140 L -128 -130 M 60 -150 L 130 -160 M 60 -140 L 128 -130", width=4))
    tail = "M 110 -160 C 150 -90 40 -60 30 20 C 24 70 70 96 40 128"
    tail_lines = line(tail, OUTLINE, 44) + line(tail, GINGER, 28) + line("M 96 -110 L 116 -100 M 52 -40 L 74 -34 M 34 40 L 56 44", GINGER_DARK, 8)
    face = f'<g transform="translate(0 -180) scale(1.25) translate(0 180)">{face}</g>'
    return legs + bodyshape + stripes + hat_shape(60, -290, 1.1, tail=False) + face + tail_lines


def hero_cat():
    return body(ARMS_GRAB, head("", BROWS_SHOCKED, EYES_WIDE_UP, MOUTH_OH, clinging_cat()), tilt=-3)


def scratch():
    """Scratch lines and a yowl mark beside his head (600 x 1100, over his picture)."""
    marks = line("M 60 240 L 120 300 M 40 290 L 110 350 M 480 250 L 540 200 M 490 300 L 560 250", RED, 10)
    bang = (line("M 560 110 V 170", OUTLINE, 24) + line("M 560 110 V 170", YELLOW, 12)
            + f'<circle cx="560" cy="200" r="12" fill="{YELLOW}" {stroke(6)}/>')
    return f'<g transform="translate(0 200)">{marks}</g>' + bang


# ---------------------------------------------------------------- the thought and the mirror

def thought():
    """What he wants (380 x 340): himself with three neat hairs and a parting, sparkling."""
    cx, cy = 190, 160
    bubble = thought_cloud(cx, cy, 128, ((330, 330, 14), (300, 290, 20)))
    # the hairs drawn twice as heavy, so the parting reads at the bubble's size
    bold = HAIRS_PARTED.replace(f'stroke-width="{8}"', 'stroke-width="16"')
    face = placed(head(bold, BROWS_HAPPY, EYES, MOUTH_HAPPY), cx, cy + 56, 0.46)
    return bubble + face + sparkle(cx + 100, cy - 70, 24) + sparkle(cx - 104, cy - 40, 18)


MIRROR_W, MIRROR_H = 420, 360
# the cabinet's body in the mirror's canvas; the door hangs on its right edge
CAB_X0, CAB_X1, CAB_Y0, CAB_Y1 = 20, 280, 20, 340


def reflection(hairs, brows, mouth, cx, cy, sx, s=0.4):
    face = head(hairs, brows, EYES_UP_RIGHT, mouth)
    return f'<g transform="translate({cx} {cy}) scale({-s * sx:.3f} {s})" opacity="0.8">{face}</g>'


def mirror(state):
    """The mirror over the sink, the door of the cabinet (420 x 360): shut it shows his knot; open,
    the door hangs out to the right and its glass faces him; "proud" shows his parting in it."""
    cab = [drop_shadow(150, 352, 130, 8),
           rect(CAB_X0, CAB_Y0, CAB_X1 - CAB_X0, CAB_Y1 - CAB_Y0, WHITE, WHITE_DARK, r=16, lip=14)]
    if state == "shut":
        glass = [rect(34, 32, 232, 292, CREAM, CREAM_DARK, r=14, lip=10),
                 f'<rect x="52" y="50" width="196" height="252" rx="10" fill="{SKY}"/>',
                 reflection(HAIRS_KNOT, BROWS_FROWN, MOUTH_GRUMPY, 150, 214, 1),
                 f'<path d="M 70 100 L 110 60 M 76 150 L 150 70 M 200 290 L 240 250" stroke="{WHITE}" stroke-width="16" stroke-linecap="round" opacity="0.6"/>',
                 f'<rect x="52" y="50" width="196" height="252" rx="10" fill="none" {stroke(6)}/>',
                 f'<circle cx="50" cy="180" r="11" fill="{YELLOW}" {stroke(5)}/>']
        return "\n  ".join(cab + glass)
    inside = [f'<rect x="36" y="34" width="228" height="290" rx="10" fill="{CREAM_DARK}"/>',
              f'<rect x="36" y="34" width="228" height="60" rx="10" fill="{BROWN}" opacity="0.25"/>',
              rect(36, 176, 228, 16, SKY, SKY_DARK, r=4, lip=4, width=6),
              f'<rect x="36" y="34" width="228" height="290" rx="10" fill="none" {stroke(6)}/>']
    door = "M 280 30 L 404 10 L 404 350 L 280 330 Z"
    glass = "M 292 52 L 390 38 L 390 322 L 292 308 Z"
    parts = cab + inside + [shape(door, CREAM, "M 280 300 L 404 320 L 404 350 L 280 330 Z", CREAM_DARK),
                            f'<path d="{glass}" fill="{SKY}"/>']
    if state == "proud":
        parts += [reflection(HAIRS_PARTED, BROWS_HAPPY, MOUTH_HAPPY, 344, 220, 0.55, 0.34),
                  sparkle(372, 96, 16)]
    parts += [f'<path d="M 304 110 L 340 70 M 308 170 L 376 90" stroke="{WHITE}" stroke-width="12" stroke-linecap="round" opacity="0.6"/>',
              f'<path d="{glass}" fill="none" {stroke(6)}/>']
    return "\n  ".join(parts)


def comb():
    """A red comb (180 x 80) lying on the cabinet's shelf."""
    teeth = " ".join(f"M {x} 34 V 66" for x in range(28, 160, 14))
    return "\n  ".join([line(teeth, width=11), line(teeth, RED, 5),
                        rect(14, 10, 152, 30, RED, RED_DARK, r=14, lip=8, width=6),
                        glint(50, 19, 18, 4, 0, 0.6)])


def toothpaste():
    """A tube of toothpaste standing on its cap (100 x 160): white, a red stripe, a mint sparkle.
    It says toothpaste, not gel, to whoever looks."""
    tube = "M 18 20 H 82 L 76 118 Q 50 128 24 118 Z"
    return "\n  ".join([
        drop_shadow(50, 152, 34, 5),
        rect(34, 116, 32, 36, RED, RED_DARK, r=6, lip=6, width=6),
        shape(tube, WHITE, "M 60 20 H 82 L 76 118 Q 66 122 58 123 Z", WHITE_DARK),
        f'<path d="M 22 64 H 79 L 78 84 H 23 Z" fill="{RED}"/>',
        f'<path d="M 22 54 H 80 L 79 62 H 22 Z" fill="{MINT_DARK}"/>',
        f'<path d="{tube}" fill="none" {stroke(6)}/>',
        rect(12, 8, 76, 16, WHITE_DARK, None, r=4, width=6),
        line("M 24 12 V 20 M 38 12 V 20 M 52 12 V 20 M 66 12 V 20 M 80 12 V 20", width=3),
        sparkle(50, 100, 12, 4)])


# ---------------------------------------------------------------- bathroom props

def faucet(gush=False):
    """The tap on the basin (240 x 300), its spout to the right; the gush is a picture of its own."""
    if gush:
        water = "M 176 150 Q 190 200 172 240 Q 160 270 150 300 H 236 Q 226 260 214 230 Q 206 190 210 150 Z"
        return (f'<path d="{water}" fill="{SKY}" {stroke(5)}/>'
                + line("M 186 170 Q 196 210 182 250 M 200 180 Q 206 220 198 260", WHITE, 6)
                + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SKY}" {stroke(4)}/>' for x, y, r in ((140, 260, 10), (232, 250, 9), (124, 222, 7))))
    return "\n  ".join([
        rect(50, 270, 140, 26, WHITE_DARK, SLATE, r=12, lip=6, width=6),
        shape("M 82 276 V 120 Q 82 70 140 70 H 180 Q 212 70 212 106 V 150 H 178 V 116 Q 178 104 166 104 H 144 Q 120 104 120 128 V 276 Z",
              WHITE_DARK, "M 104 276 V 130 Q 104 110 120 106 V 276 Z", SLATE),
        rect(76, 20, 50, 56, RED, RED_DARK, r=14, lip=10, width=6),
        rect(60, 14, 82, 22, RED, RED_DARK, r=10, width=6),
        glint(98, 160, 6, 30, 0)])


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


def squeak():
    """The duck's squeak (120 x 100): three short lines."""
    return line("M 20 60 L 50 40 M 30 90 L 70 80 M 60 20 L 76 4", width=8) + line("M 20 60 L 50 40 M 30 90 L 70 80 M 60 20 L 76 4", YELLOW, 3)


def towel():
    """His towel (180 x 260), hung over its rail at the top: green with two cream stripes."""
    cloth = "M 14 20 Q 90 4 166 20 L 160 236 Q 90 250 20 236 Z"
    return "\n  ".join([
        shape(cloth, GREEN, "M 120 12 Q 150 14 166 20 L 160 236 Q 140 240 120 242 Z", GREEN_DARK),
        f'<path d="M 18 170 Q 90 160 162 170 L 161 190 Q 90 180 19 190 Z" fill="{CREAM}"/>',
        f'<path d="M 19 200 Q 90 190 161 200 L 160 212 Q 90 202 19 212 Z" fill="{CREAM}"/>',
        f'<path d="{cloth}" fill="none" {stroke()}/>',
        line("M 14 30 Q 90 14 166 30", GREEN_DARK, 8),
        line("M 40 236 V 252 M 70 240 V 256 M 100 241 V 257 M 130 240 V 256", width=5)])


# ---------------------------------------------------------------- hallway props

FULL_CURLS = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{BROWN}" {stroke()}/>'
                     for x, y, r in ((-170, -40, 56), (-150, -130, 64), (-80, -196, 70), (10, -220, 74), (96, -196, 70),
                                     (160, -120, 64), (176, -36, 56)))


def photo():
    """The photo on the hallway wall (200 x 250): younger days, a full head of curls."""
    return "\n  ".join([drop_shadow(100, 246, 80, 6),
                        rect(0, 0, 200, 240, YELLOW, YELLOW_DARK, r=16, lip=10),
                        f'<rect x="24" y="24" width="152" height="184" fill="{SKY}"/>',
                        f'<path d="M 24 170 Q 100 140 176 170 V 208 H 24 Z" fill="{GREEN}"/>',
                        placed(head(FULL_CURLS, BROWS_HAPPY, EYES, MOUTH_HAPPY), 100, 132, 0.3),
                        f'<rect x="24" y="24" width="152" height="184" fill="none" {stroke(6)}/>'])


def photo_wink():
    """His younger self's wink (200 x 250, over the photo): one eye shut in a happy curve."""
    x, y = 100 + 64 * 0.3, 132 - 16 * 0.3
    return (f'<circle cx="{x:.1f}" cy="{y:.1f}" r="9" fill="{SKIN}"/>'
            + line(f"M {x - 7:.1f} {y + 1:.1f} Q {x:.1f} {y - 7:.1f} {x + 7:.1f} {y + 1:.1f}", width=4)
            + sparkle(150, 60, 14, 4))


def umbrella_stand():
    """The umbrella stand (180 x 220): a red pot with two bands."""
    pot = "M 30 20 H 150 L 140 206 H 40 Z"
    return "\n  ".join([drop_shadow(90, 210, 70, 8),
                        shape(pot, RED, "M 110 20 H 150 L 140 206 H 110 Z", RED_DARK),
                        f'<path d="M 32 50 H 148 L 147 64 H 33 Z" fill="{CREAM}"/>',
                        f'<path d="M 37 160 H 143 L 142 174 H 38 Z" fill="{CREAM}"/>',
                        f'<path d="{pot}" fill="none" {stroke()}/>',
                        rect(20, 10, 140, 22, RED, RED_DARK, r=8, lip=6, width=6)])


def umbrella_shut():
    """His umbrella furled in the stand (120 x 300): the crook handle on top."""
    furl = "M 46 80 Q 60 60 74 80 L 70 290 H 50 Z"
    return "\n  ".join([shape(furl, SLATE, "M 60 70 Q 74 80 74 80 L 70 290 H 60 Z", SLATE_DARK),
                        line("M 52 130 L 70 150 M 50 190 L 70 210", SLATE_DARK, 6),
                        line("M 60 80 V 40 Q 60 10 86 10 Q 108 10 108 34", width=20),
                        line("M 60 80 V 40 Q 60 10 86 10 Q 108 10 108 34", BROWN, 9)])


def umbrella_open():
    """The umbrella popped open (320 x 260): a slate canopy on its shaft."""
    canopy = "M 10 150 Q 20 20 160 16 Q 300 20 310 150 Q 283 126 256 150 Q 230 126 204 150 Q 180 126 160 150 Q 136 126 112 150 Q 88 126 64 150 Q 37 126 10 150 Z"
    return "\n  ".join([line("M 160 150 V 250", width=16), line("M 160 150 V 250", BROWN, 7),
                        shape(canopy, SLATE, "M 160 16 Q 300 20 310 150 Q 283 126 256 150 Q 230 126 204 150 Q 196 60 160 16 Z", SLATE_DARK),
                        line("M 160 16 Q 110 70 112 150 M 160 16 Q 210 70 204 150", SLATE_DARK, 6),
                        f'<circle cx="160" cy="12" r="10" fill="{BROWN}" {stroke(5)}/>'])


DOOR_W, DOOR_H = 320, 700


def door():
    """The front door (320 x 700): green panels, a fanlight, a brass letterbox and knob."""
    return "\n  ".join([
        rect(10, 10, 300, 680, WHITE, WHITE_DARK, r=18, lip=0),
        rect(34, 34, 252, 650, GREEN, GREEN_DARK, r=12, lip=18),
        f'<path d="M 70 150 Q 160 60 250 150 Z" fill="{SKY}" {stroke(6)}/>',
        line("M 160 150 V 96 M 110 150 L 128 112 M 210 150 L 192 112", width=5),
        rect(66, 190, 188, 150, GREEN, GREEN_DARK, r=10, lip=10, width=6),
        rect(66, 470, 188, 180, GREEN, GREEN_DARK, r=10, lip=10, width=6),
        rect(96, 380, 128, 44, YELLOW, YELLOW_DARK, r=10, lip=8, width=6),
        line("M 112 402 H 208", OUTLINE, 8),
        f'<circle cx="252" cy="420" r="16" fill="{YELLOW}" {stroke(6)}/>',
        glint(240, 414, 5, 3, 0, 0.8)])


def door_letterbox():
    """The letterbox flapped open (320 x 700, over the door): its flap lifted off a dark slot."""
    return (f'<rect x="104" y="392" width="112" height="24" rx="8" fill="{OUTLINE}"/>'
            + shape("M 96 392 L 224 392 L 216 356 L 104 356 Z", YELLOW, "M 104 370 H 218 L 224 392 H 96 Z", YELLOW_DARK, 6))


def leaflet():
    """A leaflet poking in through the letterbox (120 x 90): a pizza's red stripe on white."""
    return "\n  ".join([shape("M 14 10 H 106 L 100 86 H 20 Z", WHITE, "M 70 10 H 106 L 100 86 H 70 Z", WHITE_DARK, 6),
                        f'<path d="M 18 30 H 104 L 103 46 H 19 Z" fill="{RED}"/>',
                        f'<circle cx="60" cy="66" r="12" fill="{YELLOW}" {stroke(4)}/>',
                        f'<path d="M 14 10 H 106 L 100 86 H 20 Z" fill="none" {stroke(6)}/>'])


# ---------------------------------------------------------------- backgrounds

def band(x, y, w, h, colour, opacity):
    """A line across a background at an opacity, filled rather than stroked so every painter draws it alike."""
    return f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="{colour}" opacity="{opacity}"/>'


def wx(world_x, right=False):
    """A world x to the screen picture's x."""
    return round((world_x - (11.25 if right else 0) + 5.625) * 100)


def wy(world_y):
    return round((10 - world_y) * 100)


def floor_tiles():
    tiles = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    size = 125
    for row, y in enumerate(range(FLOOR_Y, H, size)):
        for col, x in enumerate(range(0, W, size)):
            if (row + col) % 2 == 0:
                tiles.append(f'<rect x="{x}" y="{y}" width="{size}" height="{size}" fill="{CREAM}"/>')
    tiles.append(f'<rect x="0" y="{FLOOR_Y - 30}" width="{W}" height="30" fill="{WHITE_DARK}"/>')
    tiles.append(band(0, FLOOR_Y - 34, W, 8, OUTLINE, 0.35))
    return "\n  ".join(tiles)


def bathroom():
    wall = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>',
            f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{SKY}" opacity="0.45"/>']
    for x in range(0, W + 1, 125):
        wall.append(band(x - 3, 880, 6, FLOOR_Y - 880, WHITE, 0.7))
    for y in range(880, FLOOR_Y, 125):
        wall.append(band(0, y - 3, W, 6, WHITE, 0.7))
    wall.append(f'<rect x="0" y="860" width="{W}" height="24" fill="{WHITE}" opacity="0.8"/>')
    # a small frosted window, steamed up: the steam curls out of it on the map
    window = [rect(500, 160, 250, 230, WHITE, WHITE_DARK, r=30, lip=12),
              f'<rect x="524" y="184" width="202" height="176" rx="14" fill="{SKY}"/>',
              f'<circle cx="680" cy="230" r="30" fill="{YELLOW}" opacity="0.7"/>',
              f'<rect x="524" y="184" width="202" height="176" rx="14" fill="{WHITE}" opacity="0.55"/>',
              f'<rect x="524" y="184" width="202" height="176" rx="14" fill="none" {stroke(6)}/>',
              line("M 625 184 V 360", width=8)]
    # the towel's rail on the left wall, the duck's little shelf on the right
    rail = [line(f"M {wx(-5.1)} {wy(0.35)} H {wx(-3.6)}", width=22), line(f"M {wx(-5.1)} {wy(0.35)} H {wx(-3.6)}", WHITE_DARK, 10),
            f'<circle cx="{wx(-5.1)}" cy="{wy(0.35)}" r="16" fill="{WHITE_DARK}" {stroke(6)}/>',
            f'<circle cx="{wx(-3.6)}" cy="{wy(0.35)}" r="16" fill="{WHITE_DARK}" {stroke(6)}/>']
    shelf = [drop_shadow(wx(4.7), wy(0.3) + 30, 80, 8), rect(wx(4.7) - 80, wy(0.33), 160, 22, WHITE, WHITE_DARK, r=8, lip=6, width=6)]
    # the basin on its pedestal under the mirror: the tap is an item
    bx = wx(1.6)
    sink = [drop_shadow(bx, FLOOR_Y + 20, 120, 14),
            shape(f"M {bx - 56} 1130 H {bx + 56} L {bx + 44} {FLOOR_Y + 10} H {bx - 44} Z", WHITE,
                  f"M {bx + 10} 1130 H {bx + 56} L {bx + 44} {FLOOR_Y + 10} H {bx + 10} Z", WHITE_DARK),
            rect(bx - 70, FLOOR_Y - 6, 140, 26, WHITE, WHITE_DARK, r=10, lip=6, width=6),
            shape(f"M {bx - 180} 1030 H {bx + 180} Q {bx + 180} 1140 {bx} 1146 Q {bx - 180} 1140 {bx - 180} 1030 Z", WHITE,
                  f"M {bx - 170} 1080 Q {bx} 1110 {bx + 176} 1070 Q {bx + 170} 1140 {bx} 1146 Q {bx - 150} 1140 {bx - 170} 1080 Z", WHITE_DARK),
            f'<ellipse cx="{bx}" cy="1040" rx="150" ry="16" fill="{SKY_DARK}" opacity="0.45"/>',
            rect(bx - 190, 1016, 380, 28, WHITE, WHITE_DARK, r=12, lip=6, width=6)]
    # a round bath mat where he stands, a cup of toothbrushes on the basin
    mat = [f'<ellipse cx="{wx(-1.6)}" cy="1480" rx="300" ry="64" fill="{GREEN}"/>',
           f'<ellipse cx="{wx(-1.6)}" cy="1480" rx="240" ry="40" fill="none" stroke="{CREAM}" stroke-width="12"/>',
           f'<ellipse cx="{wx(-1.6)}" cy="1480" rx="300" ry="64" fill="none" {stroke()}/>']
    cup = [line(f"M {bx - 140} 1016 L {bx - 156} 940 M {bx - 118} 1016 L {bx - 100} 930", width=10),
           line(f"M {bx - 140} 1016 L {bx - 156} 940 M {bx - 118} 1016 L {bx - 100} 930", SKY_DARK, 4),
           rect(bx - 164, 950, 70, 70, RED, RED_DARK, r=14, lip=12, width=6)]
    return "\n  ".join(wall + [floor_tiles()] + window + rail + shelf + sink + cup + mat)


def hallway():
    wall = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>']
    for x in range(40, W, 110):
        wall.append(f'<rect x="{x}" y="0" width="44" height="{FLOOR_Y}" fill="{YELLOW}" opacity="0.22"/>')
    wall.append(f'<rect x="0" y="1080" width="{W}" height="{FLOOR_Y - 1080}" fill="{CREAM_DARK}"/>')
    wall.append(band(0, 1075, W, 10, BROWN, 0.6))
    floor = [f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>']
    for y in range(FLOOR_Y + 90, H, 90):
        floor.append(band(0, y - 3, W, 6, BROWN, 0.35))
    floor.append(f'<rect x="0" y="{FLOOR_Y - 30}" width="{W}" height="30" fill="{BROWN}"/>')
    floor.append(band(0, FLOOR_Y - 34, W, 8, OUTLINE, 0.5))
    # the runner along the hall and the doormat by the front door
    rug = [f'<path d="M 60 1480 H 780 L 820 1600 H 20 Z" fill="{RED}"/>',
           f'<path d="M 90 1500 H 760 L 790 1580 H 56 Z" fill="none" stroke="{CREAM}" stroke-width="12"/>',
           f'<path d="M 60 1480 H 780 L 820 1600 H 20 Z" fill="none" {stroke()}/>',
           rect(wx(15.0, True) - 150, 1420, 300, 60, BROWN, BROWN_DARK, r=14, lip=10)]
    # the coat rail: his coat hangs on the first hook, the hat (an item) on the second
    rail_y = wy(4.05)
    rail = [rect(150, rail_y - 30, 400, 44, BROWN, BROWN_DARK, r=12, lip=10)]
    for hx in (230, wx(HAT_X, True), 510):
        rail.append(line(f"M {hx} {rail_y} V {rail_y + 50} Q {hx} {rail_y + 80} {hx + 26} {rail_y + 70}", width=16))
        rail.append(line(f"M {hx} {rail_y} V {rail_y + 50} Q {hx} {rail_y + 80} {hx + 26} {rail_y + 70}", YELLOW_DARK, 6))
    coat = [shape(f"M 230 {rail_y + 50} Q 150 {rail_y + 80} 130 {rail_y + 200} L 110 {rail_y + 600} H 350 L 330 {rail_y + 200} Q 310 {rail_y + 80} 230 {rail_y + 50} Z",
                  SLATE, f"M 240 {rail_y + 60} Q 310 {rail_y + 80} 330 {rail_y + 200} L 350 {rail_y + 600} H 270 Z", SLATE_DARK),
            line(f"M 230 {rail_y + 70} L 200 {rail_y + 200} L 230 {rail_y + 580} M 230 {rail_y + 70} L 260 {rail_y + 200}", width=6),
            f'<circle cx="238" cy="{rail_y + 300}" r="10" fill="{BROWN}" {stroke(5)}/><circle cx="238" cy="{rail_y + 420}" r="10" fill="{BROWN}" {stroke(5)}/>']
    # a wall lamp by the door
    lamp = [line(f"M {wx(15.0, True)} 560 V 600", width=8),
            f'<ellipse cx="{wx(15.0, True)}" cy="640" rx="90" ry="30" fill="{YELLOW}" opacity="0.3"/>',
            shape(f"M {wx(15.0, True) - 50} 640 Q {wx(15.0, True) - 40} 590 {wx(15.0, True)} 590 Q {wx(15.0, True) + 40} 590 {wx(15.0, True) + 50} 640 Z",
                  YELLOW, None, None, 6)]
    # his shoes under the coat, and the cat's bowl with its fish: someone else lives here too
    shoes = [drop_shadow(240, 1432, 110, 8),
             shape("M 150 1430 Q 146 1392 200 1390 Q 236 1392 236 1414 Q 236 1430 222 1430 Z", BROWN, "M 200 1416 H 236 Q 236 1430 222 1430 H 200 Z", BROWN_DARK),
             shape("M 246 1430 Q 242 1392 296 1390 Q 332 1392 332 1414 Q 332 1430 318 1430 Z", BROWN, "M 296 1416 H 332 Q 332 1430 318 1430 H 296 Z", BROWN_DARK)]
    bowl = [drop_shadow(470, 1446, 76, 8),
            shape("M 404 1404 H 536 L 520 1444 H 420 Z", RED, "M 490 1404 H 536 L 520 1444 H 490 Z", RED_DARK, 6),
            f'<ellipse cx="470" cy="1404" rx="66" ry="12" fill="{BROWN}" {stroke(6)}/>',
            shape("M 446 1424 Q 462 1412 480 1424 Q 462 1436 446 1424 Z M 480 1424 L 494 1416 L 494 1432 Z", CREAM, None, None, 4)]
    return "\n  ".join(wall + floor + rug + rail + coat + lamp + shoes + bowl)


SPRITES = {
    "bathroom.svg": (W, H, bathroom),
    "hallway.svg": (W, H, hallway),
    "hero_knot.svg": (600, 1100, hero_knot),
    "boing.svg": (600, 1100, boing),
    "hero_combed.svg": (600, 1100, hero_combed),
    "twinkle.svg": (240, 240, twinkle),
    "hero_spike.svg": (600, 1100, hero_spike),
    "foam_bubble.svg": (80, 80, foam_bubble),
    "hero_hat.svg": (600, 1100, hero_hat),
    "hero_cat.svg": (600, 1100, hero_cat),
    "scratch.svg": (600, 1100, scratch),
    "thought.svg": (380, 360, thought),
    "mirror_shut.svg": (MIRROR_W, MIRROR_H, lambda: mirror("shut")),
    "mirror_open.svg": (MIRROR_W, MIRROR_H, lambda: mirror("open")),
    "mirror_proud.svg": (MIRROR_W, MIRROR_H, lambda: mirror("proud")),
    "comb.svg": (180, 80, comb),
    "toothpaste.svg": (100, 160, toothpaste),
    "faucet.svg": (240, 300, faucet),
    "faucet_gush.svg": (240, 300, lambda: faucet(True)),
    "duck.svg": (200, 180, duck),
    "squeak.svg": (120, 100, squeak),
    "towel.svg": (180, 260, towel),
    "hat.svg": (280, 240, hat),
    "snore.svg": (70, 70, snore),
    "photo.svg": (200, 250, photo),
    "photo_wink.svg": (200, 250, photo_wink),
    "umbrella_stand.svg": (180, 220, umbrella_stand),
    "umbrella_shut.svg": (120, 300, umbrella_shut),
    "umbrella_open.svg": (320, 260, umbrella_open),
    "door.svg": (DOOR_W, DOOR_H, door),
    "door_letterbox.svg": (DOOR_W, DOOR_H, door_letterbox),
    "leaflet.svg": (120, 90, leaflet),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level1"), SPRITES, svg_document, "written by tools/art/level1.py: change it there")


if __name__ == "__main__":
    main()
