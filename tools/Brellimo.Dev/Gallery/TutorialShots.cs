/*
 * Yields one picture per tutorial step. Each shot starts its level afresh and lets a Bot play the
 * steps before the wanted one, so step 1 takes no turns and step 3 takes two.
 */
using Brellimo.Dev.Match3;
using Brellimo.Dev.Playtest;
using Brellimo.Game.Match3;

namespace Brellimo.Dev.Gallery;

/// <summary>Every step of every level's tutorial, on the level's own board.</summary>
internal static class TutorialShots
{
    public static IEnumerable<Shot> All() =>
        from level in TutorialSetup.Levels
        from step in Enumerable.Range(1, Lessons.Of(level).Length)
        select new Shot($"tutorial-{level:000}-{step}", new GameSetup { Scene = SceneName.Level, Level = level }, game =>
        {
            var play = new LevelPlay(game);
            var bot = new Bot(play);
            play.Settle();
            for (int done = 1; done < step; done++) bot.TakeTurn();
        });
}
