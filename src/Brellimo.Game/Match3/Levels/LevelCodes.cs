namespace Brellimo.Game.Match3;

/// <summary>What a cell of the board's rectangle is.</summary>
public enum CellCode
{
    Playable = 0,

    /// <summary>A gap: pieces fall through it.</summary>
    __Can_Fill_ = -1,

    /// <summary>A spawner: new pieces enter the cell below it.</summary>
    __Can_Create_ = -2,

    /// <summary>A closed hole: nothing passes.</summary>
    __Not_Fill_Create_ = -3,
}

/// <summary>The kinds of piece.</summary>
public enum BoxKind
{
    /// <summary>A colour piece, a bottle or a special piece.</summary>
    Plain = 0,
    Balloon = 1,
    Jelly = 2,
    Soup = 3,
    GrassBag = 4,
    TimeBomb = 5,
    Duck = 6,

    /// <summary>A stone, or a grass tuft (<see cref="ObjCodes.Tuft"/>).</summary>
    Stone = 7,
}

public enum SpecialType
{
    No_Clear = 0,

    /// <summary>A rocket that clears its row.</summary>
    Row_Clear = 1,

    /// <summary>A rocket that clears its column.</summary>
    Col_Clear = 2,

    /// <summary>A bomb.</summary>
    Area_Clear = 3,

    /// <summary>A colour bomb.</summary>
    Color_Clear = 4,

    /// <summary>A propeller.</summary>
    Fly_Clear = 5,
}

public enum ObstacleKind
{
    /// <summary>A crate or a lamp (see <see cref="ObjCodes"/>).</summary>
    Plain = 0,

    /// <summary>A cake, a cloth or a bubble machine, over 2 × 2 cells (see <see cref="ObjCodes"/>).</summary>
    Big = 1,
    WashingMachine = 2,
    ToyBox = 3,
    GiftBox = 4,
    IceMachine = 5,
    Jewelry = 6,
    ColorCarton = 7,
    Flowerpot = 8,
}

/// <summary>What a goal collects. The six colours have the numbers of their tokens.</summary>
public enum GoalKind
{
    /// <summary>Not a level's goal: the coin tally after a win.</summary>
    Coin = 0,
    Red = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
    Purple = 5,
    Orange = 6,
    Bottle = 7,
    Crate = 8,
    Sand = 9,
    Grass = 10,
    Balloon = 11,
    Soup = 12,
    Duck = 13,
    Cake = 14,
    Jelly = 15,
    WashingMachine = 16,
    Lamp = 17,
    Bubble = 18,
    Tuft = 19,
    Oil = 20,
    Cloth = 21,
    Jewelry = 22,
    Flowerpot = 23,
}

/// <summary>The <c>kind</c> of an entry of <see cref="MapData.objIce"/>.</summary>
public enum IceKind
{
    Ice = 0,

    /// <summary>The cell starts without a piece.</summary>
    Empty = 1,
    Bubble = 2,
}

/// <summary>The <c>type</c> of an entry of <see cref="MapData.objTp"/>.</summary>
public enum PortalType
{
    Entrance = 0,
    Exit = 1,
    DuckExit = 2,
}

/// <summary>The values of the colour bag and of a piece's type: the colours 1 to 6, and the few below.</summary>
public static class Token
{
    /// <summary>The type of a special piece, and of a start cell for which no colour was left.</summary>
    public const int None = -1;

    public const int FirstColor = 1;
    public const int LastColor = 6;
    public const int Balloon = 7;

    /// <summary>A bottle in the bag; on the board, any item without a colour.</summary>
    public const int Item = 8;

    public static bool IsColor(int type) => type is >= FirstColor and <= LastColor;

    public static bool IsInBag(int type) => type is >= FirstColor and <= Item;
}

/// <summary>The variants that the object lists tell apart within one kind.</summary>
public static class ObjCodes
{
    // The type of a plain obstacle.
    public const int Crate = 1;
    public const int Lamp = 2;

    // The type of a 2 × 2 obstacle.
    public const int Cake = 1;
    public const int Cloth = 2;
    public const int BubbleMachine = 3;

    // The type of a stone.
    public const int Stone = 1;
    public const int Tuft = 2;

    // The type of a floor.
    public const int Sand = 1;
    public const int Oil = 2;

    /// <summary>The type that cages and bubble covers are written with.</summary>
    public const int Cover = 1;

    /// <summary>The kind of a rubber entry that stands for a bubble instead.</summary>
    public const int RubberListBubble = 1;

    public static bool IsBigObstacle(int type) => type is Cake or Cloth or BubbleMachine;
}
