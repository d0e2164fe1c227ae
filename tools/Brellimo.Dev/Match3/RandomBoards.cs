/*
 * Stress-tests the match-3 board by playing random levels and checking after each turn that
 * nothing was left half done. Play composes a level as LevelSketch text, starts it, and then
 * loops: perhaps a strike, a move or a wait, settling, recording, checking. One Random made from
 * the seed feeds both the level and the moves, so adding, dropping or reordering a draw changes
 * what every seed plays. The first fault ends the run with an exception that names the seed and
 * the turn.
 */
using Brellimo.Desktop.Skia;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Match3;

/// <summary>Legal boards that mix every mechanic at random, played with random moves to find turns that go wrong.</summary>
public static class RandomBoards
{
    private const int MostMoves = 14, StrikeOdds = 6, HintSeconds = 5;

    /// <summary>The time that the last bounce takes.</summary>
    private const double RestSeconds = 0.35;

    private static readonly string[] Holes = ["~", "v", "#"];

    /// <summary>
    /// Each "?" becomes a level from 1 to 3 when the word is drawn, so "carton?:g" can turn into
    /// "carton2:g". Words without it keep the level they state, or LevelSketch's default of 1.
    /// </summary>
    private static readonly string[] Obstacles =
        ["crate?", "lamp?", "washer", "toybox?", "gift?", "freezer", "jewel2", "carton?:g", "pot?", "cake?", "cloth", "bubbler"];

    private static readonly string[] Pieces =
    [
        "-", "|", "B", "C", "P", "_",
        "balloon", "bottle", "jelly?", "soup+rubber?", "bag?", "timer:r", "timer:b", "duck", "stone?", "tuft?",
    ];

    private static readonly string[] Layers = ["ice?", "rubber?", "bubble", "cage?", "foam?", "sand?", "exit"];

    /// <summary>The same game with every animation running, though no frame is drawn.</summary>
    public static GameSetup Drawn(GameSetup setup) =>
        setup with { AdjustHost = host => host with { Display = new UnseenDisplay(setup.Size) } };

    /// <summary>
    /// Plays the board of a seed, and throws at the first turn that does not end at rest. Returns the board after each turn.
    /// </summary>
    public static List<string> Play(int seed, bool isDrawn)
    {
        var random = new Random(seed);
        var setup = new GameSetup { Level = LevelPlay.PlainLevel, Seed = seed, Prepare = save => Vary(save, seed) };
        using var play = LevelPlay.Start(Compose(random), isDrawn ? Drawn(setup) : setup);
        var history = new List<string>();
        while (history.Count < MostMoves && play.State == PlayState.Playing)
        {
            // One turn in six, on average, opens with a strike. The legal moves are listed only
            // afterwards, from the board as the strike has left it.
            if (random.Next(StrikeOdds) == 0) Strike(play, random);
            // Without a legal move the turn goes into waiting, for at most HintSeconds, until
            // ControlTouch drops. It still counts toward MostMoves.
            if (play.LegalMoves().ToList() is { Count: > 0 } moves) play.Begin(moves[random.Next(moves.Count)]);
            else play.Game.TryWaitUntil(() => !play.Board.ControlTouch, HintSeconds);

            play.Settle();
            history.Add($"{Clock.Time:0.00} {ReplayCommand.Describe(play)}");
            // FindFault compares positions and scales, so a piece still in its last bounce would
            // be reported as misplaced.
            play.Game.Wait(RestSeconds);
            if (FindFault(play) is { } fault) throw new InvalidOperationException($"Seed {seed}, turn {history.Count}: {fault}.");
        }

        return history;
    }

    /// <summary>Hits a cell as a booster does, with input left open, so that the next move falls into the middle of what follows.</summary>
    private static void Strike(LevelPlay play, Random random)
    {
        var board = play.Board;
        board.gameClear.MatchColRowBag(board.ByRows[random.Next(board.ByRows.Length)]);
        // The wait below lasts up to 1.5 seconds, so the next move can come before or after the
        // 0.7 seconds given here.
        board.ClearAfter(0.7f);
        play.Game.Wait(random.NextDouble() * 1.5);
    }

    /// <summary>
    /// Derives both switches from the seed without drawing from the shared Random: seed 15 turns
    /// both on, seed 9 only the first, seed 7 neither. Both are assigned on every call, so the
    /// static one doesn't carry over from an earlier board.
    /// </summary>
    private static void Vary(SaveData save, int seed) =>
        (save.singleData.buyGoldPass, Global.OpenGhostActive) = (seed % 3 == 0, seed % 5 == 0);

