namespace Brellimo.Game.Foundation;

/// <summary>The queue of pop-ups that arrive on the main screen. The first is on show; the others wait hidden, and so unstarted.</summary>
public sealed class UIManager : BaseSingelton<UIManager>
{
    private readonly List<Node> uiList = [];

    public UIManager() => EventMgr.Instance.AddEventListener(EventType.ON_NEXT_UI, NextUIShow);

    /// <summary>Lets the queue go on after a pop-up that has already left it.</summary>
    public static void ShowNext() => EventMgr.Instance.TriggerEvent(EventType.ON_NEXT_UI);

    /// <summary>Queues a pop-up that was just created.</summary>
    public void AddUIList(Node obj)
    {
        DropDestroyed();
        if (uiList.Count > 0) obj.Active = false;
        uiList.Add(obj);
    }

    /// <summary>Takes a pop-up out without showing the next, for one that shows a reward first.</summary>
    public void RemoveUIList(Node obj)
    {
        if (uiList.Remove(obj)) Log.Info("RemoveUIList!");
    }

    public void NextUIShow(object? obj)
    {
        if (obj is Node closing && uiList.Remove(closing)) Log.Info("ui list contains obj!");
        DropDestroyed();
        if (uiList is [var head, ..]) head.Active = true;
    }

    private void DropDestroyed() => uiList.RemoveAll(popup => popup.IsDestroyed);
}
