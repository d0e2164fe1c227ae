namespace Brellimo.Game.Foundation;

/// <summary>The topics of the event bus. A topic carries no payload unless one is named here.</summary>
public enum EventType
{
    ON_HOUSE_ITEM_MOVE,
    ON_STEPBTN_CANCEL,
    ON_STEP_SELECTION_OPEN,
    ON_STEP_SELECTION_CLOSE,

    /// <summary>A house was chosen on the house page; carries its id.</summary>
    ON_LEVEL_CHANGED,
    ON_GOLD_CHANGED,
    ON_ENERGY_CHANGED,
    ON_DIAMOND_CHANGED,

    /// <summary>Carries the purchase's <c>BuyData</c>.</summary>
    ON_BUY_STEP,
    JUMP_SCENE,

    /// <summary>Carries the room card's index.</summary>
    SCROLL_TO_HOUSE,

    /// <summary>Carries the style's index.</summary>
    ON_SELECT_TOGGLE_CLICK,
    ON_NEXT_ROOM,
    HIDE_MAIN_BTN,
    SHOW_MAIN_BTN,
    SET_PROGRESS,

    /// <summary>Carries the chest's type.</summary>
    REWARD_GIFTBOX,

    /// <summary>Carries the <see cref="RewardSet"/> that was granted, so that its icons can fly.</summary>
    ON_GET_REWARD,
    ON_UPDATE_GAME,
    ON_CHANGE_LANGUAGE,
    ON_BUY_GOLDPASS,

    /// <summary>Carries the decoration step just completed.</summary>
    COMPLETE_STEP_GUIDE,
    ON_FESTIVAL_CHANGED,
    REWARD_MINIGARDEN,
    ON__GHOST_CHANGED,
    ON__CHRISTMAS_CHANGED,

    /// <summary>Carries the node of the queued pop-up that closes, if there is one.</summary>
    ON_NEXT_UI,
}
