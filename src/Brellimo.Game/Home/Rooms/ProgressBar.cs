/*
 * Shows bought steps against all steps and decides what a purchase leads to. Init fills the
 * standing bar. Next plays one purchase: it starts one step short, AddProgress moves it on, and
 * EndHouseStep or EndEventStep picks Reward or Hide, both of which finish in End. The slider and
 * the count are reached through Panel, so ChoosePanel has to run before they are written. Next
 * counts saved records, so the purchase must be recorded before it is called.
 */
namespace Brellimo.Game.Home;

/// <summary>
/// How far the room is decorated, with its chests. The main screen keeps one bar, and each purchase makes a short-lived one
/// that counts the new step and ends with either a chest or <see cref="EventType.SET_PROGRESS"/>.
/// </summary>
public sealed class ProgressBar : View
{
    private const float TrackWidth = 416, TrackX = 40;
    private const int EventRoomSteps = 19;

    /// <summary>
    /// The bought counts at which an event room gives a chest. The order matters: the first entry
    /// is the node abox1, the second abox2, and so on.
    /// </summary>
    private static readonly (int Bought, int Type)[] EventChests =
        [(5, GiftReward.FirstEventChest), (13, GiftReward.SecondEventChest), (EventRoomSteps, GiftReward.LastEventChest)];

    /// <summary>
    /// Each is one step before a chest, at 5 and 13.
    /// </summary>
    private static readonly int[] PackOfferSteps = [4, 12];

    private Node mainProgress = null!, ghostProgress = null!, christmasProgress = null!, btn_box1 = null!, btn_box2 = null!;
    /// <summary>
    /// Both are set only by SetProgressValue, so during Next m_current stays at the count before
    /// the purchase.
    /// </summary>
    private int m_current, m_total;

    /// <summary>The event panel in use; null in a house room and in the nursery.</summary>
    private Node? panelObj;

    /// <summary>
    /// Without an event panel the main one is written to, even in the nursery where it is hidden,
    /// so the callers need no null check.
    /// </summary>
    private Node Panel => panelObj ?? mainProgress;
    private Image slider => Panel["slider"].Image;
    private Label text_Progress => Panel["count"].Label;

    /// <summary>The plan of the room on screen, whose steps are the ones that count.</summary>
    private static Room? Plan => MainPanel.mainPanel?.stepMgr?.currentRoom;

    /// <summary>The tip of a house chest is showing.</summary>
    private bool isShowReward => Tips(mainProgress).Any(tip => tip.Active);

    /// <summary>Refreshes the main screen's bar.</summary>
    public void Init()
    {
        ChoosePanel();
        // A room without a record leaves the bar's old values in place.
        if (RoomRecords.Shown is { } room) SetProgressValue(room.CountBought(Plan), room.CountSteps(Plan));
    }

    /// <summary>Asks for a rating at half a room, and reports the half and the end.</summary>
    public void ShowRate()
    {
        // With no steps, 0 would equal half of 0 and bring up the rating.
        if (m_total == 0) return;
        // Half is rounded down: 4 of 9 steps. It uses the counts from the last SetProgressValue.
        if (m_current == m_total / 2)
        {
            if (Prefs.GetInt("rate") == 0) Templates.Create("Prefabs/RateLayer", Node.Parent!);
            UmengSdk.EventSdk("complete_room", "room_half", Global.curLevel);
        }
        else if (m_current == m_total)
        {
            UmengSdk.EventSdk("complete_room", "room_end", Global.curLevel);
        }
    }

    /// <summary>Runs the bar of one purchase.</summary>
    public void Next()
    {
        ChoosePanel();
        var room = RoomRecords.Shown!;
        int bought = room.CountBought(Plan);
        // The new step is already counted, so the bar opens one lower and then moves: the fifth of
        // ten starts at 4/10 and ends at 5/10.
        SetProgressValue(bought - 1, room.CountSteps(Plan));

        // It covers the screen so that nothing can be opened between the purchase and its end.
        Node.Stretched().Solid();
        Node["bar"].At(Anchor.Top, 0, -150 * WideScreen.Factor).IgnoresPointer = true;
        var bar = Node["bar/panels"].Faded(0).Scaled(0.8f);
        Tween.Sequence()
            .Then(bar.ScaleTo(1.1f, 0.2f))
            .Join(bar.FadeTo(1, 0.2f))
            .Then(bar.ScaleTo(1, 0.1f))
            .Call(() => AddProgress(bought));
    }

