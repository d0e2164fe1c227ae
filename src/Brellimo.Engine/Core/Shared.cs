using System.Runtime.CompilerServices;

namespace Brellimo.Engine;

/// <summary>
/// The place for a static that changes: it holds one value for each running game, so a fresh game starts with the first value.
/// <code>
/// private static readonly Shared&lt;bool&gt; Taken = new();
/// public static ref bool isTake => ref Taken.Value;
/// </code>
/// </summary>
public sealed class Shared<T>(Func<T>? firstValue = null)
{
    private readonly int slot = SharedSlots.Next();

    public ref T Value
    {
        get
        {
            var app = App.Current;
            var box = slot < app.SharedValues.Length ? Unsafe.As<StrongBox<T>?>(app.SharedValues[slot]) : null;
            return ref (box ?? Create(app)).Value!;
        }
    }

    private StrongBox<T> Create(App app)
    {
        var box = new StrongBox<T>(firstValue is null ? default! : firstValue());
        var values = app.SharedValues;
        if (slot >= values.Length) Array.Resize(ref values, slot + 32);
        values[slot] = box;
        app.SharedValues = values;
        return box;
    }
}

internal static class SharedSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
