namespace Brellimo.Dev.Publish;

/// <summary>What the runtime brings that a player never uses, and that it runs without.</summary>
public static class Unused
{
    // Crash dumps and debuggers, the collectors that a setting could choose instead of the built-in one, QUIC for HTTP/3,
    // and the tracing that needs a library the folder doesn't carry.
    private static readonly string[] Patterns =
    [
        "createdump", "createdump.exe", "*mscordbi.*", "*mscordaccore*", "libclrgc*", "clrgc*.dll", "msquic.dll", "libmsquic*",
        "libcoreclrtraceptprovider.so",
    ];

    /// <summary>The content's files that only its makers read.</summary>
    private static readonly string[] ContentFiles = ["StreamingAssets/README.md"];

    /// <summary>Deletes them from a published folder, and returns what was deleted.</summary>
    public static List<string> Remove(string folder)
    {
        var removed = Patterns.SelectMany(pattern => Directory.GetFiles(folder, pattern))
            .Concat(ContentFiles.Select(file => Path.Join(folder, "content", file)).Where(File.Exists))
            .Order(StringComparer.Ordinal).ToList();
        removed.ForEach(File.Delete);
        return removed;
    }
}
