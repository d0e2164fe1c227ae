/*
 * Drives the level editor in a running test game, pressing its controls by name and checking the
 * level file, the message box or the saved game that results. Tests start from Open, which shows
 * the editor with the player at level 12, or from Draft, which goes on to lay out a board of 7 by
 * 6 ready to be saved as level 77. A gameLevel that is still 12 therefore shows that no test play
 * changed the player's progress. Edited77 is a path in the player's storage and File77 one in the
 * data folder, and several tests turn on which of them is read or written.
 */
using System.Runtime.Versioning;
using Brellimo.Game.Editor;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Editor;

public class EditorTests
{
    private const string File77 = "Resources/maps/map77.txt", Edited77 = "levels/map77.txt";

    /// <summary>Gives the game a data folder of its own in front of the shipped one.</summary>
    private static readonly IReadOnlyDictionary<string, string> Own = new Dictionary<string, string>();

    /// <summary>An installed game's data folder may not be written, so the level goes to the player's folder, and lies there over
    /// the shipped level 77 (of 10 by 9, for grass and ducks) wherever the game reads a level.</summary>
    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void ALevelIsBuiltSavedOpenedAgainAndPlayedFromAReadOnlyInstall()
    {
        using var install = new ReadOnlyInstall();
        install.AsNobody(() => BuildSaveOpenAndPlay(new GameSetup { AdjustHost = install.Installed }));
        // The snapshot holds every name with a digest of its bytes, so a file added, removed or
        // altered in the install would show.
        Assert.Equal(install.Shipped, install.Snapshot());
    }

    /// <summary>A level of the player's that can't be read is not taken for missing: the shipped one would stand in for it.</summary>
    [LinuxFact]
    [SupportedOSPlatform("linux")]
    public void AnEditedLevelThatCantBeReadIsRefusedWhereverItIsRead()
    {
        using var install = new ReadOnlyInstall();
        install.AsNobody(() =>
        {
            using var game = Open(new GameSetup
            {
                AdjustHost = install.Installed,
                Prepare = _ =>
                {
                    App.Current.Host.Storage.WriteText(Edited77, "{}");
                    // Taking away every permission stops even the file's owner from reading it,
                    // but not root, which is why this runs inside AsNobody.
                    File.SetUnixFileMode(App.Current.Host.Storage.PathOf(Edited77), UnixFileMode.None);
                },
            });
            game.Fill("number", "77");
            game.Tap("level/test");
            Assert.Equal(("The level can’t be tested.", 12), (game.Text("MessageBox/text"), game.Saved.walletData.gameLevel));
            Assert.Contains("levels/map77.txt can't be read (permission denied)", game.Text("MessageBox/detail"));

            // The level scene reads the level by another way than the editor's test button, so the
            // player is moved to 77 and saved before the restart. The game then falls back to the
            // main scene with a notice.
            game.Wallet.gameLevel = 77;
            SaveManager.Instance.SaveGameData();
            game.Restart(SceneName.Level);
            game.WaitForScene(SceneName.Main);
            Assert.StartsWith("This level can’t be opened.\n", game.Text("Notice"));
        });
    }

    /// <summary>The workshop runs from a checkout, and saves into its data folder so that the level ships.</summary>
    [Fact]
    public void TheWorkshopSavesIntoTheDataFolder()
    {
        using var game = Draft(new() { Files = Own, AdjustHost = host => host with { WritesContent = true } });
        game.Confirm("save");
        string saved = File.ReadAllText(Path.Join(Resources.Content.Folder, File77));
        Assert.True(LevelFile.TryRead(saved, out var map, out _));
        // Draft's board is 7 by 6 and the shipped level 77 is 10 by 9, so these sizes show that
        // the file was really replaced.
        Assert.Equal((7, 6), (map.width, map.height));
        Assert.False(Directory.Exists(game.Storage.PathOf("levels")));
    }

