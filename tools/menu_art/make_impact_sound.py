#!/usr/bin/env python3
"""The end screen's impact: a short low thump (decaying 70 Hz tone with a soft noise attack), 16-bit mono WAV.
Usage: tools/menu_art/make_impact_sound.py   -> content/sounds/impact.wav (repeatable: fixed seed)."""
import math, os, random, struct, wave

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
RATE, SECONDS = 22050, 0.35


def main():
    rng = random.Random(42)
    frames = []
    for i in range(int(RATE * SECONDS)):
        t = i / RATE
        body = math.sin(2 * math.pi * (70 - 30 * t) * t) * math.exp(-t * 11)
        attack = rng.uniform(-1, 1) * math.exp(-t * 90) * 0.5
        frames.append(struct.pack("<h", int(max(-1, min(1, (body + attack) * 0.8)) * 32767)))
    path = os.path.join(ROOT, "content", "sounds", "impact.wav")
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(frames))


if __name__ == "__main__":
    main()
