/*
 * Checks how lives come back with time and how unlimited lives run, by what the display shows and
 * what the records hold. Each test sets up a blank game, changes its records or moves its clock,
 * and calls ShowLives to start a display; the asserts then read the texts, the badge and the
 * wallet. A life takes 1200 seconds, and the tests that care for the exact tick set FrameSeconds
 * to 1.
 */
using Brellimo.Game.Ui;

namespace Brellimo.Tests.Foundation;

public class LivesTests
{
    /// <summary>
    /// In 2500 seconds two lives of 1200 come back and 100 seconds are left over, so 2 lives become
    /// 4 and the countdown stands at 1100 seconds, 18:20. Three lives reach 5 and stop there, while
    /// the gold pass lets 5 grow to 7. A last time that lies a day ahead leaves no life and a whole
    /// countdown.
    /// </summary>
    [Theory]
    [InlineData(3, 2500, false, 5, "Full")]
    [InlineData(2, 2500, false, 4, "18:20")]
    [InlineData(5, 2500, true, 7, "18:20")]
    [InlineData(1, -86_400, false, 0, "20:00")]
    public void TimeAwayIsCountedWhenTheDisplayStarts(int lives, int secondsAway, bool goldPass, int expected, string countdown)
    {
        using var game = TestGame.Blank(new GameSetup { Lives = lives });
        (game.Single.lastTime, game.Single.buyGoldPass) = (Clock.Seconds - secondsAway, goldPass);
        ShowLives(game);
        Assert.Equal((expected, $"{expected}", countdown), (game.Wallet.energy, game.Text("lives"), game.Text("time")));
    }

    [Fact]
    public void ALostLifeComesBackAfterTwentyMinutes()
    {
        using var game = TestGame.Blank();
        game.FrameSeconds = 1;
        // These 500 seconds at full lives must not count towards the life lost after them.
        game.Wait(500);
        SaveManager.Instance.UseOneLife();
        ShowLives(game);
        game.Wait(1200);
        Assert.Equal(4, game.Wallet.energy);
        game.Wait(1);
        Assert.Equal((5, "Full"), (game.Wallet.energy, game.Text("time")));
    }

    [Fact]
    public void UnlimitedLivesAddUpTakeNoLifeAndEnd()
    {
        using var game = TestGame.Blank(new GameSetup { Lives = 0 });
        var save = SaveManager.Instance;
        save.SetUnlimit(600);
        // The first 600 seconds have run out by now, and the 300 since then are not taken off the
        // two hours added next.
        game.Now += TimeSpan.FromMinutes(15);
        save.SetUnlimit(3600);
        save.SetUnlimit(3600);
        save.UseOneLife();
        ShowLives(game);
        Assert.Equal(("02:00:00", true, false), (game.Text("time"), game.Has("badge"), save.IsNoEnoughLife()));

        game.Now += TimeSpan.FromHours(2);
        game.Wait(1);
        Assert.Equal((false, false), (game.Has("badge"), game.Single.unlimitOpen));
    }

    [Theory]
    [InlineData(3, "00:01", 4, "20:00")]
    [InlineData(4, "00:01", 5, "Full")]
    [InlineData(5, "Full", 5, "Full")]
    public void TheTickThatEndsUnlimitedLivesOnlyShowsThemAndALifeDueMeanwhileComesAtTheNext(
        int lives, string timeAtEnd, int livesAfter, string timeAfter)
    {
        using var game = TestGame.Blank(new GameSetup { Lives = lives });
        game.FrameSeconds = 1;
        game.Single.lastTime = Clock.Seconds;
        // A life falls due at 1200 of the 1300 seconds. It is given one tick after the end, and
        // its countdown then begins at 20:00, without credit for the 100 seconds over.
        SaveManager.Instance.SetUnlimit(1300);
        ShowLives(game);
        game.Wait(1299);
        Assert.Equal((true, "00:01"), (game.Has("badge"), game.Text("time")));

        game.Wait(1);
        Assert.Equal((false, lives, $"{lives}", timeAtEnd), (game.Has("badge"), game.Wallet.energy, game.Text("lives"), game.Text("time")));
        game.Wait(1);
        Assert.Equal((livesAfter, timeAfter), (game.Wallet.energy, game.Text("time")));
    }

    [Fact]
    public void UnlimitedLivesThatEndedWhileAwayShowTheCountdownAtOnce()
    {
        using var game = TestGame.Blank(new GameSetup { Lives = 2 });
        game.Single.lastTime = Clock.Seconds;
        SaveManager.Instance.SetUnlimit(600);
        // Time under unlimited lives counts too: 900 of 1200 seconds have passed, which leaves
        // 05:00.
        game.Now += TimeSpan.FromMinutes(15);
        ShowLives(game);
        Assert.Equal((false, "2", "05:00"), (game.Has("badge"), game.Text("lives"), game.Text("time")));
    }

    private static void ShowLives(TestGame game)
    {
        var (time, lives, badge) = (Kit.Number("").Named("time"), Kit.Number("").Named("lives"), new Node("badge"));
        Scenes.Canvas.Add(new Node("display", time, lives, badge).With(new LifeMgr(time.Label, lives.Label, badge)));
        // A step of no length lets the display start without moving the countdown.
        game.App.Step(0);
    }
}
