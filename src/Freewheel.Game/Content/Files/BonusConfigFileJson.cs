using System.Text.Json.Serialization;

namespace CodeBase.Content.Files;

/// <summary>The shape of the bonus configuration files, as strict as the other content files: an unknown field is refused.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(BonusConfigFile))]
internal sealed partial class BonusConfigFileJson : JsonSerializerContext;
