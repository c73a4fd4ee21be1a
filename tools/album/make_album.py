#!/usr/bin/env python3
"""Draws the photo album's pictures: ink-wash scenes on warm paper, one per ending and per memory,
and the background and figure that the story aids' demo scene shows.

Run from the repository root:  python3 tools/album/make_album.py
It writes content/Texture/Photo/End/*.png, content/Texture/Photo/Memory/*.png, the page list
content/data/album.json, content/Texture/Bg/长安.png and content/Texture/Sprite/胥景桓.png. Only the
standard library is used; the output is the same on every run.
"""

import json
import math
import os
import random
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONTENT = os.path.join(ROOT, "content")

PAPER = (238, 228, 206)
INK = (34, 30, 28)
SEAL = (172, 38, 32)

# The eighteen endings, in the order the ending judgement tests them.
ENDINGS = [
    "真·巾帼丞相", "相府宠姬", "将军夫人", "王府主母", "宫廷诗人", "宫廷棋手",
    "宫廷书法家", "宫廷画家", "宫廷乐师", "宫廷舞者", "将军", "士兵",
    "丞相", "女官", "旅店老板", "青楼花魁", "归隐山林", "乞丐",
]

# Memories: two scenes with each suitor, then the city.
MEMORIES = [
    "郊外初遇", "皇宫再会", "东市相逢", "相府夜谈",
    "崇仁对弈", "将军府前", "西市笛声", "宫墙月下",
]

END_SIZE = (256, 144)
MEMORY_SIZE = (384, 216)


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[0.0, 0.0, 0.0] for _ in range(w * h)]

    def set(self, x, y, c):
        if 0 <= x < self.w and 0 <= y < self.h:
            self.px[y * self.w + x] = [float(c[0]), float(c[1]), float(c[2])]

    def blend(self, x, y, c, a):
        if a <= 0 or not (0 <= x < self.w and 0 <= y < self.h):
            return
        a = min(a, 1.0)
        p = self.px[y * self.w + x]
        p[0] += (c[0] - p[0]) * a
        p[1] += (c[1] - p[1]) * a
        p[2] += (c[2] - p[2]) * a

    def png(self):
        raw = bytearray()
        for y in range(self.h):
            raw.append(0)
            for x in range(self.w):
                p = self.px[y * self.w + x]
                raw.extend(max(0, min(255, int(round(v)))) for v in p)

        def chunk(kind, data):
            body = kind + data
            return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

        header = struct.pack(">IIBBBBB", self.w, self.h, 8, 2, 0, 0, 0)
        return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")


def smooth_noise(rng, w, h, cell):
    """Value noise on a coarse grid, bilinear between grid points, in -1..1."""
    gw, gh = w // cell + 2, h // cell + 2
    grid = [[rng.uniform(-1, 1) for _ in range(gw)] for _ in range(gh)]

    def at(x, y):
        fx, fy = x / cell, y / cell
        ix, iy = int(fx), int(fy)
        tx, ty = fx - ix, fy - iy
        tx, ty = tx * tx * (3 - 2 * tx), ty * ty * (3 - 2 * ty)
        a = grid[iy][ix] + (grid[iy][ix + 1] - grid[iy][ix]) * tx
        b = grid[iy + 1][ix] + (grid[iy + 1][ix + 1] - grid[iy + 1][ix]) * tx
        return a + (b - a) * ty

    return at