    private static void BuildSaveOpenAndPlay(GameSetup setup)
    {
        using var game = Draft(setup);
        game.Paint("closed", (0, 0));
        game.Paint("gap", (3, 3));
        game.Paint("spawner", (3, 5));
        game.Paint("piece", (0, 0, 2), (1, 1), (2, 1));
        game.Paint("piece", (2, 0, 2), (5, 1));
        // A cell holds one of these at a time: the obstacle at (2, 1) replaces the piece painted
        // there, as the foam at (2, 3) replaces the cage. Neither replaced item is in the layers
        // expected below.
        game.Paint("obstacle", (0, 1, 1), (2, 1));
        game.Paint("floor", (0, 0, 1), (1, 2));
        game.Paint("cage", (1, 3), (2, 3));
        game.Paint("foam", (2, 3));
        game.Paint("grass", (4, 2));
        game.Paint("rubber", (4, 3));
        game.Paint("ice", (2, 0, 0), (4, 4), (5, 4));
        // Delete is a switch: the first tap turns it on, so that the cell's tap removes the ice,
        // and the second turns it off before painting goes on.
        game.Tap("delete");
        game.Tap("cell5_4");
        game.Tap("delete");
        game.Paint("entrance", (6, 0));
        game.Paint("exit", (0, 5));
        game.Confirm("save");

        // The message is worked out even when the assertion holds, so the box's text is asked for
        // only if there is a box.
        Assert.False(game.Has("MessageBox"), game.Has("MessageBox") ? game.Text("MessageBox/detail") : "");
        string saved = File.ReadAllText(game.Storage.PathOf(Edited77));
        Assert.True(LevelFile.TryRead(saved, out var map, out _));
        Assert.Equal((7, 6, 25, GoalKind.Yellow, 30), (map.width, map.height, map.move, map.targets.Single().type, map.targets[0].num));
        Assert.Equal([(1, 14), (2, 15), (3, 16), (5, 9)], map.creators.Select(weight => (weight.k, weight.v)));
        Assert.Equal([-2, -1, -3], map.boradData.Where(code => code != 0));
        // The ground codes follow from the rest of the map, so working them out afresh must give
        // what was saved.
        Assert.Equal(GroundCodes.FrameOf(map), map.groundData);
        List<ObjElement>[] layers =
            [map.objBoxes, map.objObstacles, map.objFloor, map.objCage, map.objPaoPao, map.objGrass, map.objRubber, map.objIce, map.objTp];
        // One text for each layer, in the order above, as kind,type,level@x,y. The choices painted
        // are positions in lists, not the stored numbers: the piece painted with (2, 0, 2) is
        // stored as 2,1,3.
        Assert.Equal(
            ["0,1,2@1,1 2,1,3@5,1", "0,2,2@2,1", "0,1,2@1,2", "0,1,1@1,3", "0,1,1@2,3",
                "0,0,0@4,2", "0,1,1@4,3", "2,1,1@4,4", "0,0,1@6,0 0,1,1@0,5"],
            layers.Select(list => string.Join(' ', list.Select(item => $"{item.kind},{item.type},{item.level}@{item.x},{item.y}"))));

        game.Restart(SceneName.Editor);
        game.Fill("number", "77");
        game.Confirm("open");
        game.Confirm("save");
        Assert.Equal(saved, File.ReadAllText(game.Storage.PathOf(Edited77)));

        game.Tap("level/test");
        // Row_InMap is 7, the width of the edited board, where the shipped level would give 10.
        Assert.Equal((SceneName.Level, 77, 7), (game.Scene, game.Saved.walletData.gameLevel, game.Get<GameControl>().Row_InMap));

        // The pre-level screen, without the gift for a returning player first.
        Prefs.SetInt("playerRegressionDay", 1);
        game.Restart(SceneName.Main);
        game.Tap("btn_Play");
        Assert.Equal(("30", false), (game.Text("StartLayer/goal0"), game.Has("StartLayer/goal1")));
    }

