namespace Brellimo.Engine;

/// <summary>The game's random numbers. One seed gives one sequence.</summary>
public static class Rng
{
    /// <summary>A stream for decoration alone; drawing from it never changes how a game plays out.</summary>
    public static Random Looks => App.Current.LooksRandom;

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>; min if there is none.</summary>
    public static int Range(int min, int max) => max <= min ? min : App.Current.Random.Next(min, max);

    public static float Range(float min, float max) => App.Current.Random.Between(min, max);

    /// <summary>True in <paramref name="chance"/> out of a hundred rolls.</summary>
    public static bool Percent(int chance) => Range(0, 100) < chance;

    /// <summary>One item of a list that isn't empty.</summary>
    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Takes one item out of a list that isn't empty.</summary>
    public static T Take<T>(List<T> items)
    {
        int index = Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }

    public static float Between(this Random random, float min, float max) => min + (max - min) * random.NextSingle();
}
