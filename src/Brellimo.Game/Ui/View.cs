namespace Brellimo.Game.Ui;

/// <summary>A component that builds its own tree as it wakes.</summary>
public abstract class View : Component
{
    /// <summary>A node that fills its parent, is named after <typeparamref name="T"/> and carries one.</summary>
    public static Node Of<T>() where T : Component, new() => new Node(typeof(T).Name).Stretched().With(new T());

    protected abstract Node Build();

    protected override void Awake() => Node.Add(Build());
}
