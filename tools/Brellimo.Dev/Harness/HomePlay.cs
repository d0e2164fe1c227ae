using Brellimo.Game.Home;

namespace Brellimo.Dev.Harness;

/// <summary>Setting up and playing the decoration of rooms.</summary>
public static class HomePlay
{
    /// <summary>The plan of a house room.</summary>
    public static Room Plan(int house, int room) => Room.TryLoad(GameConfig.LevelConfig.levels[house].BundleOf(room))!;

    /// <summary>The steps of a room in an order in which they can be bought.</summary>
    public static List<Step> BuyingOrder(this Room room)
    {
        var order = room.startSteps.ToList();
        for (int i = 0; i < order.Count; i++) order.AddRange(order[i].nextArr);
        return order;
    }

    /// <summary>Puts a save into a room, with every room before it finished and its first steps bought.</summary>
    public static void Reach(int house, int room, int bought = 0, int style = 0)
    {
        for (int earlier = 0; earlier <= house; earlier++)
        {
            int rooms = earlier < house ? GameConfig.LevelConfig.levels[earlier].roomLength : room;
            for (int done = 0; done < rooms; done++)
            {
                Furnish(RoomRecords.EnsureHouseRoom(earlier, done), Plan(earlier, done), int.MaxValue, 0);
            }
        }

        Furnish(RoomRecords.EnsureHouseRoom(house, room), Plan(house, room), bought, style);
        var progress = SaveManager.Progress;
        (progress.currentLevel, progress.currentRoom, progress.selectLevel, progress.selectRoom) = (house, room, house, room);
    }

    /// <summary>Makes the main screen open in an event room with its first steps bought.</summary>
    public static void ReachEvent(int id, int bought = 0, int style = 0)
    {
        Furnish(RoomRecords.AddEventRoom(id), Room.TryLoad(GameConfig.FestivalData.BundleOf(id)), bought, style);
        (MainPanel.isFestivalRoom, SaveManager.Progress.festivalRoom) = (true, id);
    }

    /// <summary>Marks every pop-up that greets a player today as seen.</summary>
    public static void SkipGreetings(SaveData save)
    {
        var single = save.singleData;
        single.openGhostGardenTime = single.openChristmasGardenTime = single.ThanksGivingDay = single.dailyDay = Clock.Now.DayOfYear;
        single.isInitChristmasActive = single.OnLoginGame = true;
        Prefs.SetInt("playerRegressionDay", 1);
        Prefs.SetInt("rate", 1);
    }

    extension(TestGame game)
    {
        public StepMgr Room => game.Get<StepMgr>();

        /// <summary>The names of the steps that can be bought now.</summary>
        public string[] OpenSteps => [.. game.Room.currentSteps.Select(step => step.stepName)];

        /// <summary>Opens a step's bubble and clicks its price.</summary>
        public void Pay(string stepName)
        {
            game.Tap("buy_" + stepName);
            game.Tap("Btn_Buy");
        }

        public void ChooseStyle(int style)
        {
            game.Tap($"SelectPanel/style{style}");
            game.Tap("SelectPanel/btn_OK");
        }

        /// <summary>Buys a step, chooses a style and waits for the progress bar to go.</summary>
        public void Decorate(string stepName, int style = 0)
        {
            game.Pay(stepName);
            game.ChooseStyle(style);
            var bar = game.WaitFor("ProgressBar");
            game.WaitUntil(() => bar.IsDestroyed);
        }

        /// <summary>Clicks through a story dialog to its end.</summary>
        public void ReadDialog()
        {
            var dialog = game.WaitFor("DialogMgr");
            game.WaitUntil(() =>
            {
                if (!dialog.IsDestroyed) game.TapAt(Vector2.Zero);
                return dialog.IsDestroyed;
            });
        }
    }

    private static void Furnish(RoomData record, Room? room, int bought, int style)
    {
        foreach (var (index, step) in (room?.BuyingOrder() ?? []).Index())
        {
            if (index < bought) record.MarkBought(step, Math.Min(style, step.rewards.Length - 1));
            else record.steps[step.stepName] = new StepData { stepName = step.stepName };
        }
    }
}
