/*
 * Plays story dialogs by clicking through them, once with a hand-made list of steps and once with
 * the opening story of a fresh save. Both check that the end of a dialog, whether read or skipped,
 * is recorded in the save.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class DialogTests
{
    private static readonly DialogStep Left = new() { contents = "story_arrival_1" };
    /// <summary>
    /// The key has no text, so the line must come out empty while the name still shows.
    /// </summary>
    private static readonly DialogStep Right = new() { position = RolePosition.right, roleId = RoleId.Bradok, contents = "no such text" };
    private static readonly DialogStep SceneChange = new() { position = RolePosition.middle };
    private static readonly DialogStep Picture = new() { position = RolePosition.middle, mood = 1, bgImage = "dialog/letter" };

    [Fact]
    public void AClickCompletesTheLineThenGoesOnAndWaitsForTheNarrator()
    {
        using var game = TestGame.Blank();
        int ends = 0;
        var dialog = game.Open<DialogMgr>("Prefabs/Dialog");
        dialog.InitConfig(new DialogConfig { stepList = [Left, SceneChange, Picture, Right] });
        dialog.SetAction(() => ends++);

        var line = game.WaitFor("left/line").Label;
        game.Wait(0.5);
        // The range proves that the text is typed out over time, so the next tap completes it
        // instead of leaving the step.
        Assert.InRange(line.VisibleCharacters, 10, 20);
        game.TapAt(default);
        Assert.True(line.VisibleCharacters >= line.Text.Length && game.Has("left"));

        // Six clicks spread over a second and a half pass the scene change but cannot leave the
        // picture, which holds until its time is up.
        for (int click = 0; click < 6; click++)
        {
            game.TapAt(default);
            game.Wait(0.25);
        }

        Assert.True(game.Has("picture") && !game.Has("right"));
        game.TapAt(default);
        Assert.Equal(("Bradok", ""), (game.Text("right/name"), game.Text("right/line")));
        game.ReadDialog();
        Assert.Equal((1, 1), (ends, game.Single.storySection));
    }

    [Fact]
    public void SkippingTheOpeningStoryStillCountsItAndStartsTheTutorial()
    {
        using var game = TestGame.Start(new GameSetup { Prepare = save => save.singleData.storySection = 0 });
        game.WaitFor("left");
        game.Tap("skip");
        game.Tap("Guide/buy_step_sofa");
        game.WaitFor("Guide/Btn_Buy");
        game.TapAt(new(500, 0));
        game.Tap("Btn_Buy");
        game.WaitFor("SelectPanel");

        // The skipped story must have been counted, or it would open again in this second run.
        game.Restart(SceneName.Main);
        game.Wait(1);
        Assert.False(game.Has("DialogMgr"));
    }
}
