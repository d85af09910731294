#!/usr/bin/python3
"""Level 3, "Photo day": the photo corner of the office (left screen), the desks (right screen)
and their props.

    /usr/bin/python3 tools/art/level3.py [content/sprites]

Same frame as the other rooms: 100 SVG units per world unit, a screen is 1125 x 2000, the floor at 1400.
"""
import os
import sys

import hero
from hero import ARMS_DOWN, ARMS_UP, BROWS_HAPPY, BROWS_SAD, BROWS_WORRIED, MOUTH_HAPPY, MOUTH_WORRIED
from palette import (BROWN, BROWN_DARK, CREAM, CREAM_DARK, GREEN, GREEN_DARK, OUTLINE, RED, RED_DARK, SKY, SKY_DARK,
                     SLATE, SLATE_DARK, WHITE, WHITE_DARK, YELLOW, YELLOW_DARK, svg_document)
from props import drop_shadow, glint, line, rect, shape, stroke, write_all
from room_hero import BROWS_SHOCKED, MOUTH_OH, face, hero_figure

W, H = 1125, 2000
FLOOR_Y = 1400


# ---------------------------------------------------------------- backgrounds

def office_walls():
    return "\n  ".join([
        f'<rect x="0" y="0" width="{W}" height="{FLOOR_Y}" fill="{CREAM}"/>',
        f'<rect x="0" y="1000" width="{W}" height="{FLOOR_Y - 1000}" fill="{CREAM_DARK}"/>',
        line(f"M 0 1000 H {W}", BROWN, 10, 0.5),
        f'<rect x="0" y="{FLOOR_Y}" width="{W}" height="{H - FLOOR_Y}" fill="{CREAM_DARK}"/>',
        "".join(line(f"M 0 {y} H {W}", SLATE, 6, 0.25) for y in range(FLOOR_Y + 120, H, 120)),
        f'<rect x="0" y="{FLOOR_Y - 26}" width="{W}" height="26" fill="{BROWN}"/>',
        line(f"M 0 {FLOOR_Y - 26} H {W}", width=8, opacity=0.5)])


def photo_corner():
    # the sky-blue backdrop on its roll, where the photos are taken
    backdrop = [rect(40, 180, 760, 50, SLATE, SLATE_DARK, r=24, lip=10),
                f'<path d="M 70 230 H 770 V 1340 Q 770 1420 700 1420 H 70 Z" fill="{SKY}"/>',
                f'<path d="M 560 230 H 770 V 1340 Q 770 1420 700 1420 H 560 Z" fill="{SKY_DARK}" opacity="0.5"/>',
                f'<path d="M 70 230 H 770 V 1340 Q 770 1420 700 1420 H 70 Z" fill="none" {stroke()}/>']
    clock = [f'<circle cx="950" cy="800" r="90" fill="{WHITE}" {stroke()}/>',
             line("M 950 800 V 740 M 950 800 L 990 820", width=10)]
    return "\n  ".join([office_walls()] + backdrop + clock)


def desks():
    window = [rect(120, 160, 420, 560, WHITE, WHITE_DARK, r=30, lip=14),
              f'<rect x="150" y="190" width="360" height="490" rx="16" fill="{SKY}"/>',
              "".join(f'<rect x="{x}" y="{y}" width="{w}" height="{680 - y}" fill="{SKY_DARK}" opacity="0.5"/>'
                      for x, y, w in ((170, 420, 90), (280, 340, 80), (380, 470, 110))),
              f'<rect x="150" y="190" width="360" height="490" rx="16" fill="none" {stroke(6)}/>',
              line("M 330 190 V 680", width=10)]
    cooler = [drop_shadow(880, 1400, 110, 12),
              rect(790, 960, 180, 440, WHITE, WHITE_DARK, r=20, lip=20),
              shape("M 810 960 Q 800 760 880 740 Q 960 760 950 960 Z", SKY, "M 900 760 Q 960 770 950 960 H 900 Z", SKY_DARK),
              glint(840, 820, 12, 44, 0),
              rect(850, 1060, 60, 30, RED, RED_DARK, r=8, lip=6, width=6)]
    desk = [drop_shadow(420, 1400, 320, 14),
            rect(100, 1080, 640, 50, BROWN, BROWN_DARK, r=12, lip=12),
            rect(130, 1130, 60, 270, BROWN, BROWN_DARK, r=8, lip=8),
            rect(650, 1130, 60, 270, BROWN, BROWN_DARK, r=8, lip=8),
            rect(220, 900, 260, 180, SLATE, SLATE_DARK, r=16, lip=12),
            f'<rect x="244" y="922" width="212" height="120" rx="8" fill="{SKY}" opacity="0.8"/>',
            rect(320, 1060, 60, 20, SLATE_DARK, r=4, width=6)]
    return "\n  ".join([office_walls()] + window + cooler + desk)


