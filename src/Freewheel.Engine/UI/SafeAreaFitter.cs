using Freewheel.Engine.Core;

namespace Freewheel.Engine.UI;

/// <summary>Makes its object's rectangle the screen's safe area (no notch or rounded corner hides what is inside).</summary>
public sealed class SafeAreaFitter : Component
{
}