def paper(c, rng):
    n = smooth_noise(rng, c.w, c.h, 24)
    for y in range(c.h):
        for x in range(c.w):
            v = n(x, y) * 5
            # A soft darkening towards the edges, as old paper has.
            ex = min(x, c.w - 1 - x) / (c.w * 0.5)
            ey = min(y, c.h - 1 - y) / (c.h * 0.5)
            edge = (1 - min(1.0, min(ex, ey) * 4)) * 14
            c.set(x, y, (PAPER[0] + v - edge, PAPER[1] + v - edge * 1.1, PAPER[2] + v - edge * 1.4))
    # Long fibres.
    for _ in range(c.w // 6):
        x, y = rng.uniform(0, c.w), rng.uniform(0, c.h)
        ang = rng.uniform(0, math.pi)
        for t in range(rng.randint(6, 18)):
            c.blend(int(x + math.cos(ang) * t), int(y + math.sin(ang) * t), (200, 186, 160), 0.25)


def mountains(c, rng, layers=3, top=0.35):
    for layer in range(layers):
        depth = layer / max(1, layers - 1)
        base = c.h * (top + 0.18 * layer)
        amp = c.h * rng.uniform(0.10, 0.22) * (1.1 - depth * 0.4)
        waves = [(rng.uniform(0.5, 3.5), rng.uniform(0, 6.28), rng.uniform(0.3, 1.0)) for _ in range(4)]
        strength = 0.30 + 0.55 * depth
        for x in range(c.w):
            u = x / c.w
            ridge = base - amp * sum(a * (0.5 + 0.5 * math.sin(f * u * 6.28 + p)) for f, p, a in waves) / 2.0
            for y in range(max(0, int(ridge)), c.h):
                # Ink is darkest on the ridge and washes out below it.
                fall = (y - ridge) / (c.h * 0.35)
                c.blend(x, y, INK, strength * max(0.0, 1.0 - fall) * (0.92 + 0.08 * math.sin(x * 0.05 + y * 0.11)))


def moon(c, rng, red=False):
    cx, cy = rng.uniform(0.15, 0.85) * c.w, rng.uniform(0.15, 0.3) * c.h
    r = c.h * rng.uniform(0.08, 0.12)
    colour = SEAL if red else (250, 246, 236)
    for y in range(int(cy - r - 2), int(cy + r + 3)):
        for x in range(int(cx - r - 2), int(cx + r + 3)):
            d = math.hypot(x - cx, y - cy)
            c.blend(x, y, colour, max(0.0, min(1.0, r - d + 0.5)) * (0.75 if red else 0.9))


def stroke(c, x0, y0, x1, y1, width, alpha, colour=INK):
    steps = int(max(abs(x1 - x0), abs(y1 - y0)) * 2) + 1
    for i in range(steps + 1):
        t = i / steps
        x, y = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
        w = width * (1.0 - 0.5 * t)
        for dy in range(-int(w) - 1, int(w) + 2):
            for dx in range(-int(w) - 1, int(w) + 2):
                d = math.hypot(dx, dy)
                if d <= w:
                    c.blend(int(x + dx), int(y + dy), colour, alpha * (1.0 - d / (w + 1)))


def plum(c, rng):
    def branch(x, y, ang, length, width, depth):
        x1, y1 = x + math.cos(ang) * length, y + math.sin(ang) * length
        stroke(c, x, y, x1, y1, width, 0.8)
        if depth == 0 or width < 0.8:
            for _ in range(3):
                bx, by = x1 + rng.uniform(-4, 4), y1 + rng.uniform(-4, 4)
                for yy in range(int(by) - 3, int(by) + 4):
                    for xx in range(int(bx) - 3, int(bx) + 4):
                        d = math.hypot(xx - bx, yy - by)
                        c.blend(xx, yy, SEAL, max(0.0, 0.8 - d / 3.5))
            return
        for _ in range(2):
            branch(x1, y1, ang + rng.uniform(-0.7, 0.7), length * rng.uniform(0.55, 0.8), width * 0.65, depth - 1)

    side = rng.choice([0, 1])
    x = 0 if side == 0 else c.w - 1
    branch(x, c.h * rng.uniform(0.2, 0.5), (0.2 if side == 0 else math.pi - 0.2) + rng.uniform(-0.2, 0.2), c.w * 0.22, 4.0, 4)


def bamboo(c, rng):
    for _ in range(rng.randint(3, 5)):
        x = rng.uniform(0.1, 0.9) * c.w
        lean = rng.uniform(-0.08, 0.08)
        y = c.h
        while y > -10:
            seg = rng.uniform(0.12, 0.2) * c.h
            stroke(c, x, y, x + lean * seg, y - seg + 2, 2.5, 0.55)
            x += lean * seg
            y -= seg
            leaf = rng.uniform(-1, 1)
            if rng.random() < 0.5:
                stroke(c, x, y, x + 14 * (1 if leaf > 0 else -1), y + 6, 2.0, 0.5)


def water(c, rng):
    for i in range(rng.randint(5, 9)):
        y = c.h * (0.72 + 0.035 * i)
        x0 = rng.uniform(0.05, 0.5) * c.w
        length = rng.uniform(0.15, 0.4) * c.w
        for x in range(int(x0), int(x0 + length)):
            yy = y + math.sin(x * 0.15 + i) * 1.2
            c.blend(x, int(yy), INK, 0.35)


def pavilion(c, rng):
    cx = rng.uniform(0.3, 0.7) * c.w
    ground = c.h * 0.78
    w = c.w * 0.16
    h = c.h * 0.22
    for y in range(int(ground - h), int(ground)):
        for x in (int(cx - w * 0.35), int(cx + w * 0.35)):
            stroke(c, x, y, x, y + 1, 1.4, 0.5)
    roof = ground - h
    for x in range(int(cx - w), int(cx + w) + 1):
        u = (x - cx) / w
        y = roof - (1 - u * u) * h * 0.35 + abs(u) ** 4 * -h * 0.1
        for yy in range(int(y), int(roof) + 2):
            c.blend(x, yy, INK, 0.75)


def seal(c, rng):
    s = max(10, c.h // 9)
    x0, y0 = c.w - s - 8, c.h - s - 8
    for y in range(y0, y0 + s):
        for x in range(x0, x0 + s):
            edge = min(x - x0, y - y0, x0 + s - 1 - x, y0 + s - 1 - y)
            carved = edge > 1 and ((x - x0) // 3 + (y - y0) // 4) % 3 == 0 and rng.random() < 0.9
            c.blend(x, y, SEAL, 0.0 if carved else 0.85)


MOTIFS = [plum, bamboo, water, pavilion]


def picture(size, seed):
    rng = random.Random(seed)
    c = Canvas(*size)
    paper(c, rng)
    if rng.random() < 0.6:
        moon(c, rng, red=rng.random() < 0.4)
    mountains(c, rng, layers=rng.randint(2, 3), top=rng.uniform(0.3, 0.45))
    rng.choice(MOTIFS)(c, rng)
    if rng.random() < 0.35:
        rng.choice(MOTIFS)(c, rng)
    seal(c, rng)
    return c.png()


def city(c, rng):
    """The city wall of the capital with a gate tower, far off."""
    ground = c.h * 0.7
    wall = c.h * 0.06
    for x in range(c.w):
        top = ground - wall - (wall * 0.4 if (x // 14) % 2 == 0 else 0)
        for y in range(int(top), int(ground)):
            c.blend(x, y, INK, 0.55)
    cx = c.w * rng.uniform(0.4, 0.6)
    w = c.w * 0.09
    for tier in range(2):
        base = ground - wall - tier * c.h * 0.09
        for x in range(int(cx - w * 0.6), int(cx + w * 0.6)):
            for y in range(int(base - c.h * 0.06), int(base)):
                c.blend(x, y, INK, 0.6)
        for x in range(int(cx - w), int(cx + w) + 1):
            u = (x - cx) / w
            roof = base - c.h * 0.06 - (1 - u * u) * c.h * 0.03
            for y in range(int(roof), int(base - c.h * 0.055)):
                c.blend(x, y, INK, 0.8)
        w *= 0.8


def background():
    rng = random.Random(3001)
    c = Canvas(640, 360)
    paper(c, rng)
    moon(c, rng)
    mountains(c, rng, layers=2, top=0.3)
    city(c, rng)
    water(c, rng)
    seal(c, rng)
    return c.png()


def figure():
    """A standing figure in a long robe, in ink on a transparent ground."""
    w, h = 300, 600
    alpha = [0.0] * (w * h)

    def ink(x, y, a):
        if 0 <= x < w and 0 <= y < h:
            i = y * w + x
            alpha[i] = alpha[i] + (1 - alpha[i]) * max(0.0, min(1.0, a))

    cx = w / 2
    for y in range(h):
        for x in range(w):
            # Head and hair knot.
            if math.hypot(x - cx, y - 92) <= 36 or math.hypot(x - cx, y - 46) <= 16:
                ink(x, y, 0.92)
            # The neck.
            if 120 <= y < 136 and abs(x - cx) <= 14:
                ink(x, y, 0.85)
            # The robe widens from the shoulders to the hem; the sleeves hang at the sides.
            if 132 <= y <= 590:
                t = (y - 132) / 458.0
                half = 58 + 70 * t
                sleeve = 100 if 170 <= y <= 420 else 0
                edge = max(half, sleeve * (1 - abs(y - 300) / 260.0))
                d = abs(x - cx)
                if d <= edge:
                    inner = 1.0 - d / edge
                    ink(x, y, 0.9 - 0.45 * inner * (0.6 + 0.4 * math.sin(y * 0.05)))
            # The sash.
            if 262 <= y <= 274 and abs(x - cx) <= 64:
                ink(x, y, 1.0)
    raw = bytearray()
    for y in range(h):
        raw.append(0)
        for x in range(w):
            a = alpha[y * w + x]
            raw.extend((INK[0], INK[1], INK[2], int(round(a * 255))))

    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b"")


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def main():
    album = {"end": [], "memory": []}
    for i, title in enumerate(ENDINGS, 1):
        name = "Texture/Photo/End/end%02d" % i
        write(os.path.join(CONTENT, name + ".png"), picture(END_SIZE, 1000 + i))
        album["end"].append({"picture": name, "title": title})
    for i, title in enumerate(MEMORIES, 1):
        name = "Texture/Photo/Memory/memory%02d" % i
        write(os.path.join(CONTENT, name + ".png"), picture(MEMORY_SIZE, 2000 + i))
        album["memory"].append({"picture": name, "title": title})
    write(os.path.join(CONTENT, "Texture", "Bg", "长安.png"), background())
    write(os.path.join(CONTENT, "Texture", "Sprite", "胥景桓.png"), figure())
    with open(os.path.join(CONTENT, "data", "album.json"), "w", encoding="utf-8") as f:
        json.dump(album, f, ensure_ascii=False, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
