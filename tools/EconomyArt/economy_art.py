#!/usr/bin/env python3
"""Draws the pictures of the market items, the office coin and the achievements in an ink-and-paper
look, and writes them as PNG files under content/Texture/. Standard library only; the output is
deterministic, so running it again gives the same files.

    python3 tools/EconomyArt/economy_art.py [CONTENT_DIR]
"""
import math
import os
import random
import struct
import sys
import zlib

PAPER = (238, 228, 206)
INK = (38, 32, 28)
CINNABAR = (168, 44, 32)
GOLD = (196, 150, 58)


class Canvas:
    def __init__(self, size, seed):
        self.w = self.h = size
        self.rng = random.Random(seed)
        self.px = [list(PAPER) for _ in range(size * size)]
        self.paper()

    def paper(self):
        # Warm paper with faint fibres and a darker rim.
        r = self.rng
        for y in range(self.h):
            for x in range(self.w):
                p = self.px[y * self.w + x]
                d = math.hypot(x - self.w / 2, y - self.h / 2) / (self.w * 0.72)
                shade = r.uniform(-5, 5) - 18 * d * d
                for i in range(3):
                    p[i] = max(0, min(255, p[i] + shade))
        for _ in range(self.w // 3):
            x0, y0 = r.uniform(0, self.w), r.uniform(0, self.h)
            a = r.uniform(0, math.pi)
            length = r.uniform(4, 14)
            self.stroke([(x0, y0), (x0 + math.cos(a) * length, y0 + math.sin(a) * length)], 0.6, (150, 130, 100), 0.18)

    def blend(self, x, y, color, alpha):
        if 0 <= x < self.w and 0 <= y < self.h and alpha > 0:
            p = self.px[y * self.w + x]
            a = min(1.0, alpha)
            for i in range(3):
                p[i] = p[i] * (1 - a) + color[i] * a

    def disc(self, cx, cy, radius, color, alpha=1.0, soft=1.2):
        for y in range(int(cy - radius - 2), int(cy + radius + 3)):
            for x in range(int(cx - radius - 2), int(cx + radius + 3)):
                d = math.hypot(x + 0.5 - cx, y + 0.5 - cy)
                cover = max(0.0, min(1.0, (radius - d) / soft + 0.5))
                self.blend(x, y, color, cover * alpha)

    def stroke(self, points, width, color=INK, alpha=0.92, taper=True):
        """A brush stroke through the points: wide in the middle, thin at the ends, slightly dry."""
        total = sum(math.dist(points[i], points[i + 1]) for i in range(len(points) - 1)) or 1.0
        run = 0.0
        for i in range(len(points) - 1):
            (x0, y0), (x1, y1) = points[i], points[i + 1]
            seg = math.dist(points[i], points[i + 1])
            steps = max(1, int(seg * 2))
            for s in range(steps + 1):
                t = s / steps
                along = (run + seg * t) / total
                w = width * (0.35 + 0.65 * math.sin(math.pi * along)) if taper else width
                dry = 0.75 + 0.25 * self.rng.random()
                self.disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, max(0.5, w / 2), color, alpha * dry * 0.35)
            run += seg

    def ring(self, cx, cy, radius, width, start=0.0, sweep=2 * math.pi, color=INK, alpha=0.9):
        n = max(8, int(radius * sweep))
        pts = [(cx + radius * math.cos(start + sweep * k / n), cy + radius * math.sin(start + sweep * k / n)) for k in range(n + 1)]
        self.stroke(pts, width, color, alpha)

    def polygon(self, pts, color, alpha=0.85):
        ys = [p[1] for p in pts]
        for y in range(int(min(ys)), int(max(ys)) + 1):
            xs = []
            for i in range(len(pts)):
                (x0, y0), (x1, y1) = pts[i], pts[(i + 1) % len(pts)]
                if (y0 <= y + 0.5 < y1) or (y1 <= y + 0.5 < y0):
                    xs.append(x0 + (y + 0.5 - y0) * (x1 - x0) / (y1 - y0))
            xs.sort()
            for a, b in zip(xs[::2], xs[1::2]):
                for x in range(int(a), int(b) + 1):
                    self.blend(x, y, color, alpha * (0.85 + 0.15 * self.rng.random()))

    def wash(self, cx, cy, radius, color=INK, alpha=0.25):
        """A pale ink wash: overlapping soft blots."""
        for _ in range(6):
            self.disc(cx + self.rng.uniform(-radius, radius) * 0.3, cy + self.rng.uniform(-radius, radius) * 0.3,
                      radius * self.rng.uniform(0.6, 1.0), color, alpha / 3, soft=radius / 2)

    def seal(self, x, y, size):
        """A small red seal in a corner."""
        self.polygon([(x, y), (x + size, y), (x + size, y + size), (x, y + size)], CINNABAR, 0.85)
        for k in range(3):
            yy = y + size * (0.25 + 0.25 * k)
            self.stroke([(x + size * 0.2, yy), (x + size * 0.8, yy)], 1.2, PAPER, 0.9, taper=False)

    def png(self, path):
        raw = bytearray()
        for y in range(self.h):
            raw.append(0)
            for x in range(self.w):
                raw.extend(int(round(c)) for c in self.px[y * self.w + x])
        chunks = [(b'IHDR', struct.pack('>IIBBBBB', self.w, self.h, 8, 2, 0, 0, 0)),
                  (b'IDAT', zlib.compress(bytes(raw), 9)), (b'IEND', b'')]
        out = bytearray(b'\x89PNG\r\n\x1a\n')
        for kind, data in chunks:
            out += struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, 'wb') as f:
            f.write(out)


