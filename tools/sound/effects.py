"""Every sound effect, by the name that the game plays it under. All are in C major, like the level tune."""

from audio import Instrument as I
from layers import Air, Effect, Play, Tone

SHAKER, TAMBOURINE, TRIANGLE, SLEIGH_BELLS, RIM = "82", "54", "81", "83", "37"


def pop(pitch, at=0.0, gain=1.0):
    return Tone(pitch, pitch * 2.4, 0.07, at=at, gain=gain, attack=0.1)


def thud(pitch, at=0.0, gain=1.0):
    return Tone(pitch, pitch * 0.45, 0.16, at=at, gain=gain, harmonics=2)


def blast(length, at=0.0):
    return Tone(170, 45, length, at=at, harmonics=3, attack=0.01), Air(1500, 160, length, at=at, focus=0.9, attack=0.01)


def sparkle(at=0.0, gain=0.4):
    return Play(I.CELESTA, "G6 C7 E7 C7 G7", 0.045, at=at, gain=gain)


def coins(count, at=0.0, gain=1.0):
    clinks = "E7 G7 C7 A7 D7 G7 E7 C8 G7 A7 E7 C8".split()
    return Play(I.GLOCKENSPIEL, " ".join(clinks[:count]), 0.075, at=at, gain=gain, velocity=64)


def match(note):
    return Effect(0.5, Play(I.MARIMBA, note), Play(I.CELESTA, note, gain=0.45), pop(380, gain=0.3), trim=-1)


MENUS = {
    "button": Effect(0.16, pop(420), Play(I.MARIMBA, "G5", gain=0.6), trim=-4),
    "button2": Effect(0.3, Play(I.MARIMBA, "E4 C4", 0.08), trim=-4),
    "button3": Effect(0.16, Tone(720, 340, 0.08), Play(I.MARIMBA, "C5", gain=0.6), trim=-4),
    "guide": Effect(0.6, pop(330, gain=0.6), Play(I.VIBRAPHONE, "G5 C6", 0.09), trim=-3),
    "ui_guide": Effect(0.4, Play(I.KALIMBA, "E5 A5", 0.07), trim=-4),
    "ui_dialog": Effect(0.22, Air(1400, 3000, 0.1, attack=0.4, gain=0.5), Play(I.KALIMBA, "D5", at=0.03), trim=-6),
    "ui_play": Effect(0.8, Play(I.PIZZICATO, "G4 C5 E5", 0.08), Play(I.CELESTA, "G5", at=0.24, gain=0.7)),
    "ui_prop_show": Effect(0.6, Play(I.HARP, "D5 G5 B5", 0.05), pop(300, gain=0.4), trim=-2),
    "ui_booster": Effect(0.8, Play(I.STEEL_DRUM, "C5 G5 C6", 0.07), sparkle(0.15, 0.3)),
    "ui_purchase": Effect(1.2, Play(I.CELESTA, "E5 G5 C6+E6", 0.08, 0.5), coins(4, 0.16, 0.4), Play(I.HARP, "C4+G4", gain=0.5)),
    "ui_item_fly": Effect(1.0, Air(600, 3500, 0.6, attack=0.5, gain=0.4), Play(I.CELESTA, "C6 D6 E6 G6 A6 C7", 0.08), trim=-2),
    "showpack": Effect(1.2, Play(I.HARP, "C4 G4 C5 E5 G5 C6", 0.04), Play(I.GLOCKENSPIEL, "E6+G6", at=0.24, gain=0.5)),
}

