#!/usr/bin/python3
"""Builds the game's font files in content/fonts from the Debian Noto packages.

Needs only Debian packages: fonts-noto-core, fonts-noto-cjk and python3-fonttools
(run it with Debian's /usr/bin/python3, which has fontTools). From the repository root:

    tools/fonts/make_fonts.py            # writes content/fonts/*.ttf|otf, OFL.txt
    tools/fonts/make_fonts.py --check    # only verifies the committed files

The game's rasteriser takes one face per file, so each face is pulled out of the
NotoSansCJK .ttc collections and then subset. Every file gets the common ranges
(Latin, punctuation, currency, arrows, a few game symbols); each CJK face adds the
characters of its language, taken from its national character set through Python's
standard codecs, so the lists are exact and reproducible:

    KR  Hangul Syllables, Hangul Jamo, Compatibility Jamo, CJK punctuation, full-width forms
    JP  Hiragana, Katakana, CJK punctuation, full-width forms, every character of
        JIS X 0208 rows 1-8 (symbols) and rows 16-47 (the level-1 kanji)
    SC  every character of GB 2312 (symbols rows 1-9 and all 6763 hanzi)
    TC  Big5 symbols (0xA140-0xA3BF) and the common hanzi (0xA440-0xC67E)

Any character found in content/Localizing/*.csv that the face can draw is added too,
so every shown text is covered even beyond these sets.
"""

import argparse
import glob
import io
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

LATIN_SRC = "/usr/share/fonts/truetype/noto/NotoSans-{weight}.ttf"
CJK_SRC = "/usr/share/fonts/opentype/noto/NotoSansCJK-{weight}.ttc"
LICENCE_SRC = "/usr/share/doc/fonts-noto-cjk/copyright"
WEIGHTS = ("Regular", "Bold")
# Face order inside the NotoSansCJK collections, checked against the face names below.
CJK_FACES = {"JP": 0, "KR": 1, "SC": 2, "TC": 3}

SAMPLES = {
    "Latin": ["Suitfall — Stage 1-1", "¡Nivel completado!", "× ÷ … € £ ¥ «»"],
    "KR": ["Suitfall — Stage 1-1", "스테이지 클리어!", "★ ☆ ♠ ♥ ♦ ♣ × ÷ … → ←"],
    "JP": ["Suitfall — Stage 1-1", "ステージクリア！", "★ ☆ ♠ ♥ ♦ ♣ × ÷ … → ←", "漢字"],
    "SC": ["Suitfall — Stage 1-1", "关卡通关！", "★ ☆ ♠ ♥ ♦ ♣ × ÷ … → ←"],
    "TC": ["Suitfall — Stage 1-1", "關卡通關！", "★ ☆ ♠ ♥ ♦ ♣ × ÷ … → ←"],
}


def ranges(*pairs):
    out = set()
    for lo, hi in pairs:
        out.update(range(lo, hi + 1))
    return out


COMMON = ranges(
    (0x0020, 0x007E),  # Basic Latin
    (0x00A0, 0x00FF),  # Latin-1 Supplement (× ÷ ¡ ¿ ...)
    (0x0100, 0x017F),  # Latin Extended-A
    (0x2000, 0x206F),  # General Punctuation (— … “ ” ...)
    (0x20A0, 0x20CF),  # Currency Symbols
    (0x2190, 0x21FF),  # Arrows
    (0x2605, 0x2606),  # ★ ☆
    (0x2660, 0x2667),  # ♠ ♡ ♢ ♣ ♤ ♥ ♦ ♧
    (0x266A, 0x266B),  # ♪ ♫
    (0x2713, 0x2717),  # ✓ ✔ ✕ ✖ ✗
    (0x25A0, 0x25A1), (0x25B2, 0x25B2), (0x25B6, 0x25B6), (0x25BC, 0x25BC),
    (0x25C0, 0x25C0), (0x25C6, 0x25C7), (0x25CB, 0x25CB), (0x25CF, 0x25CF),
    (0x2122, 0x2122), (0x2212, 0x2212), (0x221E, 0x221E), (0xFFFD, 0xFFFD),
)

CJK_SHARED = ranges((0x3000, 0x303F), (0xFF00, 0xFFEF))


def double_byte(codec, first, second):
    """Every character a double-byte codec maps from the given lead and trail byte ranges."""
    out = set()
    for b1 in first:
        for b2 in second:
            try:
                text = bytes((b1, b2)).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(text) == 1:
                out.add(ord(text))
    return out


def euc_rows(codec, rows):
    return double_byte(codec, [0xA0 + r for r in rows], range(0xA1, 0xFF))


