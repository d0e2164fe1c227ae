using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

/// <summary>Finds matches, and marks which cells they clear and where they build special pieces.</summary>
public sealed partial class GameMatch(GameControl game)
{
    /// <summary>The steps to the other three cells of each square that can hold a cell, in the order they are tried.</summary>
    internal static readonly Cell[][] Squares =
    [
        [Cell.Down, Cell.Left, Cell.Down + Cell.Left],
        [Cell.Down, Cell.Right, Cell.Down + Cell.Right],
        [Cell.Up, Cell.Left, Cell.Up + Cell.Left],
        [Cell.Up, Cell.Right, Cell.Up + Cell.Right],
    ];

    /// <summary>The cell holds a piece that matches pieces of this type and kind.</summary>
    public bool CheckSame(Cell cell, int type, BoxKind kind) =>
        game.BoxAt(cell) is { m_moving: false, rubberLv: <= 0 } box
        && box.m_type == type && box.m_kind == kind && CanMatch(box);

    /// <summary>The cell is on the board and in its normal status.</summary>
    public bool CheckAvail(Cell cell) => game.Contains(cell) && game.Status_Arr[cell] == _Available_;

    /// <summary>The cell is on the board and marked.</summary>
    public bool CheckPrepareClear(Cell cell) => game.Contains(cell) && game.Status_Arr[cell] >= _Prepare_To_Clear_;

    /// <summary>The match test at a swapped cell. A special piece is built in the cell itself.</summary>
    public bool MatchItem(Cell cell, bool mark)
    {
        if (game.Box_Arr[cell] is not { } box || CheckPrepareClear(cell) || FindShape(box) is not { } shape)
        {
            return false;
        }

        if (mark)
        {
            Mark(shape);
            game.Status_Arr[cell] = shape.Build;
        }

        return true;
    }

    /// <summary>The match test of a cascade. Each run builds one special piece, at a fixed place in the run.</summary>
    public bool MatchAuto(Cell cell, bool mark)
    {
        if (game.Box_Arr[cell] is not { m_bContract: false, rubberLv: <= 0 } box || FindShape(box) is not { } shape)
        {
            return false;
        }

        if (mark)
        {
            Mark(shape);
            BuildEff(shape);
        }

        return true;
    }

    /// <summary>Whether there is a match anywhere on the board; with <paramref name="mark"/>, marks them all.</summary>
    public bool MatchAll(bool mark)
    {
        bool found = false;
        foreach (var cell in game.ByColumns)
        {
            found |= MatchAuto(cell, mark);
            if (found && !mark)
            {
                break;
            }
        }

        return found;
    }

    /// <summary>Whether a swap of two pieces sets off a special piece; with <paramref name="mark"/>, marks it to fire.</summary>
    public bool MatchSpical(BaseBox? dragged, BaseBox? other, bool mark)
    {
        if (dragged is null || other is null || game.PaoPao_Arr[dragged.Cell] is not null || game.PaoPao_Arr[other.Cell] is not null)
        {
            return false;
        }

        var (special, partner) = dragged.IsSpecial ? (dragged, other) : (other, dragged);
        bool fires = special.FiresByTap || (special.IsSpecial && !partner.IsItem);
        if (fires && mark)
        {
            game.Status_Arr[special.Cell] = _Prepare_To_Clear_;
        }

        return fires;
    }

    /// <summary>The match that a piece is part of, if any.</summary>
    public MatchShape? FindShape(BaseBox box)
    {
        if (!CanMatch(box))
        {
            return null;
        }

        var shape = new MatchShape(box, MatchX(box), MatchY(box), MatchSquare(box));
        return shape.Row.IsMatch || shape.Column.IsMatch || shape.Square is not null ? shape : null;
    }

    private bool CanMatch(BaseBox box) =>
        box.m_kind <= BoxKind.Balloon && box.m_type is >= 0 and <= Token.Balloon && game.PaoPao_Arr[box.Cell] is null;

