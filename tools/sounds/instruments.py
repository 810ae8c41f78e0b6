"""Voices shared by the music and the effects: drums, bass, keys, plucks, bells and brass."""

import math
import random

from dsp import (RATE, TAU, bandpass, drive, env_adsr, env_exp, fm, highpass, lowpass, lowpass1, mix, mul,
                 n_samples, partials, pluck, scale, sweep, tone, white)

NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def hz(note):
    """'A4' -> 440.0; accepts sharps and flats ('F#3', 'Bb2') and plain MIDI numbers."""
    if isinstance(note, (int, float)):
        return 440.0 * 2.0 ** ((note - 69) / 12.0)
    name, rest = note[0].upper(), note[1:]
    semis = NOTE_INDEX[name]
    while rest and rest[0] in "#b":
        semis += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    midi = 12 * (int(rest) + 1) + semis
    return 440.0 * 2.0 ** ((midi - 69) / 12.0)


# --- drums -----------------------------------------------------------------------------------

def kick(gain=1.0, punch=150.0):
    body = mul(tone(0.35, sweep(punch, 45.0, 0.09)), env_exp(0.35, 0.11, attack=0.001))
    click = mul(lowpass1(white(0.01, seed=7), 3000), env_exp(0.01, 0.003))
    return scale(mix((drive(body, 1.5), 1.0), (click, 0.3)), gain)


def snare(gain=1.0, seed=3):
    noise = mul(bandpass(white(0.22, seed), 3200, 0.6), env_exp(0.22, 0.06))
    body = mul(tone(0.12, sweep(240.0, 170.0, 0.05)), env_exp(0.12, 0.04))
    return scale(mix((noise, 1.3), (body, 0.6)), gain)


def clap(gain=1.0, seed=5):
    out = [0.0] * n_samples(0.25)
    noise = bandpass(white(0.25, seed), 1400, 1.2)
    # A clap is a few hands landing a few milliseconds apart, then a short room tail.
    for k, at in enumerate((0.0, 0.011, 0.022)):
        s = int(at * RATE)
        burst = env_exp(0.25 - at, 0.012 if k < 2 else 0.07)
        for i, v in enumerate(burst):
            out[s + i] += noise[s + i] * v
    return scale(out, gain)


def hat(gain=1.0, open_=False, seed=11):
    length = 0.3 if open_ else 0.06
    noise = highpass(white(length, seed), 7000)
    return scale(mul(noise, env_exp(length, 0.09 if open_ else 0.018)), gain)


def shaker(gain=1.0, seed=13):
    noise = bandpass(white(0.09, seed), 6000, 0.8)
    env = env_adsr(0.09, a=0.02, d=0.02, s=0.4, r=0.05)
    return scale(mul(noise, env), gain)


def tom(freq=110.0, gain=1.0):
    body = mul(tone(0.4, sweep(freq * 1.6, freq, 0.06)), env_exp(0.4, 0.13))
    return scale(body, gain)


# --- pitched ---------------------------------------------------------------------------------

def bass(note, seconds, gain=1.0, cutoff=900.0, wave="saw"):
    """Plucky synth bass: a saw with a filter that closes after each note's attack."""
    f = hz(note)
    raw = mix((tone(seconds, f, wave), 0.7), (tone(seconds, f / 2.0, "sine"), 0.5))
    filt = lowpass(raw, lambda t: 150.0 + cutoff * math.exp(-t / 0.08), q=1.2)
    return scale(mul(drive(filt, 1.4), env_adsr(seconds, a=0.004, d=0.12, s=0.6, r=0.03)), gain)


def sub_bass(note, seconds, gain=1.0):
    return scale(mul(tone(seconds, hz(note), "sine"), env_adsr(seconds, a=0.05, d=0.2, s=0.8, r=0.15)), gain)


