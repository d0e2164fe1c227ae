namespace Brellimo.Engine;

/// <summary>
/// An object of a scene. Children are drawn after their parent, in their order. Trees are built loose and wake when added to a scene.
/// </summary>
public sealed partial class Node
{
    private static readonly List<Node> NoChildren = [];

    private List<Node> children = NoChildren;
    private Component[] components = [];
    private bool active = true;

    public Node(string name = "", params ReadOnlySpan<Node> children)
    {
        Name = name;
        foreach (var child in children) Add(child);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }

    /// <summary>The children, back to front. One that was just destroyed stays listed until the frame ends.</summary>
    public IReadOnlyList<Node> Children => children;

    /// <summary>What this node draws, if anything.</summary>
    public Graphic? Graphic { get; private set; }

    public Image Image => (Image?)Graphic ?? throw new InvalidOperationException($"{Path} has no image.");

    /// <summary>This node's label, or else the first one below it (a button's caption, say).</summary>
    public Label Label => Graphic as Label ?? GetInChildren<Label>(includeHidden: true).First();

    /// <summary>The opacity of this node and everything below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The pointer stops at this node's rectangle instead of reaching what lies behind.</summary>
    public bool IsSolid { get; set; }

    /// <summary>The pointer passes through this node and everything below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool MasksChildren { get; set; }

    /// <summary>True from the call of <see cref="Destroy"/> on this node or an ancestor.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>In a scene, not destroyed, and active along with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            Refresh();
        }
    }

    /// <summary>The place among the siblings; 0 is drawn first.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is not { children: var siblings }) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public string Path => Parent?.Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The stage that this node has been added to.</summary>
    internal Stage? Stage { get; private set; }

    /// <summary>How far a pressed button has sunk. It is drawn only, so that it disturbs neither tweens nor hits.</summary>
    internal float PressScale { get; set; } = 1;

    internal ReadOnlySpan<Node> ChildSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children);

    /// <summary>Counts <see cref="KillTweens"/> calls; a tween made before the latest one is dropped.</summary>
    internal int TweenEpoch { get; private set; }

    /// <summary>The descendant at a path of names, which must exist.</summary>
    public Node this[string path] => Find(path) ?? throw new InvalidOperationException($"{Path} has no \"{path}\".");

    /// <summary>Adds a child in front of the others, keeping its own coordinates, and returns it.</summary>
    public Node Add(Node child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        if (children == NoChildren) children = [];
        children.Add(child);
        if (IsDestroyed) child.Destroy();
        else if (Stage is not null && child.Stage is null) child.Enter(Stage);
        else child.Refresh();
        return child;
    }

    /// <summary>Adds a component, which wakes at once if the node is in a scene, and returns it.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components = [.. components, component];
        if (component is Graphic graphic) Graphic = graphic;
        component.OnAttached();
        if (Stage is not null && !IsDestroyed) component.Wake();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found) return found;
        }

        return null;
    }

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The components of a type on this node and below it, in drawing order.</summary>
    public IEnumerable<T> GetInChildren<T>(bool includeHidden = false) where T : class =>
        Tree(includeHidden).SelectMany(node => node.components.OfType<T>());

    /// <summary>This node and its descendants in drawing order, without the destroyed ones.</summary>
    public List<Node> Tree(bool includeHidden = false)
    {
        var found = new List<Node>();
        Visit(this);
        return found;

        void Visit(Node node)
        {
            found.Add(node);
            foreach (var child in node.children)
            {
                if (!child.IsDestroyed && (includeHidden || child.active)) Visit(child);
            }
        }
    }

    /// <summary>The descendant at a path of names such as "bg/play", hidden or not.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (!child.IsDestroyed && first.SequenceEqual(child.Name)) return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Stops every tween of this node where it is. A sequence that holds one goes on without it.</summary>
    public void KillTweens() => TweenEpoch++;

    /// <summary>The node counts as absent from now on, and is taken apart when the frame ends.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        if (Stage is not null) Stage.Bury(this);
        else Parent?.children.Remove(this);
    }

    public void DestroyAfter(float seconds) => Tween.Sequence().Wait(seconds).Call(Destroy);

    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
    }

    public override string ToString() => Path;

    internal void Enter(Stage stage)
    {
        MarkEntered(stage);
        WakeTree();
    }

    internal void Dismantle()
    {
        Parent?.children.Remove(this);
        FinishTree();
    }

    private bool ShouldBeActive => active && !IsDestroyed && Stage is not null && (Parent?.ActiveInHierarchy ?? true);

    private void MarkEntered(Stage stage)
    {
        Stage = stage;
        ActiveInHierarchy = ShouldBeActive;
        foreach (var child in children) child.MarkEntered(stage);
    }

    // The walks below go by index because a callback may add children.
    private void WakeTree()
    {
        foreach (var component in components) component.Wake();
        for (int i = 0; i < children.Count; i++) children[i].WakeTree();
    }

    private void Refresh()
    {
        if (ActiveInHierarchy == ShouldBeActive) return;
        ActiveInHierarchy = ShouldBeActive;
        foreach (var component in components) component.Refresh();
        for (int i = 0; i < children.Count; i++) children[i].Refresh();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var child in children) child.MarkDestroyed();
    }

    private void FinishTree()
    {
        foreach (var component in components) component.Finish();
        for (int i = 0; i < children.Count; i++) children[i].FinishTree();
    }
}
