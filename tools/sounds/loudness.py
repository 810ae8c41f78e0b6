"""Loudness the way a listener hears it: K-weighted, gated, integrated (an LUFS-like figure in LU).

The K-weighting (a high shelf for the head and a low cut) and the gating (400 ms blocks every 100 ms,
an absolute gate at -70 and a relative gate 10 LU under the ungated level) follow the broadcast
loudness recipe. A sound shorter than one block is measured as a single block over its whole length,
which is how a click or a tick is heard: all at once.
"""

import math

from dsp import RATE

BLOCK = 0.4
HOP = 0.1


def _biquad(x, b0, b1, b2, a1, a2):
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    for i, v in enumerate(x):
        y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, v, y1, y
        out[i] = y
    return out


def k_weight(x, rate=RATE):
    # Head shelf: +4 dB above about 1.7 kHz.
    k = math.tan(math.pi * 1681.974450955533 / rate)
    vh = 10.0 ** (3.999843853973347 / 20.0)
    vb = vh ** 0.4996667741545416
    q = 0.7071752369554196
    a0 = 1.0 + k / q + k * k
    x = _biquad(x, (vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0)
    # Low cut at about 38 Hz.
    k = math.tan(math.pi * 38.13547087602444 / rate)
    q = 0.5003270373238773
    a0 = 1.0 + k / q + k * k
    return _biquad(x, 1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0)


def _lu(mean_square):
    return -0.691 + 10.0 * math.log10(mean_square) if mean_square > 0 else -120.0


def integrated(x, looped=False, rate=RATE):
    """Integrated loudness of a mono signal in LU (LUFS-like). A loop is measured as if already running."""
    if looped and len(x) > rate:
        # Warm the filters up on the loop's last second, which is what plays before its start.
        head = rate
        y = k_weight(x[-head:] + x, rate)[head:]
    else:
        y = k_weight(x, rate)
    n = len(y)
    block = int(BLOCK * rate)
    if n <= block:
        return _lu(sum(v * v for v in y) / n)
    hop = int(HOP * rate)
    squares = [v * v for v in y]
    # Running sums make every block one subtraction.
    acc = [0.0] * (n + 1)
    for i, s in enumerate(squares):
        acc[i + 1] = acc[i] + s
    blocks = [(acc[s + block] - acc[s]) / block for s in range(0, n - block + 1, hop)]
    gated = [b for b in blocks if _lu(b) > -70.0]
    if not gated:
        return -120.0
    relative = _lu(sum(gated) / len(gated)) - 10.0
    kept = [b for b in gated if _lu(b) > relative]
    return _lu(sum(kept) / len(kept))


def as_played(lu, volume):
    """Loudness once the game's call-site volume scales the file."""
    return lu + 20.0 * math.log10(volume)
