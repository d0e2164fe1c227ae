/*
 * Calls an action after a delay, and again at an interval if one is given: each run books the next
 * with the scheduler until the timer is cancelled or its owner is destroyed.
 */
namespace Brellimo.Engine;

/// <summary>A delayed or repeating call of a component.</summary>
public sealed class Timer : Job
{
    private readonly Scheduler scheduler = App.Current.Scheduler;
    private readonly Component owner;
    private readonly float? interval;
    private bool isOver;

    internal Timer(Component owner, Action action, float delay, float? interval)
    {
        (this.owner, this.interval, Action) = (owner, interval, action);
        scheduler.Schedule(this, scheduler.Now + Scheduler.Ticks(delay));
    }

    public bool IsPending => !isOver && !owner.IsDestroyed;

    internal Action Action { get; }

    public void Cancel() => isOver = true;

    internal override void Run()
    {
        if (!IsPending) return;
        // Booked before the action runs, so Cancel called inside the action still stops the next
        // run.
        if (interval is { } seconds) scheduler.Schedule(this, scheduler.Now + Math.Max(1000, Scheduler.Ticks(seconds)));
        else isOver = true;
        Action();
    }
}
