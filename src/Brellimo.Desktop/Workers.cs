using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brellimo.Desktop;

/// <summary>
/// The few threads that prepare pictures, sounds and code. They give way to the frame, and their number bounds the memory they use.
/// </summary>
internal static partial class Workers
{
    private const int Niceness = 10, MappingThresholdOption = -3, MappingThreshold = 128 * 1024;

    private static readonly BlockingCollection<Task> Queue = [];

    static Workers()
    {
        // Left to tune itself, the C library keeps every freed bitmap in a heap of the thread that made it.
        OnLinux(() => mallopt(MappingThresholdOption, MappingThreshold));
        for (int i = 0; i < Math.Clamp(Environment.ProcessorCount - 1, 2, 4); i++)
        {
            StartThread(() =>
            {
                foreach (var task in Queue.GetConsumingEnumerable()) task.RunSynchronously();
            });
        }
    }

    public static Task<T> Run<T>(Func<T> work)
    {
        var task = new Task<T>(work);
        Queue.Add(task);
        return task;
    }

    /// <summary>Runs long work on a thread of its own.</summary>
    /// <returns>Done when the work is, whichever way it ends.</returns>
    public static Task StartThread(Action work)
    {
        var done = new TaskCompletionSource();
        new Thread(() =>
        {
            try
            {
                OnLinux(() => nice(Niceness));
                work();
            }
            finally
            {
                done.SetResult();
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal }.Start();
        return done.Task;
    }

    /// <summary>Compiles code behind the loading bars, so that the first pop-up or blast of its kind doesn't stutter.</summary>
    /// <remarks>A trimmed folder keeps the game's own assemblies whole, so every type and body named here is still there.</remarks>
    /// <param name="stop">Ends the work before the next method.</param>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The game's assemblies are not trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are not trimmed.")]
    public static Task CompileAhead(CancellationToken stop, params Assembly[] assemblies) => StartThread(() =>
    {
        const BindingFlags Declared =
            BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        var methods = assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        foreach (var method in methods.TakeWhile(_ => !stop.IsCancellationRequested)) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    });

    private static void OnLinux(Func<int> call)
    {
        try
        {
            if (OperatingSystem.IsLinux()) call();
        }
        catch (EntryPointNotFoundException)
        {
            // Not every C library has these, and the game runs without them.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial int nice(int increment);
}
