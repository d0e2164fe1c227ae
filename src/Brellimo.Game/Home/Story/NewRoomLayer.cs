/*
 * Presents a room's picture and name, bringing the parts in one after another, and opens the home
 * screen when its button is pressed. SetRoomIcon writes to fields that Build fills, so the view
 * must be built before it is called.
 */
namespace Brellimo.Game.Home;

/// <summary>Announces the room that follows the very first, and leads on to the tutorial of switching rooms.</summary>
public sealed class NewRoomLayer : Popup
{
    private static readonly Clip Opening = new Clip("animation1").Key("rays", Property.Scale, Ease.OutBack, (0, 0), (0.6f, 1));

    private Node m_bg = null!, m_room = null!;
    private Image picture = null!;
    private Label text_name = null!;

    protected override float ShadeAlpha => 0.78f;

    /// <summary>
    /// Both numbers are used directly as list positions, so they count from 0 and must exist in the
    /// config.
    /// </summary>
    public void SetRoomIcon(int level, int room)
    {
        var data = GameConfig.LevelConfig.levels[level].houseDatas[room];
        picture.Sprite = data.houseSp;
        // The name is both the key and the fallback, so one without a translation appears as
        // written.
        text_name.Text = LanguageMgr.TextOr(data.houseName, data.houseName);
    }

    protected override Node Build() => new Node("",
        new Node("m_bg", new Node("ani", new Node("rays", Kit.Rays(900)), HomeEffects.Celebration()).With(new Animator(Opening))).Hidden()
            .Keep(out m_bg),
        HouseItem.Photo(new Vector2(560, 315), out picture).Named("room").At(0, 30).Keep(out m_room),
        Kit.Slice("home/name_plate", 400, 62).Named("name").At(0, -156)
            .With(Kit.Text("", Styles.Title with { Size = 34 }, 350, 48).At(0, 2).Keep(out text_name)),
        Kit.Ribbon("home_new_room", 680).Named("Button1").At(0, 274),
        Kit.GreenButton("home_new_room_go", OnClickOk, 300).Named("Button2").At(0, -262)).Scaled(WideScreen.Factor);

    protected override void Start()
    {
        // The background is built hidden and has to be shown before its clip plays.
        Invoke(() => m_bg.Shown()["ani"].Get<Animator>()!.Play(Opening.Name), 0.2f);
        Utils.popScale(m_room, 0.4f);
        Utils.popScale(Bg["name"], 0.6f);
        Utils.popScale(Bg["Button1"], 1);
        Utils.popScale(Bg["Button2"], 1.2f);
    }

    private void OnClickOk()
    {
        Close("button3");
        // Without a main panel the layer just closes.
        MainPanel.mainPanel?.OpenHome1();
    }
}
