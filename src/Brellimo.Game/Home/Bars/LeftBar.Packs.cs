/*
 * Offers packs for a limited time when the player comes back from a level. The two button methods
 * create the timers, so they must run before either offer method, which ArriveFromLevel calls. An
 * offer stores its start time in the save, shows its button, starts the timer and queues the
 * pack's screen.
 */
using Brellimo.Game.Live;

namespace Brellimo.Game.Home;

// The timed packs that levels bring.
public sealed partial class LeftBar
{
    private const int SpecialPackSeconds = 900;

    /// <summary>How long a pack is on offer. The others keep the length of the last pack that set one.</summary>
    private static readonly Dictionary<int, int> PackSeconds = new()
    {
        [PackTimer.WARM_PACK] = 900,
        [PackTimer.REMOVEDADS] = 1800,
        [PackTimer.LUXURY_PACK] = 3600,
    };

    private PackTimer packTimer = null!;
    private SpecialTimer specialTimer = null!;

    /// <summary>
    /// Arms are tried from the top, so the cycle of 24 beats the cycle of 40: level 54 is 24 past
    /// 30 and gives the luxury pack, not the lucky one. Level 38 gives the warm pack, 62 the epic
    /// and 94 the lucky.
    /// </summary>
    private static int? MilestoneAt(int level) => level switch
    {
        10 => PackTimer.WARM_PACK,
        20 => PackTimer.REMOVEDADS,
        < 30 => null,
        _ when (level - 30) % 24 == 0 => PackTimer.LUXURY_PACK,
        _ => ((level - 30) % 40) switch
        {
            8 => PackTimer.WARM_PACK,
            16 => PackTimer.REMOVEDADS,
            24 => PackTimer.LUCKY_PACK,
            32 => PackTimer.EPIC_PACK,
            _ => null,
        },
    };

    private Node PackButton()
    {
        var button = BarButton.Face("packBtn", "bar/pack");
        // The timer is added before the button, whose handler is a method of that timer.
        packTimer = button.Add(new PackTimer(button.Label, SetScroll));
        return button.With(new Button(packTimer.OnClick));
    }

    private Node SpecialButton()
    {
        var button = BarButton.Face("speaialBtn", "bar/special");
        specialTimer = button.Add(new SpecialTimer(button.Label, SetScroll));
        return button.With(new Button(specialTimer.OnSpecialClick));
    }

    private void OfferMilestonePack()
    {
        // With isWarmPack set, warm-pack levels such as 10 and 38 offer nothing at all.
        if (MilestoneAt(Global.curLevel) is not { } pack || (pack == PackTimer.WARM_PACK && SaveManager.Wallet.isWarmPack)) return;
        AudioManger.Play("showpack");
        if (PackSeconds.TryGetValue(pack, out int seconds)) packTimer.SetCountTime(seconds);
        (SaveManager.Single.packTime, SaveManager.Single.packId) = (Clock.Seconds, pack);
        packBtn.Active = true;
        packTimer.Init();
        HomePopups.Queue(PackTimer.Screens[pack]);
    }

    private void OfferSpecialPack()
    {
        AudioManger.Play("showpack");
        specialTimer.SetCountTime(SpecialPackSeconds);
        SaveManager.Single.specialpackTime = Clock.Seconds;
        speaialBtn.Active = true;
        specialTimer.Init();
        HomePopups.Queue("PackSell/SpecialPack");
    }
}
