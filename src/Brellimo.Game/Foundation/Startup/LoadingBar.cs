namespace Brellimo.Game.Foundation;

/// <summary>The bar of the two start-up scenes.</summary>
public static class LoadingBar
{
    public static Node Build(out Image fill) => new Node("LoadBar",
        Kit.Bar(620, 40, out fill),
        Kit.Caption("loading", 26, 400).At(0, 46)).At(Anchor.Bottom, 0, 70 * WideScreen.Factor).Scaled(WideScreen.Factor);

    /// <summary>From nine tenths of a load on, the rest of the bar follows at once.</summary>
    private const float NearlyDone = 0.9f;

    /// <summary>Climbs by one point a frame, never past the load's own progress until that is nearly done.</summary>
    public static IEnumerable<Wait> Fill(Image bar, Func<float> progress)
    {
        for (int shown = 0; shown < 100;)
        {
            float done = progress();
            if (shown < (done >= NearlyDone ? 100 : (int)(done * 100))) bar.FillAmount = ++shown / 100f;
            yield return Wait.Frame;
        }
    }
}
