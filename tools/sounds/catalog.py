"""The list of sounds: each recipe registers itself under the name the game plays it by."""

from collections import namedtuple

Entry = namedtuple("Entry", "name kind text render peak_db")

# kind: "effect" (one-shot), "loop" (a seamless effect the game may loop), "ambience", "music".
KINDS = ("effect", "loop", "ambience", "music")
SOUNDS = {}


def sound(name, kind, text, peak_db=-1.0):
    if kind not in KINDS:
        raise ValueError(kind)

    def register(fn):
        if name in SOUNDS:
            raise ValueError(f"sound {name} registered twice")
        SOUNDS[name] = Entry(name, kind, text, fn, peak_db)
        return fn

    return register
