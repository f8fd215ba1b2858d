/*
 * Reads a render texture back from the GPU, encodes it as PNG in native memory and hands the bytes
 * to OutputFile. Nested finally blocks release the encoded buffer first and then the image, even
 * when writing throws.
 */
using Freewheel.Desktop.Reporting;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>Writes a render texture as an RGB PNG, top row first.</summary>
internal static unsafe class PngExport
{
    public static void Save(RenderTexture2D texture, string path)
    {
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            // OpenGL stores the bottom row first, while PNG starts at the top.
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
                // Freed only after the write, because the span points straight into this buffer.
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
