/*
 * Checks the shipped level files as data, without playing them. All reads each map once, and the
 * tests then look at it in three ways: Rules must hold for each level alone, Mechanics fixes where
 * each element first appears and how long it may stay away, and the last tests compare levels with
 * one another. The small helpers at the end translate the stored codes into questions about a map.
 * Failures are mostly gathered as level numbers, so a broken rule names the files to mend.
 */
using Brellimo.Dev.Levels;
using Brellimo.Game.Editor;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Levels;

/// <summary>The rules that every shipped level file keeps to, and the variety of the whole run.</summary>
public class LevelContentTests
{
    /// <summary>
    /// Sorted by level without gaps, so All[i] holds level i + 1. RunsOf needs this order to find
    /// neighbours.
    /// </summary>
    private static readonly (int Level, MapData Map)[] All =
        [.. Enumerable.Range(1, Syllabus.LastLevel).Select(level => (level, ShippedLevels.Read(level)))];

    /// <summary>
    /// FirstLevel is exact: an element that appears even one level earlier fails the test. An
    /// element counts as present if it lies on the board or, for bottles and balloons, if it can
    /// only drop in later.
    /// </summary>
    private static readonly (string Name, int FirstLevel, Func<MapData, bool> IsIn)[] Mechanics =
    [
        ("crate", 7, map => Obstacles(map, ObstacleKind.Plain, ObjCodes.Crate).Any()),
        ("sand", 9, map => Floors(map, ObjCodes.Sand) > 0),
        ("bottle", 13, map => Bottles(map) > 0 || Spawns(map, Token.Item)),
        ("grass", 17, map => map.objGrass.Count > 0),
        ("ice", 21, map => map.objIce.Exists(entry => entry.kind == (int)IceKind.Ice)),
        ("balloon", 25, map => Pieces(map, BoxKind.Balloon).Any() || Spawns(map, Token.Balloon)),
        ("cage", 36, map => map.objCage.Count > 0),
        ("bubble cover", 44, map => map.objPaoPao.Count > 0),
        ("rubber", 52, map => map.objRubber.Count > 0),
        ("soup", 52, map => Pieces(map, BoxKind.Soup).Any()),
        ("grass bag", 58, map => Pieces(map, BoxKind.GrassBag).Any()),
        ("teleport", 62, map => map.objTp.Exists(entry => entry.type == (int)PortalType.Entrance)),
        ("duck", 73, map => Pieces(map, BoxKind.Duck).Any()),
        ("cake", 84, map => Obstacles(map, ObstacleKind.Big, ObjCodes.Cake).Any()),
        ("oil", 96, map => Floors(map, ObjCodes.Oil) > 0),
        ("toy box", 108, map => Obstacles(map, ObstacleKind.ToyBox).Any()),
        ("jelly", 121, map => Pieces(map, BoxKind.Jelly).Any()),
        ("gift box", 136, map => Obstacles(map, ObstacleKind.GiftBox).Any()),
        ("washing machine", 154, map => Obstacles(map, ObstacleKind.WashingMachine).Any()),
        ("lamp", 182, map => Obstacles(map, ObstacleKind.Plain, ObjCodes.Lamp).Any()),
        ("ice machine", 200, map => Obstacles(map, ObstacleKind.IceMachine).Any()),
        ("bubble", 222, map => Bubbles(map) > 0),
        ("colour carton", 240, map => Obstacles(map, ObstacleKind.ColorCarton).Any()),
        ("stone or tuft", 265, map => Pieces(map, BoxKind.Stone).Any()),
        ("time bomb", 302, map => Pieces(map, BoxKind.TimeBomb).Any()),
        ("cloth", 314, map => Obstacles(map, ObstacleKind.Big, ObjCodes.Cloth).Any()),
        ("jewelry", 339, map => Obstacles(map, ObstacleKind.Jewelry).Any()),
        ("flowerpot", 350, map => Obstacles(map, ObstacleKind.Flowerpot).Any()),
    ];

    /// <summary>
    /// Each rule returns true for a good map, and its key doubles as the name of a test case. In
    /// the token rule each unit of weight stands for three tokens, so weights that add up to 20
    /// suffice for at most 59 playable cells. A goal must be above 0 and within Supply, and an oil
    /// goal must match the oil on the board exactly.
    /// </summary>
    private static readonly Dictionary<string, Func<MapData, bool>> Rules = new()
    {
        ["fits the screen"] = map => map is { width: <= 11, height: <= 9 },
        ["has 15 to 40 moves"] = map => map.move is >= 15 and <= 40,
        ["has more tokens than cells"] = map => 3 * map.creators.Sum(weight => weight.v) > Playable(map),
        ["has goals that can be met"] = map => map.targets.TrueForAll(goal => goal.num > 0 && goal.num <= Supply(map, goal.type)),
        ["has no grass beside oil"] = map => Floors(map, ObjCodes.Oil) == 0 || !HasGrass(map),
        ["counts all of its oil"] = map =>
            map.targets.TrueForAll(goal => goal.type != GoalKind.Oil || goal.num == Floors(map, ObjCodes.Oil)),
        ["drops the colour of each carton and time bomb"] = map =>
            Obstacles(map, ObstacleKind.ColorCarton).Concat(Pieces(map, BoxKind.TimeBomb)).All(entry => Spawns(map, entry.type)),
    };

