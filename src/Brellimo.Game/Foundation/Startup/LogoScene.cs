namespace Brellimo.Game.Foundation;

/// <summary>The first scene: it loads the save, and fills a bar while the title's pictures are made ready.</summary>
public sealed class LogoScene : View
{
    private Image LoadBar = null!;

    protected override Node Build() => new Node("first",
        Kit.Backdrop("loading/bg"),
        Kit.Picture("title/logo").At(0, 50 * WideScreen.Factor).Scaled(WideScreen.Factor),
        LoadingBar.Build(out LoadBar)).Stretched();

    protected override void Start()
    {
        SaveManager.Instance.GetGameProgress();
        StartRoutine(LoadTitle());
    }

    private IEnumerable<Wait> LoadTitle()
    {
        var title = Scenes.LoadHeld(SceneName.Title, [StartScene.Background]);
        foreach (var wait in LoadingBar.Fill(LoadBar, () => title.Progress)) yield return wait;
        title.Activate();
    }
}
