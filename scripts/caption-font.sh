#!/usr/bin/env bash
# Rebuilds the shipped CJK face from Noto Sans CJK SC Bold, holding only the Chinese characters the
# game's text table uses and the digits. Run it after changing a Chinese text.
# Needs Debian's python3-fonttools and fonts-noto-cjk (apt-get install python3-fonttools fonts-noto-cjk).
set -eu
cd "$(dirname "$0")/.."
source=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
table=src/PicnicPlay.Game/services/Texts.cs
out=src/PicnicPlay.Assets/Fonts/NotoSansCJKsc-Bold-Caption.otf
py=/usr/bin/python3; [ -x "$py" ] || py=python3
glyphs=$("$py" -c 'import sys; t = open(sys.argv[1], encoding="utf-8").read(); print("".join(sorted({c for c in t if ord(c) > 0x2e80})) + "0123456789")' "$table")
# Debian's own interpreter has Debian's fontTools. Face 2 of the collection is the simplified Chinese one.
"$py" -m fontTools.subset "$source" --font-number=2 --text="$glyphs" --layout-features='*' \
  --no-hinting --desubroutinize --output-file="$out"
echo "$out: $(wc -c < "$out") bytes, glyphs $glyphs"
