namespace Brellimo.Game.Match3;

/// <summary>The pointer's handle on one cell: a drag swaps, a double tap fires a special piece, and a tap uses the armed booster.</summary>
public sealed class Board(GameControl game, Cell cell) : Component, IPointerDown, IDrag
{
    public const float DoubleTapTime = 0.5f;

    private const float SwipeDistance = 10;

    /// <summary>The press may still make a swap.</summary>
    private bool MoveTouch = true;

    /// <summary>Where the press began, in screen pixels.</summary>
    private Vector2 BeginPoint;

    /// <summary>A first tap on a special piece was seen a moment ago.</summary>
    private bool m_dbClick;

    private bool IsInputOpen => game.ControlTouch && game.fillDownEnd;

    private BaseBox? MovableBox => game.gameFinish.CheckCanMove(cell) ? game.Box_Arr[cell] : null;

    public void OnPointerDown(PointerEvent pointer)
    {
        BeginPoint = pointer.ScreenPosition;
        if (!IsInputOpen)
        {
            return;
        }

        MoveTouch = true;
        if (game.m_toolIndex != ToolSlot.None && game.IsPlayable(cell))
        {
            MoveTouch = false;
            game.UseTool(cell);
        }
        else if (MovableBox is { FiresByTap: true } && IsSecondTap())
        {
            MoveTouch = false;
            game.FireByTap(cell);
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsInputOpen || !MoveTouch || MovableBox is not { } box)
        {
            return;
        }

        box.Pulse();
        var delta = (pointer.ScreenPosition - BeginPoint) * game.m_touchScale;
        Log.Info($"delta {delta}");
        if (DirectionOf(delta) is not { } direction)
        {
            return;
        }

        MoveTouch = false;
        if (game.GetBox2ByDirection(box, direction) is { } target)
        {
            game.SwapCenter(box, target);
        }
        else
        {
            GameControl.NotSwapAction(box, direction);
        }
    }

    public void OnEndDrag(PointerEvent pointer) => MoveTouch = true;

    /// <summary>The step to the neighbour that a drag points at, once it is long enough. A tie counts as vertical.</summary>
    private static Cell? DirectionOf(Vector2 delta)
    {
        var length = Vector2.Abs(delta);
        if (length.X <= SwipeDistance && length.Y <= SwipeDistance)
        {
            return null;
        }

        return length.X > length.Y ? new Cell(Math.Sign(delta.X), 0) : new Cell(0, Math.Sign(delta.Y));
    }

    private bool IsSecondTap()
    {
        if (m_dbClick)
        {
            return true;
        }

        m_dbClick = true;
        Invoke(() => m_dbClick = false, DoubleTapTime);
        return false;
    }
}
