namespace Freewheel.Engine.Rendering;

/// <summary>
/// Surface look. Colour properties are addressed by name as the game's data does ("_Color",
/// "_EmissionColor"); the alpha of "_Color" below 1 draws the surface blended.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Unlit surfaces ignore the sun (sky, glow strips, interface quads in the world).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Color GetColor(string property) => property switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => throw new ArgumentException($"Material has no colour property '{property}'.", nameof(property)),
    };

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
