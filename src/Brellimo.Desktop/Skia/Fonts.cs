using System.Collections.Concurrent;
using SkiaSharp;

namespace Brellimo.Desktop.Skia;

/// <summary>
/// Finds the typeface for a character: the game's own, then its companion for East Asian scripts, then whatever the system has.
/// </summary>
internal static class Fonts
{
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

    private static SKTypeface? Family(string name) =>
        Families.GetOrAdd(name, _ => SKFontManager.Default.MatchFamily(name, SKFontStyle.Bold));

    private static bool Has(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codePoint);
    }
}