REWARDS = {
    "ui_daily": Effect(1.2, Play(I.MUSIC_BOX, "G5 E5 G5 C6", 0.13, 0.5), Play(I.HARP, "C4 G4 E5", 0.13, gain=0.6), trim=-1),
    "ui_daily_open": Effect(1.0, pop(240), Play(I.HARP, "F4 A4 C5 F5 A5 C6", 0.035, at=0.04), sparkle(0.25)),
    "ui_daily_reward": Effect(0.9, thud(260, gain=0.7), Play(I.VIBRAPHONE, "C5+E5 G5+C6", 0.12, 0.4, at=0.04)),
    "ui_gift_showup": Effect(1.5, pop(200), Play(I.HARP, "G3 C4 E4 G4 C5 E5 G5 C6", 0.03),
                             Play(I.STRINGS, "E5+G5+C6", hold=0.6, at=0.2, gain=0.5), sparkle(0.3)),
    "ui_streak_reward": Effect(1.1, Play(I.XYLOPHONE, "C5 C5 E5 G5 - C6", 0.08), Play(I.DRUMS, SLEIGH_BELLS, at=0.4, gain=0.35)),
    "ui_get_jp": Effect(0.9, Play(I.GLOCKENSPIEL, "G5 D6 G6", 0.1), Air(900, 2800, 0.3, attack=0.6, gain=0.3), trim=-2),
    "ui_get_jp2": Effect(1.3, Play(I.HORN, "G4 C5 E5+C5", 0.13, 0.45, velocity=100), sparkle(0.28)),
    "ui_goldPassUnlock1": Effect(1.0, Play(I.VIBRAPHONE, "C5 D5 E5 G5 A5 C6", 0.07), Air(400, 2400, 0.6, attack=0.7, gain=0.3)),
    "ui_goldPassUnlock2": Effect(1.4, Play(I.WOODBLOCK, "G5 C5", 0.07, gain=0.7), Play(I.TUBULAR_BELLS, "C5+G5", hold=0.8, at=0.16), sparkle(0.2)),
    "save_box": Effect(1.1, coins(7, gain=0.8), Play(I.KALIMBA, "C5 E5 G5 C6", 0.15), trim=-2),
}

DECORATING = {
    "furniture_buy": Effect(0.8, Play(I.DRUMS, TAMBOURINE, gain=0.35), Play(I.GLOCKENSPIEL, "G6 C7", 0.08, at=0.04), thud(240, gain=0.5), trim=-1),
    "furniture_chose": Effect(0.35, Air(700, 1800, 0.12, attack=0.4, gain=0.5), Play(I.PIZZICATO, "G4+D5", at=0.03), trim=-3),
    "ui_fixture_click": Effect(0.3, Play(I.WOODBLOCK, "C5", gain=0.6), Play(I.KALIMBA, "G5", at=0.04), trim=-4),
    "ui_fixture_change": Effect(1.1, thud(200, gain=0.7), Play(I.HARP, "E5 G5 A5 C6 E6", 0.045, at=0.05), sparkle(0.25, 0.3)),
    "ui_progress": Effect(1.0, Play(I.MARIMBA, "C5 D5 E5 F5 G5 A5 B5 C6", 0.07), trim=-3),
    "ui_screen": Effect(0.25, Air(3600, 2400, 0.04), Air(2200, 1200, 0.08, at=0.09), Play(I.DRUMS, RIM, at=0.09, gain=0.5), trim=-5),
    "ui_room_complete": Effect(
        3.2, Play(I.HARP, "F3 A3 C4 F4 A4 C5 G3 B3 D4 G4 B4 D5 C4 E4 G4 C5 E5 G5 C6", 0.07, 1.0, gain=0.8),
        Play(I.STRINGS, "F4+A4+C5 G4+B4+D5 G4+C5+E5", 0.42, 1.4, gain=0.7),
        Play(I.FLUTE, "A5 C6 B5 D6 E6", 0.21, 1.2, gain=0.7), sparkle(1.3), trim=1),
    # A new room opens.
    "af_content_id": Effect(2.0, Play(I.TUBULAR_BELLS, "E5 C5", 0.3, 0.8, gain=0.7), Play(I.HARP, "C4 E4 G4 C5 E5 G5 C6", 0.05, 0.6, at=0.55)),
}

