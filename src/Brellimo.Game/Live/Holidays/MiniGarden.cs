/*
 * Spends saved milk on three ice creams and grants a reward for each. Build draws the pop-up once
 * from the wallet, sharing the milk out among the ice creams that are still open. Nothing redraws
 * it afterwards, so UpdateMilkNum closes it after a purchase. The milk count and the made flags
 * live in SaveManager.Wallet and outlast the pop-up, while isClick and img_reawd serve only the
 * reward previews.
 */
using Brellimo.Game.Home;
using Brellimo.Game.Match3;
using static Brellimo.Game.Foundation.RewardType;

namespace Brellimo.Game.Live;

/// <summary>Turns the milk won in levels into three ice creams, each a reward. When all three are made, they can be made again.</summary>
public sealed class MiniGarden : Popup
{
    private const float Spacing = 250;

    /// <summary>What each ice cream costs.</summary>
    private static readonly int[] numofmilk = [5, 10, 15];

    /// <summary>The previews of the rewards.</summary>
    private readonly Node[] img_reawd = new Node[numofmilk.Length];
    private Label milk_num = null!;

    /// <summary>A preview is running.</summary>
    private bool isClick;

    /// <summary>
    /// Hands out the wallet's own array, so writing to an element changes the saved state. A wallet
    /// without one gets three false flags on first use.
    /// </summary>
    private static bool[] Made => SaveManager.Wallet.milkreawd ??= new bool[numofmilk.Length];

    protected override Node Build()
    {
        var garden = Poster.Of("minigarden/stall", "garden_title", OnCloseClick,
            Kit.Counter(RewardSet.IconPath(Milk), out milk_num, 170).Named("milk").At(-340, -222),
            Kit.GreenButton("play", OnStartClick, 260, 76).Named("play").At(0, -228),
            Kit.DiscButton(ButtonLook.Teal, "info", OnHelpClick, 68).Named("help").At(380, -224));
        milk_num.Text = $"{SaveManager.Wallet.minigardenMilk}";

        // The milk fills the open ice creams from left to right.
        int left = SaveManager.Wallet.minigardenMilk;
        foreach (var (index, cost) in numofmilk.Index())
        {
            // With 12 milk and nothing made, the first gets 12 and can be made, the second shows
            // 7/10 and the third 0/15, as Math.Max cuts off -3. Once the first is made it takes no
            // share, so the second gets all 12.
            garden.Add(IceCream(index, Math.Max(0, left)).At((index - 1) * Spacing, 0));
            if (!Made[index]) left -= cost;
        }

        return garden;
    }

    private static RewardSet RewardOf(int index) => index switch
    {
        0 => new() { [Life] = 0.5f, [BringBomb] = 1 },
        1 => new() { [Life] = 1, [BringBomb] = 1, [BringRocket] = 1 },
        _ => new() { [Life] = 2, [BringColor] = 1, [BringBomb] = 1, [BringRocket] = 1 },
    };

    private static Node Progress(int milk, int cost)
    {
        var bar = Kit.Bar(170, 38, out var fill, "ui/bar_teal").Named("progress")
            .With(Kit.Number($"{milk}/{cost}", 24, 110).At(8, 0), Kit.Picture(RewardSet.IconPath(Milk), 60, 60).At(Anchor.Left, 2, 2));
        // IceCream asks for a bar only while milk is below cost, so the fill stays under 1.
        // Without the cast, 7 / 10 would be 0.
        fill.FillAmount = (float)milk / cost;
        return bar;
    }

    private Node IceCream(int index, int milk)
    {
        bool isMade = Made[index];
        var make = Kit.Button(ButtonLook.Gold, isMade ? "weekend_claimed" : "garden_make", () => OnMakeClick(index), 190, 64).Named("make");
        if (isMade) Poster.Disable(make);
        return new Node($"ice{index}",
            Kit.Picture($"minigarden/ice{index + 1}{(isMade ? "_made" : "")}").Named("show").At(0, 14)
                .With(new Button(() => OnShowClick(index)) { Interactable = !isMade }),
            (isMade || milk >= numofmilk[index] ? make : Progress(milk, numofmilk[index])).At(0, -146),
            Poster.Bubble(RewardOf(index)).At(0, 160).Scaled(0).Hidden().Keep(out img_reawd[index]));
    }

    private void OnShowClick(int index)
    {
        // The three previews share this flag, so clicks are ignored for about 2.1 seconds until
        // the sequence hides the bubble and clears it.
        if (isClick) return;
        isClick = true;
        var preview = img_reawd[index].Shown();
        Tween.Sequence()
            .Then(preview.ScaleTo(1, 0.3f).Eased(Ease.InSine))
            .Wait(1.5f)
            .Then(preview.ScaleTo(0, 0.3f).Eased(Ease.InSine))
            .Call(() => preview.Active = isClick = false);
    }

    private void OnMakeClick(int index)
    {
        AudioManger.Play("button");
        UpdateMilkNum(index);
    }

    /// <summary>Spends the milk and grants the reward.</summary>
    private void UpdateMilkNum(int index)
    {
        var wallet = SaveManager.Wallet;
        UmengSdk.EventSdk($"prop_icecream{index}_get", "level", wallet.gameLevel);
        Made[index] = true;
        // Making the last open ice cream clears all three flags in place, which starts a new
        // round.
        if (!Made.Contains(false)) Array.Clear(Made);
        wallet.minigardenMilk -= numofmilk[index];
        RewardLayer.Show(Parent, RewardOf(index));
        EventMgr.Instance.TriggerEvent(EventType.REWARD_MINIGARDEN);
        Close("ui_purchase");
    }

    private void OnHelpClick() => OpenPage("MiniGarden/GardenerGuide");

    private void OnCloseClick() => Close("button");

    private void OnStartClick()
    {
        Close("button");
        PlayRouting.FromEvent(Parent);
    }
}
