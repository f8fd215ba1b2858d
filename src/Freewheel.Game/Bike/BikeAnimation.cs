/*
 * Poses the bike's parts each frame from the player's input and the BikeController's speed and
 * direction. OnFirstFrame fetches the input service, which OnFrame needs. OnFrame advances the
 * crank only while there is input, eases the steering angle, turns the wheels, and finally calls
 * LayOnTurn, which derives the lean from that steering angle. The angles are kept in fields, in
 * degrees, and written to the transforms from there.
 */
using System.Numerics;
using CodeBase.Bike.Input;
using CodeBase.Frame;
using Freewheel.Engine.Core;

namespace CodeBase.Bike;

/// <summary>
/// The bike's moving parts: crank and pedals turn while the player steers, the wheels turn with the
/// speed, the handlebar turns towards the travel direction and the frame leans into turns.
/// </summary>
public sealed class BikeAnimation : Component, IFirstFrame, IFrameUpdate
{
    /// <summary>
    /// Compared with a squared length, so input shorter than about 0.00001 counts as none.
    /// </summary>
    private const float ZERO_SQR = 9.9999994e-11f;
    private const float RAD_TO_DEG = 57.29578f;

    internal BikeController _bikeController = null!;
    internal Transform _crank = null!;
    internal Transform _lPedal = null!, _rPedal = null!;
    internal float _pedalingSpeed;
    internal Transform _handlebar = null!;
    internal int _maxSteerAngle;
    internal float _turnSmoothing;
    internal Transform _backWheel = null!, _frontWheel = null!;
    internal Transform _bicycleTransform = null!;
    internal float _leanSmoothing;
    internal float _maxLayingAngle;

    private float _crankAngle;
    private float _currentSteeringAngle;
    private float _wheelAngle;
    private float _layingammount;
    private IInputService _inputService = null!;

    /// <summary>The crank's angle in degrees (the rider's legs follow it).</summary>
    public float CrankAngle => _crankAngle;

    public float SteeringAngle => _currentSteeringAngle;

    public float LeanAngle => _layingammount;

    public void OnFirstFrame() => _inputService = ServiceLocator.GetService<IInputService>(Runtime);

    public void OnFrame()
    {
        float dt = Runtime.Time.DeltaTime;
        float p = _bikeController.MaxHorizontalSpeedPercentage;
        var v = _inputService.InputVector;
        if (v.LengthSquared() >= ZERO_SQR)
        {
            // Scaled by the speed fraction, so the crank stands still on a stopped bike and turns
            // faster than _pedalingSpeed when the fraction exceeds 1. The remainder keeps the
            // angle from growing without limit.
            _crankAngle = (_crankAngle + _pedalingSpeed * p * dt) % 360f;
            _crank.LocalRotation = EulerAngles.ToQuaternion(new Vector3(_crankAngle, 0, 0));
            // The opposite angle cancels the crank's turn for pedals parented to it, so they stay
            // level.
            var counter = EulerAngles.ToQuaternion(new Vector3(-_crankAngle, 0, 0));
            _lPedal.LocalRotation = counter;
            _rPedal.LocalRotation = counter;
            float a = SignedAngle(Transform.Forward, _bikeController.MoveDir);
            float target = Math.Clamp(a, -_maxSteerAngle, _maxSteerAngle);
            // Closes a share of the gap each frame: with a smoothing of 5 and a frame of 0.02 s, a
            // tenth of it.
            _currentSteeringAngle = Lerp(_currentSteeringAngle, target, _turnSmoothing * dt);
        }
        else
        {
            _currentSteeringAngle = Lerp(_currentSteeringAngle, 0, _turnSmoothing * dt);
        }

        // Only the Y angle is driven; X and Z are read back to keep the handlebar's own tilt.
        var bar = _handlebar.LocalEulerAngles;
        _handlebar.LocalRotation = EulerAngles.ToQuaternion(new Vector3(bar.X, _currentSteeringAngle, bar.Z));

        // Outside the input check, so the wheels keep turning while the bike coasts.
        _wheelAngle = (_wheelAngle + _pedalingSpeed * dt * p) % 360f;
        var wheel = EulerAngles.ToQuaternion(new Vector3(_wheelAngle, 0, 0));
        _frontWheel.LocalRotation = wheel;
        _backWheel.LocalRotation = wheel;

        LayOnTurn(dt);
    }

    private void LayOnTurn(float dt)
    {
        var e = _bicycleTransform.LocalEulerAngles;
        float lean = 0;
        bool straight = _currentSteeringAngle > -0.5f && _currentSteeringAngle < 0.5f;
        // Leans only at a speed of 1 or more and outside the half-degree dead zone; otherwise the
        // target stays 0 and the bike rights itself. Steering 15 of at most 30 with a maximum lean
        // of 20 gives -10.
        if (_bikeController.Rigidbody.Velocity.Length() >= 1 && !straight)
            lean = _maxLayingAngle * (-_currentSteeringAngle / _maxSteerAngle);
        _layingammount = LerpAngle(_layingammount, lean, _leanSmoothing * dt);
        _bicycleTransform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(e.X, e.Y, _layingammount));
    }

    /// <summary>Degrees (-180..180) from <paramref name="from"/> to <paramref name="to"/> about the world up axis.</summary>
    internal static float SignedAngle(Vector3 from, Vector3 to)
    {
        float lengths = from.LengthSquared() * to.LengthSquared();
        // A zero-length vector gives 0 instead of a division by zero. The clamp matters because
        // rounding can push the cosine just past 1, where Acos returns NaN.
        float unsigned = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / MathF.Sqrt(lengths), -1f, 1f)) * RAD_TO_DEG;
        // The cross product's direction gives the sign: turning from +Z to +X is +90.
        return Vector3.Dot(Vector3.Cross(from, to), Axes.Up) < 0 ? -unsigned : unsigned;
    }

    /// <summary>
    /// Clamping t stops a long frame from overshooting the target.
    /// </summary>
    internal static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    internal static float LerpAngle(float a, float b, float t)
    {
        // Wraps the difference so the turn goes the short way: from 350 to 10 it is -340, which
        // becomes 20. The result itself isn't wrapped, so halfway is 360.
        float d = b - a;
        d = Math.Clamp(d - MathF.Floor(d / 360f) * 360f, 0f, 360f);
        if (d > 180f) d -= 360f;
        return a + d * Math.Clamp(t, 0f, 1f);
    }
}
