namespace Brellimo.Game.Live;

/// <summary>Keeps its node's label showing a number of days as every count of days left is written, in the chosen language.</summary>
public sealed class DayCount : Component
{
    public int Days
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>The count on a label, which follows it from now on.</summary>
    public static void Show(Label label, int days) => (label.Node.Get<DayCount>() ?? label.Node.Add(new DayCount())).Days = days;

    protected override void Awake()
    {
        Show();
        this.Listen(EventType.ON_CHANGE_LANGUAGE, Show);
    }

    private void Show() => Node.Label.Text = Days + LanguageMgr.Text("day");
}
