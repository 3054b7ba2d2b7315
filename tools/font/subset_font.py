"""Build the game's bundled font: a subset of Noto Sans CJK SC Bold.

The character set is the fixed base (ASCII, Latin-1, CJK punctuation, full-width
forms, GB2312 level 1) plus every character the game's texts use: string and char
literals in src/**/*.cs and every *.txt under src/FoodStall/. Re-run after adding
texts; the coverage test in tests/FoodStall.Tests/Text fails until you do.

Needs Debian's python3-fonttools (PyPI is not reachable from the build machines).
"""

import argparse
import os
import sys
import unicodedata

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

FAMILY = "FoodStall Sans"
STYLE = "Bold"
POSTSCRIPT_NAME = "FoodStallSans-Bold"
SOURCE_FACE = "NotoSansCJKsc-Bold"

# Punctuation beyond Latin-1 that UI texts tend to use.
EXTRA_PUNCTUATION = "·×÷–—‘’“”…•‰€™←↑→↓★☆○●◎◇◆□■△▲※✓♪♫"
CJK_PUNCTUATION = "，。！？：；、（）《》【】「」『』〈〉〔〕〖〗～￥·—…"


def base_code_points():
    cps = set(range(0x20, 0x7F))  # printable ASCII, digits included
    cps.update(range(0xA0, 0x100))  # Latin-1 supplement
    cps.update(ord(c) for c in EXTRA_PUNCTUATION + CJK_PUNCTUATION)
    cps.update(range(0x3000, 0x3040))  # CJK symbols and punctuation
    cps -= {0x3031, 0x3032}  # vertical kana repeat marks: taller than the em box, never used here
    cps.update(range(0xFF01, 0xFF5F))  # full-width ASCII forms
    cps.update(range(0xFFE0, 0xFFE7))  # full-width currency signs
    cps.update(gb2312_row(0xA1))  # GB2312 general symbols
    cps.update(gb2312_level1())
    return cps


def gb2312_row(row, last=0xFE):
    out = set()
    for col in range(0xA1, last + 1):
        try:
            out.add(ord(bytes([row, col]).decode("gb2312")))
        except UnicodeDecodeError:
            pass
    return out


def gb2312_level1():
    # Rows 0xB0..0xD7; row 0xD7 stops at 0xF9. 3,755 characters.
    chars = set()
    for row in range(0xB0, 0xD8):
        chars |= gb2312_row(row, 0xF9 if row == 0xD7 else 0xFE)
    if len(chars) != 3755:
        sys.exit(f"GB2312 level 1 decoded to {len(chars)} characters, expected 3755")
    return chars


def cs_literal_text(source):
    """Text of every string and char literal in C# source (comments skipped).

    Handles regular, verbatim, raw and interpolated strings; the code inside
    interpolation holes is scanned for nested literals, not taken as text.
    """
    out = []
    _scan_code(source, 0, out, stop_at_brace=False)
    # Escapes such as \uD83D\uDE00 spell one character in two halves: join them.
    return "".join(out).encode("utf-16-le", "surrogatepass").decode("utf-16-le", "surrogatepass")


def _scan_code(s, i, out, stop_at_brace):
    depth = 0
    n = len(s)
    while i < n:
        c = s[i]
        if s.startswith("//", i):
            j = s.find("\n", i)
            i = n if j < 0 else j
        elif s.startswith("/*", i):
            j = s.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif c == "'":
            i = _scan_char(s, i + 1, out)
        elif c in '$@"':
            j = i
            dollars = 0
            verbatim = False
            while j < n and s[j] in "$@":
                if s[j] == "$":
                    dollars += 1
                else:
                    verbatim = True
                j += 1
            if j < n and s[j] == '"':
                i = _scan_string(s, j, dollars, verbatim, out)
            else:
                i = j if j > i else i + 1
        elif c == "{":
            depth += 1
            i += 1
        elif c == "}":
            if stop_at_brace and depth == 0:
                return i + 1
            depth -= 1
            i += 1
        else:
            i += 1
    return i


def _scan_char(s, i, out):
    if i < len(s) and s[i] == "\\":
        text, i = _escape(s, i)
        out.append(text)
    elif i < len(s):
        out.append(s[i])
        i += 1
    return i + 1 if i < len(s) and s[i] == "'" else i


