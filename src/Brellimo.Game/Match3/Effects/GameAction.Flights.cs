namespace Brellimo.Game.Match3;

// Things that fly across the board. The rules time their landings; these only show the way there.
public sealed partial class GameAction
{
    /// <summary>The flight of a bubble from its machine, or of a special piece from its gift box.</summary>
    public const float ThrowTime = 0.5f;

    /// <summary>The flight of a colour bomb's trail.</summary>
    public const float TrailTime = 0.4f;

    private const float ThrowHeight = 150;

    public void ThrowBubble(Cell from, Cell to) => Throw(BoardPictures.Goal(GoalKind.Bubble), from, to);

    public void ThrowSpecial(Cell from, Cell to, SpecialType special)
    {
        if (Throw(BoardPictures.Special(special), from, to) is { } piece)
        {
            Tween.Sequence().Then(piece.ScaleTo(1.3f, 0.2f)).Then(piece.ScaleTo(1, 0.2f));
        }
    }

    /// <summary>The colour bomb as it spins in its cell, until it is over and then gone.</summary>
    public void ColorOrb(Cell cell, float overTime, float lifetime)
    {
        var animator = Play("m3game/effect/colorLine/color", cell, lifetime)?.Get<Animator>();
        animator?.Play("charge", loop: true);
        animator?.Queue("over", delay: overTime);
    }

    /// <summary>A trail that waits in the colour bomb's cell, and sets out for its target after a delay.</summary>
    public void ColorTrail(Cell from, Cell to, float delay)
    {
        const float TimeAfterStart = 0.9f;
        var trail = Play("m3game/effect/colorLine/trail", from, delay + TimeAfterStart);
        game.After(delay, () =>
        {
            AudioManger.Play("color_line");
            trail?.MoveTo(game.GetPoint(to), TrailTime).Eased(Ease.InOutSine).OnComplete(() => FlightEffects.EndTrail(trail));
        });
    }

    /// <summary>Swings a propeller away from its target and back onto it, and returns the time until it lands.</summary>
    public float FlyPropeller(Cell from, Cell target, SpecialType cargo)
    {
        const float Swing = 300, ShrinkTime = 0.2f;
        var away = from - target;
        float pathTime = 0.8f + 0.075f * new Vector2(away.X, away.Y).Length();
        float time = pathTime + ShrinkTime;
        if (Play("m3game/effect/fly/flyBox", from, time) is { } propeller)
        {
            var start = propeller.Position;
            var swing = new Vector2(away.X > 0 ? Swing : -Swing, away.Y > 0 ? Swing : -Swing);
            var end = game.GetPoint(target) + new Vector2(2, -2);
            ShowAim(target, time, propeller);
            FlightEffects.Load(propeller, cargo);
            Tween.Sequence()
                .Then(propeller.LocalCurveTo(end, start + swing, start + swing with { Y = -swing.Y }, pathTime).Eased(Ease.Linear))
                .Then(propeller.ScaleTo(0, ShrinkTime))
                .Eased(Ease.InSine);
            FlightEffects.FaceAlongPath(propeller, time);
        }

        return time;
    }

    /// <summary>Sends the energy bar's propeller to a cell, and returns the time until it lands.</summary>
    public float FlyFromEnergyBar(Cell target)
    {
        const float GrowTime = 0.2f, PathTime = 1, Time = GrowTime + PathTime;
        var icon = game.m_timeFlyObj;
        var start = PointOf(icon);
        if (Play("m3game/effect/fly/flyBox2", start, Time) is { } propeller)
        {
            icon.Active = false;
            ShowAim(target, Time, propeller);
            propeller.RotateBy(-2880, 2);
            var (rise, peak) = (start + new Vector2(-100, 250), start + new Vector2(50, 600));
            Tween.Sequence()
                .Then(propeller.ScaleTo(2, GrowTime))
                .Then(propeller.LocalCurveTo(game.GetPoint(target), rise, peak, PathTime).Eased(Ease.InSine))
                .Insert(0.8f, propeller.ScaleTo(1.5f, 0.4f))
                .Call(() => Utils.popScale(icon, 0, 1));
        }

        return Time;
    }

    /// <summary>Presents the video button in the middle of the board, and leads the eye to its place.</summary>
    public void AnnounceVideo(Node button)
    {
        Play("lizi/sockets", Vector2.Zero, Short);
        var picture = m_actionRoot.Add(Image.Of(button.Image.Sprite!, "video_image").Scaled(0));
        picture.WorldPosition = Vector2.One;
        Tween.Sequence()
            .Then(picture.ScaleTo(1.5f, 0.3f)).Then(picture.ScaleTo(1.3f, 0.2f))
            .Wait(1)
            .Then(picture.ScaleTo(0, 0.2f))
            .Call(picture.Destroy)
            .Call(() =>
            {
                var spark = Play("lizi/particle_coin", Vector2.Zero, Short)?.Scaled(3);
                spark?.WorldJumpTo(button.WorldPosition, 1, 1, Short);
                spark?.ScaleTo(0.3f, Short);
            })
            .Wait(Short)
            .Call(() =>
            {
                AudioManger.Play("ui_daily");
                Play("lizi/glow", PointOf(button), Short)?.Scaled(0.3f);
            });
    }

    /// <summary>Where a node of the scene is on the effect layer.</summary>
    private Vector2 PointOf(Node node) => m_actionRoot.FromCanvas(node.CanvasPosition);

    private Node? CreateIcon(Sprite picture, Cell cell) =>
        Screen.IsDrawn ? m_actionRoot.Add(Image.Of(picture, "icon").At(game.GetPoint(cell))) : null;

    private Node? Throw(Sprite picture, Cell from, Cell to)
    {
        var icon = CreateIcon(picture, from);
        icon?.LocalJumpTo(game.GetPoint(to), ThrowHeight, 1, ThrowTime).OnComplete(icon.Destroy);
        return icon;
    }

    private void ShowAim(Cell target, float time, Node propeller)
    {
        Play("m3game/effect/select/quan", target, time);
        propeller.BringToFront();
    }
}
