/*
 * Builds preset particle emitters; each call returns a new one, which a caller can vary further
 * through a with expression. Swell is the base for single pictures that grow and fade: Glow,
 * Flash, Ring, Wave and Rays give it their own picture, and some a different starting fraction.
 * Debris is the base for thrown bits, which Flutter, Drops and Bubbles reshape by overriding or
 * fixing some of its settings, while Trail and Celebration do the same with Twinkles. The colour
 * table is also read by piece type, through PieceColor.
 */
namespace Brellimo.Game.Match3;

/// <summary>The few kinds of particle that the board's effects are mixed from.</summary>
internal static class Sparks
{
    public static readonly Color Gold = Color.Hex(0xffd84a);
    public static readonly Color Warm = Color.Hex(0xfff1c2);
    public static readonly Color Fire = Color.Hex(0xff8a2a);
    public static readonly Color Sky = Color.Hex(0x9fe6ff);

    /// <summary>The colours of the six pieces.</summary>
    public static readonly Color[] Rainbow = Colors(0xf43f55, 0xffcf26, 0x58c832, 0x2fa8f5, 0xb155ef, 0xff8d2e);

    public static readonly string[] Shards = ["fx/shard1", "fx/shard2", "fx/shard3"];
    public static readonly string[] Splinters = ["fx/splinter1", "fx/splinter2"];

    /// <summary>
    /// The first piece type maps to index 0, so Rainbow must stay in the order of the types. A type
    /// outside its six entries throws, so BoxAction checks Token.IsColor before asking.
    /// </summary>
    public static Color PieceColor(int type) => Rainbow[type - Token.FirstColor];

    public static Color[] Colors(params int[] hexes) => [.. hexes.Select(hex => Color.Hex(hex))];

    /// <summary>One picture that swells to its size and fades. It is painted, not added, or many at once would blind.</summary>
    public static Emitter Swell(string picture, Color color, float size, float life, float from = 0.3f) => new(picture)
    {
        Burst = 1,
        Life = life,
        Size = size * from,
        Growth = 1 / from,
        Colors = [color],
        FadeOut = 0.7f,
    };

    /// <summary>
    /// Starts at 0.6 of its size: for 100 it begins at 60, and a growth of 1 / 0.6 brings it to
    /// 100.
    /// </summary>
    public static Emitter Glow(Color color, float size, float life = 0.35f) =>
        Swell("fx/glow", color.WithAlpha(0.7f), size, life, from: 0.6f);

    public static Emitter Flash(Color color, float size, float life = 0.25f) =>
        Swell("fx/flash", color, size, life) with { Rotation = (0, 90) };

    public static Emitter Ring(Color color, float size, float life = 0.35f) => Swell("fx/ring", color, size, life, from: 0.2f);

    /// <summary>
    /// Starts smaller than Ring, at 0.15 against 0.2, and lives longer by default: a size of 200
    /// begins at 30 and spreads more slowly.
    /// </summary>
    public static Emitter Wave(Color color, float size, float life = 0.5f) =>
        Swell("fx/ring_soft", color.WithAlpha(0.6f), size, life, from: 0.15f);

    public static Emitter Rays(Color color, float size, float life = 0.6f) => Swell("fx/rays", color, size, life) with { Spin = 70 };

    /// <summary>Twinkles that shoot out about <paramref name="reach"/> units and hang there.</summary>
    public static Emitter Twinkles(int count, float reach, params Color[] colors) => new("fx/sparkle")
    {
        Burst = count,
        Life = (0.4f, 0.75f),
        Radius = (reach * 0.1f, reach * 0.4f),
        Speed = (reach * 2, reach * 5),
        Drag = 5.5f,
        Size = (22, 42),
        Growth = 0.3f,
        Spin = (-200, 200),
        Colors = colors,
    };

    /// <summary>Solid bits that are thrown up and tumble down.</summary>
    public static Emitter Debris(string[] pictures, int count, float size, params Color[] colors) => new(pictures)
    {
        Burst = count,
        Life = (0.5f, 0.8f),
        Direction = (-25, 205),
        Radius = (4, 20),
        Speed = (150, 370),
        Drag = 1.6f,
        Gravity = 1100,
        Size = (size * 0.6f, size),
        Growth = 0.6f,
        Rotation = (0, 360),
        Spin = (-500, 500),
        Colors = colors,
        FadeOut = 0.3f,
    };

    /// <summary>Light bits that flutter down.</summary>
    public static Emitter Flutter(string picture, int count, float size, params Color[] colors) =>
        Debris([picture], count, size, colors) with { Life = (0.7f, 0.95f), Drag = 4, Gravity = 220, Spin = (-240, 240), Growth = 0.9f };

    /// <summary>
    /// Debris takes sizes from 0.6 of the given one upwards, so these dots range from 12 to 20.
    /// </summary>
    public static Emitter Drops(int count, params Color[] colors) => Debris(["fx/dot"], count, 20, colors);

    /// <summary>
    /// Negative gravity makes these rise where other debris falls, and the full circle of
    /// directions replaces the upward fan. A growth above 1 lets them swell instead of shrinking;
    /// the life and drag still come from Flutter.
    /// </summary>
    public static Emitter Bubbles(int count) =>
        Flutter("fx/bubble", count, 34, Color.White, Sky) with { Gravity = -160, Speed = (80, 260), Direction = (0, 360), Growth = 1.2f };

    /// <summary>
    /// Speed and size both scale with the reach: at 100, puffs leave at 250 to 450 and measure 40
    /// to 65. Each colour is made translucent here, so callers can pass opaque ones.
    /// </summary>
    public static Emitter Dust(int count, float reach, params Color[] colors) => new("fx/smoke1", "fx/smoke2")
    {
        Burst = count,
        Life = (0.45f, 0.75f),
        Speed = (reach * 2.5f, reach * 4.5f),
        Drag = 5,
        Gravity = -50,
        Size = (20 + reach * 0.2f, 30 + reach * 0.35f),
        Growth = 1.6f,
        Rotation = (0, 360),
        Spin = (-60, 60),
        Colors = [.. colors.Select(color => color.WithAlpha(0.55f))],
        FadeOut = 0.75f,
    };

    /// <summary>Twinkles left behind by something that moves.</summary>
    public static Emitter Trail(float rate, params Color[] colors) =>
        Twinkles(0, 8, colors) with { Rate = rate, Life = (0.25f, 0.45f), LeavesTrail = true };

    /// <summary>Streaks that rush into the centre, as something gathers strength.</summary>
    public static Emitter Gather(float duration, float radius, params Color[] colors) => new("fx/sparkle")
    {
        Rate = 60,
        Duration = duration,
        Life = 0.25f,
        Radius = radius,
        Speed = -4 * radius,
        Size = (22, 38),
        Colors = colors,
        FadeIn = 0.3f,
        IsAdditive = true,
    };

    public static Emitter[] Celebration(Color color) =>
        [Rays(color.WithAlpha(0.8f), 620, 0.9f), Twinkles(22, 260, color, Color.White) with { Area = new Vector2(240, 30) }];
}
