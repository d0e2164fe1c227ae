namespace Brellimo.Game.Match3;

/// <summary>The medal that shows how much season-pass experience a win of this play earns.</summary>
public sealed class Jiangpai : Component
{
    /// <summary>The medals of a first, a second and any later play.</summary>
    private static readonly string[] paiSps = ["Season/medal3", "Season/medal2", "Season/medal1"];

    public static Node Build() => Kit.Picture(paiSps[0], 84, 84).With(new Jiangpai());

    /// <param name="index">How often the level has been played before.</param>
    public void SetJp(int index) => Node.Image.Sprite = Resources.Sprite(paiSps[Math.Min(index, paiSps.Length - 1)]);
}
