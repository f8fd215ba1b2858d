using Freewheel.Engine.Core;

namespace Freewheel.Engine.UI;

/// <summary>
/// Root of an interface tree. Its rectangle is the whole screen in canvas units: the screen scaled so
/// that a 1920×1080 reference layout keeps its proportions (the width and height ratios are blended
/// by <see cref="MatchWidthOrHeight"/>, 0 = width, 1 = height). Higher <see cref="SortOrder"/> draws on top.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference layout in canvas units.</summary>
    public const float ReferenceWidth = 1920f;

    /// <summary>Height of the reference layout in canvas units.</summary>
    public const float ReferenceHeight = 1080f;

    /// <summary>Drawing order among canvases: higher draws on top and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>How the scale follows the screen: 0 its width, 1 its height, in between a blend of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, as of the last interface stage.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The whole screen in canvas units, as of the last interface stage.</summary>
    public UiRect Rect { get; internal set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The safe area of the screen in canvas units, as of the last interface stage.</summary>
    public UiRect SafeArea { get; internal set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The scale for a screen of this size in pixels.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / ReferenceWidth);
        float logH = MathF.Log2(screenHeight / ReferenceHeight);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Joins the interface stage, which lays it out from then on.</summary>
    protected internal override void OnEnable() => Runtime.Interface.Add(this);

    /// <summary>Leaves the interface stage: nothing under it is drawn or pressed.</summary>
    protected internal override void OnDisable() => Runtime.Interface.Remove(this);
}
