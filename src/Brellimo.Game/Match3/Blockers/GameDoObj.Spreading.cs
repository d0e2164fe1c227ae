namespace Brellimo.Game.Match3;

// Grass, which the player spreads, and oil, which spreads by itself.
public sealed partial class GameDoObj
{
    private const float RedrawDelay = 0.2f;

    /// <summary>Makes grass due on a cell, unless something there keeps it off.</summary>
    public void SetGrassBg(Cell cell)
    {
        if (game.IsOpen(cell) && game.Box_Arr[cell] is not { IsWrapped: true })
        {
            game.GrassBg_Arr[cell] = true;
        }
    }

    /// <summary>Shows and counts the grass that has become due.</summary>
    public void DoGrass()
    {
        bool hasGrown = false;
        foreach (var cell in game.ByRows)
        {
            if (game.GrassBg_Arr[cell] && !game.GrassSp_Arr[cell] && game.IsPlayable(cell) && game.Cage_Arr[cell] is null)
            {
                game.GrassSp_Arr[cell] = hasGrown = true;
                AudioManger.Play("grass");
                Effects.CollectTarget(cell, GoalKind.Grass);
                Effects.GrassAction(cell);
            }
        }

        if (hasGrown)
        {
            game.After(RedrawDelay, JihuoBorad);
        }
    }

    /// <summary>Spreads oil to one cell beside it. A cell beside more oil is likelier to get it.</summary>
    public void ExtendOil()
    {
        game.isExtendOil = false;
        var candidates = game.ByRows.Where(cell => game.OilBg_Arr[cell])
            .SelectMany(cell => Cell.Sides, (cell, side) => cell + side)
            .Where(CanTakeOil)
            .ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var target = Rng.Pick(candidates);
        game.OilBg_Arr[target] = true;
        DoOil();
        Effects.OilExtendAction(target);
        game.After(RedrawDelay, JihuoOilBorad);
    }

    /// <summary>Redraws the grass.</summary>
    public void JihuoBorad() => game.m_grassLayer.JihuoBorad(game.Row_InMap, game.Col_InMap, game.GrassBg_Arr);

    /// <summary>Redraws the oil.</summary>
    public void JihuoOilBorad() => game.m_grassLayer.JihuoBorad(game.Row_InMap, game.Col_InMap, game.OilBg_Arr);

    private bool CanTakeOil(Cell cell) =>
        game.IsPlayable(cell) && game.Floor_Arr[cell] is null && game.Obstacle_Arr[cell] is null && !game.OilBg_Arr[cell];

    /// <summary>An open oil goal follows the number of oil cells, up as well as down.</summary>
    private void DoOil()
    {
        int oilCells = game.ByRows.Count(cell => game.OilBg_Arr[cell]);
        for (int slot = 0; slot < game.m_targetNum; slot++)
        {
            if (game.IsGoalOpen(slot, GoalKind.Oil))
            {
                game.m_targetCounts[slot] = oilCells;
                Effects.ShowGoalCount(slot, oilCells);
            }
        }
    }
}
