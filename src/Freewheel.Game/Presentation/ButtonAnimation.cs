using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;
using Freewheel.Engine.Tweening;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>
/// Endless press hint: the button sinks by the offset while taking a colour, then rises to the offset
/// above its start (not back to it) while regaining its colour, then starts again from where it began.
/// </summary>
public sealed class ButtonAnimation : Component, IFirstFrame
{
    private RectTransform? _buttonTransform;
    private Image? _buttonImage;
    private Color _color;
    private float _duration;
    private float _offsetY;
    private Color _initialColor;

    /// <summary>Scene data.</summary>
    public void Configure(RectTransform buttonTransform, Image buttonImage, Color color, float duration, float offsetY)
    {
        _buttonTransform = buttonTransform;
        _buttonImage = buttonImage;
        _color = color;
        _duration = duration;
        _offsetY = offsetY;
    }

    public void OnFirstFrame()
    {
        var rect = _buttonTransform!;
        var image = _buttonImage!;
        _initialColor = image.Color;
        float y = rect.AnchoredPosition.Y;
        Func<float> getY = () => rect.AnchoredPosition.Y;
        Action<float> setY = v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v);
        Func<Color> getColor = () => image.Color;
        Action<Color> setColor = c => image.Color = c;

        var tweens = Runtime.Tweening;
        tweens.NewSequence()
            .Append(tweens.To(getY, setY, y - _offsetY, _duration))
            .Join(tweens.To(getColor, setColor, _color, _duration))
            .Append(tweens.To(getY, setY, y + _offsetY, _duration).SetEase(Ease.OutCubic))
            .Join(tweens.To(getColor, setColor, _initialColor, _duration).SetEase(Ease.OutCubic))
            .SetLoops(Tween.Forever)
            .SetLink(SceneObject);
    }
}
