/*
 * Checks the windows that open over a scene, namely the popup queue, the reward window, the share
 * window and the tutorial overlay, and the limit on repeated sounds. The tests open a window in a
 * blank game, tap it or let time pass, and look at what it did to the records, the files and the
 * listeners of EventMgr. Times matter: several asserts stand just before and just after the moment
 * something is due.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Foundation;

public class PopupTests
{
    [Fact]
    public void TheQueueShowsOneAtATimeAndForgetsThoseThatDiedWithTheirScene()
    {
        using var game = TestGame.Blank();
        Node Queued()
        {
            var popup = Scenes.Canvas.Add(new Node());
            UIManager.Instance.AddUIList(popup);
            return popup;
        }

        // This popup dies with its scene. Were it still at the head of the queue, the first of the
        // next three would not be shown.
        Queued();
        Scenes.Load(SceneName.Logo);
        game.Wait(0.1);
        var (first, second, third) = (Queued(), Queued(), Queued());
        Assert.Equal((true, false, false), (first.Active, second.Active, third.Active));

        EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI, first);
        // Removing the popup on show neither hides it nor brings up the next; only the event does
        // that, with or without a popup as its argument.
        UIManager.Instance.RemoveUIList(second);
        Assert.Equal((true, false), (second.Active, third.Active));
        EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI);
        Assert.True(third.Active);
    }

    [Fact]
    public void ARewardIsSavedAtOnceAndItsOpenerGoesOnAfterTheTapAndTheFlight()
    {
        using var game = TestGame.Blank();
        var events = new List<string>();
        EventMgr.Instance.AddEventListener(EventType.ON_GET_REWARD, _ => events.Add("fly"));
        var rewards = new RewardSet
        {
            [RewardType.Gold] = 500,
            [RewardType.Life] = 0.5f,
            [RewardType.Pinwheel] = 2.9f,
            [RewardType.LifeNum] = 3,
        };
        // The rewards are in the save before any tap. 500 gold joins the 500 there were, half an
        // hour of unlimited lives is 1800 seconds, 2.9 pinwheels count as 2 on top of 3, and 3
        // more lives leave a full 5 at 5.
        RewardLayer.Show(Scenes.Canvas, rewards, () => events.Add("go on"));

        var saved = game.Saved;
        Assert.Equal((1000, 1800, 5, 5),
            (saved.walletData.gold, saved.singleData.unlimitNum, saved.walletData.toolNums[6], saved.walletData.energy));
        Assert.Equal(("30min", -100f), (game.Text("RewardLayer/Life"), game.Find("Life")!.X));

        game.TapAt(Vector2.Zero);
        game.Wait(1);
        // The extra taps must not start a second flight or call the opener twice; its call comes
        // between 2 and 2.2 seconds after them.
        game.TapAt(Vector2.Zero);
        game.TapAt(Vector2.Zero);
        game.Wait(2);
        Assert.Equal(["fly"], events);
        game.Wait(0.2);
        Assert.Equal(["fly", "go on"], events);
    }

    /// <summary>
    /// The scales fit a window made for a screen 20 wide to 9 high: 2560 by 1080 is 2.37 to 1, and
    /// 2.222 / 2.37 = 0.9375. 800 by 360 is just 20 to 9, and narrower screens stay at 1.
    /// </summary>
    [Theory]
    [InlineData(false, "btn_share", 1, 800, 360, 1)]
    [InlineData(false, "close", 1, 1024, 768, 1)]
    [InlineData(true, "close", 0, 2560, 1080, 0.9375f)]
    [InlineData(true, "close", 0, 2160, 720, 0.7407f)]
    public void TheShareKeepsItsSizeWhereItFitsAndClosingItMovesOnOnceUnlessItWasOnlyAPhoto(
        bool isPhoto, string button, int moves, int width, int height, float scale)
    {
        using var game = TestGame.Blank(new GameSetup { Size = new(width, height) });
        int heard = 0;
        EventMgr.Instance.AddEventListener(EventType.ON_NEXT_ROOM, _ => heard++);
        MainPanel.isTake = isPhoto;
        var photo = Utils.CaptureScreenshot();
        game.Open<ShareCapture>("Prefabs/Share").LoadSprite(photo);
        game.Wait(0.5);
        Assert.Equal(scale, game.Find("ShareCapture/bg")!.Scale.X, 0.001f);

        game.Tap(button);
        if (button == "btn_share") Assert.Contains(Assert.Single(Directory.GetFiles(game.Shell.PicturesFolder)), game.Text("where"));
        // After sharing the window closes by itself, so the wait covers both buttons; it also
        // gives a second event the time to show up.
        game.Wait(6);

        Assert.Equal((moves, false), (heard, MainPanel.isTake));
        // The picture is cut to twice its height and centred: 720 of 800 pixels, with 40 left out
        // on either side.
        if (width == 800) Assert.Equal(new Rect(40, 0, 720, 360), photo.View);
    }

    /// <summary>Sharing copies the screenshot, and reading a pipe would wait for a writer that never comes.</summary>
    [LinuxFact]
    public void AShareOfAScreenshotThatIsNoFileSaysItFailedAndWaitsForNothing()
    {
        using var game = TestGame.Blank();
        MainPanel.isTake = true;
        var photo = Utils.CaptureScreenshot();
        string screenshot = game.Storage.PathOf(Utils.ScreenshotName);
        File.Delete(screenshot);
        // The photo was taken before its file went, and the pipe must be in place before the
        // window opens.
        System.Diagnostics.Process.Start("mkfifo", screenshot).WaitForExit();
        game.Open<ShareCapture>("Prefabs/Share").LoadSprite(photo);
        game.Tap("btn_share");

        Assert.Equal(LanguageMgr.Text("share_failed"), game.Text("where"));
        // The pictures folder may be missing, but if it is there it must not hold even a part of a
        // copy.
        Assert.False(Directory.Exists(game.Shell.PicturesFolder) && Directory.EnumerateFileSystemEntries(game.Shell.PicturesFolder).Any());
        game.Wait(6);
        Assert.False(game.Has("ShareCapture"));
    }

    [Fact]
    public void TheTutorialOverlayClosesOnlyWhenItAsksForATap()
    {
        using var game = TestGame.Blank();
        int closed = 0;
        var guide = game.Open<Guide>("Prefabs/guide");
        guide.SetTxt("Hello", () => closed++);
        guide.Show(showTap: false);
        game.Tap("Guide/panel");
        Assert.Equal((0, false), (closed, guide.IsDestroyed));

        // Showing the overlay again keeps the action given to SetTxt, which then runs once.
        guide.Show(showTap: true);
        game.Tap("Guide/panel");
        Assert.Equal((1, true), (closed, guide.IsDestroyed));
    }

    [Fact]
    public void ASoundDoesNotStartTwiceWithinATenthOfASecond()
    {
        using var game = TestGame.Blank();
        var audio = AudioManger.getInstance();
        // The four calls fall in one moment and leave one match8 and one match1: the limit holds
        // for each sound by itself, so match1 may start right beside match8.
        foreach (int step in new[] { 0, 12, 8, 1 }) audio.PlayMatchSound(step);
        game.Wait(0.11);
        audio.PlayMatchSound(8);
        Assert.Equal(["match8", "match1", "match8"], game.Audio.Played);
    }
}
