namespace Brellimo.Game.Match3;

/// <summary>What is written over the board of a won level.</summary>
public static class WinBanners
{
    private static readonly Clip Pulsing = new Clip("pulse").Key("", Property.Alpha, (0, 1), (0.7f, 0.6f), (1.4f, 1));

    public static Node LevelComplete() => new("LevelComplete",
        Kit.Picture("level/complete_band"),
        new Node("zi",
            Kit.Picture("level/stars").At(0, 128),
            Kit.Localized("win_level_complete", Styles.Title with { Size = 84 }, 800, 116).At(0, -4),
            Particles.Of(
                Confetti with { Burst = 90, Delay = 0.25f, Area = new Vector2(900, 40), Speed = (300, 900), Direction = (50, 130) })));

    public static Node SkipHint() =>
        new("skipHint", Kit.Slice("ui/pill", 440, 56).With(Kit.Caption("win_skip", 30, 390).With(Animator.Looping(Pulsing))));

    /// <summary>Scraps in the colours of the pieces that flutter down.</summary>
    public static Emitter Confetti =>
        Sparks.Flutter("fx/confetti", 0, 22, Sparks.Rainbow) with { Life = (1.4f, 2.2f), Drag = 2.5f, Gravity = 420 };
}