BOARD = {
    **{f"match{index}": match(note) for index, note in enumerate("C5 D5 E5 F5 G5 A5 B5 C6".split(), 1)},
    "m_swap": Effect(0.45, Tone(300, 430, 0.14, attack=0.3, harmonics=2), Tone(400, 250, 0.18, at=0.2, attack=0.2, harmonics=2), trim=-9),
    "m_drop": Effect(0.1, Tone(330, 190, 0.06), Play(I.WOODBLOCK, "G4", gain=0.25), trim=-11),
    "m_exchange": Effect(1.1, Air(900, 2600, 0.8, attack=0.4, flutter=16, gain=0.6), Play(I.MARIMBA, "C5 G5 D5 A5 E5 C6 G5 E6", 0.08), trim=-1),
    "m_collect": Effect(0.3, Play(I.CELESTA, "A6"), pop(600, gain=0.4), trim=-7),
    "game_target_complete": Effect(0.9, Play(I.GLOCKENSPIEL, "C6 G6 C7", 0.07), Play(I.VIBRAPHONE, "E5+G5", hold=0.4, gain=0.6)),
    "target": Effect(0.6, Air(350, 1900, 0.55, attack=0.5), Play(I.HARP, "G4 A4 C5 D5", 0.06, at=0.1, gain=0.4), trim=-5),
    "m_good": Effect(0.9, Play(I.STEEL_DRUM, "E5 G5+C5", 0.12, 0.3), Play(I.PIZZICATO, "C4 G4", 0.12, gain=0.6)),
    "m_great": Effect(1.0, Play(I.STEEL_DRUM, "E5 G5 C6+E5", 0.1, 0.3), Play(I.PIZZICATO, "C4 E4 G4", 0.1, gain=0.6)),
    "m_nice": Effect(1.2, Play(I.STEEL_DRUM, "F5 A5 G5 D6+B5", 0.1, 0.4), Play(I.PIZZICATO, "F4 - G4", 0.1, gain=0.6), sparkle(0.35, 0.3)),
    "m_excellent": Effect(1.5, Play(I.STEEL_DRUM, "G5 A5 C6 D6 E6+C6", 0.09, 0.5),
                          Play(I.BRASS, "C4+G4+E5", hold=0.45, at=0.36, gain=0.6), sparkle(0.4), trim=1),
    "m_5left": Effect(0.9, Play(I.VIBRAPHONE, "A5 E5 A5 E5", 0.14), Play(I.WOODBLOCK, "C5 G4 C5 G4", 0.14, gain=0.4), trim=-1),
    "m_step": Effect(1.0, Play(I.XYLOPHONE, "G4 C5 E5 G5 C6", 0.08), Play(I.FLUTE, "C6", at=0.32, hold=0.3, gain=0.5)),
    "ui_noStep": Effect(1.0, Play(I.CLARINET, "G4 Eb4", 0.24, 0.4), Play(I.PIZZICATO, "G3 C3", 0.24, gain=0.7), trim=-1),
    "ui_lose": Effect(2.2, Play(I.CLARINET, "E5 D5 C5 B4 A4", 0.24, 0.7), Play(I.PIANO, "F3+A3+D4 E3+G#3+D4 A2+E3+C4", 0.48, 0.9, gain=0.7), trim=-1),
    "ui_win": Effect(
        2.3, Play(I.BRASS, "G4 C5 E5 G5 - E5 G5+C5+E5", 0.12, 0.75), Play(I.GLOCKENSPIEL, "G5 C6 E6 G6 - E6 C7", 0.12, gain=0.45),
        Play(I.TIMPANI, "C3 - G2 C3", 0.24, 0.6, gain=0.6), sparkle(0.85, 0.3), trim=1),
    "ui_win_show": Effect(2.0, Play(I.FLUTE, "C6 A5 B5 D6 C6", 0.14, 0.6), Play(I.HARP, "F3+A4+C5 G3+B4+D5 C4+G4+E5", 0.28, 0.8), sparkle(0.6)),
    "ui_win_coin": Effect(1.6, coins(12), Play(I.DRUMS, " ".join([TAMBOURINE] * 6), 0.15, gain=0.25), trim=-4),
}

