/*
 * Builds the damage command, which runs Try once for each seed in a row. Try plays a composed
 * profile, saves it, and lets the seed choose a target. For most targets, Choose gives a file's
 * path and sound bytes, Mutation changes them, and Tamper puts the result in place before play
 * goes on. The other targets have a scenario method each, which breaks the folder or its files in
 * a set way and throws a SoakException when the game does not come through as it must.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;
using Brellimo.Game.Match3;
using Brellimo.Game.Services;

namespace Brellimo.Dev.Soak;

/// <summary>Plays a profile a little, damages one of its files, and then starts the game again and plays on.</summary>
public static class Damage
{
    private const int ActionsBefore = 20, ActionsAfter = 120;

    /// <summary>The seeds take these in turn.</summary>
    private static readonly Target[] Targets =
    [
        Target.Save, Target.Records, Target.Records, Target.Records, Target.Preferences, Target.Settings,
        Target.Cloud, Target.Cloud, Target.Level, Target.Level, Target.Disk, Target.Previous, Target.Folder, Target.Draft,
    ];

    /// <summary>
    /// Save and Records both damage the save file, by different mutations. Disk, Previous, Folder
    /// and Draft mutate nothing and go to their own scenarios.
    /// </summary>
    private enum Target { Save, Records, Preferences, Settings, Cloud, Level, Disk, Previous, Folder, Draft }

    public static Command Create()
    {
        var seed = SoakCommand.SeedOption();
        var count = new Option<int>("--count") { Description = "How many files.", HelpName = "N", DefaultValueFactory = _ => 1100 };
        var command = new Command("damage", "Plays the game on mutated files, and on a folder that takes no writing.") { seed, count };
        // A count below 1 still plays one run. Run number index plays seed + index, so 14 runs in
        // a row meet every entry of Targets: from seed 5, index 3 plays seed 8, a Level run.
        command.SetAction(options => SoakCommand.Run(Math.Max(1, options.GetValue(count)), index => Try(options.GetValue(seed) + index)));
        return command;
    }

    public static Soaking Try(int seed)
    {
        // The profile, the target and the draws for the damage all start from this one seed.
        var random = new Random(seed);
        // The cast keeps the index in range for a negative seed: -1 becomes 4294967295, whose
        // remainder by 14 is 3, a Records run. Seed 16 gives 2, also Records.
        var target = Targets[(uint)seed % Targets.Length];
        var setup = Profiles.Compose(seed) with { OnBoot = StayInside };
        return Soaking.Of(setup, run =>
        {
            run.Play(ActionsBefore);
            // Saved here so that the scenarios and Choose find a save on disk that matches the
            // play so far; they read it without a check for null.
            SaveManager.Instance.SaveGameData();
            switch (target)
            {
                case Target.Disk: PlayWithoutWriting(run); return;
                case Target.Previous: PlayWithoutPrevious(run); return;
                case Target.Folder: StartInAFile(run); return;
                case Target.Draft: StopBetweenTheRenames(run); return;
            }

            var (path, sound) = Choose(target, run.Game, random);
            byte[] damaged = target switch
            {
                Target.Save => Mutation.OfBytes(sound, random),
                Target.Records => Mutation.OfRecords(sound, random),
                _ => Mutation.OfJson(sound, random),
            };
            // The storage is opened on the file's own folder, because a level lies under the
            // game's content and not in the player's folder.
            run.Tamper(() => new Storage(Path.GetDirectoryName(path)!, flushToDisk: false).Write(Path.GetFileName(path), damaged));
            // Both calls come after the tampering, so that they meet the damaged file and not the
            // sound one.
            if (target == Target.Cloud) run.RestoreFromCloud();
            if (target == Target.Level) run.TryLevel();
            run.Play(ActionsAfter);
        });
    }

    /// <summary>Folders stand where the game wants to write files, which fails on any system and for any user.</summary>
    private static void PlayWithoutWriting(SoakRun run)
    {
        var storage = run.Game.Storage;
        byte[] saved = storage.Read(SaveFile.Name)!;
        string[] drafts = [SaveFile.Name + ".tmp", Prefs.FileName + ".tmp", Utils.ScreenshotName + ".tmp", AnalyticsJournal.FileName];
        foreach (string path in drafts.Select(storage.PathOf))
        {
            // A file left under this name would make CreateDirectory throw; deleting one that
            // isn't there does nothing.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }

        run.CannotSave = true;
        SaveManager.Instance.SaveGameData();
        run.Play(ActionsAfter);
        // The failed saves must leave the file byte for byte as it was before the folders went in.
        if (!saved.SequenceEqual(storage.Read(SaveFile.Name)!)) throw new SoakException("The old save did not survive.");
        if (!run.SeenScreens.Contains(nameof(SaveNotice))) throw new SoakException("Nobody was told that nothing is saved.");

        // Delete without recursion throws if anything was put inside, so these folders must still
        // be empty.
        foreach (string path in drafts.Select(storage.PathOf)) Directory.Delete(path);
        run.CannotSave = false;
        SaveManager.Instance.SaveGameData();
        // The gold is decoded from the file and compared with the wallet in memory, which shows
        // that the last save reached the disk.
        if (SaveFile.Decode(storage.Read(SaveFile.Name)!).walletData.gold != run.Game.Wallet.gold)
        {
            throw new SoakException("Saving did not come back with the folder.");
        }
    }

    /// <summary>A folder stands where the save's previous copy goes; the save itself must go on being written.</summary>
    private static void PlayWithoutPrevious(SoakRun run)
    {
        var storage = run.Game.Storage;
        File.Delete(storage.PathOf(SaveFile.PreviousName));
        Directory.CreateDirectory(storage.PathOf(SaveFile.PreviousName));
        run.Play(ActionsAfter);
        SaveManager.Instance.SaveGameData();
        // Comparing with a fresh encoding of the data in memory tells a current save from one left
        // over from before the folder stood there.
        if (!storage.Read(SaveFile.Name)!.SequenceEqual(SaveFile.Encode(SaveManager.Instance.SaveData)))
        {
            throw new SoakException("The save stopped at its previous copy.");
        }

        if (!run.Game.LogLines.Exists(line => line.Contains($"could not be kept as {SaveFile.PreviousName}")))
        {
            throw new SoakException("The log doesn't say that the previous copy was not kept.");
        }
    }

    /// <summary>
    /// The game stops after its save has become the previous copy and before the draft takes its place: the next start must go
    /// on from the draft, and the save after it must leave the older copy as the previous one.
    /// </summary>
    private static void StopBetweenTheRenames(SoakRun run)
    {
        var storage = run.Game.Storage;
        byte[] older = storage.Read(SaveFile.Name)!;
        // One more gold tells the two copies apart: if the older save holds 100, the draft holds
        // 101, and a start from the previous copy would show 100.
        run.Game.Wallet.gold++;
        byte[] newer = SaveFile.Encode(SaveManager.Instance.SaveData);
        int gold = run.Game.Wallet.gold;
        run.Tamper(() =>
        {
            File.Delete(storage.PathOf(SaveFile.Name));
            File.WriteAllBytes(storage.PathOf(SaveFile.PreviousName), older);
            File.WriteAllBytes(storage.PathOf(SaveFile.DraftName), newer);
            // With equal write times, the draft can't be recognised by being the newer file.
            File.SetLastWriteTimeUtc(storage.PathOf(SaveFile.DraftName), File.GetLastWriteTimeUtc(storage.PathOf(SaveFile.PreviousName)));
        });
        // The wallet is read through run.Game again after the tampering, and compared with the
        // number kept from before it.
        if (run.Game.Wallet.gold != gold) throw new SoakException("The whole draft beside no save was not gone on from.");
        SaveManager.Instance.SaveGameData();
        if (!storage.Read(SaveFile.PreviousName)!.SequenceEqual(older)) throw new SoakException("The older copy was written over.");
        run.Play(ActionsAfter);
    }

    /// <summary>A file stands where the player's folder was: the game must refuse to start there, and find everything afterwards.</summary>
    private static void StartInAFile(SoakRun run)
    {
        string folder = run.Game.Storage.Folder, aside = folder + ".aside";
        int level = run.Game.Wallet.gameLevel;
        run.Tamper(() =>
        {
            Directory.Move(folder, aside);
            File.WriteAllText(folder, "");
            try
            {
                // Prove must throw a HostException that names the folder. Only then does the catch
                // remove the file and move the real folder back, which has to happen before the
                // callback ends, as the level is checked next.
                PlayerFolder.Prove(folder).Dispose();
                throw new SoakException("A file was taken for the player's folder.");
            }
            catch (HostException refusal) when (refusal.Message.Contains(folder))
            {
                File.Delete(folder);
                Directory.Move(aside, folder);
            }
        });
        if (run.Game.Wallet.gameLevel != level) throw new SoakException("The save was lost to a folder that could not be used.");
        run.Play(ActionsAfter);
    }

    /// <summary>The file to damage, and what it holds when it is sound.</summary>
    private static (string Path, byte[] Sound) Choose(Target target, TestGame game, Random random)
    {
        // A player past the last level has no file of that number, so the last level's file is
        // damaged instead.
        string level = LevelFile.ResourcePath(Math.Min(game.Wallet.gameLevel, Global.MaxLevel));
        // Settings start from bytes made here, whatever the disk holds; the other sound contents
        // are read from what is there. The Cloud case also writes the cloud's files first, so
        // choosing it changes the disk.
        return target switch
        {
            Target.Level => (Path.Join(Resources.Content.Folder, $"Resources/{level}.txt"), Encoding.UTF8.GetBytes(Resources.Text(level)!)),
            Target.Settings => (game.Storage.PathOf(GameSettings.FileName), FullSettings()),
            Target.Preferences => Stored(Prefs.FileName),
            Target.Cloud => Stored(FillCloud(game, random)),
            _ => Stored(SaveFile.Name),
        };

        (string, byte[]) Stored(string name) => (game.Storage.PathOf(name), game.Storage.Read(name)!);
    }

    private static byte[] FullSettings()
    {
        // The same window, five days from today at level 3, fills all five events, so the mutation
        // has dates and numbers to work on.
        var today = new GameSettings.Window(DateOnly.FromDateTime(Clock.Now), Days: 5, Level: 3);
        var settings = GameSetup.Offline with { Events = new(today, today, today, today, today) };
        return JsonSerializer.SerializeToUtf8Bytes(settings, GameSettings.Json);
    }

    /// <summary>Uploads a game that is further on, and names one of the cloud's files.</summary>
    private static string FillCloud(TestGame game, Random random)
    {
        // The cloud's game is one level ahead of the local one: level 7 here is level 8 there.
        var further = game.Saved;
        further.walletData.gameLevel++;
        var files = CloudCopy.Encode(further)
            .ToDictionary(child => $"cloud/users/{Profiles.CloudName}/{child.Key}.json", child => child.Value);
        files["cloud/remote-config.json"] = """{ "appVersion": "2", "version_num": 1 }""";
        foreach (var (name, json) in files) game.Storage.WriteText(name, json);
        // All the files are written sound before one is picked, so the damaged file stands among
        // whole ones.
        return random.Pick([.. files.Keys]);
    }

    /// <summary>Damaged settings must not send a run to the network, or to a folder outside its own.</summary>
    private static void StayInside()
    {
        // Only the settings in memory are replaced, so the damaged file stays as it was mutated. A
        // rooted cloud folder, or one with two dots anywhere in it, becomes "cloud": "../x" does,
        // while "backup" is kept.
        var settings = GameSettings.Current;
        string folder = Path.IsPathRooted(settings.CloudFolder) || settings.CloudFolder.Contains("..") ? "cloud" : settings.CloudFolder;
        GameSettings.Current = settings with { TimeServerHost = "", DateProbeUrl = "", CloudFolder = folder };
    }
}
