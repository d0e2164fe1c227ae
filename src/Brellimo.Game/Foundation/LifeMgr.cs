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

    private static long UnlimitedLeft => SaveManager.Single.unlimitTime + SaveManager.Single.unlimitNum - Clock.Seconds;

    private static long SecondsToNextLife => SaveManager.Single.lastTime + COUNT_TIME - Clock.Seconds;

    protected override void Start()
    {
        var (wallet, single) = (SaveManager.Wallet, SaveManager.Single);
        if (single.buyGoldPass) Max_Life = GoldPassLives;
        if (single.unlimitOpen && UnlimitedLeft <= 0) SaveManager.Instance.ResetUnlimit();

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
        if (single.unlimitOpen)
        {
            TickUnlimited();
            return;
        }

        (unlimitObj.Active, lifeTxt.Node.Active) = (false, true);
        if (wallet.energy < Max_Life && SecondsToNextLife < 0) (wallet.energy, single.lastTime) = (wallet.energy + 1, Clock.Seconds);
        lifeTxt.Text = $"{wallet.energy}";
        timeTxt.Text = wallet.energy < Max_Life ? TimeText.Minutes(SecondsToNextLife) : Full;
    }

    /// <summary>
    /// Shows the time left of an unlimited period, or ends it. The tick that ends it only shows the lives again, so that a life
    /// that fell due meanwhile comes at the next tick.
    /// </summary>
    private void TickUnlimited()
    {
        long left = UnlimitedLeft;
        (unlimitObj.Active, lifeTxt.Node.Active) = (left > 0, left <= 0);
        if (left > 0)
        {
            timeTxt.Text = left > Hour ? TimeText.Hours(left) : TimeText.Minutes(left);
            return;
        }

        SaveManager.Instance.ResetUnlimit();
        lifeTxt.Text = $"{SaveManager.Wallet.energy}";
        if (SaveManager.Wallet.energy >= Max_Life) timeTxt.Text = Full;
    }

    private static string Full => LanguageMgr.TextOr("lives_full_short", "Full");
}
