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

    /// <summary>The records of a node, with what they point at mended.</summary>
    /// <exception cref="InvalidDataException">A child is missing or can't be read.</exception>
    public static SaveData Decode(IReadOnlyDictionary<string, string> node)
    {
        var save = Records(node);
        SaveRepair.Mend(save, stepsFromList: true);
        return save;
    }

    /// <summary>Why a node's copy can't be decoded, or null if it can.</summary>
    public static string? FaultOf(IReadOnlyDictionary<string, string> node)
    {
        try
        {
            Records(node);
            return null;
        }
        catch (InvalidDataException failure)
        {
            return failure.Message;
        }
    }

    /// <summary>The records of a node as they are.</summary>
    private static SaveData Records(IReadOnlyDictionary<string, string> node)
    {
        var progress = Child(node, Progress, CloudJson.Default.GameProgress);
        var wallet = Child(node, Wallet, CloudJson.Default.WalletData);
        var single = Child(node, Single, CloudJson.Default.SingleData);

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
            return Child(node, Wallet, CloudJson.Default.WalletData).gameLevel;
        }
        catch (InvalidDataException)
        {
            return 0;
        }
    }

    private static bool[]? NoneIfEmpty(bool[]? flags) => flags is [] ? null : flags;

    private static T Child<T>(IReadOnlyDictionary<string, string> node, string name, JsonTypeInfo<T> type)
    {
        try
        {
            return JsonSerializer.Deserialize(node.GetValueOrDefault(name, "null"), type)
                ?? throw new InvalidDataException($"{name} is missing");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{name}: {failure.Message}", failure);
        }
    }
}
