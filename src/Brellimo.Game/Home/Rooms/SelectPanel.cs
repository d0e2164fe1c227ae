/*
 * Changes the style of a bought piece by painting the choice straight onto it. Open creates the
 * chooser, fills it and places it. A thumbnail's event leads to Preview, and the OK button to
 * OnOKClick, which opens a pack offer, a video or Apply. Apply and a click beside the chooser both
 * end in Keep, which makes one style final and records it. The glow and the old-style copy live
 * outside the chooser's node, so each way out has to remove them itself.
 */
namespace Brellimo.Game.Home;

/// <summary>The style chooser: thumbnails next to a piece, which previews the one that is clicked.</summary>
public sealed class SelectPanel : View, IPointerClick
{
    private const float CellWidth = 160, CellHeight = 150, Gap = 100, PointerOffset = 120, OkSize = 92, WipeSeconds = 1;

    /// <summary>What a bar that is pushed in from the right edge leaves free for the OK button.</summary>
    private const float RightMargin = 150;

    /// <summary>The pointer's picture when the bar sits below the piece.</summary>
    private const string jiantouUpSp = "home/pointer_up";

    private static readonly Color GlowColor = new(0.42f, 0.38f, 0.28f, 0);

    private readonly EventRoom? eventRoom = EventRoom.Shown;
    private Node selectRoot = null!, bg_banzi = null!, selectBar = null!, btn_OK = null!, jiantouObj = null!;
    private SelectToggle[] selects = [];
    private StepObj current = null!;
    private Image currLight = null!;
    private Action? onSelectClosed;
    /// <summary>
    /// The style saved when the chooser opened. Previews don't change it, so a click beside the
    /// chooser can go back to it.
    /// </summary>
    private int selectIndex;
    /// <summary>
    /// During isShow, the first 0.4 seconds, clicks beside the chooser do nothing; after a purchase
    /// they never do, so a style must be confirmed.
    /// </summary>
    private bool watchVideo, isShow, isFromBuyPanel;

    /// <summary>A hidden copy of a wall, floor or ceiling in its old style, for the wipe.</summary>
    private Node? my_current;

    private Step Step => current.selfStep;
    private Image currImg => current.image;

    /// <summary>Opens a chooser next to a piece.</summary>
    public static SelectPanel Open(StepObj piece, bool isFromBuy)
    {
        var chooser = Templates.Create<SelectPanel>("Prefabs/SelectPanel", MainPanel.mainPanel!.Node);
        // Init sizes the bar that InitPosition measures, so it goes first.
        chooser.Init(piece, piece.selfStep.rewards.Length, isFromBuy);
        chooser.InitPosition(piece.Node.WorldPosition);
        return chooser;
    }

