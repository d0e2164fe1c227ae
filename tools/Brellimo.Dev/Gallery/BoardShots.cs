/*
 * Builds the gallery's pictures of match-3 boards, each from a level drawn as text: words are
 * cells, line breaks or slashes separate rows, and row 0 is the bottom one. SetupOf parses a
 * drawing while the list in All is being built, so this happens even for shots that are later
 * filtered out; the stage action runs only when the picture is taken. Most shots go through Board,
 * which brings the level to rest before its stage makes a move or changes a value. The banner and
 * booster shots create their Shot directly, because they have to catch the opening itself.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Gallery;

/// <summary>The board: sheets of everything that can stand on it, its banners, and each blast in mid-flight.</summary>
internal static class BoardShots
{
    private const string Level = """
        #     #     .      .      .      .      .      #     #
        .     .     .      .      C      .      .      .     .
        .     .     B      .      .      .      .      .     .
        .     .     .      .      .      .      -      .     .
        .     .     .      .      .      .      .      .     .
        ice   ice   .      .      .      .      .      ice   ice
        .     .     .      .      crate3 .      .      .     .
        #     .     crate2 crate2 crate2 crate2 crate2 .     #
        """;

    private const string Pieces = """
        r        y         g         b        p         o         -        |       B       C       P
        timer:r  timer:y   timer:g   timer:b  timer:p   timer:o   balloon  bottle  soup    duck    g+bubble
        jelly1   jelly2    jelly3    bag1     bag2      bag3      stone1   stone2  stone3  #       v
        tuft1    tuft2     tuft3     r+ice1   y+ice2    b+ice3    g+rubber p+rubber2 o+rubber3 soup+rubber2 y
        r+cage1  y+cage2   g+cage3   b+foam1  p+foam2   o+foam3   r+sand1  b+sand2 p+sand3 g+out1  b+out2
        b+grass  p+grass   y+grass   r+grass  g         y         duck+exit o      y       r+in1   o+in2
        """;

    /// <summary>
    /// WearBigObstacles finds its targets here by position: a cloth at 8,3 and bubblers at 2,1 and
    /// 4,1. A line added below them or a column added on the left shifts those cells.
    /// </summary>
    private const string Obstacles = """
        crate1    crate2    crate3    crate4    lamp1     lamp2     lamp3     washer    freezer   jewel1    jewel2
        toybox1   toybox2   toybox3   gift1     gift2     gift3     pot1      pot2      pot3      r+oil     b+oil
        carton1:r carton2:r carton3:r carton1:y carton2:y carton3:y carton1:g carton2:g carton3:g y+oil     P
        carton1:b carton2:b carton3:b carton1:p carton2:p carton3:p carton1:o carton2:o carton3:o g+oil     p+oil
        cake8     .         cake5     .         cake1     .         cloth     .         cloth     .         .
        .         .         .         .         .         .         .         .         .         .         .
        bubbler   .         bubbler   .         bubbler   .         cake7     .         cake3     .         .
        .         .         .         .         .         .         .         .         .         .         .
        """;

    /// <summary>
    /// The move 5,2:5,1 swaps the C in the fourth line with the r under it. The full line of r is
    /// row 3, right below the obstacles of row 4, and the r cells of row 1 carry ice, a cage, sand,
    /// oil and a bubble, so one move on red involves them together.
    /// </summary>
    private const string Hits = """
        b      g      b       g       b      y      g      b      g      y      b
        crate2 lamp2  toybox2 gift2   jewel2 washer pot3   carton2:r y+foam2 jelly2 bag2
        r      r      r       r       r      r      r      r      r      r      r
        g      b      y       g       b      C      y      g      b      y      g
        r+ice2 r+cage2 r+sand2 r+oil  r+bubble r    r      r      r      r      r
        b      g      b       y       g      b      bottle y+rubber2 toybox1 gift1 crate1
        """;

    /// <summary>
    /// The move 6,0 starts from the - at the right end of the bottom line; if that piece is moved,
    /// the move in All has to follow.
    /// </summary>
    private const string Falls = """
        .     .     .   v     #   #      #
        .     .     .   .     #   .+out1 .+out2
        crate .     ~   .     #   .      .
        .     .     ~   .     #   .      .
        y     g     g   y     #   b      g
        b+in1 r+in2 p   r     g   r      -
        """;

    /// <summary>
    /// Swapping 3,0 with 2,0 turns the bottom line g g b g y into g g g b y. Once the three g are
    /// gone and the columns above them drop by one, the line reads o b b b y, which is the second
    /// match of the chain.
    /// </summary>
    private const string Cascade = """
        y p o b g
        p o y g b
        o y p y o
        o b b o p
        g g b g y
        """;

    private static readonly GameSetup Setup = new() { Level = 34 };

    /// <summary>
    /// Around puts the first piece of Pair on 4,4 and the next on 5,4, so the move 4,4 starts the
    /// first piece alone and 4,4:5,4 swaps the two. Each entry of Times becomes a shot with its own
    /// new board, in seconds from the move: bomb gives blast-bomb-1 at 0.2 and blast-bomb-2 at
    /// 0.36.
    /// </summary>
    private static readonly (string Name, string Pair, string Move, double[] Times)[] Blasts =
    [
        ("rocket-row", "- .", "4,4", [0.24]),
        ("rocket-column", "| .", "4,4", [0.22]),
        ("rocket-jelly", "- . jelly2", "4,4", [0.24]),
        ("bomb", "B .", "4,4", [0.2, 0.36]),
        ("propeller", "P .", "4,4", [0.25, 0.9]),
        ("colour-bomb", "C r", "4,4:5,4", [0.65, 1.1]),
        ("rocket-rocket", "- |", "4,4:5,4", [0.5, 0.95]),
        ("bomb-rocket", "B |", "4,4:5,4", [0.5, 0.98]),
        ("bomb-bomb", "B B", "4,4:5,4", [0.6, 1.05]),
        ("propeller-propeller", "P P", "4,4:5,4", [1.3]),
        ("propeller-rocket", "P -", "4,4:5,4", [1]),
        ("propeller-bomb", "P B", "4,4:5,4", [1]),
        ("colour-rocket", "C -", "4,4:5,4", [1.3, 2.05]),
        ("colour-bomb-bomb", "C B", "4,4:5,4", [1.3, 2.05]),
        ("colour-propeller", "C P", "4,4:5,4", [1.3, 2.7]),
        ("colour-colour", "C C", "4,4:5,4", [0.6, 1.15]),
        ("balloon", "- balloon", "4,4", [0.42]),
    ];

    /// <summary>
    /// The small boards are laid out for one effect each. In match, swapping 2,2 with 2,1 turns b r
    /// y r r into b r r r r. In no-more-matches no swap lines up three: column 0 reads r, g, r from
    /// the top, for example, but the cell beside that g holds b.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        Board("level", Level, _ => { }),
        Board("sheet-pieces", Pieces, _ => { }),
        Board("sheet-obstacles", Obstacles, WearBigObstacles),
        Board("largest", string.Join('/', Enumerable.Repeat(Row(MapData.MaxSize), MapData.MaxSize)), _ => { }),
        new("board-goal-banner", SetupOf(Level), _ => { }) { Settle = 2.6 },
        new("board-goal-banner-single", SetupOf(Level, goals: [(GoalKind.Red, 48)]), _ => { }) { Settle = 2.6 },
        new("board-booster-drop", SetupOf(Level, Setup with { Prepare = _ => Global.bringBoosts[1] = true }), _ => { }) { Settle = 4.2 },
        Board("halloween", Level, _ => { }, Setup with { Prepare = _ => Global.OpenGhostActive = Global.OpenPassSwitch = true }),
        Board("christmas", Level, _ => { }, Setup with
        {
            Prepare = save => (Global.OpenChristmasActive, save.singleData.MaxChristmasGold) = (true, 900),
        }),
        Board("five-moves", Level, play => SetMoves(play, 5), settle: 1),
        Board("video-offer", Level, play => SetMoves(play, 10), settle: 0.6),
        Board("praise", Level, Praise, settle: 0.6),
        Board("no-more-matches", "r y g b / g b r y / r y p o / o p g b", _ => { }, settle: 1.5),
        Board("match", "y g b y g / g b r g b / b r y r r / y g b y g", play => play.Begin("2,2:2,1"), settle: 0.5),
        Board("blocker-hits", Hits, play => play.Begin("5,2:5,1"), settle: 2.8),
        Board("energy-propeller", Level, play => play.Board.gameClear.FlyEnergy(), settle: 0.8),
        .. new[] { 0.32, 0.65, 0.85, 1.1 }.Select((time, i) => Board($"fall-{i + 1}", Falls, play => play.Begin("6,0"), settle: time)),
        .. Enumerable.Range(1, 16)
            .Select(frame => Board($"cascade-{frame:00}", Cascade, play => play.Begin("3,0:2,0"), settle: 0.1 * frame)),
        .. from blast in Blasts
           from frame in blast.Times.Index()
           select Board($"blast-{blast.Name}-{frame.Index + 1}", Around(blast.Pair), play => play.Begin(blast.Move), settle: frame.Item),
    ];

    private static Shot Board(string name, string drawing, Action<LevelPlay> stage, GameSetup? setup = null, double settle = 0) =>
        new("board-" + name, SetupOf(drawing, setup), game =>
        {
            var play = new LevelPlay(game);
            // Without this the stage would act during the level's opening, and the settle time
            // would not be measured from a resting board.
            play.Settle();
            stage(play);
        })
        { Settle = settle };

    private static GameSetup SetupOf(string drawing, GameSetup? setup = null, (GoalKind, int)[]? goals = null)
    {
        // Without goals of its own a shot gets two, 6 crates and 48 red.
        var map = LevelSketch.Parse(drawing, goals ?? [(GoalKind.Crate, 6), (GoalKind.Red, 48)]);
        map.creators = LevelSketch.Weights(1, 2, 3, 4, 5, 6);
        return LevelPlay.SetupOf(map, setup ?? Setup);
    }

    /// <summary>
    /// Around completes its middle line with this, counting the spaces in the pair: "- . jelly2"
    /// has two, so three cells, and 4 + 3 + Row(2) makes 9. Cells in a pair therefore need exactly
    /// one space between them, and more than five would ask for a negative count, which
    /// Enumerable.Repeat rejects.
    /// </summary>
    private static string Row(int cells) => string.Join(' ', Enumerable.Repeat(".", cells));

    /// <summary>A board of 9 by 9 with some pieces from its middle on.</summary>
    private static string Around(string pair) =>
        string.Join('/', Enumerable.Range(0, 9).Select(line => line == 4 ? $"{Row(4)} {pair} {Row(4 - pair.Count(' '))}" : Row(9)));

    private static void SetMoves(LevelPlay play, int moves)
    {
        // SetMove takes no argument, so the count has to be in the field before the call.
        play.Board.m_moveNum = moves;
        play.Board.SetMove();
    }

    private static void Praise(LevelPlay play)
    {
        // DoCombo gets no count either; the combo has to be set first.
        play.Board.m_combo = 7;
        play.Board.gameFinish.DoCombo();
    }

    /// <summary>Shows the stages that no level file can start with.</summary>
    private static void WearBigObstacles(LevelPlay play)
    {
        // The order counts: the cloth at 8,3 is set to 4 and then to 3, with SetLevel run for
        // both. The cloth at 6,3 and the bubbler at 0,1 are not listed and stay as drawn.
        foreach (var (x, y, level) in new[] { (8, 3, 4), (8, 3, 3), (2, 1, 1), (4, 1, 2) })
        {
            var obstacle = play.Board.Obstacle_Arr[x, y]!;
            obstacle.m_level = level;
            obstacle.SetLevel();
        }

        play.Game.Wait(0.3);
    }
}
