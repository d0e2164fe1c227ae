namespace Brellimo.Game.Home;

// From a paid step to the next open ones, or to the finished room.
public sealed partial class StepMgr
{
    private const float FadeSeconds = 0.3f;

    /// <summary>Opens the steps after a purchase; armed when its style is chosen, and run when the progress bar is done.</summary>
    private Action? _action;

    private static MainPanel Main => MainPanel.mainPanel!;

    private void OnBuyStep(BuyData data)
    {
        var step = currentSteps[data.index];
        var piece = FindStepObj(step);
        piece.Node.Active = true;
        currentSteps.RemoveAt(data.index);
        openBuys[data.index].Node.Active = false;

        // A second chooser would bring the spent button back before the open steps are in order again.
        SetTouchEnabled(false);
        SelectPanel.Open(piece, isFromBuy: true).AddOnSelectClosedListener(() =>
        {
            ResetCurrentSepts();
            _action = () => OpenStepsAfter(step, data.index);
        });
    }

    /// <summary>Refreshes the buttons after a style was chosen, and starts the purchase's progress bar.</summary>
    private void ResetCurrentSepts()
    {
        foreach (var button in openBuys) button.SetEnoughCost();
        foreach (var piece in steps) piece.openBuyButton.SetReflesh();
        Templates.Create<ProgressBar>("Prefabs/TopBar_Progress", Main.Node).Next();
    }

    private void RewardGiftBox(int type) => Templates.Create<GiftReward>("Prefabs/GiftReward", Main.Node).Init(type);

    private void SetProgressBar()
    {
        EventMgr.Instance.TriggerEvent(EventType.SHOW_MAIN_BTN);
        var armed = _action;
        _action = null;
        armed?.Invoke();
    }

    private void OpenStepsAfter(Step step, int index)
    {
        SetTouchEnabled(true);
        var openBuy = openBuys[index];
        if (step.nextArr is [var first, .. var others])
        {
            currentSteps.Insert(index, first);
            Offer(openBuy, index, first);
            Utils.popScale(openBuy.Node);
            currentSteps.AddRange(others);
            foreach (var other in others) Utils.popScale(AddBuyButton(other).Node);
        }
        else
        {
            openBuys.RemoveAt(index);
            openBuy.Node.Destroy();
            foreach (var (place, button) in openBuys.Index()) button.Init(place, currentSteps[place]);
        }

        if (currentSteps.Count > 0)
        {
            EventMgr.Instance.TriggerEvent(EventType.COMPLETE_STEP_GUIDE, step);
            return;
        }

        Log.Info("通关");
        ShowAll();
    }

    /// <summary>Presents the finished room, piece by piece.</summary>
    private void ShowAll()
    {
        Main.HideAll();
        AudioManger.Play("ui_room_complete");
        foreach (var (index, piece) in steps.Index()) Utils.popTrans(piece.image, index * FadeSeconds);
        Invoke(NextRoom, steps.Count * FadeSeconds + 0.1f);

        string room = $"room_{SaveManager.Progress.selectLevel}_{SaveManager.Progress.selectRoom}";
        UmengSdk.EventSdk("complete_room", room, Global.curLevel);
        UmengSdk.EventSdk("room", room, 0);
    }

    /// <summary>Offers the room's picture; closing that pop-up moves the progress on.</summary>
    private void NextRoom() => StartRoutine(Main.Photograph());
}
