namespace Brellimo.Game.Live;

/// <summary>One day of the calendar's cycle. Days 1 to 3 make the upper row and 4 to 7 the lower; day 8 stands beside both.</summary>
internal sealed class DailyCell(int day, RewardSet rewards) : Component
{
    private const float Column = 156, Row = 76;

    /// <summary>The cell's own background, which comes back after the claim.</summary>
    private readonly string curDayBgSp = day switch { 3 => "daily/day_wide", 8 => "daily/day_tall", _ => "daily/day" };

    private Vector2 Place => day switch
    {
        1 or 2 => new((day - 3) * Column, Row),
        3 => new(Column / 2, Row),
        8 => new(2 * Column, 0),
        _ => new((day - 6) * Column, -Row),
    };

    public Node Build() => Kit.Picture(curDayBgSp).Named($"day{day}").At(Place).With(this).With(
        Kit.Number(LanguageMgr.Text("daily_day", day), 23, 124).At(Anchor.Top, 0, -20),
        Poster.Rewards(rewards, day == 8 ? 112 : 78).At(0, -10),
        Kit.Picture(curDayBgSp + "_glow").Named("guang").Hidden());

    /// <summary>Ticks the day off.</summary>
    public void AddDaGou()
    {
        Node.Image.ShowNative(Resources.Sprite(curDayBgSp));
        Node["guang"].Active = false;
        Node.Add(Kit.Picture(curDayBgSp + "_done").Named("tick"));
    }

    /// <summary>Lights the day up as today's.</summary>
    public void WillRewarding()
    {
        Node.Image.ShowNative(Resources.Sprite(curDayBgSp + "_today"));
        var glow = Node["guang"].Shown();
        Tween.Sequence().Then(glow.FadeTo(0.2f, 0.5f)).Then(glow.FadeTo(1, 0.5f)).Wait(0.4f).Looped();
    }
}
