namespace Brellimo.Engine;

/// <summary>The change of one value of a node. It is dropped quietly, with its callbacks, once the node is gone.</summary>
public sealed class ValueTween : Tween
{
    private readonly Node target;
    private readonly int epoch;
    private readonly long run;
    private readonly Func<Action<float>> prepare;
    private Action<float>? apply;
    private long beganAt;
    private bool isMoving, isTracked;

    /// <param name="prepare">Called at the beginning, to read the starting value; returns the setter for a progress from 0 to 1.</param>
    public ValueTween(Node target, float seconds, Func<Action<float>> prepare) =>
        (this.target, epoch, run, this.prepare) = (target, target.TweenEpoch, Scheduler.Ticks(seconds), prepare);

    internal override long Length => run * Math.Max(1, LoopCount);

    private protected override bool HasTarget => !target.IsDestroyed && target.TweenEpoch == epoch;

    internal override void ListCues(List<Cue> list, long offset)
    {
        list.Add(new Cue(offset, Change: this));
        if (LoopCount != Forever) list.Add(new Cue(offset + Length, Change: this, IsEnd: true));
    }

    internal void Begin(long time)
    {
        if (!IsActive) return;
        Started?.Invoke();
        apply ??= prepare();
        (beganAt, isMoving) = (time, true);
        if (!isTracked) Scheduler.Track(this);
        isTracked = true;
    }

    internal void End()
    {
        isMoving = false;
        if (!IsActive) return;
        Apply(LoopCount - 1, 1);
        Completed?.Invoke();
    }

    /// <summary>Brings the value up to date, and tells whether it is still changing.</summary>
    internal bool Follow()
    {
        if (!isMoving || !IsActive || run == 0) return isTracked = false;
        long time = Math.Max(0, Playhead - beganAt);
        if (LoopCount == Forever || time < Length) Apply(time / run, (float)(time % run) / run);
        else Apply(LoopCount - 1, 1);
        return true;
    }

    private void Apply(long loop, float t)
    {
        var curve = Curve ?? Ease.OutQuad;
        apply?.Invoke(LoopType switch
        {
            LoopType.Yoyo when loop % 2 == 1 => curve.At(1 - t),
            LoopType.Incremental => loop + curve.At(t),
            _ => curve.At(t),
        });
    }
}
