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
    public void RecordsThatWouldBreakLaterAreRefusedDespiteTheirChecksum()
    {
        Action<SaveData>[] changes = [save => save.walletData.gold = int.MaxValue, save => save.singleData.isOpenOnlineReward = true];
        Assert.All(changes, change =>
        {
            var save = SaveData.FirstStart(0);
            change(save);
            Assert.Throws<InvalidDataException>(() => SaveFile.Decode(SaveFile.Encode(save)));
        });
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
}
