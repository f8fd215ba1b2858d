using System.Collections;
using System.Numerics;
using CodeBase.Audio;
using CodeBase.Bike.Input;
using CodeBase.Frame;
using Freewheel.Engine.Animation;
using Freewheel.Engine.Core;
using Freewheel.Engine.Physics;
using Freewheel.Engine.Randomness;
using Freewheel.Engine.Routines;

namespace CodeBase.Bike;

/// <summary>
/// Makes the player's bike move: each frame it reads the input relative to the camera's heading, keeps
/// the jump timers and jumps; each physics step it drives the body towards a smoothly moving goal
/// velocity and twists it upright and towards the travel direction. The bike hovers on the wheels'
/// springs while <see cref="Floating"/> is on.
/// </summary>
public sealed class BikeController : Component, IFrameUpdate, IPhysicsStep
{
    private const float ZERO_SQR = 9.9999994e-11f;
    private const float NORMALIZE_EPSILON = 1e-5f;
    private const float GROUND_CHECK_LENGTH = 0.4f;
    private const int FLOATING_WAIT_STEPS = 2;

    // Settings, set by the bike's template.
    internal Transform _cameraTransform = null!;
    internal float _uprightJointSpringStrenth;
    internal float _uprightJointSpringDamper;
    internal float _maxSpeed;
    internal Curve _accelerationFactorFromDot = null!;
    internal float _acceleration;
    internal float _maxAccelForce;
    internal Curve _maxAccelerationForceFactorFromDot = null!;
    internal Vector3 _forceScale;
    internal float _jumpHeight;
    internal Transform[] _groundCheckPoints = [];
    internal int _environmentLayer;
    internal float _coyoteTime;
    internal float _jumpBufferTime;

    private RigidBody _rb = null!;
    private IInputService _inputService = null!;
    private PhysicsWorld _physics = null!;
    private Vector3 _move;
    private Vector3 m_goalVel;
    private Quaternion _uprightJointTargetRotation = Quaternion.Identity;
    private float _coyoteTimeCounter;
    private float _jumpBufferCounter;
    private Routine? _floatingRoutine;
    // The wait and the routine object that ran it last, run again at every jump and boost without allocating.
    private FloatingWait? _floatingWait;
    private Routine? _lastFloatingRoutine;
    private int _floatingStepsLeft;

    /// <summary>Invoked at the end of every jump.</summary>
    public event Action? onJump;

    /// <summary>Ride springs and ground checks are active.</summary>
    public bool Floating { get; private set; } = true;

    /// <summary>Result of the last ground check.</summary>
    public bool IsGrounded { get; private set; }

    public RigidBody Rigidbody => _rb;

    public Vector3 MoveDir => _move;

    /// <summary>Horizontal speed over <see cref="MaxSpeed"/>; above 1 when pushed faster.</summary>
    public float MaxHorizontalSpeedPercentage => CurrentSpeed / _maxSpeed;

    public float JumpHeight
    {
        get => _jumpHeight;
        set => _jumpHeight = value;
    }

    public float MaxSpeed
    {
        get => _maxSpeed;
        set => _maxSpeed = value;
    }

    public float Acceleration
    {
        get => _acceleration;
        set => _acceleration = value;
    }

    private float CurrentSpeed
    {
        get
        {
            var v = _rb.Velocity;
            return new Vector2(v.X, v.Z).Length();
        }
    }

    protected override void OnCreate()
    {
        _rb = GetComponent<RigidBody>() ?? throw new InvalidOperationException("The bike needs a rigid body on its object.");
        _inputService = ServiceLocator.GetService<IInputService>(Runtime);
        _physics = Runtime.Physics;
    }

    protected override void OnEnable()
    {
        _jumpBufferCounter = 0;
        _move = Vector3.Zero;
        m_goalVel = Vector3.Zero;
        _uprightJointTargetRotation = _rb.Rotation;
        // Switching the component off stops its routines: a re-enable wait cut short that way starts again,
        // or a bike switched off in mid-air would never float again.
        if (!Floating && (_floatingRoutine == null || !_floatingRoutine.IsRunning)) _floatingRoutine = StartFloatingDelay();
    }

    public void OnFrame()
    {
        CheckGrounded();

        var v = _inputService.InputVector;
        _move = new Vector3(v.X, 0, v.Y);
        if (_move.LengthSquared() >= ZERO_SQR)
        {
            float heading = _cameraTransform.Euler.Y;
            _move = Vector3.Transform(_move, Quaternion.CreateFromAxisAngle(Axes.Up, heading * (MathF.PI / 180f)));
            if (_move.Length() > 1) _move = Normalize(_move);
            _uprightJointTargetRotation = Transform.LookRotation(_move, Axes.Up);
        }

        float dt = Runtime.Time.DeltaTime;
        if (IsGrounded) _coyoteTimeCounter = _coyoteTime;
        else _coyoteTimeCounter -= dt;

        if (_inputService.JumpButton) _jumpBufferCounter = _jumpBufferTime;
        else _jumpBufferCounter -= dt;

        if (_jumpBufferCounter > 0 && _coyoteTimeCounter > 0) Jump();
    }

    public void OnPhysicsStep()
    {
        UpdateUprightForce();
        Drive(Runtime.Time.FixedDeltaTime);
    }

    /// <summary>A push from the course: optionally switches floating off and cancels a fall before the force.</summary>
    public void ApplyExternalForce(bool disableFloating, Vector3 force, ForceMode forceMode, bool resetVerticalVelocity)
    {
        if (disableFloating) DisableFloating();
        if (resetVerticalVelocity)
        {
            _coyoteTimeCounter = 0;
            CancelFall();
        }
        _rb.AddForce(force, forceMode);
    }

