/*
 * Builds the game's buttons, toggles, text fields and dropdowns as node trees, each a picture with
 * a behaviour component attached. Captioned buttons all start in TextButton; Button adds a
 * LoadText for a localized key, and WithIcon then narrows the finished caption to make room for a
 * picture. Fields and dropdowns take their text from FieldText, so they share one style. Sizes
 * inside a control are mostly fractions of its height, so a caller scales the whole by passing
 * another height.
 */
namespace Brellimo.Game.Ui;

/// <summary>A button's colour: its pictures are "ui/button_" and "ui/disc_" with the name.</summary>
public sealed record ButtonLook(string Name, Color Dark)
{
    /// <summary>Go on, take, confirm.</summary>
    public static readonly ButtonLook Green = new("green", Color.Hex(0x1d6b1a));

    /// <summary>A second choice.</summary>
    public static readonly ButtonLook Teal = new("teal", Color.Hex(0x0f5c73));

    /// <summary>Leave or give up.</summary>
    public static readonly ButtonLook Red = new("red", Color.Hex(0x8c1230));

    /// <summary>A video, or something special.</summary>
    public static readonly ButtonLook Gold = new("gold", Color.Hex(0x9a5200));

    /// <summary>Not available.</summary>
    public static readonly ButtonLook Grey = new("grey", Color.Hex(0x5d5266));
}

// Things to click and type in. A button plays no sound of its own: its handler does.
public static partial class Kit
{
    public static Node GreenButton(string key, Action onClick, float width = 280, float height = 88) =>
        Button(ButtonLook.Green, key, onClick, width, height);

    /// <summary>
    /// The key goes to LoadText; for wording that is ready to show, such as a price, use
    /// TextButton.
    /// </summary>
    public static Node Button(ButtonLook look, string key, Action onClick, float width = 280, float height = 88)
    {
        var button = TextButton(look, "", onClick, width, height);
        // LoadText belongs on the caption's own node, a child of the button, and not on the
        // button's node.
        button.Label.Node.Add(new LoadText(key));
        return button;
    }

    /// <summary>A button whose caption the caller words.</summary>
    public static Node TextButton(ButtonLook look, string text, Action onClick, float width = 280, float height = 88) =>
        Slice("ui/button_" + look.Name, width, height).With(new Button(onClick))
            .With(Text(text, Styles.Outlined(height * 0.42f, look.Dark), width - height * 0.5f, height * 0.6f).At(0, height * 0.07f));

    /// <summary>A button with a picture left of its caption.</summary>
    public static Node IconButton(ButtonLook look, string iconPath, string key, Action onClick, float width = 280, float height = 88) =>
        WithIcon(Button(look, key, onClick, width, height), iconPath);

    public static Node VideoButton(string key, Action onClick, float width = 280, float height = 88) =>
        IconButton(ButtonLook.Gold, "ui/icon/video", key, onClick, width, height);

    /// <summary>A green button that shows what it costs.</summary>
    public static Node PriceButton(RewardType currency, int price, Action onClick, float width = 240, float height = 88) =>
        WithIcon(TextButton(ButtonLook.Green, $"{price}", onClick, width, height), RewardSet.IconPath(currency));

    /// <summary>Gives a button another colour.</summary>
    public static void Recolor(Node button, ButtonLook look)
    {
        // This sets a "ui/button_" picture, so it suits buttons built by TextButton, not the round
        // discs. The next step also needs a caption to restyle.
        button.Image.Sprite = Resources.Sprite("ui/button_" + look.Name);
        button.Label.Style = button.Label.Style with { Outline = look.Dark, Shadow = look.Dark };
    }

    /// <summary>A full-colour picture on cream in a teal ring.</summary>
    public static Node RoundButton(string iconPath, Action onClick, float size = 100) =>
        Picture("ui/round", size, size).With(new Button(onClick))
            .With(Picture(iconPath, size * 0.62f, size * 0.62f).Named("icon").At(0, size * 0.025f));

    /// <summary>A white icon on a coloured disc.</summary>
    public static Node DiscButton(ButtonLook look, string icon, Action onClick, float size = 76) =>
        Picture("ui/disc_" + look.Name, size, size).With(new Button(onClick)).With(Icon(icon, size * 0.58f).At(0, size * 0.04f));

    /// <summary>
    /// Kit.Dialog adds this in its corner, and its doc promises the name "close".
    /// </summary>
    public static Node CloseButton(Action onClick) => DiscButton(ButtonLook.Red, "close", onClick).Named("close");

    public static Node Toggle(Action<bool> onChanged, float size = 48)
    {
        // The tick starts hidden, so a new toggle shows as off. The same node goes to the Toggle
        // component as its mark.
        var tick = Icon("check", size * 0.9f).Hidden();
        return Slice("ui/field", size, size).With(tick).With(new Toggle(tick, onChanged));
    }

    /// <summary>
    /// The text is 24 narrower than the field, 12 at either side. The caller must check any
    /// stricter limit than maxLength itself, as LoginDialog does with its name.
    /// </summary>
    public static Node Field(float width, float height = 52, int maxLength = 100)
    {
        var focus = Picture("ui/field_focus").Stretched().Hidden();
        var text = FieldText("", width - 24, height);
        return Slice("ui/field", width, height).With(focus, text).With(new InputField(text.Label, focus) { MaxLength = maxLength });
    }

    public static Node Dropdown(float width, float height = 44)
    {
        // The caption is 44 narrower and moved 10 to the left, which leaves room for the arrow: at
        // a width of 200 it is 156 wide, with 12 free on its left and 32 on its right.
        var caption = FieldText("", width - 44, height).At(-10, 0);
        // The list's card and its rows are passed as functions, so the Dropdown component makes
        // those nodes itself when it calls them.
        return Slice("ui/field", width, height)
            .With(caption, Picture("ui/drop_arrow").At(Anchor.Right, -18, 0))
            .With(new Dropdown(caption.Label, () => Picture("ui/card").Solid(), DropdownRow));
    }

    /// <summary>
    /// The width of 0 is a placeholder, since Stretched fits the text to the row; the 40 still
    /// matters, because it gives a font size of 20. The well behind the text marks the chosen row.
    /// </summary>
    private static Node DropdownRow(string text, bool isChosen) =>
        new("row", Picture("ui/well").Stretched().Shown(isChosen), FieldText(text, 0, 40).Stretched(4));

    /// <summary>
    /// Text stays on one line, at half the given height: a field 52 high gets size 26 in a box 36.4
    /// high.
    /// </summary>
    private static Node FieldText(string text, float width, float height) =>
        Text(text, Styles.Body with { Size = height * 0.5f, Align = TextAlign.Left, Wraps = false }, width, height * 0.7f);

    /// <summary>
    /// Expects a button that already has its size and caption, as both are read here.
    /// </summary>
    private static Node WithIcon(Node button, string iconPath)
    {
        float height = button.Size.Y, icon = height * 0.62f;
        var caption = button.Label.Node;
        // The caption loses the icon's width and moves right by half of it, so its right edge
        // stays put. For a button of 280 by 88 the icon is about 54.6, and the caption goes from
        // 236 wide at 0 to about 181.4 at 27.3, its right edge at 118 both times.
        caption.Sized(caption.Size.X - icon, caption.Size.Y).X = icon / 2;
        return button.With(Picture(iconPath, icon, icon).Named("icon").At(Anchor.Left, height * 0.52f, caption.Y));
    }
}
