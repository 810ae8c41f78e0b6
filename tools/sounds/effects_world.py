"""Sounds of the locations and their vehicles: explosions, sirens, engines, people and animals."""

import math
import random

from catalog import sound
from dsp import (RATE, bandpass, brown, circular, drive, env_exp, env_points, highpass, lowpass, lowpass1, mix,
                 mul, partials, place, reverb, silence, sweep, tone, white)
from instruments import brass, tom
from loops import loop_tone, pulse_times


def boom(seconds, low=70.0, bright=4000.0, seed=0, debris=12):
    rnd = random.Random(seed)
    out = silence(seconds)
    place(out, mul(highpass(white(0.03, seed), 1500), env_exp(0.03, 0.008, attack=0.0002)), 0.0, 0.9)
    place(out, mul(tone(seconds, sweep(low, low * 0.4, seconds * 0.6)), env_exp(seconds, seconds * 0.22)), 0.0, 1.0)
    rumble = lowpass(white(seconds, seed + 1), sweep(bright, 180, seconds * 0.8))
    place(out, mul(rumble, env_exp(seconds, seconds * 0.28, attack=0.004)), 0.0, 1.2)
    for _ in range(debris):
        at = rnd.uniform(0.1, seconds * 0.7)
        crack = mul(bandpass(white(0.03, rnd.randrange(9999)), rnd.uniform(800, 3000), 2.0), env_exp(0.03, 0.006))
        place(out, crack, at, rnd.uniform(0.1, 0.35) * (1.0 - at / seconds))
    return reverb(drive(out, 1.8), wet=0.2, room=0.85)


@sound("explosion", "effect", "Big explosion: crack, deep boom, rolling rumble and falling debris.")
def explosion():
    return boom(1.9, low=65.0, bright=4500.0, seed=200, debris=16)


@sound("explosion_small", "effect", "Smaller explosion (a police car blowing up).")
def explosion_small():
    return boom(1.0, low=95.0, bright=3500.0, seed=210, debris=7)


@sound("hit", "effect", "Punchy thud: bumping into something.")
def hit():
    body = mul(tone(0.3, sweep(160, 50, 0.12)), env_exp(0.3, 0.07, attack=0.001))
    slap = mul(lowpass(white(0.05, 220), 2500), env_exp(0.05, 0.01, attack=0.0003))
    return drive(mix((body, 1.0), (slap, 0.7)), 1.5)


@sound("hit_metal", "effect", "Metallic clank: running over a metal trap.")
def hit_metal():
    ring = partials(0.7, 420, [1.0, 2.32, 3.76, 5.1, 6.9], [0.3, 0.16, 0.1, 0.06, 0.04], [1.0, 0.8, 0.6, 0.4, 0.3])
    clank = mul(bandpass(white(0.08, 230), 2200, 1.0), env_exp(0.08, 0.015, attack=0.0003))
    return mix((ring, 0.7), (clank, 1.0), (hit(), 0.4))


@sound("jump", "effect", "Jump: springy rising blip.")
def jump():
    body = lowpass(tone(0.22, sweep(260, 760, 0.16), "square", duty=0.4), 3000)
    return mul(body, env_points(0.22, [(0, 0), (0.005, 1), (0.14, 0.7), (0.22, 0)]))


def engine_pulses(seconds, rate, seed, tone_cut=900.0, grit=0.4, loop=True, rate_fn=None):
    """An engine as a train of firing pops; `rate_fn` lets revving change the firing rate."""
    rnd = random.Random(seed)
    out = silence(seconds)
    if rate_fn is None:
        count = round(rate * seconds)
        times = pulse_times(seconds, count, jitter=0.04, rnd=rnd)
    else:
        times, t = [], 0.0
        while t < seconds:
            times.append(t)
            t += 1.0 / max(5.0, rate_fn(t)) * rnd.uniform(0.96, 1.04)
    pop_len = 0.05
    for k, at in enumerate(times):
        f = rate if rate_fn is None else rate_fn(at)
        pop = mul(tone(pop_len, f * 2.0), env_exp(pop_len, 0.012, attack=0.0005))
        noise = mul(lowpass1(white(pop_len, rnd.randrange(1 << 30)), 1200), env_exp(pop_len, 0.008, attack=0.0005))
        g = rnd.uniform(0.75, 1.0) * (1.15 if k % 4 == 0 else 1.0)
        place(out, mix((pop, 1.0), (noise, grit)), at, g, wrap=loop)
    proc = lambda s: drive(lowpass(s, tone_cut, q=0.9), 1.6)
    return circular(out, proc) if loop else proc(out)


