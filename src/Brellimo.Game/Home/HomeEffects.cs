/*
 * Describes the bursts as variations of two base emitters, Sparkles and Confetti. Each effect
 * copies a base using "with" and changes only what differs, so editing a base value alters the
 * effects that don't override it.
 */
namespace Brellimo.Game.Home;

/// <summary>The particle effects of the main screen.</summary>
public static class HomeEffects
{
    private static readonly Emitter Sparkles =
        new("fx/sparkle", "fx/star") { Colors = Palette.Golden, Size = (18, 40), Spin = (-160, 160), Drag = 3, Growth = 0.4f };

    /// <summary>A piece has got its style.</summary>
    public static Node NewStyle() => Particles.Of(
        Sparkles with { Burst = 26, Life = (0.7f, 1.3f), Speed = (200, 620), Area = new Vector2(160, 60), Gravity = -70 },
        Confetti(22) with { Speed = (300, 700), Direction = (40, 140) });

    /// <summary>Around the season's gain.</summary>
    public static Node SeasonGain() =>
        Particles.Of(Sparkles with { Burst = 10, Rate = 14, Duration = 1.6f, Life = 0.8f, Speed = (80, 240) }).At(-20, -70);

    /// <summary>
    /// Faster than the base confetti and with gravity cut from 420 to 260, so the 90 pieces fly
    /// farther and fall more slowly.
    /// </summary>
    public static Node Celebration() => Particles.Of(Confetti(90) with { Speed = (500, 1700), Life = (1.4f, 2.4f), Gravity = 260 });

    private static Emitter Confetti(int count) => new("fx/confetti")
    {
        Burst = count,
        Colors = Palette.Festive,
        Size = (12, 22),
        Life = (0.9f, 1.5f),
        Speed = (400, 1200),
        Drag = 3,
        Gravity = 420,
        Rotation = (0, 360),
        Spin = (-420, 420),
    };
}
