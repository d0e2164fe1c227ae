namespace Brellimo.Game.Match3;

// Counting toward the goals, and the flights of what is counted to the goal panel.
public sealed partial class GameAction
{
    public const int CoinsPerSpecial = 2;

    private const float HopTime = 0.15f;

    /// <summary>From the anchor of a 2 × 2 obstacle to where its parts set off.</summary>
    private static readonly Vector2 PartOffset = new(40, -10);

    /// <summary>Counts one item taken at a cell and sends it to its goal; false when no open goal wants it.</summary>
    public bool CollectTarget(Cell cell, GoalKind kind)
    {
        for (int slot = 0; slot < game.m_targetNum; slot++)
        {
            if (game.IsGoalOpen(slot, kind))
            {
                game.m_targetCounts[slot]--;
                if (kind == GoalKind.Duck)
                {
                    game.m_existNutNums--;
                    game.m_remainNutNums--;
                }

                BoxCollect(slot, cell, kind);
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows a goal's count, and its tick at zero.</summary>
    public void ShowGoalCount(int slot, int count)
    {
        game.m_targetCounts2[slot] = count;
        game.m_targetBox[slot].SetCount(count);
        if (count == 0)
        {
            AudioManger.Play("game_target_complete");
            DaGouAction(slot);
        }
    }

    /// <summary>Once the level is won, sends a coin from a fired special piece to the coin goal.</summary>
    public void CoinAtion(Cell cell)
    {
        if (!game.gameFinish.isWin)
        {
            return;
        }

        var goal = game.m_targetBox[0];
        float time = 0.015f * cell.X + Rng.Range(0.75f, 1);
        var lift = new Vector2(0, 3);
        var coin = Play("m3game/effect/effects/coinAni", cell, time);
        coin?.WorldCurveTo(goal.Node.WorldPosition, coin.WorldPosition + lift, goal.Node.WorldPosition + lift, time);
        game.After(time, () => goal.SetCount(game.m_coinNum += CoinsPerSpecial));
    }

    /// <summary>Collects the event item on the piece of a cell, until the level is won.</summary>
    public void CollectBear(Cell cell)
    {
        if (!game.gameFinish.isWin && game.Box_Arr[cell] is { isFestival: true } box)
        {
            box.SetFestivalImage(false);
            BearAction(cell);
        }
    }

    /// <summary>How long an item stays before it flies; null for those that count without a flight.</summary>
    private static float? FlightDelay(GoalKind kind) => kind switch
    {
        GoalKind.Sand or GoalKind.Grass or GoalKind.Balloon => null,
        GoalKind.Cake or GoalKind.Cloth => 0,
        GoalKind.Duck => 0.2f,
        GoalKind.WashingMachine => 0.3f,
        _ => 0.1f,
    };

    private void BoxCollect(int slot, Cell cell, GoalKind kind)
    {
        if (FlightDelay(kind) is not { } delay)
        {
            ShowGoalCount(slot, game.m_targetCounts2[slot] - 1);
            return;
        }

        delay += Rng.Range(0.01f, 0.15f);
        float pathTime = 0.6f + 0.02f * cell.X;
        if (CreateGoalItem(cell, kind) is { } item)
        {
            FlyToGoal(item, game.m_targetBox[slot].Node, delay, pathTime);
        }

        game.After(delay + 2 * HopTime + pathTime, () =>
        {
            ShowGoalCount(slot, game.m_targetCounts2[slot] - 1);
            if (game.m_targetCounts2[slot] != 0)
            {
                AudioManger.Play("m_collect");
            }
        });
    }

    private Node? CreateGoalItem(Cell cell, GoalKind kind) => (kind, game.Obstacle_Arr[cell]) switch
    {
        (GoalKind.Cake, BigObstacle cake) => CreatePart(
            $"cake_{(cake.m_level + 1) % BigObstacle.CakeParts + 1}",
            cake,
            cake.m_level < BigObstacle.CakeParts / 2 ? PartOffset : Vector2.Zero),
        (GoalKind.Cloth, BigObstacle cloth) => CreatePart($"cloth{cloth.m_collectType}", cloth, PartOffset),
        (GoalKind.Duck, _) => CreateIcon(BoardPictures.Piece(BoxKind.Duck, Token.Item, 0), cell),
        (GoalKind.WashingMachine, _) => CreateIcon(BoardPictures.Goal(kind), cell)?.Scaled(0),
        _ => CreateIcon(BoardPictures.Goal(kind), cell),
    };

    private Node? CreatePart(string picture, BigObstacle whole, Vector2 offset) =>
        CreateIcon(BoardPictures.Box(picture), whole.Cell)?.At(game.GetPoint(whole.Cell) + offset);

    private void FlyToGoal(Node item, Node goal, float delay, float pathTime)
    {
        const float ShrinkTime = 0.2f;
        var (rise, peak) = (item.WorldPosition + new Vector2(6, 15), item.WorldPosition + new Vector2(-10, 10));
        float arrival = delay + 2 * HopTime + pathTime;
        Tween.Sequence()
            .Wait(delay)
            .Then(item.ScaleTo(1.5f, HopTime)).Join(item.MoveYTo(item.Y + 60, HopTime))
            .Then(item.MoveYTo(item.Y + 30, HopTime))
            .Then(item.WorldCurveTo(goal.WorldPosition, rise, peak, pathTime).Eased(Ease.InSine))
            .Join(item.ScaleTo(2, pathTime - ShrinkTime))
            .Insert(arrival - ShrinkTime, item.ScaleTo(1, ShrinkTime))
            .Call(item.Destroy)
            .Call(() => Play("m3game/effect/effects/glitter", PointOf(goal), Short));
    }

    /// <summary>The tick of a goal that has been met.</summary>
    private void DaGouAction(int slot)
    {
        var goal = game.m_targetBox[slot];
        Play("m3game/effect/effects/dagou", PointOf(goal.Tick), Short);
        goal.Complete(tickDelay: Short);
    }

    /// <summary>The flight of an event item to its counter.</summary>
    private void BearAction(Cell cell)
    {
        const float FadeTime = 0.1f, SizeTime = 0.2f;
        float delay = Rng.Range(0, 0.15f);
        float time = 0.6f + 0.02f * cell.X + 0.01f * cell.Y;
        game.After(delay + time + FadeTime, game.AddBearNum);
        if (CreateIcon(EventItems.Picture, cell)?.Scaled(0) is { } item)
        {
            Tween.Sequence()
                .Wait(delay)
                .Then(item.WorldJumpTo(game.EventCounter.WorldPosition, 13 + 2 * cell.Y, 1, time))
                .Then(item.FadeTo(0, FadeTime))
                .Insert(0, item.ScaleTo(1.5f, SizeTime))
                .Insert(time - SizeTime, item.ScaleTo(1, SizeTime))
                .Call(item.Destroy);
        }
    }
}
