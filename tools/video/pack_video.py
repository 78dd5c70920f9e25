#!/usr/bin/env python3
"""Packs the recorded tutorial flight into content/video/tutorial.ofv and tutorial.json.

Input: a folder of frame_NNNNN.jpg pictures and frames.tsv (frame, game time, scene, mission state, pilot step), as
the game's --record-frames writes them. Each recorded picture is given the step of the call for fire it shows; each
step becomes a stretch of the video at FPS frames a second, as long as it took in the game but sped up towards
TARGET_SECONDS, and never shorter than MIN_SECONDS nor longer than MAX_SECONDS, so every caption can be read and the
waits for the rounds do not drag. The menus before the mission take exactly MENU_FRAMES frames, shared evenly among their screens: the help panel opens
the video for the first time at that frame, where the mission begins. Frames that show the same recorded picture
share one stored picture. Pictures are re-encoded smaller with ImageMagick's mogrify.

File layout (little-endian): "OFV1", width, height (int32), frame rate (float32), frame count, picture count (int32);
one int32 picture number per frame; offset and length (int32) per picture; then the JPEG files' bytes.
"""
import json, os, shutil, struct, subprocess, sys, tempfile

FPS = 10.0
MENU_FRAMES = 185
TARGET_SECONDS = 55.0   # for the mission and the end screen, after the menus
MIN_SECONDS, MAX_SECONDS = 3.0, 8.0
QUALITY = os.environ.get("VIDEO_QUALITY", "36")

KEY = "game_screen_ui_help_video_caption_"


def step_of(row, seen):
    """The caption of one recorded picture; `seen` carries what the flight has been through so far."""
    scene, state, step = row["scene"], row["state"], row["step"].lower()
    if scene.startswith("05"):
        return "score"
    if not scene.startswith("04"):
        return "menus"
    if state in ("", "WarningOrderTransmission"):
        return "warning_order"
    if state == "TargetLocationTransmission":
        return "location"
    if state == "TargetDescriptionTransmission":
        return "description"
    if state == "MessageToObserver":
        return "shot" if "next call" in step else "mto"
    if state == "Adjustments":
        if "mission ended" in step:
            seen["bda"] = True
        if any(w in step for w in ("ffebutton", "fire for effect")):
            seen["ffe"] = True
        if any(w in step for w in ("leftbutton", "rightbutton", "addbutton", "dropbutton", "distanceinput", "correction")):
            seen["adjust"] = True
        return "bda" if seen.get("bda") else "ffe" if seen.get("ffe") else "adjust" if seen.get("adjust") else "shot"
    return "bda"


def read_rows(folder):
    rows = []
    with open(os.path.join(folder, "frames.tsv"), encoding="utf-8") as f:
        header = f.readline().rstrip("\n").split("\t")
        for line in f:
            values = line.rstrip("\n").split("\t")
            values += [""] * (len(header) - len(values))
            rows.append(dict(zip(header, values)))
    if not rows:
        sys.exit("pack_video: no frames recorded")
    return rows


def stretches(rows):
    """Runs of consecutive pictures with the same caption: (caption, [row indexes])."""
    seen, runs = {}, []
    for i, row in enumerate(rows):
        caption = step_of(row, seen)
        if runs and runs[-1][0] == caption:
            runs[-1][1].append(i)
        else:
            runs.append((caption, [i]))
    return runs


