using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>The title card over the first frames: the game's name on a warm colour, faded by the splash screen.</summary>
internal static unsafe class SplashCard
{
    private static readonly byte[] Title = "Freewheel\0"u8.ToArray();
    private static readonly Color Card = new(242, 126, 48, 255);

    /// <summary>Over the bound surface of <paramref name="width"/> x <paramref name="height"/> drawing units.</summary>
    public static void Draw(int width, int height, float opacity)
    {
        if (opacity <= 0f) return;
        byte alpha = (byte)Math.Clamp(opacity * 255f, 0f, 255f);
        int fontSize = Math.Max(height / 8, 20);
        Raylib.DrawRectangle(0, 0, width, height, new Color(Card.R, Card.G, Card.B, alpha));
        fixed (byte* text = Title)
        {
            int textWidth = Raylib.MeasureText((sbyte*)text, fontSize);
            Raylib.DrawText((sbyte*)text, (width - textWidth) / 2, (height - fontSize) / 2, fontSize, new Color((byte)255, (byte)255, (byte)255, alpha));
        }
    }
}
