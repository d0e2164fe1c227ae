namespace Brellimo.Game.Services;

/// <summary>The listener of one rewarded video.</summary>
public interface iCabkll
{
    /// <summary>Listeners grant this many seconds after they are told, by which time the advert is off the screen.</summary>
    const float RewardDelay = 0.02f;

    /// <summary>The player earned the reward. It is granted here and nowhere else.</summary>
    void onCompleteCallBack();
}

/// <summary>A source of adverts. It calls back on the main thread.</summary>
public interface IAdNetwork
{
    IAdvert Create(string unitId, bool isRewarded, AdEvents events);
}

public interface IAdvert
{
    bool IsLoaded { get; }

    void Load();

    void Show();
}

/// <summary>What happens to an advert.</summary>
public sealed record AdEvents(
    Action<string> FailedToLoad, Action Opening, Action Closed, Action? Loaded = null, Action? EarnedReward = null);
