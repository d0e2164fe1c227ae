using Brellimo.Game.Live;
using Brellimo.Game.Ui;

namespace Brellimo.Tests.Journeys;

/// <summary>Plays through the pop-ups that greet a player on the main screen.</summary>
internal static class Arrival
{
    /// <summary>Longer than any pause between two queued pop-ups.</summary>
    private const double LongestPause = 3;

    /// <summary>Gets rid of one pop-up after another until none follows, and returns their names. No two may ever show at once.</summary>
    /// <param name="takes">Whether the pop-up at a place in the queue is taken rather than closed, where there is a choice.</param>
    public static List<string> PassPopups(this TestGame game, Func<int, bool>? takes = null)
    {
        var seen = new List<string>();
        while (game.TryWaitUntil(() => Showing().Any(), LongestPause))
        {
            game.Wait(0.5);
            var popup = Assert.Single(Showing());
            Dismiss(game, popup, takes?.Invoke(seen.Count) ?? false);
            seen.Add(popup.Node.Name);
            game.WaitUntil(() => popup.IsDestroyed);
            while (game.Has("RewardLayer"))
            {
                Assert.Empty(Showing());
                game.CollectReward();
            }
        }

        return seen;
    }

    private static IEnumerable<Popup> Showing() => Scenes.Canvas.GetInChildren<Popup>();

    private static void Dismiss(TestGame game, Popup popup, bool takes)
    {
        // A box of the calendar's track opens over it by itself.
        if (popup is DailyLayer && game.TryWaitUntil(() => game.Has("RewardLayer"), 1.5)) game.CollectReward();

        string name = popup.Node.Name;
        game.Tap(popup switch
        {
            DailyLayer => "btn_Claim",
            RegressionLayer => "btn_continue",
            _ when takes && game.Has($"{name}/take") => $"{name}/take",
            _ => $"{name}/close",
        });
    }
}
