namespace Brellimo.Game.Live;

/// <summary>The glitter of the offers and the season pass.</summary>
public static class OfferEffects
{
    /// <summary>Sparkles that come and go inside a box.</summary>
    public static Node Twinkle(float width, float height, float rate = 4) => Particles.Of(new Emitter("fx/sparkle")
    {
        Rate = rate,
        Area = new Vector2(width, height),
        Life = (0.7f, 1.2f),
        Size = (20, 44),
        Spin = (-50, 50),
        Colors = Palette.Golden,
        FadeIn = 0.4f,
        FadeOut = 0.5f,
    });

    /// <summary>A ring and a spray of stars that reach about <paramref name="radius"/>.</summary>
    public static Node Starburst(float radius) => Particles.Of(
        new Emitter("fx/ring_soft") { Burst = 1, Life = 0.5f, Size = radius / 2, Growth = 4, Colors = [Palette.Gold], FadeOut = 0.8f },
        new Emitter("fx/star", "fx/sparkle")
        {
            Burst = 20,
            Life = (0.6f, 0.95f),
            Speed = (radius * 1.5f, radius * 4),
            Drag = 3.5f,
            Size = (14 + radius / 20, 24 + radius / 10),
            Spin = (-240, 240),
            Colors = Palette.Golden,
        });

    public static Node Trail() => Particles.Of(
        new Emitter("fx/glow")
        { Rate = 70, Duration = 0.45f, Life = 0.35f, Size = 70, Growth = 0.2f, Colors = Palette.Golden, LeavesTrail = true },
        new Emitter("fx/star") { Rate = 50, Duration = 0.45f, Speed = 45, Size = (14, 26), Colors = Palette.Golden, LeavesTrail = true });

    /// <summary>A fountain of confetti that is over within two seconds.</summary>
    public static Node Confetti() => Particles.Of(new Emitter("fx/confetti", "fx/confetti", "fx/star")
    {
        Burst = 90,
        Life = (1.2f, 1.9f),
        Direction = (15, 165),
        Speed = (400, 1300),
        Drag = 2,
        Gravity = 520,
        Size = (16, 30),
        Rotation = (0, 360),
        Spin = (-400, 400),
        Colors = Palette.Festive,
    });

    /// <summary>Creates an effect's template under a node and removes it after a time.</summary>
    public static Node Play(string path, Node parent, float seconds) => Templates.Create(path, parent).With(new AutoDestroy(seconds));
}
