using System.Reflection;
using System.Runtime.InteropServices;

namespace Brellimo.Desktop;

/// <summary>
/// The native libraries that the game and the runtime load, tried before anything else runs, so that one that the system
/// lacks is named in a sentence rather than met later as a crash.
/// </summary>
public static class NativeLibraries
{
    // The runtime's cryptography takes the first of these that loads, and ends the process without one.
    private static readonly string[] LibSsl = ["libssl.so.3", "libssl.so.1.1", "libssl.so.1.0.2", "libssl.so.1.0.0", "libssl.so.10"];

    /// <summary>Loads each library that the game needs.</summary>
    /// <exception cref="HostException">One can't be loaded; the message names it and what to install.</exception>
    public static void Prove()
    {
        // SDL comes first: the message box that tells of any later failure is SDL's (without it, only Windows has one).
        if (Load("SDL3", typeof(SDL.SDL3).Assembly) is { } sdl)
        {
            throw new HostException(OperatingSystem.IsLinux()
                ? $"The game needs glibc 2.34 or newer and its SDL library, which can't be loaded: {sdl}."
                : OperatingSystem.IsWindows() && !File.Exists(Path.Join(AppContext.BaseDirectory, "SDL3.dll"))
                    ? "The game's SDL3.dll is missing from its folder: unpack the whole archive again."
                    : $"The game's SDL library can't be loaded: {sdl}.");
        }

        // Skia draws the text with the system's fontconfig, which on Linux does not ship with the game.
        if (Load("libSkiaSharp", typeof(SkiaSharp.SKObject).Assembly) is { } skia)
        {
            throw OperatingSystem.IsLinux() && !NativeLibrary.TryLoad("libfontconfig.so.1", out _)
                ? new HostException($"The game needs libfontconfig.so.1, which is missing: {Install("libfontconfig1")}.")
                : new HostException($"The game's library libSkiaSharp can't be loaded: {skia}.");
        }

        if (Load("libHarfBuzzSharp", typeof(HarfBuzzSharp.Blob).Assembly) is { } harfBuzz)
        {
            throw new HostException($"The game's library libHarfBuzzSharp can't be loaded: {harfBuzz}.");
        }

        // The save's checksum is the runtime's SHA-256, which on Linux is OpenSSL's.
        if (OperatingSystem.IsLinux() && !LibSsl.Any(name => NativeLibrary.TryLoad(name, out _)))
        {
            throw new HostException($"The game needs libssl, OpenSSL's library, which is missing: {Install("libssl3")}.");
        }
    }

    /// <summary>Why SDL found no display to open a window on: a library that it needs there and the system lacks, or none.</summary>
    public static string WhyNoDisplay()
    {
        // SDL loads these itself, and says only that X11 is not available; Wayland's session falls back on X11 too.
        (string File, string Package)[] x11 = [("libX11.so.6", "libx11-6"), ("libXext.so.6", "libxext6")];
        var missing = OperatingSystem.IsLinux() ? x11.FirstOrDefault(library => !NativeLibrary.TryLoad(library.File, out _)) : default;
        return missing is ({ } file, var package)
            ? $"The game needs {file}, which is missing: {Install(package)}."
            : "There is no display to open a window on.";
    }

    /// <summary>Why SDL found no graphics driver to draw with.</summary>
    public static string WhyNoGraphics() => OperatingSystem.IsLinux()
        ? $"The game needs OpenGL, which is missing: {Install("libgl1 libgl1-mesa-dri")}."
        : "The game needs a graphics driver that draws in 3D, and none could be used.";

    private static string Install(string package) => $"on Debian and Ubuntu, sudo apt-get install {package}";

    /// <summary>Loads a library as its binding would; null if it loads, else the loader's first reason.</summary>
    private static string? Load(string name, Assembly binding)
    {
        try
        {
            NativeLibrary.Load(name, binding, searchPath: null);
            return null;
        }
        catch (DllNotFoundException failure)
        {
            // The runtime's own sentence comes first, and then one line for each name it tried; the telling one is a file
            // that is there and still failed.
            string[] lines = failure.Message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            string[] tries = lines.Length > 1 ? lines[1..] : lines;
            return (tries.FirstOrDefault(line => !line.EndsWith("No such file or directory", StringComparison.Ordinal)) ?? tries[0])
                .TrimEnd('.');
        }
    }
}
