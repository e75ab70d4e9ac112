#!/usr/bin/env python3
"""Draws a photo-like picture of a paper floor plan (the four-room flat with its corridor) lying
on a table, slightly turned and foreshortened, with uneven light and paper grain. Standard library
only: the PNG is written by hand.

    python3 samples/tools/paper_plan.py samples/paper-plan.png
"""
import math
import random
import struct
import sys
import zlib

WIDTH, HEIGHT = 1200, 900
TURN = math.radians(6)          # the paper lies a little askew
KEYSTONE = 0.12                 # the far edge looks narrower, as in a handheld photo
PAPER = (0.0, 0.0, 1.0, 0.75)   # the sheet in paper units: left, bottom, right, top
INK_HALF_WIDTH = 0.006

# The plan in paper units: a 16 × 10 flat scaled into the sheet, walls as segments.
def plan_walls():
    def p(x, y):
        return (0.1 + (x + 8) / 16 * 0.8, 0.1 + (y + 5) / 10 * 0.55)
    rows = {"T": 5, "M": 1, "N": -1, "B": -5}
    node = {f"{r}{i}": p(x, y) for r, y in rows.items() for i, x in enumerate((-8, 0, 8))}
    pairs = ["T0 T1", "T1 T2", "T2 B2", "B2 B0", "B0 T0", "M0 M2", "N0 N2", "T1 M1", "N1 B1"]
    return [(node[a], node[b]) for a, b in (s.split() for s in pairs)]


def to_paper(px, py):
    """Screen pixel to paper units: undo the keystone, the turn and the placement."""
    x = (px - WIDTH / 2) / (WIDTH * 0.78)
    y = (HEIGHT / 2 - py) / (WIDTH * 0.78)
    x /= 1 - KEYSTONE * (y + 0.4)
    u = x * math.cos(TURN) + y * math.sin(TURN)
    v = -x * math.sin(TURN) + y * math.cos(TURN)
    return u + 0.5, v + 0.375


def near_wall(u, v, walls):
    for (x0, y0), (x1, y1) in walls:
        if abs(y0 - y1) < 1e-9:
            if min(x0, x1) - INK_HALF_WIDTH <= u <= max(x0, x1) + INK_HALF_WIDTH and abs(v - y0) <= INK_HALF_WIDTH:
                return True
        elif min(y0, y1) - INK_HALF_WIDTH <= v <= max(y0, y1) + INK_HALF_WIDTH and abs(u - x0) <= INK_HALF_WIDTH:
            return True
    return False


def pixel(px, py, walls, rng):
    u, v = to_paper(px, py)
    left, bottom, right, top = PAPER
    light = 1.0 - 0.18 * math.hypot(px / WIDTH - 0.3, py / HEIGHT - 0.2)
    if not (left <= u <= right and bottom <= v <= top):
        # The table: dark wood with a soft shadow along the paper's lower right edges.
        shade = 0.75 if (left <= u - 0.012 <= right and bottom <= v + 0.012 <= top) else 1.0
        grain = 8 * math.sin(py * 0.05 + math.sin(px * 0.01) * 3)
        return tuple(max(0, min(255, int((c + grain) * light * shade))) for c in (112, 82, 58))
    noise = rng.randint(-7, 7)
    if near_wall(u, v, walls):
        return tuple(max(0, min(255, int(c * light) + noise)) for c in (44, 50, 68))
    return tuple(max(0, min(255, int(c * light) + noise)) for c in (246, 242, 230))


def write_png(path, rows):
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(row) for row in rows)
    header = struct.pack(">IIBBBBB", WIDTH, HEIGHT, 8, 2, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    path = sys.argv[1] if len(sys.argv) > 1 else "paper-plan.png"
    rng = random.Random(7)
    walls = plan_walls()
    rows = []
    for py in range(HEIGHT):
        row = []
        for px in range(WIDTH):
            row.extend(pixel(px, py, walls, rng))
        rows.append(row)
    write_png(path, rows)


if __name__ == "__main__":
    main()
