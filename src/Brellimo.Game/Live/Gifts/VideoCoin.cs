using Brellimo.Game.Home;
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>Diamonds for videos, and a chest for the fifth.</summary>
public sealed class VideoCoin() : VideoCoinPopup("gifts/video", "video_coins", Video_Max: 5, "level")
{
    protected override ref int Watched => ref SaveManager.Single.videoNum;

    protected override RewardSet EachVideo => new() { [Diamond] = 10 };

    protected override RewardSet LastVideo => GiftReward.Contents(GiftReward.FifthVideo);

    protected override void Pay(bool isLast)
    {
        if (isLast) Templates.Create<GiftReward>("Prefabs/GiftReward", Parent).Init(GiftReward.FifthVideo);
        else base.Pay(isLast);
    }
}

/// <summary>Takes the place of <see cref="VideoCoin"/> during Halloween, and shares its count.</summary>
public sealed class VideoCoinActive() : VideoCoinPopup("halloween/video", "halloween_video", Video_Max: 5, "xmas1")
{
    protected override ref int Watched => ref SaveManager.Single.videoNum;

    protected override RewardSet EachVideo => new() { [Diamond] = 10, [GhostGold] = 20 };

    protected override RewardSet LastVideo => new() { [Diamond] = 50, [Life] = 0.5f, [GhostGold] = 20 };
}

/// <summary>Christmas coins for videos. The left bar starts the count again on each day of the event.</summary>
public sealed class ChristmasVideoCoinActive() : VideoCoinPopup("christmas/video", "christmas_video", Video_Max: 3, "xmas2")
{
    protected override ref int Watched => ref SaveManager.Single.ChristmasvideoNum;

    protected override RewardSet EachVideo => new() { [ChristmasGold] = 15 };

    protected override bool CountsByDay => false;

    protected override void Pay(bool isLast)
    {
        base.Pay(isLast);
        if (isLast && MainPanel.mainPanel?.rightBar is { } bar) bar.Remove(bar.btn_ChristmasVideo);
    }
}
