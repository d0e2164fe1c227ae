using System.Text.Json.Serialization;
using MessagePack;

namespace Brellimo.Game.Foundation;

/// <summary>Decoration progress. A "level" here is a house, not a match-3 level.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class GameProgress
{
    /// <summary>The furthest house reached.</summary>
    public int currentLevel;
    public int currentRoom;

    /// <summary>The house shown on the main screen.</summary>
    public int selectLevel;
    public int selectRoom;
    public List<Level> levelDatas = [];

    /// <summary>One record whose rooms are the event rooms; null until one has been shown.</summary>
    public List<Level>? festivalDatas;

    /// <summary>The id of the event room being shown; -1 for none.</summary>
    public int festivalRoom;

    /// <summary>The room records of every house and event.</summary>
    public IEnumerable<RoomData> AllRooms() => levelDatas.Concat(festivalDatas ?? []).SelectMany(house => house.roomDatas);
}

/// <summary>The record of one house.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class Level
{
    public bool isUnlock;
    public List<RoomData> roomDatas = [];
}

[MessagePackObject(keyAsPropertyName: true)]
public sealed class RoomData
{
    public bool isUnlock;

    [JsonIgnore]
    public Dictionary<string, StepData> steps = [];

    /// <summary>The form that <see cref="steps"/> takes in the cloud copy.</summary>
    public List<StepData> stepList = [];

    /// <summary>An event room's id; 0 in a house.</summary>
    public int roomId;

    /// <summary>The records of the steps that the room's plan holds. Those of steps it lacks are kept, but count for nothing.</summary>
    public IEnumerable<StepData> Known(Room? plan) => steps.Values.Where(step => plan?.Has(step.stepName) != false);

    public void DictToList() => stepList = [.. steps.Values];

    public void ListToDict()
    {
        steps = stepList.DistinctBy(step => step.stepName).ToDictionary(step => step.stepName);
        stepList.Clear();
    }
}

[MessagePackObject(keyAsPropertyName: true)]
public sealed class StepData
{
    /// <summary>The step was bought.</summary>
    public bool isUnlock;

    /// <summary>The chosen style.</summary>
    public int selectIndex;

    /// <summary>The step's video style was unlocked.</summary>
    public bool watchVideo;
    public string stepName = "";

    /// <summary>Unused, but part of every save.</summary>
    public long lastTime;
}
