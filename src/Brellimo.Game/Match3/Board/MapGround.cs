namespace Brellimo.Game.Match3;

/// <summary>A layer with a tile on every corner of the grid: the board with its frame, or the grass or oil on it.</summary>
/// <param name="tiles">The path of the tiles' pictures, without their number.</param>
public sealed class MapGround(string tiles) : Component
{
    public const string BoardTiles = "m3game/map/ground";
    public const string GrassTiles = "m3game/map/grass";
    public const string OilTiles = "m3game/map/oil";

    private const float CeilWidth = GameControl.CellSize;

    /// <summary>The tiles, indexed like <see cref="GroundDataList"/>.</summary>
    private Ground?[,] m_grassList = new Ground?[0, 0];

    /// <summary>The pictures that the tiles use.</summary>
    public string m_ground { get; set; } = tiles;

    /// <summary>The <see cref="GroundCodes"/> on show.</summary>
    public int[,] GroundDataList { get; private set; } = new int[0, 0];

    /// <summary>Shows a grid of codes. Tiles are made once for a board's size, and afterwards only get new codes.</summary>
    public void setData(int width, int height, int[,] codes)
    {
        GroundDataList = codes;
        if (!Screen.IsDrawn)
        {
            return;
        }

        InitGrassData(width, height);
        for (int i = 0; i <= height; i++)
        {
            for (int j = 0; j <= width; j++)
            {
                var corner = new Vector2(j - width / 2f, height / 2f - i) * CeilWidth;
                var tile = m_grassList[j, i] ??= Node.Add(new Node("tile").At(corner)).Add(new Ground());
                tile.Init(m_ground, codes[j, i]);
            }
        }
    }

    /// <summary>Covers exactly the flagged cells.</summary>
    public void JihuoBorad(int width, int height, Grid<bool> flags) =>
        setData(width, height, GroundCodes.Outline(width, height, cell => flags[cell]));

    /// <summary>Makes room for the tiles of a board, unless those of that size are there already.</summary>
    private void InitGrassData(int width, int height)
    {
        if (m_grassList.GetLength(0) != width + 1 || m_grassList.GetLength(1) != height + 1)
        {
            Node.DestroyChildren();
            m_grassList = new Ground?[width + 1, height + 1];
        }
    }
}
