namespace Brellimo.Game.Match3;

// The board's model: what is in each cell, the orders in which cells are scanned, and where a cell lies on screen.
public sealed partial class GameControl
{
    /// <summary>The side of a cell, in layout units.</summary>
    public const float CellSize = 80;

    public Grid<BaseBox?> Box_Arr { get; } = new();

    public Grid<CellStatus> Status_Arr { get; } = new(CellStatus._Available_);

    /// <summary>Bubble covers.</summary>
    public Grid<PaoPao?> PaoPao_Arr { get; } = new();

    public Grid<Cage?> Cage_Arr { get; } = new();

    /// <summary>The cell codes of the level file.</summary>
    public Grid<CellCode> ChessBoard_Arr { get; } = new();

    /// <summary>A 2 × 2 obstacle stands in all four of its cells.</summary>
    public Grid<Obstacle?> Obstacle_Arr { get; } = new();

    public Grid<HitStatus> ObsStatus_Arr { get; } = new(HitStatus.None);

    /// <summary>Sand.</summary>
    public Grid<Floor?> Floor_Arr { get; } = new();

    /// <summary>Grass is due on the cell.</summary>
    public Grid<bool> GrassBg_Arr { get; } = new();

    /// <summary>The cell's grass has been shown and counted.</summary>
    public Grid<bool> GrassSp_Arr { get; } = new();

    public Grid<bool> OilBg_Arr { get; } = new();

    /// <summary>The pair number of a teleport entrance, or 0.</summary>
    public Grid<int> Tp_Up_Arr { get; } = new();

    /// <summary>The pair number of a teleport exit, or 0.</summary>
    public Grid<int> Tp_Down_Arr { get; } = new();

    /// <summary>The exit cell of each pair number.</summary>
    public Cell[] Tp_Down_Vec_Arr { get; } = new Cell[MapData.MaxTeleportPair + 1];

    /// <summary>Duck exits.</summary>
    public Grid<bool> NutEnd_Arr { get; } = new();

    /// <summary>How many propellers are heading for the cell.</summary>
    public Grid<int> FlySearch_Arr { get; } = new();

    /// <summary>The cells that a tutorial step leaves open to input.</summary>
    public Grid<bool> Guide_Arr { get; } = new();

    /// <summary>The board's width.</summary>
    public int Row_InMap { get; private set; }

    /// <summary>The board's height.</summary>
    public int Col_InMap { get; private set; }

    /// <summary>Every cell, row by row from the bottom, each row from the left.</summary>
    public Cell[] ByRows { get; private set; } = [];

    /// <summary>Every cell, row by row from the top, each row from the left.</summary>
    public Cell[] ByRowsFromTop { get; private set; } = [];

    /// <summary>Every cell, column by column from the left, each column from the bottom.</summary>
    public Cell[] ByColumns { get; private set; } = [];

    /// <summary>The pieces on the board, in the order of <see cref="ByRows"/>.</summary>
    public IEnumerable<BaseBox> Boxes => ByRows.Select(cell => Box_Arr[cell]).OfType<BaseBox>();

    /// <summary>The obstacles on the board, each once.</summary>
    public IEnumerable<Obstacle> Obstacles => ByRows.Select(cell => Obstacle_Arr[cell]).OfType<Obstacle>().Distinct();

    /// <summary>The centre of a cell on the board's layers.</summary>
    public Vector2 GetPoint(Cell cell) => new Vector2(cell.X + 0.5f - Row_InMap / 2f, cell.Y + 0.5f - Col_InMap / 2f) * CellSize;

    public bool Contains(Cell cell) => (uint)cell.X < (uint)Row_InMap && (uint)cell.Y < (uint)Col_InMap;

    public bool IsPlayable(Cell cell) => Contains(cell) && ChessBoard_Arr[cell] == CellCode.Playable;

    /// <summary>The piece in a cell; none off the board.</summary>
    public BaseBox? BoxAt(Cell cell) => Contains(cell) ? Box_Arr[cell] : null;

    /// <summary>The cell has a cage or a bubble cover.</summary>
    public bool IsCovered(Cell cell) => Cage_Arr[cell] is not null || PaoPao_Arr[cell] is not null;

    /// <summary>The cell is playable and has no obstacle and no cover, so pieces move in and out of it.</summary>
    public bool IsOpen(Cell cell) => IsPlayable(cell) && Obstacle_Arr[cell] is null && !IsCovered(cell);

    /// <summary>A piece can land in the cell.</summary>
    public bool IsFree(Cell cell) => IsPlayable(cell) && Box_Arr[cell] is null && Obstacle_Arr[cell] is null;

    /// <summary>A hit reaches the piece itself: there is no cage, ice or rubber to take it.</summary>
    public bool IsExposed(BaseBox box) => Cage_Arr[box.Cell] is null && !box.IsWrapped;

    /// <summary>Sets every cell back to normal, as before each fall.</summary>
    public void ResetStatus()
    {
        Status_Arr.Fill(CellStatus._Available_);
        ObsStatus_Arr.Fill(HitStatus.None);
    }

    /// <summary>Enters a piece, or none, in a cell.</summary>
    public void PutBox(Cell cell, BaseBox? box)
    {
        Box_Arr[cell] = box;
        box?.Cell = cell;
    }

    /// <summary>Takes a piece off the board for good; the caller lets it vanish.</summary>
    public BaseBox TakeBox(BaseBox box)
    {
        Box_Arr[box.Cell] = null;
        box.StopMove();
        if (box.m_canRecover)
        {
            RecoverBoxType(box.m_type);
        }

        return box;
    }

    public bool IsOnBoard(BaseBox box) => Box_Arr[box.Cell] == box;

    /// <summary>Exchanges a piece with whatever another cell holds, in the grid only.</summary>
    public void ChangeBoxWithBox(BaseBox box, Cell other)
    {
        PutBox(box.Cell, Box_Arr[other]);
        PutBox(other, box);
    }

    private void SetSize(int width, int height)
    {
        Row_InMap = width;
        Col_InMap = height;
        ByRows = [.. Enumerable.Range(0, width * height).Select(i => new Cell(i % width, i / width))];
        ByRowsFromTop = [.. ByRows.Select(cell => cell with { Y = height - 1 - cell.Y })];
        ByColumns = [.. Enumerable.Range(0, width * height).Select(i => new Cell(i / height, i % height))];
    }
}
