/*
 * Supplies the aimless part of a soak run. Fidget sends one random input to the game, and Upset
 * moves the clock, lets time pass or restarts. Both hand their deed to Act with a description and
 * a time drawn from Moment, and every choice comes from the run's own random. Restarts go through
 * the ledger, which throws when progress is missing afterwards.
 */
namespace Brellimo.Dev.Soak;

// Input that has no purpose, at any moment, and what happens to a game from outside.
public sealed partial class SoakRun
{
    private static readonly string[] Typings =
        ["", "0", "7", "-1", "1001", "99999999999", " ", "../x", "名前", "😀", Profiles.CloudName];

    /// <summary>
    /// Every read draws anew. The pick is scaled by 0.5 to 1.5, so 0.2 gives 0.1 to 0.3, and 0
    /// stays 0.
    /// </summary>
    private double Moment => random.Pick(0, 0.02, 0.05, 0.1, 0.2, 0.3, 0.5, 1, 2) * (0.5 + random.NextDouble());

    /// <summary>
    /// The origin is the middle of the canvas: on a width of 1000, a draw of 0.75 gives x = 250.
    /// </summary>
    private Vector2 AnyPoint => (new Vector2(random.NextSingle(), random.NextSingle()) - new Vector2(0.5f)) * Screen.CanvasSize;

    private void Fidget()
    {
        var input = Game.App.Input;
        var (node, point) = random.OneIn(4) ? default : Reachable(_ => random.Next());
        var at = node is null ? AnyPoint : point;
        // This is an offset from the start and not a point, so a drag may end outside the canvas.
        var to = random.OneIn(2) ? AnyPoint : random.Pick(80, -80) * random.Pick(Vector2.UnitX, Vector2.UnitY);
        string where = input.HitTest(at)?.Path ?? "nothing";
        switch (random.Next(16))
        {
            case < 6: Act($"tap {where}", () => Game.TapAt(at), Moment); break;
            case < 9: Act($"double tap {where}", () => Twice(() => Game.TapAt(at)), Moment); break;
            case < 12: Act($"drag {where}", () => Game.Drag(at, at + to), Moment); break;
            case 12:
                // Press and release are separate acts, so that the game runs on in between with
                // the pointer down.
                Act($"hold {where}", () => input.Press(at), Moment * 3);
                Act("let go", () => input.Release(at), Moment);
                break;
            case 13: Act($"wheel {where}", () => input.Wheel(at, random.Next(-5, 6)), Moment); break;
            case 14: Act("Escape", () => Game.Press(Key.Back), Moment); break;
            default: Act("type", TypeAnything, Moment); break;
        }
    }

    private void Twice(Action action)
    {
        action();
        // After the longer waits the second tap may land on something that the first one opened.
        Game.Wait(random.Pick(0, 0.05, 0.15, 0.3));
        action();
    }

    private void TypeAnything()
    {
        Game.Type(random.Pick(Typings));
        Game.Press(random.Pick(Key.Enter, Key.Tab, Key.Backspace));
    }

    private void Upset()
    {
        var span = TimeSpan.FromMinutes(random.Pick(1, 21, 70, 600, 1440, 1440 * 8, 1440 * 31, 1440 * 366));
        switch (random.Next(8))
        {
            case < 2: Act($"clock on by {span}", () => Game.Now += span, Moment); break;
            case 2: Act($"clock back by {span}", () => Game.Now -= span, Moment); break;
            case 3: Act("clock to another season", () => Game.Now = Profiles.AnyTime(random), Moment); break;
            // The deed is empty; only the time given to Act matters.
            case 4: Act("idle", () => { }, random.Pick(10, 70)); break;
            case 5: Act("kill and restart", () => Restart(isKilled: true), Moment); break;
            case 6: Act("restart", () => Restart(isKilled: false), Moment); break;
            default: Act($"restart after {span}", () => Restart(isKilled: false, span), Moment); break;
        }
    }

    /// <param name="isKilled">What the game saves as it closes never reaches the disk.</param>
    private void Restart(bool isKilled, TimeSpan after = default)
    {
        // The ledger demands that all holdings come back, which a game that cannot save can't
        // promise, so this case goes to Tamper with an empty change.
        if (CannotSave)
        {
            Tamper(() => { });
            return;
        }

        // Read before the restart and written back while the game is closed, which undoes whatever
        // it saved on closing.
        byte[]? onDisk = isKilled ? Game.Storage.Read(SaveFile.Name) : null;
        ledger.Across(() => Game.Restart(SceneName.Logo, onDisk is null ? null : () => Game.Storage.Write(SaveFile.Name, onDisk), after));

        // The two loading bars climb by the frame.
        if (random.OneIn(4)) return;
        // 205 steps of 0.005 make just over one second. The one run in four that returns above
        // leaves the next action to meet the loading screen.
        for (int frames = 0; frames < 205; frames++) Game.App.Step(0.005);
    }
}
