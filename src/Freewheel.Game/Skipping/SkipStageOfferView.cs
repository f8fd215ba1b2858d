using Freewheel.Engine.Core;

namespace CodeBase.Skipping;

/// <summary>Marks the skip offer's panel.</summary>
public sealed class SkipStageOfferView : Component
{
}
