#!/usr/bin/env python3
"""Cuts the game's fonts down, once, to the common characters of the five languages.

    /usr/bin/python3 tools/fonts/make-fonts.py

Re-run it only when the font coverage test (tests/Mournglade.Tests/Content/FontCoverageTests.cs)
names a character outside the fonts: the cut holds every common character of the languages each
face draws, so new text within them needs no new cut, and every re-run commits the fonts anew.

Needs fontTools (Debian: python3-fonttools) and the Noto CJK collections of Debian's
fonts-noto-cjk in /usr/share/fonts/opentype/noto/; players need neither, the cut files are
committed. It writes content/Fonts/<face>.otf and content/Fonts/OFL.txt, and prints each face's
character count and size. The same tables give the same bytes, so a re-run leaves git clean unless
a text uses a character outside the sets.

The characters of a face, made offline from Python's codecs:
- for every face: printable ASCII, Latin-1, general punctuation, CJK symbols and punctuation, the
  half- and full-width forms, and the symbols of SYMBOLS;
- for each language the face draws (FACES): traditional Chinese, the symbols and the 5,401
  level-1 hanzi of Big5; simplified Chinese, the symbol rows and the 6,763 hanzi of both
  levels of GB 2312; Japanese, the symbol and kana rows and the 6,355 kanji of both levels of
  JIS X 0208; Korean, the symbol and jamo rows and the 2,350 hangul of KS X 1001;
- and every character those languages' texts in content/Locale/LangText.json use, plus all text
  of content/Text/*.xml and every non-ASCII character of game/**/*.cs and desktop/**/*.cs, so that
  a character outside the sets is kept once a text uses it.

Which face draws which language follows the game's font choosers (game/story/GameText.cs,
GameTextMainMenu.cs, GameFontSpecial.cs, LocaleUtil.GetFont) and content/Fonts/fonts.json, which
maps the other font names the game loads onto these files; the traditional Chinese regular face is
also the UI font every missing character falls back to, so it gets all five languages.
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

# Shipped file name (also the face's PostScript name) -> the collection it is taken from and the
# languages the game draws with it.
FACES = {
    # The UI font: menus and dialogue in every language but Japanese dialogue, and every fallback.
    "NotoSansCJKtc-Regular": ("NotoSansCJK-Regular.ttc", ["tc", "sc", "en", "kr", "jp"]),
    # Chapter cards and scene names in traditional Chinese and English.
    "NotoSansCJKtc-Bold": ("NotoSansCJK-Bold.ttc", ["tc", "en"]),
    "NotoSansCJKsc-Regular": ("NotoSansCJK-Regular.ttc", ["sc"]),
    "NotoSansCJKjp-Regular": ("NotoSansCJK-Regular.ttc", ["jp"]),
    "NotoSansCJKkr-Regular": ("NotoSansCJK-Regular.ttc", ["kr"]),
    # Chapter cards and scene names in simplified Chinese and Korean, and in Japanese.
    "NotoSerifCJKsc-Bold": ("NotoSerifCJK-Bold.ttc", ["sc", "kr"]),
    "NotoSerifCJKjp-Bold": ("NotoSerifCJK-Bold.ttc", ["jp"]),
}

# Symbols the texts use beyond the punctuation blocks.
SYMBOLS = "※○●◎◇◆□■△▲▽▼☆★→←↑↓♪×÷±"

# Unicode blocks every face holds: printable ASCII, Latin-1, general punctuation, CJK symbols and
# punctuation, half- and full-width forms.
COMMON_BLOCKS = [(0x20, 0x7E), (0xA0, 0xFF), (0x2000, 0x206F), (0x3000, 0x303F), (0xFF00, 0xFFEF)]

# Each language's common characters, by the rows (first byte) of its national character set.
# Trail bytes run 0xA1..0xFE, and 0x40..0x7E too in Big5.
EUC_TRAILS = range(0xA1, 0xFF)
BIG5_TRAILS = [*range(0x40, 0x7F), *range(0xA1, 0xFF)]
LANGUAGE_ROWS = {
    # Big5: symbols (A1..A3), then level 1 (A440..C67E; its row C6 ends at C67E).
    "tc": ("big5", range(0xA1, 0xC7), BIG5_TRAILS, (0xC6, 0x7E)),
    # GB 2312: symbols, kana, Greek, Cyrillic, pinyin, bopomofo (rows 1..9), both levels (rows 16..87):
    # level 2 holds the interjections that dialogue lives on (嗯, 喔, 呃, 唔).
    "sc": ("gb2312", [*range(0xA1, 0xAA), *range(0xB0, 0xF8)], EUC_TRAILS, None),
    # JIS X 0208: symbols, digits, Latin, kana, Greek, Cyrillic (rows 1..8), both levels (rows 16..84):
    # some everyday kanji of dialogue are level 2.
    "jp": ("euc_jp", [*range(0xA1, 0xA9), *range(0xB0, 0xF5)], EUC_TRAILS, None),
    # KS X 1001: symbols and jamo (rows 1..12), hangul (rows 16..40).
    "kr": ("euc_kr", [*range(0xA1, 0xAD), *range(0xB0, 0xC9)], EUC_TRAILS, None),
}

# The layout tables serve shaping and vertical text; raylib maps each character straight to one
# glyph and draws horizontally, and the regional alternates they pull in nearly double the size.
# Its rasteriser applies no hints either, so they go too (a sixth of the size; outlines unchanged).
UNUSED_TABLES = ["GSUB", "GPOS", "GDEF", "BASE", "VORG", "vhea", "vmtx"]


def main():
    if not NOTO.is_dir():
        sys.exit(f"{NOTO} is missing: install Debian's fonts-noto-cjk")
    OUTPUT.mkdir(exist_ok=True)
    texts = text_characters()
    notices = []
    for name, (collection, languages) in FACES.items():
        characters = face_characters(languages, texts)
        font = cut(NOTO / collection, name, characters)
        path = OUTPUT / f"{name}.otf"
        font.save(path)
        version = font["name"].getDebugName(5).split(";")[0]
        notices.append(f"{path.name}: {font['name'].getDebugName(4)}, {version}, from {collection}")
        report_missing(name, font, set().union(*(texts[language] for language in languages), texts[None]))
        print(f"{path.name}: {', '.join(languages)}, {len(font.getBestCmap())} characters, "
              f"{path.stat().st_size // 1024} KB")
    write_licence(notices)


def face_characters(languages, texts):
    found = {chr(c) for first, last in COMMON_BLOCKS for c in range(first, last + 1)} | set(SYMBOLS)
    for language in languages:
        found |= language_characters(language) | texts[language]
    return drawable(found | texts[None])


def language_characters(language):
    if language not in LANGUAGE_ROWS:
        return set()
    codec, leads, trails, last = LANGUAGE_ROWS[language]
    found = set()
    for lead in leads:
        for trail in trails:
            if last is not None and (lead, trail) > last:
                break
            try:
                found.add(bytes([lead, trail]).decode(codec))
            except UnicodeDecodeError:
                pass
    return found


def text_characters():
    """The characters of each language's texts in the shipped table; under None those of the older
    sheets and of the code, whose language is not known."""
    table = json.loads((CONTENT / "Locale" / "LangText.json").read_text(encoding="utf-8"))
    texts = {language: set("".join(section.values())) for language, section in table.items()}
    others = set()
    for path in sorted(CONTENT.glob("Text/*.xml")):
        others |= set("".join(xml_text(ElementTree.parse(path).getroot())))
    for folder in ("game", "desktop"):
        for path in sorted((REPO / folder).rglob("*.cs")):
            if not {"bin", "obj"} & set(path.relative_to(REPO).parts):
                others |= {c for c in path.read_text(encoding="utf-8-sig") if ord(c) > 0x7F}
    texts[None] = others
    return texts


def drawable(characters):
    """Line breaks, tabs and invisible marks are never drawn as glyphs."""
    return {c for c in characters if unicodedata.category(c) not in ("Cc", "Cf", "Zl", "Zp")}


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
    options.hinting = False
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
    missing = sorted(c for c in drawable(characters) if ord(c) not in font.getBestCmap())
    if missing:
        print(f"warning: {name} has no glyph for {''.join(missing)!r}", file=sys.stderr)


def write_licence(notices):
    header = [
        "Noto Sans CJK: Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.",
        "Noto Serif CJK: Copyright 2017-2022 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.",
        "Noto is a trademark of Google Inc.",
        "",
        "These files were cut down to the common characters of the game's five languages from",
        "the Noto CJK release in Debian's fonts-noto-cjk by tools/fonts/make-fonts.py:",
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