    /// <summary>
    /// Only the names go to the test runner; the test looks the function up again by its key.
    /// </summary>
    public static TheoryData<string> RuleNames => [.. Rules.Keys];

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void EveryLevel(string rule) => Assert.Empty(All.Where(each => !Rules[rule](each.Map)).Select(each => each.Level));

    [Fact]
    public void TheEditorSavesEveryFileBackUnchanged() => Assert.All(All, each =>
    {
        // Opens the map in the editor and writes it back, and the text must match the file
        // character for character. Moves, difficulty and goals are copied over from the file, so
        // this test does not check them.
        var saved = EditorBoard.Open(each.Map).ToMap();
        (saved.move, saved.difficulty, saved.targets) = (each.Map.move, each.Map.difficulty, each.Map.targets);
        // Also taken from the file, but sorted by token, so a file that lists its creators in
        // another order fails.
        saved.creators = [.. each.Map.creators.OrderBy(weight => weight.k)];
        Assert.Equal(File.ReadAllText(ShippedLevels.PathOf(each.Level)), LevelFile.Write(saved));
    });

    [Fact]
    public void EachMechanicComesInAtAHandMadeLevelAndKeepsComingBack() => Assert.All(Mechanics, mechanic =>
    {
        const int LongestAbsence = 60;
        // The last level is added as an end mark, so the stretch after the final appearance is
        // measured too. An element last seen 61 levels before the end fails, and one in the last
        // level itself gives a gap of 0. An element that never appears leaves only the end mark,
        // which fails the check of the first level.
        int[] levels = [.. All.Where(each => mechanic.IsIn(each.Map)).Select(each => each.Level), Syllabus.LastLevel];
        Assert.Equal(mechanic.FirstLevel, levels[0]);
        Assert.True(Syllabus.IsHandMade(levels[0]));
        Assert.InRange(levels.Zip(levels.Skip(1), (before, after) => after - before).Max(), 0, LongestAbsence);
    });

    [Fact]
    public void TheBoardsAreVaried()
    {
        Assert.InRange(All.DistinctBy(each => ShippedLevels.ShapeOf(each.Map)).Count(), 200, All.Length);
        // Skips the first level of each group of equal layouts, so what remains are the repeats.
        Assert.Empty(All.GroupBy(each => ShippedLevels.LayoutOf(each.Map)).SelectMany(same => same.Skip(1)).Select(each => each.Level));
        Assert.Empty(RunsOf(2, ShippedLevels.ShapeOf));
    }

    [Fact]
    public void TheGoalsAreVaried()
    {
        // Coin is the one goal kind that need not appear in the levels.
        Assert.All(Enum.GetValues<GoalKind>().Except([GoalKind.Coin]), kind =>
            Assert.InRange(All.Count(each => each.Map.targets.Exists(goal => goal.type == kind)), 10, All.Length));
        // The goal kinds are sorted before joining, so the same goals in another order count as
        // alike. Four such levels in a row pass, five do not.
        Assert.Empty(RunsOf(5, map => string.Join(' ', map.targets.Select(goal => goal.type).Order())));
    }

    [Fact]
    public void AboutEveryTenthLevelIsHardAndTheNextIsEasy()
    {
        int[] hard = [.. All.Where(each => each.Map.difficulty == (int)Difficulty.Hard).Select(each => each.Level)];
        Assert.InRange(hard.Length, 90, 110);
        // The last level has no successor to read, and hard levels up to 40 need no easy one after
        // them.
        Assert.All(hard.Where(level => level is > 40 and < Syllabus.LastLevel), level =>
            Assert.Equal((int)Difficulty.Easy, ShippedLevels.Read(level + 1).difficulty));
    }

    /// <summary>The first levels of the runs of some length that are alike.</summary>
    private static IEnumerable<int> RunsOf(int length, Func<MapData, string> trait) => Enumerable.Range(0, All.Length - length + 1)
        .Where(start => All[start..(start + length)].DistinctBy(each => trait(each.Map)).Count() == 1)
        .Select(start => All[start].Level);