def epiano(note, seconds, gain=1.0):
    """FM electric piano: ratio-1 modulation that fades, so the note starts bright and turns mellow."""
    f = hz(note)
    body = fm(seconds, f, 1.0, 1.8, index_decay=0.25)
    tine = fm(seconds, f * 2, 7.0, 0.6, index_decay=0.05)
    return scale(mul(mix((body, 0.8), (tine, 0.15)), env_exp(seconds, 0.5 + 80.0 / f, attack=0.003)), gain)


def pad(note, seconds, gain=1.0, cutoff=1800.0, attack=0.4):
    """Three detuned saws through a gentle low-pass: a soft synth string pad."""
    f = hz(note)
    raw = mix(*[(tone(seconds, f * d, "saw", phase=p), 0.33) for d, p in ((0.996, 0.0), (1.0, 0.33), (1.005, 0.7))])
    return scale(mul(lowpass(raw, cutoff), env_adsr(seconds, a=attack, d=0.3, s=0.8, r=min(0.6, seconds * 0.4))), gain)


def guitar(note, seconds, gain=1.0, brightness=0.6, seed=1):
    f = hz(note)
    s = pluck(f, seconds, brightness=brightness, decay=0.997, seed=seed)
    return scale(mul(s, env_adsr(seconds, a=0.001, d=0.01, s=1.0, r=0.05)), gain)


def marimba(note, seconds=0.5, gain=1.0):
    f = hz(note)
    body = mul(tone(seconds, f), env_exp(seconds, 0.18, attack=0.001))
    over = mul(tone(seconds, f * 3.93), env_exp(seconds, 0.03, attack=0.001))
    return scale(mix((body, 1.0), (over, 0.35)), gain)


def bell(note, seconds=1.2, gain=1.0, bright=1.0):
    """Glockenspiel-like bell: FM with an inharmonic ratio and a long ring."""
    f = hz(note) if not isinstance(note, float) else note
    ring = fm(seconds, f, 3.5, 2.0 * bright, index_decay=0.3)
    return scale(mul(ring, env_exp(seconds, 0.35, attack=0.001)), gain)


def chime(freq, seconds=0.6, gain=1.0):
    """A small metal chime for sparkles and coins."""
    p = partials(seconds, freq, [1.0, 2.76, 5.4, 8.93], [0.25, 0.12, 0.06, 0.03], [1.0, 0.5, 0.25, 0.12])
    return scale(p, gain)


def lead(note, seconds, gain=1.0, wave="square", cutoff=3500.0, vib=0.12):
    """Synth lead with a delayed vibrato, as a player would lean into a held note."""
    f = hz(note)
    def freq(t):
        return f * 2.0 ** (vib * min(1.0, t / 0.25) * math.sin(TAU * 5.5 * t) / 12.0)

    raw = tone(seconds, freq, wave, duty=0.35)
    return scale(mul(lowpass(raw, cutoff), env_adsr(seconds, a=0.01, d=0.08, s=0.7, r=0.06)), gain)


def brass(note, seconds, gain=1.0):
    """Brass stab: saw whose filter opens with the swell, slightly driven."""
    f = hz(note)
    env = env_adsr(seconds, a=0.04, d=0.1, s=0.8, r=0.08)
    raw = mix((tone(seconds, f, "saw"), 0.6), (tone(seconds, f * 1.004, "saw", phase=0.5), 0.6))
    filt = lowpass(raw, lambda t: 500.0 + 2800.0 * min(1.0, t / 0.06), q=0.9)
    return scale(mul(drive(filt, 1.2), env), gain)


def coin_clink(freq=2600.0, seconds=0.25, gain=1.0, seed=0):
    """One coin striking another: bright inharmonic partials and a tiny noise tick."""
    rnd = random.Random(seed)
    ratios = [1.0, 1.47 + rnd.uniform(-0.03, 0.03), 2.09, 2.85 + rnd.uniform(-0.05, 0.05)]
    p = partials(seconds, freq, ratios, [0.09, 0.06, 0.04, 0.025], [1.0, 0.7, 0.45, 0.3])
    tick = mul(highpass(white(0.006, seed + 1), 4000), env_exp(0.006, 0.002, attack=0.0002))
    return scale(mix((p, 0.8), (tick, 0.5)), gain)
