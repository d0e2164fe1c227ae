/*
 * Plays through the season pass screen and the pages it leads to, starting from a save with a
 * given pass level and experience. Opening the screen turns experience into a level, but saves it
 * only when an animation of a little over six seconds ends, so the tests wait around that moment.
 * The others follow the way from the pass to the gold pass offer and back, including when the
 * screens stand in UIManager's queue. Claims are found by their row's path.
 */
namespace Brellimo.Tests.Live;

public sealed class SeasonTests
{
    [Fact]
    public void EachOpeningReachesOneLevelAndOnlyOnceItsAnimationIsOver()
    {
        using var game = WithPass(level: 0, exp: 11);
        // The levels cost 3, 3 and 4, so 11 experience leaves 8, 5 and 1. It would pay for three
        // levels at once, yet each opening takes just one. The header shows what is left against
        // the next level's cost.
        foreach (var (level, exp, header) in new[] { (1, 8, "8/3"), (2, 5, "5/4"), (3, 1, "1/4") })
        {
            game.Open("Season/Season");
            game.Wait(6.1);
            Assert.Equal(level - 1, game.Saved.singleData.passLv);
            // Until the animation ends the close button can't be clicked, so the player can't
            // leave before the level is saved.
            Assert.Null(game.PointOn(game.WaitFor("SeasonLayer/close")));

            game.Wait(0.2);
            Assert.Equal((level, exp), (game.Saved.singleData.passLv, game.Saved.singleData.passExp));
            Assert.Equal((header, $"{level + 1}"), (game.Text("exp"), game.WaitFor("SeasonLayer")["bg/Image/level"].Label.Text));
            Assert.Equal((true, false), (game.Has($"row{level}/free/claim"), game.Has($"row{level + 1}/free/claim")));
            game.Tap("SeasonLayer/close");
        }

        Assert.Contains("goldpass passLvlevel=3", game.Events);
    }

    [Fact]
    public void TheGoldPassOpensEveryReachedGoldReward()
    {
        using var game = WithPass(level: 2, exp: 0);
        game.Open("Season/Season");
        game.Tap("upgrade");
        Assert.False(game.Has("SeasonLayer"));
        game.Tap("BuyGoldPass/close");
        Assert.Empty(game.FindAll("gold/claim"));

        // Finding "upgrade" again shows that closing the offer led back to the pass.
        game.Tap("upgrade");
        game.Tap("BuyGoldPass/take");
        game.Tap("ActiveGoldPass/close");
        Assert.Equal((false, 8, 8), (game.Has("SeasonLayer"), LifeMgr.Max_Life, game.Wallet.energy));

        game.Open("Season/Season");
        game.Wait(1);
        // The button's path is row, gold, claim, so two parents up is the row. Row 0 has no gold
        // claim.
        Assert.Equal(["row1", "row2"], game.FindAll("gold/claim").Select(button => button.Parent!.Parent!.Name));
        Assert.False(game.Has("upgrade") || game.Has("gold/lock"));
    }

    [Theory]
    [InlineData("howto", "SeasonHowTo/close")]
    [InlineData("guide", "GoldPassGuide")]
    public void AHelpPageLeadsBackToThePass(string button, string wayOut)
    {
        using var game = WithPass(level: 0, exp: 0);
        game.Open("Season/Season");
        game.Tap(button);
        // The guide has no close button here; a tap on the page itself closes it.
        game.Tap(wayOut);
        Assert.True(game.Has("SeasonLayer"));
    }

    [Fact]
    public void TakingTheGoldPassFromAQueuedPassScreenLetsTheQueueGoOn()
    {
        using var game = WithPass(level: 0, exp: 0);
        UIManager.Instance.AddUIList(game.Open("Season/Season"));
        UIManager.Instance.AddUIList(game.Open("PackSell/WarmPack"));
        game.Tap("upgrade");
        // Going to the gold pass hides the season screen without ending its turn, so the next in
        // the queue must still wait.
        Assert.False(game.Has("PackLayer"));

        game.Tap("BuyGoldPass/take");
        game.Tap("ActiveGoldPass/close");
        // This tap is the check: it needs the pack to have come up.
        game.Tap("PackLayer/close");
    }

    [Fact]
    public void DecliningTheGoldPassLeadsBackToTheReviveOffer()
    {
        using var game = WithPass(level: 0, exp: 0);
        Global.OpenPassSwitch = true;
        game.Open("Prefabs/FuhuoLayer");
        game.Tap("goldpass/learn");
        game.Tap("BuyGoldPass/close");
        Assert.True(game.Has("FuhuoLayer"));
    }

    // The top bar queues the screen two seconds after a win, by when the player may have opened it already.
    [Fact]
    public void TwoScreensAtOnceReachAndPayALevelOnce()
    {
        using var game = WithPass(level: 0, exp: 3);
        int gold = game.Wallet.gold;
        game.Open("Season/Season");
        game.Wait(1);
        game.Open("Season/Season");
        // The first screen has then been open for eight seconds and the second for seven, so both
        // animations are over. Three experience pay for one level, which both screens had in view.
        game.Wait(7);
        game.Tap("row1/free/claim");
        game.CollectReward();
        game.Tap("SeasonLayer/close");
        game.Tap("row1/free/claim");

        // The second screen's claim must add nothing to the 200 gold, and the experience must not
        // be spent twice.
        Assert.Equal((1, 0, gold + 200), (game.Single.passLv, game.Single.passExp, game.Wallet.gold));
    }

    private static TestGame WithPass(int level, int exp) => TestGame.Blank(new GameSetup
    {
        Level = 40,
        Prepare = save => (save.singleData.passLv, save.singleData.passExp) = (level, exp),
    });
}
