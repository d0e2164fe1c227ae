using Brellimo.Game.Editor;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Editor;

public class EditorTests
{
    private const string File77 = "Resources/maps/map77.txt";

    [Fact]
    public void ALevelIsBuiltSavedOpenedAgainAndPlayed()
    {
        using var game = Draft();
        game.Paint("closed", (0, 0));
        game.Paint("gap", (3, 3));
        game.Paint("spawner", (3, 5));
        game.Paint("piece", (0, 0, 2), (1, 1), (2, 1));
        game.Paint("piece", (2, 0, 2), (5, 1));
        game.Paint("obstacle", (0, 1, 1), (2, 1));
        game.Paint("floor", (0, 0, 1), (1, 2));
        game.Paint("cage", (1, 3), (2, 3));
        game.Paint("foam", (2, 3));
        game.Paint("grass", (4, 2));
        game.Paint("rubber", (4, 3));
        game.Paint("ice", (2, 0, 0), (4, 4), (5, 4));
        game.Tap("delete");
        game.Tap("cell5_4");
        game.Tap("delete");
        game.Paint("entrance", (6, 0));
        game.Paint("exit", (0, 5));
        game.Confirm("save");

        string saved = Resources.Content.ReadText(File77)!;
        Assert.True(LevelFile.TryRead(saved, out var map, out _));
        Assert.Equal((7, 6, 25, GoalKind.Yellow, 30), (map.width, map.height, map.move, map.targets.Single().type, map.targets[0].num));
        Assert.Equal([(1, 14), (2, 15), (3, 16), (5, 9)], map.creators.Select(weight => (weight.k, weight.v)));
        Assert.Equal([-2, -1, -3], map.boradData.Where(code => code != 0));
        Assert.Equal(GroundCodes.FrameOf(map), map.groundData);
        List<ObjElement>[] layers =
            [map.objBoxes, map.objObstacles, map.objFloor, map.objCage, map.objPaoPao, map.objGrass, map.objRubber, map.objIce, map.objTp];
        Assert.Equal(
            ["0,1,2@1,1 2,1,3@5,1", "0,2,2@2,1", "0,1,2@1,2", "0,1,1@1,3", "0,1,1@2,3",
                "0,0,0@4,2", "0,1,1@4,3", "2,1,1@4,4", "0,0,1@6,0 0,1,1@0,5"],
            layers.Select(list => string.Join(' ', list.Select(item => $"{item.kind},{item.type},{item.level}@{item.x},{item.y}"))));

        game.Restart(SceneName.Editor);
        game.Fill("number", "77");
        game.Confirm("open");
        game.Confirm("save");
        Assert.Equal(saved, Resources.Content.ReadText(File77));

        game.Tap("level/test");
        Assert.Equal((SceneName.Level, 77, 7), (game.Scene, game.Saved.walletData.gameLevel, game.Get<GameControl>().Row_InMap));
    }

    [Theory]
    [InlineData("moves", "whole number")]
    [InlineData("teleports", "used twice")]
    [InlineData("block", "sticks out of the board")]
    [InlineData("goal", "No goal")]
    [InlineData("number", "from 1")]
    [InlineData("weights", "spawn weight must be above zero")]
    [InlineData("folder", "map77")]
    public void ASaveThatFailsSaysWhyAndLeavesTheFile(string fault, string reason)
    {
        using var game = Draft();
        game.Confirm("save");
        string? before = Resources.Content.ReadText(File77);
        game.Paint("gap", (3, 3));
        switch (fault)
        {
            case "moves": game.Fill("moves", "2o"); break;
            case "block": game.Paint("obstacle", (1, 0, 0), (6, 0)); break;
            case "number": game.Fill("number", "0"); break;
            case "weights": Array.ForEach([1, 2, 3, 5], colour => game.Fill($"weight{colour}", "0")); break;
            case "goal": game.Choose("goal2", 0); break;
            case "folder": Directory.CreateDirectory(Path.Join(Resources.Content.Folder, File77 + ".tmp")); break;
            default:
                game.Paint("entrance", (0, 0), (1, 0));
                game.Tap("delete");
                game.Tap("cell0_0");
                game.Tap("delete");
                game.Tap("cell2_0");
                break;
        }

        game.Confirm("save");
        Assert.Contains(reason, game.Text("MessageBox/detail"));
        Assert.Equal(before, Resources.Content.ReadText(File77));
    }

    [Theory]
    [InlineData("", "请输入关卡")]
    [InlineData("0", "关卡不存在！")]
    [InlineData("1001", "最大关卡为1000")]
    [InlineData("77", "The level can’t be tested.")]
    public void ATestThatCannotStartLeavesThePlayersLevel(string number, string message)
    {
        using var game = Open(new() { [File77] = "{ broken" });
        game.Fill("number", number);
        game.Tap("level/test");
        Assert.Equal((message, 12), (game.Text("MessageBox/text"), game.Saved.walletData.gameLevel));
    }

    [Fact]
    public void EachColourHasPicturesOfItsOwnForItsPresetSpecials()
    {
        using var game = TestGame.Blank();
        var config = new EditerJson();
        var pictures = Enumerable.Range(Token.FirstColor, Token.LastColor - Token.FirstColor + 1)
            .SelectMany(colour => Enumerable.Range(1, 5).Select(special => config.PictureOf(ObjectType.BOX, 0, colour, special))).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, path => Assert.NotNull(Resources.TrySprite(path)));
    }

    [Fact]
    public void AFileThatDoesNotParseLeavesTheBoard()
    {
        using var game = Draft(new() { [File77] = "{ broken" });
        game.Confirm("open");
        Assert.Equal(("The level could not be opened.", true), (game.Text("MessageBox/text"), game.Has("cell6_5")));
    }

    [Fact]
    public void EveryShippedLevelSavesBackUnchanged()
    {
        using var game = Open();
        game.FrameSeconds = 0.5;
        foreach (string file in Directory.GetFiles(Path.Join(TestGame.ShippedFolder, "Resources/maps")))
        {
            game.Fill("number", Path.GetFileNameWithoutExtension(file)["map".Length..]);
            game.Confirm("open");
            game.Confirm("save");
            string saved = Path.Join(Resources.Content.Folder, "Resources/maps", Path.GetFileName(file));
            Assert.Equal(File.ReadAllText(file).Trim(), File.ReadAllText(saved));
        }
    }

    private static TestGame Open(Dictionary<string, string>? files = null) =>
        TestGame.Start(new GameSetup { Scene = SceneName.Editor, Level = 12, Files = files ?? [] });

    /// <summary>A playable, empty board of 7 by 6 as level 77, with its numbers typed in.</summary>
    private static TestGame Draft(Dictionary<string, string>? files = null)
    {
        var game = Open(files);
        game.Choose("width", 2);
        game.Choose("height", 1);
        game.Tap("build");
        game.Choose("goal2", (int)GoalKind.Yellow);
        game.Fill("number", "778");
        game.Press(Key.Backspace);
        foreach (string text in new[] { "25", "", "30", "14", "15", "16", "", "9" })
        {
            game.Press(Key.Tab);
            game.Type(text);
        }

        return game;
    }
}