    /// <summary>Adds to what runs when the style of a purchase has been applied.</summary>
    public void AddOnSelectClosedListener(Action handle) => onSelectClosed += handle;

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (isShow || isFromBuyPanel) return;
        AudioManger.Play("button3");
        // Puts the saved style back in place of whatever was being previewed.
        Keep(selectIndex);
        my_current?.Destroy();
        currLight.Node.Destroy();
        Node.Destroy();
    }

    /// <summary>
    /// The board's empty click handler takes clicks between the thumbnails, which would otherwise
    /// count as beside the chooser and close it.
    /// </summary>
    protected override Node Build() => new Node("selectRoot",
        Kit.Picture("home/pointer_down", 60, 45).Named("pointer").Keep(out jiantouObj),
        Kit.Picture("home/card").Named("board").OnClick(() => { }).Keep(out bg_banzi),
        new Node("selectBar").Keep(out selectBar),
        Kit.DiscButton(ButtonLook.Green, "check", OnOKClick, OkSize).Named("btn_OK").Keep(out btn_OK)).Scaled(WideScreen.Factor)
            .Keep(out selectRoot);

    protected override void OnAttached() => Node.Solid();

    protected override void Awake()
    {
        base.Awake();
        this.Listen<int>(EventType.ON_SELECT_TOGGLE_CLICK, OnSelectToggleClick);
    }

    protected override void OnDestroy()
    {
        // Init hides the main buttons in both modes, but only a chooser that wasn't opened by a
        // purchase brings them back here.
        if (!isFromBuyPanel) EventMgr.Instance.TriggerEvent(EventType.SHOW_MAIN_BTN);
    }

    private void Init(StepObj stepObj, int count, bool isFromBuy)
    {
        (current, isFromBuyPanel) = (stepObj, isFromBuy);
        // The room's record and the step's entry must both exist; MarkBought makes the entry.
        var saved = RoomRecords.Shown!.steps[Step.stepName];
        (selectIndex, watchVideo) = (saved.selectIndex, saved.watchVideo);

        PictureLoad.Begin(Step.rewards);
        var piece = stepObj.Node;
        if (Step.IsSurface)
        {
            // Made before the first preview repaints the piece. It takes over the piece's pivot,
            // position and place among its siblings, and stays hidden until Wipe.
            my_current = Image.Of(Step.rewards[selectIndex], "old_style").Pivoted(piece.Pivot).At(piece.Position).Hidden();
            piece.Parent!.Add(my_current).SiblingIndex = piece.SiblingIndex;
        }

        currLight = new Image { IsAdditive = true, Color = GlowColor };
        // A child of the piece, so it follows the piece and outlives the chooser unless it is
        // destroyed separately.
        piece.Add(new Node("Light").Stretched().With(currLight));
        Tween.Sequence().Then(currLight.FadeTo(0.5f, 0.6f)).Then(currLight.FadeTo(0, 0.6f)).Looped();

        selectBar.Sized(CellWidth * count, CellHeight);
        bg_banzi.Sized(CellWidth * count + 28, CellHeight + 46);
        selects = [.. Enumerable.Range(0, count).Select(style => new SelectToggle(style, Step.smalls[style], IsVideoLocked(style)))];
        foreach (var (style, toggle) in selects.Index())
        {
            // Centres the row: three cells sit at -160, 0 and 160, four at -240, -80, 80 and 240.
            var cell = new Node($"style{style}").Sized(CellWidth, CellHeight).At((style - (count - 1) / 2f) * CellWidth, 4);
            Utils.popScale(selectBar.Add(cell.With(toggle)));
        }

        Utils.popScale(btn_OK, 0.2f);
        Utils.popScale(jiantouObj, 0.2f);
        Preview(selectIndex);

        EventMgr.Instance.TriggerEvent(EventType.HIDE_MAIN_BTN);
        isShow = true;
        Invoke(() => isShow = false, 0.4f);
    }

    private void InitPosition(Vector2 targetPos)
    {
        var (half, edge) = (selectBar.Size / 2, Node.Size / 2);
        var place = targetPos * Screen.WorldUnit;
        // Taken before the bar is pushed in from an edge, so the pointer keeps aiming at the
        // piece.
        float pieceX = selectRoot.FromCanvas(place).X;
        if (place.X + half.X > edge.X - Gap) place.X = edge.X - half.X - RightMargin;
        else if (place.X - half.X - Gap < -edge.X) place.X = -edge.X + half.X + Gap;

        // 75 + 100 = 175. The bar goes above the piece unless 350 more would pass the top edge.
        float reach = half.Y + Gap;
        bool isBelow = place.Y + 2 * reach > edge.Y;
        place.Y += isBelow ? -reach : reach;
        if (isBelow) jiantouObj.Image.Sprite = Resources.Sprite(jiantouUpSp);
        jiantouObj.At(pieceX, place.Y + (isBelow ? PointerOffset : -PointerOffset + 8));
        selectBar.At(place);
        bg_banzi.At(place);
        // The button's middle is 80 beyond the bar and its half is 46, so it needs 126 of the 150
        // left free at the right. The minimum keeps it whole on screen in other cases.
        btn_OK.At(Math.Min(place.X + half.X + CellWidth / 2, edge.X - OkSize / 2), place.Y - 50);
    }

    /// <summary>
    /// videoIndex counts from 1, so 3 locks style 2, and 0 locks none.
    /// </summary>
    private bool IsVideoLocked(int style) => style == Step.videoIndex - 1 && !watchVideo;

    private bool IsPackLocked(int style) => eventRoom?.LocksStyle(style) == true;

    private void OnSelectToggleClick(int style)
    {
        // A chooser that waits hidden for its wipe would otherwise hear the clicks of the next one.
        if (!Node.Active) return;
        AudioManger.Play("furniture_chose");
        Preview(style);
    }

    private void Preview(int style)
    {
        // The glow takes the same picture, so its outline matches the previewed style.
        currImg.Sprite = currLight.Sprite = Step.rewards[style];
        foreach (var toggle in selects) toggle.OnDisSelect();
        selects[style].OnSelect();

        bool isLocked = IsVideoLocked(style) || IsPackLocked(style);
        // Hidden only for a style that needs the pack once the event is over, unless the style
        // also waits for a video. A pack lock implies an event room, so eventRoom isn't null here.
        btn_OK.Active = IsVideoLocked(style) || !IsPackLocked(style) || eventRoom!.IsRunning;
        btn_OK.Image.Sprite = Resources.Sprite(isLocked ? "ui/disc_teal" : "ui/disc_green");
        btn_OK["icon"].Image.Sprite = Resources.Sprite(isLocked ? "ui/icon/lock" : "ui/icon/check");
    }

    private void OnOKClick()
    {
        // The choice is read back from the picture on the piece; one that isn't found (-1) counts
        // as style 0.
        int style = Math.Max(0, current.GetSpriteIndex(currImg.Sprite));
        // Tested before the video, so watching one doesn't get round the pack.
        if (IsPackLocked(style))
        {
            if (!eventRoom!.IsRunning) return;
            AudioManger.Play("showpack");
            Templates.Create(eventRoom.RoomPack!, Scenes.Canvas);
        }
        else if (IsVideoLocked(style))
        {
            AudioManger.Play("button");
            Templates.Create<VideoFixture>("Prefabs/VideoFixture", Scenes.Canvas).SetAction(VideoSuccess, Step.smalls[style]);
        }
        else
        {
            Apply(style);
        }
    }

    private void VideoSuccess()
    {
        watchVideo = true;
        // Runs the same checks again; with watchVideo set, the video lock no longer holds and the
        // style is applied.
        OnOKClick();
    }

    private void Apply(int style)
    {
        AudioManger.Play("ui_fixture_change");
        Keep(style);
        var piece = current.Node;
        Templates.Create("lizi/particles", piece.Parent!).At(piece.LocalPosition - new Vector2(0, 50)).With(new AutoDestroy(2));
        // Runs after Keep, so the listeners find the style recorded, but before the hop or wipe
        // has played.
        if (isFromBuyPanel) onSelectClosed?.Invoke();
        if (my_current is null) Hop(piece);
        else Wipe(my_current);
    }

    /// <summary>Ends the preview on a style and records it. The record reaches the file with the next save.</summary>
    private void Keep(int style)
    {
        // Stops the endless pulse, so that Hop can run its own fade on the glow.
        currLight.Node.KillTweens();
        (currImg.Sprite, currImg.Color) = (Step.rewards[style], Color.White);
        // MarkBought replaces the whole entry, so the watched video has to be passed along or it
        // would be forgotten.
        RoomRecords.Shown!.MarkBought(Step, style, watchVideo);
        current.isUnlock = true;
        current.openBuyButton.Init(current);
    }

    private void Hop(Node piece)
    {
        piece.LocalJumpTo(piece.LocalPosition, 10, 2, 0.4f);
        // The glow hangs on the piece, so this fade goes on after the chooser is destroyed and
        // then removes it.
        Tween.Sequence().Then(currLight.FadeTo(0.8f, 0.3f)).Then(currLight.FadeTo(0, 0.3f)).Call(currLight.Node.Destroy);
        Node.Destroy();
    }

    private void Wipe(Node oldStyle)
    {
        currLight.Node.Destroy();
        // Hidden rather than destroyed until the wipe ends, which also holds back the event in
        // OnDestroy that shows the main buttons.
        Node.Active = false;
        oldStyle.Shown().Image.FillOrigin = FillOrigin.Right;
        // The new style fills from nothing while the old one drains towards the right at the same
        // even pace: after a quarter of a second they stand at 0.25 and 0.75.
        currImg.FillAmount = 0;
        Tween.Sequence()
            .Then(currImg.FillTo(1, WipeSeconds).Eased(Ease.Linear))
            .Join(oldStyle.Image.FillTo(0, WipeSeconds).Eased(Ease.Linear))
            .Call(oldStyle.Destroy)
            .Call(Node.Destroy);
    }
}
