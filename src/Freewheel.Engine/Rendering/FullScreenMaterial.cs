namespace Freewheel.Engine.Rendering;

/// <summary>
/// A material for a pass over the whole rendered picture: the shader by name (the backend knows the
/// shaders) and its float settings by name.
/// </summary>
public sealed class FullScreenMaterial(string shader)
{
    /// <summary>A gentle vignette and colour grade. Settings: "_Vignette", "_Saturation", "_Contrast", "_Warmth".</summary>
    public const string VignetteGrade = "vignette-grade";

    private readonly Dictionary<string, float> _floats = [];

    /// <summary>The backend's name for the shader, such as <see cref="VignetteGrade"/>.</summary>
    public string Shader { get; } = shader;

    /// <summary>Sets a shader setting by name; the renderer reads the settings every frame.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A shader setting, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>The shipped grade: a soft darkening of the corners, a touch more colour and warmth.</summary>
    public static FullScreenMaterial GentleGrade()
    {
        var m = new FullScreenMaterial(VignetteGrade);
        m.SetFloat("_Vignette", 0.28f);
        m.SetFloat("_Saturation", 1.08f);
        m.SetFloat("_Contrast", 1.04f);
        m.SetFloat("_Warmth", 0.03f);
        return m;
    }
}
