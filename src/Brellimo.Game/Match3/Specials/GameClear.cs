using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

/// <summary>Makes special pieces go off. This file has the firing pass and the blasts of rockets, bombs and balloons.</summary>
public sealed partial class GameClear(GameControl game)
{
    /// <summary>The time from the firing of a piece to its blast.</summary>
    private const float FuseTime = 0.1f;

    private const float BlastWait = 0.2f;
    private const float BalloonWait = 0.3f;

    private GameAction Effects => game.gameAction;

    /// <summary>Marks one cell for clearing; what covers or fills the cell takes the hit instead.</summary>
    public void MarkAvail(Cell cell)
    {
        if (!game.Contains(cell))
        {
            return;
        }

        ref var status = ref game.Status_Arr[cell];
        if (status == _Build_Special_)
        {
            status = _Available_;
        }
        else if (status == _Available_)
        {
            bool isBlocked = game.Obstacle_Arr[cell] is not null || game.PaoPao_Arr[cell] is not null;
            status = isBlocked ? _Available_ : _Prepare_To_Clear_;
            if (isBlocked || game.Box_Arr[cell] is { IsItem: true })
            {
                game.ObsStatus_Arr[cell] = HitStatus.Hit;
            }
        }
    }

    /// <summary>Fires the marked special pieces and balloons, and returns how long the clear step must wait for their blasts.</summary>
    public float DoSpecial()
    {
        float wait = GameControl.NoWait;
        foreach (var cell in game.ByRows)
        {
            if (game.Status_Arr[cell] < _Prepare_To_Clear_ || game.Box_Arr[cell] is not { } box || !game.IsExposed(box))
            {
                continue;
            }

            if (box.IsSpecial)
            {
                wait = Math.Max(wait, Fire(box));
            }
            else if (box.m_kind == BoxKind.Balloon)
            {
                wait = Math.Max(wait, PopBalloon(box));
            }
        }

        return wait;
    }

    public void MatchRow(Cell cell) => Effects.HengAction(cell, BlastRay(cell, Cell.Right), BlastRay(cell, Cell.Left));

    public void MatchCol(Cell cell) => Effects.ShuAction(cell, BlastRay(cell, Cell.Up), BlastRay(cell, Cell.Down));

    public void MatchArea(Cell cell)
    {
        BlastAround(cell, BlastShapes.Bomb);
        Effects.BombAction(cell);
    }

    /// <summary>Blasts the row and the column of a cell a moment from now.</summary>
    public void MatchColRowBag(Cell cell) => game.After(FuseTime, () => BlastCross(cell));

    private float Fire(BaseBox box)
    {
        var (cell, special) = (box.Cell, box.m_specialType);
        box.m_specialType = SpecialType.No_Clear;
        Effects.CoinAtion(cell);
        if (special == SpecialType.Color_Clear)
        {
            return FireColorBomb(cell);
        }

        game.After(FuseTime, () => Blast(cell, special));
        return BlastWait;
    }

    private void Blast(Cell cell, SpecialType special)
    {
        switch (special)
        {
            case SpecialType.Row_Clear:
                MatchRow(cell);
                AudioManger.Play("hengshu");
                break;
            case SpecialType.Col_Clear:
                MatchCol(cell);
                AudioManger.Play("hengshu");
                break;
            case SpecialType.Area_Clear:
                MatchArea(cell);
                AudioManger.Play("bomb");
                break;
            case SpecialType.Fly_Clear:
                MatchFly(cell);
                break;
        }
    }

    private float PopBalloon(BaseBox balloon)
    {
        const float BangTime = 0.2f;
        var cell = balloon.Cell;
        balloon.m_kind = BoxKind.Plain;
        Effects.QiuBombAtion(cell);
        game.After(FuseTime, () => MatchQiqiu(cell));
        game.After(BangTime, () => AudioManger.Play("m_qiqiu"));
        return BalloonWait;
    }

    /// <summary>A balloon's blast.</summary>
    private void MatchQiqiu(Cell cell) => BlastAround(cell, BlastShapes.Balloon);

    /// <summary>Marks the cells of a shape; grass under its centre spreads over all of them.</summary>
    private void BlastAround(Cell centre, IEnumerable<Cell> shape)
    {
        bool hasGrass = game.GrassBg_Arr[centre];
        foreach (var step in shape)
        {
            if (hasGrass)
            {
                game.gameDoObj.SetGrassBg(centre + step);
            }

            MarkAvail(centre + step);
        }
    }

    private void BlastCross(Cell cell)
    {
        MatchRow(cell);
        MatchCol(cell);
    }

    /// <summary>Marks cells up to the edge or the first exposed jelly, and carries on the grass that it crosses.</summary>
    /// <returns>The cell of the jelly that stopped it.</returns>
    private Cell? BlastRay(Cell origin, Cell step)
    {
        bool carriesGrass = false;
        for (var cell = origin; game.Contains(cell); cell += step)
        {
            MarkAvail(cell);
            if (cell != origin && StopsLines(cell))
            {
                return cell;
            }

            carriesGrass |= game.GrassBg_Arr[cell];
            if (carriesGrass)
            {
                game.gameDoObj.SetGrassBg(cell);
            }
        }

        return null;
    }

    private bool StopsLines(Cell cell) =>
        game.Box_Arr[cell] is { m_kind: BoxKind.Jelly, IsWrapped: false } && game.PaoPao_Arr[cell] is null;
}
