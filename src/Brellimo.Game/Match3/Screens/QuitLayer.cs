/*
 * Shows a dialog whose two buttons either close it or give the level up; giving up passes two
 * checks, books the loss and then loads the main scene.
 */
namespace Brellimo.Game.Match3;

/// <summary>Asks whether to leave the level, which counts as a loss.</summary>
public sealed class QuitLayer : Popup
{
    private LossWarning warning = null!;

    protected override Node Build()
    {
        var question = new Node("question",
            LevelKit.Hovering(Kit.Picture("level/broken_heart")).At(0, 48),
            Kit.Body(SaveManager.Single.unlimitOpen ? "quit_level_unlimited" : "quit_level_text", 540, 78).At(0, -116)).At(0, 40);
        warning = new LossWarning(question);
        return Kit.Dialog("quit_level_title", OnCancelClick, new Vector2(660, 550),
            question,
            Kit.Button(ButtonLook.Red, "quit_level_leave", OnQuitClick, 270).Named("quit").At(-146, -185),
            Kit.GreenButton("revive_play_on", OnCancelClick, 270).Named("play").At(146, -185));
    }

    protected override void Start()
    {
        base.Start();
        Utils.popScale(Bg["play"], 0.2f);
        Utils.popScale(Bg["quit"], 0.3f);
    }

    private void OnCancelClick() => Close("button3");

    private void OnQuitClick()
    {
        AudioManger.Play("button");
        // The warning is asked first, and if it shows, TryLose is not called and the dialog stays.
        // Without a GameControl the comparison is null == false, which is false, so leaving goes
        // on.
        if (warning.TryShow() || GameControl.gameControl?.gameFinish.TryLose() == false) return;
        PlayResult.ShowInterstitial();
        PlayResult.BookLoss();
        Loading.Create(Parent).LoadScene(SceneName.Main);
    }
}
