using System.Numerics;
using Raylib_cs;

namespace Freewheel.Desktop.Rendering;

/// <summary>Brackets a 3D pass with our own view and projection instead of a raylib camera.</summary>
internal static class Pass3D
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // raylib's begin/end pair keeps the 2D matrices and the depth test in order; its camera is replaced at once.
    private static readonly Camera3D Placeholder = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public static void Begin(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Raylib.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(CameraMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(CameraMatrices.ToRaylib(view));
    }

    public static void End() => Raylib.EndMode3D();

    /// <summary>
    /// Draws a mesh at an engine pose. A mirroring pose (negative scale) turns the winding around once
    /// more, so its back faces are culled instead.
    /// </summary>
    public static void DrawMesh(in Raylib_cs.Mesh mesh, in Material material, in Matrix4x4 localToWorld)
    {
        bool mirrored = localToWorld.GetDeterminant() < 0;
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMesh(mesh, material, CameraMatrices.ToRaylib(localToWorld));
        if (mirrored) Rlgl.SetCullFace(CullBack);
    }

}
