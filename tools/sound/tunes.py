"""The three tunes."""

from arranger import Player, Section, Tune
from audio import Instrument as I

BASS = Player(I.BASS, -4, reverb=0.1, lowest="G1", velocity=84)
STRINGS = Player(I.SLOW_STRINGS, -12, pan=0.2, reverb=0.8, lowest="A3")
FLUTE = Player(I.FLUTE, 0, pan=-0.1, reverb=0.7)
CLARINET = Player(I.CLARINET, -1, pan=0.15, reverb=0.6)
CELESTA = Player(I.CELESTA, -10, pan=0.4, reverb=0.7, lowest="G5")
SHAKER = Player(I.DRUMS, -22, pan=-0.35, reverb=0.2, velocity=60)


def title():
    """A bright waltz in F: flute over harp and strings, with the clarinet in the middle."""
    harp = Player(I.HARP, -6, pan=-0.35, lowest="F3")
    pizzicato = Player(I.PIZZICATO, -9, pan=0.35)
    cello = Player(I.CELLO, -8, pan=0.3)

    theme_chords = "F Am Bb C7 F Dm Gm7 C7 F F7 Bb Bbm F/C C7 F F"
    theme = """
        C5:1 F5 A5       | G5:1.5 E5:.5 C5:1  | D5:1 F5 Bb5  | G5:3       |
        A5:1 G5:.5 A5 F5:1 | D5:1.5 E5:.5 F5:1 | G5:1 F5 D5   | E5:2 r:1   |
        C5:1 F5 A5       | C6:1.5 Bb5:.5 A5:1 | Bb5:1 F5 D5  | Db5:1 F5 G5 |
        A5:1.5 F5:.5 C5:1 | G5:1 Bb4 E5       | F5:3         | r:3"""
    counter = """
        A3:3 | C4:3  | Bb3:2 D4:1 | E4:2 C4:1 | C4:3 | A3:3     | Bb3:3 | G3:1 A3 Bb3 |
        A3:3 | Eb4:3 | D4:3       | Bb3:3     | C4:3 | Bb3:2 G3:1 | A3:3  | F3:2 r:1"""
    middle = """
        A4:1 D5:1.5 E5:.5 | E5:1 C5 A4         | Bb4:1 D5:1.5 F5:.5 | C5:2 A4:1         |
        G4:1 Bb4 D5       | C#5:1.5 D5:.5 E5:1 | F5:2 D5:1          | F#5:1 D5 C5       |
        Bb4:1 D5 G5       | G5:1.5 F5:.5 E5:1  | C5:1 E5 A5         | A5:1.5 G5:.5 F5:1 |
        D5:1 F5 Bb5       | G5:1 D5 B4         | C5:1 E5 G5         | Bb5:1 G5 E5"""
    waltz = {BASS: "bass:2 r:1", pizzicato: "r:1 all all"}
    ripple = {BASS: "bass:3", harp: "^1:.5 ^2 ^3 ^4 ^5 ^3", STRINGS: "all:3"}
    return Tune(126, 3, [
        Section(theme_chords, {**waltz, harp: "^1:1 ^3 ^4", FLUTE: theme}),
        Section("Dm Am Bb F Gm A7 Dm D7 Gm7 C7 Am Dm Gm7 G7 C C7", {**ripple, CLARINET: middle}),
        Section(theme_chords, {**ripple, **waltz, FLUTE: theme, CELESTA: theme, cello: counter}),
    ])


