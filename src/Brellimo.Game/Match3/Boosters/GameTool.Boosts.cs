using Brellimo.Game.Live;
using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Game.Match3;

// Special pieces that are given: by the win streak, by the pre-level boosters and for a video.
public sealed partial class GameTool
{
    private const float Beat = 0.3f;

    /// <summary>The beats that the first gift of a streak takes; each further one takes one more.</summary>
    private const int FirstGiftBeats = 10;

    private static readonly SpecialType[] StreakGifts = [Color_Clear, Fly_Clear, Col_Clear];

    /// <summary>What each pre-level booster puts on the board.</summary>
    private static readonly SpecialType[][] BoosterPieces = [[Area_Clear, Area_Clear], [Col_Clear, Row_Clear], [Color_Clear]];

    private readonly bool[] chosenBoosts;

    /// <summary>The effect "lizi/ToolsTrail".</summary>
    public static Node Trail() => new("ToolsTrail", Particles.Of(Sparks.Trail(50, Sparks.Gold, Color.White)).Scaled(0.1f));

    /// <summary>Places the level-start boosts, and then opens input.</summary>
    public void InitBringBoost()
    {
        var boxes = InitBoxList();
        int beats = SaveManager.Single.winStreakOpen ? GiveStreakGifts(boxes) : 0;
        foreach (var (index, pieces) in BoosterPieces.Index())
        {
            if (!chosenBoosts[index] || boxes.Count == 0) continue;
            if (gameLevel > BoosterSlot.UnlockLevel(index)) Spend(index);
            foreach (var special in pieces) Drop(boxes, special, beats++);
        }

        if (boxes.Count > 0 && TakeFreeBooster() is { } free) Drop(boxes, free, beats);
        game.After(Beat * (beats + 1), () => game.ControlTouch = true);
    }

    /// <summary>The reward of the in-level video: a propeller.</summary>
    public void VideoGetColor()
    {
        if (InitBoxList() is not { Count: > 0 } boxes) return;
        var box = GetBoxByList(boxes);
        box.Flash();
        game.After(0.2f, () => Place(box, Fly_Clear));
    }

    /// <summary>Makes a piece that was picked a moment ago special. If a move has taken it since, another gets the gift.</summary>
    public void Place(BaseBox box, SpecialType special)
    {
        if (!game.IsOnBoard(box) || !box.IsPlainColor || !game.gameMatch.CheckAvail(box.Cell))
        {
            if (InitBoxList() is not { Count: > 0 } others) return;
            box = GetBoxByList(others);
        }

        box.SetSpecial(special);
        game.gameAction.BringAction(box.Cell);
    }

    private static SpecialType? TakeFreeBooster()
    {
        var booster = (FreeBooster)SaveManager.Single.freeBoosts;
        if (booster <= FreeBooster.None) return null;
        SaveManager.Single.freeBoosts = (int)FreeBooster.None;
        SaveManager.Instance.SaveGameData();
        return booster switch
        {
            FreeBooster.ColorBomb => Color_Clear,
            FreeBooster.Bomb => Area_Clear,
            FreeBooster.Rocket => Rng.Range(0, 2) == 0 ? Row_Clear : Col_Clear,
            _ => null,
        };
    }

    private void Drop(List<BaseBox> boxes, SpecialType special, int beat)
    {
        if (boxes.Count == 0) return;
        var box = GetBoxByList(boxes);
        game.After(Beat * beat + 0.1f, () =>
        {
            box.SetSpecial(special);
            game.gameAction.BringToolAction(special, box.Cell);
        });
    }

    /// <summary>Shakes the gifts out of the streak's sock, and returns the beats that this takes.</summary>
    private int GiveStreakGifts(List<BaseBox> boxes)
    {
        AudioManger.Play("ui_streak_reward");
        var tip = Templates.Create<LianShengTip>("Prefabs/LianshengTip", game.m_actionRoot);
        tip.setAnimeition();
        tip.Node.DestroyAfter(1.8f);

        int gifts = Math.Min(WinStreak.Reached, boxes.Count);
        for (int i = 0; i < gifts; i++) ShowStreakTool(StreakGifts[i], GetBoxByList(boxes), 0.7f + 0.15f * i);
        return gifts == 0 ? 0 : FirstGiftBeats + gifts - 1;
    }

    /// <summary>Drops one gift of the streak out of the sock, and flies it to its piece.</summary>
    private void ShowStreakTool(SpecialType special, BaseBox box, float delay)
    {
        const float SockY = -20, Drop = 150;
        var gift = Templates.Create("Prefabs/Image", game.m_actionRoot).At(0, SockY).Hidden();
        gift.Image.ShowNative(BoardPictures.Special(special));
        Tween.Sequence()
            .Wait(delay)
            .Call(() => gift.Shown())
            .Then(gift.MoveYTo(SockY - Drop, 0.4f))
            .Wait(0.2f)
            .Call(() => Templates.Create("lizi/ToolsTrail", gift).Scaled(10))
            .Then(gift.LocalJumpTo(game.GetPoint(box.Cell), 200, 1, 1))
            .Call(gift.Destroy)
            .Call(() => Place(box, special));
    }
}
