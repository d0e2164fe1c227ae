namespace Brellimo.Game.Foundation;

/// <summary>Keeps its node's label showing the text of a key in the chosen language, with its values filled in.</summary>
public sealed class LoadText(string key, params object[] values) : Component
{
    public string Key
    {
        get => key;
        set
        {
            key = value;
            Show();
        }
    }

    protected override void Awake()
    {
        Show();
        this.Listen(EventType.ON_CHANGE_LANGUAGE, Show);
    }

    private void Show() => Node.Label.Text = LanguageMgr.Text(key, values);
}
