#!/usr/bin/python3
"""Writes the hero sprites from one set of hand-drawn parts, so he looks the same everywhere.

    /usr/bin/python3 tools/art/hero.py [content/sprites]

Parts are drawn in their own coordinates: the head around its centre (radius 180), the body in
the 600 x 900 frame of the full figure. Each filled shape is laid down as fill, then its darker
tone, then its outline on top, so the shading never covers a line.
"""
import math
import os
import sys

from palette import (OUTLINE, SKIN, SKIN_DARK, WHITE, WHITE_DARK, RED, RED_DARK, SKY, SLATE,
                     SLATE_DARK, BROWN, BROWN_DARK, SHADOW_OPACITY, OUTLINE_WIDTH, svg_document)

HEAD_R = 180
def line(width=OUTLINE_WIDTH):
    """Stroke attributes of the one outline colour."""
    return f'stroke="{OUTLINE}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"'


LINE = line()


def point(r, degrees, cx=0.0, cy=0.0):
    a = math.radians(degrees)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def crescent(r, a0, a1, depth, cx=0.0, cy=0.0):
    """The rim of a circle from angle a0 clockwise to a1 (y down), closed by a flatter curve
    that reaches `depth` units in from the rim: the flat shade on one side of a round shape."""
    x0, y0 = point(r, a0, cx, cy)
    x1, y1 = point(r, a1, cx, cy)
    mid = (a0 + a1) / 2
    chord = r * math.cos(math.radians((a1 - a0) / 2))
    # a quadratic curve passes halfway between its chord and its control point
    qx, qy = point(2 * (r - depth) - chord, mid, cx, cy)
    large = 1 if (a1 - a0) % 360 > 180 else 0
    return (f'M {x0:.1f} {y0:.1f} A {r} {r} 0 {large} 1 {x1:.1f} {y1:.1f} '
            f'Q {qx:.1f} {qy:.1f} {x0:.1f} {y0:.1f} Z')


# ---------------------------------------------------------------- head (centre 0,0)

EARS = f'''
  <g {LINE}>
    <ellipse cx="-172" cy="18" rx="36" ry="46" fill="{SKIN}"/>
    <ellipse cx="172" cy="18" rx="36" ry="46" fill="{SKIN}"/>
    <path d="M -176 2 Q -190 18 -176 36" fill="none" stroke-width="6"/>
    <path d="M 176 2 Q 190 18 176 36" fill="none" stroke-width="6"/>
  </g>'''

SKULL = f'''
  <circle cx="0" cy="0" r="{HEAD_R}" fill="{SKIN}"/>
  <path d="{crescent(HEAD_R, -20, 125, 26)}" fill="{SKIN_DARK}"/>
  <ellipse cx="-88" cy="-112" rx="34" ry="18" transform="rotate(-38 -88 -112)" fill="{WHITE}" opacity="0.45"/>
  <circle cx="0" cy="0" r="{HEAD_R}" fill="none" {LINE}/>'''

# Three hairs left on top; the right one curls up. Their count is the running joke.
HAIRS = f'''
  <g fill="none" {LINE}>
    <path d="M -46 -176 C -56 -206 -34 -222 -52 -252"/>
    <path d="M -4 -180 C 2 -214 -16 -236 -2 -270"/>
    <path d="M 38 -177 C 44 -230 104 -262 118 -220 C 128 -188 86 -180 84 -206 C 83 -222 100 -226 104 -212"/>
  </g>'''

EYES = f'''
  <circle cx="-64" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="64" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="-58" cy="-22" r="5" fill="{WHITE}"/>
  <circle cx="70" cy="-22" r="5" fill="{WHITE}"/>'''

BLUSH = f'''
  <ellipse cx="-112" cy="50" rx="30" ry="17" fill="{RED}" opacity="0.28"/>
  <ellipse cx="112" cy="50" rx="30" ry="17" fill="{RED}" opacity="0.28"/>'''

NOSE = f'''
  <ellipse cx="0" cy="44" rx="56" ry="45" fill="{SKIN}"/>
  <path d="{crescent(45, 10, 150, 9)}" transform="translate(0 44) scale(1.244 1)" fill="{SKIN_DARK}"/>
  <ellipse cx="-20" cy="27" rx="14" ry="9" fill="{WHITE}" opacity="0.6"/>
  <ellipse cx="0" cy="44" rx="56" ry="45" fill="none" {LINE}/>'''

