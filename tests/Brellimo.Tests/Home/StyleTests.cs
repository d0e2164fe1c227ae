/*
 * Tests the choice and change of styles for steps that are already bought: locked styles,
 * cancelling, the wipe of a wall, second pictures and look mode. Most tests start in a TinyRoom
 * whose first steps are bought, tap a piece to open the chooser and then compare the sprite on
 * show with the saved selectIndex. Styles are numbered from 0, so the video style, second in the
 * plan, is style 1.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class StyleTests
{
    /// <summary>
    /// No step leads to another, so all four are open from the start. Bought counts from the front:
    /// 1 covers the sofa, 2 the sofa and the wall.
    /// </summary>
    private const string Plan = "sofa qiang lamp rug";

    private static StepData SavedSofa(TestGame game) => game.Saved.gameProgress.levelDatas[0].roomDatas[0].steps["sofa"];

    /// <summary>
    /// The diamond price is 20, which leaves 5 of 25, while a video leaves all 25.
    /// </summary>
    [Theory]
    [InlineData("buy", 5)]
    [InlineData("watch", 25)]
    public void TheVideoStyleIsUnlockedOnceByDiamondsOrAVideo(string button, int diamondsLeft)
    {
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 1) with { Diamonds = 25 });
        game.Tap("sofa");
        game.ChooseStyle(1);
        game.Tap("VideoFixture/" + button);
        // The purchase must be saved at once, with the style selected and unlocked, before the
        // restart puts that to the test.
        if (button == "watch") game.WatchVideo();
        else Assert.Equal((1, true, 5), (SavedSofa(game).selectIndex, SavedSofa(game).watchVideo, game.Saved.walletData.diamond));

        game.Restart(SceneName.Main);
        Assert.Equal(("sofa_1", diamondsLeft), (game.WaitFor("sofa").Image.Sprite!.Name, game.Wallet.diamond));
        game.Tap("sofa");
        game.WaitFor("style1");
        Assert.False(game.Has("obj_watch"));
    }

    [Fact]
    public void TooFewDiamondsOpenTheShopAndLeaveTheStyleLocked()
    {
        // One diamond short of the price of 20.
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 1) with { Diamonds = 19 });
        game.Tap("sofa");
        game.ChooseStyle(1);
        game.Tap("VideoFixture/buy");
        game.WaitFor("ShopLayer");
        game.Restart(SceneName.Main);
        Assert.Equal((0, false, 19), (SavedSofa(game).selectIndex, SavedSofa(game).watchVideo, game.Wallet.diamond));
    }

    /// <summary>
    /// While the event runs, confirming the locked style opens its pack; once it is over there is
    /// no button to confirm with. Either way style 0 stays selected until the pack is owned.
    /// </summary>
    [Theory]
    [InlineData(1, true, "ghostActive/GhostPack")]
    [InlineData(2, true, "ChristmasActive/ChristmasRoomPack")]
    [InlineData(2, false, null)]
    public void TheFourthStyleOfAnEventRoomNeedsItsRoomPack(int id, bool isRunning, string? pack)
    {
        using var game = TestGame.Start(TinyRoom.EventSetup(id, isRunning, bought: 1));
        game.Tap("s1");
        game.Tap("style3");
        Assert.Equal(isRunning, game.Has("btn_OK"));
        if (pack is not null)
        {
            game.Tap("btn_OK");
            game.Tap(Screens.NameOf(pack) + "/close");
        }

        Assert.Equal(0, RoomRecords.Shown!.steps["s1"].selectIndex);
        // Sets both flags, so the same lines serve either event room. Owning the pack unlocks the
        // style after the event as well.
        game.Wallet.ghostRoom2021 = game.Wallet.christmasRoom2021 = true;
        game.ChooseStyle(3);
        Assert.Equal(3, RoomRecords.Shown.steps["s1"].selectIndex);
    }

    [Fact]
    public void AClickBesideTheChooserTakesBackAChangeButNotAPurchase()
    {
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 1));
        game.Tap("sofa");
        game.Tap("style2");
        game.Wait(0.4);
        // A point outside the chooser. For a piece bought earlier this closes it and restores
        // style 0; after the payment for the lamp the same tap must leave it open, as a style
        // still has to be chosen.
        game.TapAt(new(300, -300));
        Assert.Equal("sofa_0", game.WaitFor("sofa").Image.Sprite!.Name);

        game.Pay("lamp");
        game.Tap("style2");
        game.Wait(0.4);
        game.TapAt(new(300, -300));
        Assert.True(game.Has("SelectPanel"));
    }

    [Fact]
    public void AWallWipesToItsNewStyleWhateverTheNextChooserDoes()
    {
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 2));
        game.Tap("qiang");
        game.ChooseStyle(2);
        game.Wait(0.25);
        var wall = game.WaitFor("qiang").Image;
        // A quarter of the wipe is done after a quarter of a second; rounding absorbs the length
        // of a frame. The old style lies in a node of its own until the wipe ends.
        Assert.Equal((0.25f, "qiang_0"), (MathF.Round(wall.FillAmount, 2), game.WaitFor("old_style").Image.Sprite!.Name));

        game.Tap("sofa");
        // Opens another chooser in the middle of the wipe, which must neither stop it nor leave
        // the old picture behind.
        game.Tap("style3");
        game.Wait(1);
        Assert.Equal((1, "qiang_2", false), (wall.FillAmount, wall.Sprite!.Name, game.Has("old_style")));
    }

    [Fact]
    public void ASecondPictureFollowsItsPiece()
    {
        const string plan = "StreamingAssets/level0/scene0/room.json";
        var files = TinyRoom.Files(Plan);
        // Only the sofa's own entry matches, as no step leads to it. The rug pictures are reused
        // because the room already has files for them.
        files[plan] = files[plan].Replace("\"stepName\":\"sofa\"",
            """ "stepName":"sofa", "otherStyles":["rug_0","rug_1","rug_2","rug_3"] """);
        using var game = TestGame.Start(TinyRoom.Setup(Plan) with { Files = files });
        Assert.False(game.Has("second_sofa"));
        game.Decorate("sofa", style: 2);
        Assert.Equal("rug_2", game.WaitFor("second_sofa").Image.Sprite!.Name);
    }

    [Fact]
    public void PiecesAnswerAgainAfterASceneChangeInTheMiddleOfTheTapLock()
    {
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 1));
        game.Tap("sofa");
        // The scene changes right after the tap, while pieces are still locked against further
        // taps. A lock that outlived the scene would keep the second tap from opening the chooser.
        Scenes.Load(SceneName.Main);
        game.Wait(1);
        game.Tap("sofa");
        game.WaitFor("SelectPanel");
    }

    [Fact]
    public void LookModeChangesOnlyBoughtStepsAndItsPhotoMovesNothingOn()
    {
        using var game = TestGame.Start(TinyRoom.Setup(Plan, bought: 1));
        game.Tap("btn_SetHome");
        game.Tap("change_lamp");
        // The lamp is not bought, so tapping it in look mode offers neither styles nor a purchase.
        Assert.False(game.Has("SelectPanel") || game.Has("buy_lamp"));
        game.Tap("change_sofa");
        game.ChooseStyle(2);
        Assert.Equal("1/4", game.Text("mainProgress/count"));

        game.Tap("btn_Take");
        // The picture is stored some time after the tap, so the test waits for the file before it
        // looks at the screen.
        game.WaitUntil(() => game.Storage.Read(Utils.ScreenshotName) is not null);
        Assert.False(game.Has("change_sofa"));
        // WaitFor proves that the buttons still exist; the null shows that none of them can be
        // tapped while the photo is shared.
        Assert.All(["btn_Take", "btn_Exit", "btn_Play", "btn_box2"], name => Assert.Null(game.PointOn(game.WaitFor(name))));
        game.Tap("ShareCapture/close");
        game.Tap("btn_Exit");

        game.Tap("buy_lamp");
        // Leaving look mode brings the buy buttons back. Tapping one only makes the offer, so the
        // count stays at 1.
        Assert.Equal((0, false, 1), (game.Progress.currentRoom, MainPanel.isTake, RoomRecords.Shown!.CountBought()));
    }
}
