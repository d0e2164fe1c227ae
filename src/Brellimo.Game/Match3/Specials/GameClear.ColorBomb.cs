using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

// The colour bomb sends a trail to every piece of a colour, one after another. Times count from its start.
public sealed partial class GameClear
{
    private const float TimePerTarget = 0.06f;
    private const float FirstTrailTime = 0.1f;
    private const float FirstStrikeTime = FirstTrailTime + GameAction.TrailTime;
    private const float ColorOverTime = 0.6f;
    private const float ColorEndTime = 0.8f;

    /// <summary>The colour that a colour bomb takes without a partner; commoner colours are likelier.</summary>
    public int GetColorType()
    {
        var boxes = game.Boxes.Where(box => box is { m_kind: BoxKind.Plain, m_type: >= Token.FirstColor and <= Token.Balloon }).ToList();
        return boxes.Count > 0 ? Rng.Pick(boxes).m_type : Token.FirstColor;
    }

    /// <summary>Marks every piece of a type and kind, and returns how long the caller waits before the clear step.</summary>
    public float MatchColor(Cell bomb, int type, BoxKind kind)
    {
        const float SettleTime = 1.1f;
        var targets = ColorTargets(type, kind);
        bool hasGrass = game.GrassBg_Arr[bomb];
        StartColorBomb(bomb, targets, ColorEndTime, target => StrikeTarget(target, hasGrass));
        game.gameMatch.MatchObstacle(bomb);
        game.doingColor = true;
        game.After(ColorTime(ColorEndTime, targets.Count), () => game.doingColor = false);
        return ColorTime(SettleTime, targets.Count);
    }

    private static float ColorTime(float start, int targets) => start + TimePerTarget * targets;

    private float MatchColorTime(int type, BoxKind kind) => ColorTime(ColorEndTime, ColorTargets(type, kind).Count);

    private List<Cell> ColorTargets(int type, BoxKind kind) => [.. game.ByRows.Where(cell => game.gameMatch.CheckSame(cell, type, kind))];

    /// <summary>A colour bomb that a blast or the harvest set off.</summary>
    private float FireColorBomb(Cell cell)
    {
        int color = GetColorType();
        float wait = MatchColorTime(color, BoxKind.Plain);
        var piece = game.Box_Arr[cell];
        game.After(FuseTime, () =>
        {
            // The clear step took the piece, but it would still be seen bursting under the colour bomb's orb.
            piece?.Hide();
            // Pieces that landed during the fuse are targets too, and the clear step did not reckon with them.
            float needed = MatchColorTime(color, BoxKind.Plain);
            if (needed > wait)
            {
                game.ClearAfter(needed);
            }

            MatchColor(cell, color, BoxKind.Plain);
        });
        return wait;
    }

    private void StartColorBomb(Cell bomb, List<Cell> targets, float endTime, Action<Cell> strike)
    {
        game.Status_Arr[bomb] = _Prepare_To_Clear_;
        AudioManger.Play("color_begin");
        Effects.ColorAction(bomb);
        Effects.ColorOrb(bomb, ColorTime(ColorOverTime, targets.Count), ColorTime(endTime, targets.Count));
        foreach (var (index, target) in targets.Index())
        {
            Effects.ColorTrail(bomb, target, ColorTime(FirstTrailTime, index + 1));
            game.After(ColorTime(FirstStrikeTime, index + 1), () => strike(target));
        }

        game.After(ColorTime(ColorOverTime, targets.Count), () => Effects.ColorEnd(bomb));
    }

    private void StrikeTarget(Cell target, bool hasGrass)
    {
        game.Status_Arr[target] = _Prepare_To_Clear_;
        game.gameMatch.MatchObstacle(target);
        game.GrassBg_Arr[target] |= hasGrass;
        if (game.Box_Arr[target] is not { } box)
        {
            return;
        }

        box.m_aim = false;
        Effects.BuildAction(target);
        if (game.IsOpen(target) && box is { IsWrapped: false, m_kind: <= BoxKind.Balloon })
        {
            box.ColorShare();
        }
    }

    /// <summary>A colour bomb with a rocket.</summary>
    private float MatchColorCol(Cell bomb) =>
        ConvertColor(bomb, () => Rng.Range(0, 2) == 1 ? SpecialType.Col_Clear : SpecialType.Row_Clear);

    private float MatchColorArea(Cell bomb) => ConvertColor(bomb, () => SpecialType.Area_Clear);

    private float MatchColorFly(Cell bomb) => ConvertColor(bomb, () => SpecialType.Fly_Clear);

    /// <summary>
    /// Turns the pieces of one colour into special pieces and fires them. Returns the caller's wait, as <see cref="MatchColor"/>
    /// does.
    /// </summary>
    private float ConvertColor(Cell bomb, Func<SpecialType> chooseSpecial)
    {
        const float EndTime = 1.2f;
        const float FirstClearTime = 1.5f;
        const float ClearInterval = 0.12f;
        const float WaitWithoutTargets = 1;

        var targets = ColorTargets(GetColorType(), BoxKind.Plain);
        StartColorBomb(bomb, targets, EndTime, target => ConvertTarget(target, chooseSpecial));
        if (targets.Count == 0)
        {
            return WaitWithoutTargets;
        }

        targets.ForEach(target => game.GrassBg_Arr[target] |= game.GrassBg_Arr[bomb]);
        game.ClearAfter(FirstClearTime + ClearInterval);
        for (int number = 2; number <= targets.Count; number++)
        {
            game.Schedule(FirstClearTime + ClearInterval * number, game.DoClear);
        }

        return GameControl.NoWait;
    }

    private void ConvertTarget(Cell target, Func<SpecialType> chooseSpecial)
    {
        if (game.Box_Arr[target] is not { } box)
        {
            return;
        }

        Effects.BuildAction(target);
        if (box.CanBeSpecial && game.IsExposed(box))
        {
            Effects.CollectBear(target);
            box.SetSpecial(chooseSpecial());
            box.PopIn();
        }

        game.Status_Arr[target] = _Prepare_To_Clear_;
    }
}
