/*
 * Gathers the partners of a match into the cell that builds, then makes the piece there special.
 * ContractAll reads the marks in Status_Arr: a status above _Prepare_To_Clear_ means the cell
 * builds, and its value decides whether partners come from a square or from the row and column.
 * MakeCombine ends the build after a delay and clears the m_bContract flag that ContractAll set;
 * until then MatchAuto rejects that piece.
 */
using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

// The pieces of a long match gather in one cell, whose piece becomes special.
public sealed partial class GameMatch
{
    private const float BuildDelay = 0.2f;

    /// <summary>For each of <see cref="Squares"/>, the steps to the cells that would extend it to a run of three.</summary>
    private static readonly Cell[][] SquareTails =
    [
        [new(-2, 0), new(1, 0), new(0, -2), new(0, 1)],
        [new(-1, 0), new(2, 0), new(0, -2), new(0, 1)],
        [new(-2, 0), new(1, 0), new(0, -1), new(0, 2)],
        [new(-1, 0), new(2, 0), new(0, -1), new(0, 2)],
    ];

    /// <summary>Draws the partners of every building piece into its cell.</summary>
    public void ContractAll()
    {
        foreach (var cell in game.ByColumns)
        {
            if (!IsBuilding(cell) || game.Box_Arr[cell] is not { } builder)
            {
                continue;
            }

            builder.m_bContract = true;
            if (game.Status_Arr[cell] == __Create_Fly_Clear)
            {
                ContractS(builder);
            }
            else
            {
                ContractX(builder);
                ContractY(builder);
            }
        }
    }

    /// <summary>Turns the piece of a cell into the special piece that a status builds.</summary>
    public void MakeCombine(Cell cell, CellStatus status)
    {
        if (game.Box_Arr[cell] is not { } box)
        {
            return;
        }

        box.BringToFront();
        game.After(BuildDelay, () =>
        {
            // The piece may move or leave the board during the delay, so it is checked again and
            // its current cell is used.
            if (game.IsOnBoard(box))
            {
                game.gameAction.BuildAction(box.Cell);
                game.gameAction.CollectBear(box.Cell);
                box.SetSpecial(SpecialOf(status));
                box.m_bContract = false;
                box.Flash();
            }
        });
    }

    /// <summary>
    /// Directions cross over: a row of four has status __Create_Row_Clear_ and gives Col_Clear, a
    /// column of four gives Row_Clear. Statuses not listed, such as __Create_Qiu_Clear_, give
    /// No_Clear.
    /// </summary>
    private static SpecialType SpecialOf(CellStatus status) => status switch
    {
        __Create_Fly_Clear => SpecialType.Fly_Clear,
        __Create_Row_Clear_ => SpecialType.Col_Clear,
        __Create_Col_Clear_ => SpecialType.Row_Clear,
        __Create_Area_Clear_ => SpecialType.Area_Clear,
        __Create_Color_Row_Clear_ or __Create_Color_Col_Clear_ => SpecialType.Color_Clear,
        _ => SpecialType.No_Clear,
    };

    private void ContractX(BaseBox builder)
    {
        ContractAlong(builder, Cell.Left);
        ContractAlong(builder, Cell.Right);
    }

    private void ContractY(BaseBox builder)
    {
        ContractAlong(builder, Cell.Down);
        ContractAlong(builder, Cell.Up);
    }

    private void ContractAlong(BaseBox builder, Cell step)
    {
        // Only the exact mark _Prepare_To_Clear_ continues the walk, so it stops before a cell
        // that builds its own special. With the builder second in a row of four, left draws in one
        // piece and right two.
        for (var cell = builder.Cell + step; IsSame(cell, builder) && game.Status_Arr[cell] == _Prepare_To_Clear_; cell += step)
        {
            ContractItem(cell, builder);
        }
    }

    private void ContractS(BaseBox builder)
    {
        foreach (var (square, tails) in Squares.Zip(SquareTails))
        {
            if (!CompletesSquare(builder, square))
            {
                continue;
            }

            // At most one tail joins the square. If the square lies down and left and (1, 0) also
            // matches, five pieces meet in the builder's cell.
            foreach (var step in square.Concat(tails.Where(tail => IsSame(builder.Cell + tail, builder)).Take(1)))
            {
                ContractItem(builder.Cell + step, builder);
            }
        }
    }

    private void ContractItem(Cell cell, BaseBox builder)
    {
        if (game.Box_Arr[cell] is not { m_bContract: false } box || !game.IsExposed(box))
        {
            return;
        }

        game.gameAction.CollectBear(cell);
        game.CountBox(box);
        game.TakeBox(box).DrawInto(builder.Cell);
    }
}
