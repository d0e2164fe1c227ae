namespace Brellimo.Game.Home;

/// <summary>The controller of the scene "Main".</summary>
public sealed class MainPanel : View
{
    private static readonly Shared<bool> ShowsFestivalRoom = new(), TakesPhoto = new();

    /// <summary>The room shown is an event room.</summary>
    public static ref bool isFestivalRoom => ref ShowsFestivalRoom.Value;

    /// <summary>The share pop-up was opened by the photo button rather than by a finished room.</summary>
    public static ref bool isTake => ref TakesPhoto.Value;

    protected override Node Build() => Kit.Backdrop("loading/bg");
}
