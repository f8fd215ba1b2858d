namespace Freewheel.Engine.Platform;

/// <summary>
/// The drawing surface in the same pixels as pointer and touch positions. The window updates it each
/// frame; headless runs keep the default size.
/// </summary>
public sealed class Screen
{
    /// <summary>Width in pixels (1280 until the window reports).</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels (720 until the window reports).</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Called by the window each frame; a size of 0 or less is ignored.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // A minimised window reports 0: keep the last real size.
        Width = width;
        Height = height;
    }
}
