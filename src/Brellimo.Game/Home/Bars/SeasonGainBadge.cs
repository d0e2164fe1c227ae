namespace Brellimo.Game.Home;

/// <summary>The medal that shows a win's season experience under the pass button. The clips "p1" to "p3" each show one.</summary>
public static class SeasonGainBadge
{
    private static readonly int[] Gains = [1, 2, 3];

    public static Node Template() =>
        new Node("ski_3").With(Gains.Select(Medal)).With(new Animator([.. Gains.Select(gain => Rise($"p{gain}"))]));

    private static Node Medal(int gain) =>
        Kit.Picture($"Season/medal{gain}", 96, 96).Named($"p{gain}").Faded(0).With(Kit.Number($"+{gain}", 36, 70).At(-62, -12));

    private static Clip Rise(string medal) => new Clip(medal)
        .Key(medal, Property.Alpha, (0.4f, 0), (0.6f, 1), (1.9f, 1), (2.1f, 0))
        .Key(medal, Property.Scale, (0.4f, 0.3f), (0.7f, 1.2f), (0.9f, 1), (1.6f, 1), (2.1f, 0.4f))
        .Key(medal, Property.X, (1.6f, 0), (2.1f, 20))
        .Key(medal, Property.Y, (0.4f, -60), (1.6f, -45), (2.1f, 70));
}
