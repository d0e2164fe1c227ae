/*
 * Lays out the music and sound switches above buttons for the language page and the title. The
 * switches handle their own clicks inside AudioSwitches, while the other buttons open a page, load
 * the title scene or close the dialog.
 */
namespace Brellimo.Game.Live;

/// <summary>The main screen's settings.</summary>
public sealed class SettingLayer : Popup
{
    protected override Node Build() => Kit.Dialog("settings_title", OnCloseClick, new Vector2(600, 540),
        Kit.Well(480, 200).At(0, 96).With(
            AudioSwitches.Music(112).At(-110, 24),
            AudioSwitches.Sound(112).At(110, 24),
            Kit.Body("settings_music", 200, 40).At(-110, -62),
            Kit.Body("settings_sound", 200, 40).At(110, -62)),
        Kit.IconButton(ButtonLook.Teal, "ui/icon/globe", "settings_language", OnLangueClick, 400).Named("language").At(0, -72),
        Kit.IconButton(ButtonLook.Red, "ui/icon/exit", "settings_to_title", OnQuit2Click, 400).Named("quitBtn").At(0, -176));

    // It pops in each time it is shown, not only the first.
    protected override void OnEnable() => PopIn();

    /// <summary>
    /// With music off the tune is stopped rather than left paused, so turning it on here starts it
    /// from the beginning. A tune that is switched off and on again while the dialog is open just
    /// resumes.
    /// </summary>
    protected override void Start() => SettingMusic.StopIfOff();

    /// <summary>Goes back to the title.</summary>
    private static void OnQuit2Click()
    {
        AudioManger.Play("button");
        Scenes.Load(SceneName.Title);
    }

    private void OnLangueClick() => OpenPage("Prefabs/SetLanguage");

    private void OnCloseClick() => Close("button3");
}
