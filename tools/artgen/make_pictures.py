#!/usr/bin/env python3
"""Paints the activity pictures of the schedule screen in an ink-on-paper manner and writes them as
PNG files under content/Texture/Image/. Only the standard library is used (zlib for the PNG data),
and the same seed always gives the same pictures.

Run from the repository root:  python3 tools/artgen/make_pictures.py
"""

import math
import os
import random
import struct
import zlib

W, H = 800, 450
PAPER = (236, 226, 204)
INK = (38, 32, 30)
RED = (176, 48, 40)
OUT = os.path.join("content", "Texture", "Image")


class Canvas:
    def __init__(self, seed):
        self.rng = random.Random(seed)
        self.px = [list(PAPER) for _ in range(W * H)]
        self.paper()

    # --- paper -----------------------------------------------------------------------------

    def paper(self):
        """Warm paper with a soft grain, a few fibres and darker edges."""
        rng = self.rng
        for y in range(H):
            for x in range(W):
                dx, dy = (x - W / 2) / (W / 2), (y - H / 2) / (H / 2)
                edge = max(0.0, math.hypot(dx, dy) - 0.55) * 34
                grain = rng.uniform(-5, 5)
                p = self.px[y * W + x]
                for i in range(3):
                    p[i] = PAPER[i] - edge + grain
        for _ in range(140):
            x, y = rng.uniform(0, W), rng.uniform(0, H)
            a = rng.uniform(0, math.pi)
            length = rng.uniform(8, 30)
            self.line(x, y, x + math.cos(a) * length, y + math.sin(a) * length, 0.6, (170, 150, 120), 0.18)

    # --- primitives --------------------------------------------------------------------------

    def blend(self, x, y, color, alpha):
        if 0 <= x < W and 0 <= y < H and alpha > 0:
            p = self.px[y * W + x]
            a = min(1.0, alpha)
            for i in range(3):
                p[i] = p[i] * (1 - a) + color[i] * a

    def disc(self, cx, cy, r, color=INK, alpha=1.0, soft=1.0):
        for y in range(int(cy - r - 2), int(cy + r + 3)):
            for x in range(int(cx - r - 2), int(cx + r + 3)):
                d = math.hypot(x - cx, y - cy)
                cover = max(0.0, min(1.0, (r - d) / soft + 0.5))
                if cover > 0:
                    self.blend(x, y, color, alpha * cover)

    def line(self, x0, y0, x1, y1, width, color=INK, alpha=1.0, taper=False):
        """A brush stroke: discs along the line, thinner at the ends when tapered."""
        n = max(1, int(math.hypot(x1 - x0, y1 - y0) / max(0.6, width * 0.35)))
        for i in range(n + 1):
            t = i / n
            w = width * (math.sin(math.pi * t) * 0.75 + 0.25) if taper else width
            self.disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, w / 2, color, alpha * 0.55, 0.9)

    def rect(self, x0, y0, x1, y1, color=INK, alpha=1.0):
        for y in range(int(y0), int(y1)):
            for x in range(int(x0), int(x1)):
                self.blend(x, y, color, alpha)

    def polygon(self, pts, color=INK, alpha=1.0):
        ys = [p[1] for p in pts]
        for y in range(max(0, int(min(ys))), min(H, int(max(ys)) + 1)):
            xs = []
            for i in range(len(pts)):
                (ax, ay), (bx, by) = pts[i], pts[(i + 1) % len(pts)]
                if (ay <= y < by) or (by <= y < ay):
                    xs.append(ax + (y - ay) * (bx - ax) / (by - ay))
            xs.sort()
            for j in range(0, len(xs) - 1, 2):
                for x in range(max(0, int(xs[j])), min(W, int(xs[j + 1]) + 1)):
                    self.blend(x, y, color, alpha)

    def outline(self, pts, width=3, color=INK, closed=True):
        for i in range(len(pts) - (0 if closed else 1)):
            (ax, ay), (bx, by) = pts[i], pts[(i + 1) % len(pts)]
            self.line(ax, ay, bx, by, width, color)

    # --- scenery -----------------------------------------------------------------------------

    def mountains(self, base, height, alpha, seed_shift=0.0):
        """A soft ink-wash ridge: darker at its crest, fading downwards."""
        rng = self.rng
        phase = rng.uniform(0, 6) + seed_shift
        for x in range(W):
            top = base - height * (0.55 + 0.3 * math.sin(x / 97 + phase) + 0.15 * math.sin(x / 31 + 2 * phase))
            for y in range(int(top), int(base) + 1):
                fade = 1 - (y - top) / max(1.0, base - top)
                self.blend(x, y, INK, alpha * (0.35 + 0.65 * fade) * rng.uniform(0.85, 1.0))

    def ground(self, y, alpha=0.5):
        rng = self.rng
        x = 0.0
        while x < W:
            step = rng.uniform(40, 110)
            self.line(x, y + rng.uniform(-3, 3), x + step, y + rng.uniform(-3, 3), rng.uniform(2, 4), INK, alpha, True)
            x += step * 0.8

    def seal(self, x, y, size=46):
        """The painter's red seal in a corner."""
        self.rect(x, y, x + size, y + size, RED, 0.85)
        for i in range(3):
            yy = y + 10 + i * 12
            self.line(x + 9, yy, x + size - 9, yy, 3, PAPER, 1.0)
        self.line(x + size / 2, y + 8, x + size / 2, y + size - 8, 3, PAPER, 1.0)

    # --- output ------------------------------------------------------------------------------

    def save(self, name):
        raw = bytearray()
        for y in range(H):
            raw.append(0)
            for x in range(W):
                for c in self.px[y * W + x]:
                    raw.append(max(0, min(255, int(round(c)))))
        os.makedirs(OUT, exist_ok=True)
        with open(os.path.join(OUT, name + ".png"), "wb") as f:
            f.write(b"\x89PNG\r\n\x1a\n")
            chunk(f, b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0))
            chunk(f, b"IDAT", zlib.compress(bytes(raw), 9))
            chunk(f, b"IEND", b"")


