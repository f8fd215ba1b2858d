using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace CodeBase.Bike;

/// <summary>Sits on a marker whose local position is the wanted centre of mass of the bike's body.</summary>
public sealed class CenterOfMassSetter : Component, IFirstFrame
{
    internal RigidBody _rb = null!;

    public void OnFirstFrame() => _rb.CenterOfMass = Transform.LocalPosition;
}
