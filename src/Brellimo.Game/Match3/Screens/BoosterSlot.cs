namespace Brellimo.Game.Match3;

/// <summary>One of the three boosters that can be chosen before a level. The choice lives in <see cref="Global.bringBoosts"/>.</summary>
public sealed class BoosterSlot(int index, Action<BoosterSlot> onClick) : View
{
    public const int Count = 3;

    private static readonly int[] UnlockLevels = [14, 18, 22];

    private StockBadge badge = null!;
    private Node chosenMark = null!;

    /// <summary>The booster's place in the wallet.</summary>
    public int Index => index;

    /// <summary>The booster is chosen for the level.</summary>
    public bool m_isUse => Global.bringBoosts[index];

    /// <summary>The booster is offered at no cost, whatever the stock.</summary>
    public bool IsFree { get; private set; }

    public bool IsAvailable => IsFree || Stock > 0;

    private int Stock => SaveManager.Wallet.toolNums[index];

    private bool IsLocked => Global.curLevel < UnlockLevel(index);

    /// <summary>The first level of a booster. In that level it isn't taken from the stock.</summary>
    public static int UnlockLevel(int index) => UnlockLevels[index];

    public void OfferFree()
    {
        IsFree = true;
        badge.ShowFree();
    }

    public void Choose(bool isChosen)
    {
        Global.bringBoosts[index] = chosenMark.Active = isChosen;
        Node.Image.Sprite = Resources.Sprite(isChosen ? "level/slot_chosen" : "level/slot");
        badge.Node.Active = !isChosen;
        if (!IsFree) badge.Show(Stock);
    }

    protected override Node Build() => IsLocked
        ? LevelKit.Lock(UnlockLevel(index))
        : new Node("booster",
            Kit.Picture(RewardSet.IconPath(RewardType.BringBomb + index), 88, 88).Named("icon").At(0, 2),
            StockBadge.Create(42, out badge),
            Kit.Picture("level/badge_chosen").Named("xz").At(42, -42).Keep(out chosenMark));

    protected override void Awake()
    {
        base.Awake();
        Node.Add(new Button(() => onClick(this)) { Interactable = !IsLocked });
        Global.bringBoosts[index] = false;
        if (!IsLocked) Choose(false);
    }
}
