/*
 * Runs the game's start-up inside the test process and hands it a list's Add where a box would be
 * shown, so a test can read what the player would be told. The tests go from the whole program,
 * through the command line around an action that throws, to the wrapping of the box's text.
 */
using System.CommandLine;
using Brellimo.Desktop;
using Brellimo.Desktop.Sdl;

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
        // A file stands where --user-dir wants a folder, which makes that case fail; the --size
        // case doesn't use it.
        File.WriteAllText(Path.Join(folder, "taken"), "");
        List<string> shown = [];
        int code = Brellimo.Desktop.Program.Run([option, option == "--user-dir" ? Path.Join(folder, value) : value], shown.Add);

        Assert.Equal(1, code);
        // Single also fails on a second box, and hands back the one message to search.
        Assert.Contains(named, Assert.Single(shown));
        Assert.DoesNotContain('\n', shown[0]);
    }

    [Fact]
    public void AFailureThatNoOneForesawIsShownInABoxToo()
    {
        var root = new RootCommand();
        // The message holds a line break, so the last assertion can fail if the text is passed on
        // as it is.
        root.SetAction(int (_) => throw new InvalidOperationException("The atlas has no room left.\nIt holds 4096 pictures."));
        List<string> shown = [];

        Assert.Equal(1, CommandLine.Run(root, [], shown.Add));
        Assert.Contains("The atlas has no room left", Assert.Single(shown));
        Assert.DoesNotContain('\n', shown[0]);
    }

    /// <summary>A box on X11 is as wide as its longest line, and a folder's path can be longer than the screen.</summary>
    [Theory]
    [InlineData("The game can't keep its save in /home/someone/a-folder-with-a-rather-long-name/a-folder-with-a-rather-long-name/"
        + "a-folder-with-a-rather-long-name: it is a file, not a folder. Name another with --user-dir.")]
    [InlineData(@"The game can't keep its save in C:\Users\someone\AppData\Roaming\AnExtraordinarilyLongFolderNameThatGoesOnAndOnForeverMore"
        + @"\Brellimo: access is denied.")]
    public void ALongSentenceIsBrokenIntoLinesThatFitTheBoxWithNothingLost(string sentence)
    {
        string[] lines = SdlMessageBox.Wrap(sentence, SdlMessageBox.LineLength).Split('\n');

        Assert.True(lines.Length > 1);
        Assert.All(lines, line => Assert.InRange(line.Length, 1, SdlMessageBox.LineLength));
        // Spaces are left out on both sides, since a break may replace a space or split a long
        // path that has none.
        Assert.Equal(sentence.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.Equal("Short and plain.", SdlMessageBox.Wrap("Short and plain.", SdlMessageBox.LineLength));
    }
}
