/*
 * Turns the kind, type and level of a piece, layer or obstacle into a sprite. Piece and Obstacle
 * pick a picture by kind; where it has stages, they index a Stages value, which clamps the number
 * and builds a name that Box looks up under the board's picture folder. Names are put together at
 * run time, so a renamed picture or a wrong Count shows up only when that stage is drawn. Nothing
 * here changes after start-up.
 */
namespace Brellimo.Game.Match3;

/// <summary>A picture with a stage for each level from 1 to <paramref name="Count"/>; a higher level shows the last.</summary>
public readonly record struct Stages(string Name, int Count)
{
    /// <summary>
    /// Level 0 shows stage 1, and level 5 of a three-stage picture shows stage 3. Count must be at
    /// least 1, or Clamp throws.
    /// </summary>
    public Sprite this[int level] => BoardPictures.Box($"{Name}{Math.Clamp(level, 1, Count)}");
}

/// <summary>Which picture shows each piece, layer and obstacle.</summary>
public static class BoardPictures
{
    /// <summary>The colour pieces, by colour.</summary>
    public static readonly Stages boxSps = new("box", Token.LastColor);
    /// <summary>
    /// Indexed by colour, not by the count left, which BaseBox draws as a separate digit.
    /// </summary>
    public static readonly Stages TimeBombs = new("bomb_", Token.LastColor);
    public static readonly Stages Jelly = new("fens", 3);
    public static readonly Stages GrassBag = new("JAM_BAG", 3);
    public static readonly Stages Stone = new("stone", 3);
    public static readonly Stages Tuft = new("caom", 3);
    /// <summary>
    /// ShowLayer indexes this only above 0 layers, since the clamp would turn 0 into a visible
    /// first stage.
    /// </summary>
    public static readonly Stages Ice = new("obj_ice_", 3);
    public static readonly Stages Rubber = new("ICE", 3);
    public static readonly Stages cageSp = new("cage", 3);
    public static readonly Stages paoSp = new("paopao", 3);
    public static readonly Stages sandSp = new("sand", 3);
    public static readonly Stages Crate = new("carton", 4);
    public static readonly Stages Lamp = new("deng", 3);
    public static readonly Stages ToyBox = new("Toybox", 3);
    public static readonly Stages GiftBox = new("GIFT_BOX", 3);
    public static readonly Stages Jewelry = new("JEWELRY", 2);
    public static readonly Stages Flowerpot = new("SHELL", 3);
    /// <summary>
    /// Obstacle passes level + 1, so level 0 gives haimpp1 and levels from 2 up give haimpp3.
    /// </summary>
    public static readonly Stages BubbleMachine = new("haimpp", 3);

    public static Sprite Bubble => Box("bubble1");

    /// <summary>
    /// Colour 2 at level 3 gives "wood/carton_2_3".
    /// </summary>
    public static Stages ColorCarton(int color) => new($"wood/carton_{color}_", 3);

    public static Sprite Box(string name) => Resources.Sprite("m3game/box/" + name);

    /// <summary>A colour piece that a colour bomb has reached.</summary>
    public static Sprite Glowing(int color) => Box($"box{color}_1");

    /// <summary>
    /// The enum's number is the picture's name, so renumbering GoalKind changes the pictures.
    /// </summary>
    public static Sprite Goal(GoalKind kind) => Resources.Sprite($"m3game/target/{(int)kind}");

    /// <summary>
    /// Values not listed, No_Clear among them, get box_fly; SetSpecial returns before asking for
    /// No_Clear.
    /// </summary>
    public static Sprite Special(SpecialType special) => Box(special switch
    {
        SpecialType.Row_Clear => "box_row",
        SpecialType.Col_Clear => "box_col",
        SpecialType.Area_Clear => "box_bomb",
        SpecialType.Color_Clear => "box_color",
        _ => "box_fly",
    });

    /// <summary>A piece that is not special.</summary>
    public static Sprite Piece(BoxKind kind, int type, int level) => kind switch
    {
        BoxKind.Balloon => Box("box_qiu"),
        BoxKind.Jelly => Jelly[level],
        BoxKind.Soup => Box("DIAMOND"),
        BoxKind.GrassBag => GrassBag[level],
        BoxKind.TimeBomb => TimeBombs[type],
        BoxKind.Duck => Box("wa"),
        BoxKind.Stone => (type == ObjCodes.Tuft ? Tuft : Stone)[level],
        _ when type == Token.Item => Box("box_pingzi"),
        _ => boxSps[type],
    };

    /// <summary>An obstacle; of a cake and a cloth, what their parts lie on.</summary>
    public static Sprite Obstacle(ObstacleKind kind, int type, int level) => kind switch
    {
        ObstacleKind.Big when type == ObjCodes.BubbleMachine => BubbleMachine[level + 1],
        ObstacleKind.Big => Box(type == ObjCodes.Cake ? "cake_base" : "cloth_base"),
        ObstacleKind.WashingMachine => Box("BreadMachine"),
        ObstacleKind.ToyBox => ToyBox[level],
        ObstacleKind.GiftBox => GiftBox[level],
        ObstacleKind.IceMachine => Box("ice_machine"),
        ObstacleKind.Jewelry => Jewelry[level],
        ObstacleKind.ColorCarton => ColorCarton(type)[level],
        ObstacleKind.Flowerpot => Flowerpot[level],
        _ => (type == ObjCodes.Lamp ? Lamp : Crate)[level],
    };
}
