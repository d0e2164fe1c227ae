namespace Brellimo.Game.Foundation;

/// <summary>One decoration step: a node of its room's forest. Points and rectangles are in the room's coordinates, y down.</summary>
public sealed class Step
{
    /// <summary>The key of its record in the save, and the text key of its name.</summary>
    public required string stepName { get; init; }

    /// <summary>Coins in a house, the event's currency in an event room.</summary>
    public int cost { get; init; }

    /// <summary>The styles.</summary>
    public required Sprite[] rewards { get; init; }

    /// <summary>The styles' thumbnails.</summary>
    public required Sprite[] smalls { get; init; }

    /// <summary>The picture on its buy button.</summary>
    public required Sprite icon { get; init; }

    /// <summary>For each style, a second picture that stands in front of all the furniture; empty for none.</summary>
    public Sprite[] otherSps { get; init; } = [];

    /// <summary>What stands in its place until it is bought.</summary>
    public Sprite? shabby { get; init; }

    /// <summary>Where its buttons sit.</summary>
    public Vector2 button { get; init; }

    /// <summary>The style that a video unlocks, counted from 1; 0 for none.</summary>
    public int videoIndex { get; init; }

    /// <summary>The story dialog that follows its purchase.</summary>
    public DialogConfig? guideConfig { get; init; }

    /// <summary>The steps that open once it is bought.</summary>
    public Step[] nextArr { get; set; } = [];

    /// <summary>A wall ("qiang"), floor ("diban") or ceiling ("tianhuaban").</summary>
    public bool IsSurface => stepName.Contains("qiang") || stepName.Contains("diban") || stepName.Contains("tianhuaban");
}
