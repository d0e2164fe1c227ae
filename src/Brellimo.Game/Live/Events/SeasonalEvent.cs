using Brellimo.Game.Home;

namespace Brellimo.Game.Live;

/// <summary>What sets Halloween and Christmas apart on the screens that they share.</summary>
/// <param name="Token">The picture of the item that pieces carry during the event.</param>
public sealed record SeasonalEvent(EventRoom Room, string Token, Func<EventWindow> Window)
{
    public static readonly SeasonalEvent Halloween = new(EventRoom.Halloween, "m3game/box/active1", () => Global.GhostWindow);
    public static readonly SeasonalEvent Christmas = new(EventRoom.Christmas, "m3game/box/active2", () => Global.ChristmasWindow);

    public string CoinPicture => RewardSet.IconPath(Room.Currency);

    public string Picture(string name) => $"{Room.Theme}/{name}";

    public string Key(string name) => $"{Room.Theme}_{name}";
}
