using System.Text.Json;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

public static class TutorialSetup
{
    /// <summary>The levels that open with a tutorial for a new player.</summary>
    public static IEnumerable<int> Levels => Enumerable.Range(1, Global.MaxLevel).Where(level => Lessons.Of(level).Length > 0);

    /// <summary>Puts these steps in place of the shipped tutorial of the setup's level; with none, the level has no tutorial.</summary>
    public static GameSetup WithTutorial(this GameSetup setup, params GuideStep[] steps)
    {
        var config = steps.Length > 0 ? new GuideConfig { level = setup.Level, stepList = [.. steps] } : null;
        var files = setup.Files?.ToDictionary() ?? [];
        files[$"Resources/m3game/guide/level{setup.Level}.json"] = JsonSerializer.Serialize(config, DataJson.Default.GuideConfig);
        return setup with { Files = files };
    }
}
