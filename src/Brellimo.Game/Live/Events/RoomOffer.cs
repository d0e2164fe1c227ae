using Brellimo.Game.Home;

namespace Brellimo.Game.Live;

/// <summary>A screen that offers the fourth style of an event room, and can show the room furnished in it.</summary>
public abstract class RoomOffer(SeasonalEvent season) : OfferPopup
{
    private readonly Sprite? furnished = Room.TryLoad($"/festival/scene{season.Room.Id}")?.Picture(EventRoom.PackStyle);
    private Node show = null!;

    /// <summary>The room in its finest style.</summary>
    private Node RoomPicture(float width)
    {
        float scale = width / Room.Frame.Width;
        var picture = furnished?.Crop(Room.Frame, cornerRadius: 16 / scale);
        return new Node("room").Sized(width, Room.Frame.Height * scale).With(new Image(picture));
    }

    /// <summary>A small <see cref="RoomPicture"/> that opens the large one.</summary>
    protected Node LookButton(float width) => RoomPicture(width).Named("look").With(new Button(OnLookClick))
        .With(Kit.Slice("ui/pill", 150, 36).At(Anchor.Bottom, 0, 0).With(Kit.Caption("event_look", 21, 128)));

    protected static Node UnlockButton(Action onClick, float width, float height) =>
        Kit.GreenButton("event_unlock", onClick, width, height).Named("take");

    protected static Node Unlocked() => Kit.Row(4, Kit.Icon("check", 52), Kit.Heading("event_unlocked", 30, 190)).Named("taken").Hidden();

    protected override void Awake()
    {
        base.Awake();
        show = Node.Add(Kit.Shade(0.7f).Named("show").Hidden().OnClick(OnClostImageClick).With(new Node("picture",
            Kit.Panel(1000, 590).At(0, -6).With(RoomPicture(944).At(0, 4)),
            Kit.Ribbon("event_finest_style", 600).At(0, 284),
            Kit.Caption("word_tap_to_continue", 28, 700).At(0, -326))));
    }

    protected void ShowRoom() => Utils.popScale(show.Shown()["picture"], 0, WideScreen.Factor);

    private void OnLookClick()
    {
        AudioManger.Play("button3");
        ShowRoom();
    }

    /// <summary>Closes the large picture.</summary>
    private void OnClostImageClick()
    {
        AudioManger.Play("button3");
        show.Active = false;
    }
}
