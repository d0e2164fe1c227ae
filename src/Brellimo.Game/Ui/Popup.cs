namespace Brellimo.Game.Ui;

/// <summary>A screen over a shade that stops the pointer. What it builds becomes "bg", which pops in at the wide-screen factor.</summary>
public abstract class Popup : View
{
    protected Node Bg { get; private set; } = null!;

    /// <summary>Where a pop-up opens its successors, so that they outlive it.</summary>
    protected Node Parent => Node.Parent!;

    protected virtual float ShadeAlpha => 0.62f;

    public virtual void Close() => Node.Destroy();

    protected void Close(string sound)
    {
        AudioManger.Play(sound);
        Close();
    }

    /// <summary>Closes a pop-up that may stand in the arrival queue, and lets the next one show.</summary>
    protected void CloseAndShowNext()
    {
        EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI, Node);
        Close();
    }

    /// <summary>Hides this pop-up behind a <see cref="SubPage"/> until that one closes.</summary>
    protected void OpenPage(string template)
    {
        AudioManger.Play("button");
        Node.Active = false;
        Templates.Create<SubPage>(template, Parent).SetPreObj(Node);
    }

    protected override void Awake()
    {
        Node.Add(Kit.Shade(ShadeAlpha));
        Bg = Node.Add(Build().Named("bg"));
    }

    protected override void Start() => PopIn();

    protected void PopIn() => Utils.popScale(Bg, 0, WideScreen.Factor);
}
