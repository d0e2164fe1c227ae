/*
 * Shows how far the win streak has come and offers a way into play. Build makes a slot for each
 * step, and Slot reads WinStreak.Reached at that moment, so an open pop-up does not follow later
 * changes. When it is destroyed it raises ON_NEXT_UI with its node, whichever button closed it.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Game.Live;

/// <summary>The win streak's pop-up: a sock on the mantelpiece for each step, filled once the step is reached.</summary>
public sealed class LianSheng : Popup
{
    private const float SockSpacing = 180;

    /// <summary>
    /// An unreached step n previews the first n entries, so there must be at least WinStreak.Steps
    /// of them; Take would quietly show fewer.
    /// </summary>
    private static readonly string[] Gifts = ["m3game/box/box_color", "m3game/box/box_fly", "m3game/box/box_col"];

    protected override Node Build() => Kit.Dialog("streak_title", () => Close("button3"), new Vector2(740, 610),
        Kit.Picture("streak/mantel").At(0, 98).With(Enumerable.Range(1, WinStreak.Steps).Select(Slot)),
        Kit.Body("streak_text", 640, 108).At(0, -104),
        Kit.GreenButton("play", OnGoClick).Named("play").At(0, -220));

    protected override void Start()
    {
        base.Start();
        Utils.popScale(Bg["play"], 0.2f);
    }

    protected override void OnDestroy() => EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI, Node);

    private static Node Slot(int step)
    {
        bool isLit = step <= WinStreak.Reached;

        // An empty sock shows faintly what it would hold.
        var preview = Gifts.Take(isLit ? 0 : step)
            .Select((gift, i) => Kit.Picture(gift, 46, 46).At((i - (step - 1) / 2f) * 40 + 8, 64).Faded(0.6f));
        // Previews stand 40 apart around x = 8, so step 2 has them at -12 and 28. The slots
        // themselves sit at -180, 0 and 180, which is centred for three steps.
        return new Node("reward" + step, Kit.Rays(230).Shown(isLit))
            .With(preview)
            .With(
                Kit.Picture(isLit ? WinStreak.SockPath(step) : "streak/sock_empty").Named("sock"),
                Kit.Caption("streak_wins_" + step, 26, 170).At(0, -104))
            .At((step - 2) * SockSpacing, 2);
    }

    private void OnGoClick()
    {
        Close("button3");
        PlayRouting.FromGo(Parent);
    }
}
