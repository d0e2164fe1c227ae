/*
 * Pays rewards into the save before any picture of them appears, so the payment doesn't wait for
 * the player's tap. Show and SetReward pay and then present; Grant followed by ShowGranted splits
 * the two, and calling Show after Grant would pay twice. Present keeps the set and the callback,
 * pops the icons in and unlocks the tap, which leads through the closing animation to Close. There
 * the set goes out on the event bus and the node is destroyed.
 */
namespace Brellimo.Game.Foundation;

/// <summary>Grants a reward set at once and shows it. After a tap the icons fly, and then the caller goes on.</summary>
public sealed class RewardLayer : View, IPointerClick
{
    /// <summary>How long the icons take to reach their counters.</summary>
    public const float FlightSeconds = 1.7f;

    private const float Spacing = 200, ItemDelay = 0.1f;
    private const int MostInOneRow = 5;

    /// <summary>
    /// Parent of the reward icons as well as the rays, so shrinking it on the tap takes them all
    /// away together.
    /// </summary>
    private Node obj_reward = null!;
    private Label obj_Tap = null!;
    private RewardSet rewardDict = [];
    private Action? m_action;
    private bool canClick;

    /// <summary>Opens the pop-up under <paramref name="parent"/> with a set.</summary>
    public static void Show(Node parent, RewardSet rewards, Action? then = null) =>
        Templates.Create<RewardLayer>("Prefabs/RewardLayer", parent).SetReward(rewards, then);

    /// <summary>Adds a set to the records and saves. A gift that plays an animation first calls this before it.</summary>
    public static void Grant(RewardSet rewards)
    {
        foreach (var (type, amount) in rewards) SaveData(type, amount);
        SaveManager.Instance.SaveGameData();
    }

    /// <summary>Opens the pop-up with a set that <see cref="Grant"/> has already paid.</summary>
    public static void ShowGranted(Node parent, RewardSet rewards, Action? then = null) =>
        Templates.Create<RewardLayer>("Prefabs/RewardLayer", parent).Present(rewards, then);

    /// <summary>Adds one reward to the records. It doesn't save.</summary>
    public static void SaveData(RewardType type, float num)
    {
        var wallet = SaveManager.Wallet;
        int amount = (int)num;
        switch (type)
        {
            // The type's number less 1 is the index into toolNums, so the order of these enum
            // members must match that array.
            case >= RewardType.BringBomb and <= RewardType.Pinwheel: wallet.toolNums[(int)type - 1] += amount; break;
            // Hours become seconds from the uncut number: 0.5 gives 1800, where the whole amount
            // would give 0.
            case RewardType.Life: SaveManager.Instance.SetUnlimit((int)(num * 3600)); break;
            case RewardType.Diamond: wallet.diamond += amount; break;
            case RewardType.Gold: wallet.gold += amount; break;
            case RewardType.Milk: wallet.minigardenMilk += amount; break;
            case RewardType.GhostGold: wallet.ghostGold += amount; break;
            case RewardType.ChristmasGold: wallet.christmasGold += amount; break;
        }
    }

    public void SetReward(List<RewardStep> rewardSteps, Action? action) => SetReward(RewardSet.Of(rewardSteps), action);

    public void SetReward(RewardSet dict, Action? action)
    {
        Grant(dict);
        Present(dict, action);
    }

    void IPointerClick.OnPointerClick(PointerEvent pointer)
    {
        if (!canClick) return;
        // Cleared first, so that a second tap during the closing animation can't schedule Close,
        // and with it the callback, again.
        canClick = false;
        Utils.hideScale(obj_reward);
        Utils.hideTrans(obj_Tap, 0.3f);
        Invoke(Close, 0.4f);
    }

    protected override Node Build() => Kit.Shade(0.78f).With(new Node("bg",
        new Node("rewards", Kit.Rays(640).Faded(0.5f)).Keep(out obj_reward),
        Kit.Ribbon("reward_title", 520).At(0, 270),
        Kit.Caption("word_tap_to_continue", 30, 700).Named("tap").At(0, -280).Hidden().Keep(out obj_Tap)).Scaled(WideScreen.Factor));

    private static Node rewardItem(RewardType type, float amount) => new Node(type.ToString(),
        Kit.Picture("ui/glow", 220, 220).Tinted(Palette.Gold.WithAlpha(0.7f)),
        Kit.Picture(RewardSet.IconPath(type)).Named("icon"),
        Kit.Number(RewardSet.AmountText(type, amount), 38, 180).Named("Text").At(0, -76));

    private static Vector2 PlaceOf(int index, int count)
    {
        if (count <= MostInOneRow) return new Vector2(Spacing * (index - (count - 1) / 2f), 0);
        // An odd count puts the extra icon in the upper row. For 7, the upper 4 stand at x -300,
        // -100, 100 and 300, the lower 3 at -200, 0 and 200.
        int top = (count + 1) / 2;
        return index < top
            ? new Vector2(Spacing * (index - (top - 1) / 2f), Spacing / 2)
            : new Vector2(Spacing * (index - top - (count - top - 1) / 2f), -Spacing / 2);
    }

    private void Present(RewardSet dict, Action? action)
    {
        (rewardDict, m_action) = (dict, action);
        foreach (var (index, (type, amount)) in dict.Index())
        {
            Utils.popScale(obj_reward.Add(rewardItem(type, amount).At(PlaceOf(index, dict.Count))), index * ItemDelay);
        }

        Utils.popTrans(obj_Tap, dict.Count * ItemDelay + 0.2f);
        // The last icon has settled by then: with 3 rewards it starts at 0.2 s and ends at 0.6 s,
        // and taps count from 0.7 s.
        Invoke(() => canClick = true, dict.Count * ItemDelay + 0.4f);
    }

    private void Close()
    {
        if (m_action is not null) Tween.After(FlightSeconds, m_action);
        // Delivery is immediate, so listeners run while this node still exists.
        EventMgr.Instance.TriggerEvent(EventType.ON_GET_REWARD, rewardDict);
        Node.Destroy();
    }
}
