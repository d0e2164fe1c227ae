namespace Brellimo.Game.Live;

/// <summary>The parts that offers are built from.</summary>
public static class OfferKit
{
    /// <summary>The x of the column that stands beside a poster.</summary>
    public const float ColumnX = 215;

    public const float ColumnWidth = 440;

    private const float LargestIcon = 116, IconGap = 0.24f, WellMargin = 8;

    /// <summary>A dialog with a square poster on the left; the content's own places run from y 190 down to -230.</summary>
    public static Node PosterDialog(string titleKey, string posterPath, Action? onClose, params Node[] content) =>
        Kit.Dialog(titleKey, onClose, new Vector2(960, 560),
        [
            Kit.Picture(posterPath, 420, 420).Named("poster").At(-225, -25).With(OfferEffects.Twinkle(340, 340)),
            .. content,
        ]);

    /// <summary>A well that shows a set's icons and amounts, as large as they fit.</summary>
    public static Node Contents(RewardSet rewards, float width, float height)
    {
        var (perRow, size) = Enumerable.Range(1, Math.Max(1, rewards.Count))
            .Select(rows => (rows, columns: Math.Max(1, (rewards.Count + rows - 1) / rows)))
            .Select(grid => (grid.columns, size: IconSize(grid.columns, grid.rows, width, height)))
            .MaxBy(fit => fit.size);
        return Kit.Well(width, height).Named("contents")
            .With(Kit.Grid(perRow, size * IconGap, rewards.Select(item => Kit.Reward(item.Key, item.Value, size))).At(0, size * 0.06f));
    }

    /// <summary>The button that takes an offer, named "take".</summary>
    public static Node TakeButton(Action onClick, float width = 300, float height = 88) =>
        Kit.GreenButton("offer_take", onClick, width, height).Named("take");

    /// <summary>Says that an offer also ends the adverts.</summary>
    public static Node NoAdverts(float width = 330) => Kit.Slice("ui/pill", width, 44).Named("noAdverts")
        .With(Kit.Caption("offer_no_adverts", 24, width - 70).At(18, 0), Kit.Icon("no_ads", 56).At(Anchor.Left, 14, 0));

    /// <summary>A clock on a pill whose text is renewed every second.</summary>
    public static Node Countdown(Func<string> text, float width = 190) =>
        Kit.Counter("ui/icon/clock", out var figure, width).Named("countdown").With(new Ticker(() => figure.Text = text()));

    /// <summary>Swells a node to <paramref name="scale"/> and back for ever, taking <paramref name="seconds"/> each way.</summary>
    public static Tween Pulse(Node node, float scale, float seconds) =>
        Tween.Sequence().Then(node.ScaleTo(scale, seconds)).Then(node.ScaleTo(1, seconds)).Looped();

    private static float IconSize(int columns, int rows, float width, float height) =>
        Math.Min(LargestIcon, Math.Min((width - 2 * WellMargin) / columns, (height - 2 * WellMargin) / rows) / (1 + IconGap));

    private sealed class Ticker(Action tick) : Component
    {
        protected override void Start()
        {
            tick();
            InvokeRepeating(tick, 1, 1);
        }
    }
}
