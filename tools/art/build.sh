#!/bin/bash
# Regenerates the drawn-by-script sprites (hero, localized title logos) and checks every sprite.
#   tools/art/build.sh            write content/sprites/hero/*, app/icon*.svg, title/TitleLogo*.svg
#   tools/art/build.sh --preview  also render every sprite to PNG under /tmp/art-preview
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
sprites="$here/../../content/sprites"

# Debian's own python3: a python3 earlier on PATH may lack Debian's fontTools
python=/usr/bin/python3
export PYTHONDONTWRITEBYTECODE=1
need=()
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || need+=(fonts-noto-cjk)
"$python" -c "import fontTools" 2>/dev/null || need+=(python3-fonttools)
if [ "${1:-}" = "--preview" ] && ! command -v rsvg-convert >/dev/null; then need+=(librsvg2-bin); fi
if [ ${#need[@]} -gt 0 ]; then
    apt-get update -qq && apt-get install -y -qq "${need[@]}"
fi

cd "$here"
"$python" hero.py "$sprites"
"$python" app_icon.py "$sprites"
"$python" title_logo.py "$sprites"
"$python" level1.py "$sprites"
"$python" level2.py "$sprites"
"$python" level3.py "$sprites"
"$python" level4.py "$sprites"
"$python" level5.py "$sprites"
"$python" level6.py "$sprites"
"$python" level7.py "$sprites"
"$python" level8.py "$sprites"
"$python" level9.py "$sprites"
"$python" level10.py "$sprites"
"$python" level11.py "$sprites"
"$python" lobby_map.py "$sprites"
"$python" opening.py "$sprites"
"$python" gacha.py "$sprites"
"$python" share.py "$sprites"
"$python" check_sprites.py "$sprites"

if [ "${1:-}" = "--preview" ]; then
    out=/tmp/art-preview
    mkdir -p "$out"
    find "$sprites" -name '*.svg' | while read -r svg; do
        name="${svg#"$sprites"/}"
        rsvg-convert -b '#C8E6F0' "$svg" -o "$out/${name//\//_}.png"
    done
    echo "previews in $out"
fi
