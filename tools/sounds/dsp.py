"""Signal building blocks: oscillators, noise, envelopes, filters and mixing on plain float lists.

Everything is mono at RATE. Sounds are lists of floats in about [-1, 1]; loops are rendered on a
circular buffer (see `place` with wrap=True and `circular`) so their end runs into their start.
"""

import math
import random

RATE = 22050
TAU = 2.0 * math.pi


def n_samples(seconds):
    return max(1, int(round(seconds * RATE)))


def silence(seconds):
    return [0.0] * n_samples(seconds)


def place(dst, src, at=0.0, gain=1.0, wrap=False):
    """Adds src into dst starting at `at` seconds; with wrap the overhang continues at dst's start."""
    start = int(round(at * RATE))
    n = len(dst)
    if wrap:
        for i, v in enumerate(src):
            dst[(start + i) % n] += v * gain
    else:
        end = min(n, start + len(src))
        for j in range(max(0, start), end):
            dst[j] += src[j - start] * gain
    return dst


def mix(*parts):
    """Sums (signal, gain) pairs of any lengths into one list as long as the longest."""
    out = [0.0] * max(len(p) for p, _ in parts)
    for p, g in parts:
        for i, v in enumerate(p):
            out[i] += v * g
    return out


def scale(x, g):
    return [v * g for v in x]


def mul(x, env):
    return [a * b for a, b in zip(x, env)]


