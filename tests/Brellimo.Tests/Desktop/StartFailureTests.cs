namespace Brellimo.Tests.Desktop;

/// <summary>What stops the game before it runs reaches a player who sees no standard error.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brellimo-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--user-dir", "taken", "taken")]
    [InlineData("--size", "huge", "--size")]
    public void WhatStopsTheGameIsShownInABoxInOneSentence(string option, string value, string named)
    {
        File.WriteAllText(Path.Join(folder, "taken"), "");
        List<string> shown = [];
        int code = Brellimo.Desktop.Program.Run([option, option == "--user-dir" ? Path.Join(folder, value) : value], shown.Add);

        Assert.Equal(1, code);
        Assert.Contains(named, Assert.Single(shown));
        Assert.DoesNotContain('\n', shown[0]);
    }
}
