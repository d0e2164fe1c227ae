/*
 * Describes a small test level and starts a game on it, so that a test states only what differs
 * from the defaults. Start turns the drawing and the settings into a map and a save, and Play goes
 * on until the board takes input. The extensions in LevelClicks then work on the running game or
 * level: they win, run out of moves, leave the win screen or read the wallet after a restart. The
 * caller owns the returned game or play and disposes it.
 */
using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Journeys;

/// <summary>A level that one known move wins, or loses if its goal is out of reach, and the clicks that lead on from there.</summary>
internal sealed record SmallLevel(int Level)
{
    /// <summary>
    /// Swaps the red at column 2 of the second row from below with the yellow under it, which turns
    /// r r y into r r r. A test with its own drawing must keep these cells if it uses this move.
    /// </summary>
    public const string Match = "2,1:2,0";
    public const int Gold = 1000;

    public string Drawing { get; init; } = """
        y p g y p g
        p g y p g y
        b y p b y p
        y p g y p g
        g b r p g b
        r r y g b y
        """;

    /// <summary>
    /// When false, the goal becomes 99 orange pieces, a colour the default drawing does not
    /// contain, so the known match leaves the level running.
    /// </summary>
    public bool IsWinnable { get; init; } = true;
    public int Moves { get; init; } = 20;
    public int Lives { get; init; } = 5;
    public int Diamonds { get; init; }
    public bool HasAdverts { get; init; }
    public string Scene { get; init; } = SceneName.Level;
    public GuideStep[] Tutorial { get; init; } = [];
    public Action<SaveData>? Prepare { get; init; }

    public static SmallLevel Lost(int level) => new(level) { IsWinnable = false, Moves = 1 };

    /// <summary>
    /// Returns a delegate, so it can be joined with further preparation by +, as in Streak(0) +
    /// other; the parts run from left to right.
    /// </summary>
    public static Action<SaveData> Streak(int wins) => save => (save.singleData.winStreakOpen, save.singleData.winCount) = (true, wins);

    public TestGame Start()
    {
        var map = LevelSketch.Parse(Drawing, IsWinnable ? (GoalKind.Red, 3) : (GoalKind.Orange, 99));
        map.move = Moves;
        var setup = new GameSetup
        {
            Level = Level,
            Lives = Lives,
            Gold = Gold,
            Diamonds = Diamonds,
            Prepare = save =>
            {
                Prefs.SetInt("playerRegressionDay", 1);
                (save.walletData.removeAds, save.singleData.lastTime) = (!HasAdverts, Clock.Seconds);
                // Runs last, so a test can override the values set just above.
                Prepare?.Invoke(save);
            },
        };
        return TestGame.Start(LevelPlay.SetupOf(map, setup).WithTutorial(Tutorial) with { Scene = Scene });
    }

    /// <summary>
    /// Needs Scene to be the level scene, because Level waits for a board. For the home screen use
    /// Start.
    /// </summary>
    public LevelPlay Play() => Start().Level();
}

internal static class LevelClicks
{
    extension(TestGame game)
    {
        /// <summary>The level that is starting, once it takes input.</summary>
        public LevelPlay Level()
        {
            var play = new LevelPlay(game);
            play.Settle();
            return play;
        }

        /// <summary>The wallet as a new start finds it, once the way has led home.</summary>
        public WalletData WalletAfterComingHome()
        {
            // The restart must wait for the home scene, or it would cut the way there short. The
            // wallet is read after it, so a gain that was never saved shows up as missing.
            game.WaitForScene(SceneName.Main);
            game.Restart(scene: null);
            return game.Wallet;
        }

        public void LeaveWinScreen()
        {
            game.WaitFor("WinLayer");
            game.Wait(1.1);
            game.Tap("WinLayer");
        }

        public void OpenQuitQuestion()
        {
            game.Tap("setBtn");
            game.Wait(0.5);
            game.Tap("quitBtn");
        }
    }

    extension(LevelPlay play)
    {
        // Read anew from the board on each call. Sorting makes the result independent of
        // positions, and two pieces of one type give two entries, so Length is their number.
        public SpecialType[] Specials => [.. play.Board.Boxes.Where(box => box.IsSpecial).Select(box => box.m_specialType).Order()];

        public void TapCell(int x, int y) => play.Game.TapAt(play.Board.CanvasPoint(new Cell(x, y)));

        /// <summary>Wins and skips the harvest. A start boost may have spoilt the known move, so others can follow it.</summary>
        public void WinAndSkip()
        {
            play.Play(SmallLevel.Match);
            play.PlayToTheEnd();
            play.Game.Tap("skipPanel");
        }

        // PlayToTheEnd stops at a win as well as at a loss, so the goal must be out of reach.
        public void RunOutOfMoves()
        {
            play.PlayToTheEnd();
            play.Game.WaitFor("FuhuoLayer");
        }

        private void PlayToTheEnd()
        {
            // Settle runs before each look at the state, so a win or loss caused by the last move
            // is seen before another move begins. If the known move has already won, the body
            // never runs.
            for (play.Settle(); play.State == PlayState.Playing; play.Settle())
            {
                // First would throw on an empty list, so the loop waits until the board is ready
                // and has a legal move.
                play.Game.WaitUntil(() => play.Board.IsWaitingForPlayer && play.LegalMoves().Any());
                play.Begin(play.LegalMoves().First());
            }
        }
    }
}
