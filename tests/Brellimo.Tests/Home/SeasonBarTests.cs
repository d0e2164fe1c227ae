/*
 * Tests the season pass on the main screen: where the current day comes from, how long a season
 * lasts, when a new one follows and what a win adds. InSeason prepares a player for a given date
 * and season end, and the tests read the saved data, the pass button and the SeasonLayer. Two
 * tests switch off the day that is known beforehand and let the game ask a small local server,
 * which runs on its own thread and answers one connection. Days are counted within the year, with
 * 0 for a day that is not known.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class SeasonBarTests
{
    /// <summary>
    /// The saved passStartDay holds the last day of the season, not its first, and 0 stands for no
    /// season. The optional prepare runs last, so it can override what is set here.
    /// </summary>
    private static GameSetup InSeason(DateTime now, int endDay, Action<SingleData>? prepare = null) => new()
    {
        Level = 31,
        Now = now,
        KnowsNetDay = true,
        Prepare = save =>
        {
            HomePlay.SkipGreetings(save);
            save.singleData.passStartDay = endDay;
            prepare?.Invoke(save.singleData);
        },
    };

    /// <summary>
    /// 23:30 GMT on 10 February is already 11 February one hour further east, so the day is 31 + 11
    /// = 42. An answer without a date or with an error status leaves the day at 0, and no season
    /// starts.
    /// </summary>
    [Theory]
    [InlineData("200 OK\r\ndate: Tue, 10 Feb 2026 23:30:00 GMT", 42)]
    [InlineData("200 OK", 0)]
    [InlineData("500 Oops\r\nDate: Tue, 10 Feb 2026 23:30:00 GMT", 0)]
    public void TheNetworkDayIsTheLocalDayOfAWebServersDate(string answer, int day)
    {
        // Port 0 lets the system pick a free port, which the probe address then takes from
        // LocalEndpoint.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        new Thread(() =>
        {
            using var client = server.AcceptTcpClient();
            using var request = new StreamReader(client.GetStream());
            // Reads the request up to the empty line that ends its headers before answering.
            while (request.ReadLine() is { Length: > 0 }) { }
            client.GetStream().Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {answer}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        }).Start();

        // A zone made for the test keeps the result independent of the zone of the machine.
        var anHourAhead = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(1), null, null);
        using var game = TestGame.Start(InSeason(GameSetup.PlainDay, 0) with
        {
            KnowsNetDay = false,
            Settings = GameSetup.Offline with { DateProbeUrl = $"http://{server.LocalEndpoint}/" },
            AdjustHost = host => host with { Calendar = new VirtualCalendar(GameSetup.PlainDay) { Zone = anHourAhead } },
        });
        game.Wait(0.1);

        Assert.Equal((day, day > 0, day > 0), (Global.netDayOfYear, game.Has("btn_Pass"), game.Has("SeasonLayer")));
        // A new season counts its first day, so it ends 30 days later: 42 + 30 = 72.
        Assert.Equal(day > 0 ? day + 30 : 0, game.Saved.singleData.passStartDay);
    }

    [Fact]
    public void AFailedDateProbeLogsTheReasonInsideItsFailure()
    {
        // A server that answers the secure handshake in plain text.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        new Thread(() =>
        {
            using var client = server.AcceptTcpClient();
            // Waits for the first bytes of the client's handshake, so that the plain text arrives
            // as the reply to it.
            client.GetStream().ReadExactly(new byte[5]);
            client.GetStream().Write("HTTP/1.1 400 Bad Request\r\nConnection: close\r\n\r\n"u8);
        }).Start();

        using var game = TestGame.Start(InSeason(GameSetup.PlainDay, 0) with
        {
            KnowsNetDay = false,
            Settings = GameSetup.Offline with { DateProbeUrl = $"https://{server.LocalEndpoint}/" },
        });
        game.Wait(0.1);

        string line = Assert.Single(game.LogLines, line => line.Contains("SSL"));
        // The outer message only points to an inner exception, so the pattern demands further text
        // behind it.
        Assert.Matches(@"The SSL connection could not be established, see inner exception: \w.{10,}", line);
        Assert.Equal(0, Global.netDayOfYear);
    }

    /// <summary>
    /// 11 March is day 70 and leaves 30 days up to day 100; day 100 itself still counts, with 0
    /// left. An end beyond the year is measured from the old year: 384 - 365 = 19, so 1 January
    /// 2027 leaves 18. After the leap year 2028 it is 384 - 366 = 18, which leaves 17.
    /// </summary>
    [Theory]
    [InlineData("2026-03-11", 100, 30)]
    [InlineData("2026-04-10", 100, 0)]
    [InlineData("2026-04-11", 100, null)]
    [InlineData("2026-12-31", 384, 19)]
    [InlineData("2027-01-01", 384, 18)]
    [InlineData("2027-01-19", 384, 0)]
    [InlineData("2027-01-20", 384, null)]
    [InlineData("2029-01-01", 384, 17)]
    public void ASeasonRunsIts31DaysAlsoAcrossTheNewYear(string today, int endDay, int? daysLeft)
    {
        using var game = TestGame.Start(InSeason(DateTime.Parse(today), endDay, single => single.buyGoldPass = true));
        var saved = game.Saved.singleData;
        // When the season is over, its end day and the gold pass are both cleared. Until then the
        // end day stays as saved, even past New Year.
        Assert.Equal(daysLeft is null ? (0, false, false) : (endDay, true, true),
            (saved.passStartDay, saved.buyGoldPass, Global.OpenPassSwitch));
        Assert.Equal(daysLeft is null ? null : $"{daysLeft}d", game.Find("btn_Pass")?.Label.Text);
        if (daysLeft is null) return;

        game.Tap("btn_Pass");
        Assert.Contains(game.WaitFor("SeasonLayer").GetInChildren<Label>(), label => label.Text == $"{daysLeft}d");
    }

    [Fact]
    public void TheDaysLeftAreWrittenAsTheOtherDayCountsAndFollowTheLanguage()
    {
        // 20 March is day 79, and 100 - 79 = 21. The button has to change its text while it is on
        // show, without a reload.
        using var game = TestGame.Start(InSeason(DateTime.Parse("2026-03-20"), 100));
        Assert.Equal("21d", game.Text("btn_Pass"));

        game.Open("Prefabs/SettingLayer");
        game.Tap("language");
        game.Tap("language5");
        Assert.Equal("21\u00a0Tg.", game.Text("btn_Pass"));
        game.Tap("language1");
        Assert.Equal("21日", game.Text("btn_Pass"));
        game.Tap("SetLanguage/close");
        game.Tap("SettingLayer/close");

        game.Tap("btn_Pass");
        Assert.Equal("21日", game.Text("SeasonLayer/days"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ANewSeasonFollowsOnlyForAPlayerWhoTookPart(int passLevel, bool follows)
    {
        using var game = TestGame.Start(InSeason(new DateTime(2026, 4, 11), 100, single => single.passLv = passLevel));
        // The visit that finds a season over does not start the next, so the main screen is loaded
        // again. Today is day 101, hence the new end at 101 + 30 = 131; without a pass level the
        // old end of 100 stays.
        Scenes.Load(SceneName.Main);
        game.Wait(1);
        Assert.Equal((follows ? 131 : 100, follows), (game.Saved.singleData.passStartDay, game.Has("btn_Pass")));
    }

    /// <summary>
    /// The more failures came before the win, the smaller the clip number: p3 after none, p2 after
    /// one, p1 after five. Only the player with 999 points gains a level, which opens the pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "p3", false)]
    [InlineData(1, 999, "p2", true)]
    [InlineData(5, 0, "p1", false)]
    public void AWinShowsItsGainAndAPassLevelOpensThePass(int failures, int exp, string clip, bool opens)
    {
        using var game = TestGame.Start(InSeason(GameSetup.PlainDay, 100, single =>
        {
            (single.passPlayCount, single.passExp, single.winStreakOpen, single.winCount) = (failures, exp, true, 3);
            // These flags are static and are read when the main screen opens, so they have to be
            // set before the start.
            Global.backtoMain = Global.playNext = true;
        }));
        Assert.Equal((clip, 0), (game.WaitFor("ski_3").Get<Animator>()!.Playing(), game.Saved.singleData.passPlayCount));
        game.Wait(2.1);
        Assert.Equal(opens, game.Has("SeasonLayer"));
    }
}
