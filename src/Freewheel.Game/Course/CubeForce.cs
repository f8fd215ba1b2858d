using System.Globalization;
using Freewheel.Engine.Core;
using Freewheel.Engine.Input;
using Freewheel.Engine.Logging;
using Freewheel.Engine.Physics;

namespace CodeBase.Course;

/// <summary>A test pusher: drives its rigid body forward every step, lifts it while Space is held, and logs its speed.</summary>
public sealed class CubeForce : Component, IFirstFrame, IPhysicsStep
{
    internal float _force = 30f;
    internal RigidBody _rb = null!;

    public void OnFirstFrame() =>
        _rb = GetComponent<RigidBody>() ?? throw new InvalidOperationException($"{SceneObject.Name}: the pusher needs a rigid body.");

    public void OnPhysicsStep()
    {
        _rb.AddForce(Axes.Forward * _force, ForceMode.Force);
        if (Runtime.InputState.GetKey(KeyCode.Space))
        {
            _rb.AddForce(Axes.Up * _force / 10f, ForceMode.Impulse);
            Log.Info("Space");
        }
        Log.Info(_rb.Velocity.Length().ToString(CultureInfo.InvariantCulture));
    }
}
