/*
 * Opens and shuts a column of buttons under the gear, with a dark layer that also toggles it when
 * clicked. Clicks on the gear and the layer meet in settingClick, which flips isShow, locks the
 * menu through isClick and starts Open or Shut. The quit button shuts the menu and creates a
 * pop-up under the same parent; the title and editor buttons leave the scene through Leave.
 */
namespace Brellimo.Game.Live;

/// <summary>The gear menu of a running level. It belongs on the node that the level's pop-ups open under.</summary>
public sealed class Setting : View
{
    /// <summary>
    /// The lock lasts as long as the slowest entry needs to open: 0.2 s of waiting, 0.15 s of
    /// growing and 0.1 s of settling make 0.45 s. A longer animation needs a longer lock.
    /// </summary>
    private const float LockSeconds = 0.45f, ButtonSize = 76, Gap = 88;

    private Node blackLayer = null!;
    private Node[] menu = [];
    private int restingIndex;
    private bool isShow;

    /// <summary>The menu is opening or closing, and ignores clicks.</summary>
    private bool isClick;

    protected override Node Build()
    {
        menu =
        [
            Entry(AudioSwitches.Music(ButtonSize), "settings_music"),
            Entry(AudioSwitches.Sound(ButtonSize), "settings_sound"),
            Entry(Kit.DiscButton(ButtonLook.Red, "exit", OnQuitClick).Named("quitBtn"), "settings_quit_level"),
            Entry(Kit.DiscButton(ButtonLook.Teal, "back", OnQuit2Click).Named("titleBtn"), "settings_to_title"),
            Entry(Kit.DiscButton(ButtonLook.Gold, "pencil", OnEditClick).Named("editBtn"), "settings_editor"),
        ];
        foreach (var (index, entry) in menu.Index()) entry.At(0, -Gap * (index + 1)).Hidden();
        return new Node("gear",
            Kit.Shade(0.6f).Named("blackLayer").OnClick(OnBlackLayerClick).Hidden().Keep(out blackLayer),
            new Node("menu", [.. menu, Kit.RoundButton("ui/icon/gear", settingClick, 84).Named("setBtn")])
                .At(Anchor.TopRight, -56 * WideScreen.Factor, -54 * WideScreen.Factor).Scaled(WideScreen.Factor)).Stretched();
    }

    private static Node Entry(Node button, string key) =>
        button.With(Kit.Localized(key, Styles.Caption with { Size = 28, Align = TextAlign.Right }, 320, 40).At(-210, 2));

    private void settingClick()
    {
        AudioManger.Play("button");
        if (isClick) return;
        isClick = true;
        Invoke(() => isClick = false, LockSeconds);
        blackLayer.Active = isShow = !isShow;
        if (isShow) Open();
        else Shut();
    }

    private void OnBlackLayerClick() => settingClick();

    private void Open()
    {
        // Read before the move to the front, so that Shut can put the node back in its place among
        // its siblings.
        restingIndex = Node.SiblingIndex;
        Node.BringToFront();
        foreach (var (index, entry) in menu.Index())
        {
            entry.Shown().Scaled(0);
            Tween.Sequence().Wait(Math.Min(index, 2) * 0.1f).Then(entry.ScaleTo(1.1f, 0.15f)).Then(entry.ScaleTo(1, 0.1f));
        }
    }

    private void Shut()
    {
        foreach (var (index, entry) in menu.Index())
        {
            // Closes from the bottom up: the first entry waits 0.2 s, the second 0.1 s and the
            // rest not at all, so the first is hidden after 0.3 s, within the lock.
            entry.ScaleTo(0, 0.1f).Delayed(Math.Max(0, 2 - index) * 0.1f).OnComplete(() => entry.Hidden());
        }

        Invoke(() => Node.SiblingIndex = restingIndex, LockSeconds);
    }

    private void OnQuitClick()
    {
        // While locked, settingClick returns without a word, so without this check the pop-up
        // would open although the menu had not shut.
        if (isClick) return;
        settingClick();
        Templates.Create("Prefabs/QuitLayer", Node.Parent!);
    }

    /// <summary>Goes back to the title.</summary>
    private void OnQuit2Click() => Leave(SceneName.Title);

    private void OnEditClick() => Leave(SceneName.Editor);

    private void Leave(string scene)
    {
        if (isClick) return;
        // Not released here, so further clicks are ignored while the scene changes.
        isClick = true;
        AudioManger.Play("button");
        Scenes.Load(scene);
    }
}
