namespace Brellimo.Engine;

/// <summary>
/// Plays clips on the tree below its node, a higher track over a lower one. It is for the eye only: nothing may wait on it.
/// </summary>
public sealed class Animator(params Clip[] clips) : Component, IAnimate
{
    private readonly List<(int Track, Clip Clip, bool Loop, double Start)> playing = [];

    /// <summary>The clip that plays from the start, unless another has been asked for by then.</summary>
    public string? Default { get; init; }

    public bool LoopsDefault { get; init; } = true;

    /// <summary>An animator that repeats one clip.</summary>
    public static Animator Looping(Clip clip) => new(clip) { Default = clip.Name };

    /// <summary>An animator that plays one clip once.</summary>
    public static Animator Once(Clip clip) => new(clip) { Default = clip.Name, LoopsDefault = false };

    /// <summary>The name of the clip on a track.</summary>
    public string? Playing(int track = 0) => playing.FindLast(entry => entry.Track == track && entry.Start <= Clock.Time).Clip?.Name;

    /// <summary>Replaces whatever a track plays.</summary>
    public void Play(string name, bool loop = false, int track = 0)
    {
        playing.RemoveAll(entry => entry.Track == track);
        Add(name, loop, track, Clock.Time);
    }

    /// <summary>
    /// Plays a clip after the track's last one: when that ends, or <paramref name="delay"/> after it began if that is given.
    /// </summary>
    public void Queue(string name, bool loop = false, float delay = 0, int track = 0)
    {
        var last = playing.FindLast(entry => entry.Track == track);
        Add(name, loop, track, last.Clip is null ? Clock.Time + delay : last.Start + (delay > 0 ? delay : last.Clip.Length));
    }

    void IAnimate.Animate(float seconds) => Pose();

    protected override void Start()
    {
        if (playing.Count == 0 && Default is not null) Play(Default, LoopsDefault);
    }

    private void Add(string name, bool loop, int track, double start)
    {
        if (Array.Find(clips, clip => clip.Name == name) is not { } found)
        {
            Log.Fault($"{Node.Path} has no clip \"{name}\".");
            return;
        }

        playing.Insert(playing.FindLastIndex(entry => entry.Track <= track) + 1, (track, found, loop, start));
        if (Screen.IsDrawn) Pose();
    }

    // A clip that is over still holds its last pose under the one that follows it.
    private void Pose()
    {
        foreach (var (_, clip, loop, start) in playing)
        {
            double time = Clock.Time - start;
            if (time >= 0) clip.Pose(Node, (float)(loop && clip.Length > 0 ? time % clip.Length : time));
        }
    }
}
