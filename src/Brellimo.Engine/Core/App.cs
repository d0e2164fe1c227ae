using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Brellimo.Engine;

/// <summary>
/// One running game. It belongs to the thread that made it, and everything that looks static (the clock, the scenes,
/// every <see cref="Shared{T}"/>) lives here, so that tests can run many games side by side.
/// </summary>
public sealed class App : IDisposable
{
    [ThreadStatic]
    private static App? current;

    private readonly ConcurrentQueue<Action> posted = new();

    public App(Host host, GameDefinition game)
    {
        current = this;
        Host = host;
        Game = game;
        Random = new Random(host.Seed);
        LooksRandom = new Random(~host.Seed);
        CanvasSize = new Vector2(Screen.CanvasWidth, Screen.CanvasWidth * host.Display.Height / host.Display.Width);
        Scheduler = new Scheduler(this);
        Stage = new Stage(this);
        Input = new InputRouter(this);
    }

    public static App Current => current ?? NoGame();

    /// <summary>Whether a game runs on this thread.</summary>
    internal static bool HasCurrent => current is not null;

    public Host Host { get; }
    public InputRouter Input { get; }

    /// <summary>The game has asked to end.</summary>
    public bool HasQuit { get; private set; }

    internal GameDefinition Game { get; }
    internal Scheduler Scheduler { get; }
    internal Stage Stage { get; }
    internal Random Random { get; }
    internal Random LooksRandom { get; }
    internal Vector2 CanvasSize { get; }
    internal object?[] SharedValues { get; set; } = [];

    public static void Quit() => Current.HasQuit = true;

    /// <summary>Runs slow work off the main thread (at once in a headless game) and hands its result over in a later frame.</summary>
    public static void InBackground<T>(Func<T> work, Action<T> done)
    {
        var app = Current;
        var task = new Task<T>(work);
        task.ContinueWith(_ => app.posted.Enqueue(() => done(task.GetAwaiter().GetResult())), TaskContinuationOptions.ExecuteSynchronously);
        if (app.Host.UsesThreads) task.Start();
        else task.RunSynchronously();
    }

    /// <summary>Makes this the thread's game again, for a caller that runs several in turn.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>.</summary>
    public void Step(double seconds)
    {
        current = this;
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--) Guard(action);
        Stage.Settle();
        Scheduler.Advance(seconds);
        Stage.Update((float)seconds);
        Stage.Settle();
    }

    /// <summary>Replaces the list's contents with the picture of this moment.</summary>
    public void Draw(DrawList list) => list.Record(Stage.Root);

    /// <summary>Ends the game like any scene change.</summary>
    public void Dispose()
    {
        current = this;
        Stage.Clear();
        current = null;
    }

    /// <summary>Runs a callback; a failure is logged and the game goes on, unless the host is strict.</summary>
    internal void Guard(Action action) => Guard(action, static run => run());

    internal void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception failure) when (!Host.IsStrict)
        {
            Log.Error(failure.ToString());
        }
    }

    [DoesNotReturn]
    private static App NoGame() => throw new InvalidOperationException("No game is running on this thread.");
}
