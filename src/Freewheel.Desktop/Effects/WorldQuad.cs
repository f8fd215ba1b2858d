using System.Numerics;
using Raylib_cs;
using EngineColor = Freewheel.Engine.Rendering.Color;

namespace Freewheel.Desktop.Effects;

/// <summary>A textured, tinted quad in the world, queued in raylib's batch: a sprite, a particle, a letter.</summary>
internal static class WorldQuad
{
    /// <summary>
    /// The quad from <paramref name="topLeft"/> along <paramref name="across"/> (its top edge) and
    /// <paramref name="down"/> (its left edge), showing the texture's part from (u0, v0) at the top left to
    /// (u1, v1) at the bottom right.
    /// </summary>
    public static void Draw(uint texture, Vector3 topLeft, Vector3 across, Vector3 down, float u0, float v0, float u1, float v1, EngineColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
        Vertex(u0, v0, topLeft);
        Vertex(u0, v1, topLeft + down);
        Vertex(u1, v1, topLeft + down + across);
        Vertex(u1, v0, topLeft + across);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The whole of a texture on the quad around <paramref name="centre"/>, <paramref name="right"/> and <paramref name="up"/> its half sides.</summary>
    public static void Centred(Texture2D texture, Vector3 centre, Vector3 right, Vector3 up, EngineColor color) =>
        Draw(texture.Id, centre - right + up, 2f * right, -2f * up, 0f, 0f, 1f, 1f, color);

    private static void Vertex(float u, float v, Vector3 p)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte Byte(float c) => (byte)(Math.Clamp(c, 0f, 1f) * 255f + 0.5f);
}
