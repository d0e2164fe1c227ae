namespace Brellimo.Game.Live;

/// <summary>A pop-up that gives something away, once, and then hands the arrival queue on. <see cref="OfferKit"/> has its parts.</summary>
public abstract class OfferPopup : Popup
{
    private bool isTaken;

    public virtual void OnCloseClick()
    {
        AudioManger.Play("button3");
        CloseAndShowNext();
    }

    /// <summary>Plays the sound of taking. Only the first call is true, so that a second click grants nothing more.</summary>
    protected bool BeginTake(string sound = "ui_purchase")
    {
        if (isTaken) return false;
        isTaken = true;
        AudioManger.Play(sound);
        return true;
    }

    /// <summary>Grants and saves, and closes; the next queued pop-up shows once the reward has been collected.</summary>
    protected void GrantAndShowNext(RewardSet rewards)
    {
        RewardLayer.Show(Parent, rewards, static () => EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI));
        UIManager.Instance.RemoveUIList(Node);
        Close();
    }

    /// <summary>Grants and saves, and closes a pop-up that is never queued.</summary>
    protected void GrantAndClose(RewardSet rewards)
    {
        RewardLayer.Show(Parent, rewards);
        Close();
    }
}