# Eyebrows: the inner ends (beside the nose) go up for worry, the outer ends up for joy.
BROWS_WORRIED = f'''
  <g fill="none" {line(13)}>
    <path d="M -112 -62 Q -80 -70 -42 -94"/>
    <path d="M 112 -62 Q 80 -70 42 -94"/>
  </g>
  <path d="M -16 -122 Q 0 -130 16 -122" fill="none" {line(6)}/>'''

BROWS_HAPPY = f'''
  <g fill="none" {line(13)}>
    <path d="M -106 -70 Q -76 -108 -40 -84"/>
    <path d="M 106 -70 Q 76 -108 40 -84"/>
  </g>'''

BROWS_SAD = f'''
  <g fill="none" {line(13)}>
    <path d="M -110 -52 Q -78 -60 -44 -100"/>
    <path d="M 110 -52 Q 78 -60 44 -100"/>
  </g>
  <g fill="none" {line(6)}>
    <path d="M -22 -124 Q 0 -134 22 -124"/>
    <path d="M -14 -140 Q 0 -146 14 -140"/>
  </g>'''

MOUTH_WORRIED = f'''
  <path d="M -42 124 Q -28 112 -14 122 Q 0 132 14 122 Q 28 112 42 124" fill="none" {LINE}/>'''

MOUTH_HAPPY = f'''
  <path d="M -70 106 Q 0 118 70 106 Q 62 176 0 178 Q -62 176 -70 106 Z" fill="{OUTLINE}"/>
  <path d="M -34 164 Q 0 136 34 164 Q 18 178 0 178 Q -18 178 -34 164 Z" fill="{RED}"/>
  <path d="M -70 106 Q 0 118 70 106 Q 62 176 0 178 Q -62 176 -70 106 Z" fill="none" {LINE}/>'''

MOUTH_SAD = f'''
  <path d="M -48 146 Q 0 104 48 146" fill="none" {LINE}/>'''

TEAR = f'''
  <path d="M 88 12 C 76 34 72 48 88 52 C 104 48 100 34 88 12 Z" fill="{SKY}" {line(6)}/>'''


def head(brows, mouth, extra=""):
    return EARS + SKULL + HAIRS + BLUSH + brows + EYES + NOSE + mouth + extra


def placed(fragment, x, y, scale=1.0, rotate=0.0):
    transform = f'translate({x} {y})'
    if rotate:
        transform += f' rotate({rotate})'
    if scale != 1.0:
        transform += f' scale({scale})'
    return f'<g transform="{transform}">{fragment}\n</g>'


# ---------------------------------------------------------------- body (600 x 900 frame)

GROUND_SHADOW = f'''
  <ellipse cx="300" cy="872" rx="190" ry="22" fill="{OUTLINE}" opacity="{SHADOW_OPACITY}"/>'''

LEGS = f'''
  <path d="M 186 700 L 414 700 L 410 836 L 318 836 L 306 770 L 294 770 L 282 836 L 190 836 Z" fill="{SLATE}"/>
  <path d="M 350 700 L 414 700 L 410 836 L 366 836 Z" fill="{SLATE_DARK}"/>
  <path d="M 186 700 L 414 700 L 410 836 L 318 836 L 306 770 L 294 770 L 282 836 L 190 836 Z" fill="none" {LINE}/>
  <g {LINE}>
    <path d="M 166 866 Q 164 826 236 824 Q 286 826 286 856 Q 286 870 266 870 L 178 870 Q 166 870 166 866 Z" fill="{BROWN}"/>
    <path d="M 434 866 Q 436 826 364 824 Q 314 826 314 856 Q 314 870 334 870 L 422 870 Q 434 870 434 866 Z" fill="{BROWN}"/>
  </g>'''

TORSO_SHAPE = "M 206 476 Q 300 456 394 476 Q 436 560 428 712 Q 300 734 172 712 Q 164 560 206 476 Z"

TORSO = f'''
  <path d="{TORSO_SHAPE}" fill="{WHITE}"/>
  <path d="M 360 470 Q 394 476 394 476 Q 436 560 428 712 Q 392 720 370 722 Q 396 600 360 470 Z" fill="{WHITE_DARK}"/>
  <path d="{TORSO_SHAPE}" fill="none" {LINE}/>
  <path d="M 176 696 Q 300 716 424 696 L 426 726 Q 300 746 174 726 Z" fill="{BROWN}" {LINE}/>
  <rect x="280" y="702" width="40" height="34" rx="6" fill="{BROWN_DARK}" {line(6)}/>
'''

