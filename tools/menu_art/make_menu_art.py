#!/usr/bin/env python3
"""Menu pictures with ImageMagick's convert: the menu backdrop, star, lock, stamps, mission-kind cards
and one briefing map per mission file (content/missions/NN.json -> content/textures/missions/NN.png).

Usage: tools/menu_art/make_menu_art.py   (from anywhere; needs `convert`, Debian package imagemagick)
Repeatable: every random pattern has a fixed seed.
"""
import json, math, os, shutil, subprocess, sys, tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
OUT = os.environ.get("ART_OUT", os.path.join(CONTENT, "textures"))
FONT = os.path.join(CONTENT, "fonts", "NotoSans-Bold.ttf")
WORK = tempfile.mkdtemp(prefix="menu-art-")

# Pictures of soft gradients keep well in a 256-colour palette at a fraction of the size.
SMALL = ["-dither", "FloydSteinberg", "-colors", "256", "-define", "png:compression-level=9"]
OLIVE_DARK, OLIVE, SAND, AMBER = "#1c2116", "#3b4430", "#c9b98a", "#ffb300"


def convert(*args):
    subprocess.run(["convert", *map(str, args)], check=True)


def out(*parts):
    path = os.path.join(OUT, *parts)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    return path


def topo(width, height, seed, out_path, base_lo, base_hi, line, bands=14):
    """A relief tone with contour lines, from a seeded plasma field."""
    field = os.path.join(WORK, f"field{seed}.png")
    convert("-seed", seed, "-size", f"{width // 2}x{height // 2}", "plasma:fractal", "-colorspace", "gray",
            "-blur", "0x10", "-auto-level", "-resize", f"{width}x{height}!", field)
    lines = os.path.join(WORK, f"lines{seed}.png")
    convert(field, "-posterize", bands, "-morphology", "EdgeIn", "Diamond:1", "-threshold", "1%", "-blur", "0x0.6", lines)
    tone = os.path.join(WORK, f"tone{seed}.png")
    convert(field, "(", "-size", "1x256", f"gradient:{base_lo}-{base_hi}", ")", "-clut", tone)
    convert(tone, "(", "-size", f"{width}x{height}", f"xc:{line}", ")", lines, "-composite", out_path)


def backdrop():
    w, h = 1280, 720
    img = os.path.join(WORK, "back.png")
    topo(w, h, 7, img, "#12160e", "#2c3322", "#4d5a3a")
    draw = []
    for x in range(0, w, 80):
        draw += ["-draw", f"line {x},0 {x},{h}"]
    for y in range(0, h, 80):
        draw += ["-draw", f"line 0,{y} {w},{y}"]
    convert(img, "-stroke", "#6b7a4e40", "-strokewidth", 1, *draw,
            "(", "-size", f"{w}x{h}", "radial-gradient:#00000000-#000000c0", ")", "-composite",
            *SMALL, out("ui", "menu_background.png"))


def star_points(cx, cy, r_out, r_in, points=5):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = -math.pi / 2 + i * math.pi / points
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def star():
    convert("-size", "256x256", "xc:none", "-fill", "white", "-draw", "polygon " + star_points(128, 136, 122, 50),
            "-resize", "128x128", out("ui", "star.png"))


def lock():
    convert("-size", "256x256", "xc:none", "-fill", "none", "-stroke", "white", "-strokewidth", 26,
            "-draw", "arc 68,24 188,144 180,360", "-draw", "line 68,84 68,120", "-draw", "line 188,84 188,120",
            "-stroke", "none", "-fill", "white", "-draw", "roundrectangle 40,112 216,236 20,20",
            "-fill", "#2a2a2a", "-draw", "circle 128,162 128,180", "-draw", "rectangle 120,166 136,208",
            "-resize", "128x128", out("ui", "lock.png"))


def stamp(name, color, seed):
    plain = os.path.join(WORK, f"stamp{name}.png")
    convert("-size", "720x240", "xc:none", "-fill", "none", "-stroke", color, "-strokewidth", 12,
            "-draw", "roundrectangle 10,10 709,229 22,22", "-strokewidth", 4,
            "-draw", "roundrectangle 30,30 689,209 12,12", plain)
    grain = os.path.join(WORK, f"grain{name}.png")
    convert("-seed", seed, "-size", "720x240", "xc:", "+noise", "Random", "-colorspace", "gray", "-blur", "0x1.2",
            "-threshold", "38%", grain)
    convert(plain, grain, "-compose", "multiply", "-channel", "A", "-composite", "+channel",
            "-resize", "360x120", out("ui", f"stamp_{name}.png"))


