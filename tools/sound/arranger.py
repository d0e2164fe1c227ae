"""Turns a tune's sections into notes, and the notes into one seamless loop."""

import random
from dataclasses import dataclass

import audio
from notation import Note, chord, key, words


@dataclass(frozen=True)
class Player:
    """`level` is in decibels against the lead; `lowest` is where this player's chords start."""
    instrument: audio.Instrument
    level: float
    pan: float = 0.0
    reverb: float = 0.5
    lowest: str = "G3"
    velocity: int = 72


@dataclass
class Section:
    """One chord symbol to a bar (or two, with a comma), and a line for each player.

    A line shorter than the section repeats. Besides notes it may name parts of the bar's chord:
    ``all``, ``bass``, ``fifth``, or ``^1``, ``^2`` and so on for its tones from the bottom up.
    """
    chords: str
    lines: dict


@dataclass
class Tune:
    tempo: int
    beats_per_bar: int
    sections: list
    swing: float = 0.0

    LEVEL = -23

    def render(self):
        bars = sum(len(section.chords.split()) for section in self.sections)
        length = self._seconds(bars * self.beats_per_bar)
        mix = audio.silence(length)
        for player, notes in self._parts().items():
            take = audio.perform(player.instrument, notes, player.reverb, player.pan)
            audio.mix_into(mix, audio.scaled(take, audio.amplitude(player.level) / audio.loudness(take)))

        # What still rings after the last bar sounds under the first, so the loop has no seam.
        loop = mix[:audio.offset(length)]
        audio.mix_into(loop, mix[len(loop):])
        return audio.scaled(loop, audio.amplitude(self.LEVEL) / audio.loudness(loop))

    def _parts(self):
        parts, first_beat, touch = {}, 0, random.Random(self.tempo)
        for section in self.sections:
            bars = [[chord(symbol) for symbol in bar.split(",")] for bar in section.chords.split()]
            for player, line in section.lines.items():
                repeated = "|".join([line] * (len(bars) // len(line.split("|"))))
                for beat, length, word in words(repeated, self.beats_per_bar):
                    bar, within = divmod(beat, self.beats_per_bar)
                    chords = bars[int(bar)]
                    current = chords[int(within / self.beats_per_bar * len(chords))]
                    start, end = self._seconds(first_beat + beat), self._seconds(first_beat + beat + length)
                    accent = 8 if within == 0 else 0 if within.is_integer() else -6
                    for pitch in _keys(word, current, key(player.lowest)):
                        lag, force = touch.uniform(0.004, 0.014), player.velocity + accent + touch.randint(-4, 4)
                        parts.setdefault(player, []).append(Note(start + lag, end - start - 0.03, pitch, force))
            first_beat += len(bars) * self.beats_per_bar
        return parts

    def _seconds(self, beat):
        return (beat + (self.swing if beat % 1 == 0.5 else 0)) * 60 / self.tempo


def _keys(word, current, lowest):
    def place(tone):
        return lowest + (tone - lowest) % 12

    # Every chord is voiced within the same octave, so the voices move by small steps.
    voicing = sorted(map(place, current.tones))
    if word == "all":
        return voicing
    if word == "bass":
        return [place(current.bass)]
    if word == "fifth":
        return [place(current.tones[2])]
    if word.startswith("^"):
        octave, index = divmod(int(word[1:]) - 1, len(voicing))
        return [voicing[index] + 12 * octave]
    return [key(name) for name in word.split("+")]
