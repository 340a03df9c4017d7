#!/usr/bin/env python3
"""Draws the game's icon (a funnel of wind over a sky tile) and writes stormtown.png beside this file."""
import math, os, struct, zlib

SIZE = 256
TOP, BOTTOM = (0x2E, 0x86, 0xDE), (0x5E, 0xC8, 0xF2)


def tile_alpha(x, y, r=48):
    # A rounded square with a soft edge.
    cx = min(max(x, r), SIZE - 1 - r)
    cy = min(max(y, r), SIZE - 1 - r)
    d = math.hypot(x - cx, y - cy)
    return max(0.0, min(1.0, r - d + 0.5))


def funnel(x, y):
    # Rings of wind: wide at the top, narrow at the foot, each an ellipse outline.
    cover = 0.0
    for i in range(7):
        t = i / 6.0
        cy = 52 + t * 150
        rx = 92 * (1 - t) + 14 * t
        ry = rx * 0.28 + 3
        cx = 128 + math.sin(t * 3.1) * 10
        d = math.hypot((x - cx) / rx, (y - cy) / ry)
        ring = max(0.0, 1.0 - abs(d - 1.0) * rx / 7.0)
        cover = max(cover, ring * (0.95 - 0.25 * t))
    return cover


rows = []
for y in range(SIZE):
    row = bytearray([0])
    for x in range(SIZE):
        a = tile_alpha(x, y)
        k = y / (SIZE - 1)
        sky = [TOP[c] * (1 - k) + BOTTOM[c] * k for c in range(3)]
        w = funnel(x, y)
        rgb = [int(sky[c] * (1 - w) + 255 * w) for c in range(3)]
        row += bytes(rgb + [int(255 * a)])
    rows.append(bytes(row))


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "stormtown.png"), "wb") as f:
    f.write(png)
