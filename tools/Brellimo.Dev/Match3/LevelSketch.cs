using System.Text.RegularExpressions;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

/// <summary>
/// Makes a level from a drawing: rows from the top, parted by new lines or "/", with one word for each cell. A word is one or
/// more of the things in <see cref="Things"/> joined by "+", each with an optional level and colour: "g+ice2", "carton2:r+sand".
/// </summary>
public static partial class LevelSketch
{
    /// <summary>The letters of the six colours.</summary>
    public const string ColorLetters = "rygbpo";

    /// <summary>The letters of the special pieces from 1 on: row rocket, column rocket, bomb, colour bomb, propeller.</summary>
    public const string SpecialLetters = "-|BCP";

    private const int DefaultWeight = 8;

    private static readonly (GoalKind Kind, int Count) EndlessGoal = (GoalKind.Orange, 999);

    private static readonly Dictionary<string, Action<MapData, ObjElement>> Things = new()
    {
        // A cell that is dealt a random piece, one that starts empty, a gap, a spawner and a closed hole
        ["."] = (_, _) => { },
        ["_"] = Entry(map => map.objIce, (int)IceKind.Empty),
        ["~"] = Code(CellCode.__Can_Fill_),
        ["v"] = Code(CellCode.__Can_Create_),
        ["#"] = Code(CellCode.__Not_Fill_Create_),

        ["balloon"] = Piece(BoxKind.Balloon),
        ["bottle"] = (map, at) => map.objBoxes.Add(at with { type = Token.Item, level = 0 }),
        ["jelly"] = Piece(BoxKind.Jelly),
        ["soup"] = Piece(BoxKind.Soup),
        ["bag"] = Piece(BoxKind.GrassBag),
        ["timer"] = Piece(BoxKind.TimeBomb),
        ["duck"] = Piece(BoxKind.Duck),
        ["stone"] = Piece(BoxKind.Stone, ObjCodes.Stone),
        ["tuft"] = Piece(BoxKind.Stone, ObjCodes.Tuft),

        // The 2 × 2 obstacles are drawn in their top-left cell
        ["crate"] = Obstacle(ObstacleKind.Plain, ObjCodes.Crate),
        ["lamp"] = Obstacle(ObstacleKind.Plain, ObjCodes.Lamp),
        ["cake"] = Obstacle(ObstacleKind.Big, ObjCodes.Cake),
        ["cloth"] = Obstacle(ObstacleKind.Big, ObjCodes.Cloth),
        ["bubbler"] = Obstacle(ObstacleKind.Big, ObjCodes.BubbleMachine),
        ["washer"] = Obstacle(ObstacleKind.WashingMachine),
        ["toybox"] = Obstacle(ObstacleKind.ToyBox),
        ["gift"] = Obstacle(ObstacleKind.GiftBox),
        ["freezer"] = Obstacle(ObstacleKind.IceMachine),
        ["jewel"] = Obstacle(ObstacleKind.Jewelry),
        ["carton"] = Obstacle(ObstacleKind.ColorCarton),
        ["pot"] = Obstacle(ObstacleKind.Flowerpot),

        ["ice"] = Entry(map => map.objIce, (int)IceKind.Ice),
        ["bubble"] = Entry(map => map.objIce, (int)IceKind.Bubble),
        ["rubber"] = Entry(map => map.objRubber),
        ["cage"] = Entry(map => map.objCage, type: ObjCodes.Cover),
        ["foam"] = Entry(map => map.objPaoPao, type: ObjCodes.Cover),
        ["sand"] = Entry(map => map.objFloor, type: ObjCodes.Sand),
        ["oil"] = Entry(map => map.objFloor, type: ObjCodes.Oil),
        ["grass"] = Entry(map => map.objGrass),

        // The level of a teleport is its pair number
        ["in"] = Entry(map => map.objTp, type: (int)PortalType.Entrance),
        ["out"] = Entry(map => map.objTp, type: (int)PortalType.Exit),
        ["exit"] = Entry(map => map.objTp, type: (int)PortalType.DuckExit),
    };

    /// <summary>A level of 20 moves and five colours. Without goals it gets one that no short play meets.</summary>
    public static MapData Parse(string drawing, params (GoalKind Kind, int Count)[] goals)
    {
        string[][] rows = Words(drawing);
        var map = new MapData { width = rows[0].Length, height = rows.Length };
        map.boradData = new int[map.width * map.height];
        map.targets = [.. goals.DefaultIfEmpty(EndlessGoal).Select(goal => new Target { type = goal.Kind, num = goal.Count })];
        map.creators = Weights(1, 2, 3, 4, 5);
        foreach (var (line, row) in rows.Index().Reverse())
        {
            if (row.Length != map.width) throw new FormatException($"Row {line + 1} has {row.Length} cells instead of {map.width}.");
            foreach (var (x, word) in row.Index())
            {
                Array.ForEach(word.Split('+'), thing => Place(map, thing, new Cell(x, map.height - 1 - line)));
            }
        }

        map.groundData = GroundCodes.FrameOf(map);
        return map;
    }

    /// <summary>Equal spawn weights for some tokens.</summary>
    public static List<Creator> Weights(params IEnumerable<int> tokens) =>
        [.. tokens.Select(token => new Creator { k = token, v = DefaultWeight })];

    /// <summary>The words of a drawing, row by row.</summary>
    public static string[][] Words(string drawing) =>
    [
        .. drawing.Split(['\n', '/'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)),
    ];

    private static void Place(MapData map, string thing, Cell cell)
    {
        var parts = ThingPattern().Match(thing).Groups;
        string name = parts["name"].Value;
        var at = new ObjElement
        {
            x = cell.X,
            y = cell.Y,
            level = parts["level"].Success ? int.Parse(parts["level"].Value) : 1,
            type = parts["color"].Success ? ColorOf(parts["color"].Value[0]) : 0,
        };
        if (Things.TryGetValue(name, out var place)) place(map, at);
        else if (name is [var color] && ColorLetters.Contains(color)) map.objBoxes.Add(at with { type = ColorOf(color), level = 0 });
        else if (name is [var letter] && SpecialOf(letter) > 0) map.objBoxes.Add(at with { type = 1, level = SpecialOf(letter) });
        else throw new FormatException($"\"{thing}\" at {cell} is nothing that a level can hold.");
    }

    private static int SpecialOf(char letter) => SpecialLetters.IndexOf(letter) + 1;

    private static int ColorOf(char letter) => ColorLetters.IndexOf(letter) + Token.FirstColor;

    private static Action<MapData, ObjElement> Entry(Func<MapData, List<ObjElement>> list, int kind = 0, int? type = null) =>
        (map, at) => list(map).Add(at with { kind = kind, type = type ?? at.type });

    private static Action<MapData, ObjElement> Piece(BoxKind kind, int? type = null) => Entry(map => map.objBoxes, (int)kind, type);

    private static Action<MapData, ObjElement> Obstacle(ObstacleKind kind, int? type = null) =>
        Entry(map => map.objObstacles, (int)kind, type);

    private static Action<MapData, ObjElement> Code(CellCode code) => (map, at) => map.boradData[map.IndexOf(at.Cell)] = (int)code;

    [GeneratedRegex(@"^(?<name>[^\d:]+)(?<level>\d+)?(:(?<color>[rygbpo]))?$")]
    private static partial Regex ThingPattern();
}
