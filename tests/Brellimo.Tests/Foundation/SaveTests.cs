using Brellimo.Game.Home;

namespace Brellimo.Tests.Foundation;

public class SaveTests
{
    [Theory]
    [InlineData("cut short")]
    [InlineData("changed byte")]
    [InlineData("empty")]
    public void ADamagedSaveIsSetAsideAndThePreviousOneLoads(string damage)
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();
        byte[] bytes = game.Storage.Read(SaveFile.Name)!;
        bytes = damage switch { "cut short" => bytes[..^20], "empty" => [], _ => [.. bytes[..80], (byte)(bytes[80] ^ 1), .. bytes[81..]] };

        game.Restart(scene: null, () => game.Storage.Write(SaveFile.Name, bytes));
        Assert.Equal(700, game.Wallet.gold);
        SaveManager.Instance.SaveGameData();

        Assert.Equal(bytes, game.Storage.Read(SaveFile.Name + ".damaged1"));
        Assert.Equal(700, SaveFile.Decode(game.Storage.Read(SaveFile.PreviousName)!).walletData.gold);
    }

    [Fact]
    public void ANegativeCountIsMendedAndNothingElseOfTheSaveIsLost()
    {
        using var game = TestGame.Blank(new GameSetup { Level = 120, Gold = 3210, Prepare = _ => HomePlay.Reach(1, 2, bought: 2) });
        var damaged = game.Saved;
        damaged.walletData.gold = -1;
        game.Restart(scene: null, () =>
        {
            game.Storage.Write(SaveFile.Name, SaveFile.Encode(damaged));
            File.Delete(game.Storage.PathOf(SaveFile.PreviousName));
        });

        Assert.Equal((0, 120, 1, 2), (game.Wallet.gold, game.Wallet.gameLevel, game.Progress.currentLevel, game.Progress.currentRoom));
        static int Bought(GameProgress progress) => progress.AllRooms().Sum(room => room.CountBought());
        Assert.Equal(Bought(damaged.gameProgress), Bought(game.Progress));
        Assert.Equal(["error: The save was mended: gold was -1 and is now 0"], game.LogLines.Where(line => line.Contains("mended")));
    }

    [Fact]
    public void WithNothingReadableTheGameBeginsAfresh()
    {
        using var game = TestGame.Blank(new GameSetup { Level = 30, Gold = 9 });
        game.Restart(scene: null, () =>
        {
            game.Storage.WriteText(SaveFile.Name, "rubbish");
            game.Storage.WriteText(Prefs.FileName, "{\"is_sound\": 0,");
        });

        Assert.Equal((500, 5, 1, -1), (game.Wallet.gold, game.Wallet.energy, game.Wallet.gameLevel, game.Single.winCount));
        Assert.Equal([3, 3, 3, 3, 3, 3, 3], game.Wallet.toolNums);
        Assert.True(AudioManger.getInstance().isSound);
    }

    [Fact]
    public void AWriteThatFailsKeepsTheOldSaveAndTheRecords()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        Directory.CreateDirectory(game.Storage.PathOf(SaveFile.Name + ".tmp"));
        game.Wallet.gold = 900;
        game.LogLines.Clear();
        SaveManager.Instance.SaveGameData();

        Assert.Equal((900, 700), (game.Wallet.gold, game.Saved.walletData.gold));
        Assert.DoesNotContain("Save Successful!", game.LogLines);
    }

    [Fact]
    public void MalformedSettingsAreReportedWithTheirLineAndGoodOnesMoveAnEvent()
    {
        using var game = TestGame.Blank();
        Load("{\n  \"timeServerPort\": 5,\n  \"cloudFolder\" oops\n}");
        Assert.Equal(123, GameSettings.Current.TimeServerPort);
        Assert.Contains(game.LogLines, line => line.Contains("settings.json, line 3"));

        Load("""{ "events": { "halloween": { "start": "2026-03-12" } } }""");
        Assert.Equal((true, 20, false), (Global.GhostWindow.IsOpen, Global.GhostWindow.Days, Global.ChristmasWindow.IsOpen));

        void Load(string json)
        {
            game.Storage.WriteText(GameSettings.FileName, json);
            game.Restart(SceneName.Logo);
        }
    }

    [Fact]
    public void AFolderThatRefusesWritesIsToldOnceAndTriedAgainAtEverySave()
    {
        using var game = TestGame.AtHome(gold: 700);
        string draft = game.Storage.PathOf(SaveFile.Name + ".tmp"), prefsDraft = game.Storage.PathOf(Prefs.FileName + ".tmp");
        Directory.CreateDirectory(draft);
        Directory.CreateDirectory(prefsDraft);
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();
        Prefs.SetInt("rate", 1);

        Assert.Equal(game.Storage.Folder, game.Text("SaveNotice/folder"));
        game.Tap("SaveNotice/ok");
        SaveManager.Instance.SaveGameData();
        game.Wait(1);
        Assert.False(game.Has("SaveNotice"));

        // The save comes through, but the preferences still can't: nothing has been kept whole yet, so nothing is said.
        Directory.Delete(draft);
        SaveManager.Instance.SaveGameData();
        Directory.CreateDirectory(draft);
        SaveManager.Instance.SaveGameData();
        Assert.Equal(900, game.Saved.walletData.gold);
        Assert.False(game.Has("SaveNotice"));

        Directory.Delete(draft);
        Directory.Delete(prefsDraft);
        SaveManager.Instance.SaveGameData();
        Assert.Contains("\"rate\": \"1\"", game.Storage.ReadText(Prefs.FileName));
        Directory.CreateDirectory(draft);
        SaveManager.Instance.SaveGameData();
        Assert.True(game.Has("SaveNotice"));
        Assert.Contains(game.LogLines, line => line.Contains($"writing {SaveFile.Name}.tmp failed"));
    }

    [Fact]
    public void APreviousCopyThatCantBeKeptDoesNotStopTheSave()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        Directory.CreateDirectory(game.Storage.PathOf(SaveFile.PreviousName));
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();

        Assert.Equal(900, game.Saved.walletData.gold);
        Assert.Contains(game.LogLines, line => line.Contains($"could not be kept as {SaveFile.PreviousName}"));
        Assert.False(game.Has("SaveNotice"));
    }

    [Fact]
    public void DamagedPreferencesAreSetAsideAndAValueOutOfRangeIsLogged()
    {
        using var game = TestGame.Blank();
        game.Restart(scene: null, () => game.Storage.WriteText(Prefs.FileName, "{\"is_sound\": \"0\","));
        Prefs.SetInt("rate", 1);
        Assert.Equal("{\"is_sound\": \"0\",", game.Storage.ReadText(Prefs.FileName + ".damaged1"));
        Assert.Contains("\"rate\"", game.Storage.ReadText(Prefs.FileName));

        game.Restart(scene: null, () => game.Storage.WriteText(Prefs.FileName, $$"""{ "Version": "{{new string('9', 400)}}" }"""));
        Assert.Equal(0, Prefs.GetInt("Version"));
        Assert.Contains(game.LogLines, line => line.Contains("\"Version\" holds \"999") && line.Contains("400 characters"));
    }

    [Theory]
    [InlineData("\"timeServerPort\": 0", "\"timeServerPort\" is 0, outside 1 to 65535")]
    [InlineData("\"timeServerPort\": 70000", "\"timeServerPort\" is 70000, outside 1 to 65535")]
    [InlineData("\"events\": { \"christmas\": { \"start\": \"2026-03-10\", \"days\": 2147483647 } }", "outside 1 to 366")]
    [InlineData("\"events\": { \"christmas\": { \"start\": \"2026-03-10\", \"level\": -3 } }", "outside 1 to 1000")]
    [InlineData("\"events\": { \"christmas\": { \"start\": \"2026-02-30\" } }", "which is not a date")]
    public void ASettingOutOfItsRangeIsLoggedWithItsLineAndTakesItsDefault(string member, string problem)
    {
        using var game = TestGame.Blank();
        game.Storage.WriteText(GameSettings.FileName, $"{{\n  \"cloudFolder\": \"sync\", \"timeServerHost\": \"\", \"dateProbeUrl\": \"\",\n  {member}\n}}");
        game.Restart(scene: null);

        var (settings, christmas) = (GameSettings.Current, Global.ChristmasWindow);
        Assert.Contains(game.LogLines, line => line.Contains($"{GameSettings.FileName}, line 3: ") && line.Contains(problem));
        Assert.Equal(("sync", 123), (settings.CloudFolder, settings.TimeServerPort));
        Assert.InRange(christmas.Days, 1, 366);
        Assert.InRange(christmas.Level, 1, Global.MaxLevel);
        Assert.Equal(member.Contains("03-10"), christmas.IsOpen);
    }
}
