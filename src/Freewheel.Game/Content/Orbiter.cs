using System.Numerics;
using Freewheel.Engine.Core;

namespace CodeBase.Content;

/// <summary>Circles its start point and bobs, so a still window and a running loop look different.</summary>
public sealed class Orbiter : Component, IFirstFrame, IFrameUpdate
{
    private Vector3 _centre;
    private float _angle;

    public float Radius { get; set; } = 3f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 1.2f;

    public void OnFirstFrame() => _centre = Transform.Position;

    public void OnFrame()
    {
        _angle += Speed * Runtime.Time.DeltaTime;
        var (s, c) = MathF.SinCos(_angle);
        Transform.Position = _centre + new Vector3(c * Radius, 0.5f + 0.5f * MathF.Sin(_angle * 2), s * Radius);
    }
}
