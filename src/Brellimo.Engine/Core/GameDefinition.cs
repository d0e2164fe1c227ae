namespace Brellimo.Engine;

/// <summary>What a game hands the engine: its scenes by name and its templates by resource path.</summary>
public sealed record GameDefinition(IReadOnlyDictionary<string, Func<Node>> Scenes, IReadOnlyDictionary<string, Func<Node>> Templates);
