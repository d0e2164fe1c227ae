namespace Brellimo.Engine;

/// <summary>The game's log.</summary>
public static class Log
{
    public static void Info(string message) => App.Current.Host.Log(message);

    /// <summary>A failure that the game expects and has an answer to.</summary>
    public static void Error(string message) => App.Current.Host.Log("error: " + message);

    /// <summary>A bug, such as a missing resource: logged for a player, fatal under test and in the workshop.</summary>
    public static void Fault(string message)
    {
        if (App.Current.Host.IsStrict) throw new InvalidOperationException(message);
        Error(message);
    }
}