def home():
    """An unhurried bossa in C: piano and vibraphone over a nylon guitar."""
    piano = Player(I.PIANO, 0, reverb=0.6, velocity=62)
    vibraphone = Player(I.VIBRAPHONE, -1, pan=0.15, reverb=0.7, velocity=66)
    guitar = Player(I.GUITAR, -6, pan=-0.35, lowest="F3", velocity=60)

    question_chords = "Cmaj7 Am7 Dm7 G7 Em7 A7 Dm7 G7"
    question = """
        r:.5 E5 G5 B5:1.5 G5:1 | A5:1.5 E5:.5 C5:2        | r:.5 D5 F5 A5:1.5 F5:1 | G5:1.5 D5:2.5 |
        r:.5 B4 D5 G5:1.5 E5:1 | E5:1 C#5:.5 E5:1 G5:1.5  | F5:1.5 E5:.5 D5:1 C5   | D5:3 r:1"""
    answer_chords = "Cmaj7 C7 Fmaj7 Fm6 Em7,Am7 Dm7,G7 C6 C6"
    answer = """
        r:.5 E5 G5 B5:1.5 G5:1       | Bb5:1.5 G5:.5 E5:2     | r:.5 F5 A5 C6:1.5 A5:1 | Ab5:1.5 F5:.5 D5:2 |
        G5:1 E5:.5 G5:1 E5:.5 C5:1   | F5:1 A4 B4 D5          | C5:4                   | r:4"""
    bridge = """
        A5:2 G5:.5 A5 C6:1   | B5:1.5 A5:.5 G5:2  | G5:2 E5:.5 G5 B5:1 | A5:1.5 G5:.5 E5:2 |
        F5:1 A5 D6:1.5 C6:.5 | B5:1.5 G#5:.5 E5:2 | A5:1 C6 A5 F#5     | F5:1 A5 G5:2"""
    fill = "r:4 | r | r | r | r | r | r:2 G5:.5 A5 C6 E6 | D6:1 C6:.5 A5 G5:2"
    band = {
        BASS: "bass:1.5 fifth:.5 bass:1.5 fifth:.5",
        guitar: "all:1 all:1 r:.5 all:1 r:.5 | r:.5 all:1 r:.5 all:1 all:1",
        SHAKER: "82:.5 82 82 82 82 82 82 82",
    }
    pad = {STRINGS: "all:2 all"}
    return Tune(96, 4, [
        Section(question_chords, {**band, piano: question}),
        Section(answer_chords, {**band, piano: answer, CELESTA: fill}),
        Section("Fmaj7 G7 Em7 Am7 Dm7 E7 Am7,D7 Dm7,G7",
                {BASS: "bass:2 bass", guitar: "^1:.5 ^2 ^3 ^4 ^5 ^4 ^3 ^2", **pad, FLUTE: bridge}),
        Section(question_chords, {**band, vibraphone: question}),
        Section(answer_chords, {**band, **pad, vibraphone: answer, piano: fill}),
    ])


def level():
    """A light, skipping tune in C that leaves room for the board: marimba, clarinet and plucked strings."""
    marimba = Player(I.MARIMBA, -1, pan=-0.1, velocity=76)
    pizzicato = Player(I.PIZZICATO, -8, pan=0.35)
    guitar = Player(I.GUITAR, -9, pan=-0.4, velocity=62)
    bassoon = Player(I.BASSOON, -9, pan=0.25)
    vibraphone = Player(I.VIBRAPHONE, -2, reverb=0.7, velocity=64)

    theme_chords = "C Am F G C Em F,G C"
    theme = """
        E5:.5 G5 r G5 E5 C5 D5 E5 | C5:1 A4:.5 C5 E5:1 r  | F5:.5 A5 r A5 F5 C5 D5 F5  | D5:1 B4:.5 D5 G5:1 r |
        E5:.5 G5 r G5 C6:1 G5     | B5:.5 G5 r E5 G5:1 E5 | A5:.5 G5 F5 A5 G5 F5 D5 B4 | C5:1 E5 C5 r"""
    counter = """
        C4:2 G3 | A3:1 r C4:.5 B3 A3:1 | A3:2 F3 | G3:1 r D4:.5 C4 B3:1 |
        C4:2 E4 | E4:1 r B3:2          | C4:2 B3 | C4:1 G3 E3 r"""
    stroll_chords = "F G Em Am Dm G C,A7 Dm,G7"
    stroll = """
        A4:1.5 C5:.5 F5:2    | D5:1 B4 G4:2  | G4:1.5 B4:.5 E5:2     | C5:1 B4:.5 C5 A4:2 |
        F4:1 A4 D5:1.5 E5:.5 | D5:1 B4 G4 D5 | E5:1.5 D5:.5 C#5:1 E5 | D5:1 F5 D5 B4"""
    ponder = """
        E5:2 A5:1 E5 | G5:3 r:1 | C5:2 F5:1 A5       | G5:1.5 E5:2.5 |
        F5:2 A5:1 F5 | E5:3 C5:1 | D5:1 F#5 A5 C6    | B5:2 G5:1 F5"""
    skip = {BASS: "bass:1 r fifth r", pizzicato: "r:1 all r all", SHAKER: "82:1 82:.5 82 82:1 82:.5 82"}
    walk = {**skip, BASS: "bass:1.5 fifth:.5 bass:1 fifth", guitar: "^1:.5 ^2 ^3 ^2 ^4 ^3 ^2 ^3"}
    return Tune(108, 4, swing=0.1, sections=[
        Section(theme_chords, {**skip, marimba: theme}),
        Section(theme_chords, {**skip, marimba: theme, bassoon: counter}),
        Section(stroll_chords, {**walk, CLARINET: stroll}),
        Section(theme_chords, {**walk, marimba: theme, CELESTA: theme}),
        Section("Am Em F C Dm Am D7 G7", {BASS: "bass:3 fifth:1", guitar: walk[guitar], STRINGS: "all:4", vibraphone: ponder}),
        Section(stroll_chords, {**walk, STRINGS: "all:2 all", CLARINET: stroll, CELESTA: "r:4 | r:2 ^1:.5 ^2 ^3:1"}),
    ])


TUNES = {"title": title(), "home": home(), "level": level()}
