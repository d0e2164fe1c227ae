namespace Brellimo.Game.Match3;

/// <summary>Something that stays in its cell and wears down with hits.</summary>
public abstract class Blocker : Component
{
    private const float RemoveTime = 0.1f;

    /// <summary>The variant within the kind (see <see cref="ObjCodes"/>), or a colour.</summary>
    public int m_type { get; protected set; }

    /// <summary>The hits that are left; for a bubble machine, the hits it has taken.</summary>
    public int m_level { get; set; }

    protected Node m_texture { get; } = new Node("texture").With(new Image());

    protected abstract Sprite Picture { get; }

    /// <summary>Shows the level that a hit has left.</summary>
    public virtual void SetLevel() => ShowPicture();

    /// <summary>Shrinks away and is destroyed.</summary>
    public void Remove() => Node.ScaleTo(0, RemoveTime).OnComplete(Node.Destroy);

    protected override void OnAttached() => Node.Add(m_texture);

    protected void ShowPicture() => m_texture.Image.ShowNative(Picture);
}

/// <summary>A blocker that shares its cell with a piece.</summary>
public abstract class CellLayer(Stages pictures) : Blocker
{
    protected override Sprite Picture => pictures[m_level];

    public void Init(int type, int level)
    {
        (m_type, m_level) = (type, level);
        ShowPicture();
    }
}

/// <summary>Holds a piece in place. The piece can match, but the cage takes the hit.</summary>
public sealed class Cage() : CellLayer(BoardPictures.cageSp);

/// <summary>A bubble cover: the piece under it neither moves nor matches.</summary>
public sealed class PaoPao() : CellLayer(BoardPictures.paoSp);

/// <summary>Sand under a piece.</summary>
public sealed class Floor() : CellLayer(BoardPictures.sandSp);
