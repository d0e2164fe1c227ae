using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>Makes the level of a brief. The same brief always gives the same level.</summary>
internal static class Composer
{
    /// <summary>Families of shapes are dealt to this many hands, which levels take in turn, so that neighbours look unlike.</summary>
    private const int Hands = 5;

    private const int TriesOfTheDueShape = 3, Rounds = 6;

    private static readonly Shape[] TeleportShapes = Shuffled(Shape.All.Where(shape => shape.Teleports.Length > 0), new Random(0));

    private static readonly Shape[][] ShapesByHand =
    [
        .. Shape.All.Except(TeleportShapes).GroupBy(shape => shape.Family).Index().GroupBy(family => family.Index % Hands)
            .Select(hand => Shuffled(hand.SelectMany(family => family.Item), new Random(hand.Key))),
    ];

    /// <param name="isTaken">Tells a layout that another level has.</param>
    public static MapData Compose(Brief brief, Func<MapData, bool> isTaken)
    {
        var random = new Random(brief.Level);
        using var tuner = new Tuner(brief.Level);
        foreach (var shape in ShapesFor(brief, random))
        {
            if (new Arranger(shape, random).Arrange(brief.Mechanics) is not { } layout) continue;
            if (tuner.Tune(Draft.Of(brief, layout, random), wishedMoves: random.Next(22, 31)) is { } map && !isTaken(map)) return map;
        }

        // A single goal that is too easily met on every board gets a colour goal beside it.
        if (brief.ColorGoals.Length + brief.Mechanics.Count(mechanic => mechanic.Goal is not null) < MapData.MaxGoals)
        {
            return Compose(brief with { ColorGoals = [(GoalKind)random.Next(Token.FirstColor, Token.LastColor + 1)] }, isTaken);
        }

        string words = string.Join(", ", brief.Mechanics.Select(mechanic => mechanic.Word));
        throw new InvalidOperationException($"No shape makes a fair level {brief.Level} of {words}.");
    }

    /// <summary>The shape whose turn it is, and then the others of its hand.</summary>
    private static IEnumerable<Shape> ShapesFor(Brief brief, Random random)
    {
        var hand = brief.HasTeleports ? TeleportShapes : ShapesByHand[brief.Turn % Hands];
        var due = hand[(brief.HasTeleports ? brief.Turn : brief.Turn / Hands) % hand.Length];
        return Enumerable.Repeat(due, TriesOfTheDueShape).Concat(Enumerable.Range(0, Rounds).SelectMany(_ => Shuffled(hand, random)));
    }

    private static Shape[] Shuffled(IEnumerable<Shape> shapes, Random random) => [.. shapes.OrderBy(_ => random.Next())];
}
