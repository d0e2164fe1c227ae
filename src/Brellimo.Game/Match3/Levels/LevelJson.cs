using System.Text.Json.Serialization;

namespace Brellimo.Game.Match3;

/// <summary>How a level's file is read and written, with code the compiler writes.</summary>
[JsonSerializable(typeof(MapData))]
public sealed partial class LevelJson : JsonSerializerContext;
