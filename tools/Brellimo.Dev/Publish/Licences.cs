using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brellimo.Dev.Publish;

/// <summary>
/// Puts the licence of every part of others that a folder carries in its licences folder, one file a part, taken from the
/// package that brought it, and an index of which files each covers.
/// </summary>
public static class Licences
{
    public const string FolderName = "licences", IndexName = "README.txt";

    /// <summary>The files that the game's own build makes, which no notice covers.</summary>
    public static bool IsOwn(string name) => name.StartsWith("Brellimo.", StringComparison.Ordinal) && name.EndsWith(".dll", StringComparison.Ordinal);

    /// <summary>Whether a shipped file is code or a font, so that a notice must cover it.</summary>
    public static bool NeedsNotice(string path)
    {
        string type = Path.GetExtension(path).ToLowerInvariant();
        if (type is ".dll" or ".so" or ".dylib" or ".exe" or ".ttf" or ".ttc" or ".otf") return true;
        Span<byte> start = stackalloc byte[8];
        using var file = File.OpenRead(path);
        int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        return read >= 4 && (start[..4].SequenceEqual("\u007fELF"u8) || start[..2].SequenceEqual("MZ"u8) || MachO.IsMachO(start[..read]));
    }

    /// <summary>A part: where its licence comes from, and the names of the files of it that can ship.</summary>
    private sealed record Part(string Name, string Version, string Licence, string Text, HashSet<string> Files)
    {
        public string Title { get; init; } = Name;
    }

    /// <summary>Writes the licences folder for a published folder, or an app, into the folder that carries its content.</summary>
    /// <param name="assets">The restore's record of the packages that the published build used.</param>
    /// <param name="fonts">Each font file that the fonts folder carries, and its Debian package's copyright file.</param>
    public static void Write(string folder, string carrier, string runtime, string assets, string texts, IEnumerable<(string Face, string Licence)> fonts)
    {
        var parts = PackagesOf(assets, runtime, texts).Concat(fonts.Select(FontPart)).ToList();
        var shipped = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !IsOwn(Path.GetFileName(file)) && NeedsNotice(file))
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToList();
        var covers = parts.ToDictionary(part => part, part => shipped.Where(file => part.Files.Contains(Path.GetFileName(file))).ToList());
        if (shipped.FirstOrDefault(file => !covers.Values.Any(files => files.Contains(file))) is { } bare)
        {
            throw new HostException($"{FolderName}: no package that the build used brought {bare}, so it has no notice.");
        }

        string target = Directory.CreateDirectory(Path.Join(carrier, FolderName)).FullName;
        var index = new StringBuilder("""
            Brellimo is made with these parts by others. Each one's licence is in the file named, as the package that
            brought it has it. Under each are the files of the folder that it covers.


            """.ReplaceLineEndings("\n"));
        foreach (var part in parts.OrderBy(part => part.Name, StringComparer.OrdinalIgnoreCase))
        {
            string file = part.Name + ".txt";
            File.WriteAllText(Path.Join(target, file), part.Text.ReplaceLineEndings("\n").TrimEnd() + "\n");
            index.Append($"{part.Title} {part.Version}, {part.Licence}: {file}\n");
            foreach (string covered in covers[part].DefaultIfEmpty("(built into the program)")) index.Append($"    {covered}\n");
            index.Append('\n');
        }

