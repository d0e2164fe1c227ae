/*
 * Shows the dialog before a level, with its goals, event badges and booster slots. Build lays it
 * out; Start animates it, picks the button layout by level and, on a level that unlocks a booster,
 * offers that one free and opens a tip half a second later. The tip borrows the booster's node
 * until OnToolClick hands it back, so m_gradeTip is set only while a tip is open.
 */
namespace Brellimo.Game.Match3;

/// <summary>The pre-level screen: the level's goals, the boosters to take along, and Play.</summary>
public sealed class StartLayer : LevelEntry
{
    private const float GoalsY = 125, GoalSpacing = 170;

    /// <summary>
    /// Indexed by BoosterSlot.Index, so a slot that can be newly unlocked needs its key at the same
    /// position.
    /// </summary>
    private static readonly string[] TipKeys = ["guide_level7", "guide_level18", "guide_level22"];

    private Guide? m_gradeTip;

    protected override string VideoEvent => "video_boost_success";

    /// <summary>
    /// The ghost badge depends on its event alone; the Christmas badge is also hidden once the
    /// wallet holds MaxChristmasGold.
    /// </summary>
    protected override Node Build() => BuildDialog("play",
    [
        Kit.Picture("level/goal_card").At(0, GoalsY),
        Kit.Caption("start_goals", 26).At(0, GoalsY + 76),
        .. Goals(),
        EventBadge("ghost", RewardType.GhostGold, -262).Shown(Global.OpenGhostActive),
        EventBadge("christmas", RewardType.ChristmasGold, 262)
            .Shown(Global.OpenChristmasActive && SaveManager.Wallet.christmasGold < SaveManager.Single.MaxChristmasGold),
    ]);

    protected override void Start()
    {
        base.Start();
        AudioManger.Play("ui_play");
        var heroine = Node.Add(LevelKit.Heroine(LevelKit.HeroinePath("dialog/role1_0"), -220));
        heroine.SiblingIndex = Bg.SiblingIndex;
        heroine.MoveXTo(LevelKit.HeroineX, 0.3f);

        Utils.popScale(Btn_Play, 0.2f);
        if (Global.curLevel > PlayRouting.LastDirectLevel)
        {
            Utils.popScale(Btn_Video, 0.3f);
        }
        else
        {
            Btn_Play.At(0, ButtonsY);
            Btn_Video.Active = false;
        }

        if (Array.Find(Slots, slot => BoosterSlot.UnlockLevel(slot.Index) == Global.curLevel) is { } newSlot)
        {
            newSlot.OfferFree();
            Invoke(() => GuideTip(newSlot), 0.5f);
        }
    }

    protected override void OnToolClick(BoosterSlot slot)
    {
        if (m_gradeTip is not null)
        {
            // The slot has to leave the tip before the tip is destroyed, or it would go with it.
            slot.Node.SetParent(Bg);
            m_gradeTip.Node.Destroy();
            m_gradeTip = null;
        }

        base.OnToolClick(slot);
    }

    protected override void OpenLives()
    {
        base.OpenLives();
        Array.Clear(Global.bringBoosts);
        Close();
    }

    protected override void Decline() => Close();

    private static IEnumerable<Node> Goals()
    {
        // A level that cannot be read yields no goals, so the card stays empty.
        var goals = LevelFiles.TryRead(Global.curLevel, out var map, out _) ? map.targets : [];
        // The row is centred on zero: two goals stand at -85 and 85, three at -170, 0 and 170.
        return goals.Select((goal, slot) => Kit.Picture($"m3game/target/{(int)goal.type}", 100, 100).Named("goal" + slot)
            .At((slot - (goals.Count - 1) / 2f) * GoalSpacing, GoalsY)
            .With(Kit.Number($"{goal.num}", 38, 110).At(34, -42)));
    }

    /// <summary>Tells that the level yields an event's items.</summary>
    private static Node EventBadge(string name, RewardType item, float x) =>
        new Node(name, Kit.Rays(150), LevelKit.Hovering(Kit.Picture(RewardSet.IconPath(item), 84, 84))).At(x, GoalsY);

    private void GuideTip(BoosterSlot slot)
    {
        // A player who was quicker than the tip would only undo the choice by following it.
        if (slot.m_isUse) return;
        m_gradeTip = Templates.Create<Guide>("Prefabs/guide", Node);
        m_gradeTip.SetTxt(LanguageMgr.Text(TipKeys[slot.Index]));
        m_gradeTip.Show(false, new Vector2(0, 150));
        slot.Node.SetParent(m_gradeTip.Node);
        // Read after the slot has moved, so the position is relative to the tip's node.
        m_gradeTip.SetHandClick(slot.Node.LocalPosition);
    }
}
