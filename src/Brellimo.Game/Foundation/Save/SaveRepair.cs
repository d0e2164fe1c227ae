using Brellimo.Game.Live;

namespace Brellimo.Game.Foundation;

/// <summary>
/// Makes any save that could be read one that the game can run on, whether it comes from the file or the cloud. It is
/// conservative: a missing record or list takes its first value, a number outside what it can hold takes the nearer end or
/// its "none", a time that can't be real is brought back to one, a style falls back to the first, and a record that the
/// content doesn't know is kept and ignored, so that nothing the player owns is lost. Every mend is logged, one line each.
/// </summary>
public static class SaveRepair
{
    /// <summary>How each mend begins in the log.</summary>
    public const string Logged = "The save was mended: ";

    /// <summary>How the mend of a time says why: a clock that moved far enough makes even a time that the game wrote one.</summary>
    public const string NoRealMoment = "which can't be a real moment";

    /// <summary>How the mend of a number says that it was above its most, which play can take a number that was mended to.</summary>
    public const string AboveItsMost = "above its most";

    /// <summary>The most that any count holds: far enough from the end of an int that what play adds can't overflow it.</summary>
    public const int MostOfACount = 2_000_000_000;

    private const int NoFreeBoost = -1, LastFreeBoost = 3, MilkRewards = 3, WeekendGifts = 3, OnlineRewards = 2;

    /// <summary>The longest wait or period that the records can hold, in seconds; no time stamp is further ahead than this.</summary>
    private const int Year = 366 * 24 * 3600;

    /// <summary>A season's end day is at most this far into the next year.</summary>
    private const int LastSeasonDay = 366 + 30;

    /// <summary>The first second that a saved time can be, unless the clock itself says earlier.</summary>
    private static readonly long Year2000 = new DateTime(2000, 1, 1).Ticks / TimeSpan.TicksPerSecond;

    private delegate ref TValue Field<in TRecord, TValue>(TRecord record);

    /// <summary>A number of a record and the values it can take. One outside takes <see cref="Else"/>, or else the nearer end.</summary>
    private sealed record Number<T>(string Name, Field<T, int> Of, int Least, int Most, int? Else = null);

    private static Number<WalletData>[] WalletNumbers =>
    [
        Count<WalletData>("gold", wallet => ref wallet.gold),
        Count<WalletData>("diamond", wallet => ref wallet.diamond),
        Count<WalletData>("energy", wallet => ref wallet.energy),
        new("gameLevel", wallet => ref wallet.gameLevel, 1, Global.MaxLevel + 1),
        Count<WalletData>("festivalGold", wallet => ref wallet.festivalGold),
        Count<WalletData>("minigardenMilk", wallet => ref wallet.minigardenMilk),
        Count<WalletData>("ghostGold", wallet => ref wallet.ghostGold),
        Count<WalletData>("christmasGold", wallet => ref wallet.christmasGold),
    ];