# The thirteen market items, in shop order, each a few brush strokes.
def armour(c):
    c.wash(64, 66, 34, GOLD, 0.5)
    c.polygon([(40, 34), (88, 34), (96, 60), (86, 100), (42, 100), (32, 60)], GOLD, 0.45)
    for y in range(44, 98, 9):
        c.stroke([(40, y), (88, y)], 1.6)
    c.stroke([(40, 34), (32, 60), (42, 100)], 3)
    c.stroke([(88, 34), (96, 60), (86, 100)], 3)


def stiff_paper(c):
    c.polygon([(34, 30), (92, 26), (96, 98), (36, 102)], (226, 200, 120), 0.55)
    c.stroke([(34, 30), (92, 26), (96, 98), (36, 102), (34, 30)], 2.4)
    for k in range(4):
        c.stroke([(48 + k * 11, 40), (50 + k * 11, 88)], 1.4, INK, 0.5)


def armlet(c):
    c.ring(64, 64, 28, 7, color=GOLD)
    c.ring(64, 64, 28, 2.2)
    c.ring(64, 64, 20, 1.6, 0.3, 5.2)


def sachet(c):
    c.disc(64, 72, 26, GOLD, 0.55)
    c.ring(64, 72, 26, 2.6)
    for a in range(0, 360, 45):
        r = math.radians(a)
        c.disc(64 + 14 * math.cos(r), 72 + 14 * math.sin(r), 3, INK, 0.7)
    c.stroke([(64, 46), (64, 22)], 2)
    c.stroke([(64, 98), (60, 118)], 1.6, CINNABAR)


def gold_hairpin(c):
    c.stroke([(30, 104), (92, 30)], 4, GOLD)
    c.stroke([(30, 104), (92, 30)], 1.4)
    for k in range(3):
        c.disc(92 - k * 7, 30 + k * 12, 5, (240, 236, 226), 0.9)
        c.ring(92 - k * 7, 30 + k * 12, 5, 1.2)
    c.stroke([(86, 40), (80, 70)], 1.2, CINNABAR)


def zither(c):
    c.polygon([(22, 58), (106, 46), (110, 62), (24, 78)], (120, 78, 48), 0.7)
    c.stroke([(22, 58), (106, 46), (110, 62), (24, 78), (22, 58)], 2.2)
    for k in range(5):
        c.stroke([(30, 62 + k * 3), (104, 50 + k * 3)], 0.8, (240, 230, 200), 0.8, taper=False)


def blade(c):
    c.stroke([(26, 110), (62, 66)], 5, (110, 70, 40))
    c.polygon([(60, 70), (102, 20), (108, 26), (66, 76)], (190, 196, 200), 0.85)
    c.stroke([(60, 70), (102, 20), (108, 26), (66, 76)], 1.6)
    c.stroke([(52, 62), (72, 80)], 3)


def xuan_paper(c):
    for k in range(3):
        o = k * 6
        c.polygon([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o)], (246, 242, 230), 0.95)
        c.stroke([(30 + o, 34 + o), (90 + o, 34 + o), (90 + o, 94 + o), (30 + o, 94 + o), (30 + o, 34 + o)], 1.4, INK, 0.6)
    c.stroke([(54, 56), (70, 84)], 3, INK, 0.7)


def rouge(c):
    c.disc(64, 70, 30, (200, 190, 170), 0.9)
    c.ring(64, 70, 30, 2.4)
    c.disc(64, 70, 20, CINNABAR, 0.9)
    c.ring(58, 62, 8, 1.4, 3.5, 2.0, PAPER, 0.7)


