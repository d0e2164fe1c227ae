namespace Brellimo.Game.Live;

/// <summary>The pack that is offered once a day to a player who sees adverts.</summary>
public sealed class SpecialPack : PackScreen
{
    protected override string Look => "special";

    protected override RewardSet Contents => new() { [RewardType.Diamond] = 150 };

    protected override bool RemovesAds => true;

    protected override long EndTime => SaveManager.Single.specialpackTime + SaveManager.Single.specialpackCountTime;

    protected override void OnTaken() => SaveManager.Single.specialpackCountTime = 0;
}
