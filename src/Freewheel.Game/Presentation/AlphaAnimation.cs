/*
 * Starts one looping tween sequence on the first frame, so the image and duration must be
 * configured before then.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Tweening;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>Endless fade of an image out and back in.</summary>
public sealed class AlphaAnimation : Component, IFirstFrame
{
    private Image? _image;
    private float _duration;

    /// <summary>Scene data.</summary>
    public void Configure(Image image, float duration)
    {
        _image = image;
        _duration = duration;
    }

    public void OnFirstFrame()
    {
        var image = _image!;
        var tweens = Runtime.Tweening;
        // A pass lasts twice the duration and ends at alpha 1, whatever alpha the scene gave the
        // image.
        tweens.NewSequence()
            .Append(tweens.To(() => image.Alpha, a => image.Alpha = a, 0f, _duration))
            .Append(tweens.To(() => image.Alpha, a => image.Alpha = a, 1f, _duration))
            .SetLoops(Tween.Forever)
            .SetLink(SceneObject);
    }
}
