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
public static class RecordJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a record from JSON text.</summary>
    /// <exception cref="JsonException">The text is not JSON, does not fit <typeparamref name="T"/>, or is the JSON null.</exception>
    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The text holds null, not a " + typeof(T).Name + ".");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // The text goes into the preferences store, never into a web page: escaping HTML characters and
            // everything outside ASCII would only make stored text harder to read.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AttachHooks } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void AttachHooks(JsonTypeInfo typeInfo)
    {
        if (!typeof(ISerializationHooks).IsAssignableFrom(typeInfo.Type)) return;
        typeInfo.OnSerializing = static record => ((ISerializationHooks)record).OnBeforeSerialize();
        typeInfo.OnDeserialized = static record => ((ISerializationHooks)record).OnAfterDeserialize();
    }
}
