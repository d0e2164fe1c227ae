namespace Brellimo.Game.Foundation;

/// <summary>
/// Brings what a readable save points at into the houses, rooms, styles and tables that this game holds. It is conservative:
/// a style falls back to the first, a number is clamped, and a record that the content doesn't know is kept and ignored, so
/// that nothing the player owns is lost. Every mend is logged.
/// </summary>
public static class SaveRepair
{
    /// <summary>How each mend begins in the log.</summary>
    public const string Logged = "The save was mended: ";

    private const int NoFreeBoost = -1, LastFreeBoost = 3, MilkRewards = 3, WeekendGifts = 3, OnlineRewards = 2;

    /// <summary>Mends the records in place, and tells what it mended.</summary>
    public static List<string> Mend(SaveData save)
    {
        var mends = new List<string>();
        MendWallet(save.walletData, mends);
        MendSingle(save.singleData, mends);
        MendProgress(save.gameProgress, mends);
        foreach (string mend in mends) Log.Error(Logged + mend);
        return mends;
    }

    private static void MendWallet(WalletData wallet, List<string> mends)
    {
        Clamp(ref wallet.gameLevel, 1, Global.MaxLevel + 1, "gameLevel", mends);
        wallet.toolNums = Fitted(wallet.toolNums, WalletData.BoosterKinds, "toolNums", mends);
        if (wallet.milkreawd is { } milk) wallet.milkreawd = Fitted(milk, MilkRewards, "milkreawd", mends);
    }

    private static void MendSingle(SingleData single, List<string> mends)
    {
        if (single.freeBoosts is < NoFreeBoost or > LastFreeBoost) Set(ref single.freeBoosts, NoFreeBoost, "freeBoosts", mends);
        if (single.SurprisingGift is { } gifts) single.SurprisingGift = Fitted(gifts, WeekendGifts, "SurprisingGift", mends);
        if (single.indexOnlineRewardIndex is { } online)
        {
            single.indexOnlineRewardIndex = Fitted(online, OnlineRewards, "indexOnlineRewardIndex", mends);
        }
    }

    private static void MendProgress(GameProgress progress, List<string> mends)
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

        foreach (var (house, record) in progress.levelDatas.Take(comingSoon).Index())
        {
            foreach (var (room, roomData) in record.roomDatas.Take(houses[house].roomLength).Index())
            {
                MendStyles(houses[house].BundleOf(room), roomData, $"house {house}, room {room}", mends);
            }
        }

        var eventRooms = (progress.festivalDatas ?? []).SelectMany(record => record.roomDatas);
        foreach (var roomData in eventRooms.Where(room => room.roomId >= 0 && room.roomId < events.roomLength))
        {
            MendStyles(events.BundleOf(roomData.roomId), roomData, $"event room {roomData.roomId}", mends);
        }

        // The cloud copy files a step under its name, so a name that differs from the step's key would lose the step there.
        var misnamed = progress.AllRooms().SelectMany(room => room.steps).Where(entry => entry.Value.stepName != entry.Key);
        foreach (var (key, step) in misnamed)
        {
            mends.Add($"the step filed as {key} was named {step.stepName}");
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

    private static void Clamp(ref int value, int least, int most, string what, List<string> mends)
    {
        if (value < least || value > most) Set(ref value, Math.Clamp(value, least, most), what, mends);
    }

    private static void Set(ref int value, int mended, string what, List<string> mends)
    {
        mends.Add($"{what} was {value} and is now {mended}");
        value = mended;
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