SPECIALS = {
    "combine1": Effect(0.7, Play(I.CELESTA, "E6 G6 C7", 0.05), Tone(300, 900, 0.2, attack=0.4, gain=0.4), trim=-2),
    "combine2": Effect(0.7, Air(500, 2600, 0.18, attack=0.8, gain=0.5), Play(I.VIBRAPHONE, "G5+D6 C6+G6", 0.07, at=0.1), trim=-1),
    # A line piece clears its row or column.
    "hengshu": Effect(0.5, Air(3400, 600, 0.45, attack=0.12, focus=3), Tone(1100, 260, 0.32, gain=0.4), trim=-1),
    "bomb": Effect(0.6, *blast(0.55), trim=2),
    "bomb_bomb": Effect(1.3, *blast(0.5), *blast(1.0, at=0.14), Play(I.TIMPANI, "G2", at=0.14, hold=0.6, gain=0.7), trim=3),
    "col_col": Effect(1.2, Air(400, 2200, 0.6, attack=0.85, gain=0.5), Air(3600, 500, 0.5, at=0.6, focus=3), Tone(1300, 240, 0.4, at=0.6, gain=0.5)),
    "col_bomb": Effect(1.3, Tone(160, 640, 0.6, attack=0.8, wobble=14, gain=0.35), *blast(0.6, at=0.6), Air(3200, 700, 0.5, at=0.62, gain=0.6), trim=2),
    "m_super": Effect(1.1, Play(I.TIMPANI, "C3", hold=0.5), Air(2800, 300, 0.8, flutter=11), Play(I.BRASS, "C4+G4+C5", hold=0.25, gain=0.5), trim=1),
    "color_begin": Effect(1.0, Play(I.HARP, "C5 D5 E5 G5 A5 C6 D6 E6 G6", 0.04), Tone(260, 1040, 0.6, attack=0.6, wobble=9, gain=0.25), trim=-1),
    "color_line": Effect(0.25, Tone(1200, 2100, 0.1, gain=0.5), Play(I.CELESTA, "E6"), trim=-8),
    "color_color": Effect(2.2, Play(I.HARP, "C4 E4 G4 A4 C5 E5 G5 A5 C6 E6 G6 A6 C7", 0.06), Play(I.CHOIR, "C4+G4+E5", hold=1.3, gain=0.7),
                          Air(250, 3000, 1.4, attack=0.7, gain=0.35), sparkle(0.9), trim=1),
    # A propeller takes off, and lands.
    "rookie_fly": Effect(0.8, Air(500, 1700, 0.75, attack=0.25, flutter=28, focus=4), Tone(200, 520, 0.6, attack=0.3, wobble=28, gain=0.35), trim=-4),
    "game_fly_end": Effect(0.3, thud(330), Air(2000, 600, 0.18, gain=0.6), Play(I.XYLOPHONE, "G5", gain=0.4), trim=-2),
    "m_energy": Effect(1.2, Play(I.ELECTRIC_PIANO, "C5 G5 C6 G6", 0.07, 0.4), Air(400, 2400, 1.0, attack=0.4, flutter=22, gain=0.5)),
    "m_tool1": Effect(0.45, thud(230), Play(I.WOODBLOCK, "E4"), Air(2200, 500, 0.2, gain=0.5), trim=1),
    "m_tool2": Effect(0.9, Air(600, 3600, 0.35, attack=0.5), Air(3600, 500, 0.5, at=0.25, attack=0.15), Play(I.XYLOPHONE, "C5 G5", 0.25, gain=0.5)),
    "m_tool3": Effect(0.7, thud(190), Air(3800, 4600, 0.55, at=0.08, flutter=37, gain=0.4), Play(I.PIZZICATO, "C4 G4", 0.1, gain=0.7)),
    "m_tool4": Effect(1.4, Air(300, 1500, 1.35, attack=0.4, flutter=7, focus=4), Play(I.FLUTE, "G5 A5 C6 A5 C6 D6 E6", 0.09, gain=0.45), trim=-1),
}