@sound("engine_loop", "loop", "Car engine running steadily (getaway car on the map), loopable.")
def engine_loop():
    return engine_pulses(2.0, 38.0, 300, tone_cut=800)


@sound("escape_engine_loop", "loop", "Getaway car engine at speed, throatier and faster, loopable.")
def escape_engine_loop():
    return engine_pulses(2.0, 62.0, 310, tone_cut=1400, grit=0.6)


@sound("police_engine_loop", "loop", "Police car engine, a steady chasing growl, loopable.")
def police_engine_loop():
    return engine_pulses(2.0, 52.0, 320, tone_cut=1100, grit=0.5)


@sound("engine_start", "effect", "Engine start: starter motor cranking, then the engine catches and revs.")
def engine_start():
    out = silence(1.7)
    for i in range(4):
        crank = mul(lowpass(white(0.12, 330 + i), 900), env_points(0.12, [(0, 0), (0.03, 1), (0.12, 0)]))
        whine = mul(tone(0.12, sweep(220, 300, 0.12), "saw"), env_points(0.12, [(0, 0), (0.03, 0.4), (0.12, 0)]))
        place(out, mix((crank, 0.8), (lowpass(whine, 1200), 0.5)), i * 0.13, 0.7)

    def rpm(t):
        return 25.0 + 45.0 * math.exp(-((t - 0.35) / 0.25) ** 2) + 12.0 * min(1.0, t / 0.3)

    run = engine_pulses(1.15, 0, 340, tone_cut=1000, loop=False, rate_fn=rpm)
    place(out, mul(run, env_points(1.15, [(0, 0.6), (0.3, 1.0), (1.0, 0.8), (1.15, 0)])), 0.52, 1.0)
    return out


@sound("engine_finish", "effect", "Engine switched off: revs falling away to a last sputter.")
def engine_finish():
    run = engine_pulses(1.2, 0, 350, tone_cut=800, loop=False, rate_fn=lambda t: 40.0 * math.exp(-t / 0.45) + 6.0)
    return mul(run, env_points(1.2, [(0, 1.0), (0.8, 0.6), (1.2, 0)]))


@sound("skid", "loop", "Tyres screeching in a drift, loopable.")
def skid():
    seconds = 1.0
    squeal = loop_tone(seconds, lambda t: 1750 * (1 + 0.02 * math.sin(math.tau * 7 * t)), "triangle")
    squeal2 = loop_tone(seconds, lambda t: 2630 * (1 + 0.025 * math.sin(math.tau * 9 * t + 1)), "sine")
    noise = circular(white(seconds, 360), lambda s: bandpass(s, 2000, 3.0))
    rough = [0.7 + 0.3 * math.sin(math.tau * 23 * i / RATE) for i in range(len(noise))]
    return mix((mul(squeal, rough), 0.35), (squeal2, 0.15), (noise, 0.9))


def siren_wave(seconds, freq):
    tone_ = loop_tone(seconds, freq, "soft_square")
    return circular(tone_, lambda s: lowpass(bandpass(s, 1100, 0.7), 3500))


@sound("siren", "loop", "Police siren, the slow rising and falling wail, loopable.")
def siren():
    seconds = 3.0
    return siren_wave(seconds, lambda t: 650 + 650 * (0.5 - 0.5 * math.cos(math.tau * t / seconds)))


@sound("siren_yelp", "loop", "Police siren in fast 'yelp' mode, loopable.")
def siren_yelp():
    seconds = 1.8
    return siren_wave(seconds, lambda t: 700 + 600 * (0.5 - 0.5 * math.cos(math.tau * 6 * t / seconds)))


@sound("police_loop", "loop", "Police two-tone 'hee-haw' siren, loopable.")
def police_loop():
    seconds = 2.0
    return siren_wave(seconds, lambda t: 950.0 if (t % 1.0) < 0.5 else 700.0)


