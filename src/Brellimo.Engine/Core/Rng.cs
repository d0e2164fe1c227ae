namespace Brellimo.Engine;

/// <summary>The game's random numbers. One seed gives one sequence.</summary>
public static class Rng
{
    /// <summary>A stream for decoration alone; drawing from it never changes how a game plays out.</summary>
    public static Random Looks => App.Current.LooksRandom;

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>; min if there is none.</summary>
    public static int Range(int min, int max) => max <= min ? min : App.Current.Random.Next(min, max);

    public static float Range(float min, float max) => App.Current.Random.Between(min, max);

    public static float Between(this Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
