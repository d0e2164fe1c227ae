/*
 * Builds the node tree of the pass screen and holds the measurements and clips that the rest of
 * the class uses. Build makes the header and a scrolling window around Tracks, which holds the
 * fixed parts: bands, tickets, the level-0 stop, the finale, the frame and the lock line. The rows
 * of the real levels are not made here; BuildRows adds them through Row once the levels are
 * loaded. Nodes that change later are kept in fields while the tree is built.
 */
namespace Brellimo.Game.Live;

// The pass screen's tree: a header on a banner, and the two tracks in a window that scrolls.
public sealed partial class SeasonLayer
{
    private const float RowWidth = 160, TrackHeight = 412, CellY = 118, WindowWidth = 1120;

    /// <summary>The room for the tickets and the level-0 gift before the rows, and for the finale after them.</summary>
    private const float EndsWidth = 900, TicketsWidth = 200;

    /// <summary>
    /// The lock shakes and swells to 2.2 while the line fades out by 1.2. LockReturns starts from
    /// that same size and from zero alpha, so PlaceLockLine can move the line unseen between the
    /// two.
    /// </summary>
    private static readonly Clip LockBreaks = new Clip("unlock")
        .Key("lock", Property.Rotation, (0, 0), (0.15f, 18), (0.3f, -18), (0.45f, 18), (0.6f, -18), (0.75f, 0))
        .Key("lock", Property.Scale, (0, 1), (0.75f, 1.4f), (1.2f, 2.2f))
        .Key("", Property.Alpha, (0.8f, 1), (1.2f, 0));

    private static readonly Clip LockReturns = new Clip("unlock2")
        .Key("lock", Property.Scale, (0, 2.2f), (0.35f, 0.9f), (0.5f, 1))
        .Key("", Property.Alpha, (0, 0), (0.3f, 1));

    /// <summary>
    /// Ends at scale 1.08 and zero alpha, which is where FrameReturns begins; change the two
    /// together.
    /// </summary>
    private static readonly Clip FrameFades = new Clip("kongAni1")
        .Key("", Property.Scale, (0, 1), (0.3f, 1.04f), (0.6f, 1), (1.2f, 1.08f))
        .Key("", Property.Alpha, (0.6f, 1), (1.2f, 0));

    private static readonly Clip FrameReturns = new Clip("kongAni2")
        .Key("", Property.Scale, (0, 1.08f), (0.5f, 1))
        .Key("", Property.Alpha, (0, 0), (0.5f, 1));

    /// <summary>
    /// These fields are empty until Build has run, as the tree fills them through Keep and out
    /// arguments.
    /// </summary>
    private ScrollView scrollRect = null!;
    private Label textLv = null!, textExp = null!, text_day = null!;
    private Image imgExpBar = null!, levelMarker = null!;
    private Button btnGoldPass = null!;
    private LoadText finale = null!;
    private PassItem firstFreeItem = null!;
    private Node btnUpgrade = null!, firstGoldLock = null!;

    /// <summary>The lock line before the first level not yet reached, and the frame around that level.</summary>
    private Animator suoLine = null!, suoKong = null!;

    /// <summary>Stops the pointer while a level is being reached.</summary>
    private Node panel = null!;

    /// <summary>The marker of a level that has been reached.</summary>
    private static Sprite spIcon1 => Resources.Sprite("Season/marker_reached");

    /// <summary>The marker of a level that lies ahead.</summary>
    private static Sprite spIcon2 => Resources.Sprite("Season/marker_ahead");

    protected override void Awake()
    {
        base.Awake();
        // Covers the screen but starts hidden. Start shows it before DoExpLv runs, and SaveNextLv
        // hides it again.
        panel = Node.Add(new Node("panel").Stretched().Solid().Hidden());
    }

    /// <summary>
    /// The scroll window hangs from its top left corner at (-560, 128) and is 412 high, so its
    /// frame picture is centred at 128 - 206 = -78. Changing TrackHeight moves both.
    /// </summary>
    protected override Node Build() => Kit.Dialog("season_title", OnCloseClick, new Vector2(1180, 630),
        Kit.Picture("Season/banner").At(0, 210),
        Kit.Bar(270, 40, out imgExpBar).At(-350, 184).With(Kit.Number("", 26).Named("exp").Keep(out textExp)),
        Kit.Icon("star", 66).At(-496, 186),
        Kit.Picture("Season/marker_ahead", 72, 72).Named("Image").At(-204, 184).Keep(out levelMarker)
            .With(Kit.Number("", 30, 46).Named("level").Keep(out textLv)),
        Kit.DiscButton(ButtonLook.Teal, "info", OnHowToClick, 56).Named("howto").At(-128, 184),
        Kit.Counter("ui/icon/clock", out text_day, 180).Named("days").At(40, 184),
        Kit.IconButton(ButtonLook.Gold, "bar/season", "season_activate", OnUpgradeClick, 270, 76)
            .Named("upgrade").At(330, 184).Keep(out btnUpgrade),
        Kit.RoundButton("ui/icon/gift", OnGuideClick, 66).Named("guide").At(512, 184),
        Kit.Scroll(Axis.Horizontal, WindowWidth, TrackHeight, Tracks())
            .Pivoted(Anchor.TopLeft).At(-WindowWidth / 2, 128).Keep(out scrollRect),
        Kit.Picture("Season/window").At(0, 128 - TrackHeight / 2));

