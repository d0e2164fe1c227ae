/*
 * Buys the steps of five houses room by room, on screens of different shapes, and checks that the
 * controls of a purchase lie fully on the screen. HomePlay supplies the order of buying, TapWhole
 * measures a control before tapping it, and SeePurchaseThrough clears away what follows, so that
 * the next buy button can be reached.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Journeys;

public class DecorationJourney
{
    [Theory]
    [InlineData(0, 1024, 768)]
    [InlineData(1, 2400, 1080)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1280, 720)]
    public void EveryStepOfAHouseCanBeBoughtWithItsControlsOnTheScreen(int house, int width, int height)
    {
        int firstRoom = house == 0 ? 1 : 0;
        using var game = TestGame.Start(new GameSetup
        {
            Level = 9,
            Gold = int.MaxValue,
            Size = new(width, height),
            Prepare = save =>
            {
                HomePlay.SkipGreetings(save);
                HomePlay.Reach(house, firstRoom);
            },
        });
        game.FrameSeconds = 0.1;

        for (int room = firstRoom; room < GameConfig.LevelConfig.levels[house].roomLength; room++)
        {
            foreach (var step in HomePlay.Plan(house, room).BuyingOrder())
            {
                game.Tap("buy_" + step.stepName);
                TapWhole(game, "Btn_Buy");
                TapWhole(game, "SelectPanel/style0", "SelectPanel/board");
                TapWhole(game, "btn_OK");
                SeePurchaseThrough(game);
            }

            // The share screen follows the last step of a room; closing it leads on to the next
            // room.
            game.Tap("ShareCapture/close");
        }

        Assert.Equal((house + 1, 0), (game.Progress.currentLevel, game.Progress.currentRoom));
    }

    private static void TapWhole(TestGame game, string path, string? frame = null)
    {
        // The pause lets a control that is still sliding in come to rest before it is measured.
        // With a frame given, the whole frame must fit and not just the button inside it; one unit
        // of overhang is tolerated.
        game.WaitFor(path);
        game.Wait(0.7);
        var (area, screen) = (game.WaitFor(frame ?? path).CanvasRect, Scenes.Canvas.Rect.Grow(1));
        Assert.True(screen.Contains(area.Min) && screen.Contains(area.Max), $"{path} lies at {area}.");
        game.Tap(path);
    }

    /// <summary>Waits for the progress bar, and takes the chest and reads the dialog if they follow.</summary>
    private static void SeePurchaseThrough(TestGame game)
    {
        game.Wait(1.6);
        // The chest comes before the dialog, so the two are looked for in that order.
        if (game.Has("GiftReward")) game.CollectReward();
        if (game.Has("DialogMgr")) game.ReadDialog();
    }
}
