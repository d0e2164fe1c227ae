/*
 * Offers the Christmas room's finest style. Build makes both the unlock button and the hidden
 * "unlocked" mark; the wallet's christmasRoom2021 flag decides in Start which one shows, and
 * BuyGoods swaps them after TakeDelay.
 */
using Brellimo.Game.Home;

namespace Brellimo.Game.Live;

/// <summary>The Christmas room offer.</summary>
public sealed class ChristmasRoomPack() : RoomOffer(SeasonalEvent.Christmas)
{
    private Node btn_payroom = null!, text_tips = null!, unlocked = null!;

    public override void OnCloseClick() => Close("button3");

    protected override Node Build() => Poster.Of("christmas/room_pack", "event_finest_style", OnCloseClick,
        Poster.Sheet(
            LookButton(300).At(0, 76),
            Kit.Localized("event_finest_text", Styles.Body with { Size = 22 }, 340, 60).At(0, -60).Keep(out text_tips),
            UnlockButton(BuyGoods, 280, 84).At(0, -136).Keep(out btn_payroom),
            Unlocked().At(0, -120).Keep(out unlocked)),
        Poster.DaysLeft(Global.ChristmasWindow));

    protected override void Start()
    {
        base.Start();
        if (SaveManager.Wallet.christmasRoom2021) ShowAsTaken();
    }

    private void ShowAsTaken() => (btn_payroom.Active, unlocked.Active) = (false, true);

    private void BuyGoods()
    {
        // A false answer ends the attempt before anything is scheduled.
        if (!BeginTake()) return;
        Invoke(() =>
        {
            ShowAsTaken();
            text_tips.Active = false;
            // The flag is set and saved before the room is shown, so the unlock does not depend on
            // how the player leaves the picture.
            SaveManager.Wallet.christmasRoom2021 = true;
            SaveManager.Instance.SaveGameData();
            // Without a main panel or left bar there is no button to remove.
            if (MainPanel.mainPanel?.leftBar is { } bar) bar.Remove(bar.christmasRoomBtn);
            ShowRoom();
        }, TakeDelay);
    }
}
