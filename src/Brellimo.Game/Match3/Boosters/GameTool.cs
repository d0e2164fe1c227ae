namespace Brellimo.Game.Match3;

/// <summary>The level's boosters. This file has the bar of the four that are used during play.</summary>
public sealed partial class GameTool
{
    private const float SlotSpacing = 116;

    private static readonly int[] UnlockLevels = [12, 24, 27, 32];

    private readonly GameControl game;
    private readonly int gameLevel = Global.curLevel;
    private readonly Dictionary<ToolSlot, (Node Button, StockBadge? Badge)> slots = [];

    /// <summary>The slot whose tutorial is still to be played in this level.</summary>
    private ToolSlot freeSlot;

    public GameTool(GameControl game)
    {
        this.game = game;
        freeSlot = SlotTaughtIn(gameLevel);
        InitTool();

        // The choice is this level's alone, even if it is left before the boosters are placed.
        chosenBoosts = [.. Global.bringBoosts];
        Array.Clear(Global.bringBoosts);
    }

    public static ToolSlot SlotUnlockedIn(int level) => (ToolSlot)Array.IndexOf(UnlockLevels, level);

    /// <summary>The slot that a level unlocks, as long as its tutorial hasn't been played.</summary>
    public static ToolSlot SlotTaughtIn(int level) =>
        SlotUnlockedIn(level) is var slot and not ToolSlot.None && Prefs.GetInt(TaughtKey(slot)) != 1 ? slot : ToolSlot.None;

    public static void MarkTaught(ToolSlot slot) => Prefs.SetInt(TaughtKey(slot), 1);

    /// <summary>A slot's place in the wallet, after the three pre-level boosters.</summary>
    public static int WalletIndex(ToolSlot slot) => (int)slot + BoosterSlot.Count;

    public static string IconPath(ToolSlot slot) => RewardSet.IconPath(RewardType.Hammer + (int)slot);

    public Node ButtonOf(ToolSlot slot) => slots[slot].Button;

    public bool IsAvailable(ToolSlot slot) => slot == freeSlot || Stock(slot) > 0;

    /// <summary>Spends one booster, unless a tutorial step has handed it out.</summary>
    public void UseTool(ToolSlot slot)
    {
        if (game.GuideSwitch)
        {
            freeSlot = ToolSlot.None;
        }
        else
        {
            Spend(WalletIndex(slot));
            SaveManager.Instance.SaveGameData();
        }

        BuyCallBack();
    }

    /// <summary>Shows the wallet's counts.</summary>
    public void BuyCallBack()
    {
        foreach (var (slot, (_, badge)) in slots)
        {
            if (slot == freeSlot) badge?.ShowFree();
            else badge?.Show(Stock(slot));
        }
    }

    /// <summary>Puts a button that was lifted above an overlay back in the bar.</summary>
    public void ReturnButton(ToolSlot slot) => game.m_toolBg.Add(ButtonOf(slot)).Scaled(1).At(PlaceOf(slot));

    private static string TaughtKey(ToolSlot slot) => "Grade_tool_" + (int)slot;

    private static int Stock(ToolSlot slot) => SaveManager.Wallet.toolNums[WalletIndex(slot)];

    private static void Spend(int walletIndex)
    {
        ref int stock = ref SaveManager.Wallet.toolNums[walletIndex];
        stock = Math.Max(0, stock - 1);
    }

    private static Vector2 PlaceOf(ToolSlot slot) => new(10, (1.5f - (int)slot) * SlotSpacing);

    private void InitTool()
    {
        foreach (var (index, unlockLevel) in UnlockLevels.Index())
        {
            var slot = (ToolSlot)index;
            bool isOpen = gameLevel >= unlockLevel;
            StockBadge? badge = null;
            var button = Kit.Picture("m3game/hud/slot").Named("tool" + index)
                .With(new Button(() => game.OnToolClick(slot)) { Interactable = isOpen });
            if (isOpen) button.With(Kit.Picture(IconPath(slot), 70, 70).Named("icon").At(0, 2), StockBadge.Create(34, out badge));
            else button.Add(LevelKit.Lock(unlockLevel).Scaled(0.82f).At(0, 3));
            slots[slot] = (button, badge);
            ReturnButton(slot);
        }

        BuyCallBack();
        game.Listen(EventType.ON_GET_REWARD, BuyCallBack);
    }
}
