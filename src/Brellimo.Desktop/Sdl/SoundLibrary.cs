using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Brellimo.Desktop.Sdl;

/// <summary>
/// Takes the complaints of Linux's sound library, which would otherwise go to standard error, so that the game can put
/// them in its own log. Where that library is missing there is nothing to take.
/// </summary>
internal static unsafe class SoundLibrary
{
    private static readonly ConcurrentQueue<string> complaints = new();
    private static int isTaken;

    /// <summary>Sends the library's complaints to <see cref="TakeComplaints"/> from now on.</summary>
    public static void Quieten()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref isTaken, 1) == 1) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Complain);
    }

    /// <summary>The complaints since the last call, oldest first.</summary>
    public static List<string> TakeComplaints()
    {
        var taken = new List<string>();
        while (complaints.TryDequeue(out string? complaint)) taken.Add(complaint);
        return taken;
    }

    // The library passes the format's values after these; its format alone says enough for a log.
    [UnmanagedCallersOnly]
    private static void Complain(byte* file, int line, byte* function, int error, byte* format)
    {
        string text = $"{Marshal.PtrToStringUTF8((nint)function)}: {Marshal.PtrToStringUTF8((nint)format)}";
        complaints.Enqueue(error == 0 ? text : $"{text} (error {error})");
    }
}
