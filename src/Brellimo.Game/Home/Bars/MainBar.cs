/*
 * Builds the top bar in Awake and ties it to data in Start, where the wallet figures are filled
 * and the season begins. The click handlers open popups by their path, except for the event-room
 * and exit buttons, which move the main panel between rooms. Those two buttons take turns: the
 * offer made through OfferEventRoom is remembered while a room is open and restored on leaving it.
 * Awake must run before anything reads the labels, because they are looked up in the nodes it
 * creates.
 */
namespace Brellimo.Game.Home;

/// <summary>The top of the main screen: the counters on the left, and the season, event and settings buttons on the right.</summary>
public sealed partial class MainBar : Component
{
    private const float RoomButtonDelay = 0.2f;

    private Node btn_Pass = null!, btn_exitRoom = null!;
    /// <summary>
    /// The last answer given to OfferEventRoom, kept apart from the button's own state because
    /// EnterRoomStatus hides the button while the offer still stands.
    /// </summary>
    private bool offersEventRoom;

    /// <summary>The row of counters.</summary>
    public Node Counters { get; private set; } = null!;

    /// <summary>The row of buttons left of the settings.</summary>
    public Node topBtnBar { get; private set; } = null!;

    public Node btn_Setting { get; private set; } = null!;
    public Node btn_MiniBar { get; private set; } = null!;
    public Node btn_MiniAct { get; private set; } = null!;
    public Node btn_GhostBar { get; private set; } = null!;
    public Node btn_ChristmasBar { get; private set; } = null!;

    /// <summary>Enters the event room.</summary>
    public Node btn_Festival { get; private set; } = null!;

    /// <summary>
    /// Found by child name on each read, so these names must match the ones given to the counters
    /// in Awake and Lives.
    /// </summary>
    public Label text_Energy => Counters["btn_Energy"].Label;
    public Label text_Diamond => Counters["btn_Diamond"].Label;
    public Label text_Gold => Counters["btn_Gold"].Label;
    public Label text_milknum => btn_MiniBar.Label;
    public Label text_ghostnum => btn_GhostBar.Label;
    public Label text_christmastnum => btn_ChristmasBar.Label;
    public Label text_miniday => btn_MiniAct.Label;
    /// <summary>
    /// The event counters hold two labels: the button's own shows the amount, and the child "days"
    /// from EventCounter shows the days.
    /// </summary>
    public Label text_ghostday => btn_GhostBar["days"].Label;
    public Label text_christmasday => btn_ChristmasBar["days"].Label;

    private static MainPanel Main => MainPanel.mainPanel!;

    /// <summary>Shows a counter in its final place at once, and returns it.</summary>
    public Node Reveal(Node counter)
    {
        // The row is arranged within this call, so a caller can use the counter's position as soon
        // as it returns.
        counter.Active = true;
        Counters.Get<LayoutGroup>()!.Arrange();
        return counter;
    }

    /// <summary>Says which event, if any, wants the event-room button.</summary>
    public void OfferEventRoom(EventRoom? room)
    {
        btn_Festival.Active = offersEventRoom = room is not null;
        // OpenFestivalActive overrides the theme. Without a room the Halloween theme only keeps
        // the path valid, as the button was hidden just above.
        string icon = Global.OpenFestivalActive ? "house/festival" : $"bar/{(room ?? EventRoom.Halloween).Theme}_room";
        btn_Festival["icon"].Image.Sprite = Resources.Sprite(icon);
    }

    public void EnterRoomStatus() => Invoke(() => (btn_exitRoom.Active, btn_Festival.Active) = (true, false), RoomButtonDelay);

    /// <summary>
    /// The offer is read when the delay ends, not when this is called, so an offer that changes in
    /// between is respected.
    /// </summary>
    public void ExitRoomStatus() => Invoke(() => (btn_exitRoom.Active, btn_Festival.Active) = (false, offersEventRoom), RoomButtonDelay);

    protected override void Awake()
    {
        // Scales offsets and sizes alike, so the bar keeps its proportions: at a factor of 0.8 the
        // counters start at 32 instead of 40, and the button row is scaled by 0.72.
        float fit = WideScreen.Factor;
        Counters = Kit.Row(28,
            Lives(),
            Counter("btn_Diamond", "reward/tool9", OnDiamondClick).With(Plus()),
            Counter("btn_Gold", "reward/tool11", OnGoldClick).With(Plus()),
            btn_MiniBar = Counter("btn_MiniBar", "reward/tool12", OnMiniBarClick, 104).Hidden(),
            btn_GhostBar = EventCounter("btn_GhostBar", EventRoom.Halloween),
            btn_ChristmasBar = EventCounter("btn_ChristmasBar", EventRoom.Christmas));
        // These four start hidden and are shown when their feature is ready; the pass button, for
        // one, waits for InitPass.
        topBtnBar = Kit.Row(0,
            btn_Festival = BarButton.Create("btn_Festival", "bar/halloween_room", OnFestivaRoomClick, hasText: false).Hidden(),
            btn_exitRoom = Kit.RoundButton("ui/icon/home", OnExitRoomClick, 92).Named("btn_exitRoom").Hidden()
                .With(Kit.Icon("back", 40).Named("back").At(-26, -26)),
            btn_MiniAct = BarButton.Create("btn_MiniAct", "bar/minigarden", OnMiniClick).Hidden(),
            btn_Pass = BarButton.Create("btn_Pass", "bar/season", OnPassClick).Hidden());
        btn_Setting = Kit.RoundButton("ui/icon/gear", OnSettingClick, 80);

        Node.Stretched().With(
            Counters.Named("counters").Pivoted(Anchor.Left).At(Anchor.TopLeft, 40 * fit, -50).Scaled(fit),
            topBtnBar.Named("topBtnBar").Pivoted(Anchor.Right).At(Anchor.TopRight, -108 * fit, -60).Scaled(0.9f * fit),
            btn_Setting.Named("btn_Setting").At(Anchor.TopRight, -60 * fit, -50).Scaled(fit));
    }