# ---------------------------------------------------------------- the hero on photo day

# Rubbed with the balloon: all three stand straight up, crackling.
STANDING = f'''
  <g fill="none" {stroke()}>
    <path d="M -40 -176 V -290"/>
    <path d="M 0 -180 V -310"/>
    <path d="M 40 -176 V -290"/>
  </g>
  <g fill="none" stroke="{YELLOW}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round">
    <path d="M -90 -280 l 20 20 l -16 10 l 20 20"/>
    <path d="M 90 -290 l -20 20 l 16 10 l -20 20"/>
  </g>'''

# Blown flat by the fan: the hairs stream away to the right, the last one letting go.
FANNED = f'''
  <g fill="none" {stroke()}>
    <path d="M -40 -176 C 0 -190 60 -190 110 -178"/>
    <path d="M 0 -180 C 40 -196 100 -196 150 -184"/>
  </g>'''
GONE_HAIR = f'''
  <path d="M 480 230 C 510 210 540 240 570 220" fill="none" {stroke()}/>
  <g fill="none" stroke="{WHITE}" stroke-width="10" stroke-linecap="round" opacity="0.9">
    <path d="M 20 360 H 120"/><path d="M 0 440 H 110"/><path d="M 30 520 H 120"/>
  </g>'''

# Caught mid-blink by the flash, hairs a mess.
EYES_SHUT = line("M -84 -16 Q -64 -4 -44 -16 M 44 -16 Q 64 -4 84 -16", width=10)


def hero_flash():
    flash = f'<g fill="{WHITE}" opacity="0.75"><circle cx="120" cy="300" r="60"/><circle cx="480" cy="300" r="40"/></g>'
    # the shut eyes are drawn over the open ones, with skin in between
    blink = (f'<g transform="translate(300 500)"><ellipse cx="-64" cy="-16" rx="26" ry="24" fill="{hero.SKIN}"/>'
             f'<ellipse cx="64" cy="-16" rx="26" ry="24" fill="{hero.SKIN}"/>{EYES_SHUT}</g>')
    return hero_figure(ARMS_DOWN, face(hero.HAIRS, BROWS_SAD, MOUTH_WORRIED)) + blink + flash


# ---------------------------------------------------------------- props

def camera(flash=False):
    """The camera on its tripod (360 x 700), looking left; with the flash going off."""
    parts = [drop_shadow(180, 690, 130, 12),
             line("M 180 300 L 70 680 M 180 300 L 290 680 M 180 300 V 690", width=22),
             line("M 180 300 L 70 680 M 180 300 L 290 680 M 180 300 V 690", SLATE, 10),
             rect(60, 150, 260, 160, SLATE, SLATE_DARK, r=24, lip=16),
             f'<circle cx="110" cy="230" r="56" fill="{OUTLINE}"/>',
             f'<circle cx="110" cy="230" r="36" fill="{SKY_DARK}"/>',
             glint(96, 214, 12, 8),
             rect(200, 110, 90, 44, WHITE, WHITE_DARK, r=10, lip=8, width=6),
             f'<circle cx="290" cy="180" r="12" fill="{RED}" {stroke(4)}/>']
    if flash:
        parts.append(f'<path d="M 245 40 L 262 90 L 310 70 L 276 110 L 330 130 L 270 140 L 290 190 L 245 150 L 200 190 L 220 140 L 160 130 L 214 110 L 180 70 L 228 90 Z" fill="{YELLOW}" {stroke(6)}/>')
    return "\n  ".join(parts)


def fan(frame=0):
    """A desk fan (300 x 360) facing right; frames 1 and 2 spin its blades."""
    if frame == 0:
        blades = "".join(f'<ellipse cx="150" cy="100" rx="24" ry="50" transform="rotate({a} 150 150)" fill="{SKY}" {stroke(6)}/>' for a in (0, 120, 240))
    else:
        turn = 30 if frame == 1 else 90
        blades = (f'<circle cx="150" cy="150" r="96" fill="{SKY}" opacity="0.5"/>'
                  + "".join(f'<ellipse cx="150" cy="90" rx="20" ry="56" transform="rotate({a + turn} 150 150)" fill="{SKY}" opacity="0.8"/>' for a in (0, 120, 240)))
    return "\n  ".join([
        drop_shadow(150, 352, 100, 10),
        rect(80, 320, 140, 30, SLATE, SLATE_DARK, r=14, lip=6, width=6),
        line("M 150 250 V 320", width=22), line("M 150 250 V 320", SLATE, 10),
        blades,
        f'<circle cx="150" cy="150" r="110" fill="none" {stroke()}/>',
        line("M 40 150 H 260 M 150 40 V 260", width=4, opacity=0.6),
        f'<circle cx="150" cy="150" r="22" fill="{RED}" {stroke(6)}/>'])