    private static MapData Compose(Random random)
    {
        var (width, height) = (random.Next(5, MapData.MaxSize + 1), random.Next(5, MapData.MaxSize + 1));
        double clutter = random.NextDouble() * 0.3;
        string floor = random.Next(2) == 0 ? "grass" : "oil";
        // Gives one of the things with the given chance, or else an empty string. A failed chance
        // takes a single draw, a success takes more.
        string Maybe(double chance, params string[] things) =>
            random.NextDouble() < chance ? things[random.Next(things.Length)].Replace("?", $"{random.Next(1, 4)}") : "";

        string Word()
        {
            // A gap or an obstacle takes the cell alone. Clutter stays below 0.3, so this happens
            // in fewer than 15 % of cells.
            if (Maybe(clutter / 2, [.. Holes, .. Obstacles]) is { Length: > 0 } solid) return solid;
            // The "." places nothing but keeps the word from being empty. An empty word would
            // vanish when the row is split, and Parse would throw over the row's length.
            string[] things = [".", Maybe(clutter + 0.08, Pieces), Maybe(clutter, Layers), Maybe(clutter / 2, floor)];
            return string.Join('+', things.Where(thing => thing != ""));
        }

        var goals = Enumerable.Range(0, random.Next(1, 3))
            .Select(_ => ((GoalKind)random.Next(1, (int)GoalKind.Flowerpot + 1), random.Next(1, 30)));
        // Both this query and the goals are lazy and draw when the call to Parse reads them, rows
        // first and then goals. Reading either a second time would draw different values.
        var rows = Enumerable.Range(0, height).Select(_ => string.Join(' ', Enumerable.Range(0, width).Select(_ => Word())));
        var map = LevelSketch.Parse(string.Join('/', rows), [.. goals]);
        map.move = random.Next(4, 30);
        // Four to six colours of weight 8 each replace Parse's five. Balloons and items get 0 to
        // 2, so they stay rare.
        map.creators = LevelSketch.Weights(Enumerable.Range(1, random.Next(4, 7)));
        map.creators.AddRange([new() { k = Token.Balloon, v = random.Next(3) }, new() { k = Token.Item, v = random.Next(3) }]);
        // Words are drawn without regard to the edges, so a Big obstacle goes if the last cell of
        // its block lies off the board.
        map.objObstacles.RemoveAll(entry => entry.kind == (int)ObstacleKind.Big && !map.Contains(entry.Cell + Cell.Block[^1]));
        // Draws from -2 to 4, so three of seven outcomes give no teleports. A draw of 2 adds pairs
        // 2 and 1, each an entrance and an exit that share the pair number as level.
        for (int pair = random.Next(-2, 5); pair > 0; pair--)
        {
            map.objTp.AddRange(new[] { PortalType.Entrance, PortalType.Exit }
                .Select(type => new ObjElement { type = (int)type, level = pair, x = random.Next(width), y = random.Next(height) }));
        }

        return map;
    }

    /// <summary>
    /// Gives the first fault or null. Single cells come first since they name a place; the checks
    /// of the whole board run only when every cell passes.
    /// </summary>
    private static string? FindFault(LevelPlay play)
    {
        var board = play.Board;
        var strays = board.Node.GetInChildren<BaseBox>(includeHidden: true).Except(board.Boxes);
        return board.ByRows.Select(cell => FindFault(board, cell) is { } fault ? $"{cell} {fault}" : null).OfType<string>().FirstOrDefault()
            ?? (strays.Any() ? "a piece is not in the grid"
                : board.gameMatch.MatchAll(mark: false) ? "a match is left"
                : board.HasPendingSteps && play.State != PlayState.Playing ? "the level ended in mid-turn"
                : null);
    }

    /// <summary>
    /// The arms run in order: leftover marks and reservations come before the null arm because an
    /// empty cell can hold them too. Later arms may then rely on there being a piece.
    /// </summary>
    private static string? FindFault(GameControl board, Cell cell) => board.Box_Arr[cell] switch
    {
        _ when board.Status_Arr[cell] != CellStatus._Available_ || board.ObsStatus_Arr[cell] != HitStatus.None => "is still marked",
        _ when board.FlySearch_Arr[cell] != 0 => "is still reserved",
        null => null,
        { } box when box.Cell != cell || Vector2.Distance(box.Node.Position, board.GetPoint(cell)) > 0.01f => "has its piece elsewhere",
        { m_moving: true } or { m_aim: true } or { m_bContract: true } => "has a piece that is still busy",
        { m_type: Token.None, IsSpecial: false } => "has a spent special piece",
        { Node: var node } when !node.ActiveInHierarchy || node.Alpha != 1 || node.Scale != Vector2.One =>
            $"has a piece that doesn't show whole (alpha {node.Alpha}, scale {node.Scale})",
        _ => null,
    };

    private sealed class UnseenDisplay(PixelSize size) : SkiaDisplay(size)
    {
        public override bool IsDrawn => true;
    }
}
