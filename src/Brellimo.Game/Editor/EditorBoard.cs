using Brellimo.Game.Match3;

namespace Brellimo.Game.Editor;

/// <summary>The board being edited: its cells, its frame, one grid of objects for each layer, and the rules for placing them.</summary>
public sealed class EditorBoard
{
    /// <summary>Each layer with its list in the file, in the order in which an opened file is placed.</summary>
    private static readonly (ObjectType Layer, Func<MapData, List<ObjElement>> List)[] Lists =
    [
        (ObjectType.BOX, map => map.objBoxes),
        (ObjectType.FLOOR, map => map.objFloor),
        (ObjectType.OBSTACLE, map => map.objObstacles),
        (ObjectType.PaoPao, map => map.objPaoPao),
        (ObjectType.CAGE, map => map.objCage),
        (ObjectType.GRASS, map => map.objGrass),
        (ObjectType.RUBBER, map => map.objRubber),
        (ObjectType.ICE, map => map.objIce),
        (ObjectType.TP, map => map.objTp),
    ];

    /// <summary>Layers that push each other off a cell.</summary>
    private static readonly IReadOnlyDictionary<ObjectType, ObjectType> Rivals = new Dictionary<ObjectType, ObjectType>
    {
        [ObjectType.BOX] = ObjectType.OBSTACLE,
        [ObjectType.OBSTACLE] = ObjectType.BOX,
        [ObjectType.CAGE] = ObjectType.PaoPao,
        [ObjectType.PaoPao] = ObjectType.CAGE,
    };

    private readonly Dictionary<ObjectType, DataObject?[,]> layers;

    /// <summary>The cell codes, as [x, row from the top].</summary>
    private readonly CellCode[,] BoradData;

    /// <summary>The last numbers given to a teleport entrance and to an exit.</summary>
    private int m_tpDownIndex, m_tpUpIndex;

    public EditorBoard(int width, int height)
    {
        (this.width, this.height) = (width, height);
        BoradData = new CellCode[width, height];
        layers = Lists.ToDictionary(entry => entry.Layer, _ => new DataObject?[width, height]);
        GroundDataList = Frame();
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The frame codes, as [corner column, corner line from the top].</summary>
    public int[,] GroundDataList { get; private set; }

    /// <summary>Every cell, row by row from the bottom.</summary>
    public IEnumerable<Cell> Cells => Enumerable.Range(0, width * height).Select(index => new Cell(index % width, index / width));

    /// <summary>The board of a level file. Its objects pass through the placing rules, so teleports are numbered anew.</summary>
    public static EditorBoard Open(MapData map)
    {
        var board = new EditorBoard(map.width, map.height) { GroundDataList = GroundCodes.GridOf(map) };
        foreach (var cell in board.Cells) board.CodeAt(cell) = map.CodeAt(cell);
        foreach (var (layer, list) in Lists)
        {
            foreach (var entry in list(map).OrderBy(entry => layer == ObjectType.TP ? entry.level : 0))
            {
                board.Place(layer, entry.Cell, entry.kind, entry.type, entry.level);
            }
        }

        return board;
    }

    public ref CellCode CodeAt(Cell cell) => ref BoradData[cell.X, height - 1 - cell.Y];

    /// <summary>Sets a cell's code and frames the board anew.</summary>
    public void JihuoBorad(Cell cell, CellCode code)
    {
        CodeAt(cell) = code;
        GroundDataList = Frame();
    }

    public IEnumerable<DataObject> ObjectsOn(ObjectType layer) => Cells.Select(cell => layers[layer][cell.X, cell.Y]).OfType<DataObject>();

    /// <summary>Places an object, keeping of its three numbers only those that its layer stores.</summary>
    public void Place(ObjectType layer, Cell cell, int kind, int type, int level)
    {
        ref var place = ref layers[layer][cell.X, cell.Y];
        if (place is not null && layer is ObjectType.GRASS or ObjectType.TP) return;
        if (Rivals.TryGetValue(layer, out var rival)) Remove(rival, cell);

        (kind, type, level) = layer switch
        {
            ObjectType.FLOOR => (0, type, level),
            ObjectType.CAGE or ObjectType.PaoPao or ObjectType.RUBBER => (0, ObjCodes.Cover, level),
            ObjectType.GRASS => (kind, 0, 0),
            ObjectType.ICE => (kind, ObjCodes.Cover, level),
            ObjectType.TP => (0, type, CountPortal((PortalType)type, +1)),
            _ => (kind, type, level),
        };
        place = new DataObject(cell.X, cell.Y, kind, type, level);
    }

    public void Remove(ObjectType layer, Cell cell)
    {
        ref var place = ref layers[layer][cell.X, cell.Y];
        if (layer == ObjectType.TP && place is not null) CountPortal((PortalType)place.type, -1);
        place = null;
    }

    /// <summary>A level with this board, and without goals or weights.</summary>
    public MapData ToMap()
    {
        var map = new MapData
        {
            width = width,
            height = height,
            groundData = GroundCodes.Flatten(GroundDataList),
            boradData = new int[width * height],
        };
        foreach (var cell in Cells) map.boradData[map.IndexOf(cell)] = (int)CodeAt(cell);
        foreach (var (layer, list) in Lists)
        {
            list(map).AddRange(ObjectsOn(layer).Select(item =>
                new ObjElement { kind = item.kind, type = item.type, level = item.level, x = item.x, y = item.y }));
        }

        return map;
    }

    private int[,] Frame() => GroundCodes.Outline(width, height, cell => CodeAt(cell) == CellCode.Playable);

    private int CountPortal(PortalType type, int change) => type switch
    {
        PortalType.Entrance => m_tpDownIndex += change,
        PortalType.Exit => m_tpUpIndex += change,
        _ => 0,
    };
}
