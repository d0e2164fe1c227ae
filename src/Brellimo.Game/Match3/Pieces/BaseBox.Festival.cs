namespace Brellimo.Game.Match3;

// During a seasonal event some colour pieces carry an item to collect.
public sealed partial class BaseBox
{
    private const float MaxOverlayHeight = 50;
    private static readonly Vector2 OverlayPosition = new(20, -20);

    /// <summary>The event item's picture over the piece.</summary>
    public Node? festivalObj { get; private set; }

    /// <summary>The piece carries an event item.</summary>
    public bool isFestival { get; private set; }

    public void SetFestivalImage(bool isOn)
    {
        isFestival = isOn;
        if (isOn && festivalObj is null)
        {
            var picture = EventItems.Picture;
            float scale = Math.Min(1, MaxOverlayHeight / picture.Size.Y);
            festivalObj = Node.Add(Image.Of(picture, "festival").At(OverlayPosition).Scaled(scale));
        }

        festivalObj?.Active = isOn;
    }
}
