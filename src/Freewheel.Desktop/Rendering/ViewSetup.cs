/*
 * Turns a camera's pose and lens into one set of axes, lens numbers and matrices, so the sky's
 * rays and the shadowed region follow the same pose as the view matrix.
 */
using System.Numerics;
using Freewheel.Engine.Core;

namespace Freewheel.Desktop.Rendering;

/// <summary>Where the frame is seen from, worked out once per frame.</summary>
internal struct ViewSetup
{
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    /// <summary>
    /// Half the view's height one unit ahead: 60 degrees gives tan 30, about 0.577. Times Aspect it
    /// is half the width, which the sky pass scales Right by.
    /// </summary>
    public float TanHalfFovY;
    public float Aspect;
    public Matrix4x4 View;
    public Matrix4x4 Projection;

    /// <summary>The camera's pose and lens; with no camera, a level view from head height at the origin.</summary>
    public static ViewSetup From(Engine.Rendering.Camera? camera, float aspect)
    {
        Vector3 position = new(0, 1.7f, 0);
        Quaternion rotation = Quaternion.Identity;
        float fov = 60f, near = 0.1f, far = 500f;
        if (camera != null)
        {
            Transform t = camera.Transform;
            position = t.Position;
            rotation = t.Rotation;
            // At 180 degrees the half angle's tangent has no finite value; at 0 the view has no
            // height.
            fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
            near = Math.Max(camera.NearClip, 0.001f);
            // Keeps the depth range from collapsing: near 1 with far 0.5 gives far 2.
            far = Math.Max(camera.FarClip, near * 2f);
        }
        return new ViewSetup
        {
            Position = position,
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            TanHalfFovY = MathF.Tan(fov * (MathF.PI / 360f)),
            Aspect = aspect,
            View = CameraMatrices.View(position, rotation),
            Projection = CameraMatrices.Perspective(fov, aspect, near, far),
        };
    }
}
