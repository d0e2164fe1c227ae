namespace Brellimo.Game.Match3;

/// <summary>The bubble on a booster: how many the player has, a plus when there are none, or "free".</summary>
public sealed class StockBadge(float corner) : Component
{
    private static readonly Color FreeGreen = new(0, 1, 0);

    /// <param name="corner">How far the bubble stands from the middle of its booster, to the right and down.</param>
    public static Node Create(float corner, out StockBadge badge) =>
        Kit.Picture("level/badge_count").Named("numBg").With(Kit.Number("", 22)).With(badge = new StockBadge(corner));

    public void Show(int count)
    {
        string text = count > 0 ? $"{count}" : "";
        Show(count > 0 ? "level/badge_count" : "level/badge_plus", text, Color.White, 44 + 12 * Math.Max(0, text.Length - 2));
        Node.At(corner, -corner);
    }

    /// <summary>Stands on top of the booster, clear of the tutorial's hand.</summary>
    public void ShowFree()
    {
        Show("level/badge_free", LanguageMgr.Text("booster_free"), FreeGreen, 78);
        Node.At(0, corner + 12);
    }

    private void Show(string picture, string text, Color color, float width)
    {
        Node.Image.ShowNative(Resources.Sprite(picture));
        Node.Sized(width, Node.Size.Y);
        Node.Label.Node.Sized(width - 12, 30).Tinted(color).Label.Text = text;
    }
}
