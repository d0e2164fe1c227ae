/*
 * Draws one thumbnail of the style chooser and picks its frame. A click changes nothing here: it
 * only raises ON_SELECT_TOGGLE_CLICK with the index, and the frame waits for a call of OnSelect or
 * OnDisSelect.
 */
namespace Brellimo.Game.Home;

/// <summary>One thumbnail of the style chooser.</summary>
/// <param name="isVideo">Its style is still locked behind a video.</param>
public sealed class SelectToggle(int index, Sprite picture, bool isVideo) : View, IPointerClick
{
    private Image graphic = null!;

    /// <summary>The frame while another style is selected.</summary>
    private string NoselectBg => "home/frame_" + (index == EventRoom.PackStyle && EventRoom.Shown is { } room
        ? room.RoomPack is null ? "plain" : room.Theme
        : isVideo ? "video" : "plain");

    /// <summary>
    /// Every frame name needs a second picture for the selected state: "home/frame_video" becomes
    /// "home/frame_video_on".
    /// </summary>
    private string SelectBg => NoselectBg + "_on";

    public void OnSelect() => graphic.Sprite = Resources.Sprite(SelectBg);

    public void OnDisSelect() => graphic.Sprite = Resources.Sprite(NoselectBg);

    void IPointerClick.OnPointerClick(PointerEvent pointer) => EventMgr.Instance.TriggerEvent(EventType.ON_SELECT_TOGGLE_CLICK, index);

    /// <summary>
    /// The two badges are decided once, at build time, while the frame name is worked out again at
    /// each change of selection.
    /// </summary>
    protected override Node Build() => Kit.Picture(NoselectBg).Named("frame").Solid().Keep(out graphic).With(
        new Node("furniture").Sized(122, 122).With(new Image(picture) { KeepsAspect = true }),
        Kit.Picture("ui/disc_gold", 52, 52).Named("obj_watch").At(50, 50).Shown(isVideo).With(Kit.Icon("video", 32).At(0, 2)),
        Kit.Icon("lock", 48).Named("pack_lock").At(50, 50).Shown(EventRoom.Shown?.LocksStyle(index) == true));
}
