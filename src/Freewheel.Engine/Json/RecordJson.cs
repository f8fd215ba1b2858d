using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Freewheel.Engine.Json;

/// <summary>
/// JSON text of records made of public fields: written compact with the fields in declaration order, enums
/// as their integer values and strings with only the escapes JSON requires; read by exact member name, where
/// a member missing from the text keeps the value the record's constructor gave it and unknown members are
/// skipped. Thread-safe.
/// </summary>
/// <remarks>
/// What a record looks like comes from the options made by <see cref="OptionsFor"/> over a
/// source-generated <c>JsonSerializerContext</c> (declared with <c>IncludeFields = true</c>), which a
/// trimmed or native build needs. Without options it is found by reflection, which only a runtime that
/// allows reflection-based JSON has (tests, a plain build); elsewhere such a call throws
/// <see cref="NotSupportedException"/>.
/// </remarks>
public static class RecordJson
{
    // A trimmed or native build turns the switch off, and the compiler drops the reflection branch with it.
    private static readonly JsonSerializerOptions ByReflection = OptionsFor(
        JsonSerializer.IsReflectionEnabledByDefault ? new DefaultJsonTypeInfoResolver() : JsonTypeInfoResolver.Combine());

    /// <summary>The record as compact JSON text.</summary>
    /// <param name="record">The record.</param>
    /// <param name="options">From <see cref="OptionsFor"/>; null finds the record's shape by reflection.</param>
    /// <exception cref="NotSupportedException">Nothing in <paramref name="options"/> describes <typeparamref name="T"/>.</exception>
    public static string ToJson<T>(T record, JsonSerializerOptions? options = null) =>
        JsonSerializer.Serialize(record, TypeInfo<T>(options));

    /// <summary>Reads a record from JSON text.</summary>
    /// <param name="json">The text.</param>
    /// <param name="options">From <see cref="OptionsFor"/>; null finds the record's shape by reflection.</param>
    /// <exception cref="JsonException">The text is not JSON, does not fit <typeparamref name="T"/>, or is the JSON null.</exception>
    /// <exception cref="NotSupportedException">Nothing in <paramref name="options"/> describes <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json, JsonSerializerOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize(json, TypeInfo<T>(options)) ?? throw new JsonException("The text holds null, not a " + typeof(T).Name + ".");
    }

    /// <summary>
    /// The record format over the shapes <paramref name="records"/> knows (a source-generated context):
    /// compact, fields included, minimal escaping, <see cref="ISerializationHooks"/> called. Make it once and keep it.
    /// </summary>
    public static JsonSerializerOptions OptionsFor(IJsonTypeInfoResolver records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // The text goes into the preferences store, never into a web page: escaping HTML characters and
            // everything outside ASCII would only make stored text harder to read.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = records.WithAddedModifier(AttachHooks),
        };
        options.MakeReadOnly();
        return options;
    }

    private static JsonTypeInfo<T> TypeInfo<T>(JsonSerializerOptions? options) =>
        (JsonTypeInfo<T>)(options ?? ByReflection).GetTypeInfo(typeof(T));

    private static void AttachHooks(JsonTypeInfo typeInfo)
    {
        if (!typeof(ISerializationHooks).IsAssignableFrom(typeInfo.Type)) return;
        typeInfo.OnSerializing = static record => ((ISerializationHooks)record).OnBeforeSerialize();
        typeInfo.OnDeserialized = static record => ((ISerializationHooks)record).OnAfterDeserialize();
    }
}
