namespace Brellimo.Game.Match3;

// A match also hits the blockers beside it.
public sealed partial class GameMatch
{
    /// <summary>Lets every marked piece hit the blockers on its four sides.</summary>
    public void MatchObstacle()
    {
        foreach (var cell in game.ByRows)
        {
            if (CheckPrepareClear(cell) && game.Box_Arr[cell] is not null)
            {
                MatchObstacle(cell);
            }
        }
    }

    /// <summary>Lets one clearing cell hit the blockers on its four sides, unless a cage or ice takes its hit.</summary>
    public void MatchObstacle(Cell cell)
    {
        var box = game.Box_Arr[cell];
        if (game.Cage_Arr[cell] is not null || box is { iceLv: > 0 })
        {
            return;
        }

        foreach (var side in Cell.Sides)
        {
            if (CheckAvail(cell + side) && TakesSideHit(cell + side, box?.m_type ?? Token.None))
            {
                game.ObsStatus_Arr[cell + side] = HitStatus.Hit;
            }
        }
    }

    private bool TakesSideHit(Cell cell, int color) => game.Obstacle_Arr[cell] switch
    {
        { m_kind: ObstacleKind.ColorCarton } carton => carton.m_type == color,
        BigObstacle { m_type: ObjCodes.Cloth } cloth => cloth.ExistType(color),
        not null => true,
        null when game.PaoPao_Arr[cell] is not null => true,
        null => game.Cage_Arr[cell] is null && game.Box_Arr[cell]
            is { IsItem: true, m_kind: BoxKind.Plain or BoxKind.Jelly or BoxKind.GrassBag } or { rubberLv: > 0 },
    };
}
