/*
 * Keeps the pieces and buttons of a room in line with its saved record. Awake gathers the pieces
 * and subscribes to the events, so it must run before InitMapData or InitFestivalData, whose SetUp
 * walks those pieces. SetUp restores the bought styles and then searches the plan for open steps.
 * currentSteps and openBuys run in parallel, and a button's index is its place in both. Only
 * between a purchase and the opening of the next steps does openBuys hold one entry more, the
 * spent button.
 */
namespace Brellimo.Game.Home;

/// <summary>The room on screen: it shows the saved progress, and keeps a buy button on every open step.</summary>
public sealed partial class StepMgr(Room plan) : Component, IPointerClick
{
    private Node selectBtnGrid = null!;
    /// <summary>
    /// Null until SetUp; FindCurrentSteps reads the bought steps from it.
    /// </summary>
    private RoomData roomData = null!;

    /// <summary>Every piece, back to front.</summary>
    public IReadOnlyList<StepObj> steps { get; private set; } = [];

    /// <summary>The room's plan.</summary>
    public Room currentRoom { get; } = plan;

    /// <summary>The open steps, in the order of a depth-first walk.</summary>
    public List<Step> currentSteps { get; } = [];

    /// <summary>The buttons of <see cref="currentSteps"/>, at the same places.</summary>
    public List<OpenBuyButton> openBuys { get; } = [];

    /// <summary>The main screen is in look mode.</summary>
    public bool lookStatus { get; private set; }

    public void InitMapData(int levelIndex, int roomIndex) => SetUp(RoomRecords.EnsureHouseRoom(levelIndex, roomIndex));

    public void InitFestivalData()
    {
        int id = SaveManager.Progress.festivalRoom;
        var record = RoomRecords.OfEvent(id);
        // Only a missing record leads here. Step costs of 100, 200 and 300 would add 600. The
        // steps come from Awake, so before it the sum would be 0.
        if (record is null && id == EventRoom.Christmas.Id) SaveManager.Single.MaxChristmasGold += steps.Sum(piece => piece.selfStep.cost);
        SetUp(record ?? RoomRecords.AddEventRoom(id));
    }

    public void SetSelectBtnsActive(bool active) => selectBtnGrid.Active = active;

    /// <summary>
    /// Passing false enters look mode: the buy buttons go, taps on pieces stop opening the chooser,
    /// and lookStatus turns true. The grid of style buttons is left alone, as SetSelectBtnsActive
    /// switches it.
    /// </summary>
    public void SetOpenBuysActive(bool active)
    {
        foreach (var button in openBuys) button.Node.Active = active;
        SetTouchEnabled(active);
        lookStatus = !active;
    }

    /// <summary>
    /// Matches by name and throws if no piece has it, so every step that gets offered needs a piece
    /// in the room.
    /// </summary>
    public StepObj FindStepObj(Step step) => steps.First(piece => piece.selfStep.stepName == step.stepName);

    void IPointerClick.OnPointerClick(PointerEvent pointer) => EventMgr.Instance.TriggerEvent(EventType.ON_STEPBTN_CANCEL);

    protected override void Awake()
    {
        Node.Scaled(RoomTemplate.ScaleOf(currentRoom));
        steps = [.. Node.GetInChildren<StepObj>()];
        selectBtnGrid = Node.Add(new Node("selectBtnGrid"));
        foreach (var piece in steps) piece.openBuyButton = CreateButton(piece, selectBtnGrid);

        this.Listen<OpenBuyButton?>(EventType.ON_STEP_SELECTION_OPEN, OnStepSelectionOpen);
        this.Listen(EventType.ON_STEP_SELECTION_CLOSE, OnStepSelectionClose);
        this.Listen<BuyData>(EventType.ON_BUY_STEP, OnBuyStep);
        this.Listen(EventType.HIDE_MAIN_BTN, HideMainBtn);
        this.Listen(EventType.SHOW_MAIN_BTN, ShowMainBtn);
        this.Listen(EventType.SET_PROGRESS, SetProgressBar);
        this.Listen<int>(EventType.REWARD_GIFTBOX, RewardGiftBox);
    }

    private static OpenBuyButton CreateButton(StepObj piece, Node parent)
    {
        var button = Templates.Create<OpenBuyButton>("Prefabs/Btn_OpenBuy", parent);
        // The parent is the grid for style buttons and the room for buy buttons, so the place is
        // copied in world coordinates rather than local ones.
        button.Node.WorldPosition = piece.Node.WorldPosition;
        return button;
    }

    private void SetUp(RoomData record)
    {
        roomData = record;
        foreach (var piece in steps)
        {
            var step = piece.selfStep;
            // An existing entry stays as it is; a step new to the record gets a blank one, so that
            // the lookup below finds something.
            record.steps.TryAdd(step.stepName, new StepData { stepName = step.stepName });
            var saved = record.steps[step.stepName];
            if (saved.isUnlock) piece.image.Sprite = step.rewards[saved.selectIndex];
            piece.Node.Active = piece.isUnlock = saved.isUnlock;
            piece.openBuyButton.Init(piece);
        }

        // Comes after the loop, because the walk looks steps up in the record and relies on the
        // entries added there.
        FindCurrentSteps(currentRoom.startSteps);
        foreach (var step in currentSteps) AddBuyButton(step).Node.Scaled(0).ScaleTo(1, 0.5f);
    }

    /// <summary>
    /// A bought step gives way to its successors, and an open one ends its branch. If A is bought
    /// and leads to B and C, and B is bought and leads to D, the list becomes D, C.
    /// </summary>
    private void FindCurrentSteps(Step[] parentSteps)
    {
        foreach (var step in parentSteps)
        {
            if (roomData.steps[step.stepName].isUnlock) FindCurrentSteps(step.nextArr);
            else currentSteps.Add(step);
        }
    }

    private OpenBuyButton AddBuyButton(Step step)
    {
        var button = CreateButton(FindStepObj(step), Node);
        // The count before adding is the new button's own place: with three buttons it gets index
        // 3. The caller must have put the step at that same place in currentSteps.
        Offer(button, openBuys.Count, step);
        openBuys.Add(button);
        return button;
    }

    /// <summary>
    /// Also moves a used button on to a following step, which is why the position is set again
    /// here.
    /// </summary>
    private void Offer(OpenBuyButton button, int index, Step step)
    {
        var piece = FindStepObj(step).Node;
        button.Node.WorldPosition = piece.WorldPosition;
        button.Init(index, step, piece.Size.X, piece.Size.Y);
    }

    private void SetTouchEnabled(bool enabled)
    {
        foreach (var piece in steps) piece.touchEnable = enabled;
    }

    /// <summary>
    /// Leaves only the given style button visible; null matches none, so all of them vanish.
    /// </summary>
    private void OnStepSelectionOpen(OpenBuyButton? only) => ShowChangeButtons(button => button == only);

    private void OnStepSelectionClose() => ShowChangeButtons(_ => true);

    private void ShowChangeButtons(Func<OpenBuyButton, bool> isShown)
    {
        foreach (var piece in steps) piece.openBuyButton.Node.Active = isShown(piece.openBuyButton);
    }

    private void HideMainBtn()
    {
        if (lookStatus) selectBtnGrid.Active = false;
        else openBuys.ForEach(button => button.Node.Active = false);
    }

    /// <summary>
    /// Goes by lookStatus at this moment, so a change of mode since HideMainBtn brings up the other
    /// set of buttons.
    /// </summary>
    private void ShowMainBtn()
    {
        if (lookStatus) selectBtnGrid.Active = true;
        else openBuys.ForEach(button => Utils.popScale(button.Node));
    }
}