def _escape(s, i):
    # s[i] is the backslash; returns the decoded text and the index after it.
    simple = {"n": "\n", "t": "\t", "r": "\r", "0": "\0", "a": "\a", "b": "\b",
              "f": "\f", "v": "\v", "e": "\x1b", "\\": "\\", "'": "'", '"': '"'}
    k = s[i + 1] if i + 1 < len(s) else ""
    if k in ("u", "U", "x"):
        width = {"u": 4, "U": 8, "x": 4}[k]
        j = i + 2
        digits = ""
        while j < len(s) and len(digits) < width and s[j] in "0123456789abcdefABCDEF":
            digits += s[j]
            j += 1
        value = int(digits, 16) if digits else -1
        return (chr(value) if 0 <= value <= 0x10FFFF else ""), j
    return simple.get(k, k), i + 2


def _scan_string(s, i, dollars, verbatim, out):
    n = len(s)
    quotes = 0
    while i + quotes < n and s[i + quotes] == '"':
        quotes += 1
    if quotes >= 3 and not verbatim:
        # Raw string: ends at the same run of quotes; holes open with `dollars` braces.
        end = s.find('"' * quotes, i + quotes)
        end = n if end < 0 else end
        body = s[i + quotes:end]
        if dollars:
            _scan_raw_holes(body, dollars, out)
        else:
            out.append(body)
        return end + quotes
    if quotes == 2 and not verbatim:
        return i + 2  # empty string
    i += 1
    while i < n:
        c = s[i]
        if c == '"':
            if verbatim and i + 1 < n and s[i + 1] == '"':
                out.append('"')
                i += 2
                continue
            return i + 1
        if c == "\\" and not verbatim:
            text, i = _escape(s, i)
            out.append(text)
            continue
        if dollars and c == "{":
            if i + 1 < n and s[i + 1] == "{":
                out.append("{")
                i += 2
                continue
            i = _scan_hole(s, i + 1, out)
            continue
        if dollars and c == "}" and i + 1 < n and s[i + 1] == "}":
            out.append("}")
            i += 2
            continue
        out.append(c)
        i += 1
    return i


def _scan_hole(s, i, out):
    # A hole's format part (after ':') is text, but it is ASCII in practice; only
    # nested literals can carry player-facing characters, and _scan_code finds them.
    return _scan_code(s, i, out, stop_at_brace=True)


def _scan_raw_holes(body, dollars, out):
    opener = "{" * dollars
    i = 0
    while i < len(body):
        if body.startswith(opener, i) and not body.startswith(opener + "{", i):
            i = _scan_code(body, i + dollars, out, stop_at_brace=True)
            # Raw holes close with `dollars` braces; the scan consumed one.
            i += dollars - 1
        else:
            out.append(body[i])
            i += 1


def is_text_char(ch):
    # Control characters come from escapes like "\n"; they need no glyph.
    return unicodedata.category(ch) not in ("Cc", "Cs")


def game_text_code_points(repo):
    found = {}
    src = os.path.join(repo, "src")
    for root, dirs, files in os.walk(src):
        dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
        for name in sorted(files):
            path = os.path.join(root, name)
            if name.endswith(".cs"):
                with open(path, encoding="utf-8-sig") as f:
                    text = cs_literal_text(f.read())
            elif name.endswith(".txt") and is_under(path, os.path.join(src, "FoodStall")):
                with open(path, encoding="utf-8-sig") as f:
                    text = f.read()
            else:
                continue
            rel = os.path.relpath(path, repo)
            for ch in text:
                if is_text_char(ch):
                    found.setdefault(ord(ch), rel)
    return found


def is_under(path, folder):
    return os.path.commonpath([os.path.abspath(path), os.path.abspath(folder)]) == os.path.abspath(folder)


def open_source_face(path):
    # Pick the Simplified Chinese face by its PostScript name, not by a guessed index.
    if path.lower().endswith((".ttc", ".otc")):
        from fontTools.ttLib import TTCollection
        count = len(TTCollection(path, lazy=True).fonts)
        for index in range(count):
            font = TTFont(path, fontNumber=index, lazy=True)
            if font["name"].getDebugName(6) == SOURCE_FACE:
                return TTFont(path, fontNumber=index, recalcTimestamp=False)
        sys.exit(f"{path} has no face named {SOURCE_FACE}")
    font = TTFont(path, recalcTimestamp=False)
    if font["name"].getDebugName(6) != SOURCE_FACE:
        sys.exit(f"{path} is not {SOURCE_FACE}")
    return font


