/*
 * Sells one open step of the room on screen. Init must come first, since it sets the step that the
 * price, the placing and the payment all read. A click on the button goes through OnBuyClick to
 * one of two ends: Deliver, once a balance has been charged, or GiveWay, which swaps the bubble
 * for a pop-up about the shortage. Deliver saves before its animation and announces the purchase
 * after it. The flag isLeaving is shared by every path, so that a bubble is paid or put away once.
 */
namespace Brellimo.Game.Home;

/// <summary>The price bubble of an open step. A click on it pays; a click beside it puts it away.</summary>
public sealed class BuyPanel : View, IPointerClick
{
    /// <summary>The gap to the step, and the margin to the screen's edges.</summary>
    private const float space = 66;

    /// <summary>Once an event is over, one diamond stands for this much of its currency.</summary>
    private const int CurrencyPerDiamond = 4;

    /// <summary>
    /// Read once when the bubble is made; null means a house room, which is paid for in gold.
    /// </summary>
    private readonly EventRoom? eventRoom = EventRoom.Shown;
    private Node jiangtouObj1 = null!, jiangtouObj2 = null!;
    private Label text_Price = null!, text_Title = null!;
    private Step step = null!;
    private BuyData data = null!;

    /// <summary>The bubble has been paid or waved away, and takes no more clicks.</summary>
    private bool isLeaving;

    /// <summary>The bubble itself.</summary>
    public Button btn_Buy { get; private set; } = null!;

    /// <summary>A tutorial keeps the bubble from being put away.</summary>
    public bool isLock { get; set; }

    private static MainBar Bar => MainPanel.mainPanel!.mainBar;

    private int price => step.cost;
    /// <summary>
    /// False in a house room too, because the pattern doesn't match null.
    /// </summary>
    private bool AsksDiamonds => eventRoom is { IsRunning: false };

    public void Init(Vector2 targetPos, float width, float height, Step step, int index)
    {
        (this.step, data) = (step, new BuyData(index, step.rewards.Length, width, height));
        // Whole-number division rounds down, so a cost of 10 shows as 2 diamonds. The charge in
        // OnBuyFestivalClick divides the same way.
        text_Price.Text = $"{(AsksDiamonds ? price / CurrencyPerDiamond : price)}";
        text_Title.Text = LanguageMgr.TextOr(step.stepName, step.stepName);

        var bubble = btn_Buy.Node;
        bubble.WorldPosition = targetPos;
        var (half, edge) = (bubble.Size / 2, Node.Size / 2);
        // The bubble is 250 wide, so half.X is 125. With edge.X at 400, a bubble at 300 would end
        // at 425 and is moved to 400 - 125 - 66 = 209.
        if (bubble.X + half.X > edge.X) bubble.X = edge.X - half.X - space;
        else if (bubble.X - half.X - space < -edge.X) bubble.X = -edge.X + half.X + space;

        // From the step to the bubble's middle: 66 + 80 = 146 at a factor of 1. The bubble goes
        // above the step unless twice that, 292, would pass the top edge.
        float reach = (space + half.Y) * WideScreen.Factor;
        bool isBelow = bubble.Y + 2 * reach > edge.Y;
        bubble.Y += isBelow ? -reach : reach;
        (jiangtouObj1.Active, jiangtouObj2.Active) = (!isBelow, isBelow);
    }

