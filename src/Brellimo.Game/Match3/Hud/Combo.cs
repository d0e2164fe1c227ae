/*
 * Builds a one-shot banner for a long cascade: Build makes the node, and SetCombo fills it and
 * starts its sparks, voice and pop-in after one shared delay. Notice.Flash destroys the node at
 * the end, so each showing needs a new one.
 */
namespace Brellimo.Game.Match3;

/// <summary>The praise for a long cascade.</summary>
public sealed class Combo : Component
{
    public const int FirstPraisedCount = 4;

    private const float Delay = 0.2f;

    private static readonly (string Key, string Voice, Color Fill, Color Outline)[] Praises =
    [
        ("board_good", "m_good", Color.Hex(0xc9ff7a), Color.Hex(0x1f6b16)),
        ("board_great", "m_great", Color.Hex(0xa8ecff), Color.Hex(0x11508f)),
        ("board_nice", "m_nice", Color.Hex(0xffc4f1), Color.Hex(0x7a1f8c)),
        ("board_excellent", "m_excellent", Color.Hex(0xffe45c), Color.Hex(0xa3380c)),
    ];

    public static Node Build() => new Node("combo").With(new Combo());

    /// <summary>Shows and speaks the praise of a cascade count, and then goes away.</summary>
    public void SetCombo(int count)
    {
        // A count of 4 picks the first praise, 5 the second, and 7 or more the last; below 4 the
        // index would be negative and throw.
        var (key, voice, fill, outline) = Praises[Math.Min(count - FirstPraisedCount, Praises.Length - 1)];
        var style = new TextStyle(104, fill) { Outline = outline, Shadow = outline, Wraps = false };
        Node.With(
            Particles.Of([.. Sparks.Celebration(fill).Select(emitter => emitter with { Delay = Delay })]),
            Kit.Localized(key, style, 640, 150).Rotated(4));
        Invoke(() => AudioManger.Play(voice), Delay);
        Notice.Flash(Node, Delay, stay: 0.3f, swellTime: 0.1f);
    }
}
