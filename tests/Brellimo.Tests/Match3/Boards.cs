using Brellimo.Dev.Match3;
using Brellimo.Game.Match3;

namespace Brellimo.Tests.Match3;

/// <summary>Small boards for the rule tests. In their drawings "*" is filler that moves, but never matches and never clears.</summary>
internal static class Boards
{
    public static MapData Map(string drawing, params (GoalKind, int)[] goals) => LevelSketch.Parse(drawing.Replace("*", "duck"), goals);

    public static LevelPlay Start(string drawing, params (GoalKind, int)[] goals) => LevelPlay.Start(Map(drawing, goals));

    /// <summary>Starts a board that refills with bottles only, so that no cascade comes by chance.</summary>
    public static LevelPlay StartCalm(string drawing, params (GoalKind, int)[] goals)
    {
        var map = Map(drawing, goals);
        map.creators = LevelSketch.Weights(Token.Item);
        return LevelPlay.Start(map);
    }

    /// <summary>A board of random pieces with a row of given ones that starts in its middle.</summary>
    public static string Around(string middle, int size)
    {
        string[] words = middle.Split(' ');
        int centre = size / 2;
        return Draw(size, size, cell => (cell.Y == centre ? words.ElementAtOrDefault(cell.X - centre) : null) ?? ".");
    }

    public static string Tidy(string drawing) => string.Join(" / ", LevelSketch.Words(drawing).Select(row => string.Join(' ', row)));

    extension(LevelPlay play)
    {
        public string Draw(Func<Cell, string> word) => Draw(play.Board.Row_InMap, play.Board.Col_InMap, word);

        /// <summary>Colours and special pieces by their letters, "*" for filler, "n" for a bottle and "_" for no piece.</summary>
        public string Pieces() => play.Draw(cell => play.Board.Box_Arr[cell] switch
        {
            null => "_",
            { IsSpecial: true } box => LetterOf(box.m_specialType),
            { IsPlainColor: true } box => LevelSketch.ColorLetters[box.m_type - 1].ToString(),
            { m_kind: BoxKind.Plain } => "n",
            _ => "*",
        });

        /// <summary>
        /// Makes a move, and draws what its clear step did: "x" where a piece went, and the special pieces by their letters.
        /// </summary>
        public string Clear(string move)
        {
            bool isSwipe = move.Contains(':');
            if (isSwipe) play.Begin(move);
            return play.Fates(() =>
            {
                if (!isSwipe) play.Begin(move);
                play.WaitForFall();
            });
        }

        /// <summary>Draws what happens to the pieces that are on the board now, each in the cell that it has now.</summary>
        public string Fates(Action happen)
        {
            var before = play.Board.Boxes.ToDictionary(box => box.Cell);
            happen();
            return play.Draw(cell => before.GetValueOrDefault(cell) switch
            {
                { } box when !play.Board.IsOnBoard(box) => "x",
                { IsSpecial: true } box => LetterOf(box.m_specialType),
                _ => ".",
            });
        }

        public void WaitForFall()
        {
            play.Game.FrameSeconds = 0.01;
            play.Game.WaitUntil(() => !play.Board.fillDownEnd || !play.Board.HasPendingSteps);
        }

        /// <summary>The seconds from now until a condition holds, to a hundredth.</summary>
        public double TimeUntil(Func<bool> condition)
        {
            double start = Clock.Time;
            play.Game.FrameSeconds = 0.01;
            play.Game.WaitUntil(condition);
            return Math.Round(Clock.Time - start, 2);
        }
    }

    private static string LetterOf(SpecialType special) => LevelSketch.SpecialLetters[(int)special - 1].ToString();

    private static string Draw(int width, int height, Func<Cell, string> word) => string.Join(" / ",
        Enumerable.Range(0, height).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, width).Select(x => word(new Cell(x, y))))));
}
