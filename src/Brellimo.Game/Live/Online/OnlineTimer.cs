namespace Brellimo.Game.Live;

/// <summary>The right column's countdown to the second online reward. A click on its node belongs to <see cref="OnClickOnline"/>.</summary>
/// <param name="onCycleEnded">Lets the right bar open the next cycle if it is due.</param>
public sealed class OnlineTimer(Label timeTxt2, Action onCycleEnded) : Component
{
    private const int LastLevelWithout = 10;

    /// <summary>The two waiting times of each tier, in seconds.</summary>
    private static readonly int[] time_of_three = [300, 900, 600, 1800, 900, 5400];

    /// <summary>The second reward's waiting time as it is displayed; after a video it runs down to the saved one.</summary>
    public int Onlinenumtime { get; set; }

    /// <summary>Opens the next cycle.</summary>
    public void OpenOnlinePack()
    {
        var single = SaveManager.Single;
        (single.openOnlineTime, single.isOpenOnlineReward, single.indexOnlineRewardIndex) = (Clock.Seconds, true, new bool[2]);
        single.isWatchVideo = ++single.OnlineNum == 0;
        (single.rewardTime1, single.rewardTime2) = (time_of_three[2 * OnlineCycle.Tier], time_of_three[2 * OnlineCycle.Tier + 1]);
        SaveManager.Instance.SaveGameData();
        Run();
    }

    public void OnClickOnline()
    {
        AudioManger.Play("button");
        Templates.Create<OnLineLayer>("Prefabs/OnLineLayer", Node.GetInParents<Home.MainPanel>()!.Node).Opener = this;
    }

    public void OnCycleEnded() => onCycleEnded();

    protected override void Start()
    {
        if (Global.curLevel <= LastLevelWithout) Node.Active = false;
        Run();
    }

    private void Run()
    {
        Onlinenumtime = SaveManager.Single.rewardTime2;
        CancelInvoke();
        Tick();
        if (SaveManager.Single.isOpenOnlineReward) InvokeRepeating(Tick, 1, 1);
    }

    private void Tick() => timeTxt2.Text = OnlineCycle.Status(1, Onlinenumtime);
}
