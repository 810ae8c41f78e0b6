"""Measures every WAV in content/sounds: length, peak, clipping, DC offset, loudness and loop seams.

Exits non-zero when a file breaks a limit, so a rebuild can be checked without listening.
"""

import math
import os
import struct
import sys
import wave

from build_sounds import OUT
from catalog import SOUNDS

LOOP_KINDS = ("loop", "ambience", "music")


def read(path):
    with wave.open(path) as w:
        if (w.getnchannels(), w.getsampwidth(), w.getframerate()) != (1, 2, 22050):
            raise ValueError(f"{path}: not mono 16-bit 22050 Hz")
        raw = w.readframes(w.getnframes())
    return [v / 32768.0 for v in struct.unpack("<%dh" % (len(raw) // 2), raw)]


def db(v):
    return 20 * math.log10(v) if v > 0 else -120.0


def measure(name, x):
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
                zc=zc, head=abs(x[0]), tail=abs(x[-1]))


def main():
    problems = []
    total = 0
    print(f"{'sound':26} {'kind':8} {'sec':>6} {'peak':>6} {'rms':>6} {'dc':>8} {'zc/s':>6} {'seam':>6}")
    for name in sorted(SOUNDS):
        path = os.path.join(OUT, name + ".wav")
        if not os.path.exists(path):
            problems.append(f"{name}: missing")
            continue
        total += os.path.getsize(path)
        e = SOUNDS[name]
        m = measure(name, read(path))
        print(f"{name:26} {e.kind:8} {m['seconds']:6.2f} {m['peak_db']:6.1f} {m['rms_db']:6.1f} {m['dc']:8.5f} "
              f"{m['zc']:6.0f} {m['seam']:6.3f}")
        if m["peak_db"] > -0.5 or m["clipped"]:
            problems.append(f"{name}: peak {m['peak_db']:.2f} dBFS, {m['clipped']} clipped samples")
        if abs(m["dc"]) > 0.002:
            problems.append(f"{name}: DC offset {m['dc']:.4f}")
        if m["rms_db"] < -40:
            problems.append(f"{name}: nearly silent (rms {m['rms_db']:.1f} dBFS)")
        if e.kind in LOOP_KINDS:
            if m["seam"] > max(3 * m["p99"], 0.02):
                problems.append(f"{name}: loop seam jumps {m['seam']:.3f} (p99 step {m['p99']:.3f})")
        elif m["head"] > 0.01 or m["tail"] > 0.01:
            problems.append(f"{name}: starts or ends off zero ({m['head']:.3f}, {m['tail']:.3f})")
        if e.kind == "music" and os.path.getsize(path) > 1_600_000:
            problems.append(f"{name}: {os.path.getsize(path)} bytes, over the music budget")
    print(f"total {total / 1e6:.2f} MB in {len(SOUNDS)} sounds")
    for p in problems:
        print("PROBLEM", p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
