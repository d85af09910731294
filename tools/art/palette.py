"""The one palette of the game's art (docs/art.md lists it with its uses)."""

OUTLINE = "#3B2A20"      # every outline, hair, eyes; the shadow colour at 20 %
SKY = "#8FD3F4"
SKY_DARK = "#5FB3DE"
CREAM = "#FFF4E0"
CREAM_DARK = "#EED9B8"
SKIN = "#F6C9A0"
SKIN_DARK = "#E3A77C"
WHITE = "#FFFFFF"
WHITE_DARK = "#DDE3EA"
RED = "#E85D5D"
RED_DARK = "#BF4343"
YELLOW = "#FFC94A"
YELLOW_DARK = "#E09F22"
GREEN = "#7BC67B"
GREEN_DARK = "#56A35A"
# supporting tones for the hero's trousers and shoes
SLATE = "#6C7A96"
SLATE_DARK = "#55617A"
BROWN = "#7A5440"
BROWN_DARK = "#5E3F30"

SHADOW_OPACITY = 0.2
OUTLINE_WIDTH = 8        # props and people
SMALL_OUTLINE_WIDTH = 6  # small items and UI


def svg_document(width, height, body, note=""):
    """A complete SVG file whose width/height match its viewBox, with an optional comment."""
    comment = f"  <!-- {note} -->\n" if note else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" '
            f'viewBox="0 0 {width} {height}">\n{comment}{body}\n</svg>\n')
