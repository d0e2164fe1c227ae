using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Brellimo.Game.Services;

/// <summary>The save as the three JSON children of a player's cloud node.</summary>
public static class CloudCopy
{
    public const string Progress = "gameData", Wallet = "walletData", Single = "singleData";

    /// <summary>The names of a node's children, which are always written together.</summary>
    public static readonly IReadOnlyList<string> Children = [Progress, Wallet, Single];

    public static Dictionary<string, string> Encode(SaveData save)
    {
        foreach (var room in save.gameProgress.AllRooms()) room.DictToList();
        return new()
        {
            [Progress] = JsonSerializer.Serialize(save.gameProgress, CloudJson.Default.GameProgress),
            [Wallet] = JsonSerializer.Serialize(save.walletData, CloudJson.Default.WalletData),
            [Single] = JsonSerializer.Serialize(save.singleData, CloudJson.Default.SingleData),
        };
    }

    /// <summary>
    /// The records of a node, with what they point at mended. A field whose value is of the wrong type, as another version of
    /// the game may write, takes its nearest value or its default, and the rest is kept; each change is logged, one line each.
    /// </summary>
    /// <exception cref="InvalidDataException">A child is missing or can't be read.</exception>
    public static SaveData Decode(IReadOnlyDictionary<string, string> node)
    {
        var mends = new List<string>();
        var save = Records(node, mends);
        foreach (string mend in mends) Log.Error(SaveRepair.Logged + mend);
        SaveRepair.Mend(save, stepsFromList: true);
        return save;
    }

    /// <summary>Why a node's copy can't be decoded, or null if it can.</summary>
    public static string? FaultOf(IReadOnlyDictionary<string, string> node)
    {
        try
        {
            Records(node, []);
            return null;
        }
        catch (InvalidDataException failure)
        {
            return failure.Message;
        }
    }

    /// <summary>The records of a node as they are.</summary>
    private static SaveData Records(IReadOnlyDictionary<string, string> node, List<string> mends)
    {
        var progress = Child(node, Progress, CloudJson.Default.GameProgress, mends);
        var wallet = Child(node, Wallet, CloudJson.Default.WalletData, mends);
        var single = Child(node, Single, CloudJson.Default.SingleData, mends);

        // In the cloud an absent list and an empty one are the same.
        progress.levelDatas ??= [];
        single.passFreeClaimList ??= [];
        single.passGoldClaimList ??= [];
        wallet.milkreawd = NoneIfEmpty(wallet.milkreawd);
        single.SurprisingGift = NoneIfEmpty(single.SurprisingGift);
        single.indexOnlineRewardIndex = NoneIfEmpty(single.indexOnlineRewardIndex);
        foreach (var house in progress.levelDatas.Concat(progress.festivalDatas ?? []))
        {
            house?.roomDatas ??= [];
            house?.roomDatas.ForEach(room => room?.stepList ??= []);
        }

        return new SaveData { gameProgress = progress, walletData = wallet, singleData = single };
    }

    /// <summary>The level of a node's copy; 0 if it has none that can be read.</summary>
    public static int LevelOf(IReadOnlyDictionary<string, string> node)
    {
        try
        {
            return Child(node, Wallet, CloudJson.Default.WalletData, []).gameLevel;
        }
        catch (InvalidDataException)
        {
            return 0;
        }
    }

    private static bool[]? NoneIfEmpty(bool[]? flags) => flags is [] ? null : flags;

    /// <param name="mends">Told each field that took another value, one line each.</param>
    private static T Child<T>(IReadOnlyDictionary<string, string> node, string name, JsonTypeInfo<T> type, List<string> mends)
        where T : class
    {
        string json = node.GetValueOrDefault(name, "null");
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new InvalidDataException($"{name} is missing");
        }
        catch (JsonException failure)
        {
            // Only a child with something out of shape takes the longer way, so a sound one reads as it always has.
            return Shaped(json, name, type, mends) ?? throw new InvalidDataException($"{name}: {failure.Message}", failure);
        }
    }

    /// <returns>The child brought into shape, or null if it is no JSON or no record, and stays damaged.</returns>
    private static T? Shaped<T>(string json, string name, JsonTypeInfo<T> type, List<string> mends) where T : class
    {
        var shapeMends = new List<string>();
        try
        {
            if (CloudShape.Shaped<T>(json, name, shapeMends) is not { } shaped || JsonSerializer.Deserialize(shaped, type) is not { } child)
            {
                return null;
            }

            mends.AddRange(shapeMends);
            return child;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
