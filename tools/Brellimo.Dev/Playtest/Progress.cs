using System.Diagnostics;

namespace Brellimo.Dev.Playtest;

/// <summary>Tells standard error now and then how far a long job has come. Any thread may advance it.</summary>
internal sealed class Progress(int total, string things)
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(5);

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly Lock gate = new();
    private TimeSpan due = Interval;
    private int done;

    public void Advance()
    {
        lock (gate)
        {
            if (++done < total && watch.Elapsed < due) return;
            due = watch.Elapsed + Interval;
            Console.Error.WriteLine($"{done} of {total} {things}, {done / watch.Elapsed.TotalSeconds:0.#} a second");
        }
    }
}
