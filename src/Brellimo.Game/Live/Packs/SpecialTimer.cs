namespace Brellimo.Game.Live;

/// <summary>The button of the day's special pack. Its node starts out shown; a click belongs to <see cref="OnSpecialClick"/>.</summary>
public sealed class SpecialTimer(Label timeTxt, Action onEnded) : OfferTimer(timeTxt, onEnded)
{
    public override int COUNT_TIME
    {
        get => SaveManager.Single.specialpackCountTime;
        protected set => SaveManager.Single.specialpackCountTime = value;
    }

    protected override long StartTime
    {
        get => SaveManager.Single.specialpackTime;
        set => SaveManager.Single.specialpackTime = value;
    }

    protected override bool IsOnOffer => base.IsOnOffer && !SaveManager.Wallet.removeAds;

    public void OnSpecialClick()
    {
        AudioManger.Play("button");
        Open("PackSell/SpecialPack");
    }

    protected override void Settle(bool isRunning)
    {
        if (isRunning) Node.Active = true;
        else COUNT_TIME = 0;
    }
}
