/*
 * Tests how the steps of a room are bought, saved, rewarded and left behind, by driving a running
 * game with taps and then reading its saved data, its screen and its event log. Apart from the
 * last one, the tests build a small room with TinyRoom, where a step costs 100 and names after ">"
 * the steps that it opens, and start a TestGame on it. Decorate buys a step and Pay stops short of
 * the choice of a style; where a purchase earns a chest, CollectReward takes it. Finish joins
 * these calls for rooms of one step. The last test loads the rooms that GameConfig lists instead.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class RoomTests
{
    [Fact]
    public void ABoughtStepHandsItsPlaceToItsFirstChildAndALeafClosesTheGap()
    {
        using var game = TestGame.Start(TinyRoom.Setup("a>b,c,d b c>f d e f g h i j"));
        Assert.Equal(["a", "e", "g", "h", "i", "j"], game.OpenSteps);

        // Buying a puts its first child b in its place and sends c and d to the end. The leaf e
        // then just drops out, and f takes over the place of c. Three purchases at 100 leave 700
        // of the 1000 gold.
        game.Decorate("a");
        Assert.Equal(["b", "e", "g", "h", "i", "j", "c", "d"], game.OpenSteps);
        game.Decorate("e");
        game.Decorate("c", style: 2);
        Assert.Equal(["b", "g", "h", "i", "j", "f", "d"], game.OpenSteps);
        Assert.Equal(game.OpenSteps.Select(step => "buy_" + step), game.Room.openBuys.Select(button => button.Node.Name));
        Assert.Equal("700", game.Text("btn_Gold"));

        game.Restart(SceneName.Main);
        // The order of buying does not outlive a restart. The list is rebuilt from the plan, so b,
        // f and d stand where a stood, f in the place of c, ahead of g to j.
        Assert.Equal(["b", "f", "d", "g", "h", "i", "j"], game.OpenSteps);
        Assert.Equal("c_2", game.WaitFor("c").Image.Sprite!.Name);
        Assert.False(game.Has("b"));
    }

    [Fact]
    public void TheLastCoinsPayOnceAndTheNextStepAsksForMore()
    {
        using var game = TestGame.Start(TinyRoom.Setup(TinyRoom.Chain(6)) with { Gold = TinyRoom.Cost });
        game.Pay("s1");
        // The second tap on the buy button and the tap elsewhere must not charge again. The record
        // is checked before a style is chosen, because the step has to be saved as bought from the
        // moment it is paid.
        game.Tap("Btn_Buy");
        game.TapAt(new(0, -300));
        Assert.Equal((0, true), (game.Saved.walletData.gold, game.Saved.gameProgress.levelDatas[0].roomDatas[0].steps["s1"].isUnlock));

        game.ChooseStyle(0);
        game.Pay("s2");
        game.WaitFor("MoreGold");
        Assert.False(game.Has("BuyPanel"));
        Assert.Equal(1, RoomRecords.Shown!.CountBought());
    }

    /// <summary>
    /// Half is rounded down: the third of seven steps reaches it, as 7 / 2 gives 3. A room of one
    /// step goes straight to the chest for the whole room.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 0, "room_half")]
    [InlineData(7, 6, 50, "room_end")]
    [InlineData(1, 0, 50, "room_end")]
    public void HalfARoomAndAWholeRoomEachPayTheirChest(int steps, int boughtBefore, int diamonds, string report)
    {
        using var game = TestGame.Start(TinyRoom.Setup(TinyRoom.Chain(steps), boughtBefore));
        // Has to come after the start, because the Prepare of TinyRoom.Setup sets this value to 1,
        // and with 1 the rating pop-up expected at half a room would not be due.
        Prefs.SetInt("rate", 0);
        game.Decorate($"s{boughtBefore + 1}");
        game.CollectReward();

        Assert.Equal((diamonds, 1800), (game.Saved.walletData.diamond, game.Saved.singleData.unlimitNum));
        Assert.Equal($"{diamonds}", game.Text("btn_Diamond"));
        Assert.Contains($"complete_room {report}=2", game.Events);
        Assert.Equal(report == "room_half", game.Has("RateLayer"));
        Assert.Equal(report == "room_end", game.Has("shieldPanel"));
    }

    [Fact]
    public void ARecordOfAStepTheRoomLacksIsKeptAndCountsForNothing()
    {
        var setup = TinyRoom.Setup(TinyRoom.Chain(2), bought: 1);
        using var game = TestGame.Start(setup with
        {
            Prepare = save =>
            {
                // This Prepare replaces the one from Setup, so it calls that one first; it creates
                // the records to which the extra step is added.
                setup.Prepare!(save);
                save.gameProgress.levelDatas[0].roomDatas[0].steps["gone"] = new StepData { stepName = "gone" };
            },
        });
        Assert.Equal("1/2", game.Text("MainPanel/count"));

        // With one of two steps bought, s2 completes the room and earns the 50 diamonds, although
        // the record "gone" is still locked.
        game.Decorate("s2");
        game.CollectReward();
        Assert.Equal(50, game.Saved.walletData.diamond);
        Assert.False(game.Saved.gameProgress.levelDatas[0].roomDatas[0].steps["gone"].isUnlock);
    }

    /// <summary>
    /// Room 3 is the last of a house, so house 0 room 3 leads to house 1 room 0. After house 4 room
    /// 3 the progress moves on to house 5, which has no open steps, while the home screen keeps
    /// showing the last real room.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2, 0, 2)]
    [InlineData(0, 3, 1, 0, 1, 0)]
    [InlineData(4, 3, 5, 0, 4, 3)]
    public void AFinishedRoomLeadsToTheNextRoomOrHouseUntilNoneIsLeft(
        int house, int room, int nextHouse, int nextRoom, int shownHouse, int shownRoom)
    {
        using var game = TestGame.Start(TinyRoom.Setup("a", house: house, room: room));
        Finish(game);
        Assert.Equal((nextHouse, nextRoom), (game.Progress.currentLevel, game.Progress.currentRoom));
        Assert.Equal(nextHouse == 5, game.OpenSteps is []);

        game.Restart();
        game.Tap("btn_Play");
        game.Tap("MainPanel/btn_Home");
        Assert.Equal((shownHouse, shownRoom), (game.Progress.selectLevel, game.Progress.selectRoom));
    }

    [Fact]
    public void FinishingAnEarlierRoomMovesNothing()
    {
        using var game = TestGame.Start(TinyRoom.Setup("a"));
        // Progress is moved ahead of the room on show, which stays room 0. Finishing that room
        // must then neither advance the progress nor change the selection.
        game.Progress.currentRoom = 2;
        Finish(game);
        Assert.Equal((2, 0), (game.Progress.currentRoom, game.Progress.selectRoom));
        Assert.False(game.Has("DialogMgr") || game.Has("shieldPanel"));
    }

    [Fact]
    public void ARoomWithoutRecordsGetsThemAtItsOwnPlace()
    {
        // Replacing Prepare leaves out HomePlay.Reach, so only the position is set and no records
        // are prepared for the room. The purchase has to create them at house 1, room 2, not at
        // the front of the lists. One step of four is short of half, so no chest is due.
        using var game = TestGame.Start(TinyRoom.Setup("a b c d", house: 1, room: 2) with
        {
            Prepare = save => (save.gameProgress.currentLevel, save.gameProgress.selectLevel, save.gameProgress.selectRoom) = (1, 1, 2),
        });
        game.Decorate("a");
        Assert.True(game.Saved.gameProgress.levelDatas[1].roomDatas[2].steps["a"].isUnlock);
    }

    /// <summary>
    /// The four kinds of damage are a step leading to an unknown one, a circle in which b leads
    /// back to a, a style without a picture, and a plan that is not valid JSON.
    /// </summary>
    [Theory]
    [InlineData("\"next\":[\"b\"]", "\"next\":[\"nothing\"]")]
    [InlineData("\"next\":[]", "\"next\":[\"a\"]")]
    [InlineData("b_3", "missing")]
    [InlineData("{\"name\"", "{{")]
    public void ADamagedRoomGivesANoticeAndLeavesTheGameUsable(string sound, string damaged)
    {
        const string plan = "StreamingAssets/level0/scene1/room.json";
        var files = TinyRoom.Files("a>b b", "level0/scene1");
        // The serializer writes no spaces, so the fragments match exactly. A fragment that did not
        // match would leave the plan whole, and no notice would appear.
        files[plan] = files[plan].Replace(sound, damaged);
        using var game = TestGame.Start(new GameSetup
        {
            Files = files,
            Prepare = save =>
            {
                HomePlay.Reach(0, 0, bought: 99);
                save.gameProgress.currentRoom = save.gameProgress.selectRoom = 1;
            },
        });

        game.Tap("RoomFailed/ok");
        game.Tap("btn_SetHome");
        // Progress still points at the damaged room 1, but there are records for room 0 alone. The
        // taps that follow show that room 0 can still be entered.
        Assert.Equal((1, 1), (game.Progress.currentRoom, game.Progress.levelDatas[0].roomDatas.Count));
        game.Tap("btn_Home");
        game.Tap("room0");
        game.Tap("btn_Enter");
        game.WaitFor("step_sofa");
    }

    /// <summary>
    /// While the event runs, a step costs 100 of its currency, and 99 opens the layer of that
    /// event. Afterwards it costs 100 / 4 = 25 diamonds: 30 leave 5, 25 leave 0, and 24 open the
    /// shop with nothing taken.
    /// </summary>
    [Theory]
    [InlineData(1, true, 100, 30, "100", 0, 30, "SelectPanel")]
    [InlineData(1, true, 99, 30, "100", 99, 30, "ghostActive/GhostActiveLayer")]
    [InlineData(2, true, 99, 30, "100", 99, 30, "ChristmasActive/ChristmasActiveLayer")]
    [InlineData(2, false, 0, 30, "25", 0, 5, "SelectPanel")]
    [InlineData(0, false, 0, 25, "25", 0, 0, "SelectPanel")]
    [InlineData(1, false, 0, 24, "25", 0, 24, "Prefabs/ShopLayer")]
    public void AnEventRoomTakesItsCurrencyOrAfterTheEventAQuarterInDiamonds(
        int id, bool isRunning, int currency, int diamonds, string price, int currencyLeft, int diamondsLeft, string opens)
    {
        using var game = TestGame.Start(TinyRoom.EventSetup(id, isRunning, currency: currency) with { Diamonds = diamonds });
        game.Tap("buy_s1");
        Assert.Equal(price, game.Text("Btn_Buy/price"));
        game.Tap("Btn_Buy");

        // Entries with a slash are template paths and are turned into node names; SelectPanel is a
        // node name already.
        game.WaitFor(opens.Contains('/') ? Screens.NameOf(opens) : opens);
        Assert.Equal((currencyLeft, diamondsLeft), (EventRoom.Shown!.Balance, game.Wallet.diamond));
        Assert.Equal(opens == "SelectPanel", game.Events.Contains($"buy_fixture {EventRoom.Shown.Attribute}=s1"));
    }

    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(1, 5, 50)]
    [InlineData(0, 13, 60)]
    [InlineData(2, 19, 100)]
    public void AnEventRoomOffersItsPackAndPaysItsChests(int id, int step, int diamonds)
    {
        using var game = TestGame.Start(TinyRoom.EventSetup(id, isRunning: id > 0, step - 1, TinyRoom.Cost));
        // EventSetup fills only ghostGold and christmasGold, so this currency is added here.
        game.Wallet.festivalGold = TinyRoom.Cost;
        game.Decorate($"s{step}");
        if (diamonds == 0) game.WaitFor(Screens.NameOf("ghostActive/GhostPack"));
        else game.CollectReward();
        Assert.Equal(diamonds, game.Wallet.diamond);
        // Only step 19 completes the room. Finishing an event room is noted in Prefs but leaves
        // the house progress at room 0, with the event room still on show.
        if (step < 19) return;

        game.Tap("ShareCapture/close");
        Assert.Equal((1, 0, true), (Prefs.GetInt("baby_room_compelte"), game.Progress.currentRoom, MainPanel.isFestivalRoom));
    }

    [Fact]
    public void TheChristmasRoomCountsItsPriceOnceAndLowersItWithEachPurchase()
    {
        using var game = TestGame.Start(TinyRoom.EventSetup(2, isRunning: true) with { Prepare = HomePlay.SkipGreetings });
        game.Wallet.christmasGold = TinyRoom.Cost;
        game.Tap("btn_Festival");
        game.Decorate("s1");
        game.Tap("btn_exitRoom");
        game.Tap("btn_Festival");
        game.WaitFor("buy_s2");
        // The 19 steps cost 1900 in all and the purchase of s1 takes off 100. Entering the room a
        // second time must not add the price again.
        Assert.Equal(18 * TinyRoom.Cost, game.Single.MaxChristmasGold);
    }

    [Fact]
    public void EveryListedRoomLoadsWithItsTextsAndItsPortraits()
    {
        using var game = TestGame.Blank();
        foreach (var house in GameConfig.LevelConfig.levels.Append(GameConfig.FestivalData))
        {
            LanguageMgr.Text(house.name);
            Assert.All([house.img, house.guangImg, house.lockImg], picture => Resources.Sprite(picture));
            foreach (string bundle in Enumerable.Range(0, house.roomLength).Select(house.BundleOf))
            {
                // TryLoad returns null for a room that it rejects, so the newest log line serves
                // as the reason.
                var room = Room.TryLoad(bundle) ?? throw new InvalidDataException(game.LogLines[^1]);
                var lines = room.steps.SelectMany(step => step.guideConfig?.stepList ?? []).ToList();
                Assert.All([room.name, .. room.steps.Select(step => step.stepName), .. lines.Select(line => line.contents)],
                    key => LanguageMgr.Text(key));
                Assert.All(lines, line => Resources.Sprite($"dialog/role{(int)line.roleId}_{line.mood}"));
                // Every style of a step must share one View. Single also fails for a step that has
                // no styles at all.
                Assert.All(room.steps, step => Assert.Single(step.rewards.DistinctBy(style => style.View)));
            }
        }
    }

    /// <summary>
    /// Needs a plan whose only step is a, so that one purchase completes the room. The wait lets
    /// the move to the next room happen before callers read the progress.
    /// </summary>
    private static void Finish(TestGame game)
    {
        game.Decorate("a");
        game.CollectReward();
        game.Tap("ShareCapture/close");
        game.Wait(1.5);
    }
}
