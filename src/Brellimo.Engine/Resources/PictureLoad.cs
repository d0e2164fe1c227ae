namespace Brellimo.Engine;

/// <summary>Pictures being made ready on other threads, so that they show at once when they are first drawn.</summary>
public sealed class PictureLoad
{
    private readonly IDisplay display = App.Current.Host.Display;
    private readonly List<Sprite> waiting;
    private readonly int count;

    public PictureLoad(IEnumerable<Sprite> pictures)
    {
        waiting = [.. pictures];
        count = waiting.Count;
        waiting.RemoveAll(display.Prepare);
    }

    /// <summary>Starts on pictures that will soon be shown, for a caller that doesn't wait for them.</summary>
    public static void Begin(IEnumerable<Sprite> pictures) => _ = new PictureLoad(pictures);

    public bool IsDone => Progress >= 1;

    /// <summary>From 0 to 1.</summary>
    public float Progress
    {
        get
        {
            waiting.RemoveAll(display.Prepare);
            return waiting.Count == 0 ? 1 : 1 - (float)waiting.Count / count;
        }
    }
}
