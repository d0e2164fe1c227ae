/*
 * Builds a node that plays a booster's picture once through a clip of its own. Of picks the
 * picture and clip for a slot, and Build names the picture "tool", the path that the clips' keys
 * look for. Slots other than Hammer and Cross take the windmill.
 */
namespace Brellimo.Game.Match3;

/// <summary>The hammer, the cross and the windmill at work on the board.</summary>
internal static class ToolAnimation
{
    public const float GrowTime = 0.3f;

    /// <summary>When the hammer comes down.</summary>
    public const float HammerBlow = 0.7f;

    /// <summary>
    /// The swing ends at 0.68 s, 0.02 s ahead of HammerBlow, so the hammer is already down at the
    /// moment that constant marks.
    /// </summary>
    private static readonly Clip Hammer = new Clip("hammer")
        .Key("tool", Property.Rotation, (0, 30), (0.45f, -5), (0.56f, -10), (HammerBlow - 0.02f, 100));

    private static readonly Clip Cross = new Clip("cross")
        .Key("tool", Property.Rotation, Ease.OutCubic, (0, 180), (0.5f, 0))
        .Key("tool", Property.Scale, (0, 0.3f), (0.35f, 1.1f), (0.7f, 0.85f), (1, 1.6f))
        .Key("tool", Property.Alpha, (0.8f, 1), (1, 0));

    private static readonly Clip Windmill = new Clip("windmill")
        .Key("tool", Property.Rotation, (0, 0), (1.3f, -1080))
        .Key("", Property.Alpha, (1.05f, 1), (1.3f, 0));

    public static Node Of(ToolSlot slot) => slot switch
    {
        // The hammer swings around the end of its handle.
        ToolSlot.Hammer => Build(Hammer, Kit.Picture(GameTool.IconPath(slot), 150, 150).Pivoted(new Vector2(0.22f, 0.12f)).At(56, -18)),
        ToolSlot.Cross => Build(Cross, Kit.Picture(GameTool.IconPath(slot), 150, 150)),
        _ => Build(Windmill, Kit.Picture("level/windmill")),
    };

    private static Node Build(Clip clip, Node tool) => new Node(clip.Name, tool.Named("tool")).With(Animator.Once(clip));
}
