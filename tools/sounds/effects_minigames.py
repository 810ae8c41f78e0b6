"""Sounds of the fishing games, the fortune wheel and the escape game."""

import math
import random

from catalog import sound
from dsp import (RATE, bandpass, brown, circular, env_exp, env_points, highpass, layers, lowpass, mix, mul, partials,
                 pink, place, reverb, silence, sweep, tone, white)
from effects_ui import arp, whoosh_noise
from effects_world import hit
from instruments import bell, brass, chime, guitar, hz, lead, marimba, snare, tom
from loops import pulse_times


def ratchet_click(seed, pitch=3400.0):
    tick = mul(bandpass(white(0.012, seed), pitch, 3.0), env_exp(0.012, 0.0025, attack=0.0002))
    ping = mul(tone(0.012, pitch * 0.65), env_exp(0.012, 0.003, attack=0.0002))
    return mix((tick, 1.0), (ping, 0.25))


def clicks_at(seconds, times, seed, pitch=3400.0, gain_fn=None):
    out = silence(seconds)
    for i, at in enumerate(times):
        place(out, ratchet_click(seed + i, pitch), at, gain_fn(at) if gain_fn else 1.0)
    return out


def bubble(seed, f=None):
    rnd = random.Random(seed)
    f = f or rnd.uniform(350, 1000)
    d = rnd.uniform(0.03, 0.07)
    return mul(tone(d, sweep(f, f * 1.8, d)), env_exp(d, d * 0.4, attack=0.001))


def droplets(seconds, count, seed, start=0.05):
    rnd = random.Random(seed)
    out = silence(seconds)
    for i in range(count):
        place(out, bubble(seed + i, rnd.uniform(900, 2200)), rnd.uniform(start, seconds * 0.6), rnd.uniform(0.2, 0.5))
    return out


def splash_burst(seconds, seed, low=True, bright=6000.0):
    out = silence(seconds)
    body = lowpass(white(seconds, seed), sweep(bright, 700, seconds * 0.5))
    place(out, mul(body, env_exp(seconds, seconds * 0.18, attack=0.003)), 0.0, 1.0)
    if low:
        place(out, mul(tone(0.2, sweep(120, 55, 0.15)), env_exp(0.2, 0.05)), 0.0, 0.8)
    return out


@sound("fish_rod", "effect", "Casting the rod: a fast swish and the line zipping out.")
def fish_rod():
    zip_ = mul(bandpass(tone(0.42, sweep(2600, 900, 0.42), "saw"), 1800, 1.0), env_points(0.42, [(0, 0), (0.03, 1), (0.42, 0)]))
    return layers(0.75, (whoosh_noise(0.28, 700, 3800, q=1.8, seed=400, peak_at=0.55), 0.0, 1.0), (zip_, 0.18, 0.25),
                  (clicks_at(0.4, [i * 0.025 for i in range(14)], 401, gain_fn=lambda t: 1.0 - t / 0.4), 0.2, 0.35))


@sound("fishing_reel_long", "loop", "Reeling in: steady ratchet clicks of the reel with a gear whirr, loopable.")
def fishing_reel_long():
    seconds = 2.0
    out = silence(seconds)
    rnd = random.Random(410)
    for i, at in enumerate(pulse_times(seconds, 32)):
        place(out, ratchet_click(411 + i, 3300 + 200 * (i % 2)), at, rnd.uniform(0.8, 1.0), wrap=True)
    whirr = circular(pink(seconds, 412), lambda s: bandpass(s, 900, 1.5))
    am = [0.6 + 0.4 * math.sin(math.tau * 16 * i / RATE) for i in range(len(whirr))]
    return mix((out, 1.0), (mul(whirr, am), 0.25))


def click_times(seconds, rate, margin):
    """Times of clicks whose rate (per second, a function of time) changes as the spool speeds or slows."""
    times, t = [], 0.0
    while t < seconds - margin:
        times.append(t)
        t += 1.0 / rate(t)
    return times


@sound("fishing_reel_long_2", "effect", "Line paying out after the cast: fast reel clicks slowing down.")
def fishing_reel_long_2():
    seconds = 1.7
    times = click_times(seconds, lambda t: 6.0 + 34.0 * math.exp(-t / 0.5), 0.05)
    return clicks_at(seconds, times, 420, gain_fn=lambda x: 1.0 - 0.6 * x / seconds)


