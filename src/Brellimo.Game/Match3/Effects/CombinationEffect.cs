/*
 * Builds one node that holds all four pairs, transparent at first, and gives its animator a clip
 * named after each pair. Playing a clip makes its own pair visible; bombRocket is the default and
 * does not loop.
 */
using static Brellimo.Game.Match3.Sparks;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Game.Match3;

/// <summary>Two special pieces that rise, whirl around each other and crash together, with a clip for each pair.</summary>
internal static class CombinationEffect
{
    private static readonly (string Clip, SpecialType First, SpecialType Second, float Time)[] Pairs =
    [
        ("doubleColor", Color_Clear, Color_Clear, 0.7f),
        ("doubleBomb", Area_Clear, Area_Clear, 0.7f),
        ("bombRocket", Area_Clear, Col_Clear, 0.6f),
        ("doubleRocket", Row_Clear, Col_Clear, 0.6f),
    ];

    /// <summary>
    /// Must stay below Pairs: static fields are set in textual order, and Select would throw on a
    /// null array.
    /// </summary>
    private static readonly Clip[] Clips = [.. Pairs.Select(pair => Whirl(pair.Clip, pair.Time))];

    public static Node Build() => new Node("bombcol", Particles.Of(Gather(0.4f, 170, Gold, Color.White)))
        .With(Pairs.Select(pair => new Node(pair.Clip,
            BlastEffects.Light("fx/rays", "rays", Gold, 230),
            Image.Of(BoardPictures.Special(pair.First), "first"),
            Image.Of(BoardPictures.Special(pair.Second), "second")).Faded(0)))
        .With(new Animator(Clips) { Default = "bombRocket", LoopsDefault = false });

    /// <summary>
    /// With a time of 0.7 s, the pieces spread from 24 to 44 units off the middle by 0.315 s, meet
    /// at 0.7 s after two full turns, and vanish by 0.76 s.
    /// </summary>
    private static Clip Whirl(string pair, float time) => new Clip(pair)
        .Key(pair, Property.Alpha, (0, 1), (time, 1), (time + 0.06f, 0))
        .Key(pair, Property.Scale, (0, 1), (time * 0.5f, 1.6f), (time * 0.88f, 1.45f), (time, 2))
        .Key(pair, Property.Rotation, Ease.InQuad, (0, 0), (time, -720))
        .Key($"{pair}/rays", Property.Alpha, (0, 0), (time * 0.6f, 1))
        .Key($"{pair}/first", Property.X, (0, -24), (time * 0.45f, -44), (time, 0))
        .Key($"{pair}/second", Property.X, (0, 24), (time * 0.45f, 44), (time, 0));
}
