#!/usr/bin/env python3
"""Writes the runner's figures: the gang member (built on the robber's bones and colours) and the
police bear that chases the gang. Run from the repository root; it rewrites
content/skeletons/runner_unit.json and content/skeletons/runner_bear.json."""
import json
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..")
SKELETONS = os.path.join(ROOT, "content", "skeletons")


def wave(amp, phase, mult=1, offset=0):
    return {"wave": [amp, phase, mult, offset]}


def keys(*pairs):
    return {"keys": [list(p) for p in pairs]}


def unit():
    with open(os.path.join(SKELETONS, "robber.json"), encoding="utf-8") as f:
        robber = json.load(f)
    bones = [b for b in robber["bones"] if b["name"] != "bag"]
    slots = [s for s in robber["slots"] if s["name"] not in ("bag", "tool")]
    run = {
        "duration": 0.42, "loop": True, "facing": 1,
        "bones": {
            "legF": {"rotate": wave(48, 0)}, "legB": {"rotate": wave(48, 0.5)},
            "shinF": {"rotate": wave(-34, 0.25, 1, -34)}, "shinB": {"rotate": wave(-34, 0.75, 1, -34)},
            "footF": {"rotate": wave(14, 0.25)}, "footB": {"rotate": wave(14, 0.75)},
            "hip": {"y": wave(0.06, 0.25, 2, -0.03)},
            "torso": {"rotate": keys((0, -14))},
            "head": {"rotate": wave(3, 0.1, 2, 8)},
            "armF": {"rotate": wave(60, 0.5, 1, 10)}, "armB": {"rotate": wave(60, 0, 1, 10)},
            "foreF": {"rotate": keys((0, 70))}, "foreB": {"rotate": keys((0, 70))},
        },
    }
    jump_up = {
        "duration": 0.2, "loop": False, "facing": 1,
        "bones": {
            "legF": {"rotate": keys((0, 0), (0.2, 40))}, "shinF": {"rotate": keys((0, 0), (0.2, -70))},
            "legB": {"rotate": keys((0, 0), (0.2, -20))}, "shinB": {"rotate": keys((0, 0), (0.2, -30))},
            "armF": {"rotate": keys((0, 0), (0.2, 150))}, "armB": {"rotate": keys((0, 0), (0.2, 120))},
            "torso": {"rotate": keys((0, -6), (0.2, -10))},
        },
    }
    jump_fly = {
        "duration": 0.5, "loop": False, "facing": 1,
        "bones": {
            "legF": {"rotate": keys((0, 40), (0.5, 25))}, "shinF": {"rotate": keys((0, -70), (0.5, -45))},
            "legB": {"rotate": keys((0, -20), (0.5, -30))}, "shinB": {"rotate": keys((0, -30), (0.5, -50))},
            "armF": {"rotate": keys((0, 150), (0.5, 110))}, "armB": {"rotate": keys((0, 120), (0.5, 80))},
            "torso": {"rotate": keys((0, -10), (0.5, -4))}, "head": {"rotate": keys((0, 6), (0.5, 0))},
        },
    }
    idle = dict(robber["animations"]["idle_right"])
    idle["loop"] = False
    idle["bones"] = dict(idle["bones"])
    idle["bones"]["armF"] = {"rotate": keys((0, 170))}
    idle["bones"]["armB"] = {"rotate": keys((0, 190))}
    return {
        "name": "runner_unit", "defaultMix": 0.08, "bones": bones, "slots": slots,
        "skins": robber["skins"],
        "animations": {"run": run, "jump_up": jump_up, "jump_fly": jump_fly, "idle_right": idle},
    }