def timeline(rows, runs):
    """The recorded picture shown by each video frame, and the caption cues (frame, key)."""
    menu = [r for r in runs if r[0] == "menus"]
    rest = [r for r in runs if r[0] != "menus"]
    seconds = lambda run: max(0.25, float(rows[run[1][-1]]["time"]) - float(rows[run[1][0]]["time"]))
    total = sum(seconds(r) for r in rest)
    speed = total / TARGET_SECONDS
    frames, cues = [], []
    for caption, picked in menu:
        cues.append((len(frames), KEY + caption))
    # Each screen on the way to the mission (scene and pilot step) gets the same share of the menu frames.
    screens = []
    for i in (i for _, picked in menu for i in picked):
        key = (rows[i]["scene"], rows[i]["step"])
        if screens and screens[-1][0] == key:
            screens[-1][1].append(i)
        else:
            screens.append((key, [i]))
    for n, (_, picked) in enumerate(screens):
        share = MENU_FRAMES * (n + 1) // len(screens) - MENU_FRAMES * n // len(screens)
        for k in range(share):
            frames.append(picked[min(len(picked) - 1, (len(picked) // 2) + k * (len(picked) - len(picked) // 2) // share)])
    for run in rest:
        caption, picked = run
        length = min(MAX_SECONDS, max(MIN_SECONDS, seconds(run) / speed))
        count = max(1, round(length * FPS))
        if not cues or cues[-1][1] != KEY + caption:
            cues.append((len(frames), KEY + caption))
        for k in range(count):
            frames.append(picked[min(len(picked) - 1, k * len(picked) // count)])
    return frames, cues


def main():
    if len(sys.argv) != 3:
        sys.exit("usage: pack_video.py FRAMES_FOLDER OUT_FOLDER")
    folder, out = sys.argv[1], sys.argv[2]
    if shutil.which("mogrify") is None:
        sys.exit("pack_video: needs ImageMagick's mogrify (apt-get install imagemagick)")
    rows = read_rows(folder)
    frames, cues = timeline(rows, stretches(rows))
    used = sorted(set(frames))
    with tempfile.TemporaryDirectory() as tmp:
        names = []
        for n, i in enumerate(used):
            name = os.path.join(tmp, f"p{n:05d}.jpg")
            shutil.copyfile(os.path.join(folder, f"frame_{int(rows[i]['frame']):05d}.jpg"), name)
            names.append(name)
        for start in range(0, len(names), 200):
            subprocess.run(["mogrify", "-strip", "-quality", QUALITY, "-sampling-factor", "4:2:0", *names[start:start + 200]], check=True)
        pictures = [open(n, "rb").read() for n in names]
    number = {row: n for n, row in enumerate(used)}
    width, height = jpeg_size(pictures[0])
    os.makedirs(out, exist_ok=True)
    header = b"OFV1" + struct.pack("<iifii", width, height, FPS, len(frames), len(pictures))
    table = b"".join(struct.pack("<i", number[f]) for f in frames)
    offset = len(header) + len(table) + 8 * len(pictures)
    places = b""
    for p in pictures:
        places += struct.pack("<ii", offset, len(p))
        offset += len(p)
    with open(os.path.join(out, "tutorial.ofv"), "wb") as f:
        f.write(header + table + places + b"".join(pictures))
    with open(os.path.join(out, "tutorial.json"), "w", encoding="utf-8") as f:
        json.dump({"clip": "tutorial.ofv", "frameRate": FPS, "firstOpeningFrame": MENU_FRAMES,
                   "captions": [{"frame": fr, "key": key} for fr, key in cues]}, f, indent=2)
        f.write("\n")
    size = os.path.getsize(os.path.join(out, "tutorial.ofv"))
    print(f"tutorial.ofv: {len(frames)} frames ({len(frames) / FPS:.1f} s at {FPS:g} fps), {len(pictures)} pictures, "
          f"{width}x{height}, {size / 1e6:.2f} MB; {len(cues)} captions")


def jpeg_size(data):
    i = 2
    while i + 9 < len(data):
        marker, length = data[i + 1], (data[i + 2] << 8) | data[i + 3]
        if marker in (0xC0, 0xC1, 0xC2):
            return (data[i + 7] << 8) | data[i + 8], (data[i + 5] << 8) | data[i + 6]
        i += 2 + length
    sys.exit("pack_video: a picture is not a JPEG")


if __name__ == "__main__":
    main()
