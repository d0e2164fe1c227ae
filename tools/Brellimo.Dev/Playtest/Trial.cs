using Brellimo.Dev.Match3;

namespace Brellimo.Dev.Playtest;

public enum Outcome { Win, Loss, Stall, Error }

/// <summary>One whole play of a level by the <see cref="Bot"/>, in a game of its own.</summary>
public sealed record Trial(int Level, int Seed, Outcome Outcome, Exception? Failure = null)
{
    /// <summary>Frames as long as this give the same outcome as short ones, sooner.</summary>
    public const double FrameSeconds = 0.5;

    /// <summary>Of this many seeds, one lets the harvest of a win run to its end.</summary>
    private const int SeedsPerHarvest = 4;

    /// <summary>Plays a shipped level from its goal banner to its win or loss screen.</summary>
    public static Trial Run(int level, int seed)
    {
        try
        {
            using var play = Open(new GameSetup { Scene = SceneName.Level, Level = level, Seed = seed });
            var bot = new Bot(play);
            var state = bot.Play();
            bot.SeeOut(skipsHarvest: seed % SeedsPerHarvest != 0);
            return new Trial(level, seed, state == PlayState.Won ? Outcome.Win : Outcome.Loss);
        }
        catch (Exception failure)
        {
            return new Trial(level, seed, failure is TimeoutException ? Outcome.Stall : Outcome.Error, failure);
        }
    }

    /// <summary>Starts a game that begins in a level, with long frames.</summary>
    public static LevelPlay Open(GameSetup setup)
    {
        var game = TestGame.Start(setup);
        try
        {
            game.FrameSeconds = FrameSeconds;
            return new LevelPlay(game);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public override string ToString() => $"Level {Level}, seed {Seed}: {Outcome}. {Failure}";
}
