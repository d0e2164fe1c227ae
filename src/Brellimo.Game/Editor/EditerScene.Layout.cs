/*
 * Builds the editor's screen: the board in the middle, the tools on the left and the level's
 * settings on the right. Build calls the two panel methods, whose helpers make each control and
 * hand it back through an out parameter, which fills the fields that the rest of the class reads.
 * Those fields are therefore null until Build has run. The Tools table supplies the tool buttons,
 * and a click on one reaches Choose, which picks the handler by the tool's layer.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

public sealed partial class EditerScene
{
    private const float PanelWidth = 310, PanelHeight = 712, InnerWidth = 262, CaptionWidth = 92, ControlHeight = 40;
    private const float ControlWidth = InnerWidth - CaptionWidth;

    private static readonly TextStyle SmallPrint = Styles.Body with { Size = 20, Align = TextAlign.Left, Wraps = false };

    /// <summary>
    /// The position of a name in the two short lists is its Variant, which also indexes the picture
    /// and, in Choose, becomes a cell code or a portal type. Reordering those names therefore
    /// changes what the tools do.
    /// </summary>
    private static readonly Tool[] Tools =
    [
        .. new[] { "cell", "gap", "spawner", "closed" }
            .Select((name, code) => new Tool(name, ObjectType.BORAD, EditorBoardView.boardSps[code], code)),
        new("piece", ObjectType.BOX, "m3game/box/box1"),
        new("obstacle", ObjectType.OBSTACLE, "m3game/box/carton2"),
        new("floor", ObjectType.FLOOR, "m3game/box/sand1"),
        new("cage", ObjectType.CAGE, "m3game/box/cage1"),
        new("foam", ObjectType.PaoPao, "m3game/box/paopao1"),
        new("grass", ObjectType.GRASS, "m3game/box/grass"),
        new("rubber", ObjectType.RUBBER, "m3game/box/ICE2"),
        new("ice", ObjectType.ICE, "m3game/box/obj_ice_2"),
        .. new[] { "entrance", "exit", "duck_exit" }
            .Select((name, type) => new Tool(name, ObjectType.TP, EditorBoardView.tpSps[type], type)),
        new("pointer", ObjectType.SETUP, "ui/icon/hand"),
    ];

    /// <summary>The pictures of the eight tokens that can spawn.</summary>
    private static readonly string[] TokenPictures = ["box1", "box2", "box3", "box4", "box5", "box6", "box_qiu", "box_pingzi"];

    /// <summary>
    /// The slots are filled while the panels are built. Slot 0 of creatorInputs stands for token 1
    /// in a level file, so the order of TokenPictures must follow the token numbers.
    /// </summary>
    private readonly InputField[] creatorInputs = new InputField[TokenPictures.Length], targetInputs = new InputField[MapData.MaxGoals];
    private readonly Dropdown[] targetDrops = new Dropdown[MapData.MaxGoals];
    private EditorBoardView boardView = null!;
    private InputField inputLevel = null!, moveInput = null!;
    private Dropdown dropKind = null!, dropType = null!, dropLevel = null!, dropDiff = null!;

    /// <summary>The choosers of the board's width and height.</summary>
    private Dropdown dropMapRow = null!, dropMapCol = null!;

    /// <summary>The preview of the current tool.</summary>
    private Image m_curImage = null!;
    private Node toolButtons = null!, deleteBtn = null!;

    /// <summary>
    /// The panels are 310 wide and centred 482 from the middle, which leaves 2 * (482 - 155) = 654
    /// between them for the board, before scaling. The backdrop stays outside the scaled desk.
    /// </summary>
    protected override Node Build() => new("editor",
        Kit.Backdrop("m3game/bg/0").Tinted(Color.Hex(0xa8a0b8)),
        new Node("desk",
            new Node("boardRoot").With(boardView = new EditorBoardView(config)),
            Kit.Panel(PanelWidth, PanelHeight).Named("tools").At(-482, -3).With(ToolPanel().At(0, 4)),
            Kit.Panel(PanelWidth, PanelHeight).Named("level").At(482, -3).With(LevelPanel().At(0, 4))).Scaled(WideScreen.Factor));

    private static Node Section(string key) =>
        Kit.Localized(key, Styles.Heading with { Size = 22, Align = TextAlign.Left }, InnerWidth, 26);

    /// <summary>
    /// A caption of 82, a gap of 10 and controls of 170 fill the inner width of 262. Several
    /// controls share the 170, with gaps of 4.
    /// </summary>
    private static Node Labelled(string key, params Node[] controls) =>
        Kit.Row(10, Kit.Localized(key, SmallPrint, CaptionWidth - 10, 28), Kit.Row(4, controls).Sized(ControlWidth, ControlHeight))
            .Sized(InnerWidth, ControlHeight);

    /// <summary>
    /// Options must be assigned before Value, because setting them puts Value back to 0 and Value
    /// is clamped to the list. The tuple assigns from left to right, which keeps that order. An
    /// empty list leaves Value at 0.
    /// </summary>
    private static Node Chooser(string name, out Dropdown list, IEnumerable<string> options, float width = ControlWidth, int chosen = 0)
    {
        var node = Kit.Dropdown(width, ControlHeight).Named(name).Keep(out list);
        (list.Options, list.Value) = (Worded(options), chosen);
        return node;
    }

    /// <summary>
    /// The field takes any characters; whether they form a number is checked when NumberIn reads
    /// it.
    /// </summary>
    private static Node NumberField(string name, out InputField field, string text, float width = ControlWidth)
    {
        var node = Kit.Field(width, ControlHeight, maxLength: 6).Named(name).Keep(out field);
        field.Text = text;
        return node;
    }

    /// <summary>
    /// The sound is started first, so it comes before whatever the action does, even leaving the
    /// scene.
    /// </summary>
    private static Action WithClick(Action action) => () =>
    {
        AudioManger.Play("button");
        action();
    };

    /// <summary>
    /// The grid's height of 329 is four rows of 80 with three gaps of 3, which the 16 tools fill; a
    /// 17th needs a taller grid. The three choosers start empty, since their options depend on the
    /// chosen tool.
    /// </summary>
    private Node ToolPanel() => Kit.Column(8,
        Kit.Row(8,
            Kit.DiscButton(ButtonLook.Teal, "back", WithClick(() => Scenes.Load(SceneName.Main)), 50).Named("leave"),
            Kit.Heading("settings_editor", 28, 200)).Sized(InnerWidth, 50),
        Kit.Grid(4, 3, Tools.Select(ToolButton)).Sized(InnerWidth, 329).Keep(out toolButtons),
        Kit.Row(10,
            Kit.Picture("m3game/map/cell", 100, 100).With(Kit.Picture("m3game/map/cell", 88, 88).Named("preview").Keep(out m_curImage)),
            Kit.Button(ButtonLook.Grey, "editor_erase", WithClick(OnDeleteClick), 150, 60).Named("delete").Keep(out deleteBtn))
            .Sized(InnerWidth, 100),
        Labelled("editor_kind", Chooser("kind", out dropKind, [])),
        Labelled("editor_type", Chooser("type", out dropType, [])),
        Labelled("editor_stage", Chooser("stage", out dropLevel, [])));

    /// <summary>
    /// The tool's name is also the node's name and, after "editor_", its text key, so a new tool
    /// needs a text of its own.
    /// </summary>
    private Node ToolButton(Tool tool) => Kit.Card(64, 80).Named(tool.Name).With(new Button(WithClick(() => Choose(tool)))).With(
        Kit.Picture("m3game/map/cell", 46, 46).At(0, 11).With(Kit.Picture(tool.Picture, 42, 42)),
        Kit.Localized("editor_" + tool.Name, Styles.Body with { Size = 13, Wraps = false }, 54, 18).At(0, -23),
        Kit.Picture("ui/field_focus").Named("chosen").Stretched(-2).Hidden());

    private void Choose(Tool tool)
    {
        // Board tools count upwards but cell codes downwards, so "closed", variant 3, becomes code
        // -3. The default takes the layers whose tools place objects and need no variant.
        switch (tool.Layer)
        {
            case ObjectType.BORAD: SeletBorad((CellCode)(-tool.Variant)); break;
            case ObjectType.TP: TpClick((PortalType)tool.Variant); break;
            case ObjectType.SETUP: SetupClick(); break;
            default: SeletObjType(tool.Layer); break;
        }
    }

    private Node LevelPanel()
    {
        const int usualSize = 9;
        // A chooser's Value is a place in this list, not a size: size 9 is chosen as 9 -
        // SmallestSize, and a reader has to add SmallestSize back.
        string[] sizes = [.. Enumerable.Range(SmallestSize, MapData.MaxSize - SmallestSize + 1).Select(size => $"{size}")];
        // The order of the difficulties is part of the file format, since the place chosen is
        // saved as the map's difficulty: 0 normal, 1 hard, 2 easy. The weights' height of 132 is
        // two rows of 64 and a gap of 4, enough for eight tokens.
        return Kit.Column(6,
            Labelled("editor_level", NumberField("number", out inputLevel, "")),
            Kit.Row(2,
                Kit.Button(ButtonLook.Teal, "editor_open", WithClick(OnOpenEvent), 130, 52).Named("open"),
                Kit.GreenButton("editor_save", WithClick(OnSaveEvent), 130, 52).Named("save")).Sized(InnerWidth, 52),
            Kit.Button(ButtonLook.Gold, "editor_test", WithClick(OnTestLevel), InnerWidth, 52).Named("test"),
            Labelled("editor_size",
                Chooser("width", out dropMapRow, sizes, 72, usualSize - SmallestSize),
                Kit.Text("×", Styles.Body, 18, 30),
                Chooser("height", out dropMapCol, sizes, 72, usualSize - SmallestSize)),
            Kit.Button(ButtonLook.Teal, "editor_build", WithClick(JihuoGround), InnerWidth, 52).Named("build"),
            Labelled("editor_difficulty", Chooser("difficulty", out dropDiff, ["editor_normal", "editor_hard", "editor_easy"])),
            Labelled("word_moves", NumberField("moves", out moveInput, "20")),
            Section("editor_goals"),
            GoalRow(0),
            GoalRow(1),
            Section("editor_weights"),
            Kit.Grid(4, 4, TokenPictures.Select(WeightField)).Sized(InnerWidth, 132));
    }

    /// <summary>
    /// The goal names are indexed by GoalKind, so the chooser's Value is the kind that gets saved,
    /// and 0 means no goal. The widths 186 + 4 + 72 fill the 262.
    /// </summary>
    private Node GoalRow(int index) => Kit.Row(4,
        Chooser($"goal{index + 1}", out targetDrops[index], config.m_targetTypes2, 186),
        NumberField($"amount{index + 1}", out targetInputs[index], "", 72)).Sized(InnerWidth, ControlHeight);

    /// <summary>
    /// The index comes from the token's place in TokenPictures and picks the slot that saving and
    /// opening use; the node's name counts from 1, like the token.
    /// </summary>
    private Node WeightField(string picture, int index) => new Node("weight",
        NumberField($"weight{index + 1}", out creatorInputs[index], "", 62).At(0, -12),
        Kit.Picture("m3game/box/" + picture, 32, 32).At(0, 18)).Sized(62, 64);

    /// <param name="Variant">Tells the board tools, and the teleport tools, apart.</param>
    private sealed record Tool(string Name, ObjectType Layer, string Picture, int Variant = 0);
}
