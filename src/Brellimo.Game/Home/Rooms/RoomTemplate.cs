namespace Brellimo.Game.Home;

/// <summary>Builds the nodes of a room from its plan.</summary>
public static class RoomTemplate
{
    private const float LeastHitAlpha = 0.1f;

    /// <summary>The scale that fits a room to the screen: the wide-screen factor, or more where the backdrop would end in view.</summary>
    public static float ScaleOf(Room room)
    {
        var cover = Screen.CanvasSize / room.backdrop.Size;
        return Math.Max(WideScreen.Factor, Math.Max(cover.X, cover.Y));
    }

    public static Node Build(Room room)
    {
        var root = new Node("Scene" + room.id, Place(room.backdrop, "backdrop").Solid());
        var seconds = new List<Node>();
        foreach (var step in room.steps)
        {
            var shabby = step.shabby is null ? null : root.Add(Tappable(step.shabby, "shabby"));
            var second = step.otherSps is [var first, ..] ? Tappable(first, "second_" + step.stepName).Hidden() : null;
            if (second is not null) seconds.Add(second);

            // The pivot is put on the step's button, which is where everything that points at the piece aims.
            var view = step.rewards[0].View;
            var pivot = (step.button - view.Min) / view.Size;
            root.Add(Tappable(step.rewards[0], step.stepName).Pivoted(pivot with { Y = 1 - pivot.Y }).At(ToLayout(step.button))
                .With(new StepObj(step, shabby, second)));
        }

        return root.With(seconds).With(new StepMgr(room));
    }

    private static Node Tappable(Sprite picture, string name)
    {
        var node = Place(picture, name).Solid();
        node.Image.AlphaHitThreshold = LeastHitAlpha;
        return node;
    }

    private static Node Place(Sprite picture, string name) => Image.Of(picture, name).At(ToLayout(picture.View.Center));

    private static Vector2 ToLayout(Vector2 roomPoint) => (roomPoint - Room.Frame.Center) * new Vector2(1, -1);
}