def stool():
    """A little stool (260 x 300) the fan stands on."""
    return "\n  ".join([
        drop_shadow(130, 292, 110, 10),
        line("M 60 60 L 40 290 M 200 60 L 220 290", width=24), line("M 60 60 L 40 290 M 200 60 L 220 290", BROWN, 12),
        rect(20, 20, 220, 50, BROWN, BROWN_DARK, r=14, lip=12)])


def balloon():
    """A red party balloon on its string (220 x 520)."""
    return "\n  ".join([
        line("M 110 250 C 80 330 140 400 100 510", width=6),
        shape("M 110 250 C 20 240 10 130 30 90 C 60 20 160 20 190 90 C 210 130 200 240 110 250 Z", RED,
              "M 150 60 C 200 100 210 200 110 250 C 170 220 180 140 150 60 Z", RED_DARK),
        f'<path d="M 96 250 L 124 250 L 118 270 L 102 270 Z" fill="{RED_DARK}" {stroke(5)}/>',
        glint(70, 90, 18, 36, 20, 0.6)])


def mug():
    """A coffee mug (200 x 200), steaming."""
    return '<g transform="translate(0 30)">' + "\n  ".join([
        drop_shadow(80, 162, 70, 8),
        line("M 140 60 Q 180 60 178 96 Q 176 130 140 130", width=22), line("M 140 60 Q 180 60 178 96 Q 176 130 140 130", WHITE, 10),
        rect(20, 30, 124, 130, WHITE, WHITE_DARK, r=18, lip=14),
        f'<ellipse cx="82" cy="34" rx="58" ry="12" fill="{BROWN}" {stroke(5)}/>',
        line("M 60 0 Q 50 -16 64 -30 M 96 4 Q 86 -12 100 -26", WHITE_DARK, 6),
        f'<circle cx="82" cy="96" r="22" fill="{RED}" opacity="0.8"/>']) + "</g>"


def plant():
    """A potted plant (240 x 420)."""
    leaves = [shape("M 120 260 C 20 220 0 120 40 60 C 90 130 110 190 120 260 Z", GREEN, "M 120 260 C 80 200 60 140 40 60 C 110 130 120 190 120 260 Z", GREEN_DARK),
              shape("M 120 260 C 220 220 240 120 200 60 C 150 130 130 190 120 260 Z", GREEN, "M 120 260 C 160 200 180 140 200 60 C 200 160 170 220 120 260 Z", GREEN_DARK),
              shape("M 120 270 C 80 160 100 60 124 10 C 160 80 160 170 120 270 Z", GREEN, "M 120 270 C 150 170 150 80 124 10 C 160 80 160 170 120 270 Z", GREEN_DARK)]
    return "\n  ".join([drop_shadow(120, 410, 90, 10)] + leaves + [
        shape("M 50 260 H 190 L 172 400 H 68 Z", YELLOW, "M 130 260 H 190 L 172 400 H 130 Z", YELLOW_DARK),
        rect(40, 250, 160, 34, YELLOW, YELLOW_DARK, r=12, lip=8, width=6)])


SPRITES = {
    "photo_corner.svg": (W, H, photo_corner),
    "desks.svg": (W, H, desks),
    "hero_messy.svg": (600, 1100, lambda: hero_figure(ARMS_DOWN, face(hero.HAIRS, BROWS_WORRIED, MOUTH_WORRIED))),
    "hero_standing.svg": (600, 1100, lambda: hero_figure(ARMS_UP, face(STANDING, BROWS_HAPPY, MOUTH_HAPPY), tilt=-3)),
    "hero_fanned.svg": (600, 1100, lambda: hero_figure(ARMS_UP, face(FANNED, BROWS_SHOCKED, MOUTH_OH), GONE_HAIR)),
    "hero_flash.svg": (600, 1100, hero_flash),
    "camera.svg": (360, 700, camera),
    "camera_flash.svg": (360, 700, lambda: camera(True)),
    "fan.svg": (300, 360, fan),
    "fan_spin1.svg": (300, 360, lambda: fan(1)),
    "fan_spin2.svg": (300, 360, lambda: fan(2)),
    "stool.svg": (260, 300, stool),
    "balloon.svg": (220, 520, balloon),
    "mug.svg": (200, 200, mug),
    "plant.svg": (240, 420, plant),
}


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    write_all(os.path.join(root, "level3"), SPRITES, svg_document, "written by tools/art/level3.py: change it there")


if __name__ == "__main__":
    main()
