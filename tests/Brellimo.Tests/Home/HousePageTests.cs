/*
 * Tests the page that lists houses and their rooms as a carousel of cards. OnPage starts a game at
 * a given progress and opens the page; the tests then tap, drag or scroll and read the result from
 * card scales, visible nodes and the saved selection. A chosen card has scale 1 and the others
 * 0.8, which is how the tests tell where the carousel stands.
 */
using Brellimo.Game.Home;

namespace Brellimo.Tests.Home;

public class HousePageTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The short wait lets the page settle
    /// before the first tap.
    /// </summary>
    private static TestGame OnPage(int house, int room, int bought = 0, Dictionary<string, string>? files = null)
    {
        var game = TestGame.Start(new GameSetup { Files = files, Prepare = _ => HomePlay.Reach(house, room, bought) });
        game.Tap("btn_Home");
        game.Wait(0.3);
        return game;
    }

    private static float[] Scales(TestGame game) => [.. game.Get<HouseScroll>().Cards.Select(card => MathF.Round(card.Node.Scale.X, 2))];

    [Fact]
    public void OnlyReachedRoomsCanBeEntered()
    {
        // House 1 room 1 is reached with three steps bought, so room 0 is finished and shows no
        // progress, room 2 is locked, and house 2 is locked as a whole.
        using var game = OnPage(1, 1, bought: 3);
        Assert.StartsWith("3/", game.Text("room1/progress"));
        Assert.False(game.Has("room0/progress"));

        game.Tap("room2");
        game.Tap("room2");
        Assert.True(game.Has("room2/img_Lock") && !game.Has("btn_Enter"));
        game.Tap("house2");
        Assert.True(game.Has("lockObj") && !game.Has("room0") && !game.Has("btn_Enter"));

        game.Tap("house0");
        game.Tap("room1");
        game.Tap("btn_Enter");
        game.Wait(1.5);
        // Going back to a finished room moves only the selection; currentLevel stays at 1, and the
        // room offers no steps to buy.
        Assert.Equal((0, 1, 1), (game.Progress.selectLevel, game.Progress.selectRoom, game.Progress.currentLevel));
        Assert.Empty(game.OpenSteps);
    }

    [Fact]
    public void ADragSnapsToTheNearestCardAndTheRoomOnScreenIsNotReloaded()
    {
        using var game = OnPage(0, 2);
        var room = game.Room;
        // Dragging 300 to the right goes back from card 2 to card 1.
        game.Drag(new(0, 60), new(300, 60));
        game.Wait(0.6);
        Assert.Equal([0.8f, 1, 0.8f, 0.8f], Scales(game));

        game.App.Input.Wheel(new(0, 60), 1);
        game.Wait(0.6);
        game.Tap("room2");
        game.Wait(1);
        Assert.False(game.Has("HomePanel"));
        // The same object shows that entering the room already on screen only closes the page.
        Assert.Same(room, game.Room);
    }

    [Fact]
    public void TheNewRoomBadgeShowsTwiceInAll()
    {
        using var game = OnPage(0, 1);
        // OnPage has already opened the page once, so the passes check the first, second and third
        // opening.
        foreach (bool shows in new[] { true, true, false })
        {
            Assert.Equal(shows, game.Has("room1/img_new"));
            game.Tap("HomePanel/close");
            game.Tap("btn_Home");
        }
    }

    [Fact]
    public void ACarouselOfOneCardOrWithNoneChosenStaysInRange()
    {
        const string list = "StreamingAssets/levelconfig/LevelConfig.json";
        // Cutting every house of four rooms down to one gives a carousel with nowhere to scroll,
        // so the drag must end back at 0.
        string oneRoomEach = File.ReadAllText(Path.Join(TestGame.ShippedFolder, list)).Replace("\"roomLength\": 4", "\"roomLength\": 1");
        using var game = OnPage(0, 0, files: new() { [list] = oneRoomEach });
        game.Drag(new(200, 60), new(-300, 60));
        game.Wait(1);
        Assert.Equal([1f], Scales(game));
        Assert.Equal(0, game.WaitFor("houseScroll/content").X);

        game.Tap("holidayBtn");
        // On the holiday tab no card is chosen at first, so all are small and there is nothing to
        // enter until one is tapped.
        Assert.Equal([0.8f, 0.8f, 0.8f], Scales(game));
        Assert.Equal((0, false), (game.WaitFor("houseScroll/content").X, game.Has("btn_Enter")));
        game.Tap("room0");
        game.Wait(0.6);
        Assert.Equal([1, 0.8f, 0.8f], Scales(game));
    }

    [Fact]
    public void ThePageLeadsFromAnEventRoomToTheHouseAndBack()
    {
        // The game begins in the event room although the event is not running, so the first Enter
        // leads out to the house.
        using var game = TestGame.Start(TinyRoom.EventSetup(1, isRunning: false));
        game.Tap("btn_Home");
        game.Tap("btn_Enter");
        game.WaitFor("buy_step_sofa");
        Assert.False(game.Has("btn_Festival") || MainPanel.isFestivalRoom);

        game.Tap("btn_Home");
        game.Tap("holidayBtn");
        game.Tap("room1");
        game.Tap("btn_Enter");
        game.WaitFor("buy_s1");
    }
}
