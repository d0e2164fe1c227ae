/*
 * Draws one house with its name and lock, and reports a click as ON_LEVEL_CHANGED with the house's
 * id. The click itself changes nothing here: the look and m_isSelect change in OnSelect, which the
 * owner must call on both the old and the new choice.
 */
namespace Brellimo.Game.Home;

/// <summary>One house in the list of the house page.</summary>
public sealed class LevelItem(LevelData m_lvData) : View, IPointerClick
{
    public static readonly Vector2 Size = new(200, 160);

    private Image picture = null!;
    private Label text_Name = null!;
    private Node img_Lock = null!, img_Hui = null!;
    private bool m_isSelect;

    public void InitItem(bool isLock)
    {
        text_Name.Text = LanguageMgr.TextOr(m_lvData.name, m_lvData.name);
        img_Lock.Active = img_Hui.Active = isLock;
    }

    public void OnSelect(bool flag)
    {
        m_isSelect = flag;
        picture.Sprite = Resources.Sprite(flag ? m_lvData.guangImg : m_lvData.img);
        Node.ScaleTo(flag ? 1 : 0.9f, 0.1f);
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        // The chosen house stays silent, so clicking it again doesn't announce a change.
        if (!m_isSelect) EventMgr.Instance.TriggerEvent(EventType.ON_LEVEL_CHANGED, m_lvData.id);
    }

    protected override Node Build() => new Node("entry",
        Kit.Picture(m_lvData.img, 196, 147).At(0, 12).Keep(out picture),
        Kit.Picture(m_lvData.img, 196, 147).Named("img_Hui").At(0, 12).Tinted(Palette.Plum.WithAlpha(0.5f)).Keep(out img_Hui),
        Kit.Icon("lock", 52).Named("img_Lock").At(0, 4).Keep(out img_Lock),
        Kit.Number("", 23, 188).Named("name").At(0, -64).Keep(out text_Name)).Stretched().Solid();
}
