namespace Brellimo.Game.Match3;

/// <summary>
/// The controller of the level scene. It owns the board's grids and the state of the turn, which its companions work on.
/// Its own node holds the pieces and what lies under them.
/// </summary>
public sealed partial class GameControl : Component
{
    private static readonly Shared<GameControl?> Running = new();

    private ColorBag bag = null!;

    /// <summary>The controller of the level that is running.</summary>
    public static GameControl? gameControl => Running.Value.Alive();

    public GameMatch gameMatch { get; private set; } = null!;

    public GameDown gameDown { get; private set; } = null!;

    public GameClear gameClear { get; private set; } = null!;

    public GameDoObj gameDoObj { get; private set; } = null!;

    public GameAction gameAction { get; private set; } = null!;

    public GameFinish gameFinish { get; private set; } = null!;

    public GameTool gameTool { get; private set; } = null!;

    public GameGuide gameGuide { get; private set; } = null!;

    /// <summary>The ducks and toy boxes that the level started with: never more ducks than this are about.</summary>
    public int m_curNutNums { get; set; }

    /// <summary>The ducks that are about, on the board or in toy boxes.</summary>
    public int m_existNutNums { get; set; }

    /// <summary>The ducks that the goal still needs.</summary>
    public int m_remainNutNums { get; set; }

    /// <summary>Calls <paramref name="action"/> after a delay, unless the level has been left by then.</summary>
    public void After(float seconds, Action action) => Invoke(action, seconds);

    /// <summary>Draws a token from the colour bag.</summary>
    public int GetBoxType() => bag.Draw();

    public void RecoverBoxType(int type) => bag.PutBack(type);

    public void TopUpBag() => bag.Fill();

    /// <summary>Puts a new piece in a cell, in place of any that is there. The caller tells it what to be.</summary>
    public BaseBox CreateBox(Cell cell)
    {
        var box = new BaseBox(this);
        Node.Add(new Node("box").At(GetPoint(cell)).With(box));
        Box_Arr[cell]?.Node.Destroy();
        PutBox(cell, box);
        return box;
    }

    protected override void Start()
    {
        Global.curLevel = SaveManager.Wallet.gameLevel;
        if (!LevelFiles.TryRead(Global.curLevel, out var map, out var reason))
        {
            RefuseLevel(reason);
            return;
        }

        Loading.Create(Root).Hide();
        FitScreen(map.height);
        CreateCompanions();
        Running.Value = this;
        Global.backtoMain = true;
        LoadLevel(map);
        InvokeRepeating(OnTimer, 1, 1);
        UmengSdk.StartLevel(Global.curLevel);
        ShowPassJp();
        InitBearUi();
        if (Screen.IsDrawn)
        {
            PictureLoad.Begin(BoardTemplates.SuddenPictures);
        }
    }

    private void CreateCompanions()
    {
        gameMatch = new GameMatch(this);
        gameDown = new GameDown(this);
        gameClear = new GameClear(this);
        gameDoObj = new GameDoObj(this);
        gameAction = new GameAction(this);
        gameFinish = new GameFinish(this);
        gameTool = new GameTool(this);
        gameGuide = new GameGuide(this);
    }

    private void LoadLevel(MapData map)
    {
        InitTarget(map.targets);
        InitMoves(map.move);
        bag = new ColorBag(map.creators);
        SetSize(map.width, map.height);
        new BoardBuilder(this, map, bag).Build();
    }

    /// <summary>Tells the player that the level cannot be played, and goes back home at no cost.</summary>
    private void RefuseLevel(LevelFault reason)
    {
        Log.Error($"Level {Global.curLevel} is refused: {reason}");
        Kit.Notice($"{LanguageMgr.Text("board_level_refused")}\n{reason.Localized}");
        Scenes.Load(SceneName.Main);
    }
}
