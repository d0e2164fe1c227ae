namespace Brellimo.Game.Live;

/// <summary>A pop-up that gives something away, once, and then hands the arrival queue on. <see cref="OfferKit"/> has its parts.</summary>
public abstract class OfferPopup : Popup
{
    /// <summary>The short pause between the click and the grant of some offers.</summary>
    protected const float TakeDelay = 0.02f;

    private bool isTaken;

    public virtual void OnCloseClick()
    {
        AudioManger.Play("button3");
        CloseAndShowNext();
    }

    /// <summary>Plays the sound of taking. Only the first call is true, so that a second click grants nothing more.</summary>
    protected bool BeginTake()
    {
        if (isTaken) return false;
        isTaken = true;
        AudioManger.Play("ui_purchase");
        return true;
    }

    /// <summary>Takes an offer that also ends the adverts, and hands the queue on.</summary>
    protected void TakeAndRemoveAds(RewardSet rewards)
    {
        if (!BeginTake()) return;
        SaveManager.Wallet.removeAds = true;
        GrantAndShowNext(rewards);
    }

    /// <summary>Grants and saves, and closes; the next queued pop-up shows once the reward has been collected.</summary>
    protected void GrantAndShowNext(RewardSet rewards)
    {
        RewardLayer.Show(Parent, rewards, UIManager.ShowNext);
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