def subset_font(font, code_points):
    options = subset.Options()
    options.layout_features = []  # raylib lays out glyph by glyph
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "VORG", "vhea", "vmtx", "DSIG"]
    options.hinting = False  # stb_truetype ignores hints
    options.desubroutinize = True  # smaller once compressed, simpler for the rasterizer
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=code_points)
    subsetter.subset(font)


def to_truetype(font):
    """Replace the cubic CFF outlines with quadratic glyf outlines."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # CFF contours run counter-clockwise; TrueType's run clockwise.
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    font["glyf"] = glyf
    del font["CFF "]
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyf.glyphs.items():
        width = hmtx[name][0]
        hmtx[name] = (width, getattr(glyph, "xMin", 0))
    font.sfntVersion = "\x00\x01\x00\x00"
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions"):
        setattr(maxp, field, 1 if field == "maxZones" else 0)
    maxp.maxComponentElements = 0
    maxp.maxComponentDepth = 0
    font["head"].glyphDataFormat = 0
    post = font["post"]
    post.formatType = 3.0  # no glyph names: the subset's names are CIDs anyway
    post.extraNames = []
    post.mapping = {}


def rename(font):
    # A subset is a modified version; its own name keeps it apart from the full
    # font. The copyright (ID 0), trademark and licence records stay as they are.
    name = font["name"]
    version = name.getDebugName(5) or ""
    records = {
        1: FAMILY,
        2: STYLE,
        3: f"{POSTSCRIPT_NAME};subset of {SOURCE_FACE}",
        4: f"{FAMILY} {STYLE}",
        5: f"{version.split(';')[0]}; subset of Noto Sans CJK SC Bold",
        6: POSTSCRIPT_NAME,
    }
    for record in list(name.names):
        if record.nameID in (16, 17, 21, 22):
            name.names.remove(record)
    for name_id, text in records.items():
        for record in name.names:
            if record.nameID == name_id:
                record.string = text
    if "CFF " in font:
        cff = font["CFF "].cff
        cff.fontNames = [POSTSCRIPT_NAME]
        top = cff.topDictIndex[0]
        for key in ("FullName", "FamilyName"):
            if hasattr(top, key):
                setattr(top, key, FAMILY if key == "FamilyName" else f"{FAMILY} {STYLE}")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--source", required=True, help="NotoSansCJK-Bold.ttc (or the SC .otf)")
    parser.add_argument("--repo", required=True, help="repository root (holds FoodStall.sln)")
    parser.add_argument("--output", required=True)
    parser.add_argument("--outline", choices=("cff", "truetype"), default="cff")
    args = parser.parse_args()

    wanted = base_code_points()
    texts = game_text_code_points(args.repo)
    wanted.update(texts)

    font = open_source_face(args.source)
    available = set(font.getBestCmap())
    missing_texts = sorted(cp for cp in texts if cp not in available)
    if missing_texts:
        lines = [f"  U+{cp:04X} {chr(cp)!r} in {texts[cp]}" for cp in missing_texts]
        sys.exit("The source font has no glyph for these game characters:\n" + "\n".join(lines))
    skipped = sorted(cp for cp in wanted if cp not in available)

    subset_font(font, wanted & available)
    if args.outline == "truetype":
        to_truetype(font)
    rename(font)
    font.save(args.output)

    saved = TTFont(args.output)
    cmap = saved.getBestCmap()
    lost = sorted(cp for cp in wanted & available if cp not in cmap)
    if lost:
        sys.exit(f"{len(lost)} code points lost while subsetting, first U+{lost[0]:04X}")
    non_ascii = sum(1 for cp in texts if cp > 0x7E)
    print(f"{os.path.relpath(args.output, args.repo)}: {os.path.getsize(args.output)} bytes, "
          f"{saved['maxp'].numGlyphs} glyphs, {len(cmap)} code points "
          f"({non_ascii} non-ASCII from game texts; {len(skipped)} base code points not in the source)")


if __name__ == "__main__":
    main()
