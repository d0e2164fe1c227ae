/*
 * Builds the on/off buttons for music and sound. Music and Sound hand Switch the current
 * AudioManger flag and a callback; Switch keeps its own copy of the state, and a click flips it,
 * passes it to the callback and redraws the button. The callbacks write the flag and the stored
 * preference together.
 */
namespace Brellimo.Game.Live;

/// <summary>The music and sound switches of both settings screens.</summary>
public static class AudioSwitches
{
    public static Node Music(float size) => Switch("music", size, AudioManger.getInstance().isMusic, OnMusicClick).Named("musiceBtn");

    public static Node Sound(float size) => Switch("sound", size, AudioManger.getInstance().isSound, OnSoundClick).Named("soundBtn");

    private static void OnMusicClick(bool isOn)
    {
        AudioManger.getInstance().isMusic = isOn;
        Prefs.SetInt(AudioManger.MusicKey, isOn ? 1 : 0);
        // Pausing keeps the place in the tune, so switching on again resumes it; a scene without a
        // music node is skipped.
        if (isOn) SettingMusic.audioMusic?.Play();
        else SettingMusic.audioMusic?.Pause();
    }

    private static void OnSoundClick(bool isOn)
    {
        AudioManger.getInstance().isSound = isOn;
        Prefs.SetInt(AudioManger.SoundKey, isOn ? 1 : 0);
    }

    private static Node Switch(string icon, float size, bool isOn, Action<bool> apply)
    {
        // Declared before it is filled because Flip, which is passed to DiscButton, reaches it
        // through Show.
        Node button = null!;
        button = Kit.DiscButton(ButtonLook.Green, icon, Flip, size).With(Kit.Picture("ui/off", size, size));
        Show();
        return button;

        void Flip()
        {
            AudioManger.Play("button");
            apply(isOn = !isOn);
            Show();
        }

        void Show()
        {
            button.Image.Sprite = Resources.Sprite(isOn ? "ui/disc_green" : "ui/disc_grey");
            button["off"].Active = !isOn;
        }
    }
}
