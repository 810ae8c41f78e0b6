"""Synthesises every sound of the catalogue into content/sounds/<name>.wav and rewrites its README.

Usage: python3 build_sounds.py [name ...]   (no names: all of them, stale files removed)
Python 3 standard library only; mono, 16-bit, 22050 Hz WAV.
"""

import math
import multiprocessing
import os
import struct
import sys
import wave

import ambience  # noqa: F401  (the imports register the recipes)
import effects_minigames  # noqa: F401
import effects_ui  # noqa: F401
import effects_world  # noqa: F401
import music  # noqa: F401
from catalog import KINDS, SOUNDS
from dsp import RATE, circular, fade

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "content", "sounds"))


def dc_block(x):
    out = [0.0] * len(x)
    px = py = 0.0
    for i, v in enumerate(x):
        py = v - px + 0.995 * py
        px = v
        out[i] = py
    return out


def finish(entry, x):
    if entry.kind == "effect":
        x = fade(dc_block(x))
        # Short sweeps keep a little offset through the blocker. Taking it out along a window that is zero at
        # both ends leaves the faded edges at silence.
        n = len(x)
        w = [math.sin(math.pi * i / (n - 1)) ** 2 for i in range(n)]
        c = sum(x) / sum(w)
        x = [v - c * k for v, k in zip(x, w)]
    else:
        # A loop's filter state must match across the seam, so the blocker runs as if already looping.
        x = circular(x, dc_block)
        mean = sum(x) / len(x)
        x = [v - mean for v in x]
    peak = max(abs(v) for v in x) or 1.0
    target = 10.0 ** (entry.peak_db / 20.0)
    return [v * target / peak for v in x]


def write_wav(path, x):
    frames = struct.pack("<%dh" % len(x), *(int(round(max(-1.0, min(1.0, v)) * 32767)) for v in x))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def build(name):
    entry = SOUNDS[name]
    x = finish(entry, entry.render())
    write_wav(os.path.join(OUT, name + ".wav"), x)
    return name, len(x) / RATE


def write_readme(durations):
    titles = {"effect": "Effects", "loop": "Looping effects", "ambience": "Ambience loops", "music": "Music loops"}
    lines = [
        "# Sounds",
        "",
        "Synthesised by tools/sounds/build_sounds.py (Python standard library only; run tools/sounds/build-sounds.sh).",
        "Every file is mono, 16-bit, 22050 Hz WAV named after the sound the game plays. Loops are seamless: their",
        "end runs straight into their start. The three fisher_music tracks share tempo, key, chords and length, so",
        "the game can swap between them mid-track at the same play position.",
        "Effects peak at -1 dBFS (the game sets their volume per call). The ambience loops and escape_music are",
        "mastered lower, to balance the fixed volumes the game plays them at against the location music at 0.25.",
        "",
    ]
    for kind in KINDS:
        names = sorted(n for n, e in SOUNDS.items() if e.kind == kind)
        lines += [f"## {titles[kind]}", "", "| sound | seconds | what it is |", "|---|---|---|"]
        lines += [f"| {n} | {durations[n]:.2f} | {SOUNDS[n].text} |" for n in names]
        lines.append("")
    lines += escape_table()
    with open(os.path.join(OUT, "README.md"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines))


def escape_table():
    # The escape game picks its sounds by row number; these are the files made for each row.
    rows = [
        ("0", "escape_bonus_speed"), ("1", "escape_bonus_invisible"), ("2", "escape_bonus_manoeuvre"),
        ("3", "escape_spikes"), ("4", "escape_bonus_spikes"), ("5", "click"), ("8", "escape_select"),
        ("10", "whoosh"), ("11", "coin"), ("12", "hit"), ("13", "hit_metal"), ("14", "escape_result"),
        ("15", "explosion"), ("16", "explosion_small"), ("17", "escape_engine_loop"),
        ("18, 19, 20", "police_engine_loop"), ("22", "skid"), ("24", "siren"), ("25", "siren_yelp"),
        ("26", "police_loop"),
    ]
    out = ["## Escape game sound table", "", "| row | sound |", "|---|---|"]
    out += [f"| {r} | {n} |" for r, n in rows]
    missing = [n for _, n in rows if n not in SOUNDS]
    if missing:
        raise SystemExit(f"escape table names sounds that are not built: {missing}")
    return out + [""]


def main(argv):
    os.makedirs(OUT, exist_ok=True)
    names = argv or sorted(SOUNDS)
    unknown = [n for n in names if n not in SOUNDS]
    if unknown:
        raise SystemExit(f"unknown sounds: {unknown}")
    # Longest first, so the music does not start last and hold up the pool.
    names.sort(key=lambda n: KINDS.index(SOUNDS[n].kind), reverse=True)
    with multiprocessing.Pool(min(len(names), os.cpu_count() or 2)) as pool:
        built = dict(pool.map(build, names, chunksize=1))
    if not argv:
        for f in os.listdir(OUT):
            if f.endswith(".wav") and f[:-4] not in SOUNDS:
                os.remove(os.path.join(OUT, f))
    durations = {}
    for n in SOUNDS:
        path = os.path.join(OUT, n + ".wav")
        if os.path.exists(path):
            with wave.open(path) as w:
                durations[n] = w.getnframes() / w.getframerate()
        else:
            durations[n] = built.get(n, 0.0)
    write_readme(durations)
    print(f"built {len(built)} sounds into {OUT}")


if __name__ == "__main__":
    main(sys.argv[1:])