    /// <summary>
    /// Gives the middle of a row, counted from the content's left edge. Level 0 lies at 200 + 160 *
    /// 0.5 = 280 and level 1 at 440.
    /// </summary>
    private static float RowX(int index) => TicketsWidth + RowWidth * (index + 0.5f);

    /// <summary>
    /// The two cells are still blank: BuildRows must call InitGold and InitFree on them. Both cells
    /// must stay direct children of the row, because DoExpLv goes from the free cell to its parent
    /// to find the marker.
    /// </summary>
    private static Node Row(int index, bool isReached, out PassItem gold, out PassItem free) => Stop(index, isReached).With(
        Cell("gold").With(gold = new PassItem()).At(0, CellY),
        Cell("free").With(free = new PassItem()).At(0, -CellY + 2));

    /// <summary>
    /// The bar runs from this marker towards the next one, so the last level has none. The name
    /// "Image" is looked up by DoExpLv.
    /// </summary>
    private static Node Stop(int index, bool isReached) => new Node($"row{index}",
        Kit.Fill(isReached ? Palette.Gold : Color.Hex(0x3a3f92)).Sized(RowWidth - 50, 12)
            .At(RowWidth / 2, 0).Shown(index < SeasonTable.Levels),
        Image.Of(isReached ? spIcon1 : spIcon2, "Image").Sized(58, 58),
        Kit.Number($"{index}", 25, 38).Named("level")).At(Anchor.Left, RowX(index), 0);

    private static Node Cell(string track) => Kit.Picture($"Season/cell_{track}").Named(track);

    private static Node Band(string track, float bottom)
    {
        // Anchors are fractions of the content, so a band fills the upper half from 0.5 or the
        // lower half from 0, and follows the width that BuildRows sets later.
        var band = Kit.Picture($"Season/band_{track}").Stretched();
        (band.AnchorMin, band.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, bottom + 0.5f));
        return band;
    }

    private static Node Ticket(string track, string key) => Kit.Picture($"Season/ticket_{track}", 170, 110).Named($"{track}Ticket")
        .With(Kit.Caption(key, 26, 180).At(0, -62));

    /// <summary>
    /// Level 0 always counts as reached. Its free cell is filled by InitFirst, while its gold cell
    /// only pictures the raised cap on lives, under a lock that Start hides for owners of the pass.
    /// The finale's middle is 270 from the right, half of the 540 that EndsWidth leaves after the
    /// tickets and level 0.
    /// </summary>
    private Node Tracks() => new("rows",
        Band("gold", 0.5f),
        Band("free", 0),
        Ticket("gold", "season_gold").At(Anchor.Left, TicketsWidth / 2 + 6, CellY + 10).With(btnGoldPass = new Button(OnUpgradeClick)),
        Ticket("free", "word_free").At(Anchor.Left, TicketsWidth / 2 + 6, -CellY + 20),
        Stop(0, isReached: true).With(
            Cell("gold").At(0, CellY).With(
                Kit.Picture(RewardSet.IconPath(RewardType.LifeNum), 100, 100).At(0, 4),
                Kit.Number($"{LifeMgr.GoldPassLives}", 44).At(0, 8),
                PassItem.Lock().Keep(out firstGoldLock)),
            Cell("free").With(firstFreeItem = new PassItem()).At(0, -CellY + 2)),
        new Node("finale",
            Kit.Rays(400).At(0, 40),
            Kit.Picture("Season/how_rewards", 300, 246).At(0, 44),
            Kit.Localized("season_finale", Styles.Caption with { Wraps = true }, 380, 90).At(0, -136).Keep(out finale))
            .At(Anchor.Right, -270, 0),
        Kit.Picture("Season/frame").Named("suoKong").At(Anchor.Left, 0, 0).With(suoKong = new Animator(FrameFades, FrameReturns)),
        new Node("suoLine", Kit.Picture("Season/lock_line"), Kit.Icon("lock", 50).Named("lock"))
            .At(Anchor.Left, 0, 0).With(suoLine = new Animator(LockBreaks, LockReturns)));
}
