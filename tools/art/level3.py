#!/usr/bin/python3
"""Level 3, "Photo day": the photo corner of the office (left screen), the desks (right screen)
and their props.

    /usr/bin/python3 tools/art/level3.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor
meets the wall at 1400. The hero is the room figure of room_hero.py (600 x 1100); his hairs, eyes
and arms change with the room, so his face is put together here from the shared head parts.
"""
import math
import os
import sys

import hero
from hero import BLUSH, BROWS_HAPPY, BROWS_WORRIED, EARS, MOUTH_HAPPY, NOSE, SKULL, crescent, placed
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKIN, SKY, SKY_DARK,
                     SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, thought_cloud, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, hero_figure

W, H = 1125, 2000
FLOOR_Y = 1400
COFFEE, COFFEE_DARK = BROWN, BROWN_DARK


# ---------------------------------------------------------------- backgrounds

def office_walls():
    """Cream walls over a wooden skirting, a grey carpet of tiles, ceiling panels at the top."""
    parts = [f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>',
             f'<rect x="0" y="1040" width="{W}" height="{FLOOR_Y - 1040}" fill="{CREAM_DARK}"/>',
             line(f"M 0 1040 H {W}", BROWN, 10, 0.45),
             f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{WHITE_DARK}"/>',
             "".join(line(f"M 0 {y} H {W}", SLATE, 6, 0.22) for y in range(FLOOR_Y + 110, H, 110)),
             "".join(line(f"M {x} {FLOOR_Y} L {x + (x - 560) * 0.6:.0f} {H}", SLATE, 6, 0.22) for x in range(-40, W + 200, 160)),
             f'<rect x="0" y="{FLOOR_Y - 30}" width="{W}" height="30" fill="{BROWN}"/>',
             line(f"M 0 {FLOOR_Y - 30} H {W}", width=8, opacity=0.5),
             f'<rect x="0" y="0" width="{W}" height="150" fill="{WHITE_DARK}"/>',
             "".join(line(f"M {x} 0 V 150", SLATE, 5, 0.3) for x in range(90, W, 190)),
             rect(-20, 140, W + 40, 26, CREAM_DARK, None, r=0, width=6)]
    return "\n  ".join(parts)


def photo_corner():
    # the sky-blue backdrop pulled down from its roll and curving onto the floor, where the photos are taken
    backdrop = [f'<path d="M 60 300 H 760 V 1400 Q 760 1520 900 1540 H -80 Q 60 1520 60 1400 Z" fill="{SKY}"/>',
                f'<path d="M 560 300 H 760 V 1400 Q 760 1520 900 1540 H 560 Z" fill="{SKY_DARK}" opacity="0.45"/>',
                f'<ellipse cx="330" cy="760" rx="250" ry="330" fill="{WHITE}" opacity="0.18"/>',
                f'<path d="M 60 300 H 760 V 1400 Q 760 1520 900 1540 H -80 Q 60 1520 60 1400 Z" fill="none" {stroke()}/>',
                rect(30, 250, 760, 60, SLATE, SLATE_DARK, r=28, lip=12),
                f'<circle cx="30" cy="280" r="34" fill="{SLATE_DARK}" {stroke()}/>',
                f'<circle cx="790" cy="280" r="34" fill="{SLATE_DARK}" {stroke()}/>']
    return "\n  ".join([office_walls()] + backdrop)


def office_chair(cx, seat_y):
    """A swivel chair seen from the side, its back to the left; the balloon's string is tied to it."""
    return "\n  ".join([
        drop_shadow(cx, FLOOR_Y + 4, 120, 12),
        line(f"M {cx} {seat_y + 40} V {FLOOR_Y - 40}", width=26), line(f"M {cx} {seat_y + 40} V {FLOOR_Y - 40}", SLATE, 12),
        line(f"M {cx - 100} {FLOOR_Y - 14} L {cx} {FLOOR_Y - 50} L {cx + 100} {FLOOR_Y - 14}", width=22),
        line(f"M {cx - 100} {FLOOR_Y - 14} L {cx} {FLOOR_Y - 50} L {cx + 100} {FLOOR_Y - 14}", SLATE_DARK, 10),
        f'<circle cx="{cx - 100}" cy="{FLOOR_Y - 8}" r="14" fill="{OUTLINE}"/><circle cx="{cx + 100}" cy="{FLOOR_Y - 8}" r="14" fill="{OUTLINE}"/>',
        rect(cx - 110, seat_y, 220, 50, RED, RED_DARK, r=22, lip=12),
        rect(cx - 120, seat_y - 260, 60, 270, RED, RED_DARK, r=26, lip=10)])