COLLAR_AND_TIE = f'''
  <g {LINE}>
    <path d="M 286 520 L 314 520 L 336 650 L 300 690 L 264 650 Z" fill="{RED}"/>
    <path d="M 300 520 L 314 520 L 336 650 L 300 690 Z" fill="{RED_DARK}" stroke="none"/>
    <path d="M 286 520 L 314 520 L 336 650 L 300 690 L 264 650 Z" fill="none"/>
    <path d="M 280 494 L 320 494 L 314 526 L 286 526 Z" fill="{RED}"/>
    <path d="M 300 496 L 236 468 L 250 530 Z" fill="{WHITE}"/>
    <path d="M 300 496 L 364 468 L 350 530 Z" fill="{WHITE}"/>
  </g>'''

# Arms hang at his sides with the hands a little out, the way a nervous man stands.
ARMS_DOWN = f'''
  <g {LINE}>
    <path d="M 214 480 Q 160 510 140 640 L 188 652 Q 196 572 232 532 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 440 510 460 640 L 412 652 Q 404 572 368 532 Z" fill="{WHITE}"/>
    <path d="M 460 640 L 412 652 Q 416 600 404 560 Q 430 590 460 640 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="160" cy="672" r="32" fill="{SKIN}"/>
    <circle cx="440" cy="672" r="32" fill="{SKIN}"/>
  </g>'''

# Arms thrown up in joy, fists out beside his head.
ARMS_UP = f'''
  <g {LINE}>
    <path d="M 214 482 Q 110 484 42 300 L 90 276 Q 150 420 240 440 Z" fill="{WHITE}"/>
    <path d="M 386 482 Q 490 484 558 300 L 510 276 Q 450 420 360 440 Z" fill="{WHITE}"/>
    <path d="M 558 300 L 510 276 Q 480 420 400 468 Q 500 470 558 300 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="64" cy="274" r="34" fill="{SKIN}"/>
    <circle cx="536" cy="274" r="34" fill="{SKIN}"/>
  </g>'''

# Shoulders drop and the arms hang straight, hands close to his sides.
ARMS_SLUMPED = f'''
  <g {LINE}>
    <path d="M 214 484 Q 176 520 166 660 L 214 664 Q 214 580 234 536 Z" fill="{WHITE}"/>
    <path d="M 386 484 Q 424 520 434 660 L 386 664 Q 386 580 366 536 Z" fill="{WHITE}"/>
    <path d="M 434 660 L 386 664 Q 390 600 382 560 Q 426 600 434 660 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="190" cy="686" r="32" fill="{SKIN}"/>
    <circle cx="410" cy="686" r="32" fill="{SKIN}"/>
  </g>'''

# One more hair lost, drifting down beside him.
FALLING_HAIR = f'''
  <path d="M 510 206 C 540 222 512 250 540 270 C 556 280 556 296 542 300" fill="none" {LINE} transform="rotate(-20 530 250)"/>'''

HEAD_Y = 300


def figure(arms, face, extra="", head_tilt=0.0):
    return GROUND_SHADOW + LEGS + TORSO + COLLAR_AND_TIE + arms + placed(face, 300, HEAD_Y, rotate=head_tilt) + extra


SPRITES = {
    "hero_front.svg": (600, 900, lambda: figure(ARMS_DOWN, head(BROWS_WORRIED, MOUTH_WORRIED))),
    "hero_happy.svg": (600, 900, lambda: figure(ARMS_UP, head(BROWS_HAPPY, MOUTH_HAPPY), head_tilt=-4)),
    "hero_sad.svg": (600, 900, lambda: figure(ARMS_SLUMPED, head(BROWS_SAD, MOUTH_SAD, TEAR), FALLING_HAIR, head_tilt=5)),
    # head only, for icons and hearts: the hair reaches 270 above the centre
    "hero_head.svg": (440, 480, lambda: placed(head(BROWS_WORRIED, MOUTH_WORRIED), 220, 286)),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "hero")
    os.makedirs(folder, exist_ok=True)
    for name, (w, h, build) in SPRITES.items():
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(w, h, build(), "written by tools/art/hero.py: change it there"))
        print(f"hero/{name}  {w}x{h}")


if __name__ == "__main__":
    main()
