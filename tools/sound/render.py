#!/usr/bin/env python3
"""Renders the game's effects and tunes into content/Resources."""

import argparse
import math
from concurrent.futures import ProcessPoolExecutor
from pathlib import Path

import audio
from effects import EFFECTS
from tunes import TUNES

RESOURCES = Path(__file__).resolve().parents[2] / "content" / "Resources"
SOUNDS = TUNES | EFFECTS


def render(name):
    sound = SOUNDS[name].render()
    peak = 20 * math.log10(audio.peak(sound))
    if peak > -1:
        raise ValueError(f"{name} peaks at {peak:.1f} dB and would clip")
    folder = "Music" if name in TUNES else "Audios"
    audio.save_ogg(sound, RESOURCES / folder / f"{name}.ogg", quality=4)
    return f"{folder}/{name}: {len(sound) / 2 / audio.RATE:.2f} s, peak {peak:.1f} dB"


def main():
    parser = argparse.ArgumentParser(description=__doc__)
    parser.add_argument("names", nargs="*", help="the effects and tunes to render (default: all)")
    names = parser.parse_args().names or list(SOUNDS)
    if unknown := [name for name in names if name not in SOUNDS]:
        parser.error(f"no such sound: {', '.join(unknown)}")
    with ProcessPoolExecutor() as pool:
        for report in pool.map(render, names):
            print(report)


if __name__ == "__main__":
    main()
