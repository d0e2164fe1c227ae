/*
 * Lays out three pictures joined by two arrows, and lets them appear one after another from left
 * to right. Since the page itself takes the click, no close button is needed.
 */
namespace Brellimo.Game.Live;

/// <summary>Shows in three pictures how the season pass works. A click anywhere closes it.</summary>
public sealed class GoldPassGuide : SubPage, IPointerClick
{
    private const int Lines = 5;

    protected override float ShadeAlpha => 0.85f;

    void IPointerClick.OnPointerClick(PointerEvent pointer) => OnClose();

    protected override Node Build() => new("",
        Kit.Ribbon("season_title", 560).At(0, 250),
        Step("Season/how_win", "season_guide1").Named("tiao1").At(-400, 0),
        Kit.Icon("arrow", 76).Named("tiao2").At(-200, 20),
        Step("Season/how_medals", "season_guide2").Named("tiao3"),
        Kit.Icon("arrow", 76).Named("tiao4").At(200, 20),
        Step("Season/how_rewards", "season_guide3").Named("tiao5").At(400, 0));

    protected override void Start()
    {
        base.Start();
        // The hint hangs on Node and not on Bg, so its offset and size take the wide-screen factor
        // here.
        var tap = Node.Add(Kit.Caption("word_tap_to_continue", 30, 700).Named("Text_tap").At(0, -260 * WideScreen.Factor));
        Utils.popScale(tap, 1.2f, WideScreen.Factor);
        // Lines must match the nodes named tiao1 to tiao5. Their second arguments run from 0.2 to
        // 0.8 in steps of 0.15.
        for (int line = 1; line <= Lines; line++) Utils.popScale(Bg[$"tiao{line}"], 0.05f + 0.15f * line, WideScreen.Factor);
    }

    private static Node Step(string picture, string key) =>
        Kit.Panel(300, 320).With(Kit.Picture(picture, 250, 205).At(0, 30), Kit.Heading(key, 30, 250).At(0, -104));
}
