using Brellimo.Game.Match3;

namespace Brellimo.Dev.Levels;

/// <summary>The level files of the game's data folder.</summary>
public static class ShippedLevels
{
    /// <summary>The levels that have a file.</summary>
    public static IEnumerable<int> Numbers => Enumerable.Range(1, Syllabus.LastLevel).Where(Exists);

    public static string PathOf(int level) => Path.Join(TestGame.ShippedFolder, "Resources", LevelFile.ResourcePath(level) + ".txt");

    public static bool Exists(int level) => File.Exists(PathOf(level));

    public static MapData Read(int level) =>
        LevelFile.TryRead(Exists(level) ? File.ReadAllText(PathOf(level)) : null, out var map, out var reason)
            ? map
            : throw new InvalidDataException($"Level {level} is refused: {reason}.");

    /// <summary>A text that two levels share when the same things, of however many layers, stand on the same board.</summary>
    public static string LayoutOf(MapData map)
    {
        List<ObjElement>[] lists =
            [map.objBoxes, map.objObstacles, map.objCage, map.objPaoPao, map.objFloor, map.objGrass, map.objRubber, map.objIce, map.objTp];
        return ShapeOf(map) + string.Join('|', lists.Select(list => string.Concat(list.Select(entry => $"{entry.kind}{entry.Cell}"))));
    }

    /// <summary>A text that two levels share when the same cells are playable.</summary>
    public static string ShapeOf(MapData map) =>
        map.width + string.Concat(map.boradData.Select(code => (CellCode)code == CellCode.Playable ? '#' : '.'));
}