def bear():
    bones = [
        {"name": "root"},
        {"name": "hip", "parent": "root", "y": 0.95},
        {"name": "body", "parent": "hip"},
        {"name": "head", "parent": "body", "x": 0.78, "y": 0.45},
        {"name": "legFB", "parent": "body", "x": 0.55, "y": -0.15, "rotation": -90},
        {"name": "legFF", "parent": "body", "x": 0.62, "y": -0.15, "rotation": -90},
        {"name": "legBB", "parent": "body", "x": -0.5, "y": -0.15, "rotation": -90},
        {"name": "legBF", "parent": "body", "x": -0.42, "y": -0.15, "rotation": -90},
    ]
    slots = [
        {"name": "legFB", "bone": "legFB", "shape": "limb", "length": 0.75, "width": 0.26, "color": "furDark"},
        {"name": "legBB", "bone": "legBB", "shape": "limb", "length": 0.75, "width": 0.28, "color": "furDark"},
        {"name": "body", "bone": "body", "shape": "circle", "radius": 0.62, "color": "fur", "x": 0.02, "y": 0.12},
        {"name": "back", "bone": "body", "shape": "box", "width": 1.25, "height": 0.78, "color": "fur", "y": 0.1},
        {"name": "vest", "bone": "body", "shape": "box", "width": 0.62, "height": 0.74, "color": "uniform", "x": 0.28, "y": 0.1},
        {"name": "badge", "bone": "body", "shape": "circle", "radius": 0.08, "color": "badge", "x": 0.45, "y": 0.28},
        {"name": "legFF", "bone": "legFF", "shape": "limb", "length": 0.75, "width": 0.27, "color": "fur"},
        {"name": "legBF", "bone": "legBF", "shape": "limb", "length": 0.75, "width": 0.3, "color": "fur"},
        {"name": "earB", "bone": "head", "shape": "circle", "radius": 0.12, "color": "furDark", "x": -0.12, "y": 0.33},
        {"name": "head", "bone": "head", "shape": "circle", "radius": 0.36, "color": "fur"},
        {"name": "earF", "bone": "head", "shape": "circle", "radius": 0.12, "color": "fur", "x": 0.08, "y": 0.36},
        {"name": "snout", "bone": "head", "shape": "circle", "radius": 0.17, "color": "snout", "x": 0.3, "y": -0.08},
        {"name": "nose", "bone": "head", "shape": "circle", "radius": 0.07, "color": "eye", "x": 0.44, "y": -0.02},
        {"name": "eye", "bone": "head", "shape": "circle", "radius": 0.05, "color": "eye", "x": 0.18, "y": 0.1},
        {"name": "cap", "bone": "head", "shape": "box", "width": 0.56, "height": 0.18, "color": "uniform", "x": -0.02, "y": 0.3},
        {"name": "peak", "bone": "head", "shape": "box", "width": 0.3, "height": 0.06, "color": "uniformDark", "x": 0.3, "y": 0.22},
        {"name": "capBadge", "bone": "head", "shape": "circle", "radius": 0.045, "color": "badge", "x": 0.08, "y": 0.31},
    ]
    skins = {"default": {"fur": "#8A5A3B", "furDark": "#6B4329", "snout": "#D9B08C", "eye": "#1B1B22",
                         "uniform": "#1F3A8A", "uniformDark": "#152A66", "badge": "#FFD54F"}}
    run = {
        "duration": 0.45, "loop": True, "facing": 1,
        "bones": {
            "legFF": {"rotate": wave(40, 0)}, "legFB": {"rotate": wave(40, 0.15)},
            "legBF": {"rotate": wave(40, 0.5)}, "legBB": {"rotate": wave(40, 0.65)},
            "body": {"rotate": wave(5, 0.25)}, "hip": {"y": wave(0.08, 0.25, 2)},
            "head": {"rotate": wave(4, 0.4)},
        },
    }
    fly = {
        "duration": 0.4, "loop": False, "facing": 1,
        "bones": {
            "legFF": {"rotate": keys((0, 0), (0.4, 55))}, "legFB": {"rotate": keys((0, 0), (0.4, 45))},
            "legBF": {"rotate": keys((0, 0), (0.4, -45))}, "legBB": {"rotate": keys((0, 0), (0.4, -35))},
            "body": {"rotate": keys((0, 0), (0.4, 14))},
        },
    }
    down = {
        "duration": 0.4, "loop": False, "facing": 1,
        "bones": {
            "legFF": {"rotate": keys((0, 55), (0.4, 20))}, "legFB": {"rotate": keys((0, 45), (0.4, 15))},
            "legBF": {"rotate": keys((0, -45), (0.4, -10))}, "legBB": {"rotate": keys((0, -35), (0.4, -10))},
            "body": {"rotate": keys((0, 14), (0.4, -10))},
        },
    }
    stand = {
        "duration": 1.2, "loop": True, "facing": 1,
        "bones": {
            "body": {"rotate": keys((0, 70))}, "hip": {"y": keys((0, 0.45))},
            "head": {"rotate": keys((0, -60))},
            "legBF": {"rotate": keys((0, -70))}, "legBB": {"rotate": keys((0, -70))},
            "legFF": {"rotate": wave(30, 0, 1, 40)}, "legFB": {"rotate": wave(30, 0.5, 1, 40)},
        },
    }
    return {"name": "runner_bear", "defaultMix": 0.1, "bones": bones, "slots": slots, "skins": skins,
            "animations": {"Run": run, "Jump_Fly": fly, "Jump_Down": down, "StandUp": stand}}


for name, figure in (("runner_unit", unit()), ("runner_bear", bear())):
    with open(os.path.join(SKELETONS, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(figure, f, indent=1)
        f.write("\n")
