/*
 * Gathers the workshop's subcommands, each built by its own Create method, under one root command,
 * and returns the result of CommandLine.Run as the exit code; a command must be listed here to be
 * reachable.
 */
using System.CommandLine;

var workshop = new RootCommand("Brellimo's workshop. It never touches the player's folder.")
{
    Brellimo.Dev.Gallery.GalleryCommand.Create(),
    Brellimo.Dev.OpenCommand.Create(),
    Brellimo.Dev.Bench.BenchCommand.Create(),
    Brellimo.Dev.Match3.ReplayCommand.Create(),
    Brellimo.Dev.Match3.BoardsCommand.Create(),
    Brellimo.Dev.Playtest.PlaytestCommand.Create(),
    Brellimo.Dev.Levels.LevelsCommand.Create(),
    Brellimo.Dev.Levels.SheetsCommand.Create(),
    Brellimo.Dev.Soak.SoakCommand.Create(),
    Brellimo.Dev.Soak.Damage.Create(),
    Brellimo.Dev.Soak.KillCommand.Create(),
    Brellimo.Dev.Publish.PublishCommand.Create(),
};
return CommandLine.Run(workshop, args);