BLOCKERS = {
    "m_wood": Effect(0.3, Play(I.WOODBLOCK, "C4 G4 E4", 0.035), Air(1500, 500, 0.16, flutter=55, gain=0.8), thud(180, gain=0.5), trim=-2),
    "m_cage": Effect(0.5, Play(I.TUBULAR_BELLS, "E5+F5", hold=0.05, gain=0.6), Play(I.DRUMS, f"{TAMBOURINE} 80", 0.05), thud(300, gain=0.4), trim=-4),
    "m_sand": Effect(0.35, Air(2600, 1100, 0.32, attack=0.12, flutter=47, focus=0.9), Play(I.DRUMS, SHAKER, gain=0.4), trim=-6),
    "m_ice": Effect(0.5, Air(4600, 2600, 0.12, flutter=70), Play(I.GLOCKENSPIEL, "B7 E7 A7 D7", 0.03, gain=0.7), trim=-5),
    "m_ice_machine": Effect(0.8, Air(1800, 4400, 0.5, attack=0.4), Play(I.CELESTA, "B6 G6 E6", 0.09, at=0.25, gain=0.7), trim=-4),
    "m_stone": Effect(0.35, thud(150), Air(900, 300, 0.3, flutter=31, focus=1.2), Play(I.DRUMS, RIM, gain=0.5), trim=-1),
    "m_rubber": Effect(0.4, Tone(170, 400, 0.36, wobble=19, harmonics=3), trim=-3),
    "m_jelly": Effect(0.35, Tone(480, 210, 0.3, wobble=13, attack=0.1), Air(700, 1600, 0.14, focus=7, gain=0.5), trim=-3),
    "m_cake": Effect(0.35, Air(1300, 500, 0.12, focus=4), Tone(340, 520, 0.12, at=0.06, harmonics=2, gain=0.7), Play(I.KALIMBA, "A5", at=0.1, gain=0.4), trim=-3),
    "m_bubble": Effect(0.16, pop(560), pop(820, at=0.05, gain=0.5), trim=-5),
    "m_bubble_machine": Effect(0.45, pop(240), pop(330, at=0.08), pop(280, at=0.15), pop(440, at=0.22), pop(560, at=0.3, gain=0.7), trim=-4),
    "m_washing": Effect(0.6, Air(400, 1100, 0.55, attack=0.3, flutter=8, focus=4), pop(310, at=0.12, gain=0.5), pop(450, at=0.3, gain=0.5), trim=-4),
    "m_giftbox": Effect(0.45, Air(1600, 3600, 0.16, attack=0.3, flutter=60, gain=0.7), Play(I.MUSIC_BOX, "E6", at=0.1), pop(290, at=0.08, gain=0.6), trim=-3),
    "m_jumpdown": Effect(0.3, thud(280), Play(I.PIZZICATO, "C5", gain=0.8), trim=-3),
    "m_duck": Effect(0.4, Tone(560, 400, 0.13, attack=0.2, harmonics=7), Tone(520, 350, 0.18, at=0.15, attack=0.15, harmonics=7), trim=-5),
    "m_timebomb": Effect(0.4, Play(I.WOODBLOCK, "C6 G5", 0.13), Tone(880, 880, 0.1, gain=0.3), trim=-4),
    "grass": Effect(0.35, Air(1700, 3800, 0.28, attack=0.3, flutter=33, gain=0.8), Play(I.KALIMBA, "C6", at=0.05, gain=0.5), trim=-7),
    "m_grassbag": Effect(0.4, thud(210, gain=0.8), Air(2800, 1300, 0.34, flutter=24, attack=0.1), trim=-3),
    # A lamp.
    "m_dengpao": Effect(0.7, Play(I.DRUMS, RIM, gain=0.4), Play(I.GLOCKENSPIEL, "E6", at=0.03), Play(I.DRUMS, TRIANGLE, at=0.03, gain=0.2), trim=-3),
    # A bottle.
    "m_pingzi": Effect(0.45, Play(I.BOTTLE, "G4", hold=0.1, gain=0.6), Play(I.GLOCKENSPIEL, "D7 G7", 0.05, gain=0.7), pop(260), trim=-3),
    # A balloon.
    "m_qiqiu": Effect(0.2, Air(2400, 700, 0.09, focus=0.9, attack=0.01), Tone(620, 160, 0.08), trim=-3),
    # A jewelry box opens, and shuts again.
    "m_jerry1": Effect(0.6, Play(I.WOODBLOCK, "A5", gain=0.4), Play(I.MUSIC_BOX, "A5 E6 A6", 0.06), trim=-3),
    "m_jerry2": Effect(0.4, Play(I.MUSIC_BOX, "E6 A5", 0.07, gain=0.7), Play(I.WOODBLOCK, "D5", at=0.14), trim=-5),
}

EFFECTS = MENUS | REWARDS | DECORATING | BOARD | SPECIALS | BLOCKERS
