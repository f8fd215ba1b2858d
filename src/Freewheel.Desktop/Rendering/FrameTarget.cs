using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// The off-screen picture the world is drawn into (colour and depth), at the window's size times the
/// preset's resolution scale. It keeps the last frame, so a screenshot can be taken after the loop has ended.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public RenderTexture2D Texture => _texture;

    public bool HasFrame => _texture.Id != 0;

    /// <summary>Takes this size (the window's pixels after a resize or a HiDPI change, times the resolution scale).</summary>
    public void EnsureSize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (_texture.Id != 0 && width == Width && height == Height) return;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