def concat(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


# --- envelopes -------------------------------------------------------------------------------

def env_exp(seconds, decay, attack=0.002):
    """Fast attack then exponential decay with time constant `decay` seconds."""
    n = n_samples(seconds)
    a = max(1, int(attack * RATE))
    k = math.exp(-1.0 / (decay * RATE))
    out = [0.0] * n
    level = 1.0
    for i in range(n):
        if i < a:
            out[i] = i / a
        else:
            out[i] = level
            level *= k
    return out


def env_adsr(seconds, a=0.01, d=0.1, s=0.7, r=0.1):
    """Attack, decay to sustain, and a release that ends exactly at `seconds`."""
    n = n_samples(seconds)
    na, nd, nr = int(a * RATE), int(d * RATE), int(r * RATE)
    out = [0.0] * n
    rel_start = max(0, n - nr)
    for i in range(n):
        if i < na:
            v = i / max(1, na)
        elif i < na + nd:
            v = 1.0 - (1.0 - s) * (i - na) / max(1, nd)
        else:
            v = s
        if i >= rel_start:
            v *= (n - i) / max(1, nr)
        out[i] = v
    return out


def env_points(seconds, points):
    """Piecewise-linear envelope through (time, level) points; holds the last level."""
    n = n_samples(seconds)
    out = [0.0] * n
    pts = sorted(points)
    k = 0
    for i in range(n):
        t = i / RATE
        while k + 1 < len(pts) and pts[k + 1][0] <= t:
            k += 1
        if k + 1 < len(pts):
            (t0, v0), (t1, v1) = pts[k], pts[k + 1]
            f = 0.0 if t1 == t0 else (t - t0) / (t1 - t0)
            out[i] = v0 + (v1 - v0) * max(0.0, min(1.0, f))
        else:
            out[i] = pts[-1][1]
    return out


def fade(x, fade_in=0.003, fade_out=0.01):
    """Short edge ramps so a one-shot neither starts nor stops with a click."""
    n = len(x)
    fi, fo = int(fade_in * RATE), int(fade_out * RATE)
    for i in range(min(fi, n)):
        x[i] *= i / fi
    for i in range(min(fo, n)):
        x[n - 1 - i] *= i / fo
    return x


# --- oscillators -----------------------------------------------------------------------------

def _blep(t, dt):
    # Rounds off the jumps of saw and square waves so high notes do not alias into a buzz.
    if t < dt:
        t /= dt
        return t + t - t * t - 1.0
    if t > 1.0 - dt:
        t = (t - 1.0) / dt
        return t * t + t + t + 1.0
    return 0.0


def _freq_at(freq, i, n):
    return freq(i / RATE) if callable(freq) else freq


def tone(seconds, freq, wave="sine", phase=0.0, duty=0.5):
    """An oscillator; `freq` is Hz or a function of time in seconds."""
    n = n_samples(seconds)
    out = [0.0] * n
    ph = phase
    const = not callable(freq)
    f = freq if const else 0.0
    for i in range(n):
        if not const:
            f = freq(i / RATE)
        dt = f / RATE
        if wave == "sine":
            v = math.sin(TAU * ph)
        elif wave == "saw":
            v = 2.0 * ph - 1.0 - _blep(ph, dt)
        elif wave == "square":
            v = (1.0 if ph < duty else -1.0) + _blep(ph, dt) - _blep((ph - duty) % 1.0, dt)
        elif wave == "triangle":
            v = 4.0 * abs(ph - 0.5) - 1.0
        else:
            raise ValueError(wave)
        out[i] = v
        ph += dt
        ph -= math.floor(ph)
    return out


def sweep(f0, f1, seconds, curve="exp"):
    """A frequency function gliding from f0 to f1 over `seconds` (then holding f1)."""
    if curve == "exp":
        r = math.log(f1 / f0)
        return lambda t: f0 * math.exp(r * min(1.0, t / seconds))
    return lambda t: f0 + (f1 - f0) * min(1.0, t / seconds)


def vibrato(f, rate, depth_semitones):
    return lambda t: (f(t) if callable(f) else f) * 2.0 ** (depth_semitones * math.sin(TAU * rate * t) / 12.0)


def fm(seconds, carrier, ratio, index, index_decay=None):
    """Two-operator FM: bells with a high ratio, electric pianos with ratio 1."""
    n = n_samples(seconds)
    out = [0.0] * n
    k = math.exp(-1.0 / (index_decay * RATE)) if index_decay else 1.0
    idx = index
    fc = carrier
    fmod = carrier * ratio
    for i in range(n):
        t = i / RATE
        out[i] = math.sin(TAU * fc * t + idx * math.sin(TAU * fmod * t))
        idx *= k
    return out


def partials(seconds, base, ratios, decays, gains=None):
    """Sum of decaying sine partials, for metal, glass and coins whose overtones are not harmonic."""
    gains = gains or [1.0] * len(ratios)
    out = [0.0] * n_samples(seconds)
    for r, d, g in zip(ratios, decays, gains):
        place(out, mul(tone(seconds, base * r), env_exp(seconds, d, attack=0.0005)), gain=g)
    return out


def pluck(freq, seconds, brightness=0.5, decay=0.996, seed=1):
    """Karplus-Strong string: a burst of noise circulating in a delay line the length of one period."""
    rnd = random.Random(seed)
    period = max(2, int(RATE / freq))
    line = [rnd.uniform(-1, 1) for _ in range(period)]
    # A darker excitation gives a softer, more guitar-like attack.
    for _ in range(int((1.0 - brightness) * 4)):
        line = [(line[i] + line[i - 1]) * 0.5 for i in range(period)]
    n = n_samples(seconds)
    out = [0.0] * n
    prev = 0.0
    for i in range(n):
        j = i % period
        v = line[j]
        out[i] = v
        line[j] = decay * 0.5 * (v + prev)
        prev = v
    return out


# --- noise -----------------------------------------------------------------------------------

def white(seconds, seed=0):
    rnd = random.Random(seed)
    return [rnd.uniform(-1.0, 1.0) for _ in range(n_samples(seconds))]


def brown(seconds, seed=0):
    """Red noise: a leaky random walk, the rumble under traffic, wind and lava."""
    rnd = random.Random(seed)
    out = [0.0] * n_samples(seconds)
    v = 0.0
    for i in range(len(out)):
        v = 0.98 * v + rnd.uniform(-1.0, 1.0) * 0.2
        out[i] = v
    return out


def pink(seconds, seed=0):
    """Pink noise (Paul Kellet's filter): softer than white, the sound of wind and surf."""
    rnd = random.Random(seed)
    b0 = b1 = b2 = b3 = b4 = b5 = b6 = 0.0
    out = [0.0] * n_samples(seconds)
    for i in range(len(out)):
        w = rnd.uniform(-1.0, 1.0)
        b0 = 0.99886 * b0 + w * 0.0555179
        b1 = 0.99332 * b1 + w * 0.0750759
        b2 = 0.96900 * b2 + w * 0.1538520
        b3 = 0.86650 * b3 + w * 0.3104856
        b4 = 0.55000 * b4 + w * 0.5329522
        b5 = -0.7616 * b5 - w * 0.0168980
        out[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362) * 0.11
        b6 = w * 0.115926
    return out


# --- filters ---------------------------------------------------------------------------------

def lowpass1(x, fc):
    a = 1.0 - math.exp(-TAU * fc / RATE)
    y = 0.0
    out = [0.0] * len(x)
    for i, v in enumerate(x):
        y += a * (v - y)
        out[i] = y
    return out


def highpass1(x, fc):
    low = lowpass1(x, fc)
    return [a - b for a, b in zip(x, low)]


def biquad(x, kind, fc, q=0.707, step=32):
    """RBJ biquad; `fc` may be a function of time, re-evaluated every `step` samples for sweeps."""
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    b0 = b1 = b2 = a1 = a2 = 0.0
    for i, v in enumerate(x):
        if i % step == 0:
            f = fc(i / RATE) if callable(fc) else fc
            f = min(max(f, 10.0), RATE * 0.45)
            w = TAU * f / RATE
            cw, sw = math.cos(w), math.sin(w)
            alpha = sw / (2.0 * q)
            if kind == "low":
                b0 = b2 = (1.0 - cw) / 2.0
                b1 = 1.0 - cw
            elif kind == "high":
                b0 = b2 = (1.0 + cw) / 2.0
                b1 = -(1.0 + cw)
            elif kind == "band":
                b0, b1, b2 = alpha, 0.0, -alpha
            else:
                raise ValueError(kind)
            a0 = 1.0 + alpha
            b0, b1, b2 = b0 / a0, b1 / a0, b2 / a0
            a1, a2 = -2.0 * cw / a0, (1.0 - alpha) / a0
        y = b0 * v + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, v, y1, y
        out[i] = y
    return out


def lowpass(x, fc, q=0.707):
    return biquad(x, "low", fc, q)


def highpass(x, fc, q=0.707):
    return biquad(x, "high", fc, q)


def bandpass(x, fc, q=1.0):
    return biquad(x, "band", fc, q)


def drive(x, amount=2.0):
    """Soft clipping: warmth and grit for engines, bass and brass."""
    k = math.tanh(amount)
    return [math.tanh(v * amount) / k for v in x]


def reverb(x, wet=0.25, room=0.82, damp=0.35):
    """A small Schroeder room (four combs into two all-passes), enough to take the dryness off."""
    def comb(sig, delay, fb):
        buf = [0.0] * delay
        out = [0.0] * len(sig)
        low = 0.0
        for i, v in enumerate(sig):
            j = i % delay
            y = buf[j]
            low = y * (1.0 - damp) + low * damp
            buf[j] = v + low * fb
            out[i] = y
        return out

    def allpass(sig, delay, g=0.5):
        buf = [0.0] * delay
        out = [0.0] * len(sig)
        for i, v in enumerate(sig):
            j = i % delay
            b = buf[j]
            buf[j] = v + b * g
            out[i] = b - v * g
        return out

    acc = [0.0] * len(x)
    for d in (1116, 1188, 1277, 1356):
        c = comb(x, d * RATE // 44100, room)
        for i, v in enumerate(c):
            acc[i] += v * 0.25
    acc = allpass(allpass(acc, 556 * RATE // 44100), 441 * RATE // 44100)
    return [d * (1.0 - wet) + w * wet for d, w in zip(x, acc)]


def circular(x, process):
    """Runs a causal effect over a loop as if it had always been looping, so its tail wraps around."""
    n = len(x)
    y = process(x + x)
    return y[n:]


def pad_tail(x, seconds):
    return x + [0.0] * n_samples(seconds)


def layers(seconds, *parts):
    """A sound written as a score: (signal, start seconds, gain) layers on a fresh buffer."""
    out = silence(seconds)
    for sig, at, gain in parts:
        place(out, sig, at, gain)
    return out
