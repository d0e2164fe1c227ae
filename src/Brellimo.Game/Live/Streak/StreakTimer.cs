namespace Brellimo.Game.Live;

/// <summary>The main screen's win-streak button, which shows once the streak is open.</summary>
public sealed class StreakTimer : Component
{
    public void OnStreakClick()
    {
        AudioManger.Play("button");
        Templates.Create("Prefabs/Liansheng", Scenes.Canvas);
    }

    protected override void Start()
    {
        if (SaveManager.Single.winStreakOpen) return;
        SaveManager.Single.winCount = -1;
        Node.Active = false;
    }
}