    /// <summary>How much of a goal a level can ever yield.</summary>
    private static int Supply(MapData map, GoalKind goal)
    {
        // The largest int stands for no limit, so any goal number passes the comparison. Callers
        // combine it through Math.Max, never by adding, which could overflow.
        static int EndlessIf(bool hasSource) => hasSource ? int.MaxValue : 0;

        // Counts what lies on the board, or gives no limit where a source keeps producing. Grass
        // can spread to the playable cells that neither have it nor are filled by machines: 60
        // cells with 4 grass and one washing machine yield 55. Soup counts only with rubber in its
        // cell, ducks need both an exit and a source, and a cake yields its level. The remaining
        // kinds are read as token codes, so their numbers must agree with those of the tokens.
        return goal switch
        {
            GoalKind.Bottle => Math.Max(Bottles(map), EndlessIf(Spawns(map, Token.Item))),
            GoalKind.Crate => Obstacles(map, ObstacleKind.Plain, ObjCodes.Crate).Count(),
            GoalKind.Sand => Floors(map, ObjCodes.Sand),
            GoalKind.Grass => HasGrass(map) ? Playable(map) - map.objGrass.Count - Fixtures(map) : 0,
            GoalKind.Balloon => Math.Max(Pieces(map, BoxKind.Balloon).Count(), EndlessIf(Spawns(map, Token.Balloon))),
            GoalKind.Soup => Pieces(map, BoxKind.Soup).Count(soup => map.objRubber.Exists(rubber => rubber.Cell == soup.Cell)),
            GoalKind.Duck => EndlessIf(map.objTp.Exists(entry => entry.type == (int)PortalType.DuckExit)
                && Pieces(map, BoxKind.Duck).Concat(Obstacles(map, ObstacleKind.ToyBox)).Any()),
            GoalKind.Cake => Obstacles(map, ObstacleKind.Big, ObjCodes.Cake).Sum(cake => cake.level),
            GoalKind.Jelly => Pieces(map, BoxKind.Jelly).Count(),
            GoalKind.WashingMachine => EndlessIf(Obstacles(map, ObstacleKind.WashingMachine).Any()),
            GoalKind.Lamp => Obstacles(map, ObstacleKind.Plain, ObjCodes.Lamp).Count(),
            GoalKind.Bubble => Bubbles(map),
            GoalKind.Tuft => Pieces(map, BoxKind.Stone).Count(stone => stone.type == ObjCodes.Tuft),
            GoalKind.Oil => Floors(map, ObjCodes.Oil),
            GoalKind.Cloth => Obstacles(map, ObstacleKind.Big, ObjCodes.Cloth).Count() * BigObstacle.ClothParts,
            GoalKind.Jewelry => Obstacles(map, ObstacleKind.Jewelry).Count(),
            GoalKind.Flowerpot => Obstacles(map, ObstacleKind.Flowerpot).Count(),
            _ => EndlessIf(Spawns(map, (int)goal)),
        };
    }

    private static int Playable(MapData map) => map.boradData.Count(code => code == (int)CellCode.Playable);

    /// <summary>
    /// An entry with weight 0 does not count as a source.
    /// </summary>
    private static bool Spawns(MapData map, int token) => map.creators.Exists(weight => weight.k == token && weight.v > 0);

    /// <summary>
    /// A bag counts as grass even if the board starts with none, which matters for both the oil
    /// rule and the grass goal.
    /// </summary>
    private static bool HasGrass(MapData map) => map.objGrass.Count > 0 || Pieces(map, BoxKind.GrassBag).Any();

    private static int Floors(MapData map, int type) => map.objFloor.Count(floor => floor.type == type);

    private static int Bottles(MapData map) => Pieces(map, BoxKind.Plain).Count(piece => piece.type == Token.Item);

    /// <summary>
    /// One machine makes the supply endless, so the bubbles lying on the board are counted only
    /// without it.
    /// </summary>
    private static int Bubbles(MapData map) => Obstacles(map, ObstacleKind.Big, ObjCodes.BubbleMachine).Any()
        ? int.MaxValue
        : map.objIce.Count(entry => entry.kind == (int)IceKind.Bubble);

    /// <summary>The cells that machines fill for good.</summary>
    private static int Fixtures(MapData map) => Obstacles(map, ObstacleKind.WashingMachine).Count()
        + Obstacles(map, ObstacleKind.IceMachine).Count()
        + Obstacles(map, ObstacleKind.Big, ObjCodes.BubbleMachine).Count() * Cell.Block.Length;

    private static IEnumerable<ObjElement> Pieces(MapData map, BoxKind kind) => map.objBoxes.Where(piece => piece.kind == (int)kind);

    /// <summary>
    /// Without a type the comparison sets the obstacle's type against itself, so all types of the
    /// kind pass.
    /// </summary>
    private static IEnumerable<ObjElement> Obstacles(MapData map, ObstacleKind kind, int? type = null) =>
        map.objObstacles.Where(obstacle => obstacle.kind == (int)kind && obstacle.type == (type ?? obstacle.type));
}
