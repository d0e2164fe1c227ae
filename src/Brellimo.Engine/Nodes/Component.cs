namespace Brellimo.Engine;

/// <summary>
/// Behaviour on a node. It wakes as its node joins a scene, and starts once it is active and the code that made it has returned.
/// Its delayed calls and routines die with it.
/// </summary>
public abstract class Component
{
    private List<Timer>? timers;
    private Action? cleanUp;
    private bool isAwake, isEnabled, hasStarted;

    public Node Node { get; internal set; } = null!;
    public bool IsDestroyed => Node.IsDestroyed;

    /// <summary>Started and active.</summary>
    internal bool IsRunning => hasStarted && Node.ActiveInHierarchy;

    /// <summary>Calls <paramref name="action"/> after a delay in seconds, also while the node is hidden.</summary>
    public Timer Invoke(Action action, float delay) => Keep(new Timer(this, action, delay, interval: null));

    public Timer InvokeRepeating(Action action, float delay, float interval) => Keep(new Timer(this, action, delay, interval));

    /// <summary>Cancels the delayed and repeating calls of one method, or all of them.</summary>
    public void CancelInvoke(Action? action = null)
    {
        foreach (var timer in timers ?? [])
        {
            if (action is null || timer.Action == action) timer.Cancel();
        }
    }

    /// <summary>Runs a routine up to its first wait now, and the rest as the waits end.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => new(this, steps);

    /// <summary>Runs <paramref name="action"/> when the component is destroyed.</summary>
    public void WhenDestroyed(Action action) => cleanUp += action;

    /// <summary>Called as the component is put on its node, which may not be in a scene yet.</summary>
    protected internal virtual void OnAttached() { }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Wake()
    {
        if (isAwake || IsDestroyed) return;
        isAwake = true;
        Awake();
        Refresh();
    }

    internal void Refresh()
    {
        if (!isAwake || isEnabled == Node.ActiveInHierarchy) return;
        isEnabled = Node.ActiveInHierarchy;
        if (!isEnabled)
        {
            OnDisable();
            return;
        }

        if (!hasStarted) Node.Stage!.StartSoon(this);
        OnEnable();
    }

    internal void Begin()
    {
        if (hasStarted || !Node.ActiveInHierarchy) return;
        hasStarted = true;
        Node.Stage!.Enlist(this);
        Start();
    }

    internal void Finish()
    {
        if (!isAwake) return;
        var app = Node.Stage!.App;
        app.Guard(this, static component => component.Refresh());
        isAwake = false;
        app.Guard(this, static component => component.OnDestroy());
        if (cleanUp is not null) app.Guard(cleanUp);
    }

    private Timer Keep(Timer timer)
    {
        (timers ??= []).RemoveAll(static old => !old.IsPending);
        timers.Add(timer);
        return timer;
    }
}

/// <summary>A component with work in every frame.</summary>
public interface IUpdate
{
    void Update(float seconds);
}

/// <summary>A component whose work in every frame is only for the eye; a headless game never calls it.</summary>
public interface IAnimate
{
    void Animate(float seconds);
}
