namespace Brellimo.Game.Match3;

/// <summary>Chooses the colours of the start pieces, so that nothing matches before the first move.</summary>
internal sealed class StartColors(GameControl game, ColorBag bag)
{
    private const int Unchosen = 0;

    private readonly Grid<int> ElementType_Arr = new(Unchosen);

    /// <summary>The tokens not yet tried for the cell at hand.</summary>
    private readonly List<int> elementSet = [];

    /// <summary>The token of every cell; <see cref="Token.None"/> where there is no room for a piece or no colour fits.</summary>
    public Grid<int> Choose()
    {
        foreach (var cell in game.ByRows)
        {
            bool hasRoom = game.IsPlayable(cell) && game.Obstacle_Arr[cell] is null;
            ElementType_Arr[cell] = hasRoom ? game.Box_Arr[cell]?.m_type ?? Unchosen : Token.None;
        }

        foreach (var cell in game.ByRows.Where(cell => ElementType_Arr[cell] == Unchosen))
        {
            ElementType_Arr[cell] = Pick(cell);
            bag.m_showList.Remove(ElementType_Arr[cell]);
        }

        return ElementType_Arr;
    }

    private int Pick(Cell cell)
    {
        elementSet.Clear();
        elementSet.AddRange(bag.m_showList);
        while (elementSet.Count > 0)
        {
            int type = Rng.Pick(elementSet);
            if (!WouldMatch(cell, type))
            {
                return type;
            }

            elementSet.RemoveAll(other => other == type);
        }

        return Token.None;
    }

    private bool WouldMatch(Cell cell, int type)
    {
        bool Same(Cell step) => game.Contains(cell + step) && ElementType_Arr[cell + step] == type;
        bool MakesRun(Cell step) => Same(step) && (Same(step * 2) || Same(-step));

        return Cell.Sides.Any(MakesRun) || GameMatch.Squares.Any(square => square.All(Same));
    }
}
