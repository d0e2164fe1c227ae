using Brellimo.Dev.Match3;
using Brellimo.Game.Editor;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>A layout with the dials that set how hard it is.</summary>
/// <param name="Palette">All six colours, those that the level needs first.</param>
internal sealed record Draft(Brief Brief, Layout Layout, int[] Palette)
{
    public const int MostStrength = 3;

    /// <summary>A colour's weight. The bag holds several boardfuls, so that what falls in doesn't echo what was matched.</summary>
    private const int ColorWeight = 20;

    private const int BottleWeight = 12, BalloonWeight = 9;

    /// <summary>About how many pieces of one colour a move clears.</summary>
    private const double ColorPerMove = 1.8;

    /// <summary>How many colours fall.</summary>
    public int Colors { get; init; } = 5;

    /// <summary>0 gives everything one layer; from 2 on, the layers follow the depths of the pattern.</summary>
    public int Strength { get; init; } = 1;

    /// <summary>The moves' worth that is asked of the goals that the board keeps supplying.</summary>
    public double Demand { get; init; } = 22;

    public bool HasLayers => Array.Exists(Brief.Mechanics, mechanic => mechanic.HasLayers);

    public bool HasEndlessGoal => Brief.ColorGoals.Length > 0 || Array.Exists(Brief.Mechanics, mechanic => mechanic.PerMove is not null);

    /// <summary>A cloth is worn down by five colours; a small board may do with four.</summary>
    public int FewestColors =>
        NeedsClothColors(Brief) ? BigObstacle.ClothParts + Brief.ColorGoals.Count(goal => goal == GoalKind.Orange) : 4;

    private Shape Shape => Layout.Shape;

    public static Draft Of(Brief brief, Layout layout, Random random)
    {
        int[] palette =
        [
            .. Enumerable.Range(Token.FirstColor, Token.LastColor).OrderBy(color =>
                (!brief.ColorGoals.Contains((GoalKind)color), NeedsClothColors(brief) && color > BigObstacle.ClothParts, random.Next())),
        ];
        var draft = new Draft(brief, layout, palette);
        return draft with { Colors = Math.Max(draft.Colors, draft.FewestColors) };
    }

    /// <summary>The level, just as the editor would save it.</summary>
    public MapData ToMap(int moves)
    {
        var map = EditorBoard.Open(LevelSketch.Parse(Sketch())).ToMap();
        (map.move, map.difficulty) = (moves, (int)Syllabus.DifficultyOf(Brief.Level));
        map.targets.AddRange(
            from feature in Layout.Features
            where feature.Mechanic.Goal is not null
            select new Target { type = feature.Mechanic.Goal!.Value, num = GoalSize(feature) });
        map.targets.AddRange(Brief.ColorGoals.Select(goal => new Target { type = goal, num = Rounded(Demand * ColorPerMove) }));
        map.creators.AddRange(Palette[..Colors].Select(color => new Creator { k = color, v = ColorWeight })
            .Concat(Brief.Mechanics.Select(mechanic => mechanic.Spawns).OfType<int>()
                .Select(token => new Creator { k = token, v = token == Token.Balloon ? BalloonWeight : BottleWeight }))
            .OrderBy(weight => weight.k));
        return map;
    }

    private static bool NeedsClothColors(Brief brief) => Array.Exists(brief.Mechanics, mechanic => mechanic.Goal == GoalKind.Cloth);

    private static int Rounded(double count) => count > 15 ? 5 * (int)Math.Round(count / 5) : (int)Math.Round(count);

    private int GoalSize(Feature feature)
    {
        var mechanic = feature.Mechanic;
        int onBoard = feature.Anchors().Count * mechanic.Worth;
        return mechanic switch
        {
            { Goal: GoalKind.Grass } =>
                Shape.Cells.Length - Layout.CellsOf(other => other.Slot == Slot.Fixture || other == Mechanic.Grass).Count,
            { PerMove: { } perMove } => Math.Max(onBoard, Rounded(Demand * perMove)),
            _ => onBoard,
        };
    }

    private string Sketch()
    {
        var words = new Grid<string>("~");
        foreach (var cell in Shape.Cells) words[cell] = ".";
        foreach (var inlet in Shape.Inlets.Where(inlet => inlet.Y < Shape.Height - 1)) words[inlet + Cell.Up] = "v";
        foreach (var (index, (entrance, exit)) in Shape.Teleports.Index())
        {
            words[entrance] += $"+in{index + 1}";
            words[exit] += $"+out{index + 1}";
        }

        if (Array.Exists(Brief.Mechanics, mechanic => mechanic.Goal == GoalKind.Duck))
        {
            foreach (var column in Shape.Columns) words[column[0]] += "+exit";
        }

        foreach (var feature in Layout.Features)
        {
            foreach (var cell in feature.Anchors()) words[cell] += "+" + WordAt(feature, cell);
        }

        return string.Join('/', Enumerable.Range(0, Shape.Height).Reverse()
            .Select(y => string.Join(' ', Enumerable.Range(0, Shape.Width).Select(x => words[x, y]))));
    }

    private string WordAt(Feature feature, Cell cell)
    {
        int depth = feature.Depths[cell];
        int layers = Strength switch { 0 => 1, 1 => Math.Min(depth, 2), _ => depth + Strength - 2 };

        // Things that hinder stay thinner than things that count, and colours run in mirrored stripes.
        int most = feature.Mechanic.Goal is null ? Math.Clamp(Strength, 1, feature.Mechanic.MostLayers) : feature.Mechanic.MostLayers;
        int stripe = Math.Min(cell.X, Shape.Mirror(cell).X);
        int stripes = feature.Cells.Select(other => other.X).Distinct().Count(x => x < stripe);
        char color = LevelSketch.ColorLetters[Palette[stripes % Colors] - Token.FirstColor];
        return feature.Mechanic.Word.Replace("?", $"{Math.Min(layers, most)}").Replace('*', color);
    }
}
