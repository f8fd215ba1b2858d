using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Presentation;

/// <summary>Keeps its object's back (−z) side turned to the main camera (signs and labels read from behind their mesh's front).</summary>
public sealed class LookAtCamera : Component, IFirstFrame, IFrameUpdate
{
    private Transform? _cameraTransfrorm;

    public void OnFirstFrame() => _cameraTransfrorm = Runtime.Rendering.MainCamera?.Transform;

    public void OnFrame()
    {
        if (_cameraTransfrorm == null || _cameraTransfrorm.SceneObject.IsDestroyed) return;
        Transform.LookAt(_cameraTransfrorm.Position, Axes.Up);
        var e = Transform.Euler;
        Transform.Euler = new Vector3(-e.X, e.Y + 180f, e.Z);
    }
}
