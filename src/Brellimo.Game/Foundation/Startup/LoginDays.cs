/*
 * Notes the player's visit in the save and reports it. Record reads the day of the year once, so
 * both steps share one date. CountLogin sends usage events, while NoteReturn sets the preference
 * that LeftBar reads on arrival.
 */
namespace Brellimo.Game.Foundation;

/// <summary>What the first title of a run records about the player's visits.</summary>
public static class LoginDays
{
    /// <summary>The preference that, while it is negative, makes the main screen offer the returning player's gift.</summary>
    public const string RegressionKey = "playerRegressionDay";

    private const int ReportedDays = 30;

    private static readonly int[] GoldBuckets = [0, 1000, 2000, 5000, 10000, 20000, 30000];

    public static void Record()
    {
        int today = Clock.Now.DayOfYear;
        CountLogin(SaveManager.Single, today);
        NoteReturn(SaveManager.Single, today);
    }

    private static void CountLogin(SingleData single, int today)
    {
        if (single.newplayerLoginDay == -1)
        {
            single.newplayerLoginDay = single.playerLoginDay = today;
            SaveManager.Instance.SaveGameData();
        }

        int days = today - single.newplayerLoginDay;
        // A second run on one day reports nothing, nor does the first day; a first visit on day
        // 100 makes day 103 "day3".
        if (today == single.playerLoginDay || days is < 1 or > ReportedDays) return;
        UmengSdk.Event("leave_coin", "day" + days, BucketOf(SaveManager.Wallet.gold));
        UmengSdk.Event("level_user_start", "day" + days, SaveManager.Wallet.gameLevel);
        single.playerLoginDay = today;
        SaveManager.Instance.SaveGameData();
    }

    private static void NoteReturn(SingleData single, int today)
    {
        if (single.playerRegressionDay == today) return;
        bool isNew = single.playerRegressionDay == 0;
        Prefs.SetInt(RegressionKey, isNew ? 1 : -1);
        // A new player on day 100 stores 99, so the next run, even that day, stores 100 and writes
        // -1.
        single.playerRegressionDay = isNew ? today - 1 : today;
        SaveManager.Instance.SaveGameData();
    }

    private static string BucketOf(int gold)
    {
        // Starting at index 1 keeps above - 1 in range: 1500 gold gives "1000-2000", and 30000 or
        // more gives "30000-".
        int above = Array.FindIndex(GoldBuckets, 1, limit => gold < limit);
        return above < 0 ? $"{GoldBuckets[^1]}-" : $"{GoldBuckets[above - 1]}-{GoldBuckets[above]}";
    }
}
