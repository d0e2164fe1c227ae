namespace Brellimo.Game.Foundation;

/// <summary>The event bus. Delivery is at once, in the order of registration, to the listeners present when it begins.</summary>
public sealed class EventMgr : BaseSingelton<EventMgr>
{
    private readonly Dictionary<EventType, Action<object?>?> eventDic = [];

    public void AddEventListener(EventType tag, Action<object?> fun) => eventDic[tag] = eventDic.GetValueOrDefault(tag) + fun;

    public void RemoveEventListener(EventType tag, Action<object?> fun) => eventDic[tag] = eventDic.GetValueOrDefault(tag) - fun;

    public void TriggerEvent(EventType tag, object? info = null) => eventDic.GetValueOrDefault(tag)?.Invoke(info);
}

/// <summary>Lets a component listen to the bus until it is destroyed.</summary>
public static class Listening
{
    extension(Component listener)
    {
        public void Listen(EventType tag, Action handler) => listener.Listen<object?>(tag, _ => handler());

        public void Listen<T>(EventType tag, Action<T> handler)
        {
            Action<object?> fun = info =>
            {
                if (!listener.IsDestroyed) handler((T)info!);
            };
            EventMgr.Instance.AddEventListener(tag, fun);
            listener.WhenDestroyed(() => EventMgr.Instance.RemoveEventListener(tag, fun));
        }
    }
}
