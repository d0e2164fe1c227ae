namespace Brellimo.Engine;

/// <summary>Plays one sound at a time, and falls silent with its node.</summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;

    /// <summary>The sound's resource path.</summary>
    public string? Clip { get; set; }

    /// <summary>A gain on the file's own level; one above 1 makes it louder, and the host's mix keeps the sum from clipping.</summary>
    public float Volume { get; set; } = 1;
    public bool Loops { get; set; }
    public bool IsPlaying => voice is { HasEnded: false, IsPaused: false };

    /// <summary>Goes on after a pause, or else starts from the beginning.</summary>
    public void Play()
    {
        if (voice is { IsPaused: true })
        {
            voice.IsPaused = false;
            return;
        }

        Stop();
        if (Clip is null) return;
        if (Resources.Content.FindSound(Clip) is { } file) voice = App.Current.Host.Audio.Play(file, Volume, Loops);
        else Log.Fault($"There is no sound \"{Clip}\".");
    }

    public void Pause() => voice?.IsPaused = true;

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnDestroy() => Stop();
}
