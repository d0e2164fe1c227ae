namespace Brellimo.Game.Services;

/// <summary>Says that the cloud copy could not be read and was replaced by the save on this computer, and where it is kept.</summary>
public sealed class CloudDamagedNotice(IReadOnlyList<string> kept) : Popup
{
    public static void Show(IReadOnlyList<string> kept) =>
        Scenes.Lasting.Add(new Node(nameof(CloudDamagedNotice)).Stretched().With(new CloudDamagedNotice([.. kept])));

    protected override Node Build() =>
        Kit.FileNotice("cloud_unreadable_title", Kit.Body("cloud_unreadable"), "kept", string.Join('\n', kept), OnCloseClick);

    private void OnCloseClick() => Close("button3");
}
