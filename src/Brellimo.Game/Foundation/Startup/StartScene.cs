namespace Brellimo.Game.Foundation;

/// <summary>The title. Its first entry in a run starts the services and gets the main screen ready.</summary>
public sealed class StartScene : View, IBackKey
{
    private const float LogoRestY = -200, BackgroundRestY = 360;

    /// <summary>The seconds within which a second press of the back key quits.</summary>
    private const float _waitTime = 1;

    private static readonly Shared<StartScene?> Running = new();

    // The sparkles greet the player and then settle, so that a title left open costs nothing to show.
    private static readonly Emitter Sparkles = new("ui/sparkle")
    {
        Rate = 3,
        Duration = 12,
        Area = new(1280, 600),
        Life = (2, 4),
        Speed = (6, 18),
        Size = (14, 30),
        Spin = (-40, 40),
        FadeIn = 0.4f,
        IsAdditive = true,
        Colors = [Palette.Cream, Palette.Gold],
    };

    private Image LoadBar = null!;
    private Node barGroup = null!, obj_bg = null!, obj_Logo = null!, btn_Play = null!, btn_Facebook = null!;
    private HeldScene? async;
    private Timer? quitWindow;

    /// <summary>Play has been pressed.</summary>
    private bool isTouch;

    public static StartScene? thisStartScene => Running.Value.Alive();

    /// <summary>The Christmas art is taller than the screen, because its animation pans down from the sky.</summary>
    public static Sprite Background => IsChristmas ? Resources.Sprite("title/bg_christmas") : Kit.Middle("title/bg");

    private static string sp_logo => IsChristmas ? "title/logo_christmas" : "title/logo";

    private static bool IsChristmas => Global.ChristmasWindow is { IsOpen: true } window && SaveManager.Wallet.gameLevel >= window.Level;

    public void OnPlayClick()
    {
        if (isTouch) return;
        isTouch = true;
        AudioManger.getInstance().PlayButtonSound();
        Loading.Create(Node).LoadScene(SceneName.Main, async is null);
        if (async is not null) Invoke(async.Activate, 0.5f);
    }

    /// <summary>Plays the title's animation and brings the decoration progress up to date.</summary>
    public void GoOn()
    {
        ShowTitle();
        CorrectData();
    }

    void IBackKey.OnBackKey(bool isDown)
    {
        bool isOpen = quitWindow is { IsPending: true };
        if (isDown && isOpen) App.Quit();
        else if (!isDown && !isOpen) quitWindow = Invoke(() => quitWindow = null, _waitTime);
    }

    protected override Node Build() => new Node("title",
        new Node("frame", Image.Of(Background, "obj_bg").At(Anchor.Bottom, 0, BackgroundRestY).Keep(out obj_bg)).Sized(1280, 720),
        Particles.Of(Sparkles),
        Kit.Picture(sp_logo).At(Anchor.Top, 0, -LogoRestY).Hidden().Keep(out obj_Logo),
        LoadingBar.Build(out LoadBar).Keep(out barGroup),
        new Node("buttons",
            Kit.Button(ButtonLook.Green, "play", OnPlayClick, 340, 108).Named("btn_Play").At(0, 170).Hidden().Keep(out btn_Play),
            FaceBookMgr.Build().Named("btn_Facebook").At(0, 66).Hidden().Keep(out btn_Facebook))
            .At(Anchor.Bottom, 0, 0).Scaled(WideScreen.Factor)).Stretched();

    protected override void Start()
    {
        Running.Value = this;
        Log.Info(Path.Join(Resources.Content.Folder, "StreamingAssets"));
        obj_Logo.Scaled(WideScreen.Factor);
        if (!WideScreen.Applies) obj_bg.Scaled(WideScreen.HeightRatio);
        if (IsChristmas)
        {
            Global.OpenChristmasActive = true;
            obj_Logo.LocalPosition = new Vector2(0, 185 * WideScreen.Factor);
            obj_bg.LocalPosition = new Vector2(0, -280);
        }

        if (Global.isSdkInit)
        {
            barGroup.Alpha = 0;
            ShowTitle();
            return;
        }

        SaveManager.Single.OnLoginGame = false;
        Global.isSdkInit = true;
        SDKApiToolClass.getInstance().initAdSDK();
        StartRoutine(LoadMain());
        LoginDays.Record();
    }

    /// <summary>Whether a known player is told of a newer version.</summary>
    private static bool OnUpdateGame()
    {
        int known = Prefs.GetInt("PlayerUser");
        Log.Info(known != 0 ? $"Version == {Prefs.GetInt("Version")}" : $"PlayerUser == {known}");
        return known != 0 && SDKApiToolClass.getInstance().isUpdate();
    }

    /// <summary>Returns to the furthest room, and moves on from it if the game ended just after it was finished.</summary>
    private static void CorrectData()
    {
        var progress = SaveManager.Progress;
        (progress.selectLevel, progress.selectRoom) = (progress.currentLevel, progress.currentRoom);
        var room = progress.levelDatas.ElementAtOrDefault(progress.currentLevel)?.roomDatas.ElementAtOrDefault(progress.currentRoom);
        var plan = GameConfig.LevelConfig.levels[progress.currentLevel].houseDatas.ElementAtOrDefault(progress.currentRoom)?.plan;
        if (room?.Known(plan).ToList() is { Count: > 0 } steps && steps.All(step => step.isUnlock)) progress.AdvanceRoom();
    }

    private IEnumerable<Wait> LoadMain()
    {
        _ = GameConfig.LevelConfig;
        var main = async = Scenes.LoadHeld(SceneName.Main, [Kit.Middle(Loading.BackgroundPath), Resources.Sprite("loading/icon")]);
        foreach (var wait in LoadingBar.Fill(LoadBar, () => main.Progress)) yield return wait;

        if (Prefs.GetInt("first_open") == 0)
        {
            Prefs.SetInt("first_open", 1);
            OnPlayClick();
        }
        else if (OnUpdateGame())
        {
            Prefs.SetInt("Version", 0);
            Templates.Create("Prefabs/UpdateGame", Node);
        }
        else
        {
            GoOn();
        }
    }

    private void ShowTitle()
    {
        barGroup.FadeTo(0, 0.2f);
        obj_Logo.Active = true;
        if (Global.OpenGhostActive || Global.OpenChristmasActive) ShowUiAni2();
        else ShowUiAni();
    }

    /// <summary>The plain animation: the logo drops in.</summary>
    private void ShowUiAni() => obj_Logo.MoveYTo(LogoRestY * WideScreen.Factor, 0.6f).Eased(Ease.OutBack).OnComplete(ShowButtons);

    /// <summary>The events' animation: the view sinks from the sky.</summary>
    private void ShowUiAni2()
    {
        if (obj_Logo.Y > 0) obj_Logo.Y = LogoRestY * WideScreen.Factor;
        obj_bg.MoveYTo(BackgroundRestY, 1.2f).Delayed(0.2f).Eased(Ease.InBack).OnComplete(ShowButtons);
    }

    private void ShowButtons()
    {
        barGroup.Active = false;
        btn_Play.Shown().Faded(0).FadeTo(1, 0.5f);
        btn_Facebook.Shown().Faded(0).FadeTo(1, 0.5f).Delayed(0.2f);
    }
}
