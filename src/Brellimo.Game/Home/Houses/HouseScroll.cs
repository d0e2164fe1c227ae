namespace Brellimo.Game.Home;

/// <summary>A carousel of room cards that shrink with their distance from its middle.</summary>
public sealed class HouseScroll : Component
{
    private const float Height = 400, Spacing = -20, GlideSeconds = 0.5f, Shrink = 0.2f;

    private readonly ScrollView view = new(Axis.Horizontal, new Node("content")) { NotchLength = HouseItem.Size.X + Spacing };
    private readonly List<HouseItem> houseItems = [];
    private Tween? glide;

    /// <summary>Runs when a drag begins.</summary>
    public event Action? onHouseScrollDragBegin;

    /// <summary>Runs with the card that the carousel snaps to when a drag ends.</summary>
    public event Action<int>? onHouseScrollDragEnd;

    public IReadOnlyList<HouseItem> Cards => houseItems;

    /// <summary>A glide to a clicked card is running.</summary>
    public bool jumping => glide?.IsActive == true;

    /// <summary>The carousel's place in cards: 0 with the first in the middle.</summary>
    private float Place => view.Fraction * (houseItems.Count - 1);

    /// <summary>Replaces the cards with blank ones, the first in the middle.</summary>
    public void Fill(int count)
    {
        view.Content.DestroyChildren();
        houseItems.Clear();
        float pitch = HouseItem.Size.X + Spacing;
        view.Content.Sized(Node.Size.X + pitch * Math.Max(0, count - 1), Height);
        for (int room = 0; room < count; room++)
        {
            houseItems.Add(new HouseItem(room));
            var card = new Node($"room{room}").Sized(HouseItem.Size.X, HouseItem.Size.Y).With(houseItems[room]);
            view.Content.Add(card.At(Anchor.Left, Node.Size.X / 2 + room * pitch, 0));
        }

        Center(0);
    }

    /// <summary>Puts a card in the middle at once. With -1 the carousel rests at its start, and no card stands out.</summary>
    public void Center(int card)
    {
        Node.KillTweens();
        view.Fraction = FractionOf(card);
        ScaleCards(card);
    }

    public void GlideTo(int card)
    {
        Node.KillTweens();
        glide = view.ScrollTo(FractionOf(card), GlideSeconds).OnComplete(() => ScaleCards(card));
    }

    protected override void OnAttached()
    {
        Node.Sized(Node.Size.X, Height).Add(view);
        view.Scrolled += _ => ScaleCards(Place);
        view.DragBegan += () => onHouseScrollDragBegin?.Invoke();
        view.DragEnded += Snap;
    }

    private float FractionOf(int card) => houseItems.Count < 2 ? 0 : Math.Clamp((float)card / (houseItems.Count - 1), 0, 1);

    private void ScaleCards(float middle)
    {
        if (houseItems.Count < 2) return;
        foreach (var (index, card) in houseItems.Index()) card.Node.Scaled(1 - Shrink * Math.Min(Math.Abs(index - middle), 1));
    }

    private void Snap()
    {
        if (houseItems.Count < 2) return;
        int card = Math.Clamp((int)MathF.Floor(Place + 0.5f), 0, houseItems.Count - 1);
        view.ScrollTo(FractionOf(card), GlideSeconds);
        onHouseScrollDragEnd?.Invoke(card);
    }
}
