"""Music loops. The three fisher tracks are one tune in three arrangements (same tempo, chords and length),
because the game swaps between them mid-play and carries the play position across."""

import math
from functools import lru_cache

import instruments as ins
from catalog import sound
from dsp import circular, highpass, lowpass, place, reverb, silence


class Track:
    def __init__(self, bpm, bars):
        self.beat = 60.0 / bpm
        self.bar = self.beat * 4
        self.bars = bars
        self.seconds = self.bar * bars
        self.out = silence(self.seconds)

    def add(self, sig, bar, beat, gain=1.0):
        # Wrapping lets the tail of the last notes ring into the loop's first bar, as on a repeat.
        place(self.out, sig, bar * self.bar + beat * self.beat, gain, wrap=True)

    def finish(self, wet=0.18, room=0.8, cut=None):
        out = self.out
        if cut:
            out = circular(out, lambda s: lowpass(s, cut))
        return circular(out, lambda s: reverb(highpass(s, 35), wet=wet, room=room))


def cached(fn):
    memo = lru_cache(maxsize=None)(lambda *a: tuple(fn(*a)))
    return lambda *a: list(memo(*a))


kick = cached(lambda g=1.0: ins.kick(g))
snare = cached(lambda g=1.0: ins.snare(g))
clap = cached(lambda g=1.0: ins.clap(g))
hat = cached(lambda open_=False: ins.hat(open_=open_))
shaker = cached(lambda: ins.shaker())
tom = cached(lambda f: ins.tom(f))
bass = cached(lambda n, d, cut=900.0: ins.bass(n, d, cutoff=cut))
sub = cached(lambda n, d: ins.sub_bass(n, d))
epiano = cached(lambda n, d: ins.epiano(n, d))
pad = cached(lambda n, d: ins.pad(n, d, cutoff=1400.0, attack=0.5))
marimba = cached(lambda n, d: ins.marimba(n, d))
guitar = cached(lambda n, d: ins.guitar(n, d, brightness=0.65, seed=7))
bell = cached(lambda n, d: ins.bell(n, d, bright=0.6))
lead = cached(lambda n, d, w="square", cut=3200.0: ins.lead(n, d, wave=w, cutoff=cut))
brass = cached(lambda n, d: ins.brass(n, d))
cymbal = cached(lambda: ins.hat(open_=True))


def midi(note):
    return int(round(69 + 12 * math.log2(ins.hz(note) / 440.0)))


# --- the location tune: A minor, 120 bpm, 16 bars -----------------------------------------------

FISHER_CHORDS = [
    ("A2", ("A3", "C4", "E4")), ("A2", ("A3", "C4", "E4")), ("F2", ("F3", "A3", "C4")), ("G2", ("G3", "B3", "D4")),
    ("A2", ("A3", "C4", "E4")), ("A2", ("A3", "C4", "E4")), ("D2", ("D3", "F3", "A3")), ("E2", ("E3", "G#3", "B3")),
]

# (beat, note, beats) per bar: a sly pentatonic hook, answered in the second four bars.
FISHER_MELODY = [
    [(0, "E5", .5), (.5, "G5", .5), (1.5, "A5", 1), (3, "G5", .5), (3.5, "E5", .5)],
    [(0, "D5", .5), (.5, "E5", 1.5), (2.5, "C5", .5), (3, "D5", 1)],
    [(0, "C5", .5), (.5, "A4", .5), (1, "C5", .5), (1.5, "F5", 1), (3, "E5", .5), (3.5, "C5", .5)],
    [(0, "D5", 1.5), (1.5, "B4", .5), (2, "G4", 1), (3.5, "B4", .5)],
    [(0, "E5", .5), (.5, "G5", .5), (1.5, "A5", .5), (2, "C6", 1), (3, "A5", .5), (3.5, "G5", .5)],
    [(0, "E5", 1), (1, "D5", .5), (1.5, "E5", .5), (2, "A4", 1.5)],
    [(0, "F5", .5), (.5, "E5", .5), (1, "D5", .5), (1.5, "A4", .5), (2, "D5", 1), (3, "F5", 1)],
    [(0, "E5", 1), (1, "G#5", 1), (2, "B5", 1), (3, "B4", 1)],
]

