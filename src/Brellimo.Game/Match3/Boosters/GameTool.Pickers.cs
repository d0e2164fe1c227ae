namespace Brellimo.Game.Match3;

// The plain pieces that boosts, revives and blockers pick from.
public sealed partial class GameTool
{
    /// <summary>Takes a random piece out of a list that is not empty.</summary>
    public static BaseBox GetBoxByList(List<BaseBox> boxes) => Rng.Take(boxes);

    /// <summary>The movable colour pieces that are not being cleared.</summary>
    public List<BaseBox> InitBoxList() =>
        [.. game.Boxes.Where(box => game.gameFinish.CheckNormalBox(box.Cell) && game.gameMatch.CheckAvail(box.Cell))];

    public List<BaseBox> InitNotBubbleBoxList() => InitBoxList().FindAll(box => !box.m_isBubble);
}
