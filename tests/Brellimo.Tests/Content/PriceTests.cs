/*
 * Weighs the game's prices against what levels pay. One test keeps a running purse, buying the
 * houses' steps in order and winning another level whenever coins run short. The other has a bot
 * play levels to measure the event items in a win, then divides a room's total cost by that.
 */
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;
using Xunit.Abstractions;

namespace Brellimo.Tests.Content;

public class PriceTests(ITestOutputHelper output)
{
    [Fact]
    public void LevelWinningsAloneFurnishEveryHouseInTime()
    {
        using var game = TestGame.Blank();
        int coins = game.Wallet.gold, won = 0;
        foreach (var house in GameConfig.LevelConfig.levels[..^1])
        {
            for (int room = 0; room < house.roomLength; room++)
            {
                foreach (var step in HomePlay.Plan(house.id, room).BuyingOrder())
                {
                    // The cap follows the pay of the next win, the first that the loop below would
                    // add: with none won yet, both use WinCoins(2). A step of the very first room
                    // may cost 1.25 such wins, a later one 6.
                    Assert.InRange(step.cost, 1, (house.id + room == 0 ? 1.25 : 6) * GameControl.WinCoins(won + 2));
                    while (coins < step.cost) coins += GameControl.WinCoins(++won + 1);
                    coins -= step.cost;
                }
            }

            output.WriteLine($"House {house.id} is finished after level {won}.");
        }

        Assert.InRange(won, 930, Global.MaxLevel);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnEventRoomTakesAboutSixtyWins(int room)
    {
        // OfType drops the nulls of levels that the bot did not win, so the average over levels 41
        // to 100 is per win. ToList keeps the averages below from playing them again.
        var collected = Enumerable.Range(41, 60).Select(ItemsOfAWin).OfType<int>().ToList();
        using var game = TestGame.Blank();
        double wins = Room.TryLoad(GameConfig.FestivalData.BundleOf(room))!.steps.Sum(step => step.cost) / collected.Average();
        output.WriteLine($"Event room {room}: {collected.Average():0.0} items a win, {wins:0} wins.");
        Assert.InRange(wins, 48, 72);

        int? ItemsOfAWin(int level)
        {
            using var play = Trial.Open(new GameSetup
            {
                Scene = SceneName.Level,
                Level = level,
                Prepare = save =>
                    (Global.OpenGhostActive, Global.OpenChristmasActive, save.singleData.MaxChristmasGold) = (room == 1, room == 2, 1000),
            });
            var bot = new Bot(play);
            if (bot.Play() != PlayState.Won) return null;
            bot.SeeOut();
            return play.Board.m_ghostNum + play.Board.m_christmasNum;
        }
    }
}
