/*
 * Checks reading, validating and writing level files. Most tests start from one small valid map,
 * break a single thing in it and expect a refusal that names the fault. LevelFile.TryRead works on
 * the text and LevelCheck.FindFault on the map itself, and both give a reason that prints in
 * English and can be shown in the player's language. The remaining tests cover optional lists, the
 * frame codes and what the player sees when a level is refused.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public class LevelFileTests
{
    /// <summary>
    /// Each key does two jobs: it names the test case, and it must appear in the English reason.
    /// Each action breaks a map that is valid otherwise, so the reason can come from that fault
    /// alone.
    /// </summary>
    private static readonly Dictionary<string, Action<MapData>> Faults = new()
    {
        ["size 12 x 3"] = map => map.width = 12,
        ["boradData has 8"] = map => map.boradData = map.boradData[1..],
        ["groundData has 0"] = map => map.groundData = [],
        ["-4 is not a cell code"] = map => map.boradData[4] = -4,
        ["object at (3, 0) is off"] = map => map.objCage.Add(new() { x = 3 }),
        ["block at (0, 0) is off"] = map => map.objObstacles.Add(new() { kind = 1, type = 1 }),
        ["goals, not 0"] = map => map.targets.Clear(),
        ["goals, not 3"] = map => map.targets.AddRange([.. map.targets, .. map.targets]),
        ["24 is not a goal"] = map => map.targets[0].type = (GoalKind)24,
        ["no spawn weight"] = map => map.creators.ForEach(weight => weight.v = 0),
        ["is above 9999"] = map => map.creators[0].v = int.MaxValue,
        ["asks for -1"] = map => map.targets[0].num = -1,
        ["at most 9999 moves"] = map => map.move = int.MaxValue,
        ["9 is not a piece"] = map => map.creators[0].k = 9,
        ["unknown type 0"] = map => map.objBoxes.Add(new()),
        ["20 is outside"] = map => map.objTp.Add(new() { type = 1, level = 20 }),
        ["1 is used twice"] = map => map.objTp.Add(new() { type = 1, level = 1 }),
        ["entrance 2 has no exit"] = map => map.objTp.Add(new() { level = 2 }),
    };

    /// <summary>
    /// The cases carry just the keys, and the test looks up the action again by its key.
    /// </summary>
    public static TheoryData<string> Reasons => [.. Faults.Keys];

    /// <summary>
    /// Parses a new map at each access, because the actions change it in place and a shared one
    /// would collect their faults. It is 3 by 3, so cutting one code leaves 8, and x = 3 is the
    /// first column outside.
    /// </summary>
    private static MapData Sound => LevelSketch.Parse("out1 . . / . . . / . . in1");

    [Theory]
    [MemberData(nameof(Reasons))]
    public void AnUnplayableLevelIsRefusedWithItsReason(string expected)
    {
        var map = Sound;
        Faults[expected](map);
        // The broken map goes through text and back, so the writer must be able to write invalid
        // maps too.
        Assert.False(LevelFile.TryRead(LevelFile.Write(map), out _, out var reason));
        Assert.Contains(expected, reason.ToString());
    }

    [Fact]
    public void AReasonIsShownInThePlayersLanguageAndPrintsInEnglish()
    {
        const int German = 5;
        using var game = TestGame.Start(new GameSetup { Language = German });
        var reasons = Faults.ToDictionary(fault => fault.Key, fault =>
        {
            var map = Sound;
            fault.Value(map);
            return LevelCheck.FindFault(map)!;
        });

        // A brace left in the text would mean a placeholder that was never filled in.
        Assert.All(reasons.Values, reason => Assert.DoesNotContain("{", reason.Localized));
        Assert.Equal("Portale tragen die Nummern 1 bis 19, nicht 20.", reasons["20 is outside"].Localized);
        // ToString stays English even though the running game is set to German.
        Assert.Equal("teleport 20 is outside 1 to 19", reasons["20 is outside"].ToString());
    }

    /// <summary>
    /// These range from no text at all to JSON of the right shape with null in its lists. Each must
    /// return false rather than throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"width":1,"height":1,"move":1}""")]
    [InlineData("""{"width":1,"height":1,"move":1,"targets":[null],"creators":null,"boradData":[0],"groundData":[0,0,0,0]}""")]
    public void TextThatIsNoLevelIsRefused(string? text) => Assert.False(LevelFile.TryRead(text, out _, out _));

    [Fact]
    public void ObjectListsMayBeLeftOutAndAreAllWrittenBack()
    {
        const string Required = """
            "targets":[{"type":1,"num":2}],"creators":[{"k":1,"v":2}],"boradData":[0],"groundData":[10,0,30,40]
            """;
        const string Ice = """
            "objIce":[{"kind":0,"type":0,"level":2,"x":0,"y":0}]
            """;
        Assert.True(LevelFile.TryRead($$"""{"width":1,"height":1,"move":5,{{Required}},{{Ice}}}""", out var map, out _));
        // The space before objPaoPao keeps its quote apart from the opening quotes of the raw
        // string. TrimStart binds to that second string alone and removes the space before the two
        // are joined.
        Assert.Equal(
            $$"""{"mode":0,"width":1,"height":1,"move":5,"difficulty":0,{{Required}},"objBoxes":[],"objObstacles":[],"objCage":[],"""
            + $$""" "objPaoPao":[],"objFloor":[],"objGrass":[],"objRubber":[],{{Ice}},"objTp":[],"objSetup":[]}""".TrimStart(),
            LevelFile.Write(map));
    }

    /// <summary>
    /// The codes belong to the corner points of the grid, not to its cells: a board of 3 by 2 has 4
    /// x 3 = 12 of them, and one of 2 by 2 has 9.
    /// </summary>
    [Theory]
    [InlineData(". . . / . . .", "10 7 17 0 67 11 1 47 32 37 27 42")]
    [InlineData(". # / # #", "10 0 8 30 40 8 8 8 8")]
    [InlineData(". v / ~ .", "10 0 8 30 4 0 8 30 40")]
    [InlineData("# . / . .", "8 12 2 12 5 57 32 37 40")]
    public void TheFrameFollowsThePlayableCells(string drawing, string codes) =>
        Assert.Equal(codes, string.Join(' ', LevelSketch.Parse(drawing).groundData));

    [Fact]
    public void ARefusedLevelSendsThePlayerHomeWithANoticeAndAllLives()
    {
        // The level text is a lone brace, which cannot be parsed. The player starts with 3 lives
        // and must still have 3 at home, so the attempt costs none.
        using var game = TestGame.Start(LevelPlay.SetupOf("{", new GameSetup { Level = 10, Lives = 3 }));
        game.WaitForScene(SceneName.Main);
        Assert.StartsWith("This level can’t be opened.\n", game.Text("Notice"));
        Assert.Equal(3, game.Wallet.energy);
    }
}
