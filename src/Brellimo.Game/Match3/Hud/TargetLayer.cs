namespace Brellimo.Game.Match3;

/// <summary>The banner that opens a level: Orvena presents its goals.</summary>
public sealed class TargetLayer : Component
{
    private const float StripHiddenX = 1500;
    private const float GirlX = 217, GirlHiddenX = -219;

    /// <summary>The row of the goals, which a single goal keeps, and the strip's middle a little above it.</summary>
    private const float GoalY = -137, StripY = GoalY + 28;

    private const float GoalSpacing = 190;
    private const float StayTime = 2;

    private readonly float scale = WideScreen.Factor;
    private Node bg = null!, img_girl = null!, title = null!;
    private Node[] targetBoxs = [];
    private Action? m_action;

    /// <summary>Orvena's picture, dressed for the season.</summary>
    private static string sp_girl =>
        Global.OpenGhostActive ? "dialog/role1_halloween" : Global.OpenChristmasActive ? "dialog/role1_christmas" : "dialog/role1_1";

    public static Node Build()
    {
        var layer = new TargetLayer();
        return new Node("TargetLayer").Stretched().With(new Image { Color = Palette.Night.WithAlpha(0.55f) }).With(layer).With(
            Hud.Picture("banner").Named("bg").Sized(Screen.CanvasWidth + 40, 270).At(-StripHiddenX, StripY).Keep(out layer.bg).With(
                new Node("title", Kit.Localized("start_goals", Hud.TitleStyle, 520, 60).At(0, 74)).Keep(out layer.title)),
            Kit.Picture(sp_girl).Pivoted(Anchor.Bottom).At(Anchor.Left, GirlHiddenX, 0).Keep(out layer.img_girl));
    }

    /// <summary>Slides in, shows the goals, leaves, and then runs <paramref name="action"/>.</summary>
    public void ShowAndHide(Target[] goals, Action action)
    {
        const float GirlScale = 0.85f, StripBottom = -117;
        m_action = action;
        targetBoxs = [.. goals.Select((goal, slot) => AddGoal(goal, (slot - (goals.Length - 1) / 2f) * GoalSpacing))];
        bg.Scale = new Vector2(1, scale);
        title.Scale = new Vector2(scale, 1);
        img_girl.Scaled(GirlScale * scale).Y = StripY + StripBottom * scale;

        bg.MoveXTo(0, 0.6f).Eased(Ease.InSine);
        img_girl.MoveXTo(GirlX, 0.6f).Eased(Ease.OutBack).Delayed(0.2f);
        Array.ForEach(targetBoxs, box => box.ScaleTo(scale, 0.3f).Eased(Ease.OutBack).Delayed(0.8f));
        AudioManger.Play("target");
        Invoke(Hide, StayTime);
    }

    private Node AddGoal(Target goal, float x)
    {
        // The goals wait where the strip will stop, outside it, so that its height's fitting leaves them square.
        var box = new GoalBox(size: 116);
        Node.Add(box.Build().At(x, GoalY).Scaled(0)).SiblingIndex = img_girl.SiblingIndex;
        box.Show(goal.type, goal.num);
        return box.Node;
    }

    private void Hide()
    {
        Array.ForEach(targetBoxs, box => box.ScaleTo(0, 0.2f));
        Node.Image.FadeTo(0, 0.4f);
        bg.MoveXTo(StripHiddenX, 0.4f).Eased(Ease.OutSine);
        AudioManger.Play("target");
        img_girl.MoveXTo(GirlHiddenX, 0.4f).Delayed(0.2f).OnComplete(() =>
        {
            m_action?.Invoke();
            Node.Destroy();
        });
    }
}
