/*
 * Checks the build's target against a configured list once, on the first frame, and can only
 * deactivate the object, not switch it on.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace CodeBase.Presentation;

/// <summary>Hides its object in builds for the platforms listed.</summary>
public sealed class SetterActiveByTargetPlatform : Component, IFirstFrame
{
    /// <summary>
    /// A second Configure call extends this list.
    /// </summary>
    private readonly List<TargetPlatform> _disactivePlatforms = [];

    /// <summary>Scene data.</summary>
    public void Configure(params TargetPlatform[] disactivePlatforms) => _disactivePlatforms.AddRange(disactivePlatforms);

    public void OnFirstFrame()
    {
        if (_disactivePlatforms.Contains(Runtime.Platform.Target)) SceneObject.SetActive(false);
    }
}
