"""Interface, money and reward sounds."""

import math
import random

from catalog import sound
from dsp import (RATE, bandpass, env_exp, env_points, highpass, lowpass, mix, mul, layers, place, reverb, silence,
                 sweep, tone, white, pink, drive)
from instruments import bell, brass, chime, coin_clink, hz, lead, marimba, tom


def arp(total, notes, step, voice, start=0.0, gain=1.0):
    out = silence(total)
    for i, n in enumerate(notes):
        place(out, voice(n), start + i * step, gain)
    return out


def chord(notes, voice):
    return mix(*[(voice(n), 1.0) for n in notes])


def whoosh_noise(seconds, f0, f1, q=1.5, seed=0, peak_at=0.5):
    noise = bandpass(pink(seconds, seed), sweep(f0, f1, seconds), q)
    env = env_points(seconds, [(0, 0), (seconds * peak_at, 1.0), (seconds, 0)])
    return mul(noise, env)


def tap(seconds, body, body_decay, tick, tick_decay, body_gain, tick_gain):
    """Tap-like sounds: a short pitched body under a filtered noise tick."""
    b = mul(body, env_exp(seconds, body_decay, attack=0.0005))
    t = mul(tick, env_exp(seconds, tick_decay, attack=0.0002))
    return mix((b, body_gain), (t, tick_gain))


@sound("click", "effect", "Short crisp interface click (screen changes, generic buttons).")
def click():
    return tap(0.05, tone(0.05, sweep(2200, 1400, 0.02)), 0.006, bandpass(white(0.05, 1), 4500, 1.5), 0.002, 0.6, 1.0)


@sound("button_on", "effect", "Tap that hit a button or floor: bright plastic click.")
def button_on():
    body = tone(0.08, sweep(1500, 900, 0.03), "triangle")
    return tap(0.08, body, 0.012, bandpass(white(0.08, 2), 3000, 2.0), 0.003, 0.7, 0.8)


@sound("button_off", "effect", "Tap on empty scenery: soft muted tick.")
def button_off():
    return tap(0.07, tone(0.07, sweep(520, 380, 0.03)), 0.012, lowpass(white(0.07, 3), 1200), 0.004, 0.8, 0.6)


@sound("window_open", "effect", "Dialog opens: quick upward swish ending in a soft pop.")
def window_open():
    return layers(0.32, (whoosh_noise(0.2, 500, 3500, q=2.0, seed=4, peak_at=0.8), 0.0, 0.8),
                  (mul(tone(0.1, sweep(500, 1100, 0.04)), env_exp(0.1, 0.03)), 0.17, 0.5))


@sound("window_close", "effect", "Dialog closes: downward swish with a soft landing.")
def window_close():
    return layers(0.32, (whoosh_noise(0.2, 3000, 400, q=2.0, seed=5, peak_at=0.3), 0.0, 0.8),
                  (mul(tone(0.12, sweep(700, 300, 0.06)), env_exp(0.12, 0.03)), 0.14, 0.45))


@sound("pop", "effect", "Bubble-like pop for items appearing.")
def pop():
    return tap(0.12, tone(0.12, sweep(280, 950, 0.035)), 0.03, highpass(white(0.12, 6), 2000), 0.003, 1.0, 0.3)


@sound("coin", "effect", "Single coin picked up: classic two-note arcade coin.")
def coin():
    out = silence(0.45)
    place(out, mul(lowpass(tone(0.07, hz("B5"), "square"), 5000), env_points(0.07, [(0, 1), (0.07, 0.9)])), 0.0, 0.45)
    tail = lowpass(tone(0.38, hz("E6"), "square"), 5000)
    place(out, mul(tail, env_exp(0.38, 0.12, attack=0.001)), 0.07, 0.45)
    place(out, coin_clink(3100, 0.3, seed=2), 0.0, 0.35)
    return out


@sound("passive_income_2", "effect", "A few coins clinking into the wallet (small payout).")
def passive_income_2():
    out = silence(0.5)
    for i, (at, f) in enumerate(((0.0, 2500), (0.07, 3050), (0.15, 2750))):
        place(out, coin_clink(f, 0.3, seed=10 + i), at, 1.0 - i * 0.15)
    return out