    /// <summary>Hides what any chest is said to hold.</summary>
    public void HideActiveReward()
    {
        foreach (var tip in Tips(Node)) tip.Active = false;
    }

    protected override Node Build() => new Node("bar", new Node("panels",
        Track("mainProgress", "house",
            Chest("btn_box1", GiftReward.HalfRoom, 0.5f, OnHouseChestClick).Keep(out btn_box1),
            Chest("btn_box2", GiftReward.FullRoom, 1, OnHouseChestClick).Keep(out btn_box2)).Keep(out mainProgress),
        EventTrack("GhostProgress", EventRoom.Halloween).Keep(out ghostProgress),
        EventTrack("ChristmasProgress", EventRoom.Christmas).Keep(out christmasProgress))).Scaled(WideScreen.Factor);

    private static IEnumerable<Node> Tips(Node root) => root.Tree(includeHidden: true).Where(node => node.Name == "reward");

    /// <summary>
    /// The names "slider" and "count" are what Panel is searched for, so each track needs both.
    /// </summary>
    private static Node Track(string name, string theme, params IEnumerable<Node> chests) => new Node(name,
        Kit.Slice("home/progress_track", TrackWidth + 8, 44).At(TrackX, 0),
        Kit.Picture("home/progress_" + theme).Named("slider").At(TrackX, 0),
        Kit.Slice("home/bubble", 130, 68).At(-222, -2),
        Kit.Text("", Styles.Heading with { Size = 28 }, 98, 40).Named("count").At(-222, 1)).With(chests);

    /// <summary>
    /// The position along the track runs from 0 to 1: 0.5 puts the chest at x 40, and 1 at 40 + 208
    /// = 248. The tip grows with its contents, so three rewards make it 3 * 88 + 30 = 294 wide.
    /// </summary>
    private static Node Chest(string name, int type, float along, Action<Node> onClick)
    {
        var contents = GiftReward.Contents(type);
        var tip = Kit.Slice("home/tip", contents.Count * 88 + 30, 116).Named("reward").At(0, -108).Hidden().With(
            Kit.Row(24, contents.Select(reward => Kit.Reward(reward.Key, reward.Value, 64))).At(0, 10),
            Kit.Picture("home/pointer_up", 32, 24).At(Anchor.Top, 0, 6));
        return Kit.Picture(type == GiftReward.HalfRoom ? "home/gift" : "home/chest", 76, 76).Named(name)
            .At(TrackX + (along - 0.5f) * TrackWidth, 4).With(new Button(() => onClick(tip))).With(tip);
    }

    /// <summary>
    /// The cast keeps 5 / 19 from becoming 0 in whole-number division. The track stays hidden until
    /// ChoosePanel picks it.
    /// </summary>
    private Node EventTrack(string name, EventRoom room) => Track(name, room.Theme,
        EventChests.Select((chest, index) =>
            Chest($"abox{index + 1}", chest.Type, (float)chest.Bought / EventRoomSteps, OnActiveRewardClick))).Hidden();

    /// <summary>
    /// While either tip shows, a click on either chest only hides it; the next click opens one.
    /// </summary>
    private void OnHouseChestClick(Node tip)
    {
        if (isShowReward) HideActiveReward();
        else tip.Active = true;
    }

    private void OnActiveRewardClick(Node tip)
    {
        // Read before all tips are hidden, so a second click closes its own tip while a click on
        // another chest switches at once.
        bool show = !tip.Active;
        HideActiveReward();
        tip.Active = show;
    }

