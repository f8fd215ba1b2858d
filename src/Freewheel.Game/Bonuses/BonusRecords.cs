using System.Text.Json.Serialization;
using CodeBase.Persistence;

namespace CodeBase.Bonuses;

/// <summary>The stored shape of the bonuses, generated at build time so the published build reads it without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonHelper.DictionaryWrapper<BonusTag, BonusSaveData>))]
internal sealed partial class BonusRecords : JsonSerializerContext;
