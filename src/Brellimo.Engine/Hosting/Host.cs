namespace Brellimo.Engine;

/// <summary>Everything that a game needs from the machine it runs on.</summary>
public sealed record Host
{
    public required IDisplay Display { get; init; }
    public required IAudio Audio { get; init; }
    public required ICalendar Calendar { get; init; }
    public required IShell Shell { get; init; }

    /// <summary>The player's folder.</summary>
    public required Storage Storage { get; init; }

    /// <summary>The data folder.</summary>
    public required ContentStore Content { get; init; }

    /// <summary>The data folder is a checkout's, which the workshop writes into so that its changes ship with the game. An
    /// installed game's is only ever read: it may be read-only, or sealed by a signature.</summary>
    public bool WritesContent { get; init; }

    public required Action<string> Log { get; init; }
    public int Seed { get; init; }

    /// <summary>A failing callback or a missing resource ends the run instead of being logged.</summary>
    public bool IsStrict { get; init; }

    /// <summary>Background work really runs on other threads; off where a run must be repeatable.</summary>
    public bool UsesThreads { get; init; }
}

/// <summary>Turns pictures and text into pixels.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }

    /// <summary>Frames are really drawn.</summary>
    bool IsDrawn { get; }

    /// <summary>Starts making a picture ready for drawing at its own size, and tells whether it is.</summary>
    bool Prepare(Sprite sprite);

    /// <summary>A picture's opacity at a point given in fractions of its size from the top left.</summary>
    float AlphaAt(Sprite sprite, Vector2 point);

    Bitmap Capture(DrawList frame);

    byte[] EncodePng(Bitmap bitmap);
}

public interface IAudio
{
    /// <summary>Starts an Ogg file. A looping one is streamed; any other is decoded once and kept.</summary>
    IVoice Play(string file, float volume, bool loop);
}

/// <summary>One sound as it plays.</summary>
public interface IVoice
{
    bool HasEnded { get; }
    bool IsPaused { get; set; }

    void Stop();
}

/// <summary>The wall clock.</summary>
public interface ICalendar
{
    TimeZoneInfo Zone { get; }

    /// <summary>The local time, for a game that has run for <paramref name="played"/>.</summary>
    DateTime Now(TimeSpan played);
}

/// <summary>The desktop around the game.</summary>
public interface IShell
{
    /// <summary>The system's language as a tag such as "de" or "zh-TW".</summary>
    string Language { get; }

    string PicturesFolder { get; }

    /// <summary>Hands a link to the system's opener; false if that fails.</summary>
    bool OpenUrl(string url);
}
