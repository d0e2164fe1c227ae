/*
 * Runs short soaks, damaged saves and killed processes that must report no failure, then breaks a
 * running game on purpose to show that the soak does report one.
 */
using Brellimo.Dev.Soak;

namespace Brellimo.Tests.Soak;

/// <summary>A slice of what <c>./dev soak</c>, <c>./dev damage</c> and <c>./dev kill</c> do, and proof that the soak can fail.</summary>
public class SoakTests
{
    /// <summary>
    /// Each key does double duty: the theory's cases look the action up by it, and it must also
    /// occur in the failure text the soak gives.
    /// </summary>
    private static readonly Dictionary<string, Action<TestGame>> Sabotage = new()
    {
        ["No clicking leads back"] = _ => Scenes.Lasting.Add(new Node("wall").Stretched().Solid()),
        ["would mend the records"] = game => game.Wallet.diamond = -1,
        ["Progress was lost"] = game => game.Wallet.gameLevel--,
    };

    /// <summary>
    /// OfType drops the null failures of good runs, so what is left, and printed when the assertion
    /// fails, is the complaints alone.
    /// </summary>
    [Fact]
    public void AShortSoakFindsNothing() =>
        Assert.Empty(Enumerable.Range(1, 6).Select(seed => Soaking.Play(seed).Failure).OfType<string>());

    [Fact]
    public void TheGamePlaysOnDamagedFiles() =>
        Assert.Empty(Enumerable.Range(1, 33).Select(seed => Damage.Try(seed).Failure).OfType<string>());

    [Fact]
    public void AKilledProcessLosesNoFinishedSave() => Assert.Empty(KillCommand.Run(kills: 4));

    [Theory]
    [InlineData("No clicking leads back")]
    [InlineData("would mend the records")]
    [InlineData("Progress was lost")]
    public void TheSoakNoticesABrokenGame(string complaint)
    {
        var soaking = Soaking.Of(new GameSetup { Level = 50 }, run =>
        {
            // One step before the sabotage and one after it, so the harm comes in mid-run and the
            // soak has a further step in which to notice.
            run.Play(1);
            Sabotage[complaint](run.Game);
            run.Play(1);
        });
        Assert.Contains(complaint, soaking.Failure);
    }
}
