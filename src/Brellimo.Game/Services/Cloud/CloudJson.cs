using System.Text.Json.Serialization;

namespace Brellimo.Game.Services;

/// <summary>
/// How the cloud copy and the remote configuration are read and written, with code the compiler writes: the records' fields
/// by their own names, and a configuration's values as they stand.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameProgress))]
[JsonSerializable(typeof(WalletData))]
[JsonSerializable(typeof(SingleData))]
[JsonSerializable(typeof(Dictionary<string, object?>))]
public sealed partial class CloudJson : JsonSerializerContext;
