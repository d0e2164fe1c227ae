namespace Brellimo.Game.Live;

/// <summary>The medal in a level's display that shows how much season experience a win is worth.</summary>
public sealed class Jiangpai : Component
{
    /// <summary>The medals of the first, the second and any later try.</summary>
    public static readonly IReadOnlyList<string> paiSps = ["Season/medal3", "Season/medal2", "Season/medal1"];

    public static Node Build() => Kit.Picture(paiSps[0], 74, 84).With(new Jiangpai());

    public void SetJp(int index) => Node.Image.Sprite = Resources.Sprite(paiSps[Math.Min(index, paiSps.Count - 1)]);
}