def chunk(f, kind, data):
    f.write(struct.pack(">I", len(data)))
    f.write(kind)
    f.write(data)
    f.write(struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF))


def roof(c, cx, y, half, depth=26, width=5):
    """A roof with upturned eaves."""
    c.polygon([(cx - half, y + depth), (cx - half * 0.7, y), (cx + half * 0.7, y), (cx + half, y + depth)], INK, 0.8)
    c.line(cx - half - 14, y + depth - 10, cx - half, y + depth, width, INK)
    c.line(cx + half, y + depth, cx + half + 14, y + depth - 10, width, INK)


def study():
    c = Canvas(1)
    c.mountains(250, 120, 0.12)
    c.ground(380, 0.4)
    # low desk
    c.polygon([(220, 300), (580, 300), (620, 330), (180, 330)], INK, 0.75)
    c.line(210, 330, 210, 390, 7)
    c.line(590, 330, 590, 390, 7)
    # open book, its pages written in columns
    page = (250, 244, 228)
    left = [(268, 304), (394, 296), (394, 236), (266, 246)]
    right = [(398, 296), (524, 304), (526, 246), (398, 236)]
    for sheet in (left, right):
        c.polygon(sheet, page, 1.0)
        c.outline(sheet, 2)
    for i in range(6):
        x = 282 + i * 18
        c.line(x, 252 - i * 1.5, x, 290 - i * 1.2, 2, INK, 0.7, True)
        x = 412 + i * 18
        c.line(x, 244 + i * 1.5, x, 284 + i * 1.5, 2, INK, 0.7, True)
    # brush and ink stone
    c.line(540, 250, 570, 298, 4, INK, 1.0, True)
    c.disc(568, 296, 5)
    c.disc(250, 290, 16, INK, 0.9)
    c.disc(250, 290, 9, (90, 84, 80), 0.9)
    # hanging scroll
    c.rect(640, 70, 700, 250, (246, 238, 220), 1.0)
    c.line(632, 70, 708, 70, 6)
    c.line(632, 250, 708, 250, 6)
    for i in range(4):
        c.line(670, 95 + i * 38, 670, 118 + i * 38, 5, INK, 0.8, True)
    c.seal(40, 370)
    c.save("study")


def drill_ground():
    c = Canvas(2)
    c.mountains(230, 110, 0.14)
    c.ground(370, 0.5)
    # weapon rack with spears
    c.line(120, 250, 120, 372, 6)
    c.line(300, 250, 300, 372, 6)
    c.line(110, 260, 310, 260, 5)
    for i in range(5):
        x = 140 + i * 36
        c.line(x, 150, x, 372, 3)
        c.polygon([(x - 6, 152), (x, 120), (x + 6, 152)], INK, 0.9)
    # banner
    c.line(520, 90, 520, 372, 5)
    c.polygon([(522, 95), (640, 110), (610, 150), (640, 190), (522, 180)], RED, 0.8)
    # target
    for r, col in [(60, INK), (46, PAPER), (32, INK), (18, RED)]:
        c.disc(690, 290, r, col, 0.9)
    c.line(690, 350, 670, 380, 5)
    c.line(690, 350, 710, 380, 5)
    c.seal(40, 370)
    c.save("DrillGround")


def maid():
    c = Canvas(3)
    # folding screen
    for i in range(4):
        x = 90 + i * 90
        c.rect(x, 90, x + 84, 330, (228, 214, 188), 1.0)
        c.outline([(x, 90), (x + 84, 90), (x + 84, 330), (x, 330)], 3)
    c.mountains(300, 130, 0.18)
    # tray, teapot and cups
    c.polygon([(430, 330), (720, 330), (690, 350), (460, 350)], INK, 0.8)
    c.disc(560, 290, 38, INK, 0.85)
    c.disc(560, 248, 10, INK, 0.9)
    c.line(598, 280, 632, 262, 7, INK, 1.0, True)
    c.line(522, 270, 508, 300, 6)
    for x in (470, 650, 690):
        c.polygon([(x - 16, 312), (x + 16, 312), (x + 11, 330), (x - 11, 330)], INK, 0.8)
    c.ground(380, 0.4)
    c.seal(40, 370)
    c.save("maid")