# The bonus track's second half: an answering tune higher up over the same chords, so the 32 s loop does not
# repeat itself halfway and the tracks still swap cleanly.
FISHER_B_MELODY = [
    [(0, "A5", .5), (.5, "C6", .5), (1, "E6", 1), (2.5, "D6", .5), (3, "C6", .5), (3.5, "A5", .5)],
    [(0, "B5", .25), (.25, "C6", .25), (.5, "B5", .5), (1, "A5", 1), (2, "E5", 1), (3, "G5", 1)],
    [(0, "F5", .5), (.5, "A5", .5), (1, "C6", .5), (1.5, "F6", 1), (3, "E6", .5), (3.5, "C6", .5)],
    [(0, "D6", 1), (1, "B5", .5), (1.5, "G5", .5), (2, "D6", .5), (2.5, "B5", .5), (3, "G5", 1)],
    [(0, "E6", .75), (.75, "D6", .25), (1, "C6", .5), (1.5, "A5", .5), (2, "C6", .5), (2.5, "E6", 1.5)],
    [(0, "G6", .5), (.5, "E6", .5), (1, "D6", .5), (1.5, "C6", .5), (2, "A5", 2)],
    [(0, "F6", .5), (.5, "D6", .5), (1, "A5", .5), (1.5, "D6", .5), (2, "F6", 1), (3, "E6", .5), (3.5, "D6", .5)],
    [(0, "E6", 1), (1, "B5", .5), (1.5, "G#5", .5), (2, "E5", 1), (3, "B5", 1)],
]

BASS_STEPS = [0, None, 12, 0, None, 7, 0, 12]  # semitones above the root on each eighth


def fisher_bass(t, bar, root, cut=900.0, gain=0.5):
    for k, step in enumerate(BASS_STEPS):
        if step is not None:
            t.add(bass(note_of(root, step), t.beat * 0.45, cut), bar, k * 0.5, gain)


def note_of(root, semis):
    return midi(root) + semis


def fisher_drums(t, bar, busy):
    b = bar % 8
    t.add(kick(), bar, 0, 0.9)
    t.add(kick(), bar, 2, 0.9)
    if b % 2 == 1 or busy:
        t.add(kick(), bar, 2.5, 0.6)
    if busy:
        t.add(kick(), bar, 1, 0.75)
        t.add(kick(), bar, 3, 0.75)
    t.add(snare(), bar, 1, 0.55)
    t.add(snare(), bar, 3, 0.55)
    if busy:
        t.add(clap(), bar, 1, 0.35)
        t.add(clap(), bar, 3, 0.35)
    steps = 16 if busy else 8
    for k in range(steps):
        beat = k * 4.0 / steps
        open_ = (b in (3, 7)) and k == steps - 1
        accent = 0.3 if (k % 2 == 1) else 0.18
        t.add(hat(open_), bar, beat, accent * (0.8 if busy else 1.0))
    if bar == t.bars - 1:
        for k, f in enumerate((180, 150, 120, 95)):
            t.add(tom(f), bar, 3 + k * 0.25, 0.5)


def fisher_melody(t, bar, voice, gain, octave=0, tune=FISHER_MELODY):
    for beat, n, beats in tune[bar % 8]:
        note = midi(n) + 12 * octave
        t.add(voice(note, beats * t.beat * 0.95), bar, beat, gain)


