namespace Brellimo.Game.Foundation;

public static class RoomAdvance
{
    /// <summary>Moves the furthest room on by one, shows it and saves. After the very last room it is false and saves nothing.</summary>
    public static bool AdvanceRoom(this GameProgress progress)
    {
        var houses = GameConfig.LevelConfig.levels;
        int comingSoon = houses.Length - 1;
        if (progress.currentLevel < comingSoon && ++progress.currentRoom >= houses[progress.currentLevel].roomLength)
        {
            (progress.currentLevel, progress.currentRoom) = (progress.currentLevel + 1, 0);
        }

        if (progress.currentLevel >= comingSoon)
        {
            Log.Info("全部解锁");
            return false;
        }

        (progress.selectLevel, progress.selectRoom) = (progress.currentLevel, progress.currentRoom);
        SaveManager.Instance.SaveGameData();
        return true;
    }
}
