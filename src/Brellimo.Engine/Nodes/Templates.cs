namespace Brellimo.Engine;

/// <summary>Makes the game's trees of nodes by resource path.</summary>
public static class Templates
{
    /// <summary>Builds a template under a parent. It is awake on return, and starts after the caller has set it up.</summary>
    public static Node Create(string path, Node parent)
    {
        if (App.Current.Game.Templates.TryGetValue(path, out var build)) return parent.Add(build());
        Log.Fault($"There is no template \"{path}\".");
        return parent.Add(new Node(path));
    }

    /// <summary>Builds a template and returns the component that drives it.</summary>
    public static T Create<T>(string path, Node parent) where T : Component =>
        Create(path, parent).Get<T>() ?? throw new InvalidOperationException($"The template \"{path}\" has no {typeof(T).Name}.");
}
