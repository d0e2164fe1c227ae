using Brellimo.Game.Match3;
using static Brellimo.Dev.Levels.Texture;

namespace Brellimo.Dev.Levels;

/// <summary>What a mechanic takes up in its cells.</summary>
internal enum Slot
{
    /// <summary>It lies under the pieces.</summary>
    Floor,

    /// <summary>It fills the cell until it is broken.</summary>
    Solid,

    /// <summary>It fills the cell for good.</summary>
    Fixture,

    /// <summary>It is a piece, or is wrapped around one.</summary>
    Piece,

    /// <summary>It holds the cell's piece in place.</summary>
    Cover,

    /// <summary>It comes with the board's shape.</summary>
    Outline,
}

/// <summary>Something that a level can be about, and how the composer may use it.</summary>
/// <param name="Word">Its word in a <see cref="Match3.LevelSketch"/>; "?" stands for its layers and "*" for a colour.</param>
/// <param name="FirstLevel">The hand-made level that introduces it.</param>
/// <param name="Textures">The patterns that suit it.</param>
/// <param name="Fewest">The fewest cells that it takes on a board.</param>
/// <param name="Most">The most cells that it takes on a board.</param>
internal sealed record Mechanic(string Word, int FirstLevel, Slot Slot, Texture Textures, int Fewest, int Most, GoalKind? Goal = null)
{
    public static readonly Mechanic
        Grass = new("grass", 17, Slot.Floor, Mass | Line, 6, 18, GoalKind.Grass) { Kin = "floor", Appeal = 1.2 },
        GrassBag = new("bag?", 58, Slot.Piece, Spots, 2, 6, GoalKind.Grass) { Kin = "floor", Appeal = 0.6 },
        Foam = new("foam?", 44, Slot.Cover, Mass | Line, 8, 34) { Appeal = 1.3 },
        Teleport = new("in", 62, Slot.Outline, None, 0, 0) { Kin = "route", Appeal = 0.9 },
        Duck = new("duck", 73, Slot.Piece, None, 2, 4, GoalKind.Duck) { Kin = "route", PerMove = 0.16 },
        ToyBox = new("toybox?", 108, Slot.Solid, Spots, 2, 5, GoalKind.Duck) { Kin = "route", PerMove = 0.16, Appeal = 0.6 };