    private static Number<SingleData>[] SingleNumbers =>
    [
        Count<SingleData>("storySection", single => ref single.storySection),
        new("unlimitNum", single => ref single.unlimitNum, 0, Year),
        Count<SingleData>("videoNum", single => ref single.videoNum),
        new("packId", single => ref single.packId, 0, PackTimer.Screens.Count - 1, Else: 0),
        new("packCountTime", single => ref single.packCountTime, 0, Year),
        new("specialpackCountTime", single => ref single.specialpackCountTime, 0, Year),
        new("winCount", single => ref single.winCount, -1, MostOfACount),
        Count<SingleData>("dailyNum", single => ref single.dailyNum),
        Count<SingleData>("dailyTotal", single => ref single.dailyTotal),
        new("passLv", single => ref single.passLv, 0, SeasonTable.Levels),
        Count<SingleData>("passExp", single => ref single.passExp),
        Count<SingleData>("passPlayCount", single => ref single.passPlayCount),

        // An end day that can't be one starts a season today, as a new one would, and keeps the pass.
        new("passStartDay", single => ref single.passStartDay, 0, LastSeasonDay, Else: 0),
        new("languageId", single => ref single.languageId, 0, LanguageMgr.Languages.Count - 1,
            Else: LanguageMgr.IdOf(App.Current.Host.Shell.Language)),
        Count<SingleData>("insert_adNum", single => ref single.insert_adNum),
        Count<SingleData>("reward_adNum", single => ref single.reward_adNum),
        new("newplayerLoginDay", single => ref single.newplayerLoginDay, -1, 366, Else: -1),
        new("freeBoosts", single => ref single.freeBoosts, NoFreeBoost, LastFreeBoost, Else: NoFreeBoost),
        Count<SingleData>("ChristmasvideoNum", single => ref single.ChristmasvideoNum),
        Count<SingleData>("MaxChristmasGold", single => ref single.MaxChristmasGold),
        new("OnlineNum", single => ref single.OnlineNum, -1, Global.MaxLevel / OnlineCycle.LevelStep + 1),
        new("rewardTime1", single => ref single.rewardTime1, 0, Year),
        new("rewardTime2", single => ref single.rewardTime2, 0, Year),
    ];

    /// <summary>The starts of periods; 0 for one that never began, and -1 for an offer that has ended.</summary>
    private static (string Name, Field<SingleData, long> Of)[] SingleStarts =>
    [
        ("unlimitTime", single => ref single.unlimitTime),
        ("packTime", single => ref single.packTime),
        ("specialpackTime", single => ref single.specialpackTime),
        ("openOnlineTime", single => ref single.openOnlineTime),
    ];

    /// <summary>Mends the records in place, and tells what it mended.</summary>
    /// <param name="stepsFromList">The rooms hold their steps in their lists, as the cloud copy does, and are to file them.</param>
    public static List<string> Mend(SaveData save, bool stepsFromList = false)
    {
        var mends = Mends(save, stepsFromList, withStyles: true);
        foreach (string mend in mends) Log.Error(Logged + mend);
        return mends;
    }

    /// <summary>
    /// What the next start would mend in these records, which are left as they are. The styles are not looked at, since that
    /// takes every room's plan.
    /// </summary>
    public static List<string> WouldMend(SaveData save) =>
        Mends(SaveFile.Decode(SaveFile.Encode(save)), stepsFromList: false, withStyles: false);

    private static List<string> Mends(SaveData save, bool stepsFromList, bool withStyles)
    {
        var mends = new List<string>();
        var firstStart = SaveData.FirstStart(Clock.Seconds);
        save.walletData = Whole(save.walletData, firstStart.walletData, "walletData", mends);
        save.singleData = Whole(save.singleData, firstStart.singleData, "singleData", mends);
        save.gameProgress = Whole(save.gameProgress, firstStart.gameProgress, "gameProgress", mends);

        MendWallet(save.walletData, mends);
        MendSingle(save.singleData, mends);
        MendHouses(save.gameProgress, mends);
        if (stepsFromList)
        {
            foreach (var room in save.gameProgress.AllRooms()) room.ListToDict();
        }

        MendProgress(save.gameProgress, withStyles, mends);
        return mends;
    }

    private static Number<T> Count<T>(string name, Field<T, int> field) => new(name, field, 0, MostOfACount);

    private static void MendWallet(WalletData wallet, List<string> mends)
    {
        MendNumbers(wallet, WalletNumbers, mends);
        wallet.toolNums = Fitted(wallet.toolNums, WalletData.BoosterKinds, "toolNums", mends);
        for (int kind = 0; kind < wallet.toolNums.Length; kind++)
        {
            Clamp(ref wallet.toolNums[kind], 0, MostOfACount, $"toolNums[{kind}]", mends);
        }

        if (wallet.milkreawd is { } milk) wallet.milkreawd = Fitted(milk, MilkRewards, "milkreawd", mends);
    }

