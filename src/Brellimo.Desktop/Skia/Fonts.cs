using System.Collections.Concurrent;
using SkiaSharp;

namespace Brellimo.Desktop.Skia;

/// <summary>
/// Finds the typeface for a character: the game's own, then its companion for East Asian scripts, then whatever the system has.
/// Both are looked for in the fonts folder beside the program before the system's, so that a published game looks the same anywhere.
/// </summary>
public static class Fonts
{
    /// <summary>The folder among what the program carries that holds its font files.</summary>
    public const string FolderName = "fonts";

    private static readonly string[] FileTypes = [".ttf", ".otf", ".ttc", ".otc"];
    private static readonly Lazy<Dictionary<string, SKTypeface>> Carried = new(() => Load(Path.Join(DataFolder.Carried, FolderName)));
    private static readonly Lazy<SKTypeface> Main = new(() => Family("Quicksand") ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold));
    private static readonly ConcurrentDictionary<string, SKTypeface?> Families = new();
    private static readonly ConcurrentDictionary<(int, string), SKTypeface> Found = new();

    public static SKTypeface For(int codePoint, string script) => Found.GetOrAdd((codePoint, script), _ =>
    {
        if (Has(Main.Value, codePoint)) return Main.Value;
        string region = script switch { "ja" => "JP", "ko" => "KR", "zh-Hant" => "TC", _ => "SC" };
        if (Family("Noto Sans CJK " + region) is { } companion && Has(companion, codePoint)) return companion;
        return SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [script], codePoint) ?? Main.Value;
    });

    /// <summary>Every face of the font files in a folder, by family name; the first file in name order wins a family.</summary>
    public static Dictionary<string, SKTypeface> Load(string folder)
    {
        var families = new Dictionary<string, SKTypeface>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(folder)) return families;
        var files = Directory.GetFiles(folder).Where(file => FileTypes.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase));
        foreach (string file in files.Order(StringComparer.OrdinalIgnoreCase))
        {
            // A collection holds several faces; past its last one there is none.
            for (int index = 0; SKTypeface.FromFile(file, index) is { } face; index++)
            {
                if (!families.TryAdd(face.FamilyName, face)) face.Dispose();
            }
        }

        return families;
    }

    private static SKTypeface? Family(string name) =>
        Families.GetOrAdd(name, _ => Carried.Value.GetValueOrDefault(name) ?? SKFontManager.Default.MatchFamily(name, SKFontStyle.Bold));

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }
}
