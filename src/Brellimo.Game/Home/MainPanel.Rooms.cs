/*
 * Replaces the room on screen and decides what follows a finished one. Switch covers the screen
 * and, after a short delay, starts LoadHouseRoom or LoadFestivalRoom; both go through ShowRoom and
 * Build, then EndLoad uncovers the screen. A load can also be started without Switch, and the old
 * room then stays until the new one is ready. A failed load leaves stepMgr null and a backdrop in
 * place, so users of stepMgr must allow for null.
 */
namespace Brellimo.Game.Home;

// Loading a room, and moving on from a finished one.
public sealed partial class MainPanel
{
    private const float SwitchSeconds = 0.3f;

    private Loading? loadPanel;

    /// <summary>Shows the selected house room in place of the room on screen.</summary>
    public void JumpToScene() => Switch(RealJump);

    /// <summary>Shows the event room <see cref="GameProgress.festivalRoom"/> in place of the room on screen.</summary>
    public void JumpToFestivalScene() => Switch(() =>
    {
        if (m_gradeTip is { Node.Active: true })
        {
            EndGuide();
            EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI);
        }

        StartRoutine(LoadFestivalRoom());
    });

    private void Switch(Action load)
    {
        loadPanel = Loading.Create(Node.Parent!);
        loadPanel.Show();
        HideAll();
        // The delay of 0.3 seconds lets the overlay cover the screen before the old room goes.
        Invoke(() =>
        {
            sceneGrid.DestroyChildren();
            load();
        }, SwitchSeconds);
    }

    /// <summary>The jump to a house room itself, once the loading overlay covers the screen.</summary>
    private void RealJump()
    {
        // The flag still describes the room being left; LoadHouseRoom clears it, so this check has
        // to come first.
        if (isFestivalRoom) mainBar.ExitRoomStatus();
        StartRoutine(LoadHouseRoom());
    }

    private IEnumerable<Wait> LoadHouseRoom()
    {
        var progress = SaveManager.Progress;
        (isFestivalRoom, progress.festivalRoom) = (false, -1);

        var houses = GameConfig.LevelConfig.levels;
        // The last entry of levels is not used as a house here: with 5 entries, lastHouse is 3.
        int lastHouse = houses.Length - 2;
        // A selection past the last house is pulled back to it. With 2 room records and 6 rooms,
        // selectRoom becomes 2; with 6 records it is capped at 5. No records give room 0.
        if (progress.selectLevel > lastHouse)
        {
            int reached = progress.levelDatas.ElementAtOrDefault(lastHouse)?.roomDatas.Count ?? 0;
            (progress.selectLevel, progress.selectRoom) = (lastHouse, Math.Min(reached, houses[lastHouse].roomLength - 1));
        }

        Log.Info("加载scence0");
        string sceneBundle = houses[progress.selectLevel].BundleOf(progress.selectRoom);
        foreach (var wait in ShowRoom(sceneBundle, room => room.InitMapData(progress.selectLevel, progress.selectRoom))) yield return wait;
        if (stepMgr is not null && progress.currentLevel == 0 && SaveManager.Single.storySection == 0) PlayStory(1, GuideSofaTip);
        EndLoad();
    }

    private IEnumerable<Wait> LoadFestivalRoom()
    {
        isFestivalRoom = true;
        string sceneBundle = GameConfig.FestivalData.BundleOf(SaveManager.Progress.festivalRoom);
        foreach (var wait in ShowRoom(sceneBundle, room => room.InitFestivalData())) yield return wait;
        mainBar.EnterRoomStatus();
        EndLoad();
    }

    private IEnumerable<Wait> ShowRoom(string sceneBundle, Action<StepMgr> setUp)
    {
        // Copied before the new room is added, so the clean-up at the end removes just the old
        // children.
        Node[] previous = [.. sceneGrid.Children];
        if (Room.TryLoad(sceneBundle) is { } plan && Build(plan, setUp) is { } room)
        {
            // The room is set up at once, but is drawn only when its pictures are ready.
            var pictures = new PictureLoad(room.GetInChildren<Image>().Select(image => image.Sprite).OfType<Sprite>());
            while (!pictures.IsDone) yield return Wait.Frame;
            room.Alpha = 1;
        }
        else
        {
            // Build may have set stepMgr before it failed, so it is cleared here.
            stepMgr = null;
            sceneGrid.Add(Kit.Backdrop("house/page"));
            Templates.Create("Prefabs/RoomFailed", Node);
        }

        foreach (var old in previous) old.Destroy();
    }

    /// <summary>The room set up on its records; null if that fails, so that the screen stays usable without it.</summary>
    private Node? Build(Room plan, Action<StepMgr> setUp)
    {
        var room = sceneGrid.Add(RoomTemplate.Build(plan).Faded(0));
        try
        {
            // Assigned before the set-up and progressBar.Init, so that code reached from them
            // finds the new room in stepMgr.
            stepMgr = room.Get<StepMgr>()!;
            setUp(stepMgr);
            stepMgr.SetSelectBtnsActive(false);
            progressBar.Init();
            return room;
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // Takes away the half-built room; the null result sends ShowRoom to its fallback.
            room.Destroy();
            Log.Fault($"The room {plan.name} could not be set up: {failure}");
            return null;
        }
    }

    private void EndLoad()
    {
        // Without an overlay the load was started directly, and the bars and shield are left as
        // they are.
        if (loadPanel is null) return;
        ShowAll();
        loadPanel.Hide();
        loadPanel = null;
    }

    private void OnNextRoom()
    {
        ShowAll();
        if (isFestivalRoom)
        {
            Prefs.SetInt("baby_room_compelte", 1);
            return;
        }

        var progress = SaveManager.Progress;
        // Copied before AdvanceRoom, so that the log and the first-room check below refer to the
        // finished room.
        var (house, room) = (progress.currentLevel, progress.currentRoom);
        // Tuples compare house first, then room: (1, 4) is earlier than (2, 0). Finishing a room
        // behind the current one doesn't advance progress.
        bool isEarlierRoom = (progress.selectLevel, progress.selectRoom).CompareTo((house, room)) < 0;
        if (isEarlierRoom || !progress.AdvanceRoom()) return;

        Log.Info($"装修levelIndex：{house}  roomIndex: {room}");
        // After the very first room, a story and the new-room layer come in place of the direct
        // jump.
        if ((house, room) == (0, 0)) PlayStory(2, OpenNewRoom);
        else JumpToScene();
    }
}
