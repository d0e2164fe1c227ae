using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>The whole saved game.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SaveData
{
    private const int LargestCount = 2_000_000_000;

    public WalletData walletData = new();
    public SingleData singleData = new();
    public GameProgress gameProgress = new();

    public static SaveData FirstStart(long now) => new()
    {
        walletData = { gold = 500, energy = 5, gameLevel = 1, toolNums = [.. Enumerable.Repeat(3, WalletData.BoosterKinds)] },
        singleData = { lastTime = now },
    };

    /// <summary>
    /// Why the game can't run on these records, or null if it can. They may come from any file; what they point at in the
    /// houses and tables is mended afterwards by <see cref="SaveRepair"/>.
    /// </summary>
    public string? FindFault()
    {
        if (this is not { walletData: { } wallet, singleData: { } single, gameProgress: { } progress }) return "a record is missing";
        if (Counts().Min() < 0) return "a count is negative";
        if (Counts().Max() > LargestCount) return "a count is so large that it would overflow";
        if (single is { isOpenOnlineReward: true, OnlineNum: < 0 }) return "an online cycle runs that was never started";
        if (single.passFreeClaimList is null || single.passGoldClaimList is null) return "a claim list is missing";

        bool housesAreWhole = progress.levelDatas is { } houses && houses.Concat(progress.festivalDatas ?? []).All(IsWhole);
        return housesAreWhole ? null : "a house's record is damaged";
    }

    private static bool IsWhole(Level? house) => house is { roomDatas: { } rooms } && rooms.All(IsWhole);

    private static bool IsWhole(RoomData? room) => room is { steps: not null, stepList: not null }
        && room.steps.Values.Concat(room.stepList).All(step => step is { stepName: not null });

    /// <summary>Every figure that is never negative.</summary>
    private int[] Counts() =>
    [
        walletData.gold, walletData.diamond, walletData.energy, .. (walletData.toolNums ?? []),
        walletData.festivalGold, walletData.minigardenMilk, walletData.ghostGold, walletData.christmasGold,
        singleData.unlimitNum, singleData.videoNum, singleData.ChristmasvideoNum, singleData.packId,
        singleData.dailyNum, singleData.dailyTotal, singleData.passLv, singleData.passExp, singleData.OnlineNum + 1,
    ];
}
