/*
 * Declares the "open" command, which plays the game in a real window from a chosen scene, level,
 * purse and date. Create only builds the options and the action; the window and the game come into
 * being when the action runs. Each run draws a new random seed, so two runs with the same options
 * can deal different boards.
 */
using System.CommandLine;

namespace Brellimo.Dev;

/// <summary>Opens the real window on a throw-away profile.</summary>
internal static class OpenCommand
{
    public static Command Create()
    {
        var level = new Option<int>("--level") { Description = "The next level to play.", DefaultValueFactory = _ => 1 };
        var now = new Option<DateTime>("--now")
        {
            Description = "The date and time, which is also the network day.",
            DefaultValueFactory = _ => DateTime.Now,
        };
        // Nullable, so that leaving the option out differs from asking for 0.
        var gold = new Option<int?>("--gold") { Description = "Coins." };
        var diamonds = new Option<int?>("--diamonds") { Description = "Diamonds." };
        var scene = new Option<string>("--scene") { Description = "The scene to begin in.", DefaultValueFactory = _ => SceneName.Main }
            .AcceptOnlyFromAmong(SceneName.Logo, SceneName.Title, SceneName.Main, SceneName.Level, SceneName.Editor);
        var size = CommandLine.SizeOption();
        // An omitted option has no token and passes with its default of 1. Both "0" and "abc" get
        // the error.
        level.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !(int.TryParse(token.Value, out int number) && number >= 1))
            {
                result.AddError("--level counts from 1.");
            }
        });

        var command = new Command("open", "Opens the real window on a throw-away profile.") { level, now, gold, diamonds, scene, size };
        command.SetAction(options =>
        {
            // The window must come first, since the game's host takes its display and audio from
            // it. Disposal runs in reverse, so the game is gone before the window it draws on.
            using var window = new GameWindow(options.GetValue(size));
            using var game = TestGame.Start(new GameSetup
            {
                Scene = options.GetRequiredValue(scene),
                Level = options.GetValue(level),
                Gold = options.GetValue(gold),
                Diamonds = options.GetValue(diamonds),
                Now = options.GetValue(now),
                KnowsNetDay = true,
                Seed = Random.Shared.Next(),
                // The editor saves into the checkout's content, so that a level made here ships with the game.
                AdjustHost = host => host with
                {
                    Display = window.Display,
                    Audio = window.OpenAudio(Console.Error.WriteLine),
                    Log = Console.Error.WriteLine,
                    UsesThreads = true,
                    WritesContent = true,
                },
            });
            window.Run(game.App);
        });
        return command;
    }
}
