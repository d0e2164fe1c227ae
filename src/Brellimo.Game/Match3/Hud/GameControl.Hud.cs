using Brellimo.Game.Live;

namespace Brellimo.Game.Match3;

// The goal panel at the left of the board, and the notices about the moves.
public sealed partial class GameControl
{
    private const float WarningHiddenY = 115;

    private Label m_lvText = null!, m_bearText = null!, m_ghostText = null!, m_christmasText = null!;
    private Node m_5MoveLeft = null!;

    /// <summary>The goal panel.</summary>
    public Node m_targetBg { get; } = Hud.Picture("panel").Named("targetBg").Pivoted(Anchor.Left).At(Anchor.Left, TargetBgHiddenX, 0);

    public Label m_moveText { get; } = new("", Hud.MovesStyle);

    public GoalBox[] m_targetBox { get; } = [new(), new()];

    /// <summary>The energy bar's fill.</summary>
    public Image m_energyImage { get; } = Hud.Picture("energy_fill").Image;

    /// <summary>The propeller on the energy bar.</summary>
    public Node m_timeFlyObj { get; } = Kit.Picture("m3game/box/box_fly", 54, 54).Named("timeFly");

    /// <summary>The button of the video that is offered at ten moves.</summary>
    public Node m_videoTool { get; } = Kit.Picture("level/video_tool").Named("videoTool").Hidden();

    /// <summary>Where event items fly to.</summary>
    public Node EventCounter => m_bearText.Node.Parent!;

    /// <summary>The energy bar's icon for a holder of the gold pass: two propellers.</summary>
    private static Sprite twoFlySp => BoardPictures.Box("box_fly2");

    private Node BuildGoalPanel() => m_targetBg.With(
        Hud.Picture("level_tag").At(0, 232).With(Kit.Text("", Hud.TagStyle, 116, 40).At(0, 1).Keep(out m_lvText)),
        Kit.Localized("word_moves", Hud.CaptionStyle, 150, 32).At(0, 180),
        new Node("moves").Sized(160, 84).At(0, 126).With(m_moveText),
        Hud.Picture("well").At(0, -36).With(m_targetBox[0].Build().At(0, 54), m_targetBox[1].Build().At(0, -50)),
        Hud.Picture("energy_track").Named("juduBg").At(0, -186).With(m_energyImage.Node, m_timeFlyObj.At(60, 0)),
        Hud.Picture("energy_track").Named("lock").At(0, -186).With(Kit.Icon("lock", 44)),
        BuildEventCounter("bear", Resources.Sprite("m3game/hud/bear"), out m_bearText),
        BuildEventCounter("ghost", EventItems.HalloweenPicture, out m_ghostText),
        BuildEventCounter("christmas", EventItems.ChristmasPicture, out m_christmasText));

    private static Node BuildEventCounter(string name, Sprite item, out Label count) =>
        Hud.Picture("counter").Named(name).At(0, -272).Hidden().With(
            Image.Of(item).At(-44, 1),
            Kit.Text("0", Hud.CounterStyle, 76, 40).At(22, 1).Keep(out count));

    private Node BuildMovesWarning() => new Node("5MoveLeft", Notice.Build("board_five_moves").At(0, -56))
        .At(Anchor.Top, 0, WarningHiddenY).Hidden().Keep(out m_5MoveLeft);

    private void ShowSingleGoal()
    {
        m_targetBox[0].Node.Y = 0;
        m_targetBox[1].Node.Active = false;
    }

    private void InitEnergyBar()
    {
        bool isUnlocked = Global.curLevel >= FirstEnergyLevel;
        m_targetBg["juduBg"].Active = isUnlocked;
        m_targetBg["lock"].Active = !isUnlocked;
        m_energyImage.FillAmount = 0;
        if (HasGoldPass)
        {
            m_timeFlyObj.Image.Sprite = twoFlySp;
        }
    }

    /// <summary>Shows the counter of each running event, and lifts the panel to make room for it.</summary>
    private void InitBearUi()
    {
        const float RaisedY = 54;
        (Label Count, bool IsRunning)[] counters =
            [(m_bearText, Global.OpenFestivalActive), (m_ghostText, Global.OpenGhostActive), (m_christmasText, EventItems.IsChristmasOpen)];
        foreach (var (count, _) in counters.Where(counter => counter.IsRunning))
        {
            count.Node.Parent!.Shown().SiblingIndex = 0;
            m_targetBg.Y = RaisedY;
        }
    }

    /// <summary>Shows for a while the medal that winning this play earns for the season pass.</summary>
    private void ShowPassJp()
    {
        if (Global.OpenPassSwitch)
        {
            var badge = m_targetBg.Add(Jiangpai.Build().Named("jp").At(100, 196));
            badge.Get<Jiangpai>()!.SetJp(SaveManager.Single.passPlayCount);
            badge.MoveXTo(-200, 0.8f).Delayed(4).OnComplete(badge.Destroy);
        }
    }

    private void ShowMovesWarning()
    {
        const float SlideTime = 0.6f;
        AudioManger.Play("m_5left");
        Tween.Sequence()
            .Then(m_5MoveLeft.Shown().MoveYTo(0, SlideTime))
            .Wait(1)
            .Then(m_5MoveLeft.MoveYTo(WarningHiddenY, SlideTime))
            .Call(() => m_5MoveLeft.Hidden());
    }

    private void OfferVideo()
    {
        const float ButtonDelay = 3;
        AudioManger.Play("m_5left");
        gameAction.AnnounceVideo(m_videoTool);
        Utils.popScale(m_videoTool, ButtonDelay, 1);
    }
}
