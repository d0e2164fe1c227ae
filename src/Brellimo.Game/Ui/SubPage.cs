namespace Brellimo.Game.Ui;

/// <summary>A pop-up that stands in for another, and shows that one again when it closes.</summary>
public abstract class SubPage : Popup
{
    private Node? preObj;

    /// <summary>Sets the screen that shows again when this one closes.</summary>
    public void SetPreObj(Node obj) => preObj = obj;

    public override void Close()
    {
        preObj.Alive()?.Active = true;
        base.Close();
    }

    protected void OnClose() => Close("button3");
}
