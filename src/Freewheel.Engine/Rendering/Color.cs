using System.Numerics;

namespace Freewheel.Engine.Rendering;

/// <summary>RGBA colour as it should look on screen, components 0..1 (emission may exceed 1); the renderer lights in linear space.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white: as a tint, it leaves a colour as it is.</summary>
    public static readonly Color White = new(1, 1, 1);
    /// <summary>Opaque black: as an emission colour, no glow.</summary>
    public static readonly Color Black = new(0, 0, 0);

    /// <summary>From 0..255 sRGB-style bytes, as designers write colours.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#FF8800" or "FF8800CC".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>A straight blend of all four components; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Scales the brightness by <paramref name="k"/>; alpha is kept.</summary>
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>(R, G, B, A), for shaders and vector maths.</summary>
    public Vector4 ToVector4() => new(R, G, B, A);
}