    /// <summary>
    /// Each fault is laid over a draft that has already been saved once, and the reason is a part
    /// of the message expected for it.
    /// </summary>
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
        // The gap makes the board differ from the saved file, so a failing save that wrote anyway
        // would change the text compared at the end.
        game.Paint("gap", (3, 3));
        switch (fault)
        {
            case "moves": game.Fill("moves", "2o"); break;
            case "block": game.Paint("obstacle", (1, 0, 0), (6, 0)); break;
            case "number": game.Fill("number", "0"); break;
            // Colour 4 is passed over because Draft leaves its weight blank.
            case "weights": Array.ForEach([1, 2, 3, 5], colour => game.Fill($"weight{colour}", "0")); break;
            case "goal": game.Choose("goal2", 0); break;
            case "folder":
                // A file stands where the folder of levels goes.
                Directory.Delete(game.Storage.PathOf("levels"), recursive: true);
                File.WriteAllText(game.Storage.PathOf("levels"), "");
                break;
            default:
                // For "teleports": the first of two entrances is deleted and another placed at (2,
                // 0), which leaves two that the save refuses. The second tap on delete is needed
                // for the last tap to place and not remove.
                game.Paint("entrance", (0, 0), (1, 0));
                game.Tap("delete");
                game.Tap("cell0_0");
                game.Tap("delete");
                game.Tap("cell2_0");
                break;
        }

        // Read after the fault is made, since the "folder" case has by now deleted the earlier
        // save.
        string? before = game.Storage.ReadText(Edited77);
        game.Confirm("save");
        Assert.Contains(reason, game.Text("MessageBox/detail"));
        Assert.Equal(before, game.Storage.ReadText(Edited77));
    }

    [Theory]
    [InlineData("", "请输入关卡")]
    [InlineData("0", "关卡不存在！")]
    [InlineData("1001", "最大关卡为1000")]
    [InlineData("77", "The level can’t be tested.")]
    public void ATestThatCannotStartLeavesThePlayersLevel(string number, string message)
    {
        using var game = Open(BrokenEdit);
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
        // Equal counts mean that no two pairs of colour and special share a picture.
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.All(pictures, path => Assert.NotNull(Resources.TrySprite(path)));
    }

    [Fact]
    public void AFileThatDoesNotParseLeavesTheBoard()
    {
        using var game = Draft(BrokenEdit);
        game.Confirm("open");
        // The cell at (6, 5) is the far corner of Draft's board, so its presence shows that the
        // failed opening didn't clear it.
        Assert.Equal(("The level could not be opened.", true), (game.Text("MessageBox/text"), game.Has("cell6_5")));
    }

    [Fact]
    public void EveryShippedLevelSavesBackUnchanged()
    {
        using var game = Open();
        game.FrameSeconds = 0.5;
        foreach (string file in Directory.GetFiles(Path.Join(TestGame.ShippedFolder, "Resources/maps")))
        {
            // The number is what follows "map" in the name: map77.txt gives 77.
            game.Fill("number", Path.GetFileNameWithoutExtension(file)["map".Length..]);
            game.Confirm("open");
            game.Confirm("save");
            Assert.Equal(File.ReadAllText(file).Trim(), File.ReadAllText(game.Storage.PathOf("levels/" + Path.GetFileName(file))));
        }
    }

    /// <summary>The player's level 77 is damaged, and lies over the shipped one, which is sound.</summary>
    private static GameSetup BrokenEdit => new() { Files = Own, Prepare = _ => App.Current.Host.Storage.WriteText(Edited77, "{ broken") };

    private static TestGame Open(GameSetup? setup = null) =>
        TestGame.Start((setup ?? new GameSetup { Files = Own }) with { Scene = SceneName.Editor, Level = 12 });

    /// <summary>A playable, empty board of 7 by 6 as level 77, with its numbers typed in.</summary>
    private static TestGame Draft(GameSetup? setup = null)
    {
        var game = Open(setup);
        game.Choose("width", 2);
        game.Choose("height", 1);
        game.Tap("build");
        game.Choose("goal2", (int)GoalKind.Yellow);
        // One digit too many is typed and taken back, giving 77. The focus stays in this field,
        // where the tabbing below begins.
        game.Fill("number", "778");
        game.Press(Key.Backspace);
        // Each Tab moves one field on, and an empty text leaves that field as it is. The moves
        // become 25, the goal 30, and the weights of colours 1, 2, 3 and 5 become 14, 15, 16 and
        // 9.
        foreach (string text in new[] { "25", "", "30", "14", "15", "16", "", "9" })
        {
            game.Press(Key.Tab);
            game.Type(text);
        }

        return game;
    }
}
