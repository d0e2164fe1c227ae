/*
 * Runs the ice cream event from the first milk to its last day. Milk comes from a won level and
 * from packs, fills the three ice creams in order, and what is left over counts for the next
 * round. Open has to come before Make, which works inside the popup, while TakePack starts from
 * the main screen and so needs the garden closed.
 */
namespace Brellimo.Tests.Journeys;

public sealed class MiniGardenJourney
{
    /// <summary>
    /// The event begins on the day the tests start and lasts seven days, so a restart a week later
    /// falls just outside it.
    /// </summary>
    private static readonly GameSetup Garden = Arrivals.Regular(23, GameSetup.PlainDay) with
    {
        Settings = GameSetup.Offline with { Events = new(MiniGarden: new(DateOnly.FromDateTime(GameSetup.PlainDay), Days: 7)) },
    };

    [Fact]
    public void MilkFromALevelAndFromThePacksMakesAllThreeIceCreamsAndTheGardenBeginsAgain()
    {
        using var game = TestGame.Start(Garden);
        Assert.Equal(["0/5", "0/10", "0/15"], Open(game));
        game.Tap("MiniGarden/play");
        game.WinLevel();
        game.LeaveWinScreen();
        Assert.Equal("1", game.Text("btn_MiniBar"));

        TakePack(game, "offer1");
        TakePack(game, "offer1");
        // One milk from the level and five from each pack make 11: five fill the first ice cream
        // and six go to the second.
        Assert.Equal(["Make it", "6/10", "0/15"], Open(game));
        Make(game, 0);
        Assert.Equal(["Claimed", "6/10", "0/15"], Open(game));
        // The button stays under a claimed ice cream, but this tap must give nothing; the event
        // list below has its reward only once.
        game.Tap("ice0/make");
        game.Tap("MiniGarden/close");

        TakePack(game, "offer2");
        TakePack(game, "offer1");
        Assert.Equal(["Claimed", "Make it", "Make it"], Open(game));
        // The third is made before the second: full ice creams may be taken in any order.
        Make(game, 2);
        Open(game);
        Make(game, 1);
        // The three need 5 + 10 + 15 = 30 milk. The one left over is kept and opens the new round
        // as 1/5.
        Assert.Equal("1", game.Text("btn_MiniBar"));
        Assert.Equal(["prop_icecream0_get level=24", "prop_icecream2_get level=24", "prop_icecream1_get level=24"],
            game.Events.Where(report => report.StartsWith("prop_")));

        game.Restart(SceneName.Main);
        Assert.Equal(["1/5", "0/10", "0/15"], Open(game));
        game.Restart(SceneName.Main, after: TimeSpan.FromDays(7));
        Assert.DoesNotContain(["btn_MiniAct", "btn_MiniBar", "miniBtn"], game.Has);
    }

    [Fact]
    public void OnePreviewRunsAtATimeAndTheHelpLeadsBack()
    {
        using var game = TestGame.Start(Garden);
        Open(game);
        game.Tap("ice0/show");
        // The first preview is still running, so this tap must be ignored; after 2.2 seconds the
        // same tap works.
        game.Tap("ice1/show");
        Assert.Equal((true, false), (game.Has("ice0/bubble"), game.Has("ice1/bubble")));
        game.Wait(2.2);
        game.Tap("ice1/show");
        Assert.Equal((false, true), (game.Has("ice0/bubble"), game.Has("ice1/bubble")));

        game.Tap("help");
        Assert.Equal(["GardenerGuide"], game.Popups);
        game.Tap("GardenerGuide");
        Assert.Equal(["MiniGarden"], game.Popups);
    }

    /// <summary>Opens the garden, and returns what stands under each ice cream.</summary>
    private static string[] Open(TestGame game)
    {
        game.Tap("btn_MiniAct");
        game.Wait(0.5);
        // An ice cream that is full or claimed has a "make" button, whose label is read; one still
        // filling has only its progress.
        return [.. Enumerable.Range(0, 3)
            .Select(index => (game.Find($"ice{index}/make") ?? game.WaitFor($"ice{index}/progress")).Label.Text)];
    }

    private static void Make(TestGame game, int index)
    {
        game.Tap($"ice{index}/make");
        game.CollectReward();
    }

    private static void TakePack(TestGame game, string offer)
    {
        game.Tap("miniBtn");
        game.Tap($"{offer}/take");
        game.CollectReward();
    }
}
