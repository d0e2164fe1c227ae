namespace Brellimo.Game.Match3;

/// <summary>One value for every cell of the largest board; a smaller board uses its lower-left corner.</summary>
public sealed class Grid<T>
{
    private readonly T[] values = new T[MapData.MaxSize * MapData.MaxSize];

    public Grid()
    {
    }

    public Grid(T start) => Fill(start);

    public ref T this[Cell cell] => ref this[cell.X, cell.Y];

    public ref T this[int x, int y] => ref values[x * MapData.MaxSize + y];

    public void Fill(T value) => Array.Fill(values, value);
}
