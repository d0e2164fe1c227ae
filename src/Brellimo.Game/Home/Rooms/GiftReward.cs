/*
 * Pays out a chest and plays its opening. Init grants the contents at once and starts a timer;
 * Reveal then only shows what was granted, closes the chest and hands on a callback that raises
 * SET_PROGRESS. Contents is the one table behind the grant, the display and the tips on the
 * progress bar, so a change there reaches all three.
 */
namespace Brellimo.Game.Home;

/// <summary>A chest that opens by itself and pays its contents.</summary>
public sealed class GiftReward : Popup
{
    /// <summary>Chest types.</summary>
    public const int FullRoom = 1, HalfRoom = 2, FifthVideo = 3, FirstEventChest = 4, SecondEventChest = 5, LastEventChest = 6;

    /// <summary>
    /// OpenSeconds is both the end of the lid's keys and the delay before Reveal, so the two stay
    /// in step. LidY is the lid's resting height, where the jump's first lid key must start.
    /// </summary>
    private const float OpenSeconds = 2, LidY = 92;

    private static readonly Clip Waiting = new Clip("idle").Key("box", Property.Scale, (0, 1), (0.35f, 1.06f), (0.7f, 1));

    /// <summary>
    /// The box hops three times, each higher than the last (50, 70, 100), and then the lid rises
    /// from 92 to 162 between 1.65 and 2 seconds.
    /// </summary>
    private static readonly Clip Jumping = new Clip("boxJump_3")
        .Key("box", Property.Y, (0.3f, 0), (0.5f, 50), (0.7f, 0), (0.9f, 70), (1.1f, 0), (1.35f, 100), (1.6f, 0))
        .Key("box", Property.ScaleY, (0.15f, 1), (0.3f, 0.88f), (0.5f, 1.06f), (0.7f, 0.88f), (0.9f, 1.08f), (1.1f, 0.85f), (1.35f, 1.1f),
            (1.6f, 0.85f), (1.8f, 1))
        .Key("box", Property.Rotation, (0.3f, 0), (0.5f, 6), (0.9f, -7), (1.35f, 5), (1.6f, 0))
        .Key("box/lid", Property.Y, (1.65f, LidY), (OpenSeconds, LidY + 70))
        .Key("box/lid", Property.Rotation, (1.65f, 0), (OpenSeconds, 14));

    private readonly Animator giftBox = new(Waiting, Jumping) { Default = Waiting.Name };

    /// <summary>
    /// Builds a new set at each call; an unknown type gives an empty one.
    /// </summary>
    public static RewardSet Contents(int type) => type switch
    {
        FullRoom => new() { [RewardType.Life] = 0.5f, [RewardType.Cross] = 1, [RewardType.Diamond] = 50 },
        HalfRoom => new() { [RewardType.BringColor] = 1, [RewardType.Life] = 0.5f },
        FifthVideo => new() { [RewardType.Diamond] = 50, [RewardType.Life] = 0.5f },
        FirstEventChest => new() { [RewardType.Diamond] = 50 },
        SecondEventChest => new() { [RewardType.Diamond] = 60, [RewardType.BringColor] = 1 },
        LastEventChest => new() { [RewardType.Diamond] = 100, [RewardType.BringColor] = 1, [RewardType.Life] = 1 },
        _ => [],
    };

    /// <summary>
    /// The half-room chest changes its pictures and stays in the waiting clip; other types play the
    /// jump.
    /// </summary>
    public void Init(int type)
    {
        if (type == HalfRoom)
        {
            giftBox.Node["box/base"].Image.Sprite = Resources.Sprite("home/gift_base");
            giftBox.Node["box/lid"].Image.Sprite = Resources.Sprite("home/gift_lid");
        }
        else
        {
            giftBox.Play(Jumping.Name);
        }

        // Granted before the animation, so the reward doesn't depend on the chest staying open
        // until Reveal.
        RewardLayer.Grant(Contents(type));
        Invoke(() => Reveal(type), OpenSeconds);
    }

    protected override Node Build() => new("",
        Kit.Rays(680).At(0, -30),
        new Node("giftBox", new Node("box",
            Kit.Picture("home/chest_base").Named("base").At(0, -30),
            Kit.Picture("home/chest_lid").Named("lid").At(0, LidY))).At(0, -70).With(giftBox),
        Kit.Ribbon("home_chest_title", 600).Named("title").At(0, 270));

    private void Reveal(int type)
    {
        Templates.Create("Prefabs/giftBox", Scenes.Canvas).DestroyAfter(1);
        AudioManger.Play("ui_gift_showup");
        RewardLayer.ShowGranted(Parent, Contents(type), () => EventMgr.Instance.TriggerEvent(EventType.SET_PROGRESS));
        Close();
    }
}
