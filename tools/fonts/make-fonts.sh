#!/usr/bin/env bash
# Regenerates content/fonts: Noto Sans CJK (KR, JP, SC, TC; Regular and Bold) cut down to the
# characters the game draws, so the shipped fonts stay small. Every face gets the characters of
# all five string tables: fonts follow the device language while texts follow the player's choice,
# so a Korean face may have to draw Japanese or Chinese text.
set -euo pipefail

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$root/content/fonts"
# Debian's own interpreter: a pyenv python3 earlier on PATH has no fontTools.
py=/usr/bin/python3

have_tools() {
    dpkg -s fonts-noto-cjk >/dev/null 2>&1 && [[ -x $py ]] && $py -c 'import fontTools.subset' 2>/dev/null
}

if ! have_tools; then
    sudo=""
    [[ $(id -u) -ne 0 ]] && sudo=sudo
    $sudo apt-get update
    $sudo apt-get install -y fonts-noto-cjk fonttools python3-fonttools
fi

font_file() {
    local path
    path="$(dpkg -L fonts-noto-cjk | grep "/NotoSansCJK-$1\.ttc\$" | head -n 1)"
    [[ -n $path ]] || { echo "fonts-noto-cjk has no NotoSansCJK-$1.ttc" >&2; exit 1; }
    echo "$path"
}

text="$(mktemp)"
trap 'rm -f "$text"' EXIT
cat "$root"/content/strings/*.csv "$root/tools/fonts/extra-chars.txt" > "$text"

# Printable ASCII, Latin-1 punctuation, general punctuation (dashes, curly quotes, bullet, ellipsis),
# CJK symbols and punctuation, the kana middle dot and long vowel mark, and the full-width forms.
unicodes="U+0020-007E,U+00A0-00BF,U+00D7,U+2010-2027,U+2030-203B,U+3000-303F,U+30FB-30FC,U+FF01-FF5E,U+FF61-FF65"

mkdir -p "$out"
# raylib draws from the cmap alone and nothing here sets vertical text, so only the features a
# horizontal text-to-path tool could use are kept; the vertical and per-locale alternates go.
# Face index inside the collections: 0 JP, 1 KR, 2 SC, 3 TC.
for entry in jp:0 kr:1 sc:2 tc:3; do
    family="${entry%%:*}"
    number="${entry##*:}"
    for weight in Regular Bold; do
        $py -m fontTools.subset "$(font_file "$weight")" \
            --font-number="$number" \
            --text-file="$text" \
            --unicodes="$unicodes" \
            --layout-features=ccmp,liga,calt,kern \
            --no-hinting \
            --drop-tables+=VORG,vhea,vmtx,BASE \
            --name-IDs=0,1,2,3,4,5,6,13,14 \
            --output-file="$out/NotoSansCJK$family-$weight.otf"
    done
done

# The licence: the fonts' own copyright line, then the OFL text from Debian's copyright file.
$py - "$out/NotoSansCJKkr-Regular.otf" /usr/share/doc/fonts-noto-cjk/copyright "$out/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont

font, copyright_file, target = sys.argv[1:4]
notice = TTFont(font)["name"].getDebugName(0)

lines, inside = [], False
for line in open(copyright_file, encoding="utf-8"):
    line = line.rstrip("\n")
    if line == "License: SIL-1.1":
        inside = True
        continue
    if inside:
        if not line.startswith(" "):
            if lines:
                break
            inside = False
            continue
        body = line[1:]
        lines.append("" if body == "." else body)
if not lines:
    sys.exit("no SIL OFL text found in " + copyright_file)

with open(target, "w", encoding="utf-8") as f:
    f.write(notice + "\n\n" + "\n".join(lines).strip("\n") + "\n")
PY

ls -l "$out"
