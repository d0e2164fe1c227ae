namespace Brellimo.Game.Ui;

/// <summary>The game's colours.</summary>
public static class Palette
{
    public static readonly Color Plum = Color.Hex(0x4a2545);
    public static readonly Color Night = Color.Hex(0x1c0c22);
    public static readonly Color Cream = Color.Hex(0xfffaf0);
    public static readonly Color Brown = Color.Hex(0x7a4a2c);
    public static readonly Color Teal = Color.Hex(0x1b8fa6);
    public static readonly Color Gold = Color.Hex(0xffd54a);
    public static readonly Color Red = Color.Hex(0xe02f4c);
    public static readonly Color Green = Color.Hex(0x35a323);

    /// <summary>The colours of sparkles.</summary>
    public static readonly Color[] Golden = [Color.White, Gold, Color.Hex(0xfff3b0)];

    /// <summary>The colours of confetti.</summary>
    public static readonly Color[] Festive = [Gold, Color.Hex(0xff6b8a), Color.Hex(0x4fd0cf), Color.Hex(0xb155ef), Color.Hex(0x8fe04a)];
}

/// <summary>The game's kinds of text. Vary one with <c>with</c>.</summary>
public static class Styles
{
    /// <summary>Running text on a cream panel.</summary>
    public static readonly TextStyle Body = new(28, Palette.Brown);

    /// <summary>A heading or a large figure on a cream panel.</summary>
    public static readonly TextStyle Heading = new(36, Palette.Teal) { Wraps = false };

    /// <summary>One outlined white line that reads on anything.</summary>
    public static readonly TextStyle Caption = new(32, Color.White) { Outline = Palette.Plum, Wraps = false };

    public static readonly TextStyle Title = Outlined(42, Color.Hex(0x8c1230));

    /// <summary>White on a coloured surface, outlined and shadowed in a dark shade of that colour.</summary>
    public static TextStyle Outlined(float size, Color dark) => new(size, Color.White) { Outline = dark, Shadow = dark, Wraps = false };
}
