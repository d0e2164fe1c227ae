namespace Brellimo.Game.Services;

/// <summary>The one door through which screens reach the outside services.</summary>
public sealed class SDKApiToolClass : BaseSingelton<SDKApiToolClass>
{
    public static SDKApiToolClass getInstance() => Instance;

    /// <summary>Starts every service, without waiting for any.</summary>
    public void initAdSDK()
    {
        AdmobSDK.getInstance().initAdSDK();
        initFBSDK();
        FirebaseSdk.initFirebase();
        AppsFlyerSdk.trackEvent("af_app_opened");
    }

    /// <summary>Shows an interstitial if one is due and loaded. <paramref name="action"/> runs only when it closes.</summary>
    public void showInterstitial(Action? action)
    {
        if (!SaveManager.Wallet.removeAds) AdmobSDK.getInstance().showInterstitial(action);
    }

    /// <summary>Whether a rewarded video is ready.</summary>
    public bool isRewardedAds() => AdmobSDK.getInstance().isRewardedAds();

    /// <summary>Shows a rewarded video. With none ready, or if it is closed early, the listener hears nothing.</summary>
    public void showRewardedAds(iCabkll cabkll) => AdmobSDK.getInstance().showRewardedAds(cabkll);

    /// <summary>Whether a newer version of the game has been announced.</summary>
    public bool isUpdate() => FirebaseSdk.IsUpdata();

    private static void initFBSDK()
    {
        var login = Backends.Instance.Login;
        if (login.IsInitialized)
        {
            FaceBookEvent.ActivateApp();
            return;
        }

        login.Initialize(() =>
        {
            FaceBookEvent.ActivateApp();
            Log.Info(login.IsInitialized ? "Facebook SDK 初始化成功" : "Facebook SDK 初始化失败");
        });
    }
}