def fisher(variant):
    t = Track(120, 16)
    for bar in range(16):
        root, chord = FISHER_CHORDS[bar % 8]
        second_half = bar >= 8
        if variant == "calm":
            for n in chord:
                t.add(pad(n, t.bar), bar, 0, 0.16)
            t.add(sub(root, t.bar * 0.95), bar, 0, 0.5)
            for k in range(8):
                t.add(shaker(), bar, k * 0.5, 0.12 if k % 2 else 0.07)
            for beat, n, beats in FISHER_MELODY[bar % 8]:
                if beat == int(beat) or second_half:
                    t.add(bell(midi(n) + (12 if second_half else 0), 1.4), bar, beat, 0.22)
            continue
        busy = variant == "bonus"
        fisher_drums(t, bar, busy)
        fisher_bass(t, bar, root, cut=1400.0 if busy else 900.0, gain=0.5)
        for beat in (0.5, 1.5, 2.5, 3.5):
            for n in chord:
                t.add(epiano(n, t.beat * 0.4), bar, beat, 0.2)
        if busy and second_half:
            # The answer: the arpeggio falls instead of rising, brass stabs push the off-beats, and the lead
            # plays the answering tune with the marimba an octave under it.
            tones = [midi(chord[0]) + 24] + [midi(n) + 12 for n in reversed(chord)]
            for k in range(16):
                t.add(lead(tones[k % 4], t.beat * 0.22, "triangle", 2200.0), bar, k * 0.25, 0.1)
            for beat in (0.5, 2.5):
                for n in chord:
                    t.add(brass(midi(n) + 12, t.beat * 0.35), bar, beat, 0.07)
            fisher_melody(t, bar, lambda n, d: lead(n, d, "saw", 3800.0), 0.26, tune=FISHER_B_MELODY)
            fisher_melody(t, bar, marimba, 0.22, octave=-1, tune=FISHER_B_MELODY)
        elif busy:
            tones = [midi(n) + 12 for n in chord] + [midi(chord[0]) + 24]
            for k in range(16):
                t.add(lead(tones[k % 4], t.beat * 0.22, "square", 2500.0), bar, k * 0.25, 0.08)
            fisher_melody(t, bar, lambda n, d: lead(n, d, "saw", 3800.0), 0.28)
            fisher_melody(t, bar, marimba, 0.3, octave=1)
        elif second_half:
            fisher_melody(t, bar, guitar, 0.55)
            fisher_melody(t, bar, marimba, 0.18, octave=1)
        else:
            fisher_melody(t, bar, marimba, 0.45)
    if variant == "calm":
        return t.finish(wet=0.35, room=0.86, cut=2500)
    return t.finish()


@sound("fisher_music_long", "music", "Location music: sly, funky heist groove in A minor (120 bpm, 16 bars).")
def fisher_music_long():
    return fisher("long")


@sound("fisher_music_bonus", "music", "Bonus music: the location tune with driving drums, arpeggios and a synth lead, answered by a second tune in its second half.")
def fisher_music_bonus():
    return fisher("bonus")


@sound("fisher_music_calm", "music", "Calm music (underwater fishing): the location tune as soft pads and bells.")
def fisher_music_calm():
    return fisher("calm")


# --- the escape chase: E minor, 147 bpm (a beat of exactly 9000 samples), 20 bars ----------------------------
# Three sections: the chase (8 bars, its second pass with a racing arpeggio), a darker run over A minor and F
# (8 bars, its own tune) and a half-time build (4 bars) that rolls back into the start.

ESCAPE_BPM = 147
ESCAPE_CHORDS = ["E2", "E2", "C2", "D2", "E2", "E2", "C2", "B1",
                 "A1", "A1", "F1", "G1", "A1", "A1", "C2", "B1",
                 "E2", "C2", "D2", "B1"]
ESCAPE_TRIADS = {"E2": (0, 7, 12, 15), "A1": (0, 7, 12, 15), "C2": (0, 7, 12, 16), "D2": (0, 7, 12, 16),
                 "F1": (0, 7, 12, 16), "G1": (0, 7, 12, 16), "B1": (0, 7, 12, 16)}
ESCAPE_MOTIF = [
    [(0, "E5", .75), (.75, "E5", .25), (1, "D5", .5), (1.5, "E5", .5), (2, "G5", 1), (3, "F#5", 1)],
    [(0, "E5", 1.5), (2, "B4", .5), (2.5, "D5", .5), (3, "E5", 1)],
    [(0, "G5", .75), (.75, "G5", .25), (1, "F#5", .5), (1.5, "E5", .5), (2, "C5", 1), (3, "E5", 1)],
    [(0, "F#5", 1.5), (1.5, "A5", .5), (2, "F#5", 1), (3, "D5", 1)],
    [(0, "E5", .75), (.75, "E5", .25), (1, "D5", .5), (1.5, "E5", .5), (2, "B5", 1), (3, "A5", 1)],
    [(0, "G5", .5), (.5, "F#5", .5), (1, "E5", .5), (1.5, "D5", .5), (2, "E5", 2)],
    [(0, "E5", .5), (.5, "G5", .5), (1, "C6", 1), (2, "B5", .5), (2.5, "G5", .5), (3, "E5", 1)],
    [(0, "D#5", 1.5), (1.5, "F#5", .5), (2, "B5", 1), (3, "A5", 1)],
    [(0, "A5", .5), (.5, "C6", .5), (1, "B5", .5), (1.5, "A5", .5), (2, "E5", 1), (3, "G5", .5), (3.5, "A5", .5)],
    [(0, "C6", 1.5), (1.5, "B5", .5), (2, "A5", 1), (3, "E5", 1)],
    [(0, "F5", .5), (.5, "A5", .5), (1, "C6", 1), (2, "B5", .5), (2.5, "A5", .5), (3, "F5", 1)],
    [(0, "G5", .75), (.75, "G5", .25), (1, "B5", .5), (1.5, "D6", .5), (2, "B5", 1), (3, "G5", 1)],
    [(0, "E6", .5), (.5, "D6", .5), (1, "C6", .5), (1.5, "B5", .5), (2, "A5", 1), (3, "C6", 1)],
    [(0, "B5", .5), (.5, "A5", .5), (1, "G5", .5), (1.5, "E5", .5), (2, "A5", 2)],
    [(0, "G5", .5), (.5, "E5", .5), (1, "G5", .5), (1.5, "C6", .5), (2, "E6", 1), (3, "D6", 1)],
    [(0, "D#6", 1.5), (1.5, "B5", .5), (2, "F#5", 1), (3, "A5", 1)],
    [(0, "B5", 4)],
    [(0, "C6", 2), (2, "B5", 2)],
    [(0, "A5", 2), (2, "D6", 2)],
    [(0, "D#6", 1), (1, "F#6", 1), (2, "B5", 2)],
]


