namespace Brellimo.Engine;

/// <summary>Opaque pixels as red, green, blue and alpha bytes, top row first.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Pixels);

/// <summary>The margins of a nine-slice picture that don't stretch.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);

/// <summary>An SVG file and its view box.</summary>
public readonly record struct SpriteLayer(string File, Rect View);

/// <summary>
/// A picture: a view onto one or more SVG files that share their coordinates (y down), or onto a bitmap. Equal views are equal sprites.
/// </summary>
public sealed class Sprite : IEquatable<Sprite>
{
    private readonly int hash;

    internal Sprite(string name, SpriteLayer[] layers, Rect view, Border? border = null, float cornerRadius = 0, Bitmap? bitmap = null)
    {
        (Name, Layers, View, Border, CornerRadius, Bitmap) = (name, layers, view, border, cornerRadius, bitmap);
        hash = layers.Aggregate(HashCode.Combine(view, cornerRadius, bitmap), HashCode.Combine);
    }

    /// <summary>The resource path, or the name inside a bundle.</summary>
    public string Name { get; }

    public IReadOnlyList<SpriteLayer> Layers { get; }
    public Bitmap? Bitmap { get; }

    /// <summary>The rectangle that is shown, in the files' own coordinates.</summary>
    public Rect View { get; }

    public Border? Border { get; }
    public float CornerRadius { get; }

    /// <summary>The native size in layout units.</summary>
    public Vector2 Size => View.Size;

    public static Sprite Of(Bitmap bitmap, Rect view) => new("bitmap", [], view, bitmap: bitmap);

    /// <summary>Several pictures drawn over each other, each at the place of its view box, as one.</summary>
    public static Sprite Compose(IEnumerable<Sprite> pictures, Rect view, float cornerRadius = 0) =>
        new("composed", [.. pictures.SelectMany(picture => picture.Layers)], view, cornerRadius: cornerRadius);

    /// <summary>A part of this picture, given in the file's own coordinates.</summary>
    public Sprite Crop(Rect view, float cornerRadius = 0) => new(Name, [.. Layers], view, null, cornerRadius, Bitmap);

    public static bool operator ==(Sprite? left, Sprite? right) => Equals(left, right);

    public static bool operator !=(Sprite? left, Sprite? right) => !Equals(left, right);

    public bool Equals(Sprite? other) => ReferenceEquals(this, other) || (other is not null && hash == other.hash && View == other.View
        && CornerRadius == other.CornerRadius && ReferenceEquals(Bitmap, other.Bitmap) && Layers.SequenceEqual(other.Layers));

    public override bool Equals(object? obj) => Equals(obj as Sprite);

    public override int GetHashCode() => hash;

    public override string ToString() => Name;
}
