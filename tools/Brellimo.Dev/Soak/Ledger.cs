using System.Text.RegularExpressions;

namespace Brellimo.Dev.Soak;

/// <summary>A soak run found the game at fault.</summary>
public sealed class SoakException(string message) : Exception(message);

/// <summary>Remembers what the player has reached, and objects when any of it is gone or the records would need mending.</summary>
internal sealed partial class Ledger(TestGame game)
{
    private SaveData? records;
    private Standing reached;
    private string scene = "";

    /// <summary>Files were changed on purpose, so the next start may have to mend them.</summary>
    private bool isTampered;

    /// <summary>Runs a restart, which must bring back everything that the player owns however the game ended.</summary>
    public void Across(Action restart)
    {
        // The diamonds of the win screen's video wait for the next save.
        bool countsDiamonds = !game.Has("WinLayer");
        int[] Holdings() => [game.Wallet.gold, countsDiamonds ? game.Wallet.diamond : 0, .. game.Wallet.toolNums];

        var (standing, before) = (Standing.Of(game), Holdings());
        int mends = Mends();
        restart();
        if (!isTampered && Mends() > mends)
        {
            throw new SoakException($"The game saved records that point at what it lacks: {game.LogLines.Last(IsMend)}.");
        }

        int[] after = Holdings();
        if (Standing.Of(game) == standing && before.Zip(after).All(count => count.First <= count.Second)) return;
        throw new SoakException($"A restart lost progress: {standing} with {string.Join(' ', before)} "
            + $"became {Standing.Of(game)} with {string.Join(' ', after)}.");
    }

    public void Check(List<Node> tree)
    {
        var save = SaveManager.Instance.SaveData;
        if (SaveRepair.WouldMend(save).FirstOrDefault(IsFault) is { } mend)
        {
            throw new SoakException($"The next start would mend the records: {mend}.");
        }

        // The editor and the text fields repeat whatever was typed.
        foreach (var node in game.Scene == SceneName.Editor ? [] : tree)
        {
            if (node.Graphic is Label { Text: var text } && NegativeCount().IsMatch(text) && node.GetInParents<InputField>() is null)
            {
                throw new SoakException($"{node.Path} shows the negative count \"{text}\".");
            }
        }

        // A cloud copy replaces the records whole, and the editor sets the level that it tries out.
        var now = Standing.Of(game);
        bool hasLostLevels = now.Level < reached.Level && scene != SceneName.Editor;
        bool hasLostRooms = save == records && (now.Steps < reached.Steps || now.Room.CompareTo(reached.Room) < 0);
        if (hasLostLevels || hasLostRooms) throw new SoakException($"Progress was lost: {reached} became {now}.");
        (records, reached, scene) = (save, now, game.Scene);
    }

    /// <summary>Takes the records as they are, after a file was changed on purpose.</summary>
    public void Forget() => (records, reached, isTampered) = (null, default, true);

    private bool IsMend(string line) => line.Contains(SaveRepair.Logged) && IsFault(line);

    /// <summary>
    /// The soak moves the clock, which can make the times that the game wrote look unreal, and play can take a count that a
    /// damaged file had at its most past it; neither is the game's fault.
    /// </summary>
    private bool IsFault(string mend) => !mend.Contains(SaveRepair.NoRealMoment) && !(isTampered && mend.Contains(SaveRepair.AboveItsMost));

    private int Mends() => game.LogLines.Count(IsMend);

    [GeneratedRegex(@"(^|[:x+/])-\d+(?![\d%])")]
    private static partial Regex NegativeCount();

    private readonly record struct Standing(int Level, (int House, int Room) Room, int Steps)
    {
        public static Standing Of(TestGame game) => new(
            game.Wallet.gameLevel,
            FurthestRoom(game.Progress),
            game.Progress.AllRooms().Sum(room => room.steps.Values.Count(step => step.isUnlock)));

        // The move past the very last room is not saved; every start makes it anew.
        private static (int, int) FurthestRoom(GameProgress progress) =>
            GameConfig.LevelConfig.levels is [.., var last, _] && progress.currentLevel > last.id
                ? (last.id, last.roomLength - 1)
                : (progress.currentLevel, progress.currentRoom);
    }
}
