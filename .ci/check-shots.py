#!/usr/bin/env python3
"""Checks window screenshots: each is a PNG that is not blank, and no two are alike.

usage: check-shots.py SHOT.png SHOT.png ...
Blank means too few colours or too little spread in brightness; alike means the mean per-pixel difference of
two shots is below a few grey levels. Exits 1 naming the first problem of each kind.
"""
import itertools
import os
import struct
import sys
import zlib

MIN_COLOURS = 16        # distinct colours among the sampled pixels
MIN_SPREAD = 10.0       # standard deviation of brightness, 0..255
MIN_DIFFERENCE = 4.0    # mean absolute difference of two shots, 0..255
STEP = 4                # sample every 4th pixel of every 4th row


def decode(path):
    """Returns (width, height, rows of sampled (r, g, b) pixels)."""
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, ihdr = 8, b"", None
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            ihdr = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    w, h, depth, ctype, _, _, interlace = ihdr
    if depth != 8 or ctype not in (2, 6) or interlace:
        raise ValueError(f"unexpected PNG format (depth {depth}, colour type {ctype}, interlace {interlace})")
    bpp = 3 if ctype == 2 else 4
    raw, stride = zlib.decompress(idat), w * bpp
    prev, rows = bytearray(stride), []
    for y in range(h):
        f = raw[y * (stride + 1)]
        row = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        if f == 2:
            row = bytearray((a + b) & 255 for a, b in zip(row, prev))
        elif f in (1, 3, 4):
            for i in range(stride):
                a = row[i - bpp] if i >= bpp else 0
                b = prev[i]
                if f == 1:
                    row[i] = (row[i] + a) & 255
                elif f == 3:
                    row[i] = (row[i] + (a + b) // 2) & 255
                else:
                    c = prev[i - bpp] if i >= bpp else 0
                    p = a + b - c
                    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                    row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        if y % STEP == 0:
            rows.append([tuple(row[x:x + 3]) for x in range(0, stride, bpp * STEP)])
        prev = row
    return w, h, rows


def brightness(p):
    return 0.299 * p[0] + 0.587 * p[1] + 0.114 * p[2]


def main(paths):
    shots, problems = [], []
    for path in paths:
        try:
            w, h, rows = decode(path)
        except (OSError, ValueError, TypeError, zlib.error) as e:
            problems.append(f"{path}: {e}")
            continue
        pixels = [p for row in rows for p in row]
        levels = [brightness(p) for p in pixels]
        mean = sum(levels) / len(levels)
        spread = (sum((v - mean) ** 2 for v in levels) / len(levels)) ** 0.5
        colours = len(set(pixels))
        print(f"{os.path.basename(path)}: {w}x{h}, {colours} colours sampled, brightness spread {spread:.1f}")
        if colours < MIN_COLOURS or spread < MIN_SPREAD:
            problems.append(f"{path} looks blank ({colours} colours, spread {spread:.1f})")
        shots.append((path, (w, h, pixels)))
    for (a, (wa, ha, pa)), (b, (wb, hb, pb)) in itertools.combinations(shots, 2):
        if (wa, ha) != (wb, hb):
            problems.append(f"{a} and {b} differ in size")
            continue
        diff = sum(abs(x - y) for p, q in zip(pa, pb) for x, y in zip(p, q)) / (3 * len(pa))
        print(f"  {os.path.basename(a)} vs {os.path.basename(b)}: mean difference {diff:.1f}")
        if diff < MIN_DIFFERENCE:
            problems.append(f"{a} and {b} are alike (mean difference {diff:.1f})")
    if problems:
        sys.exit("ci: screenshots: " + "; ".join(problems))
    print(f"screenshots ok: {len(shots)} shots, none blank, all different")


if __name__ == "__main__":
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    main(sys.argv[1:])
