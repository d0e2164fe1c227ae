/*
 * Turns pointer, wheel, text and key input into calls on component handlers. A press hit-tests the
 * node tree and fixes the down, click and drag handlers, which may sit on different ancestors.
 * Later moves go to that drag handler, whatever is then under the pointer, and become a drag once
 * they have gone far enough. A release, or another press, ends it all through EndPress.
 */
namespace Brellimo.Engine;

/// <summary>
/// Takes a host's input, in order. A pointer event goes to the topmost solid node and rises to the first ancestor that handles it.
/// </summary>
public sealed class InputRouter
{
    /// <summary>
    /// In layout units, with the limit itself included: from a press at (0, 0), a move to (5, 5) is
    /// 7.07 away and ignored, while (8, 0) starts the drag.
    /// </summary>
    private const float DragThreshold = 8;

    private readonly App app;
    private IPointerDown? pressed;
    private IPointerClick? clicked;
    private IDrag? dragged;
    private Vector2 pressPosition;
    private bool isDragging;

    internal InputRouter(App app) => this.app = app;

    /// <summary>The field that takes typing.</summary>
    public InputField? Focus
    {
        // The field is kept while its node is inactive, so it takes typing again if the node
        // returns before the next press.
        get => field is { Node.ActiveInHierarchy: true } ? field : null;
        set;
    }

    /// <summary>The topmost solid node at a canvas point.</summary>
    public Node? HitTest(Vector2 point) => Hit(app.Stage.Root, point);

    public void Press(Vector2 point) => Deliver(() =>
    {
        // Ends a press that had no release, while the old press position and handlers are still in
        // place.
        EndPress(new PointerEvent(point, pressPosition));
        var hit = HitTest(point);
        // Cleared before OnPointerDown, so that a handler can take the focus there.
        Focus = null;
        pressPosition = point;
        (pressed, clicked, dragged) = (hit?.GetInParents<IPointerDown>(), hit?.GetInParents<IPointerClick>(), hit?.GetInParents<IDrag>());
        pressed?.OnPointerDown(new PointerEvent(point, point));
    });

    public void Move(Vector2 point) => Deliver(() =>
    {
        if (Present(dragged) is not { } target) return;
        var pointer = new PointerEvent(point, pressPosition);
        if (!isDragging)
        {
            if (Vector2.Distance(point, pressPosition) < DragThreshold) return;
            isDragging = true;
            // A drag on another node than the click's rules the click out; on the same node both
            // can happen.
            if (NodeOf(clicked) != NodeOf(target)) clicked = null;
            if (NodeOf(pressed) != NodeOf(target)) LetGo(pointer);
            target.OnBeginDrag(pointer);
        }

        target.OnDrag(pointer);
    });

    public void Release(Vector2 point) => Deliver(() =>
    {
        var pointer = new PointerEvent(point, pressPosition);
        var target = Present(clicked);
        // Decided before EndPress, which clears the click handler and runs handlers that may
        // change the tree.
        bool isClick = target is not null && HitTest(point)?.GetInParents<IPointerClick>() == target;
        EndPress(pointer);
        if (isClick) target!.OnPointerClick(pointer);
    });

    public void Wheel(Vector2 point, float notches) => Deliver(() => HitTest(point)?.GetInParents<IWheel>()?.OnWheel(notches));

    public void Type(string text) => Deliver(() => Focus?.Type(text));

    public void KeyChanged(Key key, bool isDown) => Deliver(() =>
    {
        if (key == Key.Back)
        {
            foreach (var listener in app.Stage.Root.GetInChildren<IBackKey>()) listener.OnBackKey(isDown);
        }
        else if (isDown)
        {
            Focus?.Press(key);
        }
    });

    private static Node? NodeOf(object? handler) => (handler as Component)?.Node;

    private static T? Present<T>(T? handler) where T : class => NodeOf(handler) is { ActiveInHierarchy: true } ? handler : null;

    private static Node? Hit(Node node, Vector2 parentPoint)
    {
        if (!node.ActiveInHierarchy || node.IgnoresPointer || (!node.IsSolid && node.ChildSpan.IsEmpty)) return null;
        if (!Matrix3x2.Invert(node.LocalMatrix, out var inverse)) return null;
        var point = Vector2.Transform(parentPoint, inverse);
        bool isInside = (node.IsSolid || node.MasksChildren) && node.Rect.Contains(point);
        if (node.MasksChildren && !isInside) return null;

        var children = node.ChildSpan;
        // Backwards, because later children lie in front.
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (Hit(children[i], point) is { } hit) return hit;
        }

        // A node without a graphic is hit anywhere in its rectangle, as null differs from false.
        return node.IsSolid && isInside && node.Graphic?.Covers(point) != false ? node : null;
    }

    private void LetGo(PointerEvent pointer)
    {
        var target = pressed;
        pressed = null;
        // Unlike Present, this accepts a hidden node, so a handler hidden during its press still
        // hears the end.
        if (NodeOf(target) is { IsDestroyed: false }) target!.OnPointerUp(pointer);
    }

    private void EndPress(PointerEvent pointer)
    {
        // Null unless the drag began, so OnEndDrag can't come without OnBeginDrag.
        var target = isDragging ? dragged : null;
        (clicked, dragged, isDragging) = (null, null, false);
        LetGo(pointer);
        if (NodeOf(target) is { IsDestroyed: false }) target!.OnEndDrag(pointer);
    }

    private void Deliver(Action handle)
    {
        app.MakeCurrent();
        app.Guard(handle);
        app.Stage.Settle();
    }
}