def kind_card(name, danger):
    w, h = 960, 480
    img = os.path.join(WORK, f"kind{name}.png")
    topo(w, h, 11 if danger else 3, img, "#1f2619", "#3d4a2d", "#5e6e45", bands=10)
    d = ["-stroke", "#9aa77a50", "-strokewidth", 2]
    for x in range(0, w, 120):
        d += ["-draw", f"line {x},0 {x},{h}"]
    for y in range(0, h, 120):
        d += ["-draw", f"line 0,{y} {w},{y}"]
    tx, ty = (600, 220) if not danger else (520, 230)
    d += ["-stroke", AMBER, "-strokewidth", 5, "-draw", f"line 90,{h - 40} {tx},{ty}"]
    d += ["-stroke", "none", "-fill", "#7bc0ff", "-draw", f"circle 90,{h - 40} 90,{h - 58}"]
    if danger:
        d += ["-fill", "#e0504030", "-stroke", "#e05040", "-strokewidth", 4, "-draw", f"circle {tx},{ty} {tx + 150},{ty}"]
        d += ["-stroke", "none", "-fill", "#4f8fe0", "-draw", f"rectangle {tx - 170},{ty + 40} {tx - 120},{ty + 80}"]
    d += ["-stroke", "white", "-strokewidth", 4, "-fill", "#e05040",
          "-draw", f"polygon {tx},{ty - 34} {tx + 34},{ty} {tx},{ty + 34} {tx - 34},{ty}"]
    convert(img, *d, "-resize", "480x240", *SMALL, out("ui", f"kind_{name}.png"))


def practice_art():
    """The practice card and briefing picture: one lit target among the faint marks of others, new ground each time."""
    for name, (w, h), size in (("kind_practice", (960, 480), "480x240"), ("practice_map", (1040, 650), "520x325!")):
        img = os.path.join(WORK, f"{name}.png")
        topo(w, h, 21, img, "#1f2619", "#3d4a2d", "#5e6e45", bands=10)
        d = ["-stroke", "#9aa77a50", "-strokewidth", 2]
        for x in range(0, w, 120):
            d += ["-draw", f"line {x},0 {x},{h}"]
        for y in range(0, h, 120):
            d += ["-draw", f"line 0,{y} {w},{y}"]
        marks = [(0.30, 0.30), (0.52, 0.18), (0.80, 0.42), (0.40, 0.58), (0.70, 0.72)]
        for fx, fy in marks[1:]:
            x, y = fx * w, fy * h
            d += ["-stroke", "#ffffff60", "-strokewidth", 3, "-fill", "none",
                  "-draw", f"polygon {x},{y - 22} {x + 22},{y} {x},{y + 22} {x - 22},{y}"]
        tx, ty = marks[0][0] * w + 300, marks[0][1] * h
        d += ["-stroke", AMBER, "-strokewidth", 5, "-draw", f"line 90,{h - 40} {tx},{ty}"]
        d += ["-stroke", "none", "-fill", "#7bc0ff", "-draw", f"circle 90,{h - 40} 90,{h - 58}"]
        d += ["-stroke", "white", "-strokewidth", 4, "-fill", "#e05040",
              "-draw", f"polygon {tx},{ty - 34} {tx + 34},{ty} {tx},{ty + 34} {tx - 34},{ty}"]
        convert(img, *d, "-resize", size, *SMALL, out("ui", f"{name}.png"))


def rotated_rect(cx, cy, w, d, heading):
    a = math.radians(heading)
    ux, uy = math.sin(a), math.cos(a)      # along the heading, in grid (east, north)
    rx, ry = math.cos(a), -math.sin(a)     # to its right
    pts = []
    for sx, sy in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
        pts.append((cx + rx * w / 2 * sx + ux * d / 2 * sy, cy + ry * w / 2 * sx + uy * d / 2 * sy))
    return pts


