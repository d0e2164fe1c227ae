using Brellimo.Game.Live;

namespace Brellimo.Game.Home;

// The network day, and the season that it opens and closes.
public sealed partial class MainBar
{
    private const string SeasonPopup = "Season/Season";

    /// <summary>A season runs from its first day until this many days later.</summary>
    private const int SeasonDays = 30;

    private Label text_Pass => btn_Pass.Label;

    /// <summary>The days from a network day to a season's end day; null outside the season.</summary>
    private static int? DaysLeft(int endDay, int day)
    {
        // A season that began in December has an end day beyond its year, and goes on into January.
        int daysOfLastYear = DateTime.IsLeapYear(Clock.Now.AddMonths(-6).Year) ? 366 : 365;
        int left = endDay - day > SeasonDays ? endDay - daysOfLastYear - day : endDay - day;
        return left is >= 0 and <= SeasonDays ? left : null;
    }

    /// <summary>Takes the network day from the date header of a web server's answer.</summary>
    private void IServerTime(string url)
    {
        if (url == "") return;
        Log.Info($"开始获取{url}的服务器时间（GMT DATE）");
        App.InBackground(() => DateProbe.Ask(url), answer =>
        {
            if (IsDestroyed) return;
            if (answer.Date is not { } utc)
            {
                Log.Info(answer.Error ?? "DATE is null");
                return;
            }

            var date = Clock.ToLocal(utc);
            Log.Info(" DATE : " + date);
            Global.netDayOfYear = date.DayOfYear;
            InitPass();
        });
    }

    private void InitPass()
    {
        btn_Pass.Active = Global.curLevel > Global.OpenPassLv;
        if (!btn_Pass.Active) return;

        var (single, day) = (SaveManager.Single, Global.netDayOfYear);
        Log.Info("startDay" + single.passStartDay);
        bool isNew = single.passStartDay == 0;
        if (isNew)
        {
            single.passStartDay = day + SeasonDays;
            SaveManager.Instance.SaveGameData();
        }

        Log.Info("netDate" + day);
        int? left = DaysLeft(single.passStartDay, day);
        Global.passOverDay = day + left ?? single.passStartDay;
        btn_Pass.Active = Global.OpenPassSwitch = left is not null;
        if (isNew) HomePopups.Queue(SeasonPopup);
        if (left is not null)
        {
            DayCount.Show(text_Pass, left.Value);
            if (single.passLv < SeasonTable.Levels && Global.playNext) ShowGain();
        }
        else if (single.passLv > 0 || single.buyGoldPass)
        {
            // Only a player who took part is given the next season; for the others the old end day keeps it closed.
            SaveManager.Instance.ResetPassStatus();
            single.passStartDay = 0;
            SaveManager.Instance.SaveGameData();
        }
    }

    /// <summary>Shows the experience that the win screen has added, and then the pass if it is enough for a pass level.</summary>
    private void ShowGain()
    {
        var single = SaveManager.Single;
        int gain = SeasonTable.WinExp;
        single.passPlayCount = 0;
        SaveManager.Instance.SaveGameData();

        Templates.Create("lizi/+3", btn_Pass).DestroyAfter(3);
        var badge = Templates.Create("Season/ski_3", btn_Pass).At(-20, -70);
        badge.Get<Animator>()!.Play("p" + gain);
        badge.DestroyAfter(3);
        AudioManger.Play("ui_get_jp");

        if (single.passExp < SeasonTable.Load()[single.passLv].Exp) return;
        Invoke(() =>
        {
            AudioManger.Play("ui_get_jp2");
            HomePopups.Queue(SeasonPopup);
        }, 2);
    }
}
