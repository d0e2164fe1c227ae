using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brellimo.Engine;

/// <summary>
/// What stands at a path. .NET tells a folder from a file, but takes a pipe, a device or a socket for a file, and opening
/// one can wait for ever; so on Unix this asks the runtime's own native layer, which its file classes use, for the type.
/// </summary>
public static class FileKind
{
    /// <summary>Whether the probe has said that it can't answer.</summary>
    private static readonly Shared<bool> HasSaidBlind = new();

    private const int TypeMask = 0xF000, Pipe = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000,
        RegularFile = 0x8000, Link = 0xA000, Socket = 0xC000;

    private const string AFolder = "a folder";

    /// <summary>Null for a file or for nothing at all; else what is there instead, such as "a pipe".</summary>
    /// <param name="followsLinks">False to look at a link itself rather than at what it names.</param>
    public static string? OtherThanFile(string path, bool followsLinks = true)
    {
        if (!OperatingSystem.IsWindows() && TypeOf(path, followsLinks) is { } type)
        {
            return type switch
            {
                RegularFile => null,
                Folder => AFolder,
                Pipe => "a pipe",
                CharacterDevice or BlockDevice => "a device",
                Socket => "a socket",
                Link => "a link",
                _ => "not a file",
            };
        }

        return Directory.Exists(path) ? AFolder : null;
    }

    /// <summary>Whether a folder stands at a path; a link to one counts only on Windows, where it isn't told apart.</summary>
    public static bool IsFolder(string path) => OtherThanFile(path, followsLinks: false) == AFolder;

    /// <summary>Whether anything at all, even a link to nothing, stands at a path.</summary>
    public static bool IsTaken(string path) =>
        OperatingSystem.IsWindows() ? Path.Exists(path) : TypeOf(path, followsLinks: false) is not null || Path.Exists(path);

    /// <summary>Whether an open file is the one that stands at a path, and not one that was removed, or moved away, since it
    /// was opened. Where the system can't be asked, the answer is yes.</summary>
    public static bool IsAt(SafeFileHandle file, string path)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var (opened, there) = (new Status(), new Status());
            if (OpenStat(file, ref opened) != 0) return true;
            return Stat(path, ref there) == 0 && (opened.Device, opened.Node) == (there.Device, there.Node);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            SayBlind(failure);
            return true;
        }
    }

    /// <returns>Null where nothing is there, or where the native layer can't be reached.</returns>
    private static int? TypeOf(string path, bool followsLinks)
    {
        try
        {
            var status = new Status();
            int result = followsLinks ? Stat(path, ref status) : LinkStat(path, ref status);
            return result == 0 ? status.Mode & TypeMask : null;
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            SayBlind(failure);
            return null;
        }
    }

    /// <summary>Says once in a game's log that the guard against pipes and devices is off, rather than dropping it unseen.</summary>
    private static void SayBlind(Exception failure)
    {
        if (!App.HasCurrent || HasSaidBlind.Value) return;
        HasSaidBlind.Value = true;
        Log.Error($"The system can't be asked what stands at a path ({failure.Message}), so a pipe or a device where a file " +
            "belongs is not seen, and may hold the game up.");
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static extern int OpenStat(SafeFileHandle file, ref Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int LinkStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, ref Status status);

    /// <summary>The runtime's file status as far as the file's device and number, with room to spare for the rest.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Status
    {
        [FieldOffset(0)] public int Flags;
        [FieldOffset(4)] public int Mode;
        [FieldOffset(88)] public long Device;
        [FieldOffset(104)] public long Node;
    }
}
