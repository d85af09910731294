#!/usr/bin/python3
"""The opening story's pictures: the hero before his hair left, the pillow of lost hairs, the wind,
and one hair on its own (the story moves and turns it).

    /usr/bin/python3 tools/art/opening.py [content/sprites]

UI pictures at the 1080 x 1920 reference; the hero's parts come from hero.py so he stays himself.
"""
import os
import sys

import hero
from hero import ARMS_DOWN, ARMS_UP, BLUSH, BROWS_HAPPY, BROWS_WORRIED, EARS, EYES, MOUTH_HAPPY, NOSE, SKULL
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, OUTLINE, RED, RED_DARK, SKY, SKY_DARK, WHITE,
                     WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke

# a full head of glorious hair: big curls all round the top of the skull (head centre at 0, 0)
CURLS = [(-150, -90, 70), (-110, -150, 74), (-40, -185, 78), (40, -185, 78), (110, -150, 74), (150, -90, 70),
         (-175, -20, 52), (175, -20, 52)]


def mane():
    back = "".join(f'<circle cx="{x}" cy="{y}" r="{r + 6}" fill="{OUTLINE}"/>' for x, y, r in CURLS)
    fill = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{BROWN}"/>' for x, y, r in CURLS)
    shade = "".join(f'<circle cx="{x + r * 0.25:.0f}" cy="{y + r * 0.25:.0f}" r="{r * 0.6:.0f}" fill="{BROWN_DARK}"/>' for x, y, r in CURLS)
    shine = "".join(f'<path d="M {x - r * 0.5:.0f} {y - r * 0.2:.0f} q {r * 0.3:.0f} {-r * 0.5:.0f} {r * 0.7:.0f} {-r * 0.45:.0f}" fill="none" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.45"/>'
                    for x, y, r in CURLS[1:5])
    return back + fill + shade + shine


def hero_glorious():
    face = EARS + SKULL + mane() + BLUSH + BROWS_HAPPY + EYES + NOSE + MOUTH_HAPPY
    return hero.figure(ARMS_UP, face, head_tilt=-4)


def hair(colour=OUTLINE):
    return line("M 30 100 C 20 70 60 60 50 36 C 44 22 58 10 74 16 C 88 22 84 40 70 40", colour, 10)


def pillow():
    hairs = "".join(f'<g transform="translate({x} {y}) rotate({r}) scale(0.7)">{hair()}</g>'
                    for x, y, r in ((260, 250, -20), (420, 210, 30), (560, 270, 80), (330, 330, 140), (640, 200, 200),
                                    (480, 320, 250), (200, 320, 300), (700, 300, 10), (380, 260, 100), (580, 340, 170)))
    return "\n  ".join([
        drop_shadow(450, 540, 420, 30),
        # the bed's blanket and its end
        rect(40, 330, 820, 200, SKY, SKY_DARK, r=40, lip=40),
        line("M 120 400 q 80 30 160 0 t 160 0 t 160 0 t 160 0", WHITE, 8, 0.7),
        # the pillow itself
        shape("M 150 170 Q 450 110 750 170 Q 800 280 750 390 Q 450 440 150 390 Q 100 280 150 170 Z", WHITE,
              "M 160 360 Q 450 410 740 360 L 750 390 Q 450 440 150 390 Z", WHITE_DARK),
        glint(260, 210, 60, 18, rotate=-8),
        hairs,
    ])


def wind():
    gusts = "".join(line(f"M {x} {y} q 90 -40 180 0 q 90 40 180 0", WHITE, 14, 0.85) for x, y in ((40, 200), (380, 420), (120, 640), (520, 860)))
    return gusts


def sparkle():
    return (f'<path d="M 100 10 L 122 78 L 190 100 L 122 122 L 100 190 L 78 122 L 10 100 L 78 78 Z" fill="{YELLOW}" {stroke(6)}/>'
            f'<path d="M 100 40 L 112 88 L 100 100 Z" fill="{WHITE}" opacity="0.6"/>')


def bedroom():
    return "\n  ".join([
        f'<rect x="0" y="0" width="1080" height="1920" fill="{CREAM}"/>',
        f'<rect x="0" y="1380" width="1080" height="540" fill="{CREAM_DARK}"/>',
        line("M 0 1380 H 1080", width=8, opacity=0.4),
        # the window: a pale morning outside
        rect(330, 260, 420, 360, SKY, r=20),
        f'<circle cx="640" cy="360" r="50" fill="{YELLOW}"/>',
        line("M 540 260 V 620 M 330 440 H 750", width=10),
        rect(300, 620, 480, 30, BROWN, BROWN_DARK, r=10, lip=8),
        # a picture of him with all his hair, on the wall
        rect(110, 300, 150, 190, YELLOW, YELLOW_DARK, r=12, lip=10),
        rect(130, 320, 110, 140, WHITE, r=6, width=5),
        f'<circle cx="185" cy="400" r="34" fill="#F6C9A0" {stroke(5)}/>',
        f'<path d="M 150 392 q 0 -56 35 -56 q 35 0 35 56 q -12 -26 -35 -26 q -23 0 -35 26 Z" fill="{BROWN}" {stroke(5)}/>',
    ])


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "opening")
    os.makedirs(folder, exist_ok=True)
    sprites = {
        "hero_glorious.svg": (600, 900, hero_glorious, "the hero before the story: a full head of hair"),
        "pillow.svg": (900, 580, pillow, "his pillow one morning, covered in lost hairs"),
        "hair.svg": (120, 120, hair, "one lost hair; the story moves and turns it"),
        "wind.svg": (900, 1000, wind, "gusts of wind for the story's third shot"),
        "sparkle.svg": (200, 200, sparkle, "a sparkle of resolve"),
        "bedroom.svg": (1080, 1920, bedroom, "his bedroom, behind the pillow"),
    }
    for name, (w, h, build, note) in sprites.items():
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(w, h, build(), f"{note}; written by tools/art/opening.py"))
        print(f"opening/{name}  {w}x{h}")


if __name__ == "__main__":
    main()
