using CodeBase.Player;
using Freewheel.Engine.Core;
using Freewheel.Engine.UI;

namespace CodeBase.Bike;

/// <summary>Flashes a screen-edge image at each death: up to its peak alpha and back, each half over the animation duration.</summary>
public sealed class HitVignette : Component, IFirstFrame
{
    // Scene data.
    internal float _vignetteAlpha;
    internal float _animationDuration;
    internal Image _image = null!;
    internal DangerZoneDetector _detector = null!;

    private Func<float> _getAlpha = null!;
    private Action<float> _setAlpha = null!;

    public void OnFirstFrame()
    {
        var image = _image;
        _getAlpha = () => image.Alpha;
        _setAlpha = a => image.Alpha = a;
        _detector.onDied += ShowVignette;
    }

    // Not bound to an owner: a death during a flash starts a second one beside it.
    private void ShowVignette()
    {
        var tweens = Runtime.Tweening;
        tweens.NewSequence()
            .Append(tweens.To(_getAlpha, _setAlpha, _vignetteAlpha, _animationDuration))
            .Append(tweens.To(_getAlpha, _setAlpha, 0f, _animationDuration));
    }
}
