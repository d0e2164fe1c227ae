namespace Brellimo.Game.Home;

// The story dialogs and the tutorials that follow them.
public sealed partial class MainPanel
{
    private Action? giveBack;

    /// <summary>The tutorial overlay, which is only hidden between two steps; null while there is none.</summary>
    public Guide? m_gradeTip { get => field.Alive(); private set; }

    /// <summary>Points at the event-room button. Entering the room ends the tutorial and lets the next queued pop-up show.</summary>
    public void GuideGhostTip()
    {
        // The welcome may have come up over a style chooser or look mode, which slide the button out of reach.
        if (mainBar.topBtnBar.Y == TopRowY) PointAt(mainBar.btn_Festival.Shown(), "halloween_guide2", Vector2.Zero, new Vector2(120));
        else EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI);
    }

    /// <summary>Removes the overlay, and puts the control that it let through back in its place.</summary>
    public void EndGuide()
    {
        PauseGuide();
        m_gradeTip?.Node.Destroy();
    }

    private static void OnNextClick(Button button, Action action)
    {
        button.Clicked += Once;

        void Once()
        {
            button.Clicked -= Once;
            action();
        }
    }

    private DialogMgr OpenDialog()
    {
        var dialog = Templates.Create<DialogMgr>("Prefabs/Dialog", Node);
        FadeHud(0);
        dialog.Closing += () => FadeHud(1);
        return dialog;
    }

    private void PlayStory(int number, Action then)
    {
        var dialog = OpenDialog();
        dialog.Init(number);
        dialog.SetAction(then);
    }

    private void CompleteStepGuide(Step data)
    {
        Log.Info("装修：" + data.stepName);
        if (data.guideConfig is null) return;
        var dialog = OpenDialog();
        dialog.InitConfig(data.guideConfig);
        if (Global.curLevel == 1) dialog.SetAction(GuidePlay);
    }

    private void GuideSofaTip()
    {
        if (stepMgr?.openBuys is not [var button, ..]) return;
        PointAt(button.Node, "guide_sofa1", new Vector2(0, 160), new Vector2(100));
        OnNextClick(button.btn_OpenBuy, () => GuideBuyTip(button.buyPanel!));
    }

    private void GuideBuyTip(BuyPanel bubble)
    {
        if (m_gradeTip is null) return;
        PauseGuide();
        bubble.isLock = true;
        Invoke(() => GuideNext(bubble), 0.1f);
        OnNextClick(bubble.btn_Buy, () => GuideHide(bubble));
    }

    private void GuideNext(BuyPanel bubble)
    {
        if (!bubble.isLock) return;
        var guide = ShowGuide("guide_sofa2", new Vector2(0, -200), bubble.Node);
        guide.SetHandClick(bubble.btn_Buy.Node.CanvasPosition + new Vector2(60, -30));
    }

    private void GuideHide(BuyPanel bubble)
    {
        PauseGuide();
        bubble.isLock = false;
    }

    private void GuidePlay() => PointAt(btn_Play, "guide_sofa3", Vector2.Zero, btn_Play.Size with { Y = 140 }, new Vector2(20, 0));

    private void OpenNewRoom()
    {
        AudioManger.Play("af_content_id");
        Templates.Create<NewRoomLayer>("Prefabs/NewRoomLayer", Node.Parent!)
            .SetRoomIcon(SaveManager.Progress.currentLevel, SaveManager.Progress.currentRoom);
    }

    /// <summary>Starts the tutorial of switching rooms.</summary>
    public void OpenHome1()
    {
        PointAt(btn_Home, "room_switch_guide", Vector2.Zero, new Vector2(120));
        OnNextClick(btn_Home.Get<Button>()!, OpenHome2);
    }

    private void OpenHome2()
    {
        var page = homePanel!;
        page.Node.Active = false;
        ReturnControl();
        StartRoutine(LoadHouseRoom());
        Invoke(() =>
        {
            page.NewGuide();

            // The new room's card is the only way on, so the tutorial ends here if that room can't be shown.
            var carousel = page.houseScroll.Node;
            if (stepMgr is null || page.houseScroll.Cards.Count == 0) EndGuide();
            else if (m_gradeTip is not null) PointAt(carousel, "room_switch_guide1", new Vector2(0, -170), carousel.Size);
        }, 0.4f);
    }

    private void PointAt(Node control, string textKey, Vector2 bubble, Vector2 hole, Vector2 handOffset = default)
    {
        var guide = ShowGuide(textKey, bubble, control);
        guide.AddCeilRect(control.LocalPosition, hole * WideScreen.Factor);
        guide.SetHandClick(control.LocalPosition + handOffset);
    }

    /// <summary>Shows a tutorial step. The overlay takes every touch, so the control to be used is moved into it.</summary>
    private Guide ShowGuide(string textKey, Vector2 bubble, Node control)
    {
        ReturnControl();
        var guide = m_gradeTip ??= Templates.Create<Guide>("Prefabs/guide", Node);
        guide.Node.Shown().BringToFront();
        guide.ClearMask();
        guide.SetTxt(LanguageMgr.Text(textKey));
        guide.Show(false, bubble * WideScreen.Factor);

        var (home, place) = (control.Parent!, control.SiblingIndex);
        control.SetParent(guide.Node);
        giveBack = () =>
        {
            if (control.IsDestroyed) return;
            control.SetParent(home);
            control.SiblingIndex = place;
        };
        return guide;
    }

    private void PauseGuide()
    {
        ReturnControl();
        m_gradeTip?.ClearMask();
        m_gradeTip?.Node.Active = false;
    }

    private void ReturnControl()
    {
        giveBack?.Invoke();
        giveBack = null;
    }
}
