/*
 * Runs ReplayCommand on a level written to a temporary file and checks its exit code and its two
 * writers. Each test builds a level, passes it with its moves to Replay, then reads output or
 * errors. xUnit makes a new instance for each test, so the file and the writers start fresh, and
 * Dispose deletes the file.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

public sealed class ReplayTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();
    /// <summary>
    /// The fixed newline lets a test split the output at \n on every platform without a stray
    /// carriage return.
    /// </summary>
    private readonly StringWriter output = new() { NewLine = "\n" }, errors = new();

    [Fact]
    public void EachMovePrintsALineUntilTheLevelIsOver()
    {
        var map = Boards.Map("crate - # B", (GoalKind.Crate, 1));
        map.creators = LevelSketch.Weights(Token.Item);
        const string Rocket = """{"x":1,"y":0,"kind":0,"type":-1,"special":1,"level":0}""";
        const string Bomb = """{"x":3,"y":0,"kind":0,"type":-1,"special":3,"level":0}""";
        const string Crate = """{"x":0,"y":0,"kind":0,"type":1,"level":1}""";
        const string Start = $$"""
            {"state":"playing","moves":20,"goals":[1],"pieces":[{{Rocket}},{{Bomb}}],"obstacles":[{{Crate}}]}
            """;

        Assert.Equal(0, Replay(LevelFile.Write(map), "1,0:2,0", "1,0", "3,0"));
        string[] lines = output.ToString().TrimEnd().Split('\n');
        // The start and the swap into # print the same state; the rocket then wins, so the third
        // move prints nothing.
        Assert.Equal([Start, Start], lines[..^1]);
        Assert.StartsWith("""{"state":"won","moves":19,"goals":[0],""", lines[^1]);
    }

    [Fact]
    public void ARefusedFileGivesItsReason()
    {
        Assert.Equal((2, ""), (Replay("{}"), output.ToString()));
        Assert.Contains("width", errors.ToString());
    }

    [Fact]
    public void AMistypedMoveIsNotTakenForATurnThatNeverSettles() =>
        Assert.Equal((2, ""), (Replay(LevelFile.Write(Boards.Map("B r g")), "0;0"), output.ToString()));

    [Fact]
    public void AnEndlessCascadeIsReported()
    {
        var map = Boards.Map("- g b");
        map.creators = LevelSketch.Weights(1);
        map.objBoxes[0].level = (int)SpecialType.Area_Clear;
        Assert.Equal(1, Replay(LevelFile.Write(map), "0,0"));
    }

    public void Dispose() => File.Delete(file);

    private int Replay(string level, params string[] moves)
    {
        File.WriteAllText(file, level);
        return ReplayCommand.Run(file, seed: 1, moves, output, errors);
    }
}
