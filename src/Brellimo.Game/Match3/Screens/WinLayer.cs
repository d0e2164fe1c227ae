/*
 * Takes a won level from its rewards to the main scene. The Set methods book coins and event items
 * at once, so the later flights bring the display up to date with a wallet that has already
 * changed. A tap or a paid video ends in OnJumpScene, which isTouch lets through once. The
 * iswatchvideo flag tells BookItems and Exit that items are being paid a second time.
 */
namespace Brellimo.Game.Match3;

/// <summary>The win screen. It books the rewards as it is set up, offers a video for more, and flies the coins home.</summary>
public sealed partial class WinLayer : RewardedPopup
{
    private const int FlyingCoins = 10, CountPerCoin = 45;

    private bool isTouch, iswatchvideo;
    private int m_ghostnum, m_christmasnum;

    /// <summary>The gold that the counter shows while the coins fly.</summary>
    private int preCoin;

    /// <summary>The diamonds that the video pays.</summary>
    private int m_money;

    protected override string VideoEvent => "video_win_success";

    public void SetCoinNum(int num)
    {
        // Read before BookWin, so that the counter starts from the gold held before this win.
        preCoin = SaveManager.Wallet.gold;
        text_GetCoin.Text = $"{num}";
        PlayResult.BookWin(num);
    }

    /// <summary>Books the level's Halloween items.</summary>
    public void SetGolstNum(int num)
    {
        // The count is stored only while the event is open; otherwise VideoSuccess finds 0 and
        // doubles nothing.
        if (Global.OpenGhostActive) BookItems(ghostSign, m_ghostnum = num, "dialog/role1_halloween");
    }

    public void SetChristmasNum(int num)
    {
        if (Global.OpenChristmasActive) BookItems(christmasSign, m_christmasnum = num, "dialog/role1_christmas");
    }

    protected override void Start()
    {
        // A multiple of five, from 10 up. It has to be rolled before Enter, which writes it on the
        // button.
        m_money = 5 * Rng.Range(2, 5);
        Enter(offersVideo: Global.curLevel >= Global.openVideoAD);
        Invoke(() => Node.OnClick(OnJumpScene), 1);
        UmengSdk.FinishLevel(Global.curLevel);
        FaceBookEvent.LogAchieveLevelEvent(Global.curLevel);
        if (!Global.OpenMiniActive) return;
        ShowMilk(SaveManager.Wallet.minigardenMilk++);
        SaveManager.Instance.SaveGameData();
    }

    protected override void VideoSuccess()
    {
        // Set before the items are booked again, so that BookItems saves them without lowering the
        // sign or offering to double them anew.
        iswatchvideo = true;
        videoBtn.Active = false;
        SaveManager.Wallet.diamond += m_money;
        LevelKit.FlyReward(Node, RewardType.Diamond, videoBtn.WorldPosition, diamondBar.WorldPosition,
            () => text_Diamond.Text = $"{SaveManager.Wallet.diamond}");
        if (m_ghostnum > 0)
        {
            SetGolstNum(m_ghostnum);
            FlyDoubled(ghostSign, m_ghostnum);
        }
        else if (m_christmasnum > 0)
        {
            SetChristmasNum(m_christmasnum);
            FlyDoubled(christmasSign, m_christmasnum);
        }

        OnJumpScene();
    }

    private void BookItems(EventSign sign, int count, string heroine)
    {
        RewardLayer.SaveData(sign.Item, count);
        SaveManager.Instance.SaveGameData();
        if (iswatchvideo) return;
        sign.Lower(count);
        OfferDouble(sign.Item);
        img_gril.Image.ShowNative(Resources.Sprite(heroine));
    }

    private void FlyDoubled(EventSign sign, int count) =>
        LevelKit.FlyReward(Node, sign.Item, videoBtn.WorldPosition, sign.Count.Node.WorldPosition, () => sign.Count.Text = $"{2 * count}");

    private void OnVideoClick()
    {
        if (!isTouch) AskForVideo();
    }

    private void OnJumpScene()
    {
        if (isTouch) return;
        isTouch = true;
        AudioManger.Play("ui_win_coin");
        // The coins read the gold bar's position here, so they must come before Exit moves it. The
        // last leaves at 0.9 s and lands at 1.7 s, ahead of the scene change at 2 s.
        for (int i = 0; i < FlyingCoins; i++) FlyCoin(i);
        Exit();
        Invoke(() => Loading.Create(Node).LoadScene(SceneName.Main), 2);
    }

    private void FlyCoin(int index)
    {
        var coin = Templates.Create("m3game/effect/effects/coinAni", Node);
        coin.WorldCurveTo(goldBar.WorldPosition, new Vector2(-2, 2), new Vector2(-4, 4), 0.8f).Delayed(index * 0.1f).OnComplete(() =>
        {
            // Nine coins add 45 each, 405 in all, and the last sets the true total: from 1000 the
            // counter reaches 1405 and then the wallet's gold, whatever the win paid.
            preCoin = index < FlyingCoins - 1 ? preCoin + CountPerCoin : SaveManager.Wallet.gold;
            text_Coin.Text = $"{preCoin}";
            coin.Destroy();
        });
    }
}
