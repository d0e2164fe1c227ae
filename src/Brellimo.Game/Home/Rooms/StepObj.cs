namespace Brellimo.Game.Home;

/// <summary>The piece that a step puts into the room. Its node is active exactly while the step is bought.</summary>
/// <param name="shabby">What stands in its place until then.</param>
/// <param name="otherSelf">A second picture of the same piece in another layer.</param>
public sealed class StepObj(Step step, Node? shabby, Node? otherSelf) : Component, IUpdate
{
    private const float TapLockSeconds = 0.4f;

    // A moment rather than a flag, so that no scene change can leave the lock closed.
    private static readonly Shared<double> LockedUntil = new();

    /// <summary>The tap lock that all pieces share is open.</summary>
    public static bool isTouch => Clock.Time >= LockedUntil.Value;

    public Step selfStep => step;
    public Image image => Node.Image;

    /// <summary>The step is bought.</summary>
    public bool isUnlock { get; set; }

    /// <summary>Taps open the style chooser.</summary>
    public bool touchEnable { get; set; } = true;

    /// <summary>Its button in look mode.</summary>
    public OpenBuyButton openBuyButton { get; set; } = null!;

    /// <summary>The style that a picture shows; -1 if it is none of them.</summary>
    public int GetSpriteIndex(Sprite? picture) => Array.IndexOf(step.rewards, picture);

    void IUpdate.Update(float seconds)
    {
        if (otherSelf is null || step.otherSps.ElementAtOrDefault(GetSpriteIndex(image.Sprite)) is not { } second) return;
        (otherSelf.Image.Sprite, otherSelf.Image.Color) = (second, image.Color);
    }

    protected override void Awake()
    {
        Node.OnClick(OnButtonClick);
        otherSelf?.OnClick(OnButtonClick);
    }

    protected override void OnEnable() => ShowCompanions(isPlaced: true);

    protected override void OnDisable() => ShowCompanions(isPlaced: false);

    private void ShowCompanions(bool isPlaced)
    {
        shabby?.Active = !isPlaced;
        otherSelf?.Active = isPlaced;
    }

    private void OnButtonClick()
    {
        if (!isTouch) return;
        LockedUntil.Value = Clock.Time + TapLockSeconds;
        if (!touchEnable || RoomRecords.Shown?.steps.GetValueOrDefault(step.stepName) is not { isUnlock: true }) return;
        AudioManger.Play("ui_fixture_click");
        SelectPanel.Open(this, isFromBuy: false);
    }
}
