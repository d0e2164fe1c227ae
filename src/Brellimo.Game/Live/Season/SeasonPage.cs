namespace Brellimo.Game.Live;

/// <summary>A screen that stands in for another, and shows that one again when it closes.</summary>
public abstract class SeasonPage : OfferPopup
{
    private Node? preObj;

    public void SetPreObj(Node obj) => preObj = obj;

    public void OnClose() => Close("button3");

    public override void Close()
    {
        preObj.Alive()?.Active = true;
        base.Close();
    }
}
