using System.Numerics;

namespace Freewheel.Desktop.Rendering;

/// <summary>
/// View and projection for the GPU, in System.Numerics' row-vector convention (transpose before handing
/// them to raylib). The engine's world has x right, y up and z forward; OpenGL's view looks down −z.
/// The z mirror sits in the view matrix alone, so models, normals and lighting stay in engine space;
/// because a mirror turns winding around, meshes are uploaded with their triangles reversed.
/// </summary>
internal static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to OpenGL view space for a camera at <paramref name="position"/> facing its rotation's +z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * MirrorZ;
    }

    /// <summary>OpenGL perspective (clip z from −w at the near plane to +w at the far plane).</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        float range = near - far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, -1,
            0, 0, 2 * far * near / range, 0);
    }

    /// <summary>OpenGL orthographic box looking down −z of the view space.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        float range = near - far;
        return new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, 2 / range, 0,
            0, 0, (far + near) / range, 1);
    }

    /// <summary>raylib keeps matrices transposed relative to System.Numerics.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
