/*
 * Holds the root of the node tree, where the scene's canvas lies behind a lasting layer, and
 * queues work from components and nodes. Starts, burials and a scene request wait for Settle,
 * which the scheduler calls after the jobs of each due moment. Update passes the frame's seconds
 * to enlisted components that are running.
 */
namespace Brellimo.Engine;

/// <summary>The tree of a running game and the queues of its life cycle.</summary>
internal sealed class Stage
{
    private readonly Queue<Component> starting = new();
    private readonly Queue<Node> dying = new();
    private readonly List<Component> updating = [];
    private string? nextScene;

    public Stage(App app)
    {
        App = app;
        Root = new Node("Root") { Size = app.CanvasSize };
        Root.Enter(this);
        Canvas = Root.Add(new Node("Canvas").Stretched());
        Lasting = Root.Add(new Node("Lasting").Stretched());
    }

    public App App { get; }
    public Node Root { get; }
    public Node Canvas { get; private set; }
    public Node Lasting { get; }
    public string SceneName { get; private set; } = "";

    public void StartSoon(Component component) => starting.Enqueue(component);

    public void Bury(Node node) => dying.Enqueue(node);

    public void Enlist(Component component)
    {
        if (component is IUpdate || (component is IAnimate && App.Host.Display.IsDrawn)) updating.Add(component);
    }

    /// <summary>Asks for a scene; of several requests before the change, the first holds.</summary>
    public void Request(string scene) => nextScene ??= scene;

    /// <summary>Runs the starts, destructions and scene change that are waiting.</summary>
    public void Settle()
    {
        // Each round takes one item and looks again from the top, so a start queued by a burial
        // precedes the next burial, and the scene changes only once both queues are empty.
        while (true)
        {
            if (starting.TryDequeue(out var component)) App.Guard(component, static waiting => waiting.Begin());
            else if (dying.TryDequeue(out var node)) node.Dismantle();
            else if (nextScene is { } scene) App.Guard(scene, ChangeScene);
            else return;
        }
    }

    public void Update(float seconds)
    {
        updating.RemoveAll(static component => component.IsDestroyed);
        // Count is read anew each round, so a component enlisted during an update is reached in
        // the same pass.
        for (int i = 0; i < updating.Count; i++)
        {
            if (!updating[i].IsRunning) continue;
            App.Guard((component: updating[i], seconds), static call =>
            {
                (call.component as IUpdate)?.Update(call.seconds);
                (call.component as IAnimate)?.Animate(call.seconds);
            });
        }
    }

    public void Clear()
    {
        Remove(Canvas);
        Remove(Lasting);
    }

    private void ChangeScene(string scene)
    {
        Remove(Canvas);
        // Cleared after the teardown, whose own requests are thus ignored, but before the build,
        // whose request is kept.
        nextScene = null;
        SceneName = scene;
        Canvas = Root.Add(new Node("Canvas").Stretched());
        // Add puts the new canvas in front, so it has to move back behind Lasting.
        Canvas.SiblingIndex = 0;
        Canvas.Add(App.Game.Scenes[scene]());
    }

    private void Remove(Node layer)
    {
        // Destroy only queues the layer; draining the queue dismantles it, and other waiting
        // nodes, before the caller goes on.
        layer.Destroy();
        while (dying.TryDequeue(out var node)) node.Dismantle();
    }
}
