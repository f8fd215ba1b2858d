using Freewheel.Engine.Core;
using Freewheel.Engine.Rendering;

namespace CodeBase.Presentation;

/// <summary>Runs the rendered picture of its camera through <see cref="material"/> once per frame, before the interface.</summary>
public sealed class CustomPostProcessing : Component
{
    public FullScreenMaterial? material;
    private FullScreenMaterial? _registered;

    protected override void OnEnable()
    {
        _registered = material;
        if (_registered != null) Runtime.Rendering.AddImagePass(_registered);
    }

    protected override void OnDisable()
    {
        if (_registered != null) Runtime.Rendering.RemoveImagePass(_registered);
        _registered = null;
    }
}
