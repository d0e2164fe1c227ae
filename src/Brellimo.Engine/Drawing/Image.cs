namespace Brellimo.Engine;

/// <summary>The side that a partly filled image starts from.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A picture that fills its node, nine-sliced if it has a border; plain colour without a picture.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The picture keeps its shape and is fitted inside the node.</summary>
    public bool KeepsAspect { get; set; }

    public float FillAmount { get; set; } = 1;
    public FillOrigin FillOrigin { get; set; }

    /// <summary>The picture adds its light to what lies behind.</summary>
    public bool IsAdditive { get; set; }

    /// <summary>Above 0, the pointer hits only pixels that are at least this opaque.</summary>
    public float AlphaHitThreshold { get; set; }

    private Rect Area
    {
        get
        {
            var rect = Node.Rect;
            if (!KeepsAspect || Sprite is null) return rect;
            var ratio = rect.Size / Sprite.Size;
            return Rect.Around(rect.Center, Sprite.Size * Math.Min(ratio.X, ratio.Y));
        }
    }

    /// <summary>A node that shows a picture at its own size.</summary>
    public static Node Of(Sprite sprite, string name = "") => new Node(name) { SizeDelta = sprite.Size }.With(new Image(sprite));

    public void SetNativeSize() => Node.Size = Sprite?.Size ?? Node.Size;

    /// <summary>Shows another picture at its own size.</summary>
    public void ShowNative(Sprite picture)
    {
        Sprite = picture;
        SetNativeSize();
    }

    protected internal override bool Covers(Vector2 localPoint)
    {
        if (AlphaHitThreshold <= 0 || Sprite is null) return true;
        var area = Area;
        var point = (localPoint - area.Min) / area.Size;
        return area.Contains(localPoint) && App.Current.Host.Display.AlphaAt(Sprite, point with { Y = 1 - point.Y }) >= AlphaHitThreshold;
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 matrix, Color tint)
    {
        var area = Area;
        var shown = Filled(area);
        var quad = new Quad(matrix, area, tint) { Sprite = Sprite, Detail = area.Size, IsAdditive = IsAdditive };
        if (Sprite is not { Border: { } border, Size: var size })
        {
            AddCut(list, quad, shown);
            return;
        }

        // Corners shrink together when the node is too small for them, so that they stay round.
        float fit = Math.Min(1, Math.Min(area.Width / (border.Left + border.Right), area.Height / (border.Top + border.Bottom)));
        ReadOnlySpan<float> xs = [area.X, area.X + border.Left * fit, area.Max.X - border.Right * fit, area.Max.X];
        ReadOnlySpan<float> ys = [area.Max.Y, area.Max.Y - border.Top * fit, area.Y + border.Bottom * fit, area.Y];
        ReadOnlySpan<float> us = [0, border.Left / size.X, 1 - border.Right / size.X, 1];
        ReadOnlySpan<float> vs = [0, border.Top / size.Y, 1 - border.Bottom / size.Y, 1];
        for (int cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            var part = Rect.Between(new Vector2(xs[column], ys[row + 1]), new Vector2(xs[column + 1], ys[row]));
            var source = Rect.Between(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
            AddCut(list, quad with { Area = part, Source = source, Detail = size * fit }, shown);
        }
    }

    private static void AddCut(DrawList list, Quad quad, Rect shown)
    {
        var (area, source) = (quad.Area, quad.Source);
        var cut = area.Intersect(shown);
        if (cut.IsEmpty) return;
        var perUnit = source.Size / area.Size;
        var corner = source.Min + new Vector2(cut.X - area.X, area.Max.Y - cut.Max.Y) * perUnit;
        list.Add(quad with { Area = cut, Source = new Rect(corner, cut.Size * perUnit) });
    }

    private Rect Filled(Rect area)
    {
        var size = area.Size * Math.Clamp(FillAmount, 0, 1);
        return FillOrigin switch
        {
            FillOrigin.Left => area with { Width = size.X },
            FillOrigin.Right => area with { X = area.Max.X - size.X, Width = size.X },
            FillOrigin.Bottom => area with { Height = size.Y },
            _ => area with { Y = area.Max.Y - size.Y, Height = size.Y },
        };
    }
}
