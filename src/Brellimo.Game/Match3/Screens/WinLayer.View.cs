/*
 * Lays out the win screen and runs its animations. Build makes the dialog's parts, and Awake adds
 * the heroine, the event signs and the two wallet bars around it. Enter must run before Exit,
 * since it creates the glow that Exit hides. OfferDouble and ShowMilk add the event extras in
 * between, on top of nodes that Build and Awake have made.
 */
namespace Brellimo.Game.Match3;

// How the win screen looks, arrives and leaves.
public sealed partial class WinLayer
{
    /// <summary>
    /// The rays are built at a tenth of their size and their node pops up to ten, so 760 ends as
    /// 760 / 10 * 10 = 760.
    /// </summary>
    private const float GlowScale = 10, PileY = 60;

    /// <summary>The heights of the title, the pile (and its glow) and its figure when there is no video offer below them.</summary>
    private const float TitleYWithoutVideo = 175, PileYWithoutVideo = 7, CountYWithoutVideo = -105;

    private static readonly Clip PileLanding = new Clip("coin")
        .Key("pile", Property.Scale, Ease.OutBack, (0, 0), (0.45f, 1));

    /// <summary>
    /// Starts and ends at 0, so the loop has no jump. It moves the inner pile node, which leaves
    /// WinCoin.Y free for Enter to set.
    /// </summary>
    private static readonly Clip PileIdle = new Clip("coinIdle")
        .Key("pile", Property.Y, (0, 0), (1, 8), (2, 0));

    private readonly EventSign ghostSign = new("ghostgarden", RewardType.GhostGold, -100);
    private readonly EventSign christmasSign = new("christmasgarden", RewardType.ChristmasGold, -100);
    /// <summary>
    /// Moves out to -272 when another event is open, because the ghost and Christmas signs stand at
    /// -100.
    /// </summary>
    private readonly EventSign milkSign =
        new("minigarden", RewardType.Milk, Global.OpenGhostActive || Global.OpenChristmasActive ? -272 : -100);

    /// <summary>The heroine's picture.</summary>
    private Node img_gril = null!;

    private Node goodjob = null!, WinCoin = null!, coinCount = null!, guang = null!, tap = null!;
    private Node videoBtn = null!, goldBar = null!, diamondBar = null!;
    private Label text_Coin = null!, text_Diamond = null!, text_GetCoin = null!, text_num = null!;

    private Label text_milk => milkSign.Count;

    /// <summary>The glow "Prefabs/GoodJob".</summary>
    public static Node Glow() => new("GoodJob", Kit.Rays(760).Scaled(1 / GlowScale));

    /// <summary>
    /// The coin figure is kept twice, as a node to move and hide and as a label to write. It stays
    /// empty until SetCoinNum fills it, as the video's diamond figure does until Enter.
    /// </summary>
    protected override Node Build() => new Node("",
        Kit.Ribbon("win_good_job", 560).Named("goodjob").At(0, 228).With(Kit.Picture("level/stars", 250, 124).At(0, 80)).Keep(out goodjob),
        new Node("WinCoin", Kit.Picture("level/coin_pile").Named("pile")).At(0, PileY)
            .With(new Animator(PileLanding, PileIdle)).Keep(out WinCoin),
        Kit.Number("", 68, 300).Named("coins").At(0, -52).Tinted(Palette.Gold).Keep(out coinCount).Keep(out text_GetCoin),
        Kit.Slice("ui/button_gold", 320, 100).Named("video").With(new Button(OnVideoClick)).At(0, -176).Keep(out videoBtn).With(
            new Node("reward",
                Kit.Icon("video", 64).At(-96, 0),
                Kit.Picture(RewardSet.IconPath(RewardType.Diamond), 68, 68).At(-6, 0),
                VideoFigure("").At(76, 0).Keep(out text_num)).At(0, 7)),
        Kit.Caption("word_tap_to_continue", 30, 600).Named("tap").At(0, -286).Keep(out tap)).Scaled(WideScreen.Factor);

