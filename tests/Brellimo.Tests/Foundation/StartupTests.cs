/*
 * Plays whole runs of the game to check what happens between launch and the title or home. Each
 * test sets up its state first, holds one TestGame for its own length, and then moves time on by
 * waiting, tapping or restarting. Tests built on AtTitle begin at the title scene, while the Blank
 * ones drive a single piece directly.
 */
namespace Brellimo.Tests.Foundation;

public class StartupTests
{
    private static readonly GameSetup AtTitle = new() { Scene = SceneName.Title };

    [Fact]
    public void TheFirstStartRunsIntoTheHomeAndTheSecondShowsTheTitle()
    {
        using var game = TestGame.FirstStart();
        game.WaitForScene(SceneName.Main);
        Assert.Contains("af_app_opened", game.Events);

        game.Restart();
        game.WaitFor("StartScene/btn_Play");
        game.Wait(5);
        game.Tap("StartScene/btn_Play");
        game.WaitForScene(SceneName.Main);
    }

    /// <summary>
    /// The gap is in seconds. The first press alone must not quit in either case; a second one
    /// after 0.5 does, after 1.5 it does not.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.5, false)]
    public void EscapeTwiceWithinASecondQuits(double gap, bool quits)
    {
        using var game = TestGame.Start(AtTitle);
        game.Press(Key.Back);
        game.Wait(gap);
        Assert.False(game.App.HasQuit);
        game.Press(Key.Back);
        Assert.Equal(quits, game.App.HasQuit);
    }

    /// <summary>
    /// The region decides for Chinese (zh-CN gives 7, zh-TW gives 2) but de-AT is still matched to
    /// 5. A tag with an empty region and a language without a match both end at 0.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", 7)]
    [InlineData("zh-TW", 2)]
    [InlineData("zh-", 0)]
    [InlineData("de-AT", 5)]
    [InlineData("pt-BR", 0)]
    public void TheFirstLanguageIsTheSystems(string system, int expected)
    {
        using var game = TestGame.FirstStart(new GameSetup { SystemLanguage = system });
        Assert.Equal(expected, game.Single.languageId);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void AnUnknownLanguageHasNoTextsAndItsLabelsStayEnglish(int language)
    {
        using var game = TestGame.Blank(new GameSetup { Language = language });
        Assert.Null(LanguageMgr.Instance.GetStringByKey("play"));
        game.Open("Prefabs/SettingLayer");
        Assert.Equal("Language", game.Text("language"));
    }

    /// <summary>
    /// Gold of 1500 falls in the 1000-2000 band, so day 4 gives that exact line. SingleOrDefault
    /// also fails the test if the event is sent twice.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(4, "leave_coin day4=1000-2000")]
    [InlineData(31, null)]
    public void TheFirstThirtyDaysOfLoginsAreReported(int days, string? expected)
    {
        using var game = TestGame.Start(AtTitle with { Gold = 1500 });
        game.Restart(SceneName.Title, after: TimeSpan.FromDays(days));
        Assert.Equal(expected, game.Events.SingleOrDefault(line => line.StartsWith("leave_coin")));
    }

    /// <summary>
    /// Buying int.MaxValue steps finishes the reached room. Room 1 then leads to room 2, and room
    /// 3, the last of house 0, to house 1 room 0. House 4 room 3 has no successor and stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2)]
    [InlineData(0, 3, 1, 0)]
    [InlineData(4, 3, 4, 3)]
    public void TheTitleMovesOnFromARoomThatWasFinishedAsTheGameEnded(int house, int room, int shownHouse, int shownRoom)
    {
        using var game = TestGame.Start(AtTitle with { Prepare = _ => HomePlay.Reach(house, room, bought: int.MaxValue) });
        game.WaitFor("btn_Play");
        Assert.Equal((shownHouse, shownRoom), (game.Progress.selectLevel, game.Progress.selectRoom));
    }

    /// <summary>
    /// Take(150) bounds the run, because below 0.9 the sequence would go on without end. At 0.899
    /// the bar stops at 89, and at 0.9 it needs 100 frames for 100 points.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, 150)]
    [InlineData(0.899f, 89, 150)]
    [InlineData(0.9f, 100, 100)]
    public void TheLoadingBarClimbsAPointAFrameBehindTheLoadAndToTheEndFromNineTenths(float progress, int shown, int frames)
    {
        using var game = TestGame.Blank();
        var bar = new Image();
        int waited = LoadingBar.Fill(bar, () => progress).Take(150).Count();
        Assert.Equal((shown, frames), ((int)MathF.Round(bar.FillAmount * 100), waited));
    }

    [Fact]
    public void ManyRequestsForASceneLoadItOnce()
    {
        using var game = TestGame.Blank();
        // The three requests come before any time passes, so they overlap; the title music played
        // once stands for one load.
        for (int i = 0; i < 3; i++) Loading.Create(Scenes.Canvas).LoadScene(SceneName.Title);
        game.Wait(3);
        Assert.Single(game.Audio.Played, "title");
    }
}
