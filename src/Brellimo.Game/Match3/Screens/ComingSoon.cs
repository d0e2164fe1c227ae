namespace Brellimo.Game.Match3;

/// <summary>Tells a player who has won the last level that there are no more.</summary>
public sealed class ComingSoon : Popup
{
    protected override Node Build() => Kit.Dialog("coming_soon_title", () => Close("button3"), new Vector2(660, 570),
        Kit.Picture("level/coming_soon").At(0, 84),
        Kit.Body("coming_soon_text", 560, 84).At(0, -98),
        Kit.GreenButton("word_ok", () => Close("button")).Named("ok").At(0, -200));
}
