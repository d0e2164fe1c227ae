namespace Brellimo.Game.Match3;

/// <summary>A blocker that fills its cell.</summary>
public class Obstacle : Blocker
{
    public ObstacleKind m_kind { get; private set; }

    /// <summary>A 2 × 2 obstacle can take a hit; jewelry has been hit in this turn.</summary>
    public bool m_can { get; set; }

    /// <summary>The obstacle's cell, or the top-left one of its four.</summary>
    public Cell Cell { get; private set; }

    public virtual IEnumerable<Cell> Cells => [Cell];

    protected override Sprite Picture => BoardPictures.Obstacle(m_kind, m_type, m_level);

    /// <summary>How the picture pops when a hit leaves the obstacle standing: its scale, and the times there and back.</summary>
    private (float Scale, float There, float Back)? Pop => m_kind switch
    {
        ObstacleKind.Plain when m_type == ObjCodes.Crate => (1.3f, 0.2f, 0.1f),
        ObstacleKind.ColorCarton or ObstacleKind.Flowerpot => (1.3f, 0.2f, 0.1f),
        ObstacleKind.ToyBox => (1.2f, 0.2f, 0.1f),
        ObstacleKind.GiftBox => (1.2f, 0.15f, 0.15f),
        ObstacleKind.Jewelry => (1.1f, 0.1f, 0.1f),
        ObstacleKind.Big when m_type == ObjCodes.BubbleMachine => (0.95f, 0.1f, 0.1f),
        _ => null,
    };

    /// <summary>Sets the obstacle up from its entry in the level file, of which each kind reads its own fields.</summary>
    public virtual void Init(ObjElement entry)
    {
        (m_kind, Cell) = ((ObstacleKind)entry.kind, entry.Cell);
        (m_type, m_level) = m_kind switch
        {
            ObstacleKind.WashingMachine or ObstacleKind.IceMachine => (0, 0),
            ObstacleKind.ToyBox or ObstacleKind.GiftBox or ObstacleKind.Jewelry => (0, entry.level),
            ObstacleKind.Flowerpot => (1, entry.level),
            ObstacleKind.Big when entry.type == ObjCodes.Cloth => (entry.type, BigObstacle.ClothParts),
            ObstacleKind.Big when entry.type == ObjCodes.BubbleMachine => (entry.type, 0),
            _ => (entry.type, entry.level),
        };
        ShowPicture();
    }

    public override void SetLevel()
    {
        base.SetLevel();
        if (Pop is var (scale, there, back))
        {
            Tween.Sequence().Then(m_texture.ScaleTo(scale, there)).Then(m_texture.ScaleTo(1, back));
        }
    }
}