    private bool IsSame(Cell cell, BaseBox box) => CheckSame(cell, box.m_type, box.m_kind);

    private Run MatchX(BaseBox box) => FindRun(box, Cell.Right);

    private Run MatchY(BaseBox box) => FindRun(box, Cell.Up);

    private Run FindRun(BaseBox box, Cell step)
    {
        int before = CountSame(box, -step);
        return new Run(box.Cell - step * before, step, before + 1 + CountSame(box, step));
    }

    private int CountSame(BaseBox box, Cell step)
    {
        int count = 0;
        while (IsSame(box.Cell + step * (count + 1), box))
        {
            count++;
        }

        return count;
    }

    private Cell[]? MatchSquare(BaseBox box)
    {
        foreach (var square in Squares)
        {
            if (CompletesSquare(box, square))
            {
                return square;
            }
        }

        return null;
    }

    private bool CompletesSquare(BaseBox box, Cell[] square) =>
        IsSame(box.Cell + square[0], box) && IsSame(box.Cell + square[1], box) && IsSame(box.Cell + square[2], box);

    private void Mark(MatchShape shape)
    {
        foreach (var run in (ReadOnlySpan<Run>)[shape.Row, shape.Column])
        {
            if (run.IsMatch && MarkGroup(run.Cells))
            {
                game.GrassBg_Arr[shape.Cell] = true;
            }
        }

        MarkGroup(shape.SquareCells);
    }

    /// <summary>Marks the cells of a run or a square. Grass under one of them spreads to all; the result says whether it did.</summary>
    private bool MarkGroup(Cell[] cells)
    {
        bool hasGrass = Array.Exists(cells, cell => game.GrassBg_Arr[cell]);
        foreach (var cell in cells)
        {
            if (CheckAvail(cell))
            {
                game.Status_Arr[cell] = _Prepare_To_Clear_;
            }

            if (hasGrass)
            {
                game.gameDoObj.SetGrassBg(cell);
            }
        }

        return hasGrass;
    }

    /// <summary>Chooses where a cascade's match builds, unless one of its cells is building already.</summary>
    private void BuildEff(MatchShape shape)
    {
        if (IsBuilding(shape.Cell))
        {
            return;
        }

        game.Status_Arr[shape.Cell] = _Prepare_To_Clear_;
        var (row, column) = (shape.Row, shape.Column);
        // A run builds a fixed number of steps on from the cell that found it. That is usually the run's first cell, but
        // not when the first was taken by another shape: then the special moves along with it.
        (Run? Line, int Steps, Cell[] Group) build = shape.Build switch
        {
            __Create_Row_Clear_ => (row, 1, row.Cells),
            __Create_Col_Clear_ => (column, 2, column.Cells),
            __Create_Color_Row_Clear_ => (row, 2, row.Cells),
            __Create_Color_Col_Clear_ => (column, 2, column.Cells),
            __Create_Area_Clear_ => (null, 0, [.. row.Cells, .. column.Cells]),
            __Create_Fly_Clear => (null, 0, shape.SquareCells),
            __Create_Qiu_Clear_ => row.IsMatch ? (row, 1, row.Cells) : (column, 1, column.Cells),
            _ => (null, 0, []),
        };
        if (!Array.Exists(build.Group, IsBuilding))
        {
            game.Status_Arr[build.Line is { } line ? Ahead(line, shape.Cell, build.Steps) : shape.Cell] = shape.Build;
        }
    }

    private bool IsBuilding(Cell cell) => game.Status_Arr[cell] > _Prepare_To_Clear_;

    /// <summary>The cell some steps along a run from one of its cells, kept within the run so that its special is its own.</summary>
    private static Cell Ahead(Run run, Cell from, int steps)
    {
        int index = (from - run.Start).X * run.Step.X + (from - run.Start).Y * run.Step.Y + steps;
        return run[Math.Min(index, run.Length - 1)];
    }
}