@sound("passive_income", "effect", "A shower of coins pouring into the wallet (big payout).")
def passive_income():
    rnd = random.Random(21)
    out = silence(1.4)
    for i in range(22):
        at = (i / 22.0) ** 1.3 * 0.95 + rnd.uniform(0, 0.03)
        place(out, coin_clink(rnd.uniform(2100, 3600), 0.3, seed=30 + i), at, rnd.uniform(0.45, 0.9))
    place(out, chime(hz("E7"), 0.6), 0.95, 0.3)
    return reverb(out, wet=0.15)


def register_ching(seconds=0.9):
    return mix((bell(hz("E6"), seconds, bright=0.8), 0.8), (chime(hz("B6"), seconds), 0.6))


@sound("buy", "effect", "Purchase: cash-drawer clack and a bright register bell.")
def buy():
    out = silence(1.0)
    clack = mul(lowpass(white(0.08, 40), 1800), env_exp(0.08, 0.015, attack=0.0005))
    place(out, clack, 0.0, 0.9)
    place(out, mul(tone(0.1, 140), env_exp(0.1, 0.03)), 0.0, 0.5)
    place(out, register_ching(0.9), 0.06, 0.8)
    return reverb(out, wet=0.12)


@sound("bonus", "effect", "A bonus appears: quick sparkling chime run.")
def bonus():
    notes = ["C6", "E6", "G6", "C7"]
    out = arp(0.9, notes, 0.05, lambda n: chime(hz(n), 0.6))
    return reverb(out, wet=0.25)


@sound("bonus_using", "effect", "A bonus is switched on: rising power-up arpeggio with shimmer.")
def bonus_using():
    notes = ["C5", "E5", "G5", "C6", "E6", "G6", "C7"]
    out = arp(1.1, notes, 0.045, lambda n: lead(n, 0.12, wave="square", cutoff=4500, vib=0), gain=0.45)
    for n in ("C6", "E6", "G6"):
        place(out, bell(n, 0.8, bright=0.6), 0.32, 0.3)
    place(out, mul(highpass(white(0.7, 70), 6000), env_points(0.7, [(0, 0), (0.3, 0.6), (0.7, 0)])), 0.05, 0.25)
    return reverb(out, wet=0.2)


@sound("take_present_1", "effect", "Reward collected: bright bell arpeggio with sparkle.")
def take_present_1():
    out = arp(1.0, ["G5", "C6", "E6", "G6"], 0.07, lambda n: bell(n, 0.7), gain=0.6)
    place(out, mul(highpass(white(0.5, 80), 7000), env_exp(0.5, 0.15)), 0.2, 0.2)
    place(out, chime(hz("C7"), 0.6), 0.3, 0.4)
    return reverb(out, wet=0.22)


@sound("take_present_2", "effect", "Reward collected (variant): bubbly pop and a marimba run.")
def take_present_2():
    out = silence(1.0)
    place(out, pop(), 0.0, 0.6)
    place(out, arp(0.8, ["A5", "C6", "D6", "E6", "G6", "A6"], 0.055, lambda n: marimba(n, 0.4)), 0.06, 0.7)
    place(out, chime(hz("A6"), 0.6), 0.4, 0.35)
    return reverb(out, wet=0.2)


@sound("take_reward_2", "effect", "Prize paid out: coins tumbling plus a major chord chime.")
def take_reward_2():
    rnd = random.Random(90)
    out = silence(1.2)
    for i in range(8):
        place(out, coin_clink(rnd.uniform(2300, 3300), 0.25, seed=91 + i), i * 0.045, 0.6)
    place(out, chord(("C6", "E6", "G6", "C7"), lambda n: bell(n, 0.9, bright=0.7)), 0.28, 0.3)
    return reverb(out, wet=0.2)


