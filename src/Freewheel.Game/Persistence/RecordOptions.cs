using System.Text.Json;
using Freewheel.Engine.Json;

namespace CodeBase.Persistence;

/// <summary>The record format (see <see cref="RecordJson"/>) over the shapes of <see cref="StoredRecords"/>.</summary>
internal static class RecordOptions
{
    public static JsonSerializerOptions Stored { get; } = RecordJson.OptionsFor(StoredRecords.Default);
}
