namespace Brellimo.Engine;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(float? Delay, Func<bool>? Condition)
{
    public static Wait Frame => default;

    public static Wait Seconds(float seconds) => new(seconds, null);

    /// <summary>Waits at least a frame, then until the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(null, condition);
}

/// <summary>A method of a component that runs step by step.</summary>
public sealed class Routine : Job
{
    private readonly Scheduler scheduler = App.Current.Scheduler;
    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private Wait wait;
    private bool isStopped;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        (this.owner, this.steps) = (owner, steps.GetEnumerator());
        Run();
    }

    public void Stop() => isStopped = true;

    internal override void Run()
    {
        if (isStopped || owner.IsDestroyed) return;
        if (wait.Condition?.Invoke() != false)
        {
            if (!steps.MoveNext()) return;
            wait = steps.Current;
        }

        if (wait.Delay is { } seconds) scheduler.Schedule(this, scheduler.Now + Scheduler.Ticks(seconds));
        else scheduler.ScheduleNextFrame(this);
    }
}
