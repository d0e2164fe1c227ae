using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Brellimo.Dev.Publish;

/// <summary>
/// Signs an app as a whole, ad hoc: a seal of every file it holds, Contents/_CodeSignature/CodeResources, and its program
/// signed again so that its signature binds its Info.plist and that seal. The code beside the program is signed before,
/// and the seal names each such file by its own signature's hash.
/// </summary>
public static class AppSignature
{
    public const string SealPath = "_CodeSignature/CodeResources";

    /// <summary>Which files a seal covers, and how: the rules that a bundle's signature has by default.</summary>
    private sealed record Rule(string Pattern, int Weight = 1, bool Omit = false, bool Optional = false, bool Nested = false)
    {
        public bool Matches(string path) => Regex.IsMatch(path, Pattern, RegexOptions.CultureInvariant);
    }

    /// <summary>The first rules, which older systems read: the resources alone.</summary>
    private static readonly Rule[] Rules =
    [
        new("^Resources/"),
        new(@"^Resources/.*\.lproj/", 1000, Optional: true),
        new(@"^Resources/.*\.lproj/locversion.plist$", 1100, Omit: true),
        new(@"^Resources/Base\.lproj/", 1010),
        new("^version.plist$"),
    ];

    /// <summary>The second rules, which cover every file, and code in the places for code by its signature.</summary>
    private static readonly Rule[] Rules2 =
    [
        new(@".*\.dSYM($|/)", 11),
        new(@"^(.*/)?\.DS_Store$", 2000, Omit: true),
        new(@"^(Frameworks|SharedFrameworks|PlugIns|Plug-ins|XPCServices|Helpers|MacOS|Library/(Automator|Spotlight|LoginItems))/", 10, Nested: true),
        new("^.*"),
        new(@"^Info\.plist$", 20, Omit: true),
        new(@"^PkgInfo$", 20, Omit: true),
        new("^Resources/", 20),
        new(@"^Resources/.*\.lproj/", 1000, Optional: true),
        new(@"^Resources/.*\.lproj/locversion.plist$", 1100, Omit: true),
        new(@"^Resources/Base\.lproj/", 1010),
        new("^[^/]+$", 10, Nested: true),
        new(@"^embedded\.provisionprofile$", 20),
        new(@"^version\.plist$", 20),
    ];

    /// <summary>
    /// Signs an app whose every Mach-O file is for its architecture alone, and that holds only code where the seal takes code:
    /// the code beside its program where it is unsigned or signed only by the linker, then the seal, then the program.
    /// </summary>
    public static void Sign(string app)
    {
        string contents = Path.Join(app, "Contents"), infoList = Path.Join(contents, "Info.plist");
        var info = Dictionary(XDocument.Load(infoList).Root!.Element("dict")!);
        string program = "MacOS/" + info["CFBundleExecutable"].Value;
        foreach (string file in FilesOf(contents).Where(file => file != program && IsMachO(Path.Join(contents, file))))
        {
            string path = Path.Join(contents, file);
            byte[] bytes = File.ReadAllBytes(path);
            byte[] signed = MachO.SignatureOf(bytes) switch
            {
                MachO.Signature.None => MachO.SignAdHoc(bytes, Path.GetFileNameWithoutExtension(file)),
                MachO.Signature.LinkerSigned => MachO.SignAdHoc(MachO.Unsign(bytes), Path.GetFileNameWithoutExtension(file)),
                MachO.Signature.Broken => throw new HostException($"{file} has a signature that does not hold."),
                _ => bytes,
            };
            if (signed != bytes) File.WriteAllBytes(path, signed);
        }

        string seal = Path.Join(contents, SealPath);
        Directory.CreateDirectory(Path.GetDirectoryName(seal)!);
        File.WriteAllText(seal, Seal(contents, program));

        string executable = Path.Join(contents, program);
        byte[] unsigned = File.ReadAllBytes(executable);
        if (MachO.SignatureOf(unsigned) is not MachO.Signature.None) unsigned = MachO.Unsign(unsigned);
        File.WriteAllBytes(executable, MachO.SignAdHoc(unsigned, info["CFBundleIdentifier"].Value,
            (File.ReadAllBytes(infoList), File.ReadAllBytes(seal))));
    }

