#!/usr/bin/python3
"""The opening story's pictures: the hero before his hair left, his bedroom one morning with him
sitting up in bed (his head is the story's own, so it can turn), the pillow, the wind, and one
hair on its own (the story moves and turns it).

    /usr/bin/python3 tools/art/opening.py [content/sprites]

UI pictures at the 1080 x 1920 reference; the hero's parts come from hero.py so he stays himself.
"""
import os
import sys

import hero
from hero import ARMS_UP, BLUSH, BROWS_HAPPY, EARS, EYES, MOUTH_HAPPY, NOSE, SKULL
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, OUTLINE, RED, RED_DARK, SKIN, SKY, SKY_DARK, WHITE,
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
    """His pillow on its own, leaning on the headboard; the story drops the lost hairs on it."""
    return "\n  ".join([
        shape("M 40 60 Q 230 10 420 60 Q 470 150 420 230 Q 230 270 40 230 Q -10 150 40 60 Z", WHITE,
              "M 50 210 Q 230 250 410 210 L 420 230 Q 230 270 40 230 Z", WHITE_DARK),
        line("M 90 92 q 140 -30 280 0", WHITE_DARK, 8),
        glint(130, 90, 50, 14, rotate=-8),
    ])


def wind():
    gusts = "".join(line(f"M {x} {y} q 90 -40 180 0 q 90 40 180 0", WHITE, 14, 0.85) for x, y in ((40, 200), (380, 420), (120, 640), (520, 860)))
    return gusts


def sparkle():
    return (f'<path d="M 100 10 L 122 78 L 190 100 L 122 122 L 100 190 L 78 122 L 10 100 L 78 78 Z" fill="{YELLOW}" {stroke(6)}/>'
            f'<path d="M 100 40 L 112 88 L 100 100 Z" fill="{WHITE}" opacity="0.6"/>')


def bedroom():
    """His bedroom one morning: the window with the sun coming up, his picture from before, the bed."""
    return "\n  ".join([
        f'<rect x="0" y="0" width="1080" height="1920" fill="{CREAM}"/>',
        f'<rect x="0" y="1380" width="1080" height="540" fill="{CREAM_DARK}"/>',
        line("M 0 1380 H 1080", width=8, opacity=0.4),
        # the window: a pale morning outside
        rect(110, 110, 380, 320, SKY, r=20),
        f'<circle cx="390" cy="210" r="46" fill="{YELLOW}"/>',
        line("M 300 110 V 430 M 110 270 H 490", width=10),
        rect(80, 430, 440, 30, BROWN, BROWN_DARK, r=10, lip=8),
        # a picture of him with all his hair, on the wall above the pillow
        rect(780, 250, 150, 190, YELLOW, YELLOW_DARK, r=12, lip=10),
        rect(800, 270, 110, 140, WHITE, r=6, width=5),
        f'<circle cx="855" cy="350" r="34" fill="{SKIN}" {stroke(5)}/>',
        f'<path d="M 820 342 q 0 -56 35 -56 q 35 0 35 56 q -12 -26 -35 -26 q -23 0 -35 26 Z" fill="{BROWN}" {stroke(5)}/>',
        # the bed's headboard and its posts
        drop_shadow(540, 1380, 520, 26),
        rect(100, 660, 880, 420, BROWN, BROWN_DARK, r=60, lip=40),
        rect(150, 710, 780, 300, BROWN_DARK, r=40, width=6),
        rect(70, 620, 70, 560, BROWN, BROWN_DARK, r=30, lip=20),
        rect(940, 620, 70, 560, BROWN, BROWN_DARK, r=30, lip=20),
        f'<circle cx="105" cy="618" r="34" fill="{BROWN}" {stroke()}/>',
        f'<circle cx="975" cy="618" r="34" fill="{BROWN}" {stroke()}/>',
        # the mattress under the blanket
        rect(80, 1040, 920, 120, WHITE, WHITE_DARK, r=30, lip=24),
    ])


# his shirt open at the neck, without the tie: it is morning and he is still in bed
COLLAR = f'''
  <path d="M 262 478 L 300 528 L 338 478 Z" fill="{SKIN}" {hero.LINE}/>
  <g {hero.LINE}>
    <path d="M 300 500 L 236 468 L 250 530 Z" fill="{WHITE}"/>
    <path d="M 300 500 L 364 468 L 350 530 Z" fill="{WHITE}"/>
  </g>
  <circle cx="300" cy="572" r="7" fill="{WHITE_DARK}" {hero.line(5)}/>
  <circle cx="300" cy="626" r="7" fill="{WHITE_DARK}" {hero.line(5)}/>'''


BED_TOP = 120


def hero_in_bed():
    """Him sitting up in bed, his head left off (the story turns it): one hand holds up a lost hair,
    the other rests on the blanket that covers his lap and the bed's width."""
    torso = hero.placed(hero.TORSO + COLLAR, 80, -140)
    raised = f'''
  <g {hero.LINE}>
    <path d="M 300 352 Q 204 350 188 240 Q 178 150 128 82 L 170 56 Q 222 134 232 230 Q 240 314 318 330 Z" fill="{WHITE}"/>
    <circle cx="150" cy="62" r="32" fill="{SKIN}"/>
  </g>'''
    held = f'<g transform="translate(104 -104) rotate(-6) scale(1.3)">{hair()}</g>'
    blanket = "\n  ".join([
        shape("M 30 560 Q 200 500 380 530 Q 600 560 760 520 Q 930 480 1050 540 L 1060 900 L 20 900 Z", SKY,
              "M 20 800 Q 540 840 1060 800 L 1060 900 L 20 900 Z", SKY_DARK),
        line("M 140 640 q 120 40 240 0 t 240 0 t 240 0", WHITE, 10, 0.7),
    ])
    resting = f'''
  <g {hero.LINE}>
    <path d="M 470 350 Q 540 400 560 520 L 508 534 Q 500 440 456 400 Z" fill="{WHITE}"/>
    <path d="M 560 520 L 508 534 Q 510 470 496 430 Q 548 470 560 520 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="536" cy="548" r="32" fill="{SKIN}"/>
  </g>'''
    # room above for the hair he holds up
    return f'<g transform="translate(0 {BED_TOP})">' + "\n  ".join([torso, raised, held, blanket, resting]) + "</g>"


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "opening")
    os.makedirs(folder, exist_ok=True)
    sprites = {
        "hero_glorious.svg": (600, 900, hero_glorious, "the hero before the story: a full head of hair"),
        "pillow.svg": (460, 280, pillow, "his pillow, where the story drops the lost hairs"),
        "hair.svg": (120, 120, hair, "one lost hair; the story moves and turns it"),
        "wind.svg": (900, 1000, wind, "gusts of wind for the story's third shot"),
        "sparkle.svg": (200, 200, sparkle, "a sparkle of resolve"),
        "bedroom.svg": (1080, 1920, bedroom, "his bedroom one morning, with the bed"),
        "hero_in_bed.svg": (1080, 900 + BED_TOP, hero_in_bed, "him sitting up in bed holding a lost hair, without his head"),
    }
    for name, (w, h, build, note) in sprites.items():
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(w, h, build(), f"{note}; written by tools/art/opening.py"))
        print(f"opening/{name}  {w}x{h}")


if __name__ == "__main__":
    main()
