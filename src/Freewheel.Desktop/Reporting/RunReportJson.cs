using System.Text.Json.Serialization;

namespace Freewheel.Desktop.Reporting;

/// <summary>The report's JSON shape, generated at build time: the published build has no reflection-based JSON.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;
