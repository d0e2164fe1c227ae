"""What an effect is made of. Each layer is brought to its own `gain` before the layers are mixed."""

import math
import random
from array import array
from dataclasses import dataclass, field

import audio
from notation import Note, key


@dataclass(kw_only=True)
class Layer:
    at: float = 0.0
    gain: float = 1.0


@dataclass
class Play(Layer):
    """Notes or chords, `step` seconds apart; `-` is a rest, and the last one is held."""
    instrument: audio.Instrument
    notes: str
    step: float = 0.06
    hold: float = 0.2
    velocity: int = 84

    def render(self):
        row = self.notes.split()
        notes = [
            Note(index * self.step, self.hold if index == len(row) - 1 else self.step * 0.95, key(name), self.velocity)
            for index, word in enumerate(row) if word != "-" for name in word.split("+")]
        return audio.perform(self.instrument, notes, reverb=0.25, tail=1.5)


@dataclass
class Sweep(Layer):
    """A sound that moves from `start` to `end` hertz, swells for `attack` of its length and dies away."""
    start: float
    end: float
    length: float
    attack: float = field(default=0.03, kw_only=True)

    def render(self):
        count = round(self.length * audio.RATE)
        frequencies = (self.start * (self.end / self.start) ** (index / count) for index in range(count))
        sound = array("f")
        for index, sample in enumerate(self.wave(frequencies)):
            sound.extend([sample * self._envelope(index / count)] * 2)
        return sound

    def wave(self, frequencies):
        raise NotImplementedError

    def _envelope(self, progress):
        if progress < self.attack:
            return math.sin(progress / self.attack * math.pi / 2) ** 2
        return ((1 - progress) / (1 - self.attack)) ** 2.5


@dataclass
class Tone(Sweep):
    """A gliding tone: pops, thuds and boings. `wobble` is a vibrato's rate; more `harmonics` make it reedy."""
    wobble: float = 0.0
    harmonics: int = 1

    def wave(self, frequencies):
        phase = 0.0
        for index, frequency in enumerate(frequencies):
            vibrato = 1 + 0.14 * math.sin(math.tau * self.wobble * index / audio.RATE)
            phase += math.tau * frequency * vibrato / audio.RATE
            yield sum(math.sin(phase * n) / n for n in range(1, self.harmonics + 1))


@dataclass
class Air(Sweep):
    """Filtered noise: whooshes, rustles and blasts. `flutter` chops it that many times a second."""
    flutter: float = 0.0
    focus: float = 2.0

    def wave(self, frequencies):
        noise = random.Random(int(self.start * self.end))
        low = band = smooth = 0.0
        for index, frequency in enumerate(frequencies):
            tuning = 2 * math.sin(math.pi * frequency / audio.RATE)
            low += tuning * band
            band += tuning * (noise.uniform(-1, 1) - low - band / self.focus)
            smooth += min(1.0, 1.5 * tuning) * (band - smooth)
            yield smooth * (0.6 + 0.4 * math.cos(math.tau * self.flutter * index / audio.RATE))


class Effect:
    """Layers cut to at most `length` seconds, `trim` decibels above or below the common level."""

    LEVEL = -19
    CEILING = -3

    def __init__(self, length, *layers, trim=0):
        self.length, self.layers, self.trim = length, layers, trim

    def render(self):
        sound = audio.silence(0)
        for layer in self.layers:
            take = layer.render()
            audio.mix_into(sound, audio.scaled(take, layer.gain / audio.peak(take)), layer.at)
        del sound[audio.offset(self.length):]

        fade = len(sound) // 3
        for index in range(fade):
            sound[-1 - index] *= math.sin(index / fade * math.pi / 2) ** 2

        wanted = audio.amplitude(self.LEVEL + self.trim) / max(audio.levels(sound, 0.1))
        return audio.scaled(sound, min(wanted, audio.amplitude(self.CEILING) / audio.peak(sound)))
