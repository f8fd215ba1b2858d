using System.Text.Json.Serialization;

namespace CodeBase.Content.Files;

/// <summary>
/// The shapes of the content files, generated at build time (the native build has no reflection-based JSON).
/// Strict on purpose: a field the game does not know is refused rather than skipped, so a misspelt name is
/// found when the file is written, not when a stage looks wrong.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(WorldFile))]
[JsonSerializable(typeof(StageFile))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(AdSettingsFile))]
[JsonSerializable(typeof(AdCardFile))]
[JsonSerializable(typeof(BonusConfigFile))]
internal sealed partial class ContentFileJson : JsonSerializerContext;
