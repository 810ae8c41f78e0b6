"""Helpers for seamless loops: events that wrap around and oscillators that close their phase."""

import math

from dsp import RATE, TAU, n_samples


def loop_tone(seconds, freq, wave="sine"):
    """An oscillator whose frequency curve is nudged so a whole number of cycles fits the loop.

    Without that the wave would jump at the seam however smooth the frequency curve is.
    """
    n = n_samples(seconds)
    fs = [freq(i / RATE) if callable(freq) else freq for i in range(n)]
    cycles = sum(fs) / RATE
    k = max(1, round(cycles)) / cycles
    out = [0.0] * n
    ph = 0.0
    for i in range(n):
        if wave == "sine":
            out[i] = math.sin(TAU * ph)
        elif wave == "triangle":
            out[i] = 4.0 * abs(ph - 0.5) - 1.0
        elif wave == "soft_square":
            # A square with its harmonics rolled off: the horn-like tone of a siren.
            out[i] = math.tanh(3.0 * math.sin(TAU * ph))
        else:
            raise ValueError(wave)
        ph += fs[i] * k / RATE
        ph -= math.floor(ph)
    return out


def periodic(seconds, cycles):
    """Rate in Hz that gives exactly `cycles` whole periods over a loop of `seconds`."""
    return cycles / seconds


def pulse_times(seconds, count, jitter=0.0, rnd=None):
    """`count` evenly spaced event times over a loop, optionally loosened by a fraction of the spacing."""
    step = seconds / count
    return [(i * step + (rnd.uniform(-jitter, jitter) * step if rnd else 0.0)) % seconds for i in range(count)]
