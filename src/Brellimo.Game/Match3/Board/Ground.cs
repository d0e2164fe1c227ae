namespace Brellimo.Game.Match3;

/// <summary>One corner tile of a <see cref="MapGround"/>.</summary>
public sealed class Ground : Component
{
    private const int PicturesPerOrientation = 10;

    /// <summary>Tiles overlap by a hair, so that no seam shows between them at any scale.</summary>
    private const float Side = GameControl.CellSize + 0.6f;

    private static readonly (float Rotation, Vector2 Scale)[] Orientations =
    [
        (0, new(1, 1)), (0, new(-1, 1)), (0, new(1, -1)), (0, new(-1, -1)),
        (-90, new(1, 1)), (-90, new(-1, 1)), (90, new(-1, 1)), (90, new(1, 1)),
    ];

    /// <param name="groundSps">The path of the tile's pictures, without their number.</param>
    public void Init(string groundSps, int code)
    {
        var (orientation, picture) = Math.DivRem(code, PicturesPerOrientation);
        Node.Active = code >= 0 && orientation < Orientations.Length && picture < GroundCodes.Nothing;
        if (Node.Active)
        {
            Node.Image.Sprite = Resources.Sprite($"{groundSps}{picture}");
            (Node.Rotation, Node.Scale) = Orientations[orientation];
        }
    }

    protected override void OnAttached() => Node.Sized(Side, Side).Add(new Image());
}