    public static readonly IReadOnlyList<Mechanic> All =
    [
        new("|", 6, Slot.Piece, Spots, 2, 4) { Kin = "special", Appeal = 0.25 },
        new("B", 6, Slot.Piece, Spots, 2, 3) { Kin = "special", Appeal = 0.25 },
        new("P", 6, Slot.Piece, Spots, 2, 4) { Kin = "special", Appeal = 0.25 },
        new("crate?", 7, Slot.Solid, Mass | Line, 12, 40, GoalKind.Crate) { MostLayers = 4, Appeal = 1.7 },
        new("sand?", 9, Slot.Floor, Mass, 16, 50, GoalKind.Sand) { Kin = "floor", Appeal = 1.7 },
        new("bottle", 13, Slot.Piece, Mass | Line | Lattice, 10, 34, GoalKind.Bottle) { Kin = "bottle", Appeal = 0.7 },
        new("bottle", 13, Slot.Piece, Line | Lattice, 6, 16, GoalKind.Bottle)
            { Kin = "bottle", Spawns = Token.Item, PerMove = 1.2, Appeal = 0.5 },
        Grass,
        new("ice?", 21, Slot.Piece, Mass | Line, 8, 26) { Appeal = 1.2 },
        new("balloon", 25, Slot.Piece, Lattice, 5, 14, GoalKind.Balloon) { Spawns = Token.Balloon, PerMove = 0.8, Appeal = 0.9 },
        new("cage?", 36, Slot.Cover, Line, 6, 20) { MostLayers = 2, Appeal = 1.3 },
        Foam,
        new("rubber?", 52, Slot.Piece, Mass | Line, 8, 26) { Kin = "rubber" },
        new("soup+rubber?", 52, Slot.Piece, Mass | Line | Lattice, 8, 26, GoalKind.Soup) { Kin = "rubber" },
        GrassBag,
        Teleport,
        Duck,
        new("cake8", 84, Slot.Solid, Blocks, 8, 20, GoalKind.Cake) { Kin = "block", Worth = BigObstacle.CakeParts },
        new("oil", 96, Slot.Floor, Mass, 16, 44, GoalKind.Oil) { Kin = "floor" },
        ToyBox,
        new("jelly?", 121, Slot.Piece, Mass | Line | Lattice, 8, 28, GoalKind.Jelly),
        new("gift?", 136, Slot.Solid, Spots, 2, 6),
        new("washer", 154, Slot.Fixture, Spots, 2, 7, GoalKind.WashingMachine) { Kin = "route", PerMove = 1.2 },
        new("lamp?", 182, Slot.Solid, Mass | Line | Lattice, 8, 28, GoalKind.Lamp),
        new("freezer", 200, Slot.Fixture, Spots, 2, 4) { Kin = "route", Appeal = 0.8 },
        new("bubble", 222, Slot.Piece, Mass, 16, 40, GoalKind.Bubble) { Kin = "block", Appeal = 0.4 },
        new("bubbler", 222, Slot.Fixture, Blocks, 4, 12, GoalKind.Bubble) { Kin = "block", PerMove = 0.7, Appeal = 0.7 },
        new("carton?:*", 240, Slot.Solid, Line | Lattice | Spots, 5, 16) { MostLayers = 2 },
        new("stone?", 265, Slot.Piece, Line | Lattice, 5, 14) { Kin = "stone", MostLayers = 2, Appeal = 0.8 },
        new("tuft?", 265, Slot.Piece, Line | Lattice | Mass, 6, 18, GoalKind.Tuft) { Kin = "stone" },
        new("timer:*", 302, Slot.Piece, Spots, 2, 4),
        new("cloth", 314, Slot.Solid, Blocks, 8, 16, GoalKind.Cloth) { Kin = "block", Worth = BigObstacle.ClothParts },
        new("jewel2", 339, Slot.Solid, Line | Lattice | Spots, 5, 18, GoalKind.Jewelry),
        new("pot3", 350, Slot.Solid, Line | Lattice | Spots, 5, 14, GoalKind.Flowerpot),
    ];

    /// <summary>Mechanics of one kin get in each other's way, and never share a level.</summary>
    public string Kin { get; init; } = Word;

    /// <summary>How often it comes up, against the others.</summary>
    public double Appeal { get; init; } = 1;

    public int MostLayers { get; init; } = 3;

    /// <summary>What each one counts toward its goal.</summary>
    public int Worth { get; init; } = 1;

    /// <summary>For a goal that the board keeps supplying: about how much of it one move collects.</summary>
    public double? PerMove { get; init; }

    /// <summary>The token that it adds to the colour bag.</summary>
    public int? Spawns { get; init; }

    /// <summary>It comes as a few single things, which don't fill a board.</summary>
    public bool IsSlight => Most <= 12;

    /// <summary>It is there only to be in the way.</summary>
    public bool IsHindrance => Goal is null && !IsSlight;

    /// <summary>Colour pieces show through it, so the eye follows it only where its cells share sides.</summary>
    public bool IsFaint => Slot is Slot.Floor or Slot.Cover || Word is "ice?" or "rubber?";

    public bool HasLayers => Word.Contains('?');

    /// <summary>Pieces neither fall through it nor out of it.</summary>
    public bool BlocksFall => Slot is Slot.Solid or Slot.Fixture or Slot.Cover;

    /// <summary>Its cell still has a colour piece that the player can swap.</summary>
    public bool LeavesPieceFree => Slot == Slot.Floor || Word == "bubble";

    /// <summary>The two can be in one cell, this one on top.</summary>
    public bool CanLieOn(Mechanic under) => under.Slot == Slot.Floor
        ? under != Grass && Slot != Slot.Fixture
        : this == Foam && under.Word is "bottle" or "jelly?" or "balloon" or "bag?" or "tuft?" or "|" or "B" or "P";

    public bool GoesWith(Mechanic other) =>
        Kin != other.Kin && !(IsSlight && other.IsSlight) && !(HindersDucks(other) || other.HindersDucks(this));

    private bool HindersDucks(Mechanic other) => other.Goal == GoalKind.Duck && Slot == Slot.Fixture;
}
