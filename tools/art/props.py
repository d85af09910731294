"""Small drawing helpers shared by the room scripts: the fill, shade and outline steps of docs/art.md."""
import os

from palette import OUTLINE, OUTLINE_WIDTH, RED, SHADOW_OPACITY, SMALL_OUTLINE_WIDTH, WHITE, YELLOW


def stroke(width=OUTLINE_WIDTH):
    return f'stroke="{OUTLINE}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"'


def shape(d, fill, shade_d=None, shade=None, width=OUTLINE_WIDTH):
    """A filled path, its flat shade (a second path) and its outline on top, in that order."""
    parts = [f'<path d="{d}" fill="{fill}"/>']
    if shade_d:
        parts.append(f'<path d="{shade_d}" fill="{shade}"/>')
    parts.append(f'<path d="{d}" fill="none" {stroke(width)}/>')
    return "\n  ".join(parts)


def rect(x, y, w, h, fill, shade=None, r=0, lip=0, width=OUTLINE_WIDTH):
    """A rounded box with an optional darker lip along its bottom."""
    parts = [f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}"/>']
    if shade and lip:
        parts.append(f'<rect x="{x}" y="{y + h - lip - r}" width="{w}" height="{lip + r}" rx="{r}" fill="{shade}"/>')
    parts.append(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="none" {stroke(width)}/>')
    return "\n  ".join(parts)


def drop_shadow(cx, cy, rx, ry):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{OUTLINE}" opacity="{SHADOW_OPACITY}"/>'


def glint(cx, cy, rx, ry, rotate=-30, opacity=0.6):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" transform="rotate({rotate} {cx} {cy})" fill="{WHITE}" opacity="{opacity}"/>'


def thought_cloud(cx, cy, r, trail):
    """A thought bubble of seven puffs round (cx, cy), its trail of little circles ((x, y, r), ...) towards the thinker."""
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{WHITE}" {stroke(5)}/>' for x, y, rr in trail)
    puffs = "".join(f'<circle cx="{cx + r * dx:.0f}" cy="{cy + r * dy:.0f}" r="{r * 0.44:.0f}" fill="{WHITE}" {stroke(6)}/>'
                    for dx, dy in ((-0.7, -0.5), (0.0, -0.78), (0.7, -0.5), (0.86, 0.18), (0.45, 0.74), (-0.45, 0.74), (-0.86, 0.18)))
    return dots + puffs + f'<ellipse cx="{cx}" cy="{cy}" rx="{r * 1.05:.0f}" ry="{r * 0.9:.0f}" fill="{WHITE}"/>'


def star(x, y, r, fill=YELLOW):
    """A four-pointed twinkle of radius r."""
    k = r / 3
    return (f'<path d="M {x} {y - r} L {x + k:.0f} {y - k:.0f} L {x + r} {y} L {x + k:.0f} {y + k:.0f} L {x} {y + r} '
            f'L {x - k:.0f} {y + k:.0f} L {x - r} {y} L {x - k:.0f} {y - k:.0f} Z" fill="{fill}" {stroke(5)}/>')


def heart(x, y, s, fill=RED):
    """A little heart of scale s, its tip at (x, y + 12 s)."""
    return (f'<path d="M {x} {y + 12 * s} C {x - 22 * s} {y - 4 * s} {x - 12 * s} {y - 20 * s} {x} {y - 8 * s} '
            f'C {x + 12 * s} {y - 20 * s} {x + 22 * s} {y - 4 * s} {x} {y + 12 * s} Z" fill="{fill}" {stroke(5)}/>')


def line(d, color=OUTLINE, width=SMALL_OUTLINE_WIDTH, opacity=1.0):
    op = f' opacity="{opacity}"' if opacity != 1.0 else ""
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{width}" stroke-linecap="round" stroke-linejoin="round"{op}/>'


def write_all(folder, sprites, svg_document, note):
    os.makedirs(folder, exist_ok=True)
    for name, (w, h, build) in sprites.items():
        with open(os.path.join(folder, name), "w", encoding="utf-8") as f:
            f.write(svg_document(w, h, build(), note))
        print(f"{os.path.basename(folder)}/{name}  {w}x{h}")
