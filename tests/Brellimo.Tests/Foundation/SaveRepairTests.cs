/*
 * Checks that a save which reads well but holds impossible values is mended at the next start, and
 * that the player can go on from it. Cases names each damage with the one entry it touches and the
 * value expected there. The main test writes the damaged save while the game is closed, starts
 * again and compares Summary of the loaded records with the summary taken before the damage,
 * changed in that one entry. A second test damages a record while the game runs, where no mending
 * takes place, and follows the notice that comes instead.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Foundation;

public class SaveRepairTests
{
    /// <summary>
    /// House 0, room 0 and the step's name, in the form in which Summary builds its keys.
    /// </summary>
    private const string Sofa = "0/0/step_sofa";

    /// <summary>
    /// A damage done to a good save, the entry of <see cref="Summary"/> that it touches, and what the next start is to make of
    /// that entry; the value of a record that the content doesn't know is kept.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveData> Damage, string Entry, string Loaded)> Cases = new()
    {
        ["the sofa's style beyond its three"] = (save => Step(save, "step_sofa").selectIndex = 7, Sofa, "bought 0"),
        ["a style below the first"] = (save => Step(save, "step_sofa").selectIndex = -3, Sofa, "bought 0"),
        ["a step under another name"] = (save => Step(save, "step_sofa").stepName = "step_rug", Sofa, "bought 1"),
        ["an event room's style beyond its four"] = (save => EventStep(save).selectIndex = 4, "event1/step_qiang", "bought 0"),
        ["the furthest house beyond the houses"] = (save => save.gameProgress.currentLevel = 9, "current", "5/0"),
        ["the furthest house below the first"] = (save => save.gameProgress.currentLevel = -1, "current", "0/0"),
        ["the furthest room beyond its house"] = (save => save.gameProgress.currentRoom = 9, "current", "0/3"),
        ["the shown house beyond the houses"] = (save => save.gameProgress.selectLevel = 9, "select", "5/0"),
        ["the shown room beyond its house"] = (save => save.gameProgress.selectRoom = 9, "select", "0/3"),
        ["an event room that no event has"] = (save => save.gameProgress.festivalRoom = 7, "festivalRoom", "-1"),
        ["a record of an event room the game lacks"] = (save => save.gameProgress.festivalDatas![0].roomDatas.Add(Unknown(9)),
            "event9/step_gone", "bought 5"),
        ["a record of a step the room lacks"] = (save => Room(save).steps["step_gone"] = Gone(), "0/0/step_gone", "bought 5"),
        ["a record of a house the game lacks"] = (save => save.gameProgress.levelDatas.AddRange(
            [.. Enumerable.Range(1, 5).Select(_ => new Level()), new Level { roomDatas = [Unknown(0)] }]), "6/0/step_gone", "bought 5"),
        ["a record of a room its house lacks"] = (save => save.gameProgress.levelDatas[0].roomDatas.AddRange(
            [new(), new(), new(), Unknown(0)]), "0/4/step_gone", "bought 5"),
        ["the next level beyond the last"] = (save => save.walletData.gameLevel = 5000, "gameLevel", "1001"),
        ["the next level below the first"] = (save => save.walletData.gameLevel = 0, "gameLevel", "1"),
        ["too few boosters"] = (save => save.walletData.toolNums = [1, 2, 3], "toolNums", "1,2,3,0,0,0,0"),
        ["too many boosters"] = (save => save.walletData.toolNums = [1, 2, 3, 4, 5, 6, 7, 8, 9], "toolNums", "1,2,3,4,5,6,7"),
        ["no boosters"] = (save => save.walletData.toolNums = null!, "toolNums", "0,0,0,0,0,0,0"),
        ["five garden rewards"] = (save => save.walletData.milkreawd = [true, false, true, true, true], "milkreawd", "True,False,True"),
        ["one weekend gift"] = (save => save.singleData.SurprisingGift = [true], "SurprisingGift", "True,False,False"),
        ["four online rewards"] = (save => save.singleData.indexOnlineRewardIndex = [true, true, true, true],
            "indexOnlineRewardIndex", "True,True"),
        ["a free booster that isn't one"] = (save => save.singleData.freeBoosts = 9, "freeBoosts", "-1"),
        ["a pass level beyond the pass"] = (save => save.singleData.passLv = 99, "passLv", "30"),
        ["a pack that isn't one"] = (save => save.singleData.packId = 17, "packId", "0"),
        ["a language that isn't one"] = (save => save.singleData.languageId = 8, "languageId", "0"),
        ["a running online cycle without its rewards"] = (save => save.singleData.indexOnlineRewardIndex = null,
            "indexOnlineRewardIndex", "False,False"),
    };

    /// <summary>
    /// Gives the theory the names alone; the test looks up the action and the expected value in
    /// Cases.
    /// </summary>
    public static TheoryData<string> Damages => [.. Cases.Keys];

    /// <summary>
    /// Damages that are mended must be logged, and records the content doesn't know must come
    /// through unchanged and without that line in the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void AReferenceThatPointsNowhereIsMendedAndTheGameGoesOn(string damage)
    {
        var (change, entry, loaded) = Cases[damage];
        using var game = TestGame.Blank(new GameSetup
        {
            Level = 40,
            Gold = 3210,
            Diamonds = 45,
            Prepare = save =>
            {
                // The good values differ from the mended ones, or a repair could not be told from
                // a value left alone: style 1 would fall back to 0, free booster 2 to -1, pack 1
                // to 0. The online cycle has to be running for the case in which its rewards are
                // null.
                HomePlay.SkipGreetings(save);
                HomePlay.Reach(0, 0, bought: 3, style: 1);
                HomePlay.ReachEvent(1, bought: 2, style: 3);
                (save.walletData.milkreawd, save.singleData.SurprisingGift) = ([true, false, false], [false, true, false]);
                (save.singleData.indexOnlineRewardIndex, save.singleData.freeBoosts) = ([true, false], 2);
                (save.singleData.isOpenOnlineReward, save.singleData.OnlineNum) = (true, 0);
                (save.singleData.passLv, save.singleData.packId) = (4, 1);
                save.walletData.toolNums = [1, 2, 3, 4, 5, 6, 7];
            },
        });
        var damaged = game.Saved;
        // Taken before the change, so that it describes the good save; the next lines then replace
        // the one entry that may differ.
        var expected = Summary(damaged);
        change(damaged);
        expected[entry] = loaded;
        // Runs between closing and starting, so that the closing game can't write over the damaged
        // file.
        void Damage() => game.Storage.Write(SaveFile.Name, SaveFile.Encode(damaged));

        game.Restart(scene: null, Damage);
        // The whole summary is compared, which also catches a repair that changes something beside
        // the damaged entry.
        Assert.Equal(Lines(expected), Lines(Summary(SaveManager.Instance.SaveData)));
        // A line in the log is due only if the damaged entry differs from the loaded one. For a
        // step the room lacks both are "bought 5", so none may appear; for the renamed sofa the
        // entry is missing from the damaged summary, so one must.
        Assert.Equal(Summary(damaged).GetValueOrDefault(entry) != loaded, game.LogLines.Any(line => line.Contains("The save was mended")));

        // Writes the same damage once more, so that this start meets it too, and now plays on
        // through the scenes.
        game.Restart(whileClosed: Damage);
        game.Tap("StartScene/btn_Play");
        game.WaitForScene(SceneName.Main);
        game.Tap("btn_Play");
        // Where the button leads depends on the damage, since some cases change the room, the
        // house or the next level. Any of the three shows that the game goes on.
        game.WaitUntil(() => game.Has("StartLayer") || game.Has("ComingSoon") || game.Scene == SceneName.Level);
        Assert.Equal((3210, 45), (game.Wallet.gold, game.Wallet.diamond));
    }

    [Fact]
    public void ARoomThatStillFailsToBeSetUpGivesTheNoticeAndAUsableScreen()
    {
        using var game = TestGame.Start(new GameSetup
        {
            Level = 40,
            Prepare = save =>
            {
                HomePlay.SkipGreetings(save);
                // The player stands in room 1, so room 0 with its sofa is one that can be gone
                // back to.
                HomePlay.Reach(0, 1, bought: 2);
            },
            AdjustHost = host => host with { IsStrict = false },
        });
        game.WaitFor("buy_" + game.OpenSteps[0]);

        // Records that go wrong while the game runs are not mended until the next start.
        Step(SaveManager.Instance.SaveData, "step_sofa").selectIndex = 7;
        // Leaving and entering room 0 sets it up anew, and that is when the style 7 is met. After
        // the notice the play button must still work.
        game.Tap("btn_Home");
        game.Tap("room0");
        game.Tap("btn_Enter");
        game.Tap("RoomFailed/ok");
        game.Tap("btn_Play");
        game.WaitFor("StartLayer");
        Assert.Contains(game.LogLines, line => line.Contains("could not be set up"));
    }

    /// <summary>What the records hold, entry by entry.</summary>
    private static Dictionary<string, string> Summary(SaveData save)
    {
        var (wallet, single, progress) = (save.walletData, save.singleData, save.gameProgress);
        var summary = new Dictionary<string, string>
        {
            ["gold"] = $"{wallet.gold}",
            ["diamond"] = $"{wallet.diamond}",
            ["gameLevel"] = $"{wallet.gameLevel}",
            ["toolNums"] = string.Join(',', wallet.toolNums ?? []),
            ["milkreawd"] = string.Join(',', wallet.milkreawd ?? []),
            ["SurprisingGift"] = string.Join(',', single.SurprisingGift ?? []),
            ["indexOnlineRewardIndex"] = string.Join(',', single.indexOnlineRewardIndex ?? []),
            ["freeBoosts"] = $"{single.freeBoosts}",
            ["passLv"] = $"{single.passLv}",
            ["packId"] = $"{single.packId}",
            ["languageId"] = $"{single.languageId}",
            ["current"] = $"{progress.currentLevel}/{progress.currentRoom}",
            ["select"] = $"{progress.selectLevel}/{progress.selectRoom}",
            ["festivalRoom"] = $"{progress.festivalRoom}",
        };
        // Rooms of a house are known by their place in the list and event rooms by their roomId.
        // That is why the cases for unknown houses and rooms add blank ones first, to push the
        // unknown one to place 6 or 4.
        var houseRooms = progress.levelDatas.SelectMany((house, h) => house.roomDatas.Select((room, r) => ($"{h}/{r}", room)));
        var eventRooms = progress.festivalDatas![0].roomDatas.Select(room => ($"event{room.roomId}", room));
        foreach (var (where, room) in houseRooms.Concat(eventRooms))
        {
            foreach (var step in room.steps.Values.Where(step => step.isUnlock))
            {
                // Uses the name in the record and not the key it is stored under, so a step with
                // the wrong name shows up as another entry.
                summary[$"{where}/{step.stepName}"] = $"bought {step.selectIndex}";
            }
        }

        return summary;
    }

    /// <summary>
    /// Sorted, because mending may leave the records in another order, which is no difference here.
    /// </summary>
    private static IEnumerable<string> Lines(Dictionary<string, string> summary) =>
        summary.Select(entry => $"{entry.Key}: {entry.Value}").Order();

    private static RoomData Room(SaveData save) => save.gameProgress.levelDatas[0].roomDatas[0];

    private static StepData Step(SaveData save, string name) => Room(save).steps[name];

    private static StepData EventStep(SaveData save) => save.gameProgress.festivalDatas![0].roomDatas[0].steps["step_qiang"];

    /// <summary>
    /// The roomId only tells in an event; for a room in a house any number does, as its place in
    /// the list decides.
    /// </summary>
    private static RoomData Unknown(int roomId) => new() { isUnlock = true, roomId = roomId, steps = { ["step_gone"] = Gone() } };

    /// <summary>
    /// Style 5 is kept as it is: without content for the step there is no range to hold it to.
    /// </summary>
    private static StepData Gone() => new() { stepName = "step_gone", isUnlock = true, selectIndex = 5 };
}
