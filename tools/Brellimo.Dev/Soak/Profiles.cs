/*
 * Builds the setup of a test game from a seed. Compose draws the player, the day, the screen and
 * the services from one Random, and hands the same Random to the OnBoot and Prepare callbacks,
 * which go on drawing from it when the game calls them. Prepare first fills the cloud folder and
 * then moves the player's own save forward, both by way of Decorate. Adding, dropping or
 * reordering a draw therefore changes what the later draws of a seed give.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Home;
using Brellimo.Game.Live;
using Brellimo.Game.Match3;
using Brellimo.Game.Services;

namespace Brellimo.Dev.Soak;

/// <summary>Players of every kind: at any level and in any room, rich or poor, on any screen, on the days of every event.</summary>
internal static class Profiles
{
    /// <summary>The profile name under which the cloud may hold a game that is further on.</summary>
    public const string CloudName = "ada";

    /// <summary>
    /// Counted from the player's level: a player at 100 gets quick levels from 100 to 139.
    /// </summary>
    private const int QuickLevels = 40;

    /// <summary>Levels at or just before which something opens.</summary>
    private static readonly int[] Thresholds =
        [1, 2, 4, 6, 7, 9, 10, 11, 14, 17, 19, 21, 23, 25, 26, 29, 31, 37, 45, 53, 61, 79, 99, 998, 1000];

    private static readonly PixelSize[] Shapes = [PixelSize.Default, new(1024, 768), new(1600, 720), new(1920, 1200), new(2520, 1080)];

    private static readonly DateTime[] Days =
    [
        GameSetup.PlainDay, new(2026, 3, 14), new(2021, 10, 31), new(2021, 11, 3), new(2021, 11, 16), new(2021, 11, 20), new(2021, 11, 26),
        new(2021, 12, 1), new(2021, 12, 18), new(2021, 12, 31), new(2022, 1, 2), new(2022, 2, 12), new(2024, 2, 29), new(2024, 12, 31),
    ];

    /// <summary>
    /// One time in three it is five minutes to midnight, so that the day, and on 2021-12-31 the
    /// year, turns during play; otherwise it is a full hour from 0 to 23.
    /// </summary>
    public static DateTime AnyTime(Random random) =>
        random.Pick(Days).Date + (random.OneIn(3) ? new TimeSpan(23, 55, 0) : TimeSpan.FromHours(random.Next(24)));

    public static GameSetup Compose(int seed)
    {
        var random = new Random(seed);
        bool isNew = random.OneIn(10), isDrawn = random.OneIn(3), isFlaky = random.OneIn(2);
        // The upper bound of Next is left out, so the free choice gives 1 to 99 or 1 to MaxLevel -
        // 1. Only the branch taken draws, so new players use fewer numbers here.
        int level = isNew ? 1 : random.OneIn(2) ? random.Pick(Thresholds) : random.Next(1, random.Pick(100, Global.MaxLevel));
        var (now, size) = (AnyTime(random), random.Pick(Shapes));
        // The window opens on the day the game starts, so the event is on from the beginning.
        var garden = random.OneIn(4) ? new GameSettings.Window(DateOnly.FromDateTime(now), Days: 3) : null;
        // Initializers run in the order written, which makes the order of these lines part of what
        // a seed means.
        return new GameSetup
        {
            Seed = seed,
            IsFirstStart = isNew,
            Scene = isNew || random.OneIn(3) ? SceneName.Logo : SceneName.Main,
            Level = level,
            Lives = random.Pick(0, 1, 5, 5),
            Gold = random.Pick(0, 700, 20_000, 500_000),
            Diamonds = random.Pick(0, 30, 400, 20_000),
            Language = random.Next(LanguageMgr.Languages.Count),
            SystemLanguage = random.Pick("en", "de", "zh-TW", "xx"),
            Now = now,
            KnowsNetDay = !random.OneIn(4),
            Size = size,
            Settings = GameSetup.Offline with { Events = new(MiniGarden: garden) },
            Files = random.OneIn(2) ? StandIns(random, level) : null,
            AdjustHost = host => host with { Display = new SoakDisplay(size, isDrawn, seed) },
            OnBoot = isFlaky ? () => FlakyServices.Install(random) : null,
            Prepare = save =>
            {
                FillCloud(random, save);
                Advance(random, save);
            },
        };
    }

    /// <summary>Levels of a few moves in place of those without a tutorial, so that a run sees many wins and losses.</summary>
    private static Dictionary<string, string> StandIns(Random random, int first)
    {
        var files = new Dictionary<string, string>();
        foreach (int level in Enumerable.Range(first, QuickLevels))
        {
            // Levels with a tutorial are left out and keep their shipped files.
            if (level > Global.MaxLevel || HasTutorial(level)) continue;
            // A 7 by 7 board asking for 3 to 13 red, with 1 to 8 moves to get them.
            var map = LevelSketch.Parse(string.Join('/', Enumerable.Repeat(". . . . . . .", 7)), (GoalKind.Red, random.Next(3, 14)));
            map.move = random.Next(1, 9);
            files[$"Resources/{LevelFile.ResourcePath(level)}.txt"] = LevelFile.Write(map);
        }

        return files;
    }

    private static bool HasTutorial(int level) =>
        File.Exists(Path.Join(TestGame.ShippedFolder, $"Resources/m3game/guide/level{level}.json"));

    private static void FillCloud(Random random, SaveData save)
    {
        var storage = App.Current.Host.Storage;
        // Drawn before the early return below, so the cloud may hold a config but no saved game.
        if (random.OneIn(4)) storage.WriteText("cloud/remote-config.json", """{ "appVersion": 2 }""");
        if (random.OneIn(2)) return;

        // Decorate takes no save, so the further one stands in as the current save while it is
        // built and encoded. The player's own save must be put back at the end, as Advance runs
        // next. The cloud copy is 12 levels ahead, 32 for a player at 20, but is held at MaxLevel.
        var further = SaveManager.Instance.SaveData = SaveData.FirstStart(Clock.Seconds);
        (further.walletData.gameLevel, further.singleData.storySection) = (Math.Min(save.walletData.gameLevel + 12, Global.MaxLevel), 1);
        Decorate(random);
        foreach (var (child, json) in CloudCopy.Encode(further)) storage.WriteText($"cloud/users/{CloudName}/{child}.json", json);
        SaveManager.Instance.SaveData = save;
    }

    private static void Advance(Random random, SaveData save)
    {
        var (wallet, single) = (save.walletData, save.singleData);
        Decorate(random);
        wallet.toolNums = [.. wallet.toolNums.Select(_ => random.Pick(0, 1, 9))];
        (wallet.ghostGold, wallet.christmasGold, wallet.festivalGold) = (random.Pick(0, 5000), random.Pick(0, 5000), random.Pick(0, 5000));
        // This and the next two lines fill in a feature only for players past the level that it
        // depends on. The reserve is nearly empty, just at its opening mark, or 5 short of full.
        if (wallet.gameLevel > GoldReserve.FirstLevel) GoldReserve.Total = random.Pick(20, GoldReserve.OpensAt, GoldReserve.Capacity - 5);
        if (wallet.gameLevel > Global.OpenStreakLv + 1) (single.winStreakOpen, single.winCount) = (true, random.Next(5));
        if (wallet.gameLevel > Global.OpenPassLv) (single.passLv, single.passExp) = (random.Pick(0, 7, 29), random.Next(4));
        if (random.OneIn(3)) (single.openMiniGardenTime, wallet.minigardenMilk) = (1, random.Next(60));
        if (random.OneIn(4)) Prefs.SetInt("PlayerUser", 1);
        if (random.OneIn(3)) AddEventRoom(random);
    }

    /// <summary>Any room, most often a step or two before a chest or its end.</summary>
    private static void Decorate(Random random)
    {
        var houses = GameConfig.LevelConfig.levels;
        // Both the random pick and the last choice stop at houses.Length - 2, so the final entry
        // of the list is never used.
        int house = random.Pick(0, random.Next(houses.Length - 1), houses.Length - 2), rooms = houses[house].roomLength;
        int room = random.Pick(0, random.Next(rooms), rooms - 1), steps = HomePlay.Plan(house, room).stepCounts;
        // In a room of 10 steps the choices are 0, 4, 8 and 9 steps done.
        HomePlay.Reach(house, room, random.Pick(0, steps / 2 - 1, steps - 2, steps - 1), random.Next(3));
    }

    private static void AddEventRoom(Random random)
    {
        HomePlay.ReachEvent(random.Pick(EventRoom.All).Id, bought: random.Pick(0, 3, 11, 17, 18));
        MainPanel.isFestivalRoom = random.OneIn(2);
    }
}