def desks():
    window = [rect(120, 240, 440, 520, WHITE, WHITE_DARK, r=30, lip=14),
              f'<rect x="150" y="270" width="380" height="450" rx="16" fill="{SKY}"/>',
              "".join(f'<rect x="{x}" y="{y}" width="{w}" height="{720 - y}" fill="{SKY_DARK}" opacity="0.5"/>'
                      for x, y, w in ((170, 500, 90), (280, 420, 80), (380, 540, 130))),
              f'<circle cx="450" cy="360" r="40" fill="{YELLOW}" opacity="0.7"/>',
              f'<rect x="150" y="270" width="380" height="450" rx="16" fill="none" {stroke(6)}/>',
              line("M 340 270 V 720", width=10),
              rect(100, 750, 480, 30, CREAM_DARK, BROWN, r=8, lip=6, width=6)]
    board = [rect(850, 300, 240, 200, CREAM_DARK, BROWN, r=14, lip=8, width=6),
             rect(876, 326, 80, 64, YELLOW, None, r=4, width=5), rect(976, 332, 90, 56, WHITE, None, r=4, width=5),
             rect(892, 408, 90, 64, SKY, None, r=4, width=5), rect(1000, 408, 70, 64, GREEN, None, r=4, width=5),
             "".join(f'<circle cx="{x}" cy="{y}" r="8" fill="{RED}"/>' for x, y in ((916, 332), (1020, 338), (936, 414), (1034, 414)))]
    desk = [drop_shadow(350, FLOOR_Y + 4, 320, 14),
            rect(40, 1080, 620, 50, BROWN, BROWN_DARK, r=12, lip=12),
            rect(70, 1130, 60, 270, BROWN, BROWN_DARK, r=8, lip=8),
            rect(570, 1130, 60, 270, BROWN, BROWN_DARK, r=8, lip=8),
            rect(290, 1130, 250, 200, BROWN, BROWN_DARK, r=10, lip=10),
            line("M 320 1230 H 510", width=6), rect(385, 1170, 60, 20, YELLOW, None, r=6, width=5),
            rect(290, 880, 210, 160, SLATE, SLATE_DARK, r=16, lip=12),
            f'<rect x="310" y="900" width="170" height="104" rx="8" fill="{SKY}" opacity="0.85"/>',
            glint(346, 926, 24, 9, -20, 0.5),
            rect(370, 1040, 50, 40, SLATE_DARK, None, r=4, width=6),
            rect(300, 1060, 190, 20, WHITE, WHITE_DARK, r=6, lip=4, width=5)]
    return "\n  ".join([office_walls()] + window + board + desk + [office_chair(800, 1120)])


# ---------------------------------------------------------------- the hero on photo day

# His eyes on the camera, at his right.
EYES_ASIDE = f'''
  <circle cx="-52" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="76" cy="-16" r="17" fill="{OUTLINE}"/>
  <circle cx="-46" cy="-22" r="5" fill="{WHITE}"/>
  <circle cx="82" cy="-22" r="5" fill="{WHITE}"/>'''

EYES_SHUT = f'<g fill="none" {stroke(10)}><path d="M -88 -14 Q -64 0 -40 -14"/><path d="M 40 -14 Q 64 0 88 -14"/></g>'

# Wide awake on the office coffee: big white eyes with pin pupils.
EYES_WIRED = f'''
  <g {stroke(6)}>
    <circle cx="-64" cy="-20" r="36" fill="{WHITE}"/>
    <circle cx="64" cy="-20" r="36" fill="{WHITE}"/>
  </g>
  <circle cx="-60" cy="-20" r="10" fill="{OUTLINE}"/>
  <circle cx="60" cy="-20" r="10" fill="{OUTLINE}"/>'''