@sound("helicopter", "loop", "Helicopter hovering: rotor blade chop, turbine whine, loopable.")
def helicopter():
    seconds = 2.0
    out = silence(seconds)
    rnd = random.Random(370)
    for at in pulse_times(seconds, 24):
        slap = mul(lowpass(white(0.07, rnd.randrange(1 << 30)), 700), env_exp(0.07, 0.018, attack=0.002))
        place(out, slap, at, rnd.uniform(0.85, 1.0), wrap=True)
        place(out, mul(tone(0.07, 55), env_exp(0.07, 0.02)), at, 0.5, wrap=True)
    whine = loop_tone(seconds, lambda t: 1480 * (1 + 0.004 * math.sin(math.tau * 3 * t)))
    hum = circular(brown(seconds, 371), lambda s: lowpass(s, 250))
    out = mix((out, 1.0), (whine, 0.05), (hum, 0.25))
    return circular(out, lambda s: drive(s, 1.3))


@sound("bear", "effect", "Bear growl and roar (the runner caught by the bear).")
def bear():
    seconds = 1.6
    rnd = random.Random(380)
    jit = [rnd.uniform(-1, 1) for _ in range(64)]

    def pitch(t):
        k = t / seconds * 63
        j = jit[int(k)] * (1 - k % 1) + jit[min(63, int(k) + 1)] * (k % 1)
        return (75 + 45 * math.sin(math.pi * min(1.0, t / seconds))) * (1 + 0.08 * j)

    src = mix((tone(seconds, pitch, "saw"), 1.0), (white(seconds, 381), 0.35))
    voice = mix((bandpass(src, 520, 3.0), 1.0), (bandpass(src, 1050, 3.5), 0.6), (bandpass(src, 2400, 4.0), 0.2))
    env = env_points(seconds, [(0, 0), (0.25, 0.5), (0.55, 1.0), (1.2, 0.8), (seconds, 0)])
    return reverb(drive(mul(voice, env), 2.5), wet=0.15)


# Vowel formants (first, second) of a low male voice.
VOWELS = {"a": (750, 1150), "e": (480, 1750), "o": (480, 850), "u": (350, 750), "i": (300, 2100)}


@sound("old_man_loop", "effect", "The advisor talking: an old man's mumbled babble of syllables.")
def old_man_loop():
    rnd = random.Random(390)
    seconds = 2.4
    out = silence(seconds)
    t = 0.05
    while t < seconds - 0.25:
        dur = rnd.uniform(0.14, 0.24)
        v1, v2 = VOWELS[rnd.choice("aeoui")], VOWELS[rnd.choice("aeou")]
        base = rnd.uniform(105, 135)
        f0 = lambda x, b=base, d=dur: b * (1.1 - 0.2 * x / d) * (1 + 0.03 * math.sin(math.tau * 6.5 * x))
        glottal = lowpass(tone(dur, f0, "saw"), 3000)
        f1 = lambda x, a=v1, b=v2, d=dur: a[0] + (b[0] - a[0]) * x / d
        f2 = lambda x, a=v1, b=v2, d=dur: a[1] + (b[1] - a[1]) * x / d
        syl = mix((bandpass(glottal, f1, 5.0), 1.0), (bandpass(glottal, f2, 6.0), 0.5))
        syl = mul(syl, env_points(dur, [(0, 0), (0.03, 1), (dur * 0.7, 0.8), (dur, 0)]))
        if rnd.random() < 0.6:
            # 's', 'sh' and 'f'-like hiss before the vowel; kept soft, an old man mumbles.
            hiss = bandpass(white(0.05, rnd.randrange(1 << 30)), rnd.choice((2500, 3800, 5500)), 2.0)
            cons = mul(hiss, env_points(0.05, [(0, 0), (0.015, 1), (0.05, 0)]))
            place(out, cons, t, 0.15)
            t += 0.025
        place(out, syl, t, 1.0)
        t += dur + (rnd.uniform(0.08, 0.18) if rnd.random() < 0.25 else 0.01)
    return reverb(out, wet=0.12)


@sound("skull", "effect", "Roulette lands on the skull: dark gong and a sinking, sour chord.")
def skull():
    out = silence(1.6)
    gong = partials(1.6, 98, [1.0, 2.08, 2.94, 4.2, 5.4], [0.6, 0.4, 0.3, 0.2, 0.12], [1.0, 0.6, 0.5, 0.3, 0.2])
    place(out, gong, 0.0, 0.6)
    for i, n in enumerate(("E3", "A#2", "E2")):
        place(out, brass(n, 0.45 if i < 2 else 0.9), 0.05 + i * 0.22, 0.35)
    place(out, tom(60, 1.0), 0.0, 0.6)
    return reverb(out, wet=0.25, room=0.86)
