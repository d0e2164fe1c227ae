/*
 * Lays out three picture cards with captions and arrows between them, then pops the parts in one
 * after another. Build and Stage give the parts their names, and Start finds them by those names
 * in Bg. Both sides must therefore change together.
 */
namespace Brellimo.Game.Home;

/// <summary>The mini garden's help page. A click anywhere closes it.</summary>
public sealed class GardenerGuide : SubPage, IPointerClick
{
    /// <summary>
    /// The delays start counting together in Start, so they set the order on screen, not the order
    /// of this list.
    /// </summary>
    private static readonly (string Part, float Delay)[] Entrances =
    [
        ("Textbiaoti", 0.2f), ("TextbiaotiDec", 0.2f), ("Image1", 0.35f), ("Dec1", 0.35f), ("Image2", 0.5f), ("Dec2", 0.35f),
        ("Image3", 0.65f), ("Dec3", 0.35f), ("tap", 0.8f),
    ];

    protected override float ShadeAlpha => 0.82f;

    void IPointerClick.OnPointerClick(PointerEvent pointer) => OnClose();

    protected override Node Build() => new Node("",
        Kit.Ribbon("garden_title", 620).Named("Textbiaoti").At(0, 270),
        Kit.Caption("garden_help_intro", 30, 900).Named("TextbiaotiDec").At(0, 180),
        Kit.Icon("arrow", 64).At(-180, 20),
        Kit.Icon("arrow", 64).At(180, 20),
        Kit.Caption("word_tap_to_continue", 28, 700).Named("tap").At(0, -280))
        .With(Stage(1, "reward/tool12"))
        .With(Stage(2, "minigarden/ice3"))
        .With(Stage(3, "ui/icon/chest_open"));

    protected override void Start()
    {
        base.Start();
        foreach (var (part, delay) in Entrances) Utils.popScale(Bg[part], delay);
    }

    /// <summary>
    /// Stage 2 sits in the centre: numbers 1, 2 and 3 land at x = -360, 0 and 360, with the arrows
    /// halfway between.
    /// </summary>
    private static Node[] Stage(int number, string picture) =>
    [
        Kit.Slice("home/card", 230, 230).Named($"Image{number}").At((number - 2) * 360, 20).With(Kit.Picture(picture, 160, 160).At(0, 4)),
        Kit.Localized($"garden_help_{number}", Styles.Caption with { Size = 26, Wraps = true }, 310, 90).Named($"Dec{number}")
            .At((number - 2) * 360, -150),
    ];
}
