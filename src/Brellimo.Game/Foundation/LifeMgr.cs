namespace Brellimo.Game.Foundation;

/// <summary>The lives display of the main screen, and the only place where lives refill. It never saves.</summary>
/// <param name="timeTxt">The countdown, or "Full".</param>
/// <param name="unlimitObj">The badge of unlimited lives.</param>
public sealed class LifeMgr(Label timeTxt, Label lifeTxt, Node unlimitObj) : Component
{
    public const int GoldPassLives = 8;

    /// <summary>Seconds for one life.</summary>
    public const int COUNT_TIME = 1200;

    private const int Hour = 3600;

    private static readonly Shared<int> Cap = new(() => 5);

    /// <summary>The most lives a player can hold.</summary>
    public static ref int Max_Life => ref Cap.Value;

    private static long SecondsToNextLife => SaveManager.Single.lastTime + COUNT_TIME - Clock.Seconds;

    protected override void Start()
    {
        var (wallet, single) = (SaveManager.Wallet, SaveManager.Single);
        if (single.buyGoldPass) Max_Life = GoldPassLives;

        // A clock that was set back gives a negative gain, which takes lives but never more than there are.
        long gained = (Clock.Seconds - single.lastTime) / COUNT_TIME;
        wallet.energy = (int)Math.Clamp(wallet.energy + gained, 0, Max_Life);
        if (wallet.energy < Max_Life) single.lastTime += gained * COUNT_TIME;

        Tick();
        InvokeRepeating(Tick, 1, 1);
    }

    private void Tick()
    {
        var (wallet, single) = (SaveManager.Wallet, SaveManager.Single);
        long unlimitedLeft = single.unlimitTime + single.unlimitNum - Clock.Seconds;
        if (single.unlimitOpen && unlimitedLeft <= 0) SaveManager.Instance.ResetUnlimit();
        (unlimitObj.Active, lifeTxt.Node.Active) = (single.unlimitOpen, !single.unlimitOpen);
        if (single.unlimitOpen)
        {
            timeTxt.Text = unlimitedLeft > Hour ? TimeText.Hours(unlimitedLeft) : TimeText.Minutes(unlimitedLeft);
            return;
        }

        if (wallet.energy < Max_Life && SecondsToNextLife < 0) (wallet.energy, single.lastTime) = (wallet.energy + 1, Clock.Seconds);
        lifeTxt.Text = $"{wallet.energy}";
        timeTxt.Text = wallet.energy < Max_Life ? TimeText.Minutes(SecondsToNextLife) : LanguageMgr.TextOr("lives_full_short", "Full");
    }
}
