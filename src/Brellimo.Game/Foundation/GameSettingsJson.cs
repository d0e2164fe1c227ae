using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brellimo.Game.Foundation;

/// <summary>
/// How "settings.json" is read and written, with code the compiler writes: names in camel case and in any case when read,
/// comments and trailing commas allowed, and an unknown name or a null where none may stand refused.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip,
    RespectNullableAnnotations = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameSettings))]
public sealed partial class GameSettingsJson : JsonSerializerContext;
