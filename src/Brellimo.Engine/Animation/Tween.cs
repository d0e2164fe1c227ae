namespace Brellimo.Engine;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    Restart,

    /// <summary>Every second run goes backwards.</summary>
    Yoyo,

    /// <summary>Every run starts where the last one ended.</summary>
    Incremental,
}

/// <summary>
/// Something that happens over time. It starts by itself once the code that made it has returned, unless it is put into a sequence.
/// </summary>
public abstract class Tween : Job
{
    public const int Forever = -1;

    private readonly long madeAt;
    private List<Cue>? cues;
    private int nextCue, loopsDone;
    private long startedAt;
    private bool isKilled;

    private protected Tween()
    {
        madeAt = Scheduler.Now;
        Scheduler.Schedule(this, madeAt);
    }

    /// <summary>Neither finished nor killed, and its node or scene is still there.</summary>
    public bool IsActive => !isKilled && HasTarget && Owner?.IsActive != false;

    internal Scheduler Scheduler { get; } = App.Current.Scheduler;
    internal Sequence? Owner { get; set; }
    internal long DelayTicks { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal LoopType LoopType { get; set; }
    internal Ease? Curve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>The length without the delay.</summary>
    internal abstract long Length { get; }

    private protected abstract bool HasTarget { get; }

    /// <summary>How far the outermost tween has come, after its own ease.</summary>
    private protected long Playhead
    {
        get
        {
            if (Owner is not null) return Owner.Playhead;
            long time = Scheduler.Now - startedAt;
            return TimeCurve is { } curve ? (long)(curve.At((float)time / Length) * Length) : time;
        }
    }

    private Ease? TimeCurve => this is Sequence && Length > 0 ? Curve : null;

    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="action"/> after a delay. Unlike a component's delayed call it lasts as long as the scene.</summary>
    public static Sequence After(float seconds, Action action) => new Sequence().Wait(seconds).Call(action);

    /// <summary>Runs a number from one value to another, for as long as <paramref name="owner"/> exists.</summary>
    public static ValueTween Value(Node owner, float from, float to, float seconds, Action<float> apply) =>
        new(owner, seconds, () => t => apply(float.Lerp(from, to, t)));

    /// <summary>Stops where it is; nothing more is called.</summary>
    public void Kill() => isKilled = true;

    /// <summary>Lists what happens when this tween begins at <paramref name="offset"/>.</summary>
    internal abstract void ListCues(List<Cue> list, long offset);

    internal override void Run()
    {
        if (Owner is not null || !IsActive) return;
        if (cues is null)
        {
            ListCues(cues = [], 0);
            SortStably(cues);
            startedAt = madeAt + DelayTicks;
        }

        while (IsActive)
        {
            if (nextCue == cues.Count && !BeginNextLoop()) return;
            var cue = cues[nextCue];
            long due = startedAt + (TimeCurve is { } curve ? (long)(curve.When((float)cue.Time / Length) * Length) : cue.Time);
            if (due > Scheduler.Now)
            {
                Scheduler.Schedule(this, due);
                return;
            }

            nextCue++;
            Scheduler.App.Guard(cue, static due => due.Fire());
        }
    }

    private bool BeginNextLoop()
    {
        if (this is not Sequence sequence)
        {
            isKilled = LoopCount != Forever;
            return false;
        }

        // A loop ends with its nodes, or it would tick on unseen until the scene does.
        if (++loopsDone != LoopCount && Length > 0 && sequence.MovesAnything)
        {
            (startedAt, nextCue) = (startedAt + Length, 0);
            return true;
        }

        isKilled = true;
        Completed?.Invoke();
        return false;
    }

    private static void SortStably(List<Cue> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            for (int j = i; j > 0 && list[j].Time < list[j - 1].Time; j--) (list[j], list[j - 1]) = (list[j - 1], list[j]);
        }
    }

    /// <summary>One moment of a timeline: a call, or the beginning or end of a value's change.</summary>
    internal readonly record struct Cue(long Time, Action? Call = null, ValueTween? Change = null, bool IsEnd = false)
    {
        public void Fire()
        {
            Call?.Invoke();
            if (IsEnd) Change?.End();
            else Change?.Begin(Time);
        }
    }
}

/// <summary>Chained settings of a tween. Set them before putting it into a sequence.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>The ease: out-quad for a value unless set; on a sequence it bends the time of the whole.</summary>
        public T Eased(Ease ease)
        {
            tween.Curve = ease;
            return tween;
        }

        public T Delayed(float seconds)
        {
            tween.DelayTicks = Scheduler.Ticks(seconds);
            return tween;
        }

        /// <summary>Plays it several times or for ever. A sequence always restarts, and only an outermost one loops.</summary>
        public T Looped(int count = Tween.Forever, LoopType type = LoopType.Restart)
        {
            (tween.LoopCount, tween.LoopType) = (count, type);
            return tween;
        }

        public T OnStart(Action action)
        {
            tween.Started += action;
            return tween;
        }

        public T OnComplete(Action action)
        {
            tween.Completed += action;
            return tween;
        }
    }
}
