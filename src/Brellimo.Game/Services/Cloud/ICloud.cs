namespace Brellimo.Game.Services;

public enum FetchStatus { Success, Error, Canceled, Throttled, Pending }

/// <summary>How a fetch of the remote configuration ended.</summary>
/// <param name="Time">When it was fetched, or until when fetches are throttled.</param>
public sealed record FetchResult(FetchStatus Status, DateTime Time);

/// <summary>A tree of JSON nodes and a remote configuration. Every answer arrives later, on the main thread.</summary>
public interface ICloud
{
    /// <param name="done">Given null once the cloud can be used, or else the reason why not.</param>
    void CheckDependencies(Action<string?> done);

    /// <param name="done">Given the node's children by name (none if it is empty), or null if the read failed.</param>
    void Read(string path, Action<IReadOnlyDictionary<string, string>?> done);

    /// <summary>Writes a node's children, each as JSON, all of them or none.</summary>
    /// <returns>False if the cloud refused the copy.</returns>
    bool Write(string path, IReadOnlyDictionary<string, string> children);

    /// <summary>Moves a node's children out of the way, under names that no child has, so that nothing written later replaces them.</summary>
    /// <returns>Where the children that were there are kept now, or null if the cloud refused to move them.</returns>
    IReadOnlyList<string>? SetAside(string path, IReadOnlyList<string> children);

    /// <summary>Fetches the configuration, which takes effect only through <see cref="ActivateConfig"/>.</summary>
    void FetchConfig(Action<FetchResult> done);

    /// <summary>Makes the fetched values active a moment from now, and for later starts.</summary>
    void ActivateConfig();

    /// <summary>An active value, or null.</summary>
    string? ConfigValue(string key);
}
