#!/usr/bin/env python3
"""Checks a PNG screenshot against the reference picture of its screen.

Usage: check_screenshot.py FILE WIDTH HEIGHT REFERENCE
       check_screenshot.py --renew FILE WIDTH HEIGHT REFERENCE

The screenshot must have the expected size, more than one colour, and look like REFERENCE: the pictures are
compared in blocks of 8 x 8 pixels by their mean colour, so a soft edge or a glyph drawn a pixel aside does not
count, and at most 1 % of the blocks may differ. A screen that fell back to another one, or drew nothing, differs
in far more. Where a screen must vary from run to run (a clock of the wall), REFERENCE's mask file (NAME.mask
beside NAME.png) lists the regions left out, one "x y width height" a line, in window pixels; a line
"tolerance P" allows P % of the blocks instead. On a failure a picture of the differing blocks is written beside
FILE (NAME.diff.png).

With --renew the screenshot, once its size and colours are checked, becomes the new REFERENCE.
Needs only the standard library.
"""
import os
import shutil
import struct
import sys
import zlib

CHANNELS = {0: 1, 2: 3, 4: 2, 6: 4}
BLOCK = 8
# A block differs when one of its mean channels is this far off (of 255): a changed colour or a moved shape,
# not the rounding of a soft edge.
BLOCK_LEVEL = 12
TOLERANCE_PERCENT = 1.0
RENEW_COMMAND = ".ci/renew-references"


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in CHANNELS or interlace != 0:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    bpp = CHANNELS[colour]
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        if kind == 1:
            for x in range(bpp, stride):
                line[x] = (line[x] + line[x - bpp]) & 255
        elif kind == 2:
            line = bytearray((a + b) & 255 for a, b in zip(line, prev))
        elif kind == 3:
            for x in range(stride):
                a = line[x - bpp] if x >= bpp else 0
                line[x] = (line[x] + ((a + prev[x]) >> 1)) & 255
        elif kind == 4:
            for x in range(stride):
                a = line[x - bpp] if x >= bpp else 0
                b = prev[x]
                c = prev[x - bpp] if x >= bpp else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        elif kind != 0:
            raise ValueError(f"bad filter type {kind}")
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def write_png(path, width, height, rows):
    """Writes RGB rows (bytes of width * 3) as a PNG."""
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + row for row in rows)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 6)))
        f.write(chunk(b"IEND", b""))


def colour_count(rows, bpp, limit=1000):
    colours = set()
    for row in rows:
        for x in range(0, len(row), bpp):
            colours.add(row[x:x + bpp])
        if len(colours) > limit:
            break
    return len(colours)


