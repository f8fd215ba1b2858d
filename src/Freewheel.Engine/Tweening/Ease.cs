namespace Freewheel.Engine.Tweening;

/// <summary>How a tween's progress maps onto its value. Every curve starts at 0 and ends at 1; the Back and Elastic ones overshoot in between.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow and speeds up (t²).</summary>
    InQuad,
    /// <summary>Starts fast and slows down; the default.</summary>
    OutQuad,
    /// <summary>Slow at both ends, fastest in the middle.</summary>
    InOutQuad,
    /// <summary>Like <see cref="InQuad"/>, steeper (t³).</summary>
    InCubic,
    /// <summary>Like <see cref="OutQuad"/>, steeper.</summary>
    OutCubic,
    /// <summary>Like <see cref="InOutQuad"/>, steeper.</summary>
    InOutCubic,
    /// <summary>A quarter circle: stays near 0 longest, then rushes to the end.</summary>
    InCirc,
    /// <summary>A quarter circle: rushes away from 0, then creeps to the end.</summary>
    OutCirc,
    /// <summary>The two quarter circles joined at the middle.</summary>
    InOutCirc,
    /// <summary>Gentle start (a quarter sine wave).</summary>
    InSine,
    /// <summary>Gentle stop (a quarter sine wave).</summary>
    OutSine,
    /// <summary>Gentle start and stop (half a cosine wave).</summary>
    InOutSine,
    /// <summary>Pulls back below 0 before heading to the end.</summary>
    InBack,
    /// <summary>Overshoots past 1, then settles back.</summary>
    OutBack,
    /// <summary>Reaches 1 and bounces off it three times, each lower.</summary>
    OutBounce,
    /// <summary>Springs past 1 and oscillates ever smaller around it.</summary>
    OutElastic,
}
