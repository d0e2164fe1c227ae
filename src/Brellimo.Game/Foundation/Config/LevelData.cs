using System.Text.Json.Serialization;

namespace Brellimo.Game.Foundation;

/// <summary>One house. Its pictures are resource paths.</summary>
public sealed class LevelData
{
    public int id;

    /// <summary>The text key of its name.</summary>
    public string name = "";
    public string lockImg = "";
    public string img = "";

    /// <summary>The highlighted picture, shown while the house is selected.</summary>
    public string guangImg = "";

    /// <summary>The folder of its rooms' bundles.</summary>
    public string folder = "";

    /// <summary>The number of rooms.</summary>
    public int roomLength;

    /// <summary>The name and picture of each room, taken from the rooms themselves when first asked for.</summary>
    [JsonIgnore]
    public HouseData[] houseDatas => field ??= [.. Enumerable.Range(0, roomLength).Select(Describe)];

    public string BundleOf(int room) => $"{folder}/scene{room}";

    // A damaged room must not take the list of rooms down with it, so the house stands in.
    private HouseData Describe(int index) => Room.TryLoad(BundleOf(index)) is { } room
        ? new HouseData(room.name, room.Picture(), room)
        : new HouseData(name, Resources.Sprite(img));
}

/// <summary>One room of a house, as a list shows it.</summary>
/// <param name="houseName">The text key of the room's name.</param>
/// <param name="houseSp">The finished room.</param>
/// <param name="plan">Its plan; null if it could not be read.</param>
public sealed record HouseData(string houseName, Sprite houseSp, Room? plan = null);
