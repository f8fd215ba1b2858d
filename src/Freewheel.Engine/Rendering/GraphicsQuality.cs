namespace Freewheel.Engine.Rendering;

/// <summary>
/// How much the window spends on a frame. The engine only carries the value (<see cref="RenderWorld.Quality"/>);
/// what each preset draws is the window's business.
/// </summary>
public enum GraphicsQuality
{
    /// <summary>For software renderers and weak GPUs: a smaller picture, no shadows, no image passes.</summary>
    Low = 0,

    /// <summary>Between the two.</summary>
    Medium = 1,

    /// <summary>The full look.</summary>
    High = 2,
}