    private static void MendSingle(SingleData single, List<string> mends)
    {
        MendNumbers(single, SingleNumbers, mends);

        // The lives count a clock that moved by their own rule, so their clock is only brought back to a real moment.
        var (earliest, latest) = RealMoments();
        if (single.lastTime < earliest || single.lastTime > latest)
        {
            Set(ref single.lastTime, Math.Clamp(single.lastTime, earliest, latest), $"lastTime, {NoRealMoment},", mends);
        }

        foreach (var (name, field) in SingleStarts)
        {
            ref long start = ref field(single);
            if (start is not (0 or -1) && (start < earliest || start > latest))
            {
                Set(ref start, Clock.Seconds, $"{name}, {NoRealMoment},", mends);
            }
        }

        single.passFreeClaimList ??= Made<List<int>>([], "passFreeClaimList", mends);
        single.passGoldClaimList ??= Made<List<int>>([], "passGoldClaimList", mends);
        if (single is { isOpenOnlineReward: true, OnlineNum: < 0 }) Set(ref single.OnlineNum, 0, "OnlineNum", mends);
        if (single.SurprisingGift is { } gifts) single.SurprisingGift = Fitted(gifts, WeekendGifts, "SurprisingGift", mends);
        if (single.indexOnlineRewardIndex is not null || single.isOpenOnlineReward)
        {
            single.indexOnlineRewardIndex = Fitted(single.indexOnlineRewardIndex, OnlineRewards, "indexOnlineRewardIndex", mends);
        }
    }

    /// <summary>Every house and room has its record, and every step its name.</summary>
    private static void MendHouses(GameProgress progress, List<string> mends)
    {
        progress.levelDatas ??= Made<List<Level>>([], "levelDatas", mends);
        foreach (var (houses, name) in new[] { (progress.levelDatas, "levelDatas"), (progress.festivalDatas ?? [], "festivalDatas") })
        {
            for (int house = 0; house < houses.Count; house++)
            {
                string where = $"{name}[{house}]";
                var record = houses[house] ??= Made(new Level { isUnlock = true }, where, mends);
                var rooms = record.roomDatas ??= Made<List<RoomData>>([], where + ".roomDatas", mends);
                for (int room = 0; room < rooms.Count; room++)
                {
                    string at = $"{where}.roomDatas[{room}]";
                    MendRoom(rooms[room] ??= Made(new RoomData { isUnlock = true }, at, mends), at, mends);
                }
            }
        }
    }

    private static void MendRoom(RoomData room, string where, List<string> mends)
    {
        var steps = room.steps ??= Made<Dictionary<string, StepData>>([], where + ".steps", mends);
        foreach (string key in steps.Where(entry => entry.Value is null).Select(entry => entry.Key).ToList())
        {
            steps[key] = Made(new StepData { stepName = key }, $"{where}.steps[{key}]", mends);
        }

        var list = room.stepList ??= Made<List<StepData>>([], where + ".stepList", mends);
        int nameless = list.RemoveAll(step => step?.stepName is null);
        if (nameless > 0) mends.Add($"{where}.stepList held {nameless} steps without a name, which were left out");
    }

