/*
 * Draws odds and list items from the caller's Random, each uniformly.
 */
namespace Brellimo.Dev.Soak;

internal static class Chance
{
    extension(Random random)
    {
        public bool OneIn(int odds) => random.Next(odds) == 0;

        public T Pick<T>(params IReadOnlyList<T> items) => items[random.Next(items.Count)];
    }
}
