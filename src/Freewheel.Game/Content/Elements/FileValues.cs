using System.Numerics;
using CodeBase.Content.Files;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>Values of a stage file in the engine's types, with a clear error where one is malformed or missing.</summary>
internal static class FileValues
{
    public static Vector3 Vector(float[] values, string what)
    {
        if (values.Length != 3) throw new InvalidDataException($"{what} needs three numbers, not {values.Length}.");
        return new Vector3(values[0], values[1], values[2]);
    }

    public static Color Color(string hex, string what)
    {
        try
        {
            return Freewheel.Engine.Rendering.Color.FromHex(hex);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"{what} is '{hex}', not #RRGGBB.", e);
        }
    }

    /// <summary>Euler degrees applied z, x, y as the engine does; none is no rotation.</summary>
    public static Quaternion Rotation(float[]? degrees, string what) =>
        degrees == null ? Quaternion.Identity : EulerAngles.ToQuaternion(Vector(degrees, what));

    public static T Required<T>(T? value, ElementData element, string field) where T : struct =>
        value ?? throw new InvalidDataException($"A {element.Type} needs '{field}'.");

    public static T Required<T>(T? value, ElementData element, string field) where T : class =>
        value ?? throw new InvalidDataException($"A {element.Type} needs '{field}'.");
}
