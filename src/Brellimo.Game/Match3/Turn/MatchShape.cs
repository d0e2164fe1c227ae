using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

/// <summary>An unbroken line of equal pieces, from its leftmost or lowest cell.</summary>
public readonly record struct Run(Cell Start, Cell Step, int Length)
{
    public bool IsMatch => Length >= 3;

    public Cell[] Cells
    {
        get
        {
            var cells = new Cell[Length];
            for (int i = 0; i < Length; i++)
            {
                cells[i] = this[i];
            }

            return cells;
        }
    }

    public Cell this[int index] => Start + Step * index;
}

/// <summary>The equal pieces around one piece: its two runs, and the steps to the rest of its square if it completes one.</summary>
public readonly record struct MatchShape(BaseBox Box, Run Row, Run Column, Cell[]? Square)
{
    public Cell Cell => Box.Cell;

    public Cell[] SquareCells => Square is null ? [] : [Cell, Cell + Square[0], Cell + Square[1], Cell + Square[2]];

    /// <summary>What the match builds, as the status of the cell that builds it.</summary>
    public CellStatus Build => (Row.Length, Column.Length) switch
    {
        ( >= 5, _) => __Create_Color_Row_Clear_,
        (_, >= 5) => __Create_Color_Col_Clear_,
        ( >= 3, >= 3) => __Create_Area_Clear_,
        (4, _) => __Create_Row_Clear_,
        (_, 4) => __Create_Col_Clear_,
        _ when Square is not null => __Create_Fly_Clear,
        _ when Box.m_kind == BoxKind.Balloon => __Create_Qiu_Clear_,
        _ => _Prepare_To_Clear_,
    };
}
