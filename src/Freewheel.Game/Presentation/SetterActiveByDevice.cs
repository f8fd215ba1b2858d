using Freewheel.Engine.Core;

namespace CodeBase.Presentation;

/// <summary>Keeps its object only on one kind of device: desktops, or phones and tablets.</summary>
public sealed class SetterActiveByDevice : Component
{
    private bool _activeOnDesktop;

    /// <summary>Scene data; read when the component is created.</summary>
    public void Configure(bool activeOnDesktop) => _activeOnDesktop = activeOnDesktop;

    protected override void OnCreate()
    {
        if (Runtime.Platform.Portal.IsDesktop != _activeOnDesktop) SceneObject.SetActive(false);
    }
}
