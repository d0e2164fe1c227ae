using static Brellimo.Game.Match3.CellStatus;

namespace Brellimo.Game.Match3;

// The blockers that reach out to other pieces: time bombs, machines, gift boxes and ducks.
public sealed partial class GameDoObj
{
    private const int BubblesPerRelease = 3;
    private const float DuckLeaveTime = 0.2f;

    private static readonly SpecialType[] Gifts =
        [SpecialType.Row_Clear, SpecialType.Col_Clear, SpecialType.Area_Clear, SpecialType.Fly_Clear];

    /// <summary>
    /// Counts the first time bomb of a colour down. At zero it blasts its row and column, and asks the clear step to wait.
    /// </summary>
    public void DoTimeBomb(int color)
    {
        if (FindTimeBomb(color) is not { } bomb)
        {
            return;
        }

        var cell = bomb.Cell;
        Effects.TimeNumAction(cell);
        if (!bomb.LoseLayer())
        {
            return;
        }

        game.gameClear.MatchColRowBag(cell);
        game.TakeBox(bomb).Burst();
        game.Cage_Arr[cell]?.Remove();
        game.Cage_Arr[cell] = null;
        AudioManger.Play("m_timebomb");
        AskForWait();
    }

    /// <summary>After a swap, the ice machines freeze one piece beside them, unless the swap breaks ice beside one.</summary>
    public void DoIceMachine()
    {
        var nearby = ObstaclesOf(ObstacleKind.IceMachine, game.ByColumns)
            .SelectMany(machine => BlastShapes.Square3, (machine, step) => game.BoxAt(machine.Cell + step))
            .OfType<BaseBox>()
            .ToList();
        if (nearby.Exists(box => box.iceLv > 0 && game.gameMatch.CheckPrepareClear(box.Cell)))
        {
            return;
        }

        var candidates = nearby.FindAll(box => box is { IsWrapped: false, m_kind: BoxKind.Plain } && game.gameMatch.CheckAvail(box.Cell));
        if (candidates.Count > 0)
        {
            var box = Rng.Pick(candidates);
            box.Freeze();
            Effects.IceMachineAction(box.Cell);
            AudioManger.Play("m_ice_machine");
        }
    }

    /// <summary>Collects the ducks that stand on exits. If there were any, another fall follows and the result is true.</summary>
    public bool DoDuck()
    {
        bool hasLeft = false;
        foreach (var cell in game.ByColumns)
        {
            if (game.NutEnd_Arr[cell] && game.Box_Arr[cell] is { m_kind: BoxKind.Duck } duck)
            {
                AudioManger.Play("m_duck");
                Effects.CollectTarget(cell, GoalKind.Duck);
                game.TakeBox(duck).Shrink();
                game.Status_Arr[cell] = _Available_;
                hasLeft = true;
            }
        }

        if (hasLeft)
        {
            game.Schedule(DuckLeaveTime, game.RequestFall);
        }

        return hasLeft;
    }

    private BaseBox? FindTimeBomb(int color)
    {
        foreach (var cell in game.ByColumns)
        {
            if (game.Box_Arr[cell] is { m_kind: BoxKind.TimeBomb, m_level: > 0 } bomb && bomb.m_type == color)
            {
                return bomb;
            }
        }

        return null;
    }

    /// <summary>Throws bubbles from a cell of the machine onto pieces that have none.</summary>
    private void DoBubbleMachine(Cell from)
    {
        var boxes = game.gameTool.InitNotBubbleBoxList();
        for (int i = 0; i < BubblesPerRelease && boxes.Count > 0; i++)
        {
            var box = GameTool.GetBoxByList(boxes);
            Effects.ThrowBubble(from, box.Cell);
            game.After(GameAction.ThrowTime, () =>
            {
                if (game.IsOnBoard(box))
                {
                    box.SetBubble(true);
                }
            });
        }
    }

    /// <summary>Throws a special piece from an opened gift box onto a plain piece.</summary>
    private void JumpSpecial(Cell from)
    {
        var special = Rng.Pick(Gifts);
        if (game.gameTool.InitBoxList() is not { Count: > 0 } boxes)
        {
            return;
        }

        var aimed = GameTool.GetBoxByList(boxes);
        var target = aimed.Cell;
        aimed.m_aim = true;
        Effects.ThrowSpecial(from, target, special);
        game.Schedule(GameAction.ThrowTime, () =>
        {
            AudioManger.Play("m_jumpdown");
            aimed.m_aim = false;
            if (game.Box_Arr[target] is { CanBeSpecial: true } box)
            {
                box.SetSpecial(special);
                box.Flash();
            }

            game.DoClear();
        });
    }
}
