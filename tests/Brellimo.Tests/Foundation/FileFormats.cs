/*
 * Builds fixed sample data for tests of stored formats: a save, game settings, analytics events,
 * preferences and a remote configuration. Nothing here reads or writes a file; Folder only gives a
 * path, and a caller passes the samples to the code under test. The awkward text runs through
 * several of them, as a step name, in a settings URL, as an event parameter and as a preference,
 * so one string tries the escaping of each format. The save, the settings, the events and the
 * preferences are built anew at each call or read, so a change to one copy doesn't reach the next.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Foundation;

/// <summary>Records with every field away from its default, for files that must read and write as they always have.</summary>
public static class FileFormats
{
    /// <summary>
    /// Path.Join keeps the ".." as it stands, so the file system resolves it, to a tests folder
    /// beside the shipped one.
    /// </summary>
    public static readonly string Folder = Path.Join(TestGame.ShippedFolder, "../tests/Brellimo.Tests/Foundation/Files");

    /// <summary>A shipped level that fills most of the lists a level has.</summary>
    public const int RichLevel = 197;

    /// <summary>Texts that a writer might escape, shorten or normalise.</summary>
    public const string Awkward = "Sofa \"blue\" \\ </b> & 'x' é 家 😀 \t\n";

    /// <summary>
    /// Many numbers sit where an integer's encoding widens: in MessagePack 127 takes one byte and
    /// 128 takes two, and 65535 fits 16 bits where 65536 needs 32. Rounder values would leave those
    /// widths untried.
    /// </summary>
    public static SaveData RichSave()
    {
        // Each value is a literal or worked out from literals, so two calls give equal contents. A
        // value from the clock would make the written bytes differ from run to run.
        var save = new SaveData
        {
            walletData = new WalletData
            {
                gold = 1234567, diamond = 89, energy = 4, gameLevel = 321, toolNums = [0, 1, 2, 30, 400, 5000, 60000],
                removeAds = true, isWarmPack = true, isNewYearPack = true, festivalGold = 77, minigardenMilk = 1_000_000,
                milkreawd = [true, false, true], ismilkPackShow = true, ghostGold = 12, ghostRoom2021 = true,
                isSmallGhostPack2021 = true, christmasGold = 65536, christmasRoom2021 = true,
            },
            singleData = new SingleData
            {
                storySection = 17, m3gGuide = 3, lastTime = 4_102_444_800L, unlimitOpen = true, unlimitTime = 1_773_000_000L,
                unlimitNum = 7200, videoNum = 2, videoDay = 70, packId = 3, packCountTime = 86400, packTime = 1_773_100_000L,
                specialpackTime = -1, specialpackCountTime = 3600, winCount = 5, winStreakOpen = true, dailyDay = 365,
                dailyNum = 6, dailyTotal = 29, passLv = 14, passExp = 255, passPlayCount = 128, passStartDay = 100,
                buyGoldPass = true, passFreeClaimList = [1, 2, 3, 127, 128], passGoldClaimList = [32767, 32768, 65535, 65536],
                languageId = 7, insert_adNum = 256, reward_adNum = 65537, openMiniGardenTime = 1, playerLoginDay = 69,
                newplayerLoginDay = 2, playerRegressionDay = 60, freeBoosts = 3, specialDay = 59, openGhostGardenTime = 300,
                isInitChristmasActive = true, openChristmasGardenTime = 358, ChristmasvideoNum = 1, MaxChristmasGold = 9000,
                OnLoginGame = true, isOpenOnlineReward = true, openOnlineTime = long.MaxValue / 3, indexOnlineRewardIndex = [false, true],
                isWatchVideo = true, OnlineNum = 4, rewardTime1 = 600, rewardTime2 = 1800, SurprisingGiftDay = DayOfWeek.Saturday,
                SurprisingGift = [true, true, false], ThanksGivingDay = 331,
            },
            gameProgress = new GameProgress
            {
                currentLevel = 2, currentRoom = 1, selectLevel = 1, selectRoom = 3, festivalRoom = 2,
                levelDatas = [House(true, 0, 3), House(false, 0, 0)],
                festivalDatas = [House(true, 2, 1)],
            },
        };
        return save;

        // Both rooms share the room id, and only the first is unlocked. Steps are keyed by name,
        // and ToDictionary throws on a duplicate, so names must differ within a room. With 3 steps
        // the map holds three and the list one, a separate object equal to the first; with 0 both
        // are empty.
        static Level House(bool isUnlock, int roomId, int steps) => new()
        {
            isUnlock = isUnlock,
            roomDatas = [.. Enumerable.Range(1, 2).Select(room => new RoomData
            {
                isUnlock = room == 1,
                roomId = roomId,
                steps = Enumerable.Range(1, steps).Select(step => Step(room, step)).ToDictionary(step => step.stepName),

                // What an upload to the cloud leaves in the list, which is saved as it stands.
                stepList = [.. Enumerable.Range(1, Math.Min(steps, 1)).Select(step => Step(room, step))],
            })],
        };

        // Step 2 is locked, has index 2 and is the one with a watched video. Step 3 is unlocked,
        // has index 0 and takes the awkward name, which thus becomes a map key too; its time,
        // 3000000021, is past the int range, hence the long factor.
        static StepData Step(int room, int step) => new()
        {
            isUnlock = step % 2 == 1, selectIndex = step % 3, watchVideo = step == 2,
            stepName = step == 3 ? Awkward : $"sofa{room}_{step}", lastTime = step * 1_000_000_007L,
        };
    }

    /// <summary>
    /// The event windows differ in what they set: one gives all three values, three give a single
    /// one and leave the rest to their defaults, and the last is null.
    /// </summary>
    public static GameSettings RichSettings() => new()
    {
        TimeServerHost = "time.example.org", TimeServerPort = 65000, DateProbeUrl = "https://example.org/?q=" + Awkward,
        CloudFolder = "../Synced/Brellimo cloud",
        Events = new GameSettings.EventWindows(
            MiniGarden: new(new DateOnly(2026, 4, 1), 10, 12), Halloween: new(Days: 20), Christmas: new(Start: new DateOnly(2026, 12, 1)),
            NewYear: new(Level: 3), February: null),
    };

    /// <summary>What analytics writes, one event a line.</summary>
    public static (string Service, string Name, (string, string)[] Parameters)[] Events =>
    [
        ("umeng", "level_start", [("level", "12"), ("gold", "-5")]),
        ("appsflyer", "af_app_opened", []),
        ("firebase", "awkward", [("text", Awkward), ("", ""), ("level", "12")]),
    ];

    /// <summary>What the preferences hold, in the order they are set.</summary>
    public static (string Key, string Value)[] Preferences =>
    [
        ("is_sound", "1"), ("first_open", "1"), ("remote_config", """{ "appVersion": 2, "names": ["a", "é"] }"""),
        ("Zeta", Awkward), ("alpha", ""), ("language", "-3"),
    ];

    /// <summary>A remote configuration with a value of every kind, and what each key reads as.</summary>
    public const string RemoteConfig = """
        { "appVersion": 2, "big": 12345678901234567890, "half": 0.50, "yes": true, "none": null, "text": "a\"b\u00e9",
          "list": [1, "two", { "three": 3 }], "object": { "inner": [ ] } }
        """;
}
