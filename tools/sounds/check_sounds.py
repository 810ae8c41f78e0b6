"""Measures every WAV in content/sounds: length, peak, clipping, DC offset, loudness, loop seams, and the
loudness as played (file loudness plus the game's call-site volume) per category.

Exits non-zero when a file breaks a limit, so a rebuild can be checked without listening.
"""

import math
import os
import statistics
import struct
import sys
import wave

from build_sounds import OUT
from catalog import BED, CATEGORIES, EFFECT_CATEGORIES, MUST_CUT_THROUGH, PLAYED_AT, SOUNDS, category, volume
from loudness import as_played, integrated

LOOP_KINDS = ("loop", "ambience", "music")
# Every member of a category sits within this many LU of the category's median, as played.
SPREAD = 3.0
# The music sits this far under the effects, as played.
MUSIC_UNDER_EFFECTS = (6.0, 10.0)
# Taps, dialogs and coins stand at least this far above the location's music and city ambience together.
OVER_BED = 6.0


def read(path):
    with wave.open(path) as w:
        if (w.getnchannels(), w.getsampwidth(), w.getframerate()) != (1, 2, 22050):
            raise ValueError(f"{path}: not mono 16-bit 22050 Hz")
        raw = w.readframes(w.getnframes())
    return [v / 32768.0 for v in struct.unpack("<%dh" % (len(raw) // 2), raw)]


def db(v):
    return 20 * math.log10(v) if v > 0 else -120.0


def measure(name, x, looped):
    n = len(x)
    peak = max(abs(v) for v in x)
    rms = math.sqrt(sum(v * v for v in x) / n)
    dc = sum(x) / n
    clipped = sum(1 for v in x if abs(v) >= 0.9999)
    steps = sorted(abs(x[i] - x[i - 1]) for i in range(1, n))
    p99 = steps[int(len(steps) * 0.99)]
    seam = abs(x[0] - x[-1])
    # Zero crossings per second: a rough brightness figure, a few hundred for rumbles, thousands for hiss.
    zc = sum(1 for i in range(1, n) if (x[i - 1] < 0) != (x[i] < 0)) / (n / 22050)
    return dict(seconds=n / 22050, peak_db=db(peak), rms_db=db(rms), dc=dc, clipped=clipped, seam=seam, p99=p99,
                zc=zc, head=abs(x[0]), tail=abs(x[-1]), lu=integrated(x, looped))


def power_sum(levels):
    return 10 * math.log10(sum(10 ** (v / 10) for v in levels))


def check_files(folder, problems):
    total = 0
    measured = {}
    print(f"{'sound':26} {'kind':8} {'sec':>6} {'peak':>6} {'rms':>6} {'dc':>8} {'zc/s':>6} {'seam':>6} {'LU':>6} "
          f"{'vol':>5} {'played':>6}")
    for name in sorted(SOUNDS):
        path = os.path.join(folder, name + ".wav")
        if not os.path.exists(path):
            problems.append(f"{name}: missing")
            continue
        total += os.path.getsize(path)
        e = SOUNDS[name]
        m = measure(name, read(path), e.kind in LOOP_KINDS)
        m["played"] = as_played(m["lu"], volume(name))
        m["played_peak"] = as_played(m["peak_db"], volume(name))
        measured[name] = m
        print(f"{name:26} {e.kind:8} {m['seconds']:6.2f} {m['peak_db']:6.1f} {m['rms_db']:6.1f} {m['dc']:8.5f} "
              f"{m['zc']:6.0f} {m['seam']:6.3f} {m['lu']:6.1f} {volume(name):5.2f} {m['played']:6.1f}")
        if m["peak_db"] > -0.5 or m["clipped"]:
            problems.append(f"{name}: peak {m['peak_db']:.2f} dBFS, {m['clipped']} clipped samples")
        if abs(m["dc"]) > 0.002:
            problems.append(f"{name}: DC offset {m['dc']:.4f}")
        if m["rms_db"] < -60:
            problems.append(f"{name}: nearly silent (rms {m['rms_db']:.1f} dBFS)")
        if e.kind in LOOP_KINDS:
            if m["seam"] > max(3 * m["p99"], 0.02):
                problems.append(f"{name}: loop seam jumps {m['seam']:.3f} (p99 step {m['p99']:.3f})")
        elif m["head"] > 0.01 or m["tail"] > 0.01:
            problems.append(f"{name}: starts or ends off zero ({m['head']:.3f}, {m['tail']:.3f})")
        if e.kind == "music" and os.path.getsize(path) > 1_600_000:
            problems.append(f"{name}: {os.path.getsize(path)} bytes, over the music budget")
    stale = sorted(f[:-4] for f in os.listdir(folder) if f.endswith(".wav") and f[:-4] not in SOUNDS)
    for name in stale:
        problems.append(f"{name}: a file the game has no call site for")
    for name in sorted(set(PLAYED_AT) - set(SOUNDS)):
        problems.append(f"{name}: in played_at.json but no recipe builds it")
    print(f"total {total / 1e6:.2f} MB in {len(measured)} sounds")
    return measured


def check_levels(measured, problems):
    """Loudness as played, per category, against the limits of the mix."""
    medians = {}
    print()
    print(f"{'category':15} {'n':>3} {'target':>7} {'median':>7} {'min':>7} {'max':>7} {'spread':>7} {'peak':>6}  "
          "loudest / quietest   (LU as played; peak: highest peak as played, dBFS)")
    for cat in CATEGORIES.values():
        members = {n: m["played"] for n, m in measured.items() if category(n) is cat}
        if not members:
            continue
        med = statistics.median(members.values())
        medians[cat.name] = med
        loud = max(members, key=members.get)
        quiet = min(members, key=members.get)
        peak = max(measured[n]["played_peak"] for n in members)
        print(f"{cat.name:15} {len(members):3} {cat.level:7.1f} {med:7.1f} {members[quiet]:7.1f} {members[loud]:7.1f} "
              f"{members[loud] - members[quiet]:7.1f} {peak:6.1f}  {loud} / {quiet}")
        for n, v in sorted(members.items()):
            if abs(v - med) > SPREAD:
                problems.append(f"{n}: {v:.1f} LU as played, {v - med:+.1f} from its category {cat.name} ({med:.1f})")
    effects = statistics.median(medians[c] for c in EFFECT_CATEGORIES if c in medians)
    if "music" in medians:
        under = effects - medians["music"]
        print(f"music under the effects: {under:.1f} LU (effects {effects:.1f}, music {medians['music']:.1f})")
        if not MUSIC_UNDER_EFFECTS[0] <= under <= MUSIC_UNDER_EFFECTS[1]:
            problems.append(f"music sits {under:.1f} LU under the effects, outside {MUSIC_UNDER_EFFECTS}")
    if all(n in measured for n in BED):
        bed = power_sum(measured[n]["played"] for n in BED)
        print(f"bed ({' + '.join(BED)}): {bed:.1f} LU")
        for c in MUST_CUT_THROUGH:
            quiet = min((m["played"], n) for n, m in measured.items() if category(n).name == c)
            print(f"  {c:13} quietest {quiet[1]:20} {quiet[0]:6.1f} LU, {quiet[0] - bed:+5.1f} over the bed")
            if quiet[0] - bed < OVER_BED:
                problems.append(f"{quiet[1]}: only {quiet[0] - bed:.1f} LU over the music and city ambience")


def main(argv):
    # An other folder may be given to measure files built elsewhere (an older checkout, say).
    folder = argv[0] if argv else OUT
    problems = []
    measured = check_files(folder, problems)
    check_levels(measured, problems)
    for p in problems:
        print("PROBLEM", p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