# Limp hairs plastered flat across his dome: the photo is in a minute.
HAIRS_FLAT = f'''
  <g fill="none" {stroke()}>
    <path d="M -40 -176 C -70 -192 -110 -182 -136 -150 C -146 -138 -150 -124 -146 -110"/>
    <path d="M 0 -180 C -40 -206 -104 -202 -146 -166 C -160 -152 -166 -136 -164 -120"/>
    <path d="M 40 -176 C 10 -210 -70 -220 -124 -192 C -150 -178 -170 -160 -178 -138"/>
  </g>'''

# Rubbed with the balloon: all three stand straight up, crackling.
HAIRS_STANDING = f'''
  <g fill="none" {stroke()}>
    <path d="M -44 -176 L -50 -300"/>
    <path d="M 0 -180 V -326"/>
    <path d="M 44 -176 L 50 -300"/>
  </g>'''
CRACKLE = f'''
  <g fill="none" stroke="{YELLOW}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round">
    <path d="M -96 -300 l 20 22 l -18 10 l 22 24"/>
    <path d="M 96 -310 l -20 22 l 18 10 l -22 24"/>
    <path d="M -20 -350 l 10 -20 M 20 -350 l -10 -20"/>
  </g>'''

# Bald and buzzing: three little pits where his hairs were, and the jitters round his head.
PITS = "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{OUTLINE}"/>' for x, y in ((-44, -172), (0, -176), (44, -172)))
JITTERS = "".join(line(d, OUTLINE, 8) for d in ("M -222 -60 Q -240 -20 -222 20", "M -250 -80 Q -274 -20 -250 40",
                                                 "M 222 -60 Q 240 -20 222 20", "M 250 -80 Q 274 -20 250 40"))
MOUTH_TEETH = f'''
  <rect x="-64" y="108" width="128" height="52" rx="20" fill="{WHITE}" {stroke()}/>
  <path d="M -64 134 H 64 M -30 108 V 160 M 0 108 V 160 M 30 108 V 160" fill="none" {stroke(5)}/>'''


def head_with(hairs, brows, eyes, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + eyes + NOSE + mouth + extra


def sleeve(d):
    """An arm bent at the elbow: the shirt sleeve as a thick stroke in the outline, then white."""
    return line(d, OUTLINE, 62) + line(d, WHITE, 46)


def hand(x, y, r=34):
    return f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SKIN}" {stroke()}/>'


# his right arm hangs as in the stock figure; his left comes up to pat the flat hairs
RIGHT_ARM_DOWN = f'''
  <g {stroke()}>
    <path d="M 386 480 Q 440 510 460 640 L 412 652 Q 404 572 368 532 Z" fill="{WHITE}"/>
    <path d="M 460 640 L 412 652 Q 416 600 404 560 Q 430 590 460 640 Z" fill="{WHITE_DARK}" stroke="none"/>
    <circle cx="440" cy="672" r="32" fill="{SKIN}"/>
  </g>'''
