namespace Freewheel.Engine.Tweening;

/// <summary>How a tween's progress maps onto its value. Every curve starts at 0 and ends at 1; the Back and Elastic ones overshoot in between.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InCirc,
    OutCirc,
    InOutCirc,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
}
