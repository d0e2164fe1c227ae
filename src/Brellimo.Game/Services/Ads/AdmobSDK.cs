/*
 * Loads adverts ahead of need through Backends.Instance.Ads and lets their events drive what
 * follows. initAdSDK creates the interstitial and fills the rewarded slots. After a close the same
 * interstitial object is loaded again, while a rewarded slot gets a new advert. The caller's
 * follow-up waits in interstitialAction for the close, or in _cabkll for the earned reward.
 */
namespace Brellimo.Game.Services;

/// <summary>The advert units.</summary>
public static class SDKApiConfig
{
    public const string InterstitialID = "house-interstitial", AndroidRewardedAdID_1 = "house-rewarded";

    /// <summary>
    /// The length of this list sets the number of rewarded slots; entries may repeat a unit.
    /// </summary>
    public static readonly IReadOnlyList<string> AndroidRewardedAdIDs =
        [AndroidRewardedAdID_1, AndroidRewardedAdID_1, AndroidRewardedAdID_1];
}

/// <summary>Keeps one interstitial and three rewarded videos loaded, shows them and counts them.</summary>
public sealed class AdmobSDK : BaseSingelton<AdmobSDK>
{
    private readonly IAdvert?[] rewardedAds = new IAdvert?[SDKApiConfig.AndroidRewardedAdIDs.Count];
    private readonly bool[] IsRewardedAdLoading = new bool[SDKApiConfig.AndroidRewardedAdIDs.Count];
    private IAdvert? interstitial;
    private Action? interstitialAction;
    private iCabkll? _cabkll;
    private Node? LoadPanel;

    public static AdmobSDK getInstance() => Instance;

    public void initAdSDK()
    {
        Log.Info("initAdSDK 初始化 " + rewardedAds.Length);
        interstitial = Backends.Instance.Ads.Create(SDKApiConfig.InterstitialID, isRewarded: false, new AdEvents(
            FailedToLoad: error => Log.Info("-----加载失败args:" + error),
            Opening: () => OnOpening("af_insert_ad_view", ref SaveManager.Single.insert_adNum),
            Closed: OnInterstitialClosed));
        interstitial.Load();
        for (int slot = 0; slot < rewardedAds.Length; slot++) CreateSlot(slot);
        showAdIfAvailable(false);
    }

    /// <summary>
    /// The action runs when the shown advert closes. With nothing loaded, the call only requests a
    /// load.
    /// </summary>
    public void showInterstitial(Action? action)
    {
        if (interstitial is not { IsLoaded: true })
        {
            interstitial?.Load();
            return;
        }

        interstitialAction = action;
        interstitial.Show();
    }

    /// <summary>Whether a video is ready. Asking also reloads the slots whose load failed.</summary>
    public bool isRewardedAds()
    {
        for (int slot = 0; slot < rewardedAds.Length; slot++)
        {
            // A slot that is still loading is left alone, so frequent polling doesn't replace its
            // pending advert.
            if (rewardedAds[slot] is not { IsLoaded: true } && !IsRewardedAdLoading[slot]) CreateSlot(slot);
        }

        return rewardedAds.Any(advert => advert is { IsLoaded: true });
    }

    public void showRewardedAds(iCabkll cabkll)
    {
        // Stored before Show, because EarnedReward reads the field when it fires. Closed only
        // removes the panel and refills the slot.
        _cabkll = cabkll;
        LoadPanel?.Destroy();
        LoadPanel = Templates.Create("Prefabs/buyLoad", Scenes.Canvas);
        if (isRewardedAds()) rewardedAds.First(advert => advert is { IsLoaded: true })!.Show();
        else LoadPanel.Destroy();
    }

    private static void showAdIfAvailable(bool isAdOpen) => SDKTool.showAdIfAvailable(isAdOpen, SaveManager.Wallet.removeAds);

    /// <summary>
    /// The count is raised before saving and reporting, so a stored 4 is saved as 5 and sent as
    /// userNum 5.
    /// </summary>
    private static void OnOpening(string eventName, ref int count)
    {
        showAdIfAvailable(true);
        count++;
        SaveManager.Instance.SaveGameData();
        AppsFlyerSdk.trackEvent(eventName, ("userNum", $"{count}"));
    }

    private void OnInterstitialClosed()
    {
        // The field is emptied before the call, so an action that stores a new one through
        // showInterstitial doesn't lose it.
        var action = interstitialAction;
        interstitialAction = null;
        action?.Invoke();
        interstitial!.Load();
        showAdIfAvailable(false);
    }

    private void CreateSlot(int slot)
    {
        // Set before Load, so that a result arriving during that call can still clear it. The
        // callbacks capture this call's own slot.
        IsRewardedAdLoading[slot] = true;
        var events = new AdEvents(
            Loaded: () => IsRewardedAdLoading[slot] = false,
            FailedToLoad: error =>
            {
                IsRewardedAdLoading[slot] = false;
                Log.Info($"-----视频加载失败 index：{slot}args:{error}");
            },
            Opening: () => OnOpening("af_reward_ad_view", ref SaveManager.Single.reward_adNum),
            EarnedReward: () => _cabkll?.onCompleteCallBack(),
            Closed: () =>
            {
                LoadPanel?.Destroy();
                CreateSlot(slot);
                showAdIfAvailable(false);
            });
        var advert = rewardedAds[slot] = Backends.Instance.Ads.Create(SDKApiConfig.AndroidRewardedAdIDs[slot], isRewarded: true, events);
        advert.Load();
    }
}
