"""The score notation.

A line is a row of words such as ``C5:1.5``, ``Bb4``, ``C4+E4+G4:2`` or ``r:1`` (a rest). The number
is the length in beats and holds until the next one. ``|`` ends a bar.
"""

import re
from typing import NamedTuple

STEPS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
ACCIDENTALS = {"": 0, "#": 1, "b": -1}
CHORD_SHAPES = {
    "": (0, 4, 7), "m": (0, 3, 7), "6": (0, 4, 7, 9), "m6": (0, 3, 7, 9),
    "7": (0, 4, 7, 10), "m7": (0, 3, 7, 10), "maj7": (0, 4, 7, 11),
}


class Note(NamedTuple):
    start: float
    length: float
    key: int
    velocity: int


class Chord(NamedTuple):
    """Pitch classes: the chord's own, root first, and the one in the bass."""
    tones: tuple
    bass: int


def pitch_class(name):
    return STEPS[name[0]] + ACCIDENTALS[name[1:]]


def key(name):
    """The MIDI key of a name such as ``F#4``; a plain number (a drum) stands for itself."""
    if name.isdigit():
        return int(name)
    return pitch_class(name[:-1]) + 12 * (int(name[-1]) + 1)


def chord(symbol):
    root, shape, bass = re.fullmatch(r"([A-G][#b]?)(\w*)(?:/([A-G][#b]?))?", symbol).groups()
    tones = tuple((pitch_class(root) + step) % 12 for step in CHORD_SHAPES[shape])
    return Chord(tones, pitch_class(bass or root) % 12)


def words(line, beats_per_bar):
    """Yields (beat, length, word) for all but the rests, and refuses a bar of the wrong length."""
    length = 1.0
    for number, bar in enumerate(line.split("|")):
        beat = 0.0
        for token in bar.split():
            word, _, written = token.partition(":")
            length = float(written or length)
            if word != "r":
                yield number * beats_per_bar + beat, length, word
            beat += length
        if beat != beats_per_bar:
            raise ValueError(f"bar '{bar.strip()}' has {beat} beats, not {beats_per_bar}")
