namespace Brellimo.Game.Match3;

/// <summary>Offers a full refill of lives for diamonds, or one life for a video.</summary>
public sealed class LifeLayer : RewardedPopup
{
    private const int RefillPrice = 100;

    protected override string VideoEvent => "video_life_success";

    protected override Node Build() => Kit.Dialog("life_title", () => Close("button3"), new Vector2(680, 560),
        LevelKit.Hovering(Kit.Picture("level/lives").With(Kit.Number($"{SaveManager.Wallet.energy}", 64).At(0, 6))).At(0, 92),
        Kit.Body("life_text", 580, 72).At(0, -66),
        Kit.Heading("life_refill", 26, 260).At(-150, -126),
        Kit.PriceButton(RewardType.Diamond, RefillPrice, OnBuyLifeClick, 270).Named("play").At(-150, -194),
        Kit.Heading("life_one", 26, 260).At(150, -126),
        Kit.VideoButton("word_free", OnVideoClick, 270).Named("video").At(150, -194));

    protected override void Start()
    {
        base.Start();
        Utils.popScale(Bg["play"], 0.2f);
        Utils.popScale(Bg["video"], 0.3f);
    }

    protected override void VideoSuccess()
    {
        FlyHearts(1);

        // The timer may have refilled the last life while the video ran.
        SaveManager.Wallet.energy = Math.Min(SaveManager.Wallet.energy + 1, LifeMgr.Max_Life);
        Close();
    }

    private static void FlyHearts(int count) =>
        EventMgr.Instance.TriggerEvent(EventType.ON_GET_REWARD, new RewardSet { [RewardType.LifeNum] = count });

    private void OnBuyLifeClick()
    {
        var wallet = SaveManager.Wallet;
        AudioManger.Play("button");
        if (wallet.diamond < RefillPrice)
        {
            // Asked for again on the way to the shop, though the sound's own rule lets it start only once.
            AudioManger.Play("button");
            Templates.Create("Prefabs/ShopLayer", Parent);
        }
        else
        {
            wallet.diamond -= RefillPrice;
            wallet.energy = LifeMgr.Max_Life;
            SaveManager.Instance.SaveGameData();
            FlyHearts(LifeMgr.Max_Life);
            EventMgr.Instance.TriggerEvent(EventType.ON_DIAMOND_CHANGED);
        }

        Close();
    }

    private void OnVideoClick()
    {
        AudioManger.Play("button");
        AskForVideo();
    }
}
