/*
 * Checks the limited offers on the home screen: the text of their buttons, when they end and what
 * survives a restart. WithPack and WithSpecialPack write an offer into the save and hand it to
 * AtHome, which starts a level 10 game from that save. An offer is stored as a start time and a
 * length in seconds, so tests choose the time left by moving the start into the past.
 */
namespace Brellimo.Tests.Live;

public sealed class TimedPackTests
{
    [Theory]
    [InlineData(90000, "01d 01h")]
    [InlineData(7200, "02h 00m")]
    [InlineData(3600, "60:00")]
    [InlineData(59, "00:59")]
    public void TheButtonShowsTheTimeLeft(int seconds, string text)
    {
        // The age of 100 cancels out, which leaves exactly the given seconds: 90000 is 25 hours,
        // shown as 01d 01h. One hour sharp still uses minutes and seconds, 60:00.
        using var game = WithPack(id: 2, age: 100, length: 100 + seconds);
        Assert.Equal(text, game.Text("packBtn"));
    }

    [Theory]
    [InlineData(3601, 0)]
    [InlineData(-60, 0)]
    [InlineData(3597, 4)]
    public void AnOfferEndsWhenItsTimeIsUpOrTheClockWasSetBack(int age, int watched)
    {
        // Age 3601 is one second past the end, -60 puts the start in the future, and 3597 runs out
        // during the four watched seconds. In all three cases the stored start becomes -1.
        using var game = WithPack(id: 2, age, length: 3600);
        game.Wait(watched);
        Assert.Equal((false, -1), (game.Has("packBtn"), game.Saved.singleData.packTime));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void OnlyTheWarmPackEndsWhenItIsTaken(int id, bool staysOnOffer)
    {
        using var game = WithPack(id, age: 0, length: 900);
        game.Tap("packBtn");
        game.Tap("PackLayer/take");
        game.Wait(1.1);
        Assert.Equal(staysOnOffer, game.Has("packBtn"));

        // The restart shows that the outcome was saved and not just drawn on the current screen.
        game.Restart(SceneName.Main);
        Assert.Equal(staysOnOffer, game.Has("packBtn"));
    }

    [Fact]
    public void APackWithoutAScreenOpensNothing()
    {
        // The button does appear for id 9, or there would be nothing to tap; the tap must simply
        // open no layer.
        using var game = WithPack(id: 9, age: 0, length: 900);
        game.Tap("packBtn");
        Assert.False(game.Has("PackLayer"));
    }

    [Fact]
    public void TheSpecialPackOutlastsARestartAndEndsWhenItIsTaken()
    {
        using var game = WithSpecialPack(removeAds: false);
        // The restart moves the clock on by 300 of the 900 seconds, so 600 are left, shown as
        // 10:00.
        game.Restart(SceneName.Main, after: TimeSpan.FromMinutes(5));
        Assert.Equal("10:00", game.Text("speaialBtn"));

        game.Tap("speaialBtn");
        game.Tap("SpecialPack/take");
        game.Wait(1.1);
        Assert.False(game.Has("speaialBtn"));
    }

    [Fact]
    public void APlayerWithoutAdvertsNeverSeesTheSpecialPack()
    {
        using var game = WithSpecialPack(removeAds: true);
        Assert.Equal((false, 0), (game.Has("speaialBtn"), game.Single.specialpackCountTime));
    }

    /// <summary>
    /// A negative age gives a start time later than now, as if the clock had been set back.
    /// </summary>
    private static TestGame WithPack(int id, int age, int length) => AtHome(save =>
        (save.singleData.packId, save.singleData.packTime, save.singleData.packCountTime) = (id, Clock.Seconds - age, length));

    private static TestGame WithSpecialPack(bool removeAds) => AtHome(save =>
        (save.singleData.specialpackTime, save.singleData.specialpackCountTime, save.walletData.removeAds) =
            (Clock.Seconds, 900, removeAds));

    /// <summary>
    /// Joined delegates run in order, so the offer is written before HomePlay.Reach is called.
    /// </summary>
    private static TestGame AtHome(Action<SaveData> prepare) =>
        TestGame.Start(new GameSetup { Level = 10, Prepare = prepare + (_ => HomePlay.Reach(0, 0, bought: 1)) });
}
