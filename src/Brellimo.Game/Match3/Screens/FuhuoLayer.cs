/*
 * Offers a player who is out of moves a way to go on, and reports the outcome through the three
 * actions given to Init. SetFuhuoNum then fits price, bonus pieces and buttons to the revives
 * already used. Paying and buying the gold pass both end in the paid action, a finished video in
 * the video action, and closing in the give-up action. CloseWith is the shared way out for them
 * all.
 */
using Brellimo.Game.Live;

namespace Brellimo.Game.Match3;

/// <summary>The revive offer: more moves for diamonds, for a video, or with the gold pass.</summary>
public sealed class FuhuoLayer : RewardedPopup
{
    private const float ButtonsY = -185;

    private Action? callBack, videoCallBack, closeCallBack;
    private LossWarning warning = null!;
    private Label text_Diamond = null!;
    private Node Btn_Free = null!;

    /// <summary>The paid revives that the level has had.</summary>
    private int m_fuhuoNum;

    protected override string VideoEvent => "video_fuhuo_success";

    /// <summary>
    /// Both the button's figure and the charge come from here, so they agree once SetFuhuoNum has
    /// stored the count.
    /// </summary>
    private int Price => Revives.Price(m_fuhuoNum);

    public void Init(Action onPaid, Action onVideo, Action onGiveUp) =>
        (callBack, videoCallBack, closeCallBack) = (onPaid, onVideo, onGiveUp);

    /// <summary>Fits the offer to the paid revives and the video revives that the level has had.</summary>
    public void SetFuhuoNum(int fuhuoNum, int videoNum)
    {
        m_fuhuoNum = fuhuoNum;
        Bg["play"].Label.Text = $"{Price}";
        var bonus = Revives.Bonus(fuhuoNum);
        // Each bonus piece widens the row by 94, so the row moves left by about half of that to
        // stay centred. With two pieces it starts at -96 and they land at 50 and 144. The icons
        // are added to what is there, so call this once for each layer.
        var prize = Bg["offer/prize"].At(-48 * bonus.Count, 56);
        foreach (var (index, special) in bonus.Index())
        {
            prize.Add(Image.Of(BoardPictures.Special(special)).Sized(96, 96).At(146 + 94 * index, 0));
        }
        // One video revive is the limit for a level: after it the free button goes and the paid
        // one takes the middle.
        if (videoNum <= 0) return;
        Btn_Free.Active = false;
        Bg["play"].At(0, ButtonsY);
    }

    protected override Node Build()
    {
        var offer = new Node("offer",
            new Node("prize", Kit.Rays(330), LevelKit.Hovering(AddStep.Build())),
            Kit.Body("revive_text", 540, 78).At(0, -110)).At(0, 40);
        // The warning takes the place of the offer node alone, so the buttons below stay usable
        // while it shows.
        warning = new LossWarning(offer);
        return Kit.Dialog("revive_title", OnCloseClick, new Vector2(660, 550),
            offer,
            Kit.PriceButton(RewardType.Diamond, 0, OnPlayOnClick, 260).Named("play").At(-150, ButtonsY),
            Kit.VideoButton("revive_video", AskForVideo, 290).Named("free").At(136, ButtonsY).Keep(out Btn_Free),
            Kit.Panel(290, 440).Named("goldpass").At(492, -50).Hidden().With(
                Kit.Rays(240).At(0, 106),
                Kit.Picture("Season/ticket_gold", 200, 150).At(0, 106),
                Kit.Localized("revive_pass_text", Styles.Body with { Size = 24 }, 230, 124).At(0, -30),
                Kit.Button(ButtonLook.Gold, "revive_learn_more", OnLearnMoreClick, 220, 70).Named("learn").At(0, -144)));
    }

    protected override void Start()
    {
        base.Start();
        text_Diamond = LevelKit.ShowDiamonds(Node);
        this.Listen<RewardSet>(EventType.ON_GET_REWARD, OnGetReward);
        this.Listen(EventType.ON_BUY_GOLDPASS, () => CloseWith(callBack));
        // The gold pass card appears only while the pass is on sale and not yet bought; the dialog
        // moves left to make room for it.
        if (!Global.OpenPassSwitch || SaveManager.Single.buyGoldPass) return;
        Bg.X = -50;
        Utils.popScale(Bg["goldpass"], 0.4f);
    }

    protected override void VideoSuccess() => CloseWith(videoCallBack);

    private void CloseWith(Action? continuation)
    {
        continuation?.Invoke();
        Close();
    }

    private void OnPlayOnClick()
    {
        // Too few diamonds opens the shop and leaves this offer open, so the player can come back
        // and pay.
        if (SaveManager.Wallet.diamond < Price)
        {
            AudioManger.Play("button");
            Templates.Create("Prefabs/ShopLayer", Parent);
            return;
        }

        SaveManager.Wallet.diamond -= Price;
        SaveManager.Instance.SaveGameData();
        CloseWith(callBack);
    }

    private void OnLearnMoreClick()
    {
        AudioManger.Play("button");
        Node.Active = false;
        Templates.Create<BuyGoldPass>("Season/BuyGoldPass", Parent).SetPreObj(Node);
    }

    private void OnGetReward(RewardSet rewards)
    {
        if (rewards.Count > 0) AudioManger.Play("ui_item_fly");
        // The figure is read from the wallet rather than added up from the rewards, so it can't
        // drift from the real balance.
        if (rewards.ContainsKey(RewardType.Diamond)) text_Diamond.Text = $"{SaveManager.Wallet.diamond}";
    }

    private void OnCloseClick()
    {
        AudioManger.Play("button3");
        // If something is at stake, the first click only swaps in the warning and the second gives
        // up; with nothing at stake the first click is enough.
        if (!warning.TryShow()) CloseWith(closeCallBack);
    }
}
