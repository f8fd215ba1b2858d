using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;
using Freewheel.Engine.UI;

namespace CodeBase.Presentation;

/// <summary>Places its interface rectangle where the platform wants it: the phone position in phone builds and phone mode, the web position elsewhere.</summary>
public sealed class RectTransfromPositionByTargetPlatform : Component, IFirstFrame
{
    private Vector2 _webglAnchoredPosition;
    private Vector2 _mobileAnchoredPosition;
    private RectTransform? _transform;

    /// <summary>Scene data.</summary>
    public void Configure(Vector2 webglAnchoredPosition, Vector2 mobileAnchoredPosition)
    {
        _webglAnchoredPosition = webglAnchoredPosition;
        _mobileAnchoredPosition = mobileAnchoredPosition;
    }

    public void OnFirstFrame()
    {
        _transform = GetComponent<RectTransform>();
        if (_transform == null) return;
        var platform = Runtime.Platform;
        bool phone = platform.IsMobile || TargetPlatforms.IsPhone(platform.Target);
        _transform.AnchoredPosition = phone ? _mobileAnchoredPosition : _webglAnchoredPosition;
    }
}
