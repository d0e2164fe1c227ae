using System.Text.Json.Serialization;

namespace Brellimo.Game.Match3;

/// <summary>One level, as its file holds it. The properties are the file's keys, in the order they are written.</summary>
public sealed class MapData
{
    /// <summary>The most columns, and the most rows, that a board can have.</summary>
    public const int MaxSize = 11;

    public const int MaxGoals = 2;

    /// <summary>The highest pair number of a teleport; the lowest is 1.</summary>
    public const int MaxTeleportPair = 19;

    /// <summary>Written as 0 and never read.</summary>
    public int mode { get; set; }

    [JsonRequired]
    public int width { get; set; } = 9;

    [JsonRequired]
    public int height { get; set; } = 9;

    /// <summary>The moves that the player has.</summary>
    [JsonRequired]
    public int move { get; set; } = 20;

    /// <summary>A note for the editor; play ignores it.</summary>
    public int difficulty { get; set; }

    [JsonRequired]
    public List<Target> targets { get; set; } = [];

    /// <summary>The weights of the colour bag.</summary>
    [JsonRequired]
    public List<Creator> creators { get; set; } = [];

    /// <summary>The <see cref="CellCode"/> of every cell, row by row from the top.</summary>
    [JsonRequired]
    public int[] boradData { get; set; } = [];

    /// <summary>The frame code of every grid corner, line by line from the top (see <see cref="GroundCodes"/>).</summary>
    [JsonRequired]
    public int[] groundData { get; set; } = [];

    /// <summary>Preset pieces; <c>kind</c> is a <see cref="BoxKind"/>.</summary>
    public List<ObjElement> objBoxes { get; set; } = [];

    /// <summary>Obstacles; <c>kind</c> is an <see cref="ObstacleKind"/>.</summary>
    public List<ObjElement> objObstacles { get; set; } = [];

    /// <summary>Cages; <c>level</c> is the strength.</summary>
    public List<ObjElement> objCage { get; set; } = [];

    /// <summary>Bubble covers; <c>level</c> is the strength.</summary>
    public List<ObjElement> objPaoPao { get; set; } = [];

    /// <summary>Sand (<c>type</c> <see cref="ObjCodes.Sand"/>, <c>level</c> layers) and oil (any other type).</summary>
    public List<ObjElement> objFloor { get; set; } = [];

    /// <summary>Cells that start with grass.</summary>
    public List<ObjElement> objGrass { get; set; } = [];

    /// <summary>Rubber layers on start pieces, or a bubble (<c>kind</c> <see cref="ObjCodes.RubberListBubble"/>).</summary>
    public List<ObjElement> objRubber { get; set; } = [];

    /// <summary>Ice, bubbles and empty start cells; <c>kind</c> is an <see cref="IceKind"/>.</summary>
    public List<ObjElement> objIce { get; set; } = [];

    /// <summary>Teleports and duck exits; <c>type</c> is a <see cref="PortalType"/>, <c>level</c> the pair number.</summary>
    public List<ObjElement> objTp { get; set; } = [];

    /// <summary>Written empty and never read.</summary>
    public List<ObjElement> objSetup { get; set; } = [];

    /// <summary>Where a cell stands in <see cref="boradData"/>.</summary>
    public int IndexOf(Cell cell) => width * (height - 1 - cell.Y) + cell.X;

    public CellCode CodeAt(Cell cell) => (CellCode)boradData[IndexOf(cell)];

    public bool Contains(Cell cell) => cell.X >= 0 && cell.X < width && cell.Y >= 0 && cell.Y < height;
}

/// <summary>A goal: collect <see cref="num"/> items of a kind.</summary>
public sealed record Target
{
    public GoalKind type { get; set; }

    public int num { get; set; }
}

/// <summary>The weight <see cref="v"/> of the <see cref="Token"/> <see cref="k"/> in the colour bag.</summary>
public sealed record Creator
{
    public int k { get; set; }

    public int v { get; set; }
}

/// <summary>An object on a cell. What the first three numbers mean depends on the list of <see cref="MapData"/> that holds it.</summary>
public sealed record ObjElement
{
    public int kind { get; set; }

    public int type { get; set; }

    public int level { get; set; }

    public int x { get; set; }

    public int y { get; set; }

    [JsonIgnore]
    public Cell Cell => new(x, y);
}
