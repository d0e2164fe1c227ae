namespace Brellimo.Game.Match3;

/// <summary>A cake, a cloth or a bubble machine, over 2 × 2 cells.</summary>
public sealed class BigObstacle : Obstacle
{
    public const int CakeParts = 8;
    public const int ClothParts = 5;

    /// <summary>The cloth's colours that are still there.</summary>
    private readonly List<int> m_clothTypes = [.. Enumerable.Range(Token.FirstColor, ClothParts)];

    /// <summary>The parts of the cake, or of the cloth by colour.</summary>
    private Node[] m_cakeObject = [];

    /// <summary>The colour that the next hit takes off the cloth; 0 if none has been chosen.</summary>
    private int m_clearType;

    /// <summary>The colour that was taken off the cloth last.</summary>
    public int m_collectType { get; private set; } = Token.FirstColor;

    public override IEnumerable<Cell> Cells => Cell.Block.Select(step => Cell + step);

    public override void Init(ObjElement entry)
    {
        base.Init(entry);
        m_can = true;
        m_texture.Position = new Vector2(GameControl.CellSize, -GameControl.CellSize) / 2;
        if (m_type == ObjCodes.Cake) InitPoint();
        else if (m_type == ObjCodes.Cloth) InitCloth();
        ShowParts();
    }

    /// <summary>The cloth still has a colour.</summary>
    public bool Holds(int color) => m_clothTypes.Contains(color);

    /// <summary>Whether the cloth still has a colour; if so, the next hit takes that one.</summary>
    public bool ExistType(int type)
    {
        bool exists = Holds(type);
        m_clearType = exists ? type : m_clearType;
        return exists;
    }

    public override void SetLevel()
    {
        if (m_type == ObjCodes.Cloth)
        {
            SetCloth();
        }

        base.SetLevel();
        ShowParts();
    }

    /// <summary>Lays out the parts of a cake.</summary>
    private void InitPoint() => m_cakeObject = AddParts("cake_part", 0, CakeParts);

    private void InitCloth() => m_cakeObject = AddParts("cloth_part", Token.FirstColor, ClothParts);

    private void SetCloth()
    {
        m_collectType = m_clearType != 0 ? m_clearType : m_clothTypes[^1];
        m_clothTypes.Remove(m_collectType);
        m_clearType = 0;
    }

    private Node[] AddParts(string name, int first, int count) =>
        [.. Enumerable.Range(first, count)
            .Select(number => m_texture.Add(Image.Of(BoardPictures.Box($"{name}{number}"), $"part{number}")))];

    private void ShowParts()
    {
        foreach (var (index, part) in m_cakeObject.Index())
        {
            part.Active = m_type == ObjCodes.Cake ? index >= CakeParts - m_level : m_clothTypes.Contains(index + Token.FirstColor);
        }
    }
}