def hostel():
    c = Canvas(4)
    c.mountains(240, 120, 0.13)
    c.ground(372, 0.5)
    # hostel building
    roof(c, 400, 120, 230, 40, 6)
    c.rect(200, 160, 600, 372, (226, 212, 184), 1.0)
    c.outline([(200, 160), (600, 160), (600, 372), (200, 372)], 4, INK, False)
    for x in (260, 340, 460, 540):
        c.line(x, 160, x, 372, 4)
    c.rect(360, 250, 440, 372, INK, 0.75)
    # sign and lanterns
    c.rect(350, 172, 450, 206, INK, 0.85)
    for x in (230, 570):
        c.line(x, 160, x, 190, 2)
        c.disc(x, 205, 16, RED, 0.85)
    # road and a horse post
    c.line(660, 300, 660, 372, 6)
    c.line(646, 312, 674, 312, 4)
    c.seal(40, 370)
    c.save("hostel")


def brothel():
    c = Canvas(5)
    c.mountains(210, 90, 0.1)
    # two-storey house with a balcony
    roof(c, 400, 60, 260, 36, 6)
    c.rect(170, 96, 630, 372, (230, 214, 192), 1.0)
    c.line(150, 220, 650, 220, 7)
    for x in range(170, 640, 30):
        c.line(x, 220, x, 250, 2)
    c.line(150, 250, 650, 250, 4)
    # curtains in the windows
    for x in (210, 350, 490):
        c.rect(x, 120, x + 100, 200, RED, 0.55)
        c.polygon([(x, 120), (x + 40, 120), (x, 200)], (246, 232, 214), 0.9)
        c.polygon([(x + 100, 120), (x + 60, 120), (x + 100, 200)], (246, 232, 214), 0.9)
    # a row of red lanterns
    for i in range(6):
        x = 190 + i * 84
        c.line(x, 96, x, 104, 2)
        c.disc(x, 118, 13, RED, 0.9)
    c.rect(360, 280, 440, 372, INK, 0.7)
    c.ground(372, 0.5)
    c.seal(40, 370)
    c.save("brothel")


def school():
    c = Canvas(6)
    c.mountains(230, 100, 0.1)
    c.ground(380, 0.45)
    # the teacher's table and scroll
    c.rect(330, 80, 470, 230, (246, 238, 220), 1.0)
    c.line(322, 80, 478, 80, 6)
    c.line(322, 230, 478, 230, 6)
    for i in range(3):
        c.line(370 + i * 30, 100, 370 + i * 30, 210, 5, INK, 0.8, True)
    # rows of low desks with pupils' cushions
    for row in range(2):
        for col in range(4):
            x = 150 + col * 150 + row * 30
            y = 280 + row * 50
            c.rect(x, y, x + 100, y + 14, INK, 0.8)
            c.line(x + 8, y + 14, x + 8, y + 34, 4)
            c.line(x + 92, y + 14, x + 92, y + 34, 4)
            c.polygon([(x + 30, y + 4), (x + 70, y), (x + 72, y + 6), (x + 28, y + 8)], PAPER, 1.0)
    c.seal(40, 370)
    c.save("school")


def farmland():
    c = Canvas(7)
    c.disc(640, 100, 42, RED, 0.6)
    c.mountains(220, 100, 0.14)
    # terraced fields
    for i in range(6):
        y = 240 + i * 30
        c.line(0, y, W, y - 12 + (i % 2) * 20, 3, INK, 0.55, True)
    # rice stalks
    rng = random.Random(77)
    for _ in range(60):
        x, y = rng.uniform(20, 780), rng.uniform(250, 420)
        for d in (-1, 0, 1):
            c.line(x, y, x + d * 7, y - 20, 1.8, INK, 0.7, True)
    # a hoe
    c.line(150, 210, 250, 380, 6)
    c.polygon([(136, 206), (172, 196), (168, 214)], INK, 0.9)
    c.seal(40, 370)
    c.save("farmland")


def temple():
    c = Canvas(8)
    c.mountains(260, 150, 0.16)
    # pagoda of five tiers
    for i in range(5):
        half = 120 - i * 18
        y = 330 - i * 56
        c.rect(400 - half * 0.6, y - 10, 400 + half * 0.6, y + 30, (224, 208, 180), 1.0)
        roof(c, 400, y - 34, half, 24, 5)
    c.line(400, 70, 400, 40, 4)
    c.disc(400, 36, 6)
    # a bell and the morning mist
    c.line(640, 200, 640, 230, 3)
    c.polygon([(620, 232), (660, 232), (672, 290), (608, 290)], INK, 0.85)
    c.line(600, 200, 680, 200, 6)
    for y in (360, 380):
        c.line(0, y, W, y, 10, PAPER, 0.6)
    c.ground(392, 0.5)
    c.seal(40, 370)
    c.save("temple")


def main():
    for paint in (study, drill_ground, maid, hostel, brothel, school, farmland, temple):
        paint()


if __name__ == "__main__":
    main()
