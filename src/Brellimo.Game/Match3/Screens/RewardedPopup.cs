namespace Brellimo.Game.Match3;

/// <summary>A screen around a level that offers something for a rewarded video.</summary>
public abstract class RewardedPopup : Popup, iCabkll
{
    /// <summary>The analytics event of a video that has paid.</summary>
    protected abstract string VideoEvent { get; }

    public void onCompleteCallBack() => Invoke(() =>
    {
        UmengSdk.EventSdk(VideoEvent, "level", SaveManager.Wallet.gameLevel);
        VideoSuccess();
    }, iCabkll.RewardDelay);

    protected void AskForVideo() => SDKApiToolClass.Instance.showRewardedAds(this);

    protected abstract void VideoSuccess();
}
