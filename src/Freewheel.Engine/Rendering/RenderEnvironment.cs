namespace Freewheel.Engine.Rendering;

/// <summary>Sky, fog and ambient light of the active scene.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop { get; set; } = new(0.33f, 0.6f, 0.95f);

    /// <summary>Sky colour at the horizon; the sky blends between the two.</summary>
    public Color SkyHorizon { get; set; } = new(0.78f, 0.9f, 1f);

    /// <summary>Light that reaches every surface, in shadow or not.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <summary>Colour distant things fade into.</summary>
    public Color FogColor { get; set; } = new(0.78f, 0.9f, 1f);

    /// <summary>Distance where fog starts, in metres.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance where fog hides everything, in metres.</summary>
    public float FogEnd { get; set; } = 220f;
}
