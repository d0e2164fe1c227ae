/*
 * Plays a timed scene in which a present slides in, shakes, opens and releases a booster's icon
 * with a burst of sparks. Build lays out the hidden present and keeps the nodes that Reveal needs,
 * so Reveal can run only after it. Reveal sets the icon, then drives one tween sequence that
 * starts the Opening clip and ends with the caller's action. The view doesn't remove itself; that
 * action has to lead away from it.
 */
namespace Brellimo.Game.Match3;

/// <summary>A present that rattles, bursts open and shows the free booster.</summary>
public sealed class BoosterReveal : View
{
    /// <summary>
    /// Sparks shrinks the particles inside its node to 1/7 and Reveal enlarges the node by 7, so
    /// the two must change together to keep the drawn size.
    /// </summary>
    private const float SparkScale = 7;

    /// <summary>
    /// The box shakes until 1.1 s and squashes at 1.25 s; the lid then flies from 1.28 s and the
    /// prize rises from 1.3 s. The lid's first keys match its place in Build, (0, 10), so it
    /// doesn't jump.
    /// </summary>
    private static readonly Clip Opening = new Clip("animation")
        .Key("", Property.Rotation,
            (0, 0), (0.15f, 6), (0.3f, -6), (0.45f, 8), (0.6f, -8), (0.72f, 10), (0.84f, -10), (0.96f, 10), (1.1f, 0))
        .Key("", Property.ScaleY, (1, 1), (1.25f, 0.8f), (1.4f, 1.1f), (1.6f, 1))
        .Key("gift_lid", Property.Y, Ease.OutQuad, (1.28f, 10), (1.9f, 280))
        .Key("gift_lid", Property.X, Ease.Linear, (1.28f, 0), (1.9f, 190))
        .Key("gift_lid", Property.Rotation, (1.28f, 0), (1.9f, -60))
        .Key("gift_lid", Property.Alpha, (1.6f, 1), (1.9f, 0))
        .Key("prize", Property.Y, Ease.OutBack, (1.3f, -60), (1.85f, 140))
        .Key("prize", Property.Scale, (1.3f, 0), (1.8f, 1.1f), (2, 1));

    private Node stage = null!, m_ani = null!;
    private Image prize = null!;

    /// <summary>The effect "lizi/BonusSpark_3".</summary>
    public static Node Sparks() => new("BonusSpark", Particles.Of(
        new Emitter("fx/ring") { Burst = 1, Size = 120, Growth = 5, Life = 0.5f, Colors = [Palette.Gold], IsAdditive = true },
        new Emitter("fx/sparkle", "fx/star")
        {
            Burst = 26,
            Rate = 18,
            Life = (0.7f, 1.2f),
            Speed = (300, 800),
            Drag = 3,
            Gravity = 120,
            Size = (20, 46),
            Growth = 0.3f,
            Spin = (-180, 180),
            Colors = [Palette.Gold, Color.White],
        }).Scaled(1 / SparkScale));

    public void Reveal(FreeBooster booster, Action then)
    {
        prize.Sprite = Resources.Sprite(RewardSet.IconPath(booster switch
        {
            FreeBooster.ColorBomb => RewardType.BringColor,
            FreeBooster.Bomb => RewardType.BringBomb,
            _ => RewardType.BringRocket,
        }));
        var sparks = Templates.Create("lizi/BonusSpark_3", stage).At(0, 140).Hidden();
        // The wait of 1.8 s matches the prize's peak scale in Opening, so the sparks burst at that
        // moment. Altogether the caller's action runs after 0.3 + 0.3 + 1.8 + 2 = 4.4 s.
        Tween.Sequence()
            .Wait(0.3f)
            .Call(() => m_ani.Shown())
            .Then(m_ani.MoveTo(Vector2.Zero, 0.3f)).Join(m_ani.ScaleTo(1, 0.3f))
            .Call(() => m_ani.Get<Animator>()!.Play(Opening.Name))
            .Wait(1.8f)
            .Call(() =>
            {
                AudioManger.Play("ui_purchase");
                sparks.Scaled(SparkScale).Shown();
            })
            .Wait(2)
            .Call(sparks.Destroy)
            .Call(then);
    }

    protected override Node Build() => Kit.Shade(0.85f).With(new Node("stage",
        Kit.Ribbon("start_free_booster", 560).At(0, -250),
        new Node("ani",
                new Node("prize", Kit.Rays(520), Kit.Picture("reward/tool1", 190, 190).Keep(out prize)).Scaled(0),
                Kit.Picture("level/gift").At(0, -90),
                Kit.Picture("level/gift_lid").At(0, 10))
            .With(new Animator(Opening)).At(280, -200).Scaled(0.3f).Hidden().Keep(out m_ani))
        .Scaled(WideScreen.Factor).Keep(out stage));
}
