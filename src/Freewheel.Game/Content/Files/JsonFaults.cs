/*
 * Explains a failed deserialization by parsing the same bytes again as a plain document. If that
 * parse fails too, the fault is one of syntax and only its line is given. Otherwise Locate walks
 * the serializer's path, moving through the document and the expected shape in step, until the two
 * disagree or the path ends. A null from Locate means it found no explanation, and Describe then
 * falls back on the serializer's message.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CodeBase.Content.Files;

/// <summary>
/// Turns what the serializer refused into a plain line ("$.elements[3].force: expected a number"): the
/// fault's path is followed through the file and the shape it should have had, and the two are compared.
/// </summary>
internal static class JsonFaults
{
    public static string Describe(JsonException fault, ReadOnlyMemory<byte> json, JsonTypeInfo root)
    {
        JsonDocument document;
        try
        {
            // This parse accepts repeated field names, so a duplicate gets past it and is found by
            // Locate.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException syntax)
        {
            return "not valid JSON at line " + ((syntax.LineNumber ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        using (document)
        {
            // The serializer's own words only if its path cannot be followed, which a well-formed file does not give.
            return Locate(fault.Path, document.RootElement, root)
                   ?? (fault.Path ?? JsonPath.ROOT) + ": " + JsonPath.Quote(fault.Message);
        }
    }

    /// <summary>
    /// Throughout the loop, node, type and at stand for the same place: the value found, the shape
    /// expected there and the path to show.
    /// </summary>
    private static string? Locate(string? path, JsonElement node, JsonTypeInfo type)
    {
        if (path == null || !path.StartsWith('$')) return null;
        string at = JsonPath.ROOT;
        // Starts after the "$".
        int position = 1;
        while (position < path.Length)
        {
            if (!NextSegment(path, ref position, out string? name, out int index)) return null;
            if (name != null)
            {
                if (node.ValueKind != JsonValueKind.Object) return null;
                var member = Member(type, name);
                // Reported at the object that holds the field, as in "$.elements[3]: unknown field
                // 'forse'".
                if (member == null) return at + ": unknown field " + JsonPath.Quote(name);
                // Overwrites node with the field's last value, or with an undefined element when
                // there is none, so a count of 0 must return before node is used again.
                int count = Occurrences(node, name, out node);
                if (count == 0) return null;
                if (count > 1) return at + ": field " + JsonPath.Quote(name) + " given twice";
                type = member;
                at = JsonPath.Property(at, name);
            }
            else
            {
                // Without the length test, an index past the end would throw instead of leading to
                // the fallback.
                if (node.ValueKind != JsonValueKind.Array || index >= node.GetArrayLength() || type.ElementType == null) return null;
                node = node[index];
                type = type.Options.GetTypeInfo(type.ElementType);
                at = JsonPath.Index(at, index);
            }
        }
        // Must come before FirstMissing, whose TryGetProperty throws on a node that is not an
        // object.
        if (!Fits(node, type)) return at + ": expected " + Expected(type);
        string? missing = FirstMissing(node, type);
        return missing == null ? null : at + ": missing field " + JsonPath.Quote(missing);
    }

    /// <summary>Reads ".name", "['name']" or "[3]" at <paramref name="position"/>, as the serializer writes its paths.</summary>
    private static bool NextSegment(string path, ref int position, out string? name, out int index)
    {
        name = null;
        index = 0;
        if (path[position] == '.')
        {
            // In "$.elements[3].force" the name "elements" ends at the bracket, position 10; the
            // index then moves position to 13, and "force" runs to the end, 19.
            int end = path.IndexOfAny(['.', '['], position + 1);
            if (end < 0) end = path.Length;
            name = path[(position + 1)..end];
            position = end;
            return name.Length > 0;
        }
        if (path[position] != '[') return false;
        if (position + 1 < path.Length && path[position + 1] == '\'')
        {
            // A quoted name may hold dots and brackets, so only a quote followed by a bracket ends
            // it.
            int end = path.IndexOf("']", position + 2, StringComparison.Ordinal);
            if (end < 0) return false;
            name = path[(position + 2)..end].Replace("\\'", "'", StringComparison.Ordinal);
            position = end + 2;
            return true;
        }
        int close = path.IndexOf(']', position);
        if (close < 0) return false;
        // Takes digits only, so an index is never negative.
        bool isIndex = int.TryParse(path.AsSpan(position + 1, close - position - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out index);
        position = close + 1;
        return isIndex;
    }

    /// <summary>The shape of field <paramref name="name"/> of an object of <paramref name="type"/>; null when it has no such field.</summary>
    private static JsonTypeInfo? Member(JsonTypeInfo type, string name)
    {
        // Any name is allowed in a dictionary, and every value has the same shape.
        if (type.Kind == JsonTypeInfoKind.Dictionary) return type.Options.GetTypeInfo(type.ElementType!);
        if (type.Kind != JsonTypeInfoKind.Object) return null;
        // Property names in the metadata already follow the camel-case policy, so they compare
        // directly with names from the file.
        foreach (var property in type.Properties)
            if (property.Name == name) return type.Options.GetTypeInfo(property.PropertyType);
        return null;
    }

    /// <summary>How often the object holds <paramref name="name"/>; <paramref name="last"/> is the last one, which the serializer read.</summary>
    private static int Occurrences(JsonElement node, string name, out JsonElement last)
    {
        int count = 0;
        last = default;
        foreach (var property in node.EnumerateObject())
        {
            if (property.Name != name) continue;
            count++;
            last = property.Value;
        }
        return count;
    }

    // The serializer stopped here, so a null it met here was not allowed.
    private static bool Fits(JsonElement node, JsonTypeInfo type)
    {
        if (node.ValueKind == JsonValueKind.Null) return false;
        switch (type.Kind)
        {
            case JsonTypeInfoKind.Enumerable: return node.ValueKind == JsonValueKind.Array;
            case JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary: return node.ValueKind == JsonValueKind.Object;
        }
        // Unwraps float? to float, so an optional number is judged like a required one.
        var value = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        if (value == typeof(float)) return node.ValueKind == JsonValueKind.Number;
        // 3.5 and 3000000000 are both JSON numbers, but neither fits an int, so both get "expected
        // a whole number".
        if (value == typeof(int)) return node.ValueKind == JsonValueKind.Number && node.TryGetInt32(out _);
        if (value == typeof(string)) return node.ValueKind == JsonValueKind.String;
        if (value == typeof(bool)) return node.ValueKind is JsonValueKind.True or JsonValueKind.False;
        // A type not tested above counts as fitting, so no false mismatch is reported for it.
        return true;
    }

    /// <summary>
    /// Mirrors the cases in Fits: a type newly tested there needs its wording here, or it will be
    /// called "a number".
    /// </summary>
    private static string Expected(JsonTypeInfo type)
    {
        switch (type.Kind)
        {
            case JsonTypeInfoKind.Enumerable: return "an array";
            case JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary: return "an object";
        }
        var value = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        if (value == typeof(int)) return "a whole number";
        if (value == typeof(string)) return "a string";
        if (value == typeof(bool)) return "true or false";
        return "a number";
    }

    private static string? FirstMissing(JsonElement node, JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return null;
        // A field written as null counts as present here. With several missing, the first in
        // metadata order is named.
        foreach (var property in type.Properties)
            if (property.IsRequired && !node.TryGetProperty(property.Name, out _)) return property.Name;
        return null;
    }
}
