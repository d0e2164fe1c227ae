using static Brellimo.Game.Match3.SpecialType;

namespace Brellimo.Game.Match3;

// Two special pieces swapped together, or a colour bomb swapped with a colour.
public sealed partial class GameClear
{
    private const float WindUpTime = 0.6f;
    private const float PropellerComboWait = 0.1f;
    private const float ComboWait = 0.8f;
    private const float DoubleBombWait = 0.9f;

    /// <summary>
    /// Starts the combination of two swapped pieces, if they have one, and sets <see cref="GameControl.m_superTime"/>.
    /// </summary>
    /// <param name="box1">The piece that was dragged, in the cell it moved into.</param>
    /// <param name="box2">The other piece.</param>
    public bool MatchSuper(BaseBox? box1, BaseBox? box2)
    {
        if (box1 is null || box2 is null || FindCombination(box1, box2) is not { } combination)
        {
            return false;
        }

        UseUp(box1);
        UseUp(box2);
        game.m_superTime = combination();
        return true;
    }

    /// <summary>The blast of a pair, which returns the wait before the clear step.</summary>
    private Func<float>? FindCombination(BaseBox box1, BaseBox box2)
    {
        var cell = box1.Cell;
        return (box1.m_specialType, box2.m_specialType) switch
        {
            (Color_Clear, Color_Clear) => () => MatchAll(cell),
            (Color_Clear, _) => FindColorCombination(box1.Cell, box2),
            (_, Color_Clear) => FindColorCombination(box2.Cell, box1),
            (No_Clear, _) or (_, No_Clear) => null,
            (Fly_Clear, Fly_Clear) => () => FlyFly(cell),
            (Fly_Clear, var cargo) => () => FlyWith(cell, cargo),
            (var cargo, Fly_Clear) => () => FlyWith(cell, cargo),
            (Area_Clear, Area_Clear) => () => MatchBombBomb(cell),
            (Area_Clear, _) or (_, Area_Clear) => () => MatchBombCol(cell),
            _ => () => MatchColRow(cell),
        };
    }

    private Func<float>? FindColorCombination(Cell bomb, BaseBox partner) => partner.m_specialType switch
    {
        Row_Clear or Col_Clear => () => MatchColorCol(bomb),
        Area_Clear => () => MatchColorArea(bomb),
        Fly_Clear => () => MatchColorFly(bomb),
        _ when partner.IsItem => null,
        _ => () => MatchColor(bomb, partner.m_type, partner.m_kind),
    };

    /// <summary>A special piece in a combination is hidden and waits for the clear step, without firing on its own.</summary>
    private void UseUp(BaseBox box)
    {
        if (box.IsSpecial)
        {
            box.m_specialType = No_Clear;
            box.Hide();
            game.Status_Arr[box.Cell] = CellStatus._Prepare_To_Clear_;
        }
    }

    /// <summary>Two colour bombs: the whole board.</summary>
    private float MatchAll(Cell cell)
    {
        BlastAround(cell, game.ByRows.Select(other => other - cell));
        AudioManger.Play("color_color");
        Effects.DbColorAction(cell);
        return ComboWait;
    }

    /// <summary>Two propellers: three take off.</summary>
    private float FlyFly(Cell cell)
    {
        const int Propellers = 3;
        const float Interval = 0.2f;
        BlastAround(cell, BlastShapes.Square3);
        for (int number = 1; number <= Propellers; number++)
        {
            game.After(Interval * number, () => MatchFly(cell));
        }

        return PropellerComboWait;
    }

    private float FlyWith(Cell cell, SpecialType cargo)
    {
        MatchFly(cell, cargo);
        return PropellerComboWait;
    }

    private float MatchBombBomb(Cell cell)
    {
        AudioManger.Play("m_super");
        BlastAround(cell, BlastShapes.DoubleBomb);
        Effects.DbBombAction(cell);
        return DoubleBombWait;
    }

    /// <summary>A bomb with a rocket: three rows and three columns.</summary>
    private float MatchBombCol(Cell cell)
    {
        Effects.BombColAction(cell);
        AudioManger.Play("col_bomb");
        game.After(WindUpTime, () =>
        {
            bool hasGrass = game.GrassBg_Arr[cell];
            BlastThreeLines(cell, Cell.Up, hasGrass, MatchRow);
            BlastThreeLines(cell, Cell.Right, hasGrass, MatchCol);
        });
        return ComboWait;
    }

    private void BlastThreeLines(Cell centre, Cell across, bool hasGrass, Action<Cell> blastLine)
    {
        foreach (var origin in new[] { centre - across, centre, centre + across }.Where(game.Contains))
        {
            if (hasGrass)
            {
                game.gameDoObj.SetGrassBg(origin);
            }

            blastLine(origin);
        }
    }

    /// <summary>Two rockets: a row and a column.</summary>
    private float MatchColRow(Cell cell)
    {
        Effects.ColColAction(cell);
        AudioManger.Play("col_col");
        game.After(WindUpTime, () => BlastCross(cell));
        return ComboWait;
    }
}