        File.WriteAllText(Path.Join(target, IndexName), index.ToString().TrimEnd() + "\n");
    }

    /// <summary>The packages that brought files for the system, and the runtime's own pack.</summary>
    private static IEnumerable<Part> PackagesOf(string assets, string runtime, string texts)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(assets));
        var root = json.RootElement;
        string packages = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        foreach (var library in root.GetProperty("targets").GetProperty($"net10.0/{runtime}").EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() != "package") continue;
            var files = new[] { "runtime", "native" }
                .SelectMany(kind => library.Value.TryGetProperty(kind, out var items) ? items.EnumerateObject() : [])
                .Select(item => Path.GetFileName(item.Name)).Where(name => name != "_._").ToHashSet();
            if (files.Count == 0) continue;
            var (id, version) = (library.Name.Split('/')[0], library.Name.Split('/')[1]);
            yield return PackagePart(Path.Join(packages, id.ToLowerInvariant(), version), id, version, files, texts);
        }

        // The runtime comes as a pack that the restore downloads, not as a package of the build's.
        foreach (var pack in root.GetProperty("project").GetProperty("frameworks").EnumerateObject().First().Value
            .GetProperty("downloadDependencies").EnumerateArray())
        {
            string id = pack.GetProperty("name").GetString()!;
            if (!id.StartsWith("Microsoft.NETCore.App.Runtime.", StringComparison.Ordinal)) continue;
            string version = pack.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
            string path = Path.Join(packages, id.ToLowerInvariant(), version);
            var files = XDocument.Load(Path.Join(path, "data", "RuntimeList.xml")).Root!.Elements("File")
                .Select(file => Path.GetFileName((string)file.Attribute("Path")!)).ToHashSet();

            // The program is the runtime's launcher, with the game's name.
            files.UnionWith(["Brellimo", "Brellimo.exe"]);
            var part = PackagePart(path, id, version, files, texts);
            yield return part with { Name = "dotnet-runtime", Title = $".NET runtime ({id})" };
        }
    }

    /// <summary>
    /// A package's licence: the licence and notice files it carries, or else the standard text of its licence's name with the
    /// copyright that it states.
    /// </summary>
    private static Part PackagePart(string path, string id, string version, HashSet<string> files, string texts)
    {
        var metadata = XDocument.Load(Directory.GetFiles(path, "*.nuspec").Single()).Root!.Elements().First(element => element.Name.LocalName == "metadata");
        string? Value(string name) => metadata.Elements().FirstOrDefault(element => element.Name.LocalName == name)?.Value.Trim();
        var licence = metadata.Elements().FirstOrDefault(element => element.Name.LocalName == "license");
        var carried = Directory.GetFiles(path, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase) ||
                Path.GetFileName(file).Replace("-", "").StartsWith("THIRDPARTYNOTICES", StringComparison.OrdinalIgnoreCase))
            .Where(file => Path.GetDirectoryName(Path.GetRelativePath(path, file)) is "" or "notices")
            .OrderBy(file => Path.GetFileName(file).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase) ? 0 : 1)
            .ThenBy(file => file, StringComparer.Ordinal).ToList();

        string name = licence?.Value.Trim() ?? "", text;
        bool isExpression = (string?)licence?.Attribute("type") == "expression";
        if (isExpression && !carried.Any(file => Path.GetFileName(file).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase)))
        {
            string copyright = Value("copyright") ?? "Copyright (c) " + Value("authors");
            text = string.Join("\n\n", carried.Select(File.ReadAllText).Prepend(StandardText(name, texts, copyright)));
        }
        else
        {
            text = string.Join("\n\n", carried.Select(File.ReadAllText));
            if (!isExpression) name = text.Contains("Permission is hereby granted, free of charge") ? "MIT" : "its own licence";
        }

        // The SDL binding carries SDL itself, whose licence is not the binding's.
        string extra = Path.Join(texts, id + ".txt");
        if (File.Exists(extra)) text += "\n\n" + File.ReadAllText(extra);
        return new Part(id, version, name, text.Trim('\uFEFF', '\n', '\r', ' '), files);
    }

    /// <summary>
    /// The standard text of each licence that an expression names, such as "MIT" or "MIT OR Apache-2.0", with the copyright
    /// filled in; one whose text isn't kept here is named with where its text is published.
    /// </summary>
    private static string StandardText(string expression, string texts, string copyright)
    {
        var names = Regex.Matches(expression, @"[A-Za-z0-9.+-]+").Select(match => match.Value)
            .Where(name => name is not ("AND" or "OR" or "WITH")).Distinct().ToList();
        var kept = names.Select(name => Path.Join(texts, name + ".txt")).Where(File.Exists).Select(File.ReadAllText);
        var others = names.Where(name => !File.Exists(Path.Join(texts, name + ".txt")))
            .Select(name => $"{copyright}\n\nLicensed under {name}, whose text is at https://spdx.org/licenses/{name}.html");
        return string.Join("\n\n", kept.Select(text => text.Replace("{copyright}", copyright)).Concat(others));
    }

    /// <summary>A font, with its Debian package's copyright file.</summary>
    private static Part FontPart((string Face, string Licence) font)
    {
        string text = File.ReadAllText(font.Licence);
        string package = Path.GetFileName(Path.GetDirectoryName(font.Licence)!);
        string version = Publisher.Run("dpkg-query", ["-W", "-f=${Version}", package]).Trim();
        string licence = text.Split('\n').FirstOrDefault(line => line.StartsWith("License:", StringComparison.Ordinal))?[8..].Trim() ?? "see text";
        return new Part(package, version, licence, text, [Path.GetFileName(font.Face)]);
    }
}
