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
                    Assert.InRange(step.cost, 1, (house.id + room == 0 ? 1.25 : 6) * GameControl.WinCoins(won + 2));
                    while (coins < step.cost) coins += GameControl.WinCoins(++won + 1);
                    coins -= step.cost;
                }
            }

            output.WriteLine($"House {house.id} is finished after level {won}.");
        }

        Assert.InRange(won, 930, Global.MaxLevel);
    }
}
