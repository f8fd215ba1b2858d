using System.Text.Json.Serialization;

namespace CodeBase.Persistence;

/// <summary>The shapes of the records the game stores, generated at build time so no build needs reflection to read them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WorldData))]
internal sealed partial class StoredRecords : JsonSerializerContext;
