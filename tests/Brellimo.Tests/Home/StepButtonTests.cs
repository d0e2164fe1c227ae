/*
 * Guards the layout of the rooms: at three screen sizes, each buy button must lie fully on the
 * screen and clear of the main screen's controls. FullestControls first brings the controls to
 * their largest extent; the test then builds one room after another in the scene grid and compares
 * rectangles in canvas coordinates. Faults are gathered and reported together, so one run names
 * every misplaced step.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class StepButtonTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void NoBuyButtonOfAnyRoomLiesUnderTheFullestBarsOrOffTheScreen(int width, int height)
    {
        using var game = TestGame.Start(new GameSetup { Level = 9, Size = new(width, height) });
        game.Wait(1);
        var main = MainPanel.mainPanel!;
        var covered = FullestControls(game, main);
        var screen = Scenes.Canvas.Rect;

        var faults = new List<string>();
        // The last listed house is left out, and the event rooms are added as one more house.
        foreach (var house in GameConfig.LevelConfig.levels.SkipLast(1).Append(GameConfig.FestivalData))
        {
            foreach (string bundle in Enumerable.Range(0, house.roomLength).Select(house.BundleOf))
            {
                // A step's change button has the place and the size of its buy button, and exists whatever has been bought.
                var room = main.Node["sceneGrid"].Add(RoomTemplate.Build(Room.TryLoad(bundle)!));
                foreach (var piece in room.Get<StepMgr>()!.steps)
                {
                    var area = piece.openBuyButton.Node.CanvasRect;
                    string step = $"{bundle} {piece.selfStep.stepName}";
                    if (!screen.Contains(area.Min) || !screen.Contains(area.Max)) faults.Add($"{step} is off the screen");
                    faults.AddRange(covered.Where(control => !control.CanvasRect.Intersect(area).IsEmpty)
                        .Select(control => $"{step} is under {control.Name}"));
                }

                // Removed before the next room is built, so that rooms do not pile up in the grid.
                room.Destroy();
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Shows every counter and top button, and lists all that lies over the room, with the columns whole.</summary>
    private static List<Node> FullestControls(TestGame game, MainPanel main)
    {
        Node[] rows = [main.mainBar.Counters, main.mainBar.topBtnBar, main.btn_Play["earns"]];
        foreach (var control in rows.SelectMany(row => row.Children)) control.Active = true;
        // Gives the layout time to place the controls that were just shown.
        game.Wait(0.1);

        Node[] buttons = [main.mainBar.btn_Setting, main.btn_Play, main.Node["btn_Home"], main.Node["btn_SetHome"]];
        var parts = rows.Concat(buttons).SelectMany(node => node.Tree(includeHidden: true));
        // The side bars count as whole rectangles, gaps included, whereas the rows and buttons
        // count part by part, hidden parts too.
        return [main.leftBar.Node, main.rightBar.Node, .. parts];
    }
}