def mission_map(path):
    doc = json.load(open(path, encoding="utf-8"))
    m, s = doc["missionData"], doc.get("scene", {})
    n = m["levelNumber"]
    W, H, SPAN = 1040, 650, 800.0                     # drawn at twice the size, then halved
    centre = (m["targetXcoordLocation"], m["targetYCoordLocation"])
    if "dangerClose" in doc:
        # A danger close sheet shows the friendly troops too: centred between them and the target, wider.
        SPAN = 1200.0
        friendly = doc["dangerClose"]["friendlyGrid"]
        centre = ((centre[0] + friendly[0]) / 2, (centre[1] + friendly[1]) / 2)
    # Wide enough to show every known point, with a margin.
    for kp in m.get("knownPoints", []):
        de, dn = abs(kp["grid"][0] - m["targetXcoordLocation"]), abs(kp["grid"][1] - m["targetYCoordLocation"])
        SPAN = max(SPAN, 2.3 * de, 2.3 * dn * W / H)
    scale = W / SPAN
    e0 = centre[0] - SPAN / 2
    n0 = centre[1] + SPAN * H / W / 2

    def px(e, no):
        return (e - e0) * scale, (n0 - no) * scale

    def segments(points):
        """A polyline as separate segments (convert closes a stroked polyline)."""
        lines = []
        for a, b in zip(points, points[1:]):
            (x1, y1), (x2, y2) = px(*a), px(*b)
            lines += ["-draw", f"line {x1:.1f},{y1:.1f} {x2:.1f},{y2:.1f}"]
        return lines

    def pts(points):
        return " ".join(f"{px(p[0], p[1])[0]:.1f},{px(p[0], p[1])[1]:.1f}" for p in points)

    base = os.path.join(WORK, f"map{n}.png")
    topo(W, H, s.get("terrainSeed", n), base, "#56643f", "#a0a36f", "#6f774d", bands=12)
    d = ["-fill", "none"]
    # Grid: a line every 100 m, labelled in hundreds of metres as on a map sheet.
    d += ["-stroke", "#20281880", "-strokewidth", 1.5]
    for k in range(int(e0 // 100) + 1, int((e0 + SPAN) // 100) + 1):
        x = px(k * 100, 0)[0]
        d += ["-draw", f"line {x:.1f},0 {x:.1f},{H}"]
    for k in range(int((n0 - SPAN * H / W) // 100) + 1, int(n0 // 100) + 1):
        y = px(0, k * 100)[1]
        d += ["-draw", f"line 0,{y:.1f} {W},{y:.1f}"]
    for tl in s.get("treeLines", []):
        d += ["-stroke", "#2f4a22", "-strokewidth", max(6, tl.get("width", 20) * scale),
              *segments(tl["points"])]
    for road in s.get("roads", []):
        d += ["-stroke", "#5c4a2e", "-strokewidth", 11, *segments(road)]
    for road in s.get("roads", []):
        d += ["-stroke", "#d9c48f", "-strokewidth", 6, *segments(road)]
    for route in s.get("routes", []):
        d += ["-stroke", "#ffffff90", "-strokewidth", 3, *segments(route["points"])]
    for b in s.get("buildings", []):
        w_, d_ = b["size"][0], max(b["size"][1], 1.5)
        corners = rotated_rect(b["grid"][0], b["grid"][1], w_, d_, b.get("headingDeg", 0))
        d += ["-stroke", "#2b2b2b", "-strokewidth", 2, "-fill", "#8d8677", "-draw", "polygon " + pts(corners), "-fill", "none"]
    if s.get("endLine"):
        el = s["endLine"]
        d += ["-stroke", "#e05040", "-strokewidth", 5, *segments([el["from"], el["to"]])]
    for f in s.get("friendlies", []):
        x, y = px(*f["grid"])
        d += ["-stroke", "white", "-strokewidth", 3, "-fill", "#4f8fe0", "-draw", f"rectangle {x - 16:.1f},{y - 11:.1f} {x + 16:.1f},{y + 11:.1f}"]
    # Known points: a green triangle and the point's number, where they fall on the sheet.
    for kp in m.get("knownPoints", []):
        x, y = px(*kp["grid"])
        if not (0 <= x <= W and 0 <= y <= H):
            continue
        d += ["-stroke", "white", "-strokewidth", 3, "-fill", "#1e9e5a",
              "-draw", f"polygon {x:.1f},{y - 18:.1f} {x + 16:.1f},{y + 11:.1f} {x - 16:.1f},{y + 11:.1f}",
              "-font", FONT, "-pointsize", 22, "-fill", "white", "-stroke", "#00000080", "-strokewidth", 1,
              "-annotate", f"+{x + 20:.0f}+{y + 8:.0f}", kp["targetNumber"], "-fill", "none"]
    for t in s.get("targets", []):
        x, y = px(*t["grid"])
        r = 17 if t.get("critical") else 12
        fill = "#e05040" if t.get("critical") else "#b06858"
        if t["kind"] == "troops":
            d += ["-stroke", "white", "-strokewidth", 3, "-fill", fill, "-draw", f"circle {x:.1f},{y:.1f} {x + r * 0.8:.1f},{y:.1f}"]
        else:
            d += ["-stroke", "white", "-strokewidth", 3, "-fill", fill,
                  "-draw", f"polygon {x:.1f},{y - r:.1f} {x + r:.1f},{y:.1f} {x:.1f},{y + r:.1f} {x - r:.1f},{y:.1f}"]
    # Towards the observer (the grid origin): an arrow from the target's side of the sheet.
    tx, ty = px(m["targetXcoordLocation"], m["targetYCoordLocation"])
    ox, oy = px(0, 0)
    length = math.hypot(ox - tx, oy - ty)
    ux, uy = (ox - tx) / length, (oy - ty) / length
    sx, sy = tx + ux * 150, ty + uy * 150
    ex, ey = tx + ux * 290, ty + uy * 290
    d += ["-stroke", AMBER, "-strokewidth", 5, "-draw", f"line {sx:.1f},{sy:.1f} {ex:.1f},{ey:.1f}",
          "-fill", AMBER, "-stroke", "none",
          "-draw", f"polygon {ex + ux * 22:.1f},{ey + uy * 22:.1f} {ex - uy * 14:.1f},{ey + ux * 14:.1f} {ex + uy * 14:.1f},{ey - ux * 14:.1f}"]
    rng = math.hypot(m["targetXcoordLocation"], m["targetYCoordLocation"])
    d += ["-font", FONT, "-pointsize", 26, "-fill", AMBER, "-stroke", "#00000080", "-strokewidth", 1,
          "-annotate", f"+{min(max(ex + 18, 10), W - 220):.0f}+{min(max(ey + 8, 34), H - 60):.0f}", f"OP {rng:.0f} m"]
    # North arrow and scale bar.
    d += ["-fill", "white", "-stroke", "none", "-draw", f"polygon {W - 50},30 {W - 64},70 {W - 50},62 {W - 36},70",
          "-pointsize", 24, "-annotate", f"+{W - 59}+100", "N"]
    bar = 200 * scale
    d += ["-fill", "white", "-draw", f"rectangle 30,{H - 40} {30 + bar / 2:.1f},{H - 30}",
          "-fill", "#202020", "-draw", f"rectangle {30 + bar / 2:.1f},{H - 40} {30 + bar:.1f},{H - 30}",
          "-fill", "white", "-pointsize", 22, "-annotate", f"+30+{H - 48}", "200 m"]
    convert(base, *d, "-bordercolor", "#1a1d15", "-border", 4, "-resize", "520x325!", *SMALL, out("missions", f"{n:02d}.png"))


def main():
    if shutil.which("convert") is None:
        sys.exit("make_menu_art: `convert` is missing (apt-get install imagemagick)")
    try:
        backdrop(); star(); lock()
        stamp("pass", "#7bc043", 5); stamp("fail", "#e05040", 6)
        kind_card("standard", False); kind_card("danger_close", True)
        practice_art()
        folder = os.path.join(CONTENT, "missions")
        for name in sorted(os.listdir(folder)):
            if name.endswith(".json"):
                mission_map(os.path.join(folder, name))
    finally:
        shutil.rmtree(WORK, ignore_errors=True)


if __name__ == "__main__":
    main()
