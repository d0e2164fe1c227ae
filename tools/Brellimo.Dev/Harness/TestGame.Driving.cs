using System.Runtime.CompilerServices;

namespace Brellimo.Dev.Harness;

// Looking at the game and playing it. A path names a visible node by its own name after those of any of its ancestors:
// "LifeLayer/bg/play" and "LifeLayer/play" find the same button. Of several that match, the frontmost counts.
public sealed partial class TestGame
{
    private const double Patience = 30;

    /// <summary>The length of a frame. The outcome doesn't depend on it, so a run that only wants results can take long ones.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 30;

    /// <summary>Runs one frame; a window that shows the game replaces it.</summary>
    public Action<double>? RunFrame { get; set; }

    public void Wait(double seconds)
    {
        for (double left = seconds; left > 1e-9; left -= FrameSeconds) (RunFrame ?? App.Step)(Math.Min(left, FrameSeconds));
    }

    /// <summary>Runs the game until the condition holds, and fails if it doesn't within some seconds of game time.</summary>
    public void WaitUntil(Func<bool> condition, double seconds = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryWaitUntil(condition, seconds)) throw new TimeoutException($"Waited in vain for {what}. {Describe()}");
    }

    public bool TryWaitUntil(Func<bool> condition, double seconds = Patience)
    {
        App.MakeCurrent();
        for (double waited = 0; !condition(); waited += FrameSeconds)
        {
            if (waited >= seconds) return false;
            Wait(FrameSeconds);
        }

        return true;
    }

    public Node WaitFor(string path)
    {
        WaitUntil(() => Has(path), what: path);
        return Find(path)!;
    }

    public void WaitForScene(string scene) => WaitUntil(() => Scene == scene, what: "the scene " + scene);

    public bool Has(string path) => Find(path) is not null;

    public Node? Find(string path) => FindAll(path).LastOrDefault();

    /// <summary>Every visible node that a path names, back to front.</summary>
    public IEnumerable<Node> FindAll(string path)
    {
        string[] names = path.Split('/');
        return Root.Tree().Where(node => node.Name == names[^1] && HasAncestors(node, names.AsSpan(..^1)));
    }

    /// <summary>The text of a node's label, once the node is there.</summary>
    public string Text(string path) => WaitFor(path).Label.Text;

    /// <summary>The frontmost active component of a type, once there is one.</summary>
    public T Get<T>() where T : class
    {
        WaitUntil(() => Root.GetInChildren<T>().Any(), what: typeof(T).Name);
        return Root.GetInChildren<T>().Last();
    }

    /// <summary>Creates a template on the canvas, as another screen would.</summary>
    public Node Open(string template) => Live(() => Templates.Create(template, Scenes.Canvas));

    public T Open<T>(string template) where T : Component => Open(template).Get<T>()!;

    /// <summary>Waits until the node is there, at rest and not covered, and clicks it.</summary>
    public void Tap(string path) => Tap(() => Find(path), path);

    public void Tap(Node node) => Tap(() => node, node.Path);

    /// <summary>A point at which a click reaches the node, or null if it is covered or off the screen.</summary>
    public Vector2? PointOn(Node node)
    {
        App.MakeCurrent();
        var area = node.CanvasRect.Intersect(Root.Rect);
        if (!node.ActiveInHierarchy || area.Width < 0 || area.Height < 0) return null;
        var handler = node.GetInParents<IPointerClick>();
        ReadOnlySpan<float> shares = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];
        for (int i = 0; i < shares.Length * shares.Length; i++)
        {
            var point = area.Min + area.Size * new Vector2(shares[i % shares.Length], shares[i / shares.Length]);
            if (App.Input.HitTest(point) is { } hit
                && (handler is null ? hit.IsWithin(node) : hit.GetInParents<IPointerClick>() == handler))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Clicks a canvas point at once; no time passes.</summary>
    public void TapAt(Vector2 point)
    {
        App.Input.Press(point);
        App.Input.Release(point);
    }

    /// <summary>Presses, moves in a few steps and lets go; no time passes.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int steps = 4;
        App.Input.Press(from);
        for (int step = 1; step <= steps; step++) App.Input.Move(Vector2.Lerp(from, to, (float)step / steps));
        App.Input.Release(to);
    }

    public void Type(string text) => App.Input.Type(text);

    public void Press(Key key)
    {
        App.Input.KeyChanged(key, isDown: true);
        App.Input.KeyChanged(key, isDown: false);
    }

    /// <summary>Opens a dropdown and picks an option.</summary>
    public void Choose(string path, int option)
    {
        Tap(path);
        Tap("options/option" + option);
    }

    /// <summary>Sits through the rewarded video that has been asked for, until its listener has been paid.</summary>
    public void WatchVideo()
    {
        WaitFor("HouseAdvert");
        WaitUntil(() => !Has("HouseAdvert"));
        Wait(0.1);
    }

    /// <summary>Closes the advert as soon as that is allowed.</summary>
    public void CloseAdvert() => Tap("HouseAdvert/close");

    /// <summary>Taps the reward pop-up away and waits until its opener has gone on.</summary>
    public void CollectReward()
    {
        var popup = WaitFor("RewardLayer");
        while (!popup.IsDestroyed)
        {
            Tap(popup);
            TryWaitUntil(() => popup.IsDestroyed, 0.5);
        }

        Wait(1.8);
    }

    private Node Root => Live(() => Scenes.Canvas.Parent!);

    private static bool HasAncestors(Node node, ReadOnlySpan<string> names)
    {
        for (var above = node.Parent; above is not null && !names.IsEmpty; above = above.Parent)
        {
            if (above.Name == names[^1]) names = names[..^1];
        }

        return names.IsEmpty;
    }

    private void Tap(Func<Node?> find, string what)
    {
        Rect? before = null;
        Vector2? point = null;
        if (!TryWaitUntil(IsReady))
        {
            string why = find() is { ActiveInHierarchy: true } node
                ? $"is moving, or covered by {App.Input.HitTest(node.CanvasRect.Center)?.Path ?? "nothing solid"}"
                : "isn't there";
            throw new TimeoutException($"Can't tap {what}: it {why}. {Describe()}");
        }

        TapAt(point!.Value);

        // A button that pulses or sways counts as at rest; one that is popping or sliding in doesn't.
        bool IsReady()
        {
            var node = find();
            var (earlier, now) = (before, before = node?.CanvasRect);
            if (earlier is not { } a || now is not { } b || node!.CanvasScale.X * node.CanvasScale.Y == 0) return false;
            return Vector2.Distance(a.Min, b.Min) + Vector2.Distance(a.Max, b.Max) < 90 * FrameSeconds
                && (point = PointOn(node)) is not null;
        }
    }

    /// <summary>What is on the screen, for the message of a failure.</summary>
    public string Describe() =>
        $"The scene is \"{Scene}\", showing "
        + $"{string.Join(", ", Root.GetInChildren<Game.Ui.View>().Select(view => view.GetType().Name).Distinct())}.";
}
