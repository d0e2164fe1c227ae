/*
 * Checks that the settings and rating popups act at once and that their choices are kept. One test
 * switches sound, music and language and restarts; the other looks at the stored rating and the
 * opened links.
 */
namespace Brellimo.Tests.Live;

public class SettingsTests
{
    [Fact]
    public void ALanguageChangesTheOpenLabelsAndTheSwitchesSurviveARestart()
    {
        using var game = TestGame.Start(new GameSetup { Scene = SceneName.Title });
        game.WaitFor("btn_Play");
        game.Open("Prefabs/SettingLayer");
        game.Tap("musiceBtn");
        game.Tap("soundBtn");
        Assert.False(game.Audio.IsMusicPlaying);
        game.Tap("language");
        game.Tap("language5");
        Assert.Equal(("Sprache", "Spielen"), (game.Text("SetLanguage/ribbon"), game.Text("btn_Play")));
        game.Tap("SetLanguage/close");
        Assert.Equal("Einstellungen", game.Text("SettingLayer/ribbon"));

        // Clears the record, so that what follows shows only sounds from after the restart.
        game.Audio.Forget();
        game.Restart(SceneName.Title);
        Assert.Equal("Spielen", game.Text("btn_Play"));
        game.Open("Prefabs/SettingLayer");
        game.Tap("soundBtn");
        // Sound was still off when its button was tapped, so even that click is silent. The next
        // tap clicks audibly and starts the title music.
        Assert.Empty(game.Audio.Played);
        game.Tap("musiceBtn");
        Assert.Equal(["button", "title"], game.Audio.Played);
    }

    [Theory]
    [InlineData("5star", 1)]
    [InlineData("1to4star", 0)]
    public void OnlyFiveStarsOpenTheStoreAndEndTheAsking(string button, int rated)
    {
        using var game = TestGame.Blank();
        game.Open("Prefabs/RateLayer");
        game.Tap(button);
        Assert.Equal((rated, rated, false), (Prefs.GetInt("rate"), game.Shell.OpenedUrls.Count, game.Has("RateLayer")));
    }
}
