namespace Brellimo.Game.Foundation;

/// <summary>Plays sound effects by name, and keeps the sound and music switches.</summary>
public sealed class AudioManger
{
    public const string SoundKey = "is_sound", MusicKey = "is_music";

    private const int maxSourceCount = 5, HighestMatchSound = 8;
    private const float BusySeconds = 0.1f;

    private static readonly Shared<AudioManger> _instance = new(() => new AudioManger());

    private readonly AudioStub audioPlayObject = Scenes.Lasting.Add(new Node("audioPlayObject")).Add(new AudioStub());
    private readonly Queue<AudioSource> _soundSourcesList = new();
    private readonly HashSet<string> _isBuzys = [];

    private AudioManger() { }

    public bool isSound { get; set; } = Prefs.GetInt(SoundKey, 1) == 1;
    public bool isMusic { get; set; } = Prefs.GetInt(MusicKey, 1) == 1;

    public static AudioManger getInstance() => _instance.Value;

    /// <summary>Short for <see cref="PlaySound"/> at full volume.</summary>
    public static void Play(string name) => getInstance().PlaySound(name);

    /// <summary>Plays "Audios/" and the name, unless the same sound started within the last tenth of a second.</summary>
    /// <param name="volume">0 stands for full volume.</param>
    public AudioSource? PlaySound(string soundPath, float volume = 0)
    {
        if (!isSound || !_isBuzys.Add(soundPath)) return null;
        audioPlayObject.Invoke(() => _isBuzys.Remove(soundPath), BusySeconds);

        if (!_soundSourcesList.TryDequeue(out var voice)) voice = audioPlayObject.Node.Add(new Node("voice")).Add(new AudioSource());
        (voice.Clip, voice.Volume) = ("Audios/" + soundPath, volume > 0 ? volume : 1);
        voice.Play();
        audioPlayObject.StartRoutine(ReturnWhenDone(voice));
        return voice;
    }

    public void PlayButtonSound() => PlaySound("button");

    /// <summary>Plays one step of the rising scale of a cascade, counted from 1.</summary>
    public void PlayMatchSound(int index)
    {
        if (index > 0) PlaySound("match" + Math.Min(index, HighestMatchSound));
    }

    private IEnumerable<Wait> ReturnWhenDone(AudioSource voice)
    {
        while (voice.IsPlaying) yield return Wait.Frame;
        if (_soundSourcesList.Count < maxSourceCount) _soundSourcesList.Enqueue(voice);
        else voice.Node.Destroy();
    }

    /// <summary>Hosts the timers and routines of the sounds across scenes.</summary>
    private sealed class AudioStub : Component;
}
