using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Content.Elements;

/// <summary>
/// Keeps a water surface alive: it bobs gently, and its two sets of ripples (the renderer's second and
/// third materials, made its own) fade in and out in turn, so the crests seem to travel.
/// </summary>
public sealed class WaterMotion : Component, IFirstFrame, IFrameUpdate
{
    private const float BOB = 0.04f;

    // Settings, set by the builder.
    internal float _bobSeconds = 2.4f;
    internal float _rippleSeconds = 1.6f;
    internal float _rippleAlpha = 0.35f;

    private Material _ripplesA = null!;
    private Material _ripplesB = null!;
    private Vector3 _rest;

    public void OnFirstFrame()
    {
        var materials = GetComponent<MeshRenderer>()!.MakeMaterialsUnique();
        _ripplesA = materials[1];
        _ripplesB = materials[2];
        _rest = Transform.LocalPosition;
    }

    public void OnFrame()
    {
        // Wrapped in double before it becomes a float, so a long session keeps the motion smooth.
        float bob = (float)(Runtime.Time.Time % _bobSeconds / _bobSeconds) * MathF.Tau;
        float ripple = (float)(Runtime.Time.Time % _rippleSeconds / _rippleSeconds) * MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(0, BOB * MathF.Sin(bob), 0);
        float a = 0.5f + 0.5f * MathF.Sin(ripple);
        _ripplesA.Color = _ripplesA.Color.WithAlpha(_rippleAlpha * a);
        _ripplesB.Color = _ripplesB.Color.WithAlpha(_rippleAlpha * (1f - a));
    }
}
