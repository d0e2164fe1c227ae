/*
 * Builds two tab buttons over one shared highlight plate and runs the callback of the tab that is
 * clicked. A click goes through Choose, which restyles the tabs with Mark and then runs the
 * action. Mark reads the nodes that Build keeps, so it can't be called before the view is built.
 */
namespace Brellimo.Game.Home;

/// <summary>The two tabs of the house page.</summary>
public sealed class HomeTab(Action designAction, Action holidayAction) : View
{
    private const float TabWidth = 240;

    private static readonly Color IdleText = Color.Hex(0x0c419f), TextShadow = Color.Hex(0x00a4fa, 0.35f), IdleIcon = new(1, 1, 1, 0.7f);

    private Node designBtn = null!, holidayBtn = null!, selectObj = null!;

    /// <summary>Marks a tab as chosen without running its action.</summary>
    public void Mark(bool isHoliday)
    {
        var chosen = isHoliday ? holidayBtn : designBtn;
        // X becomes -120 or 120, half of TabWidth to either side. Y is left alone, since the plate
        // sits at 2 and the tabs at 6.
        selectObj.X = chosen.X;
        foreach (var tab in new[] { designBtn, holidayBtn })
        {
            tab["icon"].Tinted(tab == chosen ? Color.White : IdleIcon);
            tab.Label.Style = tab.Label.Style with { Fill = tab == chosen ? Color.White : IdleText };
        }
    }

    /// <summary>
    /// Two tabs of 240 plus 20 make 500, which leaves a 10-unit margin at each end.
    /// </summary>
    protected override Node Build() => Kit.Slice("home/tip", 2 * TabWidth + 20, 92).With(
        Kit.Slice("ui/button_teal", TabWidth, 72).Named("selectObj").At(0, 2).Keep(out selectObj),
        Tab("designBtn", "ui/icon/home", "house_tab_design", isHoliday: false).At(-TabWidth / 2, 6).Keep(out designBtn),
        Tab("holidayBtn", "ui/icon/gift", "house_tab_holiday", isHoliday: true).At(TabWidth / 2, 6).Keep(out holidayBtn));

    protected override void Awake()
    {
        base.Awake();
        // Gives the starting look without running designAction.
        Mark(isHoliday: false);
    }

    private Node Tab(string name, string icon, string key, bool isHoliday) => new Node(name,
        Kit.Picture(icon, 48, 48).Named("icon").At(-76, 0),
        Kit.Localized(key, Styles.Heading with { Size = 30, Shadow = TextShadow }, 146, 42).At(28, 0))
        .Sized(TabWidth, 72).OnClick(() => Choose(isHoliday));

    private void Choose(bool isHoliday)
    {
        Mark(isHoliday);
        if (isHoliday) holidayAction();
        else designAction();
    }
}
