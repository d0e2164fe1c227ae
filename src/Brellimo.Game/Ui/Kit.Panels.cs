namespace Brellimo.Game.Ui;

// Surfaces, and the displays that stand on them.
public static partial class Kit
{
    /// <summary>Cream in a teal frame. It stops the pointer.</summary>
    public static Node Panel(float width, float height) => Slice("ui/panel", width, height).Solid();

    /// <summary>A sunken area on a panel.</summary>
    public static Node Well(float width, float height) => Slice("ui/well", width, height);

    /// <summary>A raised white tile.</summary>
    public static Node Card(float width, float height) => Slice("ui/card", width, height);

    /// <summary>A red title ribbon.</summary>
    public static Node Ribbon(string key, float width = 460) => Ribbon(Localized(key, Styles.Title, 0, 0), width);

    /// <summary>A red title ribbon around a label that the caller made.</summary>
    public static Node Ribbon(Node title, float width) => Slice("ui/ribbon", width, 104).With(title.Sized(width - 160, 58).At(0, 12));

    /// <summary>A dialog that tells of the player's files: a few lines, the paths that they speak of on a well, and OK.</summary>
    /// <param name="text">The lines, which the dialog sizes; <paramref name="name"/> names the paths' label.</param>
    public static Node FileNotice(string titleKey, Node text, string name, string paths, Action onOk) =>
        Dialog(titleKey, onOk, new Vector2(720, 500),
            text.Sized(620, 150).Named("text").At(0, 90),
            Well(620, 96).At(0, -50).With(Text(paths, Styles.Body with { Size = 22 }, 580, 80).Named(name)),
            GreenButton("word_ok", onOk).Named("ok").At(0, -166));

    /// <summary>A panel of 640 by 520 with a ribbon and, unless <paramref name="onClose"/> is null, a button named "close".</summary>
    public static Node Dialog(string titleKey, Action? onClose, params Node[] content) =>
        Dialog(titleKey, onClose, new Vector2(640, 520), content);

    /// <summary>A dialog of any size up to 1200 by 630. Its content has from 70 below the top to 30 above the bottom.</summary>
    public static Node Dialog(string titleKey, Action? onClose, Vector2 size, params Node[] content)
    {
        var title = Ribbon(titleKey, Math.Clamp(size.X - 160, 380, 620)).At(Anchor.Top, 0, -16);
        var dialog = Panel(size.X, size.Y).At(0, -10).With(content).With(title);
        return onClose is null ? dialog : dialog.With(CloseButton(onClose).At(Anchor.TopRight, -22, -24));
    }

    /// <summary>An icon with a figure on a dark pill, as in the top bar.</summary>
    public static Node Counter(string iconPath, out Label figure, float width = 190) => Slice("ui/pill", width, 48).With(
        Number("0", 28, width - 70).At(14, 0).Keep(out figure),
        Picture(iconPath, 64, 64).Named("icon").At(Anchor.Left, 10, 0));

    /// <summary>An empty bar that fills from the left.</summary>
    public static Node Bar(float width, float height, out Image fill, string fillPath = "ui/bar_gold")
    {
        var bar = Slice("ui/bar_track", width, height).With(Picture(fillPath).Named("fill").Stretched(4).Keep(out fill));
        fill.FillAmount = 0;
        return bar;
    }

    /// <summary>A small red disc with a count.</summary>
    public static Node Badge(string text, float size = 40) =>
        Picture("ui/badge", size, size).With(Number(text, size * 0.55f, size * 0.8f).At(0, 1));

    /// <summary>A reward's icon with its amount beneath.</summary>
    public static Node Reward(RewardType type, float amount, float size = 88) => new Node(type.ToString(),
        Picture(RewardSet.IconPath(type), size, size).Named("icon"),
        Number(RewardSet.AmountText(type, amount), Math.Max(20, size * 0.3f), size * 1.2f).At(0, -size * 0.42f)).Sized(size, size);

    /// <summary>Nodes side by side, centred. Each needs a size.</summary>
    public static Node Row(float spacing, params IEnumerable<Node> items) =>
        new Node("row").With(items).With(new LayoutGroup(Axis.Horizontal, spacing));

    public static Node Column(float spacing, params IEnumerable<Node> items) =>
        new Node("column").With(items).With(new LayoutGroup(Axis.Vertical, spacing));

    public static Node Grid(int perRow, float spacing, params IEnumerable<Node> items) =>
        new Node("grid").With(items).With(new LayoutGroup(Axis.Horizontal, spacing) { PerLine = perRow });

    /// <summary>A window that scrolls over its content, which is usually a row or a column.</summary>
    public static Node Scroll(Axis axis, float width, float height, Node content) =>
        new Node("scroll").Sized(width, height).With(new ScrollView(axis, content));

    /// <summary>A short message that fades by itself, also across a scene change, and lets the pointer through.</summary>
    public static void Notice(string text)
    {
        var notice = Scenes.Lasting.Add(Slice("ui/bubble", 720, 120).Named("Notice").At(0, 120));
        notice.Add(Text(text, Styles.Body, 650, 84).At(0, 4));
        notice.Scaled(0).ScaleTo(WideScreen.Factor, 0.3f).Eased(Ease.OutBack);
        notice.FadeTo(0, 0.4f).Delayed(3).OnComplete(notice.Destroy);
    }
}