@sound("fish_splash_2", "effect", "The hook plops into the water.")
def fish_splash_2():
    out = silence(0.7)
    place(out, mul(tone(0.12, sweep(700, 220, 0.08)), env_exp(0.12, 0.04, attack=0.001)), 0.0, 0.7)
    place(out, bandpass(splash_burst(0.3, 440, low=False, bright=4000), 1500, 0.8), 0.01, 1.0)
    place(out, droplets(0.7, 5, 441, start=0.08), 0.0, 0.7)
    return out


@sound("water_splash", "effect", "A fish thrown back into the water: big splash with droplets.")
def water_splash():
    out = silence(1.0)
    place(out, splash_burst(0.6, 450), 0.0, 1.0)
    place(out, droplets(1.0, 10, 451, start=0.12), 0.0, 0.8)
    return reverb(out, wet=0.15)


@sound("underwater_4", "effect", "The hook dives: muffled rush of water and rising bubbles.")
def underwater_4():
    seconds = 2.0
    rnd = random.Random(470)
    out = silence(seconds)
    place(out, lowpass(splash_burst(0.3, 471, bright=3000), 1500), 0.0, 0.6)
    rush = mul(lowpass(brown(seconds, 472), 350), env_points(seconds, [(0, 0), (0.3, 1.0), (1.2, 0.7), (seconds, 0)]))
    place(out, rush, 0.0, 1.2)
    for i in range(28):
        at = rnd.uniform(0.1, seconds - 0.2)
        place(out, bubble(473 + i), at, rnd.uniform(0.2, 0.6) * (1.1 - at / seconds))
    return reverb(lowpass(out, 1800), wet=0.3, room=0.86)


@sound("fish_hooked", "effect", "A fish is caught: splash, reel burst and a bright double ding.")
def fish_hooked():
    out = silence(1.0)
    place(out, splash_burst(0.3, 480, low=False), 0.0, 0.6)
    place(out, clicks_at(0.3, [i * 0.03 for i in range(8)], 481), 0.05, 0.4)
    place(out, bell("G6", 0.7), 0.12, 0.55)
    place(out, bell("D7", 0.7), 0.24, 0.5)
    return reverb(out, wet=0.2)


@sound("fish_on", "effect", "Rod game won: the fish is landed, a cheerful plucked arpeggio.")
def fish_on():
    out = arp(1.2, ["G4", "B4", "D5", "G5"], 0.08, lambda n: guitar(n, 0.8, seed=sum(map(ord, n))), gain=0.7)
    place(out, chime(hz("G6"), 0.8), 0.32, 0.4)
    place(out, marimba("D6", 0.5), 0.32, 0.4)
    return reverb(out, wet=0.2)


@sound("fish_off", "effect", "Rod game lost: the fish gets away, a drooping 'wah-wah'.")
def fish_off():
    out = silence(1.2)
    for i, (n, d) in enumerate((("D4", 0.28), ("C#4", 0.28), ("C4", 0.6))):
        v = lead(n, d, wave="square", cutoff=1500, vib=0.3 if i == 2 else 0.0)
        wah = lowpass(v, lambda t: 500 + 1500 * (0.5 - 0.5 * math.cos(math.tau * t / 0.28)))
        place(out, wah, i * 0.3, 0.7)
    return out


@sound("fortune_2", "loop", "Fortune wheel spinning: rapid pointer ticks over a soft whirr, loopable.")
def fortune_2():
    seconds = 2.0
    out = silence(seconds)
    for i, at in enumerate(pulse_times(seconds, 28)):
        clack = mul(bandpass(white(0.03, 490 + i), 2800, 4.0), env_exp(0.03, 0.005, attack=0.0002))
        knock = mul(tone(0.03, 950), env_exp(0.03, 0.008, attack=0.0003))
        place(out, mix((clack, 1.0), (knock, 0.4)), at, 0.9 + 0.1 * (i % 2), wrap=True)
    whirr = circular(pink(seconds, 491), lambda s: lowpass(s, 500))
    return mix((out, 1.0), (whirr, 0.2))


