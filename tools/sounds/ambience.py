"""Ambience loops for the location scenes and the world map; each wraps seamlessly."""

import math
import random

from catalog import sound
from dsp import (RATE, bandpass, brown, circular, env_exp, env_points, highpass, lowpass, mix, mul, pink, place,
                 reverb, silence, sweep, tone, white)

SECONDS = 12.0

# Levels: the game plays these at fixed volumes (city 1.0, map 0.1, seaside map 0.5, lava 0.8), so each file is
# mastered to sit about as loud as the music beneath it at that volume rather than all at full scale.


def wobble(seconds, seed, depth=0.3, cycles=(1, 2, 3, 5)):
    """A slow random-looking swell made of whole cycles over the loop, so it too wraps cleanly."""
    rnd = random.Random(seed)
    parts = [(c, rnd.uniform(0, math.tau), rnd.uniform(0.5, 1.0)) for c in cycles]
    total = sum(w for _, _, w in parts)
    n = int(round(seconds * RATE))
    out = [0.0] * n
    for i in range(n):
        t = i / n
        s = sum(w * math.sin(math.tau * c * t + p) for c, p, w in parts) / total
        out[i] = 1.0 + depth * s
    return out


def bed(seconds, seed, kind, process):
    noise = {"brown": brown, "pink": pink, "white": white}[kind](seconds, seed)
    return circular(noise, process)


def chirp(seed):
    rnd = random.Random(seed)
    d = rnd.uniform(0.05, 0.09)
    f0, f1 = rnd.uniform(2600, 3400), rnd.uniform(3600, 4600)
    s = tone(d, lambda t: (f0 + (f1 - f0) * t / d) * (1 + 0.02 * math.sin(math.tau * 60 * t)))
    return mul(s, env_points(d, [(0, 0), (0.01, 1), (d, 0)]))


def bird_call(seed):
    rnd = random.Random(seed)
    out = silence(1.0)
    t = 0.0
    for i in range(rnd.randint(2, 5)):
        place(out, chirp(seed * 10 + i), t, rnd.uniform(0.6, 1.0))
        t += rnd.uniform(0.09, 0.16)
    return out


@sound("ambiance_city_loop", "ambience", "City street: distant traffic rumble, passing cars, far horns and pigeons.")
def ambiance_city_loop():
    rnd = random.Random(600)
    traffic = bed(SECONDS, 601, "brown", lambda s: lowpass(s, 260))
    traffic = mul(traffic, wobble(SECONDS, 602, 0.35))
    events = silence(SECONDS)
    for k, at in enumerate((0.5, 3.4, 6.8, 9.6)):
        d = rnd.uniform(2.6, 3.6)
        swoosh = bandpass(pink(d, 610 + k), sweep(1100, 450, d), 1.2)
        hum = lowpass(tone(d, sweep(130, 85, d), "saw"), 400)
        env = env_points(d, [(0, 0), (d * 0.45, 1.0), (d, 0)])
        place(events, mul(mix((swoosh, 1.0), (hum, 0.25)), env), at, rnd.uniform(0.35, 0.6), wrap=True)
    for at, pattern in ((2.2, (0.28,)), (8.1, (0.12, 0.3))):
        t = at
        for d in pattern:
            horn = mix((tone(d, 392, "saw"), 0.5), (tone(d, 494, "saw"), 0.5))
            horn = mul(lowpass(horn, 1400), env_points(d, [(0, 0), (0.02, 1), (d - 0.03, 1), (d, 0)]))
            place(events, horn, t, 0.12, wrap=True)
            t += d + 0.08
    for k, at in enumerate((1.3, 5.2, 10.7)):
        coo = mul(tone(0.35, lambda t: 420 + 60 * math.sin(math.tau * 3 * t)), env_points(0.35, [(0, 0), (0.1, 1), (0.35, 0)]))
        place(events, lowpass(coo, 900), at, 0.1, wrap=True)
        place(events, coo, at + 0.45, 0.07, wrap=True)
    events = circular(events, lambda s: reverb(s, wet=0.35, room=0.85))
    return mix((traffic, 1.0), (events, 1.0))


