namespace Brellimo.Engine;

/// <summary>Tweens, waits and calls on one timeline. It outlives the object that began it, but not the scene.</summary>
public sealed class Sequence : Tween
{
    private readonly Node scene = Scenes.Canvas;
    private readonly List<(long Start, Tween? Tween, Action? Call)> steps = [];
    private long length, lastStart;

    internal Sequence() { }

    internal override long Length => length;

    /// <summary>False once every tween in it has lost its node.</summary>
    internal bool MovesAnything => steps.TrueForAll(step => step.Tween is null) || steps.Exists(step => step.Tween?.IsActive == true);

    private protected override bool HasTarget => !scene.IsDestroyed;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => Place(lastStart = length, tween);

    /// <summary>Plays a tween from the start of the previous step.</summary>
    public Sequence Join(Tween tween) => Place(lastStart, tween);

    /// <summary>Plays a tween at a time counted from the sequence's start.</summary>
    public Sequence Insert(float seconds, Tween tween) => Place(Scheduler.Ticks(seconds), tween);

    public Sequence Wait(float seconds)
    {
        lastStart = length;
        length += Scheduler.Ticks(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> after everything so far.</summary>
    public Sequence Call(Action action)
    {
        steps.Add((lastStart = length, null, action));
        return this;
    }

    /// <summary>Calls <paramref name="action"/> at a time counted from the sequence's start.</summary>
    public Sequence CallAt(float seconds, Action action)
    {
        steps.Add((Scheduler.Ticks(seconds), null, action));
        length = Math.Max(length, Scheduler.Ticks(seconds));
        return this;
    }

    internal override void ListCues(List<Cue> list, long offset)
    {
        if (Started is not null) list.Add(new Cue(offset, Started));
        foreach (var (start, tween, call) in steps)
        {
            if (tween is null) list.Add(new Cue(offset + start, call));
            else tween.ListCues(list, offset + start);
        }

        list.Add(new Cue(offset + length, Owner is null ? null : Completed));
    }

    private Sequence Place(long start, Tween tween)
    {
        tween.Owner = this;
        steps.Add((start + tween.DelayTicks, tween, null));
        length = Math.Max(length, start + tween.DelayTicks + tween.Length);
        return this;
    }
}
