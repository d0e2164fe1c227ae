/*
 * Builds a small reward card that hangs above the top right edge of the screen, and slides it down
 * with a count or back up again.
 */
namespace Brellimo.Game.Match3;

/// <summary>A card on the win screen that comes down on ropes with an event's gain.</summary>
internal sealed class EventSign
{
    /// <summary>
    /// Measured from the top edge: positive is above it and out of sight, negative is below it.
    /// </summary>
    private const float ShownY = -142.5f, HiddenY = 142.5f;

    public EventSign(string name, RewardType item, float x)
    {
        Item = item;
        Node = new Node(name,
                Kit.Picture("level/rope").At(0, 260),
                Kit.Panel(164, 176).With(
                    Kit.Picture(RewardSet.IconPath(item), 84, 84).At(0, 22),
                    Kit.Number("", 36, 130).Named("num").At(0, -40).Keep(out Label count)))
            .At(Anchor.TopRight, x * WideScreen.Factor, HiddenY).Scaled(WideScreen.Factor);
        Count = count;
    }

    public Node Node { get; }
    public RewardType Item { get; }
    public Label Count { get; }

    public void Lower(int count)
    {
        // The figure is set while the card is still hidden; the slide starts after 0.4 s and ends
        // at 0.7 s.
        Count.Text = $"{count}";
        Node.MoveYTo(ShownY, 0.3f).Eased(Ease.InSine).Delayed(0.4f);
    }

    public void Raise() => Node.MoveYTo(HiddenY, 0.3f).Eased(Ease.OutSine);
}