    protected override void Start()
    {
        // The events report only later changes, so Count also writes each figure once at the
        // start.
        Count(text_Gold, EventType.ON_GOLD_CHANGED, wallet => wallet.gold);
        Count(text_Diamond, EventType.ON_DIAMOND_CHANGED, wallet => wallet.diamond);
        Count(text_milknum, EventType.REWARD_MINIGARDEN, wallet => wallet.minigardenMilk);
        Count(text_ghostnum, EventType.ON__GHOST_CHANGED, wallet => wallet.ghostGold);
        Count(text_christmastnum, EventType.ON__CHRISTMAS_CHANGED, wallet => wallet.christmasGold);
        this.Listen(EventType.ON_UPDATE_GAME, OnUpdateGame);

        // A day of the year starts at 1, so 0 means that no network day has arrived yet.
        // IServerTime then calls InitPass itself once it has a date; if the request fails, the
        // pass button stays hidden.
        if (Global.netDayOfYear != 0) InitPass();
        else IServerTime(GameSettings.Current.DateProbeUrl);
    }

    /// <summary>
    /// The label is discarded here because it is reached later through the node's Label.
    /// </summary>
    private static Node Counter(string name, string icon, Action onClick, float width = 164) =>
        Kit.Counter(icon, out _, width).Named(name).With(new Button(onClick));

    /// <summary>
    /// The event screen is read at the click and assumed to exist, so pass only rooms that have
    /// one.
    /// </summary>
    private static Node EventCounter(string name, EventRoom room) =>
        Counter(name, RewardSet.IconPath(room.Currency), () => HomePopups.Open(room.EventScreen!, "button"), 124).Hidden().With(
            Kit.Slice("home/pill", 76, 28).Named("days").At(20, -32).With(Kit.Number("", 18, 62)));

    private static Node Plus() =>
        Kit.Picture("ui/disc_green", 32, 32).Named("plus").At(Anchor.Left, 32, -18).With(Kit.Icon("plus", 20).At(0, 1));

    private static Node Lives()
    {
        var counter = Kit.Counter("reward/tool10", out var time, 164).Named("btn_Energy");
        // The label and the picture are kept by the first With, which runs before LifeMgr is
        // constructed with them; the two calls cannot change places.
        return counter.With(
                Kit.Number("", 28, 40).Named("lives").At(Anchor.Left, 10, 2).Keep(out Label lives),
                Kit.Picture("reward/tool8", 64, 64).Named("unlimited").At(Anchor.Left, 10, 0).Hidden().Keep(out Node unlimited))
            .With(new LifeMgr(time, lives, unlimited))
            .With(new Button(OnEnergyClick));
    }

    private static void OnEnergyClick() =>
        HomePopups.Open(SaveManager.Instance.IsFullLife() ? "Prefabs/LifeFull" : "Prefabs/LifeLayer", "button");

    private static void OnDiamondClick() => HomePopups.Open("Prefabs/ShopLayer", "button");

    private static void OnGoldClick() => HomePopups.Open("Prefabs/MoreGold", "button");

    private static void OnPassClick() => HomePopups.Open(SeasonPopup, "button");

    private static void OnSettingClick() => HomePopups.Open("Prefabs/SettingLayer", "button");

    private static void OnMiniClick() => HomePopups.Open("MiniGarden/MiniGarden", "button");

    private static void OnMiniBarClick() => HomePopups.Open("MiniGarden/GardenerGuide", "button");

    private static void OnUpdateGame()
    {
        // The reward is queued only for a nonzero PlayerUser, when the SDK reports no update and
        // the stored version is not 1.
        if (Prefs.GetInt("PlayerUser") == 0) return;
        int version = Prefs.GetInt("Version");
        Log.Info("Version == " + version);
        if (!SDKApiToolClass.getInstance().isUpdate() && version != 1) HomePopups.Queue("Prefabs/UpdateReward");
    }

    /// <summary>Enters the running event's room, or explains a room that opens at a higher level.</summary>
    private static void OnFestivaRoomClick()
    {
        AudioManger.Play("button");
        // An active event leads into its room, with Halloween first if both are active. Otherwise
        // an open window only brings up the layer about the room; for Halloween it is checked on a
        // copy that does not count whole days, which leaves the shared window as it is.
        if (Global.OpenGhostActive || Global.OpenChristmasActive)
        {
            // JumpToFestivalScene takes no argument and the chosen room travels through the saved
            // progress, so it must be written before the jump.
            SaveManager.Progress.festivalRoom = (Global.OpenGhostActive ? EventRoom.Halloween : EventRoom.Christmas).Id;
            Main.JumpToFestivalScene();
        }
        else if ((Global.GhostWindow with { CountsWholeDays = false }).IsOpen)
        {
            Templates.Create("ghostActive/GhostRoomLayer", Main.Node);
        }
        else if (Global.ChristmasWindow.IsOpen)
        {
            Templates.Create("ChristmasActive/ChristmasRoomLayer", Main.Node);
        }
    }

    private void OnExitRoomClick()
    {
        AudioManger.Play("button");
        Main.JumpToScene();
        ExitRoomStatus();
    }

    private void Count(Label figure, EventType changed, Func<WalletData, int> amount)
    {
        Show();
        this.Listen(changed, Show);

        // Reads the wallet afresh each time, so the event needs to carry no amount.
        void Show() => figure.Text = $"{amount(SaveManager.Wallet)}";
    }
}
