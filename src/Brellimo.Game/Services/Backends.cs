namespace Brellimo.Game.Services;

/// <summary>What stands behind the services' wrappers: on the desktop, back ends of our own that need no account or server.</summary>
public sealed class Backends : BaseSingelton<Backends>
{
    private readonly Component answers = Scenes.Lasting.Add(new Node("Services")).Add(new AnswerDesk());

    public IAnalytics Analytics { get; set; } = new AnalyticsJournal();
    public IAdNetwork Ads { get; set; } = new HouseAds();
    public ISocialLogin Login { get; set; } = new ProfileLogin();
    public ICloud Cloud { get; set; } = new FolderCloud();

    /// <summary>Delivers a back end's answer later on the main thread, whatever scene runs by then.</summary>
    public static void Answer(float seconds, Action answer) => Instance.answers.Invoke(answer, seconds);

    private sealed class AnswerDesk : Component;
}
