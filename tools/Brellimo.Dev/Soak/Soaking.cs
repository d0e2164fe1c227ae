namespace Brellimo.Dev.Soak;

/// <summary>How one seed's run went.</summary>
/// <param name="Failure">What went wrong and the actions that led there; null if nothing did.</param>
public sealed record Soaking(int Seed, int Actions, IReadOnlySet<string> Screens, string? Failure)
{
    /// <summary>The actions that one profile plays before the next seed takes over.</summary>
    public const int ActionsPerSeed = 1000;

    public static Soaking Play(int seed, int actions = ActionsPerSeed) => Of(Profiles.Compose(seed), run => run.Play(actions));

    public static Soaking Of(GameSetup setup, Action<SoakRun> play)
    {
        SoakRun? run = null;
        try
        {
            using (run = new SoakRun(setup)) play(run);
            return new Soaking(setup.Seed, run.Actions, run.SeenScreens, null);
        }
        catch (Exception failure)
        {
            return new Soaking(setup.Seed, run?.Actions ?? 0, run?.SeenScreens ?? [], $"Seed {setup.Seed} failed: {failure}\n{run?.Trail}");
        }
    }
}
