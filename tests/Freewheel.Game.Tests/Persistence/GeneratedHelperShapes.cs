using System.Text.Json.Serialization;
using CodeBase.Persistence;

namespace Freewheel.Game.Tests.Persistence;

/// <summary>Wrapper shapes generated at build time, as a published build would list them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonHelper.Wrapper<int>))]
[JsonSerializable(typeof(JsonHelper.ListWrapper<string>))]
[JsonSerializable(typeof(JsonHelper.DictionaryWrapper<int, string>))]
[JsonSerializable(typeof(SerializeDictionary<string, int>))]
internal sealed partial class GeneratedHelperShapes : JsonSerializerContext;