    /// <summary>The rotation from <paramref name="from"/> to <paramref name="to"/> the short way round (w never negative).</summary>
    public static Quaternion ShortestRotation(Quaternion to, Quaternion from)
    {
        if (Quaternion.Dot(to, from) < 0) from = Multiply(from, -1);
        return to * Quaternion.Inverse(from);
    }

    /// <summary>Each component times <paramref name="scalar"/>, not normalised.</summary>
    public static Quaternion Multiply(Quaternion input, float scalar) =>
        new(input.X * scalar, input.Y * scalar, input.Z * scalar, input.W * scalar);

    private void CheckGrounded()
    {
        if (!Floating)
        {
            IsGrounded = false;
            return;
        }
        for (int i = 0; i < _groundCheckPoints.Length; i++)
        {
            if (_physics.RayCast(_groundCheckPoints[i].Position, -Axes.Up, GROUND_CHECK_LENGTH, out _, _environmentLayer))
            {
                IsGrounded = true;
                return;
            }
        }
        IsGrounded = false;
    }

    private void Jump()
    {
        CancelFall();
        float gravityY = _physics.Gravity.Y;
        _rb.AddForce(Axes.Up * MathF.Sqrt(_jumpHeight * gravityY * -2) * _rb.Mass, ForceMode.Impulse);
        DisableFloating();
        _coyoteTimeCounter = 0;
        var audio = AudioManager.Instance(Runtime);
        audio?.PlaySound(audio.Clips.jump, UnseededRandom.Range(0.9f, 1.1f), SoundChanel.First);
        onJump?.Invoke();
    }

    private void CancelFall()
    {
        var v = _rb.Velocity;
        if (v.Y < 0) _rb.Velocity = v with { Y = 0 };
    }

    private void UpdateUprightForce()
    {
        var q = ShortestRotation(_uprightJointTargetRotation, Transform.Rotation);
        float w = Math.Clamp(q.W, -1f, 1f);
        float angleDegrees = 2 * MathF.Acos(w) * 57.29578f;
        var axis = Normalize(new Vector3(q.X, q.Y, q.Z));
        var torque = axis * (angleDegrees * 0.017453292f * _uprightJointSpringStrenth) - _rb.AngularVelocity * _uprightJointSpringDamper;
        _rb.AddTorque(torque);
    }

    private void Drive(float step)
    {
        var g = Normalize(m_goalVel);
        float speed = CurrentSpeed;
        float dot = Vector3.Dot(g, _move);
        float accel = _acceleration * _accelerationFactorFromDot.Evaluate(dot);
        float targetSpeed = speed > _maxSpeed ? speed : _maxSpeed;
        if (IsGrounded && _move.LengthSquared() < ZERO_SQR) accel *= 3;
        var target = _move * targetSpeed;
        m_goalVel = MoveTowards(m_goalVel, target, accel * step);

        var needed = (m_goalVel - _rb.Velocity * _forceScale) / step;
        float maxAccel = _maxAccelForce * _maxAccelerationForceFactorFromDot.Evaluate(dot);
        if (needed.LengthSquared() > maxAccel * maxAccel) needed = needed / needed.Length() * maxAccel;
        _rb.AddForce(needed * _rb.Mass * _forceScale);
    }

    private void DisableFloating()
    {
        Floating = false;
        // A wait still counting its steps restarts in place: a fan restarts it every step and must not allocate.
        if (_floatingRoutine is { IsRunning: true } && _floatingStepsLeft > 0)
        {
            _floatingStepsLeft = FLOATING_WAIT_STEPS;
            return;
        }
        if (_floatingRoutine != null) StopRoutine(_floatingRoutine);
        _floatingRoutine = null;
        // A push on a switched-off bike (a fan blowing on it after a death) waits for the bike to be switched on.
        if (IsActiveAndEnabled) _floatingRoutine = StartFloatingDelay();
    }

    private Routine StartFloatingDelay()
    {
        _floatingWait ??= new FloatingWait(this);
        _lastFloatingRoutine = StartRoutine(_floatingWait.Restart(), _lastFloatingRoutine);
        return _lastFloatingRoutine;
    }

    /// <summary>
    /// Floating comes back two physics steps after it went off, once the bike no longer rises. (A step wait
    /// resumes before the world steps: the second one comes after the next step was simulated.) A reusable
    /// enumerator, so starting the wait allocates nothing.
    /// </summary>
    private sealed class FloatingWait(BikeController bike) : IEnumerator
    {
        private bool _counting;

        public object? Current { get; private set; }

        public FloatingWait Restart()
        {
            bike._floatingStepsLeft = FLOATING_WAIT_STEPS;
            _counting = true;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (_counting)
            {
                if (bike._floatingStepsLeft > 0 && Current == null)
                {
                    Current = WaitForPhysicsStep.Instance;
                    return true;
                }
                bike._floatingStepsLeft--;
                if (bike._floatingStepsLeft > 0) return true;
                _counting = false;
            }
            if (bike._rb.Velocity.Y > 0)
            {
                Current = null;
                return true;
            }
            bike._floatingRoutine = null;
            bike.Floating = true;
            return false;
        }

        public void Reset() => Restart();
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float sqr = d.LengthSquared();
        if (sqr == 0 || (maxDelta >= 0 && sqr <= maxDelta * maxDelta)) return target;
        return current + d / MathF.Sqrt(sqr) * maxDelta;
    }

    private static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length > NORMALIZE_EPSILON ? v / length : Vector3.Zero;
    }
}
