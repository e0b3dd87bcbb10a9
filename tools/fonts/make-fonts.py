#!/usr/bin/env python3
"""Cuts the game's fonts down to the characters the game can draw.

Usage, from anywhere, after any change to the text tables or to text in the code:

    /usr/bin/python3 tools/fonts/make-fonts.py

Needs fontTools (Debian: python3-fonttools) and the Noto CJK collections of Debian's
fonts-noto-cjk in /usr/share/fonts/opentype/noto/; players need neither, the cut files are
committed. It writes content/Fonts/<face>.otf and content/Fonts/OFL.txt, and prints the
character count and each file's size. The same text gives the same bytes, so a re-run without
text changes leaves git clean.

The characters: every string of content/Locale/*.json, all text of content/Text/*.xml, every
non-ASCII character of game/**/*.cs and desktop/**/*.cs, printable ASCII and the common CJK and
full-width punctuation. Every face gets the whole set, since the game draws Korean in the
traditional Chinese face and English in the display faces.

The font names the game loads that are not these files are mapped in content/Fonts/fonts.json.
"""

import json
import sys
import unicodedata
import xml.etree.ElementTree as ElementTree
from pathlib import Path

from fontTools.subset import Options, Subsetter
from fontTools.ttLib import TTCollection, TTFont

REPO = Path(__file__).resolve().parents[2]
CONTENT = REPO / "content"
OUTPUT = CONTENT / "Fonts"
NOTO = Path("/usr/share/fonts/opentype/noto")
DEBIAN_COPYRIGHT = Path("/usr/share/doc/fonts-noto-cjk/copyright")

# Shipped file name (also the face's PostScript name) -> the collection it is taken from.
FACES = {
    "NotoSansCJKtc-Regular": "NotoSansCJK-Regular.ttc",
    "NotoSansCJKtc-Bold": "NotoSansCJK-Bold.ttc",
    "NotoSansCJKsc-Regular": "NotoSansCJK-Regular.ttc",
    "NotoSansCJKjp-Regular": "NotoSansCJK-Regular.ttc",
    "NotoSansCJKkr-Regular": "NotoSansCJK-Regular.ttc",
    "NotoSerifCJKsc-Bold": "NotoSerifCJK-Bold.ttc",
    "NotoSerifCJKjp-Bold": "NotoSerifCJK-Bold.ttc",
}

PUNCTUATION = (
    "、。，．！？：；「」『』（）［］｛｝〈〉《》【】〔〕…‥—–～・·ー〜〃々〇　"
    "‘’“”′″※○●◎◇◆□■△▲▽▼☆★→←↑↓♪×÷±％＃＆＊＠＋－＝＜＞／＼＿｜"
    "０１２３４５６７８９"
)

# The layout tables serve shaping and vertical text; raylib maps each character straight to one
# glyph and draws horizontally, and the regional alternates they pull in nearly double the size.
UNUSED_TABLES = ["GSUB", "GPOS", "GDEF", "BASE", "VORG", "vhea", "vmtx"]


def main():
    if not NOTO.is_dir():
        sys.exit(f"{NOTO} is missing: install Debian's fonts-noto-cjk")
    OUTPUT.mkdir(exist_ok=True)
    characters = collect_characters()
    print(f"{len(characters)} characters")
    notices = []
    for name, collection in FACES.items():
        font = cut(NOTO / collection, name, characters)
        path = OUTPUT / f"{name}.otf"
        font.save(path)
        version = font["name"].getDebugName(5).split(";")[0]
        notices.append(f"{path.name}: {font['name'].getDebugName(4)}, {version}, from {collection}")
        report_missing(name, font, characters)
        print(f"{path.name}: {path.stat().st_size // 1024} KB")
    write_licence(notices)


def collect_characters():
    found = set(chr(c) for c in range(0x20, 0x7F)) | set(PUNCTUATION)
    for path in sorted(CONTENT.glob("Locale/*.json")):
        found |= set("".join(json_strings(json.loads(path.read_text(encoding="utf-8")))))
    for path in sorted(CONTENT.glob("Text/*.xml")):
        found |= set("".join(xml_text(ElementTree.parse(path).getroot())))
    for folder in ("game", "desktop"):
        for path in sorted((REPO / folder).rglob("*.cs")):
            if not {"bin", "obj"} & set(path.relative_to(REPO).parts):
                found |= {c for c in path.read_text(encoding="utf-8-sig") if ord(c) > 0x7F}
    # Line breaks, tabs and invisible marks are never drawn as glyphs.
    return {c for c in found if unicodedata.category(c) not in ("Cc", "Cf", "Zl", "Zp")}


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for item in value.values():
            yield from json_strings(item)
    elif isinstance(value, list):
        for item in value:
            yield from json_strings(item)


def xml_text(element):
    yield from element.attrib.values()
    yield element.text or ""
    for child in element:
        yield from xml_text(child)
        yield child.tail or ""


def cut(collection, name, characters):
    font = TTFont(collection, fontNumber=face_number(collection, name), recalcTimestamp=False)
    options = Options()
    options.layout_features = []
    options.drop_tables += UNUSED_TABLES
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    subsetter = Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in characters])
    subsetter.subset(font)
    return font


def face_number(collection, name):
    for number, face in enumerate(TTCollection(collection, lazy=True).fonts):
        if face["name"].getDebugName(6) == name:
            return number
    sys.exit(f"{collection} has no face {name}")


def report_missing(name, font, characters):
    missing = sorted(c for c in characters if ord(c) not in font.getBestCmap())
    if missing:
        print(f"warning: {name} has no glyph for {''.join(missing)!r}", file=sys.stderr)


def write_licence(notices):
    header = [
        "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.",
        "Noto Serif CJK: Copyright 2017-2022 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.",
        "Noto is a trademark of Google Inc.",
        "",
        "These files were cut down to the game's characters from the Noto CJK release in",
        "Debian's fonts-noto-cjk by tools/fonts/make-fonts.py:",
        *notices,
        "",
    ]
    text = "\n".join(header + ofl_text()) + "\n"
    (OUTPUT / "OFL.txt").write_text(text, encoding="utf-8", newline="\n")


def ofl_text():
    """The licence paragraph of Debian's copyright file, unfolded."""
    lines = DEBIAN_COPYRIGHT.read_text(encoding="utf-8").splitlines()
    # The first "License: SIL-1.1" names the fonts' licence; the second paragraph holds its text.
    start = lines.index("License: SIL-1.1", lines.index("License: SIL-1.1") + 1) + 1
    text = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        text.append("" if line == " ." else line[1:])
    return text


if __name__ == "__main__":
    main()
