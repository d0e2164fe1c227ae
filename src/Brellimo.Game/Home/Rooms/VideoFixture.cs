namespace Brellimo.Game.Home;

/// <summary>Unlocks a step's special style for a video or for diamonds.</summary>
public sealed class VideoFixture : Popup, iCabkll
{
    private const int Price = 20;

    private Image preview = null!;
    private Action? callBack;

    /// <summary>Sets what runs once the style is paid for, and the style's picture.</summary>
    public void SetAction(Action action, Sprite style) => (callBack, preview.Sprite) = (action, style);

    public void onCompleteCallBack() => Invoke(VideoSuccess, 0.02f);

    protected override Node Build() => Kit.Dialog("home_style_title", () => Close("button"), new Vector2(660, 540),
        Kit.Rays(340).At(0, 80),
        Kit.Picture("home/frame_video", 210, 210).At(0, 84)
            .With(new Node("style").Sized(170, 170).With(new Image { KeepsAspect = true }).Keep(out preview)),
        Kit.Body("home_style_text", 540, 84).At(0, -76),
        Kit.VideoButton("word_watch", OnVideoClick, 270).Named("watch").At(-145, -186),
        Kit.PriceButton(RewardType.Diamond, Price, OnBuyClick, 270).Named("buy").At(145, -186));

    private void OnBuyClick()
    {
        Close("button");
        var wallet = SaveManager.Wallet;
        if (wallet.diamond < Price)
        {
            Templates.Create("Prefabs/ShopLayer", Parent);
            return;
        }

        wallet.diamond -= Price;
        EventMgr.Instance.TriggerEvent(EventType.ON_DIAMOND_CHANGED);
        UmengSdk.EventSdk("design_20_buy", "level", wallet.gameLevel);
        callBack?.Invoke();

        // Saved last, so that the file never holds the payment without the style.
        SaveManager.Instance.SaveGameData();
    }

    private void OnVideoClick()
    {
        AudioManger.Play("button");
        SDKApiToolClass.getInstance().showRewardedAds(this);
    }

    private void VideoSuccess()
    {
        UmengSdk.EventSdk("video_design_succes", "level", SaveManager.Wallet.gameLevel);
        callBack?.Invoke();
        Close();
    }
}
