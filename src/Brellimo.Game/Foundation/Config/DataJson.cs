using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brellimo.Game.Foundation;

/// <summary>
/// How the data files are read, with code the compiler writes for each of their types: fields as well as properties, names
/// in any case, and enumerations by name or number.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(LevelConfig))]
[JsonSerializable(typeof(LevelData))]
[JsonSerializable(typeof(Room.RoomFile))]
[JsonSerializable(typeof(ShopConfig))]
[JsonSerializable(typeof(GuideConfig))]
[JsonSerializable(typeof(DialogConfig))]
[JsonSerializable(typeof(JsonDocument))]
public sealed partial class DataJson : JsonSerializerContext;