    private void ChoosePanel()
    {
        // While the nursery's event is open, no event panel is chosen in any event room.
        var room = Global.OpenFestivalActive ? null : EventRoom.Shown;
        panelObj = room == EventRoom.Halloween ? ghostProgress : room == EventRoom.Christmas ? christmasProgress : null;
        mainProgress.Active = !MainPanel.isFestivalRoom;
        ghostProgress.Active = panelObj == ghostProgress;
        christmasProgress.Active = panelObj == christmasProgress;
    }

    private void SetProgressValue(int current, int total)
    {
        (m_current, m_total) = (current, total);
        // The floor of 1 avoids dividing by zero in a room without steps.
        slider.FillAmount = (float)current / Math.Max(1, total);
        text_Progress.Text = $"{current}/{total}";
        // Each chest goes once its count is reached. Next shows the count before the purchase, so
        // the chest about to be won is still there for Reward to enlarge.
        btn_box1.Active = current < total / 2;
        btn_box2.Active = current != total;
    }

    private void AddProgress(int current)
    {
        // The fill starts after 0.2 seconds, together with the growing number, which changes at
        // its largest. The outcome is chosen at that moment.
        AudioManger.Play("ui_progress");
        slider.FillTo((float)current / m_total, 0.5f).Delayed(0.2f);
        var count = text_Progress;
        Tween.Sequence()
            .Wait(0.2f)
            .Then(count.Node.ScaleTo(1.2f, 0.2f))
            .Call(() =>
            {
                count.Text = $"{current}/{m_total}";
                if (MainPanel.isFestivalRoom) EndEventStep(current);
                else EndHouseStep(current);
            })
            .Then(count.Node.ScaleTo(1, 0.2f));
    }

    private void EndHouseStep(int bought)
    {
        // Half is rounded down as in ShowRate, so in a room of seven the third step gives the
        // gift.
        if (bought == m_total / 2) Reward(GiftReward.HalfRoom, btn_box1, isLast: false);
        else if (bought == m_total) Reward(GiftReward.FullRoom, btn_box2, isLast: true);
        else Hide();
    }

    private void EndEventStep(int bought)
    {
        if (PackOfferSteps.Contains(bought))
        {
            // The offer comes on top of the step's normal end. It hangs on the parent because End
            // destroys this node.
            AudioManger.Play("showpack");
            if (Global.OpenGhostActive) Templates.Create("ghostActive/GhostPack", Node.Parent!);
            else if (Global.OpenChristmasActive) Templates.Create("ChristmasActive/ChristmasPack", Node.Parent!);
        }

        // FindIndex gives -1 for no match, so 0 means no chest, while 5, 13 and 19 give 1, 2 and
        // 3.
        int number = Array.FindIndex(EventChests, chest => chest.Bought == bought) + 1;
        if (number == 0)
        {
            Hide();
            return;
        }

        UmengSdk.EventSdk("special_room", "Xmas" + SaveManager.Progress.festivalRoom, number);
        // Without an event panel there is no chest node to enlarge, but the reward is still given.
        Reward(EventChests[number - 1].Type, panelObj?[$"abox{number}"], isLast: bought == EventRoomSteps);
    }

    private void Reward(int rewardType, Node? chest, bool isLast)
    {
        if (isLast) MainPanel.mainPanel!.isallstep = true;
        if (chest is not null) Tween.Sequence().Then(chest.ScaleTo(1.5f, 0.3f)).Then(chest.ScaleTo(1.2f, 0.2f));
        // Hide also takes 0.8 seconds (0.6 of waiting, 0.2 of fading), so both outcomes end
        // equally late.
        Invoke(() => End(EventType.REWARD_GIFTBOX, rewardType), 0.8f);
    }

    private void Hide()
    {
        var bar = Node["bar/panels"];
        Tween.Sequence().Wait(0.6f).Then(bar.FadeTo(0.5f, 0.2f)).Join(bar.ScaleTo(0.8f, 0.2f)).Call(() => End(EventType.SET_PROGRESS));
    }

    /// <summary>
    /// The single way out: the bar is destroyed, then one event is raised, with the chest type as
    /// payload if there is one.
    /// </summary>
    private void End(EventType outcome, object? payload = null)
    {
        Node.Destroy();
        EventMgr.Instance.TriggerEvent(outcome, payload);
    }
}
