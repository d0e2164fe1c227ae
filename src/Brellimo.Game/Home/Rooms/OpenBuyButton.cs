namespace Brellimo.Game.Home;

/// <summary>The small button on a step. In buy mode it opens the price bubble; in change mode, the style chooser.</summary>
public sealed class OpenBuyButton : View
{
    private const float Diameter = 88;

    /// <summary>The pictures of a change button: on a bought piece, and on one that isn't.</summary>
    private const string Sp_Reflesh = "ui/icon/brush", Sp_Lock = "ui/icon/lock";

    private static readonly Clip Beckoning = new Clip("beckon")
        .Key("", Property.Scale, (0, 0.9f), (0.75f, 1.08f), (1.5f, 0.9f))
        .Key("", Property.Rotation, Ease.Linear, (0, 0), (1.5f, -120));

    private Node mask = null!, ani_Quan = null!;
    private Image image = null!;
    private int index;
    private float width, height;
    private StepObj? stepObj;

    /// <summary>The open step, in buy mode.</summary>
    public Step step { get; private set; } = null!;

    public Button btn_OpenBuy { get; private set; } = null!;

    /// <summary>The bubble that it opened, while that exists.</summary>
    public BuyPanel? buyPanel { get => field.Alive(); private set; }

    public static Node Template() => new Node().Sized(Diameter, Diameter).With(new OpenBuyButton());

    /// <summary>Buy mode for the open step at a place of the frontier.</summary>
    public void Init(int currentStepIndex, Step step, float width, float height)
    {
        Init(currentStepIndex, step);
        (this.width, this.height) = (width, height);
        image.Sprite = step.icon;
        buyPanel?.Init(Node.WorldPosition, width, height, step, index);
        SetEnoughCost();
    }

    /// <summary>A new place in the frontier.</summary>
    public void Init(int index, Step step)
    {
        (this.index, this.step) = (index, step);
        Node.Name = "buy_" + step.stepName;
        mask.Active = false;
    }

    /// <summary>Change mode for a piece.</summary>
    public void Init(StepObj piece)
    {
        stepObj = piece;
        Node.Name = "change_" + piece.selfStep.stepName;
        mask.Active = !piece.isUnlock;
        SetReflesh();
    }

    /// <summary>Shows the ring while the player has the coins.</summary>
    public void SetEnoughCost() => ani_Quan.Active = SaveManager.Wallet.gold >= step.cost;

    /// <summary>Refreshes the picture of a change button.</summary>
    public void SetReflesh() => image.Sprite = Resources.Sprite(stepObj!.isUnlock ? Sp_Reflesh : Sp_Lock);

    protected override Node Build() => new("face",
        Kit.Picture("home/step_ring").Named("ani_Quan").With(Animator.Looping(Beckoning)).Hidden().Keep(out ani_Quan),
        Kit.Picture("home/step_button", Diameter, Diameter + 4).At(0, -2),
        Kit.Icon("lock", 62).Keep(out image),
        Kit.Picture("home/step_button", Diameter, Diameter + 4).Named("mask").At(0, -2).Tinted(Palette.Plum.WithAlpha(0.4f))
            .Keep(out mask));

    protected override void Awake()
    {
        base.Awake();
        btn_OpenBuy = Node.Add(new Button(OnOpenBuyClick));
    }

    private void OnOpenBuyClick()
    {
        // Choosing a style marks a step as bought, so an unbought one must never reach the chooser.
        if (stepObj is { isUnlock: false }) return;
        AudioManger.getInstance().PlayButtonSound();
        if (stepObj is not null)
        {
            SelectPanel.Open(stepObj, isFromBuy: false);
            return;
        }

        buyPanel ??= Templates.Create<BuyPanel>("Prefabs/BuyPanel", MainPanel.mainPanel!.Node);
        buyPanel.Init(Node.WorldPosition, width, height, step, index);
        buyPanel.Node.Shown().BringToFront();
    }
}
