#!/usr/bin/python3
"""Checks every sprite against the rules the game's SVG renderer needs (docs/art.md):

    /usr/bin/python3 tools/art/check_sprites.py [content/sprites]

- the root has width and height, and a viewBox "0 0 width height";
- only plain shapes, groups, transforms and opacity: no <text> (it does not render here),
  no filters, masks, clips, images or links to other files;
- a gradient only in a sky (title/background.svg, and the share picture drawn on it).
Prints one line per fault and exits 1 if there is any.
"""
import os
import sys
import xml.etree.ElementTree as ET

SVG = "{http://www.w3.org/2000/svg}"
ALLOWED = {"svg", "g", "path", "circle", "ellipse", "rect", "line", "polyline", "polygon"}
SKY_ONLY = {"defs", "linearGradient", "stop"}
# the share pictures are drawn on the title sky
SKIES = {"title/background.svg", "share/Share Image.svg"} | {f"share/Share Image-{language}.svg" for language in
         ("English", "Korean", "Japanese", "ChineseSimplified", "ChineseTraditional")}


def faults(path, name):
    root = ET.parse(path).getroot()
    if root.tag != SVG + "svg":
        yield "the root is not an <svg> in the SVG namespace"
        return
    width, height = root.get("width"), root.get("height")
    if not width or not height:
        yield "the root lacks width or height"
    elif root.get("viewBox", "").split() != ["0", "0", width, height]:
        yield f'viewBox "{root.get("viewBox")}" does not match {width} x {height}'
    for element in root.iter():
        tag = element.tag.replace(SVG, "")
        if tag not in ALLOWED and not (tag in SKY_ONLY and name in SKIES):
            yield f"<{tag}> is not allowed"
        for key, value in element.attrib.items():
            if key.endswith("href") or ("url(" in value and name not in SKIES):
                yield f"<{tag}> refers to something else ({key}={value!r})"
            if key in ("filter", "mask", "clip-path"):
                yield f"<{tag}> uses {key}"


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "content", "sprites")
    count, bad = 0, 0
    for folder, _, files in sorted(os.walk(root)):
        for file in sorted(files):
            if not file.endswith(".svg"):
                continue
            path = os.path.join(folder, file)
            name = os.path.relpath(path, root).replace(os.sep, "/")
            count += 1
            for fault in faults(path, name):
                bad += 1
                print(f"{name}: {fault}")
    print(f"{count} sprites checked, {bad} faults")
    sys.exit(1 if bad else 0)


if __name__ == "__main__":
    main()
