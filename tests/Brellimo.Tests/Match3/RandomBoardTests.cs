/*
 * Plays boards from RandomBoards by seed: seeds 0 to 74 drawn, in three batches of 25, then seeds
 * 100 to 109 both undrawn and drawn, where both results must be equal.
 */
using Brellimo.Dev.Match3;

namespace Brellimo.Tests.Match3;

/// <summary>A slice of what <c>./dev boards</c> plays.</summary>
public class RandomBoardTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(50)]
    public void EveryTurnOnARandomBoardEndsAtRest(int firstSeed)
    {
        foreach (int seed in Enumerable.Range(firstSeed, 25)) RandomBoards.Play(seed, isDrawn: true);
    }

    [Fact]
    public void DrawingChangesNeitherTheGameNorItsTiming()
    {
        foreach (int seed in Enumerable.Range(100, 10))
        {
            Assert.Equal(RandomBoards.Play(seed, isDrawn: false), RandomBoards.Play(seed, isDrawn: true));
        }
    }
}
