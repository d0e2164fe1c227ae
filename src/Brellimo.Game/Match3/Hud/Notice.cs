namespace Brellimo.Game.Match3;

/// <summary>A line of text on a red ribbon.</summary>
internal static class Notice
{
    private const float Width = 520, Height = 84, Margin = 36;

    public static Node Build(string key) =>
        Hud.Picture("notice").Sized(Width, Height).With(Kit.Localized(key, Hud.NoticeStyle, Width - 2 * Margin, Height - Margin).At(0, 2));

    /// <summary>Wobbles a banner in from nothing, holds it, and pops it away.</summary>
    public static void Flash(Node banner, float delay, float stay, float swellTime) => Tween.Sequence()
        .Wait(delay)
        .Then(banner.Scaled(0).ScaleTo(new Vector2(1.1f, 1), 0.2f))
        .Then(banner.ScaleTo(new Vector2(1, 1.1f), 0.1f))
        .Then(banner.ScaleTo(1, 0.1f))
        .Wait(stay)
        .Then(banner.ScaleTo(new Vector2(1.05f, 1.1f), swellTime))
        .Then(banner.ScaleTo(0, 0.1f))
        .Call(banner.Destroy);
}

/// <summary>Announces the shuffle.</summary>
internal static class NoMoreMatchBanner
{
    /// <summary>The time until the banner has been read and begins to leave.</summary>
    public const float ReadTime = 1.7f;

    public static Node Build() => Notice.Build("board_no_matches").Named("nomorematch");

    public static void Show(Node layer) =>
        Notice.Flash(Templates.Create("m3game/combo/nomorematch", layer), delay: 0.8f, stay: 0.5f, swellTime: 0.2f);
}
