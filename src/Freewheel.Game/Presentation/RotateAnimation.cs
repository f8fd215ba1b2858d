using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Tweening;

namespace CodeBase.Presentation;

/// <summary>Endless spin: each pass turns the local rotation to axis × end angle, taken literally (359° is almost a full turn).</summary>
public sealed class RotateAnimation : Component, IFirstFrame
{
    private Vector3 _axis = Axes.Up;
    private float _fullTurnaroundTime;
    private float _endAngle = 359f;

    /// <summary>Scene data.</summary>
    public void Configure(Vector3 axis, float fullTurnaroundTime, float endAngle = 359f)
    {
        _axis = axis;
        _fullTurnaroundTime = fullTurnaroundTime;
        _endAngle = endAngle;
    }

    public void OnFirstFrame() =>
        Runtime.Tweening.RotateLocal(Transform, _axis * _endAngle, _fullTurnaroundTime, RotateMode.LiteralAngles)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.Forever)
            .SetLink(SceneObject);
}
