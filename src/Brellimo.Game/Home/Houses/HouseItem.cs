/*
 * Shows one room as a framed picture with its name, a lock, a progress count and a badge for a
 * newly reached room. The owner calls InitHouse or InitHolidayHouse to fill in the blank card that
 * Build makes; the first calls the second and then decides on the badge. The pill and badge start
 * hidden and the init methods can only turn them on, so a card is meant to be filled once. A click
 * is passed on as an event with the room's index.
 */
namespace Brellimo.Game.Home;

/// <summary>One room's card in the carousel of the house page.</summary>
/// <param name="m_roomId">Its place on the page.</param>
public sealed class HouseItem(int m_roomId) : View, IPointerClick
{
    public static readonly Vector2 Size = new(500, 360);

    private const string BadgeCountKey = "fristopen_level_guide";
    private const int MostBadges = 2;

    private static readonly Vector2 PhotoSize = new(464, 261);

    private Image picture = null!;
    private Label text_Name = null!, text_Step = null!;
    private Node img_Lock = null!, img_Hui = null!, img_new = null!;

    /// <summary>A room's picture in a frame.</summary>
    public static Node Photo(Vector2 size, out Image image, float captionHeight = 0) =>
        Kit.Slice("home/card", size.X + 36, size.Y + 44 + captionHeight).With(
            new Node("photo").With(new Image { KeepsAspect = true }).Sized(size.X, size.Y).At(0, 4 + captionHeight / 2).Keep(out image),
            Kit.Slice("home/card_corners", size.X + 2, size.Y + 2).At(0, 4 + captionHeight / 2));

    /// <param name="record">The room's saved record; null if it has not been reached.</param>
    public void InitHouse(HouseData houseData, RoomData? record, bool isLock)
    {
        InitHolidayHouse(houseData, record, isLock);
        // The count lives in Prefs under one key, so all cards share it and it outlasts the page.
        int badges = Prefs.GetInt(BadgeCountKey);
        // A null record gives null, which also differs from 0, so an unreached room gets no badge.
        // What passes is an unlocked room with a record, nothing bought, and fewer than two badges
        // counted so far.
        if (isLock || record?.CountBought() != 0 || badges >= MostBadges) return;
        Prefs.SetInt(BadgeCountKey, badges + 1);
        img_new.Active = true;
    }

    /// <summary>As <see cref="InitHouse"/>, but never with the new-room badge.</summary>
    public void InitHolidayHouse(HouseData houseData, RoomData? record, bool isLock)
    {
        picture.Sprite = houseData.houseSp;
        text_Name.Text = LanguageMgr.TextOr(houseData.houseName, houseData.houseName);
        img_Lock.Active = img_Hui.Active = isLock;
        if (isLock || record is null) return;
        // Both counts are taken against the same plan, so 3 bought of 7 reads "3/7".
        var (bought, steps) = (record.CountBought(houseData.plan), record.CountSteps(houseData.plan));
        // A finished room keeps its pill hidden.
        if (bought == steps) return;
        text_Step.Text = $"{bought}/{steps}";
        text_Step.Node.Parent!.Active = true;
    }

    public void HideBadge() => img_new.Active = false;

    /// <summary>
    /// Locked cards send the event too; the listener has to tell them apart.
    /// </summary>
    void IPointerClick.OnPointerClick(PointerEvent pointer) => EventMgr.Instance.TriggerEvent(EventType.SCROLL_TO_HOUSE, m_roomId);

    protected override Node Build()
    {
        // The frame adds 36 to the width and 44 + 55 to the height, so 464 x 261 becomes 500 x
        // 360. That equals Size, by which the carousel spaces its cards, so change them together.
        var card = Photo(PhotoSize, out picture, captionHeight: 55).Solid();
        // As a child of the picture, the shade stretches over the photo and not over the frame or
        // caption.
        picture.Node.With(Kit.Fill(Color.Hex(0x3e4468, 0.72f)).Named("img_Hui").Stretched().Keep(out img_Hui));
        return card.With(
            Kit.Icon("lock", 104).Named("img_Lock").At(0, 32).Keep(out img_Lock),
            Kit.Text("", Styles.Heading with { Size = 32 }, 440, 46).Named("name").At(0, -128).Keep(out text_Name),
            Kit.Slice("home/pill", 116, 46).Named("progress").At(162, -68).Hidden().With(Kit.Number("", 26, 96).Keep(out text_Step)),
            Kit.Slice("home/name_plate", 130, 50).Named("img_new").At(-176, 138).Rotated(10).Hidden().Keep(out img_new).With(
                Kit.Localized("house_new", Styles.Title with { Size = 26 }, 104, 36).At(0, 2)));
    }
}
