using Brellimo.Game.Editor;
using Brellimo.Game.Home;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;

namespace Brellimo.Game;

/// <summary>The names of the five scenes.</summary>
public static class SceneName
{
    public const string Logo = "Logo", Title = "Start", Main = "Main", Level = "game", Editor = "Editer";
}

/// <summary>The game as a host starts it.</summary>
public static class BrellimoGame
{
    public const string Title = "Brellimo";

    private static readonly GameDefinition Definition = new(
        new Dictionary<string, Func<Node>>
        {
            [SceneName.Logo] = View.Of<LogoScene>,
            [SceneName.Title] = Scene<StartScene>("title"),
            [SceneName.Main] = Scene<MainPanel>("home"),
            [SceneName.Level] = GameControl.BuildScene,
            [SceneName.Editor] = Scene<EditerScene>("home"),
        },
        TemplateTable.All);

    /// <summary>
    /// Makes a game on this thread. It is empty until a scene is loaded; a player's first is <see cref="SceneName.Logo"/>.
    /// </summary>
    public static App Create(Host host)
    {
        var app = new App(host, Definition);
        SaveTrouble.Watch();
        return app;
    }

    /// <summary>A scene of one controller directly under the canvas, with its tune.</summary>
    private static Func<Node> Scene<T>(string tune) where T : Component, new() => () => View.Of<T>().With(SettingMusic.Source(tune));
}
