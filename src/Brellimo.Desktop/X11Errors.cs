using System.Runtime.InteropServices;

namespace Brellimo.Desktop;

/// <summary>
/// Xlib ends the process on an X error that nobody handles, with a few lines on standard error. A GL driver that the X server
/// refuses does that from inside the first context SDL makes, before SDL listens for errors, so this catches the errors that
/// come while the window and its renderer are made.
/// </summary>
public static unsafe partial class X11Errors
{
    private static delegate* unmanaged<nint, nint, int> before;
    private static bool isCatching, isInstalled;
    private static int caught;

    /// <summary>Counts the X errors that come until the result is disposed, rather than let them end the process.</summary>
    public static Counter Catch()
    {
        Install();
        (isCatching, caught) = (true, 0);
        return new Counter();
    }

    /// <summary>The X errors caught since <see cref="Catch"/>; disposing it lets the next one end the process again.</summary>
    public sealed class Counter : IDisposable
    {
        public int Count => caught;

        public void Dispose() => isCatching = false;
    }

    // Installed once, before SDL starts: SDL's own handler passes on to the one it found, which is then this.
    private static void Install()
    {
        if (isInstalled || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out _)) return;
        isInstalled = true;
        before = XSetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        if (!isCatching && before is not null) return before(display, error);
        caught++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
