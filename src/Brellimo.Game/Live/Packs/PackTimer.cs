namespace Brellimo.Game.Live;

/// <summary>The button of the timed pack on offer. Its node starts out shown; a click belongs to <see cref="OnClick"/>.</summary>
public sealed class PackTimer(Label timeTxt, Action onEnded) : OfferTimer(timeTxt, onEnded)
{
    public const int EPIC_PACK = 0, LUCKY_PACK = 1, LUXURY_PACK = 2, WARM_PACK = 3, REMOVEDADS = 4;

    /// <summary>The packs' screens, by pack id.</summary>
    public static readonly IReadOnlyList<string> Screens =
        ["PackSell/EpicPack", "PackSell/LuckyPack", "PackSell/LuxuryPack", "PackSell/WarmPack", "PackSell/RemoveADs"];

    public static int packId => SaveManager.Single.packId;

    public override int COUNT_TIME
    {
        get => SaveManager.Single.packCountTime;
        protected set => SaveManager.Single.packCountTime = value;
    }

    protected override long StartTime
    {
        get => SaveManager.Single.packTime;
        set => SaveManager.Single.packTime = value;
    }

    public void OnClick()
    {
        AudioManger.Play("showpack");
        if (Screens.ElementAtOrDefault(packId) is { } screen) Open(screen);
    }
}
