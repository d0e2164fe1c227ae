using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brellimo.Tests.Home;

/// <summary>A room of plain squares in a grid, in place of a shipped one.</summary>
internal static class TinyRoom
{
    public const int Cost = 100;

    // The plan is written from anonymous types, which only reflection can write.
    private static readonly JsonSerializerOptions Json = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// The files of a room. The plan lists its steps, such as "sofa>lamp,rug lamp rug"; those that nothing leads to are open
    /// at the start. Every step has four styles, of which the second is the video style.
    /// </summary>
    public static Dictionary<string, string> Files(string plan, string bundle = "level0/scene0")
    {
        var files = new Dictionary<string, string> { [$"StreamingAssets/{bundle}/backdrop.svg"] = Square(-160, -120, 1600, 960) };
        var steps = plan.Split(' ').Select(entry => entry.Split('>', ',')).Select((names, index) =>
        {
            var (x, y) = (250 + index % 7 * 120, 200 + index / 7 * 140);
            string[] styles = [.. Enumerable.Range(0, 4).Select(style => $"{names[0]}_{style}")];
            foreach (string style in styles) files[$"StreamingAssets/{bundle}/{style}.svg"] = Square(x - 55, y - 55, 110, 110);
            return new { stepName = names[0], cost = Cost, styles, button = new[] { x, y }, videoIndex = 2, next = names[1..] };
        }).ToList();
        var startSteps = steps.Select(step => step.stepName).Except(steps.SelectMany(step => step.next));
        files[$"StreamingAssets/{bundle}/room.json"] = JsonSerializer.Serialize(new { name = "tiny", startSteps, steps }, Json);
        return files;
    }

    /// <summary>A plan of steps s1, s2 and so on, each opening the next.</summary>
    public static string Chain(int count) =>
        string.Join(' ', Enumerable.Range(1, count).Select(n => n < count ? $"s{n}>s{n + 1}" : $"s{n}"));

    /// <summary>A rich player who has rated the game, in a house room with its first steps bought.</summary>
    public static GameSetup Setup(string plan, int bought = 0, int house = 0, int room = 0) => new()
    {
        Level = 2,
        Gold = 10 * Cost,
        Files = Files(plan, $"level{house}/scene{room}"),
        Prepare = _ =>
        {
            Prefs.SetInt("rate", 1);
            HomePlay.Reach(house, room, bought);
        },
    };

    /// <summary>A player in an event room of 19 steps, on a day of its event or long after it.</summary>
    public static GameSetup EventSetup(int id, bool isRunning, int bought = 0, int currency = 0) => new()
    {
        Level = 20,
        Now = !isRunning ? GameSetup.PlainDay : id == 1 ? Days.Halloween : Days.Christmas,
        Files = Files(Chain(19), $"festival/scene{id}"),
        Prepare = save =>
        {
            HomePlay.SkipGreetings(save);
            (save.walletData.ghostGold, save.walletData.christmasGold) = (currency, currency);
            HomePlay.Reach(0, 0);
            HomePlay.ReachEvent(id, bought);
        },
    };

    private static string Square(int x, int y, int width, int height) =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {width} {height}">
          <rect x="{x}" y="{y}" width="{width}" height="{height}"/>
        </svg>
        """;
}

internal static class Days
{
    public static readonly DateTime Halloween = new(2021, 11, 3, 10, 0, 0), Christmas = new(2021, 12, 8, 10, 0, 0);
}
