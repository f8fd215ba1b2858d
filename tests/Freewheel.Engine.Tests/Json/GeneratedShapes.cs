using System.Text.Json.Serialization;
using static Freewheel.Engine.Tests.Json.RecordJsonTests;

namespace Freewheel.Engine.Tests.Json;

/// <summary>The test records' shapes, generated at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Sample))]
[JsonSerializable(typeof(Hooked))]
internal sealed partial class GeneratedShapes : JsonSerializerContext;
