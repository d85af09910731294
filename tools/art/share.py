"""The pictures the game shares, square for a chat or a feed: the title's sky with the hero cheering in
front of it ("Share Image", the in-game menu's, without words), and the same with the title logo of
each language across the top ("Share Image-<Language>", the promotional pictures the title and the
result popups share). Drawn from the title background, the happy hero and the logos, so they never
drift from them."""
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


LANGUAGES = ("English", "Korean", "Japanese", "ChineseSimplified", "ChineseTraditional")


def write(folder, name, body):
    svg = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">\n'
           f'  <!-- written by tools/art/share.py: change it there -->\n{body}</svg>\n')
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(svg)
    print(f"share/{name}.svg  {SIZE}x{SIZE}")


def main():
    sprites = sys.argv[1]
    sky, sky_w, _ = inner(os.path.join(sprites, "title", "background.svg"))
    hero, hero_w, hero_h = inner(os.path.join(sprites, "hero", "hero_happy.svg"))
    sky_scale = SIZE / sky_w
    folder = os.path.join(sprites, "share")
    os.makedirs(folder, exist_ok=True)

    # The sky's top, where the sun and the rays are, scaled to the square; the hero stands in it.
    hero_scale = 0.9 * SIZE / hero_h
    hero_x = (SIZE - hero_w * hero_scale) / 2
    write(folder, "Share Image",
          f'  <g transform="scale({sky_scale:.4f})">{sky}</g>\n'
          f'  <g transform="translate({hero_x:.1f} {SIZE * 0.08:.1f}) scale({hero_scale:.4f})">{hero}</g>\n')

    # With words: the logo across the top, the hero smaller below it.
    small = 0.62 * SIZE / hero_h
    small_x = (SIZE - hero_w * small) / 2
    for language in LANGUAGES:
        logo, logo_w, logo_h = inner(os.path.join(sprites, "title", f"TitleLogo-{language}.svg"))
        logo_scale = 0.78 * SIZE / logo_w
        logo_x = (SIZE - logo_w * logo_scale) / 2
        write(folder, f"Share Image-{language}",
              f'  <g transform="scale({sky_scale:.4f})">{sky}</g>\n'
              f'  <g transform="translate({small_x:.1f} {SIZE * 0.36:.1f}) scale({small:.4f})">{hero}</g>\n'
              f'  <g transform="translate({logo_x:.1f} {SIZE * 0.01:.1f}) scale({logo_scale:.4f})">{logo}</g>\n')


if __name__ == "__main__":
    main()
