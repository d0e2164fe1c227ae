using Brellimo.Game.Live;

namespace Brellimo.Game.Match3;

/// <summary>What the outcome of a play does to the records.</summary>
public static class PlayResult
{
    /// <summary>Pays a win's coins, lengthens the streak, earns season experience and saves.</summary>
    public static void BookWin(int coins)
    {
        var single = SaveManager.Single;
        Global.playNext = true;
        SaveManager.Wallet.gold += coins;
        if (single.winStreakOpen) single.winCount++;
        if (Global.OpenPassSwitch) single.passExp += SeasonTable.WinExp;
        SaveManager.Instance.SaveGameData();
    }

    /// <summary>Takes a life, breaks the streak and forfeits the level's event items. It doesn't save.</summary>
    public static void BookLoss()
    {
        var single = SaveManager.Single;
        SaveManager.Instance.UseOneLife();
        if (single.winStreakOpen) single.winCount = 0;
        if (Global.OpenPassSwitch) single.passPlayCount++;
        if (GameControl.gameControl is { } game) game.m_ghostNum = game.m_christmasNum = 0;
    }

    public static void ShowInterstitial() => SDKApiToolClass.Instance.showInterstitial(IsInterstitial);

    /// <summary>Lets the main screen know that an advert has been shown.</summary>
    private static void IsInterstitial() => Global.isInterstitial = true;
}
