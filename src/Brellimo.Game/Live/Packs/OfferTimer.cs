namespace Brellimo.Game.Live;

/// <summary>Drives a countdown button of the left column from a saved start and length, and hides it when the offer ends.</summary>
/// <param name="onEnded">Lays the column out again.</param>
public abstract class OfferTimer(Label timeTxt, Action onEnded) : Component
{
    private const int Hour = 3600, Day = 24 * Hour;
    private const long NeverStarted = 0, Ended = -1;

    private Tween? pulse;

    /// <summary>The countdown's length in seconds.</summary>
    public abstract int COUNT_TIME { get; protected set; }

    /// <summary>Seconds left.</summary>
    public long totalTime => COUNT_TIME - (Clock.Seconds - StartTime);

    protected abstract long StartTime { get; set; }

    protected virtual bool IsOnOffer => StartTime is not (NeverStarted or Ended);

    public static string Format(long seconds) => seconds switch
    {
        > Day => $"{seconds / Day:D2}d {seconds % Day / Hour:D2}h",
        > Hour => $"{seconds / Hour:D2}h {seconds % Hour / 60:D2}m",
        _ => TimeText.Minutes(Math.Max(0, seconds)),
    };

    /// <summary>Sets the length. It doesn't save.</summary>
    public void SetCountTime(int countTime) => COUNT_TIME = countTime;

    /// <summary>Starts or ends the countdown from the saved state.</summary>
    public void Init()
    {
        CancelInvoke();
        if (!IsOnOffer)
        {
            Settle(isRunning: false);
            Node.Active = false;
        }
        else if (Clock.Seconds < StartTime || totalTime <= 0)
        {
            Settle(isRunning: false);
            End();
        }
        else
        {
            Settle(isRunning: true);
            InvokeRepeating(Tick, 0, 1);
            pulse ??= OfferKit.Pulse(Node, 1.04f, 0.6f);
        }
    }

    /// <summary>Tells what <see cref="Init"/> found, before anything is saved.</summary>
    protected virtual void Settle(bool isRunning) { }

    protected void Open(string template) => Templates.Create(template, Node.GetInParents<Home.MainPanel>()!.Node);

    protected override void Start() => Init();

    private void Tick()
    {
        timeTxt.Text = Format(totalTime);
        if (totalTime <= 0) End();
    }

    private void End()
    {
        CancelInvoke();
        StartTime = Ended;
        SaveManager.Instance.SaveGameData();
        Node.Active = false;
        onEnded();
    }
}