    /// <summary>
    /// What is wrong with an app's signature, each in a sentence, or nothing: its program's signature must hold, be ad hoc, bear
    /// the app's identifier and bind the Info.plist and seal on disk, and the seal must name every other file with its hash,
    /// and every other Mach-O file with its signature's hash; where the seal takes code, as in Contents/MacOS, there must be
    /// nothing else.
    /// </summary>
    public static List<string> FaultsOf(string app)
    {
        var faults = new List<string>();
        string contents = Path.Join(app, "Contents"), infoList = Path.Join(contents, "Info.plist"), seal = Path.Join(contents, SealPath);
        var info = Dictionary(XDocument.Load(infoList).Root!.Element("dict")!);
        string program = "MacOS/" + info["CFBundleExecutable"].Value;
        byte[] executable = File.ReadAllBytes(Path.Join(contents, program));
        if (MachO.SignatureOf(executable) != MachO.Signature.AdHoc) return [$"{program}'s signature is not ad hoc or does not hold."];
        if (!File.Exists(seal)) return [$"{SealPath} is missing."];

        var directory = MachO.DirectoryOf(executable);
        if (directory.Identifier != info["CFBundleIdentifier"].Value) faults.Add($"{program} is signed as {directory.Identifier}.");
        foreach (var (slot, file) in new[] { (1, infoList), (3, seal) })
        {
            if (!directory.Bound.TryGetValue(slot, out byte[]? hash) || !hash.AsSpan().SequenceEqual(SHA256.HashData(File.ReadAllBytes(file))))
            {
                faults.Add($"{program}'s signature does not bind {Path.GetRelativePath(contents, file)} as it is.");
            }
        }

        var list = Dictionary(XDocument.Load(seal).Root!.Element("dict")!);
        var files = Dictionary(list["files"]);
        var files2 = Dictionary(list["files2"]);
        var onDisk = FilesOf(contents).Where(file => file is not ("Info.plist" or "PkgInfo") && file != program &&
            !file.StartsWith("_CodeSignature/", StringComparison.Ordinal)).ToList();
        foreach (string file in onDisk)
        {
            byte[] bytes = File.ReadAllBytes(Path.Join(contents, file));
            if (RuleOf(Rules2, file) is { Nested: true } && !MachO.IsMachO(bytes)) faults.Add($"{file} is not code, where only code may be.");
            if (!files2.TryGetValue(file, out var entry))
            {
                faults.Add($"{file} is not sealed.");
                continue;
            }

            var values = Dictionary(entry);
            if (MachO.IsMachO(bytes))
            {
                bool holds = MachO.SignatureOf(bytes) is MachO.Signature.AdHoc or MachO.Signature.Signed;
                if (!holds || !values.TryGetValue("cdhash", out var cdHash) || !Data(cdHash).SequenceEqual(MachO.DirectoryOf(bytes).CdHash))
                {
                    faults.Add($"{file} is not sealed by its signature's hash, or its signature does not hold.");
                }
                else if (!values.TryGetValue("requirement", out var requirement) || requirement.Value != MachO.RequirementOf(bytes))
                {
                    faults.Add($"{file} is sealed with another requirement.");
                }
            }
            else if (!values.TryGetValue("hash", out var hash) || !Data(hash).SequenceEqual(SHA1.HashData(bytes)) ||
                !values.TryGetValue("hash2", out var hash2) || !Data(hash2).SequenceEqual(SHA256.HashData(bytes)))
            {
                faults.Add($"{file} is sealed with another hash.");
            }

            if (file.StartsWith("Resources/", StringComparison.Ordinal) &&
                !(files.TryGetValue(file, out var first) && Data(first).SequenceEqual(SHA1.HashData(bytes))))
            {
                faults.Add($"{file} is not in the seal's first files with its hash.");
            }
        }

        faults.AddRange(files2.Keys.Concat(files.Keys).Except(onDisk).Distinct().Select(file => $"{file} is sealed but missing."));
        return faults;
    }