    /// <summary>
    /// Only hides the node, so the step's button can show the same bubble again; OnEnable then
    /// clears isLeaving and undoes the shrinking.
    /// </summary>
    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (isLock || isLeaving) return;
        isLeaving = true;
        AudioManger.Play("button2");
        btn_Buy.Node.ScaleTo(0, 0.15f).OnComplete(() => Node.Active = false);
    }

    protected override Node Build()
    {
        string look = eventRoom is null ? "home/bubble" : "home/bubble_" + (AsksDiamonds ? "diamond" : eventRoom.Theme);
        var currency = AsksDiamonds ? RewardType.Diamond : eventRoom?.Currency ?? RewardType.Gold;
        btn_Buy = new Button(OnBuyClick);
        return Kit.Slice(look, 250, 160).Named("Btn_Buy").With(btn_Buy).With(
            Kit.Picture("home/pointer_down").At(Anchor.Bottom, 0, -4).Keep(out jiangtouObj1),
            Kit.Picture("home/pointer_up").At(Anchor.Top, 0, 10).Keep(out jiangtouObj2),
            Kit.Text("", Styles.Heading with { Size = 28 }, 214, 40).Named("title").At(0, 42).Keep(out text_Title),
            Kit.Slice("ui/button_green", 200, 72).Named("price").At(0, -20).With(
                Kit.Picture(RewardSet.IconPath(currency), 48, 48).At(-58, 5),
                Kit.Text("", Styles.Outlined(34, ButtonLook.Green.Dark), 112, 46).At(24, 5).Keep(out text_Price)));
    }

    protected override void OnEnable()
    {
        isLeaving = false;
        Utils.popScale(btn_Buy.Node, 0, WideScreen.Factor);
    }

    /// <summary>
    /// Lets the whole panel take clicks, so that one beside the bubble reaches OnPointerClick.
    /// </summary>
    protected override void OnAttached() => Node.Solid();

    private void OnBuyClick()
    {
        if (isLeaving) return;
        if (eventRoom is not null)
        {
            OnBuyFestivalClick(eventRoom);
        }
        else if (SaveManager.Wallet.gold < price)
        {
            AudioManger.Play("button2");
            GiveWay("金币不够", "Prefabs/MoreGold");
        }
        else
        {
            AudioManger.Play("furniture_buy");
            // Charged before Deliver, whose save then holds both the payment and the bought step.
            SaveManager.Wallet.gold -= price;
            Deliver(Bar.text_Gold, EventType.ON_GOLD_CHANGED);
        }
    }

    private void OnBuyFestivalClick(EventRoom room)
    {
        // The event currency is tried first, and diamonds only when it falls short. Balance
        // returns a reference, so the subtraction below writes straight to the wallet.
        if (room.Balance >= price)
        {
            AudioManger.Play("furniture_buy");
            room.Balance -= price;
            var single = SaveManager.Single;

            // What the rest of the room costs; a save that was mended may have held less than its steps cost.
            if (room == EventRoom.Christmas) single.MaxChristmasGold = Math.Max(0, single.MaxChristmasGold - price);
            PayIsOkRomm(room);
            return;
        }

        AudioManger.Play("button2");
        if (room == EventRoom.Nursery) Log.Info("活动币不够");
        // The nursery has no event screen, so a shortage there goes on to diamonds even while its
        // event is running.
        if (room is { IsRunning: true, EventScreen: { } screen })
        {
            GiveWay("活动币不够", screen);
        }
        else if (SaveManager.Wallet.diamond < price / CurrencyPerDiamond)
        {
            GiveWay("绿钞不够", "Prefabs/ShopLayer");
        }
        else
        {
            SaveManager.Wallet.diamond -= price / CurrencyPerDiamond;
            // Raised here because Deliver announces only the room's own currency.
            EventMgr.Instance.TriggerEvent(EventType.ON_DIAMOND_CHANGED);
            PayIsOkRomm(room);
        }
    }

    /// <summary>Ends a payment in an event room.</summary>
    private void PayIsOkRomm(EventRoom room)
    {
        UmengSdk.Event("buy_fixture", room.Attribute, step.stepName);
        // Stays null for a running nursery; the coins then start where their template puts them.
        var counter = !room.IsRunning ? Bar.text_Diamond
            : room == EventRoom.Halloween ? Bar.text_ghostnum
            : room == EventRoom.Christmas ? Bar.text_christmastnum
            : null;
        Deliver(counter, room.Changed);
    }

    /// <summary>Saves the step as bought, flies the money from its counter to the bubble, and then announces the purchase.</summary>
    private void Deliver(Label? counter, EventType changed)
    {
        // The room must already have a record. Marking and saving come before the coins fly, so
        // quitting during the flight doesn't lose the purchase.
        RoomRecords.Shown!.MarkBought(step);
        SaveManager.Instance.SaveGameData();
        isLeaving = true;
        PictureLoad.Begin(step.rewards);

        var coins = Templates.Create("lizi/particle_coin", MainPanel.mainPanel!.Node);
        if (counter is not null) coins.WorldPosition = counter.Node.WorldPosition;
        Tween.Sequence()
            .Then(coins.WorldMoveTo(btn_Buy.Node.WorldPosition, 0.4f))
            .Wait(0.2f)
            .Call(() =>
            {
                // The balance is announced before the step, and the bubble goes last.
                EventMgr.Instance.TriggerEvent(changed);
                EventMgr.Instance.TriggerEvent(EventType.ON_BUY_STEP, data);
                coins.Destroy();
                Node.Destroy();
            });
    }

    private void GiveWay(string shortage, string popup)
    {
        Log.Info(shortage);
        // Once the node is gone, the step's button finds no living bubble and makes a new one at
        // the next click.
        Node.Destroy();
        Templates.Create(popup, MainPanel.mainPanel!.Node);
    }
}
