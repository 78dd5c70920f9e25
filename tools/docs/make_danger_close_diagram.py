#!/usr/bin/env python3
"""The creeping fire diagram of docs/HOW_TO_PLAY.md (docs/danger-close-creep.png), drawn with ImageMagick's convert.

Usage: tools/docs/make_danger_close_diagram.py   (needs `convert`, Debian package imagemagick)
"""
import os, subprocess

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
FONT = os.path.join(ROOT, "content", "fonts", "NotoSans-Bold.ttf")
OUT = os.path.join(ROOT, "docs", "danger-close-creep.png")
W, H = 1100, 620
AMBER, RED, BLUE, SAND = "#ffb300", "#e05040", "#4f8fe0", "#e8dcb0"

# Top-down, the observer at the bottom looking up the page; metres to pixels along the line.
X = 560
def y(m):  # metres from the target along the observer-target line (positive: beyond)
    return 260 - m * 0.72

d = ["-font", FONT, "-pointsize", 22]
# The observer-target line.
d += ["-stroke", "#ffffff60", "-strokewidth", 3, "-draw", f"line {X},{H - 40} {X},40"]
# Friendly troops 350 m short of the target, on the line.
fy = y(-350)
d += ["-stroke", "white", "-strokewidth", 3, "-fill", BLUE, "-draw", f"rectangle {X - 34},{fy - 16} {X + 34},{fy + 16}"]
d += ["-stroke", "none", "-fill", "white", "-annotate", f"+{X + 50}+{fy + 8}", "FRIENDLY TROOPS"]
# The observer.
d += ["-fill", AMBER, "-draw", f"polygon {X},{H - 56} {X - 16},{H - 24} {X + 16},{H - 24}",
      "-fill", "white", "-annotate", f"+{X + 50}+{H - 32}", "OBSERVER"]
# The target.
ty = y(0)
d += ["-stroke", "white", "-strokewidth", 3, "-fill", RED, "-draw", f"circle {X},{ty} {X + 16},{ty}"]
d += ["-stroke", "none", "-fill", "white", "-annotate", f"+{X + 50}+{ty + 8}", "TARGET"]
# The first round: the safety offset beyond the target, plus the first-round error.
rounds = [(30, 210), (20, 110), (0, 20)]
prev = None
for i, (dx, m) in enumerate(rounds):
    rx, ry = X + dx, y(m)
    d += ["-stroke", "#00000080", "-strokewidth", 2, "-fill", SAND, "-draw", f"circle {rx},{ry} {rx + 11},{ry}"]
    d += ["-stroke", "none", "-fill", "black", "-pointsize", 16, "-annotate", f"+{rx - 5}+{ry + 6}", str(i + 1), "-pointsize", 22]
    if prev:
        px, py = prev
        d += ["-stroke", AMBER, "-strokewidth", 4, "-draw", f"line {px - 24},{py + 14} {rx - 24},{ry - 14}",
              "-fill", AMBER, "-stroke", "none",
              "-draw", f"polygon {rx - 24},{ry - 4} {rx - 32},{ry - 20} {rx - 16},{ry - 20}"]
        d += ["-fill", AMBER, "-annotate", f"+{max(px, rx) + 30}+{(py + ry) / 2 + 8}", "DROP 100 OR LESS"]
    prev = (rx, ry)
# The safety offset bracket.
oy = y(200)
B = X + 300
d += ["-stroke", "white", "-strokewidth", 2, "-draw", f"line {B},{ty} {B},{oy}",
      "-draw", f"line {B - 10},{ty} {B + 10},{ty}", "-draw", f"line {B - 10},{oy} {B + 10},{oy}",
      "-stroke", "none", "-fill", "white", "-annotate", f"+{B + 16}+{(ty + oy) / 2 - 4}", "SAFETY", "-annotate", f"+{B + 16}+{(ty + oy) / 2 + 22}", "OFFSET 200 m"]
d += ["-fill", AMBER, "-pointsize", 26, "-annotate", "+30+50", "CREEPING FIRE",
      "-fill", "white", "-pointsize", 20,
      "-annotate", "+30+84", "1  first round: beyond the target,",
      "-annotate", "+30+110", "    away from the friendly troops",
      "-annotate", "+30+146", "2  creep back: each step towards",
      "-annotate", "+30+172", "    them 100 m or less",
      "-annotate", "+30+208", "3  within 100 m (best 50 m):",
      "-annotate", "+30+234", "    fire for effect",
      "-fill", RED, "-annotate", "+30+290", "Never bracket towards",
      "-annotate", "+30+316", "friendly troops."]
subprocess.run(["convert", "-size", f"{W}x{H}", "xc:#2c3322", *map(str, d),
                "-bordercolor", "#1a1d15", "-border", "4", "-colors", "64", OUT], check=True)
print(OUT)
