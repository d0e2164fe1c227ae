namespace Brellimo.Game.Live;

/// <summary>Starts a scene's tune, unless music is off.</summary>
public sealed class SettingMusic : Component
{
    private const string NodeName = "Audio";

    /// <summary>The running scene's music.</summary>
    public static AudioSource? audioMusic => Scenes.Find(NodeName)?.Get<AudioSource>();

    public static Node Source(string tune) =>
        new Node(NodeName).With(new AudioSource { Clip = "Music/" + tune, Loops = true }).With(new SettingMusic());

    /// <summary>Makes a tune that was paused by the switch begin anew when it is next turned on.</summary>
    public static void StopIfOff()
    {
        if (!AudioManger.getInstance().isMusic) audioMusic?.Stop();
    }

    protected override void Start()
    {
        if (AudioManger.getInstance().isMusic) Node.Get<AudioSource>()!.Play();
    }
}
