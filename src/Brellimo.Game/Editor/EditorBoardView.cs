/*
 * Draws an EditorBoard and passes clicks on its cells back to the running editor. InitUi runs once
 * for each new board: it hides the hint, scales the view and makes one Chess per cell, then calls
 * Redraw. Redraw alone is enough after an edit, because it rebuilds the frame and markers but
 * keeps the clickable cells. It therefore needs a board of the size last given to InitUi.
 */
using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

/// <summary>One clickable cell of the editor's grid.</summary>
public sealed class Chess(int x, int y) : Component, IPointerClick
{
    void IPointerClick.OnPointerClick(PointerEvent pointer) => EditerScene.editer?.OnClick(x, y);
}

/// <summary>Shows an <see cref="EditorBoard"/>: its frame, a marker for each hole and object, and the cells that take clicks.</summary>
public sealed class EditorBoardView(EditerJson config) : View
{
    /// <summary>The pictures of the cell codes, by their magnitude.</summary>
    public static readonly IReadOnlyList<string> boardSps =
        ["m3game/map/cell", "m3game/hole/gap", "m3game/hole/spawner", "m3game/hole/closed"];

    /// <summary>The pictures of the teleports, by their type.</summary>
    public static readonly IReadOnlyList<string> tpSps = ["m3game/hole/tp_down", "m3game/hole/tp_up", "m3game/hole/duck_end"];

    private const float CellSize = 80, Room = 650, FrameWidth = 30;

    /// <summary>
    /// Redraw adds markers in this order, so teleports come last, and a layer left out of the list
    /// would get no marker.
    /// </summary>
    private static readonly ObjectType[] BackToFront =
    [
        ObjectType.GRASS, ObjectType.FLOOR, ObjectType.BOX, ObjectType.OBSTACLE,
        ObjectType.RUBBER, ObjectType.ICE, ObjectType.PaoPao, ObjectType.CAGE, ObjectType.TP,
    ];

    private readonly MapGround mapGround = new(MapGround.BoardTiles);
    private Node markers = null!, gameRoot = null!, hint = null!;

    /// <summary>Lays out the cells of a new board, scaled to fit.</summary>
    public void InitUi(EditorBoard board)
    {
        hint.Active = false;
        // The longer side decides the scale, which never exceeds 1: 9 cells need 9 * 80 + 30 =
        // 750, giving 650 / 750 or about 0.87, while 7 cells need 590 and keep full size.
        Node.Scaled(Math.Min(1, Room / (Math.Max(board.width, board.height) * CellSize + FrameWidth)));
        gameRoot.DestroyChildren();
        gameRoot.With(board.Cells.Select(cell => geziObj(cell).At(PlaceOf(board, cell.X, cell.Y))));
        Redraw(board);
    }

    public void Redraw(EditorBoard board)
    {
        mapGround.setData(board.width, board.height, board.GroundDataList);
        markers.DestroyChildren();
        foreach (var cell in board.Cells.Where(cell => board.CodeAt(cell) != CellCode.Playable))
        {
            // Codes are 0 or negative, so negating one gives its index: -2 picks
            // "m3game/hole/spawner".
            markers.Add(Kit.Picture(boardSps[-(int)board.CodeAt(cell)]).At(PlaceOf(board, cell.X, cell.Y)));
        }

        foreach (var layer in BackToFront)
        {
            // The position is added to, not set, because Marker may already have shifted the
            // picture within its cell.
            foreach (var item in board.ObjectsOn(layer)) markers.Add(Marker(layer, item)).Position += PlaceOf(board, item.x, item.y);
        }
    }

    protected override Node Build() => new("board",
        new Node("ground").With(mapGround),
        new Node("markers").Keep(out markers),
        new Node("cells").Keep(out gameRoot),
        Kit.Slice("ui/bubble", 560, 150).With(Kit.Body("editor_no_board_hint", 500, 90).At(0, 4)).Keep(out hint));

    /// <summary>One cell of the grid.</summary>
    private static Node geziObj(Cell cell) =>
        new Node($"cell{cell.X}_{cell.Y}").Sized(CellSize, CellSize).Solid().With(new Chess(cell.X, cell.Y));

    /// <summary>
    /// Centres the grid on the origin: in a board 9 wide, x = 0 lands at (0.5 - 4.5) * 80 = -320
    /// and x = 8 at 320.
    /// </summary>
    private static Vector2 PlaceOf(EditorBoard board, int x, int y) =>
        new Vector2(x + 0.5f - board.width / 2f, y + 0.5f - board.height / 2f) * CellSize;

    private Node Marker(ObjectType layer, DataObject item)
    {
        if (layer == ObjectType.TP) return Portal(item);

        // Floors and grass reach a little past their cell, so that neighbours join up.
        float size = CellSize * layer switch { ObjectType.FLOOR => 1.1f, ObjectType.GRASS => 1.12f, _ => 1 };
        var marker = Kit.Picture(config.PictureOf(layer, item.kind, item.type, item.level), size, size);
        // A big obstacle is drawn over two by two cells. Moving it half a cell right and down
        // makes its stored cell the top left of the four.
        bool isBig = layer == ObjectType.OBSTACLE && (ObstacleKind)item.kind == ObstacleKind.Big;
        return isBig ? marker.Sized(2 * CellSize, 2 * CellSize).At(CellSize / 2, -CellSize / 2) : marker;
    }

    /// <summary>
    /// The badge shows the number that the board gave the entrance or exit; other types are not
    /// numbered and get only the last picture.
    /// </summary>
    private static Node Portal(DataObject item) => (PortalType)item.type switch
    {
        PortalType.Entrance => Kit.Picture(tpSps[item.type]).With(Kit.Badge($"{item.level}", 36).At(0, -20)),
        PortalType.Exit => Kit.Picture(tpSps[item.type]).With(Kit.Badge($"{item.level}", 36).At(0, 20)),
        _ => Kit.Picture(tpSps[^1]).At(0, -20),
    };
}