    /// <summary>The seal of an app's contents, as a property list.</summary>
    private static string Seal(string contents, string program)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var files2 = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string file in FilesOf(contents).Where(file => file != program && !file.StartsWith("_CodeSignature/", StringComparison.Ordinal)))
        {
            byte[] bytes = File.ReadAllBytes(Path.Join(contents, file));
            string sha1 = Base64(SHA1.HashData(bytes)), optional = "";
            if (RuleOf(Rules, file) is { Omit: false } rule)
            {
                if (rule.Optional) optional = "\t\t\t<key>optional</key>\n\t\t\t<true/>\n";
                files[file] = rule.Optional ? $"\t\t<dict>\n\t\t\t<key>hash</key>\n{DataOf(sha1, 3)}{optional}\t\t</dict>\n" : DataOf(sha1, 2);
            }

            if (RuleOf(Rules2, file) is not { Omit: false } rule2) continue;
            if (rule2.Nested && !MachO.IsMachO(bytes))
            {
                throw new HostException($"{file} is not code, and the system refuses an app with anything else where its code is.");
            }

            if (rule2.Nested)
            {
                files2[file] = $"\t\t<dict>\n\t\t\t<key>cdhash</key>\n{DataOf(Base64(MachO.DirectoryOf(bytes).CdHash), 3)}" +
                    $"\t\t\t<key>requirement</key>\n\t\t\t<string>{Escape(MachO.RequirementOf(bytes))}</string>\n\t\t</dict>\n";
            }
            else
            {
                optional = rule2.Optional ? "\t\t\t<key>optional</key>\n\t\t\t<true/>\n" : "";
                files2[file] = $"\t\t<dict>\n\t\t\t<key>hash</key>\n{DataOf(sha1, 3)}\t\t\t<key>hash2</key>\n" +
                    $"{DataOf(Base64(SHA256.HashData(bytes)), 3)}{optional}\t\t</dict>\n";
            }
        }

        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
            "<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n" +
            "<plist version=\"1.0\">\n<dict>\n");
        foreach (var (name, entries) in new[] { ("files", files), ("files2", files2) })
        {
            text.Append($"\t<key>{name}</key>\n\t<dict>\n");
            foreach (var (file, value) in entries) text.Append($"\t\t<key>{Escape(file)}</key>\n{value}");
            text.Append("\t</dict>\n");
        }

        foreach (var (name, rules) in new[] { ("rules", Rules), ("rules2", Rules2) })
        {
            text.Append($"\t<key>{name}</key>\n\t<dict>\n");
            foreach (var rule in rules.OrderBy(rule => rule.Pattern, StringComparer.Ordinal))
            {
                text.Append($"\t\t<key>{Escape(rule.Pattern)}</key>\n");
                if (rule is { Weight: 1, Omit: false, Optional: false, Nested: false })
                {
                    text.Append("\t\t<true/>\n");
                    continue;
                }

                text.Append("\t\t<dict>\n");
                foreach (var (flag, on) in new[] { ("nested", rule.Nested), ("omit", rule.Omit), ("optional", rule.Optional) })
                {
                    if (on) text.Append($"\t\t\t<key>{flag}</key>\n\t\t\t<true/>\n");
                }

                text.Append($"\t\t\t<key>weight</key>\n\t\t\t<real>{rule.Weight}</real>\n\t\t</dict>\n");
            }

            text.Append("\t</dict>\n");
        }

        return text.Append("</dict>\n</plist>\n").ToString();
    }

    /// <summary>The rule of the greatest weight that a path matches, the first of them where several weigh the same.</summary>
    private static Rule? RuleOf(Rule[] rules, string path) =>
        rules.Where(rule => rule.Matches(path)).OrderByDescending(rule => rule.Weight).FirstOrDefault();

    /// <summary>Every file below a folder, by its path from there with forward slashes, in ordinal order.</summary>
    private static List<string> FilesOf(string folder) => [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')).Order(StringComparer.Ordinal)];

    private static bool IsMachO(string path)
    {
        Span<byte> start = stackalloc byte[8];
        using var file = File.OpenRead(path);
        return MachO.IsMachO(start[..file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false)]);
    }

    /// <summary>Text in a property list, with the three characters escaped that the system's own lists escape.</summary>
    private static string Escape(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private static string Base64(byte[] hash) => Convert.ToBase64String(hash);

    private static string DataOf(string base64, int depth)
    {
        string indent = new('\t', depth);
        return $"{indent}<data>\n{indent}{base64}\n{indent}</data>\n";
    }

    private static byte[] Data(XElement data) => Convert.FromBase64String(data.Value.Trim());

    /// <summary>A property list's dictionary: each key and the element of its value.</summary>
    private static Dictionary<string, XElement> Dictionary(XElement dict)
    {
        var items = dict.Elements().ToList();
        return Enumerable.Range(0, items.Count / 2).ToDictionary(index => items[2 * index].Value, index => items[2 * index + 1]);
    }
}
