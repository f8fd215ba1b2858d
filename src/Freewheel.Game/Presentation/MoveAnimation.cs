/*
 * Reads the object's local position on the first frame and loops a tween sequence between it and
 * that position plus the offset, so Configure has to come before then.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Tweening;

namespace CodeBase.Presentation;

/// <summary>Endless there-and-back move of the object's local position by an offset.</summary>
public sealed class MoveAnimation : Component, IFirstFrame
{
    private Vector3 _offset;
    private float _duration;
    private Ease _ease = Ease.Linear;
    private Vector3 _initValue;
    private Vector3 _endValue;

    /// <summary>Scene data.</summary>
    public void Configure(Vector3 offset, float duration, Ease ease = Ease.Linear)
    {
        _offset = offset;
        _duration = duration;
        _ease = ease;
    }

    public void OnFirstFrame()
    {
        _initValue = Transform.LocalPosition;
        // Both ends are fixed once, so loops do not drift: from (1, 0, 0) with offset (0, 2, 0)
        // the object goes to (1, 2, 0) and back.
        _endValue = _initValue + _offset;
        var tweens = Runtime.Tweening;
        tweens.NewSequence()
            .Append(tweens.MoveLocal(Transform, _endValue, _duration).SetEase(_ease))
            .Append(tweens.MoveLocal(Transform, _initValue, _duration).SetEase(_ease))
            .SetLoops(Tween.Forever)
            .SetLink(SceneObject);
    }
}
