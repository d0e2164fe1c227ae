namespace Brellimo.Game.Live;

/// <summary>Makes its image show the sock of the running win streak, and hides it when there is none.</summary>
public sealed class LianShengWazi : Component
{
    protected override void Start()
    {
        if (WinStreak.Reached > 0) Node.Image.Sprite = Resources.Sprite(WinStreak.SockPath(WinStreak.Reached));
        else Node.Active = false;
    }
}
