/*
 * Supplies the effects for cleared pieces, blasts and boosters in two forms: emitter lists keyed
 * by resource path, and node trees built on demand. BoardTemplates makes a template of each
 * emitter list and registers Element, Line, BoosterDrop and Ghost beside them. The clips move
 * nodes by name path, such as "rocket/body", so a node and the keys that address it must be
 * renamed together.
 */
using static Brellimo.Game.Match3.Sparks;

namespace Brellimo.Game.Match3;

/// <summary>The looks of clears, blasts and boosters.</summary>
internal static class BlastEffects
{
    /// <summary>
    /// A rocket crosses RocketReach, 11 cells, in this time, at about 0.041 s a cell. The fade of
    /// its body and the duration of its trail are set as fractions of it.
    /// </summary>
    private const float RocketTime = 0.45f;
    private const float RocketReach = 11 * GameControl.CellSize;

    private static readonly Color Pink = Color.Hex(0xff8fb8);
    /// <summary>
    /// This list and PieceLight stay apart because Element puts them in separate particle nodes:
    /// "shards" is recoloured to match the piece, while the light keeps its white.
    /// </summary>
    private static readonly Emitter[] PieceShards = [Glow(Color.White, 120, 0.28f), Debris(Shards, 7, 32, Color.White)];
    private static readonly Emitter[] PieceLight = [Ring(Color.White.WithAlpha(0.45f), 96, 0.22f), Twinkles(2, 36, Color.White)];

    /// <summary>
    /// Rocket and beam both run linearly over the same time, so the beam's tip stays with the
    /// rocket: at 0.225 s the rocket is 5.5 cells out and the beam is at half its length. The body
    /// fades from 0.27 s and is gone on arrival.
    /// </summary>
    private static readonly Clip Launch = new Clip("launch")
        .Key("rocket", Property.X, Ease.Linear, (0, 0), (RocketTime, RocketReach))
        .Key("rocket/body", Property.Alpha, (RocketTime * 0.6f, 1), (RocketTime, 0))
        .Key("beam", Property.ScaleX, Ease.Linear, (0, 0), (RocketTime, 1))
        .Key("beam", Property.ScaleY, (0.1f, 1), (RocketTime, 0.2f))
        .Key("beam", Property.Alpha, (0.15f, 1), (RocketTime, 0));

    /// <summary>The special pieces that a booster can drop, by the number of their clip.</summary>
    private static readonly SpecialType[] Drops =
        [SpecialType.Area_Clear, SpecialType.Col_Clear, SpecialType.Color_Clear, SpecialType.Row_Clear];

    /// <summary>
    /// The ghost is opaque from 0.15 s to 0.9 s, then goes on rising while it fades, until 1.3 s.
    /// </summary>
    private static readonly Clip Haunt = new Clip("animation")
        .Key("ghost", Property.Y, Ease.OutQuad, (0, -10), (1.3f, 170))
        .Key("ghost", Property.Scale, Ease.OutBack, (0, 0.2f), (0.4f, 1.3f))
        .Key("ghost", Property.Rotation, (0, 0), (0.3f, 12), (0.7f, -12), (1.1f, 10))
        .Key("ghost", Property.Alpha, (0, 0), (0.15f, 1), (0.9f, 1), (1.3f, 0));

    /// <summary>
    /// Static fields are set in textual order, so this table has to stay below Pink. Where an entry
    /// uses "with", it changes a copy and leaves the emitter it came from as it was. In doubleColor
    /// the waves start at 0, 0.12 and 0.24 s, in the order Pink, Gold, Sky.
    /// </summary>
    public static readonly Dictionary<string, Emitter[]> Emitters = new()
    {
        ["m3game/effect/bomb/zhadna"] = Explosion(reach: 200),
        ["m3game/effect/bomb/dbzha"] =
            [.. Explosion(reach: 300), Rays(Gold.WithAlpha(0.7f), 900), Wave(Warm, 1000, 0.6f) with { Delay = 0.12f }],
        ["m3game/effect/dbcolor/doubleColor"] =
        [
            Flash(Warm, 700, 0.35f),
            .. new[] { Pink, Gold, Sky }.Select((color, index) => Wave(color, 1200, 0.45f) with { Delay = index * 0.12f }),
            Twinkles(60, 620, Rainbow) with { Size = (40, 80), Life = (0.7f, 1.3f) },
        ],
        ["m3game/effect/colorLine/color_start"] = [Wave(Color.White, 280), Twinkles(12, 100, Rainbow)],
        ["m3game/effect/colorLine/color_disapear"] =
            [Flash(Color.White, 260, 0.35f), Ring(Warm, 300, 0.45f), Debris(["fx/star"], 14, 34, Rainbow)],
        ["m3game/effect/qiu/qiubomb"] = [Flash(Color.White, 190) with { Delay = 0.1f }, Wave(Pink, 330) with { Delay = 0.1f }],
        ["m3game/effect/qiu/balloon"] =
        [
            Debris(["fx/band"], 7, 30, Pink) with { Delay = 0.1f },
            Flutter("fx/confetti", 22, 18, Rainbow) with { Delay = 0.1f, Speed = (250, 560), Direction = (0, 360) },
        ],
        ["m3game/effect/effects/rocket"] = [Glow(Gold, 130, 0.25f), Ring(Gold, 140), Twinkles(6, 62, Gold, Color.White)],
        ["m3game/effect/effects/transfer"] = [Rays(Warm, 240), Ring(Sky, 170, 0.45f), Twinkles(9, 75, Sky, Color.White)],
        ["m3game/effect/effects/Tools"] = [Wave(Gold, 240), Flash(Color.White, 170), Debris(["fx/star"], 8, 28, Gold, Warm)],
        ["m3game/effect/effects/ring"] = [Swell("fx/swirl", Sky, 260, 0.45f) with { Spin = -700 }, Ring(Color.White, 250)],
        ["m3game/effect/fly/airSpark"] = [Flash(Color.White, 190), Ring(Sky, 180), Twinkles(9, 80, Sky, Gold)],
        ["m3game/effect/tool/hammer"] = [Flash(Warm, 210), Ring(Color.White, 200), Dust(6, 50, Warm), Debris(["fx/star"], 7, 32, Gold)],
        ["m3game/effect/tool/cross"] = [Rays(Gold, 360, 1), Gather(0.7f, 130, Gold, Color.White), Wave(Warm, 320)],
        ["m3game/effect/tool/windmill"] =
        [
            Swell("fx/swirl", Sky.WithAlpha(0.7f), 760, 1.3f, from: 0.5f) with { Spin = -520, FadeIn = 0.2f },
            Twinkles(0, 300, Sky, Color.White) with { Rate = 40, Duration = 1 },
        ],
        ["lizi/sockets"] = Celebration(Gold),
        ["lizi/particle_coin"] = [Trail(60, Gold, Warm)],
        ["lizi/glow"] = [Glow(Gold, 700, 0.8f), Rays(Warm, 700, 0.9f), Twinkles(10, 240, Gold) with { Size = (70, 120) }],
    };

