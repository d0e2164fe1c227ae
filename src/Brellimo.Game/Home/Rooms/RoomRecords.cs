namespace Brellimo.Game.Home;

/// <summary>Finds and creates the saved records of rooms.</summary>
public static class RoomRecords
{
    /// <summary>The record of the room on screen; null if it has none yet.</summary>
    public static RoomData? Shown => MainPanel.isFestivalRoom
        ? OfEvent(SaveManager.Progress.festivalRoom)
        : OfHouse(SaveManager.Progress.selectLevel, SaveManager.Progress.selectRoom);

    public static RoomData? OfHouse(int house, int room) =>
        SaveManager.Progress.levelDatas.ElementAtOrDefault(house)?.roomDatas.ElementAtOrDefault(room);

    public static RoomData? OfEvent(int roomId) =>
        SaveManager.Progress.festivalDatas?.FirstOrDefault()?.roomDatas.Find(room => room.roomId == roomId);

    /// <summary>A house room's record. Records are found by their place, so any that are missing before it are made too.</summary>
    public static RoomData EnsureHouseRoom(int house, int room)
    {
        var houses = SaveManager.Progress.levelDatas;
        while (houses.Count <= house) houses.Add(new Level { isUnlock = true });
        var rooms = houses[house].roomDatas;
        while (rooms.Count <= room) rooms.Add(new RoomData { isUnlock = true });
        return rooms[room];
    }

    public static RoomData AddEventRoom(int roomId)
    {
        var events = SaveManager.Progress.festivalDatas ??= [];
        if (events.Count == 0) events.Add(new Level { isUnlock = true });
        var record = new RoomData { isUnlock = true, roomId = roomId };
        events[0].roomDatas.Add(record);
        return record;
    }

    public static int CountBought(this RoomData room, Room? plan = null) => room.Known(plan).Count(step => step.isUnlock);

    public static int CountSteps(this RoomData room, Room? plan) => room.Known(plan).Count();

    public static void MarkBought(this RoomData room, Step step, int style = 0, bool watchVideo = false) =>
        room.steps[step.stepName] =
            new StepData { stepName = step.stepName, isUnlock = true, selectIndex = style, watchVideo = watchVideo };
}