    private static void MendProgress(GameProgress progress, bool withStyles, List<string> mends)
    {
        var houses = GameConfig.LevelConfig.levels;
        int comingSoon = houses.Length - 1;

        // A player who has finished every house stands in room 0 of the "coming soon" entry, and the room load brings a
        // selection of it back to the last real house.
        Clamp(ref progress.currentLevel, 0, comingSoon, "currentLevel", mends);
        Clamp(ref progress.currentRoom, 0, LastRoom(progress.currentLevel), "currentRoom", mends);
        Clamp(ref progress.selectLevel, 0, comingSoon, "selectLevel", mends);
        Clamp(ref progress.selectRoom, 0, LastRoom(progress.selectLevel), "selectRoom", mends);

        var events = GameConfig.FestivalData;
        if (progress.festivalRoom < -1 || progress.festivalRoom >= events.roomLength)
        {
            Set(ref progress.festivalRoom, -1, "festivalRoom", mends);
        }

        foreach (var (house, record) in progress.levelDatas.Take(withStyles ? comingSoon : 0).Index())
        {
            foreach (var (room, roomData) in record.roomDatas.Take(houses[house].roomLength).Index())
            {
                MendStyles(houses[house].BundleOf(room), roomData, $"house {house}, room {room}", mends);
            }
        }

        var eventRooms = withStyles ? (progress.festivalDatas ?? []).SelectMany(record => record.roomDatas) : [];
        foreach (var roomData in eventRooms.Where(room => room.roomId >= 0 && room.roomId < events.roomLength))
        {
            MendStyles(events.BundleOf(roomData.roomId), roomData, $"event room {roomData.roomId}", mends);
        }

        // The cloud copy files a step under its name, so a name that differs from the step's key would lose the step there.
        var misnamed = progress.AllRooms().SelectMany(room => room.steps).Where(entry => entry.Value.stepName != entry.Key);
        foreach (var (key, step) in misnamed)
        {
            mends.Add($"the step filed as {key} was named {step.stepName ?? "nothing"}");
            step.stepName = key;
        }

        int LastRoom(int house) => house < comingSoon ? houses[house].roomLength - 1 : 0;
    }

    /// <summary>A chosen style that the step lacks falls back to its first. A damaged room is left for its own notice.</summary>
    private static void MendStyles(string bundle, RoomData record, string where, List<string> mends)
    {
        if (record.steps.Count == 0 || Room.TryLoad(bundle) is not { } plan) return;
        foreach (var step in plan.steps)
        {
            if (record.steps.TryGetValue(step.stepName, out var saved) && !HasStyle(step, saved.selectIndex))
            {
                Set(ref saved.selectIndex, 0, $"the style of {step.stepName} in {where}", mends);
            }
        }
    }

    private static bool HasStyle(Step step, int style) => style >= 0 && style < step.rewards.Length;

    private static void MendNumbers<T>(T record, Number<T>[] numbers, List<string> mends)
    {
        foreach (var (name, field, least, most, otherwise) in numbers)
        {
            ref int value = ref field(record);
            if (value < least || value > most) Set(ref value, otherwise ?? Math.Clamp(value, least, most), Named(name, value, most), mends);
        }
    }

    /// <summary>From the first second that a saved time can be to the last.</summary>
    private static (long Earliest, long Latest) RealMoments() => (Math.Min(Year2000, Clock.Seconds), Clock.Seconds + Year);

    private static void Clamp(ref int value, int least, int most, string what, List<string> mends)
    {
        if (value < least || value > most) Set(ref value, Math.Clamp(value, least, most), Named(what, value, most), mends);
    }

    private static string Named(string what, int value, int most) => value > most ? $"{what}, {AboveItsMost}," : what;

    private static void Set<T>(ref T value, T mended, string what, List<string> mends)
    {
        mends.Add($"{what} was {Shown(value)} and is now {Shown(mended)}");
        value = mended;
    }

    private static string Shown<T>(T value) => value switch
    {
        null => "missing",
        System.Collections.ICollection { Count: 0 } => "empty",
        _ => $"{value}",
    };

    private static T Whole<T>(T? record, T firstStart, string what, List<string> mends) where T : class
    {
        if (record is not null) return record;
        mends.Add($"{what} was missing and takes its first values");
        return firstStart;
    }

    private static T Made<T>(T record, string what, List<string> mends)
    {
        mends.Add($"{what} was missing and is now empty");
        return record;
    }

    /// <summary>A list of the length that the game counts on, keeping what it holds and adding nothing of worth.</summary>
    private static T[] Fitted<T>(T[]? list, int length, string what, List<string> mends)
    {
        if (list?.Length == length) return list;
        mends.Add($"{what} held {list?.Length ?? 0} entries and now holds {length}");
        var fitted = new T[length];
        (list ?? []).AsSpan(0, Math.Min(length, list?.Length ?? 0)).CopyTo(fitted);
        return fitted;
    }
}