def language_set(lang):
    if lang == "KR":
        return ranges((0xAC00, 0xD7A3), (0x1100, 0x11FF), (0x3130, 0x318F)) | CJK_SHARED
    if lang == "JP":
        kana = ranges((0x3040, 0x309F), (0x30A0, 0x30FF), (0x31F0, 0x31FF))
        jis = euc_rows("euc_jp", list(range(1, 9)) + list(range(16, 48)))
        return kana | jis | CJK_SHARED
    if lang == "SC":
        return euc_rows("gb2312", list(range(1, 10)) + list(range(16, 88))) | CJK_SHARED
    if lang == "TC":
        trail = list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))
        symbols = double_byte("big5", range(0xA1, 0xA4), trail)
        # The common hanzi run from 0xA440 to 0xC67E; 0xC6A1 onwards is the rarer level.
        common = double_byte("big5", range(0xA4, 0xC6), trail) | double_byte("big5", [0xC6], range(0x40, 0x7F))
        return symbols | common | CJK_SHARED
    return set()


def localized_text(root):
    """Every character of the localization tables, if they exist yet."""
    chars = set()
    for path in glob.glob(os.path.join(root, "content", "Localizing", "*.csv")):
        with open(path, encoding="utf-8-sig") as f:
            chars.update(ord(c) for c in f.read() if ord(c) >= 0x20)
    return chars


def extract_face(ttc_path, index, expected):
    collection = TTCollection(ttc_path, lazy=False)
    face = collection.fonts[index]
    name = face["name"].getDebugName(4)
    if expected not in name:
        sys.exit(f"face {index} of {ttc_path} is '{name}', expected {expected}")
    buf = io.BytesIO()
    face.recalcTimestamp = False
    face.save(buf)
    buf.seek(0)
    return TTFont(buf)


def subset_font(font, unicodes, out_path, cjk):
    cmap = font.getBestCmap()
    wanted = sorted(u for u in unicodes if u in cmap)
    options = subset.Options()
    # A CJK face's cmap already gives its own language's forms; keeping 'locl' would pull in
    # the other regions' alternate glyphs and nearly double the file.
    options.layout_features = ["kern", "liga", "ccmp", "mark", "mkmk"] + ([] if cjk else ["locl", "calt"])
    options.hinting = False
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
    options.notdef_outline = True
    options.recalc_bounds = True
    sub = subset.Subsetter(options)
    sub.populate(unicodes=wanted)
    sub.subset(font)
    # Keep the source's timestamp so a rerun writes byte-identical files.
    font.recalcTimestamp = False
    font.save(out_path)
    return len(wanted)


def licence_text(copyrights):
    with open(LICENCE_SRC, encoding="utf-8") as f:
        src = f.read()
    match = re.search(r"^License: SIL-1\.1\n((?: .*\n)+)", src, re.M)
    if not match:
        sys.exit(f"no OFL text found in {LICENCE_SRC}")
    body = []
    for line in match.group(1).splitlines():
        line = line[1:]
        body.append("" if line == "." else line)
    head = "\n".join(sorted(set(copyrights)))
    return head + "\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.\n" \
        + "This license is copied below, and is also available with a FAQ at: https://openfontlicense.org\n\n" \
        + "\n".join(body).strip("\n") + "\n"


def plan():
    """(output name, language, weight) for every file the game ships."""
    items = [(f"NotoSans-{w}.ttf", "Latin", w) for w in WEIGHTS]
    for lang in CJK_FACES:
        items += [(f"NotoSans{lang}-{w}.otf", lang, w) for w in WEIGHTS]
    return items


def build(root, out_dir):
    os.makedirs(out_dir, exist_ok=True)
    extra = localized_text(root)
    copyrights = []
    for name, lang, weight in plan():
        if lang == "Latin":
            font = TTFont(LATIN_SRC.format(weight=weight))
        else:
            font = extract_face(CJK_SRC.format(weight=weight), CJK_FACES[lang], f"CJK {lang}")
        copyrights.append(font["name"].getDebugName(0))
        version = font["name"].getDebugName(5)
        count = subset_font(font, COMMON | language_set(lang) | extra, os.path.join(out_dir, name), lang != "Latin")
        size = os.path.getsize(os.path.join(out_dir, name))
        print(f"{name:28} {count:6} characters {size / 1024:8.0f} KiB  {version.split(';')[0]}")
    with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write(licence_text(copyrights))


def check(out_dir):
    failed = False
    for name, lang, _ in plan():
        path = os.path.join(out_dir, name)
        with open(path, "rb") as f:
            if f.read(4) == b"ttcf":
                print(f"{name}: is a collection")
                failed = True
                continue
        cmap = TTFont(path).getBestCmap()
        for line in SAMPLES[lang]:
            missing = [c for c in line if ord(c) not in cmap]
            if missing:
                print(f"{name}: missing {''.join(missing)!r} of {line!r}")
                failed = True
    print("fonts: FAILED" if failed else "fonts: every file is one face and covers its sample lines")
    return 1 if failed else 0


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--check", action="store_true", help="only verify content/fonts")
    args = parser.parse_args()
    root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
    out_dir = os.path.join(root, "content", "fonts")
    if not args.check:
        build(root, out_dir)
    return check(out_dir)


if __name__ == "__main__":
    sys.exit(main())
