using System.Globalization;

namespace CodeBase.Content.Files;

/// <summary>The checks the serializer cannot make, on one file: each fault is refused with the file's name and the path of the value.</summary>
internal sealed class FileCheck(string shownName)
{
    public string ShownName { get; } = shownName;

    public ContentException Fault(string path, string problem) => new(ShownName + ": " + path + ": " + problem);

    public void Vector(float[] value, string path)
    {
        if (value.Length != 3 || !float.IsFinite(value[0]) || !float.IsFinite(value[1]) || !float.IsFinite(value[2]))
            throw Fault(path, "expected 3 finite numbers");
    }

    public void OptionalVector(float[]? value, string path)
    {
        if (value != null) Vector(value, path);
    }

    /// <summary>A width, height and length, each above 0.</summary>
    public void Size(float[] value, string path)
    {
        if (value.Length != 3 || !IsPositive(value[0]) || !IsPositive(value[1]) || !IsPositive(value[2]))
            throw Fault(path, "expected 3 numbers above 0");
    }

    public void Positive(float value, string path)
    {
        if (!IsPositive(value)) throw Fault(path, "expected a number above 0");
    }

    public void Finite(float value, string path)
    {
        if (!float.IsFinite(value)) throw Fault(path, "expected a finite number");
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public void Colour(string? value, string path)
    {
        if (value == null || value.Length != 7 || value[0] != '#' || !IsHex(value.AsSpan(1)))
            throw Fault(path, "expected a colour like \"#RRGGBB\"");
    }

    /// <summary>One of <paramref name="known"/>; <paramref name="what"/> names the kind of value in the message.</summary>
    public void OneOf(string value, string[] known, string path, string what)
    {
        if (Array.IndexOf(known, value) < 0)
            throw Fault(path, "unknown " + what + " " + JsonPath.Quote(value) + " (" + Choices(known) + ")");
    }

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Choices(string[] known) =>
        known.Length == 1 ? known[0] : string.Join(", ", known, 0, known.Length - 1) + " or " + known[^1];

    private static bool IsPositive(float value) => float.IsFinite(value) && value > 0f;

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (char c in digits)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