    /// <summary>A colour piece's clear; its child "shards" takes the piece's colour.</summary>
    public static Node Element() => new("element", Particles.Of(PieceShards).Named("shards"), Particles.Of(PieceLight));

    /// <summary>Two rockets that race apart along x.</summary>
    public static Node Line() => new("line", HalfLine(), HalfLine().Rotated(180), Particles.Of(Flash(Warm, 150, 0.2f)));

    /// <summary>Hides one of a line's first two children, its halves, beyond a distance from the middle.</summary>
    public static void CutLine(Node half, float distance) => half.Sized(2 * distance, 2 * GameControl.CellSize).Masked();

    /// <summary>A booster that drops onto a cell: one picture for each special piece, which its own clip drops.</summary>
    public static Node BoosterDrop() => new Node("boxAni")
        .With(Drops.Select((special, index) => Image.Of(BoardPictures.Special(special), $"piece{index + 1}").Faded(0)))
        .With(new Animator([.. Drops.Select((_, index) => Drop(index + 1))]));

    /// <summary>The clip of <see cref="BoosterDrop"/> that drops a special piece.</summary>
    public static string BoosterDropClip(SpecialType special) => $"animation{Array.IndexOf(Drops, special) + 1}";

    public static Node Ghost() => new Node("ghost", Kit.Picture("fx/ghost").Faded(0)).With(Animator.Once(Haunt));

    /// <summary>A picture that adds coloured light.</summary>
    public static Node Light(string path, string name, Color color, float size) =>
        new Node(name).Sized(size, size).With(new Image(Resources.Sprite(path)) { Color = color, IsAdditive = true });

    /// <summary>
    /// The number is a place in Drops plus one, and ties clip, picture and BoosterDropClip
    /// together: Color_Clear is third, so "animation3" drops "piece3" while the other pictures stay
    /// transparent. A special piece that is not in Drops would give "animation0", which has no
    /// clip. The piece falls 110 units and shrinks from triple size in 0.3 s, then fades between
    /// 0.35 and 0.5 s.
    /// </summary>
    private static Clip Drop(int number) => new Clip($"animation{number}")
        .Key($"piece{number}", Property.Scale, Ease.InQuad, (0, 3), (0.3f, 1))
        .Key($"piece{number}", Property.Y, Ease.InQuad, (0, 110), (0.3f, 0))
        .Key($"piece{number}", Property.Alpha, (0, 0), (0.1f, 1), (0.35f, 1), (0.5f, 0));

    /// <summary>
    /// Built to fly toward positive x; Line turns a second one by 180 degrees for the other side.
    /// The beam is pivoted at its left end so that scaling stretches it outward from the middle,
    /// and it starts at zero scale so that it does not show before Launch runs.
    /// </summary>
    private static Node HalfLine() => new Node("half",
        Kit.Slice("fx/beam", RocketReach, 76).Tinted(Gold).Pivoted(Anchor.Left).Scaled(0),
        new Node("rocket",
            Particles.Of(Trail(70, Gold, Warm) with { Duration = RocketTime * 0.7f, Area = new Vector2(0, 44) }),
            new Node("body",
                Kit.Slice("fx/streak", 260, 52).Tinted(Warm).At(-130, 0),
                Kit.Picture("fx/rocket_flame").At(-58, 0),
                Image.Of(BoardPictures.Special(SpecialType.Row_Clear))))).With(Animator.Once(Launch));

    /// <summary>
    /// Sizes follow reach, so one recipe serves both bombs: at 200 the glow is 600 and the ring
    /// 480, at 300 they are 900 and 720. Times and particle counts stay the same.
    /// </summary>
    private static Emitter[] Explosion(float reach) =>
    [
        Dust(12, reach * 0.9f, Colors(0xfff0dc, 0xd8b9b0)),
        Glow(Fire, reach * 3, 0.45f),
        Swell("fx/blast", Color.White, reach * 1.9f, 0.36f) with { Rotation = (0, 360), FadeOut = 0.5f },
        Flash(Warm, reach * 1.5f, 0.2f),
        Ring(Gold, reach * 2.4f, 0.35f),
        Twinkles(18, reach * 1.1f, Gold, Fire),
    ];
}
