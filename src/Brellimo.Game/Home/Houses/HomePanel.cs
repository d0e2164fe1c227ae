/*
 * Lets the player browse houses and event rooms and pick one to show on the main screen. OnEnable
 * refills the current tab, filling the card scroll from the room records, and every choice of a
 * card ends in SelectCard, which updates the enter button. The selection stays in this page until
 * JumpToScene writes it to the saved progress and asks the main panel to show it. Closing fades
 * the page out before switching it off.
 */
namespace Brellimo.Game.Home;

/// <summary>The house page: the houses and their rooms, or the event rooms. It changes only which room is shown.</summary>
public sealed class HomePanel : View
{
    private const float ListWidth = 215, FadeSeconds = 0.2f;
    /// <summary>
    /// Selected when a locked house leaves the scroll without cards.
    /// </summary>
    private const int NoCard = -1;

    /// <summary>The background of the design tab.</summary>
    private const string designyBgSp = "house/page";

    private readonly LevelData[] houses = GameConfig.LevelConfig.levels;
    private readonly LevelData holidayLevelData = GameConfig.FestivalData;
    private LevelItem[] lvItems = [];
    private HomeTab homeTab = null!;
    private ScrollView levelScroll = null!;
    private Image background = null!, lockObj = null!;
    private Label lockText = null!;
    private Node btn_Enter = null!, holidayHouse = null!;
    /// <summary>
    /// The choice on this page, which may differ from the saved progress until it is entered. On
    /// the holiday tab selectRoom counts event rooms and selectLevel is not used.
    /// </summary>
    private int selectLevel, selectRoom;
    private bool isHolidayPage;

    public HouseScroll houseScroll { get; } = new();

    private static MainPanel Main => MainPanel.mainPanel!;

    private bool CanEnter => (isHolidayPage ? RoomRecords.OfEvent(selectRoom) : RoomRecords.OfHouse(selectLevel, selectRoom)) is not null;

    /// <summary>
    /// True when the main screen already shows the selected room, so that JumpToScene can simply
    /// close the page instead of loading it again.
    /// </summary>
    private bool IsSelectionOnScreen => !MainPanel.isFestivalRoom && Main.stepMgr is not null
        && (selectLevel, selectRoom) == (SaveManager.Progress.selectLevel, SaveManager.Progress.selectRoom);

    /// <summary>Shows the page on its design tab, for the tutorial.</summary>
    public void NewGuide()
    {
        // The tab is set before the page is switched on, because OnEnable reads it to choose what
        // to fill.
        isHolidayPage = false;
        homeTab.Mark(isHoliday: false);
        Node.Active = true;
    }

    protected override Node Build()
    {
        float fit = WideScreen.Factor;
        // The content is laid out in this enlarged or reduced area and then scaled by the same
        // factor, so it still covers the canvas: 1280 wide at 0.8 is laid out as 1600.
        var area = Screen.CanvasSize / fit;
        lvItems = [.. houses.Select(house => new LevelItem(house))];
        homeTab = new HomeTab(ShowDesignPage, ShowHolidayPage);
        var entries = lvItems.Select((item, index) => new Node($"house{index}").Sized(LevelItem.Size.X, LevelItem.Size.Y).With(item));
        // The list takes 215 at the left edge, so the stage is moved right by half of that to sit
        // in the middle of what remains.
        return new Node("page",
            Kit.Backdrop(designyBgSp).Solid().Keep(out background),
            new Node("fit",
                new Node("stage",
                    new Node("houseScroll").Sized(area.X - ListWidth, 0).At(0, 60).With(houseScroll),
                    Kit.Picture(houses[0].lockImg).Named("lockObj").At(0, 30).Keep(out lockObj)
                        .With(Kit.Number("", 30, 820).At(0, -260).Keep(out lockText)),
                    new Node("homeTab").At(0, area.Y / 2 - 60).With(homeTab),
                    Kit.GreenButton("house_enter", JumpToScene, 300, 96).Named("btn_Enter").At(0, -236)
                        .Keep(out btn_Enter)).At(ListWidth / 2, 0),
                Kit.Fill(Palette.Cream.WithAlpha(0.55f)).Named("list").Sized(ListWidth, area.Y).At(Anchor.Left, ListWidth / 2, 0).With(
                    Kit.Picture(holidayLevelData.guangImg, 208, 156).At(0, 70).Keep(out holidayHouse).With(
                        Kit.Caption(holidayLevelData.name, 23, 196).At(0, -84)),
                    Kit.Scroll(Axis.Vertical, ListWidth, area.Y, Kit.Column(0, entries)).Named("levelScroll").Keep(out levelScroll),
                    Kit.Fill(Palette.Teal).Sized(5, area.Y).At(Anchor.Right, 0, 0)),
                Kit.CloseButton(OnExitClick).At(Anchor.TopRight, -58, -56)).Sized(area.X, area.Y).Scaled(fit)).Stretched();
    }

    protected override void Awake()
    {
        base.Awake();
        houseScroll.onHouseScrollDragBegin += Main.EndGuide;
        // The drag has already moved the cards, so only the selection has to follow.
        houseScroll.onHouseScrollDragEnd += SelectCard;
        // Despite its name, this event carries the index of a room card, while ON_LEVEL_CHANGED
        // carries the index of a house.
        this.Listen<int>(EventType.SCROLL_TO_HOUSE, OnCardClick);
        this.Listen<int>(EventType.ON_LEVEL_CHANGED, OnLevelChanged);
    }