    protected override void Awake()
    {
        base.Awake();
        var wallet = SaveManager.Wallet;
        Node.With(
            LevelKit.Heroine("dialog/role1_1", -300).Named("girl").Keep(out img_gril),
            milkSign.Node,
            ghostSign.Node,
            christmasSign.Node,
            LevelKit.Bar(RewardType.Gold, wallet.gold, 56, out text_Coin).Keep(out goldBar),
            LevelKit.Bar(RewardType.Diamond, wallet.diamond, 363, out text_Diamond).Keep(out diamondBar));

        // The bars wait hidden where they will stop, so that flights can aim at them before they slide in.
        goldBar.Hidden().Y = diamondBar.Hidden().Y = LevelKit.BarShownY;
    }

    private static Node VideoFigure(string text) => Kit.Text(text, Styles.Outlined(42, ButtonLook.Gold.Dark), 96, 56);

    private void Enter(bool offersVideo)
    {
        guang = Templates.Create("Prefabs/GoodJob", Bg).At(0, PileY);
        guang.SiblingIndex = 0;
        var rain = WinBanners.Confetti with { Rate = 40, Duration = 2, Area = new Vector2(1500, 0), Life = (2.5f, 3.5f), Gravity = 160 };
        Bg.Add(Particles.Of(rain)).Y = 440;
        Utils.popScale(goodjob, 0.1f);
        Utils.popScale(guang, 0.6f, GlowScale);
        Utils.popScale(tap, 0.8f);
        img_gril.MoveXTo(200, 0.3f);
        var pile = WinCoin.Get<Animator>()!;
        pile.Play(PileLanding.Name);
        pile.Queue(PileIdle.Name, loop: true, delay: 0.2f);

        text_num.Text = $"x{m_money}";
        videoBtn.Active = offersVideo;
        if (offersVideo) Utils.popScale(videoBtn, 0.6f);
        else (goodjob.Y, WinCoin.Y, guang.Y, coinCount.Y) = (TitleYWithoutVideo, PileYWithoutVideo, PileYWithoutVideo, CountYWithoutVideo);
    }

    /// <summary>Widens the video button for the event items that it pays a second time.</summary>
    private void OfferDouble(RewardType item)
    {
        // A node named "double" marks the button as widened, so a second call changes nothing and
        // the first item stays on it.
        if (videoBtn.Find("double") is not null) return;
        videoBtn.Sized(510, 100)["reward"].X = -95;
        videoBtn.Add(new Node("double", Kit.Picture(RewardSet.IconPath(item), 68, 68), VideoFigure("x2").At(70, 0)).At(96, 7));
    }

    /// <summary>
    /// The wallet already holds the new milk when this runs, and the sign catches up: with 4
    /// before, it starts from 4 and turns to 5 after 0.7 + 0.5 = 1.2 seconds, when the +1 reaches
    /// the counter.
    /// </summary>
    private void ShowMilk(int before)
    {
        milkSign.Lower(before);
        var counter = text_milk.Node;
        var milkplus1 = counter.Add(Kit.Number("+1", 44).Named("milkplus1").At(0, -110).Hidden());
        Tween.Sequence()
            .Wait(0.7f)
            .Call(() => milkplus1.Shown())
            .Then(milkplus1.MoveTo(Vector2.Zero, 0.5f))
            .Call(() =>
            {
                Templates.Create("lizi/sockets", counter).Scaled(0.4f).DestroyAfter(1);
                text_milk.Text = $"{before + 1}";
                milkplus1.Active = false;
            });
    }

    private void Exit()
    {
        Array.ForEach([WinCoin, goodjob, guang, tap, videoBtn, coinCount], node => Utils.hideScale(node));
        img_gril.MoveXTo(-300, 0.3f);
        // The bars waited at BarShownY as targets, so they are put at BarHiddenY first and slide
        // back from there. A flight that read a bar's position just after this would aim at the
        // hidden place.
        foreach (var bar in new[] { goldBar, diamondBar }) bar.Shown().At(bar.X, LevelKit.BarHiddenY).MoveYTo(LevelKit.BarShownY, 0.3f);
        milkSign.Raise();
        // After a video the doubled items may still be flying to these signs, whose counts change
        // on landing, so the signs stay down.
        if (iswatchvideo) return;
        ghostSign.Raise();
        christmasSign.Raise();
    }
}
