/*
 * Loops a scale sequence on its own object from the first frame, using the timings Configure must
 * have set by then.
 */
using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Tweening;

namespace CodeBase.Presentation;

/// <summary>Endless pulse: grow to 1.1, shrink back to unit scale, rest.</summary>
public sealed class PulseAnimation : Component, IFirstFrame
{
    private float _duration;
    private float _interval;

    /// <summary>Scene data.</summary>
    public void Configure(float duration, float interval)
    {
        _duration = duration;
        _interval = interval;
    }

    public void OnFirstFrame()
    {
        var tweens = Runtime.Tweening;
        // A pass takes two durations plus the interval: 0.5 and 1 give 2 seconds. The scales are
        // absolute, not relative to the scene's.
        tweens.NewSequence()
            .Append(tweens.Scale(Transform, new Vector3(1.1f, 1.1f, 1.1f), _duration))
            .Append(tweens.Scale(Transform, Vector3.One, _duration))
            .AppendInterval(_interval)
            .SetLoops(Tween.Forever)
            .SetLink(SceneObject);
    }
}
