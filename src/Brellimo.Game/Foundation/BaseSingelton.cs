namespace Brellimo.Game.Foundation;

/// <summary>Gives a manager one instance for the life of the game, made on first use.</summary>
public abstract class BaseSingelton<T> where T : new()
{
    private static readonly Shared<T> instance = new(() => new T());

    public static T Instance => instance.Value;
}
