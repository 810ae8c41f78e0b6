"""The list of sounds: each recipe registers itself under the name the game plays it by.

played_at.json holds, per sound, the volumes the game's call sites play it at and its loudness category.
The build masters every file so that its loudness as played (file loudness plus the call-site volume in dB)
meets its category's level; check_sounds.py measures the same and fails outside the limits.
"""

import json
import os
from collections import namedtuple

Entry = namedtuple("Entry", "name kind text render")
Category = namedtuple("Category", "name level text")

# kind: "effect" (one-shot), "loop" (a seamless effect the game may loop), "ambience", "music".
KINDS = ("effect", "loop", "ambience", "music")

# Loudness as played, in LU (LUFS-like). The taps and dialog sounds are played at 0.1, which with a file peak of
# -1 dBFS caps them near -35, or about -30 once made denser; the rest of the mix is set from there: the music and
# the city ambience sit low enough under them that a tap stays clearly heard, and the music sits 6-10 LU under
# the effects.
CATEGORIES = {c.name: c for c in (
    Category("taps", -30.0, "Taps and interface clicks: camera presses, buttons, manager cards, the escape menus."),
    Category("dialogs", -31.5, "Dialogs opening and closing."),
    Category("rewards", -28.0, "Purchases, rewards, bonuses, travel and the roulette: the game answering the player."),
    Category("world", -30.0, "Coins paid into the wallet and sounds of the location's world: helicopter, car, advisor."),
    Category("minigame", -26.0, "Mini-game effects: jumps, coins, catches, bonuses, hits, explosions, results."),
    Category("minigame_loops", -32.0, "Steady mini-game loops under the effects: engines, sirens, skids, the reel."),
    Category("ambience", -46.0, "Scene ambience loops."),
    Category("music", -39.0, "Music loops."),
)}
EFFECT_CATEGORIES = ("taps", "dialogs", "rewards", "world", "minigame")
# What a tap, a dialog or a coin must be heard over: the location music and the city street together.
BED = ("fisher_music_long", "ambiance_city_loop")
MUST_CUT_THROUGH = ("taps", "dialogs", "world")

HERE = os.path.dirname(os.path.abspath(__file__))
with open(os.path.join(HERE, "played_at.json"), encoding="utf-8") as f:
    PLAYED_AT = {k: v for k, v in json.load(f).items() if not k.startswith("_")}

SOUNDS = {}


def sound(name, kind, text):
    if kind not in KINDS:
        raise ValueError(kind)
    if name not in PLAYED_AT:
        raise ValueError(f"sound {name} has no call-site volume in played_at.json")
    if PLAYED_AT[name]["category"] not in CATEGORIES:
        raise ValueError(f"sound {name}: unknown category {PLAYED_AT[name]['category']}")

    def register(fn):
        if name in SOUNDS:
            raise ValueError(f"sound {name} registered twice")
        SOUNDS[name] = Entry(name, kind, text, fn)
        return fn

    return register


def volume(name):
    """The call-site volume a file is mastered for: the first one listed."""
    return PLAYED_AT[name]["played_at"][0]


def category(name):
    return CATEGORIES[PLAYED_AT[name]["category"]]
