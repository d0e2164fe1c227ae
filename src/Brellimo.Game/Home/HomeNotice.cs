/*
 * Builds a small dialog from a title, a picture and a text; the factory methods choose these and
 * wrap the notice in a stretched node.
 */
namespace Brellimo.Game.Home;

/// <summary>A message with a picture and one button.</summary>
public sealed class HomeNotice(string titleKey, string picture, string textKey) : Popup
{
    public static Node LifeFull() => Of("LifeFull", new HomeNotice("home_life_full_title", "reward/tool10", "home_life_full_text"));

    public static Node RoomFailed() => Of("RoomFailed", new HomeNotice("home_room_failed_title", "house/soon", "home_room_failed"));

    /// <summary>
    /// The dialog's own close control and the OK button share one handler, so both ways out behave
    /// alike.
    /// </summary>
    protected override Node Build() => Kit.Dialog(titleKey, OnCloseClick,
        Kit.Picture(picture, 240, 170).At(0, 86),
        Kit.Body(textKey, 540, 110).At(0, -64),
        Kit.GreenButton("word_ok", OnCloseClick).Named("ok").At(0, -178));

    private static Node Of(string name, HomeNotice notice) => new Node(name).Stretched().With(notice);

    private void OnCloseClick() => Close("button3");
}
