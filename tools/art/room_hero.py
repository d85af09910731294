"""The hero as rooms show him: 600 x 1100 pictures with room above his head (docs/art.md)."""
import hero
from hero import BLUSH, EARS, EYES, NOSE, SKULL
from palette import OUTLINE, RED, WHITE
from props import line, stroke


def hero_figure(arms, face, extra="", tilt=0.0, above=""):
    """The full figure moved down 200 in a 600 x 1100 canvas, with room above his head."""
    return f'<g transform="translate(0 200)">{hero.figure(arms, face, extra, tilt)}</g>' + above


def face(hairs, brows, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + EYES + NOSE + mouth + extra


# A shocked face: round open mouth, brows shot up.
MOUTH_OH = f'''
  <ellipse cx="0" cy="140" rx="30" ry="38" fill="{OUTLINE}"/>
  <ellipse cx="0" cy="152" rx="16" ry="14" fill="{RED}"/>'''
BROWS_SHOCKED = f'''
  <g fill="none" {stroke(13)}>
    <path d="M -110 -90 Q -80 -124 -44 -110"/>
    <path d="M 110 -90 Q 80 -124 44 -110"/>
  </g>'''


def sleeves(paths):
    """Arms in shirt sleeves drawn as thick lines along paths from his shoulders, for poses the stock arms lack."""
    return "".join(line(d, OUTLINE, 64) + line(d, WHITE, 48) for d in paths)


# The tops of his shoulders, for poses whose sleeves are drawn with `sleeves`.
SHOULDERS = f'''
  <g {stroke()}>
    <path d="M 214 480 Q 180 500 190 540 L 240 520 Z" fill="{WHITE}"/>
    <path d="M 386 480 Q 420 500 410 540 L 360 520 Z" fill="{WHITE}"/>
  </g>'''
