namespace Brellimo.Engine;

/// <summary>A calendar that starts at a set moment and follows the game's own clock.</summary>
public sealed class VirtualCalendar(DateTime start) : ICalendar
{
    /// <summary>The moment at which the game began; moving it makes the clock jump.</summary>
    public DateTime Start { get; set; } = start;

    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;

    public DateTime Now(TimeSpan played) => Start + played;
}

/// <summary>Plays nothing, and remembers the latest sounds that were asked for.</summary>
public sealed class SilentAudio : IAudio
{
    private const int Remembered = 500;
    private readonly Queue<string> files = new();
    private Voice? music;

    /// <summary>The latest sounds by name, oldest first.</summary>
    public IEnumerable<string> Played => files.Select(file => Path.GetFileNameWithoutExtension(file));

    public bool IsMusicPlaying => music is { HasEnded: false, IsPaused: false };

    public IVoice Play(string file, float volume, bool loop)
    {
        if (files.Count == Remembered) files.Dequeue();
        files.Enqueue(file);
        var voice = new Voice { HasEnded = !loop };
        if (loop) music = voice;
        return voice;
    }

    public void Forget() => files.Clear();

    private sealed class Voice : IVoice
    {
        public bool HasEnded { get; set; }
        public bool IsPaused { get; set; }

        public void Stop() => HasEnded = true;
    }
}

/// <summary>A desktop that opens nothing, and remembers the links that it was given.</summary>
public sealed class HeadlessShell(string picturesFolder, string language = "en") : IShell
{
    public string Language => language;
    public string PicturesFolder => picturesFolder;
    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
