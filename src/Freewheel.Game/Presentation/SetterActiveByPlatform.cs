/*
 * Compares the running portal's kind with a configured list once, on the first frame, and
 * deactivates its object on a match; an empty list changes nothing.
 */
using Freewheel.Engine.Core;
using Freewheel.Engine.Platform;

namespace CodeBase.Presentation;

/// <summary>Hides its object on the portals listed.</summary>
public sealed class SetterActiveByPlatform : Component, IFirstFrame
{
    /// <summary>
    /// Configure appends here, so repeated calls add up instead of replacing the list.
    /// </summary>
    private readonly List<PortalKind> _disactivatePlatforms = [];

    /// <summary>Scene data.</summary>
    public void Configure(params PortalKind[] disactivatePlatforms) => _disactivatePlatforms.AddRange(disactivatePlatforms);

    public void OnFirstFrame()
    {
        var kind = Runtime.Platform.Portal.Kind;
        for (int i = 0; i < _disactivatePlatforms.Count; i++)
        {
            if (_disactivatePlatforms[i] != kind) continue;
            SceneObject.SetActive(false);
            return;
        }
    }
}
