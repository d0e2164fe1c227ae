namespace Brellimo.Game.Home;

/// <summary>How the bars open pop-ups over the main screen.</summary>
public static class HomePopups
{
    /// <summary>Shows a pop-up at once.</summary>
    public static void Open(string template, string sound)
    {
        AudioManger.Play(sound);
        Templates.Create(template, MainPanel.mainPanel!.Node);
    }

    /// <summary>Shows a pop-up once those queued before it have closed.</summary>
    public static void Queue(string template) => UIManager.Instance.AddUIList(Templates.Create(template, MainPanel.mainPanel!.Node));
}
