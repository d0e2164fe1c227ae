using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Brellimo.Desktop.Skia;

/// <summary>One character with its typeface and its advance as a share of the font size.</summary>
internal readonly record struct Glyph(Rune Rune, int Index, SKTypeface Typeface, float Advance);

/// <summary>A text broken into lines at the largest size, up to its own, at which it fits its box.</summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    private const float SmallestSize = 7, ShrinkStep = 0.96f, SmallestUnbrokenShare = 0.6f, MeasuringSize = 100;
    private const string NeverFirst = "、。，．！？：；）」』】》〉”…—ー〜・ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?:;,.)»";
    private const string NeverLast = "（「『【《〈(«";

    private static readonly ConcurrentDictionary<(Rune, SKTypeface), float> Advances = new();

    public TextLayout(TextBlock block)
    {
        var glyphs = new List<Glyph>();
        int index = 0;
        foreach (var rune in block.Text.EnumerateRunes())
        {
            var typeface = Fonts.For(rune.Value == '\n' ? ' ' : rune.Value, block.Script);
            glyphs.Add(new Glyph(rune, index, typeface, Advances.GetOrAdd((rune, typeface), Measure)));
            index += rune.Utf16SequenceLength;
        }

        for (Size = block.Style.Size; ; Size *= ShrinkStep)
        {
            // A word is split only when shrinking has stopped being the better choice, as for a long path.
            bool splitsWords = Size < block.Style.Size * SmallestUnbrokenShare;
            Lines = Break(glyphs, block.Style.Wraps ? block.Box.X / Size : float.MaxValue, splitsWords);
            bool fits = Lines.Max(WidthOf) * Size <= block.Box.X && ((Lines.Count - 1) * LineSpacing + 1) * Size <= block.Box.Y;
            if (fits || Size <= SmallestSize) break;
        }
    }

    public float Size { get; }
    public List<List<Glyph>> Lines { get; }

    public static float WidthOf(List<Glyph> line) => line.Sum(glyph => glyph.Advance);

    private static float Measure((Rune Rune, SKTypeface Typeface) character)
    {
        using var font = new SKFont(character.Typeface, MeasuringSize) { Subpixel = true, LinearMetrics = true };
        return font.MeasureText(character.Rune.ToString()) / MeasuringSize;
    }

    private static List<List<Glyph>> Break(List<Glyph> glyphs, float width, bool splitsWords)
    {
        var lines = new List<List<Glyph>>();
        int start = 0, bestBreak = 0;
        for (int i = 0; i < glyphs.Count; i++)
        {
            if (glyphs[i].Rune.Value == '\n')
            {
                EndLine(i, i + 1);
                continue;
            }

            if (i > start && MayBreakBetween(glyphs[i - 1].Rune, glyphs[i].Rune)
                && (bestBreak <= start || i + WorthOfBreak(glyphs, i) >= bestBreak + WorthOfBreak(glyphs, bestBreak)))
            {
                bestBreak = i;
            }

            if (glyphs[i].Rune.Value == ' ' || WidthOf(glyphs[start..(i + 1)]) <= width) continue;
            if (bestBreak > start)
            {
                // What is carried over is read again, for the breaks that it holds.
                EndLine(bestBreak, bestBreak);
                i = start - 1;
            }
            else if (splitsWords && i > start)
            {
                EndLine(i, i);
            }
        }

        EndLine(glyphs.Count, glyphs.Count);
        return lines;

        void EndLine(int end, int next)
        {
            while (end > start && glyphs[end - 1].Rune.Value == ' ') end--;
            lines.Add(glyphs[start..end]);
            start = next;
        }
    }

    private static bool MayBreakBetween(Rune before, Rune after) =>
        after.Value != ' ' && !NeverFirst.Contains(after.ToString()) && !NeverLast.Contains(before.ToString())
        && (before.Value is ' ' or '-' or '/' or '\\' || IsIdeographic(before) || IsIdeographic(after));

    /// <summary>
    /// By how many characters a line may fall short for the sake of ending here. Chinese and Japanese may break almost
    /// anywhere, but read best when a line ends with a clause or a phrase and the last one is more than a stub.
    /// </summary>
    private static int WorthOfBreak(List<Glyph> glyphs, int index)
    {
        const int Clause = 7, Phrase = 5, Stub = -4, ShortestLastLine = 4;
        var (before, after) = (glyphs[index - 1].Rune, glyphs[index].Rune);
        if (!Rune.IsLetterOrDigit(before)) return Clause;
        if (glyphs.Count - index < ShortestLastLine) return Stub;

        // A Japanese phrase ends in hiragana, and the next one mostly begins in another script or with a polite prefix.
        bool endsPhrase = before.Value == 'を' || (IsHiragana(before) && !IsPolite(before) && (!IsHiragana(after) || IsPolite(after)));
        return endsPhrase ? Phrase : 0;

        static bool IsHiragana(Rune rune) => rune.Value is >= 0x3041 and <= 0x309f;
        static bool IsPolite(Rune rune) => rune.Value is 'お' or 'ご';
    }

    // Korean is left out: it breaks at its spaces.
    private static bool IsIdeographic(Rune rune) => rune.Value is (>= 0x3000 and <= 0x9fff) or (>= 0xff00 and <= 0xffef);
}