def necklace(c):
    for k in range(15):
        a = math.pi * (0.1 + 0.8 * k / 14)
        c.disc(64 + 38 * math.cos(a), 30 + 50 * math.sin(a), 4, (230, 226, 210), 0.9)
        c.ring(64 + 38 * math.cos(a), 30 + 50 * math.sin(a), 4, 1.0)
    c.disc(64, 90, 8, CINNABAR, 0.85)


def silver_pin(c):
    c.stroke([(28, 100), (96, 36)], 3.4, (170, 176, 184))
    c.stroke([(28, 100), (96, 36)], 1.0)
    for a in range(0, 360, 72):
        r = math.radians(a)
        c.disc(96 + 8 * math.cos(r), 34 + 8 * math.sin(r), 4.5, (200, 204, 210), 0.9)
    c.disc(96, 34, 3, INK, 0.8)


def mirror(c):
    c.disc(64, 60, 32, (150, 120, 70), 0.75)
    c.ring(64, 60, 32, 3)
    c.ring(64, 60, 22, 1.4)
    c.disc(64, 60, 5, INK, 0.8)
    c.stroke([(64, 92), (64, 116)], 5, CINNABAR)


def crossbow(c):
    c.stroke([(30, 94), (98, 34)], 4, (110, 70, 40))
    c.ring(64, 64, 40, 3, math.radians(200), math.radians(140))
    c.stroke([(32, 46), (96, 92)], 1, INK, 0.7, taper=False)


ITEMS = [armour, stiff_paper, armlet, sachet, gold_hairpin, zither, blade,
         xuan_paper, rouge, necklace, silver_pin, mirror, crossbow]


def coin(c):
    c.disc(32, 32, 26, GOLD, 0.95)
    c.ring(32, 32, 26, 2.4)
    c.polygon([(26, 26), (38, 26), (38, 38), (26, 38)], PAPER, 1.0)
    c.stroke([(26, 26), (38, 26), (38, 38), (26, 38), (26, 26)], 1.6, INK, 0.8, taper=False)


def achievement(c, k):
    """Twelve emblems: an ensō circle around a small ink scene, and a seal."""
    r = c.rng
    c.ring(64, 62, 40, 6, r.uniform(0, 6.28), math.radians(r.uniform(300, 340)))
    scene = k % 6
    if scene == 0:  # a gate of the capital
        c.polygon([(40, 50), (88, 50), (80, 42), (48, 42)], INK, 0.8)
        c.stroke([(46, 52), (46, 84)], 3)
        c.stroke([(82, 52), (82, 84)], 3)
    elif scene == 1:  # mountains
        c.polygon([(30, 84), (52, 46), (66, 70), (78, 52), (98, 84)], INK, 0.55)
    elif scene == 2:  # a plum branch
        c.stroke([(34, 86), (60, 64), (86, 44)], 3)
        for x, y in ((58, 60), (70, 56), (84, 42), (48, 72)):
            c.disc(x, y, 5, CINNABAR, 0.85)
    elif scene == 3:  # moon over water
        c.disc(72, 46, 12, GOLD, 0.8)
        for y in (76, 84, 92):
            c.stroke([(36, y), (92, y)], 1.4, INK, 0.6)
    elif scene == 4:  # a brush and scroll
        c.polygon([(38, 44), (90, 44), (90, 84), (38, 84)], (246, 240, 224), 0.9)
        c.stroke([(38, 44), (90, 44)], 3)
        c.stroke([(38, 84), (90, 84)], 3)
        c.stroke([(54, 54), (72, 74)], 2.4)
    else:  # a lantern
        c.disc(64, 64, 16, CINNABAR, 0.8)
        c.stroke([(64, 40), (64, 48)], 2)
        c.stroke([(64, 80), (64, 92)], 1.6, GOLD)
    c.seal(96, 96, 18)


def main():
    root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), '..', '..', 'content')
    for i, draw in enumerate(ITEMS):
        c = Canvas(128, 100 + i)
        draw(c)
        c.seal(104, 104, 14)
        c.png(os.path.join(root, 'Texture', 'Market', 'item%02d.png' % i))
    c = Canvas(64, 99)
    coin(c)
    c.png(os.path.join(root, 'Texture', 'Market', 'coin.png'))
    for k in range(12):
        c = Canvas(128, 200 + k)
        achievement(c, k)
        c.png(os.path.join(root, 'Texture', 'Achievement', 'a%02d.png' % (k + 1)))


if __name__ == '__main__':
    main()