# Bass figures (semitones over the root per sixteenth, in fours); bars on one chord take different ones.
ESCAPE_BASS = [(0, 0, 12, 0), (0, 12, 0, 7), (0, 0, 7, 12), (12, 0, 7, 0)]


def escape_drums(t, bar, build):
    if build:
        # Half time: the kick on one and the and of three, the snare on three, rolling in the last bar.
        t.add(kick(), bar, 0, 0.85)
        t.add(kick(), bar, 2.5, 0.7)
        t.add(snare(), bar, 2, 0.6)
        for k in range(8):
            t.add(hat(), bar, k * 0.5, 0.2 if k % 2 else 0.12)
        if bar == t.bars - 1:
            for k in range(16):
                t.add(snare(), bar, k * 0.25, 0.15 + 0.03 * k)
        return
    for k in range(4):
        t.add(kick(), bar, k, 0.85)
    t.add(snare(), bar, 1, 0.6)
    t.add(snare(), bar, 3, 0.6)
    for k in range(16):
        t.add(hat(), bar, k * 0.25, 0.25 if k % 2 else 0.14)
    if bar % 8 == 0:
        t.add(cymbal(), bar, 0, 0.35)
    if bar % 8 == 7:
        for k, f in enumerate((200, 170, 140, 110)):
            t.add(tom(f), bar, 3 + k * 0.25, 0.6)


@sound("escape_music", "music", "Escape game music: urgent getaway chase in E minor (147 bpm, 20 bars in three sections).")
def escape_music():
    t = Track(ESCAPE_BPM, len(ESCAPE_CHORDS))
    for bar, root in enumerate(ESCAPE_CHORDS):
        r = midi(root)
        build = bar >= 16
        escape_drums(t, bar, build)
        i = bar % 8
        figure = ESCAPE_BASS[(i + (i // 4) * 2) % 4]
        for k in range(8 if build else 16):
            step = figure[k % 4]
            beat = k * (0.5 if build else 0.25)
            t.add(bass(r + step + 12, t.beat * (0.45 if build else 0.22), 1300.0), bar, beat, 0.35)
        stabs = (0, 2) if build else (0, 1.5, 2.5)
        for beat in stabs:
            for s in ESCAPE_TRIADS[root][:3]:
                t.add(brass(r + 24 + s, t.beat * (0.9 if build else 0.45)), bar, beat, 0.12)
        if 4 <= bar < 8 or 12 <= bar < 16 or build:
            tones = [r + 36 + s for s in ESCAPE_TRIADS[root]]
            if 8 <= bar < 16:
                tones = tones[::-1]
            for k in range(16):
                t.add(lead(tones[k % 4], t.beat * 0.2, "square", 3000.0), bar, k * 0.25, 0.06 if build else 0.09)
        for beat, n, beats in ESCAPE_MOTIF[bar]:
            t.add(lead(midi(n), beats * t.beat * 0.9, "saw", 3500.0), bar, beat, 0.28 if bar >= 8 else 0.26)
    return t.finish(wet=0.15)
