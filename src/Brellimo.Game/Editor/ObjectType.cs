namespace Brellimo.Game.Editor;

/// <summary>The layer that a tool works on.</summary>
public enum ObjectType
{
    /// <summary>Teleports and duck exits.</summary>
    TP = -1,

    /// <summary>The board's own cells.</summary>
    BORAD,

    /// <summary>Pieces.</summary>
    BOX,
    OBSTACLE,
    FLOOR,
    CAGE,

    /// <summary>Bubble covers.</summary>
    PaoPao,
    GRASS,
    RUBBER,
    ICE,

    /// <summary>A tool that places nothing.</summary>
    SETUP,
}

/// <summary>An object on the editor's board, with the numbers that the level file holds for it.</summary>
public sealed record DataObject(int x, int y, int kind, int type, int level);