@sound("escape_bonus_speed", "effect", "Escape game speed bonus: whoosh and a rising zip.")
def escape_bonus_speed():
    out = silence(0.8)
    place(out, whoosh_noise(0.5, 500, 5000, q=1.5, seed=500, peak_at=0.7), 0.0, 0.8)
    zip_ = lowpass(tone(0.4, sweep(300, 1800, 0.35), "saw"), 3000)
    place(out, mul(zip_, env_points(0.4, [(0, 0), (0.03, 1), (0.4, 0)])), 0.05, 0.35)
    place(out, chime(hz("E7"), 0.4), 0.4, 0.3)
    return out


@sound("escape_bonus_invisible", "effect", "Escape game invisibility bonus: a shimmering ghostly fade.")
def escape_bonus_invisible():
    seconds = 1.0
    out = silence(seconds)
    for k, f in enumerate((1200, 1510, 1800, 2270)):
        s = tone(seconds, sweep(f, f * 0.6, seconds))
        trem = [0.5 + 0.5 * math.sin(math.tau * (9 + 2 * k) * i / RATE + k) for i in range(len(s))]
        place(out, mul(s, trem), 0.0, 0.2)
    out = mul(out, env_points(seconds, [(0, 0), (0.1, 1), (seconds, 0)]))
    air = mul(highpass(white(seconds, 501), 6000), env_points(seconds, [(0, 0), (0.2, 0.5), (seconds, 0)]))
    return reverb(mix((out, 1.0), (air, 0.3)), wet=0.35)


@sound("escape_bonus_manoeuvre", "effect", "Escape game manoeuvre bonus: bouncy spring 'boing'.")
def escape_bonus_manoeuvre():
    seconds = 0.6
    boing = tone(seconds, lambda t: 320 * (1 + 0.35 * math.exp(-t / 0.2) * math.sin(math.tau * 14 * t)), "triangle")
    out = mul(boing, env_exp(seconds, 0.2, attack=0.002))
    place(out, chime(hz("A6"), 0.4), 0.1, 0.3)
    return out


def metal_clinks(seconds, count, seed):
    rnd = random.Random(seed)
    out = silence(seconds)
    for i in range(count):
        c = partials(0.25, rnd.uniform(1800, 3200), [1.0, 2.4, 3.9], [0.06, 0.035, 0.02])
        place(out, c, rnd.uniform(0.0, seconds * 0.55), rnd.uniform(0.4, 0.8))
    return out


@sound("escape_spikes", "effect", "Spikes dropped behind the car: a scatter of small metal pieces.")
def escape_spikes():
    out = silence(0.8)
    place(out, whoosh_noise(0.2, 2000, 600, seed=510, peak_at=0.3), 0.0, 0.4)
    place(out, metal_clinks(0.8, 9, 511), 0.08, 0.8)
    place(out, hit(), 0.06, 0.3)
    return out


@sound("escape_bonus_spikes", "effect", "Escape game spike bonus picked: clank and a two-note chime.")
def escape_bonus_spikes():
    return layers(0.7, (metal_clinks(0.4, 4, 520), 0.0, 0.7), (marimba("E6", 0.3), 0.1, 0.6), (marimba("B6", 0.4), 0.2, 0.6))


@sound("escape_select", "effect", "Escape game car selected: click and a bright confirm.")
def escape_select():
    tick = mul(bandpass(white(0.03, 530), 3500, 2.0), env_exp(0.03, 0.004))
    return layers(0.5, (tick, 0.0, 0.7), (marimba("C6", 0.3), 0.02, 0.7), (marimba("G6", 0.4), 0.1, 0.7))


@sound("escape_result", "effect", "Escape game finish stinger (win and lose screens): drum hits and a cymbal.")
def escape_result():
    out = silence(1.6)
    place(out, tom(140, 1.0), 0.0, 0.7)
    place(out, tom(100, 1.0), 0.12, 0.8)
    place(out, snare(0.8), 0.24, 0.6)
    cymbal = mul(highpass(white(1.3, 540), 5000), env_exp(1.3, 0.4, attack=0.001))
    place(out, cymbal, 0.24, 0.4)
    for n in ("G3", "D4", "G4"):
        place(out, brass(n, 0.9), 0.24, 0.3)
    return reverb(out, wet=0.2)
