/*
 * Replays given moves on a level file and writes one line of JSON for the starting board and one
 * after each settled move. Create declares the command and hands its parsed values to Run, which
 * takes its writers as parameters and so can be called without a console. Results go to the output
 * and complaints to the errors, with the exit code telling the outcomes apart. RandomBoards uses
 * Describe for its history too.
 */
using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

/// <summary>Plays moves on a level file without a window, and prints the board after each.</summary>
public static class ReplayCommand
{
    /// <summary>
    /// The exit codes: Refused means that nothing was played, NeverSettles that a turn began but
    /// didn't come to rest.
    /// </summary>
    public const int Settled = 0, NeverSettles = 1, Refused = 2;

    public static Command Create()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "A level file." };
        var moves = new Argument<string[]>("MOVE") { Description = "x,y:x,y is a swipe and x,y a double tap; 0,0 is the bottom left." };
        var seed = new Option<int>("--seed") { Description = "The random seed.", HelpName = "N", DefaultValueFactory = _ => 1 };

        var command = new Command("replay", "Plays moves on a level file and prints the board after each, as JSON.") { file, moves, seed };
        // Without moves the command still prints the starting board.
        command.SetAction(options => Run(
            options.GetRequiredValue(file).FullName, options.GetValue(seed), options.GetValue(moves) ?? [], Console.Out, Console.Error));
        return command;
    }

    /// <summary>Returns the exit code.</summary>
    public static int Run(string path, int seed, string[] moves, TextWriter output, TextWriter errors)
    {
        // All moves are checked before the file is read, so a typing error in the last one stops
        // the run before any board is printed.
        if (Array.Find(moves, move => Move.TryParse(move) is null) is { } badMove)
        {
            errors.WriteLine($"\"{badMove}\" is not a move: write x,y:x,y or x,y.");
            return Refused;
        }

        if (!LevelFile.TryRead(ReadOrNull(path), out var map, out var reason))
        {
            errors.WriteLine($"{path} is refused: {reason}");
            return Refused;
        }

        using var play = LevelPlay.Start(map, new GameSetup { Level = LevelPlay.PlainLevel, Seed = seed });
        output.WriteLine(Describe(play));
        // The state is looked at before each move, so moves left over once the level has ended are
        // ignored and the result is still Settled.
        foreach (string move in moves.TakeWhile(_ => play.State == PlayState.Playing))
        {
            play.Begin(move);
            if (!play.TrySettle())
            {
                errors.WriteLine($"The turn of the move {move} never settles.");
                // The boards printed so far stay in the output; the one that didn't settle is not
                // described.
                return NeverSettles;
            }

            output.WriteLine(Describe(play));
        }

        return Settled;
    }

    // A description is for people and tests, not for the game, so reflection may write it.
    private static readonly JsonSerializerOptions Described = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>The board as one line of JSON. A 2 × 2 obstacle is listed once, at its top-left cell, as in a level file.</summary>
    public static string Describe(LevelPlay play) => JsonSerializer.Serialize(new
    {
        state = play.State.ToString().ToLowerInvariant(),
        moves = play.Board.m_moveNum,
        goals = play.Goals,
        pieces = play.Board.Boxes.Select(box => new
        {
            x = box.m_row,
            y = box.m_col,
            kind = box.m_kind,
            type = box.m_type,
            special = box.m_specialType,
            level = box.m_level,
        }),
        obstacles = play.Board.Obstacles.Select(obstacle => new
        {
            x = obstacle.Cell.X,
            y = obstacle.Cell.Y,
            kind = obstacle.m_kind,
            type = obstacle.m_type,
            level = obstacle.m_level,
        }),
    }, Described);

    /// <summary>
    /// Turns a file failure into null, which Run passes on to TryRead in place of the text. Other
    /// exceptions go through to the caller.
    /// </summary>
    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (Storage.IsFileFailure(failure))
        {
            return null;
        }
    }
}
