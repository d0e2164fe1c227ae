/*
 * Checks that timers, tweens, routines and component starts run in order of their due times, and
 * end with whatever owns them. Each test sets work going on a blank game's canvas, lets game time
 * pass with Wait, and then reads what the callbacks recorded. Probe is a bare component that lends
 * its timers and can report its Start.
 */
namespace Brellimo.Tests.Engine;

public class TimeTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(1)]
    public void OneScriptGivesOneOrderAtAnyFrameRate(int framesPerSecond)
    {
        using var game = TestGame.Blank();
        game.FrameSeconds = 1.0 / framesPerSecond;
        double began = Clock.Time;
        var events = new List<string>();
        // The clock is read inside the callback, so it must show the moment the event was due. At
        // one frame a second, all of them fall within a single frame.
        void Note(string what) => events.Add($"{what} {Clock.Time - began:0.000}");
        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(0.101f);
            Note("routine");
            Scenes.Canvas.Add(new Node()).Add(new Probe(onStart: () => Note("start")));
        }

        var node = Scenes.Canvas.Add(new Node());
        var probe = node.Add(new Probe());
        Tween.Sequence()
            .Then(node.MoveXTo(100, 0.2f).OnComplete(() => Note("moved")))
            .Join(node.ScaleTo(2, 0.1f).OnComplete(() => Note("scaled")))
            .Call(() => probe.Invoke(() => Note("chained"), 0.003f));
        // Half the time gives 75 and not 50, because the default easing slows towards the end.
        probe.Invoke(() => Note($"x={node.X}"), 0.1f);
        probe.InvokeRepeating(() => Note("tick"), 0.102f, 0.1f);
        probe.StartRoutine(Steps());
        // Destroying the node at 0.25 ends the repeating timer before its third tick, due at
        // 0.302.
        Tween.After(0.25f, node.Destroy);
        game.Wait(1);

        Assert.Equal(["scaled 0.100", "x=75 0.100", "routine 0.101", "start 0.101", "tick 0.102",
            "moved 0.200", "tick 0.202", "chained 0.203"], events);
    }

    [Fact]
    public void TimersDieWithTheirComponentTweensWithTheirNodeAndSequencesWithTheScene()
    {
        using var game = TestGame.Blank();
        var events = new List<string>();
        var node = Scenes.Canvas.Add(new Node());
        node.Add(new Probe()).Invoke(() => events.Add("timer"), 0.5f);
        Tween.Sequence().Then(node.FadeTo(0, 0.5f).OnComplete(() => events.Add("tween"))).Call(() => events.Add("sequence"));
        Tween.After(2, () => events.Add("next scene"));

        node.Destroy();
        game.Wait(1);
        // The sequence outlives its destroyed node and finishes, but the callback due at 2 seconds
        // is dropped when the scene changes after 1.
        Scenes.Load(SceneName.Logo);
        game.Wait(2);

        Assert.Equal(["sequence"], events);
    }

    [Theory]
    [InlineData(LoopType.Restart, 25)]
    [InlineData(LoopType.Yoyo, 75)]
    [InlineData(LoopType.Incremental, 125)]
    public void LoopsRepeatInTheirOwnWay(LoopType type, float expected)
    {
        // After 1.25 seconds at 100 a second, a quarter of the second round is done: 25 from the
        // start again, 100 - 25 going back, or 100 + 25 going on.
        using var game = TestGame.Blank();
        var node = Scenes.Canvas.Add(new Node());
        node.MoveXTo(100, 1).Eased(Ease.Linear).Looped(type: type);
        game.Wait(1.25);
        Assert.Equal(expected, node.X, 0.01f);
    }

    [Fact]
    public void AHiddenComponentStartsOnlyWhenShown()
    {
        using var game = TestGame.Blank();
        int starts = 0;
        var node = Scenes.Canvas.Add(new Node().With(new Probe(() => starts++))).Hidden();
        game.Wait(1);
        Assert.Equal(0, starts);

        foreach (bool shown in new[] { true, false, true })
        {
            node.Active = shown;
            game.Wait(0.1);
        }

        Assert.Equal(1, starts);
    }

    [Fact]
    public void AFailingCallbackIsLoggedForAPlayerAndTheRestGoesOn()
    {
        using var game = TestGame.Blank(new GameSetup { AdjustHost = host => host with { IsStrict = false } });
        bool wentOn = false;
        Tween.Sequence().Call(() => throw new InvalidOperationException("boom")).Wait(0.1f).Call(() => wentOn = true);
        game.Wait(1);
        Assert.True(wentOn);
        // The message and its stack trace must be in the same log entry.
        Assert.Contains(game.LogLines, line => line.Contains("boom") && line.Contains(" at "));
    }

    private sealed class Probe(Action? onStart = null) : Component
    {
        protected override void Start() => onStart?.Invoke();
    }
}
