"""The picture the in-game menu shares: the title's sky with the hero cheering in front of it, square
for a chat or a feed. Drawn from the title background and the happy hero, so it never drifts from them."""
import os
import re
import sys

SIZE = 1080


def inner(path):
    """An SVG file's drawing without its root element, and its width and height."""
    with open(path, encoding="utf-8") as f:
        text = f.read()
    root = re.search(r"<svg[^>]*>", text)
    w = float(re.search(r'width="([0-9.]+)"', root.group(0)).group(1))
    h = float(re.search(r'height="([0-9.]+)"', root.group(0)).group(1))
    body = text[root.end():text.rindex("</svg>")]
    return re.sub(r"<!--.*?-->", "", body, flags=re.S), w, h


def main():
    sprites = sys.argv[1]
    sky, sky_w, _ = inner(os.path.join(sprites, "title", "background.svg"))
    hero, hero_w, hero_h = inner(os.path.join(sprites, "hero", "hero_happy.svg"))
    # The sky's top, where the sun and the rays are, scaled to the square; the hero stands in it.
    sky_scale = SIZE / sky_w
    hero_scale = 0.9 * SIZE / hero_h
    hero_x = (SIZE - hero_w * hero_scale) / 2
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">\n'
           f'  <!-- written by tools/art/share.py: change it there -->\n'
           f'  <g transform="scale({sky_scale:.4f})">{sky}</g>\n'
           f'  <g transform="translate({hero_x:.1f} {SIZE * 0.08:.1f}) scale({hero_scale:.4f})">{hero}</g>\n'
           f'</svg>\n')
    folder = os.path.join(sprites, "share")
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, "Share Image.svg"), "w", encoding="utf-8") as f:
        f.write(svg)
    print(f"share/Share Image.svg  {SIZE}x{SIZE}")


if __name__ == "__main__":
    main()
