/*
 * Moves the controls around the room between a resting place and one beyond the screen edge.
 * HideAll and ShowAll pair the slides with the shield, which blocks touches, while SetLookMode
 * swaps the usual controls for the look controls. Whether look mode is on is read from stepMgr,
 * not stored here, so it reads as off while there is no room. Each slide first stops the node's
 * running tweens through Stopped, so the latest call decides where it ends.
 */
namespace Brellimo.Game.Home;

// Sliding the bars and buttons in and out, look mode and its photo.
public sealed partial class MainPanel
{
    private const float SlideSeconds = 0.3f, SlowSlideSeconds = 0.5f, HomeY = 69, HomeYAfterLook = 63, TopRowY = -60;

    private bool IsLooking => stepMgr?.lookStatus == true;

    /// <summary>Raises the shield and slides everything away.</summary>
    public void HideAll()
    {
        shieldPanel.Active = true;
        SlideButtons(shown: false, SlideSeconds);
        SlideCounters(shown: false);
    }

    /// <summary>Lowers the shield and slides everything back.</summary>
    public void ShowAll()
    {
        shieldPanel.Active = false;
        SlideButtons(shown: true, SlideSeconds);
        SlideCounters(shown: true);
    }

    // A slide that is still running would otherwise have the last word.
    private static Node Stopped(Node node)
    {
        node.KillTweens();
        return node;
    }

    /// <summary>Keeps the bars and buttons from peeping out behind a dialog's letterbox.</summary>
    private void FadeHud(float alpha) => Tween.Value(Node, 1 - alpha, alpha, SlideSeconds, value =>
        mainBar.Node.Alpha = leftBar.Node.Alpha = rightBar.Node.Alpha = btn_Home.Alpha = btn_SetHome.Alpha = btn_Play.Alpha = value);

    private void HideMainBtn()
    {
        // In look mode these buttons are already away, and an event must not bring them back or
        // move them.
        if (!IsLooking) SlideButtons(shown: false, SlideSeconds);
    }

    private void ShowMainBtn()
    {
        if (!IsLooking) SlideButtons(shown: true, SlideSeconds);
    }

    /// <summary>
    /// The home and brush buttons share homeY, which lets a return from look mode rest them at 63
    /// instead of 69.
    /// </summary>
    private void SlideButtons(bool shown, float seconds, float homeY = HomeY)
    {
        Stopped(btn_Home).MoveYTo(shown ? homeY : -80, seconds);
        Stopped(btn_SetHome).MoveYTo(shown ? homeY : -80, seconds);
        Stopped(btn_Play).MoveYTo(shown ? 80 : -80, seconds);
        Stopped(leftBar.Node).MoveXTo(shown ? 0 : -SideBar.Width, seconds);
        Stopped(rightBar.Node).MoveXTo(shown ? 0 : SideBar.Width, seconds);
        Stopped(mainBar.btn_Setting).MoveYTo(shown ? -50 : 50, seconds);
        // The row rests at -60 and hides at 60. GuideGhostTip compares its Y with TopRowY exactly,
        // so the resting value must stay that constant.
        Stopped(mainBar.topBtnBar).MoveYTo(shown ? TopRowY : -TopRowY, SlideSeconds);
    }

    private void SlideCounters(bool shown) => Stopped(mainBar.Counters).MoveYTo(shown ? -50 : 50, SlowSlideSeconds);

    private void SlideLookControls(bool shown, float progressAwayY = 50)
    {
        Stopped(btn_Take).MoveXTo(shown ? -68 : 68, SlowSlideSeconds);
        Stopped(btn_Exit).MoveYTo(shown ? 50 : -50, SlowSlideSeconds);
        Stopped(progressBar.Node).MoveYTo(shown ? -50 : progressAwayY, SlowSlideSeconds);
    }

    private void OnSetHomeClick() => SetLookMode(true);

    private void OnExitClick()
    {
        SetLookMode(false);
        progressBar.HideActiveReward();
    }

    private void SetLookMode(bool isOn)
    {
        AudioManger.Play("button");
        // Without a room there is nothing to look at, so the click just makes its sound.
        if (stepMgr is null) return;
        SlideButtons(shown: !isOn, SlowSlideSeconds, HomeYAfterLook);
        SlideCounters(shown: !isOn);
        SlideLookControls(shown: isOn);
        // The room's two kinds of buttons are opposites: selection in look mode, buying outside
        // it.
        stepMgr.SetSelectBtnsActive(isOn);
        stepMgr.SetOpenBuysActive(!isOn);
    }

    private void OnTakeClick()
    {
        if (IsLooking) StartRoutine(TakePhoto());
    }

    private IEnumerable<Wait> TakePhoto()
    {
        // The shield stays up over all the waits below, so no second photo can be started by touch
        // meanwhile.
        shieldPanel.Active = true;
        yield return Wait.Seconds(0.2f);
        progressBar.HideActiveReward();
        SlideLookControls(shown: false, progressAwayY: 55);
        stepMgr?.SetSelectBtnsActive(false);
        // Lasts as long as the slide, so the look controls are out of the picture when it is
        // taken.
        yield return Wait.Seconds(SlowSlideSeconds);

        // An inner routine's waits have to be handed on one by one, or its steps would not run.
        foreach (var wait in Photograph()) yield return wait;
        isTake = true;
        SlideLookControls(shown: true);
        stepMgr?.SetSelectBtnsActive(true);
        shieldPanel.Active = false;
    }
}
