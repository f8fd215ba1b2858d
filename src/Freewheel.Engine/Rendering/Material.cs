namespace Freewheel.Engine.Rendering;

/// <summary>
/// Surface look. Colour properties are addressed by name as the game's data does ("_Color",
/// "_EmissionColor"); the alpha of "_Color" below 1 draws the surface blended.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of <see cref="Color"/>.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The property name of <see cref="EmissionColor"/>.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>A lit material of <paramref name="color"/> with no emission.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>For logs and the debugger; <see cref="Clone"/> keeps it.</summary>
    public string Name { get; set; }

    /// <summary>Base colour; an alpha below 1 draws the surface blended.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off, added after lighting (components may exceed 1).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Unlit surfaces ignore the sun (sky, glow strips, interface quads in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn blended, after the opaque world: the colour's alpha is below 1.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>A colour by property name; an unknown name throws.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => throw new ArgumentException($"Material has no colour property '{property}'.", nameof(property)),
    };

    /// <summary>Sets a colour by property name; an unknown name throws.</summary>
    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: Color = value; break;
            case EmissionColorProperty: EmissionColor = value; break;
            default: throw new ArgumentException($"Material has no colour property '{property}'.", nameof(property));
        }
    }

    /// <summary>An independent copy (effects that recolour one object must not recolour every user of the material).</summary>
    public Material Clone() => new(Name, Color) { EmissionColor = EmissionColor, Unlit = Unlit };
}
