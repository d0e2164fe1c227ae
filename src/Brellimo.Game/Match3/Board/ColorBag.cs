namespace Brellimo.Game.Match3;

/// <summary>The bag of <see cref="Token"/>s that pieces are drawn from. Drawing without putting back keeps the colours even.</summary>
public sealed class ColorBag
{
    private const int TokensPerWeight = 3;

    private readonly List<Creator> m_creators;

    public ColorBag(List<Creator> creators)
    {
        m_creators = creators;
        Fill();
    }

    /// <summary>The tokens that are in the bag.</summary>
    public List<int> m_showList { get; } = [];

    public int Draw()
    {
        if (m_showList.Count == 0)
        {
            Fill();
        }

        return Rng.Take(m_showList);
    }

    public void PutBack(int type)
    {
        if (type > 0)
        {
            m_showList.Add(type);
        }
    }

    /// <summary>Adds a whole set of tokens.</summary>
    public void Fill()
    {
        foreach (var weight in m_creators.Where(weight => weight.v > 0))
        {
            m_showList.AddRange(Enumerable.Repeat(weight.k, TokensPerWeight * weight.v));
        }
    }
}
