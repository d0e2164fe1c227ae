/*
 * Arrives at the main screen with many popups due at once, and checks that none is lost or shown
 * twice, whatever the player answers. The setup makes the popups due, PassPopups goes through the
 * queue and returns the names it saw, and a tap on the play button then shows that nothing is left
 * in the way.
 */
namespace Brellimo.Tests.Journeys;

public sealed class ArrivalJourney
{
    [Theory]
    [InlineData("closes")]
    [InlineData("takes")]
    [InlineData("takes odd ones")]
    [InlineData("takes even ones")]
    public void EveryQueuedPopupShowsOnce(string habit)
    {
        using var game = TestGame.Start(new GameSetup
        {
            Level = 54,
            Now = new DateTime(2026, 11, 18, 10, 0, 0),
            KnowsNetDay = true,
            Settings = GameSetup.Offline with { Events = new(NewYear: new(new DateOnly(2026, 11, 17))) },
            Prepare = _ =>
            {
                HomePlay.Reach(0, 0, bought: 1);
                Prefs.SetInt("playerRegressionDay", -1);
                Global.backtoMain = Global.playNext = Global.isInterstitial = true;
            },
        });

        // "closes" reaches the last arm, where the comparison gives false for any place, so it
        // turns everything down.
        var seen = game.PassPopups(place => habit switch
        {
            "takes odd ones" => place % 2 == 1,
            "takes even ones" => place % 2 == 0,
            _ => habit == "takes",
        });

        // SeasonLayer may come anywhere in the queue, so it is counted apart; the other seven must
        // keep their order.
        Assert.Single(seen, name => name == "SeasonLayer");
        Assert.Equal(
            ["LianSheng", "PackLayer", "DailyLayer", "SpecialPack", "RegressionLayer", "ThanksGivingPack", "NewYearPacks"],
            seen.Where(name => name != "SeasonLayer"));
        game.Tap("btn_Play");
        game.WaitFor("StartLayer");
    }
}
