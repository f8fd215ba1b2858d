using System.Numerics;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;

namespace Freewheel.Engine.CameraRig;

/// <summary>
/// Keeps its object (the camera) behind and above a target at a look rotation the player turns, after
/// every per-frame hook so that it sees the target's drawn pose of this frame. Follows with exponential
/// smoothing in real time and swings back behind the target's heading when the player leaves the view
/// alone (<see cref="Swing"/>). Geometry between the focus and the camera pulls it in at once, easing back
/// out when the way is clear; where that would bring it nearer than <see cref="MinDistance"/> it rises over
/// the obstacle instead. It never ends up on the far side of a surface, and the focus that trails the
/// target never trails through one.
/// </summary>
public sealed class FollowCamera : Component, IFirstFrame, ILateFrameUpdate
{
    // Rising over what is close behind the target: up to nearly straight down, found in coarse steps, then halved.
    private const float RISE_LIMIT = 88f;
    private const int RISE_STEPS = 8;
    private const int RISE_REFINEMENTS = 7;

    private Transform? _target;
    private RigidBody? _targetBody;
    private Vector3 _lastTargetPosition;
    private bool _snap = true;
    private Vector3 _focus;
    private float _yaw, _pitch;
    private float _aimYaw, _aimPitch;
    private float _rise;
    private float _distance;

    /// <summary>Distance from the focus to the camera when nothing is in the way, in metres.</summary>
    public float DefaultDistance { get; set; } = 6f;

    /// <summary>The focus lies this far above the target's origin, in metres.</summary>
    public float Height { get; set; } = 1.2f;

    /// <summary>Pitch of a newly followed target, degrees (positive looks down).</summary>
    public float StartPitch { get; set; } = 15f;

    /// <summary>Lowest aimed pitch in degrees (negative looks up). At -10° the lower part of even a 40° view
    /// still shows the ground.</summary>
    public float MinPitch { get; set; } = -10f;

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

    /// <summary>The closest the camera comes to the target's head, in metres: nearer than this the rider fills the
    /// view, so the camera rises over what is behind instead (only a low ceiling brings it nearer).</summary>
    public float MinDistance { get; set; } = 3f;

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
        Vector3 head = targetPosition + new Vector3(0, Height, 0);

        if (_snap)
        {
            _snap = false;
            _lastTargetPosition = targetPosition;
            _focus = head;
            _yaw = _aimYaw;
            _pitch = _aimPitch;
            _rise = 0;
            _distance = DefaultDistance;
        }
        else
        {
            SwingBehind(targetPosition, dt);
            _focus = KeepOnTargetsSide(head, Vector3.Lerp(_focus, head, Blend(FollowSharpness, dt)));
            float look = Blend(LookSharpness, dt);
            _yaw += (_aimYaw - _yaw) * look;
            _pitch += (_aimPitch - _pitch) * look;
        }

        // The focus trails a moving target: coming towards the camera, the target is nearer than the focus.
        float trail = MathF.Max(0f, Vector3.Dot(head - _focus, Back(_pitch)));
        float nearest = MathF.Min(MinDistance + trail, DefaultDistance);
        _rise = NextRise(nearest, dt);
        Vector3 back = Back(_pitch + _rise);
        _distance = NextDistance(back, nearest, dt);
        var rotation = Quaternion.CreateFromYawPitchRoll(ToRadians(_yaw), ToRadians(_pitch + _rise), 0f);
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

    /// <summary>A focus that trailed through a surface the target has just passed is brought back to the target's side.</summary>
    private Vector3 KeepOnTargetsSide(Vector3 head, Vector3 focus)
    {
        Vector3 trail = focus - head;
        float length = trail.Length();
        if (Obstruction == null || length < 1e-4f) return focus;
        Vector3 direction = trail / length;
        if (!Obstruction.TryCast(head, direction, length, out float hit)) return focus;
        return head + direction * MathF.Max(0f, hit - ObstructionPadding);
    }

    /// <summary>Degrees the view is raised above the player's pitch: up at once when something close behind the
    /// target would bring the camera nearer than <paramref name="nearest"/>, back down smoothly when it is gone.</summary>
    private float NextRise(float nearest, float dt)
    {
        float needed = Obstruction != null && !IsClear(_pitch, nearest) ? LowestClearRise(nearest) : 0f;
        if (needed >= _rise) return needed;
        return _rise + (needed - _rise) * Blend(ReturnSharpness, dt);
    }

    /// <summary>The smallest rise at which the camera fits <paramref name="nearest"/> from the focus; 0 when even the
    /// highest view is blocked (a low ceiling), so the camera pulls in instead.</summary>
    private float LowestClearRise(float nearest)
    {
        float limit = MathF.Max(RISE_LIMIT, _pitch);
        float blocked = _pitch;
        for (int i = 1; i <= RISE_STEPS; i++)
        {
            float pitch = _pitch + (limit - _pitch) * i / RISE_STEPS;
            if (!IsClear(pitch, nearest))
            {
                blocked = pitch;
                continue;
            }
            float clear = pitch;
            for (int r = 0; r < RISE_REFINEMENTS; r++)
            {
                float middle = (blocked + clear) / 2;
                if (IsClear(middle, nearest)) clear = middle;
                else blocked = middle;
            }
            return clear - _pitch;
        }
        return 0f;
    }

    private bool IsClear(float pitch, float distance) =>
        !Obstruction!.TryCast(_focus, Back(pitch), distance + ObstructionPadding, out _);

    private float NextDistance(Vector3 back, float nearest, float dt)
    {
        float allowed = DefaultDistance;
        if (Obstruction != null && Obstruction.TryCast(_focus, back, DefaultDistance, out float hit))
            allowed = Math.Clamp(hit - ObstructionPadding, 0f, DefaultDistance);
        // In at once, so no wall is ever seen through; out smoothly, so a passing post does not yank the view;
        // never nearer than the rider allows while there is room.
        float next = allowed <= _distance ? allowed : _distance + (allowed - _distance) * Blend(ReturnSharpness, dt);
        return MathF.Max(next, MathF.Min(allowed, nearest));
    }

    /// <summary>Unit direction from the focus to the camera at the drawn yaw and <paramref name="pitch"/>.</summary>
    private Vector3 Back(float pitch) =>
        Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(ToRadians(_yaw), ToRadians(pitch), 0f));

    private static float Blend(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);

    private static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    private static float ToDegrees(float radians) => radians * (180f / MathF.PI);
}