def block_means(width, height, bpp, rows):
    """The mean red, green and blue of each block, row by row of blocks."""
    cols = (width + BLOCK - 1) // BLOCK
    means = []
    for by in range(0, height, BLOCK):
        sums = [[0, 0, 0, 0] for _ in range(cols)]
        for row in rows[by:by + BLOCK]:
            for x in range(width):
                s = sums[x // BLOCK]
                o = x * bpp
                if bpp >= 3:
                    s[0] += row[o]
                    s[1] += row[o + 1]
                    s[2] += row[o + 2]
                else:
                    s[0] += row[o]
                    s[1] += row[o]
                    s[2] += row[o]
                s[3] += 1
        means.append([(s[0] / s[3], s[1] / s[3], s[2] / s[3]) for s in sums])
    return means


def read_mask(path):
    """The regions left out and the tolerance of a screen's mask file, if it has one."""
    regions, tolerance = [], TOLERANCE_PERCENT
    if not os.path.exists(path):
        return regions, tolerance
    with open(path) as f:
        for number, line in enumerate(f, 1):
            words = line.split("#", 1)[0].split()
            if not words:
                continue
            if words[0] == "tolerance" and len(words) == 2:
                tolerance = float(words[1])
            elif len(words) == 4:
                regions.append(tuple(int(w) for w in words))
            else:
                raise ValueError(f"{path}:{number}: expected 'x y width height' or 'tolerance P'")
    return regions, tolerance


def masked(bx, by, regions):
    x0, y0 = bx * BLOCK, by * BLOCK
    return any(x0 < x + w and x0 + BLOCK > x and y0 < y + h and y0 + BLOCK > y for x, y, w, h in regions)


def compare(shot, reference, regions):
    """The blocks that differ, and how many were compared."""
    width, height = shot[0], shot[1]
    a = block_means(*shot)
    b = block_means(*reference)
    differing, compared = [], 0
    for by, (row_a, row_b) in enumerate(zip(a, b)):
        for bx, (ma, mb) in enumerate(zip(row_a, row_b)):
            if masked(bx, by, regions):
                continue
            compared += 1
            if max(abs(ma[0] - mb[0]), abs(ma[1] - mb[1]), abs(ma[2] - mb[2])) > BLOCK_LEVEL:
                differing.append((bx, by))
    return differing, compared


def write_diff(path, shot, differing, regions):
    """The screenshot dimmed, the differing blocks red and the masked regions blue."""
    width, height, bpp, rows = shot
    bad = set(differing)
    out = []
    for y, row in enumerate(rows):
        line = bytearray(width * 3)
        for x in range(width):
            o = x * bpp
            grey = (row[o] + row[o + 1] + row[o + 2]) // 9 if bpp >= 3 else row[o] // 3
            if (x // BLOCK, y // BLOCK) in bad:
                line[x * 3:x * 3 + 3] = bytes((255, grey, grey))
            elif masked(x // BLOCK, y // BLOCK, regions):
                line[x * 3:x * 3 + 3] = bytes((grey, grey, 160))
            else:
                line[x * 3:x * 3 + 3] = bytes((grey, grey, grey))
        out.append(bytes(line))
    write_png(path, width, height, out)


def main(args):
    renew = bool(args) and args[0] == "--renew"
    if renew:
        args = args[1:]
    if len(args) != 4:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    path, want_w, want_h, reference = args[0], int(args[1]), int(args[2]), args[3]
    name = os.path.splitext(os.path.basename(reference))[0]
    try:
        shot = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"screenshot {path}: cannot be read: {e}")
        return 1
    width, height, bpp, rows = shot
    colours = colour_count(rows, bpp)
    print(f"screenshot {path}: {width} x {height}, {colours}{'+' if colours > 1000 else ''} colours")
    if (width, height) != (want_w, want_h):
        print(f"screenshot has the wrong size: expected {want_w} x {want_h}")
        return 1
    if colours < 2:
        print("screenshot is one flat colour")
        return 1
    if renew:
        os.makedirs(os.path.dirname(reference) or ".", exist_ok=True)
        shutil.copyfile(path, reference)
        print(f"reference renewed: {reference}")
        return 0
    if not os.path.exists(reference):
        print(f"no reference picture {reference}: look at the screenshot {path}, and if it shows the screen "
              f"'{name}' as it should, make it the reference with: {RENEW_COMMAND} {name}")
        return 1
    try:
        expected = read_png(reference)
        regions, tolerance = read_mask(os.path.splitext(reference)[0] + ".mask")
    except (OSError, ValueError, zlib.error) as e:
        print(f"reference {reference}: cannot be read: {e}")
        return 1
    if expected[:2] != (width, height):
        print(f"reference {reference} is {expected[0]} x {expected[1]}, the screenshot {width} x {height}: "
              f"renew it with {RENEW_COMMAND} {name}")
        return 1
    differing, compared = compare(shot, expected, regions)
    if compared == 0:
        print(f"every block is masked by {os.path.splitext(reference)[0]}.mask: nothing is compared")
        return 1
    percent = 100.0 * len(differing) / compared
    print(f"{len(differing)} of {compared} blocks differ from {reference} ({percent:.2f} %, at most {tolerance:g} %)")
    if percent > tolerance:
        diff = os.path.splitext(path)[0] + ".diff.png"
        write_diff(diff, shot, differing, regions)
        xs = [bx * BLOCK for bx, _ in differing]
        ys = [by * BLOCK for _, by in differing]
        print(f"screenshot differs from its reference in x {min(xs)}-{min(max(xs) + BLOCK, width)}, "
              f"y {min(ys)}-{min(max(ys) + BLOCK, height)}; "
              f"the differing blocks are red in {diff}. If the change of look is meant, renew the reference with: "
              f"{RENEW_COMMAND} {name}")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
