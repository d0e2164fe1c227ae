namespace Brellimo.Game.Live;

/// <summary>The rules of the online reward: two rewards that ripen by the clock from the moment a cycle opens.</summary>
public static class OnlineCycle
{
    public const int LastTier = 2;

    /// <summary>Cycles open at every multiple of this level.</summary>
    public const int LevelStep = 50;

    private const int Hour = 3600;

    /// <summary>The running cycle's tier, or the last one's; -1 before the first.</summary>
    public static int Tier => Math.Min(SaveManager.Single.OnlineNum, LastTier);

    public static long Elapsed => Clock.Seconds - SaveManager.Single.openOnlineTime;

    /// <param name="slot">0 for the first reward, 1 for the second.</param>
    public static RewardSet Reward(int tier, int slot) => (tier, slot) switch
    {
        (0, 0) => new() { [RewardType.Diamond] = 15 },
        (0, _) => new() { [RewardType.Diamond] = 15, [RewardType.Life] = 0.25f },
        (1, 0) => new() { [RewardType.Diamond] = 20 },
        (1, _) => new() { [RewardType.Diamond] = 40, [RewardType.Life] = 0.33333334f },
        (_, 0) => new() { [RewardType.Diamond] = 25 },
        _ => new() { [RewardType.Diamond] = 45, [RewardType.Life] = 0.5f, [RewardType.BringColor] = 1 },
    };

    /// <summary>A cycle runs and this reward of it hasn't been claimed.</summary>
    public static bool IsUnclaimed(int slot) =>
        SaveManager.Single is { isOpenOnlineReward: true, indexOnlineRewardIndex: { } claimed } && !claimed[slot];

    public static bool IsReady(int slot) => Elapsed >= (slot == 0 ? SaveManager.Single.rewardTime1 : SaveManager.Single.rewardTime2);

    /// <summary>A reward's label: the time left of <paramref name="wait"/>, that it is ready, or the next cycle's level.</summary>
    public static string Status(int slot, int wait)
    {
        long left = wait - Elapsed;
        if (!IsUnclaimed(slot)) return $"Lv:{LevelStep * SaveManager.Single.OnlineNum + LevelStep}";
        if (left <= 0) return LanguageMgr.Text("claim");
        return slot == 1 && left > Hour ? TimeText.Hours(left) : TimeText.Minutes(left);
    }
}
