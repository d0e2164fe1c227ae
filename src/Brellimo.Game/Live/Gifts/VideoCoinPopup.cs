namespace Brellimo.Game.Live;

/// <summary>Pays a small reward for each video, up to a daily cap.</summary>
/// <param name="Video_Max">The videos of one day.</param>
/// <param name="analyticsName">The parameter that tells this pop-up's videos from the others'.</param>
public abstract class VideoCoinPopup(string picture, string textKeys, int Video_Max, string analyticsName) : Popup, iCabkll
{
    private const float TipSeconds = 3;

    private Node btn_watch = null!;
    private Image img_bar = null!;
    private Label progress = null!, message = null!;

    /// <summary>The tip that shows the last video's reward.</summary>
    private Node? obj_jiangli;

    /// <summary>The saved count of today's videos.</summary>
    protected abstract ref int Watched { get; }

    protected abstract RewardSet EachVideo { get; }

    /// <summary>What the day's last video pays in place of <see cref="EachVideo"/>; null if it pays the same.</summary>
    protected virtual RewardSet? LastVideo => null;

    /// <summary>The pop-up starts its count again on a new day by itself.</summary>
    protected virtual bool CountsByDay => true;

    void iCabkll.onCompleteCallBack() => Invoke(VideoSuccess, iCabkll.RewardDelay);

    protected override Node Build()
    {
        // The rewards make room for the tip beside them.
        float rewardsX = LastVideo is null ? 0 : EachVideo.Count > 1 ? -90 : -18;
        var sheet = Poster.Sheet(
            Poster.Paragraph(LanguageMgr.Text(textKeys + "_text"), 74).At(0, 140).Keep(out message),
            Poster.Rewards(EachVideo, 76).At(rewardsX, 40),
            Kit.Bar(LastVideo is null ? 310 : 280, 36, out img_bar).At(LastVideo is null ? 0 : -18, -48)
                .With(Kit.Number("", 23).Named("count").Keep(out progress)));
        if (LastVideo is { } last)
        {
            sheet.With(
                Kit.Icon("gift", 80).Named("gift").At(132, -40).With(new Button(OnGiftClick)),
                Poster.Bubble(last, 52).Named("tip").Pivoted(Anchor.Right).At(214, 46).Hidden().Keep(out obj_jiangli));
        }

        return Poster.Of(picture, textKeys + "_title", () => Close("button3"),
            sheet, Kit.VideoButton("word_watch", OnVideoClick).Named("watch").At(200, -148).Keep(out btn_watch));
    }

    protected override void Start()
    {
        base.Start();
        Utils.popScale(btn_watch, 0.2f);
        if (CountsByDay && SaveManager.Single.videoDay != Clock.Now.DayOfYear) Watched = 0;
        img_bar.FillAmount = (float)Watched / Video_Max;
        progress.Text = $"{Watched}/{Video_Max}";
        if (Watched < Video_Max)
        {
            OnGiftClick();
            return;
        }

        message.Text = LanguageMgr.Text("video_coins_done");
        Poster.Disable(btn_watch);
    }

    /// <summary>Grants one video's reward and saves.</summary>
    protected virtual void Pay(bool isLast)
    {
        var rewards = isLast && LastVideo is { } last ? last : EachVideo;
        RewardLayer.Grant(rewards);
        EventMgr.Instance.TriggerEvent(EventType.ON_GET_REWARD, rewards);
    }

    private void OnGiftClick()
    {
        if (obj_jiangli is null) return;
        CancelInvoke(HideJiangli);
        obj_jiangli.Active = !obj_jiangli.Active;
        if (obj_jiangli.Active) Invoke(HideJiangli, TipSeconds);
    }

    /// <summary>Hides the tip.</summary>
    private void HideJiangli() => obj_jiangli?.Hidden();

    private void OnVideoClick()
    {
        AudioManger.Play("button");
        SDKApiToolClass.getInstance().showRewardedAds(this);
    }

    private void VideoSuccess()
    {
        UmengSdk.EventSdk("video_free_dollar_success", analyticsName, SaveManager.Wallet.gameLevel);
        if (CountsByDay) SaveManager.Single.videoDay = Clock.Now.DayOfYear;
        Pay(isLast: ++Watched >= Video_Max);
        Close();
    }
}
