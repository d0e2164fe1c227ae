"""Samples in, samples out. A sound is an array of interleaved stereo floats at 44.1 kHz."""

import math
import os
import struct
import subprocess
import tempfile
from array import array
from enum import IntEnum
from pathlib import Path

RATE = 44100
SOUND_FONT = os.environ.get("SOUND_FONT", "/usr/share/sounds/sf2/FluidR3_GM.sf2")
TICKS_PER_SECOND = 1000


class Instrument(IntEnum):
    """General MIDI programs; DRUMS is the percussion channel."""
    DRUMS = -1
    PIANO = 0
    ELECTRIC_PIANO = 4
    CELESTA = 8
    GLOCKENSPIEL = 9
    MUSIC_BOX = 10
    VIBRAPHONE = 11
    MARIMBA = 12
    XYLOPHONE = 13
    TUBULAR_BELLS = 14
    GUITAR = 24
    BASS = 32
    CELLO = 42
    PIZZICATO = 45
    HARP = 46
    TIMPANI = 47
    STRINGS = 48
    SLOW_STRINGS = 49
    CHOIR = 52
    HORN = 60
    BRASS = 61
    BASSOON = 70
    CLARINET = 71
    FLUTE = 73
    BOTTLE = 76
    KALIMBA = 108
    STEEL_DRUM = 114
    WOODBLOCK = 115


def offset(seconds):
    """The index of the left sample at that time."""
    return 2 * round(seconds * RATE)


def silence(seconds):
    return array("f", bytes(4 * offset(seconds)))


def amplitude(decibels):
    return 10 ** (decibels / 20)


def peak(sound):
    return max(max(sound), -min(sound))


def scaled(sound, gain):
    return array("f", [sample * gain for sample in sound])


def mix_into(target, sound, at=0.0):
    start = offset(at)
    end = start + len(sound)
    target.extend([0.0] * (end - len(target)))
    target[start:end] = array("f", map(float.__add__, target[start:end], sound))


def levels(sound, window):
    """The RMS level of each successive window of that many seconds."""
    size = offset(window)
    return [math.hypot(*sound[start:start + size]) / math.sqrt(size) for start in range(0, len(sound), size)]


def loudness(sound):
    """The RMS level of the stretches in which something sounds."""
    every = levels(sound, 0.4)
    gate = max(every) * amplitude(-15)
    heard = [level for level in every if level > gate]
    return math.hypot(*heard) / math.sqrt(len(heard))


def perform(instrument, notes, reverb, pan=0.0, tail=3.0):
    """Plays notes, timed in seconds, on the sound font."""
    with tempfile.TemporaryDirectory() as folder:
        score, take = Path(folder, "score.mid"), Path(folder, "take.raw")
        score.write_bytes(_midi(instrument, notes, reverb, pan, tail))
        subprocess.run(
            ["fluidsynth", "-niq", "-g", "0.5", "-r", str(RATE), "-C", "0",
             "-o", "synth.dynamic-sample-loading=1", "-o", "synth.reverb.room-size=0.55",
             "-o", "synth.reverb.damp=0.4", "-o", "synth.reverb.level=0.7",
             "-T", "raw", "-O", "float", "-F", take, SOUND_FONT, score],
            check=True, capture_output=True)
        sound = array("f", take.read_bytes())
    if peak(sound) < amplitude(-70):
        raise ValueError(f"{instrument.name} is silent; are the notes in its range?")
    return sound


def save_ogg(sound, path, quality):
    path.parent.mkdir(parents=True, exist_ok=True)
    pcm = array("h", [round(sample * 32767) for sample in sound])
    # A fixed stream serial keeps an unchanged sound's file unchanged.
    subprocess.run(
        ["oggenc", "--quiet", "--raw", "--raw-rate", str(RATE), "--serial", "1", "-q", str(quality), "-o", path, "-"],
        input=pcm.tobytes(), check=True)


def _midi(instrument, notes, reverb, pan, tail):
    channel = 9 if instrument == Instrument.DRUMS else 0
    events = [
        (0, (0xC0 | channel, max(instrument, 0))),
        (0, (0xB0 | channel, 10, round(64 + 63 * pan))),
        (0, (0xB0 | channel, 91, round(127 * reverb))),
    ]
    for note in sorted(notes):
        events.append((note.start, (0x90 | channel, note.key, note.velocity)))
        events.append((note.start + note.length, (0x80 | channel, note.key, 0)))
    events.sort(key=lambda event: event[0])
    events.append((events[-1][0] + tail, (0xFF, 0x2F, 0)))

    track, now = bytearray(), 0
    for seconds, message in events:
        tick = round(seconds * TICKS_PER_SECOND)
        track += _variable_length(tick - now) + bytes(message)
        now = tick
    # MIDI's default tempo is two quarter notes a second.
    return struct.pack(">4sIHHH4sI", b"MThd", 6, 0, 1, TICKS_PER_SECOND // 2, b"MTrk", len(track)) + track


def _variable_length(value):
    data = [value & 0x7F]
    while value := value >> 7:
        data.insert(0, value & 0x7F | 0x80)
    return bytes(data)
