namespace Freewheel.Engine.Rendering;

/// <summary>
/// An RGBA picture held in memory (8 bits per channel, rows top to bottom). The renderer uploads it
/// and uploads it again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>Keeps the pixel array, not a copy; it must hold exactly width × height × 4 bytes.</summary>
    public Texture(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}×{height} RGBA picture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>The RGBA bytes; the renderer reads them again only when <see cref="Version"/> changes.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Bumped by every <see cref="Replace"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Swaps in a new picture (a download that finished).</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        var check = new Texture(width, height, rgba);
        Width = check.Width;
        Height = check.Height;
        Pixels = check.Pixels;
        Version++;
    }
}
