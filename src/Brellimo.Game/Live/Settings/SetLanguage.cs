/*
 * Shows a button for each language and applies a choice at once, without closing. Build makes the
 * buttons in the order of LanguageMgr.Languages, and that position serves as the button's index,
 * the argument of Mark and the saved languageId. Start marks the saved language.
 */
namespace Brellimo.Game.Live;

/// <summary>The language page.</summary>
public sealed class SetLanguage : SubPage
{
    private Node[] items = [];

    protected override Node Build()
    {
        items = [.. LanguageMgr.Languages.Select(Item)];
        return Kit.Dialog("settings_language", OnCloseClick, new Vector2(740, 540), Kit.Grid(2, 18, items).At(0, -20));
    }

    protected override void Start()
    {
        base.Start();
        Mark(SaveManager.Single.languageId);
    }

    private Node Item(Language language, int index)
    {
        var item = Kit.TextButton(ButtonLook.Teal, language.OwnName, () => OnItemClick(index), 304, 82).Named("language" + index);
        return item.With(Kit.Icon("check", 46).Named("gou").At(Anchor.Left, 42, 6));
    }

    private void Mark(int chosen)
    {
        // Goes through the whole list, so the earlier choice loses its tick and can be clicked
        // again. An index outside the list would leave no button marked.
        foreach (var (index, item) in items.Index())
        {
            bool isChosen = index == chosen;
            item.Get<Button>()!.Interactable = !isChosen;
            item["gou"].Active = isChosen;
            item["Text"].X = isChosen ? 20 : 0;
            Kit.Recolor(item, isChosen ? ButtonLook.Green : ButtonLook.Teal);
        }
    }

    private void OnItemClick(int index)
    {
        Mark(index);
        AudioManger.Play("button");
        // LoadLanguage takes no argument, so the id is set before it is called.
        SaveManager.Single.languageId = index;
        LanguageMgr.Instance.LoadLanguage();
        SaveManager.Instance.SaveGameData();
    }

    private void OnCloseClick() => Close("button3");
}
