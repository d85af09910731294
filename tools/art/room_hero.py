"""The hero as rooms show him: 600 x 1100 pictures with room above his head (docs/art.md)."""
import hero
from hero import BLUSH, EARS, EYES, NOSE, SKULL
from palette import OUTLINE, RED
from props import stroke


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
