/*
 * Holds the three records saved together as one map keyed by field name, so renaming one makes
 * existing saves count as damaged.
 */
using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>The whole saved game.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class SaveData
{
    public WalletData walletData = new();
    public SingleData singleData = new();
    public GameProgress gameProgress = new();

    /// <summary>
    /// Takes the time in seconds; SaveRepair also draws on this for a record that is null.
    /// </summary>
    public static SaveData FirstStart(long now) => new()
    {
        walletData = { gold = 500, energy = 5, gameLevel = 1, toolNums = [.. Enumerable.Repeat(3, WalletData.BoosterKinds)] },
        singleData = { lastTime = now },
    };
}
