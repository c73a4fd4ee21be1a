#!/usr/bin/env python3
"""
Writes the tiny pictures and sounds of the demo story (samples/demo) and its parameter sheet: the demo's
own keys, then every key the game's sheets declare (the game's screens read them every frame, so the
demo runs inside the whole game without errors). Run from the repository root.
"""
import math
import os
import struct
import wave
import zlib

ROOT = os.path.join("samples", "demo")


def png(path, width, height, pixel):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            rows.extend(pixel(x, y))
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)
    data = b"\x89PNG\r\n\x1a\n"
    data += chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(bytes(rows), 9))
    data += chunk(b"IEND", b"")
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "wb") as f:
        f.write(data)


def gradient(top, bottom):
    def pixel(x, y):
        t = y / 89
        return bytes(int(a + (b - a) * t) for a, b in zip(top, bottom)) + b"\xff"
    return pixel


def figure(colour):
    def pixel(x, y):
        head = (x - 30) ** 2 + (y - 20) ** 2 <= 14 ** 2
        body = y >= 34 and abs(x - 30) <= 8 + (y - 34) * 0.25
        return bytes(colour) + (b"\xff" if head or body else b"\x00")
    return pixel


def tone(path, frequency, seconds):
    full = os.path.join(ROOT, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    rate = 8000
    with wave.open(full, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(1)
        w.setframerate(rate)
        frames = bytearray()
        for i in range(int(rate * seconds)):
            fade = min(1.0, (rate * seconds - i) / 800)
            frames.append(int(128 + 60 * fade * math.sin(2 * math.pi * frequency * i / rate)))
        w.writeframes(bytes(frames))


png("Texture/Bg/庭院.png", 160, 90, gradient((200, 220, 190), (120, 150, 110)))
png("Texture/Bg/夜色.png", 160, 90, gradient((30, 35, 70), (10, 10, 25)))
png("Texture/Sprite/少女.png", 60, 120, figure((170, 60, 70)))
png("Texture/Sprite/书生.png", 60, 120, figure((50, 70, 120)))
tone("Sound/bgm/庭院.wav", 262, 1.0)
tone("Sound/se/铃.wav", 880, 0.3)


DEMO_PARAMS = [
    ("金钱", "int", "50"),
    ("好感", "int", "0"),
    ("见过书生", "bool", "false"),
    ("名字", "string", "阿宁"),
    ("回合", "int", "0"),
]


def params():
    rows = ["Key\tType\tInitial"]
    own = {key for key, _, _ in DEMO_PARAMS}
    rows += ["\t".join(p) for p in DEMO_PARAMS]
    with open(os.path.join("content", "scenario", "params.tsv"), encoding="utf-8") as f:
        lines = f.read().splitlines()
    rows.append("// the game's own keys, from content/scenario/params.tsv")
    for line in lines[1:]:
        key = line.split("\t", 1)[0]
        if line and not line.startswith("//") and key not in own:
            rows.append(line)
    with open(os.path.join(ROOT, "scenario", "params.tsv"), "w", encoding="utf-8") as f:
        f.write("\n".join(rows) + "\n")


params()
