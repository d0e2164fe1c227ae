/*
 * Shows one advert as a popup with a countdown and reports its course through the given events.
 * Build creates the bar and the label that Start and CountDown then drive. An interstitial ends by
 * the player's click, a rewarded advert by a click or by its countdown, and both ways lead through
 * Close.
 */
namespace Brellimo.Game.Services;

/// <summary>One advert over the whole game. A rewarded one can be left at any time, but pays only if it runs to its end.</summary>
public sealed class HouseAdvert(int motif, bool isRewarded, AdEvents events) : Popup
{
    private const int InterstitialSeconds = 2, VideoSeconds = 5;

    private Label countdown = null!;
    private Image progress = null!;
    private int secondsLeft = isRewarded ? VideoSeconds : InterstitialSeconds;

    protected override float ShadeAlpha => 0.92f;

    public override void Close()
    {
        base.Close();
        events.Closed();
    }

    protected override Node Build() => Kit.Dialog($"advert_{motif}_title", Close, new Vector2(820, 620),
        Image.Of(Picture(), "picture").At(0, 50),
        Kit.Slice("ui/pill", 130, 34).At(-284, 210).With(Kit.Caption("advert_mark", 18, 110)),
        Kit.Body($"advert_{motif}_text", 720, 64).At(0, -178),
        Kit.Bar(400, 26, out progress).At(-160, -244),
        Kit.Text("", Styles.Heading with { Size = 26 }, 290, 36).Named("countdown").At(210, -244).Keep(out countdown));

    protected override void Start()
    {
        base.Start();
        // An interstitial hides its close button until CountDown shows it again, while a rewarded
        // one can be left at once.
        Bg["close"].Active = isRewarded;
        progress.FillTo(1, secondsLeft).Eased(Ease.Linear);
        StartRoutine(CountDown());
    }

    private Sprite Picture()
    {
        var picture = Resources.Sprite($"advert/house{motif}");
        return picture.Crop(picture.View, cornerRadius: 20);
    }

    private IEnumerable<Wait> CountDown()
    {
        // A rewarded advert shows 5, 4, 3, 2, 1 for a second each, in step with the linear bar.
        for (; secondsLeft > 0; secondsLeft--)
        {
            countdown.Text = LanguageMgr.Text(isRewarded ? "advert_reward_in" : "advert_close_in", secondsLeft);
            yield return Wait.Seconds(1);
        }

        countdown.Text = LanguageMgr.Text("advert_thanks");
        Bg["close"].Active = true;
        if (!isRewarded) yield break;
        // The reward is reported before Close, so a listener hears EarnedReward ahead of Closed.
        events.EarnedReward?.Invoke();
        Close();
    }
}
