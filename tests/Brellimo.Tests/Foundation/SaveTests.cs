/*
 * Checks how the save, the preferences and the settings survive damage, failed writes and odd
 * things at their paths. Most tests save some records, spoil files in the action given to Restart,
 * which runs while the game is closed, and then look at what was loaded, logged, set aside and
 * told to the player. A save is written to a draft ending in .tmp, the save before it is kept as
 * the previous copy, and a damaged file moves to a name ending in .damaged and a number. Tests
 * that need a previous copy must therefore save again after the setup.
 */
using System.Diagnostics;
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
        // This second save makes the one with 700 gold the previous copy.
        SaveManager.Instance.SaveGameData();
        byte[] bytes = game.Storage.Read(SaveFile.Name)!;
        // Byte 80 lies behind the mark and the checksum, so the flipped bit is in the records and
        // only the checksum can tell.
        bytes = damage switch { "cut short" => bytes[..^20], "empty" => [], _ => [.. bytes[..80], (byte)(bytes[80] ^ 1), .. bytes[81..]] };

        game.Restart(scene: null, () => game.Storage.Write(SaveFile.Name, bytes));
        Assert.Equal(700, game.Wallet.gold);
        // Saving again must not keep the damaged file as the previous copy, or the last good one
        // would be lost; it still has to hold 700.
        SaveManager.Instance.SaveGameData();

        Assert.Equal(bytes, game.Storage.Read(SaveFile.Name + ".damaged1"));
        Assert.Equal(700, SaveFile.Decode(game.Storage.Read(SaveFile.PreviousName)!).walletData.gold);
    }

    /// <summary>A save whose checksum is right but that lacks a record would begin a new game and then write over the good copy.</summary>
    [Theory]
    [InlineData("an empty map")]
    [InlineData("walletData null")]
    [InlineData("no gameProgress")]
    [InlineData("singleData an empty map")]
    public void ASaveThatLacksARecordIsDamagedAndTheCopyBeforeItLoads(string damage)
    {
        using var game = TestGame.Blank(new GameSetup { Level = 3, Gold = 700 });
        game.Wallet.gameLevel = 7;
        SaveManager.Instance.SaveGameData();
        // RawSave puts a fitting checksum on the changed records, so the file can only be refused
        // for what it lacks.
        var records = RawSave.Records(game.Storage.Read(SaveFile.Name)!);
        switch (damage)
        {
            case "an empty map": records.Clear(); break;
            case "walletData null": records["walletData"] = null; break;
            case "no gameProgress": records.Remove("gameProgress"); break;
            default: records["singleData"] = new Dictionary<object, object?>(); break;
        }

        byte[] file = RawSave.File(records);
        game.Restart(SceneName.Logo, () => game.Storage.Write(SaveFile.Name, file));
        Assert.Equal((3, 700), (game.Wallet.gameLevel, game.Wallet.gold));
        // The notice names the level that the player is back at, which is 3 and not the lost 7.
        Assert.Contains("3", game.Text("DamagedSaveNotice/text"));
        Assert.Equal(file, game.Storage.Read(SaveFile.Name + ".damaged1"));

        SaveManager.Instance.SaveGameData();
        // After the next save both files hold level 3, so nothing of the incomplete save has got
        // into either.
        Assert.Equal(3, SaveFile.Decode(game.Storage.Read(SaveFile.Name)!).walletData.gameLevel);
        Assert.Equal(3, SaveFile.Decode(game.Storage.Read(SaveFile.PreviousName)!).walletData.gameLevel);
    }

    /// <summary>
    /// A game stopped between keeping the save as the previous copy and putting the draft in its place leaves no save: a
    /// draft that was written whole, and after the previous copy, is the newest save.
    /// </summary>
    [Theory]
    [InlineData("whole", 7)]
    [InlineData("cut short", 3)]
    [InlineData("older than the copy", 3)]
    public void AWholeDraftBesideNoSaveIsGoneOnFrom(string draft, int level)
    {
        using var game = TestGame.Blank(new GameSetup { Level = 3 });
        SaveManager.Instance.SaveGameData();
        game.Wallet.gameLevel = 7;
        // Level 7 is encoded but never saved, so it exists in the draft alone.
        byte[] newer = SaveFile.Encode(SaveManager.Instance.SaveData);
        game.Restart(scene: null, () =>
        {
            string previous = game.Storage.PathOf(SaveFile.PreviousName), tmp = game.Storage.PathOf(SaveFile.DraftName);
            // Leaves the files as a stop between the two moves would: a previous copy, a draft and
            // no save.
            File.Move(game.Storage.PathOf(SaveFile.Name), previous, overwrite: true);
            File.WriteAllBytes(tmp, draft == "cut short" ? newer[..^10] : newer);
            var previousTime = File.GetLastWriteTimeUtc(previous);
            // The times are set by hand, since two files written one right after the other could
            // carry the same one. The draft cut short is newer as well, so only its content speaks
            // against it.
            File.SetLastWriteTimeUtc(tmp, draft == "older than the copy" ? previousTime.AddMinutes(-1) : previousTime.AddSeconds(1));
        });

        Assert.Equal(level, game.Wallet.gameLevel);
        // A missing save is not a damaged one, so nothing is set aside in its name.
        Assert.False(game.Storage.Exists(SaveFile.Name + ".damaged1"));
        SaveManager.Instance.SaveGameData();
        Assert.Equal(level, game.Saved.walletData.gameLevel);
        // There was no save to keep, so the previous copy stays at level 3 even where the game
        // went on from the draft at level 7.
        Assert.Equal(3, SaveFile.Decode(game.Storage.Read(SaveFile.PreviousName)!).walletData.gameLevel);
    }

    /// <summary>A file far larger than any save or preferences the game writes is damaged, and is never read whole.</summary>
    [Theory]
    [InlineData(SaveFile.Name, (1L << 31) + 1)]
    [InlineData(SaveFile.PreviousName, SaveFile.LargestFile + 1)]
    [InlineData(Prefs.FileName, Prefs.LargestFile + 1)]
    public void AFileAboveItsLargestSizeIsDamagedAndNotRead(string name, long size)
    {
        using var game = TestGame.Blank(new GameSetup { Level = 3 });
        Prefs.SetInt("rate", 1);
        game.Wallet.gameLevel = 7;
        SaveManager.Instance.SaveGameData();
        game.Restart(scene: null, () =>
        {
            // The save is read from its previous copy only when the save itself is damaged.
            if (name == SaveFile.PreviousName) game.Storage.WriteText(SaveFile.Name, "rubbish");
            if (name == Prefs.FileName)
            {
                // Sound preferences, which only their size keeps from being read.
                game.Storage.WriteText(name, "{ \"rate\": \"2\" }".PadRight((int)size));
                return;
            }

            using var file = new FileStream(game.Storage.PathOf(name), FileMode.Create);
            // Gives the file its length without writing all those bytes.
            file.SetLength(size);
        });

        // A damaged save falls back to level 3 in the previous copy, and with both damaged a new
        // game begins at level 1. Damaged preferences leave the save at 7 but lose the rate, which
        // would be 2 had the file been read.
        var expected = name switch { SaveFile.Name => (3, 1), SaveFile.PreviousName => (1, 1), _ => (7, 0) };
        Assert.Equal(expected, (game.Wallet.gameLevel, Prefs.GetInt("rate")));
        Assert.Contains(game.LogLines, line => line.Contains($"{size} bytes long"));
        // The file that was set aside still has its full length, so it was not cut or written
        // anew.
        Assert.Equal(size, new FileInfo(game.Storage.PathOf(name + ".damaged1")).Length);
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
            // Without a previous copy the values can only come from the mended save itself.
            File.Delete(game.Storage.PathOf(SaveFile.PreviousName));
        });

        Assert.Equal((0, 120, 1, 2), (game.Wallet.gold, game.Wallet.gameLevel, game.Progress.currentLevel, game.Progress.currentRoom));
        static int Bought(GameProgress progress) => progress.AllRooms().Sum(room => room.CountBought());
        Assert.Equal(Bought(damaged.gameProgress), Bought(game.Progress));
        // Exactly one line may speak of mending, as only the gold was wrong.
        Assert.Equal(["error: The save was mended: gold was -1 and is now 0"], game.LogLines.Where(line => line.Contains("mended")));
    }

    [Fact]
    public void WithNothingReadableTheGameBeginsAfresh()
    {
        using var game = TestGame.Blank(new GameSetup { Level = 30, Gold = 9 });
        game.Restart(scene: null, () =>
        {
            // Nothing was saved after the setup, so there is no previous copy and the values below
            // are those of a new game.
            game.Storage.WriteText(SaveFile.Name, "rubbish");
            game.Storage.WriteText(Prefs.FileName, "{\"is_sound\": 0,");
        });

        Assert.Equal((500, 5, 1, -1), (game.Wallet.gold, game.Wallet.energy, game.Wallet.gameLevel, game.Single.winCount));
        Assert.Equal([3, 3, 3, 3, 3, 3, 3], game.Wallet.toolNums);
        // The broken preferences say 0 for the sound, but nothing of a file that can't be parsed
        // is used.
        Assert.True(AudioManger.getInstance().isSound);
    }

    [Fact]
    public void AWriteThatFailsKeepsTheOldSaveAndTheRecords()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        // A folder in the draft's place makes the write fail before the old save is touched.
        Directory.CreateDirectory(game.Storage.PathOf(SaveFile.Name + ".tmp"));
        game.Wallet.gold = 900;
        // Clears away the success line of an earlier save, which would spoil the last assert.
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
        // Only the start was given, so the 20 days are the default, and the other event stays
        // closed.
        Assert.Equal((true, 20, false), (Global.GhostWindow.IsOpen, Global.GhostWindow.Days, Global.ChristmasWindow.IsOpen));

        void Load(string json)
        {
            game.Storage.WriteText(GameSettings.FileName, json);
            game.Restart(SceneName.Logo);
        }
    }

    [Theory]
    [InlineData(GameSettings.LargestFile, true)]
    [InlineData(GameSettings.LargestFile + 1, false)]
    public void ASettingsFileAboveItsLargestSizeIsNotRead(int size, bool isRead)
    {
        using var game = TestGame.Blank();
        string json = """{ "timeServerPort": 7, "cloudFolder": "sync" }""";
        // Line breaks after the object are valid JSON and one byte each, so the two rows differ in
        // nothing but their size.
        game.Storage.WriteText(GameSettings.FileName, json.PadRight(size, '\n'));
        game.Restart(scene: null);

        Assert.Equal(isRead ? (7, "sync") : (123, "cloud"), (GameSettings.Current.TimeServerPort, GameSettings.Current.CloudFolder));
        // A settings file that is read without a problem leaves no line in the log that names it.
        Assert.Equal(isRead ? 0 : 1, game.LogLines.Count(line => line.Contains(GameSettings.FileName)));
        Assert.Equal(!isRead, game.LogLines.Exists(line => line.Contains($"{size} bytes long")));
    }

    [Fact]
    public void EveryProblemInSettingsIsLoggedWithItsOwnLine()
    {
        using var game = TestGame.Blank();
        game.Storage.WriteText(GameSettings.FileName, """
            {
              "timeServerPort": "123",
              // A comment, and an empty line.

              "events": {
                "halloween": { "days": 0,
                  "level": true } },
              "cloudFolder": 7
            }
            """);
        game.Restart(scene: null);

        string[] logged = [.. game.LogLines.Where(line => line.Contains(GameSettings.FileName))];
        // One bad value doesn't end the check: all four are reported, in the order of the file.
        Assert.Equal(4, logged.Length);
        Assert.Contains("line 2: \"timeServerPort\" is \"123\", which is text, not a number from 1 to 65535.", logged[0]);
        Assert.Contains("line 6: \"events.halloween.days\" is 0, outside 1 to 366.", logged[1]);
        Assert.Contains("line 7: \"events.halloween.level\" is true, not a number from 1 to 1000.", logged[2]);
        Assert.Contains("line 8: ", logged[3]);
    }

    /// <summary>
    /// A notice is due when a file begins to fail, and not again until that file has been written
    /// once. The save and the preferences are followed separately, which the steps below show one
    /// by one.
    /// </summary>
    [Fact]
    public void AFolderThatRefusesWritesIsToldForEachFileThatFailsAndAgainAfterASuccess()
    {
        using var game = TestGame.AtHome(gold: 700);
        string draft = game.Storage.PathOf(SaveFile.Name + ".tmp"), prefsDraft = game.Storage.PathOf(Prefs.FileName + ".tmp");
        Directory.CreateDirectory(prefsDraft);
        Prefs.SetInt("rate", 1);
        Assert.Equal(game.Storage.Folder, game.Text("SaveNotice/folder"));
        Dismiss();

        // The preferences still fail, which was said; the save failing too is news.
        Prefs.SetInt("rate", 2);
        Assert.False(game.Has("SaveNotice"));
        Directory.CreateDirectory(draft);
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();
        Dismiss();
        // The same file fails in the same way, so the player is not told again.
        SaveManager.Instance.SaveGameData();
        Assert.False(game.Has("SaveNotice"));

        // The save comes through once and then fails anew, while the preferences never came through.
        Directory.Delete(draft);
        // One good write is enough for the next failure to count as new.
        SaveManager.Instance.SaveGameData();
        Assert.Equal(900, game.Saved.walletData.gold);
        Directory.CreateDirectory(draft);
        SaveManager.Instance.SaveGameData();
        Assert.True(game.Has("SaveNotice"));
        Assert.Contains($"writing {SaveFile.Name}.tmp failed): {SaveFile.Name}.tmp is a folder", game.Text("SaveNotice/why"));
        Assert.Contains(game.LogLines, line => line.Contains($"writing {SaveFile.Name}.tmp failed"));

        Directory.Delete(draft);
        Directory.Delete(prefsDraft);
        // Saving the game also writes the preferences that were waiting: the rate of 2 set while
        // they were failing was not lost.
        SaveManager.Instance.SaveGameData();
        Assert.Contains("\"rate\": \"2\"", game.Storage.ReadText(Prefs.FileName));

        // Waits until the notice is gone, so that one found later must be a new one.
        void Dismiss()
        {
            game.Tap("SaveNotice/ok");
            game.Wait(1);
            Assert.False(game.Has("SaveNotice"));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoingBackToTheCopyBeforeADamagedSaveOrToANewGameIsToldOnceInThePlayersLanguage(bool isPreviousDamaged)
    {
        // The system speaks German as well, because a new game can't take the language from the
        // lost records.
        using var game = TestGame.Blank(new GameSetup { Level = 3, Language = 5, SystemLanguage = "de-AT" });
        game.Wallet.gameLevel = 7;
        SaveManager.Instance.SaveGameData();
        string[] damaged = isPreviousDamaged ? [SaveFile.Name, SaveFile.PreviousName] : [SaveFile.Name];
        var bytes = damaged.ToDictionary(name => name, name => Flipped(game.Storage.Read(name)!));
        game.Restart(SceneName.Logo, () => Array.ForEach(damaged, name => game.Storage.Write(name, bytes[name])));

        Assert.Equal(isPreviousDamaged ? 1 : 3, game.Wallet.gameLevel);
        Assert.Contains(isPreviousDamaged ? "beginnt ein neues Spiel" : "bei Level 3.", game.Text("DamagedSaveNotice/text"));
        // The notice lists the files set aside, one path to a line, with the save before its
        // previous copy.
        Assert.Equal(string.Join('\n', damaged.Select(name => game.Storage.PathOf(name + ".damaged1"))), game.Text("DamagedSaveNotice/kept"));
        Assert.All(damaged, name => Assert.Equal(bytes[name], game.Storage.Read(name + ".damaged1")));
        game.Tap("DamagedSaveNotice/ok");
        game.Wait(1);
        Assert.False(game.Has("DamagedSaveNotice"));

        // After a good save the next start has nothing to tell, and it goes on from the same
        // level.
        SaveManager.Instance.SaveGameData();
        game.Restart(SceneName.Logo);
        Assert.False(game.Has("DamagedSaveNotice"));
        Assert.Equal(isPreviousDamaged ? 1 : 3, game.Wallet.gameLevel);

        static byte[] Flipped(byte[] bytes) => [.. bytes[..80], (byte)(bytes[80] ^ 1), .. bytes[81..]];
    }

    [Fact]
    public void ADamagedSaveIsSetAsideUnderTheFirstNameThatNothingHolds()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        // A folder takes up a name just as a file does, so the first free number is 3, and neither
        // of the older things is replaced.
        Directory.CreateDirectory(game.Storage.PathOf(SaveFile.Name + ".damaged1"));
        game.Storage.WriteText(SaveFile.Name + ".damaged2", "older");
        game.Restart(scene: null, () => game.Storage.WriteText(SaveFile.Name, "rubbish"));
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();

        Assert.Equal(("rubbish", "older", 900), (game.Storage.ReadText(SaveFile.Name + ".damaged3"),
            game.Storage.ReadText(SaveFile.Name + ".damaged2"), game.Saved.walletData.gold));
        Assert.False(game.Has("SaveNotice"));
    }

    /// <summary>Opening a pipe waits for a writer, and reading a device may never end; a folder is no file either.</summary>
    [LinuxTheory]
    [InlineData(SaveFile.Name, "pipe")]
    [InlineData(SaveFile.Name, "device")]
    [InlineData(SaveFile.Name, "folder")]
    [InlineData(Prefs.FileName, "pipe")]
    [InlineData(Prefs.FileName, "device")]
    [InlineData(GameSettings.FileName, "pipe")]
    public void SomethingOtherThanAFileAtASavesPathIsLoggedTakenForMissingAndLeftAlone(string name, string kind)
    {
        var setup = new GameSetup { Level = 7, OnBoot = () => GameSettings.Current = GameSettings.Current with { TimeServerHost = "", DateProbeUrl = "" } };
        using var game = TestGame.Blank(setup);
        Prefs.SetInt("rate", 1);
        // Makes a previous copy at level 7, which the game falls back to when the save's path
        // holds no file.
        SaveManager.Instance.SaveGameData();
        string path = game.Storage.PathOf(name);
        game.Restart(SceneName.Logo, () =>
        {
            File.Delete(path);
            // File.Delete has cleared the path first, as a folder, link or pipe can't be made
            // where something exists.
            if (kind == "folder") Directory.CreateDirectory(path);
            else if (kind == "device") File.CreateSymbolicLink(path, "/dev/zero");
            else Run("mkfifo", path);
        });

        Assert.Contains(game.LogLines, line => line.Contains($"{name} is a {kind}, not a file"));
        // With the preferences out of reach the rate is 0; in the other rows it is still the 1
        // that was set.
        Assert.Equal((7, name == Prefs.FileName ? 0 : 1), (game.Wallet.gameLevel, Prefs.GetInt("rate")));
        game.Wallet.gameLevel = 8;
        SaveManager.Instance.SaveGameData();
        Prefs.SetInt("rate", 2);

        // The save and the preferences are written and now fail, which brings up the notice. The
        // settings are only read, so a pipe there disturbs no write.
        Assert.Equal(name != GameSettings.FileName, game.Has("SaveNotice"));
        // Asks about the target of a link, so that the device row gives the device and not the
        // link to it. That also shows that the writes have not replaced what stood there.
        Assert.Equal(kind == "folder" ? "directory" : kind == "pipe" ? "fifo" : "character special file", Run("stat", "-L", "-c", "%F", path));
        // A blocked save leaves level 7 in the previous copy, and otherwise the save holds the new
        // 8.
        Assert.Equal(name == SaveFile.Name ? 7 : 8, SaveFile.Decode(game.Storage.Read(
            name == SaveFile.Name ? SaveFile.PreviousName : SaveFile.Name)!).walletData.gameLevel);
    }

    /// <summary>A draft is always made new: a link where it goes is removed, and the file that the link names is left alone.</summary>
    [Theory]
    [InlineData(SaveFile.Name)]
    [InlineData(Prefs.FileName)]
    public void ALinkAtADraftsNameIsRemovedWithoutBeingFollowed(string name)
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        var elsewhere = Directory.CreateTempSubdirectory("brellimo-elsewhere-");
        string theirs = Path.Join(elsewhere.FullName, "theirs.txt");
        File.WriteAllText(theirs, "theirs");
        // The link stands at one draft's name only, but both files are written, so the other must
        // come through as usual.
        File.CreateSymbolicLink(game.Storage.PathOf(name + ".tmp"), theirs);
        Prefs.SetInt("rate", 3);
        game.Wallet.gold = 900;
        SaveManager.Instance.SaveGameData();

        Assert.Equal("theirs", File.ReadAllText(theirs));
        Assert.Equal(900, game.Saved.walletData.gold);
        Assert.Contains("\"rate\": \"3\"", game.Storage.ReadText(Prefs.FileName));
        // Each draft has been moved into its place, and the link is gone as well.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(game.Storage.Folder), entry => entry.EndsWith(".tmp"));
        elsewhere.Delete(recursive: true);
    }

    /// <summary>A small file system of its own, filled to the brim, stands in for a full disk.</summary>
    [LinuxFact(asRoot: true)]
    public void AFullDiskIsToldAsSuchAndTheOldSaveStays()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        // Read before the mount, which hides what the folder held; the bytes are then written into
        // the new file system as the old save.
        byte[] saved = game.Storage.Read(SaveFile.Name)!;
        string folder = game.Storage.Folder;
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", folder);
        try
        {
            game.Storage.Write(SaveFile.Name, saved);
            using (var filler = new FileStream(game.Storage.PathOf("filler"), FileMode.CreateNew))
            {
                try
                {
                    while (true) filler.Write(new byte[4096]);
                }
                catch (IOException)
                {
                    // Full.
                }
            }

            game.Wallet.gold = 900;
            SaveManager.Instance.SaveGameData();

            Assert.Equal(LanguageMgr.Text("save_failed_full"), game.Text("SaveNotice/body"));
            Assert.Contains($"{SaveFile.Name} could not be written (writing {SaveFile.Name}.tmp failed): the disk is full", game.Text("SaveNotice/why"));
            Assert.Equal(saved, game.Storage.Read(SaveFile.Name));
            // The failed draft is removed, as it would go on taking up space on the full disk.
            Assert.False(File.Exists(game.Storage.PathOf(SaveFile.Name + ".tmp")));
        }
        finally
        {
            // Runs after a failed assert too, since a mount left behind would outlive the test.
            Run("umount", folder);
        }
    }

    [Fact]
    public void APreviousCopyThatCantBeKeptDoesNotStopTheSave()
    {
        using var game = TestGame.Blank(new GameSetup { Gold = 700 });
        // A folder at the previous copy's name keeps the old save from being moved there. The new
        // save matters more, so it is written all the same, and the player is not troubled with a
        // notice.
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
        // Setting a value writes a new file, which is only right once the damaged one has been
        // moved away unchanged.
        Prefs.SetInt("rate", 1);
        Assert.Equal("{\"is_sound\": \"0\",", game.Storage.ReadText(Prefs.FileName + ".damaged1"));
        Assert.Contains("\"rate\"", game.Storage.ReadText(Prefs.FileName));

        // 400 nines are far beyond an int. The value reads as 0, and the log gives its beginning
        // and its length instead of all the digits.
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
        // A bad setting costs only itself: "sync" is kept, and the port is 123 both where it was
        // refused and where it was not given.
        Assert.Equal(("sync", 123), (settings.CloudFolder, settings.TimeServerPort));
        Assert.InRange(christmas.Days, 1, 366);
        Assert.InRange(christmas.Level, 1, Global.MaxLevel);
        // With a good start the event opens even if its days or level were refused and took their
        // defaults. The impossible date is dropped, and the default window is closed on the test's
        // day.
        Assert.Equal(member.Contains("03-10"), christmas.IsOpen);
    }

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        // Reads the output to its end before waiting, or a program that fills the pipe would never
        // exit. A code other than 0 fails the test here, so callers can rely on the command having
        // worked.
        string output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