@sound("map_ambiance", "ambience", "World map: soft wind over the land with birds calling now and then.")
def map_ambiance():
    wind = bed(SECONDS, 620, "pink", lambda s: bandpass(s, lambda t: 550 + 300 * math.sin(math.tau * 2 * t / SECONDS), 0.7))
    wind = mul(wind, wobble(SECONDS, 621, 0.45))
    birds = silence(SECONDS)
    for k, at in enumerate((0.8, 2.9, 4.4, 6.9, 8.6, 10.8)):
        place(birds, bird_call(622 + k), at, 0.25, wrap=True)
    birds = circular(birds, lambda s: reverb(s, wet=0.3))
    return mix((wind, 1.0), (birds, 1.0))


def wave_crash(d, seed):
    noise = pink(d, seed)
    body = lowpass(noise, lambda t: 300 + 2200 * math.sin(math.pi * min(1.0, t / d)) ** 2)
    return mul(body, env_points(d, [(0, 0), (d * 0.4, 1.0), (d * 0.55, 0.8), (d, 0)]))


def gull(seed):
    rnd = random.Random(seed)
    out = silence(1.2)
    t = 0.0
    for i in range(rnd.randint(2, 3)):
        d = rnd.uniform(0.22, 0.32)
        f = rnd.uniform(1100, 1400)
        cry = tone(d, lambda x: f * (1.0 - 0.35 * x / d), "saw")
        cry = mix((bandpass(cry, 1600, 3.0), 1.0), (bandpass(cry, 3000, 4.0), 0.4))
        place(out, mul(cry, env_points(d, [(0, 0), (0.03, 1), (d, 0)])), t, 1.0)
        t += d + rnd.uniform(0.06, 0.12)
    return out


@sound("ambiance_map", "ambience", "Seaside map: waves rolling onto the shore, a light breeze and distant gulls.")
def ambiance_map():
    rnd = random.Random(630)
    waves = silence(SECONDS)
    for k in range(4):
        at = k * 3.0 + rnd.uniform(-0.3, 0.3)
        place(waves, wave_crash(rnd.uniform(3.6, 4.4), 631 + k), at, rnd.uniform(0.7, 1.0), wrap=True)
    breeze = bed(SECONDS, 640, "pink", lambda s: highpass(s, 1200))
    breeze = mul(breeze, wobble(SECONDS, 641, 0.5))
    gulls = silence(SECONDS)
    for k, at in enumerate((2.1, 8.4)):
        place(gulls, gull(642 + k), at, 0.12, wrap=True)
    gulls = circular(gulls, lambda s: reverb(s, wet=0.35))
    return mix((waves, 1.0), (breeze, 0.08), (gulls, 1.0))


@sound("lava_1", "ambience", "Lava field: deep volcanic rumble, thick bubbling lava and hot crackles.")
def lava_1():
    rnd = random.Random(650)
    rumble = bed(SECONDS, 651, "brown", lambda s: lowpass(lowpass(s, 110), 110))
    rumble = mul(rumble, wobble(SECONDS, 652, 0.4))
    bubbles = silence(SECONDS)
    for k in range(46):
        d = rnd.uniform(0.08, 0.18)
        f = rnd.uniform(70, 190)
        blorp = mul(tone(d, sweep(f, f * 1.7, d)), env_points(d, [(0, 0), (d * 0.2, 1), (d, 0)]))
        pop = mul(lowpass(white(0.03, 660 + k), 900), env_exp(0.03, 0.008))
        place(bubbles, blorp, rnd.uniform(0, SECONDS), rnd.uniform(0.25, 0.6), wrap=True)
        place(bubbles, pop, rnd.uniform(0, SECONDS), rnd.uniform(0.1, 0.3), wrap=True)
    crackle = silence(SECONDS)
    for k in range(140):
        c = mul(highpass(white(0.004, 700 + k), 2500), env_exp(0.004, 0.001, attack=0.0001))
        place(crackle, c, rnd.uniform(0, SECONDS), rnd.uniform(0.05, 0.35), wrap=True)
    hiss = mul(bed(SECONDS, 653, "pink", lambda s: highpass(s, 3000)), wobble(SECONDS, 654, 0.6, cycles=(2, 3, 7)))
    return mix((rumble, 1.6), (bubbles, 1.0), (crackle, 1.0), (hiss, 0.05))