    protected override void OnEnable()
    {
        // A fade-out that is still running would otherwise end by switching the reopened page off.
        Node.KillTweens();
        Node.Faded(0).FadeTo(1, FadeSeconds);
        if (isHolidayPage) ShowHolidayPage();
        else ShowDesignPage();
    }

    /// <summary>
    /// A house that has no entry in the progress yet counts as locked.
    /// </summary>
    private static bool IsLocked(int house) => SaveManager.Progress.levelDatas.ElementAtOrDefault(house)?.isUnlock != true;

    private void ShowDesignPage()
    {
        ShowTab(isHoliday: false);
        UpdateLevel();
    }

    private void ShowHolidayPage()
    {
        ShowTab(isHoliday: true);
        lockObj.Node.Active = false;
        houseScroll.Fill(holidayLevelData.roomLength);
        foreach (var (room, card) in houseScroll.Cards.Index())
        {
            var record = RoomRecords.OfEvent(room);
            card.InitHolidayHouse(holidayLevelData.houseDatas[room], record, isLock: record is null);
        }

        CenterCard(SaveManager.Progress.festivalRoom);
    }

    private void ShowTab(bool isHoliday)
    {
        (isHolidayPage, holidayHouse.Active, levelScroll.Node.Active) = (isHoliday, isHoliday, !isHoliday);
        // Choosing an event room replaces the background with that room's theme, so a change of
        // tab first puts the common one back.
        ShowBackground(designyBgSp);
    }

    private void ShowBackground(string path) => background.Sprite = Kit.Backdrop(path).Image.Sprite;

    private void UpdateLevel()
    {
        var progress = SaveManager.Progress;
        foreach (var (house, item) in lvItems.Index()) item.InitItem(IsLocked(house));
        // Must come first: it sets selectLevel, which the next line needs, and it centres a card
        // of its own choice, which the last line then replaces with the saved room.
        OnLevelChanged(progress.selectLevel);
        levelScroll.CenterOn(lvItems[selectLevel].Node);
        CenterCard(progress.selectRoom);
    }

    private void OnLevelChanged(int house)
    {
        // The click sound is left out while the grade tip is showing.
        if (Main.m_gradeTip is not { Node.Active: true }) AudioManger.Play("button");
        foreach (var (index, item) in lvItems.Index()) item.OnSelect(index == house);
        selectLevel = house;
        InitHouses(house, IsLocked(house));
    }

    /// <summary>Shows the cards of a house's rooms, or its lock.</summary>
    private void InitHouses(int house, bool isLock)
    {
        var data = houses[house];
        lockObj.Node.Active = isLock;
        // A locked house gets no cards, which leaves the stage free for its lock picture.
        houseScroll.Fill(isLock ? 0 : data.roomLength);
        if (isLock)
        {
            lockObj.ShowNative(Resources.Sprite(data.lockImg));
            // The last house in the list is announced as coming soon; the others ask to be
            // unlocked.
            lockText.Text = LanguageMgr.Text(house == houses.Length - 1 ? "house_soon_text" : "house_locked");
            SelectCard(NoCard);
            return;
        }

        foreach (var (room, card) in houseScroll.Cards.Index())
        {
            var record = RoomRecords.OfHouse(data.id, room);
            // A room without a record is locked too, since null is not true.
            card.InitHouse(data.houseDatas[room], record, isLock: record?.isUnlock != true);
        }

        // The house in progress opens at its current room, any other at its first.
        CenterCard(house == SaveManager.Progress.currentLevel ? SaveManager.Progress.currentRoom : 0);
    }

    private void CenterCard(int room)
    {
        houseScroll.Center(room);
        SelectCard(room);
    }

    private void SelectCard(int room)
    {
        // Set before the button is updated, because CanEnter reads it.
        selectRoom = room;
        btn_Enter.Active = CanEnter;
        if (isHolidayPage && EventRoom.All.ElementAtOrDefault(room) is { } eventRoom) ShowBackground("house/page_" + eventRoom.Theme);
    }

    private void OnCardClick(int room)
    {
        Main.EndGuide();
        if (houseScroll.jumping) return;
        AudioManger.Play("button");
        // A tap on the selected card enters the room; a tap on another only brings that card to
        // the centre.
        if (room == selectRoom)
        {
            Log.Info("JumpScene");
            JumpToScene();
            return;
        }

        houseScroll.GlideTo(room);
        SelectCard(room);
    }

    /// <summary>Shows the selected room on the main screen, if it has been reached.</summary>
    private void JumpToScene()
    {
        Main.EndGuide();
        // Needed although the enter button is hidden in this case, because a tap on the selected
        // card arrives here as well.
        if (!CanEnter) return;
        var progress = SaveManager.Progress;
        if (isHolidayPage)
        {
            FadeOut();
            progress.festivalRoom = selectRoom;
            Main.JumpToFestivalScene();
        }
        else if (IsSelectionOnScreen)
        {
            OnExitClick();
        }
        else
        {
            (progress.selectLevel, progress.selectRoom) = (selectLevel, selectRoom);
            // By now the selection is stored in the progress, which has to happen before the jump
            // because JumpToScene on the main panel takes no argument.
            houseScroll.Cards[selectRoom].HideBadge();
            FadeOut();
            Main.JumpToScene();
        }
    }

    private void OnExitClick()
    {
        AudioManger.Play("button3");
        FadeOut();
    }

    /// <summary>
    /// The page is switched off only once it is invisible, and switching it on again runs OnEnable,
    /// which refreshes it.
    /// </summary>
    private void FadeOut() => Node.FadeTo(0, FadeSeconds).OnComplete(() => Node.Active = false);
}
