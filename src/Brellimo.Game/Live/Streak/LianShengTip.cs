namespace Brellimo.Game.Live;

/// <summary>Shows the streak's sock for a moment, after a win and as a level starts. Without a streak it hides.</summary>
public sealed class LianShengTip : View
{
    private const int EntryTrack = 1;

    private Animator jiangliAni = null!;

    /// <summary>Plays the entry with which the sock shakes out its gifts.</summary>
    public void setAnimeition() => Play("In", EntryTrack);

    protected override Node Build()
    {
        int step = Math.Max(1, WinStreak.Reached);
        var clips = Enumerable.Range(1, WinStreak.Steps).SelectMany(Clips);
        return new Node("tip",
                Kit.Picture("fx/glow", 900, 900).At(0, 40).Tinted(Palette.Night),
                Kit.Rays(620).At(0, 60),
                Kit.Picture(WinStreak.SockPath(step), 247, 350).Named("sock").At(0, 80),
                Kit.Ribbon("streak_wins_" + step, 440).At(0, -110))
        { IgnoresPointer = true }.With(jiangliAni = new Animator([.. clips]));
    }

    protected override void Start()
    {
        Utils.popScale(Node, 0, 0.8f);
        Play("Idle", 0);
    }

    /// <summary>The longer the streak, the livelier the sock.</summary>
    private static Clip[] Clips(int step)
    {
        float sway = 3 + 3 * step, squash = 0.05f * step;
        return
        [
            new Clip("Idle0" + step).Key("sock", Property.Rotation, (0, 0), (0.4f, sway), (0.8f, -sway), (1.2f, sway / 2), (1.6f, 0)),
            new Clip("In0" + step).Key("sock", Property.ScaleY, (0.4f, 1), (0.6f, 0.9f - squash), (0.8f, 1.05f + squash), (1.1f, 1)),
        ];
    }

    private void Play(string clip, int track)
    {
        if (WinStreak.Reached > 0) jiangliAni.Play($"{clip}0{WinStreak.Reached}", track: track);
        else Node.Active = false;
    }
}
