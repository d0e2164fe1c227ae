/*
 * Takes pictures of the level editor, first empty and then with a level that Draft builds through
 * the editor's own controls, as a user would. The shots for the goals and the message repeat Draft
 * and add one tap, since each shot starts its own game.
 */
namespace Brellimo.Dev.Gallery;

internal static class EditorShots
{
    private static readonly GameSetup Editor = new() { Scene = SceneName.Editor, Files = new Dictionary<string, string>() };

    public static IEnumerable<Shot> All() =>
    [
        new("editor-empty", Editor, _ => { }),
        new("editor", Editor, Draft),
        new("editor-goals", Editor, game =>
        {
            Draft(game);
            game.Tap("goal2");
        }),
        new("editor-message", Editor, game =>
        {
            Draft(game);
            game.Tap("level/save");
        }),
    ];

    private static void Draft(TestGame game)
    {
        // The size has to be chosen and built before painting; the coordinates below run from 0 to
        // 10 in both directions.
        game.Choose("width", 6);
        game.Choose("height", 6);
        game.Tap("build");
        game.Paint("closed", (0, 0), (10, 0), (0, 10), (10, 10));
        game.Paint("gap", (5, 5));
        game.Paint("spawner", (5, 10));
        // Cell 5,2 lies on the axis, so Mirrored returns it twice and it is painted twice with the
        // same value.
        game.Paint("floor", (0, 0, 1), Mirrored((2, 2), (3, 2), (4, 2), (5, 2), (2, 3), (3, 3)));
        game.Paint("piece", (0, 3, 0), Mirrored((2, 7), (3, 7)));
        game.Paint("ice", (0, 0, 1), Mirrored((2, 7)));
        game.Paint("cage", Mirrored((3, 7)));
        game.Paint("piece", (6, 0, 0), (5, 8));
        game.Paint("grass", Mirrored((2, 5), (3, 5), (4, 5), (2, 4), (3, 4), (4, 4)));
        foreach (var (colour, special, x) in new[] { (0, 1, 2), (1, 1, 3), (2, 2, 4), (3, 3, 6), (4, 4, 7), (5, 5, 8) })
        {
            game.Paint("piece", (0, colour, special), (x, 6));
        }

        game.Paint("duck_exit", (5, 0));
        game.Paint("entrance", Mirrored((1, 0)));
        game.Paint("exit", Mirrored((1, 10)));
        game.Paint("obstacle", (1, 0, 7), (0, 5), (9, 5));
        game.Paint("obstacle", (0, 0, 1), Mirrored((3, 0), (4, 0), (4, 1), (3, 1)));
        game.Choose("goal1", 8);
        game.Fill("amount1", "8");
        foreach (int colour in (int[])[1, 2, 3, 4]) game.Fill("weight" + colour, "12");
        game.Fill("number", "412");
    }

    /// <summary>
    /// Adds the mirror image of each cell about column 5, so 2,7 also gives 8,7. The 10 is the last
    /// column of the draft and has to change with its width.
    /// </summary>
    private static (int, int)[] Mirrored(params (int X, int Y)[] cells) => [.. cells, .. cells.Select(cell => (10 - cell.X, cell.Y))];
}