def creak(seconds, seed):
    rnd = random.Random(seed)
    # A hinge creak is a stick-slip buzz: a low pitch that wanders, heard through the wood's resonance.
    base = rnd.uniform(150, 200)

    def f(t):
        return base * (1.0 + 0.35 * t / seconds + 0.05 * math.sin(40 * t))

    raw = tone(seconds, f, "saw")
    body = bandpass(bandpass(raw, 900, 2.0), 1600, 1.0)
    env = env_points(seconds, [(0, 0), (0.05, 1), (seconds * 0.7, 0.8), (seconds, 0)])
    return mul(drive(body, 2.0), env)


@sound("box_3", "effect", "Chest opens: hinge creak, lid thud and a magical sparkle.")
def box_3():
    out = silence(1.4)
    place(out, mul(bandpass(white(0.05, 110), 1500, 2.0), env_exp(0.05, 0.01)), 0.0, 0.8)
    place(out, creak(0.38, 111), 0.04, 0.5)
    place(out, mix((mul(lowpass(white(0.12, 112), 500), env_exp(0.12, 0.03)), 1.0), (tom(90, 0.8), 0.7)), 0.42, 0.9)
    place(out, arp(0.9, ["C6", "E6", "G6", "B6", "D7"], 0.045, lambda n: chime(hz(n), 0.6)), 0.45, 0.5)
    return reverb(out, wet=0.2)


@sound("manager", "effect", "Manager card buttons: woody pop.")
def manager():
    out = silence(0.3)
    place(out, mul(lowpass(white(0.02, 130), 2500), env_exp(0.02, 0.004)), 0.0, 0.6)
    place(out, marimba("E5", 0.28), 0.0, 0.9)
    return out


@sound("manager_click", "effect", "Manager assigned: two-note confident confirm.")
def manager_click():
    out = silence(0.55)
    place(out, marimba("E5", 0.3), 0.0, 0.8)
    place(out, marimba("A5", 0.45), 0.09, 0.9)
    place(out, chime(hz("A6"), 0.4), 0.09, 0.2)
    return reverb(out, wet=0.15)


@sound("new_floor", "effect", "New floor built: two hammer knocks and a 'ta-da' chord.")
def new_floor():
    out = silence(1.5)
    for i, at in enumerate((0.0, 0.16)):
        knock = mix((mul(bandpass(white(0.1, 140 + i), 700, 1.5), env_exp(0.1, 0.02)), 1.0), (tom(180, 0.7), 0.6))
        place(out, knock, at, 0.9)
    for n in ("C4", "G4", "C5", "E5"):
        place(out, brass(n, 0.18), 0.34, 0.25)
    for n in ("F4", "A4", "C5", "F5"):
        place(out, brass(n, 0.85), 0.52, 0.23)
    place(out, chime(hz("F6"), 0.8), 0.52, 0.3)
    return reverb(out, wet=0.2)


@sound("acceleration", "effect", "Tap speed-up: quick rising zip.")
def acceleration():
    zip_ = lowpass(tone(0.32, sweep(220, 1400, 0.3), "saw"), sweep(800, 5000, 0.3))
    env = env_points(0.32, [(0, 0), (0.02, 1), (0.25, 0.7), (0.32, 0)])
    air = whoosh_noise(0.32, 600, 4000, q=1.5, seed=150, peak_at=0.7)
    return mix((mul(zip_, env), 0.45), (air, 0.8))


@sound("teleport", "effect", "Travel to another scene: shimmering sci-fi sweep.")
def teleport():
    seconds = 0.9

    def freq(t):
        return 300 * 2 ** (3.0 * t / seconds) * (1 + 0.03 * math.sin(math.tau * 30 * t))

    body = tone(seconds, freq, "sine")
    trem = [0.6 + 0.4 * math.sin(math.tau * 18 * i / RATE) for i in range(len(body))]
    env = env_points(seconds, [(0, 0), (0.1, 1), (0.6, 0.8), (seconds, 0)])
    swirl = whoosh_noise(seconds, 400, 6000, q=3.0, seed=160, peak_at=0.6)
    out = mix((mul(mul(body, trem), env), 0.5), (swirl, 0.6))
    for i, n in enumerate(("C6", "G6", "C7")):
        place(out, chime(hz(n), 0.4), 0.45 + 0.08 * i, 0.2)
    return reverb(out, wet=0.3)