LEFT_ARM_TO_HEAD = sleeve("M 226 498 Q 120 470 110 380 Q 104 300 126 236")
LEFT_ARM_DOWN = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 160 510 140 640 L 188 652 Q 196 572 232 532 Z" fill="{WHITE}"/>
    <circle cx="160" cy="672" r="32" fill="{SKIN}"/>
  </g>'''
# his right hand up at his chin, holding the mug
RIGHT_ARM_MUG = sleeve("M 374 498 Q 470 540 456 430")


def mug_in_hand(x, y):
    return (rect(x - 52, y - 60, 104, 110, WHITE, WHITE_DARK, r=16, lip=10, width=6)
            + f'<ellipse cx="{x}" cy="{y - 58}" rx="46" ry="10" fill="{COFFEE}" {stroke(5)}/>'
            + line(f"M {x - 52} {y - 30} Q {x - 86} {y - 20} {x - 52} {y + 10}", width=6)
            + hand(x + 40, y + 10, 30))


def hero_hopeful():
    """The first frame: hairs flat, one hand patting them down, his eyes on the camera."""
    face = head_with(HAIRS_FLAT, BROWS_WORRIED, EYES_ASIDE, hero.MOUTH_WORRIED)
    return hero_figure(LEFT_ARM_TO_HEAD + RIGHT_ARM_DOWN, face, extra=hand(140, 222))


def hero_standing():
    """Balloon-rubbed: the hairs stand up proud and crackle, and he beams at the camera."""
    return hero_figure(hero.ARMS_UP, head_with(HAIRS_STANDING, BROWS_HAPPY, EYES_ASIDE, MOUTH_HAPPY, CRACKLE), tilt=-3)


def hero_blink():
    """The flash caught him mid-blink and mid-word, hairs still flat."""
    return hero_figure(hero.ARMS_DOWN, head_with(HAIRS_FLAT, BROWS_SHOCKED, EYES_SHUT, MOUTH_OH))


def hero_wired():
    """One gulp of the office coffee: eyes like saucers, teeth clenched, the jitters, and not a hair left."""
    return hero_figure(LEFT_ARM_DOWN + RIGHT_ARM_MUG, head_with(PITS, BROWS_SHOCKED, EYES_WIRED, MOUTH_TEETH, JITTERS),
                       extra=mug_in_hand(470, 420))


def sweat():
    """A drop of nervous sweat (60 x 80)."""
    return f'<path d="M 30 6 C 14 34 8 52 14 62 C 22 76 38 76 46 62 C 52 52 46 34 30 6 Z" fill="{SKY}" {stroke(5)}/>' + glint(22, 50, 5, 9, 0, 0.8)


def spring_hair():
    """One of his hairs, shot off his head and coiled like a spring (60 x 200), the root at the bottom."""
    return line("M 30 196 C 30 176 4 172 8 152 C 12 132 52 136 54 116 C 56 96 8 98 8 78 C 8 58 52 60 52 40 C 52 22 24 14 30 4", width=8)


# ---------------------------------------------------------------- the photos

PHOTO_W, PHOTO_H = 440, 520


def photo(hairs, brows, eyes, mouth, extra="", flash=False):
    """A print off the camera: his head and shoulders before the blue backdrop on a white mat."""
    body = (f'<path d="M 70 420 Q 80 350 150 340 Q 220 330 290 340 Q 360 350 370 420 Z" fill="{WHITE}" {stroke(6)}/>'
            f'<path d="M 208 342 L 232 342 L 246 420 L 194 420 Z" fill="{RED}" {stroke(6)}/>')
    picture = (f'<rect x="40" y="40" width="360" height="380" fill="{SKY}"/>'
               f'<ellipse cx="220" cy="200" rx="150" ry="170" fill="{WHITE}" opacity="0.2"/>'
               + body + placed(head_with(hairs, brows, eyes, mouth, extra), 220, 268, 0.58))
    if flash:
        picture += f'<ellipse cx="220" cy="230" rx="170" ry="190" fill="{WHITE}" opacity="0.35"/>'
    return "\n  ".join([
        f'<rect x="14" y="22" width="{PHOTO_W - 20}" height="{PHOTO_H - 24}" rx="10" fill="{OUTLINE}" opacity="0.2"/>',
        rect(6, 6, PHOTO_W - 20, PHOTO_H - 24, WHITE, WHITE_DARK, r=10, lip=10, width=6),
        picture,
        f'<rect x="40" y="40" width="360" height="380" fill="none" {stroke(5)}/>'])


def photo_good():
    return photo(HAIRS_STANDING, BROWS_HAPPY, hero.EYES, MOUTH_HAPPY, CRACKLE)


def photo_bad():
    return photo(HAIRS_FLAT, BROWS_SHOCKED, EYES_SHUT, MOUTH_OH, flash=True)


def thought():
    """What he wants (420 x 400): the photo with three proud hairs, in a thought bubble towards his head."""
    cloud = thought_cloud(220, 185, 140, ((40, 372, 14), (76, 330, 22)))
    return cloud + placed(photo_good(), 124, 76, 0.44, rotate=-4)


# ---------------------------------------------------------------- props

def camera():
    """The office camera on its tripod (380 x 720), lens to the left, its print slot on top."""
    legs = "M 200 300 L 80 700 M 200 300 L 320 700 M 200 300 V 710"
    return "\n  ".join([
        drop_shadow(200, 704, 140, 12),
        line(legs, width=24), line(legs, SLATE, 10),
        rect(40, 140, 300, 180, SLATE, SLATE_DARK, r=26, lip=18),
        rect(170, 104, 130, 46, OUTLINE, None, r=8, width=6),
        line("M 186 122 H 284", WHITE, 8),
        rect(250, 158, 70, 40, WHITE, WHITE_DARK, r=8, lip=6, width=6),
        f'<circle cx="104" cy="232" r="74" fill="{OUTLINE}"/>',
        f'<circle cx="104" cy="232" r="56" fill="{SLATE_DARK}" {stroke(6)}/>',
        f'<circle cx="104" cy="232" r="34" fill="{SKY_DARK}"/>',
        glint(90, 214, 14, 9),
        f'<circle cx="310" cy="270" r="14" fill="{RED}" {stroke(5)}/>'])


def camera_burst():
    """The flash going off (300 x 300): a white-gold star over the camera's flash window."""
    points = []
    for i in range(16):
        r = 140 if i % 2 == 0 else 60
        a = math.radians(i * 22.5 - 90)
        points.append(f"{150 + r * math.cos(a):.0f} {150 + r * math.sin(a):.0f}")
    star = "M " + " L ".join(points) + " Z"
    return (f'<path d="{star}" fill="{YELLOW}" {stroke(6)}/>'
            f'<circle cx="150" cy="150" r="52" fill="{WHITE}"/>')


def smile_card(frown=False):
    """The photographer's card on its little easel (260 x 440): a big smiley; turned, a frowny."""
    mouth = "M 80 200 Q 130 150 180 200" if frown else "M 76 150 Q 130 214 184 150"
    brows = line("M 80 86 L 110 74 M 180 86 L 150 74", width=8) if frown else ""
    return "\n  ".join([
        drop_shadow(130, 432, 100, 10),
        line("M 130 240 L 60 430 M 130 240 L 200 430 M 130 240 L 130 430", width=22),
        line("M 130 240 L 60 430 M 130 240 L 200 430 M 130 240 L 130 430", BROWN, 10),
        f'<circle cx="130" cy="130" r="118" fill="{YELLOW}"/>',
        f'<path d="{crescent(118, -20, 125, 22, 130, 130)}" fill="{YELLOW_DARK}"/>',
        f'<circle cx="130" cy="130" r="118" fill="none" {stroke()}/>',
        f'<ellipse cx="92" cy="108" rx="14" ry="22" fill="{OUTLINE}"/><ellipse cx="168" cy="108" rx="14" ry="22" fill="{OUTLINE}"/>',
        brows, line(mouth, width=14)])


def clock():
    """The wall clock's face (200 x 200); its hands are pictures of their own, so they can spin."""
    ticks = "".join(line(f"M {100 + 66 * c:.0f} {100 + 66 * s:.0f} L {100 + 78 * c:.0f} {100 + 78 * s:.0f}", width=6)
                    for c, s in ((1, 0), (0, 1), (-1, 0), (0, -1)))
    return (f'<circle cx="104" cy="110" r="90" fill="{OUTLINE}" opacity="0.2"/>'
            f'<circle cx="100" cy="100" r="90" fill="{WHITE}" {stroke()}/>' + ticks)


def clock_hand(length, width):
    """A hand (40 x 200) pointing up from the picture's centre."""
    return line(f"M 20 100 V {100 - length}", width=width) + f'<circle cx="20" cy="100" r="10" fill="{RED}" {stroke(4)}/>'


LAMP_W, LAMP_H = 460, 360


def lamp():
    """The long studio light (460 x 360) hanging from the ceiling on its two wires."""
    return "\n  ".join([
        line("M 60 0 V 250 M 400 0 V 250", width=6),
        shape("M 20 250 H 440 L 410 310 H 50 Z", SLATE, "M 20 250 H 440 L 430 272 H 30 Z", SLATE_DARK),
        rect(56, 300, 348, 26, WHITE, WHITE_DARK, r=12, lip=6, width=6)])


def lamp_glow():
    """The light switched on (460 x 360): the tube lit and its glow under it."""
    return "\n  ".join([
        f'<ellipse cx="230" cy="336" rx="226" ry="22" fill="{YELLOW}" opacity="0.5"/>',
        rect(56, 300, 348, 26, YELLOW, YELLOW_DARK, r=12, lip=6, width=6)])


def balloon():
    """A red party balloon (240 x 620) on its string, which runs down to the chair's back."""
    return "\n  ".join([
        line("M 120 270 C 90 360 150 440 110 530 C 90 580 120 600 130 614", width=6),
        shape("M 120 270 C 20 260 10 140 32 96 C 64 22 176 22 208 96 C 230 140 220 260 120 270 Z", RED,
              "M 164 64 C 220 104 226 214 120 270 C 184 236 194 150 164 64 Z", RED_DARK),
        f'<path d="M 104 270 L 136 270 L 128 292 L 112 292 Z" fill="{RED_DARK}" {stroke(5)}/>',
        glint(74, 96, 20, 40, 20, 0.6)])


def mug():
    """The office coffee mug (240 x 280): black coffee, a heart on the side, a lot of steam."""
    return "\n  ".join([
        drop_shadow(110, 270, 86, 10),
        line("M 172 140 Q 224 140 222 186 Q 220 228 172 228", width=28), line("M 172 140 Q 224 140 222 186 Q 220 228 172 228", WHITE, 14),
        rect(30, 110, 150, 156, WHITE, WHITE_DARK, r=20, lip=16),
        f'<ellipse cx="105" cy="114" rx="70" ry="14" fill="{COFFEE_DARK}" {stroke(6)}/>',
        f'<path d="M 105 220 C 70 196 76 166 96 168 C 102 168 105 174 105 178 C 105 174 108 168 114 168 C 134 166 140 196 105 220 Z" fill="{RED}" {stroke(5)}/>',
        line("M 70 90 Q 52 64 72 40 Q 90 18 72 0", WHITE_DARK, 10),
        line("M 120 92 Q 104 64 124 44 Q 140 26 126 8", WHITE_DARK, 10),
        line("M 70 90 Q 52 64 72 40 Q 90 18 72 0", WHITE, 5),
        line("M 120 92 Q 104 64 124 44 Q 140 26 126 8", WHITE, 5)])


def water_cooler():
    """The water cooler (240 x 600) with its upturned bottle; a bubble of its own rises in it."""
    return "\n  ".join([
        drop_shadow(120, 592, 110, 12),
        rect(30, 260, 180, 330, WHITE, WHITE_DARK, r=20, lip=20),
        rect(40, 240, 160, 34, SLATE, SLATE_DARK, r=10, lip=6, width=6),
        shape("M 50 244 Q 30 60 120 30 Q 210 60 190 244 Z", SKY, "M 140 40 Q 210 70 190 244 H 140 Z", SKY_DARK),
        f'<path d="M 60 150 Q 120 140 180 150 L 188 244 H 52 Z" fill="{SKY_DARK}" opacity="0.35"/>',
        glint(80, 100, 14, 40, 0),
        rect(66, 340, 44, 30, SKY_DARK, None, r=6, width=6), rect(130, 340, 44, 30, RED, RED_DARK, r=6, lip=4, width=6),
        rect(60, 440, 120, 14, SLATE, None, r=6, width=5)])


def cooler_bubble():
    return (f'<circle cx="40" cy="40" r="30" fill="{WHITE}" opacity="0.7" {stroke(5)}/>'
            + glint(30, 30, 8, 5, -30, 0.9))


def plant():
    """A plastic potted plant (260 x 440): too green and too shiny, with the price tag still on."""
    leaves = [shape("M 130 270 C 20 230 0 120 44 60 C 96 130 118 196 130 270 Z", GREEN, "M 130 270 C 86 206 66 140 44 60 C 116 130 130 196 130 270 Z", GREEN_DARK),
              shape("M 130 270 C 240 230 260 120 216 60 C 164 130 142 196 130 270 Z", GREEN, "M 130 270 C 174 206 194 140 216 60 C 216 164 184 228 130 270 Z", GREEN_DARK),
              shape("M 130 280 C 88 166 108 60 134 10 C 172 82 172 176 130 280 Z", GREEN, "M 130 280 C 162 176 162 84 134 10 C 172 82 172 176 130 280 Z", GREEN_DARK)]
    shine = glint(70, 130, 10, 30, -30, 0.8) + glint(196, 130, 10, 30, 30, 0.8) + glint(126, 90, 8, 26, 0, 0.8)
    tag = (line("M 210 300 L 236 330", width=4)
           + f'<path d="M 222 326 L 252 336 L 244 372 L 214 362 Z" fill="{WHITE}" {stroke(5)}/>'
           + f'<circle cx="232" cy="338" r="5" fill="{OUTLINE}"/>')
    return "\n  ".join([drop_shadow(130, 432, 96, 10)] + leaves + [shine,
        shape("M 56 270 H 204 L 184 420 H 76 Z", RED, "M 140 270 H 204 L 184 420 H 140 Z", RED_DARK),
        rect(44, 258, 172, 36, RED, RED_DARK, r=12, lip=8, width=6), tag])


def phone():
    """The desk phone (280 x 200) with its curly cord; the handset is a picture of its own."""
    return "\n  ".join([
        drop_shadow(140, 194, 120, 10),
        shape("M 30 190 L 50 90 H 230 L 250 190 Z", CREAM, "M 30 190 L 36 160 H 244 L 250 190 Z", CREAM_DARK),
        "".join(rect(86 + 40 * c, 110 + 24 * r, 28, 18, WHITE, None, r=4, width=4) for r in range(3) for c in range(3)),
        line("M 40 120 C 10 130 20 150 0 160", width=6)])


def handset():
    """The handset (280 x 100), lying on the phone's cradle."""
    return shape("M 20 60 Q 10 20 50 20 H 230 Q 270 20 260 60 L 220 70 Q 200 50 140 50 Q 80 50 60 70 Z", RED,
                 "M 60 70 Q 80 50 140 50 Q 200 50 220 70 L 260 60 Q 262 70 256 76 Q 140 60 24 76 Q 18 70 20 60 Z", RED_DARK)


def ring_lines():
    """Ringing (320 x 120): little lines shaking out from the phone."""
    return "".join(line(d, width=8) for d in ("M 20 80 L 60 60", "M 20 40 L 60 40", "M 300 80 L 260 60", "M 300 40 L 260 40"))


SPRITES = {
    "photo_corner.svg": (W, H, photo_corner),
    "desks.svg": (W, H, desks),
    "hero_hopeful.svg": (600, 1100, hero_hopeful),
    "hero_standing.svg": (600, 1100, hero_standing),
    "hero_blink.svg": (600, 1100, hero_blink),
    "hero_wired.svg": (600, 1100, hero_wired),
    "sweat.svg": (60, 80, sweat),
    "spring_hair.svg": (60, 200, spring_hair),
    "photo_good.svg": (PHOTO_W, PHOTO_H, photo_good),
    "photo_bad.svg": (PHOTO_W, PHOTO_H, photo_bad),
    "thought.svg": (420, 400, thought),
    "camera.svg": (380, 720, camera),
    "camera_burst.svg": (300, 300, camera_burst),
    "smile_card.svg": (260, 440, smile_card),
    "smile_card_frown.svg": (260, 440, lambda: smile_card(True)),
    "clock.svg": (200, 200, clock),
    "clock_minute.svg": (40, 200, lambda: clock_hand(66, 10)),
    "clock_hour.svg": (40, 200, lambda: clock_hand(44, 14)),
    "lamp.svg": (LAMP_W, LAMP_H, lamp),
    "lamp_glow.svg": (LAMP_W, LAMP_H, lamp_glow),
    "balloon.svg": (240, 620, balloon),
    "mug.svg": (240, 280, mug),
    "water_cooler.svg": (240, 600, water_cooler),
    "cooler_bubble.svg": (80, 80, cooler_bubble),
    "plant.svg": (260, 440, plant),
    "phone.svg": (280, 200, phone),
    "handset.svg": (280, 100, handset),
    "ring_lines.svg": (320, 120, ring_lines),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level3"), SPRITES, svg_document, "written by tools/art/level3.py: change it there")


if __name__ == "__main__":
    main()
