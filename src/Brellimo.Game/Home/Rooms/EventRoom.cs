namespace Brellimo.Game.Home;

/// <summary>What differs between the three event rooms.</summary>
/// <param name="Id">Its number in <see cref="GameProgress.festivalRoom"/>.</param>
/// <param name="Theme">The ending of its pictures' names.</param>
/// <param name="Attribute">Its name in analytics.</param>
/// <param name="EventScreen">The pop-up that tells how to earn its currency.</param>
/// <param name="RoomPack">The offer that unlocks its fourth styles.</param>
public sealed record EventRoom(
    int Id, string Theme, string Attribute, RewardType Currency, EventType Changed, string? EventScreen, string? RoomPack)
{
    /// <summary>The style of each step that the room pack unlocks.</summary>
    public const int PackStyle = 3;

    public static readonly EventRoom Nursery = new(0, "nursery", "baby_room", RewardType.Gold, EventType.ON_FESTIVAL_CHANGED, null, null);

    public static readonly EventRoom Halloween = new(1, "halloween", "ghost_room", RewardType.GhostGold, EventType.ON__GHOST_CHANGED,
        "ghostActive/GhostActiveLayer", "ghostActive/GhostPack");

    public static readonly EventRoom Christmas = new(2, "christmas", "christmas_room", RewardType.ChristmasGold,
        EventType.ON__CHRISTMAS_CHANGED, "ChristmasActive/ChristmasActiveLayer", "ChristmasActive/ChristmasRoomPack");

    public static readonly IReadOnlyList<EventRoom> All = [Nursery, Halloween, Christmas];

    /// <summary>The event room on screen; null in a house room.</summary>
    public static EventRoom? Shown => MainPanel.isFestivalRoom ? All.ElementAtOrDefault(SaveManager.Progress.festivalRoom) : null;

    public bool IsRunning =>
        this == Halloween ? Global.OpenGhostActive : this == Christmas ? Global.OpenChristmasActive : Global.OpenFestivalActive;

    /// <summary>The player's stock of its currency.</summary>
    public ref int Balance => ref this == Halloween ? ref SaveManager.Wallet.ghostGold
        : ref this == Christmas ? ref SaveManager.Wallet.christmasGold
        : ref SaveManager.Wallet.festivalGold;

    public bool LocksStyle(int style) => style == PackStyle
        && ((this == Halloween && !SaveManager.Wallet.ghostRoom2021) || (this == Christmas && !SaveManager.Wallet.christmasRoom2021));
}
