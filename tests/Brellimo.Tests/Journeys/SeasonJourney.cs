/*
 * Plays a whole pass season with three wins on each of thirty days, claims the rewards of both
 * tracks and checks that a new season follows. Begin prepares the save and gives the same small
 * board to the levels ahead, and WinALevel takes one level from the play button back to the home
 * screen. Days pass through Restart with a time step, so order matters: the claims come when the
 * label has reached 0d, before the restart that ends the season.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Journeys;

public sealed class SeasonJourney
{
    /// <summary>Past the last level that has a tutorial.</summary>
    private const int FirstLevel = 401;

    private const int WinsPerDay = 3;

    [Theory]
    [InlineData("2026-03-02")]
    [InlineData("2026-12-20")]
    public void ThreeWinsADayFinishASeasonAndANewOneFollows(string firstDay)
    {
        using var game = Begin(DateTime.Parse(firstDay + " 10:00", null));
        Assert.Equal(["SeasonLayer"], game.PassPopups());

        for (int daysLeft = 30; daysLeft > 0; daysLeft--)
        {
            // The label counts down from 30d to 1d inside the loop, and the thirtieth restart
            // brings it to the 0d checked below.
            Assert.Equal($"{daysLeft}d", game.Text("btn_Pass"));
            for (int win = 0; win < WinsPerDay; win++) WinALevel(game);
            game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        }

        // On the last day the gold pass still opens the whole gold track.
        game.Tap("btn_Pass");
        game.Tap("upgrade");
        game.Tap("BuyGoldPass/take");
        game.Tap("ActiveGoldPass/close");
        game.Tap("btn_Pass");
        game.Wait(1);
        Assert.Equal((30, "0/0", "0d"), (game.Single.passLv, game.Text("SeasonLayer/exp"), game.Text("SeasonLayer/days")));

        int diamonds = game.Wallet.diamond;
        // The loop relies on a claimed reward losing its button. Each button is centred first,
        // since the list scrolls and a claim may lie outside the visible part.
        while (game.Find("SeasonLayer/claim") is { } claim)
        {
            game.Get<ScrollView>().CenterOn(claim);
            game.Tap(claim);
            game.CollectReward();
        }

        // A reward without diamonds counts as 0. The wallet was read after the purchase, so the
        // difference comes from the claims alone.
        int promised = SeasonTable.Load().SelectMany(level => new[] { level.Free, level.Gold })
            .Sum(reward => (int)reward.Items.GetValueOrDefault(RewardType.Diamond));
        Assert.Equal(diamonds + promised, game.Saved.walletData.diamond);
        // The free track has an entry 0 that the gold track lacks, so 31 claims stand against 30.
        Assert.Equal(Enumerable.Range(0, 31), game.Saved.singleData.passFreeClaimList.Order());
        Assert.Equal(Enumerable.Range(1, 30), game.Saved.singleData.passGoldClaimList.Order());

        game.Restart(SceneName.Main, after: TimeSpan.FromDays(1));
        Assert.False(game.Has("btn_Pass"));
        Assert.True(game.Saved.singleData is { passLv: 0, passExp: 0, buyGoldPass: false, passFreeClaimList: [], passGoldClaimList: [] });

        // No time passes here: the restart before cleared the old season, and this one opens the
        // new.
        game.Restart(SceneName.Main);
        Assert.Equal(("30d", "0/3"), (game.Text("SeasonLayer/days"), game.Text("SeasonLayer/exp")));
    }

    private static TestGame Begin(DateTime now)
    {
        // Rows count from the bottom, starting at 0. The swap 2,2:2,1 brings the red down into r r
        // y r, which makes four reds for a goal of three.
        var map = LevelSketch.Parse("y g b y / g b r g / r r y r / y g b y", (GoalKind.Red, 3));
        string file = LevelFile.Write(map);
        // The 31 * 3 files cover levels 401 to 493, and the 90 wins of the season use them up to
        // 490.
        var game = TestGame.Start(new GameSetup
        {
            Level = FirstLevel,
            Now = now,
            KnowsNetDay = true,
            Files = Enumerable.Range(FirstLevel, 31 * WinsPerDay)
                .ToDictionary(level => $"Resources/{LevelFile.ResourcePath(level)}.txt", _ => file),
            Prepare = save =>
            {
                HomePlay.Reach(0, 0, bought: 1);
                Prefs.SetInt("playerRegressionDay", 1);
                save.walletData.removeAds = true;
            },
        });
        game.FrameSeconds = 0.1;
        return game;
    }

    private static void WinALevel(TestGame game)
    {
        // Without a streak no special piece is put on the board, and the one move always wins.
        game.Single.winCount = 0;
        game.Tap("btn_Play");
        game.Tap("StartLayer/play");
        game.WaitForScene(SceneName.Level);
        var play = new LevelPlay(game);
        play.Settle();
        play.Begin("2,2:2,1");
        game.Tap("skipPanel");
        game.WaitFor("WinLayer");
        game.Wait(1.1);
        game.Tap("WinLayer");
        game.WaitForScene(SceneName.Main);
        game.PassPopups();
    }
}
