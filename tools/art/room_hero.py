"""The hero as rooms show him: 600 x 1100 pictures with room above his head (docs/art.md)."""
import hero
from hero import BLUSH, EARS, EYES, NOSE, SKULL


def hero_figure(arms, face, extra="", tilt=0.0, above=""):
    """The full figure moved down 200 in a 600 x 1100 canvas, with room above his head."""
    return f'<g transform="translate(0 200)">{hero.figure(arms, face, extra, tilt)}</g>' + above


def face(hairs, brows, mouth, extra=""):
    return EARS + SKULL + hairs + BLUSH + brows + EYES + NOSE + mouth + extra
