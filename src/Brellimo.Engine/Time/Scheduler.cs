namespace Brellimo.Engine;

/// <summary>Something that the scheduler can wake.</summary>
public abstract class Job
{
    /// <summary>Breaks ties between jobs that are due at the same moment: the older goes first.</summary>
    internal long Order { get; set; }

    internal abstract void Run();
}

/// <summary>
/// The game's own time, in whole microseconds. A frame visits every moment at which something is due, and tweens and
/// the life cycle are brought up to date at each, so the outcome does not depend on the frame rate.
/// </summary>
internal sealed class Scheduler(App app)
{
    public const double TicksPerSecond = 1_000_000;

    private readonly PriorityQueue<Job, (long Due, long Order)> queue = new();
    private readonly List<ValueTween> moving = [];
    private List<Job> nextFrame = [];
    private long orders;
    private double elapsed;

    public App App => app;
    public long Now { get; private set; }

    public static long Ticks(float seconds) => seconds > 0 ? (long)Math.Round(seconds * 10_000d) * 100 : 0;

    public void Schedule(Job job, long due)
    {
        if (job.Order == 0) job.Order = ++orders;
        queue.Enqueue(job, (due, job.Order));
    }

    public void ScheduleNextFrame(Job job) => nextFrame.Add(job);

    public void Track(ValueTween tween) => moving.Add(tween);

    public void Advance(double seconds)
    {
        var waiting = nextFrame;
        if (waiting.Count > 0) nextFrame = [];
        else waiting = null;

        elapsed += seconds;
        long end = (long)Math.Round(elapsed * TicksPerSecond);
        while (queue.TryPeek(out _, out var next) && next.Due <= end)
        {
            MoveTo(next.Due);
            while (queue.TryPeek(out _, out next) && next.Due <= Now) Run(queue.Dequeue());
            app.Stage.Settle();
        }

        MoveTo(end);
        waiting?.ForEach(Run);
    }

    private void Run(Job job) => app.Guard(job, static due => due.Run());

    private void MoveTo(long moment)
    {
        if (moment <= Now) return;
        Now = moment;
        int kept = 0;
        for (int i = 0; i < moving.Count; i++)
        {
            var tween = moving[i];
            if (tween.Follow()) moving[kept++] = tween;
        }

        moving.RemoveRange(kept, moving.Count - kept);
    }
}
