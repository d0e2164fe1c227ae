using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Game.Home;

/// <summary>The controller of the scene "Main": a room with the bars and buttons around it.</summary>
public sealed partial class MainPanel : View
{
    private static readonly Shared<MainPanel?> Live = new();
    private static readonly Shared<bool> ShowsFestivalRoom = new(), TakesPhoto = new();

    private Node sceneGrid = null!, shieldPanel = null!, btn_Home = null!, btn_SetHome = null!, btn_Exit = null!, btn_Take = null!;
    private HomePanel? homePanel;

    /// <summary>The world position of the Play button at rest, which boosters fly to.</summary>
    private Vector2 m_startPos;

    /// <summary>The live main screen; null while there is none.</summary>
    public static MainPanel? mainPanel => Live.Value.Alive();

    /// <summary>The room shown is an event room. It lasts across levels.</summary>
    public static ref bool isFestivalRoom => ref ShowsFestivalRoom.Value;

    /// <summary>The share pop-up was opened by the photo button rather than by a finished room.</summary>
    public static ref bool isTake => ref TakesPhoto.Value;

    public MainBar mainBar { get; } = new();
    public LeftBar leftBar { get; } = new();
    public RightBar rightBar { get; } = new();
    public ProgressBar progressBar { get; } = new();
    public Node btn_Play { get; private set; } = null!;

    /// <summary>The room shown; null during a switch and after a failed load.</summary>
    public StepMgr? stepMgr { get => field.Alive(); private set; }

    /// <summary>The room's last chest is being paid, so its fly-in leaves the shield up for the completion.</summary>
    public bool isallstep { get; set; }

    /// <summary>A routine that takes a picture of the screen and offers it.</summary>
    public IEnumerable<Wait> Photograph()
    {
        AudioManger.Play("ui_screen");
        yield return Wait.Frame;
        var picture = Utils.CaptureScreenshot();
        yield return Wait.Frame;
        Templates.Create<ShareCapture>("Prefabs/Share", Node).LoadSprite(picture);
    }

    protected override Node Build()
    {
        float fit = WideScreen.Factor;
        btn_Play = PlayButton().Named("btn_Play").At(Anchor.BottomRight, -150 * fit, 80).Scaled(fit);
        return new Node("screen",
            new Node("sceneGrid").Stretched().Keep(out sceneGrid),
            new Node("RightBar").With(rightBar),
            new Node("LeftBar").With(leftBar),
            Kit.RoundButton("ui/icon/home", OnHomeClick, 108).Named("btn_Home").At(Anchor.BottomLeft, 72 * fit, 69).Scaled(fit)
                .Keep(out btn_Home),
            Kit.RoundButton("ui/icon/brush", OnSetHomeClick, 108).Named("btn_SetHome").At(Anchor.BottomLeft, 192 * fit, 69).Scaled(fit)
                .Keep(out btn_SetHome),
            btn_Play,
            Kit.IconButton(ButtonLook.Teal, "ui/icon/back", "home_look_done", OnExitClick, 230, 80).Named("btn_Exit")
                .At(Anchor.BottomLeft, 136 * fit, -50).Scaled(fit).Keep(out btn_Exit),
            Kit.RoundButton("ui/icon/camera", OnTakeClick, 108).Named("btn_Take").At(Anchor.BottomRight, 68, 66 * fit).Scaled(fit)
                .Keep(out btn_Take),
            new Node("MainBar").With(mainBar),
            new Node("shieldPanel").Stretched().Solid().Keep(out shieldPanel)).Stretched();
    }

    protected override void Awake()
    {
        // The bars start before this screen does, and already need both.
        Live.Value = this;
        Global.curLevel = SaveManager.Wallet.gameLevel;
        Utils.GetNetDateTime();

        // The bars open their pop-ups under their parent, which must be this node.
        foreach (var part in Build().Children.ToList()) Node.Add(part);
        Node.Add(new Node("ProgressBar").At(Anchor.Top, 0, 50).With(progressBar)).SiblingIndex = shieldPanel.SiblingIndex;
    }

    protected override void Start()
    {
        m_startPos = btn_Play.WorldPosition;
        loadPanel = Loading.Create(Node.Parent!);
        HideAll();

        this.Listen(EventType.ON_NEXT_ROOM, OnNextRoom);
        this.Listen(EventType.HIDE_MAIN_BTN, HideMainBtn);
        this.Listen(EventType.SHOW_MAIN_BTN, ShowMainBtn);
        this.Listen(EventType.SET_PROGRESS, SetProgressBar);
        this.Listen<RewardSet>(EventType.ON_GET_REWARD, OnGetReward);
        this.Listen<Step>(EventType.COMPLETE_STEP_GUIDE, CompleteStepGuide);
        StartRoutine(isFestivalRoom ? LoadFestivalRoom() : LoadHouseRoom());
    }

    protected override void OnDestroy() => SaveManager.Instance.SaveGameData();

    private Node PlayButton()
    {
        bool isAllPlayed = Global.curLevel > Global.MaxLevel;
        var button = Kit.TextButton(isAllPlayed ? ButtonLook.Grey : ButtonLook.Green, "", OnPlayClick, 256, 104);
        var text_Level = button.Label;
        ShowLevel();
        this.Listen(EventType.ON_CHANGE_LANGUAGE, ShowLevel);
        return button.With(
            Kit.Picture("streak/sock1", 64, 64).Named("wazi").At(-112, 44).Rotated(12).With(new LianShengWazi()),
            Kit.Row(-10,
                Kit.Picture("reward/tool12", 52, 52).Named("miniice").Hidden(),
                Kit.Picture("reward/tool13", 52, 52).Named("ghost").Hidden(),
                Kit.Picture("reward/tool14", 52, 52).Named("christmas").Hidden()).Named("earns").Pivoted(Anchor.Right).At(18, 54));

        void ShowLevel() => text_Level.Text =
            isAllPlayed ? LanguageMgr.Text("home_all_played") : LanguageMgr.Text("home_level", Global.curLevel);
    }

    private void SetProgressBar()
    {
        progressBar.Init();
        progressBar.ShowRate();
    }

    private void OnPlayClick() => PlayRouting.FromMain(Node.Parent!);

    private void OnHomeClick()
    {
        AudioManger.Play("button");
        homePanel ??= Templates.Create<HomePanel>("Prefabs/HomePanel", Node);
        homePanel.Node.Shown().BringToFront();
    }
}
