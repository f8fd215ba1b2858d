using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Keeps its object (the camera) behind and above a target at a look rotation the player turns, after
/// every per-frame hook so that it sees the target's drawn pose of this frame. Follows with exponential
/// smoothing in real time, swings back behind the target's heading when the player leaves the view
/// alone (<see cref="Swing"/>), and pulls in at once when geometry comes between the focus and the
/// camera, easing back out when the way is clear.
/// </summary>
public sealed class FollowCamera : Component, IFirstFrame, ILateFrameUpdate
{
    private Transform? _target;
    private RigidBody? _targetBody;
    private Vector3 _lastTargetPosition;
    private bool _snap = true;
    private Vector3 _focus;
    private float _yaw, _pitch;
    private float _aimYaw, _aimPitch;
    private float _distance;

    /// <summary>Distance from the focus to the camera when nothing is in the way, in metres.</summary>
    public float DefaultDistance { get; set; } = 6f;

    /// <summary>The focus lies this far above the target's origin, in metres.</summary>
    public float Height { get; set; } = 1.2f;

    /// <summary>Pitch of a newly followed target, degrees (positive looks down).</summary>
    public float StartPitch { get; set; } = 15f;

    /// <summary>Lowest aimed pitch in degrees (negative looks up).</summary>
    public float MinPitch { get; set; } = -30f;

    /// <summary>Highest aimed pitch in degrees.</summary>
    public float MaxPitch { get; set; } = 75f;

    /// <summary>Degrees turned per look unit passed to <see cref="Rotate"/>.</summary>
    public float DegreesPerLookUnit { get; set; } = 8f;

    /// <summary>How fast the focus catches up with the target, per second.</summary>
    public float FollowSharpness { get; set; } = 10f;

    /// <summary>How fast the view turns to the aimed angles, per second.</summary>
    public float LookSharpness { get; set; } = 25f;

    /// <summary>How fast a pulled-in camera moves back out, per second.</summary>
    public float ReturnSharpness { get; set; } = 3f;

    /// <summary>The camera stays this far in front of a blocking surface, in metres.</summary>
    public float ObstructionPadding { get; set; } = 0.25f;

    /// <summary>The closest the camera comes to the focus when pulled in, in metres.</summary>
    public float MinDistance { get; set; } = 0.8f;

    /// <summary>Finds what blocks the view. Left null, the runtime's physics world is used when there is one.</summary>
    public ICameraObstruction? Obstruction { get; set; }

    /// <summary>How the camera swings back behind the target's heading when the player leaves the view alone.</summary>
    public HeadingSwing Swing { get; } = new();

    /// <summary>The root of the followed object's hierarchy, or null.</summary>
    public Transform? Target => _target;

    /// <summary>Aimed heading in degrees (0 looks along +z, positive turns right).</summary>
    public float Yaw => _aimYaw;

    /// <summary>Aimed pitch in degrees (positive looks down), within <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch => _aimPitch;

    /// <summary>Distance from the focus to the camera in the last frame, after any pull-in.</summary>
    public float CurrentDistance => _distance;

    /// <summary>Follows the root of <paramref name="target"/>'s hierarchy, starting behind it without smoothing.
    /// Call again after teleporting the target, so the camera does not glide there through the scenery.</summary>
    public void Follow(Transform? target)
    {
        _target = target?.Root;
        _targetBody = _target?.SceneObject.GetComponent<RigidBody>();
        _snap = true;
        if (_target == null) return;
        Vector3 forward = _target.Forward;
        _aimYaw = forward.X * forward.X + forward.Z * forward.Z > 1e-8f ? ToDegrees(MathF.Atan2(forward.X, forward.Z)) : 0f;
        _aimPitch = Math.Clamp(StartPitch, MinPitch, MaxPitch);
    }

    /// <summary>Turns the aim by <paramref name="look"/> look units: x turns right, y (screen down) looks down.
    /// Any turn holds off the swing back behind the target.</summary>
    public void Rotate(Vector2 look)
    {
        if (look == Vector2.Zero) return;
        Swing.PlayerTurned();
        _aimPitch = Math.Clamp(_aimPitch + look.Y * DegreesPerLookUnit, MinPitch, MaxPitch);
        SetAimYaw(_aimYaw + look.X * DegreesPerLookUnit);
    }

    /// <summary>The player holds the view without turning it (a finger resting on the look side): no swing back yet.</summary>
    public void HoldView() => Swing.PlayerTurned();

    /// <summary>Finds the physics world's obstruction when none was given.</summary>
    public void OnFirstFrame()
    {
        if (Obstruction == null && Runtime.Physics is PhysicsWorld world) Obstruction = new PhysicsCameraObstruction(world);
    }

    /// <summary>Places the camera for this frame.</summary>
    public void OnLateFrame()
    {
        if (_target == null || _target.SceneObject.IsDestroyed) return;
        float dt = Runtime.Time.UnscaledDeltaTime;
        Vector3 targetPosition = _target.Position;
        Vector3 focus = targetPosition + new Vector3(0, Height, 0);

        if (_snap)
        {
            _snap = false;
            _lastTargetPosition = targetPosition;
            _focus = focus;
            _yaw = _aimYaw;
            _pitch = _aimPitch;
            _distance = DefaultDistance;
        }
        else
        {
            SwingBehind(targetPosition, dt);
            _focus = Vector3.Lerp(_focus, focus, Blend(FollowSharpness, dt));
            float look = Blend(LookSharpness, dt);
            _yaw += (_aimYaw - _yaw) * look;
            _pitch += (_aimPitch - _pitch) * look;
        }

        var rotation = Quaternion.CreateFromYawPitchRoll(ToRadians(_yaw), ToRadians(_pitch), 0f);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, rotation);
        _distance = NextDistance(back, dt);
        Transform.SetPositionAndRotation(_focus + back * _distance, rotation);
    }

    private void SwingBehind(Vector3 targetPosition, float dt)
    {
        float gameDt = Runtime.Time.DeltaTime;
        Vector3 moved = targetPosition - _lastTargetPosition;
        _lastTargetPosition = targetPosition;
        if (gameDt <= 0) return; // paused: nothing moves, so nothing swings
        Vector3 velocity = _targetBody != null ? _targetBody.Velocity : moved / gameDt;
        SetAimYaw(Swing.Turn(_aimYaw, velocity, _target!.Forward, dt));
    }

    private void SetAimYaw(float yaw)
    {
        _aimYaw = yaw;
        // Keep the angles small without a visible jump: the drawn yaw moves by the same turns.
        if (MathF.Abs(_aimYaw) > 720f)
        {
            float turns = 360f * MathF.Truncate(_aimYaw / 360f);
            _aimYaw -= turns;
            _yaw -= turns;
        }
    }

    private float NextDistance(Vector3 back, float dt)
    {
        float allowed = DefaultDistance;
        if (Obstruction != null && Obstruction.TryCast(_focus, back, DefaultDistance, out float hit))
            allowed = Math.Clamp(hit - ObstructionPadding, MathF.Min(MinDistance, DefaultDistance), DefaultDistance);
        // In at once, so no wall is ever seen through; out smoothly, so a passing post does not yank the view.
        if (allowed <= _distance) return allowed;
        return _distance + (allowed - _distance) * Blend(ReturnSharpness, dt);
    }

    private static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    private static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
