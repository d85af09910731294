#!/usr/bin/python3
"""The hair lottery's pictures: its button on the map, the spotlight that hops over the hero's body,
a hair to tint, the glow of a free spin and the cooldown dial.

    /usr/bin/python3 tools/art/gacha.py [content/sprites]

UI pictures at the 1080 x 1920 reference. The hair is white inside its outline so the game can
tint it (a blond, a pink or a black hair).
"""
import os
import sys

from hero import BLUSH, BROWS_WORRIED, EARS, EYES, HAIRS, MOUTH_WORRIED, NOSE, SKULL, placed
from palette import CREAM, CREAM_DARK, OUTLINE, RED, WHITE, YELLOW, YELLOW_DARK, svg_document
from props import line, stroke

HAIR_D = "M 30 100 C 20 70 60 60 50 36 C 44 22 58 10 74 16 C 88 22 84 40 70 40"


def button():
    head = placed(EARS + SKULL + HAIRS + BLUSH + BROWS_WORRIED + EYES + NOSE + MOUTH_WORRIED, 70, 84, scale=0.2)
    return "\n  ".join([
        f'<circle cx="70" cy="78" r="64" fill="{OUTLINE}" opacity="0.2"/>',
        f'<circle cx="70" cy="70" r="64" fill="{YELLOW_DARK}"/>',
        f'<ellipse cx="70" cy="63" rx="64" ry="57" fill="{YELLOW}"/>',
        f'<circle cx="70" cy="70" r="64" fill="none" {stroke(6)}/>',
        head,
        # a question mark of hair over his head: where will it grow?
        line("M 92 28 q 14 -14 26 0 q 8 12 -8 20 q -8 4 -8 12", OUTLINE, 7),
        f'<circle cx="102" cy="70" r="5" fill="{OUTLINE}"/>',
    ])


def spotlight():
    return "\n  ".join([
        f'<circle cx="70" cy="70" r="58" fill="{YELLOW}" opacity="0.25"/>',
        f'<circle cx="70" cy="70" r="58" fill="none" stroke="{OUTLINE}" stroke-width="14" opacity="0.35"/>',
        f'<circle cx="70" cy="70" r="58" fill="none" stroke="{YELLOW}" stroke-width="8"/>',
    ])


def hair():
    return "\n  ".join([
        line(HAIR_D, OUTLINE, 16),
        line(HAIR_D, WHITE, 7),
    ])


def glow():
    rays = "".join(f'<path d="M 90 90 L {90 + 88 * c:.1f} {90 + 88 * s:.1f}" stroke="{YELLOW}" stroke-width="12" stroke-linecap="round" opacity="0.7"/>'
                   for c, s in ((1, 0), (0.71, 0.71), (0, 1), (-0.71, 0.71), (-1, 0), (-0.71, -0.71), (0, -1), (0.71, -0.71)))
    return rays + f'<circle cx="90" cy="90" r="70" fill="none" stroke="{WHITE}" stroke-width="8" opacity="0.8"/>'


def dial():
    return f'<circle cx="70" cy="70" r="64" fill="{OUTLINE}" opacity="0.55"/>'


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    folder = os.path.join(root, "gacha")
    os.makedirs(folder, exist_ok=True)
    sprites = {
        "button.svg": (140, 148, button, "the hair lottery's round button on the map"),
        "spotlight.svg": (140, 140, spotlight, "the ring that hops over the hero's body while the lottery spins"),
        "hair.svg": (120, 120, hair, "a hair, white inside its outline, for the game to tint"),
        "glow.svg": (180, 180, glow, "the glow round the button while a spin is free"),
        "dial.svg": (140, 140, dial, "the cooldown dial, filled round as the wait runs out"),
    }
    for name, (w, h, build, note) in sprites.items():
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(w, h, build(), f"{note}; written by tools/art/gacha.py"))
        print(f"gacha/{name}  {w}x{h}")


if __name__ == "__main__":
    main()
