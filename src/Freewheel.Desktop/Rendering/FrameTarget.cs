using Freewheel.Desktop.Reporting;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// The off-screen picture each frame is drawn into, then shown in the window. It keeps the last frame,
/// so a screenshot can be taken after the loop has ended.
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width => _texture.Texture.Width;

    public int Height => _texture.Texture.Height;

    public RenderTexture2D Texture => _texture;

    /// <summary>Matches the window's pixel size (after a resize or a HiDPI change).</summary>
    public void EnsureSize(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (_texture.Id != 0 && width == Width && height == Height) return;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the picture over the whole window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Render textures come out upside down: a negative source height turns them back.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Copied, not blended: the picture's alpha is whatever blending left in it, not coverage.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_texture.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last drawn frame as PNG.</summary>
    public void SavePng(string path)
    {
        if (_texture.Id == 0) throw new InvalidOperationException("No frame has been drawn.");
        var image = Raylib.LoadImageFromTexture(_texture.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException("The frame could not be encoded as PNG.");
            try
            {
                OutputFile.Write(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
