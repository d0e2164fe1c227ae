/*
 * Takes pictures of gift, event and holiday pop-ups, which depend mostly on the day and on a few
 * saved values. Each group has a base setup with its date or event settings, and a shot copies it
 * with the one change it needs, such as a lower level or a pack already taken. Prepare writes the
 * saved values when the shot's game is set up. Shot.Popup opens a template as it is, while Tapped
 * also presses a button in it.
 */
namespace Brellimo.Dev.Gallery;

/// <summary>The calendar, the free gifts, the seasonal events and the holidays.</summary>
internal static class EventShots
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so this has to stay above the setups that
    /// copy it.
    /// </summary>
    private static readonly GameSetup Player = new() { Level = 34, KnowsNetDay = true };
    private static readonly GameSetup Halloween = Player with { Now = new(2021, 11, 4) };
    private static readonly GameSetup Christmas = Player with { Now = new(2021, 12, 10) };
    /// <summary>
    /// The day is a Monday, so AddDays(-1) in the gift shots gives the Sunday before it.
    /// </summary>
    private static readonly GameSetup Monday = Player with { Now = new(2026, 3, 16) };

    /// <summary>
    /// A copy made using "with" replaces Prepare as a whole. A shot that gives Garden its own
    /// Prepare has to set the milk and the reward flags again.
    /// </summary>
    private static readonly GameSetup Garden = Player with
    {
        Settings = GameSetup.Offline with { Events = new(MiniGarden: new(new DateOnly(2026, 3, 9), Days: 14)) },
        Prepare = save => (save.walletData.minigardenMilk, save.walletData.milkreawd) = (16, [true, false, false]),
    };

    /// <summary>
    /// A Settle value picks a moment in the pop-up's animation; gift-daily-last, for example, is
    /// taken 1.15 seconds after its stage.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        Shot.Popup("gift-daily", "Prefabs/DailyLayer", Claimed(3, total: 11)),
        Shot.Popup("gift-daily-last", "Prefabs/DailyLayer", Claimed(7, total: 7)) with { Settle = 1.15 },
        Shot.Popup("gift-weekend-sunday", "Prefabs/SurprisingLayer", Monday with { Now = Monday.Now.AddDays(-1) }) with { Settle = 0.7 },
        Shot.Popup("gift-weekend-monday", "Prefabs/SurprisingLayer",
            Monday with { Prepare = save => save.singleData.SurprisingGift = [true, false, false] }) with { Settle = 2.5 },
        Shot.Popup("gift-video", "Prefabs/VideoCoin", Watched(2)),
        Shot.Popup("gift-video-done", "Prefabs/VideoCoin", Watched(5)),
        Shot.Popup("gift-welcome-back", "Prefabs/RegressionLayer"),
        Tapped("gift-welcome-back-open", "Prefabs/RegressionLayer", "btn_continue", Player),
        Shot.Popup("gift-update", "Prefabs/UpdateReward"),

        Shot.Popup("event-halloween-guide", "ghostActive/GhostRoomGuide", Halloween),
        Shot.Popup("event-halloween-coins", "ghostActive/GhostActiveLayer", Halloween),
        Shot.Popup("event-halloween-locked", "ghostActive/GhostRoomLayer", Halloween with { Level = 16 }),
        Shot.Popup("event-halloween-pack", "ghostActive/GhostPack", Halloween),
        Shot.Popup("event-halloween-pack-taken", "ghostActive/GhostPack",
            Halloween with { Prepare = save => save.walletData.ghostRoom2021 = true }),
        Tapped("event-halloween-preview", "ghostActive/GhostPack", "look", Halloween),
        Shot.Popup("event-halloween-small-pack", "ghostActive/GhostSmallPack", Halloween),
        Shot.Popup("event-halloween-video", "ghostActive/VideoCoinActive", Halloween),

        Shot.Popup("event-christmas-guide", "ChristmasActive/ChristmasRoomGuide", Christmas),
        Shot.Popup("event-christmas-coins", "ChristmasActive/ChristmasActiveLayer", Christmas),
        Shot.Popup("event-christmas-locked", "ChristmasActive/ChristmasRoomLayer", Christmas with { Level = 16 }),
        Shot.Popup("event-christmas-pack", "ChristmasActive/ChristmasPack", Christmas),
        Shot.Popup("event-christmas-room-pack", "ChristmasActive/ChristmasRoomPack", Christmas),
        Tapped("event-christmas-preview", "ChristmasActive/ChristmasRoomPack", "look", Christmas),
        Shot.Popup("event-christmas-video", "ChristmasActive/ChristmsVideoCoinActive", Christmas),

        Shot.Popup("holiday-new-year", "PackSell/NewYearPacks", Player with { Now = new(2022, 1, 2) }),
        Shot.Popup("holiday-february", "PackSell/RomanticPack", Player with { Now = new(2022, 2, 14) }),
        Shot.Popup("holiday-thanksgiving", "PackSell/ThanksGivingPack", Player with { Now = new(2026, 11, 20) }),
        Shot.Popup("holiday-garden-pack", "PackSell/MiniPack", Garden),
        Tapped("holiday-garden", "MiniGarden/MiniGarden", "ice2/show", Garden),
    ];

    /// <summary>
    /// The two numbers are independent: Claimed(3, total: 11) stores 3 in dailyNum and 11 in
    /// dailyTotal, while the last-day shot has 7 in both.
    /// </summary>
    private static GameSetup Claimed(int day, int total) =>
        Player with { Prepare = save => (save.singleData.dailyNum, save.singleData.dailyTotal) = (day, total) };

    /// <summary>
    /// The count is stored together with the day of the year it belongs to. That day comes from
    /// PlainDay because Player sets no date of its own, so giving these shots another Now means
    /// changing videoDay too.
    /// </summary>
    private static GameSetup Watched(int videos) =>
        Player with { Prepare = save => (save.singleData.videoNum, save.singleData.videoDay) = (videos, GameSetup.PlainDay.DayOfYear) };

    private static Shot Tapped(string name, string template, string button, GameSetup setup) => Shot.OverRoom(name, game =>
    {
        // The button belongs to the opened template, so the pop-up has to be there before the tap.
        game.Open(template);
        game.Tap(button);
    }, setup);
}
