/*
 * Pops up an icon for each reward in a row, then sends each to its counter and removes it.
 * OnGetReward times the flights and asks FlightOf for target, arc, scale and the event to raise on
 * landing. The shield blocks touches meanwhile, and isallstep, shared with the rest of the panel,
 * decides whether it is lowered afterwards.
 */
namespace Brellimo.Game.Home;

// The icons of granted rewards fly to where they are counted.
public sealed partial class MainPanel
{
    private const float IconDelay = 0.1f, JumpSeconds = 0.7f;

    private void OnGetReward(RewardSet set)
    {
        if (set.Count == 0) return;
        AudioManger.Play("ui_item_fly");
        shieldPanel.Active = true;
        Invoke(() =>
        {
            // A set flag keeps the shield up for this one batch and is then used up.
            if (!isallstep) shieldPanel.Active = false;
            isallstep = false;
        }, set.Count * IconDelay + 1.2f);

        foreach (var (index, type) in set.Keys.Index())
        {
            // Centres the row: three icons stand at -130, 0 and 130.
            var icon = Templates.Create("Prefabs/Image", Node.Parent!).At((index - (set.Count - 1) / 2f) * 130, 0);
            icon.Image.ShowNative(Resources.Sprite(RewardSet.IconPath(type)));
            Utils.popScale(icon, index * IconDelay);

            // Read before the flight begins, so the target is where the counter stands now.
            var flight = FlightOf(type);
            // With three icons the turns are 0.3, 0.4 and 0.5 seconds, after the last pop has
            // started at 0.2.
            float turn = (set.Count + index) * IconDelay;
            Tween.Sequence()
                .Wait(turn + 0.4f)
                .Then(icon.WorldJumpTo(flight.Target, flight.Power, 1, JumpSeconds))
                .Join(icon.ScaleTo(flight.Scale, JumpSeconds))
                .Call(() =>
                {
                    if (flight.Landed is { } topic) EventMgr.Instance.TriggerEvent(topic);
                })
                .Insert(turn + 1, icon.FadeTo(0, 0.3f))
                .Call(icon.Destroy);
        }
    }

    /// <summary>
    /// Reveal runs as its arm is chosen, so the ghost or Christmas bar is revealed before its icon
    /// sets off. A null event means that nothing is raised on landing.
    /// </summary>
    private (Vector2 Target, float Power, float Scale, EventType? Landed) FlightOf(RewardType type) => type switch
    {
        RewardType.Diamond => (mainBar.text_Diamond.Node.WorldPosition, -15, 0.6f, EventType.ON_DIAMOND_CHANGED),
        RewardType.Gold => (mainBar.text_Gold.Node.WorldPosition, -15, 0.6f, EventType.ON_GOLD_CHANGED),
        RewardType.Milk => (mainBar.text_milknum.Node.WorldPosition, -15, 0.8f, EventType.REWARD_MINIGARDEN),
        RewardType.GhostGold => (mainBar.Reveal(mainBar.btn_GhostBar).WorldPosition, 0, 0.8f, EventType.ON__GHOST_CHANGED),
        RewardType.ChristmasGold => (mainBar.Reveal(mainBar.btn_ChristmasBar).WorldPosition, -15, 0.8f, EventType.ON__CHRISTMAS_CHANGED),
        RewardType.Life or RewardType.LifeNum => (mainBar.text_Energy.Node.WorldPosition, -15, 0.6f, null),
        _ => (m_startPos, 15, 0.6f, null),
    };
}
