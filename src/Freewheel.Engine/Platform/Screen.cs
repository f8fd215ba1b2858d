namespace Freewheel.Engine.Platform;

/// <summary>
/// The drawing surface in the same pixels as pointer and touch positions. The window updates it each
/// frame; headless runs keep the default size.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // A minimised window reports 0: keep the last real size.
        Width = width;
        Height = height;
    }
}
