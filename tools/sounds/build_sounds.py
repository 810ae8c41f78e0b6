"""Synthesises every sound of the catalogue into content/sounds/<name>.wav and rewrites its README.

Usage: python3 build_sounds.py [name ...]   (no names: all of them, stale files removed)
Python 3 standard library only; mono, 16-bit, 22050 Hz WAV.
"""

import math
import multiprocessing
import os
import re
import struct
import sys
import wave

import ambience  # noqa: F401  (the imports register the recipes)
import effects_minigames  # noqa: F401
import effects_ui  # noqa: F401
import effects_world  # noqa: F401
import music  # noqa: F401
from catalog import CATEGORIES, KINDS, PLAYED_AT, SOUNDS, category, volume
from dsp import RATE, circular, fade
from loudness import integrated

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "content", "sounds"))
# Highest peak a file may have (dBFS), and how far a peak-bound file may be made denser to reach its level (dB).
PEAK = -1.0
MAX_DENSITY = 6.0


def dc_block(x):
    out = [0.0] * len(x)
    px = py = 0.0
    for i, v in enumerate(x):
        py = v - px + 0.995 * py
        px = v
        out[i] = py
    return out


def finish(entry, x):
    looped = entry.kind != "effect"
    if not looped:
        x = fade(dc_block(x))
    else:
        # A loop's filter state must match across the seam, so the blocker runs as if already looping.
        x = circular(x, dc_block)
    return master(entry.name, centred(x, looped), looped)


def centred(x, looped):
    if looped:
        mean = sum(x) / len(x)
        return [v - mean for v in x]
    # Short sweeps keep a little offset through the blocker. Taking it out along a window that is zero at
    # both ends leaves the faded edges at silence.
    n = len(x)
    w = [math.sin(math.pi * i / (n - 1)) ** 2 for i in range(n)]
    c = sum(x) / sum(w)
    return [v - c * k for v, k in zip(x, w)]


def master(name, x, looped):
    """Gains a file so that, at the volume the game plays it at, it is as loud as its category asks.

    A file that would need to peak above PEAK to get there is first made denser (a soft saturation that
    lifts its body against its peaks, by at most MAX_DENSITY dB) and then left as loud as its peak allows.
    """
    x = peak_to(x, PEAK)
    wanted = category(name).level - 20.0 * math.log10(volume(name))
    short = wanted - integrated(x, looped)
    lift = 0.0
    if short > 0.05:
        lift = min(short, MAX_DENSITY)
        x = denser(x, lift, looped)
    gain = min(0.0, wanted - integrated(x, looped))
    return [v * 10.0 ** (gain / 20.0) for v in x], lift


def peak_to(x, peak_db):
    peak = max(abs(v) for v in x) or 1.0
    target = 10.0 ** (peak_db / 20.0)
    return [v * target / peak for v in x]


def denser(x, lift_db, looped):
    """Soft-saturates x (peak kept at PEAK) just enough to make it lift_db louder."""
    base = integrated(x, looped)

    def shaped(drive):
        # Saturation bends the two half-waves apart, so the offset it leaves is taken out again.
        return peak_to(centred([math.tanh(drive * v) for v in x], looped), PEAK)

    lo, hi = 1.0, 24.0
    for _ in range(14):
        mid = (lo + hi) / 2.0
        if integrated(shaped(mid), looped) - base < lift_db:
            lo = mid
        else:
            hi = mid
    return shaped(hi)


def write_wav(path, x):
    frames = struct.pack("<%dh" % len(x), *(int(round(max(-1.0, min(1.0, v)) * 32767)) for v in x))
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(frames)


def build(name):
    entry = SOUNDS[name]
    x, lift = finish(entry, entry.render())
    write_wav(os.path.join(OUT, name + ".wav"), x)
    return name, (len(x) / RATE, lift)


def write_readme(durations):
    titles = {"effect": "Effects", "loop": "Looping effects", "ambience": "Ambience loops", "music": "Music loops"}
    lines = [
        "# Sounds",
        "",
        "Synthesised by tools/sounds/build_sounds.py (Python standard library only; run tools/sounds/build-sounds.sh).",
        "Every file is mono, 16-bit, 22050 Hz WAV named after the sound the game plays. Loops are seamless: their",
        "end runs straight into their start. The three fisher_music tracks share tempo, key, chords and length, so",
        "the game can swap between them mid-track at the same play position.",
        "Files are mastered by loudness as played: each file's loudness plus the volume the game plays it at",
        "(tools/sounds/played_at.json, checked against the code by a test) meets its category's level, with peaks",
        "at -1 dBFS at most. The levels, as played, in LU:",
        "",
        "| category | level | what it holds |",
        "|---|---|---|",
    ]
    lines += [f"| {c.name} | {c.level:g} | {c.text} |" for c in CATEGORIES.values()]
    lines.append("")
    for kind in KINDS:
        names = sorted(n for n, e in SOUNDS.items() if e.kind == kind)
        lines += [f"## {titles[kind]}", "", "| sound | seconds | played at | category | what it is |", "|---|---|---|---|---|"]
        lines += [f"| {n} | {durations[n]:.2f} | {', '.join(f'{v:g}' for v in PLAYED_AT[n]['played_at'])} | "
                  f"{category(n).name} | {SOUNDS[n].text} |" for n in names]
        lines.append("")
    lines += escape_table()
    with open(os.path.join(OUT, "README.md"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines))


ESCAPE_TUNING = os.path.join(HERE, "..", "..", "src", "Zalvo.Game", "scenes", "Escape", "EscapeTuning.cs")


def escape_table():
    # The escape game picks its sounds by row number; the rows are read from the game's own table.
    with open(ESCAPE_TUNING, encoding="utf-8") as f:
        rows = re.findall(r'\((\d+), "([a-z_0-9]+)", ([0-9.]+)f\)', f.read())
    if not rows:
        raise SystemExit(f"no sound rows found in {ESCAPE_TUNING}")
    out = ["## Escape game sound table", "", "| row | sound | volume |", "|---|---|---|"]
    out += [f"| {r} | {n} | {v} |" for r, n, v in rows]
    missing = [n for _, n, _ in rows if n not in SOUNDS]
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
    for n, (_, lift) in sorted(built.items()):
        if lift:
            print(f"{n}: held back by its peak, made {lift:.1f} dB denser")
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
            durations[n] = built[n][0] if n in built else 0.0
    write_readme(durations)
    print(f"built {len(built)} sounds into {OUT}")


if __name__ == "__main__":
    main(sys.argv[1:])
